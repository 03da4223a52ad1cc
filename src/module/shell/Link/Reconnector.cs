using System.Collections;
using Platform.Core;

namespace GameLink
{
    /// <summary>
    /// Brings a lost link back: a repeated check on the host's clock that starts an attempt, and the attempt, which
    /// rejoins in the rule's trigger states while the device has a network and does the side's offline step when it
    /// has none. The check and the attempt run on <paramref name="host"/>, so they end with it. Main thread.
    /// </summary>
    public sealed class Reconnector<TState> where TState : struct, Enum
    {
        private readonly Component _host;
        private readonly IReconnectSide<TState> _side;
        private Routine? _attempt;

        public Reconnector(Component host, ReconnectRule<TState> rule, IReconnectSide<TState> side)
        {
            _host = host ?? throw new ArgumentNullException(nameof(host));
            Rule = rule ?? throw new ArgumentNullException(nameof(rule));
            _side = side ?? throw new ArgumentNullException(nameof(side));
        }

        public ReconnectRule<TState> Rule { get; }

        /// <summary>Whether an attempt in this state reconnects (unless the side holds).</summary>
        public bool IsDown(TState state) => !_side.Holds && Array.IndexOf(Rule.Triggers, state) >= 0;

        /// <summary>Cancels the repeated check and arms it afresh: first after the rule's first delay, then every period.</summary>
        public void Arm()
        {
            _host.CancelInvoke(Rule.CheckName);
            _host.InvokeRepeating(Rule.CheckName, Check, Rule.CheckFirst, Rule.CheckPeriod);
        }

        /// <summary>Cancels the repeated check and stops a running attempt: nothing reconnects until the next arm.</summary>
        public void Disarm()
        {
            _host.CancelInvoke(Rule.CheckName);
            if (_attempt is not null) _host.StopRoutine(_attempt);
            _attempt = null;
        }

        /// <summary>One check (what the repeated call runs).</summary>
        public void Check()
        {
            _side.Ticked();
            if (!Rule.GatedByClose)
            {
                StartAttempt();
                return;
            }
            if (_side.Closed)
            {
                _side.Closed = false;
                _side.Taken();
                StartAttempt();
            }
            else if (Array.IndexOf(Rule.RetriesWithoutClose, _side.State) >= 0)
            {
                StartAttempt();
            }
        }

        /// <summary>Starts an attempt now, as a check that acts does.</summary>
        public void StartAttempt()
        {
            if (Rule.OneAttemptAtATime && _attempt is not null) _host.StopRoutine(_attempt);
            _attempt = _host.StartRoutine(Attempt(), Rule.AttemptName);
        }

        /// <summary>The attempt routine.</summary>
        public IEnumerator Attempt()
        {
            do
            {
                if (Rule.NetworkFirst)
                {
                    if (!_side.Online)
                    {
                        _side.Offline();
                        yield break;
                    }
                    _side.Attempting();
                    if (IsDown(_side.State))
                    {
                        if (_side.Rejoin() is { } steps) yield return steps;
                        yield return Wait.RealSeconds(Rule.AfterAttempt);
                    }
                    else
                    {
                        yield return Wait.RealSeconds(Rule.OtherWait);
                    }
                }
                else if (IsDown(_side.State))
                {
                    if (Rule.DownWait > 0) yield return Wait.RealSeconds(Rule.DownWait);
                    if (_side.Online)
                    {
                        _side.Attempting();
                        if (_side.Rejoin() is { } steps) yield return steps;
                    }
                    else
                    {
                        _side.Offline();
                    }
                    yield return Wait.RealSeconds(Rule.AfterAttempt);
                }
                else
                {
                    yield return Wait.RealSeconds(Rule.OtherWait);
                }
            }
            while (Rule.Loops);
        }
    }
}
