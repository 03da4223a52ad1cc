using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The Ludo server of the host's demo: a two-player number game ("Speed") against a seeded robot. It tells the
/// game socket (Engine.IO 4) from the contest socket (Engine.IO 3), greets the game socket with
/// "CONNECTION_SUCCESS", seats the player at seat 0 and the robot at seat 2, counts down, and runs the turns with
/// its own game state: rolls, legal moves, captures off the safe squares, square numbers added to the score, a
/// turn passed when no token may move, and the result once each side has made its moves. Events go out as
/// {"data": {"en", "data"}} under their own names; requests are acknowledged.
/// </summary>
public class LudoDemoConversation : Conversation
{
    public const string PlayerId = "u1";
    public const string RobotId = "robot";
    public const int PlayerSeat = 0;
    public const int RobotSeat = 2;
    public const int HomeStep = 56;

    /// <summary>Ring positions (from seat 0's start) of the safe squares: every seat's start and the star eight ahead.</summary>
    private static readonly HashSet<int> SafeRing = new() { 0, 8, 13, 21, 26, 34, 39, 47 };

    private readonly object _gate = new();
    private readonly bool _classic;

    /// <summary>Bombs by ring position (from seat 0's start): the seat that planted each.</summary>
    private readonly Dictionary<int, int> _bombs = new();

    /// <summary>Shielded tokens of the player.</summary>
    private readonly HashSet<int> _shields = new();

    private int _bombsLeft;
    private bool _robotShielded;

    /// <summary>Shielded tokens of the robot.</summary>
    private readonly HashSet<int> _robotShields = new();
    private int _shieldsLeft;
    private int _extraLeft;
    private bool _extraTurn;

    /// <summary>The square a token waits on before it may move: the base (-1) in the classic game, else the start.</summary>
    private int BaseSquare => _classic ? -1 : 0;
    private readonly Random _random;
    private readonly int _movesEach;
    private readonly int _turnTimer;
    private readonly double _pace;
    private readonly Dictionary<int, int[]> _tokens = new();
    private readonly Dictionary<int, int> _scores = new();
    private readonly Dictionary<int, int> _movesLeft = new();
    private string? _client;
    private int _turnSeat = PlayerSeat;
    private int _dice;
    private bool _rolled;
    private bool _started;
    private bool _finished;
    private int _turnNumber;
    private DateTime _gameStart;

    /// <summary>Turns each seat has let run out.</summary>
    private readonly Dictionary<int, int> _missed = new();

    /// <summary>Re-rolls the player has left, by kind: 1 high, 2 low, 3 odd, 4 even.</summary>
    private readonly Dictionary<int, int> _rerolls = new();

    /// <summary>The kind the player's next roll keeps to after a re-roll; 0 for any face.</summary>
    private int _rerollKind;

    /// <summary>Counts rolls, so a roll that could not move passes the turn only when no re-roll came meanwhile.</summary>
    private int _rollNumber;

    private int _robotTurns;
    private int _robotBombsLeft;

    /// <summary>Times the player's dice was steered onto a robot's bomb.</summary>
    private int _steeredBlasts;

    /// <summary>Seconds of extra time a seat gets when its turn runs out.</summary>
    public const int ExtraSeconds = 10;

    /// <summary>Seconds of extra time the robot lets run out at its missed turn.</summary>
    public const int RobotExtraSeconds = 4;

    /// <summary>The step the robot's first token starts on in the classic showcase.</summary>
    public const int RobotHeadStart = 14;

    /// <summary>The robot's turn that it lets run out.</summary>
    public const int RobotMissTurn = 2;

    /// <summary>
    /// The host's demo shows every event of a table in a couple of minutes: a turn left alone runs into extra time
    /// and is then missed (a life lost; the first brings a pop-up, the third an alert that ends the visit), the
    /// robot lets its second turn run out, its dice finds captures, and in the classic game its bombs sit where the
    /// player's first token lands, the first meeting a shield the player starts with. Off, a turn left alone is
    /// played by the server (the tests' quick games).
    /// </summary>
    public bool Showcase { get; init; }

    /// <summary>Seconds left on the game clock.</summary>
    private double ClockLeft => Math.Max(0, 300 - (DateTime.UtcNow - _gameStart).TotalSeconds / _pace);

    /// <summary>The host's demo: twelve moves each, a 15 s turn.</summary>
    public LudoDemoConversation()
        : this(seed: 7, movesEach: 12, turnTimer: 15, pace: 1)
    {
        ContestWait = 6;
        Showcase = true;
    }

    /// <param name="seed">The robot's and the dice's seed.</param>
    /// <param name="movesEach">Moves each side makes before the result.</param>
    /// <param name="turnTimer">The turn's seconds, after which the server plays the player's turn itself.</param>
    /// <param name="pace">Real time per second of the script's pauses (tests run it faster).</param>
    public LudoDemoConversation(int seed, int movesEach, int turnTimer, double pace)
        : this(seed, movesEach, turnTimer, pace, classic: false)
    {
    }

    /// <param name="classic">The classic game with powers: tokens leave the base on a six, bombs and shields.</param>
    protected LudoDemoConversation(int seed, int movesEach, int turnTimer, double pace, bool classic)
    {
        _classic = classic;
        _random = new Random(seed);
        _movesEach = movesEach;
        _turnTimer = turnTimer;
        _pace = pace;
        Reset();
    }

