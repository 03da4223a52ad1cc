using Desktop;
using Platform.Core;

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
    private readonly StartupTrace? _trace;
    private bool _captured;

    public WindowLoop(Engine engine, string? screenshot, StartupTrace? trace = null)
    {
        _screenshot = screenshot;
        _trace = trace;
        // Opening plugs the window into the engine: the UI's renderer and text metrics, the input source, and
        // orientation requests and canvas changes turning the window (undone when it is disposed).
        _app = new DesktopApp(engine, new DesktopOptions { Title = "Game module host" });
        _app.Open();
    }

    /// <summary>Whether the screenshot (when one was asked for) was written.</summary>
    public bool Captured => _captured;

    public void Run(Engine engine, Func<bool> stop)
    {
        while (_app.RunFrame())
        {
            _trace?.FrameDrawn(_app.Renderer.CommandCount);
            if (!stop()) continue;
            if (_screenshot is not null)
            {
                _app.CaptureAtEndOfFrame(_screenshot, ok => _captured = ok);
                _app.RunFrame();
            }
            return;
        }
    }

    public void Dispose()
    {
        var r = _app.Renderer;
        Log.Info("window: " + r.FramesDrawn + " frames drawn (" + r.WholeFramesDrawn + " whole, the rest in " + r.PiecesDrawn
            + " pieces), " + r.FramesSkipped + " unchanged");
        _app.Dispose();
    }
}
