/*
 * Feeds JSON messages to the world as the connection would and checks what becomes of them.
 * Receive logs a message and passes it through its gate, which handles it at once, queues it or
 * drops it; Step then lets the queue run, so effects are read after a step. The tests look for
 * lines by their text in the static log, and each test has a world of its own, since flags such as
 * IsBackground change what the gate lets through.
 */
using Platform.Core;
using PokerFamily;
using Trikon.States;
using Xunit;

namespace Trikon.Tests;

/// <summary>The three-card receive gate and dispatch table, through the receive step as the connection calls it.</summary>
public sealed class DispatchTests : IDisposable
{
    private readonly TrikonWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// REJOIN has a kind apart from the ordinary queued events because it must get through while
    /// the game is in the background: the last test relies on that, whereas CHAAL is dropped in the
    /// same state.
    /// </summary>
    public static TheoryData<GameState, GateKind> Gates => new()
    {
        { GameState.REJOIN, GateKind.AlwaysQueued },
        { GameState.GET_TABLE, GateKind.KeptInBackground },
        { GameState.SIGNUP, GateKind.AtOnce },
        { GameState.CONTAST_PLAYER_COUNT, GateKind.AtOnce },
        { GameState.HEART_BEAT, GateKind.AtOnce },
        { GameState.GAME_DATA, GateKind.AtOnce },
        { GameState.GET_THREE_CARD, GateKind.Queued },
        { GameState.CENTER_CARD, GateKind.Queued },
        { GameState.SEEN_CARD, GateKind.Queued },
        { GameState.CHAAL, GateKind.Queued },
        { GameState.MULTI_TABLE_SELECT, GateKind.Queued },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Each_event_has_its_gate(GameState eventName, GateKind kind) => Assert.Equal(kind, Socket_EventReceiver.GateOf(eventName));

    [Fact]
    public void Every_message_but_the_heartbeat_is_logged_as_bare_text_also_when_the_background_gate_drops_it()
    {
        _world.Game.IsBackground = true;
        const string chaal = "{\"en\":\"CHAAL\",\"tableId\":\"A\",\"data\":{}}";
        const string beat = "{\"en\":\"HEART_BEAT\",\"data\":{\"id\":0}}";
        _world.Receive(chaal);
        _world.Receive(beat);
        // Whole lines are compared, so a prefix added to the logged message would fail here.
        // Logging has to come before the gate, or a dropped message would leave no trace.
        Assert.Contains(Log.Lines, l => l.Text == chaal);
        Assert.DoesNotContain(Log.Lines, l => l.Text == beat);
        // Empty means that CHAAL was dropped, not held for later; the heartbeat is handled at once
        // and doesn't enter the queue.
        Assert.Empty(_world.Receiver.eventJsonData);
    }

    /// <summary>
    /// The second text is matched as a whole line, so the colour tags and the space before "Emoji"
    /// count. The last row depends on a world made without the card-check setting.
    /// </summary>
    public static TheoryData<string, string> LoggedOnly => new()
    {
        { "CHAAL", "<color=yellow>Get Another Event => </color>CHAAL" },
        { "BLIND", "<color=yellow>Get Another Event => </color>BLIND" },
        { "EXIT_LOBBY", "<color=yellow>Get Another Event => </color>EXIT_LOBBY" },
        { "ADD_CHIPS", "<color=yellow>Get Another Event => </color>ADD_CHIPS" },
        { "EMOJI", " Emoji data => {}" },
        { "CHECK_WINNER", "not handled yet: CHECK_WINNER (the card-check screen is not configured)" },
    };

    [Theory]
    [MemberData(nameof(LoggedOnly))]
    public void Events_without_an_effect_yet_leave_one_line(string en, string line)
    {
        _world.Open("A");
        _world.Receive("{\"en\":\"" + en + "\",\"tableId\":\"A\",\"data\":{}}");
        _world.Step(0.3);
        Assert.Contains(Log.Lines, l => l.Text == line);
    }

    [Fact]
    public void A_center_card_list_that_is_empty_fails_in_its_dispatch_and_the_next_event_is_handled()
    {
        var table = _world.Open("A");
        // An empty list has no first card to place. The failure must end with this one message: if
        // it escaped the dispatch, the KH and the popup queued behind it would not appear.
        _world.Receive("{\"en\":\"CENTER_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[]}}");
        _world.Receive("{\"en\":\"CENTER_CARD\",\"tableId\":\"A\",\"data\":{\"card\":[\"KH\"]}}");
        _world.Receive("{\"en\":\"POP_UP\",\"data\":{\"msg\":\"Table is full\"}}");
        _world.Step(2);
        Assert.Contains(Log.Lines, l => l.Text.Contains("CENTER_CARD dropped", StringComparison.Ordinal));
        var desk = table.GetComponent<GamePlay>()!;
        // One card on the desk shows that the failed message left no half-made card behind. The
        // card's first child bears its name.
        Assert.Equal("KH", Assert.Single(desk.CardsPlaced).GetChild(0).Name);
        Assert.True(_world.Game.PopupScreen!.ActiveSelf);
        Assert.Equal("Table is full", TextSlot.Get(_world.Game.msgText));
    }

    [Fact]
    public void A_snapshot_without_a_center_card_keeps_the_one_stored_earlier()
    {
        var table = _world.Open("A");
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        _world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", extra: ",\"deckCard\":{\"card\":[\"7S\"]}"));
        _world.Step(0.3);
        Assert.Equal("7S", seats.deckCard);
        // Two ways of bringing no card, an empty list and no deckCard at all; neither may
        // overwrite the stored 7S.
        _world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", extra: ",\"deckCard\":{\"card\":[]}"));
        _world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A"));
        _world.Step(0.6);
        Assert.Equal("7S", seats.deckCard);
        Assert.Equal("Pot: ₹30", TextSlot.Get(table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText));
    }

    [Fact]
    public void A_rejoin_without_data_hides_the_loader_and_releases_the_queue()
    {
        // Starts in the state that drops ordinary events, so the test also proves that REJOIN
        // passes the gate there.
        _world.Game.IsBackground = true;
        _world.Receive("{\"en\":\"REJOIN\",\"data\":null}");
        _world.Step(0.3);
        Assert.False(_world.Loader.IsShown);
        // The flags are joined with "or", so one left set fails the test. They must be cleared
        // even though null data gives the handler nothing to restore.
        Assert.False(_world.Game.IsBackground || _world.Game.IsNewTableGenerate || _world.Game.IsReconnection);
    }
}
