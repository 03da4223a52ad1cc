namespace CallBreak.SoundType
{
    /// <summary>The table's sound requests; BootCollection, LastTenSecond, LoseSound and TurnOpponent are muted.</summary>
    public enum SoundState
    {
        ButtonClick = 0,
        UserTurn = 1,
        BootCollection = 2,
        ThrowCard = 3,
        LastTenSecond = 4,
        ShowMyCards = 5,
        HathComing = 6,
        LoseSound = 7,
        TurnOpponent = 8,
        Winner = 9,
    }
}
