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
    public PokerDemoConversation(int updateEveryMs) => _updateEveryMs = updateEveryMs;

    public override string? GameTypeName => "Poker";

    public override string Title => "Poker: one table, five players and a free seat, whole hands to the winner, heartbeats answered";

    protected override async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        string client = request.ClientId;
        var data = request.Data as JsonObject ?? new JsonObject();
        switch (request.En)
        {
            case "HEART_BEAT":
                await AnswerHeartBeat(server, data, client).ConfigureAwait(false);
                break;
            case "CHECK_BALACE":
                double balance;
                lock (_gate) balance = _balance;
                await server.Send("res", Envelope("CHECK_BALACE", new JsonObject
                {
                    ["balance"] = balance,
                    ["userId"] = Text(data, "userId"),
                }), client).ConfigureAwait(false);
                break;
            case "GET_TABLE":
            {
                var table = TableFor(Text(data, "tableId"));
                await server.Send("res", table.Snapshot("GET_TABLE", null), client).ConfigureAwait(false);
                StartUpdates(server, client, table, cancel);
                break;
            }
            case "MULTI_TABLE_SELECT":
            {
                var table = TableFor("table-" + (_tables.Count + 1).ToString(CultureInfo.InvariantCulture));
                await server.Send("res", table.Snapshot("MULTI_TABLE_SELECT", null), client).ConfigureAwait(false);
                StartUpdates(server, client, table, cancel);
                break;
            }
            case "SIGNUP":
            {
                string[] known;
                lock (_gate) known = _tables.Keys.ToArray();
                bool fresh = known.Length == 0;
                var answer = SignUpAnswer(data, known, "table-1");
                await server.Send("res", answer, client).ConfigureAwait(false);
                if (fresh) break;
                // A player back after a drop: the tables as they stand, a word of welcome, and the tables go on.
                await server.Send("res", Rejoin(Text(data, "userId")), client).ConfigureAwait(false);
                await server.Send("res", PopUp("Welcome back! Your seat was kept."), client).ConfigureAwait(false);
                foreach (string id in known) StartUpdates(server, client, TableFor(id), cancel);
                break;
            }
            case "CHOOSE_TABLE":
            {
                var table = TableFor(Text(data, "tableId"));
                int buyIn = (int)NumberOr(data["playerChipsAtJoinTable"]?.ToJsonString() ?? "0", 0);
                table.SeatUser(Text(data, "userName"), Text(data, "profileURL"), buyIn);
                lock (_gate) _balance -= buyIn;
                await server.Send("res", table.Join("CHOOSE_TABLE"), client).ConfigureAwait(false);
                await server.Send("res", table.HoleCards(), client).ConfigureAwait(false);
                break;
            }
            case "LEAVE_SEAT":
            {
                var table = TableFor(Text(data, "tableId"));
                double chips = table.UnseatUser();
                lock (_gate) _balance += chips;
                bool leaveTable = data["leaveTable"] is JsonValue v && v.TryGetValue(out bool b) && b;
                await server.Send("res", new JsonObject
                {
                    ["en"] = "LEAVE_SEAT",
                    ["tableId"] = table.Id,
                    ["data"] = new JsonObject
                    {
                        ["playerData"] = new JsonObject { ["_id"] = PokerDemoTable.UserSeatId, ["playerChipsAtJoinTable"] = _balance },
                        ["leaveTable"] = leaveTable,
                    },
                }, client).ConfigureAwait(false);
                // Leaving the only table leaves the game.
                int open;
                lock (_gate) open = _tables.Count;
                if (leaveTable && open == 1) await server.Send("res", LeaveLobby(data), client).ConfigureAwait(false);
                break;
            }
            case "LEAVE_LOBBY":
                await server.Send("res", LeaveLobby(data), client).ConfigureAwait(false);
                break;
            case "CHECK_WINNER":
                await server.Send("res", new JsonObject { ["en"] = "CHECK_WINNER", ["data"] = CheckWinner(data) }, client).ConfigureAwait(false);
                break;
            case "EMOJI":
                await server.Send("res", new JsonObject
                {
                    ["en"] = "EMOJI",
                    ["tableId"] = Text(data, "tableId"),
                    ["data"] = data.DeepClone(),
                }, client).ConfigureAwait(false);
                break;
            case "GAME_HISTORY":
            {
                var table = TableFor(Text(data, "tableId"));
                await server.Send("res", new JsonObject
                {
                    ["en"] = "GAME_HISTORY",
                    ["tableId"] = table.Id,
                    ["data"] = new JsonObject { ["historyData"] = table.History() },
                }, client).ConfigureAwait(false);
                break;
            }
            case "CALL":
            case "CHECK":
            case "FOLD":
            case "RAISE":
            case "ALLIN":
            {
                var table = TableFor(Text(data, "tableId"));
                double amount = NumberOr(data["amount"]?.ToJsonString() ?? "0", 0);
                var answer = table.UserActs(request.En, amount) ?? PopUp("Please wait for your turn.");
                await server.Send("res", answer, client).ConfigureAwait(false);
                break;
            }
            case "TOP_UP":
            {
                var table = TableFor(Text(data, "tableId"));
                int chips = (int)NumberOr(data["chips"]?.ToJsonString() ?? "0", 0);
                double now = table.TopUpUser(chips);
                await server.Send("res", new JsonObject
                {
                    ["en"] = "TOP_UP",
                    ["msg"] = "Chips added",
                    ["success"] = true,
                    ["tableId"] = table.Id,
                    ["data"] = new JsonObject
                    {
                        ["userId"] = NumberOr(Text(data, "userId"), 0),
                        ["_id"] = PokerDemoTable.UserSeatId,
                        ["tableId"] = table.Id,
                        ["playerChipsAtJoinTable"] = now,
                    },
                }, client).ConfigureAwait(false);
                break;
            }
        }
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
