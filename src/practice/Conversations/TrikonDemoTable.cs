using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The three-card demo server's own record of its tables and of the seated hand, and the messages it builds from
/// them: snapshots, join and rejoin records, turns, bets, packs, the declaration, a newcomer and his leaving,
/// top-ups, the watched hand before the user sits and the hand history. Every member takes the conversation's lock.
/// </summary>
public sealed class TrikonDemoTable(object gate)
{
    public const string UserSeatId = "seat-you";
    public const string Robot = "seat-meera";
    public const string Newcomer = "seat-ravi";

    /// <summary>Seconds of a turn, and of the robot's turn the first hand lets run out.</summary>
    public const double TurnSeconds = 15, ShortTurnSeconds = 6;

    /// <summary>Seconds from the winner to the next hand: the client's ten-second countdown and a second to spare.</summary>
    public const double NextHandSeconds = 11;

    public const string CenterCard = "QH";
    public static readonly string[] UserCards = { "QS", "KD", "AC" };
    private static readonly string[] WatchedActions = { "CHAAL", "BLIND", "CHAAL", "RAISE", "PACK" };
    private static readonly string[] RobotCards = { "9H", "9S", "2D" };

    private readonly object _gate = gate;
    private readonly Dictionary<string, JsonObject> _tables = new(StringComparer.Ordinal);
    private int _step;

    /// <summary>Where the seated hand is.</summary>
    public HandState Hand { get; } = new();

    /// <summary>The ids of the tables the server keeps.</summary>
    public string[] Known()
    {
        lock (_gate) return _tables.Keys.ToArray();
    }

    /// <summary>Where the seated hand is: the round, whether the user has seen, packed or gone all in, and the running turn.</summary>
    public sealed class HandState
    {
        public int Number;
        public int Round;
        public bool Dealt;
        public bool Seen;
        public bool CenterOut;
        public string LastAction = "";
        public bool Declared;
        public DateTime NextHandAt;
        public string TurnOf = "";
        public double TurnToCall;
        public JsonObject TurnBarred = new();
        public DateTime TurnEnds;
    }

    /// <summary>A new hand between the user and Meera: the boot in, the dealer mark; the dealer record to send.</summary>
    public JsonObject NewHand(string tableId, int number)
    {
        lock (_gate)
        {
            (Hand.Number, Hand.Round, Hand.Dealt, Hand.Seen, Hand.CenterOut, Hand.LastAction, Hand.Declared) = (number, 0, true, false, false, "", false);
            var table = TableFor(tableId);
            foreach (var seat in Seats(table))
            {
                bool plays = (string?)seat["_id"] is UserSeatId or Robot;
                seat["playerState"] = plays ? "PLAYING" : "WATCHING";
                seat["isFold"] = false;
                seat["userCards"] = new JsonArray();
                seat["lastAmountAdd"] = plays ? 10 : 0;
                seat["lastAmount"] = plays ? 10.0 : 0.0;
                if (plays) seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! - 10;
            }
            table["collectedChips"] = 20.0;
            table["tableState"] = "PLAYING";
            table["dSymbolPlayerId"] = Robot;
            table["currentUserTurn"] = "";
            table["isCenterCardSeen"] = false;
            table["winner"] = new JsonArray();
            table["deckCard"] = new JsonObject { ["card"] = new JsonArray() };
            return new JsonObject { ["en"] = "DEALER_INFO", ["tableId"] = tableId, ["data"] = new JsonObject { ["tableData"] = table.DeepClone() } };
        }
    }

    /// <summary>A seat packs: the snapshot names it and marks it folded.</summary>
    public JsonObject Packs(string tableId, string seatId)
    {
        lock (_gate)
        {
            var seat = SeatOf(TableFor(tableId), seatId);
            if (seat is not null) seat["isFold"] = true;
            return Snapshot("SELECT_TABLE", tableId, "PACK:" + seatId);
        }
    }

    /// <summary>Ravi sits down at seat 5 to watch ("JOIN_TABLE").</summary>
    public JsonObject SitsDown(string tableId)
    {
        lock (_gate)
        {
            var seats = (JsonArray)TableFor(tableId)["seats"]!;
            if (SeatOf(TableFor(tableId), Newcomer) is null)
                seats.Add((JsonNode)SeatRecord(Newcomer, 3004, 5, "Ravi", "avatar16", 750, "WATCHING"));
            return Join("JOIN_TABLE", tableId);
        }
    }

