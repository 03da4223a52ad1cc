namespace Practice.Conversations;

/// <summary>
/// The Ludo server of the host's classic demo with powers: tokens leave their base on a six, the player may plant
/// bombs on its path, shield a token and take an extra turn; a token that lands on another seat's bomb goes back
/// to its base unless its shield takes the blast.
/// </summary>
public sealed class LudoPowerDemoConversation : LudoDemoConversation
{
    public LudoPowerDemoConversation()
        : base(seed: 11, movesEach: 6, turnTimer: 15, pace: 1, classic: true)
    {
    }
}
