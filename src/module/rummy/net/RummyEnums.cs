namespace Rummy
{
    /// <summary>The rummy variant.</summary>
    public enum TypeOfRummy { POINTS_RUMMY = 0, DEALS_RUMMY = 1, POOL_RUMMY = 2, RAISE_RUMMY = 3, CLASSIC = 4 }

    /// <summary>The table kind.</summary>
    public enum GameMode { NONE = 0, CASH = 1, PRACTICE = 2, PLAYWITHFRIEND = 3, TOURNAMENTS = 4 }

    /// <summary>Whether the scene plays the offline tutorial.</summary>
    public enum GameModeType { None = 0, Tutorial = 1, Normal = 2 }

    public enum TableType { Classic = 0, Deal = 1, Pool = 2, Bet = 3, None = 4 }

    /// <summary>A seat widget's state: Allowed means a player sits there.</summary>
    public enum SeatStatus { Empty = 0, Allowed = 1 }

    /// <summary>The local player's status at the table.</summary>
    public enum UserStatus { None = 0, Playing = 1, Drop = 2, Watching = 3, Finish = 4, Declare = 5, StandUp = 6 }

    /// <summary>Whether a round is being played.</summary>
    public enum PlayingStatus { Stop = 0, Running = 1 }

    /// <summary>Which of a seat's timers runs.</summary>
    public enum TimerState { Stop = 0, Running = 1, SecondryTimerRunning = 2, DeclareTimeRunning = 3 }
}
