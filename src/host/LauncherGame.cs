namespace Host;

/// <summary>One game on the launcher: its title, the launch record's game type and its sample launch file.</summary>
internal sealed record LauncherGame(string Title, string GameTypeName, string SampleName)
{
    /// <summary>The six games in the order the launcher lists them (Ludo twice: its number game and its classic game with powers).</summary>
    public static readonly IReadOnlyList<LauncherGame> All = new[]
    {
        new LauncherGame("Poker", "Poker", "poker"),
        new LauncherGame("Three-card (Teen Patti)", "Trikon", "trikon"),
        new LauncherGame("Call Break", "Callbreak", "callbreak"),
        new LauncherGame("Rummy", "Rummy", "rummy"),
        new LauncherGame("Ludo", "Speed", "ludo"),
        new LauncherGame("Ludo with powers", "Classic", "ludopower"),
        new LauncherGame("Snakes and ladders", "snakeladder", "snl"),
    };

    /// <summary>Whether the practice server has a demo conversation for the game.</summary>
    public bool Playable => Practice.Conversations.DemoConversations.Games.Contains(GameTypeName, StringComparer.Ordinal);
}
