/*
 * Checks how SocketIoManager holds up when the practice server sends broken packets, floods it,
 * stalls the handshake or hangs up at once. xUnit builds a new instance for each test case, so
 * each case has its own runner and its own server. Tests open a manager through Open, then step
 * frames with the Frames helpers until a condition holds. Manager callbacks are delivered during
 * those frames on the test's thread, which is why plain lists and counters collect the results
 * without locks. Server misbehaviour such as held handshakes has to be switched on before Open,
 * because Open starts connecting at once.
 */
using System.Text;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Xunit;

namespace Practice.Tests;

/// <summary>The Socket.IO adapter against a practice server that misbehaves: bad packets, floods, refusals.</summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly HeadlessRunner _runner;
    private readonly PracticeServer _server;
    private readonly List<ISocketManager> _managers = new();

    public HostileServerTests()
    {
        _runner = new HeadlessRunner();
        _server = PracticeServer.Start();
    }

    public void Dispose()
    {
        // Clients go first, while the server and the frame runner they use still exist. A manager
        // that a test has disposed itself is disposed again here, so Dispose must bear a second
        // call.
        foreach (var manager in _managers) manager.Dispose();
        _server.Dispose();
        _runner.Dispose();
    }

    private SocketIoManager Open(int eio, Action<SocketOptions>? configure = null)
    {
        var options = new SocketOptions { EIO = eio, TimeoutMs = 5000, AutoConnect = false };
        // Runs after the defaults are set, so a test can override any of them, such as the 5000 ms
        // time-out.
        configure?.Invoke(options);
        var manager = new SocketIoManager(_server.Url + "/socket.io/", options);
        _managers.Add(manager);
        manager.Connect();
        return manager;
    }

    /// <summary>
    /// Builds balanced empty arrays: a depth of 2 gives "[[]]".
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>
    /// Each row holds a label for failure messages, the packet text, and how to send it: "binary"
    /// ignores the text, "frame" sends it as a bare transport frame, and an empty value sends it as
    /// a raw packet. The long row puts 256 * 1024 characters in one string, so its envelope takes
    /// the packet past that length.
    /// </summary>
    public static TheoryData<string, string, string> BadPackets => new()
    {
        { "nested 64 deep", "2[\"res\"," + Nested(64) + "]", "" },
        { "nested 500 deep", "2[\"res\",{\"a\":" + Nested(500) + "}]", "" },
        { "not JSON", "2[\"res\",{\"en\":", "" },
        { "garbage", "\u0001\u0002 garbage %%% \uFFFD", "" },
        { "unknown packet type", "9hello", "" },
        { "empty", "", "" },
        { "longer than 256 Ki characters", "2[\"res\",{\"en\":\"" + new string('x', 256 * 1024) + "\"}]", "" },
        { "a list of 20,000 items", "2[\"res\",{\"en\":\"X\",\"n\":[" + string.Join(",", Enumerable.Repeat("0", 20_000)) + "]}]", "" },
        { "binary", "", "binary" },
        { "transport garbage", "zz not engine.io", "frame" },
    };

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_bad_packet_is_dropped_with_a_line_and_the_next_event_arrives(string what, string packet, string how)
    {
        foreach (int eio in new[] { 3, 4 })
        {
            // Cleared for each revision, or the "dropped" line logged for revision 3 would satisfy
            // the check for revision 4.
            Log.ClearCaptured();
            var manager = Open(eio);
            var received = new List<SocketMessage>();
            manager.On("res", received.Add);
            // The server must know the connection too, since the sends below go to a client it has
            // registered.
            Frames.Until(_runner, () => manager.IsConnected && _server.Connections.Any(c => c.Id == manager.Id), "the connect event on both sides");

            Frames.Wait(_runner, how switch
            {
                "binary" => _server.SendBinary("res", Encoding.UTF8.GetBytes("\u0000\u00ffbytes")),
                "frame" => _server.SendFrame(packet),
                _ => _server.SendRaw(packet),
            });
            // Sent after the bad packet on the same connection, so its arrival proves that the bad
            // one neither closed the socket nor stalled the reading.
            Frames.Wait(_runner, _server.Send("res", "{\"en\":\"NEXT\"}"));
            // Searches by content instead of by count, so the test does not depend on whether the
            // bad packet itself produced an event.
            Frames.Until(_runner, () => received.Exists(m => m.RawArgs.Count > 0 && m.RawArgs[0].Contains("NEXT")), "the event after " + what);
            Assert.True(manager.IsConnected, what);
            Assert.Contains(Log.Lines, l => l.Text.StartsWith("socket: dropped", StringComparison.Ordinal));
            manager.Dispose();
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Acknowledged_sends_all_come_back_while_a_flood_of_events_arrives(int eio)
    {
        Log.ClearCaptured();
        var manager = Open(eio);
        int events = 0;
        manager.On("res", _ => events++);
        Frames.Until(_runner, () => manager.IsConnected && _server.Connections.Any(c => c.Id == manager.Id), "the connect event on both sides");
        // Enough answers outstanding at once that the client's table grows while answers empty it: without the
        // gate, about one run in three here loses acknowledgements to a corrupted table.
        const int Sends = 2000;
        // A set of the returned numbers: a repeated acknowledgement adds nothing, so a count of
        // 2000 means each number from 0 to 1999 came back.
        var answered = new HashSet<int>();
        // Answers and events come in on the receive thread while the sends register their answers on another.
        var flood = _server.Flood("res", "{\"en\":\"TICK\",\"n\":{n}}", 5000, 1);
        var answering = Task.Run(async () =>
        {
            // Takes one "ping" at a time and echoes its argument, which lets the client's callback
            // tell which send was answered.
            for (int i = 0; i < Sends; i++)
            {
                var request = await _server.Next("ping", timeout: TimeSpan.FromSeconds(30));
                await _server.Ack(request, request.Args[0]);
            }
        });
        for (int i = 0; i < Sends; i++)
        {
            manager.Emit("ping", new System.Text.Json.Nodes.JsonObject { ["n"] = i }, ack => answered.Add((int)ack.First!["n"]!));
            // Steps a frame at every hundredth send, 20 in all, so callbacks are delivered while
            // sends are still being made.
            if (i % 100 == 0) Frames.Step(_runner);
        }

        Frames.Until(_runner, () => answered.Count == Sends && flood.IsCompleted && answering.IsCompleted, "every acknowledgement", seconds: 30);
        Frames.Until(_runner, () => events == 5000, "every event of the flood", seconds: 30);
        Assert.True(manager.IsConnected);
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("not sent", StringComparison.Ordinal) || l.Text.Contains("failed on", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handshake_the_server_never_accepts_is_closed_once_given_up_or_retired(bool waitForTimeOut)
    {
        Frames.Wait(_runner, _server.HoldHandshakes());
        var errors = new List<SocketError>();
        // With 300 ms the attempt gives up by itself before Close. With 20000 ms it is still under
        // way, so the transport must be closed by Close itself: the 3 s wait at the end is far too
        // short for the time-out to do it.
        var manager = Open(3, o => o.TimeoutMs = waitForTimeOut ? 300 : 20000);
        manager.OnError += errors.Add;
        // Asks the server afresh on each check; the inner wait steps frames as well.
        Frames.Until(_runner, () => Frames.Wait(_runner, _server.TransportStats()).Open == 1, "the held transport");
        if (waitForTimeOut) Frames.Until(_runner, () => errors.Count == 1, "the connect time-out");
        manager.Close();

        Frames.Until(_runner, () => Frames.Wait(_runner, _server.TransportStats()).Open == 0, "the held transport to close", seconds: 3);
    }

    [Fact]
    public void A_server_that_closes_every_connection_at_once_meets_a_growing_wait_up_to_the_maximum()
    {
        Frames.Wait(_runner, _server.RefuseConnections());
        var connects = new List<double>();
        var manager = Open(4, o =>
        {
            o.Reconnection = true;
            o.ReconnectionDelayMs = 100;
            o.ReconnectionDelayMaxMs = 400;
            // No random spread, so the delays have exact lower bounds to test against.
            o.RandomizationFactor = 0;
        });
        manager.OnConnected += () => connects.Add(_runner.Engine.RealTime);
        Frames.Until(_runner, () => connects.Count >= 5, "five short-lived connections");

        // Five connects give four gaps. Connects at 0, 0.1, 0.3, 0.7 and 1.1 s give 0.1, 0.2, 0.4
        // and 0.4; the limits below leave 10 ms of slack.
        var waits = connects.Zip(connects.Skip(1), (a, b) => b - a).ToList();
        // 100, 200, 400, 400 ms at least (more on a busy machine), never a fixed 100 ms for ever.
        Assert.True(waits[1] >= 0.19 && waits[2] >= 0.39 && waits[3] >= 0.39, string.Join(", ", waits));
        // Retries must not pile up: the server never saw more than two transports open together.
        Assert.True(Frames.Wait(_runner, _server.TransportStats()).MostAtOnce <= 2);
    }
}
