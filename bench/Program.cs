using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench` runs the BenchmarkDotNet suites (pick with --filter);
/// `-- draw` runs the window drawing comparison; `-- startup [runs]` and `-- memory [seconds]` time the host's
/// start and measure its memory beside a bare window (`-- bare-window [seconds]` is that window). All need a display.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0)
        {
            switch (args[0])
            {
                case "draw": return DrawBench.Run(args[1..]);
                case "startup": return StartupBench.RunStartup(args[1..]);
                case "memory": return StartupBench.RunMemory(args[1..]);
                case "bare-window": return BareWindow.Run(args[1..]);
                case "games": return GamesBench.Run(args[1..]);
            }
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
