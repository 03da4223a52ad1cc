namespace Practice.Conversations;

/// <summary>
/// The demo conversation of each game, by its game type name. A game becomes playable in the host's launcher by
/// adding its conversation to this list (a list, not a scan of the assembly, so the native build keeps it).
/// </summary>
public static class DemoConversations
{
    private static readonly Func<Conversation>[] Demos =
    {
        () => new PokerDemoConversation(),
        () => new TrikonDemoConversation(),
        () => new CallBreak.CallBreakDemoConversation(),
        () => new RummyDemoConversation(),
        () => new RummyLobbyConversation(),
        () => new LudoDemoConversation(),
        () => new LudoPowerDemoConversation(),
        () => new SnlDemoConversation(),
    };

    private static readonly Lazy<IReadOnlyDictionary<string, Func<Conversation>>> ByGame = new(Index);

    /// <summary>The game type names that have a demo, in name order.</summary>
    public static IReadOnlyList<string> Games => ByGame.Value.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();

    /// <summary>A fresh demo conversation for <paramref name="gameTypeName"/> (exact name), or null when the game has none yet.</summary>
    public static Conversation? For(string gameTypeName) =>
        ByGame.Value.TryGetValue(gameTypeName, out var make) ? make() : null;

    private static IReadOnlyDictionary<string, Func<Conversation>> Index()
    {
        var map = new Dictionary<string, Func<Conversation>>(StringComparer.Ordinal);
        foreach (var make in Demos)
        {
            string? game = make().GameTypeName;
            if (game is not null) map.TryAdd(game, make);
        }
        return map;
    }
}