    /// <summary>Ravi leaves his seat: the server's word for it, for every seat at the table.</summary>
    public JsonObject LeavesSeat(string tableId)
    {
        lock (_gate)
        {
            var seats = (JsonArray)TableFor(tableId)["seats"]!;
            if (SeatOf(TableFor(tableId), Newcomer) is { } ravi) seats.Remove(ravi);
            return new JsonObject
            {
                ["en"] = "LEAVE_SEAT",
                ["tableId"] = tableId,
                ["data"] = new JsonObject
                {
                    ["isTableExist"] = true,
                    ["playerData"] = new JsonObject { ["_id"] = Newcomer, ["playerChipsAtJoinTable"] = 750 },
                    ["leaveTable"] = false,
                },
            };
        }
    }

    /// <summary>The hand's end: the winner takes the pot; both hands are shown when it came to a show or an all in.</summary>
    public JsonObject Declare(string tableId, string winnerId)
    {
        lock (_gate)
        {
            var table = TableFor(tableId);
            double pot = (double)table["collectedChips"]!;
            var winner = SeatOf(table, winnerId)!;
            winner["playerChipsAtJoinTable"] = (double)winner["playerChipsAtJoinTable"]! + pot;
            bool packed = Seats(table).Any(s => (bool?)s["isFold"] == true);
            if (!packed)
            {
                SeatOf(table, UserSeatId)!["userCards"] = new JsonArray(UserCards.Select(c => (JsonNode)c).ToArray());
                SeatOf(table, Robot)!["userCards"] = new JsonArray(RobotCards.Select(c => (JsonNode)c).ToArray());
            }
            var cards = winnerId == UserSeatId ? UserCards : RobotCards;
            var entry = new JsonObject
            {
                ["playerId"] = winnerId, ["winingAmount"] = pot, ["type"] = packed ? "oneWin" : winnerId == UserSeatId ? "SEQUENCE" : "DOUBLE",
                ["playerOriginalCard"] = packed ? new JsonArray() : new JsonArray(cards.Select(c => (JsonNode)c).ToArray()),
                ["playerCard"] = packed ? new JsonArray() : new JsonArray(cards.Select(c => (JsonNode)c).ToArray()),
                ["centerCard"] = new JsonArray(), ["totalPot"] = pot,
            };
            table["collectedChips"] = 0.0;
            table["tableState"] = "WINNER_DECLARED";
            table["currentUserTurn"] = "";
            table["winner"] = new JsonArray(entry.DeepClone());
            Hand.Declared = true;
            Hand.TurnOf = "";
            Hand.NextHandAt = DateTime.UtcNow.AddSeconds(NextHandSeconds);
            return new JsonObject
            {
                ["en"] = "WINNING",
                ["tableId"] = tableId,
                ["data"] = new JsonObject { ["winner"] = new JsonArray(entry), ["selectTable"] = table.DeepClone() },
            };
        }
    }

    /// <summary>A turn: the table records whose it is and until when, so a snapshot or a rejoin never names a stale one.</summary>
    public JsonObject TurnOf(string tableId, string seat, double toCall, JsonObject barred, double seconds)
    {
        lock (_gate)
        {
            var table = TableFor(tableId);
            table["currentUserTurn"] = seat;
            table["currentPlayerTimer"] = seconds;
            (Hand.TurnOf, Hand.TurnToCall, Hand.TurnBarred, Hand.TurnEnds) = (seat, toCall, (JsonObject)barred.DeepClone(), DateTime.UtcNow.AddSeconds(seconds));
            return new JsonObject
            {
                ["en"] = "USER_TURN_TIMER",
                ["tableId"] = tableId,
                ["data"] = new JsonObject
                {
                    ["playerId"] = seat, ["needAmountToCall"] = toCall, ["lastCallAmount"] = toCall, ["blindMaxAmount"] = 40, ["TURN_TIMER"] = seconds,
                    ["notAllowedAction"] = barred,
                },
            };
        }
    }

    public JsonObject TopUp(string tableId, int chips, double userId)
    {
        lock (_gate)
        {
            var seat = SeatOf(TableFor(tableId), UserSeatId);
            double now = seat is null ? chips : (double)seat["playerChipsAtJoinTable"]! + chips;
            if (seat is not null) seat["playerChipsAtJoinTable"] = now;
            return new JsonObject
            {
                ["en"] = "TOP_UP", ["msg"] = "Chips added", ["success"] = true, ["tableId"] = tableId,
                ["data"] = new JsonObject { ["userId"] = userId, ["_id"] = UserSeatId, ["tableId"] = tableId, ["playerChipsAtJoinTable"] = now },
            };
        }
    }

