/*
 * Runs the host's entry point inside the test process and gathers what it did for assertions.
 * Start listens to the process-wide log while the host runs; TimeOf and Logged then search the
 * collected lines.
 */
using Platform.Core;

namespace Host.Tests;

/// <summary>One in-process run of the host with a virtual clock: its output, errors, exit code and log.</summary>
internal sealed class HostRun
{
    public required int ExitCode { get; init; }
    public required string Stdout { get; init; }
    public required string Stderr { get; init; }
    public required List<(double GameTime, string Text)> Log { get; init; }

    public static HostRun Start(IFrameLoop? loop, string stdin, params string[] args)
    {
        Platform.Core.Log.ConsoleEnabled = false;
        var lines = new List<(double, string)>();
        // A line logged while no engine is current is stamped 0.
        void Record(LogLine line) => lines.Add((Engine.HasCurrent ? Engine.Current.GameTime : 0, line.Text));
        Platform.Core.Log.LineLogged += Record;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code;
        try
        {
            code = HostProgram.Run(args, stdout, stderr, new StringReader(stdin), loop ?? new VirtualLoop(30));
        }
        finally
        {
            // The event is static, so a handler left on after a throw would keep collecting lines
            // from later runs.
            Platform.Core.Log.LineLogged -= Record;
        }
        return new HostRun { ExitCode = code, Stdout = stdout.ToString(), Stderr = stderr.ToString(), Log = lines };
    }

    /// <summary>
    /// First throws when no line matches, so a missing line fails the test.
    /// </summary>
    public double TimeOf(string fragment) => Log.First(l => l.Text.Contains(fragment, StringComparison.Ordinal)).GameTime;

    public bool Logged(string fragment) => Log.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
}
