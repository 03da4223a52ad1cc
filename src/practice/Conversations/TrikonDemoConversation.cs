using System.Globalization;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Practice.Conversations;

/// <summary>
/// The three-card server of the host's demo. Before the user sits it answers the launch table ("GET_TABLE") with
/// three players in the middle of a hand and names one of their actions every few seconds. Once the user takes a
/// seat it plays hands between the user and Meera as a script of steps (deal, turns, the center card, the end):
/// in the first hand Ravi sits down to watch and leaves after it, and Meera's third turn runs out, which packs
/// her; in the second Meera goes all in, so the user's turn offers all in; later hands play to a show or a pack.
/// A turn of the user's left to run out packs the user. A sign-up after a reconnect gets the rejoin data of the
/// hand as it stands (the user's seat, cards, blind or seen play, the running turn, the time to the next hand);
/// it also answers top-ups, emojis (relayed), the hand history, a leave ("the table is gone") and every
/// heartbeat. The server keeps its own state and speaks only JSON.
/// </summary>
public sealed class TrikonDemoConversation : AnsweringConversation
{
    public const string UserSeatId = "seat-you";
    private const string Robot = "seat-meera";
    private const string Newcomer = "seat-ravi";

    /// <summary>Seconds of a turn, and of the robot's turn the first hand lets run out.</summary>
    private const double TurnSeconds = 15, ShortTurnSeconds = 6;

    /// <summary>Seconds from the winner to the next hand: the client's ten-second countdown and a second to spare.</summary>
    private const double NextHandSeconds = 11;

    private static readonly string[] WatchedActions = { "CHAAL", "BLIND", "CHAAL", "RAISE", "PACK" };
    private static readonly string[] UserCards = { "QS", "KD", "AC" };
    private static readonly string[] RobotCards = { "9H", "9S", "2D" };
    private const string CenterCard = "QH";

    private readonly int _updateEveryMs;
    private readonly object _gate = new();
    private readonly Dictionary<string, JsonObject> _tables = new(StringComparer.Ordinal);
    private readonly Hand _hand = new();
    private int _step;
    private string _client = "";
    private Channel<(string Action, double Amount)> _userActions = Channel.CreateUnbounded<(string, double)>();

    /// <summary>The host's demo: a table update every 4 s while the user watches.</summary>
    public TrikonDemoConversation()
        : this(4000)
    {
    }

    public TrikonDemoConversation(int updateEveryMs) => _updateEveryMs = updateEveryMs;

    public override string? GameTypeName => "Trikon";

    public override string Title => "Trikon: one table, three players, whole hands with a join, an all in and a turn that runs out";

    /// <summary>Where the seated hand is: the round, whether the user has seen, packed or gone all in, and the running turn.</summary>
    private sealed class Hand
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

