/*
 * Plays the real poker scene headless against a practice server over a socket, with the demo
 * conversation acting as the other players. The constructor starts the server, puts the launch
 * record in place, loads the scene and starts a live clock; each test then connects, waits for a
 * visible state and acts by tapping buttons. `SitDown` is the shared opening of the tests that
 * need a seated user. Waiting has to go through the clock, because it is what moves the engine on
 * while messages cross the network. Scene objects are reached through static instances.
 */
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using PokerFamily;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>The link inside the real poker scene, against the demo server: its defaults reach the frame's members.</summary>
public sealed class PokerSceneLinkTests : IDisposable
{
    private readonly HeadlessRunner _runner;
    private readonly PracticeServer _server;
    private readonly LiveClock _clock;
    /// <summary>
    /// Ends the demo conversation, whose task the tests start and do not await.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();

    public PokerSceneLinkTests()
    {
        _runner = new HeadlessRunner();
        SocketIoManager.Register();
        _server = PracticeServer.Start();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = PokerNetRig.Launch();
        // The launch record comes with a fixed URL, which has to give way to this server's own
        // before anything connects.
        bridge.signUpData.socketURL = _server.Url;
        // The same figure `SitDown` later expects as the chips on the user's seat.
        bridge.signUpData.poker_temporary_object.minBuyIn = 200;
        ModuleScenes.RegisterAll();
        SceneManager.LoadScene(PokerScene.SceneName);
        _runner.Step();
        _runner.Step();
        // The clock runs at 8 times real pace and the limits passed to `Until` are in its seconds,
        // so a limit of 90 is about 11 real seconds.
        _clock = new LiveClock(_runner.Engine, 8);
    }

    /// <summary>
    /// The conversation stops before the client and server it talks through are closed, and the
    /// runner goes last because its engine carries the scene and the clock.
    /// </summary>
    public void Dispose()
    {
        _stop.Cancel();
        SocketConnection.instance?.socketManager?.Dispose();
        _server.Dispose();
        _clock.Dispose();
        _stop.Dispose();
        _runner.Dispose();
    }

