using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The snakes-and-ladders server of the host's demo and of the end-to-end tests: it signs the player up, opens a
/// two-seat table, seats a robot, counts the game in, deals the turns with a seeded dice, echoes rolls, moves the
/// pawns on its own copy of the board (ladders, snakes, kills, square 100), keeps the scores, plays the robot,
/// declares the winner and serves the next game. A player who signs up again while seated gets the table back
/// ("REJOIN_TABLE"). A seat whose turn runs out loses a life; with the last one gone the player leaves the table
/// and the one left wins. The server keeps its own state and speaks only JSON over the socket.
/// </summary>
public sealed class SnlDemoConversation : Conversation
{
    /// <summary>The board the client draws as board 0: (foot, top) of each ladder.</summary>
    public static readonly IReadOnlyList<(int From, int To)> Ladders = new[] { (4, 25), (13, 46), (33, 49), (42, 63), (50, 69), (62, 81), (74, 92) };

    /// <summary>(head, tail) of each snake of board 0.</summary>
    public static readonly IReadOnlyList<(int Head, int Tail)> Snakes = new[] { (27, 5), (40, 3), (43, 18), (54, 31), (66, 45), (76, 58), (89, 53), (99, 41) };

    public const int HumanSeat = 1;
    public const int RobotSeat = 2;
    public const string RobotName = "Robo Rita";

    /// <summary>Turns a player may let run out; the one that takes the last life takes the player off the table.</summary>
    public const int Lives = 3;

    private readonly SnlDemoOptions _options;
    private readonly object _gate = new();
    private readonly Dictionary<string, Game> _games = new(StringComparer.Ordinal);
    private readonly Random _random;
    private int _tables;

    /// <summary>The host's demo: a turn left alone runs into extra time before it is missed, and the first miss is explained.</summary>
    public SnlDemoConversation()
        : this(new SnlDemoOptions { ExtraSeconds = 5, MissNotice = true })
    {
    }

    public SnlDemoConversation(SnlDemoOptions options)
    {
        _options = options;
        _random = new Random(options.Seed);
    }

    public override string? GameTypeName => "snakeladder";

    public override string Title => "Snakes and ladders: a whole game against a robot";

    /// <summary>Games by the player's session token (for tests).</summary>
    public int OpenGames
    {
        get { lock (_gate) return _games.Count; }
    }

    /// <summary>The path of the wallet balance service this server stands in for.</summary>
    public const string BalancePath = "/balance";

    /// <summary>The balance service answers for the whole visit with this wallet.</summary>
    public const string BalanceAnswer = "{\"status\":true,\"data\":{\"user_id\":\"\",\"comp_id\":\"1\",\"totalBal\":55.5}}";

    public override IReadOnlyDictionary<string, string> SettingsFor(string serverUrl) =>
        new Dictionary<string, string> { ["BalanceCheckURL"] = serverUrl + BalancePath };

    public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
    {
        await server.StubHttp(BalancePath, 200, BalanceAnswer).ConfigureAwait(false);
        await AnswerEachRequest(server, cancel, request => Answer(server, request, cancel)).ConfigureAwait(false);
    }

