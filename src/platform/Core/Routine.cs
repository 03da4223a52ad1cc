using System.Collections;

namespace Platform.Core;

public enum RoutineState { Running, Done, Stopped }

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, string? name, long seq)
    {
        Owner = owner;
        Name = name;
        Sequence = seq;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public RoutineState State { get; internal set; } = RoutineState.Running;
    public bool IsRunning => State == RoutineState.Running;
    internal long Sequence { get; }
    internal object? CurrentWait { get; set; }
    internal double WaitUntilTime { get; set; }
    internal long ResumeFrame { get; set; }
}

internal enum RoutineResume { Normal, EndOfFrame }

/// <summary>
/// Steps routines once a frame. A routine stops when its owner's object is deactivated or destroyed, or
/// when stopped by handle, by name or all at once.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();
    private long _seq;

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int RunningCount => _running.Count(r => r.IsRunning);

    internal Routine? Start(Component owner, IEnumerator body, string? name)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine '{name ?? body.GetType().Name}' could not be started on {owner}: the object is inactive.");
            return null;
        }
        var r = new Routine(owner, name ?? RoutineName(body), ++_seq);
        r.Stack.Push(body);
        _running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>The iterator's method name (compiler-made iterator types are named after it).</summary>
    private static string RoutineName(IEnumerator body)
    {
        string n = body.GetType().Name;
        int lt = n.IndexOf('<'), gt = n.IndexOf('>');
        return lt >= 0 && gt > lt ? n.Substring(lt + 1, gt - lt - 1) : n;
    }

    internal void Stop(Routine? r)
    {
        if (r is { State: RoutineState.Running }) r.State = RoutineState.Stopped;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in _running)
            if (r.Owner == owner && r.Name == name) Stop(r);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) Stop(r);
    }

    internal void StopUnder(SceneObject obj)
    {
        foreach (var r in _running)
        {
            if (!r.IsRunning) continue;
            var o = r.Owner.Owner;
            if (o.IsDestroyed || !o.ActiveInHierarchy) Stop(r);
        }
    }

    internal void Step(RoutineResume mode)
    {
        var snapshot = _running.ToArray();
        foreach (var r in snapshot)
        {
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) { Stop(r); continue; }
            if (Ready(r, mode)) Advance(r);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    private bool Ready(Routine r, RoutineResume mode)
    {
        switch (r.CurrentWait)
        {
            case Wait.EndOfFrameWait:
                return mode == RoutineResume.EndOfFrame;
            case null:
                return mode == RoutineResume.Normal && _engine.FrameCount >= r.ResumeFrame;
            case Wait.GameSeconds:
                return mode == RoutineResume.Normal && _engine.FrameCount >= r.ResumeFrame && _engine.GameTime >= r.WaitUntilTime;
            case Wait.RealSecondsWait:
                return mode == RoutineResume.Normal && _engine.FrameCount >= r.ResumeFrame && _engine.RealTime >= r.WaitUntilTime;
            case Wait.UntilWait u:
                if (mode != RoutineResume.Normal || _engine.FrameCount < r.ResumeFrame) return false;
                bool ok = false;
                if (!ErrorBoundary.Run($"{r.Owner}.{r.Name} (wait condition)", () => ok = u.Condition())) { r.State = RoutineState.Stopped; return false; }
                return ok;
            case Routine inner:
                return mode == RoutineResume.Normal && !inner.IsRunning;
            case Task t:
                return mode == RoutineResume.Normal && t.IsCompleted;
            default:
                return mode == RoutineResume.Normal;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved = false;
            bool ok = ErrorBoundary.Run($"{r.Owner}.{r.Name}", () => moved = top.MoveNext());
            if (!ok) { r.State = RoutineState.Stopped; return; }
            if (!r.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { r.State = RoutineState.Done; return; }
                continue; // the outer routine goes on in the same frame
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.CurrentWait = y;
            r.ResumeFrame = _engine.FrameCount + 1;
            switch (y)
            {
                case Wait.GameSeconds g: r.WaitUntilTime = _engine.GameTime + g.Duration; break;
                case Wait.RealSecondsWait s: r.WaitUntilTime = _engine.RealTime + s.Duration; break;
                case Wait.EndOfFrameWait: r.ResumeFrame = _engine.FrameCount; break;
            }
            return;
        }
    }
}
