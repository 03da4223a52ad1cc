namespace Practice.Conversations.CallBreak;

/// <summary>The size and pace of a practice Call Break game. Times are real seconds (the server's own clock).</summary>
public sealed record CallBreakDemoOptions
{
    public int Seats { get; init; } = 4;
    public int CardsPerHand { get; init; } = 13;
    public int Rounds { get; init; } = 3;
    public float BidSeconds { get; init; } = 12;
    public float TurnSeconds { get; init; } = 15;
    public int RoundTimerSeconds { get; init; } = 4;
    public int BoardSeconds { get; init; } = 6;

    /// <summary>How long a robot thinks before it bids or plays, milliseconds.</summary>
    public int RobotMs { get; init; } = 700;

    /// <summary>How long the table rests after a trick before the next lead, milliseconds.</summary>
    public int TrickPauseMs { get; init; } = 900;

    /// <summary>The seat that bids and leads first in round 1 (the player's right-hand neighbour); each later round starts one seat on.</summary>
    public int FirstSeat { get; init; } = 1;

    /// <summary>After this round a robot leaves and, <see cref="EmptySeatSeconds"/> later, a newcomer takes its seat; 0 for never.</summary>
    public int SeatChangeAfterRound { get; init; } = 1;

    /// <summary>How long the left seat stands empty, seconds.</summary>
    public float EmptySeatSeconds { get; init; } = 6;

    /// <summary>The round that deals the player the highest spades while the robots give way (a bid of 8 can be made); 0 for none.</summary>
    public int StrongHandRound { get; init; } = 2;

    /// <summary>
    /// The server's verification alert once the last round is scored. Its OK takes the player out of the game, so it
    /// comes when the game is decided.
    /// </summary>
    public bool VerificationAlertAtEnd { get; init; } = true;

    /// <summary>The deal's seed: the same seed deals the same game.</summary>
    public int Seed { get; init; } = 7;
}