    private async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        var data = request.Data as JsonObject ?? new JsonObject();
        string client = request.ClientId;
        switch (request.En)
        {
            case "HEART_BEAT":
                await Send(server, client, "HEART_BEAT", new JsonObject()).ConfigureAwait(false);
                break;
            case "SIGNUP":
                await SignUp(server, client, Text(data, "acessToken"), cancel).ConfigureAwait(false);
                break;
            case "DICE_ANIMATION_STARTED":
                await Roll(server, client).ConfigureAwait(false);
                break;
            case "MOVE":
                await Move(server, client, Int(data, "pawn"), cancel).ConfigureAwait(false);
                break;
            case "LEAVE_TABLE":
                await Leave(server, client, data["playerChooseToExit"] is JsonValue v && v.TryGetValue(out bool exit) && exit).ConfigureAwait(false);
                break;
        }
    }

    // ----- sign-up, table, rejoin -----

    private async Task SignUp(PracticeServer server, string client, string token, CancellationToken cancel)
    {
        Game? game;
        lock (_gate)
        {
            _games.TryGetValue(token, out game);
            if (game is not null)
            {
                lock (game.Gate) game.Client = client;
            }
        }
        string userId = "u-" + Math.Abs(StableHash(token)).ToString(CultureInfo.InvariantCulture);
        await Send(server, client, "SIGNUP", new JsonObject
        {
            ["acessToken"] = token,
            ["userId"] = userId,
            ["userName"] = _options.PlayerName,
            ["userProfile"] = "avatar5",
            ["entryFee"] = 5,
            ["winningAmount"] = "10",
            ["header"] = new JsonObject
            {
                ["app_ver"] = "1.0.0", ["bundle_id"] = "practice", ["fcm_id"] = "", ["mobile_hardware"] = "", ["mobile_name"] = "",
                ["mobile_os"] = "", ["mobile_type"] = "", ["phone_uid"] = "", ["request_time"] = "", ["token_no"] = "server-token-no",
                ["user_header_key"] = "server-header-key", ["user_id"] = userId, ["lat"] = "0", ["uenc_id"] = "", ["lng"] = "0",
            },
            ["is_auto_game_start"] = _options.AutoGameStart,
            ["is_contest_waiting"] = false,
            ["isBot"] = false,
        }).ConfigureAwait(false);
        if (game is not null)
        {
            await Send(server, client, "REJOIN_TABLE", game.Rejoin(_options)).ConfigureAwait(false);
            if (game.Started) _ = RestartTurn(server, game, cancel);
            return;
        }
        string tableId = "t" + Interlocked.Increment(ref _tables).ToString(CultureInfo.InvariantCulture);
        game = new Game(tableId, token, client, userId, _options);
        lock (_gate) _games[token] = game;
        await Send(server, client, "CREATE_TABLE", new JsonObject
        {
            ["tableId"] = tableId,
            ["bootValue"] = 5,
            ["currentTurn"] = 0,
            ["maxPlayers"] = 2,
            ["gameBoardNo"] = 0,
            ["baseTurnTimerValue"] = _options.TurnSeconds,
            ["extraTurnTimerValue"] = 0,
            ["playersArray"] = new JsonArray(game.Seat(HumanSeat).ToJson()),
        }).ConfigureAwait(false);
        _ = Opening(server, game, cancel);
    }

    private async Task Opening(PracticeServer server, Game game, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(_options.JoinDelayMs, cancel).ConfigureAwait(false);
            if (!game.Alive) return;
            await Send(server, game.Client, "NEW_USER", game.Seat(RobotSeat).ToJson()).ConfigureAwait(false);
            await Task.Delay(300, cancel).ConfigureAwait(false);
            await Send(server, game.Client, "TABLE_LOCK", new JsonObject { ["tableId"] = game.TableId }).ConfigureAwait(false);
            await Send(server, game.Client, "GAME_START", new JsonObject { ["timer"] = _options.StartSeconds }).ConfigureAwait(false);
            await Task.Delay(_options.StartSeconds * 1000, cancel).ConfigureAwait(false);
            if (!game.Alive) return;
            lock (game.Gate)
            {
                game.Started = true;
                game.EndsAt = DateTime.UtcNow.AddSeconds(_options.GameSeconds);
            }
            await Send(server, game.Client, "GLOBAL_TIMER", new JsonObject { ["timer"] = _options.GameSeconds }).ConfigureAwait(false);
            await StartTurn(server, game, HumanSeat, extra: false, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // the demo ends
        }
        catch (InvalidOperationException)
        {
            // the client is gone; a rejoin picks the game up
        }
    }

    // ----- turns -----

    private async Task StartTurn(PracticeServer server, Game game, int seat, bool extra, CancellationToken cancel)
    {
        int turnId, dice;
        lock (game.Gate)
        {
            if (!game.Alive) return;
            game.TurnSeat = seat;
            game.Dice = _options.NextDice?.Invoke(seat) ?? _random.Next(1, 7);
            game.Phase = TurnPhase.Rolling;
            turnId = ++game.TurnId;
            dice = game.Dice;
        }
        await Send(server, game.Client, "TURN_INFO", new JsonObject
        {
            ["currentTurn"] = seat,
            ["totalTime"] = _options.TurnSeconds,
            ["remainingTime"] = _options.TurnSeconds,
            ["diseNumber"] = dice,
            ["isExtraTurn"] = extra,
        }).ConfigureAwait(false);
        _ = TurnTimeout(server, game, turnId, cancel);
        if (seat == RobotSeat) _ = RobotTurn(server, game, turnId, cancel);
    }

    /// <summary>After a rejoin the running turn starts again with the same dice.</summary>
    private async Task RestartTurn(PracticeServer server, Game game, CancellationToken cancel)
    {
        int seat, dice, turnId;
        lock (game.Gate)
        {
            // A move under way deals the next turn itself; a declared game has no turn to give back.
            if (game.Phase is TurnPhase.Moving or TurnPhase.Over) return;
            game.Phase = TurnPhase.Rolling;
            seat = game.TurnSeat;
            dice = game.Dice;
            turnId = ++game.TurnId;
        }
        try
        {
            double left = Math.Max(0, (game.EndsAt - DateTime.UtcNow).TotalSeconds);
            await Send(server, game.Client, "GLOBAL_TIMER", new JsonObject { ["timer"] = Math.Round(left) }).ConfigureAwait(false);
            await Send(server, game.Client, "TURN_INFO", new JsonObject
            {
                ["currentTurn"] = seat, ["totalTime"] = _options.TurnSeconds, ["remainingTime"] = _options.TurnSeconds,
                ["diseNumber"] = dice, ["isExtraTurn"] = false,
            }).ConfigureAwait(false);
            _ = TurnTimeout(server, game, turnId, cancel);
            if (seat == RobotSeat) _ = RobotTurn(server, game, turnId, cancel);
        }
        catch (InvalidOperationException)
        {
            // gone again
        }
    }

    private async Task TurnTimeout(PracticeServer server, Game game, int turnId, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(_options.TurnSeconds * 1000 + 300, cancel).ConfigureAwait(false);
            if (_options.ExtraSeconds > 0)
            {
                int turnSeat, dice;
                lock (game.Gate)
                {
                    if (!game.Alive || game.TurnId != turnId || game.Phase == TurnPhase.Moving) return;
                    turnSeat = game.TurnSeat;
                    dice = game.Dice;
                }
                await Send(server, game.Client, "EXTRA_TIME", new JsonObject
                {
                    ["currentTurn"] = turnSeat, ["totalTime"] = _options.ExtraSeconds, ["diseNumber"] = dice, ["remainingTime"] = _options.ExtraSeconds,
                }).ConfigureAwait(false);
                await Task.Delay(_options.ExtraSeconds * 1000 + 300, cancel).ConfigureAwait(false);
            }
            int seat, missed;
            lock (game.Gate)
            {
                if (!game.Alive || game.TurnId != turnId || game.Phase == TurnPhase.Moving) return;
                seat = game.TurnSeat;
                missed = ++game.Seat(seat).TimeOut;
                game.Phase = TurnPhase.Moving;
            }
            await Send(server, game.Client, "TURN_MISSED", new JsonObject
            {
                ["seatIndex"] = seat, ["score"] = game.Seat(seat).Score, ["timeOut"] = missed, ["allUserScore"] = game.Scores(),
            }).ConfigureAwait(false);
            if (_options.MissNotice && seat == HumanSeat && missed == 1)
                await Send(server, game.Client, "SHOW_POPUP", new JsonObject
                {
                    ["isPopup"] = true, ["popupType"] = "commonPopup", ["title"] = "Turn missed",
                    ["message"] = "Your turn ran out and cost a life. Lose all " + Lives + " and you leave the table.",
                    ["buttonCounts"] = 1, ["button_text"] = new JsonArray("OK"), ["button_color"] = new JsonArray("green"), ["button_methods"] = new JsonArray("Close"),
                }).ConfigureAwait(false);
            if (missed >= Lives) await OutOfLives(server, game, seat, cancel).ConfigureAwait(false);
            else await NextTurn(server, game, seat, extra: false, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (InvalidOperationException)
        {
        }
    }

    /// <summary>
    /// The last life is gone: the player leaves the table as a server removes a player (their panel shows the left
    /// sign and their pawns go), and with one player left that player wins.
    /// </summary>
    private async Task OutOfLives(PracticeServer server, Game game, int seat, CancellationToken cancel)
    {
        int[] seated;
        var left = game.Seat(seat);
        lock (game.Gate)
        {
            left.Left = true;
            seated = game.Seated();
        }
        await Send(server, game.Client, "LEAVE_TABLE", new JsonObject
        {
            ["seatIndex"] = seat, ["userId"] = left.UserId, ["playerChooseToExit"] = false,
        }).ConfigureAwait(false);
        if (seated.Length > 1)
        {
            await NextTurn(server, game, seat, extra: false, cancel).ConfigureAwait(false);
            return;
        }
        // The left sign is seen before the banner covers the board.
        await Task.Delay(OutToResultMs, cancel).ConfigureAwait(false);
        await Declare(server, game, seated.FirstOrDefault(), OutOfLivesReason).ConfigureAwait(false);
    }

    /// <summary>The result's reason when the last life is gone; the result screen breaks its line after 25 characters.</summary>
    public const string OutOfLivesReason = "A player lost every life";

    /// <summary>Real milliseconds between a player's leaving for lost lives and the result.</summary>
    private const int OutToResultMs = 800;

    private async Task RobotTurn(PracticeServer server, Game game, int turnId, CancellationToken cancel)
    {
        if (!_options.RobotPlays) return;
        try
        {
            await Task.Delay(_options.RobotDelayMs, cancel).ConfigureAwait(false);
            lock (game.Gate)
            {
                if (!game.Alive || game.TurnId != turnId) return;
            }
            await Roll(server, game, RobotSeat).ConfigureAwait(false);
            await Task.Delay(_options.RobotDelayMs, cancel).ConfigureAwait(false);
            int pawn;
            lock (game.Gate)
            {
                if (!game.Alive || game.TurnId != turnId || game.Phase != TurnPhase.Rolled) return;
                pawn = game.RobotChoice(_random);
            }
            if (pawn > 0) await Move(server, game, RobotSeat, pawn, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
        }
        catch (InvalidOperationException)
        {
        }
    }

    private Task Roll(PracticeServer server, string client)
    {
        var game = GameOf(client);
        return game is null ? Task.CompletedTask : Roll(server, game, HumanSeat);
    }

    private async Task Roll(PracticeServer server, Game game, int seat)
    {
        int dice;
        bool canMove;
        lock (game.Gate)
        {
            if (game.TurnSeat != seat || game.Phase != TurnPhase.Rolling) return;
            game.Phase = TurnPhase.Rolled;
            dice = game.Dice;
            canMove = game.Seat(seat).Pawns.Any(p => p + dice <= 100);
        }
        await Send(server, game.Client, "DICE_ANIMATION_STARTED", new JsonObject
        {
            ["currentTurn"] = seat, ["diseNumber"] = dice, ["diseNumberArray"] = new JsonArray(dice),
        }).ConfigureAwait(false);
        if (canMove) return;
        lock (game.Gate) game.Phase = TurnPhase.Moving;
        _ = PassLater(server, game, seat);
    }

    /// <summary>No pawn can move with the dice: the turn passes once the roll has been seen.</summary>
    private async Task PassLater(PracticeServer server, Game game, int seat)
    {
        try
        {
            await Task.Delay(1200).ConfigureAwait(false);
            await Send(server, game.Client, "TURN_PASS", new JsonObject { ["seatIndex"] = seat }).ConfigureAwait(false);
            await NextTurn(server, game, seat, extra: false, CancellationToken.None).ConfigureAwait(false);
        }
        catch (InvalidOperationException)
        {
            // the client is gone; a rejoin picks the game up
        }
    }

    private Task Move(PracticeServer server, string client, int pawn, CancellationToken cancel)
    {
        var game = GameOf(client);
        return game is null ? Task.CompletedTask : Move(server, game, HumanSeat, pawn, cancel);
    }

    private async Task Move(PracticeServer server, Game game, int seat, int pawn, CancellationToken cancel)
    {
        JsonObject move;
        int animationMs;
        bool home, extra;
        lock (game.Gate)
        {
            var s = game.Seat(seat);
            if (game.TurnSeat != seat || game.Phase != TurnPhase.Rolled || pawn < 1 || pawn > s.Pawns.Length) return;
            int from = s.Pawns[pawn - 1];
            int walk = from + game.Dice;
            if (walk > 100) return;
            game.Phase = TurnPhase.Moving;
            int end = walk;
            bool ladder = false, snake = false;
            int difference = 0;
            foreach (var (foot, top) in Ladders)
                if (foot == walk) { end = top; ladder = true; difference = top - foot; }
            foreach (var (head, tail) in Snakes)
                if (head == walk) { end = tail; snake = true; difference = head - tail; }
            s.Pawns[pawn - 1] = end;
            home = end == 100;
            int bonus = home ? _options.HomeBonus : 0;
            s.Bonus += bonus;
            var other = game.Seat(seat == HumanSeat ? RobotSeat : HumanSeat);
            int victim = end is > 0 and < 100 ? Array.IndexOf(other.Pawns, end) : -1;
            int killScore = 0;
            if (victim >= 0)
            {
                killScore = other.Pawns[victim];
                other.Pawns[victim] = 0;
                s.Bonus += killScore;
            }
            extra = game.Dice == 6 && !home;
            move = new JsonObject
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
                ["allUserScore"] = game.Scores(),
            };
            animationMs = 500 + game.Dice * 150 + (ladder || snake ? 1200 : 0) + (victim >= 0 ? 600 : 0) + (home ? 800 : 0);
        }
        await Send(server, game.Client, "MOVE", move).ConfigureAwait(false);
        // The next turn waits for the client's animation, off the request loop so heartbeats are answered meanwhile.
        _ = AfterMove(server, game, seat, animationMs, home, extra, cancel);
    }

    private async Task AfterMove(PracticeServer server, Game game, int seat, int animationMs, bool home, bool extra, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(animationMs, cancel).ConfigureAwait(false);
            bool timeUp, movesUp;
            lock (game.Gate)
            {
                timeUp = DateTime.UtcNow >= game.EndsAt;
                movesUp = _options.MoveLimit > 0 && ++game.Moves >= _options.MoveLimit;
            }
            if (home || timeUp || movesUp)
                await Declare(server, game, home ? seat : 0, home ? "A pawn reached square 100" : timeUp ? "Time is up" : "The moves are played").ConfigureAwait(false);
            else await NextTurn(server, game, seat, extra, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // the demo ends
        }
        catch (InvalidOperationException)
        {
            // the client is gone; a rejoin picks the game up
        }
    }

    private async Task NextTurn(PracticeServer server, Game game, int seat, bool extra, CancellationToken cancel)
    {
        bool timeUp;
        lock (game.Gate) timeUp = DateTime.UtcNow >= game.EndsAt;
        if (timeUp)
        {
            await Declare(server, game, 0, "Time is up").ConfigureAwait(false);
            return;
        }
        int next;
        lock (game.Gate) next = extra && !game.Seat(seat).Left ? seat : game.After(seat);
        await StartTurn(server, game, next, extra && next == seat, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The winner is the seat named (a pawn home, the last player seated), or on time the higher score; equal
    /// scores draw.
    /// </summary>
    private async Task Declare(PracticeServer server, Game game, int winnerSeat, string reason)
    {
        JsonObject result;
        lock (game.Gate)
        {
            if (game.Declared) return;
            game.Declared = true;
            game.Phase = TurnPhase.Over;
            var human = game.Seat(HumanSeat);
            var robot = game.Seat(RobotSeat);
            int winner = winnerSeat != 0 ? winnerSeat : human.Score > robot.Score ? HumanSeat : robot.Score > human.Score ? RobotSeat : 0;
            bool draw = winner == 0;
            var order = winner == RobotSeat ? new[] { robot, human } : new[] { human, robot };
            result = new JsonObject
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
        await Send(server, game.Client, "WINNER_DECLARE", result).ConfigureAwait(false);
    }

    private async Task Leave(PracticeServer server, string client, bool exit)
    {
        var game = GameOf(client);
        if (game is null) return;
        lock (_gate) _games.Remove(game.Token);
        lock (game.Gate) game.Alive = false;
        if (exit)
            await Send(server, client, "LEAVE_TABLE", new JsonObject
            {
                ["seatIndex"] = HumanSeat, ["userId"] = game.Seat(HumanSeat).UserId, ["playerChooseToExit"] = true,
            }).ConfigureAwait(false);
    }

    // ----- helpers -----

    private Game? GameOf(string client)
    {
        lock (_gate) return _games.Values.FirstOrDefault(g => g.Client == client);
    }

    private static Task Send(PracticeServer server, string client, string en, JsonObject data) =>
        server.Send("res", new JsonObject { ["en"] = en, ["Data"] = data }, client);

    private static string Text(JsonObject data, string key) =>
        data[key] is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    private static int Int(JsonObject data, string key) =>
        data[key] is JsonValue v && v.TryGetValue(out int i) ? i : 0;

    private static int StableHash(string text)
    {
        unchecked
        {
            int h = 17;
            foreach (char c in text) h = h * 31 + c;
            return h == int.MinValue ? 0 : h;
        }
    }

    private enum TurnPhase { Rolling, Rolled, Moving, Over }

    private sealed class SeatState(int number, string userId, string name, string profile, int pawns)
    {
        public int Number { get; } = number;
        public string UserId { get; } = userId;
        public string Name { get; } = name;
        public string Profile { get; } = profile;
        public int[] Pawns { get; } = new int[pawns];
        public int Bonus { get; set; }
        public int TimeOut { get; set; }

        /// <summary>Off the table, every life lost.</summary>
        public bool Left { get; set; }

        /// <summary>Squares gained by every pawn, plus square-100 bonuses and captured squares.</summary>
        public int Score => Pawns.Sum() + Bonus;

        public JsonObject ToJson() => new()
        {
            ["userId"] = UserId,
            ["userName"] = Name,
            ["seatIndex"] = Number,
            ["timeOut"] = TimeOut,
            ["score"] = Score,
            ["extraTimer"] = 0,
            ["isLeave"] = Left,
            ["userProfile"] = Profile,
            ["pawnsArray"] = new JsonArray(Pawns.Select((p, i) => (JsonNode)new JsonObject { ["pawnNumber"] = i + 1, ["pawnPosition"] = p }).ToArray()),
        };
    }

    private sealed class Game
    {
        private readonly SeatState[] _seats;

        public Game(string tableId, string token, string client, string userId, SnlDemoOptions options)
        {
            TableId = tableId;
            Token = token;
            Client = client;
            _seats = new[]
            {
                new SeatState(HumanSeat, userId, options.PlayerName, "avatar5", options.Pawns),
                new SeatState(RobotSeat, "robot-1", RobotName, "avatar3", options.Pawns),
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
        public TurnPhase Phase { get; set; }

        public SeatState Seat(int number) => _seats[number - 1];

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
            var pawns = Seat(RobotSeat).Pawns;
            var human = Seat(HumanSeat).Pawns;
            int best = 0, bestScore = int.MinValue;
            for (int i = 0; i < pawns.Length; i++)
            {
                int walk = pawns[i] + Dice;
                if (walk > 100) continue;
                int score = -pawns[i] + random.Next(3);
                if (Ladders.Any(l => l.From == walk)) score += 100;
                if (Snakes.Any(s => s.Head == walk)) score -= 100;
                if (human.Contains(walk) && walk < 100) score += 60;
                if (walk == 100) score += 200;
                if (score > bestScore) { bestScore = score; best = i + 1; }
            }
            return best;
        }

        public JsonObject Rejoin(SnlDemoOptions options)
        {
            lock (Gate)
            {
                double left = Started ? Math.Max(0, (EndsAt - DateTime.UtcNow).TotalSeconds) : options.GameSeconds;
                return new JsonObject
                {
                    ["tableId"] = TableId,
                    ["maxPlayers"] = 2,
                    ["diseNumber"] = Dice,
                    ["baseTurnTimerValue"] = options.TurnSeconds,
                    ["gameBoardNo"] = 0,
                    ["tableStat"] = Started ? "GAME_STARTED" : "WAITING_FOR_PLAYERS",
                    ["playersArray"] = new JsonArray(_seats.Select(s =>
                    {
                        var entry = s.ToJson();
                        return (JsonNode)new JsonObject
                        {
                            ["userId"] = s.UserId, ["userName"] = s.Name, ["userProfile"] = s.Profile, ["seatIndex"] = s.Number,
                            ["timeOut"] = s.TimeOut, ["score"] = s.Score, ["extraTimer"] = 0, ["isLeave"] = s.Left,
                            ["pawnsArray"] = entry["pawnsArray"]!.DeepClone(),
                        };
                    }).ToArray()),
                    ["remainingGameTimer"] = new JsonObject { ["remainingTimer"] = Math.Round(left) },
                };
            }
        }
    }
}
