using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// One animation of a value over game time. Start values are read when the start delay ends (so a delayed tween
/// starts from wherever the value is by then), and when a tween starts it takes its property over: an older
/// running tween on the same target and property is killed. Tweens created during a frame make their first step
/// in the next frame's tween phase, so a tween of length 0 completes at the next frame. A tween whose target is
/// destroyed ends silently (no callbacks). On-kill runs whenever a tween ends, completed or killed. The handle is
/// never reused for another tween. Main thread.
/// </summary>
public class Tween
{
    private static long _nextId;
    private Action? _onComplete, _onKill, _onStart, _onUpdate, _onStepComplete;
    private double _delayLeft;
    private int _completedLoops;
    private bool _started;

    internal Tween(object? target, string? property, double duration)
    {
        Target = target;
        Property = property;
        Duration = Math.Max(0, double.IsNaN(duration) ? 0 : duration);
        Id = Interlocked.Increment(ref _nextId);
        CreatedFrame = Engine.HasCurrent ? Engine.Current.FrameCount : 0;
        if (GetType() == typeof(Tween)) TweenManager.Add(this);
    }

    /// <summary>A unique, never reused number (creation order).</summary>
    public long Id { get; }

    /// <summary>What the tween animates (an object, a component), for kill-by-target and the destroyed check.</summary>
    public object? Target { get; }

    /// <summary>Which property of the target it writes ("position", "scale", "rotation", "color", "alpha", "fill", "size", ...).</summary>
    public string? Property { get; }

    /// <summary>Seconds of one loop (for a speed-based tween, the speed until it starts).</summary>
    public double Duration { get; protected set; }

    /// <summary>Seconds of game time before the tween starts.</summary>
    public double Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Unset;

    /// <summary>Overshoot of the back eases; number of flashes of <see cref="Ease.Flash"/>.</summary>
    public float Overshoot { get; private set; } = Easing.DefaultOvershoot;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool IsSpeedBased { get; private set; }

    public bool IsRelative { get; private set; }

    public TweenState State { get; internal set; } = TweenState.Waiting;

    internal long CreatedFrame { get; }

    internal Sequence? Parent { get; set; }

    /// <summary>Seconds played since the start delay ended.</summary>
    public double Elapsed { get; private set; }

    public bool IsActive => State is TweenState.Waiting or TweenState.Playing or TweenState.Paused;

    public bool IsPlaying => State is TweenState.Waiting or TweenState.Playing;

    public bool IsComplete => State == TweenState.Completed;

    public bool HasStarted => _started;

    /// <summary>Seconds of all loops; infinity when endless.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Duration * Loops;

    // ----- value plumbing, set by the factories -----

    /// <summary>Reads start values (and works out the end of a relative tween).</summary>
    internal Action? Capture;

    /// <summary>Writes the value at eased progress p; with exact, p is 0 or 1 and the end (or start) value is written as given.</summary>
    internal Action<float, bool>? Apply;

    /// <summary>The distance a speed-based tween covers (read after capture).</summary>
    internal Func<float>? Distance;

    internal Func<bool>? Alive;

