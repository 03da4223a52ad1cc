/*
 * Plays the buy-in, top-up and raise amounts through the engine's pointer and key input, then
 * compares slider value, field text and stored amount as one tuple. The constructor opens one
 * table on a prepared launch object and hangs a recording socket on the connection, so a test can
 * read back the request its confirm button sends. Tests go through Tap, DragTo and TypeInto, which
 * turn scene objects into canvas points; RaiseTurn first brings the desk to an open raise popup.
 * Each scenario ends by confirming and checking the single recorded request.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>
/// The buy-in, top-up and raise amounts chosen as a player does: the sliders dragged and the amount fields typed
/// into through the pointer and the keys, on the scene the loader builds.
/// </summary>
public sealed class AmountPointerTests : IDisposable
{
    private readonly PokerWorld _world = new();
    private readonly RecordingSocket _socket = new();
    /// <summary>
    /// The same object the scene reads: the canvases write joinTable_amount into it, so the tests
    /// see a chosen amount here without asking the canvas.
    /// </summary>
    private readonly PokerTemporaryObject _launch;
    private readonly SceneObject _table;
    private readonly GamePlay _desk;

    /// <summary>
    /// Launch data, wallet figures and socket are put in place before the table is opened, so
    /// whatever reads them during opening gets these values. The three ids set on the desk come
    /// back in the expected requests as tableId, userId and userObjectId.
    /// </summary>
    public AmountPointerTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        _launch = bridge.signUpData.poker_temporary_object;
        _launch.minBuyIn = 200;
        _launch.current_balance = 2500;
        SocketConnection.instance!.socketManager = _socket;
        _table = _world.Open("t-1", "1042");
        _desk = _table.GetComponent<GamePlay>()!;
        _desk.TableId = "t-1";
        _desk.PlayerId = "1042";
        _desk.CurrentPlayerId = "me";
        // The loading screen covers the table until the first snapshot; these tables are opened without one.
        _world.Loader.HideLoadingScreen();
        _world.Step(PokerWorld.Frame);
    }

    public void Dispose() => _world.Dispose();

    private Engine Engine => _world.Engine;

    private void Tap(SceneObject? o)
    {
        // ClickAt gets only a point, so a hidden or missing target has to fail here; otherwise the
        // click would land on whatever lies at that place.
        Assert.True(o.IsAlive() && o!.ActiveInHierarchy, "nothing to tap");
        Engine.ClickAt(HeadlessUi.CanvasCenter(o));
    }

    /// <summary>Drags the slider's handle to <paramref name="fraction"/> of its track (past the end for more than 1).</summary>
    private void DragTo(Slider slider, float fraction)
    {
        // The drag is relative, so the target is worked out as a point on the track and the
        // handle's present centre is subtracted. With a track 400 wide centred at 500, left is
        // 300; fraction 0.5 aims at 500, and a handle at 300 is moved by 200.
        var from = HeadlessUi.CanvasCenter(slider.Handle!);
        var track = HeadlessUi.CanvasCenter(slider.Owner);
        float left = track.X - slider.Owner.LocalRect.Width / 2;
        Engine.DragFrom(from, new Vector2(left + fraction * slider.Owner.LocalRect.Width - from.X, 0));
    }

    private void TypeInto(InputField field, string digits)
    {
        // The keys go to the focused field and name no target, so focus is asserted before typing.
        Tap(field.Owner);
        Assert.True(field.IsFocused, field.Owner.Name + " took no focus");
        Engine.Type(digits);
    }

    [Fact]
    public void The_buy_in_takes_any_amount_by_dragging_the_most_at_the_end_of_the_track_and_a_typed_one()
    {
        Tap(_table.GetComponent<KVQ_SelectTableManager>()!.pluseBtns[0]);
        var canvas = _world.Header.addChipsCanvas!.GetComponent<KVQ_AddChipsManager>()!;
        Assert.True(canvas.Owner.ActiveSelf);
        var slider = canvas.chipsSlider!;

        DragTo(slider, 0.5f);
        // The track runs from 200 to 2000, so its middle is 200 + 0.5 * 1800 = 1100.
        Assert.Equal((1100f, "1100", 1100), (slider.Value, canvas.CoinText!.Text, _launch.joinTable_amount));
        // Unclamped, 1.2 of the track would give 2360; the slider stops at 2000.
        DragTo(slider, 1.2f);
        Assert.Equal((2000f, "2000", 2000), (slider.Value, canvas.CoinText.Text, _launch.joinTable_amount));

        // The field takes the focus empty; digits go in one by one and the amount moves the slider once it is in range.
        TypeInto(canvas.CoinText, "7");
        // 7 is below the minimum of 200, so the text changes while the slider keeps its 2000.
        Assert.Equal(("7", 2000f), (canvas.CoinText.Text, slider.Value));
        // Continues the same edit: 50 after the 7 makes 750, which is in range.
        Engine.Type("50");
        Engine.Press(Key.Enter);
        Assert.Equal((750f, "750", 750), (slider.Value, canvas.CoinText.Text, _launch.joinTable_amount));
        // An amount at a bound leaves the slider; letting the field go shows the slider's amount again.
        TypeInto(canvas.CoinText, "2000");
        // Tapping the label serves only to take the focus from the field without pressing Enter.
        Tap(canvas.maxValueText);
        Assert.Equal((750f, "750"), (slider.Value, canvas.CoinText.Text));

        Tap(canvas.confirmButton!.Owner);
        var sent = Assert.Single(_socket.Requests);
        Assert.Equal(("CHOOSE_TABLE", 750), ((string)sent["en"]!, (int)sent["data"]!["playerChipsAtJoinTable"]!));
        Assert.False(canvas.Owner.ActiveSelf);
    }

    [Fact]
    public void The_top_up_takes_a_dragged_and_a_typed_amount()
    {
        _desk.InititalChips = 500;
        MenuPopup.Instance!.OpenAddCashPopup();
        _world.Step(PokerWorld.Frame);
        var canvas = MenuPopup.Instance.topUp!.GetComponent<KVQ_AddChipsManager>()!;
        var slider = canvas.chipsSlider!;
        // The table limit of 2000 less the 500 chips already held leaves 1500, which the 2500
        // balance does not cut further.
        Assert.Equal((200f, 1500f), (slider.MinValue, slider.MaxValue));

        DragTo(slider, 1.5f);
        Assert.Equal("1500", canvas.CoinText!.Text);
        TypeInto(canvas.CoinText, "640");
        Engine.Press(Key.Enter);
        Assert.Equal((640f, "640"), (slider.Value, canvas.CoinText.Text));
        Tap(canvas.confirmButton!.Owner);
        Assert.Equal("{\"en\":\"TOP_UP\",\"data\":{\"tableId\":\"t-1\",\"userId\":\"1042\",\"chips\":640,\"isAddChips\":false}}",
            Assert.Single(_socket.Requests).ToJsonString());
    }

    private void RaiseTurn(double chips)
    {
        // The chips are set before the turn event, and the event's playerId matches the desk's
        // CurrentPlayerId, which makes this the user's own turn. The frame after it lets the raise
        // button come up before it is tapped.
        _desk.InititalChips = chips;
        _desk.GetCurrentPlayerTurnData(new UserTurnTimerEventdata
        {
            playerId = "me", needAmountToCall = 10, lastCallAmount = 19, TURN_TIMER = 20, notAllowedAction = new NotAllowedAction { check = true },
        }, false);
        _world.Step(PokerWorld.Frame);
        Tap(_desk.RaiseButton!.Owner);
        Assert.True(_desk.raisePopup!.ActiveSelf);
    }

    [Fact]
    public void The_raise_slider_dragged_to_its_end_reads_all_in_and_sends_all_in()
    {
        RaiseTurn(520.75);
        var slider = _desk.RaiseSlider!;
        DragTo(slider, 0.5f);
        // 270 is halfway between 20 and 520, the whole part of 520.75.
        Assert.Equal((270f, "270", 270.0), (slider.Value, _desk.RaiseAmountText!.Text, _desk.RaiseAmount));
        DragTo(slider, 1.3f);
        Assert.Equal((520f, "All in"), (slider.Value, _desk.RaiseAmountText.Text));
        Tap(_desk.RaiseOKButton!.Owner);
        // An all-in request carries no amount, unlike the RAISE request.
        Assert.Equal("{\"en\":\"ALLIN\",\"data\":{\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}",
            Assert.Single(_socket.Requests).ToJsonString());
        Assert.False(_desk.raisePopup!.ActiveSelf);
    }

    [Fact]
    public void A_raise_typed_over_all_in_moves_the_slider_and_one_beyond_the_chips_puts_the_sliders_amount_back()
    {
        RaiseTurn(520);
        var slider = _desk.RaiseSlider!;
        // Starting from the end of the track leaves words in the field, so the typed digits must
        // replace "All in" and not follow it.
        DragTo(slider, 1.1f);
        TypeInto(_desk.RaiseAmountText!, "150");
        Engine.Press(Key.Enter);
        Assert.Equal((150f, "150", 150.0), (slider.Value, _desk.RaiseAmountText!.Text, _desk.RaiseAmount));

        TypeInto(_desk.RaiseAmountText, "9000");
        // 9000 exceeds the 520 chips, so the slider ignores it while it is typed; Enter then
        // writes the slider's 150 back into the field.
        Assert.Equal(150f, slider.Value);
        Engine.Press(Key.Enter);
        Assert.Equal(("150", 150.0), (_desk.RaiseAmountText.Text, _desk.RaiseAmount));
        Tap(_desk.RaiseOKButton!.Owner);
        Assert.Equal("{\"en\":\"RAISE\",\"data\":{\"amount\":150,\"tableId\":\"t-1\",\"userId\":\"1042\",\"userObjectId\":\"me\"}}",
            Assert.Single(_socket.Requests).ToJsonString());
    }
}
