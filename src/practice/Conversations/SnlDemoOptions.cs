namespace Practice.Conversations;

/// <summary>How the snakes-and-ladders demo plays; the defaults are the host's demo.</summary>
public sealed class SnlDemoOptions
{
    public int Seed { get; init; } = 7;
    public string PlayerName { get; init; } = "Player One";
    public int Pawns { get; init; } = 2;
    public int StartSeconds { get; init; } = 3;
    public int GameSeconds { get; init; } = 300;
    public int TurnSeconds { get; init; } = 15;
    public int JoinDelayMs { get; init; } = 1500;
    public int RobotDelayMs { get; init; } = 900;
    public int HomeBonus { get; init; } = 50;
    public bool AutoGameStart { get; init; }

    /// <summary>The game ends after this many moves (0: only a pawn home or the clock ends it); tests keep games short.</summary>
    public int MoveLimit { get; init; }

    /// <summary>False leaves the robot's turns to run out (tests of lost lives on the robot's side).</summary>
    public bool RobotPlays { get; init; } = true;

    /// <summary>Seconds of extra time a seat gets when its turn runs out, before the turn is missed; 0 gives none.</summary>
    public int ExtraSeconds { get; init; }

    /// <summary>The player's first missed turn brings a server pop-up that explains the lives.</summary>
    public bool MissNotice { get; init; }

    /// <summary>The dice of each turn, by seat (tests script it); null rolls the seeded dice.</summary>
    public Func<int, int>? NextDice { get; init; }
}