    // ----- settings (fluent) -----

    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        Ease = ease;
        Overshoot = overshoot;
        return this;
    }

    public Tween SetDelay(double seconds)
    {
        Delay = Math.Max(0, double.IsNaN(seconds) ? 0 : seconds);
        _delayLeft = Delay;
        return this;
    }

    /// <summary>A start delay picked at random between the two bounds.</summary>
    public Tween SetDelay(double min, double max)
    {
        if (max < min) (min, max) = (max, min);
        return SetDelay(min + Platform.Services.GameRandom.NextDouble() * (max - min));
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Treats the duration as units a second; the real duration is worked out at the start.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        IsSpeedBased = speedBased;
        return this;
    }

    /// <summary>The end value is added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Runs when the tween ends for any reason but a destroyed target: completed or killed.</summary>
    public Tween OnKill(Action action) { _onKill += action; return this; }

    public Tween OnStart(Action action) { _onStart += action; return this; }

    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnStepComplete(Action action) { _onStepComplete += action; return this; }

    // ----- control -----

    public void Pause()
    {
        if (IsPlaying) State = TweenState.Paused;
    }

    public void Play()
    {
        if (State == TweenState.Paused) State = _started ? TweenState.Playing : TweenState.Waiting;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it jumps to its end and runs on-complete first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent is not null && Parent.IsActive) { Parent.Kill(complete); return; }
        if (complete)
        {
            Complete();
            return;
        }
        State = TweenState.Killed;
        OnEnded();
        Invoke(_onKill, "on-kill");
    }

    /// <summary>Jumps to the end (infinite loops end where the current loop would) and completes.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!TargetAlive()) { EndSilently(); return; }
        EnsureStarted();
        GotoEnd();
        Finish();
    }

    // ----- frame stepping -----

    /// <summary>One frame of <paramref name="dt"/> game seconds.</summary>
    internal void Step(double dt)
    {
        if (!IsActive || State == TweenState.Paused) return;
        if (!TargetAlive()) { EndSilently(); return; }
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        EnsureStarted();
        if (!IsActive) return;
        Elapsed += dt;
        if (Elapsed >= TotalDuration || Duration <= 0)
        {
            GotoEnd();
            Invoke(_onUpdate, "on-update");
            Finish();
            return;
        }
        GotoTime(Elapsed);
        Invoke(_onUpdate, "on-update");
    }

    internal void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        State = TweenState.Playing;
        if (Capture is not null && !ErrorBoundary.Run("tween start", Capture)) { EndSilently(); return; }
        if (IsSpeedBased && Distance is not null)
        {
            double speed = Duration;
            float d = Distance();
            Duration = speed > 0 ? d / speed : 0;
        }
        TweenManager.TakeOver(this);
        Invoke(_onStart, "on-start");
    }

    /// <summary>Shows the value at <paramref name="time"/> seconds after the start (loops included).</summary>
    internal virtual void GotoTime(double time)
    {
        if (Duration <= 0) { ApplyAt(1, exact: true); return; }
        int loop = (int)Math.Floor(time / Duration);
        if (loop > _completedLoops)
        {
            for (int i = _completedLoops; i < loop; i++) Invoke(_onStepComplete, "on-step-complete");
            _completedLoops = loop;
        }
        double local = time - loop * Duration;
        float t = (float)(local / Duration);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1 - t;
        ApplyAt(Easing.Evaluate(Ease, t, Overshoot), exact: false);
    }

    /// <summary>The last loop's end: the end value, or the start value after an even number of yoyo loops.</summary>
    internal virtual void GotoEnd()
    {
        int loops = Loops < 0 ? _completedLoops + 1 : Loops;
        bool backAtStart = LoopType == LoopType.Yoyo && loops % 2 == 0;
        float p = Easing.Evaluate(Ease, backAtStart ? 0 : 1, Overshoot);
        ApplyAt(p, exact: p == 0 || p == 1);
    }

    private void ApplyAt(float p, bool exact)
    {
        if (Apply is null) return;
        if (!ErrorBoundary.Run("tween step", () => Apply(p, exact))) EndSilently();
    }

    internal void Finish()
    {
        if (!IsActive) return;
        State = TweenState.Completed;
        OnEnded();
        Invoke(_onStepComplete, "on-step-complete");
        Invoke(_onComplete, "on-complete");
        Invoke(_onKill, "on-kill");
    }

    /// <summary>Ends with no callbacks (the target is gone).</summary>
    internal void EndSilently()
    {
        if (!IsActive) return;
        State = TweenState.Killed;
        OnEnded();
    }

    /// <summary>Ends without completion; used by kill-all, where callbacks must not throw out.</summary>
    internal void KillQuietly()
    {
        if (!IsActive) return;
        State = TweenState.Killed;
        OnEnded();
        Invoke(_onKill, "on-kill");
    }

    protected virtual void OnEnded() { }

    /// <summary>A tween inside a sequence reached its end: its on-complete runs (the sequence carries on).</summary>
    internal void RaiseCompleteInSequence()
    {
        Invoke(_onComplete, "on-complete");
    }

    internal bool TargetAlive()
    {
        if (Alive is not null) return Alive();
        return Target switch
        {
            SceneObject o => o.IsAlive(),
            Component c => c.IsAlive(),
            _ => true,
        };
    }

    internal static void Invoke(Action? action, string what)
    {
        if (action is not null) ErrorBoundary.Run("tween " + what, action);
    }

    // ----- statics -----

    /// <summary>A tween of any float value: the setter is called at every step and with exactly <paramref name="end"/> at the end.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, double duration) =>
        TweenFactory.Value(null, null, getter, setter, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => MathF.Abs(b - a));

    public static Tween To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 end, double duration) =>
        TweenFactory.Value(null, null, getter, setter, end, duration, System.Numerics.Vector2.Lerp, (a, b) => a + b, System.Numerics.Vector2.Distance);

    public static Tween To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 end, double duration) =>
        TweenFactory.Value(null, null, getter, setter, end, duration, System.Numerics.Vector3.Lerp, (a, b) => a + b, System.Numerics.Vector3.Distance);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> game seconds (a tween with no value).</summary>
    public static Tween DelayedCall(double delay, Action callback)
    {
        var t = new Tween(null, null, 0);
        t.SetDelay(delay).OnComplete(callback);
        return t;
    }

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Kills every tween and sequence without completing them (on-kill still runs). Never throws.</summary>
    public static int KillAll() => TweenManager.KillAll();

    /// <summary>Kills the tweens of a target; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTarget(object? target, bool complete = false) => TweenManager.KillTarget(target, complete);

    public static bool IsTweening(object? target) => TweenManager.IsTweening(target);

    public static int PauseTarget(object? target) => TweenManager.ForTarget(target, t => t.Pause());

    public static int PlayTarget(object? target) => TweenManager.ForTarget(target, t => t.Play());

    public override string ToString() => $"tween #{Id} {Property ?? "value"} of {Target?.ToString() ?? "nothing"} ({State})";
}
