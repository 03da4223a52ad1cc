using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>A roll the table has taken: the face, its count (a re-roll makes a new one), and whether any token may move with it.</summary>
internal sealed record LudoDemoRoll(int Dice, int Number, bool AnyMove);

/// <summary>A move the table has made: the event's data, the steps walked, and whether the seat plays again.</summary>
internal sealed record LudoDemoMove(JsonObject Data, int Steps, bool Extra);

/// <summary>
/// The Ludo demo server's own copy of the table and its rules: where each token stands, the scores and moves
/// left, whose turn it is and the dice, the safe squares and captures, and the robot's choices. It holds no
/// socket and never waits; the conversation calls it under <see cref="Gate"/>.
/// </summary>
internal sealed class LudoDemoTable
{
    public const int PlayerSeat = LudoDemoConversation.PlayerSeat;
    public const int RobotSeat = LudoDemoConversation.RobotSeat;

    /// <summary>Ring positions (from seat 0's start) of the safe squares: every seat's start and the star eight ahead.</summary>
    public static readonly HashSet<int> SafeRing = new() { 0, 8, 13, 21, 26, 34, 39, 47 };

    private readonly Random _random;
    private readonly int _movesEach;
    private readonly double _pace;
    private readonly Dictionary<int, int[]> _tokens = new();
    private readonly Dictionary<int, int> _scores = new();
    private readonly Dictionary<int, int> _movesLeft = new();

    /// <summary>Turns each seat has let run out.</summary>
    private readonly Dictionary<int, int> _missed = new();

    private int _robotTurns;
    private DateTime _gameStart;

    public LudoDemoTable(int seed, int movesEach, int turnTimer, double pace, bool classic)
    {
        _random = new Random(seed);
        _movesEach = movesEach;
        TurnTimer = turnTimer;
        _pace = pace;
        Classic = classic;
        Powers = new LudoDemoPowers(this);
    }

    public object Gate { get; } = new();

    public bool Classic { get; }

    public int TurnTimer { get; }

    /// <summary>The bombs, shields, extra turns and re-rolls of the classic game.</summary>
    public LudoDemoPowers Powers { get; }

    /// <summary>See <see cref="LudoDemoConversation.Showcase"/>.</summary>
    public bool Showcase { get; set; }

    public int TurnSeat { get; set; } = PlayerSeat;

    public int Dice { get; private set; }

    public bool Rolled { get; set; }

    public bool Started { get; private set; }

    public bool Finished { get; set; }

    public int TurnNumber { get; private set; }

    /// <summary>Counts rolls, so a roll that could not move passes the turn only when no re-roll came meanwhile.</summary>
    public int RollNumber { get; private set; }

    public IReadOnlyDictionary<int, int[]> Tokens => _tokens;

    /// <summary>The square a token waits on before it may move: the base (-1) in the classic game, else the start.</summary>
    public int BaseSquare => Classic ? -1 : 0;

    /// <summary>Seconds left on the game clock.</summary>
    public double ClockLeft => Math.Max(0, 300 - (DateTime.UtcNow - _gameStart).TotalSeconds / _pace);

    public void Reset()
    {
        foreach (int seat in new[] { PlayerSeat, RobotSeat })
        {
            // In the classic game each seat's first token starts out of its base, so a game need not wait for a six;
            // in the showcase the robot's is already a quarter round ahead, in reach of the player's start.
            int first = Showcase && seat == RobotSeat ? LudoDemoConversation.RobotHeadStart : 0;
            _tokens[seat] = Enumerable.Range(0, 4).Select(k => Classic && k == 0 ? first : BaseSquare).ToArray();
            _scores[seat] = 0;
            _movesLeft[seat] = _movesEach;
            _missed[seat] = 0;
        }
        Powers.Reset();
        _robotTurns = 0;
        TurnSeat = PlayerSeat;
        Rolled = false;
        Started = false;
        Finished = false;
    }

    /// <summary>The game clock starts.</summary>
    public void Start()
    {
        Started = true;
        _gameStart = DateTime.UtcNow;
    }

    /// <summary>Where a roll takes a token, or none when it may not move.</summary>
    public static int? Target(int from, int dice) =>
        from == -1 ? (dice == 6 ? 0 : null) : from + dice <= LudoDemoConversation.HomeStep ? from + dice : null;

    /// <summary>Whether turn <paramref name="turn"/> of <paramref name="seat"/> is over (played, or the game ended).</summary>
    public bool Over(int seat, int turn) => TurnNumber != turn || TurnSeat != seat || Finished;

    /// <summary>The seat's turn begins: S> USER_TURN_START's data, and the turn's number.</summary>
    public (int Turn, JsonObject Data) StartTurn(int seat)
    {
        TurnSeat = seat;
        Rolled = false;
        Dice = 0;
        int turn = ++TurnNumber;
        var positions = new JsonArray();
        foreach (var (s, tokens) in _tokens)
            positions.Add((JsonNode)new JsonObject { ["seatIndex"] = s, ["tokenDetails"] = new JsonArray(tokens.Select(t => (JsonNode)t).ToArray()) });
        return (turn, new JsonObject
        {
            ["startTurnSeatIndex"] = seat, ["diceValue"] = 0, ["movesLeft"] = _movesLeft[seat], ["tokenPosition"] = positions,
            ["userTurnCount"] = turn, ["globalTimer"] = Math.Round(ClockLeft),
        });
    }

