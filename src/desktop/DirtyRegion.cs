using Platform.Rendering;

namespace Desktop;

/// <summary>
/// The part of the window a frame has to draw again: a few whole-pixel rectangles inside the canvas area, those
/// that overlap or touch merged into one, at most <see cref="MaxRects"/> of them (the pair that grows least is
/// merged first), or the whole canvas once they cover <see cref="FullShare"/> of it or more. Window pixels.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>The most rectangles a frame draws separately: each is one more pass over the display list.</summary>
    public const int MaxRects = 6;

    /// <summary>The covered share of the canvas from which one whole redraw is cheaper than the pieces.</summary>
    public const float FullShare = 0.6f;

    private readonly List<PixelRect> _rects = new(MaxRects + 1);
    private PixelRect _area;

    /// <summary>The rectangles to draw again, none overlapping or touching another.</summary>
    public IReadOnlyList<PixelRect> Rects => _rects;

    /// <summary>Whether the whole canvas is drawn again.</summary>
    public bool Full { get; private set; }

    /// <summary>Whether nothing needs drawing.</summary>
    public bool Empty => !Full && _rects.Count == 0;

    /// <summary>Starts a frame's region over the canvas area <paramref name="area"/> (window pixels), empty.</summary>
    public void Reset(PixelRect area)
    {
        _rects.Clear();
        Full = false;
        float x0 = MathF.Floor(area.X), y0 = MathF.Floor(area.Y);
        _area = new PixelRect(x0, y0, MathF.Ceiling(area.X + area.Width) - x0, MathF.Ceiling(area.Y + area.Height) - y0);
    }

    /// <summary>The whole canvas is drawn again.</summary>
    public void MarkFull() => Full = true;

    /// <summary>Adds what <paramref name="rect"/> covers, widened by <paramref name="margin"/> pixels and cut to the canvas.</summary>
    public void Add(PixelRect rect, float margin)
    {
        if (Full || !(rect.Width >= 0 && rect.Height >= 0)) return;
        float x0 = MathF.Max(MathF.Floor(rect.X - margin), _area.X), y0 = MathF.Max(MathF.Floor(rect.Y - margin), _area.Y);
        float x1 = MathF.Min(MathF.Ceiling(rect.X + rect.Width + margin), _area.X + _area.Width);
        float y1 = MathF.Min(MathF.Ceiling(rect.Y + rect.Height + margin), _area.Y + _area.Height);
        if (!(x1 > x0 && y1 > y0)) return;
        Absorb(new PixelRect(x0, y0, x1 - x0, y1 - y0));
        while (_rects.Count > MaxRects) MergeCheapestPair();
        float covered = 0;
        foreach (var r in _rects) covered += r.Width * r.Height;
        if (covered >= FullShare * _area.Width * _area.Height) Full = true;
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        float bestGrowth = float.MaxValue;
        for (int a = 0; a < _rects.Count; a++)
            for (int b = a + 1; b < _rects.Count; b++)
            {
                var u = Union(_rects[a], _rects[b]);
                float growth = u.Width * u.Height - Area(_rects[a]) - Area(_rects[b]);
                if (growth < bestGrowth) (bestGrowth, bestA, bestB) = (growth, a, b);
            }
        var merged = Union(_rects[bestA], _rects[bestB]);
        _rects.RemoveAt(bestB);
        _rects.RemoveAt(bestA);
        Absorb(merged);
    }

    /// <summary>Adds a rectangle, taking in whatever it meets, and what the union then meets too.</summary>
    private void Absorb(PixelRect added)
    {
        for (int i = 0; i < _rects.Count; i++)
        {
            if (!Touch(_rects[i], added)) continue;
            added = Union(_rects[i], added);
            _rects.RemoveAt(i);
            i = -1;
        }
        _rects.Add(added);
    }

    private static float Area(PixelRect r) => r.Width * r.Height;

    private static bool Touch(PixelRect a, PixelRect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static PixelRect Union(PixelRect a, PixelRect b)
    {
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new PixelRect(x0, y0, MathF.Max(a.X + a.Width, b.X + b.Width) - x0, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }
}
