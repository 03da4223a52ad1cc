/*
 * Runs the Reconnector under three rules that differ in what triggers it, how long it waits and
 * whether the network or the link state is looked at first. Arm starts a check on the rig's host;
 * the check looks at the Side stub and starts an attempt, which ends in the side's Rejoin or
 * Offline step. The stub notes the time or name of each step, and the tests compare those with the
 * moment of arming. Time passes only through the rig's Run and RunReal, so state changed between
 * two runs is seen by the next check.
 */
using System.Collections;
using GameLink;
using Platform.Core;
using Xunit;

namespace Shell.Tests.Link;

/// <summary>The reconnect check and attempt of the games' rules on the virtual clocks.</summary>
public sealed class ReconnectorTests : IDisposable
{
    private readonly LinkRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public enum Link
    {
        None,
        Connecting,
        Open,
        Close,
        Error,
        Disconnect,
    }

    /// <summary>
    /// Plays the game's part: the tests set its properties to describe the link, and the
    /// reconnector's calls are recorded. Taken and Attempting note the state at the moment of the
    /// call, before a rejoin changes it.
    /// </summary>
    private sealed class Side(LinkRig rig) : IReconnectSide<Link>
    {
        public Link State { get; set; }
        public bool Online { get; set; } = true;
        public bool Closed { get; set; }
        public bool Holds { get; set; }
        public double RejoinWait { get; set; }
        public List<double> Rejoins { get; } = new();
        public List<double> Offlines { get; } = new();
        public List<string> Steps { get; } = new();

        public void Ticked() => Steps.Add("tick");
        public void Taken() => Steps.Add("taken " + State);
        public void Attempting() => Steps.Add("attempting " + State);

        /// <summary>
        /// With no wait the rejoin is done during the call and null is returned, so the attempt has
        /// no routine to run. With a wait, nothing happens until the returned routine is stepped.
        /// </summary>
        public IEnumerator? Rejoin() => RejoinWait > 0 ? Waited() : Now();

        private IEnumerator? Now()
        {
            Rejoined();
            return null;
        }

        private IEnumerator Waited()
        {
            yield return Wait.RealSeconds(RejoinWait);
            Rejoined();
        }

        private void Rejoined()
        {
            // Connecting is in no rule's trigger list, so a later check leaves the link alone
            // until a test sets another state.
            State = Link.Connecting;
            Rejoins.Add(rig.Engine.RealTime);
        }

        public void Offline()
        {
            Offlines.Add(rig.Engine.RealTime);
            Steps.Add("offline");
        }
    }

    private static readonly Link[] Down = [Link.None, Link.Error, Link.Disconnect];

    /// <summary>Poker and Call Break: every second after a loss, the network first.</summary>
    private static readonly ReconnectRule<Link> AfterLoss = new()
    {
        CheckName = "CloseAndReConnectCheck", AttemptName = "CheckAndReConnectSocket", Triggers = Down, GatedByClose = true, NetworkFirst = true,
    };

    /// <summary>Ludo and snakes and ladders: every second whatever happened, the state first.</summary>
    private static readonly ReconnectRule<Link> EverySecond = new()
    {
        CheckName = "CloseAndReconnectCheck", AttemptName = "ReconnectCheck", Triggers = Down, AfterAttempt = 1, OtherWait = 1,
    };

    /// <summary>Rummy: every 2 s after a close or in Error or None; a looping attempt, one at a time, half a second after finding the link down.</summary>
    private static readonly ReconnectRule<Link> Looping = new()
    {
        CheckName = "CloseAndReConnectCheck", AttemptName = "CheckAndReConnectSocket", CheckPeriod = 2, Triggers = [Link.Close, Link.Error],
        GatedByClose = true, RetriesWithoutClose = [Link.Error, Link.None], DownWait = 0.5, Loops = true, OneAttemptAtATime = true,
    };

    /// <summary>
    /// The times add up from the rule: the first check comes 1 s after arming, and Looping's
    /// DownWait of 0.5 makes that 1.5. A null has one of three causes. The state is no trigger
    /// (Open, or Disconnect under Looping), or the rule is gated by the close mark and the mark is
    /// missing. Looping lets Error through without the mark, but not Close.
    /// </summary>
    public static TheoryData<string, Link, bool, double?> Losses => new()
    {
        // rule, state, marked closed, when the first rejoin comes (null: none within 5 s)
        { nameof(AfterLoss), Link.Disconnect, true, 1 },
        { nameof(AfterLoss), Link.Error, true, 1 },
        { nameof(AfterLoss), Link.Disconnect, false, null },
        { nameof(AfterLoss), Link.Open, true, null },
        { nameof(EverySecond), Link.Disconnect, false, 1 },
        { nameof(EverySecond), Link.None, false, 1 },
        { nameof(EverySecond), Link.Open, false, null },
        { nameof(Looping), Link.Close, true, 1.5 },
        { nameof(Looping), Link.Error, false, 1.5 },
        { nameof(Looping), Link.Close, false, null },
        { nameof(Looping), Link.Disconnect, true, null },
    };

    /// <summary>
    /// Theory data carries the rule's name and not the rule itself; any name other than the first
    /// two gives Looping.
    /// </summary>
    private static ReconnectRule<Link> RuleNamed(string name) => name switch
    {
        nameof(AfterLoss) => AfterLoss,
        nameof(EverySecond) => EverySecond,
        _ => Looping,
    };

