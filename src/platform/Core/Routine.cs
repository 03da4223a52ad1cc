/*
 * Runs iterators as cooperative routines, stepped in passes. Start runs a body at once up to its
 * first wait, and Step later resumes those whose wait is over. Ready judges the wait and Advance
 * moves the iterators and records the next one. Stopping only changes a routine's state, and the
 * ended entry leaves the list at the close of a Step.
 */
using System.Collections;

namespace Platform.Core;

public enum RoutineState { Running, Done, Stopped }

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Routine
{
    /// <summary>
    /// The iterator being stepped is on top; the ones below wait for it to end, and an empty stack
    /// means the routine is done.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body, string? name, long seq)
    {
        Body = body;
        Owner = owner;
        Name = name;
        Sequence = seq;
    }

    public Component Owner { get; }

    /// <summary>The iterator the routine was started with.</summary>
    internal IEnumerator Body { get; }
    public string? Name { get; }
    public RoutineState State { get; internal set; } = RoutineState.Running;
    public bool IsRunning => State == RoutineState.Running;

    /// <summary>Stops the routine where it waits (nothing happens when it has ended already).</summary>
    public void Stop()
    {
        if (State == RoutineState.Running) State = RoutineState.Stopped;
    }
    internal long Sequence { get; }
    internal object? CurrentWait { get; set; }
    /// <summary>
    /// Measured on the game clock or the real clock, depending on the type of CurrentWait; other
    /// waits do not read it.
    /// </summary>
    internal double WaitUntilTime { get; set; }
    internal long ResumeFrame { get; set; }
}

internal enum RoutineResume { Normal, EndOfFrame }

/// <summary>
/// Steps routines once a frame. A routine stops when its owner's object is deactivated or destroyed, or
/// when stopped by handle, by name or all at once. Main thread only.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();
    /// <summary>
    /// Step walks this copy because a resumed routine may start another, and adding to the list
    /// being enumerated would throw.
    /// </summary>
    private readonly List<Routine> _stepScratch = new();
    private long _seq;

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int RunningCount
    {
        get
        {
            // Ended routines stay listed until a Step removes them, so the list's own count could
            // be too high.
            int n = 0;
            foreach (var r in _running) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine? Start(Component owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine '{name ?? RoutineName(body)}' could not be started on {owner}: the object is inactive.");
            return null;
        }
        var r = new Routine(owner, body, name ?? RoutineName(body), ++_seq);
        r.Stack.Push(body);
        // Listed before its first step, so code in the body can already stop it by name or owner.
        // That step may also end it, so the returned routine is not necessarily running.
        _running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>The iterator's method name (compiler-made iterator types are named after it).</summary>
    private static string RoutineName(IEnumerator body)
    {
        // A type named "<Blink>d__3" gives "Blink"; a name without such brackets is used whole.
        string n = body.GetType().Name;
        int lt = n.IndexOf('<'), gt = n.IndexOf('>');
        return lt >= 0 && gt > lt ? n.Substring(lt + 1, gt - lt - 1) : n;
    }

    internal void Stop(Routine? r) => r?.Stop();

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _running)
            if (r.Owner == owner && r.Name == name) Stop(r);
    }

    internal void StopByBody(Component owner, IEnumerator? body)
    {
        if (body is null) return;
        foreach (var r in _running)
            if (r.Owner == owner && ReferenceEquals(r.Body, body)) Stop(r);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) Stop(r);
    }

    /// <summary>Stops every routine whose owner is destroyed or whose object is no longer active.</summary>
    internal void StopInactive()
    {
        foreach (var r in _running)
            if (r.IsRunning && (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy)) Stop(r);
    }

    internal void Step(RoutineResume mode)
    {
        if (_running.Count == 0) return;
        // Routines started during this step wait for the next one.
        _stepScratch.Clear();
        _stepScratch.AddRange(_running);
        foreach (var r in _stepScratch)
        {
            // A routine resumed earlier in this pass may have stopped this one, which the copy
            // still holds.
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) { Stop(r); continue; }
            if (Ready(r, mode)) Advance(r);
        }
        _stepScratch.Clear();
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private bool Ready(Routine r, RoutineResume mode)
    {
        // End-of-frame waits resume only in the end-of-frame pass, and other waits only in the
        // normal one.
        if (r.CurrentWait is Wait.EndOfFrameWait) return mode == RoutineResume.EndOfFrame;
        if (mode != RoutineResume.Normal) return false;
        switch (r.CurrentWait)
        {
            case null:
                return _engine.FrameCount >= r.ResumeFrame;
            case Wait.GameSeconds:
                // Both tests must hold: a zero wait yielded in frame 10 has its time reached
                // already, yet resumes no sooner than frame 11.
                return _engine.FrameCount >= r.ResumeFrame && _engine.GameTime >= r.WaitUntilTime;
            case Wait.RealSecondsWait:
                return _engine.FrameCount >= r.ResumeFrame && _engine.RealTime >= r.WaitUntilTime;
            case Wait.UntilWait u:
                if (_engine.FrameCount < r.ResumeFrame) return false;
                // A throwing condition ends only its own routine; the pass goes on with the
                // others.
                try { return u.Condition(); }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{r.Owner}.{r.Name} (wait condition)");
                    r.State = RoutineState.Stopped;
                    return false;
                }
            case Routine inner:
                // A stopped routine counts as ended too, so its waiter goes on. With no frame
                // test, the waiter can resume in the same pass if it is listed after the inner
                // one.
                return !inner.IsRunning;
            case Task t:
                // Also true for a failed or cancelled task; its exception is not rethrown here.
                return t.IsCompleted;
            default:
                return _engine.FrameCount >= r.ResumeFrame;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{r.Owner}.{r.Name}");
                // An exception in a nested iterator ends the whole routine; the outer iterators
                // are not resumed to catch it.
                r.State = RoutineState.Stopped;
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.State = RoutineState.Done; return; }
                continue; // the outer routine goes on in the same frame
            }
            var y = top.Current;
            // A nested iterator takes its first step in this same frame, without a wait in
            // between.
            if (y is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.CurrentWait = y;
            r.ResumeFrame = _engine.FrameCount + 1;
            switch (y)
            {
                // A negative or NaN duration fails the comparison and counts as zero.
                case Wait.GameSeconds g: r.WaitUntilTime = _engine.GameTime + (g.Duration > 0 ? g.Duration : 0); break;
                case Wait.RealSecondsWait s: r.WaitUntilTime = _engine.RealTime + (s.Duration > 0 ? s.Duration : 0); break;
                case Wait.EndOfFrameWait: r.ResumeFrame = _engine.FrameCount; break;
            }
            return;
        }
    }
}
