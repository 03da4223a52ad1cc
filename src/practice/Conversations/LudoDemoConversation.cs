using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The Ludo server of the host's demo: a two-player number game ("Speed") against a seeded robot. It tells the
/// game socket (Engine.IO 4) from the contest socket (Engine.IO 3), greets the game socket with
/// "CONNECTION_SUCCESS", seats the player at seat 0 and the robot at seat 2, counts down, and runs the turns with
/// its own game state: rolls, legal moves, captures off the safe squares, square numbers added to the score, a
/// turn passed when no token may move, and the result once each side has made its moves. Events go out as
/// {"data": {"en", "data"}} under their own names; requests are acknowledged. What the server expects is the
/// request table below; what it sends are the scripts after it; the table and its rules are
/// <see cref="LudoDemoTable"/>.
/// </summary>
public class LudoDemoConversation : Conversation
{
    public const string PlayerId = "u1";
    public const string RobotId = "robot";
    public const int PlayerSeat = 0;
    public const int RobotSeat = 2;
    public const int HomeStep = 56;

    /// <summary>Seconds of extra time a seat gets when its turn runs out.</summary>
    public const int ExtraSeconds = 10;

    /// <summary>Seconds of extra time the robot lets run out at its missed turn.</summary>
    public const int RobotExtraSeconds = 4;

    /// <summary>The step the robot's first token starts on in the classic showcase.</summary>
    public const int RobotHeadStart = 14;

    /// <summary>The robot's turn that it lets run out.</summary>
    public const int RobotMissTurn = 2;

    /// <summary>Lives a seat has; a player who misses them all leaves the table.</summary>
    public const int Lives = 3;

    /// <summary>The path of the wallet balance service this server stands in for.</summary>
    public const string BalancePath = "/balance";

    /// <summary>The path of the token service (the launch data's "token_generate_url").</summary>
    public const string TokenPath = "/token";

    /// <summary>The wallet the balance service reports for the whole visit.</summary>
    public const string BalanceAnswer = "{\"status\":true,\"data\":{\"user_id\":\"u1\",\"comp_id\":\"1\",\"totalBal\":50}}";

    /// <summary>The token service's answer to a contest switch.</summary>
    public const string TokenAnswer = "{\"status\":true,\"data\":{\"utoken\":\"demo-contest-token\"}}";

    private readonly LudoDemoTable _table;
    private readonly double _pace;

    /// <summary>The game socket (Engine.IO 4), which the table's events go to.</summary>
    private string? _client;

    /// <summary>The contest socket (Engine.IO 3), which hears the contest broadcasts.</summary>
    private string? _contestClient;

