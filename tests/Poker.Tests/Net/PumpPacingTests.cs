/*
 * Checks how fast, and under which flags, received events leave the receive queue for the table.
 * Each test connects the rig, delivers raw JSON through its socket, advances the virtual clock
 * with Run, Step or RunUntil, then reads what the table, loader, manager flags and log recorded.
 * Time is measured between a stamp taken after delivery and the stamps in Snapshots, so nothing
 * waits on a real clock. IsNewTableGenerate is the flag that holds the queue, and IsBackground the
 * one that makes the gate refuse events. The later tests push the queue past its catch-up and hard
 * limits.
 */
using Platform.Core;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>The queue pump on the virtual clock: one event per 0.2 s while a backlog waits, held while a table opens.</summary>
public sealed class PumpPacingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own rig
    /// and disposes it afterwards.
    /// </summary>
    private readonly PokerNetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Queued_events_are_handed_over_one_at_a_time_0_2_s_apart()
    {
        _rig.ConnectAndOpen();
        // Half a second lets whatever connecting queued drain first, so the first delivered event
        // finds no pause still running.
        _rig.Run(0.5);
        for (int i = 0; i < 3; i++) _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        double sent = _rig.Engine.GameTime;
        _rig.Run(1);

        var times = _rig.Snapshots.Select(s => s.Game).ToList();
        Assert.Equal(3, times.Count);
        // The first event meets an empty queue and goes out at once; the 0.2 s pause applies only
        // between events. With a send at 0 the three land near 0, 0.2 and 0.4, inside the one
        // second that was run.
        Assert.InRange(times[0] - sent, 0, 0.05);
        Assert.InRange(times[1] - times[0], 0.19, 0.22);
        Assert.InRange(times[2] - times[1], 0.19, 0.22);
    }

    [Fact]
    public void Events_refused_on_reading_cost_the_backlog_no_pause()
    {
        _rig.ConnectAndOpen();
        _rig.Run(0.5);
        // Twenty table events without their "data" object, then a snapshot: the broken ones are dropped a frame apart.
        for (int i = 0; i < 20; i++) _rig.Socket.DeliverJson("res", "{\"en\":\"DEALER_INFO\",\"tableId\":\"t-1\",\"msg\":\"broken " + i + "\",\"data\":" + i + "}");
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        double sent = _rig.Engine.GameTime;
        _rig.Run(1.5);

        // Were each broken event paced like a good one, twenty of them would hold the snapshot
        // back about 20 x 0.2 = 4 s. An arrival within 1 s shows that a refused event does not
        // start the pause.
        Assert.InRange(Assert.Single(_rig.Snapshots).Game - sent, 0, 1.0);
        Assert.Equal(20, Log.Lines.Count(l => l.Text.Contains("DEALER_INFO dropped", StringComparison.Ordinal)));
    }

    [Fact]
    public void Lone_event_is_picked_up_within_a_frame_or_two()
    {
        _rig.ConnectAndOpen();
        _rig.Run(0.5);
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        double sent = _rig.Engine.GameTime;
        _rig.Run(0.1);
        Assert.InRange(Assert.Single(_rig.Snapshots).Game - sent, 0, 0.04);
        Assert.False(_rig.Loader.IsShown); // a snapshot lets the loading screen go
    }

    [Fact]
    public void Held_queue_waits_while_immediate_events_still_run()
    {
        _rig.ConnectAndOpen();
        _rig.Manager.IsNewTableGenerate = true;
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        // Cleared by hand so that finding it true later can only come from the heartbeat reply,
        // which has to overtake the snapshot held in front of it.
        _rig.Connection.isPongReceived = false;
        _rig.Socket.DeliverJson("res", "{\"en\":\"HEART_BEAT\",\"data\":{\"id\":0}}");
        _rig.Run(1);
        Assert.Empty(_rig.Snapshots);
        Assert.True(_rig.Connection.isPongReceived);

        // Dropping the flag is enough to resume: the held snapshot is still queued and goes out
        // within 0.1 s, with no new message needed to wake the pump.
        _rig.Manager.IsNewTableGenerate = false;
        _rig.Run(0.1);
        Assert.Single(_rig.Snapshots);
    }

    [Fact]
    public void Get_table_for_a_new_table_opens_it_waits_500_ms_then_lets_queued_events_follow()
    {
        _rig.ConnectAndOpen();
        _rig.Run(0.5);
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("GET_TABLE", "t-9"));
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        // Real time is stamped here because the 500 ms wait is checked against the snapshot's Real
        // value, while the order of the two snapshots is checked on game time.
        double sent = _rig.Engine.RealTime;
        _rig.Run(0.3);
        Assert.Contains(_rig.Opened, o => o.Id == "t-9" && o.UserId == "1042");
        Assert.True(_rig.Manager.IsNewTableGenerate);
        // At 0.3 s the table is already opened, yet its own snapshot is still inside the 0.5 s
        // wait, and t-1 is stuck behind it.
        Assert.Empty(_rig.Snapshots);

        _rig.Run(1);
        Assert.False(_rig.Manager.IsNewTableGenerate);
        Assert.Equal(new[] { "t-9", "t-1" }, _rig.Snapshots.Select(s => s.SnapshotId));
        // The upper bound of 0.56 leaves a few frames of slack over the 0.5 s wait.
        Assert.InRange(_rig.Snapshots[0].Real - sent, 0.5, 0.56);
        Assert.True(_rig.Snapshots[1].Game > _rig.Snapshots[0].Game);
    }

    [Fact]
    public void Get_table_clears_the_background_flag_and_is_kept_while_in_the_background()
    {
        int turns = 0;
        _rig.TableEvents.Playing = true;
        _rig.TableEvents.OnTurn = _ => turns++;
        _rig.ConnectAndOpen();
        _rig.Manager.IsBackground = true;
        // This turn event arrives with the background flag set, so the gate drops it on arrival.
        // GET_TABLE clears the flag later but cannot bring it back, which is why turns stays 0
        // even though Playing is true.
        _rig.Socket.DeliverJson("res", "{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"t-1\",\"data\":{}}");
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("GET_TABLE", "t-1"));
        _rig.Run(0.3);
        // The flag outlives the opening wait: it is still set at 0.3 s and gone by 0.8 s, once
        // GET_TABLE has been handled.
        Assert.True(_rig.Manager.IsBackground);
        _rig.Run(0.5);
        Assert.False(_rig.Manager.IsBackground);
        Assert.Single(_rig.Snapshots);
        Assert.Equal(0, turns);
    }

    [Theory]
    [InlineData("seat list")]
    [InlineData("table opening")]
    public void Failing_table_opening_event_releases_the_queue_the_background_gate_and_the_loader(string failing)
    {
        // The case name is also the start of the exception message, so the log check further down
        // can tell which of the two steps failed.
        if (failing == "seat list") _rig.TableEvents.OnSnapshot = (_, _) => throw new InvalidOperationException("seat list broke");
        else _rig.Scene.OnGenerateTable = (_, _, _) => throw new InvalidOperationException("table opening broke");
        _rig.ConnectAndOpen();
        _rig.Manager.IsBackground = true;
        Assert.True(_rig.Loader.IsShown);
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("GET_TABLE", "t-1"));
        _rig.Run(1);
        Assert.False(_rig.Manager.IsNewTableGenerate);
        Assert.False(_rig.Manager.IsBackground);
        Assert.False(_rig.Loader.IsShown);
        Assert.True(Log.Contains("GET_TABLE dropped: InvalidOperationException: " + failing + " broke"));

        // Later events pass the gate and reach the table as usual.
        _rig.Scene.OnGenerateTable = null;
        // Puts a recording handler in place of the failing one. Its two times are zero because
        // only the number of snapshots is checked.
        _rig.TableEvents.OnSnapshot = (data, _) => _rig.Snapshots.Add((_rig.Table.Name, data.selectTable._id, 0, 0));
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        _rig.Run(0.2);
        Assert.Single(_rig.Snapshots);
    }

    [Fact]
    public void Multi_table_select_does_not_clear_the_background_flag()
    {
        _rig.ConnectAndOpen();
        // Handed straight to the receiver so the event is queued before the background flag goes
        // up. With the flag already set, the gate would drop MULTI_TABLE_SELECT instead.
        _rig.Receiver.AddJsondata(States.GameState.MULTI_TABLE_SELECT,
            System.Text.Json.Nodes.JsonNode.Parse(ReceiveGateTests.Snapshot("MULTI_TABLE_SELECT", "t-2"))!, ReceiveGateTests.Snapshot("MULTI_TABLE_SELECT", "t-2"));
        _rig.Manager.IsBackground = true; // set while its table opens
        _rig.Run(1);
        Assert.True(_rig.Manager.IsBackground);
        Assert.Equal("t-2", Assert.Single(_rig.Snapshots).SnapshotId);
    }

    /// <summary>
    /// The number travels in the top-level msg, which the table stores, so a test can tell which of
    /// many otherwise equal events got through.
    /// </summary>
    private static string Update(int n, string en = "SELECT_TABLE") =>
        "{\"en\":\"" + en + "\",\"tableId\":\"t-1\",\"msg\":\"n" + n + "\",\"data\":{\"selectTable\":{\"_id\":\"t-1\",\"seats\":[]}}}";

    [Fact]
    public void A_flood_of_snapshots_keeps_the_queue_short_and_the_newest_reaches_the_table_within_a_second()
    {
        _rig.ConnectAndOpen();
        _rig.Run(0.5);
        var stored = new List<string>();
        _rig.TableEvents.OnStore = (msg, _) => stored.Add(msg);
        int longest = 0;
        for (int n = 1; n <= 3000; n++)
        {
            _rig.Socket.DeliverJson("res", Update(n));
            // One frame passes for every 30 messages, so 3000 messages take 100 frames, far faster
            // than one event per 0.2 s could clear.
            if (n % 30 != 0) continue;
            _rig.Step();
            longest = Math.Max(longest, _rig.Receiver.eventJsonData.Count);
        }

        // The peak is read after each step and may sit one above BehindAt; without superseding it
        // would grow with the flood.
        Assert.InRange(longest, 1, Socket_EventReceiver.BehindAt + 1);
        double end = _rig.Engine.GameTime;
        _rig.RunUntil(() => stored.Count > 0 && stored[^1] == "n3000", 1.0, "the newest snapshot on the table");
        Assert.InRange(_rig.Engine.GameTime - end, 0, 1.0);
        _rig.Run(0.5);
        // The whole flood must yield a single summary line, not one for each superseded snapshot.
        Assert.Single(Log.Lines, l => l.Text.Contains("table snapshots were superseded by newer ones", StringComparison.Ordinal));
    }

    [Fact]
    public void Past_the_hard_limit_events_are_dropped_with_one_line_saying_how_many()
    {
        _rig.ConnectAndOpen();
        _rig.Run(0.5);
        int extra = 40;
        // The whole burst reaches the receive queue in one frame: its limit is under test, not the frame's budget.
        _rig.Engine.MainQueue.PerFrame = int.MaxValue;
        // DEALER_INFO is used because table snapshots give way to newer ones, which would keep the
        // queue from ever filling.
        for (int n = 1; n <= Socket_EventReceiver.MaxQueued + extra; n++) _rig.Socket.DeliverJson("res", Update(n, "DEALER_INFO"));
        _rig.Step();
        // The pump has already taken one event in this step, so the queue holds MaxQueued - 1 and
        // the one in hand makes up the difference.
        Assert.Equal(Socket_EventReceiver.MaxQueued, _rig.Receiver.eventJsonData.Count + 1);

        // Allows 0.25 s per event against a pace of 0.2 s, so the time limit grows with MaxQueued.
        _rig.RunUntil(() => _rig.Receiver.eventJsonData.Count == 0, Socket_EventReceiver.MaxQueued * 0.25, "the queue to drain");
        _rig.Run(0.1);
        var line = Assert.Single(Log.Lines, l => l.Text.Contains("the receive queue was full", StringComparison.Ordinal));
        Assert.Contains(": " + extra + " events were dropped", line.Text, StringComparison.Ordinal);
    }
}
