using Desktop;
using Platform.Core;

namespace TestSupport;

/// <summary>Running a real window for a while and keeping its frames, for the window tests of the games.</summary>
public static class WindowRun
{
    /// <summary>Draws frames until <paramref name="seconds"/> of the engine's real time have passed.</summary>
    public static void For(DesktopApp app, Engine engine, double seconds)
    {
        double until = engine.RealTime + seconds;
        while (engine.RealTime < until) app.RunFrame();
    }

    /// <summary>
    /// Saves the next frame as NAME.png in the test's folder; when the environment variable
    /// <paramref name="keepVariable"/> names a folder, a copy is kept there to look at.
    /// </summary>
    public static string Shot(DesktopApp app, TempFolder folder, string name, string keepVariable)
    {
        string shot = folder.File(name + ".png");
        app.CaptureAtEndOfFrame(shot);
        app.RunFrame();
        string? keep = Environment.GetEnvironmentVariable(keepVariable);
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, name + ".png"), overwrite: true);
        }
        return shot;
    }
}
