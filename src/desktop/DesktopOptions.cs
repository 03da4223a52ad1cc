using System.Numerics;
using Platform.Rendering;

namespace Desktop;

/// <summary>How the desktop window starts. Sizes are window pixels; the canvas is in canvas reference pixels.</summary>
public sealed record DesktopOptions
{
    public static readonly Vector2 PortraitCanvas = new(1080, 1920);
    public static readonly Vector2 LandscapeCanvas = new(1920, 1080);
    public static readonly Vector2 PortraitWindow = new(540, 960);
    public static readonly Vector2 LandscapeWindow = new(960, 540);

    public string Title { get; init; } = "Game module";

    public bool Landscape { get; init; }

    /// <summary>Window size in portrait, at most (a smaller work area gets it scaled down); landscape swaps it.</summary>
    public Vector2 PortraitWindowSize { get; init; } = PortraitWindow;

    /// <summary>Folder holding DejaVuSans.ttf and DejaVuSans-Bold.ttf; null looks for content/fonts next to the program, then upwards.</summary>
    public string? FontFolder { get; init; }

    /// <summary>Background behind everything drawn (inside the letterbox).</summary>
    public Color ClearColor { get; init; } = Color.Black;

    /// <summary>Opens the audio device; when it is missing the app stays silent.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>
    /// Redraws every frame even when the display list has not changed (benchmarks); normally an unchanged
    /// frame is not drawn again, so an idle window costs almost nothing.
    /// </summary>
    public bool AlwaysRedraw { get; init; }

    /// <summary>
    /// Presents only the changed rectangles where the GL driver can copy part of the back buffer to the window
    /// (Mesa's GLX_MESA_copy_sub_buffer); off, every drawn frame is kept in a render texture and swapped whole.
    /// </summary>
    public bool CopyChangedRects { get; init; } = true;

    public Vector2 WindowSize => Landscape ? new Vector2(PortraitWindowSize.Y, PortraitWindowSize.X) : PortraitWindowSize;

    public Vector2 CanvasSize => Landscape ? LandscapeCanvas : PortraitCanvas;
}