    /// <summary>
    /// The time is read just before arming, so the first delay is measured from the right frame.
    /// State and close mark are in place before the check can run.
    /// </summary>
    private (Side Side, Reconnector<Link> Reconnector, double Armed) Arm(ReconnectRule<Link> rule, Link state, bool closed)
    {
        var side = new Side(_rig) { State = state, Closed = closed };
        var reconnector = new Reconnector<Link>(_rig.Host, rule, side);
        double armed = _rig.Engine.RealTime;
        reconnector.Arm();
        return (side, reconnector, armed);
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_link_is_rejoined_by_the_rules_check(string rule, Link state, bool closed, double? rejoinAt)
    {
        var (side, _, armed) = Arm(RuleNamed(rule), state, closed);
        _rig.Run(5);
        if (rejoinAt is null)
        {
            Assert.Empty(side.Rejoins);
            return;
        }
        // The margin of 0.05 s is three frames of 1/60 s, room for a wait that ends on the
        // following frame.
        Assert.InRange(side.Rejoins[0] - armed, rejoinAt.Value, rejoinAt.Value + 0.05);
        // The rejoin marked the link connecting: no other attempt reconnects it.
        Assert.Single(side.Rejoins);
    }

    [Fact]
    public void The_check_takes_the_close_mark_once_and_logs_its_steps_in_order()
    {
        var (side, _, _) = Arm(AfterLoss, Link.Disconnect, closed: true);
        _rig.Run(3.5);
        Assert.False(side.Closed);
        // Ticks fall at 1, 2 and 3 s. Only the first finds the close mark; it clears the mark and
        // starts the attempt, so the other two record nothing more.
        Assert.Equal(new[] { "tick", "taken Disconnect", "attempting Disconnect", "tick", "tick" }, side.Steps);
    }

    [Fact]
    public void The_rejoin_steps_own_wait_runs_inside_the_attempt()
    {
        var (side, _, armed) = Arm(AfterLoss, Link.Disconnect, closed: true);
        // Setting this after arming is in time, because it is read when the attempt calls Rejoin
        // at 1 s. The rejoin is then due at 1 + 2 = 3 s.
        side.RejoinWait = 2;
        _rig.Run(4);
        Assert.InRange(side.Rejoins.Single() - armed, 3, 3.05);
    }

    [Theory]
    [InlineData(nameof(AfterLoss), Link.Open, true, true)] // network first: offline whatever the state
    [InlineData(nameof(AfterLoss), Link.Disconnect, true, true)]
    [InlineData(nameof(EverySecond), Link.Open, false, false)] // state first: only a link that is down is offline
    [InlineData(nameof(EverySecond), Link.Disconnect, false, true)]
    [InlineData(nameof(Looping), Link.Close, true, true)]
    public void Without_a_network_the_offline_step_runs_instead_of_a_rejoin(string rule, Link state, bool closed, bool offline)
    {
        var (side, _, _) = Arm(RuleNamed(rule), state, closed);
        side.Online = false;
        // Just past 1.5 s, when Looping's attempt has finished its half second; the other two
        // rules act at 1 s.
        _rig.Run(1.6);
        Assert.Empty(side.Rejoins);
        Assert.Equal(offline, side.Offlines.Count > 0);
    }

    [Fact]
    public void A_looping_attempt_keeps_rejoining_a_link_that_stays_down_and_a_new_check_replaces_it()
    {
        var (side, reconnector, armed) = Arm(Looping, Link.Error, closed: false);
        // The side's rejoin does not bring the link up: it fails again at once.
        _rig.Run(1.6);
        // The rejoin at 1.5 s left the state at Connecting. Setting it back to Error at 1.6 s
        // plays the failed connection that the check at 3 s has to find.
        side.State = Link.Error;
        _rig.Run(2.5);
        side.State = Link.Error;
        _rig.Run(1);
        // This is 5.1 s after arming: the check due at 5 s has run, but its rejoin would come only
        // at 5.5 s.
        var at = side.Rejoins.Select(r => r - armed).ToArray();
        // Checks at 1 and 3 each start an attempt that waits half a second: the second replaces the first before its loop comes round.
        Assert.Equal(2, at.Length);
        Assert.InRange(at[0], 1.5, 1.55);
        Assert.InRange(at[1], 3.5, 3.55);
        // Disarming has to stop the attempt that is already waiting as well as the check, or a
        // third rejoin would appear in the next 5 s.
        reconnector.Disarm();
        side.State = Link.Error;
        _rig.Run(5);
        Assert.Equal(2, side.Rejoins.Count);
    }

    [Fact]
    public void A_holding_side_is_never_rejoined()
    {
        var (side, _, _) = Arm(EverySecond, Link.Disconnect, closed: false);
        // Holding stops the offline step as well as the rejoin, although the link is down and
        // three checks fall due.
        side.Holds = true;
        _rig.Run(3);
        Assert.Empty(side.Rejoins);
        Assert.Empty(side.Offlines);
    }

    [Fact]
    public void The_check_runs_on_the_game_clock_and_arming_again_restarts_its_first_delay()
    {
        var (side, reconnector, _) = Arm(EverySecond, Link.Disconnect, closed: false);
        // Five seconds of real time would cover several checks, but the game clock has not moved.
        _rig.RunReal(5);
        Assert.Empty(side.Rejoins);
        _rig.Run(0.5);
        reconnector.Arm();
        // The game clock is now at 1.4 s in all, but only 0.9 s since the second Arm. A delay
        // still counted from the first would have rejoined already; the next 0.2 s takes it past 1
        // s.
        _rig.Run(0.9);
        Assert.Empty(side.Rejoins);
        _rig.Run(0.2);
        Assert.Single(side.Rejoins);
    }
}
