using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Keeps the OpenGL libraries the first window loaded in the process for good. Closing a window unloads them
/// (the windowing layer drops its last reference), and a window opened after that in the same process could
/// call through a function address of the unloaded copy and crash, now and then, inside its own set-up: the
/// window tests open dozens of windows one after another in one process. An extra reference per library keeps
/// every address valid; a process that opens one window loses nothing by it.
/// </summary>
internal static class GlLibraryPin
{
    private static bool _pinned;

    /// <summary>Call once a window is open, so its libraries are the ones in memory.</summary>
    public static void Hold()
    {
        if (_pinned || !OperatingSystem.IsLinux()) return;
        _pinned = true;
        foreach (string path in LoadedGlLibraries())
            if (!NativeLibrary.TryLoad(path, out _))
                Platform.Core.Log.Warning("Could not keep the OpenGL library " + Path.GetFileName(path) + " loaded");
    }

    private static IEnumerable<string> LoadedGlLibraries()
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string line in lines)
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            if (IsGl(Path.GetFileName(path))) found.Add(path);
        }
        return found;
    }

    /// <summary>The GL loader, its dispatch, the vendor's GLX part and the driver (Mesa's and others').</summary>
    internal static bool IsGl(string name) =>
        name.Contains(".so", StringComparison.Ordinal)
        && (name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libEGL", StringComparison.Ordinal)
            || name.StartsWith("libglapi", StringComparison.Ordinal) || name.StartsWith("libgallium", StringComparison.Ordinal)
            || name.StartsWith("libnvidia-gl", StringComparison.Ordinal) || name.Contains("_dri.so", StringComparison.Ordinal));
}
