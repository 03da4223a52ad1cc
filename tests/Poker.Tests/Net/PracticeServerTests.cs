using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using Practice;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>
/// The poker link end to end: the real client, headless, against the practice server over a real socket.
/// The engine's clocks follow the wall clock at <see cref="Speed"/> times its pace, so the heartbeat's
/// 5 s start, 3 s period and 15 s give-up play out in a few seconds while every message crosses the network.
/// </summary>
public sealed class PracticeServerTests : IDisposable
{
    /// <summary>Virtual seconds per real second while stepping (1 tracks the wall clock exactly).</summary>
    private const double Speed = 8;

    private readonly LivePokerRig _live = new(Speed);

    private PokerNetRig Rig => _live.Rig;
    private PracticeServer Server => _live.Server;
    private LiveClock Clock => _live.Clock;

    public void Dispose() => _live.Dispose();

    [Fact]
    public void Opening_heartbeat_give_up_and_reconnect_play_out_against_the_server()
    {
        Rig.Connection.ConnectToSocket();
        var first = Wait(Server.WaitForConnection());
        Assert.Equal(3, first.Revision);
        Assert.EndsWith("/socket.io/", first.Path, StringComparison.Ordinal);

        // Balance first, the launch table 200 ms later.
        var balance = Next("CHECK_BALACE");
        Assert.Equal("1042", (string)balance.Data!["userId"]!);
        var getTable = Next("GET_TABLE");
        Assert.Equal("t-1", (string)getTable.Data!["tableId"]!);
        Assert.True(Rig.Opened.Exists(o => o.Id == "t-1"));

        // The server's snapshot and two table updates reach the table one at a time, 0.2 s apart.
        Wait(Task.WhenAll(
            Server.Send("res", ReceiveGateTests.Snapshot("GET_TABLE", "t-1")),
            Server.Send("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1").Replace("\"tableId\"", "\"msg\":\"CALL:s1\",\"tableId\"", StringComparison.Ordinal)),
            Server.Send("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"))));
        Until(() => Rig.Snapshots.Count == 3, 5, "three snapshots on the table");
        var games = Rig.Snapshots.Select(s => s.Game).ToList();
        // The snapshot held the queue while its table opened; the pump's next tick (at most 0.2 s on) takes
        // the first update, and the second follows 0.2 s after that.
        Assert.InRange(games[1] - games[0], 0, 0.25);
        Assert.InRange(games[2] - games[1], 0.19, 0.3);

        // Heartbeats every 3 s, answered.
        var beat1 = AnswerHeartBeat();
        double at1 = Rig.Engine.RealTime;
        AnswerHeartBeat();
        Assert.InRange(Rig.Engine.RealTime - at1, 2.5, 3.6);
        Assert.Equal(0, Rig.Connection.pingMissCounter);
        Assert.Equal(0, (int)beat1.Data!["id"]!);

        // Silence: five misses give the connection up, the socket is closed, the client comes back and signs up.
        Wait(Server.StopAnswering());
        double silentFrom = Rig.Engine.RealTime;
        // Timed on the client's clocks where it gives up: the server hears of it a real moment later, which a
        // busy machine stretches, and each real second is several of the client's.
        Until(() => Rig.Connection.State == PokerFamily.LinkState.Disconnect, 25, "the heartbeat to give up");
        Assert.InRange(Rig.Engine.RealTime - silentFrom, 14, 19);
        var dropped = Clock.Wait(Server.WaitForDisconnect(first.Id, Clock.Bound(10)), 10, "the disconnect");
        Until(() => Log.Contains("Socket_Connection :: SocketDisconnected"), 3, "the client to see its disconnect");
        Wait(Server.ResumeAnswering());
        var second = Clock.Wait(Server.WaitForConnection(Clock.Bound(10)), 10, "the reconnection");
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(3, second.Revision);
        var again = Next("CHECK_BALACE");
        var signUp = Next("SIGNUP");
        Assert.Equal(second.Id, again.ClientId);
        Assert.Equal(second.Id, signUp.ClientId);
        Assert.True(signUp.Data!.AsObject().ContainsKey("reconnection"));
        Assert.Equal(1042, (int)signUp.Data!["userId"]!);
        _ = dropped;

        // A rejoin with nothing to restore lets the loader go and the queue flow.
        Rig.Manager.IsBackground = true;
        Rig.Loader.ShowLoadingScreen(1);
        Wait(Server.Send("res", "{\"en\":\"REJOIN\",\"data\":null}"));
        Until(() => !Rig.Manager.IsBackground, 3, "the rejoin restore to end");
        Assert.False(Rig.Manager.IsNewTableGenerate || Rig.Manager.IsReconnection);
        Assert.False(Rig.Loader.IsShown);
    }

    [Fact]
    public void Server_side_drop_leaves_exactly_one_live_client()
    {
        Rig.Connection.ConnectToSocket();
        var first = Wait(Server.WaitForConnection());
        Next("CHECK_BALACE");
        Next("GET_TABLE");

        Wait(Server.DropClient(first.Id));
        var second = Clock.Wait(Server.WaitForConnection(Clock.Bound(10)), 10, "the reconnection");
        Next("CHECK_BALACE");
        Assert.Equal(second.Id, Next("SIGNUP").ClientId);

        // Let the link settle through a few reconnect checks and heartbeats.
        For(4);
        Assert.Equal(2, Server.Connections.Count);
        Assert.Single(Server.Connections, c => !Server.Disconnects.Any(d => d.Id == c.Id));
        Assert.Equal(Poker.SocketType.SocketState.Open, Rig.Connection.socketState);
    }

    [Fact]
    public void Demo_conversation_opens_a_table_updates_it_answers_heartbeats_and_restores_it_after_a_drop()
    {
        using var stop = new CancellationTokenSource();
        var demo = Server.Run(new Practice.Conversations.PokerDemoConversation(updateEveryMs: 150), stop.Token);
        var stored = new List<string>();
        Rig.TableEvents.OnStore = (msg, _) => stored.Add(msg);
        var restored = new List<string>();
        Rig.TableEvents.OnRejoin = _ => restored.Add(Rig.Table.Name);
        Rig.Connection.ConnectToSocket();

        Until(() => Rig.Snapshots.Count >= 3, 20, "the demo's snapshot and two updates");
        Assert.Equal("t-1", Rig.Snapshots[0].SnapshotId);
        Assert.Contains(stored, m => m.Contains(':', StringComparison.Ordinal));
        Assert.Equal(2500, Rig.Bridge.signUpData!.poker_temporary_object.current_balance);
        Until(() => Server.Events.Count(e => e.En == "HEART_BEAT") >= 2, 12, "two heartbeats");
        For(1);
        Assert.Equal(0, Rig.Connection.pingMissCounter);

        Wait(Server.DropClient());
        Until(() => restored.Count == 1, 20, "the rejoin restore of the demo table");
        Assert.Equal("Table t-1", restored[0]);
        stop.Cancel();
        _ = demo;
    }

    [Fact]
    public void In_the_demo_a_player_who_folds_sits_out_the_rest_of_the_hand_and_the_winner_never_folds()
    {
        using var stop = new CancellationTokenSource();
        var demo = new Practice.Conversations.PokerDemoConversation(updateEveryMs: 40);
        _ = Server.Run(demo, stop.Token);
        // Each action as the table stores it ("ACTION:seat"), and "|" where a hand's winner is declared.
        var stored = new List<string>();
        Rig.TableEvents.OnStore = (msg, en) =>
        {
            if (en == "WINNING") stored.Add("|");
            else if (msg.Contains(':', StringComparison.Ordinal)) stored.Add(msg);
        };
        Rig.Connection.ConnectToSocket();
        Until(() => stored.Contains("|"), 60, "the demo's first hand to its winner on the table");
        stop.Cancel();
        // The hand is read from the server's own record: under load the client's queue lets a newer snapshot
        // supersede a waiting one, so the table stores the actions sent in their order, but not always all of them.
        var actions = demo.Actions();
        int next = 0;
        foreach (var action in stored.TakeWhile(a => a != "|"))
        {
            while (next < actions.Count && actions[next] != action) next++;
            Assert.True(next < actions.Count, "the table stored " + action + ", which the server did not send in that order");
            next++;
        }

        var hand = actions.TakeWhile(a => a != "|").ToList();
        var folds = hand.Select((a, i) => (a, i)).Where(x => x.a.StartsWith("FOLD:", StringComparison.Ordinal)).ToList();
        Assert.True(folds.Count >= 2, "the demo's hand should have folds: " + string.Join(", ", hand));
        foreach (var (fold, at) in folds)
            Assert.DoesNotContain(hand.Skip(at + 1), a => a.EndsWith(fold[4..], StringComparison.Ordinal));
        // The hand's winner stays in it to the end, with another player.
        Assert.DoesNotContain("FOLD:seat-mira", hand);
        Assert.Contains(hand.TakeLast(2), a => !a.EndsWith(":seat-mira", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_closes_every_connection_at_once_meets_growing_waits_and_the_table_is_covered()
    {
        var panel = new SceneObject("Nointernetpopup");
        panel.SetActive(false);
        Rig.Manager.Nointernetpopup = panel;
        var starts = new List<double>();
        void Watch(LogLine line)
        {
            if (line.Text.Contains("Socket_Connection :: SocketConnectionStart", StringComparison.Ordinal)) starts.Add(Rig.Engine.RealTime);
        }
        Log.LineLogged += Watch;
        try
        {
            Wait(Server.RefuseConnections());
            Rig.Connection.ConnectToSocket();
            Until(() => starts.Count >= 6, 60, "six connection attempts");
        }
        finally
        {
            Log.LineLogged -= Watch;
        }

        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        // The reconnect check's second, then the waits of 1, 2, 4 and at most 5 s the options name.
        Assert.True(gaps[2] >= 2 && gaps[3] >= 4 && gaps[4] >= 5 && gaps[4] <= 5 + 2.5, string.Join(", ", gaps));
        Assert.True(panel.ActiveSelf, "the no-internet panel covers the table while the link is down");

        Wait(Server.RefuseConnections(false));
        Next("CHECK_BALACE", 10);
        Wait(Server.Send("res", "{\"en\":\"CHECK_BALACE\",\"data\":{\"balance\":10,\"userId\":\"1042\"}}"));
        Until(() => Rig.Connection.failedAttempts == 0 && !panel.ActiveSelf, 3, "the answered connection to reset the waits and uncover the table");
    }

    private PracticeEvent AnswerHeartBeat()
    {
        var beat = Next("HEART_BEAT", 10);
        Wait(Server.Send("res", "{\"en\":\"HEART_BEAT\",\"data\":{\"id\":0}}", beat.ClientId));
        return beat;
    }

    private void Wait(Task task) => Clock.Wait(task);

    private T Wait<T>(Task<T> task) => Clock.Wait(task);

    /// <summary>The next "req" named <paramref name="en"/>, within <paramref name="virtualSeconds"/> of the client's clocks.</summary>
    private PracticeEvent Next(string en, double virtualSeconds = 3) =>
        Clock.Wait(Server.Next("req", en, Clock.Bound(virtualSeconds)), virtualSeconds, "\"" + en + "\"");

    private void Until(Func<bool> condition, double virtualSeconds, string what) => Clock.Until(condition, virtualSeconds, what);

    private void For(double virtualSeconds) => Clock.For(virtualSeconds);
}
