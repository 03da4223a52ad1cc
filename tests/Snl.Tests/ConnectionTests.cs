/*
 * Follows the socket handler from the launch address to connecting, dropping and coming back. The
 * world hands out fake sockets and keeps them in a list, so tests can count them, read the
 * requests sent and play the server's part. Callbacks are raised inside InFrame and their effects
 * read there or after further steps. The handler's state, the panels and the sign-up requests show
 * whether one session is kept.
 */
using Platform.Core;
using Platform.Services;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>The socket handler: the URL, the options, one session, a sign-up at every connect, closing by hand.</summary>
public sealed class ConnectionTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the address test replaces the default world with one built for its own
    /// launch address; Dispose then closes whichever is current.
    /// </summary>
    private SnlWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// An address without the path gets "/socket.io/" added, while one that already contains it
    /// stays as it is, with its query or without a trailing slash.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9", "http://127.0.0.1:9/socket.io/")]
    [InlineData("http://127.0.0.1:9/socket.io/?x=1", "http://127.0.0.1:9/socket.io/?x=1")]
    [InlineData("http://h/a/socket.io", "http://h/a/socket.io")]
    public void The_path_is_appended_once_however_often_a_socket_is_made(string launch, string used)
    {
        _w.Dispose();
        _w = new SnlWorld(socketUrl: launch);
        // Three sockets are made from one launch address; if the added path were stored and
        // extended again, the later ones would carry it twice.
        for (int i = 0; i < 3; i++) _w.Connect();
        Assert.All(_w.Sockets, s => Assert.Equal(used, s.Url));
        var options = _w.Socket.Options;
        Assert.Equal((4, true, true, int.MaxValue, 1000, 5000, 0.5, 10000), (options.EIO, options.WebSocketOnly, options.Reconnection,
            options.ReconnectionAttempts, options.ReconnectionDelayMs, options.ReconnectionDelayMaxMs, options.RandomizationFactor, options.TimeoutMs));
    }

    [Fact]
    public void A_second_socket_made_while_the_first_connects_leaves_one_session()
    {
        // Neither call is followed by a frame, so the first socket is still connecting when the
        // second replaces it. It must be disposed, or both would connect and sign up.
        _w.Hub.socketHandler!.CreateSocket();
        _w.Hub.socketHandler.CreateSocket();
        _w.Step(1);
        Assert.True(_w.Sockets[0].Disposed);
        Assert.False(_w.Sockets[0].IsConnected);
        Assert.True(_w.Sockets[1].IsConnected);
        Assert.Equal(new[] { "SIGNUP" }, _w.Sockets[1].RequestNames());
    }

    [Fact]
    public void Every_connect_signs_up_and_a_socket_closed_by_hand_is_reopened_by_the_reconnect_check()
    {
        _w.Connect();
        Assert.Equal(SocketState.Connect, _w.Hub.socketHandler!.socketState);
        Assert.False(_w.Hub.loadingPanel!.ActiveSelf);
        _w.InFrame(() => _w.Hub.socketHandler.CloseSocketForceFully());
        _w.Step();
        Assert.Equal(SocketState.Disconnect, _w.Hub.socketHandler.socketState);
        Assert.True(_w.Hub.rejoinController!.isDisconnected);
        _w.Step(1.1);
        // Reconnecting reuses the same socket, so there is still one in the list and it holds both
        // sign-ups, one for each connect.
        Assert.Single(_w.Sockets);
        Assert.Equal(new[] { "SIGNUP", "SIGNUP" }, _w.Socket.RequestNames().Where(n => n == "SIGNUP"));
    }

    [Fact]
    public void A_drop_without_network_shows_the_no_internet_panel_and_the_cross()
    {
        _w.Connect();
        // Reachability is overridden before the drop because the drop handler uses it to choose
        // the panel. It is set back to true so that the reconnect check can hide the panel.
        Device.OverrideReachability(false);
        _w.InFrame(() => _w.Socket.ServerDrops());
        Assert.True(_w.Hub.noInternetPanel!.ActiveSelf);
        Assert.True(_w.Hub.netWorkImages.closeImage!.ActiveSelf);
        Device.OverrideReachability(true);
        _w.Step(1.1);
        _w.Step();
        Assert.False(_w.Hub.noInternetPanel.ActiveSelf);
    }

    [Fact]
    public void Socket_errors_are_only_logged()
    {
        _w.Connect();
        _w.InFrame(() => _w.Socket.RaiseError("refused"));
        Assert.True(Log.Contains("OnSocketError Error Message: refused"));
        // An error by itself does not end the session: the state remains Connect.
        Assert.Equal(SocketState.Connect, _w.Hub.socketHandler!.socketState);
    }
}
