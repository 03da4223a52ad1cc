using Platform.Net;
using Practice;
using Xunit;
using Xunit.Abstractions;

namespace Poker.Tests.Net;

/// <summary>
/// The real client against a practice server that floods it with table updates: the receive queue stays short
/// and the newest snapshot reaches the table within a second of reaching the client. The clocks track the wall
/// clock (speed 1), so the flood's pace and the pump's are the real ones.
/// </summary>
public sealed class FloodTests(ITestOutputHelper output) : IDisposable
{
    private const int PerSecond = 10_000;
    private const double Seconds = 10;

    private readonly LivePokerRig _live = new(1);

    private PokerNetRig Rig => _live.Rig;
    private PracticeServer Server => _live.Server;
    private LiveClock Clock => _live.Clock;

    public void Dispose() => _live.Dispose();

    [Fact]
    public void Ten_thousand_table_updates_a_second_keep_the_queue_short_and_the_newest_shows_at_once()
    {
        Rig.Connection.ConnectToSocket();
        Clock.Wait(Server.WaitForConnection());
        Clock.Wait(Server.Next("req", "GET_TABLE", Clock.Bound(5)), 5, "GET_TABLE");
        Clock.Wait(Server.Send("res", ReceiveGateTests.Snapshot("GET_TABLE", "t-1")));
        Clock.Until(() => Rig.Snapshots.Count == 1, 3, "the launch table's snapshot");
        var stored = new List<string>();
        Rig.TableEvents.OnStore = (msg, _) => stored.Add(msg);

        string last = "n" + (int)(PerSecond * Seconds);
        string update = "{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"msg\":\"n{n}\",\"data\":{\"selectTable\":{\"_id\":\"t-1\",\"seats\":[]}}}";
        var flood = Server.Flood("res", update, PerSecond, Seconds);
        int longest = 0;
        double? lastArrived = null;
        long peakBytes = 0;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Clock.Until(() =>
        {
            self.Refresh();
            peakBytes = Math.Max(peakBytes, self.WorkingSet64);
            var queue = Rig.Receiver.eventJsonData;
            longest = Math.Max(longest, queue.Count);
            if (lastArrived is null && (queue.Exists(r => (r._receivestringdata ?? "").Contains(last, StringComparison.Ordinal)) || stored.Contains(last)))
                lastArrived = Rig.Engine.GameTime;
            return flood.IsCompleted && lastArrived is not null;
        }, Seconds * 3, "the flood to end and its last update to reach the client");
        Clock.Wait(flood);

        // Both ends are read at frame boundaries, and a starved frame loop steps up to LiveClock's 0.1 s at once.
        const double FrameSlack = 0.1;
        Clock.Until(() => stored.Count > 0 && stored[^1] == last, 1.0 + FrameSlack, "the newest snapshot on the table");
        // Memory is a benchmark's business, not an assertion: the figure is only reported.
        output.WriteLine($"working set during the flood: at most {peakBytes / (1024 * 1024)} MiB; longest queue {longest}");
        Assert.InRange(Rig.Engine.GameTime - lastArrived!.Value, 0, 1.0 + FrameSlack);
        Assert.InRange(longest, 1, Socket_EventReceiver.BehindAt + 1);
        Assert.Equal(PokerFamily.LinkState.Open, Rig.Connection.State);
    }
}