    /// <summary>The next action of a playing seat of the watched hand: chips to the pot, the turn moved on; a pack ends the hand.</summary>
    public string NextWatchedAction(string tableId)
    {
        lock (_gate)
        {
            var table = TableFor(tableId);
            var players = Seats(table).Where(s => (string?)s["playerState"] == "PLAYING").ToArray();
            foreach (var p in players) p["isFold"] = false;
            var seat = players[_step % players.Length];
            string action = WatchedActions[_step % WatchedActions.Length];
            _step++;
            double stake = action switch { "CHAAL" => 20, "BLIND" => 10, "RAISE" => 40, _ => 0 };
            seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! - stake;
            seat["lastAmount"] = stake;
            if (stake > 0) seat["lastAmountAdd"] = stake;
            table["collectedChips"] = (double)table["collectedChips"]! + stake;
            if (action == "PACK")
            {
                EndWatchedHand(table, players, players[_step % players.Length]);
                seat["isFold"] = true;
            }
            table["currentUserTurn"] = (string?)players[_step % players.Length]["_id"];
            table["currentTableTimeStamp"] = 1767261600000L + _step;
            return action + ":" + (string?)seat["_id"];
        }
    }

    /// <summary>
    /// A pack ends the watched hand: the player left takes the pot and the next hand's boot goes in, so the
    /// balances move between the players as in a real game instead of draining into an endless pot.
    /// </summary>
    public static void EndWatchedHand(JsonObject table, JsonObject[] players, JsonObject winner)
    {
        const double boot = 10;
        winner["playerChipsAtJoinTable"] = (double)winner["playerChipsAtJoinTable"]! + (double)table["collectedChips"]!;
        foreach (var player in players)
        {
            player["playerChipsAtJoinTable"] = (double)player["playerChipsAtJoinTable"]! - boot;
            player["lastAmount"] = boot;
            player["lastAmountAdd"] = boot;
        }
        table["collectedChips"] = boot * players.Length;
    }

    public static IEnumerable<JsonObject> Seats(JsonObject table) => ((JsonArray)table["seats"]!).OfType<JsonObject>();

    public static JsonObject? SeatOf(JsonObject table, string seatId) => Seats(table).FirstOrDefault(s => (string?)s["_id"] == seatId);

    public double Chips(string tableId, string seatId) => (double?)SeatOf(TableFor(tableId), seatId)?["playerChipsAtJoinTable"] ?? 0;

    public bool Seated(string tableId)
    {
        lock (_gate) return SeatOf(TableFor(tableId), UserSeatId) is not null;
    }

    /// <summary>The user's name at a table, or "You" before the user sits.</summary>
    public string UserName(string tableId)
    {
        lock (_gate)
        {
            var own = SeatOf(TableFor(tableId), UserSeatId);
            return own?["userName"] is JsonValue v && v.TryGetValue(out string? name) && name.Length > 0 ? name : "You";
        }
    }

    public void SeatUser(string tableId, string name, double chips)
    {
        var table = TableFor(tableId);
        if (SeatOf(table, UserSeatId) is not null) return;
        var seat = SeatRecord(UserSeatId, 1001, 0, name, "avatar5", chips, "WATCHING");
        seat["lastAmountAdd"] = 0;
        seat["lastAmount"] = 0.0;
        ((JsonArray)table["seats"]!).Add((JsonNode)seat);
    }

    public static JsonObject SeatRecord(string id, int user, int seatIndex, string name, string avatar, double chips, string state) => new()
    {
        ["_id"] = id, ["userId"] = user, ["seatIndex"] = seatIndex, ["playerChipsAtJoinTable"] = chips, ["lastCallAmount"] = 10,
        ["lastAmountAdd"] = 10, ["userName"] = name, ["profileURL"] = avatar, ["playerState"] = state, ["userCards"] = new JsonArray(),
        ["lastAmount"] = 10.0, ["isFold"] = false, ["comp_id"] = "1",
    };

    /// <summary>A join record: the table as it stands, with the time left of its running turn.</summary>
    public JsonObject Join(string en, string tableId)
    {
        lock (_gate)
        {
            return new JsonObject
            {
                ["en"] = en,
                ["tableId"] = tableId,
                ["data"] = new JsonObject
                {
                    ["tableData"] = TableFor(tableId).DeepClone(),
                    ["currentPlayerTimer"] = TurnLeft(),
                    ["playerDetails"] = new JsonObject { ["userId"] = UserSeatId },
                },
            };
        }
    }

    public double TurnLeft() => Hand.TurnOf.Length == 0 ? 0 : Math.Max(0, Math.Round((Hand.TurnEnds - DateTime.UtcNow).TotalSeconds, 1));

