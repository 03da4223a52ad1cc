/*
 * Drives a SocketConnection through connecting, receiving, a server drop and a forced close, with
 * no real table or network behind it. The constructor installs the fake sockets, hands the link a
 * FakeScreen and steps the runner once; each test then connects and steps two frames before
 * looking at results. What the link sends is read from the fake socket, and what it reports is
 * read from the counters and properties of the fake screen and host.
 */
using CallBreak.Socket;
using CallBreak.SocketType;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using TestSupport;
using Xunit;

namespace CallBreak.Tests;

/// <summary>The connection on its own, with a fake of the table it reports to: everything it needs comes through its screen.</summary>
public sealed class LinkSeamTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly FakeSockets _sockets = FakeSockets.Install();
    private readonly FakeScreen _screen = new();
    private readonly SocketConnection _link;

    public LinkSeamTests()
    {
        _sockets.Delivery = Delivery.AtOnce;
        _link = new SceneObject("Link").AddComponent<SocketConnection>();
        // Assigned before the first step, so the component already has its screen when that frame
        // runs.
        _link.screen = _screen;
        _runner.Step();
    }

    public void Dispose()
    {
        // The factory is static and would otherwise carry over into the next test.
        SocketFactory.Create = null;
        _runner.Dispose();
    }

    [Fact]
    public void The_link_signs_up_with_the_screens_host_and_table_and_hands_it_every_answer()
    {
        // Set before connecting; the sign-up expected below carries "reconnection" as true.
        _screen.FakeHost.IsMinimize = true;
        _link.ConnectToSocket();
        _runner.StepFrames(2);

        var socket = _sockets.Latest;
        Assert.Equal("http://fake:1/socket.io/", socket.Url);
        Assert.Equal("fake-token", socket.Options.ExtraHeaders["Authorization"]);
        Assert.Equal(1, _screen.HeartbeatStarts);
        // Compared as text, so member order counts too; Single also fails if the link signs up
        // twice.
        Assert.Equal("{\"en\":\"SIGNUP\",\"data\":{\"utoken\":\"fake-token\",\"reconnection\":true,\"tableId\":\"t-9\"}}",
            socket.Named("SIGNUP").Single().ToJsonString());
        Assert.False(_screen.Down);
        Assert.Equal(SocketState.Open, _link.socketState);

        socket.DeliverJson("res", "{\"en\":\"ROUND_TIMER_STARTED\",\"data\":{\"timer\":3}}");
        Assert.Equal("{\"en\":\"ROUND_TIMER_STARTED\",\"data\":{\"timer\":3}}", Assert.Single(_screen.Received));

        // Put back to false so that the true asserted after the drop can only have been set by the
        // link.
        _screen.FakeHost.IsMinimize = false;
        socket.ServerDrops();
        Assert.True(_screen.FakeHost.IsMinimize);
        Assert.True(_link.SocketClosed);
        Assert.Equal(SocketState.Disconnect, _link.socketState);
    }

    [Fact]
    public void A_forced_close_marks_the_table_down_and_closes_its_alert()
    {
        _link.ConnectToSocket();
        _runner.StepFrames(2);
        // Closing follows a completed connect, which the other test shows leaves Down false.
        _link.ForcefullyCloseSocket();
        Assert.True(_screen.Down);
        Assert.Equal(1, _screen.AlertsClosed);
    }

    private sealed class FakeHost : ICallbreakHost
    {
        public bool IsPresent => true;
        public string SocketUrl => "http://fake:1";
        public string Utoken => "fake-token";
        public bool IsMinimize { get; set; }
        public bool IsRejoined { get; set; }
        public void OnClickExit() { }
    }

    /// <summary>
    /// Records only the calls the tests assert on; the empty methods let the others pass unnoticed.
    /// </summary>
    private sealed class FakeScreen : ICallbreakLinkScreen
    {
        public FakeHost FakeHost { get; } = new();
        public ICallbreakHost Host => FakeHost;
        public string TableId => "t-9";
        public bool Down { get; private set; }
        public int HeartbeatStarts { get; private set; }
        public int AlertsClosed { get; private set; }
        public List<string> Received { get; } = new();
        /// <summary>
        /// Keeps just the latest value, so a brief change in between would not show.
        /// </summary>
        public void SetDisconnected(bool down) => Down = down;
        public void StartHeartbeat() => HeartbeatStarts++;
        public void Receive(string payload) => Received.Add(payload);
        public void SetNetWork(string band) { }
        public void ShowNoNetworkImage() { }
        public void OpenLoadingScreen() { }
        public void CloseLoadingScreen() { }
        public void CloseAlertPopup() => AlertsClosed++;
    }
}
