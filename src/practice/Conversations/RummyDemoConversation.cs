using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

using Round = Practice.Conversations.RummyDemoRound;

namespace Practice.Conversations;

/// <summary>
/// The rummy server of the host's demo and the rummy end-to-end tests, along a points-rummy round: "DONE" on each
/// connection, the sign-up answer, the configuration answer, the table information after the join request and a
/// robot joining a little later; a rejoin sign-up is answered as one and "RJT" with the table as it stands (the
/// round under way, the own hand and the turn); leaving, dropping, standing up, sitting down and the table menu's
/// requests are answered as a server would. An own turn left to run out goes into the extra time, then the
/// server draws from the closed deck for the player, throws that card ("TUT") and passes the turn. A drop loses
/// the round with the drop points, and a finish left undeclared is declared for the player as the hand stands
/// when the declare time ends; either result is followed by the next round, as after a declaration. Heartbeats are
/// answered both ways: the Socket.IO "HB" ping with the escaped string form, the HB request with an HB envelope.
/// Every member of a "res" answer is enciphered (AES-256-CBC, zero IV, Base64) with <see cref="Key"/>, which the
/// client gets as its "PayloadKey" setting. The server keeps its own state and speaks only JSON over the socket.
/// </summary>
public sealed class RummyDemoConversation : RummyRoundScript
{
    /// <summary>The environment variable that fixes the key; unset, each run makes a random one.</summary>
    public const string KeyVariable = "RUMMY_PRACTICE_KEY";

    private readonly int _joinDelayMs;
    private readonly RummyDemoPlay _play;
    internal readonly object Gate = new();
    private readonly HashSet<string> _seated = new(StringComparer.Ordinal);

    /// <summary>The host's demo: the robot joins 4 s after the table information, so the waiting text is seen.</summary>
    public RummyDemoConversation()
        : this(null, 4000)
    {
        SendsMaintenanceNotice = true;
    }

    /// <param name="key">The 32-character answer key; null takes the environment's or a random one.</param>
    /// <param name="joinDelayMs">Real milliseconds between the table information and the robot's join.</param>
    public RummyDemoConversation(string? key, int joinDelayMs)
    {
        Key = key ?? (Environment.GetEnvironmentVariable(KeyVariable) is { Length: 32 } fixedKey ? fixedKey : RandomKey());
        _joinDelayMs = joinDelayMs;
        _play = new RummyDemoPlay(this);
    }

    /// <summary>After the robot joins, the round begins: the countdown, the toss, the wild and open cards and the deal.</summary>
    public bool DealsRound { get; init; } = true;

    /// <summary>Answers tried before this conversation's own: true when the request was answered there.</summary>
    public Func<PracticeServer, PracticeEvent, CancellationToken, Task<bool>>? AnswersFirst { get; init; }

    /// <summary>After each own discard the robot takes the open card, throws one of its own and passes the turn back.</summary>
    public bool PlaysRobot { get; init; } = true;

    /// <summary>Real seconds of a turn before its extra time (the configuration's "STT").</summary>
    public int TurnSeconds { get; init; } = 30;

    /// <summary>Real seconds of extra time each player has for a round, spent when a turn outlasts its seconds.</summary>
    public int ExtraSeconds { get; init; } = 30;

    /// <summary>Real milliseconds between the server's draw for a timed-out player and its throw: the pick is seen.</summary>
    public int TimeOutThrowMs { get; init; } = 1500;

    /// <summary>The seed of the round's shuffle: the same seed deals the same game.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>Real seconds the seats have to declare after a finish (the configuration's "FNS").</summary>
    public int DeclareSeconds { get; init; } = 30;

    /// <summary>Real milliseconds between the answer to a drop and the round's result: the dropped seat is seen first.</summary>
    public int DropToResultMs { get; init; } = 2000;

    /// <summary>The user was given a table (a rejoin has one to come back to).</summary>
    private bool _hasTable;

    /// <summary>The round last played, which a rejoin (on a new connection) carries on.</summary>
    internal Round? LastRound;

    /// <summary>What a rejoin hears: the table as it stands, with the own hand and the turn when a round is on.</summary>
    private JsonObject RejoinTable(string client)
    {
        bool robot;
        Round? round;
        lock (Gate)
        {
            robot = _seated.Count > 0;
            round = LastRound;
            if (round is not null)
            {
                Rounds[client] = round;
                round.Client = client;
            }
            if (robot) _seated.Add(client);
        }
        var table = round is null ? TableInformation(robot) : TableOf(round, robot);
        if (round is null || !round.Dealt || round.Over) return table;
        lock (Gate) return RoundTable(table, round);
    }

