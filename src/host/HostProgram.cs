using Desktop;
using Platform.Core;
using Platform.Net;
using Platform.Services;

namespace Host;

/// <summary>
/// The desktop host: reads the command line, starts the module with the launch file (or shows the launcher),
/// prints every exit command the module hands back, and ends as the options say.
/// </summary>
internal static class HostProgram
{
    public const int Ok = 0;
    public const int BadUsage = 2;
    public const int BadLaunch = 3;
    public const int NoWindow = 4;

    /// <param name="loop">The frame loop to use instead of the real one (tests: virtual time); null for real time or the window.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, TextReader stdin, IFrameLoop? loop = null)
    {
        StartJitProfile(args);
        if (!HostOptions.TryParse(args, out var options, out string problem))
        {
            stderr.WriteLine("host: " + problem);
            stderr.WriteLine(HostOptions.Usage);
            return BadUsage;
        }
        string? launchJson = null;
        if (options.LaunchFile is not null && !LaunchFile.TryRead(options.LaunchFile, stdin, out launchJson, out problem))
        {
            stderr.WriteLine("host: " + problem);
            return BadLaunch;
        }

        var engine = new Engine();
        // A frame spends a bounded slice of the machine's time on what the sockets delivered, whatever arrives.
        var machine = System.Diagnostics.Stopwatch.StartNew();
        engine.MainQueue.LiveClock = () => machine.Elapsed.TotalSeconds;
        if (options.TracePointer) TracePointer(stdout);
        SocketIoManager.Register();
        // The repository's content folder plays the app's streaming assets (test-mode bundles are found there).
        try { Device.ConfigureFolders(streamingAssets: ContentFolder.Find()); }
        catch (DirectoryNotFoundException) { }
        WindowLoop? window = null;
        using var trace = new StartupTrace(options.TraceStartup ? stdout : null, StopJitProfileAt);
        try
        {
            if (loop is null && !options.Headless)
                loop = window = new WindowLoop(engine, options.Screenshot, trace);
            loop ??= new RealTimeLoop();
            int code = launchJson is null
                ? RunLauncher(options, stdout, engine, loop)
                : RunModule(options, launchJson, stdout, engine, loop, windowed: window is not null);
            if (options.Screenshot is not null && window is { Captured: false })
            {
                stderr.WriteLine("host: the screenshot " + options.Screenshot + " could not be written");
                return NoWindow;
            }
            return code;
        }
        catch (DesktopUnavailableException ex)
        {
            stderr.WriteLine("host: the window cannot open: " + ex.Message + " (add --headless to run without one)");
            return NoWindow;
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>One line for each press on a control and each click sent, flushed at once for a reader that waits on it.</summary>
    private static void TracePointer(TextWriter stdout)
    {
        Platform.Input.InputSystem.Trace = (kind, target) =>
        {
            stdout.WriteLine("pointer: " + (kind == Platform.Input.InputSystem.PointerTrace.Click ? "click " : "press ") + target.Path);
            stdout.Flush();
        };
    }

    /// <summary>
    /// Multi-core JIT: the methods compiled during one start are recorded in the user's cache folder, and the next
    /// start compiles them on a background core ahead of first use. The launcher and a launch file start different
    /// code, so each keeps a record of its own (one shared record would always hold the other's start). It begins
    /// before the command line is read, which is the first code to compile. A folder that cannot be made only costs
    /// the gain.
    /// </summary>
    private static void StartJitProfile(IReadOnlyList<string> args)
    {
        try
        {
            string folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "GameModule", "jit");
            Directory.CreateDirectory(folder);
            System.Runtime.ProfileOptimization.SetProfileRoot(folder);
            System.Runtime.ProfileOptimization.StartProfile(args.Contains("--launch") ? "host-launch.profile" : "host.profile");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
        }
    }

    /// <summary>
    /// The record of what the start compiled is written once the first table is on screen: that is the start the
    /// next run compiles ahead, and a record kept only at exit would be lost with a host that is killed.
    /// </summary>
    private static void StopJitProfileAt(string milestone)
    {
        if (milestone == StartupTrace.SnapshotFrame) System.Runtime.ProfileOptimization.StartProfile(null);
    }

    private static int RunLauncher(HostOptions options, TextWriter stdout, Engine engine, IFrameLoop loop)
    {
        using var launcher = new LauncherApp(options, stdout);
        return launcher.Run(engine, loop);
    }

    /// <summary>
    /// Runs the module until the quit time, or until the exit command when that ends the run: always with
    /// --exit-on-return, and without a window, where there is no launcher to go back to.
    /// </summary>
    private static int RunModule(HostOptions options, string launchJson, TextWriter stdout, Engine engine, IFrameLoop loop, bool windowed)
    {
        bool returned = false;
        using var launcher = new LauncherApp(options, stdout);
        ModuleSession? session = null;
        session = new ModuleSession(launchJson, options.Platform, command =>
        {
            stdout.WriteLine("host: callJavaMethod(" + command + ")");
            stdout.Flush();
            if (options.ExitOnReturn || !windowed)
            {
                returned = true;
                return;
            }
            // In the window the module ends and the launcher takes its place.
            engine.MainQueue.Post(() =>
            {
                session!.End();
                launcher.Show();
            }, "host: module ended");
        }, options.SettingsFile);
        session.Start();
        loop.Run(engine, () => returned || (options.QuitAfter is double q && engine.RealTime >= q));
        session.End();
        return Ok;
    }
}
