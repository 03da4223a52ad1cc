/*
 * Drives the poker connection's liveness rules on virtual clocks: the connect step, the heartbeat
 * and the periodic reconnect check. Each test gets its own `PokerNetRig` with fake sockets, opens
 * the link, disturbs it (a drop, silence, an error, a lost network) and steps the engine frame by
 * frame. What happened is read from two places: the requests and closing time each fake client
 * records, and the number of clients built so far, where a second one means a reconnect. Time
 * moves only when a test steps it, so the limits are tight, often within a few frames of 1/60 s.
 */
using Platform.Core;
using Platform.Services;
using PokerFamily;
using Poker.SocketType;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>The connect step, the heartbeat and the reconnect check on the virtual clocks.</summary>
public sealed class LivenessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with a fresh
    /// engine, new clocks and an empty list of clients.
    /// </summary>
    private readonly PokerNetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The path is joined on as plain text, with no normalising: a trailing slash gives a double
    /// slash, and a URL that already ends in the path gets it twice.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9", "http://127.0.0.1:9/socket.io/")]
    [InlineData("http://127.0.0.1:9/", "http://127.0.0.1:9//socket.io/")]
    [InlineData("http://h/socket.io", "http://h/socket.io/socket.io/")]
    public void Client_gets_socket_io_path_appended_and_revision_3(string launchUrl, string fullUrl)
    {
        _rig.Bridge.signUpData!.socketURL = launchUrl;
        _rig.Connection.ConnectToSocket();
        Assert.Equal(fullUrl, _rig.Socket.Url);
        var o = _rig.Socket.Options;
        Assert.Equal((3, false, true, 20000, true), (o.EIO, o.Reconnection, o.WebSocketOnly, o.TimeoutMs, o.QueryOnlyOnHandshake));
        Assert.Empty(o.Query);
        Assert.Empty(o.ExtraHeaders);
    }

    [Fact]
    public void First_connect_asks_for_the_balance_then_200_ms_later_for_the_launch_table()
    {
        _rig.ConnectAndOpen();
        Assert.Equal(new[] { "CHECK_BALACE" }, _rig.Socket.RequestNames());
        Assert.Contains(_rig.Opened, o => o.Id == "t-1" && o.UserId == "1042");
        // Opening has sent the balance request alone; 0.3 s more is enough for the step's 200 ms
        // wait to run out.
        _rig.Run(0.3);
        Assert.Equal(new[] { "CHECK_BALACE", "GET_TABLE" }, _rig.Socket.RequestNames());
        var emits = _rig.Socket.Emits;
        // A wait ends on a frame boundary, so it can overshoot by up to one frame: 0.2 + 0.0167 =
        // 0.2167 s still fits under 0.22.
        Assert.InRange(emits[1].Real - emits[0].Real, 0.2, 0.22);
    }

    [Fact]
    public void Launch_rejoin_signs_up_instead_with_the_bridge_minimize_flag()
    {
        _rig.Bridge.signUpData!.poker_temporary_object.isplayerrejoin = true;
        _rig.Bridge.IsMinimize = true;
        _rig.ConnectAndOpen();
        _rig.Run(0.5);
        Assert.Equal(new[] { "CHECK_BALACE", "SIGNUP" }, _rig.Socket.RequestNames());
        Assert.True((bool)_rig.Socket.Requests().Last()["data"]!["reconnection"]!);
    }

    [Fact]
    public void Connect_step_of_a_client_lost_within_its_200_ms_sends_nothing_on_the_next_one()
    {
        // The drop comes right after opening, while the first client's 200 ms wait is still
        // pending. The half second at the end outlasts both clients' waits, so a leftover step
        // from the first would show up as an extra request on either one.
        _rig.ConnectAndOpen();
        var first = _rig.Socket;
        first.ServerDrops();
        _rig.Step();
        _rig.Connection.CloseAndReConnectCheck(); // the once-a-second check happens to fall right now
        _rig.RunUntil(() => _rig.Managers.Count == 2 && _rig.Connection.socketState == SocketState.Open, 1, "the new connection");
        _rig.Run(0.5);
        Assert.Equal(new[] { "CHECK_BALACE" }, first.RequestNames());
        Assert.Equal(new[] { "CHECK_BALACE", "SIGNUP" }, _rig.Socket.RequestNames());
    }

    [Fact]
    public void Heartbeat_starts_after_5_s_runs_every_3_s_and_is_never_logged()
    {
        // Taken before connecting, because the 5 s are measured from here and not from the moment
        // the link opens.
        double built = _rig.Engine.RealTime;
        _rig.ConnectAndOpen();
        // Must be in place before time runs on, or unanswered beats would raise the miss counter
        // that is checked last.
        AnswerHeartbeats();
        _rig.Run(12);
        var beats = _rig.Socket.Emits.Where(e => e.Text.Contains("HEART_BEAT", StringComparison.Ordinal)).Select(e => e.Real).ToList();
        Assert.Equal(3, beats.Count); // 5, 8, 11
        Assert.InRange(beats[0] - built, 5, 5.05);
        Assert.InRange(beats[1] - beats[0], 2.99, 3.02);
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("<<< SEND >>>", StringComparison.Ordinal) && l.Text.Contains("HEART_BEAT", StringComparison.Ordinal));
        Assert.Equal(0, _rig.Connection.pingMissCounter);
    }

    [Fact]
    public void Fifth_missed_reply_gives_up_15_s_after_the_first_unanswered_beat_then_reconnects_and_signs_up()
    {
        double built = _rig.Engine.RealTime;
        _rig.ConnectAndOpen();
        // Subtracting the time spent connecting stops the clock 19.9 s after `built`. Beats go out
        // at 5, 8, 11, 14 and 17 s, and each is judged when the next is due, so 8, 11, 14 and 17 s
        // give four misses. The fifth falls at 20 s, inside the 0.2 s run below.
        _rig.Run(19.9 - (_rig.Engine.RealTime - built));
        var first = _rig.Socket;
        Assert.Null(first.DisconnectedAt);
        Assert.Equal(4, _rig.Connection.pingMissCounter);

        _rig.Run(0.2);
        // A client that was never disconnected counts as -1, which falls outside the range and
        // fails the check.
        Assert.InRange((first.DisconnectedAt ?? -1) - built, 19.99, 20.1);
        Assert.Equal(0, _rig.Connection.pingMissCounter);

        // The disconnect event marks the link closed; the check within the next second builds a new client.
        _rig.RunUntil(() => _rig.Managers.Count == 2, 1.2, "the reconnect");
        Assert.True(first.Closed);
        // This flag turns the next connect step's second request from GET_TABLE into SIGNUP.
        Assert.True(_rig.Connection.isplayerrejoin);
        _rig.RunUntil(() => _rig.Connection.socketState == SocketState.Open, 1, "the new connection");
        _rig.Run(0.5);
        Assert.Equal(new[] { "CHECK_BALACE", "SIGNUP" }, _rig.Socket.RequestNames());
    }

    [Fact]
    public void Heartbeat_keeps_real_time_and_the_reconnect_check_game_time()
    {
        _rig.ConnectAndOpen();
        // Advances one clock while the other stands still, which shows which of the two a timer
        // follows.
        void Frames(double seconds, bool game, bool real)
        {
            for (double t = 0; t < seconds; t += PokerNetRig.Frame)
                _rig.Engine.Step(game ? PokerNetRig.Frame : 0, real ? PokerNetRig.Frame : 0);
        }

        Frames(5.2, game: false, real: true);
        Assert.Contains(_rig.Socket.RequestNames(), n => n == "HEART_BEAT");

        _rig.Socket.ServerDrops();
        Frames(3, game: false, real: true);
        Assert.Single(_rig.Managers); // the check waits for game time

        // Only game time moves now, and 1.1 s of it covers one full period of the once-a-second
        // check.
        Frames(1.1, game: true, real: false);
        Assert.Equal(2, _rig.Managers.Count);
    }

    [Fact]
    public void Missed_reply_without_network_gives_up_at_once()
    {
        double built = _rig.Engine.RealTime;
        _rig.ConnectAndOpen();
        // Lets the beat of 5 s go out while the network is still there; the 2.5 s after the
        // override then reach past its judgement at 8 s.
        _rig.Run(6);
        Device.OverrideReachability(false);
        _rig.Run(2.5);
        // The beat sent at 5 s is judged at 8 s: one miss without network is enough.
        Assert.InRange((_rig.Managers[0].DisconnectedAt ?? -1) - built, 7.95, 8.1);
    }

    [Fact]
    public void No_network_at_the_check_repeats_every_second_then_reconnects_when_it_returns()
    {
        _rig.ConnectAndOpen();
        Device.OverrideReachability(false);
        _rig.Socket.ServerDrops();
        // Long enough for at least two of the once-a-second checks, each of which logs the missing
        // network and builds no client.
        _rig.Run(3.5);
        Assert.Single(_rig.Managers);
        Assert.True(Log.Lines.Count(l => l.Text == "No Internet available") >= 2);

        // Null lifts the override, so the next check finds a network again and reconnects.
        Device.OverrideReachability(null);
        _rig.RunUntil(() => _rig.Managers.Count == 2, 1.5, "the reconnect after the network returns");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(6, false)]
    public void Error_marks_the_link_closed_except_a_handler_failure(int code, bool reconnects)
    {
        _rig.ConnectAndOpen();
        _rig.Socket.RaiseError("boom", code);
        // One reconnect check falls within 1.5 s, so a link marked closed has its second client by
        // then, while code 6 leaves the first one in use. The error is logged in both cases.
        _rig.Run(1.5);
        Assert.Equal(reconnects ? 2 : 1, _rig.Managers.Count);
        Assert.True(Log.Contains("arag = "));
    }

    [Fact]
    public void Earlier_client_is_closed_before_a_new_one_and_can_deliver_nothing()
    {
        _rig.ConnectAndOpen();
        var first = _rig.Socket;
        first.ServerDrops();
        _rig.RunUntil(() => _rig.Managers.Count == 2, 1.5, "the reconnect");
        Assert.True(first.Closed);

        // Something the old client still had in flight never reaches the queue.
        first.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        _rig.Run(0.5);
        Assert.Empty(_rig.Snapshots);
        // The same message through the new client does arrive, which proves that the empty list
        // above comes from the closed client and not from a message the queue would refuse.
        _rig.Socket.DeliverJson("res", ReceiveGateTests.Snapshot("SELECT_TABLE", "t-1"));
        _rig.Run(0.5);
        Assert.Single(_rig.Snapshots);
    }

    [Fact]
    public void Unreachable_server_leaves_the_link_connecting_until_its_error()
    {
        _rig.ConnectAndOpen();
        _rig.Socket.ServerDrops();
        _rig.RunUntil(() => _rig.Managers.Count == 2, 1.5, "the reconnect");
        // Set in the frame the second client appears, before it can open, so the link stays in
        // Connecting. Several checks pass in the next 3 s without a new client; only the error
        // frees the link for another attempt.
        _rig.Socket.Reachable = false;
        Assert.Equal(SocketState.Connecting, _rig.Connection.socketState);
        _rig.Run(3);
        Assert.Equal(2, _rig.Managers.Count); // no new client while connecting
        _rig.Socket.RaiseError("timeout", 1);
        _rig.RunUntil(() => _rig.Managers.Count == 3, 1.5, "the next attempt");
    }

    [Fact]
    public void Client_that_cannot_be_built_leaves_the_link_closed_and_retried()
    {
        int attempts = 0;
        // Replaces the fake factory the rig installed. The exception must be caught inside
        // `ConnectToSocket`, since it would otherwise end the test there. The first attempt is the
        // direct call, and later ones come from the reconnect check.
        Platform.Net.SocketFactory.Create = (url, options) =>
        {
            attempts++;
            throw new UriFormatException("bad URL " + url);
        };
        _rig.Connection.ConnectToSocket();
        Assert.Equal(SocketState.Error, _rig.Connection.socketState);
        _rig.Run(2.5);
        Assert.True(attempts >= 2);
        Assert.True(Log.Contains("no client for http://127.0.0.1:9/socket.io/: bad URL"));
    }

    [Fact]
    public void Destroying_the_connection_closes_a_client_still_connecting()
    {
        // Called without waiting for Open, so the owner is destroyed while the client is still
        // connecting.
        _rig.Connection.ConnectToSocket();
        var client = _rig.Socket;
        SceneObject.Destroy(_rig.Connection.Owner);
        _rig.Step();
        Assert.True(client.Closed);
    }

    /// <summary>
    /// Plays the server's side of the heartbeat. Each frame it counts the beats sent so far and
    /// replies to those beyond `answered`: with two sent and one answered, one reply goes out. The
    /// count is not restarted for a new client, so this suits tests that keep to one connection.
    /// </summary>
    private void AnswerHeartbeats()
    {
        int answered = 0;
        _rig.Engine.AddPhaseHandler(FramePhase.Update, "answer heartbeats", () =>
        {
            var beats = _rig.Socket.Emits.Count(e => e.Text.Contains("HEART_BEAT", StringComparison.Ordinal));
            for (; answered < beats; answered++) _rig.Socket.DeliverJson("res", "{\"en\":\"HEART_BEAT\",\"data\":{\"id\":0}}");
        });
    }
}
