/*
 * Checks how a turn's amounts become buttons, labels and outgoing messages. The first theories
 * call RaiseBounds and GamePlay.BetLabel directly, with no table. The rest open a table in a
 * TrikonWorld, set the turn by fields or by a USER_TURN_TIMER message, press buttons through the
 * engine's pointer and read the requests recorded by the world's socket. Where a test sends a
 * snapshot, CurrentPlayerId is set first and the turn message follows, so the user's seat and
 * chips are in place when the turn starts.
 */
using Platform.Core;
using Platform.UI;
using PokerFamily;
using Trikon.States;
using Xunit;

namespace Trikon.Tests;

/// <summary>The betting rules of a turn: the raise pop-up's bounds, the bet labels and the all-in mode, and what each action sends.</summary>
public sealed class HandPlayTests
{
    /// <summary>
    /// In blind play the minimum is the bet plus one and the maximum the lower of ceiling and
    /// chips, with the minimum held down to the maximum: bet 50 under ceiling 40 gives 40 and 40.
    /// In seen play the range runs from the raise start to the chips in whole units, so 37.5 ends
    /// at 37. A multiple is offered when that many minimums fit: with 11 to 40, 22 and 33 fit but
    /// 44 does not.
    /// </summary>
    public static TheoryData<bool, double, double, double, float, double, double, bool, bool, bool> Bounds => new()
    {
        // blind, bet, ceiling, raise start, chips -> min, max, 2x, 3x, 4x
        { true, 10, 40, 0, 100, 11, 40, true, true, false },
        { true, 10, 40, 0, 30, 11, 30, true, false, false },
        { true, 50, 40, 0, 100, 40, 40, false, false, false },
        { true, 10, 40, 0, 9, 9, 9, false, false, false },
        { false, 0, 0, 21, 60, 21, 60, true, false, false },
        { false, 0, 0, 21, 37.5f, 21, 37, false, false, false },
        { false, 0, 0, 50, 30, 30, 30, false, false, false },
    };

    /// <summary>
    /// Each row fills the parameters by position, so a column added to Bounds needs its parameter
    /// at the same place here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bounds))]
    public void The_raise_popup_bounds_follow_blind_or_seen_play(bool blind, double bet, double ceiling, double start, float chips,
        double min, double max, bool x2, bool x3, bool x4)
    {
        var b = RaiseBounds.For(blind, bet, ceiling, start, chips);
        Assert.Equal(min, b.Min, 4);
        Assert.Equal(max, b.Max, 4);
        Assert.Equal((x2, x3, x4), (b.X2, b.X3, b.X4));
    }

    /// <summary>
    /// In blind play, chips below the ceiling mean all in for the full 30, wherever the slider
    /// stands. In seen play the ceiling plays no part: only a slider that has reached the chips, 60
    /// of 60, goes all in, while 42 of 60 stays a raise.
    /// </summary>
    [Theory]
    [InlineData(true, 40, 40, 100, "RAISE", 40)]
    [InlineData(true, 11, 40, 30, "ALLIN", 30)]
    [InlineData(true, 20, 40, 30, "ALLIN", 30)]
    [InlineData(false, 60, 0, 60, "ALLIN", 60)]
    [InlineData(false, 42, 0, 60, "RAISE", 42)]
    public void Ok_sends_raise_or_all_in(bool blind, double slider, double ceiling, float chips, string action, double amount)
    {
        var b = RaiseBounds.For(blind, 10, ceiling, 21, chips);
        var (sent, value) = b.Ok(slider, slider, ceiling, chips);
        Assert.Equal(action, sent.ToString());
        Assert.Equal(amount, value);
    }

    /// <summary>
    /// Both ends count as inside, so 40 is kept. A number outside is not pulled to the nearer end:
    /// 41 goes back to 11, the minimum passed as the second argument, just as unreadable or empty
    /// text does.
    /// </summary>
    [Theory]
    [InlineData("25", 25, "25")]
    [InlineData("40", 40, "40")]
    [InlineData("41", 11, "11")]
    [InlineData("5", 11, "11")]
    [InlineData("abc", 11, "11")]
    [InlineData("", 11, "11")]
    public void A_typed_raise_is_honoured_within_the_bounds_and_otherwise_the_field_is_rewritten(string typed, double amount, string field)
    {
        var b = RaiseBounds.For(true, 10, 40, 0, 100);
        Assert.Equal((amount, field), b.Typed(typed, b.Min));
    }

    /// <summary>
    /// An amount of zero gives the bare word, with no currency sign or trailing space.
    /// </summary>
    [Theory]
    [InlineData(0, "CHAAL", "BLIND")]
    [InlineData(20, "CHAAL ₹20", "BLIND ₹20")]
    [InlineData(12.5, "CHAAL ₹12.5", "BLIND ₹12.5")]
    public void Bet_labels_carry_the_amount_to_call(double amount, string chaal, string blind)
    {
        Assert.Equal(chaal, GamePlay.BetLabel("CHAAL", amount));
        Assert.Equal(blind, GamePlay.BetLabel("BLIND", amount));
    }

