/*
 * Runs the socket handler through connecting, dropping, pausing and missed pings, with time
 * advanced by the rig so that delays are exact. A test builds a RummyRig, which starts the scene,
 * then calls Connected to complete the handshake on the newest fake socket. From there it breaks
 * something and runs the clock until the expected state appears. The rig's list of sockets is the
 * main evidence, since each connection attempt adds one and a superseded one must be closed.
 */
using System.Numerics;
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Rummy.Tests.Net;

/// <summary>The connection's checks and reconnect routine on the virtual clock.</summary>
public sealed class ConnectionTests
{
    private static bool OverlayUp => PreLoader.Inst!.Preloader!.LocalScale == Vector3.One;

    private static SceneObject NoInternet => SceneObject.Find(SocketHendler.NoInternetObjectName)!;

    [Fact]
    public void The_scene_start_connects_with_the_older_protocol_to_the_socket_io_path()
    {
        using var rig = new RummyRig(socketUrl: "http://127.0.0.1:4100");
        rig.Connected();
        Assert.Single(rig.Sockets);
        Assert.Equal("http://127.0.0.1:4100/socket.io/", rig.Socket.Url);
        // Version 3 of the Engine.IO protocol.
        Assert.Equal(3, rig.Socket.Options.EIO);
        Assert.True(rig.Socket.Options.WebSocketOnly);
        Assert.Equal(SocketState.Open, rig.Handler.socketState);
        Assert.True(rig.Handler.IsRummyOpen);
    }

    [Theory]
    [InlineData(1.3)]
    [InlineData(2.99)] // just before the reconnect check takes the close up, on the same tick as the overlay check
    public void A_drop_shows_Reconnecting_within_half_a_second_and_a_new_connection_follows_as_a_rejoin(double dropAt)
    {
        using var rig = new RummyRig();
        rig.Connected();
        PreLoader.Inst!.stopPreLoader();
        // The drop is given as a time on the engine's clock, so what has already passed is
        // subtracted.
        rig.Run(dropAt - rig.Engine.RealTime);
        var first = rig.Socket;
        first.ServerDrops("io server disconnect");
        Assert.Equal(SocketState.Close, rig.Handler.socketState);

        // Half a second for the overlay check, with a little room for the tick it lands on.
        rig.RunUntil(() => OverlayUp, 0.55, "the overlay");
        Assert.Equal("Reconnecting..", PreLoader.Inst.PreLoader_Text!.Content);
        rig.RunUntil(() => rig.Sockets.Count == 2, 3, "a new connection");
        Assert.True(GameModeManager.Inst!.isInternetReconnect);
        Assert.True(first.Closed);
        rig.Connected();
        Assert.Equal(SocketState.Open, rig.Handler.socketState);
        // Five more seconds must not bring a third socket, so the reconnect routine has to settle
        // once the link is open.
        rig.Run(5);
        Assert.Equal(2, rig.Sockets.Count);
    }

    [Fact]
    public void A_start_without_network_shows_the_no_internet_panel_and_connects_once_online()
    {
        using var rig = new RummyRig(online: false);
        Assert.Empty(rig.Sockets);
        rig.Run(3);
        Assert.Equal(Vector3.One, NoInternet.LocalScale);
        Assert.Empty(rig.Sockets);
        // Either offline text is accepted. With anything else the band itself becomes the actual
        // value, so a failure shows what was displayed.
        Assert.Equal("offline", SignalManager.Inst!.ShownBand is "offline" or SignalManager.NoNetworkText ? "offline" : SignalManager.Inst.ShownBand);

        // Null lifts the override and lets the handler see the network again.
        Device.OverrideReachability(null);
        rig.RunUntil(() => rig.Sockets.Count == 1, 4, "the first connection");
        rig.Connected();
        Assert.Equal(Vector3.Zero, NoInternet.LocalScale);
        // This is the first connection of the session, not a return to one, so the rejoin flag
        // must stay off.
        Assert.False(GameModeManager.Inst!.isInternetReconnect);
    }

    [Fact]
    public void Going_to_the_background_closes_the_socket_and_leaves_the_marker()
    {
        using var rig = new RummyRig();
        rig.Connected();
        Assert.Equal("false", Prefs.GetString(SocketHendler.ReconnectionPreference));
        rig.Engine.NotifyPause(true);
        Assert.Equal("true", Prefs.GetString(SocketHendler.ReconnectionPreference));
        Assert.False(rig.Socket.IsConnected);
        Assert.Equal(SocketState.Close, rig.Handler.socketState);
    }