    public void Bet(string tableId, string seatId, double amount)
    {
        var table = TableFor(tableId);
        var seat = SeatOf(table, seatId);
        if (seat is null) return;
        seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! - amount;
        seat["lastAmount"] = amount;
        seat["lastAmountAdd"] = amount;
        table["collectedChips"] = (double)table["collectedChips"]! + amount;
        table["currentUserTurn"] = "";
        Hand.TurnOf = "";
    }

    public JsonObject Snapshot(string en, string tableId, string? msg)
    {
        lock (_gate)
        {
            var message = new JsonObject { ["en"] = en, ["tableId"] = tableId };
            if (msg is not null) message["msg"] = msg;
            var table = TableFor(tableId).DeepClone();
            if (Hand.CenterOut) table["deckCard"] = new JsonObject { ["card"] = new JsonArray(CenterCard) };
            message["data"] = new JsonObject { ["selectTable"] = table };
            return message;
        }
    }

    /// <summary>
    /// The rejoin items: per table, the user's seat, cards and play (blind or seen, the last action), the table, the
    /// running turn with its time left, the center card, and the seconds to the next hand (below 4 it starts over).
    /// </summary>
    public JsonArray Rejoin(string[] tableIds, string userId)
    {
        var items = new JsonArray();
        lock (_gate)
        {
            foreach (var id in tableIds)
            {
                var table = TableFor(id);
                bool seated = SeatOf(table, UserSeatId) is { } own && (string?)own["playerState"] == "PLAYING";
                var game = (JsonObject)table.DeepClone();
                double waiting = Hand.Declared ? Math.Max(0, (Hand.NextHandAt - DateTime.UtcNow).TotalSeconds) : NextHandSeconds;
                game["game_waiting_timer"] = Math.Round(waiting, 1);
                var round = new JsonObject
                {
                    ["deckCard"] = Hand.CenterOut ? new JsonArray(CenterCard) : new JsonArray(),
                };
                if (Hand.TurnOf.Length > 0)
                {
                    round["playerId"] = Hand.TurnOf;
                    round["needAmountToCall"] = Hand.TurnToCall;
                    round["lastCallAmount"] = Hand.TurnToCall;
                    round["blindMaxAmount"] = 40;
                    round["notAllowedAction"] = Hand.TurnBarred.DeepClone();
                }
                items.Add((JsonNode)new JsonObject
                {
                    ["tableId"] = id,
                    ["playingData"] = new JsonObject
                    {
                        ["playerGamePlay"] = new JsonObject
                        {
                            ["userId"] = userId,
                            ["userObjectId"] = SeatOf(table, UserSeatId) is null ? "" : UserSeatId,
                            ["card"] = seated && Hand.Dealt ? new JsonArray(UserCards.Select(c => (JsonNode)c).ToArray()) : new JsonArray(),
                            ["isBlindPlay"] = !Hand.Seen,
                            ["playerLastAction"] = Hand.LastAction,
                            ["allIn"] = Hand.LastAction == "ALLIN",
                            ["ifFold"] = Hand.LastAction == "PACK",
                        },
                        ["tablegamePlay"] = game,
                        ["roundInfo"] = round,
                        ["TURN_TIMER"] = TurnLeft(),
                    },
                });
            }
        }
        return items;
    }

    /// <summary>A table as the server keeps it: three players at seats 1, 3 and 4, a hand under way, no center card yet.</summary>
    public JsonObject TableFor(string id)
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
            ["seats"] = new JsonArray(players.Select(p => (JsonNode)SeatRecord(p.Id, p.User, p.Seat, p.Name, p.Avatar, p.Chips, p.State)).ToArray()),
            ["deckCard"] = new JsonObject { ["card"] = new JsonArray() },
            ["isCenterCardSeen"] = false,
            ["tableState"] = "PLAYING",
            ["dSymbolPlayerId"] = "seat-meera",
            ["stakes_amount"] = 10,
            ["currentUserTurn"] = "seat-arjun",
            ["userTurnTimer"] = TurnSeconds,
            ["currentPlayerTimer"] = TurnSeconds,
            ["gameStartTimer"] = 5,
            ["winner"] = new JsonArray(),
            ["currentTableTimeStamp"] = 1767261600000L,
        };
        _tables[id] = table;
        return table;
    }

    /// <summary>
    /// The table's last two hands for the history screen: one Arjun's sequence took with the center card shown, one
    /// the user packed while the center card stayed face down.
    /// </summary>
    public static JsonArray History(string you)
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
}
