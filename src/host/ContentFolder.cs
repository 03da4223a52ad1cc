namespace Host;

/// <summary>Finds the repository's content folder: next to the program, or in a folder above it.</summary>
internal static class ContentFolder
{
    public static string Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "launch"))) return candidate;
            }
        }
        throw new DirectoryNotFoundException("No content folder with launch samples was found near " + AppContext.BaseDirectory);
    }
}