    [Fact]
    public void Demo_table_opens_with_its_tab_the_balance_reaches_the_header_and_the_loader_goes()
    {
        _ = _server.Run(new PokerDemoConversation(updateEveryMs: 200), _stop.Token);
        // Checked up front, so that the later wait for the loader to go really observes a change.
        Assert.True(KVQ_TimerManager.Instance!.IsShown);
        SocketConnection.instance!.ConnectToSocket();

        _clock.Until(() => TableManager.instance!.GetTable("t-1") is not null, 5, "the launch table");
        _clock.Until(() => !KVQ_TimerManager.Instance!.IsShown, 5, "the snapshot to hide the loader");
        Assert.Single(TableManager.instance!.tables);
        Assert.Equal("t-1", Assert.Single(JoinTableManager.instance!.joinTableCards).tableId);
        // The launch record starts at 2000, so 2500 can only have come from the server's answer.
        Assert.Equal(2500, CallbackTarget.Instance!.signUpData!.poker_temporary_object.current_balance);

        // Updates keep flowing to the open table without opening another: a player's action shows in a bubble.
        var table = TableManager.instance.GetTable("t-1")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        _clock.Until(() => seats.AllavailablePlayers.Any(p => p.messagePopup!.ActiveSelf), 5, "a player's action");
        Assert.Single(TableManager.instance.tables);

        // The dispatcher's writes reach the table's own seat list.
        Assert.Contains(seats.Eventname, new[] { "SELECT_TABLE", "USER_TURN_TIMER" });
        // The demo's five players sit at their server seats with their names; the action message has been applied.
        Assert.Equal(new[] { "Mira", "Lena", "Ravi", "Kai", "Omar" }, seats.AllavailablePlayers.Select(p => p.Name));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, seats.AllavailablePlayers.Select(p => p.PlayerIndex));
        Assert.Equal("", seats.receivedMsg);
        // Goes straight to the table's event interface instead of tapping, then checks that one
        // seat id reaches the animation flag, the table's record and the game desk.
        table.GetComponent<IPokerTableEvents>()!.SeatChosen("seat-me", "t-1");
        Assert.True(seats.IsSeatanim);
        Assert.Equal("seat-me", TableManager.instance.tables[0].player_Id);
        Assert.Equal("seat-me", seats.gamePlay!.CurrentPlayerId);
    }

    /// <summary>A press and release through the pointer at the object's centre, with live frames between.</summary>
    private void Tap(SceneObject? o)
    {
        // An inactive or missing object fails here, at the tap, and not later as a wait that times
        // out.
        Assert.True(o.IsAlive() && o!.ActiveInHierarchy, "nothing to tap");
        var at = Platform.UI.HeadlessUi.CanvasCenter(o);
        Platform.Input.Input.Injected.Press(at);
        // Without a pump in between, press and release could fall into the same frame.
        _clock.Pump();
        Platform.Input.Input.Injected.Release(at);
        _clock.Pump();
    }

    /// <summary>The demo's launch table with the user seated at it through the plus button and the buy-in's SIT.</summary>
    private (SceneObject Table, KVQ_PlayerInfoList Seats, GamePlay Desk) SitDown(int updateEveryMs = 150)
    {
        _ = _server.Run(new PokerDemoConversation(updateEveryMs), _stop.Token);
        SocketConnection.instance!.ConnectToSocket();
        // Waits for the loader to go as well as for the table to exist, so that the plus button is
        // tapped on an uncovered table.
        _clock.Until(() => TableManager.instance!.GetTable("t-1") is not null && !KVQ_TimerManager.Instance!.IsShown, 5, "the launch table");
        var table = TableManager.instance!.GetTable("t-1")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        Tap(table.GetComponent<KVQ_SelectTableManager>()!.pluseBtns[0]);
        Tap(KVQ_StandloneManager.instance!.addChipsCanvas!.GetComponent<KVQ_AddChipsManager>()!.confirmButton!.Owner);
        // The seat counts only once its animation has ended.
        _clock.Until(() => seats.IsUserSeatsOnTable && !seats.IsSeatanim, 5, "the user's seat");
        // The demo's five players and the user make six.
        Assert.Equal(6, seats.AllavailablePlayers.Count);
        Assert.Equal("200", TextSlot.Get(seats.GetPlayer(table.GetComponent<GamePlay>()!.CurrentPlayerId)!.chipsText));
        return (table, seats, table.GetComponent<GamePlay>()!);
    }

    /// <summary>
    /// Shown and enabled both matter: a button may exist on the desk without being on offer this
    /// turn.
    /// </summary>
    private static bool Offered(Platform.UI.Button? button) => button is not null && button.Owner.ActiveInHierarchy && button.IsInteractableNow;

    [Fact]
    public void In_the_demo_a_person_sits_down_faces_the_big_blind_and_calls_it()
    {
        var (_, seats, desk) = SitDown();
        _clock.Until(() => desk.IsDeskShown && Offered(desk.CallButton), 90, "the user's turn facing the big blind");
        // The amount must not be zero: "Call 20" passes, "Call 0" does not.
        Assert.Matches("^Call [1-9][0-9]*$", TextSlot.Get(desk.CallAmountText));
        Assert.False(desk.checkButton!.Owner.ActiveSelf);
        Tap(desk.CallButton!.Owner);
        var own = seats.GetPlayer(desk.CurrentPlayerId)!;
        // The popup on the user's seat is the server's confirmation coming back, not an effect of
        // the tap alone.
        _clock.Until(() => own.messagePopup!.ActiveSelf, 5, "the call in the next snapshot");
        Assert.Equal("CALL", TextSlot.Get(own.messagePopup!.GetComponent<UserMessagePopup>()!.msgText));
        Assert.False(desk.IsDeskShown);
    }

    [Fact]
    public void In_the_demo_a_bet_that_covers_the_user_is_met_all_in_the_board_runs_out_and_the_broke_seat_is_asked_for_chips()
    {
        var (table, _, desk) = SitDown(100);
        // The user calls or checks until Mira's all-in on the flop comes round to the user.
        _clock.Until(() =>
        {
            // One line covers two outcomes: with the desk hidden it returns false and the wait
            // goes on; with all-in on offer it returns true and the wait ends. On any other turn
            // the user checks if possible, otherwise calls, and the wait continues.
            if (!desk.IsDeskShown || Offered(desk.allInButton)) return desk.IsDeskShown;
            if (Offered(desk.checkButton)) Tap(desk.checkButton!.Owner);
            else if (Offered(desk.CallButton)) Tap(desk.CallButton!.Owner);
            return false;
        }, 150, "Mira's all-in on the flop, met on the user's turn");
        Assert.False(desk.CallButton!.Owner.ActiveSelf || desk.RaiseButton!.Owner.ActiveSelf || desk.checkButton!.Owner.ActiveSelf);
        Tap(desk.allInButton!.Owner);
        // Five cards are the full board, reached here without another action from the user.
        _clock.Until(() => desk.PlacedCards.Count() == 5, 10, "the board to run out");
        _clock.Until(() => GameManager.instance!.isAddChips, 30, "the server's ask for chips");
        Assert.True(KVQ_StandloneManager.instance!.rebuyCanvas!.ActiveSelf);
        Assert.True(table.GetComponent<KVQ_PlayerInfoList>()!.GetPlayer(desk.CurrentPlayerId)!.sittingOut!.ActiveSelf);
    }

    [Fact]
    public void In_the_demo_after_the_link_drops_the_table_is_restored_and_the_user_plays_on()
    {
        var (table, seats, desk) = SitDown();
        _clock.Until(() => desk.IsDeskShown && Offered(desk.CallButton), 90, "the user's first turn");
        Tap(desk.CallButton!.Owner);

        _clock.Wait(_server.DropClient());
        // Either sign will do for noticing the drop; the next wait requires both to be gone and
        // the user to be seated again.
        _clock.Until(() => GameManager.instance!.IsBackground || KVQ_TimerManager.Instance!.IsShown, 10, "the drop to be noticed");
        _clock.Until(() => !KVQ_TimerManager.Instance!.IsShown && !GameManager.instance!.IsBackground && seats.IsUserSeatsOnTable, 20, "the rejoin");
        // The rejoin must restore the existing table object, not replace it with a new one, so
        // `seats` and `desk` stay valid below.
        Assert.Same(table, TableManager.instance!.GetTable("t-1"));
        _clock.Until(() => GameManager.instance!.PopupScreen is { ActiveSelf: true }, 10, "the welcome back");
        Assert.Equal("Welcome back! Your seat was kept.", TextSlot.Get(GameManager.instance!.msgText));

        // The table goes on: the user gets a turn again and acts on it.
        _clock.Until(() => desk.IsDeskShown && (Offered(desk.CallButton) || Offered(desk.checkButton)), 150, "the user's turn after the rejoin");
        // Either action may be on offer at this point of the hand, so the test takes whichever is
        // there, checking first.
        var act = Offered(desk.checkButton) ? desk.checkButton! : desk.CallButton!;
        Tap(act.Owner);
        var own = seats.GetPlayer(desk.CurrentPlayerId)!;
        _clock.Until(() => own.messagePopup!.ActiveSelf, 5, "the user's action in the next snapshot");
    }

    [Fact]
    public void In_the_demo_the_history_button_opens_the_tables_last_two_hands_with_the_users_rows_marked()
    {
        var (table, _, _) = SitDown();

        Tap(table.GetComponent<KVQ_SelectTableManager>()!.handHistoryBtn);
        var viewer = HandhistoryManager.instance!;
        _clock.Until(() => TextSlot.Get(viewer.outofTxt) == "1/2", 5, "the history's first page");
        Assert.EndsWith(" (Me)", TextSlot.Get(viewer.players[0].playerName), StringComparison.Ordinal);
        var history = PokerFamily.SideScreen.Panel(GameManager.instance!.HandHistoryScreen)!;
        // `Tap` works out the button's centre once, so the panel has to stop sliding before its
        // Right button is pressed.
        _clock.Until(() => history.AnchoredPosition == System.Numerics.Vector2.Zero, 3, "the history screen to slide in");
        Tap(history.FindChild("Right"));
        // The second page shows that the button moved on and that the user's row, first on the
        // page, carries that hand's result.
        Assert.Equal(("2/2", "FOLD"), (TextSlot.Get(viewer.outofTxt), TextSlot.Get(viewer.players[0].winningName)));
    }
}
