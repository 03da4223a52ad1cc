namespace Bench;

/// <summary>`bare-window [seconds]`: the benchmarks' bare window, alone (see <see cref="BareWindow"/>).</summary>
internal static class BareProgram
{
    private static int Main(string[] args) => BareWindow.Run(args);
}
