/*
 * Checks the heartbeat on stepped time: a test waits for a ping among the socket's requests, then
 * answers it or lets it lapse, and reads the miss counter, the slow counter, the signal bars or
 * the panels. The slow counter and the bars react as soon as an answer is read. The miss counter
 * settles only at the next check about a second later, so those tests step on before they assert.
 */
using Platform.Core;
using Platform.Services;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>The heartbeat's counters, latency bands, network loss without a socket loss, and the switch.</summary>
public sealed class HeartbeatTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public HeartbeatTests()
    {
        _w.Connect();
    }

    public void Dispose() => _w.Dispose();

    private HeartBeatManager Beat => _w.Hub.heartBeatManager!;

    /// <summary>
    /// Counts on the current socket only, so a rebuilt connection starts again from its own
    /// requests.
    /// </summary>
    private int Pings => _w.Socket.RequestNames().Count(n => n == "HEART_BEAT");

    /// <summary>Steps until the next ping goes out.</summary>
    private void ToNextPing()
    {
        int before = Pings;
        Assert.True(_w.Runner.RunUntil(() => Pings > before, 3));
    }

    private void Answer() => _w.Receive("HEART_BEAT", "{}");

    /// <summary>
    /// Above three an answer takes off one miss, and at three it clears them all: 5 goes to 4, then
    /// 3, then 0.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0 })]
    [InlineData(5, new[] { 4, 3, 0 })]
    public void Answers_bring_the_miss_count_down(int start, int[] after)
    {
        ToNextPing();
        Beat.errorCounter = start;
        foreach (int expected in after)
        {
            Answer();
            ToNextPing();
            Assert.Equal(expected, Beat.errorCounter);
        }
    }

    [Theory]
    [InlineData(0.05, 0, 0)]
    [InlineData(0.25, 1, 0)]
    [InlineData(0.5, 2, 1)]
    [InlineData(1.2, 3, 1)]
    public void An_answer_is_graded_by_its_round_trip(double rtt, int hiddenBars, int slow)
    {
        _w.Hub.pongTimer = new List<int> { 0, 150, 400, 800 };
        ToNextPing();
        // Backdates the ping instead of waiting: with 0.25 the answer read now looks 250 ms old,
        // which lies between 150 and 400 and hides one bar.
        Beat.pingTime = (long)Math.Round(_w.Engine.RealTime * 1000 - rtt * 1000);
        Answer();
        Assert.Equal(4 - hiddenBars, _w.Hub.netWorkImages.netWorkImages.Count(b => b.ActiveSelf));
        Assert.Equal(slow, Beat.badDelayCounter);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void An_answer_is_graded_by_when_it_reached_the_socket_not_by_when_a_busy_frame_read_it(bool stamped, int slow)
    {
        _w.Hub.pongTimer = new List<int> { 0, 150, 400, 800 };
        ToNextPing();
        // Without a stamp the 600 ms frame counts as the round trip and lands above 400, so it is
        // slow; with one, only 50 ms count.
        double sent = _w.Engine.RealTime;
        // The answer reached the socket 50 ms after the ping; one long frame later the game reads it.
        _w.Engine.Step(0.6, 0.6);
        const string answer = "{\"en\":\"HEART_BEAT\",\"Data\":{}}";
        _w.InFrame(() => _w.Receiver.ReceiveData(System.Text.Json.Nodes.JsonNode.Parse(answer), answer, stamped ? sent + 0.05 : null));

        Assert.Equal(slow, Beat.badDelayCounter);
    }

    [Fact]
    public void An_answer_that_arrived_in_time_counts_even_while_the_frames_are_too_busy_to_read_it()
    {
        ToNextPing();
        _w.Step(0.5);
        // A backlog the frame budget lets through one item a frame, with the answer at its end.
        _w.Engine.MainQueue.PerFrame = 1;
        for (int i = 0; i < 50; i++) _w.Engine.MainQueue.Post(() => { });
        _w.Engine.MainQueue.Post(() => _w.Receiver.ReceiveData(System.Text.Json.Nodes.JsonNode.Parse("{\"en\":\"HEART_BEAT\",\"Data\":{}}")));

        // Now 1.2 seconds after the ping, past its check, with the answer queued behind 50 items.
        // The empty queue at the end proves it was read.
        _w.Step(0.7);
        Assert.Equal(0, Beat.errorCounter);
        _w.Step(0.5);
        Assert.Equal(0, Beat.errorCounter);
        Assert.Equal(0, _w.Engine.MainQueue.Pending);
    }

    [Fact]
    public void A_round_trip_on_a_band_edge_changes_nothing()
    {
        // Two bars are set beforehand so that a change would show; exactly 400 ms belongs to
        // neither neighbouring band.
        _w.Hub.ShowNetwork(2);
        ToNextPing();
        Beat.pingTime = (long)Math.Round(_w.Engine.RealTime * 1000) - 400;
        Answer();
        Assert.Equal(2, _w.Hub.netWorkImages.netWorkImages.Count(b => b.ActiveSelf));
        Assert.Equal(0, Beat.badDelayCounter);
    }

    [Fact]
    public void A_late_answer_counts_as_a_miss_and_answers_the_next_heartbeat()
    {
        ToNextPing();
        _w.Step(1.05);
        Assert.Equal(1, Beat.errorCounter);
        Answer();
        // The flag stays up until the next check, which then clears the miss.
        Assert.True(HeartBeatManager.isPongReceived);
        ToNextPing();
        Assert.Equal(0, Beat.errorCounter);
    }

    [Fact]
    public void Without_network_the_panel_shows_and_with_it_back_the_pings_resume_and_the_first_answer_hides_it()
    {
        ToNextPing();
        Answer();
        Device.OverrideReachability(false);
        _w.Step(2.5);
        Assert.True(_w.Hub.noInternetPanel!.ActiveSelf);
        int pings = Pings;
        _w.Step(2);
        Assert.Equal(pings, Pings);
        Device.OverrideReachability(true);
        ToNextPing();
        Answer();
        Assert.False(_w.Hub.noInternetPanel.ActiveSelf);
        Assert.True(Beat.IsRunning);
    }

    [Fact]
    public void With_the_heartbeat_switched_off_no_heartbeat_is_sent()
    {
        Beat.checkInternetWithHeartBeat = false;
        // The constructor connected with the heartbeat on, so a new connection is needed for the
        // switch to take effect.
        _w.Connect();
        _w.Step(5);
        Assert.DoesNotContain("HEART_BEAT", _w.Socket.RequestNames());
        Assert.True(Log.Contains(" Please Select Any METHOD for Internet Checking"));
    }

    [Fact]
    public void Seven_misses_rebuild_the_connection()
    {
        ToNextPing();
        // Seven misses and the check after them fit into 9.5 seconds, but a second rebuild does
        // not, hence exactly two sockets.
        _w.Step(9.5);
        Assert.Equal(2, _w.Sockets.Count);
        Assert.True(_w.Sockets[0].Disposed);
        Assert.Contains("SIGNUP", _w.Socket.RequestNames());
    }
}
