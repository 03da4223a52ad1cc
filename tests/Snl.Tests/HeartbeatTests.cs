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

    private int Pings => _w.Socket.Names.Count(n => n == "HEART_BEAT");

    /// <summary>Steps until the next ping goes out.</summary>
    private void ToNextPing()
    {
        int before = Pings;
        Assert.True(_w.Runner.RunUntil(() => Pings > before, 3));
    }

    private void Answer() => _w.Receive("HEART_BEAT", "{}");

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
        Beat.pingTime = (long)Math.Round(_w.Engine.RealTime * 1000 - rtt * 1000);
        Answer();
        Assert.Equal(4 - hiddenBars, _w.Hub.netWorkImages.netWorkImages.Count(b => b.ActiveSelf));
        Assert.Equal(slow, Beat.badDelayCounter);
    }

    [Fact]
    public void A_round_trip_on_a_band_edge_changes_nothing()
    {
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
        _w.Connect();
        _w.Step(5);
        Assert.DoesNotContain("HEART_BEAT", _w.Socket.Names);
        Assert.True(Log.Contains(" Please Select Any METHOD for Internet Checking"));
    }

    [Fact]
    public void Seven_misses_rebuild_the_connection()
    {
        ToNextPing();
        _w.Step(9.5);
        Assert.Equal(2, _w.Sockets.Count);
        Assert.True(_w.Sockets[0].Disposed);
        Assert.Contains("SIGNUP", _w.Socket.Names);
    }
}
