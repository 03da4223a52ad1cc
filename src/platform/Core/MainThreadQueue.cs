using System.Collections.Concurrent;

namespace Platform.Core;

/// <summary>
/// Completions from other threads (socket, HTTP, delays) wait here and run on the main thread at the
/// start of the next frame, in the order they arrived. Post is safe from any thread; Drain is main-thread only.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<(string Label, Action Work)> _queue = new();

    public int Pending => _queue.Count;

    /// <summary>Queue work for the main thread. The label names the work in the error line if it fails.</summary>
    public void Post(Action work, string label = "main-thread work")
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue((label, work));
    }

    /// <summary>Runs what was queued before this call; work posted while draining waits for the next frame.</summary>
    public int Drain()
    {
        int count = _queue.Count;
        int ran = 0;
        while (ran < count && _queue.TryDequeue(out var item))
        {
            ran++;
            ErrorBoundary.Run(item.Label, item.Work);
        }
        return ran;
    }
}