    protected override async Task Answer(PracticeServer server, PracticeEvent request, CancellationToken cancel)
    {
        string client = request.ClientId;
        lock (_gate) _client = client;
        var data = request.Data as JsonObject ?? new JsonObject();
        string tableId = Text(data, "tableId");
        switch (request.En)
        {
            case "HEART_BEAT":
                await AnswerHeartBeat(server, data, client).ConfigureAwait(false);
                break;
            case "GET_TABLE":
                await server.Send("res", Snapshot("GET_TABLE", tableId, null), client).ConfigureAwait(false);
                Repeat(server, client, tableId, _updateEveryMs, () => Seated(tableId) ? null : Snapshot("SELECT_TABLE", tableId, NextWatchedAction(tableId)), cancel);
                break;
            case "SIGNUP":
            {
                string[] known;
                lock (_gate) known = _tables.Keys.ToArray();
                await server.Send("res", SignUpAnswer(data, known, "trikon-1"), client).ConfigureAwait(false);
                if (known.Length > 0) await server.Send("res", Rejoin(known, Text(data, "userId")), client).ConfigureAwait(false);
                break;
            }
            case "CHOOSE_TABLE":
                lock (_gate) SeatUser(tableId, Text(data, "userName"), NumberOr(data["playerChipsAtJoinTable"]?.ToJsonString() ?? "500", 500));
                await server.Send("res", Join("CHOOSE_TABLE", tableId), client).ConfigureAwait(false);
                _ = Task.Run(() => PlayHands(server, tableId, cancel), CancellationToken.None);
                break;
            case "BLIND":
            case "CHAAL":
            case "RAISE":
            case "SHOW":
            case "PACK":
            case "ALLIN":
                _userActions.Writer.TryWrite((request.En!, NumberOr(data["amount"]?.ToJsonString() ?? "0", 0)));
                break;
            case "SEEN_CARD":
            {
                JsonObject? seenTurn = null;
                lock (_gate)
                {
                    _hand.Seen = true;
                    // Seen on the user's own turn: the turn goes on as seen play, chaal in place of blind.
                    if (_hand.TurnOf == UserSeatId && !_hand.Declared)
                        seenTurn = TurnOf(tableId, UserSeatId, 20, new JsonObject { ["call"] = false, ["blind"] = true, ["show"] = _hand.Round == 0 },
                            Math.Max(1, TurnLeft()));
                }
                await server.Send("res", new JsonObject { ["en"] = "SEEN_CARD", ["tableId"] = tableId, ["data"] = new JsonObject { ["userObjectId"] = UserSeatId } }, client)
                    .ConfigureAwait(false);
                if (seenTurn is not null) await server.Send("res", seenTurn, client).ConfigureAwait(false);
                break;
            }
            case "TOP_UP":
                await server.Send("res", TopUp(tableId, (int)NumberOr(data["chips"]?.ToJsonString() ?? "0", 0), Text(data, "userId")), client).ConfigureAwait(false);
                break;
            case "LEAVE_SEAT":
                await server.Send("res", new JsonObject
                {
                    ["en"] = "LEAVE_SEAT",
                    ["tableId"] = tableId,
                    ["data"] = new JsonObject
                    {
                        ["isTableExist"] = false,
                        ["playerData"] = new JsonObject { ["_id"] = Text(data, "userObjectId"), ["playerChipsAtJoinTable"] = 2500 },
                        ["leaveTable"] = data["leaveTable"]?.DeepClone() ?? false,
                    },
                }, client).ConfigureAwait(false);
                break;
            case "EMOJI":
                await server.Send("res", Relayed("EMOJI", data), client).ConfigureAwait(false);
                break;
            case "GAME_HISTORY":
                await server.Send("res", new JsonObject
                {
                    ["en"] = "GAME_HISTORY",
                    ["tableId"] = tableId,
                    ["data"] = new JsonObject { ["historyData"] = History(UserName(tableId)) },
                }, client).ConfigureAwait(false);
                break;
        }
    }

    // ----- the seated user's hands, step by step -----

