using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The poker server of the host's demo: answers the client's opening requests (balance, launch table, sign-up
/// after a reconnect with its rejoin data and a welcome back, the tables going on, join similar, seat choice) with
/// one plausible table (<see cref="PokerDemoTable"/>) of five seated players and the bottom seat free for the user,
/// plays its hands step by step, answers the user's actions (a word from the server off turn), top-ups, leaving,
/// the lobby, the card check, and every heartbeat. The server keeps its own state and speaks only JSON over the socket.
/// </summary>
public sealed class PokerDemoConversation : AnsweringConversation
{
    private readonly int _updateEveryMs;

    private readonly object _gate = new();
    private readonly Dictionary<string, PokerDemoTable> _tables = new(StringComparer.Ordinal);
    private double _balance = 2500.75;

    /// <summary>The host's demo: a table update every 4 s.</summary>
    public PokerDemoConversation()
        : this(4000)
    {
    }

    /// <summary>A demo whose table updates come every <paramref name="updateEveryMs"/> real milliseconds.</summary>
    public PokerDemoConversation(int updateEveryMs)
    {
        _updateEveryMs = updateEveryMs;
        _script = new Dictionary<string, Step>(StringComparer.Ordinal)
        {
            ["HEART_BEAT"] = r => AnswerHeartBeat(r.Server, r.Data, r.Client),
            ["CHECK_BALACE"] = CheckBalance,
            ["GET_TABLE"] = r => OpenTable(r, "GET_TABLE", TableFor(Text(r.Data, "tableId"))),
            ["MULTI_TABLE_SELECT"] = r => OpenTable(r, "MULTI_TABLE_SELECT", TableFor("table-" + (_tables.Count + 1).ToString(CultureInfo.InvariantCulture))),
            ["SIGNUP"] = SignUp,
            ["CHOOSE_TABLE"] = ChooseTable,
            ["LEAVE_SEAT"] = LeaveSeat,
            ["LEAVE_LOBBY"] = r => r.Say(LeaveLobby(r.Data)),
            ["CHECK_WINNER"] = r => r.Say(new JsonObject { ["en"] = "CHECK_WINNER", ["data"] = CheckWinner(r.Data) }),
            ["EMOJI"] = r => r.Say(new JsonObject { ["en"] = "EMOJI", ["tableId"] = Text(r.Data, "tableId"), ["data"] = r.Data.DeepClone() }),
            ["GAME_HISTORY"] = GameHistory,
            ["CALL"] = UserActs,
            ["CHECK"] = UserActs,
            ["FOLD"] = UserActs,
            ["RAISE"] = UserActs,
            ["ALLIN"] = UserActs,
            ["TOP_UP"] = TopUp,
        };
    }

    public override string? GameTypeName => "Poker";

    public override string Title => "Poker: one table, five players and a free seat, whole hands to the winner, heartbeats answered";

    // ----- the script: for each request the client sends, the step the server answers with -----

    /// <summary>A request the script answers: who sent it, its data, and the demo's run.</summary>
    private readonly record struct Request(PracticeServer Server, string Client, string En, JsonObject Data, CancellationToken Cancel)
    {
        /// <summary>Sends one "res" message to the client that asked.</summary>
        public Task Say(JsonObject message) => Server.Send("res", message, Client);
    }

    private delegate Task Step(Request request);

    private readonly Dictionary<string, Step> _script;

    /// <summary>Answers a request with its step; a request the script does not know gets no answer.</summary>
    protected override Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel) =>
        request.En is { } en && _script.TryGetValue(en, out var step)
            ? step(new Request(server, request.ClientId, en, request.Data as JsonObject ?? new JsonObject(), cancel))
            : Task.CompletedTask;

    private Task CheckBalance(Request r)
    {
        double balance;
        lock (_gate) balance = _balance;
        return r.Say(Envelope("CHECK_BALACE", new JsonObject { ["balance"] = balance, ["userId"] = Text(r.Data, "userId") }));
    }

    /// <summary>The launch table or a second one: its snapshot, then its hands go on every few seconds.</summary>
    private async Task OpenTable(Request r, string en, PokerDemoTable table)
    {
        await r.Say(table.Snapshot(en, null)).ConfigureAwait(false);
        StartUpdates(r.Server, r.Client, table, r.Cancel);
    }

    /// <summary>A fresh sign-up opens the launch table; a player back after a drop gets the tables as they stand, a welcome, and the tables go on.</summary>
    private async Task SignUp(Request r)
    {
        string[] known;
        lock (_gate) known = _tables.Keys.ToArray();
        await r.Say(SignUpAnswer(r.Data, known, "table-1")).ConfigureAwait(false);
        if (known.Length == 0) return;
        await r.Say(Rejoin(Text(r.Data, "userId"))).ConfigureAwait(false);
        await r.Say(PopUp("Welcome back! Your seat was kept.")).ConfigureAwait(false);
        foreach (string id in known) StartUpdates(r.Server, r.Client, TableFor(id), r.Cancel);
    }

    /// <summary>The user sits with the buy-in: the seat record, then the user's hole cards.</summary>
    private async Task ChooseTable(Request r)
    {
        var table = TableFor(Text(r.Data, "tableId"));
        int buyIn = (int)NumberOr(r.Data["playerChipsAtJoinTable"]?.ToJsonString() ?? "0", 0);
        table.SeatUser(Text(r.Data, "userName"), Text(r.Data, "profileURL"), buyIn);
        lock (_gate) _balance -= buyIn;
        await r.Say(table.Join("CHOOSE_TABLE")).ConfigureAwait(false);
        await r.Say(table.HoleCards()).ConfigureAwait(false);
    }

    /// <summary>The user leaves the seat (or the table): the chips go back to the balance; leaving the only table leaves the game.</summary>
    private async Task LeaveSeat(Request r)
    {
        var table = TableFor(Text(r.Data, "tableId"));
        double chips = table.UnseatUser();
        lock (_gate) _balance += chips;
        bool leaveTable = r.Data["leaveTable"] is JsonValue v && v.TryGetValue(out bool b) && b;
        await r.Say(new JsonObject
        {
            ["en"] = "LEAVE_SEAT",
            ["tableId"] = table.Id,
            ["data"] = new JsonObject
            {
                ["playerData"] = new JsonObject { ["_id"] = PokerDemoTable.UserSeatId, ["playerChipsAtJoinTable"] = _balance },
                ["leaveTable"] = leaveTable,
            },
        }).ConfigureAwait(false);
        int open;
        lock (_gate) open = _tables.Count;
        if (leaveTable && open == 1) await r.Say(LeaveLobby(r.Data)).ConfigureAwait(false);
    }

    private Task GameHistory(Request r)
    {
        var table = TableFor(Text(r.Data, "tableId"));
        return r.Say(new JsonObject
        {
            ["en"] = "GAME_HISTORY",
            ["tableId"] = table.Id,
            ["data"] = new JsonObject { ["historyData"] = table.History() },
        });
    }

    /// <summary>The user's action at the table, or a word from the server when it is not the user's turn.</summary>
    private Task UserActs(Request r)
    {
        var table = TableFor(Text(r.Data, "tableId"));
        double amount = NumberOr(r.Data["amount"]?.ToJsonString() ?? "0", 0);
        return r.Say(table.UserActs(r.En, amount) ?? PopUp("Please wait for your turn."));
    }

    private Task TopUp(Request r)
    {
        var table = TableFor(Text(r.Data, "tableId"));
        int chips = (int)NumberOr(r.Data["chips"]?.ToJsonString() ?? "0", 0);
        double now = table.TopUpUser(chips);
        return r.Say(new JsonObject
        {
            ["en"] = "TOP_UP",
            ["msg"] = "Chips added",
            ["success"] = true,
            ["tableId"] = table.Id,
            ["data"] = new JsonObject
            {
                ["userId"] = NumberOr(Text(r.Data, "userId"), 0),
                ["_id"] = PokerDemoTable.UserSeatId,
                ["tableId"] = table.Id,
                ["playerChipsAtJoinTable"] = now,
            },
        });
    }

    private static JsonObject PopUp(string text) => Envelope("POP_UP", new JsonObject { ["msg"] = text });

    private static JsonObject LeaveLobby(JsonObject data) => Envelope("LEAVE_LOBBY", new JsonObject { ["userId"] = Text(data, "userId") });

    /// <summary>
    /// The card-check screen's verdict: the players whose own cards and the board hold the most cards of one rank
    /// win, with the hand that count names (a pair, three or four of a kind, else the high card).
    /// </summary>
    private static JsonArray CheckWinner(JsonObject data)
    {
        var board = (data["deckCard"] as JsonArray ?? new JsonArray()).Select(c => c?.ToString() ?? "").ToList();
        var best = (data["players"] as JsonArray ?? new JsonArray()).OfType<JsonObject>().Select(p =>
        {
            var cards = board.Concat((p["card"] as JsonArray ?? new JsonArray()).Select(c => c?.ToString() ?? ""));
            int same = cards.Where(c => c.Length > 1).GroupBy(c => c[..^1]).Select(g => g.Count()).DefaultIfEmpty(0).Max();
            return (Id: p["playerId"]?.ToString() ?? "", Same: same);
        }).ToList();
        int top = best.Select(b => b.Same).DefaultIfEmpty(0).Max();
        string type = top switch { >= 4 => "FOUR_OF_KIND", 3 => "THREE_OF_A_KIND", 2 => "ONE_PAIR", _ => "HIGH_CARD" };
        return new JsonArray(best.Where(b => b.Same == top).Select(b => (JsonNode)new JsonObject { ["playerId"] = b.Id, ["type"] = type }).ToArray());
    }

    /// <summary>
    /// The server's own record of what its tables did, in the order it was sent: each action as "ACTION:seatId" and
    /// "|" where a hand's winner was declared, table after table. A client under load may see fewer of them (a
    /// newer snapshot supersedes a queued one); this is what happened.
    /// </summary>
    public IReadOnlyList<string> Actions()
    {
        List<PokerDemoTable> tables;
        lock (_gate) tables = _tables.Values.ToList();
        return tables.SelectMany(t => t.Record).ToList();
    }

    /// <summary>The table updates of the demo: each names the action just taken in its top-level "msg".</summary>
    private void StartUpdates(PracticeServer server, string client, PokerDemoTable table, CancellationToken cancel) =>
        Repeat(server, client, table.Id, _updateEveryMs, () => table.NextUpdate(2 * _updateEveryMs / 1000.0), cancel);

    private JsonObject Rejoin(string userId)
    {
        var items = new JsonArray();
        lock (_gate)
        {
            foreach (var table in _tables.Values)
            {
                items.Add((JsonNode)new JsonObject
                {
                    ["tableId"] = table.Id,
                    ["playingData"] = new JsonObject
                    {
                        ["playerGamePlay"] = new JsonObject
                        {
                            ["userId"] = userId,
                            ["userObjectId"] = table.UserSeated ? PokerDemoTable.UserSeatId : "",
                            ["card"] = new JsonArray(),
                            ["allIn"] = false,
                            ["ifFold"] = false,
                        },
                        ["tablegamePlay"] = table.JoinTableData(),
                        ["roundInfo"] = new JsonObject { ["deckCard"] = new JsonArray() },
                    },
                });
            }
        }
        return Envelope("REJOIN", new JsonObject { ["rejoinData"] = items });
    }

    private PokerDemoTable TableFor(string id)
    {
        if (id.Length == 0) id = "table-1";
        lock (_gate)
        {
            if (!_tables.TryGetValue(id, out var table)) _tables[id] = table = new PokerDemoTable(id);
            return table;
        }
    }
}
