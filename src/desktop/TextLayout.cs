namespace Desktop;

/// <summary>
/// Rich text laid out in a rectangle (canvas pixels, relative to the rectangle's top-left): lines broken at
/// spaces when wrapping (a word longer than the line is broken between characters), aligned per line.
/// </summary>
public sealed class TextLayout
{
    public TextLayout(TextLine[] lines, TextSegment[] segments, float fontSize, float lineHeight, float width, float height)
    {
        Lines = lines;
        Segments = segments;
        FontSize = fontSize;
        LineHeight = lineHeight;
        Width = width;
        Height = height;
    }

    public TextLine[] Lines { get; }
    public TextSegment[] Segments { get; }
    public float FontSize { get; }
    public float LineHeight { get; }

    /// <summary>Widest line.</summary>
    public float Width { get; }

    /// <summary>All lines.</summary>
    public float Height { get; }

    /// <summary>Frame it was last drawn in (the cache drops layouts nobody draws).</summary>
    internal long LastUsed { get; set; }
}
