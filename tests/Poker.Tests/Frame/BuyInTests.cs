/*
 * Checks the money rules around sitting down and adding chips: slider bounds, balance changes,
 * which canvas opens and what the server's answers do to the seat. The constructor opens a table
 * with a 200 minimum and 5/10 blinds but leaves the balance to the tests, which set it before a
 * canvas is opened. User actions go out through a recording socket, while server events are fed to
 * the game's event receiver as JSON and need a step of time before their effects are checked. The
 * user's seat is matched by the id "me" throughout.
 */
using Platform.UI;
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The buy-in and top-up canvases, the add-cash entry and view, and the server's ADD_CASH and TOP_UP on a real scene.</summary>
public sealed class BuyInTests : IDisposable
{
    private readonly PokerWorld _world = new();
    private readonly RecordingSocket _socket = new();
    /// <summary>
    /// Shared with the running scene: tests write the balance here and read back what the canvases
    /// deduct or choose.
    /// </summary>
    private readonly PokerTemporaryObject _launch;
    private readonly SceneObject _table;
    private readonly GamePlay _desk;

    public BuyInTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        _launch = bridge.signUpData.poker_temporary_object;
        _launch.minBuyIn = 200;
        _launch.small_blind = 5;
        _launch.big_blind = 10;
        SocketConnection.instance!.socketManager = _socket;
        _table = _world.Open("t-1", "1042");
        _desk = _table.GetComponent<GamePlay>()!;
        _desk.CurrentPlayerId = "me";
        // The table's first snapshot lifts the loader; the canvases are pressed through the pointer.
        _world.Loader.HideLoadingScreen();
        _world.Step(PokerWorld.Frame);
    }

    public void Dispose() => _world.Dispose();

    private KVQ_AddChipsManager BuyIn => _world.Header.addChipsCanvas!.GetComponent<KVQ_AddChipsManager>()!;

    private KVQ_AddChipsManager TopUp => MenuPopup.Instance!.topUp!.GetComponent<KVQ_AddChipsManager>()!;

    /// <summary>
    /// The canvas takes its bounds and texts on being opened, so the balance and chips a test
    /// depends on must be set before this call. The frame gives it time to fill in.
    /// </summary>
    private KVQ_AddChipsManager Open(KVQ_AddChipsManager canvas)
    {
        canvas.Owner.SetActive(true);
        _world.Step(PokerWorld.Frame);
        return canvas;
    }

    /// <summary>
    /// The upper bound is the smaller of 10 * 200 = 2000 and the whole balance. 2500 gives 2000,
    /// 1234.9 is cut to 1234, and 200 leaves a range of a single value.
    /// </summary>
    [Theory]
    [InlineData(2500.0, 200f, 2000f)]
    [InlineData(1234.9, 200f, 1234f)]
    [InlineData(200.0, 200f, 200f)]
    public void The_buy_in_runs_from_the_minimum_to_ten_times_it_capped_by_the_balance(double balance, float min, float max)
    {
        _launch.current_balance = balance;
        var canvas = Open(BuyIn);
        Assert.Equal((min, max), (canvas.chipsSlider!.MinValue, canvas.chipsSlider.MaxValue));
        Assert.Equal("Balance: " + Math.Truncate(balance), TextSlot.Get(canvas.currentBalanceText));
        // The canvas opens at the minimum and stores that amount straight away, before the user
        // touches anything.
        Assert.Equal(("200", 200), (canvas.CoinText!.Text, _launch.joinTable_amount));
        Assert.Equal("5/10(HOLD'EM)", TextSlot.Get(canvas.holdemText));
        // The message names the table's limit and stays at 2000 even in the rows where the balance
        // lowers the slider's end.
        Assert.Equal("*You can seat upto ₹2000 on this table", TextSlot.Get(canvas.MsgText));
    }

    [Fact]
    public void A_typed_amount_inside_the_bounds_moves_the_slider_and_one_at_a_bound_is_put_back()
    {
        _launch.current_balance = 2500;
        var canvas = Open(BuyIn);
        // Tells the canvas the field is being edited, as gaining focus would; the text is then set
        // directly instead of typed.
        canvas.OnSelectInputfield(true);
        canvas.CoinText!.Text = "750";
        Assert.Equal((750f, 750), (canvas.chipsSlider!.Value, _launch.joinTable_amount));
        // 2000 equals the upper bound and only amounts strictly between the bounds are taken, so
        // slider and stored amount stay at 750.
        canvas.CoinText.Text = "2000";
        Assert.Equal((750f, 750), (canvas.chipsSlider.Value, _launch.joinTable_amount));
        canvas.OnSelectInputfield(false);
        Assert.Equal("750", canvas.CoinText.Text);
    }

    [Fact]
    public void The_buy_in_confirm_sends_once_per_opening_and_the_canvas_closes_itself_after_20_s()
    {
        _launch.current_balance = 2500;
        var canvas = Open(BuyIn);
        canvas.chipsSlider!.Value = 400;
        // A second press where the confirm was: the canvas has closed, so nothing more goes out.
        var confirm = Platform.UI.HeadlessUi.CanvasCenter(canvas.confirmButton!.Owner);
        // The point was computed while the canvas was open, so both clicks hit the same place
        // although the first one closes the canvas.
        _world.Engine.ClickAt(confirm);
        _world.Engine.ClickAt(confirm);
        var sent = Assert.Single(_socket.Requests);
        Assert.Equal(("CHOOSE_TABLE", 400), ((string)sent["en"]!, (int)sent["data"]!["playerChipsAtJoinTable"]!));
        // The 400 is taken off at once: 2500 - 400 = 2100, with no server answer fed in.
        Assert.Equal(2100, _launch.current_balance);
        Assert.False(canvas.Owner.ActiveSelf);

        // Opened again, it closes by itself 20 s later, however long it was open before.
        Open(canvas);
        // The confirm was used in the previous opening, so this shows that reopening arms it
        // again.
        Assert.True(canvas.confirmButton.Interactable);
        Assert.True(canvas.playerTurnRing!.startCountDown);
        // The two steps straddle the limit: still open after 19.5 s, closed after 20.1 s.
        _world.Step(19.5);
        Assert.True(canvas.Owner.ActiveSelf);
        _world.Step(0.6);
        Assert.False(canvas.Owner.ActiveSelf);
        Assert.False(_world.Game.openAddCash);
    }

    [Fact]
    public void A_wallet_below_the_minimum_buy_in_opens_the_add_cash_view_instead()
    {
        _launch.current_balance = 150;
        // 150 is under the minimum of 200, so the canvas switches itself off within the frame and
        // hands over to the add-cash view.
        BuyIn.Owner.SetActive(true);
        _world.Step(PokerWorld.Frame);
        Assert.False(BuyIn.Owner.ActiveSelf);
        var view = MenuPopup.Instance!.addCash!;
        Assert.True(view.ActiveSelf);
        var cash = view.GetComponent<AddChipsManager>()!;
        Assert.True(cash.InsufficientFundsBG!.ActiveSelf);
        Assert.False(cash.AddCashBG!.ActiveSelf);
        Assert.Equal("5/10 (HOLD'EM)", TextSlot.Get(cash.holdemText0));
    }

    /// <summary>
    /// With a table limit of 2000, 500 chips leave room for 1500 and the top-up opens. 1800 chips
    /// leave only 200 and bring the limit message, and a balance of 200 leads to the add-cash view.
    /// </summary>
    public static TheoryData<double, double, string, string?> AddCashEntries => new()
    {
        // the user's chips at the table, the balance -> what opens ("topup", "view") or the bubble message
        { 500, 2500, "topup", null },
        { 1800, 2500, "none", MenuPopup.LimitMessage },
        { 500, 200, "view", null },
    };

    [Theory]
    [MemberData(nameof(AddCashEntries))]
    public void The_add_cash_entry_opens_the_top_up_the_view_or_says_why_not(double chips, double balance, string opens, string? message)
    {
        // Balance and chips decide the outcome inside OpenAddCashPopup, so both are set first.
        _launch.current_balance = balance;
        _desk.InititalChips = chips;
        MenuPopup.Instance!.OpenAddCashPopup();
        _world.Step(PokerWorld.Frame);
        // Each row checks the top-up, the view and the bubble together, so opening a second one
        // beside the expected one fails too.
        Assert.Equal(opens == "topup", TopUp.Owner.ActiveSelf);
        Assert.Equal(opens == "view", MenuPopup.Instance.addCash!.ActiveSelf);
        var bubble = _table.GetComponent<KVQ_SelectTableManager>()!.addCashMsgObject!;
        Assert.Equal(message is not null, bubble.ActiveSelf);
        if (message is not null) Assert.Equal(message, TextSlot.Get(bubble.GetComponent<UserMessagePopup>()!.msgText));
        if (opens == "topup")
        {
            Assert.Equal(1500f, TopUp.chipsSlider!.MaxValue);
            Assert.Equal("*Max table limit is ₹ 2000", TextSlot.Get(TopUp.MsgText));
        }
    }

    [Fact]
    public void No_top_up_while_the_user_plays_a_hand()
    {
        // The refusal is set up with a table in play, a seat in play and that seat being the
        // user's own. No frame is stepped, since the message is there as soon as the call returns.
        var seats = _table.GetComponent<KVQ_PlayerInfoList>()!;
        seats.tableState = TableState.PLAYING;
        var own = _table.GetComponent<KVQ_SelectTableManager>()!.PlayersList[0];
        own.playerState = PlayerState.PLAYING;
        _desk.ThisPlayer = own;
        MenuPopup.Instance!.OpenAddCashPopup();
        Assert.False(TopUp.Owner.ActiveSelf);
        Assert.Equal(MenuPopup.PlayingMessage,
            TextSlot.Get(_table.GetComponent<KVQ_SelectTableManager>()!.addCashMsgObject!.GetComponent<UserMessagePopup>()!.msgText));
    }

    [Fact]
    public void A_top_up_sends_the_whole_chips_lowers_the_balance_and_the_servers_answer_updates_the_seat()
    {
        _launch.current_balance = 2500;
        _desk.InititalChips = 500;
        var seats = _table.GetComponent<KVQ_PlayerInfoList>()!;
        var own = _table.GetComponent<KVQ_SelectTableManager>()!.PlayersList[0];
        // No snapshot has filled the seats here, so the seat gets its id and its place in the list
        // by hand; the answer's _id "me" can then find it.
        own.playerID = "me";
        seats.AllavailablePlayers.Add(own);
        // The flag travels in the request as isAddChips, and the server's answer clears it again.
        _world.Game.isAddChips = true;
        var canvas = Open(TopUp);
        canvas.chipsSlider!.Value = 300;
        _world.Engine.ClickAt(Platform.UI.HeadlessUi.CanvasCenter(canvas.confirmButton!.Owner));
        var sent = Assert.Single(_socket.Requests);
        Assert.Equal("{\"en\":\"TOP_UP\",\"data\":{\"tableId\":\"t-1\",\"userId\":\"1042\",\"chips\":300,\"isAddChips\":true}}", sent.ToJsonString());
        // 2500 - 300: the balance drops on sending, before the answer arrives.
        Assert.Equal(2200, _launch.current_balance);

        string answer = "{\"en\":\"TOP_UP\",\"msg\":\"Chips added\",\"tableId\":\"t-1\",\"data\":{\"_id\":\"me\",\"playerChipsAtJoinTable\":800.004}}";
        _world.Game.socket_EventReceiver!.AddJsondata(GameState.TOP_UP, JsonNode.Parse(answer)!, answer);
        // The receiver is given the event first and the effects are checked only after this step
        // has let it be handled.
        _world.Step(0.3);
        Assert.Equal("800", TextSlot.Get(own.chipsText));
        // Compared at three decimals, a raw 800.004 would not equal 800, so this also shows that
        // the amount was rounded before it was stored.
        Assert.Equal(800, _desk.InititalChips, 3);
        Assert.False(_world.Game.isAddChips);
        Assert.True(own.messageBG!.ActiveSelf);
        Assert.False(own.sittingOut!.ActiveSelf);
    }

    [Fact]
    public void The_servers_add_cash_sits_the_users_seat_out_and_opens_the_rebuy()
    {
        var seats = _table.GetComponent<KVQ_PlayerInfoList>()!;
        var own = _table.GetComponent<KVQ_SelectTableManager>()!.PlayersList[0];
        own.playerID = "me";
        seats.AllavailablePlayers.Add(own);
        _launch.current_balance = 2500;
        // The seat is found by userObjectId and takes over the playerState sent with it.
        string ev = "{\"en\":\"ADD_CASH\",\"tableId\":\"t-1\",\"data\":{\"playerInfo\":{\"userObjectId\":\"me\",\"playerState\":\"WATCHING\"}}}";
        _world.Game.socket_EventReceiver!.AddJsondata(GameState.ADD_CASH, JsonNode.Parse(ev)!, ev);
        _world.Step(0.3);
        Assert.True(own.sittingOut!.ActiveSelf);
        Assert.Equal(PlayerState.WATCHING, own.playerState);
        // Set by the server's event here; a later top-up request would carry it as isAddChips.
        Assert.True(_world.Game.isAddChips);
        Assert.True(_world.Header.rebuyCanvas!.ActiveSelf);
    }
}
