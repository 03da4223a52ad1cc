namespace Platform.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to start with the last appended,
/// inserted at a time, with intervals between. The sequence owns its tweens (they step only through it; killing
/// the sequence or any of them ends them all). Callbacks run when the timeline passes their time going forward.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Done;
    }

    private readonly List<Item> _items = new();
    private double _lastStart;
    private double _prevLocal = -1;
    private int _loop;

    internal Sequence() : base(null, null, 0) => TweenManager.Add(this);

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start with the last appended (or inserted) one.</summary>
    public Sequence Join(Tween tween)
    {
        double at = _lastStart;
        Insert(at, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null) throw new InvalidOperationException("A tween belongs to one sequence.");
        if (tween.HasStarted || !tween.IsActive) throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        TweenManager.Remove(tween);
        tween.Parent = this;
        if (tween.Loops < 0) tween.SetLoops(1, tween.LoopType);
        time = Math.Max(0, time);
        _items.Add(new Item { Start = time, Tween = tween });
        _lastStart = time;
        Duration = Math.Max(Duration, time + tween.Delay + SpanOf(tween));
        return this;
    }

    public Sequence AppendInterval(double seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _items.Add(new Item { Start = Math.Max(0, time), Callback = callback });
        Duration = Math.Max(Duration, time);
        return this;
    }

    private static double SpanOf(Tween t) => t.IsSpeedBased ? 0 : t.TotalDuration;

    internal bool Targets(object target)
    {
        foreach (var i in _items)
            if (i.Tween is { } t && (ReferenceEquals(t.Target, target) || (t is Sequence s && s.Targets(target)))) return true;
        return false;
    }

    internal override void GotoTime(double time)
    {
        if (Duration <= 0) { GotoEnd(); return; }
        int loop = (int)Math.Floor(time / Duration);
        while (_loop < loop)
        {
            GotoLocal(ReversedAt(_loop) ? 0 : Duration);
            _loop++;
            if (LoopType == LoopType.Restart) Rewind();
        }
        double local = time - loop * (double)Duration;
        GotoLocal(ReversedAt(loop) ? Duration - local : local);
    }

    internal override void GotoEnd()
    {
        int loops = Loops < 0 ? _loop + 1 : Loops;
        bool backAtStart = LoopType == LoopType.Yoyo && loops % 2 == 0;
        GotoLocal(backAtStart ? 0 : Duration);
    }

    private bool ReversedAt(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Done = false;
            if (item.Tween is { HasStarted: true } t && t.TargetAlive()) t.GotoTime(0);
        }
        _prevLocal = -1;
    }

    private void GotoLocal(double t)
    {
        bool forward = t >= _prevLocal;
        // Callbacks and tweens in timeline order going forward, the reverse going back.
        var order = forward ? _items : Enumerable.Reverse(_items).ToList();
        foreach (var item in order)
        {
            if (!IsActive) return;
            if (item.Callback is not null)
            {
                if (forward && !item.Done && item.Start <= t && item.Start > _prevLocal - 1e-9)
                {
                    item.Done = true;
                    Invoke(item.Callback, "sequence callback");
                }
                continue;
            }
            var tw = item.Tween!;
            if (!tw.TargetAlive()) continue;
            double local = t - item.Start - tw.Delay;
            if (local < 0)
            {
                if (tw.HasStarted) tw.GotoTime(0);
                continue;
            }
            tw.EnsureStarted();
            if (local >= tw.TotalDuration || tw.Duration <= 0)
            {
                tw.GotoEnd();
                if (!item.Done)
                {
                    item.Done = true;
                    tw.RaiseCompleteInSequence();
                }
            }
            else tw.GotoTime(local);
        }
        _prevLocal = t;
    }

    protected override void OnEnded()
    {
        foreach (var i in _items)
            if (i.Tween is { IsActive: true } t) t.State = State;
    }
}
