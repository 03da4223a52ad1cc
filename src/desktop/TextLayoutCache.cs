using Platform.Rendering;

namespace Desktop;

/// <summary>
/// Layouts of the texts drawn recently, keyed by their content and box, so a text that stays the same is laid
/// out and encoded once and then drawn from its cached bytes. Lookups allocate nothing.
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>Frames a layout is kept without being drawn.</summary>
    public const int KeepFrames = 300;

    private readonly Dictionary<Key, TextLayout> _layouts = new();
    private readonly List<Key> _stale = new();
    private readonly IGlyphAdvances _advances;
    private long _frame;

    public TextLayoutCache(IGlyphAdvances advances) => _advances = advances;

    public int Count => _layouts.Count;

    public TextLayout Get(TextRun[] runs, float fontSize, float width, float height, TextAlign align, bool wrap)
    {
        var probe = new Key(runs, fontSize, width, height, align, wrap);
        if (!_layouts.TryGetValue(probe, out var layout))
        {
            layout = TextLayouter.Layout(runs, fontSize, width, height, align, wrap, _advances);
            // The key keeps its own copy: the caller may reuse and change its array.
            _layouts[probe with { Runs = (TextRun[])runs.Clone() }] = layout;
        }
        layout.LastUsed = _frame;
        return layout;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (key, layout) in _layouts)
            if (_frame - layout.LastUsed > KeepFrames) _stale.Add(key);
        foreach (var k in _stale) _layouts.Remove(k);
    }

    private readonly record struct Key(TextRun[] Runs, float FontSize, float Width, float Height, TextAlign Align, bool Wrap)
    {
        public bool Equals(Key other) =>
            FontSize == other.FontSize && Width == other.Width && Height == other.Height && Align == other.Align
            && Wrap == other.Wrap && RunsEqual(Runs, other.Runs);

        public override int GetHashCode()
        {
            var h = new HashCode();
            h.Add(FontSize);
            h.Add(Width);
            h.Add(Height);
            h.Add(Align);
            h.Add(Wrap);
            foreach (var r in Runs) h.Add(r);
            return h.ToHashCode();
        }
    }

    internal static bool RunsEqual(TextRun[]? a, TextRun[]? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null || a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }
}
