namespace Desktop;

/// <summary>One laid-out line: its segments in <see cref="TextLayout.Segments"/>, its left edge and top in the rectangle.</summary>
public readonly record struct TextLine(int FirstSegment, int SegmentCount, float X, float Top, float Width);
