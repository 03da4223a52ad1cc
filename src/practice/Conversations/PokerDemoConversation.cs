using System.Globalization;
using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// The poker server of the host's demo: answers the client's opening requests (balance, launch table, sign-up
/// after a reconnect with its rejoin data, join similar, seat choice) with one plausible table of five seated
/// players and the bottom seat free for the user, moves the turn round and plays each player's action a few
/// seconds apart, lays the flop, turn and river, declares the winner and, after the client's ten-second countdown,
/// deals the next hand with the dealer and blinds moved on, and answers every heartbeat. The server keeps its own
/// state and speaks only JSON over the socket.
/// </summary>
public sealed class PokerDemoConversation : AnsweringConversation
{
    private readonly int _updateEveryMs;

    private readonly object _gate = new();
    private readonly Dictionary<string, DemoTable> _tables = new(StringComparer.Ordinal);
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
                if (!fresh) await server.Send("res", Rejoin(Text(data, "userId")), client).ConfigureAwait(false);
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
                        ["playerData"] = new JsonObject { ["_id"] = DemoTable.UserSeatId, ["playerChipsAtJoinTable"] = _balance },
                        ["leaveTable"] = leaveTable,
                    },
                }, client).ConfigureAwait(false);
                break;
            }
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
                if (table.UserActs(request.En, amount) is { } snapshot) await server.Send("res", snapshot, client).ConfigureAwait(false);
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
                        ["_id"] = DemoTable.UserSeatId,
                        ["tableId"] = table.Id,
                        ["playerChipsAtJoinTable"] = now,
                    },
                }, client).ConfigureAwait(false);
                break;
            }
        }
    }

    /// <summary>The table updates of the demo: each names the action just taken in its top-level "msg".</summary>
    private void StartUpdates(PracticeServer server, string client, DemoTable table, CancellationToken cancel) =>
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
                            ["userObjectId"] = table.UserSeated ? DemoTable.UserSeatId : "",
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

    private DemoTable TableFor(string id)
    {
        if (id.Length == 0) id = "table-1";
        lock (_gate)
        {
            if (!_tables.TryGetValue(id, out var table)) _tables[id] = table = new DemoTable(id);
            return table;
        }
    }

    /// <summary>One demo table: five players at seats 1 to 5 (one watching), the user's seat 0 once chosen, and the pot.</summary>
    private sealed class DemoTable
    {
        public const string UserSeatId = "seat-you";
        private readonly object _gate = new();
        private readonly List<Seat> _seats = new()
        {
            new Seat("seat-mira", 2001, 1, "Mira", "avatar3", 1200, "PLAYING") { Cards = { "QS", "QD" } },
            new Seat("seat-lena", 2004, 2, "Lena", "avatar5", 980, "PLAYING") { Cards = { "4C", "5C" } },
            new Seat("seat-ravi", 2002, 3, "Ravi", "avatar7", 855.5, "PLAYING") { LastAmount = 5, Cards = { "JH", "JD" } },
            new Seat("seat-kai", 2003, 4, "Kai", "avatar12", 430, "WATCHING"),
            new Seat("seat-omar", 2005, 5, "Omar", "avatar9", 1490, "PLAYING") { LastAmount = 10, Cards = { "8S", "8D" } },
        };
        // The first hand as a real table deals it: the blinds on the two playing seats after the dealer (Kai only
        // watches), so Mira, after the big blind, acts first.
        private string _dealer = "seat-lena", _small = "seat-ravi", _big = "seat-omar";

        /// <summary>Where the hand is: betting, the strength sent, the winner declared (the countdown runs), the next hand dealt.</summary>
        private enum Phase { Betting, StrengthSent, Declared, Dealt }

        private Phase _phase = Phase.Betting;
        private int _countdownUpdates;

        /// <summary>Seconds the client counts down after the winner, with a second to spare.</summary>
        private const double CountdownSeconds = 11;
        private bool _turnGiven;
        private int _boardShown;
        private int _actions;

        /// <summary>The board of the demo's hand; the flop comes after a round of actions, then the turn and the river.</summary>
        private static readonly string[] Board = { "QH", "7S", "2D", "KC", "9H" };
        private bool _waitingForUser;
        private int _waited;

        /// <summary>Updates the server waits on the user's turn before it checks for the user.</summary>
        private const int UserTurnUpdates = 4;
        private readonly string[] _script = { "CALL", "RAISE", "CHECK", "FOLD" };
        private int _scriptStep;
        private double _pot = 15;
        private int _step;

        public DemoTable(string id) => Id = id;

        public string Id { get; }

        public bool UserSeated
        {
            get { lock (_gate) return _seats.Exists(s => s.Id == UserSeatId); }
        }

        public void SeatUser(string name, string avatar, int buyIn)
        {
            lock (_gate)
            {
                _seats.RemoveAll(s => s.Id == UserSeatId);
                _seats.Add(new Seat(UserSeatId, 1001, 0, name, avatar, buyIn, "PLAYING"));
            }
        }

        public double UnseatUser()
        {
            lock (_gate)
            {
                var seat = _seats.Find(s => s.Id == UserSeatId);
                _seats.RemoveAll(s => s.Id == UserSeatId);
                return seat?.Chips ?? 0;
            }
        }

        public double TopUpUser(int chips)
        {
            lock (_gate)
            {
                var seat = _seats.Find(s => s.Id == UserSeatId);
                if (seat is null) return 0;
                seat.Chips += chips;
                return seat.Chips;
            }
        }

        /// <summary>
        /// The table's last two hands for the history screen: one the user won with a pair of aces over Mira and
        /// Ravi, one the user folded after the flop while Omar's straight took the pot and Lena had her refund.
        /// </summary>
        public JsonArray History()
        {
            string you;
            lock (_gate) you = _seats.Find(s => s.Id == UserSeatId)?.Name ?? "You";
            static JsonObject Row(string id, string name, double won, string type, bool fold, int seen, double refund, params string[] cards) => new()
            {
                ["type"] = type, ["winingAmount"] = won, ["playerId"] = id, ["userName"] = name, ["amountAdded"] = refund, ["isFold"] = fold,
                ["foldDeckCards"] = seen, ["playerOriginalCard"] = new JsonArray(cards.Select(c => (JsonNode)c).ToArray()),
            };
            static JsonObject Hand(string id, double pot, bool fold, string[] board, params JsonObject[] rows) => new()
            {
                ["type"] = "ONE_PAIR", ["playerId"] = id, ["totalPot"] = pot, ["isFold"] = fold,
                ["centerCard"] = new JsonArray(board.Select(c => (JsonNode)c).ToArray()), ["playingDetails"] = new JsonArray(rows),
            };
            return new JsonArray(
                Hand("#" + Id + "-0142", 180.5, false, new[] { "AH", "7S", "2D", "KC", "9H" },
                    Row(UserSeatId, you, 120.5, "ONE_PAIR", false, 5, 0, "AS", "AD"),
                    Row("seat-mira", "Mira", -60, "HIGH_CARD", false, 0, 0, "QS", "JD"),
                    Row("seat-ravi", "Ravi", -60.5, "HIGH_CARD", false, 0, 0, "10C", "8H")),
                Hand("#" + Id + "-0141", 95, true, new[] { "5H", "6S", "7D", "QC", "2H" },
                    Row(UserSeatId, you, -10, "HIGH_CARD", true, 3, 0, "KD", "3C"),
                    Row("seat-omar", "Omar", 62.25, "STRAIGHT", false, 0, 0, "8S", "9D"),
                    Row("seat-lena", "Lena", -52.25, "ONE_PAIR", false, 0, 12.5, "6C", "4D")));
        }

        /// <summary>
        /// The seat whose turn it is: the next playing seat from the turn counter on that has not folded in this hand.
        /// The counter is left on it (the turn timer and the user's answer read it there), or moved past it when taken.
        /// </summary>
        private Seat NextToAct(List<Seat> players, bool take)
        {
            for (int i = 0; i < players.Count && players[_step % players.Count].Folded; i++) _step++;
            var seat = players[_step % players.Count];
            if (take) _step++;
            return seat;
        }

        /// <summary>The playing seats in turn order (the user's too, once seated).</summary>
        private List<Seat> Players() => _seats.Where(s => s.State == "PLAYING").OrderBy(s => s.SeatIndex).ToList();

        /// <summary>The user's action on the user's turn: chips to the pot, the snapshot naming it; null off turn.</summary>
        public JsonObject? UserActs(string action, double amount)
        {
            lock (_gate)
            {
                if (!_waitingForUser) return null;
                var seat = _seats.Find(s => s.Id == UserSeatId);
                if (seat is null) return null;
                if (action == "ALLIN") amount = seat.Chips;
                if (action == "FOLD") { seat.Folded = true; amount = 0; }
                amount = Math.Clamp(amount, 0, seat.Chips);
                seat.Chips -= amount;
                seat.LastAmount = amount;
                _pot += amount;
                _waitingForUser = false;
                _turnGiven = false;
                _step++;
                return Snapshot("SELECT_TABLE", action + ":" + UserSeatId);
            }
        }

        /// <summary>The next scripted action of a playing seat: chips move to the pot; "ACTION:seatId".</summary>
        public string NextAction()
        {
            lock (_gate)
            {
                var players = Players();
                var seat = NextToAct(players, take: true);
                string action = _script[_scriptStep++ % _script.Length];
                // Mira wins every hand, and a hand needs two players left in it to be bet on.
                if (action == "FOLD" && (seat.Id == "seat-mira" || players.Count(p => !p.Folded) <= 2)) action = "CHECK";
                if (action == "FOLD") seat.Folded = true;
                double amount = action switch { "CALL" => 10, "RAISE" => 20, _ => 0 };
                seat.Chips -= amount;
                seat.LastAmount = amount;
                _pot += amount;
                return action + ":" + seat.Id;
            }
        }

        /// <summary>
        /// Turn and action by turns: the next player's "USER_TURN_TIMER", then that player's action in a snapshot. On the
        /// user's turn the server waits for the user's request (a few updates) and then checks for them.
        /// </summary>
        public JsonObject NextUpdate(double turnSeconds)
        {
            lock (_gate)
            {
                if (HandEnd(turnSeconds / 2) is { } end) return end;
                if (_waitingForUser)
                {
                    if (++_waited < UserTurnUpdates) return Envelope("GAME_DATA", new JsonObject());
                    _waitingForUser = false;
                    _turnGiven = false;
                    _step++;
                    return Snapshot("SELECT_TABLE", "CHECK:" + UserSeatId);
                }
                _turnGiven = !_turnGiven;
                if (!_turnGiven)
                {
                    _actions++;
                    return Snapshot("SELECT_TABLE", NextAction());
                }
                // After every four actions the board grows by a stage: the flop, the turn, the river.
                if (_actions >= 4 && _boardShown < Board.Length)
                {
                    _actions = 0;
                    _turnGiven = false;
                    _boardShown = _boardShown == 0 ? 3 : _boardShown + 1;
                    return new JsonObject
                    {
                        ["en"] = "DECK_CARD",
                        ["tableId"] = Id,
                        ["data"] = new JsonObject { ["card"] = new JsonArray(Board.Take(_boardShown).Select(c => (JsonNode)c).ToArray()), ["isRemainingAllType"] = false },
                    };
                }
                var next = NextToAct(Players(), take: false);
                if (next.Id == UserSeatId)
                {
                    _waitingForUser = true;
                    _waited = 0;
                    return NextTurn(turnSeconds * UserTurnUpdates / 2);
                }
            }
            return NextTurn(turnSeconds);
        }

        /// <summary>
        /// The end of a hand once the river has had its round: the user's hand strength, the winner, the updates the
        /// client's countdown takes, the next hand's dealer and blinds, then its hole cards. Null while the hand is bet.
        /// </summary>
        private JsonObject? HandEnd(double updateSeconds)
        {
            switch (_phase)
            {
                case Phase.Betting when _boardShown == Board.Length && _actions >= 4 && !_waitingForUser:
                    _phase = Phase.StrengthSent;
                    return new JsonObject
                    {
                        ["en"] = "WINNING_PAIR",
                        ["tableId"] = Id,
                        ["data"] = new JsonObject { ["firstwinner"] = new JsonArray(new JsonObject { ["type"] = "ONE_PAIR" }) },
                    };
                case Phase.StrengthSent:
                    _phase = Phase.Declared;
                    _countdownUpdates = 0;
                    return Winning();
                case Phase.Declared:
                    if (++_countdownUpdates * updateSeconds < CountdownSeconds) return Envelope("GAME_DATA", new JsonObject());
                    _phase = Phase.Dealt;
                    return NextHand();
                case Phase.Dealt:
                    _phase = Phase.Betting;
                    return HoleCards();
                default:
                    return null;
            }
        }

        /// <summary>"WINNING": Mira's three queens take the pot; the snapshot shows every playing seat's cards.</summary>
        private JsonObject Winning()
        {
            var mira = _seats.First(s => s.Id == "seat-mira");
            double won = _pot;
            mira.Chips += won;
            _pot = 0;
            var message = Snapshot("WINNING", null);
            var select = (JsonObject)message["data"]!["selectTable"]!;
            select["tableState"] = "WINNER_DECLARED";
            foreach (var seat in (JsonArray)select["seats"]!)
            {
                var s = _seats.First(x => x.Id == (string)seat!["_id"]!);
                if (s.State == "PLAYING" && !s.Folded) seat!["userCards"] = new JsonArray(s.Cards.Select(c => (JsonNode)c).ToArray());
            }
            var winner = new JsonObject
            {
                ["playerId"] = mira.Id,
                ["winingAmount"] = won,
                ["type"] = "THREE_OF_A_KIND",
                ["playerOriginalCard"] = new JsonArray("QS", "QD"),
                ["playerCard"] = new JsonArray("QS", "QD"),
                ["centerCard"] = new JsonArray("QH"),
                ["allInAmount"] = 0,
                ["totalPot"] = 0,
            };
            ((JsonObject)message["data"]!)["winner"] = new JsonArray(winner);
            return message;
        }

        /// <summary>"DEALER_INFO" of the next hand: dealer and blinds one playing seat on, the blinds taken, the board cleared.</summary>
        private JsonObject NextHand()
        {
            var players = Players();
            int d = (players.FindIndex(s => s.Id == _dealer) + 1) % players.Count;
            _dealer = players[d].Id;
            _small = players[(d + 1) % players.Count].Id;
            _big = players[(d + 2) % players.Count].Id;
            foreach (var seat in _seats)
            {
                seat.LastAmount = 0;
                seat.Folded = false;
            }
            players[(d + 1) % players.Count].Chips -= 5;
            players[(d + 1) % players.Count].LastAmount = 5;
            players[(d + 2) % players.Count].Chips -= 10;
            players[(d + 2) % players.Count].LastAmount = 10;
            _pot = 15;
            _boardShown = 0;
            _actions = 0;
            _turnGiven = false;
            _step = (d + 3) % players.Count;
            return new JsonObject
            {
                ["en"] = "DEALER_INFO",
                ["tableId"] = Id,
                ["data"] = new JsonObject
                {
                    ["tableData"] = new JsonObject
                    {
                        ["dSymbolPlayerId"] = _dealer,
                        ["smallBlindPlayerId"] = _small,
                        ["bigBlindPlayerId"] = _big,
                        ["smallBlindAmount"] = 5,
                        ["bigBlindAmount"] = 10,
                        ["stakes_amount"] = 10,
                        ["collectedChips"] = _pot,
                        ["tableState"] = "PLAYING",
                        ["currentTableTimeStamp"] = 1767261600000L + _step,
                        ["seats"] = new JsonArray(_seats.Select(s => (JsonNode)new JsonObject
                        {
                            ["_id"] = s.Id, ["playerChipsAtJoinTable"] = s.Chips, ["playerState"] = s.State,
                        }).ToArray()),
                    },
                },
            };
        }

        /// <summary>"GET_TWO_CARD": the user's two hole cards.</summary>
        public JsonObject HoleCards() => new()
        {
            ["en"] = "GET_TWO_CARD",
            ["tableId"] = Id,
            ["data"] = new JsonObject
            {
                ["_id"] = UserSeatId, ["userObjectId"] = UserSeatId, ["seatIndex"] = 0, ["playerState"] = "PLAYING",
                ["card"] = new JsonArray("AS", "KD"),
            },
        };

        /// <summary>"USER_TURN_TIMER" for the playing seat whose action comes next (the user may check or raise).</summary>
        public JsonObject NextTurn(double seconds)
        {
            lock (_gate)
            {
                var players = Players();
                var seat = players[_step % players.Count];
                bool user = seat.Id == UserSeatId;
                return new JsonObject
                {
                    ["en"] = "USER_TURN_TIMER",
                    ["tableId"] = Id,
                    ["data"] = new JsonObject
                    {
                        ["playerId"] = seat.Id,
                        ["TURN_TIMER"] = seconds,
                        ["lastCallAmount"] = 10,
                        ["needAmountToCall"] = user ? 0 : 10,
                        ["notAllowedAction"] = new JsonObject { ["call"] = user, ["raise"] = false, ["fold"] = false, ["check"] = !user },
                    },
                };
            }
        }

        public JsonObject Snapshot(string en, string? msg)
        {
            lock (_gate)
            {
                var message = new JsonObject { ["en"] = en, ["tableId"] = Id };
                if (msg is not null) message["msg"] = msg;
                message["data"] = new JsonObject
                {
                    ["selectTable"] = new JsonObject
                    {
                        ["_id"] = Id,
                        ["collectedChips"] = _pot,
                        ["seats"] = new JsonArray(_seats.Select(s => (JsonNode)s.ToSnapshotSeat()).ToArray()),
                        ["deckCard"] = new JsonObject { ["card"] = new JsonArray(Board.Take(_boardShown).Select(c => (JsonNode)c).ToArray()) },
                        ["tableState"] = "PLAYING",
                        ["dSymbolPlayerId"] = _dealer,
                        ["smallBlindPlayerId"] = _small,
                        ["bigBlindPlayerId"] = _big,
                        ["stakes_amount"] = 10,
                        ["currentUserTurn"] = "seat-ravi",
                        ["gameStartTimer"] = 12,
                        ["winner"] = new JsonArray(),
                        ["currentTableTimeStamp"] = 1767261600000L + _step,
                    },
                };
                return message;
            }
        }

        public JsonObject JoinTableData()
        {
            lock (_gate)
            {
                return new JsonObject
                {
                    ["_id"] = Id,
                    ["seats"] = new JsonArray(_seats.Select(s => (JsonNode)s.ToJoinSeat()).ToArray()),
                    ["dSymbolPlayerId"] = _dealer,
                    ["bigBlindPlayerId"] = _big,
                    ["smallBlindPlayerId"] = _small,
                    ["collectedChips"] = _pot,
                    ["stakes_amount"] = 10,
                    ["tableState"] = "PLAYING",
                    ["smallBlindamount"] = "5",
                    ["bigBlindamount"] = "10",
                    ["currentUserTurn"] = "seat-ravi",
                    ["gameStartTimer"] = 12,
                    ["userTurnTimer"] = 15,
                    ["winner"] = new JsonArray(),
                    ["currentTableTimeStamp"] = 1767261600000L + _step,
                };
            }
        }

        public JsonObject Join(string en) => new()
        {
            ["en"] = en,
            ["tableId"] = Id,
            ["data"] = new JsonObject
            {
                ["tableData"] = JoinTableData(),
                ["playerDetails"] = new JsonObject { ["userId"] = UserSeatId },
            },
        };
    }

    private sealed class Seat(string id, int userId, int seatIndex, string name, string avatar, double chips, string state)
    {
        public string Id { get; } = id;
        public int UserId { get; } = userId;
        public int SeatIndex { get; } = seatIndex;
        public string Name { get; } = name;
        public string Avatar { get; } = avatar;
        public double Chips { get; set; } = chips;
        public string State { get; } = state;
        public double LastAmount { get; set; }
        public List<string> Cards { get; } = new();

        /// <summary>Folded in the hand under way: out of the turn order until the next deal.</summary>
        public bool Folded { get; set; }

        public JsonObject ToSnapshotSeat() => new()
        {
            ["_id"] = Id,
            ["userId"] = UserId,
            ["seatIndex"] = SeatIndex,
            ["playerChipsAtJoinTable"] = Chips,
            ["lastCallAmount"] = LastAmount,
            ["lastAmountAdd"] = LastAmount,
            ["userName"] = Name,
            ["profileURL"] = Avatar,
            ["playerState"] = State,
            ["comp_id"] = "1",
            ["userCards"] = new JsonArray(),
            ["amountAdded"] = 0,
            ["isFold"] = Folded,
        };

        public JsonObject ToJoinSeat() => new()
        {
            ["_id"] = Id,
            ["seatIndex"] = SeatIndex,
            ["playerChipsAtJoinTable"] = Chips,
            ["userName"] = Name,
            ["profileURL"] = Avatar,
            ["playerState"] = State,
            ["isFold"] = Folded,
            ["lastCallAmount"] = LastAmount,
            ["userId"] = UserId,
            ["comp_id"] = "1",
            ["userCards"] = new JsonArray(),
        };
    }
}