    /// <summary>Whether the robot lets this turn of its own run out (its second in the showcase).</summary>
    public bool RobotMisses() => Showcase && ++_robotTurns == LudoDemoConversation.RobotMissTurn;

    /// <summary>The seat misses its turn and a life: the lives it has lost, and whether the player is out of them (which ends the game).</summary>
    public (int Missed, bool OutOfLives) MissTurn(int seat)
    {
        TurnSeat = -1;
        Rolled = false;
        int missed = ++_missed[seat];
        _movesLeft[seat]--;
        bool outOfLives = seat == PlayerSeat && missed >= LudoDemoConversation.Lives;
        if (outOfLives) Finished = true;
        return (missed, outOfLives);
    }

    /// <summary>The seat rolls; none when it is not the seat's turn to roll.</summary>
    public LudoDemoRoll? Roll(int seat)
    {
        if (TurnSeat != seat || Rolled || Finished) return null;
        Rolled = true;
        int dice = Dice = NextDice(seat);
        return new LudoDemoRoll(dice, ++RollNumber, _tokens[seat].Any(t => Target(t, dice) is not null));
    }

    /// <summary>A roll no token could move with passes the turn, unless a re-roll came meanwhile; false then.</summary>
    public bool PassRoll(int seat, int roll)
    {
        if (roll != RollNumber || TurnSeat != seat || Finished) return false;
        TurnSeat = -1;
        Rolled = false;
        // In the classic game a turn without a six at the start counts too, so the game still ends.
        if (Classic) _movesLeft[seat]--;
        return true;
    }

    /// <summary>The robot's choice: a capture first, then the token that gets furthest.</summary>
    public int BestMove(int seat)
    {
        int best = -1, bestValue = int.MinValue;
        for (int k = 0; k < 4; k++)
        {
            if (Target(_tokens[seat][k], Dice) is not int to) continue;
            int value = to + (Victim(seat, to) is not null ? 100 : 0);
            if (value > bestValue) { best = k; bestValue = value; }
        }
        return best;
    }

    /// <summary>An opponent token alone on the ring square a move lands on (safe squares excepted).</summary>
    public (int Seat, int Token)? Victim(int seat, int to)
    {
        if (LudoDemoConversation.Ring(seat, to) is not int ring || SafeRing.Contains(ring)) return null;
        foreach (var (other, tokens) in _tokens)
        {
            if (other == seat) continue;
            for (int k = 0; k < 4; k++)
                if (LudoDemoConversation.Ring(other, tokens[k]) == ring) return (other, k);
        }
        return null;
    }

    /// <summary>The seat moves a token with the dice rolled; none when that move is not allowed now.</summary>
    public LudoDemoMove? Move(int seat, int token)
    {
        if (TurnSeat != seat || !Rolled || Finished || token is < 0 or > 3) return null;
        int from = _tokens[seat][token];
        if (Target(from, Dice) is not int to) return null;
        Rolled = false;
        TurnSeat = -1;
        var numbers = new JsonArray();
        int added = 0;
        for (int s = Math.Max(from, 0) + (from == -1 ? 0 : 1); s <= to && !Classic; s++)
        {
            numbers.Add((JsonNode)LudoDemoConversation.SquareNumber(s));
            added += LudoDemoConversation.SquareNumber(s);
        }
        // The classic game scores a point a square walked, so its result is not always even.
        if (Classic) added = to - Math.Max(from, 0) + (from == -1 ? 1 : 0);
        _tokens[seat][token] = to;
        var victim = Victim(seat, to);
        var scores = new JsonArray();
        if (victim is { } v)
        {
            // A capture sends the token back to its start and costs its owner what it had walked.
            int lost = Classic ? 0 : Enumerable.Range(1, _tokens[v.Seat][v.Token]).Sum(LudoDemoConversation.SquareNumber);
            _tokens[v.Seat][v.Token] = BaseSquare;
            added += 10;
            _scores[v.Seat] = Math.Max(0, _scores[v.Seat] - lost);
            scores.Add((JsonNode)new JsonObject { ["seatIndex"] = v.Seat, ["score"] = _scores[v.Seat], ["scoreAdded"] = 0 });
        }
        _scores[seat] += added;
        scores.Add((JsonNode)new JsonObject { ["seatIndex"] = seat, ["score"] = _scores[seat], ["scoreAdded"] = added });
        // A bomb of another seat under the arrival square goes off: the token goes back to its base, unless a shield takes it.
        var (blast, shieldBlast) = Powers.Blast(seat, token, to);
        if (blast && !shieldBlast) _tokens[seat][token] = BaseSquare;
        _movesLeft[seat]--;
        bool extraTurn = Powers.TakeExtraTurn(seat);
        bool extra = (Dice == 6 || extraTurn) && _movesLeft[seat] > 0;
        var data = new JsonObject
        {
            ["tokenMove"] = token, ["movementValue"] = Dice, ["numbers"] = numbers, ["updatedScore"] = scores,
            ["isCapturedToken"] = victim is not null, ["capturedSeatIndex"] = victim?.Seat ?? -1, ["capturedTokenIndex"] = victim?.Token ?? -1,
            ["isBombBlast"] = blast, ["blastData"] = new JsonObject { ["blastSeatIndex"] = seat, ["blastTokenIndex"] = token },
            ["isSheildBlast"] = shieldBlast, ["sheildBlastData"] = new JsonObject { ["seatIndex"] = seat, ["tokenIndex"] = token },
        };
        return new LudoDemoMove(data, Dice, extra);
    }

