using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The rummy server of the lobby demo and the lobby's end-to-end tests: the rummy conversation with the lobby's
/// answers first. The sign-up answer carries 1500 chips and opens play with friends; a category request is answered
/// with its category list; the automatic join that follows a category list is left unanswered, since the player
/// still picks a value; a join naming a category seats the player at the rummy conversation's table; practice and
/// friends' tables answer with a server popup; a bonus claim with a chips update; the settings, profile, feedback
/// and rename requests with their answers.
/// </summary>
public sealed class RummyLobbyConversation : Conversation
{
    private readonly RummyDemoConversation _rummy;

    public RummyLobbyConversation()
        : this(null, 4000)
    {
    }

    /// <param name="key">The 32-character answer key; null takes the environment's or a random one.</param>
    /// <param name="joinDelayMs">Real milliseconds between the table information and the robot's join.</param>
    public RummyLobbyConversation(string? key, int joinDelayMs)
    {
        _rummy = new RummyDemoConversation(key, joinDelayMs) { AnswersFirst = Answer };
    }

    public override string? GameTypeName => "RummyLobby";

    public override string Title => "Rummy lobby: sign-up, the lobby's category lists, a join from the table chooser to the rummy table";

    public RummyDemoConversation Rummy => _rummy;

    public override IReadOnlyDictionary<string, string> ModuleSettings => _rummy.ModuleSettings;

    /// <summary>Envelopes sent in the sign-up answer's message ahead of it: events that reach the client before its lobby.</summary>
    public JsonNode[] BeforeSignUp { get; init; } = Array.Empty<JsonNode>();

    public const string PracticeFullText = "All practice tables are busy right now. Try a cash table.";

    /// <summary>The lobby's sign-up answer: the rummy one with 1500 chips, 25 players online and play with friends open.</summary>
    public static JsonObject SignUpAnswer(int rejoin)
    {
        var answer = RummyDemoConversation.SignUpAnswer(rejoin);
        answer["Chips"] = 1500;
        answer["op"] = 25;
        answer["club"] = "Silver";
        answer["unlock"] = new JsonObject { ["tournament"] = 0, ["playwithfriend"] = 1 };
        answer["game_mode"] = "";
        return answer;
    }

    public const string FeedbackThanks = "thanks";

    /// <summary>The daily bonus answer: seven days of chips, a bonus due, today the third day.</summary>
    public static JsonObject DailyBonus() => new()
    {
        ["chips_array"] = new JsonArray(100, 200, 300, 400, 500, 750, 1000), ["daily_bonus"] = true, ["dbc"] = 2,
    };

    /// <summary>The profile answer: mobile verified, e-mail pending, and the game counts.</summary>
    public static JsonObject Profile() => new()
    {
        ["MobileVerify"] = true, ["EmailVerify"] = false, ["un"] = "Server name", ["tWon"] = 12, ["tloss"] = 7, ["tGames"] = 19,
        ["Email"] = "me@example.com", ["MobileNumber"] = "9876543210",
    };

    /// <summary>The bonus wheel's data: eight slots, the sixth wins, 5 % streak and 2.5 % invite bonus.</summary>
    public static JsonObject Wheel() => new()
    {
        ["spinnerData"] = new JsonArray(new[] { 10, 20, 50, 100, 200, 500, 1000, 5 }.Select(v => (JsonNode)new JsonObject { ["extras"] = v }).ToArray()),
        ["result"] = 5, ["dsBonus"] = 5, ["invBonus"] = 2.5,
        ["dayArray"] = new JsonArray(1, 2, 5, 7.5, 10, 15), ["invArray"] = new JsonArray(0.5, 1, 2.5, 5, 7.5, 10),
    };

    /// <summary>The friend list of a guest: two friends, one picture relative, one an address.</summary>
    public static JsonObject Friends() => new()
    {
        ["ult"] = "guest",
        ["list"] = new JsonArray(
            new JsonObject { ["un"] = "Asha", ["_id"] = "a", ["ppi"] = "p/a.png" },
            new JsonObject { ["un"] = "Bala", ["_id"] = "\"b\"", ["ppi"] = "https://cdn.example/b.png" }),
    };

    /// <summary>An incoming table invitation.</summary>
    public static JsonObject Invitation() => new()
    {
        ["sName"] = "Asha", ["gt"] = "Pool", ["pt"] = "101", ["ms"] = 6, ["bv"] = 10, ["_id"] = "n1", ["pp"] = "p/a.png",
    };

