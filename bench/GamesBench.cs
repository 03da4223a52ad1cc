using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;

namespace Bench;

/// <summary>
/// Each game's demo from its launch sample beside a bare Raylib-cs window, in one run: the start to the module's
/// first picture ("module-picture"), the CPU it takes while its demo plays (the last third of the demo: robots
/// play, timers count, cards and tokens move), the CPU of the table left waiting once the server falls silent
/// (nothing arrives, so only a turn ring, a timer or a spinner moves), and its peak resident memory. The bare
/// window is a 60 fps loop, so "busy" is set against it; "idle" is a share of one core. The host is the Release
/// build, or the one BENCH_NATIVE names (say, OUT/host from scripts/publish-native.sh).
/// `bench games [seconds] [idle seconds]` (default 15 and 8); needs a display.
/// </summary>
internal static class GamesBench
{
    /// <summary>Seconds after the server falls silent before the idle table is measured (what was moving settles).</summary>
    private const double IdleSettle = 3;

    private static readonly (string Sample, string Demo)[] Games =
    {
        ("poker", "Poker"), ("trikon", "Trikon"), ("callbreak", "Callbreak"), ("rummy", "Rummy"),
        ("ludo", "Speed"), ("snl", "snakeladder"),
    };

    internal readonly record struct Figures(double Picture, double Busy, double Idle, double Peak);

