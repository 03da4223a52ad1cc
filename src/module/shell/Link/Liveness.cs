using System.Collections;
using Platform.Core;
using Platform.Net;

namespace GameLink
{
    /// <summary>
    /// The heartbeat of one connection: after the first delay, at every look (unless the side stops it or holds
    /// beats off) a beat, a window of one period for its answer, and a judgement at the window's end that counts a
    /// miss or clears the count. An
    /// answer that reached the socket before the window ended counts even when the frames were too busy to deliver
    /// it yet: the judgement waits, a frame at a time, until everything that arrived before the window's end has
    /// been read. The counts live in the side's own fields. Main thread; the game starts <see cref="Beats"/> as
    /// its own routine, under its own name.
    /// </summary>
    public sealed class Liveness
    {
        private readonly IBeatSide _side;

        public Liveness(BeatTimes times, IBeatSide side)
        {
            Times = times ?? throw new ArgumentNullException(nameof(times));
            _side = side ?? throw new ArgumentNullException(nameof(side));
        }

        public BeatTimes Times { get; }

        /// <summary>The heartbeat routine; it runs until the side's overdue rule ends it or its owner stops it.</summary>
        public IEnumerator Beats()
        {
            yield return Wait(Times.FirstDelay);
            while (true)
            {
                if (_side.Stops()) yield break;
                if (_side.HoldOff() is { } hold)
                {
                    yield return Wait(hold > 0 ? hold : Times.IdleWait);
                    continue;
                }
                _side.Answered = false;
                _side.Beat();
                yield return Wait(Times.Period);
                double windowEnd = Time.Real;
                while (Arrivals.Waiting(windowEnd)) yield return null;
                if (Judge() == Verdict.Ended) yield break;
            }
        }

        private enum Verdict
        {
            GoOn,
            Ended,
        }

        private Verdict Judge()
        {
            if (_side.Overdue())
            {
                _side.GiveUp();
                return Verdict.Ended;
            }
            if (_side.Answered)
            {
                _side.Misses = _side.MissesAfterAnswer(_side.Misses);
                return Verdict.GoOn;
            }
            int misses = _side.Misses + 1;
            _side.Misses = misses;
            _side.Missed(misses);
            if (misses >= Times.MissesToGiveUp || _side.GiveUpEarly())
            {
                _side.Misses = 0;
                _side.GiveUp();
            }
            return Verdict.GoOn;
        }

        private Wait Wait(double seconds) => LinkWait.For(Times.Clock, seconds);
    }
}
