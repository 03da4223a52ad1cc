using System.Diagnostics;

namespace TestSupport;

/// <summary>The desktop host run as its own process (the real window), with its output and exit code.</summary>
public sealed record HostProcess(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>
    /// Runs <c>host.dll</c> from the test assembly's folder (the test project references the host) with these
    /// arguments and waits for it to end; fails the test when it does not end within <paramref name="timeout"/>.
    /// </summary>
    public static async Task<HostProcess> RunAsync(IEnumerable<string> args, TimeSpan? timeout = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "host.dll"));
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

    /// <summary>Everything the host printed, for an assertion's message.</summary>
    public override string ToString() => "exit " + ExitCode + "\n" + Stdout + Stderr;
}
