namespace Practice.Conversations;

/// <summary>
/// The Ludo server of the host's classic demo with powers: each seat's first token starts on its start square and
/// the others leave their base on a six; the player may plant bombs on its path, shield a token, take an extra
/// turn and re-roll for a high, low, odd or even face; a token that lands on another seat's bomb goes back to its
/// base unless its shield takes the blast. The robot plants bombs in the player's way and shields a token.
/// </summary>
public sealed class LudoPowerDemoConversation : LudoDemoConversation
{
    public LudoPowerDemoConversation()
        : base(seed: 11, movesEach: 10, turnTimer: 15, pace: 1, classic: true)
    {
        Showcase = true;
    }
}
