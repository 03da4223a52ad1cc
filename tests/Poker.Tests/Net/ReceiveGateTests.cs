/*
 * Checks what happens to a message between the socket and its handler: the gate's choice to queue,
 * run at once or drop, the refusal of malformed text, and the routing of good events to a table.
 * Gate tests call AddJsondata directly and hold the pump with IsNewTableGenerate, so the queue
 * length shows the decision. The others deliver raw text through the rig's socket, run the clock,
 * and read handlers, snapshots and log lines. Many send a good snapshot after the bad message to
 * show that receiving goes on. The Snapshot helper at the end also serves the pacing and rejoin
 * tests.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;
using Xunit;

namespace Poker.Tests.Net;

/// <summary>The receive gate as a table, and the receive step's handling of malformed messages.</summary>
public sealed class ReceiveGateTests : IDisposable
{
    private readonly PokerNetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// In these rows, only REJOIN and GET_TABLE are still queued with the background flag set; the
    /// other events tested with it are dropped. With the flag clear, SIGNUP, HEART_BEAT,
    /// CONTAST_PLAYER_COUNT and GAME_DATA run at once and the rest wait in the queue.
    /// </summary>
    [Theory]
    [InlineData(GameState.REJOIN, false, GateDecision.Queue)]
    [InlineData(GameState.REJOIN, true, GateDecision.Queue)]
    [InlineData(GameState.GET_TABLE, false, GateDecision.Queue)]
    [InlineData(GameState.GET_TABLE, true, GateDecision.Queue)]
    [InlineData(GameState.SIGNUP, false, GateDecision.AtOnce)]
    [InlineData(GameState.SIGNUP, true, GateDecision.Drop)]
    [InlineData(GameState.HEART_BEAT, false, GateDecision.AtOnce)]
    [InlineData(GameState.HEART_BEAT, true, GateDecision.Drop)]
    [InlineData(GameState.CONTAST_PLAYER_COUNT, false, GateDecision.AtOnce)]
    [InlineData(GameState.GAME_DATA, false, GateDecision.AtOnce)]
    [InlineData(GameState.GAME_DATA, true, GateDecision.Drop)]
    [InlineData(GameState.USER_TURN_TIMER, false, GateDecision.Queue)]
    [InlineData(GameState.USER_TURN_TIMER, true, GateDecision.Drop)]
    [InlineData(GameState.MULTI_TABLE_SELECT, false, GateDecision.Queue)]
    [InlineData(GameState.MULTI_TABLE_SELECT, true, GateDecision.Drop)]
    [InlineData(GameState.SELECT_TABLE, true, GateDecision.Drop)]
    [InlineData(GameState.CHECK_BALACE, false, GateDecision.Queue)]
    [InlineData(GameState.POP_UP, false, GateDecision.Queue)]
    [InlineData(GameState.LEAVE_LOBBY, true, GateDecision.Drop)]
    [InlineData(GameState.oneWin, false, GateDecision.Queue)]
    public void Gate_decides_by_event_and_background_flag(GameState eventName, bool background, GateDecision expected)
    {
        Assert.Equal(expected, EventGate.Decide(Socket_EventReceiver.GateOf(eventName), background));

        // The receiver applies the same rule.
        _rig.Manager.IsBackground = background;
        _rig.Manager.IsNewTableGenerate = true; // hold the pump so the queue can be read
        // Pong flag and captured log are both reset before the call, since either one serves below
        // as the trace of an immediate dispatch.
        _rig.Connection.isPongReceived = false;
        Log.ClearCaptured();
        _rig.Receiver.AddJsondata(eventName, JsonNode.Parse("{\"en\":\"" + eventName + "\",\"data\":{}}")!, "{}");
        bool queued = _rig.Receiver.eventJsonData.Count == 1;
        // The decision is inferred from its traces. HEART_BEAT in the foreground leaves the queue
        // empty but sets isPongReceived, which reads as AtOnce; in the background it leaves no
        // trace at all, which reads as Drop.
        bool dispatched = Log.Contains("ReceiveDataFromServerEnd") || _rig.Connection.isPongReceived;
        var actual = queued ? GateDecision.Queue : dispatched ? GateDecision.AtOnce : GateDecision.Drop;
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Built from the enum itself, so a newly added GameState is tested without touching this list.
    /// </summary>
    public static TheoryData<GameState> EveryEvent()
    {
        var data = new TheoryData<GameState>();
        foreach (var e in Enum.GetValues<GameState>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEvent))]
    public void Events_the_gate_turns_away_while_the_app_is_away_leave_no_line_and_the_first_event_back_counts_them(GameState eventName)
    {
        _rig.Manager.IsBackground = true;
        // Holds the pump, so events that pass the gate stay countable in the queue.
        _rig.Manager.IsNewTableGenerate = true;
        Log.ClearCaptured();
        for (int i = 0; i < 3; i++)
            _rig.Receiver.AddJsondata(eventName, JsonNode.Parse("{\"en\":\"" + eventName + "\",\"data\":{}}")!, "{}");
        // Separates events the gate queues even in the background from those it refuses; only
        // refused ones may be counted in the later log line.
        bool kept = _rig.Receiver.eventJsonData.Count == 3;
        Assert.Empty(Log.Lines);

        _rig.Manager.IsBackground = false;
        _rig.Receiver.AddJsondata(GameState.WINNING_PAIR, JsonNode.Parse("{\"en\":\"WINNING_PAIR\",\"data\":{}}")!, "{}");
        // The second foreground event proves the count is reported once: a counter that was not
        // reset would add a second line and break Assert.Single.
        _rig.Receiver.AddJsondata(GameState.WINNING_PAIR, JsonNode.Parse("{\"en\":\"WINNING_PAIR\",\"data\":{}}")!, "{}");
        var said = Log.Lines.Where(l => l.Text.Contains("while the app was away", StringComparison.Ordinal)).ToList();
        // Dropped heartbeats are left out of the count, so they produce no line, just like events
        // that were kept.
        if (kept || eventName == GameState.HEART_BEAT) Assert.Empty(said);
        else Assert.Contains(" 3 events were dropped", Assert.Single(said).Text);
    }

    /// <summary>
    /// The less obvious rows: "3" is refused although enum parsing accepts numeric text,
    /// "get_table" because case matters, and the last because it is a JSON string that merely
    /// contains an object. A repeated "en" is refused outright, so neither of its two values is
    /// chosen.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not JSON")]
    [InlineData("{\"en\":\"DANCE\",\"data\":{}}", "not an event")]
    [InlineData("{\"en\":\"3\",\"data\":{}}", "not an event")]
    [InlineData("{\"en\":\"get_table\",\"data\":{}}", "not an event")]
    [InlineData("{\"data\":{}}", "not an event")]
    [InlineData("[1,2]", "not an event")]
    [InlineData("{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"en\":\"GET_TABLE\"}", "repeats a top-level key")]
    [InlineData("\"{\\\"en\\\":\\\"GET_TABLE\\\"}\"", "not an event")]
    public void Malformed_message_is_dropped_with_one_line_and_the_next_is_handled(string raw, string reason)
    {
        _rig.ConnectAndOpen();
        Log.ClearCaptured();
        _rig.Socket.DeliverJson("res", raw);
        _rig.Socket.DeliverJson("res", Snapshot("SELECT_TABLE", "t-1"));
        _rig.Run(0.1);

        // Matches any line with the word "dropped", so a second complaint about the same message
        // would fail the test too.
        var drops = Log.Lines.Where(l => l.Text.Contains("dropped", StringComparison.Ordinal)).ToList();
        Assert.Contains(reason, Assert.Single(drops).Text);
        Assert.Single(_rig.Snapshots);
    }

    /// <summary>
    /// The first four rows carry a value of the wrong JSON type. The last two have no usable table
    /// id, absent in GET_TABLE and empty in MULTI_TABLE_SELECT, and must fail before a table is
    /// opened.
    /// </summary>
    [Theory]
    [InlineData("{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{\"seats\":\"six\"}}}")]
    [InlineData("{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{\"collectedChips\":\"lots\"}}}")]
    [InlineData("{\"en\":\"WINNING_PAIR\",\"tableId\":\"t-1\",\"data\":{\"firstwinner\":[]}}")]
    [InlineData("{\"en\":\"EMOJI\",\"tableId\":\"t-1\",\"data\":{\"emoji\":\"smile\"}}")]
    [InlineData("{\"en\":\"GET_TABLE\",\"data\":{\"selectTable\":{\"_id\":\"t-1\"}}}")]
    [InlineData("{\"en\":\"MULTI_TABLE_SELECT\",\"tableId\":\"\",\"data\":{\"selectTable\":{\"_id\":\"t-1\"}}}")]
    public void Event_with_a_wrong_field_fails_alone(string raw)
    {
        _rig.ConnectAndOpen();
        Log.ClearCaptured();
        _rig.Socket.DeliverJson("res", raw);
        _rig.Socket.DeliverJson("res", Snapshot("SELECT_TABLE", "t-1"));
        _rig.Run(0.5);

        Assert.Single(Log.Lines, l => l.Text.Contains("dropped:", StringComparison.Ordinal));
        Assert.Single(_rig.Snapshots);
        Assert.DoesNotContain(_rig.Opened, o => o.Id.Length == 0); // no nameless table is opened
    }

    [Fact]
    public void Heartbeat_reply_with_any_id_or_no_data_counts_at_once()
    {
        _rig.ConnectAndOpen();
        foreach (var raw in new[] { "{\"en\":\"HEART_BEAT\",\"data\":{\"id\":77}}", "{\"en\":\"HEART_BEAT\"}" })
        {
            // Reset on each round, otherwise the first reply would make the second check pass by
            // itself.
            _rig.Connection.isPongReceived = false;
            _rig.Manager.IsNewTableGenerate = true; // a held queue does not delay it
            _rig.Socket.DeliverJson("res", raw);
            // A single frame is enough, since the heartbeat runs at once and does not go through
            // the held queue.
            _rig.Step();
            Assert.True(_rig.Connection.isPongReceived);
        }
    }

    [Fact]
    public void Table_event_for_a_table_not_open_runs_no_handler_and_the_previous_table_serves_events_without_id()
    {
        var hands = new List<string>();
        _rig.TableEvents.OnHand = _ => hands.Add(_rig.Table.Name);
        _rig.ConnectAndOpen();
        _rig.Socket.DeliverJson("res", "{\"en\":\"DEALER_INFO\",\"tableId\":\"nope\",\"data\":{}}");
        _rig.Run(0.3);
        Assert.Empty(hands);
        Assert.True(Log.Contains("DEALER_INFO names no open table (\"tableId\": \"nope\"); dropped"));

        _rig.Socket.DeliverJson("res", "{\"en\":\"DEALER_INFO\",\"tableId\":\"t-1\",\"data\":{}}");
        _rig.Run(0.3);
        // Without a tableId the event goes to the table that served the one before it, here t-1,
        // hence the second "Table t-1" in the expected list.
        _rig.Socket.DeliverJson("res", "{\"en\":\"DEALER_INFO\",\"data\":{}}");
        _rig.Run(0.3);
        Assert.Equal(new[] { "Table t-1", "Table t-1" }, hands);
    }

    [Fact]
    public void Top_level_msg_is_stored_on_the_table_except_for_add_cash()
    {
        var stored = new List<(string Msg, string Event)>();
        _rig.TableEvents.OnStore = (msg, name) => stored.Add((msg, name));
        _rig.ConnectAndOpen();
        // Three outcomes are compared: a msg that is stored as sent, one on ADD_CASH that is
        // stored as an empty string, and a missing one that is also stored as empty. The store
        // call itself happens in all three cases.
        _rig.Socket.DeliverJson("res", "{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"msg\":\"CALL:seat-3\",\"data\":{\"selectTable\":{}}}");
        _rig.Socket.DeliverJson("res", "{\"en\":\"ADD_CASH\",\"tableId\":\"t-1\",\"msg\":\"top up\",\"data\":{\"playerInfo\":{}}}");
        _rig.Socket.DeliverJson("res", "{\"en\":\"SELECT_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{}}}");
        // Three queued events need about 0.4 s at one per 0.2 s, so 0.8 s covers them.
        _rig.Run(0.8);
        Assert.Equal(new[] { ("CALL:seat-3", "SELECT_TABLE"), ("", "ADD_CASH"), ("", "SELECT_TABLE") }, stored);
    }

    [Theory]
    [InlineData(TableState.PLAYING, 1)]
    [InlineData(TableState.WAITING_FOR_PLAYERS, 0)]
    [InlineData(TableState.WINNER_DECLARED, 0)]
    public void Turn_event_runs_only_while_the_table_plays(TableState state, int turns)
    {
        int started = 0;
        var seats = _rig.Table.AddComponent<KVQ_PlayerInfoList>();
        seats.tableState = state;
        _rig.TableEvents.Playing = seats.tableState == TableState.PLAYING;
        // A handler that throws is turned into a dropped event rather than a test failure, so the
        // count matters: if the player id were wrong, started would stay 0 and the final check
        // would fail.
        _rig.TableEvents.OnTurn = turn => { Assert.Equal("seat-2", turn.playerId); started++; };
        _rig.ConnectAndOpen();
        _rig.Socket.DeliverJson("res", "{\"en\":\"USER_TURN_TIMER\",\"tableId\":\"t-1\",\"data\":{\"playerId\":\"seat-2\",\"TURN_TIMER\":15}}");
        _rig.Run(0.3);
        Assert.Equal(turns, started);
    }

    /// <summary>
    /// Builds the smallest snapshot the table accepts, with the same id at the top level and inside
    /// selectTable. Both arguments are pasted in unescaped, so they must not contain quotes or
    /// backslashes.
    /// </summary>
    internal static string Snapshot(string en, string tableId) =>
        "{\"en\":\"" + en + "\",\"tableId\":\"" + tableId + "\",\"data\":{\"selectTable\":{\"_id\":\"" + tableId + "\",\"seats\":[]}}}";
}
