namespace CallBreak.States
{
    /// <summary>Whose hand a card was dragged from.</summary>
    public enum GameRole
    {
        Me = 0,
        Opponent = 1,
    }
}
