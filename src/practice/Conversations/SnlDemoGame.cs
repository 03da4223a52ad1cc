using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>Where the running turn of the demo table stands.</summary>
internal enum SnlDemoPhase { Rolling, Rolled, Moving, Over }

/// <summary>
/// One table of the snakes-and-ladders demo: the two seats, the running turn and the game's rules (walks, ladders,
/// snakes, captures, square 100, the robot's choice, the winner). Callers hold <see cref="Gate"/> while they read or
/// change it; the answers it builds are plain JSON.
/// </summary>
internal sealed class SnlDemoGame
{
    private readonly SnlDemoSeat[] _seats;

    public SnlDemoGame(string tableId, string token, string client, string userId, SnlDemoOptions options)
    {
        TableId = tableId;
        Token = token;
        Client = client;
        _seats = new[]
        {
            new SnlDemoSeat(SnlDemoConversation.HumanSeat, userId, options.PlayerName, "avatar5", options.Pawns),
            new SnlDemoSeat(SnlDemoConversation.RobotSeat, "robot-1", SnlDemoConversation.RobotName, "avatar3", options.Pawns),
        };
    }

    public object Gate { get; } = new();
    public string TableId { get; }
    public string Token { get; }
    public string Client { get; set; }
    public bool Alive { get; set; } = true;
    public bool Started { get; set; }
    public bool Declared { get; set; }
    public DateTime EndsAt { get; set; } = DateTime.MaxValue;
    public int TurnSeat { get; set; }
    public int Dice { get; set; }
    public int TurnId { get; set; }
    public int Moves { get; set; }
    public SnlDemoPhase Phase { get; set; }

    public SnlDemoSeat Seat(int number) => _seats[number - 1];

    public SnlDemoSeat Human => Seat(SnlDemoConversation.HumanSeat);

    public SnlDemoSeat Robot => Seat(SnlDemoConversation.RobotSeat);

    public bool TimeUp => DateTime.UtcNow >= EndsAt;

    /// <summary>Whole seconds left on the game clock (all of them before the start).</summary>
    public double SecondsLeft(SnlDemoOptions options) => Started ? Math.Round(Math.Max(0, (EndsAt - DateTime.UtcNow).TotalSeconds)) : options.GameSeconds;

    /// <summary>The turn of <paramref name="turnId"/> still waits for its seat (no move under way, no newer turn).</summary>
    public bool TurnOpen(int turnId) => Alive && TurnId == turnId && Phase != SnlDemoPhase.Moving;

    /// <summary>The seats still at the table, in seat order.</summary>
    public int[] Seated() => _seats.Where(s => !s.Left).Select(s => s.Number).ToArray();

    /// <summary>The next seat at the table after <paramref name="seat"/>, round the table.</summary>
    public int After(int seat)
    {
        for (int step = 1; step <= _seats.Length; step++)
        {
            var next = _seats[(seat - 1 + step) % _seats.Length];
            if (!next.Left) return next.Number;
        }
        return seat;
    }

    public JsonArray Scores() => new(_seats.Select(s => (JsonNode)new JsonObject { ["score"] = s.Score, ["seatIndex"] = s.Number }).ToArray());

    /// <summary>The robot takes a ladder or a capture when it can, else its pawn furthest back.</summary>
    public int RobotChoice(Random random)
    {
        var pawns = Robot.Pawns;
        var human = Human.Pawns;
        int best = 0, bestScore = int.MinValue;
        for (int i = 0; i < pawns.Length; i++)
        {
            int walk = pawns[i] + Dice;
            if (walk > 100) continue;
            int score = -pawns[i] + random.Next(3);
            if (SnlDemoConversation.Ladders.Any(l => l.From == walk)) score += 100;
            if (SnlDemoConversation.Snakes.Any(s => s.Head == walk)) score -= 100;
            if (human.Contains(walk) && walk < 100) score += 60;
            if (walk == 100) score += 200;
            if (score > bestScore) { bestScore = score; best = i + 1; }
        }
        return best;
    }

    /// <summary>What one move did: the event, how long the client animates it, and what follows.</summary>
    public sealed record MoveOutcome(JsonObject Event, int AnimationMs, bool Home, bool Extra);