    /// <summary>Hand after hand while the demo runs: each is dealt, played in turns and declared, then the countdown.</summary>
    private async Task PlayHands(PracticeServer server, string tableId, CancellationToken cancel)
    {
        try
        {
            await Pause(1500, cancel).ConfigureAwait(false);
            for (int number = 1; !cancel.IsCancellationRequested; number++)
            {
                await Deal(server, tableId, number, cancel).ConfigureAwait(false);
                if (number == 1) await Say(server, SitsDown(tableId)).ConfigureAwait(false);
                string winner = await PlayRounds(server, tableId, number, cancel).ConfigureAwait(false);
                await Say(server, Declare(tableId, winner)).ConfigureAwait(false);
                if (number == 1)
                {
                    await Pause(2000, cancel).ConfigureAwait(false);
                    await Say(server, LeavesSeat(tableId)).ConfigureAwait(false);
                }
                await Pause((int)(NextHandSeconds * 1000) - (number == 1 ? 2000 : 0), cancel).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            // The demo ends.
        }
    }

    /// <summary>Step: a new hand between the user and Meera (the boot in, the dealer mark), then the user's three cards.</summary>
    private async Task Deal(PracticeServer server, string tableId, int number, CancellationToken cancel)
    {
        JsonObject dealer;
        lock (_gate)
        {
            _userActions = Channel.CreateUnbounded<(string, double)>();
            (_hand.Number, _hand.Round, _hand.Dealt, _hand.Seen, _hand.CenterOut, _hand.LastAction, _hand.Declared) = (number, 0, true, false, false, "", false);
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
            dealer = new JsonObject { ["en"] = "DEALER_INFO", ["tableId"] = tableId, ["data"] = new JsonObject { ["tableData"] = table.DeepClone() } };
        }
        await Say(server, dealer).ConfigureAwait(false);
        await Pause(600, cancel).ConfigureAwait(false);
        await Say(server, new JsonObject
        {
            ["en"] = "GET_THREE_CARD", ["tableId"] = tableId,
            ["data"] = new JsonObject { ["card"] = new JsonArray(UserCards.Select(c => (JsonNode)c).ToArray()) },
        }).ConfigureAwait(false);
        // The deal and the center card's shuffle run on the client before the first turn.
        await Pause(3500, cancel).ConfigureAwait(false);
    }

    /// <summary>The rounds of one hand: the user's turn, then Meera's, until a show, a pack or an all in ends it. Returns the winner's seat.</summary>
    private async Task<string> PlayRounds(PracticeServer server, string tableId, int number, CancellationToken cancel)
    {
        for (int round = 0; ; round++)
        {
            if (number == 2 && round == 0)
            {
                // Step: Meera opens with all her chips, so the user's turn can only go all in or pack.
                await RobotAllIn(server, tableId, cancel).ConfigureAwait(false);
                double chips;
                lock (_gate) chips = Chips(tableId, UserSeatId);
                var answer = await UsersTurn(server, tableId, chips, new JsonObject { ["raise"] = true, ["show"] = true }, cancel).ConfigureAwait(false);
                return await UserActed(server, tableId, answer, cancel).ConfigureAwait(false) ?? UserSeatId;
            }

            bool seen;
            lock (_gate) seen = _hand.Seen;
            var action = await UsersTurn(server, tableId, seen ? 20 : 10,
                new JsonObject { ["call"] = !seen, ["blind"] = seen, ["show"] = round == 0 }, cancel).ConfigureAwait(false);
            if (await UserActed(server, tableId, action, cancel).ConfigureAwait(false) is { } ended) return ended;

            if (number == 1 && round == 2)
            {
                // Step: Meera's turn runs out; the server packs her and the user takes the pot.
                await Say(server, TurnOf(tableId, Robot, 20, new JsonObject { ["blind"] = true }, ShortTurnSeconds)).ConfigureAwait(false);
                await Pause((int)(ShortTurnSeconds * 1000) + 300, cancel).ConfigureAwait(false);
                await Say(server, Packs(tableId, Robot)).ConfigureAwait(false);
                return UserSeatId;
            }

            // Step: Meera's chaal, then the center card after the first round.
            await Say(server, TurnOf(tableId, Robot, 20, new JsonObject { ["blind"] = true }, TurnSeconds)).ConfigureAwait(false);
            await Pause(1500, cancel).ConfigureAwait(false);
            JsonObject chaal;
            lock (_gate)
            {
                Bet(tableId, Robot, 20);
                chaal = Snapshot("SELECT_TABLE", tableId, "CHAAL:" + Robot);
            }
            await Say(server, chaal).ConfigureAwait(false);
            if (round == 0)
            {
                await Pause(600, cancel).ConfigureAwait(false);
                lock (_gate)
                {
                    _hand.CenterOut = true;
                    TableFor(tableId)["isCenterCardSeen"] = true;
                }
                await Say(server, new JsonObject
                {
                    ["en"] = "CENTER_CARD", ["tableId"] = tableId, ["data"] = new JsonObject { ["card"] = new JsonArray(CenterCard) },
                }).ConfigureAwait(false);
            }
            await Pause(1200, cancel).ConfigureAwait(false);
        }
    }

    /// <summary>Step: the user's turn; the user's action, or "" when the turn runs out.</summary>
    private async Task<(string Action, double Amount)> UsersTurn(PracticeServer server, string tableId, double toCall, JsonObject barred, CancellationToken cancel)
    {
        Channel<(string, double)> actions;
        lock (_gate) actions = _userActions;
        await Say(server, TurnOf(tableId, UserSeatId, toCall, barred, TurnSeconds)).ConfigureAwait(false);
        using var turn = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        turn.CancelAfter(TimeSpan.FromSeconds(TurnSeconds + 1));
        try
        {
            return await actions.Reader.ReadAsync(turn.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return ("", 0);
        }
    }

    /// <summary>Step: the table shows the user's action. A show, a pack, an all in or a turn run out ends the hand (its winner); a bet goes on (null).</summary>
    private async Task<string?> UserActed(PracticeServer server, string tableId, (string Action, double Amount) answer, CancellationToken cancel)
    {
        var (action, amount) = answer;
        lock (_gate) _hand.LastAction = action.Length == 0 ? "PACK" : action;
        if (action.Length == 0 || action == "PACK")
        {
            // A turn left to run out packs the user, as a pack would.
            await Say(server, Packs(tableId, UserSeatId)).ConfigureAwait(false);
            return Robot;
        }
        JsonObject shown;
        lock (_gate)
        {
            Bet(tableId, UserSeatId, action == "ALLIN" ? Chips(tableId, UserSeatId) : amount);
            shown = Snapshot("SELECT_TABLE", tableId, action + ":" + UserSeatId);
        }
        await Say(server, shown).ConfigureAwait(false);
        if (action is "SHOW" or "ALLIN")
        {
            await Pause(800, cancel).ConfigureAwait(false);
            return UserSeatId;
        }
        await Pause(800, cancel).ConfigureAwait(false);
        lock (_gate) _hand.Round++;
        return null;
    }

    /// <summary>Step: Meera's turn, then her all in.</summary>
    private async Task RobotAllIn(PracticeServer server, string tableId, CancellationToken cancel)
    {
        await Say(server, TurnOf(tableId, Robot, 10, new JsonObject { ["blind"] = true }, TurnSeconds)).ConfigureAwait(false);
        await Pause(1500, cancel).ConfigureAwait(false);
        JsonObject allIn;
        lock (_gate)
        {
            Bet(tableId, Robot, Chips(tableId, Robot));
            allIn = Snapshot("SELECT_TABLE", tableId, "ALLIN:" + Robot);
        }
        await Say(server, allIn).ConfigureAwait(false);
        await Pause(1000, cancel).ConfigureAwait(false);
    }

    /// <summary>A seat packs: the snapshot names it and marks it folded.</summary>
    private JsonObject Packs(string tableId, string seatId)
    {
        lock (_gate)
        {
            var seat = SeatOf(TableFor(tableId), seatId);
            if (seat is not null) seat["isFold"] = true;
            return Snapshot("SELECT_TABLE", tableId, "PACK:" + seatId);
        }
    }

    /// <summary>Ravi sits down at seat 5 to watch ("JOIN_TABLE").</summary>
    private JsonObject SitsDown(string tableId)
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
    private JsonObject LeavesSeat(string tableId)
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
    private JsonObject Declare(string tableId, string winnerId)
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
            _hand.Declared = true;
            _hand.TurnOf = "";
            _hand.NextHandAt = DateTime.UtcNow.AddSeconds(NextHandSeconds);
            return new JsonObject
            {
                ["en"] = "WINNING",
                ["tableId"] = tableId,
                ["data"] = new JsonObject { ["winner"] = new JsonArray(entry), ["selectTable"] = table.DeepClone() },
            };
        }
    }

