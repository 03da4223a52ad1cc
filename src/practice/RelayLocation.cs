namespace Practice;

/// <summary>
/// Where node and the relay live. The relay runs from its source folder when the repository is around (that is
/// where npm put its packages); otherwise from the copy next to this assembly, with the packages on NODE_PATH, or
/// with the packages a publish put beside it.
/// </summary>
internal sealed record RelayLocation(string Node, string Script, string WorkingDirectory, string? NodePath)
{
    public const string RepositoryMarker = "GameModule.slnx";

    public static RelayLocation Find()
    {
        string node = FindNode() ?? throw new InvalidOperationException(
            "The practice server needs Node.js: no \"node\" on PATH (set PRACTICE_NODE to its full path).");
        string? repo = FindRepository(AppContext.BaseDirectory);
        string? sourceDir = repo is null ? null : Path.Combine(repo, "src", "practice", "relay");
        string? modules = sourceDir is null ? null : Path.Combine(sourceDir, "node_modules");
        string copyDir = Path.Combine(AppContext.BaseDirectory, "relay");
        string copy = Path.Combine(copyDir, "relay.js");
        if (modules is not null && Directory.Exists(Path.Combine(modules, "socket.io")))
        {
            string source = Path.Combine(sourceDir!, "relay.js");
            if (File.Exists(source)) return new RelayLocation(node, source, sourceDir!, null);
            if (File.Exists(copy)) return new RelayLocation(node, copy, copyDir, modules);
            throw new InvalidOperationException("relay.js is neither in " + sourceDir + " nor next to the assembly.");
        }
        // A published host carries the relay with its packages next to itself.
        if (File.Exists(copy) && Directory.Exists(Path.Combine(copyDir, "node_modules", "socket.io")))
            return new RelayLocation(node, copy, copyDir, null);
        throw new InvalidOperationException(
            "The practice relay's npm packages are missing: run \"npm ci\" in src/practice/relay (scripts/install-deps.sh does).");
    }

    /// <summary>The folder holding the solution, walking up from <paramref name="start"/>; null when there is none.</summary>
    public static string? FindRepository(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, RepositoryMarker))) return dir.FullName;
        return null;
    }

    private static string? FindNode()
    {
        string? configured = Environment.GetEnvironmentVariable("PRACTICE_NODE");
        if (!string.IsNullOrEmpty(configured) && File.Exists(configured)) return configured;
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            foreach (string name in OperatingSystem.IsWindows() ? new[] { "node.exe" } : new[] { "node" })
            {
                string candidate = Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
