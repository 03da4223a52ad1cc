namespace Trikon.States
{
    /// <summary>The three-card hand ranks as the server names them in winner and hand-history records.</summary>
    public enum WinningPair
    {
        TRAIL = 0,
        PURE_SEQUENCE = 1,
        SEQUENCE = 2,
        DOUBLE = 3,
        COLOR = 4,
        HIGH_CARD = 5,
        oneWin = 6,
    }
}
