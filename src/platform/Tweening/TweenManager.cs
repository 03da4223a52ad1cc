/*
 * Keeps one list of tweens per engine and steps them by that engine's frame time. Add puts a tween
 * on the list, Step advances it from the frame after its creation and then drops ended ones, and
 * TakeOver lets a starting tween end older ones on the same property. The kill and query methods
 * work on the same list and find nothing when no engine is running.
 */
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// The running tweens of the current engine, stepped once a frame in the tween phase in creation order (so of two
/// tweens writing one property in a frame, the newer writes last). Main thread.
/// </summary>
public static class TweenManager
{
    private sealed class State
    {
        public readonly List<Tween> Tweens = new();
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    /// <summary>Tweens and sequences that have not ended.</summary>
    public static int ActiveCount => Current.TryGet()?.Tweens.Count(t => t.IsActive) ?? 0;

    internal static void Add(Tween t)
    {
        // With no engine there is no list to join, so the tween is left out without an error.
        if (!Engine.HasCurrent) return;
        Current.Get().Tweens.Add(t);
    }

    internal static void Remove(Tween t) => Current.TryGet()?.Tweens.Remove(t);

    internal static void Step()
    {
        var s = Current.Get();
        if (s.Tweens.Count == 0) return;
        var engine = Engine.Current;
        double dt = engine.DeltaTime;
        // Walks a copy, since a step that adds or removes tweens would otherwise break the
        // enumeration.
        foreach (var t in s.Tweens.ToArray())
        {
            // The copy can still hold tweens ended earlier in this pass. One created in frame 10
            // is first stepped in frame 11.
            if (!t.IsActive || t.CreatedFrame == engine.FrameCount) continue;
            t.Step(dt);
        }
        s.Tweens.RemoveAll(t => !t.IsActive);
    }

    /// <summary>A tween that starts takes its property over from older running tweens on the same target.</summary>
    internal static void TakeOver(Tween starting)
    {
        if (starting.Property is null || starting.Target is null) return;
        var s = Current.TryGet();
        if (s is null) return;
        foreach (var t in s.Tweens.ToArray())
        {
            // Only older, started tweens give way: when id 5 starts it ends 3, but a delayed 3
            // starting later leaves 5 running.
            if (t == starting || !t.IsActive || !t.HasStarted || t.Id > starting.Id) continue;
            if (t.Property == starting.Property && ReferenceEquals(t.Target, starting.Target)) t.KillQuietly();
        }
    }

    internal static int KillAll()
    {
        try
        {
            var s = Current.TryGet();
            if (s is null) return 0;
            var all = s.Tweens.ToArray();
            // Emptied before the kills, so a tween added during them stays listed.
            s.Tweens.Clear();
            int n = 0;
            foreach (var t in all)
            {
                if (!t.IsActive) continue;
                t.KillQuietly();
                n++;
            }
            return n;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "kill all tweens");
            return 0;
        }
    }

    internal static int KillTarget(object? target, bool complete)
    {
        if (target is null) return 0;
        return ForTarget(target, t => t.Kill(complete));
    }

    internal static int ForTarget(object? target, Action<Tween> action)
    {
        if (target is null) return 0;
        var s = Current.TryGet();
        if (s is null) return 0;
        int n = 0;
        foreach (var t in s.Tweens.ToArray())
        {
            // Checked at each visit, because an earlier action may have ended this tween.
            if (!t.IsActive || !Targets(t, target)) continue;
            action(t);
            n++;
        }
        return n;
    }

    internal static bool IsTweening(object? target)
    {
        if (target is null) return false;
        var s = Current.TryGet();
        return s is not null && s.Tweens.Any(t => t.IsActive && Targets(t, target));
    }

    private static bool Targets(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (t is Sequence seq && seq.Targets(target));
}
