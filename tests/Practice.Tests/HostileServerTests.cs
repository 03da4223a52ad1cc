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
        foreach (var manager in _managers) manager.Dispose();
        _server.Dispose();
        _runner.Dispose();
    }

    private SocketIoManager Open(int eio, Action<SocketOptions>? configure = null)
    {
        var options = new SocketOptions { EIO = eio, TimeoutMs = 5000, AutoConnect = false };
        configure?.Invoke(options);
        var manager = new SocketIoManager(_server.Url + "/socket.io/", options);
        _managers.Add(manager);
        manager.Connect();
        return manager;
    }

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    public static TheoryData<string, string, string> BadPackets => new()
    {
        { "nested 64 deep", "2[\"res\"," + Nested(64) + "]", "" },
        { "nested 500 deep", "2[\"res\",{\"a\":" + Nested(500) + "}]", "" },
        { "not JSON", "2[\"res\",{\"en\":", "" },
        { "garbage", "\u0001\u0002 garbage %%% \uFFFD", "" },
        { "unknown packet type", "9hello", "" },
        { "empty", "", "" },
        { "binary", "", "binary" },
        { "transport garbage", "zz not engine.io", "frame" },
    };

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_bad_packet_is_dropped_with_a_line_and_the_next_event_arrives(string what, string packet, string how)
    {
        foreach (int eio in new[] { 3, 4 })
        {
            Log.ClearCaptured();
            var manager = Open(eio);
            var received = new List<SocketMessage>();
            manager.On("res", received.Add);
            Frames.Until(_runner, () => manager.IsConnected, "the connect event");

            Frames.Wait(_runner, how switch
            {
                "binary" => _server.SendBinary("res", Encoding.UTF8.GetBytes("\u0000\u00ffbytes")),
                "frame" => _server.SendFrame(packet),
                _ => _server.SendRaw(packet),
            });
            Frames.Wait(_runner, _server.Send("res", "{\"en\":\"NEXT\"}"));
            Frames.Until(_runner, () => received.Exists(m => m.RawArgs.Count > 0 && m.RawArgs[0].Contains("NEXT")), "the event after " + what);
            Assert.True(manager.IsConnected, what);
            Assert.Contains(Log.Lines, l => l.Text.StartsWith("socket: dropped", StringComparison.Ordinal));
            manager.Dispose();
        }
    }
}
