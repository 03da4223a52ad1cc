using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The UI's part of the frame loop, per engine: input dispatch (input phase), rectangles
/// and layout groups (layout phase, and again before starts when a group was enabled since), and the display list
/// handed to <see cref="Renderer"/> (draw phase). Installed on first use by any widget or input read; the
/// desktop installs it up front with <see cref="Install"/>. Main thread.
/// </summary>
public static class UiSystem
{
    private sealed class State
    {
        public bool Installed;
        public IRenderer? Renderer;
        public ITextMeasurer Measurer = new EstimatedTextMeasurer();
        public Color ClearColor = new(0.08f, 0.1f, 0.14f);
        public readonly DisplayListBuilder Draw = new();
        public readonly DisplayListBuilder Hits = new();
        public long HitFrame = -1;
        public bool LayoutPending;
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    /// <summary>Registers the phase handlers on <paramref name="engine"/> (once).</summary>
    public static void Install(Engine engine)
    {
        if (!ReferenceEquals(engine, Engine.Current)) throw new InvalidOperationException("Install the UI on the current engine.");
        var s = Current.Get();
        if (s.Installed) return;
        s.Installed = true;
        engine.AddPhaseHandler(FramePhase.Input, "ui input", () =>
        {
            Input.InputSystem.Process();
            if (Current.Get().LayoutPending) RunLayout();
        });
        engine.AddPhaseHandler(FramePhase.Layout, "ui layout", RunLayout);
        engine.AddPhaseHandler(FramePhase.Draw, "ui draw", Draw);
        FollowDeviceOrientation(engine);
    }

    /// <summary>
    /// A game asks for its orientation through the device services; every request from now on turns the canvas
    /// reference with it, so that the canvas and the window keep one aspect. Only the engine that subscribed reacts.
    /// </summary>
    private static void FollowDeviceOrientation(Engine engine)
    {
        // A landscape request made before the UI was installed still counts (portrait is the default of both).
        if (Services.Device.Orientation is Services.ScreenOrientation.LandscapeLeft or Services.ScreenOrientation.LandscapeRight)
            Screen.Orientation = ScreenOrientation.Landscape;
        Action<Services.ScreenOrientation>? handler = null;
        handler = requested =>
        {
            if (!Engine.HasCurrent || !ReferenceEquals(Engine.Current, engine)) { Services.Device.OrientationRequested -= handler; return; }
            if (requested is Services.ScreenOrientation.LandscapeLeft or Services.ScreenOrientation.LandscapeRight) Screen.Orientation = ScreenOrientation.Landscape;
            else if (requested is Services.ScreenOrientation.Portrait or Services.ScreenOrientation.PortraitUpsideDown) Screen.Orientation = ScreenOrientation.Portrait;
        };
        Services.Device.OrientationRequested += handler;
    }

    /// <summary>Installs on the current engine when that has not happened yet.</summary>
    internal static void Ensure()
    {
        if (Engine.HasCurrent) Install(Engine.Current);
    }

    /// <summary>The backend that draws each frame's display list; null in headless runs.</summary>
    public static IRenderer? Renderer
    {
        get => Current.Get().Renderer;
        set { Ensure(); Current.Get().Renderer = value; }
    }

    /// <summary>Text metrics; the desktop sets the real font's, headless runs use a fixed estimate.</summary>
    public static ITextMeasurer TextMeasurer
    {
        get => Current.TryGet()?.Measurer ?? new EstimatedTextMeasurer();
        set => Current.Get().Measurer = value ?? new EstimatedTextMeasurer();
    }

    /// <summary>The colour behind everything (and in the letterbox bars).</summary>
    public static Color ClearColor
    {
        get => Current.Get().ClearColor;
        set => Current.Get().ClearColor = value;
    }

    /// <summary>The display list of the last drawn frame (empty in headless runs until <see cref="BuildDisplayList"/>).</summary>
    public static IReadOnlyList<DrawCommand> LastDisplayList => Current.Get().Draw.Commands;

    /// <summary>Builds the display list of the tree as it stands (tests read it; the draw phase hands it on).</summary>
    public static IReadOnlyList<DrawCommand> BuildDisplayList()
    {
        var s = Current.Get();
        s.Draw.Build(Engine.Current);
        return s.Draw.Commands;
    }

    /// <summary>The raycast-target graphics under a canvas point, topmost first, as the tree stands now.</summary>
    public static IReadOnlyList<Graphic> RaycastAll(Vector2 canvasPoint)
    {
        var s = Current.Get();
        var engine = Engine.Current;
        if (s.HitFrame != engine.FrameCount || engine.RunningPhase != FramePhase.Input)
        {
            s.Hits.Build(engine);
            s.HitFrame = engine.RunningPhase == FramePhase.Input ? engine.FrameCount : -1;
        }
        return s.Hits.HitsAt(canvasPoint).ToArray();
    }

    /// <summary>The topmost raycast-target graphic under a canvas point, or null.</summary>
    public static Graphic? Raycast(Vector2 canvasPoint)
    {
        var all = RaycastAll(canvasPoint);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Asks for layout before the next starts run (a layout group was enabled).</summary>
    internal static void RequestLayout()
    {
        var s = Current.TryGet();
        if (s is not null) s.LayoutPending = true;
    }

    /// <summary>Resolves rectangles and layout groups now (for code that must read sizes before the layout phase).</summary>
    public static void ForceLayout() => RunLayout();

    private static void RunLayout()
    {
        var s = Current.Get();
        s.LayoutPending = false;
        ErrorBoundary.Run("ui layout", () => LayoutSystem.Run(Engine.Current));
    }

    private static void Draw()
    {
        var s = Current.Get();
        if (s.Renderer is null) return;
        s.Draw.Build(Engine.Current);
        s.Renderer.Render(s.Draw.Commands, Screen.ReferenceSize, s.ClearColor);
    }
}
