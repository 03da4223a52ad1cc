/*
 * Feeds ReLogin.Reconnection a hand-built rejoin item and then reads the seat widgets, the board
 * and the winner panel of the rebuilt table. The constructor puts the launch data on the static
 * CallbackTarget.Instance before it opens table "t-1" for user 1042. Item writes the JSON, Restore
 * runs it in a frame and steps the clock, and Widget and Panel look up what the assertions
 * inspect. xUnit makes a new instance for each case, so each one starts with its own world, which
 * Dispose releases.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Xunit;

namespace Poker.Tests.Hand;

/// <summary>One table rebuilt from one "REJOIN" item, by the table's state, on a real table.</summary>
public sealed class RejoinRestoreTests : IDisposable
{
    private readonly Frame.PokerWorld _world = new();
    private readonly SceneObject _table;

    public RejoinRestoreTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = Net.PokerNetRig.Launch();
        _table = _world.Open("t-1", "1042");
    }

    public void Dispose() => _world.Dispose();

    private static string Seat(string id, int user, int index, string state) =>
        "{\"_id\":\"" + id + "\",\"userId\":" + user + ",\"seatIndex\":" + index + ",\"userName\":\"P" + index + "\",\"playerChipsAtJoinTable\":500,"
        + "\"playerState\":\"" + state + "\",\"lastCallAmount\":0,\"comp_id\":\"1\",\"profileURL\":\"avatar2\"}";

    /// <summary>
    /// Own seat is "me" and the optional second is "s1". The dealer and small blind ids name "s1"
    /// even when twoSeats is false, so they then point at a seat that is not in the list. The
    /// winners text is pasted inside the array, so the empty default gives "winner":[].
    /// </summary>
    private static JsonNode Item(string tableState, string ownState, bool twoSeats, bool turn, string winners = "") => JsonNode.Parse(
        "{\"tableId\":\"t-1\",\"playingData\":{\"playerGamePlay\":{\"userId\":\"1042\",\"userObjectId\":\"me\",\"card\":[\"AS\",\"KD\"],\"allIn\":\"FALSE\",\"ifFold\":false},"
        + "\"tablegamePlay\":{\"_id\":\"t-1\",\"tableState\":\"" + tableState + "\",\"dSymbolPlayerId\":\"s1\",\"smallBlindPlayerId\":\"s1\",\"bigBlindPlayerId\":\"me\","
        + "\"collectedChips\":15,\"seats\":[" + Seat("me", 1042, 0, ownState) + (twoSeats ? "," + Seat("s1", 2001, 1, "PLAYING") : "") + "],\"winner\":[" + winners + "]},"
        + "\"roundInfo\":{\"deckCard\":[\"QD\",\"10H\",\"2C\"]" + (turn ? ",\"playerId\":\"s1\",\"needAmountToCall\":10" : "") + "},\"TURN_TIMER\":15}}")!;

    private void Restore(JsonNode item)
    {
        _world.InFrame(() => ReLogin.Reconnection(item, _table));
        // The assertions read the table one second after the restore, not in the frame that made
        // it.
        _world.Step(1);
    }

    private KVQ_PlayerManager? Widget(string id) => _table.GetComponent<KVQ_PlayerInfoList>()!.GetPlayer(id);

    private Winning Panel => _table.FindChild("WinnerPanel")!.GetComponent<Winning>()!;

    [Fact]
    public void A_playing_table_gets_its_turn_the_users_cards_the_board_and_the_markers_and_no_winner_panel()
    {
        Restore(Item("PLAYING", "PLAYING", twoSeats: true, turn: true));
        Assert.True(Widget("s1")!.playerTurnRingData!.startCountDown);
        Assert.Equal(new[] { "AS", "KD" }, Widget("me")!.card.Select(c => c.Name));
        Assert.Equal("QD 10H 2C", string.Join(" ", _table.GetComponent<GamePlay>()!.PlacedCards));
        Assert.True(Widget("s1")!.PlayerDataDealBlindList.deal!.ActiveSelf);
        Assert.False(Panel.IsShown);
        Assert.False(Panel.IsCounting);
    }

    [Fact]
    public void A_table_whose_winners_are_declared_shows_them_without_a_countdown()
    {
        const string winner = "{\"playerId\":\"s1\",\"winingAmount\":40,\"type\":\"FLUSH\",\"totalPot\":0,\"playerOriginalCard\":[\"QS\",\"7H\"],\"playerCard\":[],\"centerCard\":[\"QD\"]}";
        // The item still carries a turn for s1, so the missing turn ring below comes from the
        // table's state and not from missing data.
        Restore(Item("WINNER_DECLARED", "PLAYING", twoSeats: true, turn: true, winners: winner));
        var mira = Widget("s1")!;
        Assert.True(mira.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("+40", PokerFamily.TextSlot.Get(mira.winningText));
        Assert.True(Panel.IsShown);
        Assert.False(Panel.IsCounting);
        Assert.False(mira.playerTurnRingData!.startCountDown); // no turn on a finished hand
        Assert.Equal("QD 10H 2C", string.Join(" ", _table.GetComponent<GamePlay>()!.PlacedCards));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_watching_user_gets_no_hole_cards_and_a_table_of_one_seat_has_its_markers_placed_only_by_the_layout(bool twoSeats, int placings)
    {
        // Opening the table may already have logged lines; clearing them makes the count below
        // cover the restore alone.
        Log.ClearCaptured();
        Restore(Item("PLAYING", "WATCHING", twoSeats, turn: false));
        Assert.All(Widget("me")!.card, c => Assert.False(c.ActiveSelf));
        Assert.Equal(placings, Log.Lines.Count(l => l.Text.StartsWith("ResetdealerInfoParent", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_flag_that_is_neither_true_nor_false_stops_that_tables_restore()
    {
        var item = Item("PLAYING", "PLAYING", twoSeats: true, turn: true);
        // The same field holds a JSON false in the other tests, which restore without an
        // exception.
        item["playingData"]!["playerGamePlay"]!["ifFold"] = "maybe";
        // Calls Reconnection directly instead of through Restore, so the exception reaches the
        // assertion without passing through the world's frame.
        Assert.Throws<FormatException>(() => ReLogin.Reconnection(item, _table));
    }
}
