namespace Platform.Core;

/// <summary>Asynchronous waits that resume on the main thread from the frame loop.</summary>
public static class Async
{
    /// <summary>Completes after <paramref name="milliseconds"/> of real time, at the start of a frame.</summary>
    public static Task Delay(int milliseconds) => Engine.Current.Delays.Add(milliseconds / 1000.0);
}

/// <summary>Real-time delays completed in the deliver phase, in due order then in the order they were asked for.</summary>
internal sealed class DelayQueue
{
    private readonly Engine _engine;
    private readonly List<(double Due, long Seq, TaskCompletionSource Tcs)> _pending = new();
    private long _seq;

    public DelayQueue(Engine engine) => _engine = engine;

    public int Count => _pending.Count;

    public Task Add(double seconds)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _pending.Add((_engine.RealTime + Math.Max(0, seconds), ++_seq, tcs));
        return tcs.Task;
    }

    public void Deliver(double now)
    {
        if (_pending.Count == 0) return;
        var due = _pending.Where(p => p.Due <= now).OrderBy(p => p.Due).ThenBy(p => p.Seq).ToList();
        if (due.Count == 0) return;
        _pending.RemoveAll(p => p.Due <= now);
        // Continuations were captured on the engine's context, so they are posted to the main-thread
        // queue and run in this same deliver phase, after what was queued before them.
        foreach (var d in due) d.Tcs.TrySetResult();
    }
}
