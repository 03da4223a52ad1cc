using System.Numerics;
using Xunit;
using Platform.Core;
using Platform.Net;
using Practice;
using PokerFamily;

namespace Poker.Tests.Frame;

/// <summary>
/// The poker scene end to end: the real client, headless, with its whole frame, against the practice server over
/// a real socket. The engine's clocks follow the wall clock, so every message crosses the network in order.
/// </summary>
public sealed class FrameEndToEndTests : IDisposable
{
    private readonly PokerWorld _world;
    private readonly PracticeServer _server;
    private readonly CallbackTarget _bridge;
    private long _lastTick;

    public FrameEndToEndTests()
    {
        _world = new PokerWorld();
        SocketIoManager.Register();
        _server = PracticeServer.Start();
        _bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = _bridge;
        _bridge.signUpData = new SignUpData
        {
            game_type_name = "Poker",
            socketURL = _server.Url,
            header = new LudoHeader { user_id = "1042", token_no = "tok-SECRET" },
            poker_temporary_object = new PokerTemporaryObject
            {
                con_id = "c-7", comp_id = "comp-2", stakes_amount = "10", user_team_name = "Asha", userId = "1042",
                tableId = "A", user_Id = "U-1042", joinTable_amount = 500, current_balance = 2000, small_blind = 5, big_blind = 10,
            },
        };
        _lastTick = Environment.TickCount64;
    }

    public void Dispose()
    {
        SocketConnection.instance?.socketManager?.Dispose();
        _server.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void Launch_table_join_similar_second_table_and_leaving_it_play_out_against_the_server()
    {
        SocketConnection.instance!.ConnectToSocket();
        Wait(_server.WaitForConnection());
        Next("CHECK_BALACE");
        Assert.Equal("A", (string)Next("GET_TABLE").Data!["tableId"]!);

        Wait(_server.Send("res", Snapshot("GET_TABLE", "A")));
        Until(() => !_world.Loader.IsShown, "the launch table's snapshot to hide the loader");
        var a = _world.Tables.GetTable("A")!;
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(0, TablePlacement.GetX(a));
        Assert.Equal(6, a.GetComponent<KVQ_SelectTableManager>()!.PlayersList.Count);
        Assert.All(a.GetComponent<KVQ_SelectTableManager>()!.pluseBtns, p => Assert.True(p!.ActiveInHierarchy));
        Assert.Equal("5/10(HOLD'EM)", TextSlot.Get(a.GetComponent<KVQ_SelectTableManager>()!.holdemText));
        Assert.Equal("A", _world.Game.tableId);

        // The join-similar button, pressed through the pointer: the balance, then at once a further table.
        Click(_world.Game.JoinSimilarrButton!);
        Next("CHECK_BALACE");
        var multi = Next("MULTI_TABLE_SELECT");
        Assert.Equal(1042, (int)multi.Data!["userId"]!);

        Wait(_server.Send("res", Snapshot("MULTI_TABLE_SELECT", "B")));
        Until(() => _world.Tables.GetTable("B") is not null, "the second table to open");
        var b = _world.Tables.GetTable("B")!;
        Assert.Equal(1, _world.Tables.GetTableIndex("B"));
        Assert.Equal(_world.Game.width, TablePlacement.GetX(b));
        Assert.Equal(new[] { "A", "B" }, JoinTableManager.instance!.joinTableCards.Select(t => t.tableId));
        Until(() => !_world.Game.JoinSimilarrButton!.ActiveSelf, "the join-similar button to hide at two tables");
        Assert.Equal("A", _world.Game.tableId);

        // The server's leave reply for B: B goes, A stays on screen, the loader ends.
        _world.Loader.ShowLoadingScreen(0.5f);
        Wait(_server.Send("res", "{\"en\":\"LEAVE_SEAT\",\"tableId\":\"B\",\"data\":{\"playerData\":{\"_id\":\"s-b\",\"playerChipsAtJoinTable\":1500},\"leaveTable\":true}}"));
        Until(() => _world.Tables.GetTable("B") is null, "B to be unlisted");
        Until(() => !_world.Game.IsRemoveTable && !_world.Loader.IsShown, "the removal to end");
        Assert.False(b.ActiveSelf);
        Assert.Single(_world.Tables.tables);
        Assert.Equal(0, _world.Carousel.boardnumber);
        Assert.Equal("A", _world.Game.tableId);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal("A", JoinTableManager.instance.joinTableCards.Single().tableId);
        Until(() => _world.Game.JoinSimilarrButton!.ActiveSelf, "the join-similar button to show again");
    }

    [Fact]
    public void Coming_back_from_the_background_signs_up_and_the_servers_rejoin_answer_lifts_the_loader()
    {
        SocketConnection.instance!.ConnectToSocket();
        Wait(_server.WaitForConnection());
        Next("CHECK_BALACE");
        Next("GET_TABLE");
        Wait(_server.Send("res", Snapshot("GET_TABLE", "A")));
        Until(() => !_world.Loader.IsShown, "the launch table's snapshot to hide the loader");

        _world.Engine.NotifyPause(true);
        Assert.True(_world.Loader.IsShown);
        _world.Engine.NotifyPause(false);
        var signUp = Next("SIGNUP");
        Assert.Equal(1042, (int)signUp.Data!["userId"]!);
        Wait(_server.Send("res", "{\"en\":\"REJOIN\",\"data\":null}"));
        Until(() => !_world.Loader.IsShown && !_world.Game.IsBackground, "the rejoin answer to end the background");
        Assert.Single(_world.Tables.tables);
    }

    private static string Snapshot(string en, string tableId) =>
        "{\"en\":\"" + en + "\",\"tableId\":\"" + tableId + "\",\"data\":{\"selectTable\":{\"_id\":\"" + tableId + "\",\"seats\":[]}}}";

    /// <summary>A press and release at the centre of an object, through the engine's pointer input.</summary>
    private void Click(SceneObject target)
    {
        var c = target.WorldRect.Center;
        var canvas = Platform.UI.Screen.WorldToCanvas(new Vector3(c, 0));
        Platform.Input.Input.Injected.Press(canvas);
        Pump();
        Platform.Input.Input.Injected.Release(canvas);
        Pump();
    }

    // ----- stepping the engine with the wall clock -----

    private void Pump()
    {
        long now = Environment.TickCount64;
        double dt = Math.Clamp((now - _lastTick) / 1000.0, 0.001, 0.1);
        _lastTick = now;
        _world.Engine.Step(dt, dt);
        Thread.Sleep(2); // lets the socket threads run; time itself comes from the wall clock above
    }

    private T Wait<T>(Task<T> task) => PracticeServer.WaitUntil(task, Pump);

    private void Wait(Task task) => PracticeServer.WaitUntil(task, Pump);

    private PracticeEvent Next(string en) => Wait(_server.Next("req", en, TimeSpan.FromSeconds(10)));

    private void Until(Func<bool> condition, string what)
    {
        long end = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            if (Environment.TickCount64 > end) throw new Xunit.Sdk.XunitException("Gave up waiting for " + what);
            Pump();
        }
    }
}
