using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Host.Tests;

/// <summary>
/// An X server of the test's own (Xvfb) with a screen of a chosen size and no window manager, so nothing else
/// draws on it or takes its pointer: the window's place is read from the server (xwininfo) and the pointer is
/// driven through it (xdotool, which presses and releases through the XTEST extension as a device would).
/// </summary>
internal sealed partial class VirtualScreen : IDisposable
{
    private readonly Process _server;

    private VirtualScreen(Process server, string display, int width, int height)
    {
        _server = server;
        Display = display;
        Width = width;
        Height = height;
    }

    public string Display { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>What is missing on this machine for a screen of our own (null when nothing is).</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return "X servers are a Linux matter here";
        foreach (string tool in new[] { "Xvfb", "xwininfo", "xdotool" })
            if (!OnPath(tool)) return tool + " is not installed (scripts/install-deps.sh installs it when run as root)";
        return null;
    }

    public static VirtualScreen Start(int width, int height)
    {
        // -displayfd makes the server choose a free display and print its number once it accepts clients.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", width + "x" + height + "x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }
        return new VirtualScreen(server, ":" + number, width, height);
    }

    /// <summary>The content area of the window with this title, as the server has it; null while there is none.</summary>
    public WindowGeometry? Window(string title)
    {
        string info = Run("xwininfo", "-name", title);
        var x = AbsoluteX().Match(info);
        var y = AbsoluteY().Match(info);
        var w = WidthLine().Match(info);
        var h = HeightLine().Match(info);
        if (!x.Success || !y.Success || !w.Success || !h.Success) return null;
        static int N(Match m) => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        return new WindowGeometry(N(x), N(y), N(w), N(h));
    }

    /// <summary>Moves the pointer off the window and onto (x, y), then clicks there, slowly or with no time between press and release.</summary>
    public void Click(int x, int y, ClickKind kind)
    {
        var args = new List<string> { "mousemove", "0", "0", "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture) };
        args.AddRange(kind switch
        {
            // xdotool's own click: press, 12 ms, release.
            ClickKind.Click => new[] { "click", "1" },
            ClickKind.BackToBack => new[] { "mousedown", "1", "mouseup", "1" },
            _ => new[] { "mousedown", "1", "sleep", "0.25", "mouseup", "1" },
        });
        Run("xdotool", args.ToArray());
    }

    /// <summary>Moves and sizes the window with this title as a user dragging its frame would.</summary>
    public void Place(string title, int x, int y, int width, int height)
    {
        string id = Run("xdotool", "search", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
            ?? throw new InvalidOperationException("no window named " + title);
        Run("xdotool", "windowsize", id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture),
            "windowmove", id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    private string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30))) p.Kill();
        return output.Result;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    public void Dispose()
    {
        try { if (!_server.HasExited) _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _server.Dispose();
    }

    [GeneratedRegex(@"Absolute upper-left X:\s+(-?\d+)")]
    private static partial Regex AbsoluteX();

    [GeneratedRegex(@"Absolute upper-left Y:\s+(-?\d+)")]
    private static partial Regex AbsoluteY();

    [GeneratedRegex(@"Width:\s+(\d+)")]
    private static partial Regex WidthLine();

    [GeneratedRegex(@"Height:\s+(\d+)")]
    private static partial Regex HeightLine();
}

internal enum ClickKind { Slow, Click, BackToBack }

internal readonly record struct WindowGeometry(int X, int Y, int Width, int Height)
{
    public override string ToString() => Width + "x" + Height + " at " + X + "," + Y;
}
