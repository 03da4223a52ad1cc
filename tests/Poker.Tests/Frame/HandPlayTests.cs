/*
 * Drives one table's betting desk and checks both what it shows and the exact JSON it sends. The
 * constructor puts a RecordingSocket behind the connection and opens table t-1, Turn starts a turn
 * for the user, and Press clicks a button through the pointer. A typical test calls Turn, presses
 * or calls a desk method, then reads _socket.Requests. The pre-select tests reverse this: the
 * choice is made first and Turn acts on it. xUnit creates a new instance for each test case, so
 * requests and desk state do not carry over.
 */
using Platform.UI;
using Platform.Core;
using TestSupport;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The user's betting desk on a real table: the action bar, the requests it sends and the raise popup's rules.</summary>
public sealed class HandPlayTests : IDisposable
{
    private readonly PokerWorld _world = new();
    private readonly RecordingSocket _socket = new();
    private readonly GamePlay _desk;

    public HandPlayTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        // SocketConnection.instance is dereferenced here, so it must exist by now; the _world
        // field initializer has already run, as field initializers come before the constructor
        // body.
        SocketConnection.instance!.socketManager = _socket;
        var table = _world.Open("t-1", "1042");
        _desk = table.GetComponent<GamePlay>()!;
        // These three ids come back in the requests as tableId, userId and userObjectId.
        // CurrentPlayerId must stay the same as the playerId in Turn's event, so that the turn
        // counts as the user's own.
        _desk.TableId = "t-1";
        _desk.PlayerId = "1042";
        _desk.CurrentPlayerId = "me";
        // The table's first snapshot lifts the loader; the bar is pressed through the pointer.
        _world.Loader.HideLoadingScreen();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Starts a turn of the user. The check, raise and call flags are bars, not permissions: they
    /// fill notAllowedAction, so check: true means checking is forbidden. With the defaults there
    /// are 10 to call, 500 chips and nothing barred.
    /// </summary>
    private void Turn(float need = 10, float lastCall = 0, double chips = 500, bool check = false, bool raise = false, bool call = false, bool allIn = false)
    {
        // Set before the turn data, so the chips are in place when the turn is handled; they give
        // the raise popup its upper bound.
        _desk.InititalChips = chips;
        _desk.GetCurrentPlayerTurnData(new UserTurnTimerEventdata
        {
            playerId = "me", needAmountToCall = need, lastCallAmount = lastCall, TURN_TIMER = 20,
            notAllowedAction = new NotAllowedAction { check = check, raise = raise, call = call },
        }, allIn);
    }

