namespace Platform.Tweening;

/// <summary>Builds value tweens from a getter, a setter and the arithmetic of the value's type.</summary>
internal static class TweenFactory
{
    public static Tween Value<T>(object? target, string? property, Func<T> getter, Action<T> setter, T end, double duration,
        Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, float> distance)
    {
        var tween = new Tween(target, property, duration);
        T from = default!, to = end;
        tween.Capture = () =>
        {
            from = getter();
            to = tween.IsRelative ? add(from, end) : end;
        };
        tween.Distance = () => distance(from, to);
        tween.Apply = (p, exact) =>
        {
            if (exact) setter(p >= 1 ? to : from);
            else setter(lerp(from, to, p));
        };
        return tween;
    }

    /// <summary>A tween that drives a custom curve from 0 to 1 (jumps, paths, gradients).</summary>
    public static Tween Progress(object? target, string? property, double duration, Action capture, Action<float> apply, Func<float>? distance = null)
    {
        var tween = new Tween(target, property, duration);
        tween.Capture = capture;
        tween.Distance = distance;
        tween.Apply = (p, _) => apply(p);
        return tween;
    }
}
