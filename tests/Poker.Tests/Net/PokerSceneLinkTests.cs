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
    private readonly CancellationTokenSource _stop = new();

    public PokerSceneLinkTests()
    {
        _runner = new HeadlessRunner();
        SocketIoManager.Register();
        _server = PracticeServer.Start();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = PokerNetRig.Launch();
        bridge.signUpData.socketURL = _server.Url;
        PokerScene.Build();
        _runner.Step();
        _clock = new LiveClock(_runner.Engine, 8);
    }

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
        Assert.True(KVQ_TimerManager.Instance!.IsShown);
        SocketConnection.instance!.ConnectToSocket();

        _clock.Until(() => TableManager.instance!.GetTable("t-1") is not null, 5, "the launch table");
        _clock.Until(() => !KVQ_TimerManager.Instance!.IsShown, 5, "the snapshot to hide the loader");
        Assert.Single(TableManager.instance!.tables);
        Assert.Equal("t-1", Assert.Single(JoinTableManager.instance!.joinTableCards).tableId);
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
        table.GetComponent<IPokerTableEvents>()!.SeatChosen("seat-me", "t-1");
        Assert.True(seats.IsSeatanim);
        Assert.Equal("seat-me", TableManager.instance.tables[0].player_Id);
        Assert.Equal("seat-me", seats.gamePlay!.CurrentPlayerId);
    }

    [Fact]
    public void In_the_demo_a_person_takes_the_free_seat_and_checks_on_their_turn()
    {
        _ = _server.Run(new PokerDemoConversation(updateEveryMs: 150), _stop.Token);
        SocketConnection.instance!.ConnectToSocket();
        _clock.Until(() => TableManager.instance!.GetTable("t-1") is not null && !KVQ_TimerManager.Instance!.IsShown, 5, "the launch table");
        var table = TableManager.instance!.GetTable("t-1")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var desk = table.GetComponent<GamePlay>()!;

        KVQ_StandloneManager.instance!.ChooseTable();
        _clock.Until(() => seats.IsUserSeatsOnTable && !seats.IsSeatanim, 5, "the user's seat");
        Assert.Equal(6, seats.AllavailablePlayers.Count);
        _clock.Until(() => desk.IsDeskShown && desk.checkButton!.Owner.ActiveSelf && desk.checkButton.Interactable, 10, "the user's turn");
        desk.checkButton!.OnClick.Invoke();
        var own = seats.GetPlayer(desk.CurrentPlayerId)!;
        _clock.Until(() => own.messagePopup!.ActiveSelf, 5, "the check in the next snapshot");
        Assert.Equal("CHECK", TextSlot.Get(own.messagePopup!.GetComponent<UserMessagePopup>()!.msgText));
        Assert.False(desk.IsDeskShown);
    }
    [Fact]
    public void In_the_demo_the_history_button_opens_the_tables_last_two_hands_with_the_users_rows_marked()
    {
        _ = _server.Run(new PokerDemoConversation(updateEveryMs: 150), _stop.Token);
        SocketConnection.instance!.ConnectToSocket();
        _clock.Until(() => TableManager.instance!.GetTable("t-1") is not null && !KVQ_TimerManager.Instance!.IsShown, 5, "the launch table");
        var table = TableManager.instance!.GetTable("t-1")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        KVQ_StandloneManager.instance!.ChooseTable();
        _clock.Until(() => seats.IsUserSeatsOnTable && !seats.IsSeatanim, 5, "the user's seat");

        table.GetComponent<KVQ_SelectTableManager>()!.HandHistoryEvent();
        var viewer = HandhistoryManager.instance!;
        _clock.Until(() => TextSlot.Get(viewer.outofTxt) == "1/2", 5, "the history's first page");
        Assert.EndsWith(" (Me)", TextSlot.Get(viewer.players[0].playerName), StringComparison.Ordinal);
        viewer.OnClickRightBtn();
        Assert.Equal(("2/2", "FOLD"), (TextSlot.Get(viewer.outofTxt), TextSlot.Get(viewer.players[0].winningName)));
    }
}
