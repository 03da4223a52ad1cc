namespace CallBreak.States
{
    /// <summary>The table's states; the server names them in "tableState".</summary>
    public enum GameState
    {
        WAITING = 0,
        BID_SELECTION = 1,
        BOOT_COLLECTION = 2,
        PLAYING = 3,
        RECONNECTION = 4,
        WAITING_FOR_PLAYERS = 5,
        ROUND_TIMER_STARTED = 6,
        ROUND_STARTED = 7,
        BID_ROUND_STARTED = 8,
        BID_ROUND_TIMER_STARTED = 9,
        WINNER_DECLARED = 10,
    }
}
