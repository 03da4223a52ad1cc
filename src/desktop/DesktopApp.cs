using System.Diagnostics;
using Platform.Audio;
using Platform.Core;
using Platform.Services;
using Platform.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The native window and its frame loop: opens a resizable Raylib window sized for the orientation (fitted into
/// the monitor's work area and centred, see <see cref="WindowPlacement"/>), steps the
/// engine once a frame with the real time that passed, presents at the monitor's refresh (vsync, with a sleep
/// when the driver does not wait), and turns minimising into the engine's pause and focus notices. Opening it
/// plugs the backend into the engine layer: the UI's renderer and text metrics, the input source, the audio
/// backend (when there is a device), the screen size, and orientation requests that turn the window.
/// One per process; main thread.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>Frame rate while minimised or hidden: the engine keeps running (sockets, timers), nothing is drawn.</summary>
    public const double BackgroundFps = 20;

    /// <summary>
    /// How long after a window closed the next one in the process may open. Opening another straight after a
    /// close now and then fails under Xvfb with Mesa's software driver (the window tests, loaded, saw one run in
    /// five lose a window; before the GL libraries were pinned, InitWindow crashed the process instead); with the
    /// wait none did. One window per run never waits.
    /// </summary>
    private const double ReopenSettleSeconds = 0.05;

    private static bool _windowOpen;
    private static Stopwatch? _sinceLastClose;

    private readonly Engine _engine;
    private readonly Stopwatch _clock = new();
    private DesktopOptions _options;
    private FontSet? _fonts;
    private RaylibRenderer? _renderer;
    private RaylibInputSource? _input;
    private readonly RaylibClipboard _clipboard = new();
    private RaylibTextMeasurer? _measurer;
    private double _lastFrame;
    private double _lastDrawn = double.NegativeInfinity;
    private double _frameInterval = 1.0 / 60;
    private readonly BackgroundNotices _notices;
    private bool _wasFocused = true;
    private bool _closeRequested;
    private bool _disposed;
    private readonly List<(string Path, Action<bool>? Done)> _captures = new();
    private readonly WindowPlacement _placement = new();
    private int _settleFrames;
    private double _settleUntil;

    /// <summary>
    /// After the window is placed, frames and seconds during which a window manager may still move or resize it
    /// (its frame, its own placement rules); where it ends up then counts as where it was put.
    /// </summary>
    private const int SettleFrames = 10;
    private const double SettleSeconds = 0.5;

    public DesktopApp(Engine engine, DesktopOptions? options = null)
    {
        _engine = engine;
        _options = options ?? new DesktopOptions();
        // Minimised is the phone's background: game time stops until the window is back. The engine raises the
        // focus and pause notices itself, in the phone's order, so focus needs no hook of its own by default.
        PauseChanged = paused =>
        {
            if (paused) engine.EnterBackground();
            else engine.ReturnFromBackground();
        };
        _notices = new BackgroundNotices(p => PauseChanged?.Invoke(p), f => FocusChanged?.Invoke(f));
    }

    public DesktopOptions Options => _options;

    public bool IsOpen { get; private set; }

    public RaylibRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>The mouse and keys, for the engine's input phase.</summary>
    public RaylibInputSource Input => _input ?? throw new InvalidOperationException("The window is not open.");

    public FontSet Fonts => _fonts ?? throw new InvalidOperationException("The window is not open.");

    public RaylibTextMeasurer TextMeasurer => _measurer ??= new RaylibTextMeasurer(Fonts);

    public RaylibAudioBackend? Audio { get; private set; }

    /// <summary>Called with true when the window is minimised or hidden and false when it is back (default: the engine enters or leaves the background).</summary>
    public Action<bool>? PauseChanged { get; set; }

    /// <summary>Called with false when the app goes to the background and true when it returns (default: none; the engine's background entry raises focus).</summary>
    public Action<bool>? FocusChanged { get; set; }

    /// <summary>Frames run since the window opened.</summary>
    public long Frames { get; private set; }

    /// <summary>Whether the window is minimised or hidden now.</summary>
    public bool InBackground => _notices.InBackground;

    /// <summary>Opens the window, loads the fonts and (when there is a device) audio.</summary>
    public void Open()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (IsOpen) return;
        if (_windowOpen) throw new DesktopUnavailableException("A window is already open in this process.");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new DesktopUnavailableException("No display: DISPLAY is not set (run under xvfb-run to use a virtual one).");

        // Read the fonts first: a missing or unreadable font is a clear error before any window appears, of the
        // same kind as a missing display, so callers have one failure to report.
        FontSet fonts;
        try
        {
            fonts = new FontSet(FontSet.FindFolder(_options.FontFolder));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new DesktopUnavailableException("The fonts could not be read: " + ex.Message, ex);
        }

        if (_sinceLastClose is { } closed && closed.Elapsed.TotalSeconds < ReopenSettleSeconds)
            Thread.Sleep(TimeSpan.FromSeconds(ReopenSettleSeconds) - closed.Elapsed);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        unsafe
        {
            var title = System.Text.Encoding.UTF8.GetBytes(_options.Title + "\0");
            fixed (byte* t = title) Raylib.InitWindow((int)_options.WindowSize.X, (int)_options.WindowSize.Y, (sbyte*)t);
        }
        if (!Raylib.IsWindowReady())
            throw new DesktopUnavailableException("The window could not be opened (no X display or no OpenGL).");
        _windowOpen = true;
        IsOpen = true;
        GlLibraryPin.Hold();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the games' back key, not "close the window"
        Raylib.SetWindowMinSize(160, 160);
        _clock.Start();
        Place(null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _frameInterval = 1.0 / (refresh is >= 24 and <= 500 ? refresh : 60);

        _fonts = fonts;
        _renderer = new RaylibRenderer(fonts, _options.CanvasSize, _options.CopyChangedRects ? GlxSubBuffer.TryOpen() : null) { AlwaysRedraw = _options.AlwaysRedraw };
        _renderer.BeginFrame();
        _input = new RaylibInputSource(() => _renderer.Letterbox);
        if (_options.Audio) Audio = RaylibAudioBackend.Open();
        _engine.AddPhaseHandler(FramePhase.EndOfFrame, "desktop capture", RunCaptures);
        PlugIn(refresh);
        Log.Info("Window open: " + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight() + ", refresh " + Math.Round(1 / _frameInterval) + " Hz"
            + (Audio is { IsSilent: false } ? ", audio on" : ", silent") + (_renderer.CopiesChangedRects ? ", changed rectangles copied to the window" : ""));
        _lastFrame = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>Runs frames until the window is closed or <see cref="RequestClose"/> is called.</summary>
    public void Run(Func<bool>? keepRunning = null)
    {
        while (RunFrame())
            if (keepRunning is not null && !keepRunning()) break;
    }

    /// <summary>One frame: input of the last poll, the engine's step (which draws), presenting and pacing. False once closing.</summary>
    public bool RunFrame()
    {
        if (!IsOpen) throw new InvalidOperationException("The window is not open.");
        if (_closeRequested || Raylib.WindowShouldClose()) return false;
        double start = _clock.Elapsed.TotalSeconds;
        double dt = Math.Max(0, start - _lastFrame);
        _lastFrame = start;

        TrackWindowState();
        TrackPlacement(start);
        var renderer = Renderer;
        renderer.Hidden = _notices.InBackground;
        renderer.BeginFrame();
        if (Raylib.IsWindowResized()) Device.SetScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)Math.Round(1 / _frameInterval));
        _engine.Step(dt, dt);
        if (!_notices.InBackground && !renderer.DrewThisFrame && renderer.NeedsRefresh(start - _lastDrawn)) renderer.RedrawLast();
        if (renderer.DrewThisFrame) _lastDrawn = start;
        if (!renderer.EndFrame()) Raylib.PollInputEvents();
        Audio?.Update();
        Frames++;
        Pace(start);
        return true;
    }

    public void RequestClose() => _closeRequested = true;

    /// <summary>Hands the engine layer the window's renderer, metrics, input, sound and screen.</summary>
    private void PlugIn(int refresh)
    {
        var renderer = Renderer;
        UiSystem.Install(_engine);
        UiSystem.Renderer = renderer;
        UiSystem.TextMeasurer = TextMeasurer;
        Platform.Input.Input.Source = Input;
        _engine.InputSource = Input;
        Clipboard.Current = _clipboard;
        // Without a device the engine's own silent backend stays: it times voices by their clips' lengths.
        if (Audio is { IsSilent: false } audio) AudioSystem.Backend = audio;
        Device.SetScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), refresh);
        Device.OrientationRequested += OnOrientationRequested;
        Screen.Changed += OnCanvasChanged;
        if ((Screen.Orientation == Platform.UI.ScreenOrientation.Landscape) != _options.Landscape) OnCanvasChanged();
    }

    private void Unplug()
    {
        Device.OrientationRequested -= OnOrientationRequested;
        if (Engine.HasCurrent && ReferenceEquals(Engine.Current, _engine))
        {
            Screen.Changed -= OnCanvasChanged;
            if (ReferenceEquals(UiSystem.Renderer, _renderer)) UiSystem.Renderer = null;
            if (ReferenceEquals(Platform.Input.Input.Source, _input)) Platform.Input.Input.Source = null;
            if (ReferenceEquals(Clipboard.Current, _clipboard)) Clipboard.Current = new HeadlessClipboard();
            if (ReferenceEquals(AudioSystem.Backend, Audio)) AudioSystem.Backend = new SilentAudioBackend();
        }
        if (ReferenceEquals(_engine.InputSource, _input)) _engine.InputSource = null;
    }

    /// <summary>A game asks for an orientation: the canvas reference and the window turn with it.</summary>
    private void OnOrientationRequested(Platform.Services.ScreenOrientation orientation)
    {
        bool? landscape = orientation switch
        {
            Platform.Services.ScreenOrientation.Portrait or Platform.Services.ScreenOrientation.PortraitUpsideDown => false,
            Platform.Services.ScreenOrientation.LandscapeLeft or Platform.Services.ScreenOrientation.LandscapeRight => true,
            _ => null, // auto-rotation keeps what the window has
        };
        if (landscape is not { } l) return;
        Screen.Orientation = l ? Platform.UI.ScreenOrientation.Landscape : Platform.UI.ScreenOrientation.Portrait;
        SetOrientation(l);
    }

    private void OnCanvasChanged()
    {
        var reference = Screen.ReferenceSize;
        SetOrientation(reference.X > reference.Y);
    }

    /// <summary>Saves the picture of the current frame once it is drawn (end of frame), to an absolute PNG path.</summary>
    public void CaptureAtEndOfFrame(string path, Action<bool>? done = null) => _captures.Add((Path.GetFullPath(path), done));

    /// <summary>
    /// Turns the window for portrait or landscape: the default sizes swapped, fitted into the monitor's work area
    /// and centred, or the size and place the user last gave the window in that orientation.
    /// </summary>
    public void SetOrientation(bool landscape)
    {
        if (_options.Landscape == landscape) return;
        _options = _options with { Landscape = landscape };
        if (!IsOpen) return;
        // While the window still settles from its last placement the user cannot have changed it yet.
        Place(_settleFrames > 0 ? null : ActualRect());
        Log.Info("Window turned to " + (landscape ? "landscape" : "portrait") + ": " + ActualRect());
    }

    /// <summary>Sizes and places the window for the current orientation; <paramref name="current"/> is where it is now.</summary>
    private void Place(WindowRect? current)
    {
        var target = _placement.Turn(_options.Landscape, current, () =>
        {
            var (area, framed) = WorkArea();
            return WindowPlacement.Fit(_options.WindowSize, area, framed);
        });
        Raylib.SetWindowSize(target.Width, target.Height);
        Raylib.SetWindowPosition(target.X, target.Y);
        _settleFrames = SettleFrames;
        _settleUntil = _clock.Elapsed.TotalSeconds + SettleSeconds;
    }

    private void TrackPlacement(double now)
    {
        if (_settleFrames == 0) return;
        var actual = ActualRect();
        _placement.Settled(actual);
        if (_settleFrames > 1 || now >= _settleUntil) _settleFrames--;
        // From here on a change of place or size is the user's.
        if (_settleFrames == 0) Log.Info("Window settled: " + actual);
    }

    private static WindowRect ActualRect()
    {
        var pos = Raylib.GetWindowPosition();
        return new WindowRect((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// The free part of the window's monitor: the monitor, less what the window manager's panels take (where it
    /// says), and whether there is a window manager to draw a frame around the window.
    /// </summary>
    private (WindowRect Area, bool Framed) WorkArea()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var screen = new WindowRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            var size = _options.WindowSize;
            return (new WindowRect(0, 0, (int)size.X, (int)size.Y), false);
        }
        nint display = X11Native.TryOpen();
        if (display == 0) return (screen, false);
        try
        {
            if (X11Native.ReadWorkArea(display) is { } free && screen.Intersect(new WindowRect(free.X, free.Y, free.Width, free.Height)) is { } area)
                return (area, true);
            return (screen, false);
        }
        finally
        {
            X11Native.XCloseDisplay(display);
        }
    }

    public void SetTitle(string title)
    {
        _options = _options with { Title = title };
        if (!IsOpen) return;
        unsafe
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(title + "\0");
            fixed (byte* t = bytes) Raylib.SetWindowTitle((sbyte*)t);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.RemovePhaseHandler(FramePhase.EndOfFrame, "desktop capture");
        if (!IsOpen) return;
        if (Frames > 0) ErrorBoundary.Run("quit notice", _engine.NotifyQuit);
        Unplug();
        _input?.Dispose();
        Audio?.Dispose();
        _renderer?.Dispose();
        _fonts?.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
        _windowOpen = false;
        _sinceLastClose = Stopwatch.StartNew();
    }

    private void RunCaptures()
    {
        if (_captures.Count == 0) return;
        var due = _captures.ToArray();
        _captures.Clear();
        foreach (var (path, done) in due)
        {
            bool ok = Renderer.SaveScreenshot(path);
            done?.Invoke(ok);
        }
    }

    private void TrackWindowState()
    {
        bool focused = Raylib.IsWindowFocused();
        bool returned = _notices.Update(Raylib.IsWindowMinimized() || Raylib.IsWindowHidden(), focused) && !_notices.InBackground;
        // Coming back to the window (restored or focused again) may have uncovered it: draw it again.
        if (returned || (focused && !_wasFocused)) Renderer.Invalidate();
        _wasFocused = focused;
    }

    /// <summary>
    /// Vsync normally holds the frame; where it does not (a virtual display, a driver that ignores it, or a frame
    /// that was not drawn) the rest of the frame is slept away so an idle window does not spin a core.
    /// </summary>
    private void Pace(double start)
    {
        double interval = _notices.InBackground ? 1.0 / BackgroundFps : _frameInterval;
        double left = interval - (_clock.Elapsed.TotalSeconds - start);
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0005));
    }

}