    /// <summary>A turn: the table records whose it is and until when, so a snapshot or a rejoin never names a stale one.</summary>
    private JsonObject TurnOf(string tableId, string seat, double toCall, JsonObject barred, double seconds)
    {
        lock (_gate)
        {
            var table = TableFor(tableId);
            table["currentUserTurn"] = seat;
            table["currentPlayerTimer"] = seconds;
            (_hand.TurnOf, _hand.TurnToCall, _hand.TurnBarred, _hand.TurnEnds) = (seat, toCall, (JsonObject)barred.DeepClone(), DateTime.UtcNow.AddSeconds(seconds));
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

    private JsonObject TopUp(string tableId, int chips, string userId)
    {
        lock (_gate)
        {
            var seat = SeatOf(TableFor(tableId), UserSeatId);
            double now = seat is null ? chips : (double)seat["playerChipsAtJoinTable"]! + chips;
            if (seat is not null) seat["playerChipsAtJoinTable"] = now;
            return new JsonObject
            {
                ["en"] = "TOP_UP", ["msg"] = "Chips added", ["success"] = true, ["tableId"] = tableId,
                ["data"] = new JsonObject { ["userId"] = NumberOr(userId, 0), ["_id"] = UserSeatId, ["tableId"] = tableId, ["playerChipsAtJoinTable"] = now },
            };
        }
    }

    /// <summary>Sends to the client now connected; a message for a client that has just dropped is lost, as the rejoin brings the hand back.</summary>
    private async Task Say(PracticeServer server, JsonObject message)
    {
        string client;
        lock (_gate) client = _client;
        try
        {
            await server.Send("res", message, client).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is InvalidOperationException or PracticeTimeoutException)
        {
            // The client is between connections.
        }
    }

    private static Task Pause(int ms, CancellationToken cancel) => Task.Delay(Math.Max(0, ms), cancel);

    // ----- the watched table before the user sits -----

    /// <summary>The next action of a playing seat of the watched hand: chips to the pot, the turn moved on; a pack ends the hand.</summary>
    private string NextWatchedAction(string tableId)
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
    private static void EndWatchedHand(JsonObject table, JsonObject[] players, JsonObject winner)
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

    // ----- the table's state -----

    private static IEnumerable<JsonObject> Seats(JsonObject table) => ((JsonArray)table["seats"]!).OfType<JsonObject>();

    private static JsonObject? SeatOf(JsonObject table, string seatId) => Seats(table).FirstOrDefault(s => (string?)s["_id"] == seatId);

    private double Chips(string tableId, string seatId) => (double?)SeatOf(TableFor(tableId), seatId)?["playerChipsAtJoinTable"] ?? 0;

    private bool Seated(string tableId)
    {
        lock (_gate) return SeatOf(TableFor(tableId), UserSeatId) is not null;
    }

    /// <summary>The user's name at a table, or "You" before the user sits.</summary>
    private string UserName(string tableId)
    {
        lock (_gate)
        {
            var own = SeatOf(TableFor(tableId), UserSeatId);
            return own?["userName"] is JsonValue v && v.TryGetValue(out string? name) && name.Length > 0 ? name : "You";
        }
    }

    private void SeatUser(string tableId, string name, double chips)
    {
        var table = TableFor(tableId);
        if (SeatOf(table, UserSeatId) is not null) return;
        var seat = SeatRecord(UserSeatId, 1001, 0, name, "avatar5", chips, "WATCHING");
        seat["lastAmountAdd"] = 0;
        seat["lastAmount"] = 0.0;
        ((JsonArray)table["seats"]!).Add((JsonNode)seat);
    }

    private static JsonObject SeatRecord(string id, int user, int seatIndex, string name, string avatar, double chips, string state) => new()
    {
        ["_id"] = id, ["userId"] = user, ["seatIndex"] = seatIndex, ["playerChipsAtJoinTable"] = chips, ["lastCallAmount"] = 10,
        ["lastAmountAdd"] = 10, ["userName"] = name, ["profileURL"] = avatar, ["playerState"] = state, ["userCards"] = new JsonArray(),
        ["lastAmount"] = 10.0, ["isFold"] = false, ["comp_id"] = "1",
    };

    /// <summary>A join record: the table as it stands, with the time left of its running turn.</summary>
    private JsonObject Join(string en, string tableId)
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

    private double TurnLeft() => _hand.TurnOf.Length == 0 ? 0 : Math.Max(0, Math.Round((_hand.TurnEnds - DateTime.UtcNow).TotalSeconds, 1));

    private void Bet(string tableId, string seatId, double amount)
    {
        var table = TableFor(tableId);
        var seat = SeatOf(table, seatId);
        if (seat is null) return;
        seat["playerChipsAtJoinTable"] = (double)seat["playerChipsAtJoinTable"]! - amount;
        seat["lastAmount"] = amount;
        seat["lastAmountAdd"] = amount;
        table["collectedChips"] = (double)table["collectedChips"]! + amount;
        table["currentUserTurn"] = "";
        _hand.TurnOf = "";
    }

    private JsonObject Snapshot(string en, string tableId, string? msg)
    {
        lock (_gate)
        {
            var message = new JsonObject { ["en"] = en, ["tableId"] = tableId };
            if (msg is not null) message["msg"] = msg;
            var table = TableFor(tableId).DeepClone();
            if (_hand.CenterOut) table["deckCard"] = new JsonObject { ["card"] = new JsonArray(CenterCard) };
            message["data"] = new JsonObject { ["selectTable"] = table };
            return message;
        }
    }

    /// <summary>
    /// The rejoin answer: per table, the user's seat, cards and play (blind or seen, the last action), the table, the
    /// running turn with its time left, the center card, and the seconds to the next hand (below 4 it starts over).
    /// </summary>
    private JsonObject Rejoin(string[] tableIds, string userId)
    {
        var items = new JsonArray();
        lock (_gate)
        {
            foreach (var id in tableIds)
            {
                var table = TableFor(id);
                bool seated = SeatOf(table, UserSeatId) is { } own && (string?)own["playerState"] == "PLAYING";
                var game = (JsonObject)table.DeepClone();
                double waiting = _hand.Declared ? Math.Max(0, (_hand.NextHandAt - DateTime.UtcNow).TotalSeconds) : NextHandSeconds;
                game["game_waiting_timer"] = Math.Round(waiting, 1);
                var round = new JsonObject
                {
                    ["deckCard"] = _hand.CenterOut ? new JsonArray(CenterCard) : new JsonArray(),
                };
                if (_hand.TurnOf.Length > 0)
                {
                    round["playerId"] = _hand.TurnOf;
                    round["needAmountToCall"] = _hand.TurnToCall;
                    round["lastCallAmount"] = _hand.TurnToCall;
                    round["blindMaxAmount"] = 40;
                    round["notAllowedAction"] = _hand.TurnBarred.DeepClone();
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
                            ["card"] = seated && _hand.Dealt ? new JsonArray(UserCards.Select(c => (JsonNode)c).ToArray()) : new JsonArray(),
                            ["isBlindPlay"] = !_hand.Seen,
                            ["playerLastAction"] = _hand.LastAction,
                            ["allIn"] = _hand.LastAction == "ALLIN",
                            ["ifFold"] = _hand.LastAction == "PACK",
                        },
                        ["tablegamePlay"] = game,
                        ["roundInfo"] = round,
                        ["TURN_TIMER"] = TurnLeft(),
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
}
