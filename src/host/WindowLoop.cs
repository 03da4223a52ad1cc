using Desktop;
using Platform.Core;
using Platform.Input;
using Platform.Services;
using Platform.UI;
using UiOrientation = Platform.UI.ScreenOrientation;

namespace Host;

/// <summary>
/// Runs the engine in the desktop window: the window draws the UI, feeds the pointer and keys, turns with the
/// module's orientation requests and reports minimising as the background. With a screenshot file, the last
/// frame before stopping is saved there.
/// </summary>
internal sealed class WindowLoop : IFrameLoop, IDisposable
{
    private readonly DesktopApp _app;
    private readonly string? _screenshot;
    private bool _captured;

    public WindowLoop(Engine engine, string? screenshot)
    {
        _screenshot = screenshot;
        UiSystem.Install(engine);
        _app = new DesktopApp(engine, new DesktopOptions { Title = "Game module host" });
        _app.Open();
        UiSystem.Renderer = _app.Renderer;
        UiSystem.TextMeasurer = _app.TextMeasurer;
        Input.Source = _app.Input;
        Device.OrientationRequested += TurnTo;
        Screen.Changed += FollowCanvas;
    }

    /// <summary>Whether the screenshot (when one was asked for) was written.</summary>
    public bool Captured => _captured;

    public void Run(Engine engine, Func<bool> stop)
    {
        while (_app.RunFrame())
        {
            if (!stop()) continue;
            if (_screenshot is not null)
            {
                _app.CaptureAtEndOfFrame(_screenshot, ok => _captured = ok);
                _app.RunFrame();
            }
            return;
        }
    }

    private void TurnTo(Platform.Services.ScreenOrientation orientation)
    {
        bool landscape = orientation is Platform.Services.ScreenOrientation.LandscapeLeft or Platform.Services.ScreenOrientation.LandscapeRight;
        if (orientation == Platform.Services.ScreenOrientation.AutoRotation) return;
        Screen.Orientation = landscape ? UiOrientation.Landscape : UiOrientation.Portrait;
    }

    private void FollowCanvas() => _app.SetOrientation(Screen.Orientation == UiOrientation.Landscape);

    public void Dispose()
    {
        Device.OrientationRequested -= TurnTo;
        Screen.Changed -= FollowCanvas;
        Input.Source = null;
        UiSystem.Renderer = null;
        _app.Dispose();
    }
}
