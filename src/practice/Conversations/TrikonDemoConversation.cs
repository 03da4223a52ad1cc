using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The three-card server of the host's demo: answers the launch table ("GET_TABLE") with a table of three
/// seated players in the middle of a hand, names an action of theirs in a table update every few seconds,
/// answers a sign-up after a reconnect with its rejoin data, a leave with "the table is gone", the hand
/// history with an empty list, and every heartbeat. The server keeps its own state and speaks only JSON.
/// </summary>
public sealed class TrikonDemoConversation : AnsweringConversation
{
    public const string UserSeatId = "seat-you";

    private static readonly string[] Actions = { "CHAAL", "BLIND", "CHAAL", "RAISE", "PACK" };

    private readonly int _updateEveryMs;
    private readonly object _gate = new();
    private readonly Dictionary<string, JsonObject> _tables = new(StringComparer.Ordinal);
    private int _step;

    /// <summary>The host's demo: a table update every 4 s.</summary>
    public TrikonDemoConversation()
        : this(4000)
    {
    }

    public TrikonDemoConversation(int updateEveryMs) => _updateEveryMs = updateEveryMs;

    public override string? GameTypeName => "Trikon";

    public override string Title => "Trikon: one table, three players, heartbeats answered";

    protected override async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        string client = request.ClientId;
        var data = request.Data as JsonObject ?? new JsonObject();
        switch (request.En)
        {
            case "HEART_BEAT":
                await AnswerHeartBeat(server, data, client).ConfigureAwait(false);
                break;
            case "GET_TABLE":
            {
                string id = Text(data, "tableId");
                await server.Send("res", Snapshot("GET_TABLE", id, null), client).ConfigureAwait(false);
                KeepPlaying(server, client, id, cancel);
                break;
            }
            case "SIGNUP":
            {
                string[] known;
                lock (_gate) known = _tables.Keys.ToArray();
                var answer = SignUpAnswer(data, known, "trikon-1");
                await server.Send("res", answer, client).ConfigureAwait(false);
                if (known.Length > 0) await server.Send("res", Rejoin(known, Text(data, "userId")), client).ConfigureAwait(false);
                break;
            }
            case "LEAVE_SEAT":
                await server.Send("res", new JsonObject
                {
                    ["en"] = "LEAVE_SEAT",
                    ["tableId"] = Text(data, "tableId"),
                    ["data"] = new JsonObject
                    {
                        ["isTableExist"] = false,
                        ["playerData"] = new JsonObject { ["_id"] = Text(data, "userObjectId"), ["playerChipsAtJoinTable"] = 2500 },
                        ["leaveTable"] = data["leaveTable"]?.DeepClone() ?? false,
                    },
                }, client).ConfigureAwait(false);
                break;
            case "GAME_HISTORY":
                await server.Send("res", new JsonObject
                {
                    ["en"] = "GAME_HISTORY",
                    ["tableId"] = Text(data, "tableId"),
                    ["data"] = new JsonObject { ["historyData"] = new JsonArray() },
                }, client).ConfigureAwait(false);
                break;
        }
    }

    /// <summary>The table's updates: each names one player's action in its top-level "msg" and moves chips to the pot.</summary>
    private void KeepPlaying(PracticeServer server, string client, string tableId, CancellationToken cancel) =>
        Repeat(server, client, tableId, _updateEveryMs, () => Snapshot("SELECT_TABLE", tableId, NextAction(tableId)), cancel);

    private string NextAction(string tableId)
    {
        lock (_gate)
        {
            var table = TableFor(tableId);
            var seats = (JsonArray)table["seats"]!;
            var players = seats.OfType<JsonObject>().Where(s => (string?)s["playerState"] == "PLAYING").ToArray();
            var seat = players[_step % players.Length];
            string action = Actions[_step % Actions.Length];
            _step++;
            double stake = action switch { "CHAAL" => 20, "BLIND" => 10, "RAISE" => 40, _ => 0 };
            seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! - stake;
            seat["lastAmount"] = stake;
            table["collectedChips"] = (double)table["collectedChips"]! + stake;
            table["currentUserTurn"] = (string?)players[_step % players.Length]["_id"];
            table["currentTableTimeStamp"] = 1767261600000L + _step;
            return action + ":" + (string?)seat["_id"];
        }
    }

    private JsonObject Snapshot(string en, string tableId, string? msg)
    {
        lock (_gate)
        {
            var message = new JsonObject { ["en"] = en, ["tableId"] = tableId };
            if (msg is not null) message["msg"] = msg;
            message["data"] = new JsonObject { ["selectTable"] = TableFor(tableId).DeepClone() };
            return message;
        }
    }

    private JsonObject Rejoin(string[] tableIds, string userId)
    {
        var items = new JsonArray();
        lock (_gate)
        {
            foreach (var id in tableIds)
            {
                var table = TableFor(id);
                items.Add(new JsonObject
                {
                    ["tableId"] = id,
                    ["playingData"] = new JsonObject
                    {
                        ["playerGamePlay"] = new JsonObject
                        {
                            ["userId"] = userId, ["userObjectId"] = "", ["card"] = new JsonArray(),
                            ["isBlindPlay"] = true, ["playerLastAction"] = "",
                        },
                        ["tablegamePlay"] = table.DeepClone(),
                        ["roundInfo"] = new JsonObject { ["deckCard"] = new JsonArray() },
                    },
                });
            }
        }
        return Envelope("REJOIN", new JsonObject { ["rejoinData"] = items });
    }

    /// <summary>A table as the server keeps it: three players at seats 1, 3 and 4, a hand under way, no center card yet.</summary>
    private JsonObject TableFor(string id)
    {
        if (_tables.TryGetValue(id, out var table)) return table;
        var players = new (string Id, int User, int Seat, string Name, string Avatar, double Chips, string State)[]
        {
            ("seat-meera", 3001, 1, "Meera", "avatar3", 1450, "PLAYING"),
            ("seat-arjun", 3002, 3, "Arjun", "avatar7", 980, "PLAYING"),
            ("seat-lena", 3003, 4, "Lena", "avatar11", 620, "WATCHING"),
        };
        table = new JsonObject
        {
            ["_id"] = id,
            ["collectedChips"] = 30.0,
            ["seats"] = new JsonArray(players.Select(p => (JsonNode)new JsonObject
            {
                ["_id"] = p.Id, ["userId"] = p.User, ["seatIndex"] = p.Seat, ["playerChipsAtJoinTable"] = p.Chips,
                ["lastCallAmount"] = 10, ["lastAmountAdd"] = 10, ["userName"] = p.Name, ["profileURL"] = p.Avatar,
                ["playerState"] = p.State, ["userCards"] = new JsonArray(), ["lastAmount"] = 10.0, ["isFold"] = false, ["comp_id"] = "1",
            }).ToArray()),
            ["deckCard"] = new JsonObject { ["card"] = new JsonArray() },
            ["isCenterCardSeen"] = false,
            ["tableState"] = "PLAYING",
            ["dSymbolPlayerId"] = "seat-meera",
            ["stakes_amount"] = 10,
            ["currentUserTurn"] = "seat-arjun",
            ["userTurnTimer"] = 15,
            ["currentPlayerTimer"] = 15,
            ["gameStartTimer"] = 5,
            ["winner"] = new JsonArray(),
            ["currentTableTimeStamp"] = 1767261600000L,
        };
        _tables[id] = table;
        return table;
    }

}