    [Fact]
    public void After_StopInvokeRe_a_closed_connection_stays_closed()
    {
        using var rig = new RummyRig();
        rig.Connected();
        // The close alone would be followed by a reconnect; StopInvokeRe is what prevents it.
        // Eight seconds is well beyond the three in which a dropped link gets its new socket.
        rig.Handler.ForcefullyCloseSocket();
        rig.Handler.StopInvokeRe();
        rig.Run(8);
        Assert.Single(rig.Sockets);
        Assert.Equal(SocketState.Close, rig.Handler.socketState);
    }

    [Fact]
    public void Six_missed_pings_close_the_link_once_and_the_count_starts_again()
    {
        using var rig = new RummyRig();
        rig.Connected();
        rig.Run(5.1);
        // Counts on the rig's current socket, so it is evaluated anew at each use.
        int pings() => rig.Socket.Emits.Count(e => e.Event == "HB");
        Assert.Equal(1, pings());
        // No answers: the sixth miss (about 9 s of pings) closes the connection.
        rig.RunUntil(() => rig.Handler.socketState == SocketState.Close || rig.Sockets.Count > 1, 11, "the give-up");
        // A seventh ping may go out before the close is noticed, so both counts are accepted.
        Assert.InRange(pings(), 6, 7);
        Assert.Equal(0, rig.Handler.pingMissCounter);
        // The line for the sixth miss must appear once, which shows the close did not repeat.
        Assert.Single(Log.Lines, l => l.Text == "Ping Missing::6");
    }

    [Fact]
    public void A_key_that_is_not_32_ascii_characters_gives_one_clear_line_and_never_logs_the_key()
    {
        // Fifteen characters, with a recognisable part that the log can be searched for.
        using var rig = new RummyRig(key: "short-SECRETKEY");
        Assert.Single(Log.Lines, l => l.Text.Contains("is not 32 ASCII characters", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("SECRETKEY", StringComparison.Ordinal));
        // The bad key is not kept in part: the stored key stays empty.
        Assert.Empty(SocketHendler.ENCKEY);
    }

    [Fact]
    public void A_connection_start_closes_the_client_before_it_whatever_its_state()
    {
        using var rig = new RummyRig();
        // With the hub unreachable the next client never opens, so the test shows that a client
        // still connecting is closed as well.
        rig.Hub.Reachable = false;
        rig.Handler.SocketConnectionStart("http://127.0.0.1:9");
        var pending = rig.Socket;
        rig.Handler.SocketConnectionStart("http://127.0.0.1:9");
        Assert.True(pending.Closed);
        // One socket from the scene start and one from each call above; only the last may remain
        // unclosed.
        Assert.Equal(3, rig.Sockets.Count);
        Assert.True(rig.Sockets.Take(2).All(s => s.Closed));
    }

    /// <summary>
    /// Case matters here: the fallback for other platforms is "Android" with a capital, while a
    /// real Android device gives "android".
    /// </summary>
    public static TheoryData<PlatformKind, string> DeviceTypes => new()
    {
        { PlatformKind.Android, "android" },
        { PlatformKind.IPhone, "ios" },
        { PlatformKind.Other, "Android" },
    };

    [Theory]
    [MemberData(nameof(DeviceTypes))]
    public void The_device_type_follows_the_platform(PlatformKind platform, string expected)
    {
        using var runner = new Platform.Headless.HeadlessRunner();
        // Set before the component is added and stepped, because the device type is worked out
        // from it at start-up.
        Device.Platform = platform;
        var config = new SceneObject("VORELDConfig").AddComponent<VORELDConfig>();
        runner.Engine.Step(1.0 / 60, 1.0 / 60);
        Assert.Equal(expected, config.DEVICE_TYPE);
        SceneObject.DestroyImmediate(config.Owner);
    }

    /// <summary>
    /// The characters at positions 0 and 11 go, so "#aGVsbG8gd2#9y" becomes "aGVsbG8gd29y", which
    /// reads as "hello wor". A lone "x" leaves nothing, hence the empty string, and "x!!!!" leaves
    /// text that is not Base64, hence null.
    /// </summary>
    [Theory]
    [InlineData("x", "")]
    [InlineData("#aGVsbG8gd2#9y", "hello wor")]
    public void Decode_drops_every_eleventh_character_before_reading_Base64(string scrambled, string plain)
    {
        Assert.Equal(plain, VORELDConfig.decode(scrambled));
        Assert.Null(VORELDConfig.decode("x!!!!"));
    }
}
