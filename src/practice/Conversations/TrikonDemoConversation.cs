using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The three-card server of the host's demo: answers the launch table ("GET_TABLE") with a table of three
/// seated players in the middle of a hand and names an action of theirs every few seconds; once the user
/// takes a seat it deals hands between the user and Meera (dealer, cards, blind and seen turns, the center
/// card, show or pack, the winner, the next hand); it answers a sign-up after a reconnect with its rejoin
/// data, a leave with "the table is gone", an emoji by relaying it to the table, the hand history with an empty list, and every heartbeat. The
/// server keeps its own state and speaks only JSON.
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
            case "CHOOSE_TABLE":
            {
                string id = Text(data, "tableId");
                lock (_gate) SeatUser(id, Text(data, "userName"), NumberOr(data["playerChipsAtJoinTable"]?.ToJsonString() ?? "500", 500));
                await server.Send("res", Join(id), client).ConfigureAwait(false);
                After(1500, () => StartHand(server, client, id, cancel), cancel);
                break;
            }
            case "BLIND":
            case "CHAAL":
            case "RAISE":
            case "ALLIN":
            {
                // The round plays out off the answering loop, so heartbeats are answered meanwhile.
                string action = request.En!, id = Text(data, "tableId");
                double amount = NumberOr(data["amount"]?.ToJsonString() ?? "0", 0);
                lock (_gate) _hand.Busy = true;
                After(0, () => UserBets(server, client, action, id, amount, cancel), cancel);
                break;
            }
            case "SEEN_CARD":
            {
                string id = Text(data, "tableId");
                bool busy;
                lock (_gate)
                {
                    _hand.Seen = true;
                    busy = _hand.Busy;
                }
                await server.Send("res", new JsonObject { ["en"] = "SEEN_CARD", ["tableId"] = id, ["data"] = new JsonObject { ["userObjectId"] = UserSeatId } }, client).ConfigureAwait(false);
                // During Meera's reply the user's next turn comes at its end, already as seen play.
                if (!busy) await server.Send("res", UserTurn(id), client).ConfigureAwait(false);
                break;
            }
            case "SHOW":
            case "PACK":
            {
                string id = Text(data, "tableId");
                if (request.En == "PACK") await server.Send("res", Snapshot("SELECT_TABLE", id, "PACK:" + UserSeatId), client).ConfigureAwait(false);
                await server.Send("res", Winner(id, request.En == "SHOW"), client).ConfigureAwait(false);
                After(6000, () => StartHand(server, client, id, cancel), cancel);
                break;
            }
            case "EMOJI":
                await server.Send("res", Relayed("EMOJI", data), client).ConfigureAwait(false);
                break;
            case "GAME_HISTORY":
                await server.Send("res", new JsonObject
                {
                    ["en"] = "GAME_HISTORY",
                    ["tableId"] = Text(data, "tableId"),
                    ["data"] = new JsonObject { ["historyData"] = History(UserName(Text(data, "tableId"))) },
                }, client).ConfigureAwait(false);
                break;
        }
    }

    /// <summary>
    /// The table's last two hands for the history screen: one Arjun's sequence took with the center card shown, one
    /// the user packed while the center card stayed face down.
    /// </summary>
    private static JsonArray History(string you)
    {
        static JsonObject Row(string id, string name, double won, string type, bool pack, params string[] cards) => new()
        {
            ["type"] = type, ["winingAmount"] = won, ["playerId"] = id, ["userName"] = name, ["amountAdded"] = 0, ["isFold"] = pack,
            ["foldDeckCards"] = 0, ["playerOriginalCard"] = new JsonArray(cards.Select(c => (JsonNode)c).ToArray()),
        };
        static JsonObject Hand(string id, double pot, bool pack, bool open, params JsonObject[] rows) => new()
        {
            ["type"] = "SEQUENCE", ["playerId"] = id, ["totalPot"] = pot, ["isFold"] = pack, ["isCenterCardOpen"] = open,
            ["centerCard"] = new JsonArray("QH"), ["playingDetails"] = new JsonArray(rows),
        };
        return new JsonArray(
            Hand("#trikon-0311", 160, false, true,
                Row("seat-arjun", "Arjun", 100, "SEQUENCE", false, "9S", "10S", "JD"),
                Row(UserSeatId, you, -50, "DOUBLE", false, "4C", "4D", "KH"),
                Row("seat-meera", "Meera", -50, "HIGH_CARD", false, "2S", "7D", "QC")),
            Hand("#trikon-0310", 40, true, false,
                Row(UserSeatId, you, -10, "HIGH_CARD", true, "3C", "8D", "JH"),
                Row("seat-meera", "Meera", 30, "COLOR", false, "2H", "6H", "KH")));
    }

    /// <summary>The table's updates: each names one player's action in its top-level "msg" and moves chips to the pot.</summary>
    private void KeepPlaying(PracticeServer server, string client, string tableId, CancellationToken cancel) =>
        Repeat(server, client, tableId, _updateEveryMs, () => Seated(tableId) ? null : Snapshot("SELECT_TABLE", tableId, NextAction(tableId)), cancel);

    /// <summary>The hand the seated user plays against Meera: the stage reached and whether the user has seen.</summary>
    private sealed class Hand
    {
        public int Round;
        public bool Seen;
        /// <summary>Meera's reply to a bet is under way.</summary>
        public bool Busy;
    }

    private static readonly string[] UserCards = { "QS", "KD", "AC" };
    private static readonly string[] RobotCards = { "9H", "9S", "2D" };
    private const string Robot = "seat-meera";
    private readonly Hand _hand = new();

    private bool Seated(string tableId)
    {
        lock (_gate) return ((JsonArray)TableFor(tableId)["seats"]!).OfType<JsonObject>().Any(s => (string?)s["_id"] == UserSeatId);
    }

    /// <summary>The user's name at a table, or "You" before the user sits.</summary>
    private string UserName(string tableId)
    {
        lock (_gate)
        {
            var seats = (JsonArray)TableFor(tableId)["seats"]!;
            var own = seats.OfType<JsonObject>().FirstOrDefault(s => (string?)s["_id"] == UserSeatId);
            return own?["userName"] is JsonValue v && v.TryGetValue(out string? name) && name.Length > 0 ? name : "You";
        }
    }

    private void SeatUser(string tableId, string name, double chips)
    {
        var seats = (JsonArray)TableFor(tableId)["seats"]!;
        if (seats.OfType<JsonObject>().Any(s => (string?)s["_id"] == UserSeatId)) return;
        seats.Add((JsonNode)new JsonObject
        {
            ["_id"] = UserSeatId, ["userId"] = 1001, ["seatIndex"] = 0, ["playerChipsAtJoinTable"] = chips, ["lastCallAmount"] = 0,
            ["lastAmountAdd"] = 0, ["userName"] = name, ["profileURL"] = "avatar5", ["playerState"] = "WATCHING", ["userCards"] = new JsonArray(),
            ["lastAmount"] = 0.0, ["isFold"] = false, ["comp_id"] = "1",
        });
    }

    private JsonObject Join(string tableId)
    {
        lock (_gate)
        {
            return new JsonObject
            {
                ["en"] = "CHOOSE_TABLE",
                ["tableId"] = tableId,
                ["data"] = new JsonObject { ["tableData"] = TableFor(tableId).DeepClone(), ["playerDetails"] = new JsonObject { ["userId"] = UserSeatId } },
            };
        }
    }

    /// <summary>A new hand: the user and Meera play, the others watch; the dealer, the user's cards, then the user's blind turn.</summary>
    private async Task StartHand(PracticeServer server, string client, string tableId, CancellationToken cancel)
    {
        JsonObject dealer;
        lock (_gate)
        {
            _hand.Round = 0;
            _hand.Seen = false;
            var table = TableFor(tableId);
            foreach (var seat in ((JsonArray)table["seats"]!).OfType<JsonObject>())
            {
                string id = (string?)seat["_id"] ?? "";
                seat["playerState"] = id is UserSeatId or Robot ? "PLAYING" : "WATCHING";
                seat["isFold"] = false;
                bool plays = id is UserSeatId or Robot;
                seat["lastAmountAdd"] = plays ? 10 : 0;
                seat["lastAmount"] = plays ? 10.0 : 0.0;
                if (plays) seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! - 10;
            }
            table["collectedChips"] = 20.0;
            table["tableState"] = "PLAYING";
            table["dSymbolPlayerId"] = Robot;
            table["deckCard"] = new JsonObject { ["card"] = new JsonArray() };
            dealer = new JsonObject { ["en"] = "DEALER_INFO", ["tableId"] = tableId, ["data"] = new JsonObject { ["tableData"] = table.DeepClone() } };
        }
        await server.Send("res", dealer, client).ConfigureAwait(false);
        await Task.Delay(600, cancel).ConfigureAwait(false);
        await server.Send("res", new JsonObject
        {
            ["en"] = "GET_THREE_CARD", ["tableId"] = tableId,
            ["data"] = new JsonObject { ["card"] = new JsonArray(UserCards.Select(c => (JsonNode)c).ToArray()) },
        }, client).ConfigureAwait(false);
        // The user's turn once the deal and the center card's shuffle have run.
        await Task.Delay(3500, cancel).ConfigureAwait(false);
        await server.Send("res", UserTurn(tableId), client).ConfigureAwait(false);
    }

    /// <summary>The user's turn: blind while unseen, seen play (show allowed from the second round) once seen.</summary>
    private JsonObject UserTurn(string tableId)
    {
        lock (_gate)
        {
            double toCall = _hand.Seen ? 20 : 10;
            return TurnOf(tableId, UserSeatId, toCall, new JsonObject { ["call"] = !_hand.Seen, ["blind"] = _hand.Seen, ["show"] = _hand.Round == 0 });
        }
    }

    private static JsonObject TurnOf(string tableId, string seat, double toCall, JsonObject barred) => new()
    {
        ["en"] = "USER_TURN_TIMER",
        ["tableId"] = tableId,
        ["data"] = new JsonObject
        {
            ["playerId"] = seat, ["needAmountToCall"] = toCall, ["lastCallAmount"] = toCall, ["blindMaxAmount"] = 40, ["TURN_TIMER"] = 15,
            ["notAllowedAction"] = barred,
        },
    };

    /// <summary>The user bet: the table shows it, Meera answers with a chaal, the center card comes after the first round, then the user's turn.</summary>
    private async Task UserBets(PracticeServer server, string client, string action, string tableId, double amount, CancellationToken cancel)
    {
        lock (_gate) Bet(tableId, UserSeatId, amount);
        await server.Send("res", Snapshot("SELECT_TABLE", tableId, action + ":" + UserSeatId), client).ConfigureAwait(false);
        await Task.Delay(800, cancel).ConfigureAwait(false);
        await server.Send("res", TurnOf(tableId, Robot, 20, new JsonObject { ["blind"] = true }), client).ConfigureAwait(false);
        await Task.Delay(1500, cancel).ConfigureAwait(false);
        lock (_gate) Bet(tableId, Robot, 20);
        await server.Send("res", Snapshot("SELECT_TABLE", tableId, "CHAAL:" + Robot), client).ConfigureAwait(false);
        bool firstRound;
        lock (_gate)
        {
            firstRound = _hand.Round == 0;
            _hand.Round++;
        }
        if (firstRound)
        {
            await Task.Delay(600, cancel).ConfigureAwait(false);
            await server.Send("res", new JsonObject
            {
                ["en"] = "CENTER_CARD", ["tableId"] = tableId, ["data"] = new JsonObject { ["card"] = new JsonArray("QH") },
            }, client).ConfigureAwait(false);
        }
        await Task.Delay(1200, cancel).ConfigureAwait(false);
        lock (_gate) _hand.Busy = false;
        await server.Send("res", UserTurn(tableId), client).ConfigureAwait(false);
    }

    private void Bet(string tableId, string seatId, double amount)
    {
        var table = TableFor(tableId);
        var seat = ((JsonArray)table["seats"]!).OfType<JsonObject>().FirstOrDefault(s => (string?)s["_id"] == seatId);
        if (seat is null) return;
        seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! - amount;
        seat["lastAmount"] = amount;
        seat["lastAmountAdd"] = amount;
        table["collectedChips"] = (double)table["collectedChips"]! + amount;
    }

    /// <summary>The hand's end: the user's sequence wins a show against Meera's pair; Meera wins when the user packs.</summary>
    private JsonObject Winner(string tableId, bool userShowed)
    {
        lock (_gate)
        {
            var table = TableFor(tableId);
            double pot = (double)table["collectedChips"]!;
            string winner = userShowed ? UserSeatId : Robot;
            var seat = ((JsonArray)table["seats"]!).OfType<JsonObject>().First(s => (string?)s["_id"] == winner);
            seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! + pot;
            table["collectedChips"] = 0.0;
            table["tableState"] = "WINNER_DECLARED";
            var cards = userShowed ? UserCards : RobotCards;
            return new JsonObject
            {
                ["en"] = "WINNING",
                ["tableId"] = tableId,
                ["data"] = new JsonObject
                {
                    ["winner"] = new JsonArray(new JsonObject
                    {
                        ["playerId"] = winner, ["winingAmount"] = pot, ["type"] = userShowed ? "SEQUENCE" : "DOUBLE",
                        ["playerCard"] = new JsonArray(cards.Select(c => (JsonNode)c).ToArray()), ["totalPot"] = pot,
                    }),
                },
            };
        }
    }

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
            if (action == "PACK") EndWatchedHand(table, players, players[_step % players.Length]);
            table["currentUserTurn"] = (string?)players[_step % players.Length]["_id"];
            table["currentTableTimeStamp"] = 1767261600000L + _step;
            return action + ":" + (string?)seat["_id"];
        }
    }

    /// <summary>
    /// A pack ends the watched hand: the player left takes the pot and the next hand's boot goes in, so the
    /// balances move between the players as in a real game instead of draining into an endless pot.
    /// </summary>
    private static void EndWatchedHand(JsonObject table, JsonObject[] players, JsonObject winner)
    {
        const double boot = 10;
        winner["playerChipsAtJoinTable"] = (double)winner["playerChipsAtJoinTable"]! + (double)table["collectedChips"]!;
        foreach (var player in players)
        {
            player["playerChipsAtJoinTable"] = (double)player["playerChipsAtJoinTable"]! - boot;
            player["lastAmount"] = boot;
        }
        table["collectedChips"] = boot * players.Length;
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
                items.Add((JsonNode)new JsonObject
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
