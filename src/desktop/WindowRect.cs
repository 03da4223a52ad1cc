namespace Desktop;

/// <summary>A rectangle on the desktop in screen pixels: the window's content area or a monitor's work area.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The part of this rectangle inside <paramref name="other"/>; null when they do not overlap.</summary>
    public WindowRect? Intersect(WindowRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int right = Math.Min(Right, other.Right), bottom = Math.Min(Bottom, other.Bottom);
        return right > x && bottom > y ? new WindowRect(x, y, right - x, bottom - y) : null;
    }

    public override string ToString() => Width + "x" + Height + " at " + X + "," + Y;
}
