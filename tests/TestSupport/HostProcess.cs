using System.Diagnostics;

namespace TestSupport;

/// <summary>The desktop host run as its own process (the real window), with its output and exit code.</summary>
public sealed record HostProcess(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>
    /// Runs <c>host.dll</c> from the test assembly's folder (the test project references the host), or the native
    /// host binary <paramref name="nativeHost"/>, with these arguments and waits for it to end; fails the test when
    /// it does not end within <paramref name="timeout"/>.
    /// </summary>
    public static async Task<HostProcess> RunAsync(IEnumerable<string> args, TimeSpan? timeout = null, string? workingDirectory = null,
        string? nativeHost = null)
    {
        var start = new ProcessStartInfo(nativeHost ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        if (nativeHost is null) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "host.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(60));
        try
        {
            await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the host did not end; it printed:\n" + await stdout.ConfigureAwait(false));
        }
        return new HostProcess(process.ExitCode, await stdout.ConfigureAwait(false), await stderr.ConfigureAwait(false));
    }

    /// <summary>
    /// Runs the host with a screenshot at its quit time, first after <paramref name="quitAfters"/>[0] seconds and,
    /// while <paramref name="drawn"/> does not hold for the picture (a busy machine may not have drawn the frame yet),
    /// again with each longer time. Returns the last run; the screenshot stays at <paramref name="shot"/>.
    /// </summary>
    public static async Task<HostProcess> RunUntilDrawnAsync(IReadOnlyList<string> args, string shot, Func<Screenshot, bool> drawn,
        params double[] quitAfters)
    {
        HostProcess? run = null;
        foreach (double quit in quitAfters.Length > 0 ? quitAfters : new[] { 3.0, 8.0, 20.0 })
        {
            if (File.Exists(shot)) File.Delete(shot);
            var all = args.Concat(new[] { "--quit-after", quit.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot });
            run = await RunAsync(all, TimeSpan.FromSeconds(60 + quit)).ConfigureAwait(false);
            if (run.ExitCode != 0 || !File.Exists(shot)) return run;
            using var image = new Screenshot(shot);
            if (drawn(image)) return run;
        }
        return run!;
    }

    /// <summary>Everything the host printed, for an assertion's message.</summary>
    public override string ToString() => "exit " + ExitCode + "\n" + Stdout + Stderr;
}
