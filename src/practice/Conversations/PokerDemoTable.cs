using System.Text.Json.Nodes;

namespace Practice.Conversations;

/// <summary>
/// One table of the poker demo: five players at seats 1 to 5 (the one at seat 4 only watches, and between hands
/// makes way for a newcomer), the user's seat 0 once chosen, the pot and the hand under way. Each update is one
/// step of the hand: a turn, an action, a stage of the board, and at the hand's end a script of steps (strength,
/// winner, the countdown, the next deal). A user who sits down comes in for at least the big blind; Mira puts the
/// user all in on the flop of the user's first hand and of every second hand after, and a user who goes all in
/// sees the board run out at once.
/// </summary>
internal sealed class PokerDemoTable
{
    public const string UserSeatId = "seat-you";

    /// <summary>Seconds the client counts down after the winner, with a second to spare.</summary>
    private const double CountdownSeconds = 11;

    /// <summary>Updates the server waits on the user's turn before it checks for the user.</summary>
    private const int UserTurnUpdates = 4;

    /// <summary>The board of the demo's hand; the flop comes after a round of actions, then the turn and the river.</summary>
    private static readonly string[] Board = { "QH", "7S", "2D", "KC", "9H" };

    private readonly object _gate = new();
    private readonly List<PokerDemoSeat> _seats = new()
    {
        new PokerDemoSeat("seat-mira", 2001, 1, "Mira", "avatar3", 4200, "PLAYING") { Cards = { "QS", "QD" } },
        new PokerDemoSeat("seat-lena", 2004, 2, "Lena", "avatar5", 980, "PLAYING") { Cards = { "4C", "5C" } },
        new PokerDemoSeat("seat-ravi", 2002, 3, "Ravi", "avatar7", 855.5, "PLAYING") { LastAmount = 5, RoundBet = 5, Cards = { "JH", "JD" } },
        new PokerDemoSeat("seat-kai", 2003, 4, "Kai", "avatar12", 430, "WATCHING"),
        new PokerDemoSeat("seat-omar", 2005, 5, "Omar", "avatar9", 1490, "PLAYING") { LastAmount = 10, RoundBet = 10, Cards = { "8S", "8D" } },
    };

    /// <summary>The watchers who take turns at seat 4 between hands.</summary>
    private static readonly (string Id, int UserId, string Name, string Avatar)[] Watchers =
        { ("seat-kai", 2003, "Kai", "avatar12"), ("seat-zoe", 2006, "Zoe", "avatar14") };

    private readonly string[] _script = { "CALL", "RAISE", "CHECK", "FOLD" };

    /// <summary>The steps of a hand's end, one per update, once the river has had its round.</summary>
    private readonly Queue<Func<JsonObject>> _handEnd = new();

    // The first hand as a real table deals it: the blinds on the two playing seats after the dealer (Kai only
    // watches), so Mira, after the big blind, acts first.
    private string _dealer = "seat-lena", _small = "seat-ravi", _big = "seat-omar";
    private int _hand, _scriptStep, _step, _actions, _boardShown, _waited;
    private bool _turnGiven, _waitingForUser, _runOut;

    /// <summary>The user sat down and has not acted yet: a newcomer comes in for at least the big blind.</summary>
    private bool _userComesIn;

    /// <summary>Mira has put the user all in once: from then on she does it every second hand.</summary>
    private bool _userShoved;
    private double _pot = 15, _roundBet = 10;

    public PokerDemoTable(string id) => Id = id;

    public string Id { get; }

    private readonly List<string> _record = new();

    /// <summary>Every action the table sent, "ACTION:seatId", and "|" where a hand's winner was declared, in order.</summary>
    public IReadOnlyList<string> Record
    {
        get { lock (_gate) return _record.ToArray(); }
    }

    private string Recorded(string action)
    {
        lock (_gate) _record.Add(action);
        return action;
    }

    public bool UserSeated
    {
        get { lock (_gate) return _seats.Exists(s => s.Id == UserSeatId); }
    }

    private PokerDemoSeat? User => _seats.Find(s => s.Id == UserSeatId);

    public void SeatUser(string name, string avatar, int buyIn)
    {
        lock (_gate)
        {
            _seats.RemoveAll(s => s.Id == UserSeatId);
            _seats.Add(new PokerDemoSeat(UserSeatId, 1001, 0, name, avatar, buyIn, "PLAYING"));
            _userComesIn = true;
        }
    }

    public double UnseatUser()
    {
        lock (_gate)
        {
            var seat = User;
            _seats.RemoveAll(s => s.Id == UserSeatId);
            return seat?.Chips ?? 0;
        }
    }

