using System.Runtime.CompilerServices;
using System.Text;
using Platform.Rendering;

namespace Desktop;

/// <summary>
/// A piece of one line in one colour and weight, ready to draw: its UTF-8 bytes live in a pinned,
/// NUL-terminated buffer so the frame loop hands a pointer to Raylib without converting a string again.
/// </summary>
public sealed class TextSegment
{
    private readonly byte[] _utf8;
    private float[]? _tierWidths;

    public TextSegment(string text, Color color, bool bold, float x, float width)
    {
        Text = text;
        Color = color;
        Bold = bold;
        X = x;
        Width = width;
        int count = Encoding.UTF8.GetByteCount(text);
        _utf8 = GC.AllocateArray<byte>(count + 1, pinned: true);
        Encoding.UTF8.GetBytes(text, 0, text.Length, _utf8, 0);
        int glyphs = 0;
        foreach (var _ in text.EnumerateRunes()) glyphs++;
        GlyphCount = glyphs;
    }

    public string Text { get; }
    public Color Color { get; }
    public bool Bold { get; }

    /// <summary>Left edge relative to the text rectangle, canvas pixels.</summary>
    public float X { get; }

    /// <summary>Width in canvas pixels, from the exact metrics.</summary>
    public float Width { get; }

    public int GlyphCount { get; }

    /// <summary>Pointer to the NUL-terminated UTF-8 bytes; stable for the segment's life (the buffer is pinned).</summary>
    public unsafe sbyte* Utf8 => (sbyte*)Unsafe.AsPointer(ref _utf8[0]);

    /// <summary>Width at a font tier's own (rounded) advances, remembered per tier.</summary>
    internal float TierWidth(int tier, FontSet fonts)
    {
        _tierWidths ??= CreateTierWidths(FontSet.TierSizes.Length);
        if (float.IsNaN(_tierWidths[tier])) _tierWidths[tier] = fonts.TierWidth(Bold, tier, Text);
        return _tierWidths[tier];
    }

    private static float[] CreateTierWidths(int count)
    {
        var a = new float[count];
        Array.Fill(a, float.NaN);
        return a;
    }
}