    public override string? GameTypeName => _classic ? "Classic" : "Speed";

    /// <summary>The path of the wallet balance service this server stands in for.</summary>
    public const string BalancePath = "/balance";

    /// <summary>The path of the token service (the launch data's "token_generate_url").</summary>
    public const string TokenPath = "/token";

    /// <summary>The wallet the balance service reports for the whole visit.</summary>
    public const string BalanceAnswer = "{\"status\":true,\"data\":{\"user_id\":\"u1\",\"comp_id\":\"1\",\"totalBal\":50}}";

    /// <summary>The token service's answer to a contest switch.</summary>
    public const string TokenAnswer = "{\"status\":true,\"data\":{\"utoken\":\"demo-contest-token\"}}";

    /// <summary>Seconds the table waits for an opponent before the robot sits down (the contest list shows meanwhile).</summary>
    public double ContestWait { get; init; }

    /// <summary>The contest socket (Engine.IO 3), which hears the contest broadcasts.</summary>
    private string? _contestClient;

    /// <summary>Counts fresh sign-ups, so a table given up by a contest switch never starts.</summary>
    private int _session;

    public override IReadOnlyDictionary<string, string> SettingsFor(string serverUrl) =>
        new Dictionary<string, string> { ["BalanceCheckURL"] = serverUrl + BalancePath };

    public override string Title => _classic ? "Ludo: a classic game with powers against a robot" : "Ludo: a number game against a robot";

    /// <summary>Where a roll takes a token, or none when it may not move.</summary>
    private int? Target(int from, int dice) =>
        from == -1 ? (dice == 6 ? 0 : null) : from + dice <= HomeStep ? from + dice : null;

    /// <summary>
    /// The number printed on a square of a path (what a step adds to the score), as the client's number board
    /// prints it: 1 to 5 repeating along each quarter, the same on a shared square from every seat.
    /// </summary>
    public static int SquareNumber(int step) => 1 + step % 13 % 5;

    /// <summary>A step's place on the shared ring, counted from seat 0's start; none on the home stretch.</summary>
    public static int? Ring(int seat, int step) => step is >= 0 and <= 50 ? (13 * seat + step) % 52 : null;

    private void Reset()
    {
        foreach (int seat in new[] { PlayerSeat, RobotSeat })
        {
            // In the classic game each seat's first token starts out of its base, so a game need not wait for a six;
            // in the showcase the robot's is already a quarter round ahead, in reach of the player's start.
            int first = Showcase && seat == RobotSeat ? RobotHeadStart : 0;
            _tokens[seat] = Enumerable.Range(0, 4).Select(k => _classic && k == 0 ? first : BaseSquare).ToArray();
            _scores[seat] = 0;
            _movesLeft[seat] = _movesEach;
            _missed[seat] = 0;
        }
        for (int kind = 1; kind <= 4; kind++) _rerolls[kind] = _classic ? 1 : 0;
        _rerollKind = 0;
        _robotTurns = 0;
        _robotBombsLeft = 2;
        _steeredBlasts = 0;
        _turnSeat = PlayerSeat;
        _bombs.Clear();
        _shields.Clear();
        _robotShields.Clear();
        _robotShielded = false;
        _bombsLeft = 2;
        _shieldsLeft = 2;
        _extraLeft = 1;
        _extraTurn = false;
        _rolled = false;
        _started = false;
        _finished = false;
    }

    public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
    {
        await server.StubHttp(BalancePath, 200, BalanceAnswer).ConfigureAwait(false);
        await server.StubHttp(TokenPath, 200, TokenAnswer).ConfigureAwait(false);
        var loops = new List<Task>
        {
            Loop(server, "getWaitDatOnApp", cancel),
            Loop(server, null, cancel),
            Loop(server, "SIGNUP", cancel),
            Loop(server, "RECONNECTION", cancel),
            Loop(server, "DICE_ANIMATION_STARTED", cancel),
            Loop(server, "MOVE_TOKEN", cancel),
            Loop(server, "HEART_BEAT", cancel),
            Loop(server, "LEAVE_TABLE", cancel),
            Loop(server, "EMOJI", cancel),
            Loop(server, "BOMB_INITIALIZE", cancel),
            Loop(server, "SHEILD_POWER_ACTIVATE", cancel),
            Loop(server, "EXTRA_TURN_GET", cancel),
            Loop(server, "REROLL_DICE", cancel),
        };
        await Task.WhenAll(loops).ConfigureAwait(false);
    }

