using System.Globalization;

namespace Platform.Core;

/// <summary>
/// Completions from other threads (socket, HTTP, delays) wait here and run on the main thread at the start of a
/// frame, in the order they arrived. A frame runs at most <see cref="PerFrame"/> of them and, when the frame loop
/// hands in its clock (<see cref="LiveClock"/>), stops once <see cref="FrameSeconds"/> have gone on them; the rest
/// wait for the next frame, still in order, so a frame stays interactive whatever a server sends.
/// Received events (<see cref="PostEvent"/>) are bounded: one that carries a whole table state replaces the older
/// one of the same key still waiting (the newer goes to the back, behind everything that arrived before it), and
/// past <see cref="MaxEvents"/> events or <see cref="MaxEventChars"/> characters of them further ones are dropped,
/// with one line giving the count. Other work is never dropped nor replaced. Each item is stamped with the real
/// clock when it is posted (<see cref="HasWorkPostedBefore"/>). Posting is safe from any thread; Drain is
/// main-thread only.
/// </summary>
public sealed class MainThreadQueue
{
    /// <summary>Items one frame runs at most.</summary>
    public const int DefaultPerFrame = 256;

    /// <summary>Seconds of the frame loop's clock one frame spends on queued items at most (the first always runs).</summary>
    public const double DefaultFrameSeconds = 0.008;

    /// <summary>Received events queued at most; a server never needs so many waiting.</summary>
    public const int DefaultMaxEvents = 10_000;

    /// <summary>Characters of received events queued at most.</summary>
    public const long DefaultMaxEventChars = 32L * 1024 * 1024;

    /// <summary>Real seconds between two lines about replaced or dropped events.</summary>
    private const double ReportEvery = 1;

    private readonly object _gate = new();
    private readonly LinkedList<Item> _items = new();
    private readonly Dictionary<(object Owner, string Key), LinkedListNode<Item>> _byKey = new();
    private readonly Func<double> _stamp;
    private long _seq;
    private int _events;
    private long _eventChars;
    private int _replaced;
    private int _dropped;
    private double _reportedAt = double.NegativeInfinity;

    /// <param name="stamp">The real clock each item is stamped with when posted (any thread); none stamps 0.</param>
    public MainThreadQueue(Func<double>? stamp = null) => _stamp = stamp ?? (() => 0);

    /// <summary>Items waiting, of every kind.</summary>
    public int Pending
    {
        get { lock (_gate) return _items.Count; }
    }

    /// <summary>Items one frame runs at most (at least one always runs).</summary>
    public int PerFrame { get; set; } = DefaultPerFrame;

    /// <summary>Seconds of <see cref="LiveClock"/> one frame spends on items at most.</summary>
    public double FrameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>
    /// The frame loop's own clock in seconds (the machine's), read inside a frame to end the delivery on time;
    /// null (tests, virtual clocks) bounds a frame by <see cref="PerFrame"/> alone, so nothing depends on speed.
    /// </summary>
    public Func<double>? LiveClock { get; set; }

    public int MaxEvents { get; set; } = DefaultMaxEvents;

    public long MaxEventChars { get; set; } = DefaultMaxEventChars;

    /// <summary>Queue work for the main thread. The label names the work in the error line if it fails.</summary>
    public void Post(Action work, string label = "main-thread work")
    {
        ArgumentNullException.ThrowIfNull(work);
        Add(new Item(label, work, _stamp(), 0, false, null));
    }

    /// <summary>
    /// Queues a received event of <paramref name="chars"/> characters. With a <paramref name="wholeState"/> key (an
    /// owner, say the connection, and a name for the state, say the event and its table) it replaces the one with the
    /// same key still waiting. False when the queue was full and the event was dropped.
    /// </summary>
    public bool PostEvent(Action work, string label, long chars, (object Owner, string Key)? wholeState = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Add(new Item(label, work, _stamp(), Math.Max(0, chars), true, wholeState));
    }

    /// <summary>Whether work stamped earlier than <paramref name="realTime"/> still waits (items are stamped in order).</summary>
    public bool HasWorkPostedBefore(double realTime)
    {
        lock (_gate) return _items.First is { } first && first.Value.PostedAt < realTime;
    }

    private bool Add(Item item)
    {
        lock (_gate)
        {
            item.Seq = ++_seq;
            if (item.Key is { } key && _byKey.TryGetValue(key, out var older))
            {
                Remove(older);
                _replaced++;
            }
            else if (item.IsEvent && (_events >= MaxEvents || _eventChars + item.Chars > MaxEventChars))
            {
                _dropped++;
                return false;
            }
            var node = _items.AddLast(item);
            if (item.Key is { } k) _byKey[k] = node;
            if (item.IsEvent)
            {
                _events++;
                _eventChars += item.Chars;
            }
            return true;
        }
    }

    private void Remove(LinkedListNode<Item> node)
    {
        _items.Remove(node);
        var item = node.Value;
        if (item.Key is { } key && _byKey.TryGetValue(key, out var latest) && latest == node) _byKey.Remove(key);
        if (item.IsEvent)
        {
            _events--;
            _eventChars -= item.Chars;
        }
    }

    /// <summary>
    /// Runs items queued before this call, oldest first, within the frame's budget; work posted while draining
    /// waits for the next frame. Returns how many ran.
    /// </summary>
    public int Drain()
    {
        long last;
        lock (_gate) last = _seq;
        var clock = LiveClock;
        double start = clock?.Invoke() ?? 0;
        int ran = 0;
        while (true)
        {
            if (ran > 0 && (ran >= PerFrame || (clock is not null && clock() - start >= FrameSeconds))) break;
            Item item;
            lock (_gate)
            {
                if (_items.First is not { } first || first.Value.Seq > last) break;
                item = first.Value;
                Remove(first);
            }
            ran++;
            ErrorBoundary.Run(item.Label, item.Work);
        }
        Report();
        return ran;
    }

    /// <summary>One line, at most once a second, for the events replaced or dropped since the last one.</summary>
    private void Report()
    {
        int replaced, dropped, events;
        lock (_gate)
        {
            if (_replaced == 0 && _dropped == 0) return;
            double now = _stamp();
            if (now - _reportedAt < ReportEvery) return;
            _reportedAt = now;
            (replaced, dropped, events) = (_replaced, _dropped, _events);
            _replaced = 0;
            _dropped = 0;
        }
        if (dropped > 0)
            Log.Warning("main-thread queue: " + dropped.ToString(CultureInfo.InvariantCulture) + " received events were dropped: "
                + events.ToString(CultureInfo.InvariantCulture) + " were waiting, the most it holds is " + MaxEvents.ToString(CultureInfo.InvariantCulture)
                + " (or " + (MaxEventChars / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " M characters)");
        if (replaced > 0)
            Log.Info("main-thread queue: " + replaced.ToString(CultureInfo.InvariantCulture) + " table states were replaced by newer ones while they waited");
    }

    private sealed class Item(string label, Action work, double postedAt, long chars, bool isEvent, (object Owner, string Key)? key)
    {
        public string Label { get; } = label;
        public Action Work { get; } = work;
        public double PostedAt { get; } = postedAt;
        public long Chars { get; } = chars;
        public bool IsEvent { get; } = isEvent;
        public (object Owner, string Key)? Key { get; } = key;
        public long Seq { get; set; }
    }
}
