using System.Numerics;

namespace Platform.Rendering;

public enum DrawKind
{
    /// <summary>A rectangle: a sprite, or a solid colour when there is no sprite.</summary>
    Quad,
    /// <summary>A block of text laid out in the rectangle.</summary>
    Text,
    /// <summary>A line from Center to End with Size.X as thickness (trails).</summary>
    Line,
    /// <summary>Starts clipping to ClipRect (scroll views); nests.</summary>
    ClipPush,
    ClipPop,
}

public enum FillKind { None, Horizontal, Vertical, Radial360 }

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A run of rich text with its own colour and weight.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold);

/// <summary>An axis-aligned rectangle in canvas pixels (x right, y down from the top-left).</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// One item of the frame's display list, in canvas reference pixels (x right, y down from the top-left of the
/// canvas, e.g. 1080x1920 in portrait). The backend scales the canvas to the window (letterboxed).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Centre of the rectangle (for a line, its start).</summary>
    public Vector2 Center;

    /// <summary>Width and height; negative components mirror.</summary>
    public Vector2 Size;

    /// <summary>Clockwise rotation on screen, degrees.</summary>
    public float Rotation;

    /// <summary>Tint (or the solid colour) with the final alpha; for a gradient, the top colour.</summary>
    public Color Color;

    /// <summary>Bottom colour of a vertical gradient, when there is one.</summary>
    public Color? GradientBottom;

    /// <summary>The picture; null draws a solid rectangle.</summary>
    public Sprite? Sprite;

    public FillKind Fill;
    public float FillAmount;
    /// <summary>Radial: 0 bottom, 1 right, 2 top, 3 left. Linear: 0 from left/bottom, 1 from right/top.</summary>
    public int FillOrigin;
    public bool FillClockwise;

    /// <summary>Text to draw (runs carry colour and weight).</summary>
    public TextRun[]? Runs;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public string? FontName;

    /// <summary>End point of a line.</summary>
    public Vector2 End;

    /// <summary>Clip rectangle of a ClipPush.</summary>
    public PixelRect ClipRect;
}
