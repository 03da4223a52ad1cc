using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;

namespace LudoClassic
{
    /// <summary>
    /// The step routine of one token's move: square by square a jump of <c>moveTime</c> (the token swelling to 0.9
    /// and back to 0.75 over its two halves), a pause of <c>movedelay</c>, the running score, then the arrival.
    /// The jump and the swell are worked out here frame by frame with a tween's timing (each starts moving the frame
    /// after it is made, its end shows the frame its time is up), so a walk makes nothing per step; one walk object
    /// serves all of a token's moves. Game time, main thread.
    /// </summary>
    internal sealed class TokenStepWalk : IEnumerator
    {
        private enum Phase { Start, Jumping, Landed, Pausing, Settling, Done }

        private static readonly Vector3 Landing = new(0, -8, 0);
        private static readonly Vector3 Swollen = new(0.9f, 0.9f, 0.9f);
        private static readonly Vector3 Resting = new(0.75f, 0.75f, 0.75f);

        private readonly CoockieMovement _token;
        private Phase _phase = Phase.Done;
        private int _steps, _step;
        private List<int>? _numbers;
        private Action<bool>? _callback;
        private LudoNumbersBoxProperty? _square;
        private double _pauseUntil;

        private readonly Jump _jump = new();
        private readonly Swell _swell = new();

        private readonly TokenArrival _arrival;

        public TokenStepWalk(CoockieMovement token)
        {
            _token = token;
            _arrival = new TokenArrival(token);
        }

        /// <summary>The walk is waiting for frames (the routine yields one frame at a time).</summary>
        public object? Current => null;

        /// <summary>Sets up a new walk; the routine that ran the previous one must have been stopped.</summary>
        public TokenStepWalk Begin(int movementValue, List<int>? numbers, Action<bool>? callback)
        {
            _steps = movementValue;
            _numbers = numbers;
            _callback = callback;
            _step = 0;
            _square = null;
            _jump.Stop();
            _swell.Stop();
            _phase = Phase.Start;
            return this;
        }

        public void Reset() => _phase = Phase.Done;

        public bool MoveNext()
        {
            var o = _token.Owner;
            double dt = Time.Delta;
            switch (_phase)
            {
                case Phase.Start:
                    _token.HideRings();
                    if (_token.ludoNumbersPlayerHome is not { } path)
                    {
                        _phase = Phase.Done;
                        return false;
                    }
                    if (_token.myLastBoxIndex != -1) _arrival.Trail(path.Square(_token.myLastBoxIndex));
                    return BeginStep();
                case Phase.Jumping:
                    _swell.Advance(o, dt);
                    if (_jump.Advance(o, dt, _token.jumpPower, _token.jumpnumber))
                    {
                        _arrival.Trail(_square);
                        _token.CoockieManage();
                        _phase = Phase.Landed;
                    }
                    return true;
                case Phase.Landed:
                    // The pause is counted from the frame after the landing, as a wait started then would be.
                    _pauseUntil = Time.Game + _token.movedelay;
                    _swell.Advance(o, dt);
                    _phase = Phase.Pausing;
                    return true;
                case Phase.Pausing:
                    _swell.Advance(o, dt);
                    if (Time.Game < _pauseUntil) return true;
                    _arrival.AddToScoreLabel(_numbers is not null && _step < _numbers.Count ? _numbers[_step] : 0);
                    _step++;
                    return BeginStep();
                case Phase.Settling:
                    // The walk has arrived; the last swell still runs out, as its tween would.
                    if (_swell.Advance(o, dt)) return true;
                    _phase = Phase.Done;
                    return false;
                default:
                    return false;
            }
        }

        private bool BeginStep()
        {
            var path = _token.ludoNumbersPlayerHome!;
            if (_step < _steps)
            {
                var square = path.Square(_token.myLastBoxIndex + 1);
                if (square?.Holder is { } holder)
                {
                    _square = square;
                    _token.myLastBoxIndex++;
                    _token.Owner.SetParent(holder);
                    _token.Owner.SetAsLastSibling();
                    _swell.Begin(_token.moveTime * 0.5f);
                    _token.ludoNumberGsNew?.PlaySound("tokenMoveAudio");
                    _jump.Begin(_token.moveTime);
                    _phase = Phase.Jumping;
                    return true;
                }
                Log.Warning("CoockieMovement: a walk past step " + LudoNumbersPlayerHome.HomeStep + " is cut at step "
                    + _token.myLastBoxIndex.ToString(CultureInfo.InvariantCulture));
            }
            _arrival.Arrive(path);
            _callback?.Invoke(true);
            if (_swell.Running)
            {
                _phase = Phase.Settling;
                return true;
            }
            _phase = Phase.Done;
            return false;
        }

        /// <summary>One step's jump: local position to the landing spot in arcs, linear, the start taken when it first moves.</summary>
        private sealed class Jump
        {
            private double _duration, _elapsed;
            private bool _running, _moving;
            private Vector3 _from;

            public void Begin(double duration)
            {
                _duration = duration;
                _elapsed = 0;
                _running = true;
                _moving = false;
            }

            public void Stop() => _running = false;

            /// <summary>Moves one frame; true the frame the jump lands.</summary>
            public bool Advance(SceneObject o, double dt, float height, int jumps)
            {
                if (!_running) return false;
                if (!_moving)
                {
                    // Made in an earlier frame, the jump takes its start when it first moves.
                    _moving = true;
                    _from = o.LocalPosition;
                }
                _elapsed += dt;
                if (_elapsed >= _duration || _duration <= 0)
                {
                    o.LocalPosition = Landing;
                    _running = false;
                    return true;
                }
                float p = (float)(_elapsed / _duration);
                int arcs = Math.Max(1, jumps);
                var v = Vector3.Lerp(_from, Landing, p);
                float seg = p * arcs - MathF.Floor(p * arcs);
                v.Y += height * 4 * seg * (1 - seg);
                o.LocalPosition = v;
                return false;
            }
        }

        /// <summary>One step's swell: scale to 0.9 over half the jump, then, from the next frame, back to 0.75, both linear.</summary>
        private sealed class Swell
        {
            private int _half; // 0 idle, 1 growing, 2 shrinking
            private double _duration, _elapsed;
            private bool _moving;
            private Vector3 _from;

            public bool Running => _half != 0;

            public void Begin(double halfDuration)
            {
                _duration = halfDuration;
                Start(1);
            }

            public void Stop() => _half = 0;

            private void Start(int half)
            {
                _half = half;
                _elapsed = 0;
                _moving = false;
            }

            /// <summary>Moves one frame; false once it has ended.</summary>
            public bool Advance(SceneObject o, double dt)
            {
                if (_half == 0) return false;
                if (!_moving)
                {
                    _moving = true;
                    _from = o.LocalScale;
                }
                var to = _half == 1 ? Swollen : Resting;
                _elapsed += dt;
                if (_elapsed >= _duration || _duration <= 0)
                {
                    o.LocalScale = to;
                    if (_half == 1) Start(2);
                    else _half = 0;
                    return true;
                }
                o.LocalScale = Vector3.Lerp(_from, to, (float)(_elapsed / _duration));
                return true;
            }
        }
    }
}
