using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;

namespace Bench;

/// <summary>
/// Start-up and memory of the host beside a bare Raylib-cs window, measured in the same run, each figure with
/// its ratio to the bare one. Every case is a fresh process started the same way (`dotnet X.dll`), timed from
/// just before the start to the line it prints at the milestone.
/// <list type="bullet">
/// <item>`startup [runs]`: the bare window's first frame; `host --demo poker` to its launcher frame;
/// `host --launch FILE` (the poker sample, pointed at a practice server playing the poker demo) to the module's
/// first drawn frame, to its first picture and to the first frame drawn after the launch table's snapshot was laid out. Medians.</item>
/// <item>`memory [seconds]`: peak and steady (mean of the last two seconds) resident memory of a bare 60 fps
/// window loop and of `host --demo poker`, over that many seconds (default 10).</item>
/// </list>
/// Needs a display (xvfb-run works) and a Release build of the host (`dotnet build -c Release`).
/// </summary>
internal static class StartupBench
{
    private const double ChildTimeout = 60;

    public static int RunStartup(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? Math.Max(1, r) : 5;
        var bare = new List<double>();
        var launcher = new List<double>();
        var module = new List<double>();
        var picture = new List<double>();
        var snapshot = new List<double>();
        // One run of each first, unmeasured and as far as the laid-out table, so every measured one finds the files
        // in the system's cache and the host's record of what its start compiles (written at that table).
        Run(BenchDll, ["bare-window"], BareWindow.FirstFrame);
        Run(HostDll, ["--demo", "poker", "--trace-startup", "--quit-after", "30"], "startup: snapshot-frame");
        RunLaunched();
        for (int i = 0; i < runs; i++)
        {
            bare.Add(Run(BenchDll, ["bare-window"], BareWindow.FirstFrame)[BareWindow.FirstFrame]);
            launcher.Add(Run(HostDll, ["--demo", "poker", "--trace-startup", "--quit-after", "30"], "startup: first-frame")["startup: first-frame"]);
            var launch = RunLaunched();
            module.Add(launch["startup: module-frame"]);
            picture.Add(launch["startup: module-picture"]);
            snapshot.Add(launch["startup: snapshot-frame"]);
        }
        double b = Median(bare);
        Console.WriteLine($"start-up, median of {runs} runs (seconds from process start):");
        Row("bare Raylib-cs window, first frame", b, b);
        Row("host --demo poker, launcher frame", Median(launcher), b);
        Row("host --launch poker, module's first frame", Median(module), b);
        Row("host --launch poker, module's first picture", Median(picture), b);
        Row("host --launch poker, snapshot laid out", Median(snapshot), b);
        return 0;
    }

    public static int RunMemory(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : 10;
        string quit = seconds.ToString(CultureInfo.InvariantCulture);
        var bare = Sample(seconds, BenchDll, "bare-window", quit);
        var host = Sample(seconds, HostDll, "--demo", "poker", "--quit-after", quit);
        Console.WriteLine($"memory over {seconds:0.#} s (MiB resident):");
        Console.WriteLine($"  {"",-34} {"peak",8} {"ratio",6} {"steady",8} {"ratio",6}");
        MemoryRow("bare 60 fps Raylib-cs loop", bare, bare);
        MemoryRow("host --demo poker", host, bare);
        return 0;
    }

    private static void Row(string what, double seconds, double bare) =>
        Console.WriteLine($"  {what,-44} {seconds,6:0.000} s  {seconds / bare,5:0.00}x");

