/*
 * Checks how the client's connection opens, keeps its heartbeat, closes and reconnects. The tests
 * read sent messages from the link the world recorded, inject answers and errors, and move time
 * with Step and Run. A connection starts with ConnectToSocket and needs steps before its sign-up
 * can be read. `_world.Link` moves on to the newest link, so a closed one is reached through an
 * earlier reference or through `_world.Links`. Log, SignalManager.Instance and the device override
 * are static, so a test works with one world at a time.
 */
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.Socket;
using CallBreak.SocketType;
using Platform.Core;
using Platform.UI;
using Xunit;

namespace CallBreak.Tests;

/// <summary>The link on the virtual clock: sign-up on every connect, the heartbeat and its bands, the watchdog and the reconnect.</summary>
public sealed class ConnectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates this class anew for each test case, so no test inherits another's link or
    /// clock.
    /// </summary>
    private readonly TableWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string SignalText() => _world.Runner.Get("TableCanvas/Header/SignalIndicator_Bg/signalTxt").GetComponent<Platform.UI.Text>()!.Content;

    /// <summary>
    /// Two steps bring a new connection to where its SIGNUP is among the sent messages. A test that
    /// must look at the state before that calls ConnectToSocket itself.
    /// </summary>
    private void Connect()
    {
        _world.Connection.ConnectToSocket();
        _world.Step();
        _world.Step();
    }

    [Fact]
    public void First_connect_authorises_with_the_token_and_signs_up_without_reconnection()
    {
        Connect();
        var link = _world.Link;
        Assert.Equal("http://127.0.0.1:9/socket.io/", link.Url);
        Assert.Equal(3, link.Options.EIO);
        Assert.False(link.Options.Reconnection);
        Assert.Equal("tok-SECRET-1", link.Options.ExtraHeaders["Authorization"]);
        var signUp = link.Named("SIGNUP").Single();
        Assert.Equal("{\"en\":\"SIGNUP\",\"data\":{\"utoken\":\"tok-SECRET-1\",\"reconnection\":false,\"tableId\":\"\"}}", signUp.ToJsonString());
        Assert.Contains(_world.Connection.socketState, new[] { SocketState.Open, SocketState.Running });
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("tok-SECRET-1", StringComparison.Ordinal));
        // FullUrl appends "/socket.io/" even to a URL that already ends with it, so the doubled
        // path is the expected result.
        Assert.Equal("http://x/socket.io//socket.io/", CallbreakLinkProfile.FullUrl("http://x/socket.io/"));
    }

    [Fact]
    public void Heartbeats_go_every_second_from_id_1_and_answers_set_the_band()
    {
        // With automatic answers off, the only answer is the one injected below, which alone
        // decides the band.
        _world.AnswerHeartbeats = false;
        _world.Connection.ConnectToSocket();
        // No heartbeat goes into the link before it is up; the first that goes out carries 1.
        Assert.Equal(0, SignalManager.Instance!.Send_HB_I);
        _world.Step();
        _world.Step();
        // Heartbeats leave at about 0, 1 and 2 seconds; the extra 0.05 s lets the third one out.
        _world.Run(2.05);
        var beats = _world.Link.Named("HEARTBEAT").Select(b => (int)b["data"]!["id"]!).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, beats);
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("HEARTBEAT", StringComparison.Ordinal));

        var signal = SignalManager.Instance!;
        // An answer to an older heartbeat than the last one sent shows "weak"; the link stays.
        _world.Receive("HEARTBEAT", new JsonObject { ["id"] = 2 });
        Assert.Equal("weak", SignalText());
        Assert.Equal(SocketState.Running, _world.Connection.socketState);
        Assert.True(_world.Connection.isPongReceived);
        _ = signal;
    }

    /// <summary>
    /// A range includes its lower limit and excludes its upper one: 99 is strong, 100 already
    /// medium. 250 and 399 lie in the last two ranges, which both give weak; 400 and -1 lie outside
    /// and give null.
    /// </summary>
    [Theory]
    [InlineData(99, "strong")]
    [InlineData(0, "strong")]
    [InlineData(100, "medium")]
    [InlineData(250, "weak")]
    [InlineData(399, "weak")]
    [InlineData(400, null)]
    [InlineData(-1, null)]
    public void Latency_bands_follow_the_five_limits(long latency, string? band)
    {
        Assert.Equal(band, SignalManager.Band(new[] { 0, 100, 200, 300, 400 }, latency));
    }

    [Fact]
    public void Three_silent_windows_force_the_close_and_the_check_reconnects_with_the_table_id()
    {
        _world.AnswerHeartbeats = false;
        Connect();
        // Set after the connect, so the second sign-up carries it only if the id is read when
        // reconnecting.
        _world.Table.tableId = "t-9";
        var first = _world.Link;
        // After 9.1 s two windows have been missed and the link still stands; the 2 s below reach
        // 11.1 s and the third miss, which closes it.
        _world.Run(5 + 2 * 2 + 0.1);
        Assert.True(first.IsConnected);
        Assert.Equal(2, _world.Connection.pingMissCounter);
        _world.Run(2);
        Assert.False(first.IsConnected);
        Assert.True(_world.Connection.NoInternetPopup!.ActiveSelf);
        Assert.Equal("No Network", SignalText());
        Assert.True(_world.Bridge.IsMinimize);

        _world.Run(1.1);
        Assert.Equal(2, _world.Links.Count);
        var signUp = _world.Link.Named("SIGNUP").Single();
        Assert.True((bool)signUp["data"]!["reconnection"]!);
        Assert.Equal("t-9", (string)signUp["data"]!["tableId"]!);
    }

    [Fact]
    public void Without_network_the_first_silent_window_closes_and_the_check_waits_for_the_network()
    {
        _world.AnswerHeartbeats = false;
        Connect();
        Platform.Services.Device.OverrideReachability(false);
        // 7.2 s covers just the first missed window, which the link survives when there is a
        // network.
        _world.Run(5 + 2 + 0.2);
        Assert.False(_world.Links[0].IsConnected);
        // Long enough for a reconnect if the check ignored reachability: with a network, about one
        // second is enough.
        _world.Run(3);
        Assert.Single(_world.Links);
        Assert.True(_world.Connection.NoInternetPopup!.ActiveSelf);
        Assert.True(CallbreakLoading.Instance!.IsShown);
        Assert.True(Log.Contains("No Internet available"));

        Platform.Services.Device.OverrideReachability(true);
        _world.Run(1.2);
        Assert.Equal(2, _world.Links.Count);
        _world.Step();
        Assert.True((bool)_world.Link.Named("SIGNUP").Single()["data"]!["reconnection"]!);
    }

    [Fact]
    public void Background_closes_the_link_and_coming_back_reconnects_at_once()
    {
        Connect();
        var first = _world.Link;
        _world.Engine.NotifyPause(true);
        _world.Step();
        Assert.False(first.IsConnected);
        Assert.True(_world.Table.IsDisconnected);
        Assert.Equal(States.GameState.RECONNECTION, _world.Table.gameState);
        Assert.True(_world.Bridge.IsMinimize);

        _world.Engine.NotifyPause(false);
        // No step comes before this check: the new link is made within the resume notification
        // itself, while its sign-up takes one more step.
        Assert.Equal(2, _world.Links.Count);
        _world.Step();
        Assert.True((bool)_world.Link.Named("SIGNUP").Single()["data"]!["reconnection"]!);
    }

    [Fact]
    public void Handler_failures_of_code_6_change_nothing_and_other_errors_arm_the_check()
    {
        Connect();
        _world.Link.RaiseError(code: Platform.Net.SocketError.HandlerFailureCode);
        Assert.False(_world.Connection.SocketClosed);
        _world.Link.RaiseError(code: Platform.Net.SocketError.ConnectFailureCode);
        Assert.True(_world.Connection.SocketClosed);
        // The connect failure sets SocketClosed but leaves socketState as it was, so the state
        // alone does not reveal the error.
        Assert.Contains(_world.Connection.socketState, new[] { SocketState.Open, SocketState.Running });
    }

    [Fact]
    public void The_developer_panel_comes_only_with_a_test_server_and_connects_with_its_own_token_not_the_players()
    {
        Assert.Null(_world.Runner.Find("TableCanvas/DeveloperPanel"));
        using var world = RebuildWith(("CallBreakTestServerURL", "http://127.0.0.1:7"), ("CallBreakTestToken", "dev-token"));
        var panel = world.Runner.Get("TableCanvas/DeveloperPanel").GetComponent<PlayerData>()!;
        world.Run(0.6);
        Assert.Equal("2", panel.no_Of_Spot!.Text);
        Assert.Equal("2", panel.totalRound!.Text);

        // Without a test token the button opens nothing and the panel stays.
        panel.testToken = "";
        world.Runner.Click("TableCanvas/DeveloperPanel/Send");
        Assert.Empty(world.Links);
        Assert.True(panel.Owner.ActiveSelf);

        panel.testToken = "dev-token";
        world.Runner.Click("TableCanvas/DeveloperPanel/Send");
        var link = Assert.Single(world.Links);
        Assert.Equal("http://127.0.0.1:7/socket.io/", link.Url);
        Assert.Equal("dev-token", link.Options.ExtraHeaders["Authorization"]);
        Assert.False(panel.Owner.ActiveSelf);
    }

    /// <summary>
    /// The old world goes first because both would share static state. The settings are applied
    /// before the build, since the panel's presence is decided there. Dispose runs on `_world`
    /// again after the test, so TableWorld must accept a second Dispose, and the caller uses only
    /// the returned world.
    /// </summary>
    private TableWorld RebuildWith(params (string Name, string Value)[] settings)
    {
        _world.Dispose();
        return new TableWorld(beforeBuild: () =>
        {
            foreach (var (name, value) in settings) Platform.Services.DeploymentSettings.Set(name, value);
        });
    }
}
