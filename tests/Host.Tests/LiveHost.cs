using System.Diagnostics;

namespace Host.Tests;

/// <summary>
/// The host run as its own process on a given display, its output read line by line while it runs, so a test can
/// wait for what it printed (a start-up milestone, a traced click) instead of for a time. Killed when disposed.
/// </summary>
internal sealed class LiveHost : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly SemaphoreSlim _arrived = new(0);

    public LiveHost(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "host.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        _process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Lines printed so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>
    /// Waits until a line from <paramref name="from"/> on satisfies <paramref name="wanted"/>; returns its index,
    /// or -1 when the host ended or <paramref name="limit"/> passed first.
    /// </summary>
    public async Task<int> WaitFor(Func<string, bool> wanted, int from, TimeSpan limit)
    {
        using var stop = new CancellationTokenSource(limit);
        while (true)
        {
            lock (_lines)
                for (int i = from; i < _lines.Count; i++)
                    if (wanted(_lines[i])) return i;
            if (_process.HasExited) return -1;
            try { await _arrived.WaitAsync(TimeSpan.FromMilliseconds(500), stop.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return -1; }
        }
    }

    private void Add(string? line)
    {
        if (line is null) return;
        lock (_lines)
        {
            _lines.Add(line);
        }
        _arrived.Release();
    }

    /// <summary>What an assertion's message needs of the output: the host's own lines, the window's and the traced pointer.</summary>
    public override string ToString()
    {
        lock (_lines)
            return string.Join("\n", _lines.Where(l => l.StartsWith("pointer: ", StringComparison.Ordinal) || l.StartsWith("host: ", StringComparison.Ordinal)
                || l.StartsWith("startup: ", StringComparison.Ordinal) || l.StartsWith("Window ", StringComparison.Ordinal)
                || l.Contains("exception", StringComparison.OrdinalIgnoreCase)));
    }

    public void Dispose()
    {
        try { if (!_process.HasExited) _process.Kill(entireProcessTree: true); _process.WaitForExit(10_000); }
        catch (InvalidOperationException) { }
        _process.Dispose();
        _arrived.Dispose();
    }
}