    /// <summary>
    /// Checks that the button can be pressed before clicking its centre, so a disabled button fails
    /// here under its own name and not later as a missing request.
    /// </summary>
    private void Press(Platform.UI.Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.IsInteractableNow, button.Owner.Name + " is not interactable");
        _world.Engine.ClickAt(Platform.UI.HeadlessUi.CanvasCenter(button.Owner));
    }

    /// <summary>
    /// Reads the text afresh at each use, so an assert sees what the field shows at that moment.
    /// </summary>
    private string Field => _desk.RaiseAmountText!.Text;

    [Fact]
    public void A_turn_shows_the_allowed_actions_and_a_call_goes_out_once_as_its_record()
    {
        Turn(need: 12.1f, check: true);
        Assert.True(_desk.IsDeskShown);
        // The order is call, check, fold, raise, all in. Check is hidden because it is barred, and
        // all in because allIn was left false.
        Assert.Equal((true, false, true, true, false), (_desk.CallButton!.Owner.ActiveSelf, _desk.checkButton!.Owner.ActiveSelf,
            _desk.FoldButton!.Owner.ActiveSelf, _desk.RaiseButton!.Owner.ActiveSelf, _desk.allInButton!.Owner.ActiveSelf));

        Press(_desk.CallButton);
        // Single fails on none as well as on two, so this also proves one request. The float 12.1f
        // must go out as 12.1; widened plainly to a double it would read 12.100000381469727.
        Assert.Equal("{\"en\":\"CALL\",\"data\":{\"amount\":12.1,\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}",
            _socket.Requests.Single().ToJsonString());
        // Every button is disabled until the next turn; the bar stays until a snapshot ends the turn.
        Assert.All(new[] { _desk.CallButton, _desk.checkButton, _desk.FoldButton, _desk.RaiseButton, _desk.allInButton, _desk.RaiseOKButton },
            b => Assert.False(b!.Interactable));
        Assert.True(_desk.IsDeskShown);
    }

    [Theory]
    [InlineData("CHECK", "{\"en\":\"CHECK\",\"data\":{\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}")]
    [InlineData("ALLIN", "{\"en\":\"ALLIN\",\"data\":{\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}")]
    [InlineData("FOLD", "{\"en\":\"FOLD\",\"data\":{\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}")]
    public void Check_all_in_and_a_fold_without_a_free_check_send_at_once_without_an_amount(string action, string sent)
    {
        // Only the fold row bars checking, which leaves no free check to give up, so the fold goes
        // out without a question. The all-in row needs allIn, or its button would not be there to
        // press.
        Turn(check: action == "FOLD", allIn: action == "ALLIN");
        Press(action switch { "CHECK" => _desk.checkButton, "ALLIN" => _desk.allInButton, _ => _desk.FoldButton });
        Assert.Equal(sent, _socket.Requests.Single().ToJsonString());
        Assert.False(_desk.FoldMsgScreen!.ActiveSelf);
    }

    [Fact]
    public void A_fold_that_could_have_been_a_free_check_asks_and_cancelling_brings_the_bar_back()
    {
        // Nothing to call and checking not barred, so folding would give away a free check and the
        // desk asks first.
        Turn(need: 0);
        Press(_desk.FoldButton);
        Assert.Empty(_socket.Requests);
        Assert.True(_desk.FoldMsgScreen!.ActiveSelf);
        Assert.False(_desk.IsDeskShown);
        _desk.FoldCancel();
        Assert.False(_desk.FoldMsgScreen.ActiveSelf);
        Assert.True(_desk.IsDeskShown);

        Press(_desk.FoldButton);
        // Stands for the user confirming the fold on the message screen; only now does a request
        // go out.
        _desk.FoldEventSend();
        Assert.Equal("FOLD", (string)_socket.Requests.Single()["en"]!);
        // After the turn ended, a cancel brings nothing back.
        _desk.FoldCancel();
        // The cancel before this line runs while the turn has not been ended. The one after it
        // runs with the turn over, and the final assert needs the bar to stay hidden then.
        _desk.CurrentPlayerTurnOver();
        _desk.FoldCancel();
        Assert.False(_desk.IsDeskShown);
    }

    /// <summary>
    /// Worked through: 1.5 + 1 = 2.5 goes to the even 2, 2.5 + 1 = 3.5 to 4, 9.5 + 1 = 10.5 to 10,
    /// and 0 + 1 is already whole.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 4f)]
    [InlineData(0f, 1f)]
    [InlineData(9.5f, 10f)]
    public void The_smallest_raise_is_the_last_call_plus_1_to_a_whole_number_ties_to_even(float lastCall, float expected) =>
        Assert.Equal(expected, GamePlay.MinimumRaise(lastCall));

    [Fact]
    public void The_raise_popup_runs_from_the_smallest_raise_to_the_chips_cut_to_whole_and_its_top_is_all_in()
    {
        // The bounds follow from these numbers: 19 + 1 = 20 at the bottom, and 999.99 cut to 999
        // at the top, where rounding would offer 1000, more than the user has.
        Turn(lastCall: 19, chips: 999.99);
        Press(_desk.RaiseButton);
        Assert.True(_desk.raisePopup!.ActiveSelf);
        Assert.False(_desk.IsDeskShown);
        Assert.Equal((20f, 999f, 20f), (_desk.RaiseSlider!.MinValue, _desk.RaiseSlider.MaxValue, _desk.RaiseSlider.Value));
        Assert.Equal("20", Field);
        Assert.Equal(20, _desk.RaiseAmount);

        // The slider can hold a fraction, but the field and RaiseAmount stay whole.
        _desk.RaiseSlider.Value = 130.5f;
        Assert.Equal("130", Field);
        Assert.Equal(130, _desk.RaiseAmount);
        // At the maximum the field shows words in place of 999, plus has no further step to take,
        // and OK sends ALLIN without an amount instead of a RAISE of 999.
        _desk.RaiseSlider.Value = 999;
        Assert.Equal("All in", Field);
        _desk.PluseValue();
        Assert.Equal("All in", Field);
        Press(_desk.RaiseOKButton);
        Assert.Equal("{\"en\":\"ALLIN\",\"data\":{\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}", _socket.Requests.Single().ToJsonString());
        Assert.False(_desk.raisePopup.ActiveSelf);
    }

    [Fact]
    public void Quick_multiples_plus_and_minus_and_a_typed_amount_move_the_raise_within_its_rules()
    {
        // The smallest raise is 39 + 1 = 40 and the top is 100, so 3 x 40 = 120 is out of reach
        // while 2 x 40 = 80 fits.
        Turn(lastCall: 39, chips: 100);
        Press(_desk.RaiseButton);
        _desk.RaiseVaue3X();
        Assert.Equal("40", Field); // 3 x 40 is above the chips: nothing happens
        _desk.RaiseVaue2X();
        Assert.Equal(("80", 80.0), (Field, _desk.RaiseAmount));
        _desk.PluseValue();
        Assert.Equal(("81", 81.0), (Field, _desk.RaiseAmount));

        // A typed amount inside the bounds moves the slider; outside, the slider stays and the field shows its amount
        // again when it lets the focus go.
        _desk.OnSelectInputfield(true);
        // 55 lies between 40 and 100, so it is taken. The later 500 is above the chips and "abc"
        // is no number, so both leave 55 in force.
        _desk.RaiseAmountText!.Text = "55";
        Assert.Equal((55f, 55.0), (_desk.RaiseSlider!.Value, _desk.RaiseAmount));
        _desk.RaiseAmountText.Text = "500";
        Assert.Equal((55f, 55.0), (_desk.RaiseSlider.Value, _desk.RaiseAmount));
        _desk.RaiseAmountText.Text = "abc";
        Assert.Equal(55.0, _desk.RaiseAmount);
        _desk.OnSelectInputfield(false);
        Assert.Equal("55", Field);

        // Puts the text in without raising the change event, so the press that follows is what
        // sends the raise.
        _desk.RaiseAmountText.SetTextWithoutNotify("55");
        Press(_desk.RaiseOKButton);
        Assert.Equal("{\"en\":\"RAISE\",\"data\":{\"amount\":55,\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}",
            _socket.Requests.Single().ToJsonString());
    }

    [Fact]
    public void Minus_stops_at_the_last_call_plus_1_while_the_slider_keeps_its_lower_bound()
    {
        // Two floors differ here. The slider starts at 2.5 + 1 = 3.5 rounded to 4, while minus
        // takes the field down to 3. The slider and RaiseAmount stay at 4, and a second minus
        // leaves the field at 3.
        Turn(lastCall: 2.5f, chips: 100);
        Press(_desk.RaiseButton);
        Assert.Equal("4", Field);
        _desk.MinusValue();
        Assert.Equal(("3", 4f, 4.0), (Field, _desk.RaiseSlider!.Value, _desk.RaiseAmount));
        _desk.MinusValue();
        Assert.Equal("3", Field);
    }

    [Fact]
    public void Closing_the_raise_popup_without_ok_brings_the_bar_back_while_the_turn_runs()
    {
        Turn();
        Press(_desk.RaiseButton);
        // Closing the popup is not an action: no request goes out, and the turn still waits for
        // the user's choice.
        _desk.RaisePopupClose();
        Assert.True(_desk.IsDeskShown);
        Assert.Empty(_socket.Requests);
    }

    [Fact]
    public void The_best_hand_is_kept_for_the_table()
    {
        // The preference key is "WinningPair" followed by the table id, here t-1, so tables with
        // different ids do not overwrite each other's hand.
        _desk.OpenStrength("TWO_PAIR");
        Assert.Equal("TWO_PAIR", Platform.Services.Prefs.GetString("WinningPairt-1"));
        Assert.False(Log.Contains("not handled yet: WINNING_PAIR"));
    }
    /// <summary>
    /// The columns are the taps in order, call barred, check barred, all-in mode, and the action
    /// expected, where an empty one means no request. In the fourth row call and check are barred
    /// and there is no all-in, so "call any" finds nothing to do and the user must tap.
    /// </summary>
    [Theory]
    // Call any: call when allowed, else check, else all in; one action a turn at most, whatever else the turn allows.
    [InlineData("CallAny", false, false, false, "CALL")]
    [InlineData("CallAny", true, false, false, "CHECK")]
    [InlineData("CallAny", true, true, true, "ALLIN")]
    [InlineData("CallAny", true, true, false, "")]
    [InlineData("Check", false, false, false, "CHECK")]
    [InlineData("Check", false, true, false, "")]
    [InlineData("FoldCall", false, true, false, "FOLD")]
    // A fold chosen where a free check was possible asks first: nothing goes out yet.
    [InlineData("FoldCall", false, false, false, "")]
    // Tapping the chosen one again clears it; a second choice replaces the first.
    [InlineData("CallAny,CallAny", false, false, false, "")]
    [InlineData("Check,FoldCall", false, true, false, "FOLD")]
    public void The_pre_select_choice_sends_at_most_one_action_at_the_users_turn_then_the_desk_clears_and_hides(
        string taps, bool callBarred, bool checkBarred, bool allInMode, string sent)
    {
        var pre = _desk.AI_Desk!;
        _desk.OpenAiDeskPopup();
        // The choice has to be made before Turn, because the start of the turn is what carries it
        // out. Each tap goes through Toggle, so "CallAny,CallAny" ends with nothing chosen.
        foreach (var tap in taps.Split(',')) pre.Toggle(Enum.Parse<PokerFamily.PreSelectChoice>(tap));
        Assert.True(new[] { pre.ISFoldCall, pre.ISCallAny, pre.IsCheck }.Count(f => f) <= 1);

        Turn(need: 10, check: checkBarred, call: callBarred, allIn: allInMode);
        // Compares the whole list of sent names, so an extra second action fails as well as a
        // wrong one.
        Assert.Equal(sent.Length == 0 ? Array.Empty<string>() : new[] { sent }, _socket.Requests.Select(r => (string)r["en"]!));
        if (sent == "CALL") Assert.Equal(10, (double)_socket.Requests[0]["data"]!["amount"]!);
        // The desk hides and its flags and marks clear in each row, even where nothing was sent,
        // so a choice cannot act again on a later turn.
        Assert.False(pre.IsShowing);
        Assert.False(pre.ISFoldCall || pre.ISCallAny || pre.IsCheck);
        Assert.All(new[] { pre.foldCallMark, pre.callAnyMark, pre.checkMark }, m => Assert.False(m!.ActiveSelf));
        // Of these rows, only a lone fold with checking allowed asks. "Check,FoldCall" also ends
        // on a fold, but there checking is barred and it goes out directly.
        bool asks = taps == "FoldCall" && !checkBarred;
        Assert.Equal(asks, _desk.FoldMsgScreen!.ActiveSelf);
        // With nothing sent and nothing asked, the action bar waits for a tap.
        if (sent.Length == 0 && !asks) Assert.True(_desk.IsDeskShown && _desk.CallButton!.Interactable);
    }

    [Fact]
    public void A_choice_made_on_the_pre_select_desk_goes_when_the_desk_is_hidden_before_the_turn()
    {
        var pre = _desk.AI_Desk!;
        _desk.OpenAiDeskPopup();
        pre.Toggle(PokerFamily.PreSelectChoice.CallAny);
        // Hiding the desk drops the choice. Had it survived, this turn would send a CALL of 10, as
        // the first row of the theory above does.
        _desk.CloseAiDeskPopup();
        Turn(need: 10);
        Assert.Empty(_socket.Requests);
        Assert.False(pre.ISCallAny);
    }
}
