namespace TestSupport;

/// <summary>The repository the tests were built from, and its content bundle folder.</summary>
public static class RepoPaths
{
    /// <summary>The folder that holds the solution, above the test assembly.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (System.IO.File.Exists(System.IO.Path.Combine(dir.FullName, "GameModule.slnx"))) return dir.FullName;
            throw new InvalidOperationException("The repository root is not above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The repository's <c>content</c> folder (fonts, bundles, launch samples).</summary>
    public static string Content => System.IO.Path.Combine(Root, "content");

    /// <summary>A game's sample launch file (<c>content/launch/NAME.json</c>).</summary>
    public static string LaunchSample(string game) => System.IO.Path.Combine(Content, "launch", game + ".json");
}