    public static int Run(string[] args)
    {
        double seconds = Arg(args, 0, 15), idle = Arg(args, 1, 8);
        string total = (seconds + IdleSettle + idle).ToString(CultureInfo.InvariantCulture);
        var bare = Measure(StartupBench.Command(StartupBench.BenchDll, "bare-window", total), BareWindow.FirstFrame, seconds, idle, null);
        // BENCH_BARE names the bare window published as NativeAOT (scripts/publish-bare-native.sh).
        Figures? bareNative = Environment.GetEnvironmentVariable("BENCH_BARE") is { Length: > 0 } b
            ? Measure(StartupBench.Command(Path.GetFullPath(b), total), BareWindow.FirstFrame, seconds, idle, null)
            : null;
        string host = Environment.GetEnvironmentVariable("BENCH_NATIVE") is { Length: > 0 } native ? Path.GetFullPath(native) : StartupBench.HostDll;
        // A native host is set against the native bare window when there is one.
        bool nativeReference = !host.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) && bareNative is not null;
        var reference = nativeReference ? bareNative!.Value : bare;
        Console.WriteLine($"each game's demo for {seconds:0.#} s, then {idle:0.#} s of a silent server, against a bare 60 fps window (host: {host};"
            + $" ratios to the bare {(nativeReference ? "native" : "JIT")} window):");
        Console.WriteLine($"  {"",-24} {"picture",9} {"ratio",6} {"busy %",7} {"ratio",6} {"idle %",7} {"peak MiB",9} {"ratio",6}");
        Row("bare Raylib-cs window", bare, reference);
        if (bareNative is { } bn) Row("bare window, native", bn, reference);
        // BENCH_GAMES=ludo,snl measures only those.
        var only = Environment.GetEnvironmentVariable("BENCH_GAMES")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var (sample, demo) in Games)
            if (only is not { Length: > 0 } || only.Contains(sample)) Row(sample, RunGame(host, sample, demo, seconds, idle), reference);
        return 0;
    }

    private static double Arg(string[] args, int i, double fallback) =>
        args.Length > i && double.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : fallback;

    private static void Row(string what, Figures m, Figures bare) =>
        Console.WriteLine($"  {what,-24} {m.Picture,7:0.000} s {m.Picture / bare.Picture,5:0.00}x {m.Busy,7:0.0} {m.Busy / bare.Busy,5:0.00}x {m.Idle,7:0.0} {m.Peak,9:0.0} {m.Peak / bare.Peak,5:0.00}x");

    private static Figures RunGame(string host, string sample, string demo, double seconds, double idle)
    {
        using var server = PracticeServer.Start();
        using var stop = new CancellationTokenSource();
        _ = server.Run(DemoConversations.For(demo)!, stop.Token);
        var folder = Directory.CreateTempSubdirectory("bench-game-");
        try
        {
            string file = LaunchFile(folder.FullName, sample, server.Url);
            string quit = (seconds + IdleSettle + idle).ToString(CultureInfo.InvariantCulture);
            var args = new List<string> { "--launch", file, "--trace-startup", "--quit-after", quit };
            // BENCH_SHOTS=DIR keeps what each idle table showed last.
            if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is { Length: > 0 } shots) args.AddRange(["--screenshot", Path.Combine(Path.GetFullPath(shots), sample + ".png")]);
            // BENCH_LOGS=DIR keeps each game's log.
            string? log = Environment.GetEnvironmentVariable("BENCH_LOGS") is { Length: > 0 } logs ? Path.Combine(Path.GetFullPath(logs), sample + ".log") : null;
            return Measure(StartupBench.Command(host, [.. args]), "startup: module-picture", seconds, idle, stop.Cancel, log);
        }
        finally
        {
            stop.Cancel();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The game's launch sample pointed at <paramref name="url"/> and the repository's content, written into <paramref name="folder"/>.</summary>
    internal static string LaunchFile(string folder, string sample, string url)
    {
        var launch = JsonNode.Parse(File.ReadAllText(Path.Combine(StartupBench.RepoRoot, "content", "launch", sample + ".json")))!.AsObject();
        launch["socketURL"] = url;
        string bundle = Path.GetFileName(launch["asset_path"]!.GetValue<string>());
        launch["asset_path"] = Path.Combine(StartupBench.RepoRoot, "content", bundle);
        string file = Path.Combine(folder, sample + ".json");
        File.WriteAllText(file, launch.ToJsonString());
        return file;
    }

    /// <summary>
    /// Seconds to the marker line; % of one core over the last third of the first <paramref name="seconds"/>; at
    /// their end <paramref name="silence"/> runs, and after a settling pause the % over <paramref name="idle"/>
    /// seconds; peak MiB resident over the whole run.
    /// </summary>
    private static Figures Measure(Process process, string marker, double seconds, double idle, Action? silence, string? log = null)
    {
        double picture = double.NaN;
        var clock = Stopwatch.StartNew();
        using var writer = log is null ? null : new StreamWriter(log);
        process.OutputDataReceived += (_, e) =>
        {
            if (writer is not null && e.Data is { } text) lock (writer) writer.WriteLine(clock.Elapsed.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture) + " " + text);
            if (e.Data is { } line && line.Trim() == marker && double.IsNaN(picture)) picture = clock.Elapsed.TotalSeconds;
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var busy = new CpuWindow(seconds * 2 / 3, seconds);
        var still = new CpuWindow(seconds + IdleSettle, seconds + IdleSettle + idle - 0.3);
        double peak = 0;
        bool silent = false;
        while (!process.HasExited && clock.Elapsed.TotalSeconds < seconds + idle + 60)
        {
            double t = clock.Elapsed.TotalSeconds;
            if (StartupBench.Status(process.Id) is { } status) peak = Math.Max(peak, status.Peak);
            busy.Sample(process.Id, t);
            if (!silent && t >= seconds)
            {
                silent = true;
                silence?.Invoke();
                // For a profiler to attach to the idle table.
                Console.Error.WriteLine("silent: pid " + process.Id.ToString(CultureInfo.InvariantCulture));
            }
            still.Sample(process.Id, t);
            Thread.Sleep(20);
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Figures(picture, busy.Percent, still.Percent, peak / 1024);
    }

    /// <summary>A process's CPU between two moments of the run, as % of one core.</summary>
    private sealed class CpuWindow(double from, double to)
    {
        private double? _cpuFrom, _cpuTo;
        private double _tFrom, _tTo;

        public void Sample(int pid, double t)
        {
            if (_cpuFrom is null && t >= from) (_cpuFrom, _tFrom) = (CpuSeconds(pid), t);
            if (_cpuTo is null && t >= to) (_cpuTo, _tTo) = (CpuSeconds(pid), t);
        }

        public double Percent => _cpuFrom is { } a && _cpuTo is { } b && _tTo > _tFrom ? (b - a) / (_tTo - _tFrom) * 100 : double.NaN;
    }

    /// <summary>The process's user and system CPU seconds so far (all its threads), from /proc.</summary>
    internal static double? CpuSeconds(int pid)
    {
        try
        {
            string stat = File.ReadAllText("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // utime and stime are fields 14 and 15 of the line, 12 and 13 after the name.
            return (double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
