using System.Diagnostics;
using System.Runtime.InteropServices;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Opens web, mail and telephone links in the system's handler. Only the schemes in <see cref="AllowedSchemes"/>
/// pass; the URL is handed to the handler as one argument of a process started without a shell, so no part of
/// it is ever read as a command or an option. Tests replace <see cref="Launcher"/>.
/// </summary>
public static class UrlOpener
{
    public static readonly IReadOnlyList<string> AllowedSchemes = new[] { "https", "http", "mailto", "tel" };

    private static Action<string> _launcher = LaunchWithSystemHandler;

    /// <summary>Hands a checked URL to the system. Replace it in tests; null restores the system handler.</summary>
    public static Action<string>? Launcher
    {
        get => _launcher;
        set => _launcher = value ?? LaunchWithSystemHandler;
    }

    /// <summary>True when <paramref name="url"/> is absolute, free of control characters and of an allowed scheme.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 8192) return false;
        foreach (char ch in url)
            if (char.IsControl(ch) || ch == ' ') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        foreach (var scheme in AllowedSchemes)
            if (string.Equals(uri.Scheme, scheme, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Opens the URL; a refused or failing URL is logged and false is returned (never a failure of the caller).</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("The link was not opened: only https, http, mailto and tel links are allowed (" + (url ?? "null") + ").");
            return false;
        }
        try
        {
            _launcher(url!);
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning("The link could not be opened: " + ex.Message);
            return false;
        }
    }

    private static void LaunchWithSystemHandler(string url)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            start.FileName = "open";
        }
        else
        {
            start.FileName = "xdg-open";
        }
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
