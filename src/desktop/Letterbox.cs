using System.Numerics;

namespace Desktop;

/// <summary>
/// Where the canvas sits in the window: scaled uniformly to fit (aspect kept) and centred, with black bars on
/// the two sides that are left over. Converts canvas pixels to window pixels and back (the pointer).
/// </summary>
public readonly record struct Letterbox(Vector2 Canvas, Vector2 Window, float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 canvas, Vector2 window)
    {
        if (canvas.X <= 0 || canvas.Y <= 0) throw new ArgumentOutOfRangeException(nameof(canvas), "The canvas needs a positive size.");
        float scale = window.X <= 0 || window.Y <= 0 ? 0 : MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        var offset = (window - canvas * scale) / 2;
        return new Letterbox(canvas, window, scale, offset);
    }

    /// <summary>The canvas area in window pixels.</summary>
    public (float X, float Y, float Width, float Height) Viewport => (Offset.X, Offset.Y, Canvas.X * Scale, Canvas.Y * Scale);

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    /// <summary>A window point in canvas pixels; points on the bars land outside 0..canvas (not clamped).</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => Scale <= 0 ? Vector2.Zero : (windowPoint - Offset) / Scale;
}