    private async Task Loop(PracticeServer server, string? name, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                if (name is null)
                {
                    var connection = await server.WaitForConnection(Timeout.InfiniteTimeSpan, cancel).ConfigureAwait(false);
                    // Only the game socket opens a session; the contest socket only ever hears broadcasts.
                    if (connection.Revision == 3) lock (_gate) _contestClient = connection.Id;
                    if (connection.Revision == 4) await server.Send("CONNECTION_SUCCESS", Envelope("CONNECTION_SUCCESS", new JsonObject()), connection.Id).ConfigureAwait(false);
                    continue;
                }
                var request = await server.Next(name, null, Timeout.InfiniteTimeSpan, cancel).ConfigureAwait(false);
                await Answer(server, request, cancel).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException)
            {
                // The client left before its answer went out; the next request is answered as usual.
            }
        }
    }

    /// <summary>The event form every Ludo server event takes: {"data": {"en", "data"}}.</summary>
    public static JsonObject Envelope(string en, JsonObject data) => new() { ["data"] = new JsonObject { ["en"] = en, ["data"] = data } };

    private Task Emit(PracticeServer server, string en, JsonObject data) =>
        _client is null ? Task.CompletedTask : server.Send(en, Envelope(en, data), _client);

    private Task Pause(double seconds, CancellationToken cancel) => Task.Delay(TimeSpan.FromSeconds(seconds * _pace), cancel);

    private async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        switch (request.Name)
        {
            case "HEART_BEAT":
                await server.Ack(request, new JsonObject { ["data"] = new JsonObject { ["Nid"] = request.Data?["Nid"]?.DeepClone() } }).ConfigureAwait(false);
                break;
            case "SIGNUP":
            {
                bool fresh;
                int session;
                lock (_gate)
                {
                    _client = request.ClientId;
                    // The first sign-up sets the table up afresh too: the showcase is chosen after construction.
                    if (_finished || _session == 0) Reset();
                    fresh = !_started;
                    session = ++_session;
                }
                await server.Ack(request, fresh ? SignUpAnswer(reconnect: false) : TableAnswer()).ConfigureAwait(false);
                if (fresh) _ = Task.Run(() => StartGame(server, session, cancel), CancellationToken.None);
                break;
            }
            case "getWaitDatOnApp":
                await server.Ack(request, new JsonObject { ["success"] = true }).ConfigureAwait(false);
                await BroadcastContests(server).ConfigureAwait(false);
                break;
            case "RECONNECTION":
                lock (_gate) _client = request.ClientId;
                await server.Ack(request, TableAnswer()).ConfigureAwait(false);
                break;
            case "LEAVE_TABLE":
                bool afterResult;
                lock (_gate) afterResult = _finished;
                // The result screen's own leave is refused, so the player stays for the next game; a leave by
                // choice during a game is accepted and sends the player back to the host.
                await server.Ack(request, new JsonObject
                {
                    ["data"] = new JsonObject
                    {
                        ["success"] = !afterResult, ["playerSeatIndex"] = PlayerSeat,
                        ["IsLeaveSeat"] = request.Data?["IsLeaveSeat"]?.DeepClone() ?? false,
                    },
                }).ConfigureAwait(false);
                break;
            case "BOMB_INITIALIZE":
            case "SHEILD_POWER_ACTIVATE":
            case "EXTRA_TURN_GET":
            case "REROLL_DICE":
                if (request.AckId is not null) await server.Ack(request, new JsonObject { ["success"] = true }).ConfigureAwait(false);
                await Power(server, request, cancel).ConfigureAwait(false);
                break;
            case "EMOJI":
                if (request.AckId is not null) await server.Ack(request, new JsonObject { ["success"] = true }).ConfigureAwait(false);
                await EchoEmoji(server, request, cancel).ConfigureAwait(false);
                break;
            case "DICE_ANIMATION_STARTED":
                if (request.AckId is not null) await server.Ack(request, new JsonObject { ["success"] = true }).ConfigureAwait(false);
                await Roll(server, PlayerSeat, cancel).ConfigureAwait(false);
                break;
            case "MOVE_TOKEN":
                if (request.AckId is not null) await server.Ack(request, new JsonObject { ["success"] = true }).ConfigureAwait(false);
                int token = request.Data?["tokenMove"] is JsonValue v && v.TryGetValue(out int k) ? k : -1;
                await Move(server, PlayerSeat, token, cancel).ConfigureAwait(false);
                break;
        }
    }

    /// <summary>The player's powers: a bomb on a square of the player's path, a shield on a token, an extra turn, a re-roll.</summary>
    private async Task Power(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        var data = request.Data as JsonObject ?? new JsonObject();
        int Int(string key) => data[key] is JsonValue v && v.TryGetValue(out int n) ? n : -1;
        JsonObject answer;
        string en = request.Name;
        bool rollAgain = false;
        lock (_gate)
        {
            bool playing = _started && !_finished;
            switch (en)
            {
                case "BOMB_INITIALIZE":
                {
                    int index = Int("bombInitIndex");
                    bool ok = playing && _bombsLeft > 0 && index is >= 1 and <= 50 && Ring(PlayerSeat, index) is int ring && !SafeRing.Contains(ring);
                    if (ok)
                    {
                        _bombsLeft--;
                        _bombs[Ring(PlayerSeat, index)!.Value] = PlayerSeat;
                    }
                    answer = new JsonObject
                    {
                        ["userId"] = PlayerId, ["bompPlantPower"] = _bombsLeft, ["bombInitIndex"] = index, ["seatIndex"] = PlayerSeat, ["success"] = ok,
                        ["message"] = ok ? "Bomb planted!" : "A bomb cannot go there.",
                    };
                    break;
                }
                case "SHEILD_POWER_ACTIVATE":
                {
                    int token = Int("tokenIndex");
                    bool ok = playing && _shieldsLeft > 0 && token is >= 0 and <= 3 && _shields.Add(token);
                    if (ok) _shieldsLeft--;
                    answer = new JsonObject
                    {
                        ["seatIndex"] = PlayerSeat, ["tokenIndex"] = token, ["sheildPower"] = _shieldsLeft, ["success"] = ok,
                        ["message"] = ok ? "Shield on!" : "No shield for that token.",
                    };
                    break;
                }
                case "EXTRA_TURN_GET":
                {
                    bool ok = playing && _extraLeft > 0 && _turnSeat == PlayerSeat;
                    if (ok)
                    {
                        _extraLeft--;
                        _extraTurn = true;
                    }
                    answer = new JsonObject { ["userId"] = PlayerId, ["extraTurnPower"] = _extraLeft, ["success"] = ok, ["message"] = ok ? "One more turn after this move!" : "No extra turn now." };
                    break;
                }
                default:
                {
                    int kind = Int("ReRollDice");
                    bool ok = playing && _turnSeat == PlayerSeat && _rerolls.TryGetValue(kind, out int left) && left > 0;
                    if (ok)
                    {
                        _rerolls[kind]--;
                        _rerollKind = kind;
                        // A dice already rolled is rolled again at once; else the next roll keeps to the kind.
                        rollAgain = _rolled;
                        _rolled = false;
                    }
                    answer = new JsonObject
                    {
                        ["userId"] = PlayerId, ["success"] = ok, ["leftCount"] = _rerolls.GetValueOrDefault(kind), ["ReRollDice"] = kind,
                        ["message"] = ok ? "Re-roll: " + KindName(kind) + " number coming!" : "No re-roll of that kind now.",
                    };
                    break;
                }
            }
        }
        await Emit(server, en, answer).ConfigureAwait(false);
        if (rollAgain) await Roll(server, PlayerSeat, cancel).ConfigureAwait(false);
    }

    private static string KindName(int kind) => kind switch { 1 => "a high", 2 => "a low", 3 => "an odd", _ => "an even" };

    /// <summary>A face of the re-roll kind: 1 high (4 to 6), 2 low (1 to 3), 3 odd, 4 even; any face for 0.</summary>
    private int Face(int kind)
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

    /// <summary>The player's emoji goes to the robot, and the robot sends the same one back a moment later.</summary>
    private async Task EchoEmoji(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        int emoji = request.Data?["emoji"] is JsonValue v && v.TryGetValue(out int n) ? n : 0;
        string table = request.Data?["tableId"]?.ToString() ?? "T-1";
        await Emit(server, "EMOJI", new JsonObject { ["userId"] = PlayerId, ["oppId"] = RobotId, ["tableId"] = table, ["emoji"] = emoji }).ConfigureAwait(false);
        await Pause(1.5, cancel).ConfigureAwait(false);
        await Emit(server, "EMOJI", new JsonObject { ["userId"] = RobotId, ["oppId"] = PlayerId, ["tableId"] = table, ["emoji"] = emoji }).ConfigureAwait(false);
    }

    /// <summary>Two open contests of this game on the contest socket: one with a seat taken, one for four.</summary>
    private async Task BroadcastContests(PracticeServer server)
    {
        string? to;
        lock (_gate) to = _contestClient;
        if (to is null) return;
        string code = _classic ? "105" : "102";
        string type = GameTypeName ?? "";
        JsonObject Contest(string lobby, int players, int joined, int fee, int prize) => new()
        {
            ["isSuperLudo"] = false, ["game_type"] = type, ["gameId"] = code, ["lobbyId"] = lobby,
            ["numberOfPlayers"] = players, ["numberOfPlayersJoined"] = joined, ["entryFee"] = fee, ["winningAmount"] = prize,
            ["globalTimer"] = 300000,
            ["userDetail"] = new JsonArray(Enumerable.Range(0, joined).Select(i => (JsonNode)new JsonObject
            {
                ["userId"] = "guest" + lobby + i, ["seatIndex"] = i * (players == 2 ? 2 : 1), ["avatar"] = "avatar" + (5 + i),
                ["profilePic"] = "avatar" + (5 + i), ["comp_id"] = "1",
            }).ToArray()),
        };
        try
        {
            await server.SendText("getWaitDatOnApp", Contest("L-20", 4, 2, 20, 70).ToJsonString(), to).ConfigureAwait(false);
            await server.SendText("getWaitDatOnApp", Contest("L-5", 2, 1, 5, 18).ToJsonString(), to).ConfigureAwait(false);
        }
        catch (InvalidOperationException)
        {
            // The contest socket went away; the next request asks again.
        }
    }

    /// <summary>
    /// In the classic game the robot uses its powers too: a bomb a few squares ahead of the player's leading token
    /// whenever none of its bombs is on the board (two in all), and a shield on its first token out of the base.
    /// </summary>
    private async Task RobotPowers(PracticeServer server)
    {
        if (!_classic) return;
        JsonObject? bomb = null, shield = null;
        lock (_gate)
        {
            if (_robotBombsLeft > 0 && !_bombs.ContainsValue(RobotSeat) && BombSquareAhead() is int ring)
            {
                _robotBombsLeft--;
                _bombs[ring] = RobotSeat;
                bomb = new JsonObject
                {
                    ["userId"] = RobotId, ["bompPlantPower"] = _robotBombsLeft, ["bombInitIndex"] = RobotStep(ring), ["seatIndex"] = RobotSeat, ["success"] = true,
                    ["message"] = "Robot planted a bomb!",
                };
            }
            int k = Array.FindIndex(_tokens[RobotSeat], t => t >= 0);
            if (_robotShields.Count == 0 && k >= 0 && !_robotShielded)
            {
                _robotShielded = true;
                _robotShields.Add(k);
                shield = new JsonObject { ["seatIndex"] = RobotSeat, ["tokenIndex"] = k, ["sheildPower"] = 0, ["success"] = true, ["message"] = "Robot shielded a token!" };
            }
        }
        if (bomb is not null) await Emit(server, "BOMB_INITIALIZE", bomb).ConfigureAwait(false);
        if (shield is not null) await Emit(server, "SHEILD_POWER_ACTIVATE", shield).ConfigureAwait(false);
    }

    /// <summary>A ring square's step on the robot's own path.</summary>
    private static int RobotStep(int ring) => (ring - 13 * RobotSeat + 52) % 52;

    /// <summary>A ring square two to five ahead of the player's leading token for the robot's bomb: not safe, and free.</summary>
    private int? BombSquareAhead()
    {
        int lead = _tokens[PlayerSeat].Where(t => Ring(PlayerSeat, t) is not null).DefaultIfEmpty(-1).Max();
        if (lead < 0) return null;
        for (int d = 2; d <= 5; d++)
        {
            if (Ring(PlayerSeat, lead + d) is not int ring || SafeRing.Contains(ring) || _bombs.ContainsKey(ring) || RobotStep(ring) > 50) continue;
            if (_tokens.Any(kv => kv.Value.Any(t => Ring(kv.Key, t) == ring))) continue;
            return ring;
        }
        return null;
    }

    /// <summary>
    /// The dice of a roll. A re-roll keeps the player's next face to its kind. In the showcase a classic seat with
    /// no token out rolls a six, the player's first two
    /// rolls that can reach a robot's bomb reach it, and the robot's dice finds a capture, else a bomb of the player's
    /// for its shielded token, else runs high while its tokens are far from the player's.
    /// </summary>
    private int Dice(int seat)
    {
        // A classic seat with every token in its base gets its six at once, so the showcase keeps moving.
        if (Showcase && _classic && _tokens[seat].All(t => t == -1)) return 6;
        if (seat == PlayerSeat)
        {
            int kind = _rerollKind;
            _rerollKind = 0;
            if (kind != 0) return Face(kind);
            if (Showcase && _classic && _steeredBlasts < 2)
                for (int v = 1; v <= 6; v++)
                    if (LandsOnBomb(seat, v))
                    {
                        _steeredBlasts++;
                        return v;
                    }
            return _random.Next(1, 7);
        }
        if (!Showcase) return _random.Next(1, 7);
        for (int v = 1; v <= 6; v++)
            if (Enumerable.Range(0, 4).Any(k => Target(_tokens[seat][k], v) is int to && Victim(seat, to) is not null)) return v;
        for (int v = 1; v <= 6; v++)
            if (_robotShields.Any(k => LandsOnBomb(seat, v, k))) return v;
        return Face(1);
    }

    /// <summary>Whether a roll of <paramref name="dice"/> can take a token of the seat (or only token <paramref name="only"/>) onto another seat's bomb.</summary>
    private bool LandsOnBomb(int seat, int dice, int only = -1) =>
        Enumerable.Range(0, 4).Any(k => (only < 0 || k == only) && Target(_tokens[seat][k], dice) is int to
            && Ring(seat, to) is int ring && _bombs.TryGetValue(ring, out int planter) && planter != seat);

    private JsonObject SignUpAnswer(bool reconnect) => new()
    {
        ["userId"] = PlayerId,
        ["tableId"] = "",
        ["data"] = new JsonObject
        {
            ["isAbleToReconnect"] = reconnect,
            ["roomName"] = "R-" + (100 + _turnNumber % 900),
            ["thisPlayerSeatIndex"] = PlayerSeat,
            ["turnTimer"] = _turnTimer,
            ["extraTimer"] = ExtraSeconds,
            ["bomb"] = _classic ? 2 : 0,
            ["shieldCounter"] = _classic ? 2 : 0,
            ["extraTurnPower"] = _classic ? 1 : 0,
            ["highNumber"] = _rerolls[1], ["lowNumber"] = _rerolls[2], ["oddNumber"] = _rerolls[3], ["evenNumber"] = _rerolls[4],
            ["tableState"] = "WAITING_FOR_PLAYERS",
            ["comp_id"] = "1",
            ["is_auto_game_start"] = ContestWait > 0,
            ["is_contest_waiting"] = ContestWait > 0,
            ["team_name"] = "Team Demo",
            ["header"] = new JsonObject { ["app_ver"] = "1.0.0", ["phone_uid"] = "demo" },
        },
    };

    /// <summary>The table as it stands, for a player who comes back.</summary>
    private JsonObject TableAnswer()
    {
        lock (_gate)
        {
            var players = new JsonArray();
            foreach (int seat in new[] { PlayerSeat, RobotSeat })
                players.Add((JsonNode)new JsonObject
                {
                    ["seatIndex"] = seat, ["userId"] = seat == PlayerSeat ? PlayerId : RobotId,
                    ["username"] = seat == PlayerSeat ? "Player" : "Robot", ["avatar"] = seat == PlayerSeat ? "avatar3" : "avatar9",
                    ["tokenDetails"] = new JsonArray(_tokens[seat].Select(t => (JsonNode)t).ToArray()), ["score"] = _scores[seat],
                });
            var answer = SignUpAnswer(reconnect: _started);
            var data = answer["data"]!.AsObject();
            data["tableState"] = _started ? "PLAYING" : "WAITING_FOR_PLAYERS";
            data["playerInfo"] = players;
            data["mainGameTimer"] = Math.Round(ClockLeft);
            data["userTurnDetails"] = new JsonObject
            {
                ["currentTurnSeatIndex"] = _turnSeat, ["remainingTimer"] = _turnTimer, ["diceValue"] = _dice,
                ["isDiceAnimated"] = _rolled,
            };
            return answer;
        }
    }

    private async Task StartGame(PracticeServer server, int session, CancellationToken cancel)
    {
        try
        {
            await Pause(0.3, cancel).ConfigureAwait(false);
            if (ContestWait > 0)
            {
                await Emit(server, "JOIN_TABLE", new JsonObject
                {
                    ["tableId"] = "T-1", ["maxPlayerCount"] = 2, ["tableState"] = "WAITING_FOR_PLAYERS",
                    ["playerInfo"] = new JsonArray(
                        new JsonObject { ["playerSeatIndex"] = PlayerSeat, ["userId"] = PlayerId, ["username"] = "Player", ["userProfile"] = "avatar3" }),
                }).ConfigureAwait(false);
                await Pause(ContestWait, cancel).ConfigureAwait(false);
                // A sign-up meanwhile (a contest switch) seats the player afresh; this wait's table is gone.
                lock (_gate)
                    if (session != _session) return;
            }
            await Emit(server, "JOIN_TABLE", new JsonObject
            {
                ["tableId"] = "T-1",
                ["maxPlayerCount"] = 2,
                ["tableState"] = "GAME_TIMER_STARTED",
                ["playerInfo"] = new JsonArray(
                    new JsonObject { ["playerSeatIndex"] = PlayerSeat, ["userId"] = PlayerId, ["username"] = "Player", ["userProfile"] = "avatar3" },
                    new JsonObject { ["playerSeatIndex"] = RobotSeat, ["userId"] = RobotId, ["username"] = "Robot", ["userProfile"] = "avatar9" }),
            }).ConfigureAwait(false);
            await Emit(server, "GAME_TIMER_START", new JsonObject { ["waitingTimer"] = 3 }).ConfigureAwait(false);
            await Pause(3, cancel).ConfigureAwait(false);
            lock (_gate)
            {
                _started = true;
                _gameStart = DateTime.UtcNow;
            }
            await Emit(server, "MAIN_GAME_TIMER_START", new JsonObject { ["waitingTimer"] = 300 }).ConfigureAwait(false);
            if (Showcase && _classic) await GiveStartingShield(server).ConfigureAwait(false);
            await StartTurn(server, PlayerSeat, cancel).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is OperationCanceledException or InvalidOperationException or PracticeTimeoutException)
        {
            // the demo ends or the client left
        }
    }

    /// <summary>The player's first token starts the classic showcase with a shield, so the first bomb it meets shows a shield blast.</summary>
    private async Task GiveStartingShield(PracticeServer server)
    {
        lock (_gate) _shields.Add(0);
        await Emit(server, "SHEILD_POWER_ACTIVATE", new JsonObject
        {
            ["seatIndex"] = PlayerSeat, ["tokenIndex"] = 0, ["sheildPower"] = _shieldsLeft, ["success"] = true, ["message"] = "Your first token starts with a shield!",
        }).ConfigureAwait(false);
    }

    private async Task StartTurn(PracticeServer server, int seat, CancellationToken cancel)
    {
        int turn;
        JsonObject data;
        lock (_gate)
        {
            _turnSeat = seat;
            _rolled = false;
            _dice = 0;
            turn = ++_turnNumber;
            var positions = new JsonArray();
            foreach (var (s, tokens) in _tokens)
                positions.Add((JsonNode)new JsonObject { ["seatIndex"] = s, ["tokenDetails"] = new JsonArray(tokens.Select(t => (JsonNode)t).ToArray()) });
            data = new JsonObject
            {
                ["startTurnSeatIndex"] = seat, ["diceValue"] = 0, ["movesLeft"] = _movesLeft[seat], ["tokenPosition"] = positions,
                ["userTurnCount"] = turn, ["globalTimer"] = Math.Round(ClockLeft),
            };
        }
        await Emit(server, "USER_TURN_START", data).ConfigureAwait(false);
        if (seat == RobotSeat)
        {
            bool miss;
            lock (_gate) miss = Showcase && ++_robotTurns == RobotMissTurn;
            if (miss)
            {
                await RunOut(server, RobotSeat, turn, RobotExtraSeconds, cancel).ConfigureAwait(false);
                return;
            }
            await Pause(1.0, cancel).ConfigureAwait(false);
            await RobotPowers(server).ConfigureAwait(false);
            await Roll(server, RobotSeat, cancel).ConfigureAwait(false);
            return;
        }
        // A player who does not act in time gets extra time and then misses the turn; outside the showcase the
        // server plays the turn for them.
        _ = Task.Run(async () =>
        {
            try
            {
                if (Showcase)
                {
                    await RunOut(server, PlayerSeat, turn, ExtraSeconds, cancel).ConfigureAwait(false);
                    return;
                }
                await Pause(_turnTimer + 1, cancel).ConfigureAwait(false);
                bool stale;
                lock (_gate) stale = _turnNumber != turn || _finished;
                if (stale) return;
                if (!IsRolled()) await Roll(server, PlayerSeat, cancel).ConfigureAwait(false);
                await Pause(1.0, cancel).ConfigureAwait(false);
                lock (_gate) stale = _turnNumber != turn || _finished;
                if (!stale) await Move(server, PlayerSeat, BestMove(PlayerSeat), cancel).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is OperationCanceledException or InvalidOperationException or PracticeTimeoutException)
            {
            }
        }, CancellationToken.None);
    }

    /// <summary>Whether turn <paramref name="turn"/> of <paramref name="seat"/> is over (played, or the game ended).</summary>
    private bool Over(int seat, int turn)
    {
        lock (_gate) return _turnNumber != turn || _turnSeat != seat || _finished;
    }

    /// <summary>
    /// A turn left alone: its time runs out, the seat gets <paramref name="extraSeconds"/> of extra time (the game
    /// clock pauses), and when that runs out too the turn is missed and a life lost.
    /// </summary>
    private async Task RunOut(PracticeServer server, int seat, int turn, int extraSeconds, CancellationToken cancel)
    {
        await Pause(_turnTimer, cancel).ConfigureAwait(false);
        if (Over(seat, turn)) return;
        await Emit(server, "USER_EXTRA_TIME_START", new JsonObject
        {
            ["startTurnSeatIndex"] = seat, ["remainingTimer"] = extraSeconds, ["pauseGlobalTime"] = Math.Round(ClockLeft),
        }).ConfigureAwait(false);
        await Pause(extraSeconds, cancel).ConfigureAwait(false);
        if (Over(seat, turn)) return;
        await MissTurn(server, seat, cancel).ConfigureAwait(false);
    }

    /// <summary>Lives a seat has; a player who misses them all leaves the table.</summary>
    public const int Lives = 3;

    private async Task MissTurn(PracticeServer server, int seat, CancellationToken cancel)
    {
        int missed;
        bool outOfLives;
        lock (_gate)
        {
            _turnSeat = -1;
            _rolled = false;
            missed = ++_missed[seat];
            _movesLeft[seat]--;
            outOfLives = seat == PlayerSeat && missed >= Lives;
            if (outOfLives) _finished = true;
        }
        await Emit(server, "EXTRA_TIMER_STOPPED", new JsonObject { ["playerSeatIndex"] = seat, ["remainingTimer"] = 0 }).ConfigureAwait(false);
        await Emit(server, "TURN_MISSED", new JsonObject { ["playerSeatIndex"] = seat, ["totalTurnMissCounter"] = missed }).ConfigureAwait(false);
        if (outOfLives)
        {
            await Emit(server, "ALERT_POPUP", new JsonObject { ["message"] = "You missed " + Lives + " turns and are out of this table." }).ConfigureAwait(false);
            return;
        }
        if (seat == PlayerSeat && missed == 1)
            await Emit(server, "SHOW_POPUP", new JsonObject
            {
                ["popupType"] = "commonPopup", ["isTableClosed"] = false, ["title"] = "Turn missed",
                ["message"] = "Your turn ran out and cost a life. Miss " + Lives + " turns and you leave the table.",
                ["buttonCounts"] = 1, ["button_text"] = new JsonArray("OK"), ["button_color"] = new JsonArray("green"),
                ["button_methods"] = new JsonArray("ClosePowerMessagePopup"),
            }).ConfigureAwait(false);
        await Pause(1.5, cancel).ConfigureAwait(false);
        await NextTurn(server, seat, extra: false, cancel).ConfigureAwait(false);
    }

    private bool IsRolled()
    {
        lock (_gate) return _rolled;
    }

    private async Task Roll(PracticeServer server, int seat, CancellationToken cancel)
    {
        int dice, roll;
        bool anyMove;
        lock (_gate)
        {
            if (_turnSeat != seat || _rolled || _finished) return;
            _rolled = true;
            _dice = dice = Dice(seat);
            roll = ++_rollNumber;
            anyMove = _tokens[seat].Any(t => Target(t, dice) is not null);
        }
        await Emit(server, "DICE_ANIMATION_STARTED", new JsonObject { ["startTurnSeatIndex"] = seat, ["diceValue"] = dice }).ConfigureAwait(false);
        if (!anyMove)
        {
            await Pause(1.5, cancel).ConfigureAwait(false);
            lock (_gate)
            {
                // A re-roll meanwhile keeps the turn.
                if (roll != _rollNumber || _turnSeat != seat || _finished) return;
                _turnSeat = -1;
                _rolled = false;
                // In the classic game a turn without a six at the start counts too, so the game still ends.
                if (_classic) _movesLeft[seat]--;
            }
            await NextTurn(server, seat, extra: false, cancel).ConfigureAwait(false);
            return;
        }
        if (seat == RobotSeat)
        {
            await Pause(1.2, cancel).ConfigureAwait(false);
            await Move(server, RobotSeat, BestMove(RobotSeat), cancel).ConfigureAwait(false);
        }
    }

    /// <summary>The robot's choice: a capture first, then the token that gets furthest.</summary>
    private int BestMove(int seat)
    {
        lock (_gate)
        {
            int best = -1, bestValue = int.MinValue;
            for (int k = 0; k < 4; k++)
            {
                if (Target(_tokens[seat][k], _dice) is not int to) continue;
                int value = to + (Victim(seat, to) is not null ? 100 : 0);
                if (value > bestValue) { best = k; bestValue = value; }
            }
            return best;
        }
    }

    /// <summary>An opponent token alone on the ring square a move lands on (safe squares excepted).</summary>
    private (int Seat, int Token)? Victim(int seat, int to)
    {
        if (Ring(seat, to) is not int ring || SafeRing.Contains(ring)) return null;
        foreach (var (other, tokens) in _tokens)
        {
            if (other == seat) continue;
            for (int k = 0; k < 4; k++)
                if (Ring(other, tokens[k]) == ring) return (other, k);
        }
        return null;
    }

    private async Task Move(PracticeServer server, int seat, int token, CancellationToken cancel)
    {
        JsonObject data;
        int steps;
        bool extra;
        lock (_gate)
        {
            if (_turnSeat != seat || !_rolled || _finished || token is < 0 or > 3) return;
            int from = _tokens[seat][token];
            if (Target(from, _dice) is not int to) return;
            _rolled = false;
            _turnSeat = -1;
            steps = _dice;
            var numbers = new JsonArray();
            int added = 0;
            for (int s = Math.Max(from, 0) + (from == -1 ? 0 : 1); s <= to && !_classic; s++)
            {
                numbers.Add((JsonNode)SquareNumber(s));
                added += SquareNumber(s);
            }
            // The classic game scores a point a square walked, so its result is not always even.
            if (_classic) added = to - Math.Max(from, 0) + (from == -1 ? 1 : 0);
            _tokens[seat][token] = to;
            var victim = Victim(seat, to);
            var scores = new JsonArray();
            if (victim is { } v)
            {
                // A capture sends the token back to its start and costs its owner what it had walked.
                int lost = _classic ? 0 : Enumerable.Range(1, _tokens[v.Seat][v.Token]).Sum(SquareNumber);
                _tokens[v.Seat][v.Token] = BaseSquare;
                added += 10;
                _scores[v.Seat] = Math.Max(0, _scores[v.Seat] - lost);
                scores.Add((JsonNode)new JsonObject { ["seatIndex"] = v.Seat, ["score"] = _scores[v.Seat], ["scoreAdded"] = 0 });
            }
            _scores[seat] += added;
            scores.Add((JsonNode)new JsonObject { ["seatIndex"] = seat, ["score"] = _scores[seat], ["scoreAdded"] = added });
            // A bomb of another seat under the arrival square goes off: the token goes back to its base, unless a shield takes it.
            bool blast = false, shieldBlast = false;
            if (Ring(seat, to) is int ring && _bombs.TryGetValue(ring, out int planter) && planter != seat)
            {
                _bombs.Remove(ring);
                blast = true;
                shieldBlast = seat == PlayerSeat ? _shields.Remove(token) : _robotShields.Remove(token);
                if (!shieldBlast) _tokens[seat][token] = BaseSquare;
            }
            _movesLeft[seat]--;
            extra = (_dice == 6 || (_extraTurn && seat == PlayerSeat)) && _movesLeft[seat] > 0;
            if (seat == PlayerSeat) _extraTurn = false;
            data = new JsonObject
            {
                ["tokenMove"] = token, ["movementValue"] = _dice, ["numbers"] = numbers, ["updatedScore"] = scores,
                ["isCapturedToken"] = victim is not null, ["capturedSeatIndex"] = victim?.Seat ?? -1, ["capturedTokenIndex"] = victim?.Token ?? -1,
                ["isBombBlast"] = blast, ["blastData"] = new JsonObject { ["blastSeatIndex"] = seat, ["blastTokenIndex"] = token },
                ["isSheildBlast"] = shieldBlast, ["sheildBlastData"] = new JsonObject { ["seatIndex"] = seat, ["tokenIndex"] = token },
            };
        }
        await Emit(server, "MOVE_TOKEN", data).ConfigureAwait(false);
        await Pause(0.3 * steps + 1.2, cancel).ConfigureAwait(false);
        await NextTurn(server, seat, extra, cancel).ConfigureAwait(false);
    }

    private async Task NextTurn(PracticeServer server, int seat, bool extra, CancellationToken cancel)
    {
        bool over;
        lock (_gate)
        {
            over = _movesLeft.Values.All(m => m <= 0);
            if (over) _finished = true;
        }
        if (over)
        {
            await Finish(server).ConfigureAwait(false);
            return;
        }
        int next = extra ? seat : seat == PlayerSeat ? RobotSeat : PlayerSeat;
        lock (_gate)
            if (_movesLeft[next] <= 0) next = next == PlayerSeat ? RobotSeat : PlayerSeat;
        await StartTurn(server, next, cancel).ConfigureAwait(false);
    }

    private Task Finish(PracticeServer server)
    {
        JsonArray players;
        lock (_gate)
        {
            int mine = _scores[PlayerSeat], robot = _scores[RobotSeat];
            string Win(int a, int b) => a > b ? "win" : a == b ? "tie" : "lost";
            players = new JsonArray(
                new JsonObject { ["userId"] = PlayerId, ["username"] = "Player", ["score"] = mine, ["winAmount"] = mine > robot ? 10 : 0, ["winType"] = Win(mine, robot), ["is_auto_game_start"] = true },
                new JsonObject { ["userId"] = RobotId, ["username"] = "Robot", ["score"] = robot, ["winAmount"] = robot > mine ? 10 : 0, ["winType"] = Win(robot, mine) });
        }
        return Emit(server, "BATTLE_FINISH", new JsonObject
        {
            ["payload"] = new JsonObject
            {
                ["players"] = players, ["gameEndReason"] = "All moves played", ["isPlayEnabled"] = true, ["is_auto_game_start"] = true,
            },
        });
    }
}
