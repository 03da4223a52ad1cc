/*
 * Checks the texts, ring and state of one seat's timers by stepping a virtual clock, so seconds
 * pass exactly and without real waiting. The constructor feeds the connect, sign-up, configuration
 * and table answers in that order, then takes the seat at list index 1, the opponent u2. Tests
 * start or stop a timer on that seat directly and read the two text fields as time runs. The last
 * test uses the same seat for its avatar lookup.
 */
using System.Numerics;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Table;

/// <summary>A seat's turn ring and extra-time countdown on the virtual clock.</summary>
public sealed class TimerRingTests : IDisposable
{
    private readonly RummyRig _rig = new();
    private readonly Player _seat;

    public TimerRingTests()
    {
        _rig.Connected();
        _rig.Server(RummyRig.Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        _rig.Server(RummyRig.Envelope("GGC", RummyDemoConversation.ConfigurationAnswer()));
        _rig.Server(RummyRig.Envelope("GTI", RummyDemoConversation.TableInformation(true)));
        _rig.Step();
        _rig.Step();
        _seat = PlayerController.Inst!.playerList[1];
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>The phase text at once, then half-way through each following second.</summary>
    private List<string> PhaseEachSecond(int seconds)
    {
        var seen = new List<string> { _seat.SecondaryRemainingTimer!.Content };
        // The half-second offset puts each later sample mid-second, away from the moment the text
        // changes. The result holds seconds + 1 entries, the first being the text set by the start
        // call itself.
        _rig.Run(0.5);
        for (int i = 0; i < seconds; i++)
        {
            _rig.Run(1);
            seen.Add(_seat.SecondaryRemainingTimer.Content);
        }
        return seen;
    }

    [Fact]
    public void A_30_second_turn_counts_30_down_to_1_and_leaves_1_standing()
    {
        _seat.StartTurnTimer(10, 60, 30);
        Assert.Equal(Vector3.One, _seat.Timer!.LocalScale);
        var seen = PhaseEachSecond(31);
        // Sampling 31 seconds gives 32 texts: 30 down to 1, then two more "1", because the turn
        // countdown stops at 1 and not at 0.
        Assert.Equal(Enumerable.Range(1, 30).Reverse().Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("1").Append("1"), seen);
        Assert.Equal("60", _seat.SecondaryTotalTimer!.Content);
    }

    [Fact]
    public void Ten_seconds_of_extra_time_show_9_at_once_down_to_0_and_stop_there()
    {
        _seat.StartSecondaryTimer(10, 60, "u2");
        var seen = PhaseEachSecond(11);
        // Extra time shows one less than it was given from the start, so 10 reads "9". Twelve
        // samples cover 9 to 0 and two further zeros that prove it does not go below zero.
        Assert.Equal(new[] { "9", "8", "7", "6", "5", "4", "3", "2", "1", "0", "0", "0" }, seen);
    }

    [Fact]
    public void Extra_time_above_60_seconds_loses_its_ring_at_the_next_frame()
    {
        _seat.StartSecondaryTimer(75, 80, "u2");
        // The start call shows the ring whatever the length; it is the countdown's first frame
        // that hides it for 75 seconds, while the text goes on at 75 - 1 = 74.
        Assert.Equal(Vector3.One, _seat.Timer!.LocalScale);
        _rig.Step();
        Assert.Equal(Vector3.Zero, _seat.Timer.LocalScale);
        Assert.Equal("74", _seat.SecondaryRemainingTimer!.Content);
    }

    [Fact]
    public void Stopping_the_extra_time_empties_both_texts_and_the_countdown_writes_nothing_more()
    {
        _seat.StartSecondaryTimer(10, 60, "u2");
        _rig.Run(2.5);
        _seat.StopSecondaryTimer("u2");
        // Three more seconds pass after the stop, so a countdown still running would have
        // overwritten the emptied texts.
        _rig.Run(3);
        Assert.Equal("", _seat.SecondaryRemainingTimer!.Content);
        Assert.Equal("", _seat.SecondaryTotalTimer!.Content);
        Assert.Equal(TimerState.Stop, _seat._timerState);
    }

    [Fact]
    public void Another_players_extra_time_never_touches_the_own_bank()
    {
        GameManager.Inst!._userProfile.MySecondayTimer = 30;
        _seat.StartSecondaryTimer(5, 40, "u2");
        _rig.Run(3);
        Assert.Equal(30, GameManager.Inst._userProfile.MySecondayTimer);
        var own = PlayerController.Inst!.playerList[0];
        // The own seat does write the bank: the second argument of its turn timer, 44, replaces
        // the 30 that the opponent's countdown left untouched.
        own.StartTurnTimer(10, 44, 30);
        Assert.Equal(44, GameManager.Inst._userProfile.MySecondayTimer);
    }

    [Fact]
    public void An_avatar_name_that_is_not_bare_shows_the_default_avatar_with_one_line()
    {
        _seat._playerDetails.profilePicture = "../../etc/passwd";
        // Emptying the captured log first makes the single-line check count only what this avatar
        // lookup writes.
        Platform.Core.Log.ClearCaptured();
        _seat.SetprofileImg();
        Assert.Same(GlobalClass.Inst!.DefaultImg, _seat.UserProfile!.Sprite);
        Assert.Single(Platform.Core.Log.Lines, l => l.Text.Contains("not a bare name", StringComparison.Ordinal));
        // A bare name gets past the name check and finds a picture of its own, which shows that
        // the default above came from the path characters.
        _seat._playerDetails.profilePicture = "a2";
        _seat.SetprofileImg();
        Assert.NotSame(GlobalClass.Inst.DefaultImg, _seat.UserProfile.Sprite);
    }
}