    private static JsonObject RoundTable(JsonObject table, Round round) => RoundTable(table, round.Hand.ToList(), round.Pile.ToList(), round.TurnUser);

    internal readonly Dictionary<string, Round> Rounds = new(StringComparer.Ordinal);

    private Round RoundOf(string client)
    {
        lock (Gate)
        {
            if (!Rounds.TryGetValue(client, out var round)) Rounds[client] = round = new Round(Seed, ExtraSeconds, client);
            return round;
        }
    }

    public override string? GameTypeName => "Rummy";

    public override string Title => "Rummy: sign-up, a two-seat points table, a robot joins, a whole points round against the robot (declared, dropped or declared for the player when its time ends) to the result board and the next countdown, heartbeats answered";

    /// <summary>The 32 ASCII characters every answer member is enciphered with.</summary>
    public string Key { get; }

    public override IReadOnlyDictionary<string, string> ModuleSettings => new Dictionary<string, string> { ["PayloadKey"] = Key };

    /// <summary>A "res" answer: each envelope enciphered into a member of its own, in order.</summary>
    public JsonObject Answer(params JsonNode[] envelopes)
    {
        var members = new JsonObject();
        for (int i = 0; i < envelopes.Length; i++)
            members[i.ToString(CultureInfo.InvariantCulture)] = Encipher(envelopes[i].ToJsonString(), Key);
        return members;
    }

    /// <summary>Sends one or more envelopes in one "res" answer to <paramref name="client"/>.</summary>
    public Task Send(PracticeServer server, string client, params JsonNode[] envelopes) => server.Send("res", Answer(envelopes), client);

    public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
    {
        await Task.WhenAll(Greet(server, cancel), Requests(server, cancel), Pings(server, cancel)).ConfigureAwait(false);
    }

    private static async Task<T?> Take<T>(Func<Task<T>> wait) where T : class
    {
        try
        {
            return await wait().ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>Every new connection hears "DONE".</summary>
    private async Task Greet(PracticeServer server, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            var connection = await Take(() => server.WaitForConnection(Timeout.InfiniteTimeSpan, cancel)).ConfigureAwait(false);
            if (connection is null) return;
            await Quietly(() => Send(server, connection.Id, Envelope("DONE", new JsonObject()))).ConfigureAwait(false);
        }
    }

    /// <summary>Pings on the Socket.IO event "HB" are answered with the string holding {"id": n}.</summary>
    private static async Task Pings(PracticeServer server, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            var ping = await Take(() => server.Next("HB", null, Timeout.InfiniteTimeSpan, cancel)).ConfigureAwait(false);
            if (ping is null) return;
            var id = (ping.Payload as JsonObject)?["id"]?.DeepClone() ?? 0;
            await Quietly(() => server.SendText("HB", new JsonObject { ["id"] = id }.ToJsonString(), ping.ClientId)).ConfigureAwait(false);
        }
    }

