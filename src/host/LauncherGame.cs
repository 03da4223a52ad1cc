namespace Host;

/// <summary>
/// One game on the launcher: its title, the launch record's game type, its sample launch file and, when it is not
/// the game type's own, the name of its demo conversation.
/// </summary>
internal sealed record LauncherGame(string Title, string GameTypeName, string SampleName, string? Demo = null)
{
    /// <summary>The games in the order the launcher lists them.</summary>
    public static readonly IReadOnlyList<LauncherGame> All = new[]
    {
        new LauncherGame("Poker", "Poker", "poker"),
        new LauncherGame("Three-card (Teen Patti)", "Trikon", "trikon"),
        new LauncherGame("Call Break", "Callbreak", "callbreak"),
        new LauncherGame("Rummy", "Rummy", "rummy"),
        new LauncherGame("Rummy lobby", "Rummy", "rummy-lobby", "RummyLobby"),
        // The practice game plays offline; its connection only signs up, which the lobby's server answers without a table.
        new LauncherGame("Rummy: how to play", "Rummy", "rummy-tutorial", "RummyLobby"),
        new LauncherGame("Ludo", "Speed", "ludo"),
        new LauncherGame("Ludo with powers", "Classic", "ludopower"),
        new LauncherGame("Snakes and ladders", "snakeladder", "snl"),
    };

    /// <summary>The demo conversation's name: the game type's unless the entry names its own.</summary>
    public string DemoName => Demo ?? GameTypeName;

    /// <summary>Whether the practice server has a demo conversation for the game.</summary>
    public bool Playable => Practice.Conversations.DemoConversations.Games.Contains(DemoName, StringComparer.Ordinal);
}
