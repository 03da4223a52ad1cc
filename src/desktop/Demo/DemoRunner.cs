using System.Globalization;
using Platform.Core;

namespace Desktop.Demo;

/// <summary>
/// Shows the demo scene in the window until it is closed. Options: --screenshot PATH saves the last frame as a
/// PNG; --quit-after SECONDS closes the window after that much real time. Returns a process exit code
/// (0 done, 2 no window could be opened, 1 the screenshot could not be written).
/// </summary>
public static class DemoRunner
{
    public static int Run(string[] args)
    {
        string? screenshot = null;
        double quitAfter = double.PositiveInfinity;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--screenshot" && i + 1 < args.Length) screenshot = args[++i];
            else if (args[i] == "--quit-after" && i + 1 < args.Length
                && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0) quitAfter = s;
        }
        if (screenshot is not null && double.IsPositiveInfinity(quitAfter)) quitAfter = 3;

        var engine = new Engine();
        using var app = new DesktopApp(engine, new DesktopOptions { Title = "Card Room (demo)" });
        try
        {
            app.Open();
        }
        catch (DesktopUnavailableException ex)
        {
            Log.Error("The demo needs a window: " + ex.Message);
            return 2;
        }
        DemoScene.Build();
        bool saved = screenshot is null;
        app.Run(() =>
        {
            if (engine.RealTime < quitAfter) return true;
            if (screenshot is not null) app.CaptureAtEndOfFrame(screenshot, ok => saved = ok);
            screenshot = null;
            return engine.RealTime < quitAfter + 0.1;
        });
        return saved ? 0 : 1;
    }
}