    /// <summary>Moves the seat's pawn by the dice; none when the move is not the seat's to make or walks past 100.</summary>
    public MoveOutcome? Move(int seat, int pawn, int homeBonus)
    {
        var s = Seat(seat);
        if (TurnSeat != seat || Phase != SnlDemoPhase.Rolled || pawn < 1 || pawn > s.Pawns.Length) return null;
        int walk = s.Pawns[pawn - 1] + Dice;
        if (walk > 100) return null;
        Phase = SnlDemoPhase.Moving;
        int end = walk;
        bool ladder = false, snake = false;
        int difference = 0;
        foreach (var (foot, top) in SnlDemoConversation.Ladders)
            if (foot == walk) { end = top; ladder = true; difference = top - foot; }
        foreach (var (head, tail) in SnlDemoConversation.Snakes)
            if (head == walk) { end = tail; snake = true; difference = head - tail; }
        s.Pawns[pawn - 1] = end;
        bool home = end == 100;
        int bonus = home ? homeBonus : 0;
        s.Bonus += bonus;
        var other = Seat(seat == SnlDemoConversation.HumanSeat ? SnlDemoConversation.RobotSeat : SnlDemoConversation.HumanSeat);
        int victim = end is > 0 and < 100 ? Array.IndexOf(other.Pawns, end) : -1;
        int killScore = 0;
        if (victim >= 0)
        {
            killScore = other.Pawns[victim];
            other.Pawns[victim] = 0;
            s.Bonus += killScore;
        }
        var move = new JsonObject
        {
            ["seatIndex"] = seat,
            ["pawn"] = pawn,
            ["score"] = s.Score,
            ["pawnPosition"] = end,
            ["isLadder"] = ladder,
            ["isSnake"] = snake,
            ["isKill"] = victim >= 0,
            ["killSeatIndex"] = victim >= 0 ? other.Number : 0,
            ["killPawnNumber"] = victim + 1,
            ["killScore"] = killScore,
            ["bonusPoint"] = bonus,
            ["scoreDifference"] = difference,
            ["allUserScore"] = Scores(),
        };
        int animationMs = 500 + Dice * 150 + (ladder || snake ? 1200 : 0) + (victim >= 0 ? 600 : 0) + (home ? 800 : 0);
        return new MoveOutcome(move, animationMs, home, Dice == 6 && !home);
    }

    /// <summary>
    /// The result, once: the winner is the seat named (a pawn home, the last player seated), or on time the higher
    /// score; equal scores draw. None when the game was declared already.
    /// </summary>
    public JsonObject? Declare(int winnerSeat, string reason)
    {
        if (Declared) return null;
        Declared = true;
        Phase = SnlDemoPhase.Over;
        var human = Human;
        var robot = Robot;
        int winner = winnerSeat != 0 ? winnerSeat : human.Score > robot.Score ? human.Number : robot.Score > human.Score ? robot.Number : 0;
        bool draw = winner == 0;
        var order = winner == robot.Number ? new[] { robot, human } : new[] { human, robot };
        return new JsonObject
        {
            ["winAmount"] = "10",
            ["lossAmount"] = 0,
            ["isDraw"] = draw,
            ["gameEndReason"] = reason,
            ["WinningArray"] = new JsonArray(order.Select(s => (JsonNode)new JsonObject
            {
                ["userId"] = s.UserId, ["userName"] = s.Name, ["seatIndex"] = s.Number, ["score"] = s.Score,
                ["isWinner"] = draw || s.Number == winner, ["isLeave"] = s.Left, ["userProfile"] = s.Profile,
            }).ToArray()),
        };
    }

    public JsonObject Rejoin(SnlDemoOptions options) => new()
    {
        ["tableId"] = TableId,
        ["maxPlayers"] = 2,
        ["diseNumber"] = Dice,
        ["baseTurnTimerValue"] = options.TurnSeconds,
        ["gameBoardNo"] = 0,
        ["tableStat"] = Started ? "GAME_STARTED" : "WAITING_FOR_PLAYERS",
        ["playersArray"] = new JsonArray(_seats.Select(s => (JsonNode)s.ToRejoinJson()).ToArray()),
        ["remainingGameTimer"] = new JsonObject { ["remainingTimer"] = SecondsLeft(options) },
    };
}