    /// <summary>Whether every seat has made its moves; the game is then finished.</summary>
    public bool EndIfPlayedOut()
    {
        bool over = _movesLeft.Values.All(m => m <= 0);
        if (over) Finished = true;
        return over;
    }

    /// <summary>The seat that plays after <paramref name="seat"/>: the same on an extra turn, never one without moves left.</summary>
    public int NextSeat(int seat, bool extra)
    {
        int next = extra ? seat : Other(seat);
        return _movesLeft[next] <= 0 ? Other(next) : next;
    }

    private static int Other(int seat) => seat == PlayerSeat ? RobotSeat : PlayerSeat;

    /// <summary>S> BATTLE_FINISH's players: scores, prizes and who won.</summary>
    public JsonArray Result()
    {
        int mine = _scores[PlayerSeat], robot = _scores[RobotSeat];
        string Win(int a, int b) => a > b ? "win" : a == b ? "tie" : "lost";
        return new JsonArray(
            new JsonObject { ["userId"] = LudoDemoConversation.PlayerId, ["username"] = "Player", ["score"] = mine, ["winAmount"] = mine > robot ? 10 : 0, ["winType"] = Win(mine, robot), ["is_auto_game_start"] = true },
            new JsonObject { ["userId"] = LudoDemoConversation.RobotId, ["username"] = "Robot", ["score"] = robot, ["winAmount"] = robot > mine ? 10 : 0, ["winType"] = Win(robot, mine) });
    }

    /// <summary>The seats as they stand, for a player who comes back.</summary>
    public JsonArray Players()
    {
        var players = new JsonArray();
        foreach (int seat in new[] { PlayerSeat, RobotSeat })
            players.Add((JsonNode)new JsonObject
            {
                ["seatIndex"] = seat, ["userId"] = seat == PlayerSeat ? LudoDemoConversation.PlayerId : LudoDemoConversation.RobotId,
                ["username"] = seat == PlayerSeat ? "Player" : "Robot", ["avatar"] = seat == PlayerSeat ? "avatar3" : "avatar9",
                ["tokenDetails"] = new JsonArray(_tokens[seat].Select(t => (JsonNode)t).ToArray()), ["score"] = _scores[seat],
            });
        return players;
    }

    /// <summary>A face of the re-roll kind: 1 high (4 to 6), 2 low (1 to 3), 3 odd, 4 even; any face for 0.</summary>
    public int Face(int kind)
    {
        int[] faces = kind switch
        {
            1 => new[] { 4, 5, 6 },
            2 => new[] { 1, 2, 3 },
            3 => new[] { 1, 3, 5 },
            4 => new[] { 2, 4, 6 },
            _ => new[] { 1, 2, 3, 4, 5, 6 },
        };
        return faces[_random.Next(faces.Length)];
    }

    /// <summary>
    /// The dice of a roll. A re-roll keeps the player's next face to its kind. In the showcase a classic seat with
    /// no token out rolls a six, the player's first two rolls that can reach a robot's bomb reach it, and the
    /// robot's dice finds a capture, else a bomb of the player's for its shielded token, else runs high while its
    /// tokens are far from the player's.
    /// </summary>
    private int NextDice(int seat)
    {
        // A classic seat with every token in its base gets its six at once, so the showcase keeps moving.
        if (Showcase && Classic && _tokens[seat].All(t => t == -1)) return 6;
        if (seat == PlayerSeat)
        {
            if (Powers.TakeRerollKind() is int kind and not 0) return Face(kind);
            if (Showcase && Classic && Powers.SteeredDice(seat) is int steered) return steered;
            return _random.Next(1, 7);
        }
        if (!Showcase) return _random.Next(1, 7);
        for (int v = 1; v <= 6; v++)
            if (Enumerable.Range(0, 4).Any(k => Target(_tokens[seat][k], v) is int to && Victim(seat, to) is not null)) return v;
        if (Powers.DiceOntoBombForShield(seat) is int shielded) return shielded;
        return Face(1);
    }
}