    /// <summary>
    /// A call of 120 against 100 chips is not enough for all in by itself: the third row leaves
    /// raise allowed and keeps chaal and blind. With raise barred as well, all in stands alone.
    /// </summary>
    [Theory]
    [InlineData(20, 100, false, false, true, true, false)]
    [InlineData(120, 100, true, true, false, false, true)]
    [InlineData(120, 100, false, false, true, true, false)]
    public void The_users_turn_shows_the_allowed_actions_and_all_in_only_when_the_call_covers_the_chips_and_raise_is_barred(
        double toCall, float chips, bool raiseBarred, bool allInMode, bool chaal, bool blind, bool allIn)
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        table.GetComponent<GamePlay>()!.CurrentPlayerId = "seat-you";
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A",
            "{\"_id\":\"seat-you\",\"seatIndex\":2,\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":" + chips.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"));
        world.Step(0.3);
        world.Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"seat-you\",\"needAmountToCall\":"
            + toCall.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"lastCallAmount\":20,\"blindMaxAmount\":40,\"TURN_TIMER\":15,"
            + "\"notAllowedAction\":{\"raise\":" + (raiseBarred ? "true" : "false") + "}}}");
        world.Step(0.3);
        var desk = table.GetComponent<GamePlay>()!;
        Assert.True(desk.actionDesk!.ActiveSelf);
        Assert.Equal((chaal, blind, allIn), (desk.ChaalButton!.ActiveSelf, desk.BlindButton!.ActiveSelf, desk.allInButton!.ActiveSelf));
        // The chaal label is filled in on every row, even the one where its button is hidden.
        Assert.Equal(GamePlay.BetLabel("CHAAL", toCall), TextSlot.Get(desk.ChaalAmountText));
        _ = allInMode;

        // An action goes out and bars every button until the next turn.
        Click(world, allIn ? desk.allInButton : desk.ChaalButton);
        var sent = world.Socket.Requests.Last();
        Assert.Equal(allIn ? "ALLIN" : "CHAAL", (string)sent["en"]!);
        // All in sends the 100 chips the user holds, not the 120 asked for.
        Assert.Equal(allIn ? chips : toCall, (double)sent["data"]!["amount"]!);
        // The chaal button is checked even on the row that pressed all in, so barring has to reach
        // more than the pressed button.
        Assert.False(desk.ChaalButton.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Packing_asks_first_in_blind_play_and_goes_at_once_when_seen()
    {
        using var world = new TrikonWorld();
        var desk = world.Open("A", "1042").GetComponent<GamePlay>()!;
        desk.IsBlindTurn = true;
        desk.FoldFunction();
        Assert.True(desk.foldConfirm!.ActiveSelf);
        Assert.Empty(world.Socket.Texts);
        desk.IsBlindTurn = false;
        desk.FoldFunction();
        // Single counts from the start of the test: the blind attempt sent nothing and the seen
        // one sent a single request.
        Assert.Equal("PACK", (string)world.Socket.Requests.Single()["en"]!);
    }

    /// <summary>
    /// The move column reads kind:value, where slide sets the slider, type ends an edit of the
    /// field and quick presses a multiple's button.
    /// </summary>
    [Theory]
    // Blind play, bet 10, ceiling 40, chips 100: the slider runs 11..40; at its end the field reads 40 and OK raises 40.
    [InlineData(true, 10, 40, 100, "slide:40", 11, 40, "40", "RAISE", 40)]
    // Blind play under the ceiling: the chips are the end, and OK goes all in whatever the slider shows.
    [InlineData(true, 10, 40, 30, "slide:20", 11, 30, "20", "ALLIN", 30)]
    // Seen play, raise start 21, chips 60: at the slider's end the field reads "All in" and OK goes all in.
    [InlineData(false, 20, 40, 60, "slide:60", 21, 60, "All in", "ALLIN", 60)]
    // A typed amount within the bounds moves the slider and is what OK sends; one outside is rewritten.
    [InlineData(true, 10, 40, 100, "type:25", 11, 40, "25", "RAISE", 25)]
    [InlineData(true, 10, 40, 100, "type:90", 11, 40, "11", "RAISE", 11)]
    // The quick 2x of seen play: 42 on the slider and in the field.
    [InlineData(false, 20, 40, 60, "quick:2", 21, 60, "42", "RAISE", 42)]
    public void The_raise_popups_slider_field_and_quick_buttons_choose_what_ok_sends(bool blind, double toCall, double ceiling, float chips, string move,
        float sliderMin, float sliderMax, string field, string action, double amount)
    {
        using var world = new TrikonWorld();
        var desk = world.Open("A", "1042").GetComponent<GamePlay>()!;
        desk.InititalChips = chips;
        desk.IsBlindTurn = blind;
        desk.BetInititalAmount = toCall;
        desk.BlindMaxAmount = ceiling;
        // The raise start is one above the call, so a call of 20 gives the slider minimum 21 in
        // the seen rows and 42 for the quick 2x.
        desk.RaiseInititalAmount = Math.Round(toCall + 1, MidpointRounding.ToEven);
        // The action bar is up and the loader gone, as at the user's turn.
        world.Loader.HideLoadingScreen();
        desk.actionDesk!.SetActive(true);
        world.Step(TrikonWorld.Frame);
        Click(world, desk.RaiseButton);
        var slider = desk.RaiseSlider!;
        // The slider opens at its minimum, so each move below starts from a known value.
        Assert.Equal((sliderMin, sliderMax, sliderMin), (slider.MinValue, slider.MaxValue, slider.Value));
        Assert.True(desk.raisePopup!.ActiveSelf);
        var input = desk.raiseAmountText!.GetComponent<InputField>()!;
        var (kind, value) = (move.Split(':')[0], move.Split(':')[1]);
        if (kind == "slide") slider.Value = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
        else if (kind == "type") input.OnEndEdit.Invoke(value);
        else Click(world, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture) == 2 ? desk.raise2X : desk.raise3X);
        Assert.Equal(field, input.Text);
        Click(world, desk.RaiseOKButton);
        var sent = world.Socket.Requests.Last();
        Assert.Equal((action, amount), ((string)sent["en"]!, (double)sent["data"]!["amount"]!));
        Assert.False(desk.raisePopup.ActiveSelf);
    }

    /// <summary>
    /// The barred text goes into notAllowedAction, where call bars chaal and blind bars blind. With
    /// both barred, call any sends nothing here, as 10 to call is far below the 200 chips. FoldCall
    /// packs.
    /// </summary>
    [Theory]
    // Call any: chaal when allowed, else blind, else all in; never more than one action a turn.
    [InlineData(PreSelectChoice.CallAny, "", "CHAAL")]
    [InlineData(PreSelectChoice.CallAny, "\"call\":true", "BLIND")]
    [InlineData(PreSelectChoice.CallAny, "\"call\":true,\"blind\":true", "")]
    [InlineData(PreSelectChoice.Check, "", "BLIND")]
    [InlineData(PreSelectChoice.Check, "\"blind\":true", "")]
    [InlineData(PreSelectChoice.FoldCall, "\"blind\":true", "PACK")]
    // Tapping a choice twice clears it: nothing goes out.
    [InlineData(null, "", "")]
    public void The_pre_select_desk_sends_at_most_one_action_at_the_users_turn_then_clears_and_hides(PreSelectChoice? choice, string barred, string sent)
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        var desk = table.GetComponent<GamePlay>()!;
        desk.CurrentPlayerId = "seat-you";
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A",
            "{\"_id\":\"seat-you\",\"seatIndex\":2,\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":200},"
            + "{\"_id\":\"seat-b\",\"seatIndex\":4,\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":200}"));
        world.Step(0.3);
        // Another seat's turn comes first, because the desk for choosing ahead is expected while
        // the user waits.
        world.Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"seat-b\",\"needAmountToCall\":10,\"TURN_TIMER\":15,\"notAllowedAction\":{}}}");
        world.Step(0.3);
        var pre = desk.AI_Desk!;
        Assert.True(pre.IsShowing);
        if (choice is { } c) pre.Toggle(c);
        else
        {
            pre.Toggle(PreSelectChoice.CallAny);
            pre.Toggle(PreSelectChoice.CallAny);
        }
        // Counted after the toggles, so the list below holds just what the user's own turn sends.
        int before = world.Socket.Requests.Count;
        world.Receive("{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"A\",\"data\":{\"playerId\":\"seat-you\",\"needAmountToCall\":10,\"lastCallAmount\":10,\"blindMaxAmount\":40,\"TURN_TIMER\":15,\"notAllowedAction\":{" + barred + "}}}");
        world.Step(0.3);
        var actions = world.Socket.Requests.Skip(before).Select(r => (string)r["en"]!).ToList();
        Assert.Equal(sent.Length == 0 ? Array.Empty<string>() : new[] { sent }, actions);
        Assert.False(pre.IsShowing);
        // The flags are cleared along with the desk, so a choice cannot carry over into a later
        // turn.
        Assert.False(pre.ISCallAny || pre.IsCheck || pre.ISFoldCall);
    }

    /// <summary>Presses and releases the pointer over the button's middle: it answers only when nothing covers it.</summary>
    private static void Click(TrikonWorld world, Platform.Core.SceneObject? button)
    {
        // Fails early with its own message, so a missing or hidden button is not mistaken for one
        // that ignored the press.
        Assert.True(button.IsAlive() && button!.ActiveInHierarchy, "nothing to press");
        world.Engine.ClickAt(HeadlessUi.CanvasCenter(button));
    }
}
