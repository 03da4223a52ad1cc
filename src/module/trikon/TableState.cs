namespace Trikon
{
    /// <summary>Where a three-card table is in its hand cycle.</summary>
    public enum TableState
    {
        WAITING_FOR_PLAYERS = 0,
        WINNER_DECLARED = 1,
        PLAYING = 2,
    }
}
