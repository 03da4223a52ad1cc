using System.Numerics;

namespace Desktop;

/// <summary>
/// Where the window goes for each orientation. A window that has not been touched is fitted into the monitor's
/// work area (the default size at most, smaller on a small monitor, the aspect kept so the canvas fills it) and
/// centred there; once the user has moved or resized the window, that place and size are kept for its
/// orientation for as long as the process runs. Whether the user did is read from the difference between where
/// the window settled after it was placed and where it is at the next turn. Pure arithmetic; main thread.
/// </summary>
public sealed class WindowPlacement
{
    private readonly WindowRect?[] _chosen = new WindowRect?[2];
    private WindowRect? _settled;
    private bool _settledLandscape;

    /// <summary>
    /// Room kept free around the content area for the window manager's frame (title bar and borders) when there
    /// is one; without one (a bare X server) the content area may fill the work area.
    /// </summary>
    public static readonly (int Top, int Side, int Bottom) FrameAllowance = (32, 4, 4);

    /// <summary>The default size fitted into <paramref name="workArea"/> and centred there.</summary>
    public static WindowRect Fit(Vector2 defaultSize, WindowRect workArea, bool framed)
    {
        var (top, side, bottom) = framed ? FrameAllowance : (0, 0, 0);
        int roomW = Math.Max(1, workArea.Width - 2 * side);
        int roomH = Math.Max(1, workArea.Height - top - bottom);
        double scale = Math.Min(1, Math.Min(roomW / (double)defaultSize.X, roomH / (double)defaultSize.Y));
        int w = Math.Max(1, (int)Math.Floor(defaultSize.X * scale));
        int h = Math.Max(1, (int)Math.Floor(defaultSize.Y * scale));
        return new WindowRect(workArea.X + side + (roomW - w) / 2, workArea.Y + top + (roomH - h) / 2, w, h);
    }

    /// <summary>The size and place the user gave the window in this orientation, if they did.</summary>
    public WindowRect? Chosen(bool landscape) => _chosen[landscape ? 1 : 0];

    /// <summary>
    /// Where the window goes when it turns to <paramref name="landscape"/> (or opens in it): its size and place
    /// now, <paramref name="current"/>, are kept for the orientation it leaves when the user changed them.
    /// </summary>
    public WindowRect Turn(bool landscape, WindowRect? current, Func<WindowRect> fit)
    {
        if (current is { } now && _settled is { } settled && now != settled) _chosen[_settledLandscape ? 1 : 0] = now;
        var target = Chosen(landscape) ?? fit();
        _settled = target;
        _settledLandscape = landscape;
        return target;
    }

    /// <summary>
    /// Where the window actually is while it settles after being placed (a window manager may shift it by its
    /// frame or round its size): the user's changes are measured from there.
    /// </summary>
    public void Settled(WindowRect actual) => _settled = actual;
}