    private static void MemoryRow(string what, (double Peak, double Steady) m, (double Peak, double Steady) bare) =>
        Console.WriteLine($"  {what,-34} {m.Peak,8:0.0} {m.Peak / bare.Peak,5:0.00}x {m.Steady,8:0.0} {m.Steady / bare.Steady,5:0.00}x");

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The poker sample against a practice server playing the poker demo, until the snapshot is drawn.</summary>
    private static ConcurrentDictionary<string, double> RunLaunched()
    {
        using var server = PracticeServer.Start();
        using var stop = new CancellationTokenSource();
        _ = server.Run(new PokerDemoConversation(), stop.Token);
        var folder = Directory.CreateTempSubdirectory("bench-launch-");
        try
        {
            var launch = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoRoot, "content", "launch", "poker.json")))!.AsObject();
            launch["socketURL"] = server.Url;
            launch["asset_path"] = Path.Combine(RepoRoot, "content", "poker");
            string file = Path.Combine(folder.FullName, "poker.json");
            File.WriteAllText(file, launch.ToJsonString());
            return Run(HostDll, ["--launch", file, "--trace-startup", "--quit-after", "30"], "startup: snapshot-frame");
        }
        finally
        {
            stop.Cancel();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Runs `dotnet DLL ARGS` until it prints <paramref name="until"/> (then ends it); the seconds to each marker line.</summary>
    private static ConcurrentDictionary<string, double> Run(string dll, string[] args, string until)
    {
        var marks = new ConcurrentDictionary<string, double>(StringComparer.Ordinal);
        using var process = Child(dll, args);
        var clock = Stopwatch.StartNew();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && (line.StartsWith("startup: ", StringComparison.Ordinal) || line.StartsWith("bare: ", StringComparison.Ordinal)))
                marks.TryAdd(line.Trim(), clock.Elapsed.TotalSeconds);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        while (!process.HasExited && !marks.ContainsKey(until) && clock.Elapsed.TotalSeconds < ChildTimeout)
            Thread.Sleep(5);
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!marks.ContainsKey(until))
            throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} never printed \"{until}\"");
        return marks;
    }

    /// <summary>Peak and steady resident memory (MiB) of a child over <paramref name="seconds"/>, read from /proc.</summary>
    private static (double Peak, double Steady) Sample(double seconds, string dll, params string[] args)
    {
        using var process = Child(dll, args);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        var late = new List<double>();
        double peak = 0;
        while (!process.HasExited && clock.Elapsed.TotalSeconds < seconds + ChildTimeout)
        {
            if (Status(process.Id) is { } status)
            {
                peak = Math.Max(peak, status.Peak);
                if (clock.Elapsed.TotalSeconds >= seconds - 2 && clock.Elapsed.TotalSeconds <= seconds) late.Add(status.Resident);
            }
            Thread.Sleep(50);
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (peak / 1024, late.Count == 0 ? 0 : late.Average() / 1024);
    }

    /// <summary>VmHWM and VmRSS in KiB, or null once the process is gone.</summary>
    internal static (double Peak, double Resident)? Status(int pid)
    {
        try
        {
            double peak = 0, resident = 0;
            foreach (var line in File.ReadLines("/proc/" + pid.ToString(CultureInfo.InvariantCulture) + "/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line);
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = Kib(line);
            }
            return (peak, resident);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static double Kib(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static Process Child(string dll, string[] args) => Command(dll, args);

    /// <summary>`dotnet DLL ARGS`, or a native executable with ARGS, not started yet.</summary>
    internal static Process Command(string dll, params string[] args)
    {
        bool native = !dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(native ? dll : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = RepoRoot,
        };
        if (!native) info.ArgumentList.Add(dll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, _) => { };
        return process;
    }

    internal static string BenchDll => Path.Combine(AppContext.BaseDirectory, "Bench.dll");

    /// <summary>The host to measure: BENCH_HOST (say, a ReadyToRun publish) or the Release build.</summary>
    internal static string HostDll
    {
        get
        {
            string dll = Environment.GetEnvironmentVariable("BENCH_HOST") is { Length: > 0 } given
                ? Path.GetFullPath(given)
                : Path.Combine(RepoRoot, "src", "host", "bin", "Release", "net10.0", "host.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("Build the host first: dotnet build -c Release src/host", dll);
        }
    }

    internal static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "GameModule.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("The repository root (GameModule.slnx) is not above " + AppContext.BaseDirectory);
        }
    }
}
