using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The powers of the Ludo demo's classic game: the bombs on the ring and who planted them, the shields on tokens,
/// the extra turn, the re-rolls by kind, and the robot's own bombs and shield. Part of <see cref="LudoDemoTable"/>,
/// called under its gate.
/// </summary>
internal sealed class LudoDemoPowers
{
    private const int PlayerSeat = LudoDemoTable.PlayerSeat;
    private const int RobotSeat = LudoDemoTable.RobotSeat;

    private readonly LudoDemoTable _table;

    /// <summary>Bombs by ring position (from seat 0's start): the seat that planted each.</summary>
    private readonly Dictionary<int, int> _bombs = new();

    /// <summary>Shielded tokens of the player.</summary>
    private readonly HashSet<int> _shields = new();

    /// <summary>Shielded tokens of the robot.</summary>
    private readonly HashSet<int> _robotShields = new();

    /// <summary>Re-rolls the player has left, by kind: 1 high, 2 low, 3 odd, 4 even.</summary>
    private readonly Dictionary<int, int> _rerolls = new();

    private int _bombsLeft;
    private bool _robotShielded;
    private int _shieldsLeft;
    private int _extraLeft;
    private bool _extraTurn;

    /// <summary>The kind the player's next roll keeps to after a re-roll; 0 for any face.</summary>
    private int _rerollKind;

    private int _robotBombsLeft;

    /// <summary>Times the player's dice was steered onto a robot's bomb.</summary>
    private int _steeredBlasts;

    public LudoDemoPowers(LudoDemoTable table) => _table = table;

    /// <summary>Re-rolls left of a kind (1 high, 2 low, 3 odd, 4 even).</summary>
    public int RerollsLeft(int kind) => _rerolls.GetValueOrDefault(kind);

    public void Reset()
    {
        for (int kind = 1; kind <= 4; kind++) _rerolls[kind] = _table.Classic ? 1 : 0;
        _rerollKind = 0;
        _robotBombsLeft = 2;
        _steeredBlasts = 0;
        _bombs.Clear();
        _shields.Clear();
        _robotShields.Clear();
        _robotShielded = false;
        _bombsLeft = 2;
        _shieldsLeft = 2;
        _extraLeft = 1;
        _extraTurn = false;
    }

    /// <summary>The player's first token starts the classic showcase with a shield: S> SHEILD_POWER_ACTIVATE's data.</summary>
    public JsonObject GiveStartingShield()
    {
        _shields.Add(0);
        return new JsonObject
        {
            ["seatIndex"] = PlayerSeat, ["tokenIndex"] = 0, ["sheildPower"] = _shieldsLeft, ["success"] = true, ["message"] = "Your first token starts with a shield!",
        };
    }

    /// <summary>Whether a bomb of another seat goes off under a token arriving on <paramref name="to"/>, and whether its shield takes the blast.</summary>
    public (bool Blast, bool ShieldBlast) Blast(int seat, int token, int to)
    {
        if (LudoDemoConversation.Ring(seat, to) is not int ring || !_bombs.TryGetValue(ring, out int planter) || planter == seat) return (false, false);
        _bombs.Remove(ring);
        return (true, seat == PlayerSeat ? _shields.Remove(token) : _robotShields.Remove(token));
    }

    /// <summary>Whether the player's move earns the extra turn taken before it; the power is used up by the move either way.</summary>
    public bool TakeExtraTurn(int seat)
    {
        if (seat != PlayerSeat) return false;
        bool extra = _extraTurn;
        _extraTurn = false;
        return extra;
    }

    /// <summary>The kind the player's roll keeps to (0 for any), used up by the roll.</summary>
    public int TakeRerollKind()
    {
        int kind = _rerollKind;
        _rerollKind = 0;
        return kind;
    }

    /// <summary>The player's first two rolls that can reach a robot's bomb reach it; none once both are used or none reaches.</summary>
    public int? SteeredDice(int seat)
    {
        if (_steeredBlasts >= 2) return null;
        for (int v = 1; v <= 6; v++)
            if (LandsOnBomb(seat, v))
            {
                _steeredBlasts++;
                return v;
            }
        return null;
    }

    /// <summary>A face that takes one of the robot's shielded tokens onto a bomb of the player's.</summary>
    public int? DiceOntoBombForShield(int seat)
    {
        for (int v = 1; v <= 6; v++)
            if (_robotShields.Any(k => LandsOnBomb(seat, v, k))) return v;
        return null;
    }