    private async Task Requests(PracticeServer server, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested)
        {
            var request = await Take(() => server.Next("req", null, Timeout.InfiniteTimeSpan, cancel)).ConfigureAwait(false);
            if (request is null) return;
            await Quietly(() => Answer(server, request, cancel)).ConfigureAwait(false);
        }
    }

    /// <summary>One request as the answers take it: the server, the event, its client and data, the run's cancellation.</summary>
    private sealed record Request(PracticeServer Server, PracticeEvent Event, string Client, JsonObject? Data, CancellationToken Cancel);

    /// <summary>The script's answers: each request code and what the server does when it hears it; other codes go unanswered.</summary>
    private static readonly Dictionary<string, Func<RummyDemoConversation, Request, Task>> Answers = new(StringComparer.Ordinal)
    {
            ["HB"] = (c, q) => c.OnHB(q),
            ["SP"] = (c, q) => c.OnSP(q),
            ["GGC"] = (c, q) => c.OnGGC(q),
            ["FTAJC"] = (c, q) => c.OnJoin(q),
            ["FTAJRMC"] = (c, q) => c.OnJoin(q),
            ["DC"] = (c, q) => c.OnDC(q),
            ["PFCD"] = (c, q) => c.OnPick(q),
            ["PFOD"] = (c, q) => c.OnPick(q),
            ["DSCRD"] = (c, q) => c.OnDSCRD(q),
            ["SCD"] = (c, q) => c.OnSCD(q),
            ["FNS"] = (c, q) => c.OnFNS(q),
            ["DECL"] = (c, q) => c.OnDECL(q),
            ["RJT"] = (c, q) => c.OnRJT(q),
            ["LT"] = (c, q) => c.OnLT(q),
            ["DRC"] = (c, q) => c.OnDRC(q),
            ["STNDUP"] = (c, q) => c.OnSTNDUP(q),
            ["JNBK"] = (c, q) => c.OnJNBK(q),
            ["GPTI"] = (c, q) => c.OnGPTI(q),
            ["GS"] = (c, q) => c.OnGS(q),
            ["REFRESH"] = (c, q) => c.OnREFRESH(q),
            ["SWINF"] = (c, q) => c.OnSWINF(q),
            ["SWTL"] = (c, q) => c.OnSWTL(q),
            ["RPD"] = (c, q) => c.OnRPD(q),
            ["LASTDEAL"] = (c, q) => c.OnLASTDEAL(q),
    };

    private async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        if (AnswersFirst is not null && await AnswersFirst(server, request, cancel).ConfigureAwait(false)) return;
        if (request.En is { } en && Answers.TryGetValue(en, out var answer))
            await answer(this, new Request(server, request, request.ClientId, request.Data as JsonObject, cancel)).ConfigureAwait(false);
    }

    private async Task OnHB(Request q)
    {
        var (server, _, client, data, _) = q;
        await Send(server, client, Envelope("HB", new JsonObject { ["id"] = data?["id"]?.DeepClone() ?? 0 })).ConfigureAwait(false);
    }

    private async Task OnSP(Request q)
    {
        var (server, _, client, data, _) = q;
        int rejoin = data?["rejoin"] is JsonValue r && r.TryGetValue(out int n) ? n : 0;
        // As a server would: a rejoin only to a table this user still sits at; otherwise a fresh join.
        lock (Gate) if (!_hasTable) rejoin = 0;
        var signedUp = SignUpAnswer(rejoin);
        // The table's variant is the one the player asked for (points or raise here).
        if (data?["game_mode"] is JsonValue mode && mode.TryGetValue(out string? word) && word is "Point" or "Raise") signedUp["game_mode"] = word;
        await Send(server, client, Envelope("SP", signedUp)).ConfigureAwait(false);
        await NoticeOnce(server, client).ConfigureAwait(false);
    }

    private async Task OnGGC(Request q)
    {
        var (server, _, client, _, _) = q;
        var configuration = ConfigurationAnswer();
        configuration["STT"] = TurnSeconds;
        configuration["FNS"] = DeclareSeconds;
        await Send(server, client, Envelope("GGC", configuration)).ConfigureAwait(false);
    }

    private async Task OnJoin(Request q)
    {
        var (server, request, client, _, cancel) = q;
        await SeatAtTable(server, client, raise: request.En == "FTAJRMC", cancel).ConfigureAwait(false);
    }

    private async Task OnDC(Request q)
    {
        var (server, _, client, _, _) = q;
        JsonArray dscd;
        lock (Gate) dscd = new JsonArray(RoundOf(client).Pile.Select(c => (JsonNode)c).ToArray());
        await Send(server, client, Envelope("DC", new JsonObject { ["dscd"] = dscd })).ConfigureAwait(false);
    }

    private async Task OnPick(Request q)
    {
        var (server, request, client, _, _) = q;
        string? picked;
        lock (Gate) picked = RoundOf(client).Pick(fromClosedDeck: request.En == "PFCD");
        if (picked is null) return;
        await Send(server, client, Pick(request.En!, 0, "u1", picked)).ConfigureAwait(false);
    }

    private async Task OnDSCRD(Request q)
    {
        var (server, _, client, data, cancel) = q;
        if (data?["card"]?.GetValue<string>() is not { Length: > 0 } thrown) return;
        Round throwing;
        lock (Gate)
        {
            throwing = RoundOf(client);
            if (!throwing.Throw(thrown)) return;
        }
        await Send(server, client, Discard(0, "u1", thrown)).ConfigureAwait(false);
        if (PlaysRobot) _ = Task.Run(() => _play.RobotTurn(server, throwing, cancel), cancel);
    }

    private Task OnSCD(Request q)
    {
        var (_, _, client, data, _) = q;
        if (data?["gCards"] is not JsonObject grouping) return Task.CompletedTask;
        lock (Gate) RoundOf(client).Grouping = grouping.DeepClone();
        return Task.CompletedTask;
    }

    private async Task OnFNS(Request q)
    {
        var (server, _, client, data, cancel) = q;
        if (data?["card"]?.GetValue<string>() is not { Length: > 0 } finished) return;
        Round finishing;
        lock (Gate)
        {
            finishing = RoundOf(client);
            if (!finishing.Finish(finished)) return;
        }
        await Send(server, client, Finish(finished, DeclareSeconds)).ConfigureAwait(false);
        _ = Task.Run(() => _play.DeclareClock(server, finishing, cancel), cancel);
    }

    private Task OnDECL(Request q)
    {
        var (server, _, client, data, cancel) = q;
        bool valid;
        JsonNode? declared;
        Round declaring;
        lock (Gate)
        {
            var round = declaring = RoundOf(client);
            if (!round.Finished || round.Declared is not null) return Task.CompletedTask;
            declared = round.Declared = data?["dCards"]?.DeepClone() ?? new JsonObject();
            valid = RummyJudge.IsValid(declared, round.Hand, WildRank);
        }
        _ = Task.Run(() => _play.EndRound(server, declaring, declared, valid, cancel), cancel);
        return Task.CompletedTask;
    }

    private async Task OnRJT(Request q)
    {
        var (server, _, client, _, _) = q;
        await Send(server, client, Envelope("GTI", RejoinTable(client))).ConfigureAwait(false);
    }

    private async Task OnLT(Request q)
    {
        var (server, _, client, _, _) = q;
        lock (Gate) RoundOf(client).EndOwnTurn();
        await Send(server, client, Leave(0, "u1", "", 1)).ConfigureAwait(false);
    }

    private async Task OnDRC(Request q)
    {
        var (server, _, client, _, cancel) = q;
        int dropPoints;
        JsonNode droppedHand;
        Round dropping;
        lock (Gate)
        {
            dropping = RoundOf(client);
            if (!dropping.Drop(DealsRound, out dropPoints, out droppedHand)) return;
        }
        await Send(server, client, Envelope("DRC", new JsonObject { ["si"] = 0, ["dps"] = dropPoints })).ConfigureAwait(false);
        _ = Task.Run(async () =>
        {
            await Task.Delay(DropToResultMs, cancel).ConfigureAwait(false);
            await _play.ResultAndNextRound(server, dropping, DropResult(droppedHand, dropPoints), cancel).ConfigureAwait(false);
        }, cancel);
    }

    private async Task OnSTNDUP(Request q)
    {
        var (server, _, client, _, _) = q;
        lock (Gate) RoundOf(client).EndOwnTurn();
        await Send(server, client, Envelope("STNDUP", new JsonObject { ["si"] = 0 })).ConfigureAwait(false);
    }

    private async Task OnJNBK(Request q)
    {
        var (server, _, client, data, _) = q;
        int seat = data?["si"] is JsonValue sv && sv.TryGetValue(out int si) ? si : 0;
        var me = Me();
        me["si"] = seat;
        me["ap"] = 2;
        await Send(server, client, Envelope("JNBK", new JsonObject { ["uid"] = "u1", ["si"] = seat }), Envelope("JT", me)).ConfigureAwait(false);
    }

    private async Task OnGPTI(Request q)
    {
        var (server, _, client, _, _) = q;
        await Send(server, client, Envelope("GPTI", TableRules())).ConfigureAwait(false);
    }

    private async Task OnGS(Request q)
    {
        var (server, _, client, _, _) = q;
        await Send(server, client, Envelope("GS", new JsonObject { ["snd"] = 1, ["vib"] = 1 })).ConfigureAwait(false);
    }

    private async Task OnREFRESH(Request q)
    {
        var (server, _, client, _, _) = q;
        await Send(server, client, Envelope("REFRESH", new JsonObject { ["sort"] = true })).ConfigureAwait(false);
    }

    private async Task OnSWINF(Request q)
    {
        var (server, _, client, _, _) = q;
        await Send(server, client, Envelope("SWINF", new JsonObject { ["chips"] = 250 })).ConfigureAwait(false);
    }

    private async Task OnSWTL(Request q)
    {
        var (server, _, client, _, cancel) = q;
        await SwitchTable(server, client, cancel).ConfigureAwait(false);
    }

    private async Task OnRPD(Request q)
    {
        var (server, _, client, _, _) = q;
        await Send(server, client, Envelope("RPD", ReportForm())).ConfigureAwait(false);
    }

    private async Task OnLASTDEAL(Request q)
    {
        var (server, _, client, _, _) = q;
        JsonNode lastDeal;
        lock (Gate) lastDeal = LastResult?.DeepClone() ?? new JsonObject { ["pi"] = new JsonArray() };
        await Send(server, client, Envelope("LASTDEAL", lastDeal)).ConfigureAwait(false);
    }

    /// <summary>
    /// The join (points, or raise for "FTAJRMC"): the table information, and the robot a little later; then the
    /// round opens. A rejoin before the deal takes this round with it. Another conversation may reshape the table
    /// information (its game type, mode or owner) and give the robot's join.
    /// </summary>
    public async Task SeatAtTable(PracticeServer server, string client, bool raise, CancellationToken cancel,
        Action<JsonObject>? shape = null, JsonObject? robot = null)
    {
        Round round;
        lock (Gate)
        {
            _hasTable = true;
            round = RoundOf(client);
            round.Raise = raise;
            LastRound = round;
        }
        var table = TableOf(round, withRobot: false);
        shape?.Invoke(table);
        await Send(server, client, Envelope("GTI", table)).ConfigureAwait(false);
        _ = Task.Run(async () =>
        {
            await Task.Delay(_joinDelayMs, cancel).ConfigureAwait(false);
            lock (Gate) _seated.Add(client);
            await _play.SendTo(server, round, Envelope("JT", robot ?? Robot())).ConfigureAwait(false);
            if (DealsRound) await _play.OpenRound(server, round, countdown: true, cancel).ConfigureAwait(false);
        }, cancel);
    }

    /// <summary>The table information of the round's table: the points table, or the raise table with its stakes.</summary>
    private static JsonObject TableOf(Round round, bool withRobot)
    {
        var table = TableInformation(withRobot);
        if (round.Raise) RummyRaiseTable.Apply(table, round.Raises);
        return table;
    }

    /// <summary>A switch of table: the round there is left, a new table with the robot seated opens and deals its own round.</summary>
    private async Task SwitchTable(PracticeServer server, string client, CancellationToken cancel)
    {
        Round next;
        lock (Gate)
        {
            var left = RoundOf(client);
            left.EndOwnTurn();
            left.Over = true;
            next = new Round(Seed, ExtraSeconds, client) { Raise = left.Raise };
            Rounds[client] = next;
            LastRound = next;
        }
        await Send(server, client, Leave(0, "u1", "switch", 1), Envelope("GTI", TableOf(next, withRobot: true))).ConfigureAwait(false);
        if (DealsRound) _ = Task.Run(() => _play.OpenRound(server, next, countdown: true, cancel), cancel);
    }

    /// <summary>The host's demo tells of coming maintenance once, on the first sign-up, with a short countdown.</summary>
    public bool SendsMaintenanceNotice { get; init; }

    /// <summary>Seconds until the coming maintenance of the notice: the host's demo starts afresh before its first toss.</summary>
    public int MaintenanceStartsAfter { get; init; } = 8;

    private bool _noticeSent;

    private async Task NoticeOnce(PracticeServer server, string client)
    {
        lock (Gate)
        {
            if (!SendsMaintenanceNotice || _noticeSent) return;
            _noticeSent = true;
        }
        await Send(server, client, Envelope("MMN", new JsonObject { ["MM"] = false, ["StartAfter"] = MaintenanceStartsAfter, ["RemoveAfter"] = 60 })).ConfigureAwait(false);
    }

    /// <summary>The last result sent at each table, which "Last Deal" shows again.</summary>
    internal JsonNode? LastResult;

    /// <summary>Real milliseconds between the result and the next countdown: the board has opened by then.</summary>
    public int ResultToCountdownMs { get; init; } = 7000;

    /// <summary>A client that left before its answer went out is no failure of the script.</summary>
    internal static async Task Quietly(Func<Task> send)
    {
        try
        {
            await send().ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException or OperationCanceledException)
        {
        }
    }

    private static string RandomKey()
    {
        const string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        var key = new char[32];
        for (int i = 0; i < key.Length; i++) key[i] = letters[RandomNumberGenerator.GetInt32(letters.Length)];
        return new string(key);
    }
}