    /// <summary>Chips added to the user's seat; a seat that waited for chips plays again.</summary>
    public double TopUpUser(int chips)
    {
        lock (_gate)
        {
            if (User is not { } seat) return 0;
            seat.Chips += chips;
            if (seat.Chips > 0) seat.State = "PLAYING";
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
        lock (_gate) you = User?.Name ?? "You";
        static JsonObject Row(string id, string name, double won, string type, bool fold, int seen, double refund, params string[] cards) => new()
        {
            ["type"] = type, ["winingAmount"] = won, ["playerId"] = id, ["userName"] = name, ["amountAdded"] = refund, ["isFold"] = fold,
            ["foldDeckCards"] = seen, ["playerOriginalCard"] = Cards(cards),
        };
        static JsonObject Hand(string id, double pot, bool fold, string[] board, params JsonObject[] rows) => new()
        {
            ["type"] = "ONE_PAIR", ["playerId"] = id, ["totalPot"] = pot, ["isFold"] = fold,
            ["centerCard"] = Cards(board), ["playingDetails"] = new JsonArray(rows),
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

    private static JsonArray Cards(IEnumerable<string> cards) => new(cards.Select(c => (JsonNode)c).ToArray());

    private JsonObject Message(string en, JsonObject data) => new() { ["en"] = en, ["tableId"] = Id, ["data"] = data };

    /// <summary>
    /// The seat whose turn it is: the next playing seat from the turn counter on that has not folded in this hand.
    /// The counter is left on it (the turn timer and the user's answer read it there), or moved past it when taken.
    /// </summary>
    private PokerDemoSeat NextToAct(List<PokerDemoSeat> players, bool take)
    {
        // Folded and all-in seats have nothing left to decide.
        for (int i = 0; i < players.Count && players[_step % players.Count] is { } s && (s.Folded || s.Chips <= 0); i++) _step++;
        var seat = players[_step % players.Count];
        if (take) _step++;
        return seat;
    }

    /// <summary>The playing seats in turn order (the user's too, once seated).</summary>
    private List<PokerDemoSeat> Players() => _seats.Where(s => s.State == "PLAYING").OrderBy(s => s.SeatIndex).ToList();

    /// <summary>What the seat still has to put in to match the round's bet, at most its chips.</summary>
    private double ToCall(PokerDemoSeat seat) =>
        Math.Clamp(Math.Max(_roundBet, seat.Id == UserSeatId && _userComesIn ? 10 : 0) - seat.RoundBet, 0, seat.Chips);

    private void Bet(PokerDemoSeat seat, double amount)
    {
        amount = Math.Clamp(amount, 0, seat.Chips);
        seat.Chips -= amount;
        seat.LastAmount = amount;
        seat.RoundBet += amount;
        _roundBet = Math.Max(_roundBet, seat.RoundBet);
        _pot += amount;
    }

    /// <summary>The user's action on the user's turn: chips to the pot, the snapshot naming it; null off turn.</summary>
    public JsonObject? UserActs(string action, double amount)
    {
        lock (_gate)
        {
            if (!_waitingForUser || User is not { } seat) return null;
            _userComesIn = false;
            if (action == "FOLD") seat.Folded = true;
            Bet(seat, action switch { "ALLIN" => seat.Chips, "FOLD" or "CHECK" => 0, _ => amount });
            // All in, the user has nothing left to bet: the board runs out at the next update.
            if (action == "ALLIN" && _boardShown < Board.Length) _runOut = true;
            _waitingForUser = false;
            _turnGiven = false;
            _step++;
            return Snapshot("SELECT_TABLE", Recorded(action + ":" + UserSeatId));
        }
    }

    /// <summary>The next scripted action of a playing seat: chips move to the pot; "ACTION:seatId".</summary>
    private string NextAction()
    {
        var players = Players();
        var seat = NextToAct(players, take: true);
        string action = _script[_scriptStep++ % _script.Length];
        bool userIn = User is { State: "PLAYING", Folded: false };
        if (seat.Id == "seat-mira" && userIn && (!_userShoved || _hand % 2 == 0) && _boardShown == 3 && seat.RoundBet == 0)
        {
            action = "ALLIN";
            _userShoved = true;
        }
        // A seat that cannot cover the bet gives up.
        else if (_roundBet - seat.RoundBet >= seat.Chips) action = "FOLD";
        // Mira wins every hand, and a hand needs two players left in it to be bet on.
        if (action == "FOLD" && (seat.Id == "seat-mira" || players.Count(p => !p.Folded) <= 2)) action = "CHECK";
        if (action == "CALL" && ToCall(seat) == 0) action = "CHECK";
        else if (action == "CHECK" && ToCall(seat) > 0) action = "CALL";
        if (action == "FOLD") seat.Folded = true;
        Bet(seat, action switch { "CALL" => ToCall(seat), "RAISE" => _roundBet + 10 - seat.RoundBet, "ALLIN" => seat.Chips, _ => 0 });
        return Recorded(action + ":" + seat.Id);
    }

    /// <summary>
    /// Turn and action by turns: the next player's "USER_TURN_TIMER", then that player's action in a snapshot. On the
    /// user's turn the server waits for the user's request (a few updates) and then checks or folds for them.
    /// </summary>
    public JsonObject NextUpdate(double turnSeconds)
    {
        lock (_gate)
        {
            if (HandEnd(turnSeconds / 2) is { } end) return end;
            if (_runOut)
            {
                _runOut = false;
                _boardShown = Board.Length;
                _actions = 4;
                return DeckCard(runOut: true);
            }
            if (_waitingForUser)
            {
                if (++_waited < UserTurnUpdates) return Message("GAME_DATA", new JsonObject());
                _waitingForUser = false;
                _turnGiven = false;
                _step++;
                bool facesBet = User is { } user && ToCall(user) > 0;
                _userComesIn = false;
                if (facesBet) User!.Folded = true;
                return Snapshot("SELECT_TABLE", Recorded((facesBet ? "FOLD:" : "CHECK:") + UserSeatId));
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
                _roundBet = 0;
                foreach (var seat in _seats) seat.RoundBet = 0;
                return DeckCard(runOut: false);
            }
            var next = NextToAct(Players(), take: false);
            if (next.Id == UserSeatId)
            {
                _waitingForUser = true;
                _waited = 0;
                return NextTurn(turnSeconds * UserTurnUpdates / 2);
            }
            return NextTurn(turnSeconds);
        }
    }

    private JsonObject DeckCard(bool runOut) =>
        Message("DECK_CARD", new JsonObject { ["card"] = Cards(Board.Take(_boardShown)), ["isRemainingAllType"] = runOut });

    /// <summary>
    /// The end of a hand once the river has had its round, one step per update: the user's hand strength, the
    /// winner, the client's countdown (meanwhile a broken user is asked for chips and the watcher makes way for
    /// a newcomer), the next hand's dealer and blinds, the newcomer's arrival, the whole table laid out afresh,
    /// then the user's hole cards. Null while the hand is bet.
    /// </summary>
    private JsonObject? HandEnd(double updateSeconds)
    {
        if (_handEnd.Count == 0 && _boardShown == Board.Length && _actions >= 4 && !_waitingForUser && !_runOut)
        {
            _handEnd.Enqueue(() => Message("WINNING_PAIR", new JsonObject { ["firstwinner"] = new JsonArray(new JsonObject { ["type"] = "ONE_PAIR" }) }));
            _handEnd.Enqueue(Winning);
            var countdown = new List<Func<JsonObject>> { AddCashIfBroke, WatcherLeaves };
            // The next deal comes with the first update after the countdown.
            int ticks = Math.Max(countdown.Count, (int)Math.Ceiling(CountdownSeconds / updateSeconds) - 1);
            for (int i = 0; i < ticks; i++) _handEnd.Enqueue(i < countdown.Count ? countdown[i] : () => Message("GAME_DATA", new JsonObject()));
            _handEnd.Enqueue(NextHand);
            _handEnd.Enqueue(WatcherJoins);
            // No "msg": the client lays the whole seat list out from the snapshot.
            _handEnd.Enqueue(() => Snapshot("SELECT_TABLE", null));
            _handEnd.Enqueue(HoleCards);
        }
        return _handEnd.TryDequeue(out var step) ? step() : null;
    }

    /// <summary>"WINNING": Mira's three queens take the pot; the snapshot shows every playing seat's cards.</summary>
    private JsonObject Winning()
    {
        var mira = _seats.First(s => s.Id == "seat-mira");
        double won = _pot;
        mira.Chips += won;
        _pot = 0;
        Recorded("|");
        var message = Snapshot("WINNING", null);
        var select = (JsonObject)message["data"]!["selectTable"]!;
        select["tableState"] = "WINNER_DECLARED";
        foreach (var seat in (JsonArray)select["seats"]!)
        {
            var s = _seats.First(x => x.Id == (string)seat!["_id"]!);
            if (s.State == "PLAYING" && !s.Folded) seat!["userCards"] = Cards(s.Cards);
        }
        ((JsonObject)message["data"]!)["winner"] = new JsonArray(new JsonObject
        {
            ["playerId"] = mira.Id,
            ["winingAmount"] = won,
            ["type"] = "THREE_OF_A_KIND",
            ["playerOriginalCard"] = new JsonArray("QS", "QD"),
            ["playerCard"] = new JsonArray("QS", "QD"),
            ["centerCard"] = new JsonArray("QH"),
            ["allInAmount"] = 0,
            ["totalPot"] = 0,
        });
        return message;
    }

    /// <summary>"ADD_CASH" for a user who lost every chip: the seat waits, and the client offers the rebuy.</summary>
    private JsonObject AddCashIfBroke()
    {
        if (User is not { Chips: <= 0 } user) return Message("GAME_DATA", new JsonObject());
        user.State = "WATCHING";
        return Message("ADD_CASH", new JsonObject { ["playerInfo"] = new JsonObject { ["userObjectId"] = UserSeatId, ["playerState"] = "WATCHING" } });
    }

    /// <summary>The watcher at seat 4 stands up ("LEAVE_SEAT" for that seat); the next one sits down after the next deal.</summary>
    private JsonObject WatcherLeaves()
    {
        var watcher = _seats.FirstOrDefault(s => s.SeatIndex == 4);
        if (watcher is null) return Message("GAME_DATA", new JsonObject());
        _seats.Remove(watcher);
        return Message("LEAVE_SEAT", new JsonObject
        {
            ["playerData"] = new JsonObject { ["_id"] = watcher.Id, ["playerChipsAtJoinTable"] = watcher.Chips },
            ["leaveTable"] = false,
        });
    }

    /// <summary>"JOIN_TABLE": the next watcher takes the free seat 4.</summary>
    private JsonObject WatcherJoins()
    {
        var next = Watchers[_hand % Watchers.Length];
        if (_seats.Exists(s => s.SeatIndex == 4)) return Message("GAME_DATA", new JsonObject());
        _seats.Add(new PokerDemoSeat(next.Id, next.UserId, 4, next.Name, next.Avatar, 600, "WATCHING"));
        return Join("JOIN_TABLE", next.Id);
    }

    /// <summary>"DEALER_INFO" of the next hand: dealer and blinds one playing seat on, the blinds taken, the board cleared.</summary>
    private JsonObject NextHand()
    {
        _hand++;
        var players = Players();
        int d = (players.FindIndex(s => s.Id == _dealer) + 1) % players.Count;
        _dealer = players[d].Id;
        _small = players[(d + 1) % players.Count].Id;
        _big = players[(d + 2) % players.Count].Id;
        _roundBet = 0;
        foreach (var seat in _seats)
        {
            seat.LastAmount = seat.RoundBet = 0;
            seat.Folded = false;
            // The other players buy chips again before they run dry.
            if (seat.Id != UserSeatId && seat.Chips < 100) seat.Chips += 1000;
        }
        _pot = 0;
        Bet(players[(d + 1) % players.Count], 5);
        Bet(players[(d + 2) % players.Count], 10);
        _boardShown = 0;
        _actions = 0;
        _turnGiven = false;
        _step = (d + 3) % players.Count;
        return Message("DEALER_INFO", new JsonObject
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
        });
    }

    /// <summary>"GET_TWO_CARD": the user's two hole cards.</summary>
    public JsonObject HoleCards() => Message("GET_TWO_CARD", new JsonObject
    {
        ["_id"] = UserSeatId, ["userObjectId"] = UserSeatId, ["seatIndex"] = 0, ["playerState"] = "PLAYING",
        ["card"] = new JsonArray("AS", "KD"),
    });

    /// <summary>
    /// "USER_TURN_TIMER" for the playing seat whose action comes next. The user faces the round's bet: with one
    /// to call there is no check, and a bet that covers all the user's chips leaves no raise either (all in or fold).
    /// </summary>
    private JsonObject NextTurn(double seconds)
    {
        var players = Players();
        var seat = players[_step % players.Count];
        double toCall = ToCall(seat);
        bool user = seat.Id == UserSeatId;
        return Message("USER_TURN_TIMER", new JsonObject
        {
            ["playerId"] = seat.Id,
            ["TURN_TIMER"] = seconds,
            ["lastCallAmount"] = _roundBet,
            ["needAmountToCall"] = toCall,
            ["notAllowedAction"] = new JsonObject
            {
                ["call"] = user && toCall == 0, ["raise"] = user && toCall >= seat.Chips, ["fold"] = false, ["check"] = !user || toCall > 0,
            },
        });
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
                    ["deckCard"] = new JsonObject { ["card"] = Cards(Board.Take(_boardShown)) },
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

    /// <summary>A seat taken: "CHOOSE_TABLE" answers the user's choice, "JOIN_TABLE" tells of another player's.</summary>
    public JsonObject Join(string en, string seatId = UserSeatId) => Message(en, new JsonObject
    {
        ["tableData"] = JoinTableData(),
        ["playerDetails"] = new JsonObject { ["userId"] = seatId },
    });
}
