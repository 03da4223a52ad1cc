namespace CallBreak.States
{
    /// <summary>The four suits as card names spell them.</summary>
    public enum CardSuit
    {
        Spade = 0,
        Club = 1,
        Heart = 2,
        Diamond = 3,
    }
}
