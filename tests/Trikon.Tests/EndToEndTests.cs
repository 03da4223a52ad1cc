using Platform.Core;
using Platform.Net;
using Platform.UI;
using Practice;
using PokerFamily;
using TestSupport;
using Xunit;

namespace Trikon.Tests;

/// <summary>
/// The three-card client end to end: the real scene, headless, against the practice server over a real socket
/// on 127.0.0.1. The engine's clocks follow the wall clock at <see cref="Speed"/> times its pace.
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    private const double Speed = 4;

    private readonly PracticeServer _server;
    private readonly RecordingHost _host = new();
    private TrikonWorld? _world;
    private LiveClock? _clock;

    public EndToEndTests()
    {
        SocketIoManager.Register();
        _server = PracticeServer.Start();
        AndroidJavaBridge.Runtime = _host;
    }

    private TrikonWorld Launch(companyName company)
    {
        _world = new TrikonWorld(company, recordRequests: false);
        _world.Bridge.signUpData!.socketURL = _server.Url;
        _clock = new LiveClock(_world.Engine, Speed);
        return _world;
    }

    public void Dispose()
    {
        AndroidJavaBridge.Runtime = null;
        _world?.Dispose();
        _server.Dispose();
        _clock?.Dispose();
    }

    [Theory]
    [InlineData(companyName.Morvane, "mv")]
    [InlineData(companyName.Tressil, "tq")]
    public void The_launch_table_opens_skinned_and_another_table_named_by_the_server_replaces_it(companyName company, string prefix)
    {
        var world = Launch(company);
        var waiting = SocketConnection.instance!.waitingCanvas!;
        Assert.True(waiting.ActiveSelf);
        SocketConnection.instance.ConnectToSocket();
        Wait(_server.WaitForConnection());

        // No balance request in this game: the first request is the launch table, after the table opened.
        var getTable = Next("GET_TABLE");
        Assert.Equal("A", (string)getTable.Data!["tableId"]!);
        Assert.DoesNotContain(_server.Events, e => e.En == "CHECK_BALACE");
        Assert.NotNull(world.Tables.GetTable("A"));
        _clock!.Until(() => !waiting.ActiveSelf, 2, "the waiting overlay to go after the connect step");

        Wait(_server.Send("res", TrikonWorld.Snapshot("GET_TABLE", "A",
            "{\"_id\":\"s-meera\",\"seatIndex\":1,\"userName\":\"Meera\",\"profileURL\":\"avatar3\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":1450}")));
        _clock.Until(() => !world.Loader.IsShown, 5, "the launch table's snapshot to hide the loader");
        var a = world.Tables.GetTable("A")!;
        var layout = a.GetComponent<KVQ_SelectTableManager>()!;
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(prefix + "_felt", layout.tableImage!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Meera", TextSlot.Get(layout.PlayersList[1].playerNameText));
        Assert.Equal(prefix + "_card_back", layout.PlayersList[1].card[0].GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(prefix + "_default_profile", layout.PlayersList[0].playerpic!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Pot: ₹30", TextSlot.Get(layout.TotalTableCashText));

        // The server names another table: the old one is unlisted at once, the new one slides on 200 ms later.
        Wait(_server.Send("res", TrikonWorld.Snapshot("GET_TABLE", "B")));
        _clock.Until(() => world.Tables.GetTable("A") is null, 5, "the old table to be unlisted");
        double unlisted = world.Engine.RealTime;
        var b = world.Tables.GetTable("B")!;
        Assert.Single(world.Tables.tables);
        Assert.Equal(world.Game.width, TablePlacement.GetX(b));
        _clock.Until(() => TablePlacement.GetX(b) < world.Game.width, 3, "the new table to start sliding in");
        Assert.InRange(world.Engine.RealTime - unlisted, 0.19, 0.35);
        _clock.Until(() => TablePlacement.GetX(b) == 0 && !world.Loader.IsShown, 3, "the new table on screen");
        Assert.Equal("B", world.Game.tableId);

        // Leaving: the server says the table is gone, and the host is handed "closeUnity".
        world.Game.LeaveSeat();
        var leave = Next("LEAVE_SEAT");
        Assert.Equal("B", (string)leave.Data!["tableId"]!);
        Wait(_server.Send("res", "{\"en\":\"LEAVE_SEAT\",\"tableId\":\"B\",\"data\":{\"isTableExist\":false,\"playerData\":{\"_id\":\"\"},\"leaveTable\":false}}"));
        _clock.Until(() => _host.Commands.Count == 1, 3, "the host to get the exit command");
        Assert.Equal("closeUnity", _host.Commands.Single());
    }

    [Fact]
    public void The_demo_server_keeps_the_table_updated_and_a_dropped_client_signs_up_and_is_restored()
    {
        var world = Launch(companyName.Tressil);
        using var stop = new CancellationTokenSource();
        _ = _server.Run(new Practice.Conversations.TrikonDemoConversation(updateEveryMs: 150), stop.Token);
        SocketConnection.instance!.ConnectToSocket();

        _clock!.Until(() => Log.Contains("Recieved Message : CHAAL:seat-meera"), 20, "a table update naming a player's action");
        var table = world.Tables.GetTable("A")!;
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        Assert.Equal(3, seats.AllavailablePlayers.Count);
        Assert.Equal(TableState.PLAYING, seats.tableState);
        _clock.Until(() => _server.Events.Count(e => e.En == "HEART_BEAT") >= 2, 12, "two heartbeats");
        _clock.For(1);
        Assert.Equal(0, SocketConnection.instance.pingMissCounter);

        Wait(_server.DropClient());
        _clock.Until(() => _server.Events.Any(e => e.En == "SIGNUP"), 10, "the sign-up after the reconnect");
        _clock.Until(() => Log.Contains("Count => 1"), 10, "the rejoin answer");
        _clock.Until(() => !world.Loader.IsShown && !world.Game.IsNewTableGenerate, 5, "the restore to end");
        Assert.Single(world.Tables.tables);
        Assert.Equal("A", world.Tables.tables[0].table_Id);
        stop.Cancel();
    }

    private void Wait(Task task) => _clock!.Wait(task);

    private T Wait<T>(Task<T> task) => _clock!.Wait(task);

    private PracticeEvent Next(string en, double virtualSeconds = 3) => _clock!.Wait(_server.Next("req", en, _clock.Bound(virtualSeconds)));
}
