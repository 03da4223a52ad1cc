using System.Collections;
using GameLink;
using Platform.Core;
using Xunit;

namespace Shell.Tests.Link;

/// <summary>The heartbeat on the virtual clocks: when beats go, when a silent server is given up, and the games' own counting rules.</summary>
public sealed class LivenessTests : IDisposable
{
    private readonly LinkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A side that records beats, misses and give-ups; a beat is answered at the next frame while <see cref="Answers"/>.</summary>
    private sealed class Side(LinkRig rig) : IBeatSide
    {
        public bool Answered { get; set; }
        public int Misses { get; set; }
        public bool Open { get; set; } = true;
        public double HoldFor { get; set; }
        public bool Answers { get; set; }
        public bool Offline { get; set; }
        public int? AfterAnswer { get; set; }
        public Func<bool>? OverdueRule { get; set; }
        public bool Stopping { get; set; }
        public List<double> Beats { get; } = new();
        public List<(double At, int Misses)> Missed { get; } = new();
        public List<double> GaveUp { get; } = new();

        public double? HoldOff() => Open ? null : HoldFor;

        public void Beat()
        {
            Beats.Add(rig.Engine.RealTime);
            if (Answers) rig.Engine.MainQueue.Post(() => Answered = true);
        }

        void IBeatSide.Missed(int misses) => Missed.Add((rig.Engine.RealTime, misses));
        public bool GiveUpEarly() => Offline;
        public void GiveUp() => GaveUp.Add(rig.Engine.RealTime);
        public int MissesAfterAnswer(int misses) => AfterAnswer ?? 0;
        public bool Overdue() => OverdueRule?.Invoke() ?? false;
        public bool Stops() => Stopping;
    }

    private (Side Side, double Started) Start(BeatTimes times)
    {
        var side = new Side(_rig);
        double started = _rig.Engine.RealTime;
        _rig.Host.StartRoutine(new Liveness(times, side).Beats(), "Beats");
        return (side, started);
    }

    // The five games' numbers: first delay, period, the miss that gives up, and when a silent server is given up.
    [Theory]
    [InlineData("poker family", 5, 3, 5, 20)]
    [InlineData("Call Break", 5, 2, 3, 11)]
    [InlineData("rummy (more than 5)", 5, 1.5, 6, 14)]
    [InlineData("Ludo (more than 3)", 1, 5, 4, 21)]
    public void A_silent_server_is_given_up_at_the_miss_of_the_limit(string game, double first, double period, int limit, double givenUpAt)
    {
        var (side, t0) = Start(new BeatTimes(first, period, limit));
        _rig.Run(givenUpAt + 0.5);
        var beats = side.Beats.Select(b => b - t0).ToArray();
        for (int i = 0; i < limit; i++) Assert.InRange(beats[i], first + i * period, first + i * period + 0.1);
        Assert.True(side.GaveUp.Count == 1, game);
        Assert.InRange(side.GaveUp[0] - t0, givenUpAt, givenUpAt + 0.1);
        Assert.Equal(Enumerable.Range(1, limit), side.Missed.Select(m => m.Misses));
        Assert.Equal(0, side.Misses); // the count starts over after giving up
    }

    [Fact]
    public void Answered_beats_keep_the_count_at_zero_and_an_answer_clears_a_run_of_misses()
    {
        var (side, _) = Start(new BeatTimes(5, 3, 5));
        _rig.Run(5 + 3 * 3 + 0.5);
        Assert.Equal(3, side.Misses);
        side.Answers = true;
        _rig.Run(3 * 4);
        Assert.Equal(0, side.Misses);
        Assert.Empty(side.GaveUp);
    }

    [Fact]
    public void No_network_gives_up_at_the_first_miss()
    {
        var (side, t0) = Start(new BeatTimes(5, 3, 5));
        side.Offline = true;
        _rig.Run(8.5);
        Assert.InRange(side.GaveUp.Single() - t0, 8, 8.1);
    }

    [Fact]
    public void While_held_off_no_beat_goes_and_beats_resume_one_hold_after_the_link_opens()
    {
        var (side, t0) = Start(new BeatTimes(5, 3, 5));
        side.Open = false;
        side.HoldFor = 0; // the times' idle wait, 1 s
        _rig.Run(9.5);
        Assert.Empty(side.Beats);
        Assert.Empty(side.Missed);
        side.Open = true;
        _rig.Run(1);
        Assert.InRange(side.Beats.Single() - t0, 10, 10.1);
    }

    [Fact]
    public void A_side_that_stops_ends_the_heartbeat_at_its_next_look()
    {
        var (side, _) = Start(new BeatTimes(2, 1, int.MaxValue));
        _rig.Run(3.5);
        side.Stopping = true;
        _rig.Run(5);
        Assert.Equal(2, side.Beats.Count);
        Assert.Equal(2, side.Missed.Count); // the window under way when it stopped is still judged
    }

    [Fact]
    public void Beats_on_the_game_clock_stand_still_while_the_game_does()
    {
        var (side, _) = Start(new BeatTimes(1, 5, 4, Clock: LinkClock.Game));
        _rig.RunReal(30);
        Assert.Empty(side.Beats);
        _rig.Run(1.5);
        Assert.Single(side.Beats);
    }

    [Fact]
    public void Real_time_beats_go_on_while_the_game_clock_stands_still()
    {
        var (side, _) = Start(new BeatTimes(5, 3, 5));
        _rig.RunReal(20.5);
        Assert.Single(side.GaveUp);
    }

    // Snakes and ladders: misses wear off slowly after answers, and its limit is its own counts, judged before each window.
    [Fact]
    public void A_games_own_counting_rules_let_misses_wear_off_and_end_the_heartbeat_when_overdue()
    {
        var (side, t0) = Start(new BeatTimes(2, 1, int.MaxValue));
        side.AfterAnswer = 3;
        _rig.Run(2 + 5 + 0.5); // five misses
        Assert.Equal(5, side.Misses);
        side.Answers = true;
        _rig.Run(2); // the beat already out goes unanswered; the next is answered
        Assert.Equal(3, side.Misses);
        side.Answers = false;
        side.OverdueRule = () => side.Misses > 6;
        _rig.Run(10);
        Assert.Equal(7, side.Missed[^1].Misses);
        double ended = side.GaveUp.Single() - t0;
        // The seventh miss of the run is judged at one window's end; the next window's end gives up.
        Assert.InRange(ended - (side.Missed[^1].At - t0), 1, 1.1);
        int beats = side.Beats.Count;
        _rig.Run(5);
        Assert.Equal(beats, side.Beats.Count); // the heartbeat ended
    }
}
