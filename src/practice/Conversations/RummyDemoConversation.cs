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
public sealed class RummyDemoConversation : Conversation
{
    /// <summary>The environment variable that fixes the key; unset, each run makes a random one.</summary>
    public const string KeyVariable = "RUMMY_PRACTICE_KEY";

    private readonly int _joinDelayMs;
    private readonly object _gate = new();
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
    }

    /// <summary>After the robot joins, the round begins: the countdown, the toss, the wild and open cards and the deal.</summary>
    public bool DealsRound { get; init; } = true;

    /// <summary>Answers tried before this conversation's own: true when the request was answered there.</summary>
    public Func<PracticeServer, PracticeEvent, CancellationToken, Task<bool>>? AnswersFirst { get; init; }

    /// <summary>After each own discard the robot takes the open card, throws one of its own and passes the turn back.</summary>
    public bool PlaysRobot { get; init; } = true;

    /// <summary>The own thirteen cards of the round's deal (the tutorial's hand).</summary>
    public static readonly string[] DealtHand =
        { "k-8-1", "k-9-1", "l-7-0", "c-7-1", "c-1-1", "l-13-0", "k-5-1", "k-6-1", "l-12-0", "c-1-0", "c-2-0", "l-10-0", "c-9-1" };

    /// <summary>The cards the own draws from the closed deck bring, in order (then the shuffled stock).</summary>
    public static readonly string[] ClosedDeck = { "f-7-0", "k-3-0", "l-4-1", "f-12-1", "c-5-0", "k-10-1" };

    /// <summary>The cards the robot throws after taking the open card, in order (then the shuffled stock).</summary>
    public static readonly string[] RobotThrows = { "l-1-1", "f-11-0", "c-5-1", "k-2-0", "l-9-0", "f-4-1" };

    /// <summary>A turn of the round script: the player, whether a joker may be taken from the open deck, the extra time left.</summary>
    public static JsonObject Turn(string uid, bool firstPick = false, int extraSeconds = 30) =>
        Envelope("UTS", new JsonObject { ["uid"] = uid, ["firstPick"] = firstPick, ["t"] = extraSeconds, ["time"] = extraSeconds });

    /// <summary>The extra time of the player whose turn has run out.</summary>
    public static JsonObject ExtraTime(string uid, int seconds) =>
        Envelope("STS", new JsonObject { ["uid"] = uid, ["t"] = seconds, ["time"] = seconds });

    /// <summary>A turn that ran out: the card the server throws for the player (none: an empty name).</summary>
    public static JsonObject TimedOut(int si, string uid, string card) =>
        Envelope("TUT", new JsonObject { ["si"] = si, ["uid"] = uid, ["ctth"] = card });

    /// <summary>The server's notice to the player whose turn ran out (one of the texts below); its OK only closes it.</summary>
    public static JsonObject TimedOutNotice(string message) => new()
    {
        ["en"] = "PUP", ["errorCode"] = 0, ["title"] = "Time out", ["msg"] = message,
    };

    public const string TimedOutDrewText = "Your time ran out: a card was drawn from the closed deck and thrown for you.";
    public const string TimedOutThrewText = "Your time ran out: the card you drew was thrown for you.";
    public const string TimedOutPassedText = "Your time ran out: the turn passed.";

    /// <summary>Real seconds of a turn before its extra time (the configuration's "STT").</summary>
    public int TurnSeconds { get; init; } = 30;

    /// <summary>Real seconds of extra time each player has for a round, spent when a turn outlasts its seconds.</summary>
    public int ExtraSeconds { get; init; } = 30;

    /// <summary>Real milliseconds between the server's draw for a timed-out player and its throw: the pick is seen.</summary>
    public int TimeOutThrowMs { get; init; } = 1500;

    public static JsonObject Pick(string en, int si, string uid, string card) =>
        Envelope(en, new JsonObject { ["si"] = si, ["uid"] = uid, ["card"] = card });

    public static JsonObject Discard(int si, string uid, string card) =>
        Envelope("DSCRD", new JsonObject { ["si"] = si, ["uid"] = uid, ["card"] = card, ["finish"] = false, ["cdd"] = false });

    /// <summary>The seed of the round's shuffle: the same seed deals the same game.</summary>
    public int Seed { get; init; } = 7;

    /// <summary>
    /// Two decks with two printed jokers each, without the cards the script deals, draws and throws by name (so
    /// a card never turns up twice), shuffled by the seed.
    /// </summary>
    public static List<string> Shuffled(int seed)
    {
        var scripted = new HashSet<string>(DealtHand.Concat(ClosedDeck).Concat(RobotThrows), StringComparer.Ordinal) { "c-9-0", "k-12-1" };
        foreach (var bucket in RobotCards().Select(kv => kv.Value!.AsArray()))
        {
            foreach (var item in bucket)
            {
                if (item is JsonArray group) scripted.UnionWith(group.Select(c => c!.GetValue<string>()));
                else scripted.Add(item!.GetValue<string>());
            }
        }
        var deck = new List<string>();
        for (int d = 0; d < 2; d++)
        {
            foreach (var suit in new[] { "f", "k", "l", "c" })
                for (int rank = 1; rank <= 13; rank++) deck.Add(suit + "-" + rank.ToString(CultureInfo.InvariantCulture) + "-" + d.ToString(CultureInfo.InvariantCulture));
            deck.Add("j-0-" + d.ToString(CultureInfo.InvariantCulture));
            deck.Add("j-1-" + d.ToString(CultureInfo.InvariantCulture));
        }
        deck.RemoveAll(scripted.Contains);
        var random = new Random(seed);
        for (int i = deck.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        return deck;
    }

    /// <summary>The next card of a scripted list, then of the shuffled stock; none when both are spent.</summary>
    private static string? Next(string[] scripted, ref int taken, Queue<string> stock) =>
        taken < scripted.Length ? scripted[taken++] : stock.TryDequeue(out var card) ? card : null;

    /// <summary>The wild card's rank of the round's deal ("c-9-0").</summary>
    public const int WildRank = 9;

    /// <summary>The robot's points at the round's end, and its declared cards (two pure sequences and loose cards worth 40).</summary>
    public const int RobotPoints = 40;

    public static JsonObject RobotCards() => new()
    {
        ["pure"] = new JsonArray(new JsonArray("f-2-0", "f-3-0", "f-4-0"), new JsonArray("k-3-1", "k-4-1", "k-5-0")),
        ["seq"] = new JsonArray(),
        ["set"] = new JsonArray(),
        ["dwd"] = new JsonArray("k-11-0", "l-5-1", "c-13-0", "f-8-1", "l-2-1", "c-3-0", "k-2-1"),
    };

    /// <summary>The finish answer: the card on the finish slot and both seats to declare within the declare time.</summary>
    public static JsonObject Finish(string card, int declareSeconds = 30) =>
        Envelope("FNS", new JsonObject { ["card"] = card, ["si"] = 0, ["uid"] = "u1", ["t"] = declareSeconds, ["asi"] = new JsonArray(0, 1) });

    /// <summary>Real seconds the seats have to declare after a finish (the configuration's "FNS").</summary>
    public int DeclareSeconds { get; init; } = 30;

    /// <summary>Real milliseconds between the answer to a drop and the round's result: the dropped seat is seen first.</summary>
    public int DropToResultMs { get; init; } = 2000;

    public static JsonObject Declared(int si, int points) =>
        Envelope("DECL", new JsonObject { ["si"] = si, ["cutch"] = points, ["ps"] = points, ["bv"] = 1 });

    /// <summary>The round's result after the declarations: a wrong one loses with 80 and the robot wins.</summary>
    public static JsonObject Result(JsonNode? ownCards, bool ownValid)
    {
        int ownPoints = ownValid ? 0 : RummyJudge.WrongDeclarationPoints;
        return Result(ownValid, ("declare", ownPoints, ownCards), ("declare", RobotPoints, RobotCards()));
    }

    /// <summary>The round's result after the own drop: the player loses with the drop points, the robot wins without declaring.</summary>
    public static JsonObject DropResult(JsonNode? ownCards, int dropPoints) =>
        Result(false, ("drop", dropPoints, ownCards), ("playing", 0, RobotCards()));

    /// <summary>The winner takes the loser's points less a 5 % share as chips.</summary>
    private static JsonObject Result(bool ownWins, (string Status, int Points, JsonNode? Cards) own, (string Status, int Points, JsonNode? Cards) robot)
    {
        int loserPoints = ownWins ? robot.Points : own.Points;
        int won = loserPoints * 95 / 100;
        JsonObject Row(string uid, string un, int si, string ppi, string status, int ps, int wc, JsonNode? cards) => new()
        {
            ["re_match"] = true, ["uid"] = uid, ["un"] = un, ["s"] = status, ["ps"] = ps.ToString(CultureInfo.InvariantCulture),
            ["wc"] = wc.ToString(CultureInfo.InvariantCulture), ["dps"] = 0, ["tdps"] = 0, ["tScore"] = 0, ["pts"] = 0, ["si"] = si, ["ppi"] = ppi,
            ["dCards"] = cards?.DeepClone() ?? new JsonObject { ["pure"] = new JsonArray(), ["seq"] = new JsonArray(), ["set"] = new JsonArray(), ["dwd"] = new JsonArray() },
        };
        return Envelope("WD", new JsonObject
        {
            ["tst"] = "winnerDeclared", ["pv"] = won.ToString(CultureInfo.InvariantCulture), ["win"] = new JsonArray(ownWins ? "0" : "1"), ["wildCard"] = "c-9-0",
            ["pi"] = new JsonArray(
                Row("u1", "Me", 0, "a1", own.Status, own.Points, ownWins ? won : -loserPoints, own.Cards),
                Row("u2", "Bot", 1, "a2", robot.Status, robot.Points, ownWins ? -loserPoints : won, robot.Cards)),
        });
    }

    /// <summary>The user was given a table (a rejoin has one to come back to).</summary>
    private bool _hasTable;

    /// <summary>The round last played, which a rejoin (on a new connection) carries on.</summary>
    private Round? _lastRound;

    /// <summary>What a rejoin hears: the table as it stands, with the own hand and the turn when a round is on.</summary>
    private JsonObject RejoinTable(string client)
    {
        bool robot;
        Round? round;
        lock (_gate)
        {
            robot = _seated.Count > 0;
            round = _lastRound;
            if (round is not null)
            {
                _rounds[client] = round;
                round.Client = client;
            }
            if (robot) _seated.Add(client);
        }
        var table = round is null ? TableInformation(robot) : TableOf(round, robot);
        if (round is null || !round.Dealt || round.Over) return table;
        lock (_gate) return RoundTable(table, round);
    }

    /// <summary>The table information of a round under way ("RoundStarted").</summary>
    public static JsonObject RoundTable(JsonObject table, IReadOnlyList<string> hand, IReadOnlyList<string> pile, string turnUser)
    {
        table["tst"] = "RoundStarted";
        table["rndsts"] = "newround";
        var me = (JsonObject)table["pi"]![0]!;
        me["cards"] = new JsonArray(hand.Select(c => (JsonNode)c).ToArray());
        me["gCards"] = new JsonArray(new JsonArray(hand.Select(c => (JsonNode)c).ToArray()));
        table["oDeck"] = new JsonArray(pile.Select(c => (JsonNode)c).ToArray());
        table["wildCard"] = "c-9-0";
        table["dealer"] = 0;
        table["trnuid"] = turnUser;
        table["turn"] = turnUser == "u2" ? 1 : 0;
        table["Timer"] = 20;
        table["secT"] = false;
        return table;
    }

    private static JsonObject RoundTable(JsonObject table, Round round) => RoundTable(table, round.Hand.ToList(), round.Pile.ToList(), round.TurnUser);

    /// <summary>The table-information answer of the menu.</summary>
    public static JsonObject TableRules() => new()
    {
        ["move"] = "30 sec", ["extra"] = "30 sec", ["max_extra"] = "60 sec", ["table_name"] = "Points Rummy 2 Player", ["gid"] = "g-1001",
        ["game_type"] = "Points", ["point_value"] = "1", ["variant"] = "13 cards", ["decks"] = "1",
    };

    /// <summary>The report form's answer: the table, the game and the issue types.</summary>
    public static JsonObject ReportForm() => new()
    {
        ["table_name"] = "Points Rummy 2 Player", ["gid"] = "g-1001", ["category"] = new JsonArray("Game Play", "Payment", "Connection", "Other"),
    };

    /// <summary>A player leaves (the own leave with an empty reason ends the client's game).</summary>
    public static JsonObject Leave(int si, string uid, string flag, int available) =>
        Envelope("LT", new JsonObject { ["leave"] = 1, ["si"] = si, ["ap"] = available, ["uid"] = uid, ["flag"] = flag, ["tst"] = "" });

    private readonly Dictionary<string, Round> _rounds = new(StringComparer.Ordinal);

    private Round RoundOf(string client)
    {
        lock (_gate)
        {
            if (!_rounds.TryGetValue(client, out var round)) _rounds[client] = round = new Round(Seed, ExtraSeconds, client);
            return round;
        }
    }

    /// <summary>The countdown, toss, table cards and deal of the round script, in its order.</summary>
    public static JsonObject RoundTimer(int seconds) => Envelope("RTS", new JsonObject { ["timer"] = seconds });

    public static JsonObject Toss() => Envelope("SDS", new JsonObject
    {
        ["toss"] = true,
        ["tcards"] = new JsonArray(
            new JsonObject { ["uid"] = "u1", ["si"] = 0, ["tcard"] = "k-12-0" },
            new JsonObject { ["uid"] = "u2", ["si"] = 1, ["tcard"] = "c-3-1" }),
        ["dealer"] = 0,
    });

    public static JsonObject TableCards() => Envelope("SDC", new JsonObject { ["dealer"] = 0, ["wildCard"] = "c-9-0", ["tCard"] = "k-12-1" });

    public static JsonObject Deal() => Envelope("SMC", new JsonObject { ["cards"] = new JsonArray(DealtHand.Select(n => (JsonNode)n).ToArray()) });

    public override string? GameTypeName => "Rummy";

    public override string Title => "Rummy: sign-up, a two-seat points table, a robot joins, a whole points round against the robot (declared, dropped or declared for the player when its time ends) to the result board and the next countdown, heartbeats answered";

    /// <summary>The 32 ASCII characters every answer member is enciphered with.</summary>
    public string Key { get; }

    public override IReadOnlyDictionary<string, string> ModuleSettings => new Dictionary<string, string> { ["PayloadKey"] = Key };

    /// <summary>The sign-up answer of the round script.</summary>
    public static JsonObject SignUpAnswer(int rejoin) => new()
    {
        ["_id"] = "u1", ["un"] = "Me", ["Chips"] = 1000, ["counters"] = new JsonObject { ["lvc"] = "1" }, ["club"] = "",
        ["totalcash"] = 500, ["op"] = 10, ["phn"] = "", ["user_avatar"] = "a1",
        ["unlock"] = new JsonObject { ["tournament"] = 0, ["playwithfriend"] = 0 }, ["dist_amt"] = 18, ["rfl"] = "",
        ["game_mode"] = "Point", ["tbid"] = rejoin > 0 ? "t1" : "", ["reconnectFlag"] = rejoin > 0, ["rejoin"] = rejoin, ["no_of_spot"] = 2,
    };

    /// <summary>The configuration answer of the round script.</summary>
    public static JsonObject ConfigurationAnswer() => new()
    {
        ["RABU"] = "http://127.0.0.1/p/", ["STT"] = 30, ["FNS"] = 30, ["PING_INTERVAL"] = 1,
        ["PONG_TIMER"] = new JsonArray(0, 300, 600, 1000, 5000),
    };

    /// <summary>The own entry of the table's player list.</summary>
    public static JsonObject Me() => new()
    {
        ["uid"] = "u1", ["un"] = "Me", ["ppi"] = "a1", ["si"] = 0, ["Chips"] = 1000, ["totalCash"] = 500, ["dps"] = 0,
        ["s"] = "playing", ["secTime"] = 30, ["theme"] = "red", ["sort"] = true,
    };

    /// <summary>The robot's join.</summary>
    public static JsonObject Robot() => new()
    {
        ["ap"] = 2, ["si"] = 1, ["uid"] = "u2", ["un"] = "Bot", ["ppi"] = "a2", ["Chips"] = 1000, ["totalCash"] = 500, ["dps"] = 0,
        ["s"] = "playing", ["secTime"] = 30,
    };

    /// <summary>The table information of a two-seat points table: the own seat, and the robot when it sits already.</summary>
    public static JsonObject TableInformation(bool withRobot)
    {
        var robot = Robot();
        robot.Remove("ap");
        return new JsonObject
        {
            ["ms"] = 2, ["minS"] = 2, ["ap"] = withRobot ? 2 : 1, ["tst"] = "", ["firstPick"] = false, ["rndsts"] = "newgame",
            ["gt"] = "Points", ["_id"] = "t1", ["bv"] = 1, ["pv"] = 18, ["next"] = 0, ["maxbv"] = 0, ["raise"] = 0, ["prize"] = 18,
            ["pi"] = new JsonArray(Me(), withRobot ? robot : new JsonObject()), ["stdP"] = new JsonArray(), ["_ip"] = 0,
            ["mode"] = "cash", ["tci"] = "", ["hint"] = true,
        };
    }

    public static JsonObject Envelope(string en, JsonNode? data) => new() { ["en"] = en, ["data"] = data };

    /// <summary>One member enciphered the way the rummy server does: AES-256-CBC, zero IV, PKCS7, Base64.</summary>
    public static string Encipher(string plain, string key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), new byte[16], PaddingMode.PKCS7));
    }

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

    private async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        if (AnswersFirst is not null && await AnswersFirst(server, request, cancel).ConfigureAwait(false)) return;
        string client = request.ClientId;
        var data = request.Data as JsonObject;
        switch (request.En)
        {
            case "HB":
                await Send(server, client, Envelope("HB", new JsonObject { ["id"] = data?["id"]?.DeepClone() ?? 0 })).ConfigureAwait(false);
                break;
            case "SP":
                int rejoin = data?["rejoin"] is JsonValue r && r.TryGetValue(out int n) ? n : 0;
                // As a server would: a rejoin only to a table this user still sits at; otherwise a fresh join.
                lock (_gate) if (!_hasTable) rejoin = 0;
                var signedUp = SignUpAnswer(rejoin);
                // The table's variant is the one the player asked for (points or raise here).
                if (data?["game_mode"] is JsonValue mode && mode.TryGetValue(out string? word) && word is "Point" or "Raise") signedUp["game_mode"] = word;
                await Send(server, client, Envelope("SP", signedUp)).ConfigureAwait(false);
                await NoticeOnce(server, client).ConfigureAwait(false);
                break;
            case "GGC":
                var configuration = ConfigurationAnswer();
                configuration["STT"] = TurnSeconds;
                configuration["FNS"] = DeclareSeconds;
                await Send(server, client, Envelope("GGC", configuration)).ConfigureAwait(false);
                break;
            case "FTAJC":
            case "FTAJRMC":
                await SeatAtTable(server, client, raise: request.En == "FTAJRMC", cancel).ConfigureAwait(false);
                break;
            case "DC":
                JsonArray dscd;
                lock (_gate) dscd = new JsonArray(RoundOf(client).Pile.Select(c => (JsonNode)c).ToArray());
                await Send(server, client, Envelope("DC", new JsonObject { ["dscd"] = dscd })).ConfigureAwait(false);
                break;
            case "PFCD":
            case "PFOD":
                string picked;
                lock (_gate)
                {
                    var round = RoundOf(client);
                    if (round.Over || round.Hand.Count != 13 || round.Finished || round.TimedOut || round.Dropped) break;
                    if (request.En == "PFCD")
                    {
                        if (Next(ClosedDeck, ref round.Drawn, round.Stock) is not { } drawn) break;
                        picked = drawn;
                    }
                    else if (round.Pile.Count > 0)
                    {
                        picked = round.Pile[^1];
                        round.Pile.RemoveAt(round.Pile.Count - 1);
                    }
                    else break;
                    round.Hand.Add(picked);
                    round.Picked = true;
                }
                await Send(server, client, Pick(request.En, 0, "u1", picked)).ConfigureAwait(false);
                break;
            case "DSCRD":
                if (data?["card"]?.GetValue<string>() is not { Length: > 0 } thrown) break;
                Round throwing;
                lock (_gate)
                {
                    var round = throwing = RoundOf(client);
                    if (round.TimedOut || round.Dropped || !round.Hand.Remove(thrown)) break;
                    round.Pile.Add(thrown);
                    round.TurnUser = "u2";
                    EndOwnTurn(round);
                }
                await Send(server, client, Discard(0, "u1", thrown)).ConfigureAwait(false);
                if (PlaysRobot) _ = Task.Run(() => RobotTurn(server, throwing, cancel), cancel);
                break;
            case "SCD":
                if (data?["gCards"] is not JsonObject grouping) break;
                lock (_gate) RoundOf(client).Grouping = grouping.DeepClone();
                break;
            case "FNS":
                if (data?["card"]?.GetValue<string>() is not { Length: > 0 } finished) break;
                Round finishing;
                lock (_gate)
                {
                    finishing = RoundOf(client);
                    if (finishing.Hand.Count != 14 || finishing.Finished || finishing.TimedOut || finishing.Dropped || !finishing.Hand.Remove(finished)) break;
                    finishing.Finished = true;
                    EndOwnTurn(finishing);
                }
                await Send(server, client, Finish(finished, DeclareSeconds)).ConfigureAwait(false);
                _ = Task.Run(() => DeclareClock(server, finishing, cancel), cancel);
                break;
            case "DECL":
                bool valid;
                JsonNode? declared;
                Round declaring;
                lock (_gate)
                {
                    var round = declaring = RoundOf(client);
                    if (!round.Finished || round.Declared is not null) break;
                    declared = round.Declared = data?["dCards"]?.DeepClone() ?? new JsonObject();
                    valid = RummyJudge.IsValid(declared, round.Hand, WildRank);
                }
                _ = Task.Run(() => EndRound(server, declaring, declared, valid, cancel), cancel);
                break;
            case "RJT":
                await Send(server, client, Envelope("GTI", RejoinTable(client))).ConfigureAwait(false);
                break;
            case "LT":
                lock (_gate) EndOwnTurn(RoundOf(client));
                await Send(server, client, Leave(0, "u1", "", 1)).ConfigureAwait(false);
                break;
            case "DRC":
                int dropPoints;
                JsonNode droppedHand;
                Round dropping;
                lock (_gate)
                {
                    var round = dropping = RoundOf(client);
                    // As a server would, only before the own pick of a turn in a round dealt and still open.
                    if ((DealsRound && !round.Dealt) || round.Finished || round.Dropped || round.TimedOut || round.Hand.Count != 13 || round.TurnUser == "u2") break;
                    round.Dropped = true;
                    EndOwnTurn(round);
                    round.TurnUser = "";
                    dropPoints = RummyJudge.DropPoints(round.Picked);
                    droppedHand = RummyJudge.AsDeclared(round.Grouping, round.Hand);
                }
                await Send(server, client, Envelope("DRC", new JsonObject { ["si"] = 0, ["dps"] = dropPoints })).ConfigureAwait(false);
                _ = Task.Run(async () =>
                {
                    await Task.Delay(DropToResultMs, cancel).ConfigureAwait(false);
                    await ResultAndNextRound(server, dropping, DropResult(droppedHand, dropPoints), cancel).ConfigureAwait(false);
                }, cancel);
                break;
            case "STNDUP":
                lock (_gate) EndOwnTurn(RoundOf(client));
                await Send(server, client, Envelope("STNDUP", new JsonObject { ["si"] = 0 })).ConfigureAwait(false);
                break;
            case "JNBK":
                int seat = data?["si"] is JsonValue sv && sv.TryGetValue(out int si) ? si : 0;
                var me = Me();
                me["si"] = seat;
                me["ap"] = 2;
                await Send(server, client, Envelope("JNBK", new JsonObject { ["uid"] = "u1", ["si"] = seat }), Envelope("JT", me)).ConfigureAwait(false);
                break;
            case "GPTI":
                await Send(server, client, Envelope("GPTI", TableRules())).ConfigureAwait(false);
                break;
            case "GS":
                await Send(server, client, Envelope("GS", new JsonObject { ["snd"] = 1, ["vib"] = 1 })).ConfigureAwait(false);
                break;
            case "REFRESH":
                await Send(server, client, Envelope("REFRESH", new JsonObject { ["sort"] = true })).ConfigureAwait(false);
                break;
            case "SWINF":
                await Send(server, client, Envelope("SWINF", new JsonObject { ["chips"] = 250 })).ConfigureAwait(false);
                break;
            case "SWTL":
                await SwitchTable(server, client, cancel).ConfigureAwait(false);
                break;
            case "RPD":
                await Send(server, client, Envelope("RPD", ReportForm())).ConfigureAwait(false);
                break;
            case "LASTDEAL":
                JsonNode lastDeal;
                lock (_gate) lastDeal = _lastResult?.DeepClone() ?? new JsonObject { ["pi"] = new JsonArray() };
                await Send(server, client, Envelope("LASTDEAL", lastDeal)).ConfigureAwait(false);
                break;
        }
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
        lock (_gate)
        {
            _hasTable = true;
            round = RoundOf(client);
            round.Raise = raise;
            _lastRound = round;
        }
        var table = TableOf(round, withRobot: false);
        shape?.Invoke(table);
        await Send(server, client, Envelope("GTI", table)).ConfigureAwait(false);
        _ = Task.Run(async () =>
        {
            await Task.Delay(_joinDelayMs, cancel).ConfigureAwait(false);
            lock (_gate) _seated.Add(client);
            await SendTo(server, round, Envelope("JT", robot ?? Robot())).ConfigureAwait(false);
            if (DealsRound) await OpenRound(server, round, countdown: true, cancel).ConfigureAwait(false);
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
        lock (_gate)
        {
            var left = RoundOf(client);
            EndOwnTurn(left);
            left.Over = true;
            next = new Round(Seed, ExtraSeconds, client) { Raise = left.Raise };
            _rounds[client] = next;
            _lastRound = next;
        }
        await Send(server, client, Leave(0, "u1", "switch", 1), Envelope("GTI", TableOf(next, withRobot: true))).ConfigureAwait(false);
        if (DealsRound) _ = Task.Run(() => OpenRound(server, next, countdown: true, cancel), cancel);
    }

    /// <summary>The host's demo tells of coming maintenance once, on the first sign-up, with a short countdown.</summary>
    public bool SendsMaintenanceNotice { get; init; }

    /// <summary>Seconds until the coming maintenance of the notice: the host's demo starts afresh before its first toss.</summary>
    public int MaintenanceStartsAfter { get; init; } = 8;

    private bool _noticeSent;

    private async Task NoticeOnce(PracticeServer server, string client)
    {
        lock (_gate)
        {
            if (!SendsMaintenanceNotice || _noticeSent) return;
            _noticeSent = true;
        }
        await Send(server, client, Envelope("MMN", new JsonObject { ["MM"] = false, ["StartAfter"] = MaintenanceStartsAfter, ["RemoveAfter"] = 60 })).ConfigureAwait(false);
    }

    /// <summary>Sends to the connection the round is played on now (a rejoin moves it); nothing once the round is over.</summary>
    private Task SendTo(PracticeServer server, Round round, params JsonNode[] envelopes)
    {
        string client;
        lock (_gate)
        {
            if (round.Over) return Task.CompletedTask;
            client = round.Client;
        }
        return Quietly(() => Send(server, client, envelopes));
    }

    /// <summary>
    /// A round's opening, the round script's steps 7 to 10: the countdown (the next round has had its own), the
    /// boot value with the toss, the table cards and the deal, then the own turn.
    /// </summary>
    private async Task OpenRound(PracticeServer server, Round round, bool countdown, CancellationToken cancel)
    {
        if (countdown)
        {
            await Task.Delay(1000, cancel).ConfigureAwait(false);
            await SendTo(server, round, RoundTimer(3)).ConfigureAwait(false);
            await Task.Delay(3500, cancel).ConfigureAwait(false);
        }
        await SendTo(server, round, BootValue(), Toss()).ConfigureAwait(false);
        await Task.Delay(1500, cancel).ConfigureAwait(false);
        lock (_gate)
        {
            if (round.Over) return;
            round.Hand.Clear();
            round.Hand.AddRange(DealtHand);
            round.Dealt = true;
            round.TurnUser = "u1";
            _lastRound = round;
        }
        await SendTo(server, round, TableCards(), Deal()).ConfigureAwait(false);
        await Task.Delay(5000, cancel).ConfigureAwait(false);
        await OwnTurn(server, round, cancel).ConfigureAwait(false);
    }

    /// <summary>The boot value of the round script's step 8, sent with the toss.</summary>
    public static JsonObject BootValue() => Envelope("CBV", new JsonObject { ["bv"] = "1", ["pv"] = "2", ["prize"] = 18 });

    /// <summary>The round's end after the own declaration: both declarations, then the result.</summary>
    private async Task EndRound(PracticeServer server, Round round, JsonNode? declared, bool valid, CancellationToken cancel)
    {
        await SendTo(server, round, Declared(0, valid ? 0 : RummyJudge.WrongDeclarationPoints)).ConfigureAwait(false);
        await Task.Delay(1000, cancel).ConfigureAwait(false);
        await SendTo(server, round, Declared(1, RobotPoints)).ConfigureAwait(false);
        await Task.Delay(1000, cancel).ConfigureAwait(false);
        await ResultAndNextRound(server, round, Result(declared, valid), cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// The declare time after the own finish: still undeclared when it ends, the hand is declared for the player
    /// as it stands (the last reported grouping) and judged as a declaration would be. No notice is sent: a
    /// message would stay over the result board until tapped, and a player who let the time run out may be away.
    /// </summary>
    private async Task DeclareClock(PracticeServer server, Round round, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(DeclareSeconds * 1000, cancel).ConfigureAwait(false);
            JsonNode declared;
            bool valid;
            lock (_gate)
            {
                if (round.Declared is not null) return;
                declared = round.Declared = RummyJudge.AsDeclared(round.Grouping, round.Hand);
                valid = RummyJudge.IsValid(declared, round.Hand, WildRank);
            }
            await EndRound(server, round, declared, valid, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // the demo ends
        }
    }

    /// <summary>The last result sent at each table, which "Last Deal" shows again.</summary>
    private JsonNode? _lastResult;

    /// <summary>The result, and a 10 s countdown; the next round is dealt when it ends.</summary>
    private async Task ResultAndNextRound(PracticeServer server, Round round, JsonObject result, CancellationToken cancel)
    {
        lock (_gate) _lastResult = result["data"]?.DeepClone();
        await SendTo(server, round, result).ConfigureAwait(false);
        await Task.Delay(ResultToCountdownMs, cancel).ConfigureAwait(false);
        await SendTo(server, round, RoundTimer(10)).ConfigureAwait(false);
        if (!DealsRound) return;
        await Task.Delay(10500, cancel).ConfigureAwait(false);
        Round next;
        lock (_gate)
        {
            if (round.Over) return;
            next = new Round(Seed, ExtraSeconds, round.Client) { TurnUser = "u1", Raise = round.Raise, Raises = round.Raises };
            _rounds[round.Client] = next;
            _lastRound = next;
            round.Over = true;
        }
        await OpenRound(server, next, countdown: false, cancel).ConfigureAwait(false);
    }

    /// <summary>Real milliseconds between the result and the next countdown: the board has opened by then.</summary>
    public int ResultToCountdownMs { get; init; } = 7000;

    /// <summary>The robot's turn after the player's discard: it takes the open card, throws one of its own, and the player goes again.</summary>
    private async Task RobotTurn(PracticeServer server, Round round, CancellationToken cancel)
    {
        await Task.Delay(1000, cancel).ConfigureAwait(false);
        var turn = Turn("u2");
        if (round.Raise) RummyRaiseTable.Raise(turn, round.Raises);
        await SendTo(server, round, turn).ConfigureAwait(false);
        await Task.Delay(1500, cancel).ConfigureAwait(false);
        string taken, thrown;
        lock (_gate)
        {
            if (round.Over || round.Pile.Count == 0) return;
            taken = round.Pile[^1];
            round.Pile.RemoveAt(round.Pile.Count - 1);
            thrown = Next(RobotThrows, ref round.Thrown, round.Stock) ?? taken;
            round.Pile.Add(thrown);
        }
        await SendTo(server, round, Pick("PFOD", 1, "u2", taken)).ConfigureAwait(false);
        await Task.Delay(1500, cancel).ConfigureAwait(false);
        await SendTo(server, round, Discard(1, "u2", thrown)).ConfigureAwait(false);
        await Task.Delay(1000, cancel).ConfigureAwait(false);
        await OwnTurn(server, round, cancel).ConfigureAwait(false);
    }

    /// <summary>The own turn starts with the extra time left, and its clock runs.</summary>
    private async Task OwnTurn(PracticeServer server, Round round, CancellationToken cancel)
    {
        int turn, extra;
        JsonObject start;
        lock (_gate)
        {
            if (round.Over) return;
            round.TurnUser = "u1";
            round.TimedOut = false;
            round.ExtraFrom = null;
            turn = ++round.TurnId;
            extra = round.ExtraLeft;
            start = Turn("u1", extraSeconds: extra);
            // At a raise table every own turn raises the stake by a step, up to the maximum.
            if (round.Raise) RummyRaiseTable.Raise(start, ++round.Raises);
        }
        await SendTo(server, round, start).ConfigureAwait(false);
        _ = Task.Run(() => TurnClock(server, round, turn, cancel), cancel);
    }

    private static bool OwnTurnRuns(Round round, int turn) => round.TurnId == turn && round.TurnUser == "u1" && !round.Finished;

    /// <summary>An own move, a drop or a leave ends the own turn: its clock stops and the extra time used is spent.</summary>
    private static void EndOwnTurn(Round round)
    {
        round.TurnId++;
        if (round.ExtraFrom is { } from)
            round.ExtraLeft = Math.Max(0, round.ExtraLeft - (int)Math.Ceiling((DateTime.UtcNow - from).TotalSeconds));
        round.ExtraFrom = null;
    }

    /// <summary>The turn's seconds, then the extra time left; an own turn still running after both has timed out.</summary>
    private async Task TurnClock(PracticeServer server, Round round, int turn, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(TurnSeconds * 1000, cancel).ConfigureAwait(false);
            int extra;
            string client;
            lock (_gate)
            {
                if (!OwnTurnRuns(round, turn)) return;
                extra = round.ExtraLeft;
                client = round.Client;
                if (extra > 0) round.ExtraFrom = DateTime.UtcNow;
            }
            if (extra > 0)
            {
                await Quietly(() => Send(server, client, ExtraTime("u1", extra))).ConfigureAwait(false);
                await Task.Delay(extra * 1000, cancel).ConfigureAwait(false);
            }
            await TimeOut(server, round, turn, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // the demo ends
        }
    }

    /// <summary>
    /// The server plays the timed-out turn: without a drawn card it draws from the closed deck for the player (the
    /// pick is shown first), throws the drawn card, tells the player and gives the robot its turn.
    /// </summary>
    private async Task TimeOut(PracticeServer server, Round round, int turn, CancellationToken cancel)
    {
        string client, card = "";
        bool drew = false;
        lock (_gate)
        {
            if (!OwnTurnRuns(round, turn)) return;
            round.TimedOut = true;
            round.ExtraLeft = 0;
            round.ExtraFrom = null;
            client = round.Client;
            if (round.Hand.Count == 13 && Next(ClosedDeck, ref round.Drawn, round.Stock) is { } drawn)
            {
                round.Hand.Add(drawn);
                round.Picked = true;
                drew = true;
            }
            if (round.Hand.Count == 14) card = round.Hand[^1];
        }
        if (drew)
        {
            await Quietly(() => Send(server, client, Pick("PFCD", 0, "u1", card))).ConfigureAwait(false);
            await Task.Delay(TimeOutThrowMs, cancel).ConfigureAwait(false);
        }
        lock (_gate)
        {
            if (!OwnTurnRuns(round, turn)) return;
            if (card.Length > 0)
            {
                round.Hand.Remove(card);
                round.Pile.Add(card);
            }
            round.TurnUser = "u2";
            round.TurnId++;
            client = round.Client;
        }
        string notice = card.Length == 0 ? TimedOutPassedText : drew ? TimedOutDrewText : TimedOutThrewText;
        await Quietly(() => Send(server, client, TimedOut(0, "u1", card), TimedOutNotice(notice))).ConfigureAwait(false);
        if (PlaysRobot) await RobotTurn(server, round, cancel).ConfigureAwait(false);
    }

    /// <summary>A client that left before its answer went out is no failure of the script.</summary>
    private static async Task Quietly(Func<Task> send)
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
