namespace Platform.Core;

/// <summary>
/// Real-time delays completed in the deliver phase, in due order then in the order they were asked for.
/// The tasks complete on the main thread without forcing their continuations elsewhere: an await made in a
/// frame resumes through the engine's context (the main-thread queue, drained right after), and one made with
/// no context resumes inline on the main thread, never on a pool thread.
/// </summary>
internal sealed class DelayQueue
{
    private readonly Engine _engine;
    private readonly object _gate = new();
    private readonly List<(double Due, long Seq, TaskCompletionSource Tcs)> _pending = new();
    private readonly List<(double Due, long Seq, TaskCompletionSource Tcs)> _due = new();
    private long _seq;

    public DelayQueue(Engine engine) => _engine = engine;

    public int Count
    {
        get { lock (_gate) return _pending.Count; }
    }

    public Task Add(double seconds)
    {
        var tcs = new TaskCompletionSource();
        lock (_gate) _pending.Add((_engine.RealTime + Math.Max(0, seconds), ++_seq, tcs));
        return tcs.Task;
    }

    public void Deliver(double now)
    {
        lock (_gate)
        {
            if (_pending.Count == 0) return;
            // Split without a lambda: a closure over now would be allocated on every call, due or not.
            int kept = 0;
            for (int i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Due <= now) _due.Add(_pending[i]);
                else _pending[kept++] = _pending[i];
            }
            if (_due.Count == 0) return;
            _pending.RemoveRange(kept, _pending.Count - kept);
        }
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        var ready = _due.ToArray();
        _due.Clear();
        foreach (var d in ready) d.Tcs.TrySetResult();
    }
}
