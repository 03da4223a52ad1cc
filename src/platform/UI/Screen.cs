using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The canvas reference and the camera. Canvas pixels run x right, y down from the top-left of the reference
/// (1080x1920 portrait, 1920x1080 landscape); the orthographic camera is <see cref="WorldHeight"/> world units
/// tall and centred on the world origin (y up), so one world unit is ReferenceHeight / 10 canvas pixels.
/// Every conversion between screen, canvas and world goes through here. Main thread.
/// </summary>
public static class Screen
{
    public const float WorldHeight = 10f;
    public static readonly Vector2 PortraitReference = new(1080, 1920);
    public static readonly Vector2 LandscapeReference = new(1920, 1080);

    private sealed class State
    {
        public Vector2 Reference = PortraitReference;
        public event Action? Changed;
        public void Raise() => Changed?.Invoke();
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    /// <summary>The canvas reference size in pixels.</summary>
    public static Vector2 ReferenceSize => Current.Get().Reference;

    public static ScreenOrientation Orientation
    {
        get => ReferenceSize.X > ReferenceSize.Y ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
        set => SetReference(value == ScreenOrientation.Landscape ? LandscapeReference : PortraitReference);
    }

    /// <summary>Raised when the reference (orientation) changes; the desktop resizes its window.</summary>
    public static event Action? Changed
    {
        add => Current.Get().Changed += value;
        remove => Current.Get().Changed -= value;
    }

    public static void SetReference(Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0) throw new ArgumentOutOfRangeException(nameof(size), "A canvas reference has a positive size.");
        var s = Current.Get();
        if (s.Reference == size) return;
        s.Reference = size;
        s.Raise();
    }

    /// <summary>Canvas pixels per world unit.</summary>
    public static float PixelsPerUnit => ReferenceSize.Y / WorldHeight;

    /// <summary>World position (y up, origin at the centre) to canvas pixels (y down, origin top-left).</summary>
    public static Vector2 WorldToCanvas(Vector3 world)
    {
        var r = ReferenceSize;
        float ppu = r.Y / WorldHeight;
        return new Vector2(r.X / 2 + world.X * ppu, r.Y / 2 - world.Y * ppu);
    }

    /// <summary>Canvas pixels to a world position on the z = 0 plane.</summary>
    public static Vector3 CanvasToWorld(Vector2 canvas)
    {
        var r = ReferenceSize;
        float ppu = r.Y / WorldHeight;
        return new Vector3((canvas.X - r.X / 2) / ppu, (r.Y / 2 - canvas.Y) / ppu, 0);
    }

    /// <summary>
    /// Window pixels to canvas pixels through the letterbox (the canvas is scaled to fit and centred).
    /// Points in the bars fall outside 0..reference.
    /// </summary>
    public static Vector2 WindowToCanvas(Vector2 window, Vector2 windowSize)
    {
        var (scale, offset) = Letterbox(windowSize);
        return (window - offset) / scale;
    }

    /// <summary>Scale and offset that fit the canvas into a window with its aspect kept.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(Vector2 windowSize)
    {
        var r = ReferenceSize;
        float scale = MathF.Min(windowSize.X / r.X, windowSize.Y / r.Y);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        var offset = (windowSize - r * scale) / 2;
        return (scale, offset);
    }
}