    /// <summary>Counts fresh sign-ups, so a table given up by a contest switch never starts.</summary>
    private int _session;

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
        _table = new LudoDemoTable(seed, movesEach, turnTimer, pace, classic);
        _pace = pace;
        _table.Reset();
    }

    /// <summary>
    /// The host's demo shows every event of a table in a couple of minutes: a turn left alone runs into extra time
    /// and is then missed (a life lost; the first brings a pop-up, the third an alert that ends the visit), the
    /// robot lets its second turn run out, its dice finds captures, and in the classic game its bombs sit where the
    /// player's first token lands, the first meeting a shield the player starts with. Off, a turn left alone is
    /// played by the server (the tests' quick games).
    /// </summary>
    public bool Showcase
    {
        get => _table.Showcase;
        init => _table.Showcase = value;
    }

    /// <summary>Seconds the table waits for an opponent before the robot sits down (the contest list shows meanwhile).</summary>
    public double ContestWait { get; init; }

    public override string? GameTypeName => _table.Classic ? "Classic" : "Speed";

    public override string Title => _table.Classic ? "Ludo: a classic game with powers against a robot" : "Ludo: a number game against a robot";

    public override IReadOnlyDictionary<string, string> SettingsFor(string serverUrl) =>
        new Dictionary<string, string> { ["BalanceCheckURL"] = serverUrl + BalancePath };

    /// <summary>
    /// The number printed on a square of a path (what a step adds to the score), as the client's number board
    /// prints it: 1 to 5 repeating along each quarter, the same on a shared square from every seat.
    /// </summary>
    public static int SquareNumber(int step) => 1 + step % 13 % 5;

    /// <summary>A step's place on the shared ring, counted from seat 0's start; none on the home stretch.</summary>
    public static int? Ring(int seat, int step) => step is >= 0 and <= 50 ? (13 * seat + step) % 52 : null;

    /// <summary>The event form every Ludo server event takes: {"data": {"en", "data"}}.</summary>
    public static JsonObject Envelope(string en, JsonObject data) => new() { ["data"] = new JsonObject { ["en"] = en, ["data"] = data } };

    public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
    {
        await server.StubHttp(BalancePath, 200, BalanceAnswer).ConfigureAwait(false);
        await server.StubHttp(TokenPath, 200, TokenAnswer).ConfigureAwait(false);
        var loops = new List<Task> { Greet(server, cancel) };
        // Each request has its own queue, so a turn played out in answer to one never holds up another.
        foreach (var (name, answer) in Requests(server, cancel)) loops.Add(Loop(server, name, answer, cancel));
        await Task.WhenAll(loops).ConfigureAwait(false);
    }

    // ----- what the server expects, and how it answers -----

    /// <summary>C> request -> the answer, one queue each.</summary>
    private IEnumerable<(string Name, Func<PracticeEvent, Task> Answer)> Requests(PracticeServer server, CancellationToken cancel)
    {
        // C> getWaitDatOnApp -> ack {success}, then the open contests on the contest socket
        yield return ("getWaitDatOnApp", async request =>
        {
            await server.Ack(request, new JsonObject { ["success"] = true }).ConfigureAwait(false);
            await BroadcastContests(server).ConfigureAwait(false);
        });
        // C> SIGNUP -> ack with a fresh seat (and the game's opening) or the running table
        yield return ("SIGNUP", request => SignUp(server, request, cancel));
        // C> RECONNECTION -> ack with the running table
        yield return ("RECONNECTION", request =>
        {
            lock (_table.Gate) _client = request.ClientId;
            return server.Ack(request, TableAnswer());
        });
        // C> DICE_ANIMATION_STARTED -> ack, then the player's roll
        yield return ("DICE_ANIMATION_STARTED", async request =>
        {
            await AckSuccess(server, request).ConfigureAwait(false);
            await Roll(server, PlayerSeat, cancel).ConfigureAwait(false);
        });
        // C> MOVE_TOKEN {tokenMove} -> ack, then the player's move
        yield return ("MOVE_TOKEN", async request =>
        {
            await AckSuccess(server, request).ConfigureAwait(false);
            int token = request.Data?["tokenMove"] is JsonValue v && v.TryGetValue(out int k) ? k : -1;
            await Move(server, PlayerSeat, token, cancel).ConfigureAwait(false);
        });
        // C> HEART_BEAT {Nid} -> ack {data: {Nid}}
        yield return ("HEART_BEAT", request =>
            server.Ack(request, new JsonObject { ["data"] = new JsonObject { ["Nid"] = request.Data?["Nid"]?.DeepClone() } }));
        // C> LEAVE_TABLE {IsLeaveSeat} -> ack: refused on the result screen, so the player stays for the next game;
        // a leave by choice during a game is accepted and sends the player back to the host.
        yield return ("LEAVE_TABLE", request =>
        {
            bool afterResult;
            lock (_table.Gate) afterResult = _table.Finished;
            return server.Ack(request, new JsonObject
            {
                ["data"] = new JsonObject
                {
                    ["success"] = !afterResult, ["playerSeatIndex"] = PlayerSeat,
                    ["IsLeaveSeat"] = request.Data?["IsLeaveSeat"]?.DeepClone() ?? false,
                },
            });
        });
        // C> EMOJI {emoji, tableId} -> ack, S> EMOJI to the robot, and the robot's same one back
        yield return ("EMOJI", async request =>
        {
            await AckSuccess(server, request).ConfigureAwait(false);
            await EchoEmoji(server, request, cancel).ConfigureAwait(false);
        });
        // C> BOMB_INITIALIZE / SHEILD_POWER_ACTIVATE / EXTRA_TURN_GET / REROLL_DICE -> ack, S> the power's answer
        foreach (string power in new[] { "BOMB_INITIALIZE", "SHEILD_POWER_ACTIVATE", "EXTRA_TURN_GET", "REROLL_DICE" })
            yield return (power, async request =>
            {
                await AckSuccess(server, request).ConfigureAwait(false);
                await Power(server, request, cancel).ConfigureAwait(false);
            });
    }

    /// <summary>A request sent with an acknowledgement gets {success}.</summary>
    private static Task AckSuccess(PracticeServer server, PracticeEvent request) =>
        request.AckId is null ? Task.CompletedTask : server.Ack(request, new JsonObject { ["success"] = true });

    /// <summary>Only the game socket opens a session: it is greeted; the contest socket only ever hears broadcasts.</summary>
    private async Task Greet(PracticeServer server, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                var connection = await server.WaitForConnection(Timeout.InfiniteTimeSpan, cancel).ConfigureAwait(false);
                if (connection.Revision == 3) lock (_table.Gate) _contestClient = connection.Id;
                if (connection.Revision == 4) await server.Send("CONNECTION_SUCCESS", Envelope("CONNECTION_SUCCESS", new JsonObject()), connection.Id).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException)
            {
                // The socket went away before its greeting; the next one is greeted as usual.
            }
        }
    }

    private static async Task Loop(PracticeServer server, string name, Func<PracticeEvent, Task> answer, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            try
            {
                var request = await server.Next(name, null, Timeout.InfiniteTimeSpan, cancel).ConfigureAwait(false);
                await answer(request).ConfigureAwait(false);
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

    private async Task SignUp(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        bool fresh;
        int session;
        lock (_table.Gate)
        {
            _client = request.ClientId;
            // The first sign-up sets the table up afresh too: the showcase is chosen after construction.
            if (_table.Finished || _session == 0) _table.Reset();
            fresh = !_table.Started;
            session = ++_session;
        }
        await server.Ack(request, fresh ? SignUpAnswer(reconnect: false) : TableAnswer()).ConfigureAwait(false);
        if (fresh) _ = Task.Run(() => Opening(server, session, cancel), CancellationToken.None);
    }

    private JsonObject SignUpAnswer(bool reconnect) => new()
    {
        ["userId"] = PlayerId,
        ["tableId"] = "",
        ["data"] = new JsonObject
        {
            ["isAbleToReconnect"] = reconnect,
            ["roomName"] = "R-" + (100 + _table.TurnNumber % 900),
            ["thisPlayerSeatIndex"] = PlayerSeat,
            ["turnTimer"] = _table.TurnTimer,
            ["extraTimer"] = ExtraSeconds,
            ["bomb"] = _table.Classic ? 2 : 0,
            ["shieldCounter"] = _table.Classic ? 2 : 0,
            ["extraTurnPower"] = _table.Classic ? 1 : 0,
            ["highNumber"] = _table.Powers.RerollsLeft(1), ["lowNumber"] = _table.Powers.RerollsLeft(2),
            ["oddNumber"] = _table.Powers.RerollsLeft(3), ["evenNumber"] = _table.Powers.RerollsLeft(4),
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
        lock (_table.Gate)
        {
            var answer = SignUpAnswer(reconnect: _table.Started);
            var data = answer["data"]!.AsObject();
            data["tableState"] = _table.Started ? "PLAYING" : "WAITING_FOR_PLAYERS";
            data["playerInfo"] = _table.Players();
            data["mainGameTimer"] = Math.Round(_table.ClockLeft);
            data["userTurnDetails"] = new JsonObject
            {
                ["currentTurnSeatIndex"] = _table.TurnSeat, ["remainingTimer"] = _table.TurnTimer, ["diceValue"] = _table.Dice,
                ["isDiceAnimated"] = _table.Rolled,
            };
            return answer;
        }
    }

    /// <summary>Two open contests of this game on the contest socket: one with a seat taken, one for four.</summary>
    private async Task BroadcastContests(PracticeServer server)
    {
        string? to;
        lock (_table.Gate) to = _contestClient;
        if (to is null) return;
        string code = _table.Classic ? "105" : "102";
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

    // ----- the scripts -----

    /// <summary>Plays a script on the table: events go to the game socket the table has when each is sent.</summary>
    private Task<bool> Play(PracticeServer server, CancellationToken cancel, params LudoDemoStep[] steps) =>
        LudoDemoStep.Play(server, _table, _pace, () => _client, cancel, steps);

    private static LudoDemoStep Wait(double seconds) => LudoDemoStep.Wait(seconds);

    private static LudoDemoStep Send(string en, Func<JsonObject?> data) => LudoDemoStep.Send(en, data);

    private static LudoDemoStep GoOnIf(Func<bool> holds) => LudoDemoStep.GoOnIf(holds);

    private static LudoDemoStep Do(Action change) => LudoDemoStep.Do(change);

    private static LudoDemoStep Then(Func<Task<bool>> next) => LudoDemoStep.Then(next);

    private static JsonObject Seat(int seat, string userId, string name, string avatar) =>
        new() { ["playerSeatIndex"] = seat, ["userId"] = userId, ["username"] = name, ["userProfile"] = avatar };

    /// <summary>
    /// The table opens: while a contest wait runs the player sits alone (a sign-up meanwhile, a contest switch,
    /// gives this table up), then the robot sits down, the countdown runs, the game clock starts and the player has
    /// the first turn; in the classic showcase the player's first token starts with a shield.
    /// </summary>
    private Task<bool> Opening(PracticeServer server, int session, CancellationToken cancel)
    {
        var contestWait = ContestWait <= 0 ? Array.Empty<LudoDemoStep>() : new[]
        {
            Send("JOIN_TABLE", () => new JsonObject
            {
                ["tableId"] = "T-1", ["maxPlayerCount"] = 2, ["tableState"] = "WAITING_FOR_PLAYERS",
                ["playerInfo"] = new JsonArray(Seat(PlayerSeat, PlayerId, "Player", "avatar3")),
            }),
            Wait(ContestWait),
            GoOnIf(() => session == _session),
        };
        return Play(server, cancel,
        [
            Wait(0.3),
            .. contestWait,
            Send("JOIN_TABLE", () => new JsonObject
            {
                ["tableId"] = "T-1", ["maxPlayerCount"] = 2, ["tableState"] = "GAME_TIMER_STARTED",
                ["playerInfo"] = new JsonArray(Seat(PlayerSeat, PlayerId, "Player", "avatar3"), Seat(RobotSeat, RobotId, "Robot", "avatar9")),
            }),
            Send("GAME_TIMER_START", () => new JsonObject { ["waitingTimer"] = 3 }),
            Wait(3),
            Do(_table.Start),
            Send("MAIN_GAME_TIMER_START", () => new JsonObject { ["waitingTimer"] = 300 }),
            Send("SHEILD_POWER_ACTIVATE", () => Showcase && _table.Classic ? _table.Powers.GiveStartingShield() : null),
            Then(() => StartTurn(server, PlayerSeat, cancel)),
        ]);
    }

    /// <summary>
    /// S> USER_TURN_START. The robot lets its showcase turn run out, or thinks, uses its powers and rolls; the
    /// player's turn runs on its own (see <see cref="PlayerClock"/>) and this script ends.
    /// </summary>
    private Task<bool> StartTurn(PracticeServer server, int seat, CancellationToken cancel)
    {
        int turn = 0;
        bool miss = false;
        JsonObject? bomb = null, shield = null;
        return Play(server, cancel,
            Send("USER_TURN_START", () =>
            {
                (turn, var data) = _table.StartTurn(seat);
                return data;
            }),
            Then(() => seat == RobotSeat ? Task.FromResult(true) : PlayerClock(server, turn, cancel)),
            GoOnIf(() => seat == RobotSeat),
            Do(() => miss = _table.RobotMisses()),
            Then(() => miss ? RunOut(server, RobotSeat, turn, RobotExtraSeconds, cancel) : Play(server, cancel,
                Wait(1.0),
                Do(() => (bomb, shield) = _table.Classic ? _table.Powers.RobotPowers() : (null, null)),
                Send("BOMB_INITIALIZE", () => bomb),
                Send("SHEILD_POWER_ACTIVATE", () => shield),
                Then(() => Roll(server, RobotSeat, cancel)))));
    }

    /// <summary>
    /// The player's turn clock, off on its own: a turn left alone gets extra time and is then missed; outside the
    /// showcase the server plays the turn for the player instead.
    /// </summary>
    private Task<bool> PlayerClock(PracticeServer server, int turn, CancellationToken cancel)
    {
        _ = Task.Run(() => Showcase
            ? RunOut(server, PlayerSeat, turn, ExtraSeconds, cancel)
            : Play(server, cancel,
                Wait(_table.TurnTimer + 1),
                GoOnIf(() => _table.TurnNumber == turn && !_table.Finished),
                Then(() => IsRolled() ? Task.FromResult(true) : Roll(server, PlayerSeat, cancel)),
                Wait(1.0),
                GoOnIf(() => _table.TurnNumber == turn && !_table.Finished),
                Then(() => Move(server, PlayerSeat, BestMove(PlayerSeat), cancel))), CancellationToken.None);
        return Task.FromResult(true);
    }

    private bool IsRolled()
    {
        lock (_table.Gate) return _table.Rolled;
    }

    private int BestMove(int seat)
    {
        lock (_table.Gate) return _table.BestMove(seat);
    }

    /// <summary>
    /// A turn left alone: its time runs out, the seat gets <paramref name="extraSeconds"/> of extra time (the game
    /// clock pauses), and when that runs out too the turn is missed and a life lost.
    /// </summary>
    private Task<bool> RunOut(PracticeServer server, int seat, int turn, int extraSeconds, CancellationToken cancel) => Play(server, cancel,
        Wait(_table.TurnTimer),
        GoOnIf(() => !_table.Over(seat, turn)),
        Send("USER_EXTRA_TIME_START", () => new JsonObject
        {
            ["startTurnSeatIndex"] = seat, ["remainingTimer"] = extraSeconds, ["pauseGlobalTime"] = Math.Round(_table.ClockLeft),
        }),
        Wait(extraSeconds),
        GoOnIf(() => !_table.Over(seat, turn)),
        Then(() => MissTurn(server, seat, cancel)));

    /// <summary>S> EXTRA_TIMER_STOPPED and TURN_MISSED; the player's first miss is explained, the last ends the visit.</summary>
    private Task<bool> MissTurn(PracticeServer server, int seat, CancellationToken cancel)
    {
        int missed = 0;
        bool outOfLives = false;
        return Play(server, cancel,
            Do(() => (missed, outOfLives) = _table.MissTurn(seat)),
            Send("EXTRA_TIMER_STOPPED", () => new JsonObject { ["playerSeatIndex"] = seat, ["remainingTimer"] = 0 }),
            Send("TURN_MISSED", () => new JsonObject { ["playerSeatIndex"] = seat, ["totalTurnMissCounter"] = missed }),
            Send("ALERT_POPUP", () => outOfLives ? new JsonObject { ["message"] = "You missed " + Lives + " turns and are out of this table." } : null),
            GoOnIf(() => !outOfLives),
            Send("SHOW_POPUP", () => seat == PlayerSeat && missed == 1 ? new JsonObject
            {
                ["popupType"] = "commonPopup", ["isTableClosed"] = false, ["title"] = "Turn missed",
                ["message"] = "Your turn ran out and cost a life. Miss " + Lives + " turns and you leave the table.",
                ["buttonCounts"] = 1, ["button_text"] = new JsonArray("OK"), ["button_color"] = new JsonArray("green"),
                ["button_methods"] = new JsonArray("ClosePowerMessagePopup"),
            } : null),
            Wait(1.5),
            Then(() => NextTurn(server, seat, extra: false, cancel)));
    }

    /// <summary>
    /// S> DICE_ANIMATION_STARTED for the seat's roll. A roll no token can move with passes the turn a moment later
    /// (a re-roll meanwhile keeps it); the robot moves its best token after its thinking time.
    /// </summary>
    private Task<bool> Roll(PracticeServer server, int seat, CancellationToken cancel)
    {
        LudoDemoRoll roll = null!;
        return Play(server, cancel,
            GoOnIf(() => (roll = _table.Roll(seat)!) is not null),
            Send("DICE_ANIMATION_STARTED", () => new JsonObject { ["startTurnSeatIndex"] = seat, ["diceValue"] = roll.Dice }),
            Then(() => !roll.AnyMove
                ? Play(server, cancel,
                    Wait(1.5),
                    GoOnIf(() => _table.PassRoll(seat, roll.Number)),
                    Then(() => NextTurn(server, seat, extra: false, cancel)))
                : seat != RobotSeat ? Task.FromResult(true)
                : Play(server, cancel,
                    Wait(1.2),
                    Then(() => Move(server, RobotSeat, BestMove(RobotSeat), cancel)))));
    }

    /// <summary>S> MOVE_TOKEN for the seat's move, and the next turn once the client has walked it.</summary>
    private Task<bool> Move(PracticeServer server, int seat, int token, CancellationToken cancel)
    {
        LudoDemoMove move = null!;
        return Play(server, cancel,
            GoOnIf(() => (move = _table.Move(seat, token)!) is not null),
            Send("MOVE_TOKEN", () => move.Data),
            Then(() => Play(server, cancel,
                Wait(0.3 * move.Steps + 1.2),
                Then(() => NextTurn(server, seat, move.Extra, cancel)))));
    }

    /// <summary>The result once every seat has made its moves, else the next seat's turn.</summary>
    private Task<bool> NextTurn(PracticeServer server, int seat, bool extra, CancellationToken cancel)
    {
        bool over = false;
        int next = 0;
        return Play(server, cancel,
            Do(() =>
            {
                over = _table.EndIfPlayedOut();
                if (!over) next = _table.NextSeat(seat, extra);
            }),
            Send("BATTLE_FINISH", () => over ? new JsonObject
            {
                ["payload"] = new JsonObject
                {
                    ["players"] = _table.Result(), ["gameEndReason"] = "All moves played", ["isPlayEnabled"] = true, ["is_auto_game_start"] = true,
                },
            } : null),
            GoOnIf(() => !over),
            Then(() => StartTurn(server, next, cancel)));
    }

    /// <summary>The player's powers: S> the answer under the request's name; a re-roll of a dice already rolled rolls it again.</summary>
    private Task<bool> Power(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        var data = request.Data as JsonObject ?? new JsonObject();
        bool rollAgain = false;
        return Play(server, cancel,
            Send(request.Name, () =>
            {
                (var answer, rollAgain) = _table.Powers.Use(request.Name, data);
                return answer;
            }),
            GoOnIf(() => rollAgain),
            Then(() => Roll(server, PlayerSeat, cancel)));
    }

    /// <summary>The player's emoji goes to the robot, and the robot sends the same one back a moment later.</summary>
    private Task<bool> EchoEmoji(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        int emoji = request.Data?["emoji"] is JsonValue v && v.TryGetValue(out int n) ? n : 0;
        string table = request.Data?["tableId"]?.ToString() ?? "T-1";
        return Play(server, cancel,
            Send("EMOJI", () => new JsonObject { ["userId"] = PlayerId, ["oppId"] = RobotId, ["tableId"] = table, ["emoji"] = emoji }),
            Wait(1.5),
            Send("EMOJI", () => new JsonObject { ["userId"] = RobotId, ["oppId"] = PlayerId, ["tableId"] = table, ["emoji"] = emoji }));
    }
}