    /// <summary>
    /// A power the player asks for: S> its answer under the request's name, and whether a dice already rolled is
    /// rolled again at once (a re-roll).
    /// </summary>
    public (JsonObject Answer, bool RollAgain) Use(string en, JsonObject data)
    {
        int Int(string key) => data[key] is JsonValue v && v.TryGetValue(out int n) ? n : -1;
        bool playing = _table.Started && !_table.Finished;
        switch (en)
        {
            case "BOMB_INITIALIZE":
            {
                int index = Int("bombInitIndex");
                bool ok = playing && _bombsLeft > 0 && index is >= 1 and <= 50 && LudoDemoConversation.Ring(PlayerSeat, index) is int ring && !LudoDemoTable.SafeRing.Contains(ring);
                if (ok)
                {
                    _bombsLeft--;
                    _bombs[LudoDemoConversation.Ring(PlayerSeat, index)!.Value] = PlayerSeat;
                }
                return (new JsonObject
                {
                    ["userId"] = LudoDemoConversation.PlayerId, ["bompPlantPower"] = _bombsLeft, ["bombInitIndex"] = index, ["seatIndex"] = PlayerSeat, ["success"] = ok,
                    ["message"] = ok ? "Bomb planted!" : "A bomb cannot go there.",
                }, false);
            }
            case "SHEILD_POWER_ACTIVATE":
            {
                int token = Int("tokenIndex");
                bool ok = playing && _shieldsLeft > 0 && token is >= 0 and <= 3 && _shields.Add(token);
                if (ok) _shieldsLeft--;
                return (new JsonObject
                {
                    ["seatIndex"] = PlayerSeat, ["tokenIndex"] = token, ["sheildPower"] = _shieldsLeft, ["success"] = ok,
                    ["message"] = ok ? "Shield on!" : "No shield for that token.",
                }, false);
            }
            case "EXTRA_TURN_GET":
            {
                bool ok = playing && _extraLeft > 0 && _table.TurnSeat == PlayerSeat;
                if (ok)
                {
                    _extraLeft--;
                    _extraTurn = true;
                }
                return (new JsonObject { ["userId"] = LudoDemoConversation.PlayerId, ["extraTurnPower"] = _extraLeft, ["success"] = ok, ["message"] = ok ? "One more turn after this move!" : "No extra turn now." }, false);
            }
            default:
            {
                int kind = Int("ReRollDice");
                bool ok = playing && _table.TurnSeat == PlayerSeat && _rerolls.TryGetValue(kind, out int left) && left > 0;
                bool rollAgain = false;
                if (ok)
                {
                    _rerolls[kind]--;
                    _rerollKind = kind;
                    // A dice already rolled is rolled again at once; else the next roll keeps to the kind.
                    rollAgain = _table.Rolled;
                    _table.Rolled = false;
                }
                return (new JsonObject
                {
                    ["userId"] = LudoDemoConversation.PlayerId, ["success"] = ok, ["leftCount"] = _rerolls.GetValueOrDefault(kind), ["ReRollDice"] = kind,
                    ["message"] = ok ? "Re-roll: " + KindName(kind) + " number coming!" : "No re-roll of that kind now.",
                }, rollAgain);
            }
        }
    }

    private static string KindName(int kind) => kind switch { 1 => "a high", 2 => "a low", 3 => "an odd", _ => "an even" };

    /// <summary>
    /// In the classic game the robot uses its powers too: a bomb a few squares ahead of the player's leading token
    /// whenever none of its bombs is on the board (two in all), and a shield on its first token out of the base.
    /// S> BOMB_INITIALIZE's and SHEILD_POWER_ACTIVATE's data, each none when the robot does not use it.
    /// </summary>
    public (JsonObject? Bomb, JsonObject? Shield) RobotPowers()
    {
        JsonObject? bomb = null, shield = null;
        if (_robotBombsLeft > 0 && !_bombs.ContainsValue(RobotSeat) && BombSquareAhead() is int ring)
        {
            _robotBombsLeft--;
            _bombs[ring] = RobotSeat;
            bomb = new JsonObject
            {
                ["userId"] = LudoDemoConversation.RobotId, ["bompPlantPower"] = _robotBombsLeft, ["bombInitIndex"] = RobotStep(ring), ["seatIndex"] = RobotSeat, ["success"] = true,
                ["message"] = "Robot planted a bomb!",
            };
        }
        int k = Array.FindIndex(_table.Tokens[RobotSeat], t => t >= 0);
        if (_robotShields.Count == 0 && k >= 0 && !_robotShielded)
        {
            _robotShielded = true;
            _robotShields.Add(k);
            shield = new JsonObject { ["seatIndex"] = RobotSeat, ["tokenIndex"] = k, ["sheildPower"] = 0, ["success"] = true, ["message"] = "Robot shielded a token!" };
        }
        return (bomb, shield);
    }

    /// <summary>A ring square's step on the robot's own path.</summary>
    private static int RobotStep(int ring) => (ring - 13 * RobotSeat + 52) % 52;

    /// <summary>A ring square two to five ahead of the player's leading token for the robot's bomb: not safe, and free.</summary>
    private int? BombSquareAhead()
    {
        int lead = _table.Tokens[PlayerSeat].Where(t => LudoDemoConversation.Ring(PlayerSeat, t) is not null).DefaultIfEmpty(-1).Max();
        if (lead < 0) return null;
        for (int d = 2; d <= 5; d++)
        {
            if (LudoDemoConversation.Ring(PlayerSeat, lead + d) is not int ring || LudoDemoTable.SafeRing.Contains(ring) || _bombs.ContainsKey(ring) || RobotStep(ring) > 50) continue;
            if (_table.Tokens.Any(kv => kv.Value.Any(t => LudoDemoConversation.Ring(kv.Key, t) == ring))) continue;
            return ring;
        }
        return null;
    }

    /// <summary>Whether a roll of <paramref name="dice"/> can take a token of the seat (or only token <paramref name="only"/>) onto another seat's bomb.</summary>
    private bool LandsOnBomb(int seat, int dice, int only = -1) =>
        Enumerable.Range(0, 4).Any(k => (only < 0 || k == only) && LudoDemoTable.Target(_table.Tokens[seat][k], dice) is int to
            && LudoDemoConversation.Ring(seat, to) is int ring && _bombs.TryGetValue(ring, out int planter) && planter != seat);
}
