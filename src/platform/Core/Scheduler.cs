using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Platform.Core;

/// <summary>
/// Named timed and repeated calls in game time. Several pending calls of one name coexist; cancelling a
/// name cancels them all. A call scheduled with delay 0 runs at the next timer pass, never inside the pass
/// that scheduled it. Calls run in due order; calls due at the same time run in the order they were
/// scheduled. A repeated call's next due time is the previous due time plus the period; a long frame fires
/// each missed occurrence in due order, at most <see cref="MaxCatchUp"/> of one call in a pass, after which
/// the rest are skipped and the call stays on its period grid. Calls keep running while their object is
/// inactive and end when it is destroyed. Main thread only.
/// </summary>
public sealed class Scheduler
{
    public const int MaxCatchUp = 10;
    private readonly Engine _engine;
    private readonly PriorityQueue<TimedCall, (double Due, long Seq)> _queue = new();
    private readonly List<TimedCall> _heldBack = new();
    private long _seq;
    private long _pass;
    private int _pending;

    internal Scheduler(Engine engine) => _engine = engine;

    /// <summary>Calls waiting to run.</summary>
    public int PendingCount => _pending;

    /// <summary>
    /// Schedules <paramref name="action"/> (or the parameterless method <paramref name="name"/> of the owner).
    /// On a destroyed owner, or for a method the owner does not have, nothing is scheduled: the returned
    /// call is already cancelled and a line is logged.
    /// </summary>
    public TimedCall Schedule(Component owner, string name, Action? action, double delay, double period, bool repeat)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (repeat && !(period > 0)) throw new ArgumentOutOfRangeException(nameof(period), "A repeated call needs a positive period.");
        var run = action ?? ResolveMethod(owner, name);
        var call = new TimedCall(this, owner, name, run ?? NoOp, DueIn(delay), period, repeat, ++_seq);
        if (owner.IsDestroyed || run is null)
        {
            Log.Warning(owner.IsDestroyed
                ? $"Timed call '{name}' was not scheduled: {owner} is destroyed."
                : $"Timed call '{name}' was not scheduled: {owner.GetType().Name} has no parameterless method of that name.");
            call.State = TimedCallState.Cancelled;
            return call;
        }
        (owner.TimedCalls ??= new List<TimedCall>()).Add(call);
        Enqueue(call);
        return call;
    }

    private static readonly Action NoOp = () => { };

    /// <summary>Engine-owned calls (delayed destroys) that belong to no component.</summary>
    internal void ScheduleEngine(Action action, double delay) =>
        Enqueue(new TimedCall(this, null, "engine", action, DueIn(delay), 0, false, ++_seq));

    /// <summary>A negative or NaN delay means the next pass (a NaN due time would otherwise hold back every call behind it).</summary>
    private double DueIn(double delay) => _engine.GameTime + (delay > 0 ? delay : 0);

    private void Enqueue(TimedCall call)
    {
        _pending++;
        _queue.Enqueue(call, (call.Due, call.Sequence));
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075",
        Justification = "Every type walked is a component class, whose methods Component's annotation keeps.")]
    private static Action? ResolveMethod(Component owner, string name)
    {
        // Private methods of base classes are only found on their declaring type, so walk up.
        for (var type = owner.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        }
        return null;
    }

    /// <summary>Cancels every pending (or running) call of <paramref name="name"/> on the owner; null cancels all of them.</summary>
    public void Cancel(Component owner, string? name)
    {
        var calls = owner.TimedCalls;
        if (calls is null) return;
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            var c = calls[i];
            if (name is not null && c.Name != name) continue;
            if (c.State == TimedCallState.Waiting) _pending--;
            c.State = TimedCallState.Cancelled;
            calls.RemoveAt(i);
        }
    }

    /// <summary>Cancels one call by its handle (a call that ran once or was cancelled stays as it is).</summary>
    internal void Cancel(TimedCall call)
    {
        if (call.State is not (TimedCallState.Waiting or TimedCallState.Running)) return;
        if (call.State == TimedCallState.Waiting) _pending--;
        call.State = TimedCallState.Cancelled;
        call.Owner?.TimedCalls?.Remove(call);
    }

    /// <summary>Whether any call of the owner is waiting.</summary>
    public bool IsPending(Component owner)
    {
        var calls = owner.TimedCalls;
        if (calls is null) return false;
        foreach (var c in calls)
            if (c.State == TimedCallState.Waiting) return true;
        return false;
    }

    public bool IsPending(Component owner, string name)
    {
        var calls = owner.TimedCalls;
        if (calls is null) return false;
        foreach (var c in calls)
            if (c.Name == name && c.State == TimedCallState.Waiting) return true;
        return false;
    }

    internal void RunDue(double now)
    {
        long passStartSeq = _seq;
        _pass++;
        try
        {
            while (_queue.TryPeek(out var call, out var key) && key.Due <= now)
            {
                _queue.Dequeue();
                if (call.State != TimedCallState.Waiting) continue; // cancelled: dropped lazily
                if (call.Sequence > passStartSeq)
                {
                    // Scheduled by a call of this pass: it waits for the next pass.
                    _heldBack.Add(call);
                    continue;
                }
                if (call.Owner is { IsDestroyed: true })
                {
                    Finish(call, TimedCallState.Cancelled);
                    continue;
                }
                if (call.Pass != _pass) { call.Pass = _pass; call.FiredInPass = 0; }
                call.State = TimedCallState.Running;
                _pending--;
                ErrorBoundary.Run(call.Owner, call.Name, call.Run);
                call.FiredInPass++;
                if (call.State != TimedCallState.Running) continue; // cancelled from inside the call
                if (!call.Repeat)
                {
                    Finish(call, TimedCallState.Done);
                    continue;
                }
                call.Due += call.Period;
                if (call.FiredInPass >= MaxCatchUp && call.Due <= now)
                {
                    // Skip what the cap left: the next occurrence stays on the period grid.
                    double missed = Math.Floor((now - call.Due) / call.Period) + 1;
                    call.Due += missed * call.Period;
                }
                call.State = TimedCallState.Waiting;
                Enqueue(call);
            }
        }
        finally
        {
            foreach (var c in _heldBack) _queue.Enqueue(c, (c.Due, c.Sequence));
            _heldBack.Clear();
        }
    }

    private void Finish(TimedCall call, TimedCallState state)
    {
        if (call.State == TimedCallState.Waiting) _pending--;
        call.State = state;
        call.Owner?.TimedCalls?.Remove(call);
    }
}