    /// <summary>A board of five, the player fourth.</summary>
    public static JsonObject Board() => new()
    {
        ["resp"] = new JsonArray(new[] { ("Ravi", 980), ("Asha", 870), ("Bala", 640), ("Me", 500), ("Chen", 410) }
            .Select(p => (JsonNode)new JsonObject { ["un"] = p.Item1, ["club"] = "Gold", ["counters"] = new JsonObject { ["lvc"] = p.Item2 }, ["ppi"] = "p/x.png" }).ToArray()),
    };

    /// <summary>Points categories: "cpp" the point value.</summary>
    public static JsonArray PointCategories() => new(
        Category("cpp", 0.1, "pc1"), Category("cpp", 0.5, "pc2"), Category("cpp", 1, "pc3"), Category("cpp", 5, "pc4"));

    /// <summary>Pool categories: "fee" the entry fee.</summary>
    public static JsonArray PoolCategories() => new(Category("fee", 10, "lc1"), Category("fee", 50, "lc2"), Category("fee", 100, "lc3"));

    private static JsonObject Category(string key, double value, string id) => new() { [key] = value, ["_id"] = id };

    /// <summary>A server popup: its fields sit beside "en", not in "data".</summary>
    public static JsonObject Popup(string msg) => new() { ["en"] = "PUP", ["errorCode"] = 0, ["title"] = "Tables", ["msg"] = msg };

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    public override Task RunAsync(PracticeServer server, CancellationToken cancel) => _rummy.RunAsync(server, cancel);

    private async Task<bool> Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        string client = request.ClientId;
        var data = request.Data as JsonObject;
        switch (request.En)
        {
            case "SP":
                int rejoin = data?["rejoin"] is JsonValue r && r.TryGetValue(out int n) ? n : 0;
                var envelopes = BeforeSignUp.Select(e => e.DeepClone()).Append(Envelope("SP", SignUpAnswer(rejoin))).ToArray();
                await _rummy.Send(server, client, envelopes).ConfigureAwait(false);
                return true;
            case "GPTC":
                await _rummy.Send(server, client, Envelope("GPTC", PointCategories())).ConfigureAwait(false);
                return true;
            case "GPTCL":
                await _rummy.Send(server, client, Envelope("GPTCL", PoolCategories())).ConfigureAwait(false);
                return true;
            case "FTAJC":
                // Only a join that names the chosen category seats the player.
                return data?["catid"] is null;
            case "FTAJ" or "FTAJPM" or "CPT" or "FTAJPMC":
                await _rummy.Send(server, client, Popup(PracticeFullText)).ConfigureAwait(false);
                return true;
            case "DGS":
                await _rummy.Send(server, client, Envelope("DGS", new JsonObject { ["snd"] = 0, ["vib"] = 1 })).ConfigureAwait(false);
                return true;
            case "CGS" or "LOGOUT":
                return true;
            case "MP":
                await _rummy.Send(server, client, Envelope("MP", Profile())).ConfigureAwait(false);
                return true;
            case "FM":
                // The client reads the thanks beside "en", as with the server popup.
                var thanks = Envelope("FM", new JsonObject { ["msg"] = FeedbackThanks });
                thanks["msg"] = FeedbackThanks;
                await _rummy.Send(server, client, thanks).ConfigureAwait(false);
                return true;
            case "UUN":
                await _rummy.Send(server, client, Envelope("UUN", new JsonObject { ["un"] = data?["un"]?.DeepClone() ?? "" })).ConfigureAwait(false);
                return true;
            case "CFDB":
                await _rummy.Send(server, client, Envelope("CFDB", DailyBonus())).ConfigureAwait(false);
                return true;
            case "GSR" or "SINV" or "ACINV" or "RJINV":
                return true;
            case "GBL":
                await _rummy.Send(server, client, Envelope("GBL", Friends())).ConfigureAwait(false);
                return true;
            case "LB":
                await _rummy.Send(server, client, Envelope("LB", Board())).ConfigureAwait(false);
                return true;
            case "CDB":
                // The claim brings the chips and then the bonus wheel.
                await _rummy.Send(server, client, Envelope("UC", new JsonObject { ["Chips"] = 2000 }), Envelope("GSD", Wheel())).ConfigureAwait(false);
                return true;
            default:
                return false;
        }
    }
}
