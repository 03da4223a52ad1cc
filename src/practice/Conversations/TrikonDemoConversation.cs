using System.Globalization;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using static Practice.Conversations.TrikonDemoTable;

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
/// heartbeat. The server keeps its own state (<see cref="TrikonDemoTable"/>) and speaks only JSON.
/// </summary>
public sealed class TrikonDemoConversation : AnsweringConversation
{
    public const string UserSeatId = TrikonDemoTable.UserSeatId;

    private readonly int _updateEveryMs;
    private readonly object _gate;
    private readonly TrikonDemoTable _table;
    private string _client = "";
    private Channel<(string Action, double Amount)> _userActions = Channel.CreateUnbounded<(string, double)>();

    /// <summary>The host's demo: a table update every 4 s while the user watches.</summary>
    public TrikonDemoConversation()
        : this(4000)
    {
    }

    public TrikonDemoConversation(int updateEveryMs)
    {
        _updateEveryMs = updateEveryMs;
        _gate = new object();
        _table = new TrikonDemoTable(_gate);
    }

    public override string? GameTypeName => "Trikon";

    public override string Title => "Trikon: one table, three players, whole hands with a join, an all in and a turn that runs out";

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
                await server.Send("res", _table.Snapshot("GET_TABLE", tableId, null), client).ConfigureAwait(false);
                Repeat(server, client, tableId, _updateEveryMs, () => _table.Seated(tableId) ? null : _table.Snapshot("SELECT_TABLE", tableId, _table.NextWatchedAction(tableId)), cancel);
                break;
            case "SIGNUP":
            {
                string[] known;
                known = _table.Known();
                await server.Send("res", SignUpAnswer(data, known, "trikon-1"), client).ConfigureAwait(false);
                if (known.Length > 0) await server.Send("res", Envelope("REJOIN", new JsonObject { ["rejoinData"] = _table.Rejoin(known, Text(data, "userId")) }), client).ConfigureAwait(false);
                break;
            }
            case "CHOOSE_TABLE":
                lock (_gate) _table.SeatUser(tableId, Text(data, "userName"), NumberOr(data["playerChipsAtJoinTable"]?.ToJsonString() ?? "500", 500));
                await server.Send("res", _table.Join("CHOOSE_TABLE", tableId), client).ConfigureAwait(false);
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
                    _table.Hand.Seen = true;
                    // Seen on the user's own turn: the turn goes on as seen play, chaal in place of blind.
                    if (_table.Hand.TurnOf == UserSeatId && !_table.Hand.Declared)
                        seenTurn = _table.TurnOf(tableId, UserSeatId, 20, new JsonObject { ["call"] = false, ["blind"] = true, ["show"] = _table.Hand.Round == 0 },
                            Math.Max(1, _table.TurnLeft()));
                }
                await server.Send("res", new JsonObject { ["en"] = "SEEN_CARD", ["tableId"] = tableId, ["data"] = new JsonObject { ["userObjectId"] = UserSeatId } }, client)
                    .ConfigureAwait(false);
                if (seenTurn is not null) await server.Send("res", seenTurn, client).ConfigureAwait(false);
                break;
            }
            case "TOP_UP":
                await server.Send("res", _table.TopUp(tableId, (int)NumberOr(data["chips"]?.ToJsonString() ?? "0", 0), NumberOr(Text(data, "userId"), 0)), client).ConfigureAwait(false);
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
                    ["data"] = new JsonObject { ["historyData"] = History(_table.UserName(tableId)) },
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
                if (number == 1) await Say(server, _table.SitsDown(tableId)).ConfigureAwait(false);
                string winner = await PlayRounds(server, tableId, number, cancel).ConfigureAwait(false);
                await Say(server, _table.Declare(tableId, winner)).ConfigureAwait(false);
                if (number == 1)
                {
                    await Pause(2000, cancel).ConfigureAwait(false);
                    await Say(server, _table.LeavesSeat(tableId)).ConfigureAwait(false);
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
            dealer = _table.NewHand(tableId, number);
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
                lock (_gate) chips = _table.Chips(tableId, UserSeatId);
                var answer = await UsersTurn(server, tableId, chips, new JsonObject { ["raise"] = true, ["show"] = true }, cancel).ConfigureAwait(false);
                return await UserActed(server, tableId, answer, cancel).ConfigureAwait(false) ?? UserSeatId;
            }

            bool seen;
            lock (_gate) seen = _table.Hand.Seen;
            var action = await UsersTurn(server, tableId, seen ? 20 : 10,
                new JsonObject { ["call"] = !seen, ["blind"] = seen, ["show"] = round == 0 }, cancel).ConfigureAwait(false);
            if (await UserActed(server, tableId, action, cancel).ConfigureAwait(false) is { } ended) return ended;

            if (number == 1 && round == 2)
            {
                // Step: Meera's turn runs out; the server packs her and the user takes the pot.
                await Say(server, _table.TurnOf(tableId, Robot, 20, new JsonObject { ["blind"] = true }, ShortTurnSeconds)).ConfigureAwait(false);
                await Pause((int)(ShortTurnSeconds * 1000) + 300, cancel).ConfigureAwait(false);
                await Say(server, _table.Packs(tableId, Robot)).ConfigureAwait(false);
                return UserSeatId;
            }

            // Step: Meera's chaal, then the center card after the first round.
            await Say(server, _table.TurnOf(tableId, Robot, 20, new JsonObject { ["blind"] = true }, TurnSeconds)).ConfigureAwait(false);
            await Pause(1500, cancel).ConfigureAwait(false);
            JsonObject chaal;
            lock (_gate)
            {
                _table.Bet(tableId, Robot, 20);
                chaal = _table.Snapshot("SELECT_TABLE", tableId, "CHAAL:" + Robot);
            }
            await Say(server, chaal).ConfigureAwait(false);
            if (round == 0)
            {
                await Pause(600, cancel).ConfigureAwait(false);
                lock (_gate)
                {
                    _table.Hand.CenterOut = true;
                    _table.TableFor(tableId)["isCenterCardSeen"] = true;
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
        await Say(server, _table.TurnOf(tableId, UserSeatId, toCall, barred, TurnSeconds)).ConfigureAwait(false);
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
        lock (_gate) _table.Hand.LastAction = action.Length == 0 ? "PACK" : action;
        if (action.Length == 0 || action == "PACK")
        {
            // A turn left to run out packs the user, as a pack would.
            await Say(server, _table.Packs(tableId, UserSeatId)).ConfigureAwait(false);
            return Robot;
        }
        JsonObject shown;
        lock (_gate)
        {
            _table.Bet(tableId, UserSeatId, action == "ALLIN" ? _table.Chips(tableId, UserSeatId) : amount);
            shown = _table.Snapshot("SELECT_TABLE", tableId, action + ":" + UserSeatId);
        }
        await Say(server, shown).ConfigureAwait(false);
        if (action is "SHOW" or "ALLIN")
        {
            await Pause(800, cancel).ConfigureAwait(false);
            return UserSeatId;
        }
        await Pause(800, cancel).ConfigureAwait(false);
        lock (_gate) _table.Hand.Round++;
        return null;
    }

    /// <summary>Step: Meera's turn, then her all in.</summary>
    private async Task RobotAllIn(PracticeServer server, string tableId, CancellationToken cancel)
    {
        await Say(server, _table.TurnOf(tableId, Robot, 10, new JsonObject { ["blind"] = true }, TurnSeconds)).ConfigureAwait(false);
        await Pause(1500, cancel).ConfigureAwait(false);
        JsonObject allIn;
        lock (_gate)
        {
            _table.Bet(tableId, Robot, _table.Chips(tableId, Robot));
            allIn = _table.Snapshot("SELECT_TABLE", tableId, "ALLIN:" + Robot);
        }
        await Say(server, allIn).ConfigureAwait(false);
        await Pause(1000, cancel).ConfigureAwait(false);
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
}
