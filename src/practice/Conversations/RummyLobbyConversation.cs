using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The rummy server of the lobby demo and the lobby's end-to-end tests: the rummy conversation with the lobby's
/// answers first. The sign-up answer carries 1500 chips and opens play with friends; a category request is answered
/// with its category list; the automatic joins that follow a category list are left unanswered, since the player
/// still picks a value; each join the player makes seats the player at a table of its kind, where the rummy
/// conversation's robot sits and a round is dealt: a cash points table for a join naming a category, a practice
/// points or 101 pool table, a friends' points or pool table that the player created (so the table asks for the
/// friend list), and the deals or raise table of a friend's invitation once it is accepted. Only the practice 201
/// pool has no free table: that join is answered with a server popup. Each visit to the lobby (each sign-up) brings
/// one invitation, to a raise table on the first visit and to a deals table on the next; the daily bonus is due
/// until it is claimed; the settings, profile, feedback and rename requests get their answers.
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

    /// <summary>The answer key, and the Facebook and WhatsApp links the lobby shares (the names are the module's settings).</summary>
    public override IReadOnlyDictionary<string, string> ModuleSettings => new Dictionary<string, string>(_rummy.ModuleSettings)
    {
        ["RummyFacebookURL"] = ReferLink + "?via=facebook",
        ["RummyWhatsappURL"] = ReferLink + "?via=whatsapp",
    };

    public const string ReferLink = "https://morvane.example/invite/u1";

    /// <summary>Envelopes sent in the sign-up answer's message ahead of it: events that reach the client before its lobby.</summary>
    public JsonNode[] BeforeSignUp { get; init; } = Array.Empty<JsonNode>();

    /// <summary>Real milliseconds from a sign-up to that visit's invitation; negative sends none.</summary>
    public int InvitationDelayMs { get; init; } = 6000;

    private readonly object _gate = new();
    private int _visits;
    private bool _bonusClaimed;
    private readonly HashSet<string> _atTable = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> _invitations = new(StringComparer.Ordinal);

    public const string PracticeFullText = "All practice tables are busy right now. Try a cash table.";

    /// <summary>The lobby's sign-up answer: the rummy one with 1500 chips, 25 players online, play with friends open and the referral link.</summary>
    public static JsonObject SignUpAnswer(int rejoin)
    {
        var answer = RummyDemoConversation.SignUpAnswer(rejoin);
        answer["Chips"] = 1500;
        answer["op"] = 25;
        answer["club"] = "Silver";
        answer["unlock"] = new JsonObject { ["tournament"] = 0, ["playwithfriend"] = 1 };
        answer["game_mode"] = "";
        answer["rfl"] = ReferLink;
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

    /// <summary>The invitation of the n-th visit (from 1): a friend's raise table first, then a deals table, by turns.</summary>
    public static JsonObject VisitInvitation(int visit) => visit % 2 == 1
        ? new JsonObject { ["sName"] = "Asha", ["gt"] = "Raise", ["pt"] = "2", ["ms"] = 2, ["bv"] = 1, ["_id"] = "inv" + visit, ["pp"] = "p/a.png" }
        : new JsonObject { ["sName"] = "Bala", ["gt"] = "Deal", ["pt"] = "2", ["ms"] = 2, ["bv"] = 10, ["_id"] = "inv" + visit, ["pp"] = "https://cdn.example/b.png" };

    /// <summary>
    /// Makes the rummy conversation's two-seat table information that of a table of this kind: its game type and
    /// mode, the variant's own numbers (the pool limit, the deals and their round; a raise table's stakes are the
    /// raise join's own), the seats' deals points; a private table names its creator.
    /// </summary>
    public static void Shape(JsonObject table, string gt, string mode, int poolLimit = 101, string? creator = null)
    {
        if (gt != "Raise") table["gt"] = gt;
        table["mode"] = mode;
        switch (gt)
        {
            case "Pool":
                table["pt"] = poolLimit;
                table["bv"] = 10;
                table["prize"] = 18;
                break;
            case "Deal":
                table["tie"] = false;
                table["deals"] = "2";
                table["round"] = "1";
                table["bv"] = 10;
                // A deals seat carries the deals' points so far.
                foreach (var seat in table["pi"]!.AsArray().OfType<JsonObject>().Where(p => p.ContainsKey("uid"))) seat["tdps"] = 0;
                break;
        }
        if (creator is not null)
        {
            table["_ip"] = 1;
            table["tci"] = creator;
        }
    }

    /// <summary>A board of five, the player fourth.</summary>
    public static JsonObject Board() => new()
    {
        ["resp"] = new JsonArray(new[] { ("Ravi", 980), ("Asha", 870), ("Bala", 640), ("Me", 500), ("Chen", 410) }
            .Select(p => (JsonNode)new JsonObject { ["un"] = p.Item1, ["club"] = "Gold", ["counters"] = new JsonObject { ["lvc"] = p.Item2 }, ["ppi"] = "p/x.png" }).ToArray()),
    };

    /// <summary>The wallet's balances.</summary>
    public static JsonObject Wallet() => new()
    {
        ["totalcash"] = 1250.5, ["Winning"] = 100, ["Unutilized"] = 900, ["Bonus"] = 200.5, ["SignUpBonus"] = 50, ["RmDailyBonus"] = 10, ["RmGameBonus"] = 5,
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
                int visit;
                lock (_gate)
                {
                    visit = ++_visits;
                    _atTable.Remove(client);
                }
                await _rummy.Send(server, client, envelopes).ConfigureAwait(false);
                if (InvitationDelayMs >= 0) _ = Task.Run(() => Invite(server, client, visit, cancel), cancel);
                return true;
            case "GPTC":
                await _rummy.Send(server, client, Envelope("GPTC", PointCategories())).ConfigureAwait(false);
                return true;
            case "GPTCL":
                await _rummy.Send(server, client, Envelope("GPTCL", PoolCategories())).ConfigureAwait(false);
                return true;
            case "FTAJC":
                // Only a join that names the chosen category seats the player (at the rummy conversation's cash points table).
                if (data?["catid"] is null) return true;
                lock (_gate) _atTable.Add(client);
                return false;
            case "FTAJPMC":
                // The automatic pool join: the player still picks the limit and the fee.
                return true;
            case "FTAJ":
                await Seat(server, client, "Points", "practice", cancel).ConfigureAwait(false);
                return true;
            case "FTAJPM":
                int limit = data?["pt"] is JsonValue p && p.TryGetValue(out int pt) ? pt : 101;
                if (limit == 201) await _rummy.Send(server, client, Popup(PracticeFullText)).ConfigureAwait(false);
                else await Seat(server, client, "Pool", "practice", cancel, limit).ConfigureAwait(false);
                return true;
            case "CPT":
                // A friends' table that the player creates: points for "Classic", else pool with the chosen limit.
                bool pool = (string?)(data?["gt"] as JsonValue) == "Pool";
                int poolLimit = int.TryParse((string?)(data?["pt"] as JsonValue), out int l) ? l : 101;
                await Seat(server, client, pool ? "Pool" : "Points", "cash", cancel, poolLimit, "u1").ConfigureAwait(false);
                return true;
            case "ACINV":
                JsonObject? invited;
                lock (_gate) _invitations.Remove((string?)(data?["notiId"] as JsonValue) ?? "", out invited);
                if (invited is not null)
                    await Seat(server, client, (string)invited["gt"]!, "cash", cancel, creator: "a").ConfigureAwait(false);
                return true;
            case "FTAJDMC":
                await Seat(server, client, "Deal", "cash", cancel).ConfigureAwait(false);
                return true;
            case "FTAJRMC":
                // The rummy conversation's raise table.
                lock (_gate) _atTable.Add(client);
                return false;
            case "RJINV":
                lock (_gate) _invitations.Remove((string?)(data?["notiId"] as JsonValue) ?? "");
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
                var bonus = DailyBonus();
                lock (_gate) bonus["daily_bonus"] = !_bonusClaimed;
                await _rummy.Send(server, client, Envelope("CFDB", bonus)).ConfigureAwait(false);
                return true;
            case "GSR" or "SINV":
                return true;
            case "GBL":
                await _rummy.Send(server, client, Envelope("GBL", Friends())).ConfigureAwait(false);
                return true;
            case "GAB":
                await _rummy.Send(server, client, Envelope("GAB", Wallet())).ConfigureAwait(false);
                return true;
            case "LB":
                await _rummy.Send(server, client, Envelope("LB", Board())).ConfigureAwait(false);
                return true;
            case "CDB":
                // The claim brings the chips and then the bonus wheel; the bonus is not due again.
                lock (_gate) _bonusClaimed = true;
                await _rummy.Send(server, client, Envelope("UC", new JsonObject { ["Chips"] = 2000 }), Envelope("GSD", Wheel())).ConfigureAwait(false);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Seats the client at a table of this kind (<see cref="Shape"/>), where the rummy conversation plays its round.</summary>
    private async Task Seat(PracticeServer server, string client, string gt, string mode, CancellationToken cancel, int poolLimit = 101, string? creator = null)
    {
        lock (_gate) _atTable.Add(client);
        var robot = RummyDemoConversation.Robot();
        if (gt == "Deal") robot["tdps"] = 0;
        await _rummy.SeatAtTable(server, client, raise: gt == "Raise", cancel, table => Shape(table, gt, mode, poolLimit, creator), robot).ConfigureAwait(false);
    }

    /// <summary>The visit's one invitation, a while after its sign-up, unless the player sits at a table by then.</summary>
    private async Task Invite(PracticeServer server, string client, int visit, CancellationToken cancel)
    {
        try
        {
            await Task.Delay(InvitationDelayMs, cancel).ConfigureAwait(false);
            var invitation = VisitInvitation(visit);
            lock (_gate)
            {
                if (_atTable.Contains(client)) return;
                _invitations[(string)invitation["_id"]!] = invitation;
            }
            await _rummy.Send(server, client, Envelope("SINV", invitation)).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException or OperationCanceledException)
        {
        }
    }
}
