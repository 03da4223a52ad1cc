/*
 * Sorts the colour keys once at construction, so each evaluation can scan for the first key at or
 * past t.
 */
using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>Colours at points from 0 to 1, blended linearly between neighbours.</summary>
public sealed class ColorGradient
{
    private readonly (float At, Color Color)[] _keys;

    public ColorGradient(params (float At, Color Color)[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        // The sort is stable: keys sharing a position keep argument order, giving a hard step.
        _keys = keys.OrderBy(k => k.At).ToArray();
    }

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].At) return _keys[0].Color;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (a, ca) = _keys[i - 1];
            var (b, cb) = _keys[i];
            // With keys at 0.2 and 0.6, t = 0.3 blends a quarter of the way.
            if (t <= b) return Color.Lerp(ca, cb, b > a ? (t - a) / (b - a) : 1);
        }
        return _keys[^1].Color;
    }
}
