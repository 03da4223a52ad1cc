using Platform.Core;
using Platform.Net;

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

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, TextReader stdin, IFrameLoop? loop = null)
    {
        if (!HostOptions.TryParse(args, out var options, out string problem))
        {
            stderr.WriteLine("host: " + problem);
            stderr.WriteLine(HostOptions.Usage);
            return BadUsage;
        }
        if (options.LaunchFile is null)
            return Launcher.Run(options, stdout, stderr);

        if (!LaunchFile.TryRead(options.LaunchFile, stdin, out string launchJson, out problem))
        {
            stderr.WriteLine("host: " + problem);
            return BadLaunch;
        }
        if (!options.Headless)
            return Launcher.RunWindowed(options, launchJson, stdout, stderr);
        return RunHeadless(options, launchJson, stdout, loop ?? new RealTimeLoop());
    }

    /// <summary>Runs the module with no window until the quit time, or until the exit command when that ends the run.</summary>
    public static int RunHeadless(HostOptions options, string launchJson, TextWriter stdout, IFrameLoop loop)
    {
        var engine = new Engine();
        SocketIoManager.Register();
        bool returned = false;
        var session = new ModuleSession(launchJson, options.Platform, command =>
        {
            stdout.WriteLine("host: callJavaMethod(" + command + ")");
            stdout.Flush();
            returned = true;
        });
        session.Start();
        // Without a window there is no launcher to go back to, so the run ends with the module's return.
        loop.Run(engine, () => returned || (options.QuitAfter is double q && engine.RealTime >= q));
        session.End();
        return Ok;
    }
}
