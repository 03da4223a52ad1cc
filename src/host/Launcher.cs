namespace Host;

/// <summary>
/// The windowed side of the host: the launcher screen listing the six games, and windowed module runs.
/// Partial: it needs the desktop window and the practice server's demo conversations.
/// </summary>
internal static class Launcher
{
    public static int Run(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("host: the launcher window is not in this build yet; start a game with --launch content/launch/<game>.json --headless");
        return HostProgram.BadUsage;
    }

    public static int RunWindowed(HostOptions options, string launchJson, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine("host: the game window is not in this build yet; add --headless");
        return HostProgram.BadUsage;
    }
}
