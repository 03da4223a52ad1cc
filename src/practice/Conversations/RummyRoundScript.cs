using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The points-rummy round script the rummy conversations play, as data: the table, the players and the cards
/// (dealt, drawn and thrown in order, then a shuffled stock), and every envelope the server sends along the round,
/// from the sign-up answer to the result; with the cipher every answer member travels under. What is sent when
/// is the conversation's own script of steps.
/// </summary>
public abstract class RummyRoundScript : Conversation
{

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

    public static JsonObject Pick(string en, int si, string uid, string card) =>
        Envelope(en, new JsonObject { ["si"] = si, ["uid"] = uid, ["card"] = card });

    public static JsonObject Discard(int si, string uid, string card) =>
        Envelope("DSCRD", new JsonObject { ["si"] = si, ["uid"] = uid, ["card"] = card, ["finish"] = false, ["cdd"] = false });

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
    internal static string? Next(string[] scripted, ref int taken, Queue<string> stock) =>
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

    /// <summary>The boot value of the round script's step 8, sent with the toss.</summary>
    public static JsonObject BootValue() => Envelope("CBV", new JsonObject { ["bv"] = "1", ["pv"] = "2", ["prize"] = 18 });
}
