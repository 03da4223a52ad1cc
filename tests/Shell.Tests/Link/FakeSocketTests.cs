/*
 * Pins down the timing of the fake socket that other tests rely on. Sockets come from
 * SocketFactory, which the installed FakeSockets hub serves, and everything they report is
 * delivered by stepping the rig's frames. Each test therefore acts, checks that nothing has
 * happened yet or runs a frame, and then reads what the handlers collected.
 */
using Platform.Core;
using Platform.Net;
using TestSupport;
using Xunit;

namespace Shell.Tests.Link;

/// <summary>The shared fake socket behaves as the real adapter does where the games can tell.</summary>
public sealed class FakeSocketTests : IDisposable
{
    private readonly LinkRig _rig = new();
    private readonly FakeSockets _sockets = FakeSockets.Install();

    public void Dispose()
    {
        // The factory hook is static, so it is cleared here to keep the fake from reaching tests
        // that run later.
        SocketFactory.Create = null;
        _rig.Dispose();
    }

    [Fact]
    public void It_connects_at_the_next_frame_once_and_never_while_the_server_is_unreachable()
    {
        var socket = (FakeSocket)SocketFactory.New("http://127.0.0.1:9/socket.io/", new SocketOptions());
        int connected = 0;
        socket.OnConnected += () => connected++;
        socket.Connect(); // already on its way (auto connect)
        Assert.False(socket.IsConnected);
        _rig.Run(1.0 / 60);
        // One connect and one notice, although Connect was also called by hand.
        Assert.Equal((true, 1, 1), (socket.IsConnected, socket.Connects, connected));

        _sockets.Reachable = false;
        var other = (FakeSocket)SocketFactory.New("http://127.0.0.1:9/socket.io/", new SocketOptions());
        // A full second is 60 frames, far more than the single one a reachable server needs.
        _rig.Run(1);
        Assert.False(other.IsConnected);
        Assert.Same(other, _sockets.Latest);
    }

    [Fact]
    public void A_close_after_a_disconnect_silences_the_pending_notice_but_a_close_itself_still_gives_one()
    {
        var first = (FakeSocket)SocketFactory.New("u", new SocketOptions());
        var second = (FakeSocket)SocketFactory.New("u", new SocketOptions());
        // Both sockets have to be connected before the disconnects below mean anything.
        _rig.Run(1.0 / 60);
        var reasons = new List<string>();
        first.OnDisconnected += r => reasons.Add("first " + r);
        second.OnDisconnected += r => reasons.Add("second " + r);
        // The first socket's notice is still waiting for the next frame when Close drops it. The
        // second only closes, and its notice arrives.
        first.Disconnect();
        first.Close();
        second.Close();
        _rig.Run(1.0 / 60);
        Assert.Equal(new[] { "second io client disconnect" }, reasons);
    }

    [Fact]
    public void The_hub_answers_requests_at_the_next_frame_through_the_subscribed_handler()
    {
        // Returns the event name and text of the reply, or null for no reply, as SIGNUP gets
        // below.
        _sockets.Answer = (name, text) => text.Contains("\"HEARTBEAT\"", StringComparison.Ordinal) ? ("res", text) : null;
        var socket = (FakeSocket)SocketFactory.New("u", new SocketOptions());
        var got = new List<string>();
        socket.On("res", m => got.Add(m.RawPayload));
        _rig.Run(1.0 / 60);
        socket.Emit("req", """{"en":"HEARTBEAT","data":{}}""");
        socket.Emit("req", """{"en":"SIGNUP","data":{}}""");
        Assert.Empty(got);
        _rig.Run(1.0 / 60);
        Assert.Equal(new[] { """{"en":"HEARTBEAT","data":{}}""" }, got);
        // Requests are recorded whether or not they are answered.
        Assert.Equal(new[] { "HEARTBEAT", "SIGNUP" }, socket.RequestNames());
    }
}
