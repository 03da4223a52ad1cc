using System.Reflection;

namespace Platform.Core;

public enum TimedCallState { Waiting, Running, Done, Cancelled }

/// <summary>A pending named call; its state tells whether it ran or was cancelled.</summary>
public sealed class TimedCall
{
    internal TimedCall(Component? owner, SceneObject? ownerObject, string name, Action run, double due, double period, bool repeat, long seq)
    {
        Owner = owner;
        OwnerObject = ownerObject;
        Name = name;
        Run = run;
        Due = due;
        Period = period;
        Repeat = repeat;
        Sequence = seq;
    }

    public Component? Owner { get; }
    internal SceneObject? OwnerObject { get; }
    public string Name { get; }
    internal Action Run { get; }
    public double Due { get; internal set; }
    public double Period { get; }
    public bool Repeat { get; }
    internal long Sequence { get; set; }
    public TimedCallState State { get; internal set; } = TimedCallState.Waiting;
}

/// <summary>
/// Named timed and repeated calls in game time. Several pending calls of one name coexist; cancelling a
/// name cancels them all. A call scheduled with delay 0 runs at the next timer pass, never inside the pass
/// that scheduled it. Calls due at the same time run in the order they were scheduled. A repeated call's
/// next due time is the previous due time plus the period; a long frame fires each missed occurrence in
/// order, at most <see cref="MaxCatchUp"/> a frame, after which the rest are skipped. Calls keep running
/// while their object is inactive and end when it is destroyed.
/// </summary>
public sealed class Scheduler
{
    public const int MaxCatchUp = 10;
    private readonly Engine _engine;
    private readonly List<TimedCall> _calls = new();
    private long _seq;
    private long _passStartSeq = long.MaxValue;

    internal Scheduler(Engine engine) => _engine = engine;

    public int PendingCount => _calls.Count(c => c.State == TimedCallState.Waiting);

    public TimedCall Schedule(Component owner, string name, Action? action, double delay, double period, bool repeat)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.IsDestroyed) throw new InvalidOperationException($"Cannot schedule '{name}' on destroyed {owner}.");
        if (repeat && period <= 0) throw new ArgumentOutOfRangeException(nameof(period), "A repeated call needs a positive period.");
        var run = action ?? ResolveMethod(owner, name);
        var call = new TimedCall(owner, owner.Owner, name, run, _engine.GameTime + Math.Max(0, delay), period, repeat, ++_seq);
        _calls.Add(call);
        return call;
    }

    /// <summary>Engine-owned calls (delayed destroys) that belong to no component.</summary>
    internal void ScheduleEngine(Action action, double delay) =>
        _calls.Add(new TimedCall(null, null, "engine", action, _engine.GameTime + Math.Max(0, delay), 0, false, ++_seq));

    private static Action ResolveMethod(Component owner, string name)
    {
        var method = owner.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(owner.GetType().Name, name);
        return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var c in _calls)
            if (c.Owner == owner && (name is null || c.Name == name) && c.State is TimedCallState.Waiting or TimedCallState.Running)
                c.State = TimedCallState.Cancelled;
    }

    internal void CancelObject(SceneObject obj)
    {
        foreach (var c in _calls)
            if (c.OwnerObject == obj && c.State == TimedCallState.Waiting) c.State = TimedCallState.Cancelled;
    }

    public bool IsPending(Component owner, string name) =>
        _calls.Exists(c => c.Owner == owner && c.Name == name && c.State == TimedCallState.Waiting);

    internal void RunDue(double now)
    {
        _passStartSeq = _seq;
        try
        {
            var due = _calls.Where(c => c.State == TimedCallState.Waiting && c.Due <= now && c.Sequence <= _passStartSeq)
                .OrderBy(c => c.Due).ThenBy(c => c.Sequence).ToList();
            foreach (var call in due)
            {
                int fired = 0;
                while (call.State == TimedCallState.Waiting && call.Due <= now && fired < MaxCatchUp)
                {
                    if (call.Owner is { IsDestroyed: true }) { call.State = TimedCallState.Cancelled; break; }
                    call.State = TimedCallState.Running;
                    ErrorBoundary.Run(call.Owner is null ? call.Name : $"{call.Owner}.{call.Name}", call.Run);
                    fired++;
                    if (call.State != TimedCallState.Running) break; // cancelled from inside the call
                    if (call.Repeat)
                    {
                        call.Due += call.Period;
                        call.State = TimedCallState.Waiting;
                    }
                    else call.State = TimedCallState.Done;
                }
                if (call.Repeat && call.State == TimedCallState.Waiting && call.Due <= now)
                {
                    // Skip what the cap left: the next occurrence stays on the period grid.
                    double missed = Math.Floor((now - call.Due) / call.Period) + 1;
                    call.Due += missed * call.Period;
                }
            }
        }
        finally
        {
            _passStartSeq = long.MaxValue;
            _calls.RemoveAll(c => c.State is TimedCallState.Done or TimedCallState.Cancelled);
        }
    }
}
