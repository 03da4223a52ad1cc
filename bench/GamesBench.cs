using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;

namespace Bench;

/// <summary>
/// Each game's demo from its launch sample beside a bare Raylib-cs window, in one run: the start to the module's
/// first picture ("module-picture"), the CPU it takes while its demo runs (over the last seconds of the run: a
/// table where robots play, timers count and rings turn), and its peak resident memory. The host is the Release
/// build, or the native one that BENCH_NATIVE names (say, OUT/host from scripts/publish-native.sh).
/// `bench games [seconds]` (default 15); needs a display.
/// </summary>
internal static class GamesBench
{
    private static readonly (string Sample, string Demo)[] Games =
    {
        ("poker", "Poker"), ("trikon", "Trikon"), ("callbreak", "Callbreak"), ("rummy", "Rummy"),
        ("ludo", "Speed"), ("snl", "snakeladder"),
    };

    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 15;
        string quit = seconds.ToString(CultureInfo.InvariantCulture);
        var bare = Measure(StartupBench.Command(StartupBench.BenchDll, "bare-window", quit), BareWindow.FirstFrame, seconds);
        string host = Environment.GetEnvironmentVariable("BENCH_NATIVE") is { Length: > 0 } native ? Path.GetFullPath(native) : StartupBench.HostDll;
        Console.WriteLine($"each game's demo for {seconds:0.#} s against a bare 60 fps window (host: {host}):");
        Console.WriteLine($"  {"",-28} {"picture",9} {"ratio",6} {"cpu %",7} {"ratio",6} {"peak MiB",9} {"ratio",6}");
        Row("bare Raylib-cs window", bare, bare);
        foreach (var (sample, demo) in Games) Row(sample, RunGame(host, sample, demo, seconds), bare);
        return 0;
    }

    private static void Row(string what, (double Picture, double Cpu, double Peak) m, (double Picture, double Cpu, double Peak) bare) =>
        Console.WriteLine($"  {what,-28} {m.Picture,7:0.000} s {m.Picture / bare.Picture,5:0.00}x {m.Cpu,7:0.0} {m.Cpu / bare.Cpu,5:0.00}x {m.Peak,9:0.0} {m.Peak / bare.Peak,5:0.00}x");

    private static (double, double, double) RunGame(string host, string sample, string demo, double seconds)
    {
        using var server = PracticeServer.Start();
        using var stop = new CancellationTokenSource();
        _ = server.Run(DemoConversations.For(demo)!, stop.Token);
        var folder = Directory.CreateTempSubdirectory("bench-game-");
        try
        {
            var launch = JsonNode.Parse(File.ReadAllText(Path.Combine(StartupBench.RepoRoot, "content", "launch", sample + ".json")))!.AsObject();
            launch["socketURL"] = server.Url;
            string bundle = Path.GetFileName(launch["asset_path"]!.GetValue<string>());
            launch["asset_path"] = Path.Combine(StartupBench.RepoRoot, "content", bundle);
            string file = Path.Combine(folder.FullName, sample + ".json");
            File.WriteAllText(file, launch.ToJsonString());
            var args = new[] { "--launch", file, "--trace-startup", "--quit-after", seconds.ToString(CultureInfo.InvariantCulture) };
            return Measure(StartupBench.Command(host, args), "startup: module-picture", seconds);
        }
        finally
        {
            stop.Cancel();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Seconds to the marker line, % of one core over the last third of the run, and peak MiB resident.</summary>
    private static (double Picture, double Cpu, double Peak) Measure(Process process, string marker, double seconds)
    {
        double picture = double.NaN;
        var clock = Stopwatch.StartNew();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.Trim() == marker && double.IsNaN(picture)) picture = clock.Elapsed.TotalSeconds;
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double from = seconds * 2 / 3, to = seconds - 0.5;
        double? cpuFrom = null, cpuTo = null, peak = 0;
        double tFrom = 0, tTo = 0;
        while (!process.HasExited && clock.Elapsed.TotalSeconds < seconds + 60)
        {
            double t = clock.Elapsed.TotalSeconds;
            if (StartupBench.Status(process.Id) is { } status) peak = Math.Max(peak.Value, status.Peak);
            if (cpuFrom is null && t >= from) (cpuFrom, tFrom) = (CpuSeconds(process.Id), t);
            if (cpuTo is null && t >= to) (cpuTo, tTo) = (CpuSeconds(process.Id), t);
            Thread.Sleep(20);
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        double cpu = cpuFrom is { } a && cpuTo is { } b && tTo > tFrom ? (b - a) / (tTo - tFrom) * 100 : double.NaN;
        return (picture, cpu, peak.Value / 1024);
    }

    /// <summary>The process's user and system CPU seconds so far (all its threads), from /proc.</summary>
    private static double? CpuSeconds(int pid)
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
