namespace Practice.Conversations;

/// <summary>
/// A scripted game server: what the practice server expects from the client and how it answers, written as
/// C# against <see cref="PracticeServer"/> (expect this request, answer with these events, after this delay).
/// The same conversation serves an end-to-end test and the host's demo of that game.
/// </summary>
public abstract class Conversation
{
    /// <summary>The launch record's game_type_name this conversation plays ("Poker", "Ludo"...), or null for a test-only script.</summary>
    public virtual string? GameTypeName => null;

    /// <summary>A short human name (launcher, logs).</summary>
    public virtual string Title => GetType().Name;

    /// <summary>Plays the server's side until the script ends or <paramref name="cancel"/> fires. Runs on the driver's threads.</summary>
    public abstract Task RunAsync(PracticeServer server, CancellationToken cancel);
}
