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

    /// <summary>The result's reason when the last life is gone; the result screen breaks its line after 25 characters.</summary>
    public const string OutOfLivesReason = "A player lost every life";

    /// <summary>Real milliseconds between a player's leaving for lost lives and the result.</summary>
    private const int OutToResultMs = 800;

    /// <summary>Real milliseconds a roll no pawn can move with is shown before the turn passes.</summary>
    private const int PassAfterMs = 1200;

    /// <summary>The path of the wallet balance service this server stands in for.</summary>
    public const string BalancePath = "/balance";

    /// <summary>The balance service answers for the whole visit with this wallet.</summary>
    public const string BalanceAnswer = "{\"status\":true,\"data\":{\"user_id\":\"\",\"comp_id\":\"1\",\"totalBal\":55.5}}";

    private readonly SnlDemoOptions _options;
    private readonly object _gate = new();
    private readonly Dictionary<string, SnlDemoGame> _games = new(StringComparer.Ordinal);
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

    public override IReadOnlyDictionary<string, string> SettingsFor(string serverUrl) =>
        new Dictionary<string, string> { ["BalanceCheckURL"] = serverUrl + BalancePath };

    public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
    {
        await server.StubHttp(BalancePath, 200, BalanceAnswer).ConfigureAwait(false);
        await AnswerEachRequest(server, cancel, request => Answer(server, request, cancel)).ConfigureAwait(false);
    }

    // ----- what the server expects, and how it answers -----

    /// <summary>C> request -> the answer; anything else is not answered.</summary>
    private Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        var data = request.Data as JsonObject ?? new JsonObject();
        string client = request.ClientId;
        return request.En switch
        {
            // C> HEART_BEAT -> S> HEART_BEAT {}
            "HEART_BEAT" => server.Send("res", new JsonObject { ["en"] = "HEART_BEAT", ["Data"] = new JsonObject() }, client),
            // C> SIGNUP {acessToken} -> S> SIGNUP, then S> CREATE_TABLE (and the opening) or S> REJOIN_TABLE
            "SIGNUP" => SignUp(server, client, Text(data, "acessToken"), cancel),
            // C> DICE_ANIMATION_STARTED -> S> DICE_ANIMATION_STARTED for the own seat
            "DICE_ANIMATION_STARTED" => GameOf(client) is { } rolled ? Roll(server, rolled, HumanSeat, cancel) : Task.FromResult(true),
            // C> MOVE {pawn} -> S> MOVE, then the next turn once the client has animated it
            "MOVE" => GameOf(client) is { } moved ? Move(server, moved, HumanSeat, Int(data, "pawn"), cancel) : Task.FromResult(true),
            // C> LEAVE_TABLE {playerChooseToExit} -> the table closes; S> LEAVE_TABLE for the own seat when the player chose to
            "LEAVE_TABLE" => Leave(server, client, data["playerChooseToExit"] is JsonValue v && v.TryGetValue(out bool exit) && exit),
            _ => Task.CompletedTask,
        };
    }

    /// <summary>Plays a script on the table: events go to the client the table has when each is sent.</summary>
    private static Task<bool> Play(PracticeServer server, SnlDemoGame game, CancellationToken cancel, params SnlDemoStep[] steps) =>
        SnlDemoStep.Play(server, game.Gate, () => game.Client, cancel, steps);

    private static SnlDemoStep Wait(int ms) => SnlDemoStep.Wait(ms);

    private static SnlDemoStep Send(string en, Func<JsonObject> data) => SnlDemoStep.Send(en, data);

    private static SnlDemoStep GoOnIf(Func<bool> holds) => SnlDemoStep.GoOnIf(holds);

    private static SnlDemoStep Do(Action change) => SnlDemoStep.Do(change);

    private static SnlDemoStep Then(Func<Task<bool>> next) => SnlDemoStep.Then(next);

    // ----- sign-up, table, rejoin -----

    private async Task SignUp(PracticeServer server, string client, string token, CancellationToken cancel)
    {
        SnlDemoGame? game;
        lock (_gate)
        {
            _games.TryGetValue(token, out game);
            if (game is not null)
            {
                lock (game.Gate) game.Client = client;
            }
        }
        string userId = "u-" + Math.Abs(StableHash(token)).ToString(CultureInfo.InvariantCulture);
        await server.Send("res", new JsonObject { ["en"] = "SIGNUP", ["Data"] = SignUpAnswer(token, userId) }, client).ConfigureAwait(false);
        if (game is not null)
        {
            // A player still seated gets the table back, and a running game its turn.
            bool started;
            lock (game.Gate) started = game.Started;
            await Play(server, game, cancel,
                Send("REJOIN_TABLE", () => game.Rejoin(_options)),
                GoOnIf(() => started),
                Then(() => RestartTurn(server, game, cancel))).ConfigureAwait(false);
            return;
        }
        string tableId = "t" + Interlocked.Increment(ref _tables).ToString(CultureInfo.InvariantCulture);
        game = new SnlDemoGame(tableId, token, client, userId, _options);
        lock (_gate) _games[token] = game;
        var table = game;
        bool opened = await Play(server, table, cancel, Send("CREATE_TABLE", () => new JsonObject
        {
            ["tableId"] = tableId,
            ["bootValue"] = 5,
            ["currentTurn"] = 0,
            ["maxPlayers"] = 2,
            ["gameBoardNo"] = 0,
            ["baseTurnTimerValue"] = _options.TurnSeconds,
            ["extraTurnTimerValue"] = 0,
            ["playersArray"] = new JsonArray(table.Human.ToJson()),
        })).ConfigureAwait(false);
        if (opened) _ = Opening(server, table, cancel);
    }

    private JsonObject SignUpAnswer(string token, string userId) => new()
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
    };

    /// <summary>The robot sits down, the table locks, the countdown runs, the clock starts and the player has the first turn.</summary>
    private Task<bool> Opening(PracticeServer server, SnlDemoGame game, CancellationToken cancel) => Play(server, game, cancel,
        Wait(_options.JoinDelayMs),
        GoOnIf(() => game.Alive),
        Send("NEW_USER", () => game.Robot.ToJson()),
        Wait(300),
        Send("TABLE_LOCK", () => new JsonObject { ["tableId"] = game.TableId }),
        Send("GAME_START", () => new JsonObject { ["timer"] = _options.StartSeconds }),
        Wait(_options.StartSeconds * 1000),
        GoOnIf(() => game.Alive),
        Do(() =>
        {
            game.Started = true;
            game.EndsAt = DateTime.UtcNow.AddSeconds(_options.GameSeconds);
        }),
        Send("GLOBAL_TIMER", () => new JsonObject { ["timer"] = _options.GameSeconds }),
        Then(() => StartTurn(server, game, HumanSeat, extra: false, cancel)));

    // ----- turns -----

    private JsonObject TurnInfo(int seat, int dice, bool extra) => new()
    {
        ["currentTurn"] = seat,
        ["totalTime"] = _options.TurnSeconds,
        ["remainingTime"] = _options.TurnSeconds,
        ["diseNumber"] = dice,
        ["isExtraTurn"] = extra,
    };

    /// <summary>S> TURN_INFO for the seat with the dice drawn now; its clock runs, and the robot plays its own.</summary>
    private Task<bool> StartTurn(PracticeServer server, SnlDemoGame game, int seat, bool extra, CancellationToken cancel)
    {
        int turnId = 0, dice = 0;
        return Play(server, game, cancel,
            GoOnIf(() => game.Alive),
            Do(() =>
            {
                game.TurnSeat = seat;
                game.Dice = _options.NextDice?.Invoke(seat) ?? _random.Next(1, 7);
                game.Phase = SnlDemoPhase.Rolling;
                turnId = ++game.TurnId;
                dice = game.Dice;
            }),
            Send("TURN_INFO", () => TurnInfo(seat, dice, extra)),
            Then(() => TurnClocks(server, game, seat, turnId, cancel)));
    }

    /// <summary>After a rejoin the running turn starts again with the same dice (none while a move is under way or after the result).</summary>
    private Task<bool> RestartTurn(PracticeServer server, SnlDemoGame game, CancellationToken cancel)
    {
        int seat = 0, dice = 0, turnId = 0;
        return Play(server, game, cancel,
            GoOnIf(() => game.Phase is not (SnlDemoPhase.Moving or SnlDemoPhase.Over)),
            Do(() =>
            {
                game.Phase = SnlDemoPhase.Rolling;
                seat = game.TurnSeat;
                dice = game.Dice;
                turnId = ++game.TurnId;
            }),
            Send("GLOBAL_TIMER", () => new JsonObject { ["timer"] = game.SecondsLeft(_options) }),
            Send("TURN_INFO", () => TurnInfo(seat, dice, extra: false)),
            Then(() => TurnClocks(server, game, seat, turnId, cancel)));
    }

    /// <summary>The turn's time-out starts, and on the robot's seat the robot plays; neither holds up the caller.</summary>
    private Task<bool> TurnClocks(PracticeServer server, SnlDemoGame game, int seat, int turnId, CancellationToken cancel)
    {
        _ = TurnTimeout(server, game, turnId, cancel);
        if (seat == RobotSeat) _ = RobotTurn(server, game, turnId, cancel);
        return Task.FromResult(true);
    }

    /// <summary>A turn left alone runs into extra time (when the demo gives some), then is missed and costs a life.</summary>
    private Task<bool> TurnTimeout(PracticeServer server, SnlDemoGame game, int turnId, CancellationToken cancel)
    {
        int seat = 0, missed = 0;
        var extraTime = _options.ExtraSeconds <= 0 ? Array.Empty<SnlDemoStep>() : new[]
        {
            GoOnIf(() => game.TurnOpen(turnId)),
            Send("EXTRA_TIME", () => new JsonObject
            {
                ["currentTurn"] = game.TurnSeat, ["totalTime"] = _options.ExtraSeconds, ["diseNumber"] = game.Dice, ["remainingTime"] = _options.ExtraSeconds,
            }),
            Wait(_options.ExtraSeconds * 1000 + 300),
        };
        return Play(server, game, cancel,
        [
            Wait(_options.TurnSeconds * 1000 + 300),
            .. extraTime,
            GoOnIf(() => game.TurnOpen(turnId)),
            Do(() =>
            {
                seat = game.TurnSeat;
                missed = ++game.Seat(seat).TimeOut;
                game.Phase = SnlDemoPhase.Moving;
            }),
            Send("TURN_MISSED", () => new JsonObject
            {
                ["seatIndex"] = seat, ["score"] = game.Seat(seat).Score, ["timeOut"] = missed, ["allUserScore"] = game.Scores(),
            }),
            SnlDemoStep.SendIf(() => _options.MissNotice && seat == HumanSeat && missed == 1, "SHOW_POPUP", () => new JsonObject
            {
                ["isPopup"] = true, ["popupType"] = "commonPopup", ["title"] = "Turn missed",
                ["message"] = "Your turn ran out and cost a life. Lose all " + Lives + " and you leave the table.",
                ["buttonCounts"] = 1, ["button_text"] = new JsonArray("OK"), ["button_color"] = new JsonArray("green"), ["button_methods"] = new JsonArray("Close"),
            }),
            Then(() => missed >= Lives ? OutOfLives(server, game, seat, cancel) : NextTurn(server, game, seat, extra: false, cancel)),
        ]);
    }

    /// <summary>
    /// The last life is gone: the player leaves the table as a server removes a player (their panel shows the left
    /// sign and their pawns go), and with one player left that player wins.
    /// </summary>
    private Task<bool> OutOfLives(PracticeServer server, SnlDemoGame game, int seat, CancellationToken cancel)
    {
        int[] seated = [];
        return Play(server, game, cancel,
            Do(() =>
            {
                game.Seat(seat).Left = true;
                seated = game.Seated();
            }),
            Send("LEAVE_TABLE", () => new JsonObject { ["seatIndex"] = seat, ["userId"] = game.Seat(seat).UserId, ["playerChooseToExit"] = false }),
            Then(() => seated.Length > 1
                ? NextTurn(server, game, seat, extra: false, cancel)
                // The left sign is seen before the banner covers the board.
                : Play(server, game, cancel, Wait(OutToResultMs), Then(() => Declare(server, game, seated.FirstOrDefault(), OutOfLivesReason, cancel)))));
    }

    /// <summary>The robot rolls and then moves its best pawn, each after its thinking time, while its turn still runs.</summary>
    private Task<bool> RobotTurn(PracticeServer server, SnlDemoGame game, int turnId, CancellationToken cancel)
    {
        if (!_options.RobotPlays) return Task.FromResult(true);
        int pawn = 0;
        return Play(server, game, cancel,
            Wait(_options.RobotDelayMs),
            GoOnIf(() => game.Alive && game.TurnId == turnId),
            Then(() => Roll(server, game, RobotSeat, cancel)),
            Wait(_options.RobotDelayMs),
            GoOnIf(() => game.Alive && game.TurnId == turnId && game.Phase == SnlDemoPhase.Rolled),
            Do(() => pawn = game.RobotChoice(_random)),
            GoOnIf(() => pawn > 0),
            Then(() => Move(server, game, RobotSeat, pawn, cancel)));
    }

    /// <summary>S> DICE_ANIMATION_STARTED with the turn's dice; when no pawn can move with it the turn passes once the roll has been seen.</summary>
    private Task<bool> Roll(PracticeServer server, SnlDemoGame game, int seat, CancellationToken cancel)
    {
        bool rolled = false, canMove = false;
        int dice = 0;
        return Play(server, game, cancel,
            Do(() =>
            {
                if (game.TurnSeat != seat || game.Phase != SnlDemoPhase.Rolling) return;
                rolled = true;
                game.Phase = SnlDemoPhase.Rolled;
                dice = game.Dice;
                canMove = game.Seat(seat).Pawns.Any(p => p + dice <= 100);
            }),
            GoOnIf(() => rolled),
            Send("DICE_ANIMATION_STARTED", () => new JsonObject { ["currentTurn"] = seat, ["diseNumber"] = dice, ["diseNumberArray"] = new JsonArray(dice) }),
            GoOnIf(() => !canMove),
            Do(() => game.Phase = SnlDemoPhase.Moving),
            Then(() =>
            {
                // Off the request loop, and not ended by the demo's end: the pass was promised with the roll.
                _ = Play(server, game, CancellationToken.None,
                    Wait(PassAfterMs),
                    Send("TURN_PASS", () => new JsonObject { ["seatIndex"] = seat }),
                    Then(() => NextTurn(server, game, seat, extra: false, CancellationToken.None)));
                return Task.FromResult(true);
            }));
    }

    /// <summary>S> MOVE; the next turn (or the result) waits for the client's animation, off the request loop so heartbeats are answered meanwhile.</summary>
    private Task<bool> Move(PracticeServer server, SnlDemoGame game, int seat, int pawn, CancellationToken cancel)
    {
        SnlDemoGame.MoveOutcome? outcome = null;
        return Play(server, game, cancel,
            Do(() => outcome = game.Move(seat, pawn, _options.HomeBonus)),
            GoOnIf(() => outcome is not null),
            Send("MOVE", () => outcome!.Event),
            Then(() =>
            {
                _ = AfterMove(server, game, seat, outcome!, cancel);
                return Task.FromResult(true);
            }));
    }

    private Task<bool> AfterMove(PracticeServer server, SnlDemoGame game, int seat, SnlDemoGame.MoveOutcome outcome, CancellationToken cancel)
    {
        bool timeUp = false, movesUp = false;
        return Play(server, game, cancel,
            Wait(outcome.AnimationMs),
            Do(() =>
            {
                timeUp = game.TimeUp;
                movesUp = _options.MoveLimit > 0 && ++game.Moves >= _options.MoveLimit;
            }),
            Then(() => outcome.Home || timeUp || movesUp
                ? Declare(server, game, outcome.Home ? seat : 0, outcome.Home ? "A pawn reached square 100" : timeUp ? "Time is up" : "The moves are played", cancel)
                : NextTurn(server, game, seat, outcome.Extra, cancel)));
    }

    /// <summary>The clock may have run out; otherwise a six gives the seat another turn, else the next seat at the table has it.</summary>
    private Task<bool> NextTurn(PracticeServer server, SnlDemoGame game, int seat, bool extra, CancellationToken cancel)
    {
        bool timeUp = false;
        int next = 0;
        return Play(server, game, cancel,
            Do(() =>
            {
                timeUp = game.TimeUp;
                next = extra && !game.Seat(seat).Left ? seat : game.After(seat);
            }),
            Then(() => timeUp
                ? Declare(server, game, 0, "Time is up", cancel)
                : StartTurn(server, game, next, extra && next == seat, cancel)));
    }

    /// <summary>S> WINNER_DECLARE, once per game.</summary>
    private Task<bool> Declare(PracticeServer server, SnlDemoGame game, int winnerSeat, string reason, CancellationToken cancel)
    {
        JsonObject? result = null;
        return Play(server, game, cancel,
            Do(() => result = game.Declare(winnerSeat, reason)),
            GoOnIf(() => result is not null),
            Send("WINNER_DECLARE", () => result!));
    }

    private Task Leave(PracticeServer server, string client, bool exit)
    {
        var game = GameOf(client);
        if (game is null) return Task.CompletedTask;
        lock (_gate) _games.Remove(game.Token);
        return Play(server, game, CancellationToken.None,
            Do(() => game.Alive = false),
            SnlDemoStep.SendIf(() => exit, "LEAVE_TABLE", () => new JsonObject
            {
                ["seatIndex"] = HumanSeat, ["userId"] = game.Human.UserId, ["playerChooseToExit"] = true,
            }));
    }

    // ----- helpers -----

    private SnlDemoGame? GameOf(string client)
    {
        lock (_gate) return _games.Values.FirstOrDefault(g => g.Client == client);
    }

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
}
