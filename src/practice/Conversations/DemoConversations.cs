using System.Reflection;

namespace Practice.Conversations;

/// <summary>
/// The demo conversation of each game: every concrete <see cref="Conversation"/> in this assembly with a
/// game type name and a public parameterless constructor. A game becomes playable in the host's launcher by
/// adding its conversation here; nothing needs registering.
/// </summary>
public static class DemoConversations
{
    private static readonly Lazy<IReadOnlyDictionary<string, Type>> ByGame = new(Scan);

    /// <summary>The game type names that have a demo, in name order.</summary>
    public static IReadOnlyList<string> Games => ByGame.Value.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();

    /// <summary>A fresh demo conversation for <paramref name="gameTypeName"/> (exact name), or null when the game has none yet.</summary>
    public static Conversation? For(string gameTypeName) =>
        ByGame.Value.TryGetValue(gameTypeName, out var type) ? (Conversation)Activator.CreateInstance(type)! : null;

    private static IReadOnlyDictionary<string, Type> Scan()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(Conversation).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(Conversation).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is null) continue;
            string? game = ((Conversation)Activator.CreateInstance(type)!).GameTypeName;
            if (game is not null) map.TryAdd(game, type);
        }
        return map;
    }
}
