/*
 * Plays server events into a table with two seated players and five board cards, then checks the
 * winner panel, its countdown, the leave requests and the strength meter. The constructor must
 * install the bridge and the launch data before it opens the table, and seat the players before a
 * WINNING can name them. Receive queues an event and advances the clock, and Win does the same
 * with a ready-made result. Timing matters throughout: the countdown is read by stepping whole
 * seconds after Win's short step, and the recording socket shows what was sent meanwhile.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;
using PokerFamily;
using Xunit;

namespace Poker.Tests.Hand;

/// <summary>The winner panel, its countdown and the hand-strength meter on a real table.</summary>
public sealed class WinningTests : IDisposable
{
    private readonly Frame.PokerWorld _world = new();
    private readonly SceneObject _table;
    private readonly KVQ_PlayerInfoList _seats;
    private readonly Winning _panel;
    private readonly TestSupport.RecordingSocket _socket = new();

    public WinningTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = Net.PokerNetRig.Launch();
        // Replaces the socket manager with the recorder, which is where Leaves finds the
        // LEAVE_SEAT requests.
        SocketConnection.instance!.socketManager = _socket;
        _table = _world.Open("t-1", "1042");
        _seats = _table.GetComponent<KVQ_PlayerInfoList>()!;
        _panel = _table.FindChild("WinnerPanel")!.GetComponent<Winning>()!;
        // Here "me" in playerDetails is a seat id, matching the "_id" of the first seat, while the
        // user's own id is 1042.
        Receive(GameState.CHOOSE_TABLE, "{\"en\":\"CHOOSE_TABLE\",\"tableId\":\"t-1\",\"data\":{\"playerDetails\":{\"userId\":\"me\"},\"tableData\":{\"tableState\":\"PLAYING\","
            + "\"seats\":[" + Seat("me", 1042, 0, "Asha", 500) + "," + Seat("s1", 2001, 1, "Mira", 800) + "]}}}", 1.5);
        _table.GetComponent<GamePlay>()!.DeskCardLoader(JsonNode.Parse("{\"card\":[\"QD\",\"10H\",\"2C\",\"9S\",\"3H\"]}"), false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The invariant culture keeps a decimal point in the chip count, since a decimal comma would
    /// break the JSON. The cards argument is raw JSON, so its quotes must be included by the
    /// caller.
    /// </summary>
    private static string Seat(string id, int user, int index, string name, double chips, string cards = "", bool fold = false) =>
        "{\"_id\":\"" + id + "\",\"userId\":" + user + ",\"seatIndex\":" + index + ",\"userName\":\"" + name + "\",\"playerChipsAtJoinTable\":"
        + chips.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"playerState\":\"PLAYING\",\"isFold\":" + (fold ? "true" : "false")
        + ",\"userCards\":[" + cards + "]}";

    /// <summary>
    /// Passes both the parsed node and the raw text, then steps the world so that the queued event
    /// is handled before the caller asserts.
    /// </summary>
    private void Receive(GameState en, string json, double seconds)
    {
        _world.Game.socket_EventReceiver!.AddJsondata(en, JsonNode.Parse(json)!, json);
        _world.Step(seconds);
    }

    /// <summary>
    /// The snapshot holds chips after the payout: Mira goes from 800 to 830, which matches the 30
    /// in MiraWins.
    /// </summary>
    private static string WinningJson(string winners, bool meFolded = false) =>
        "{\"en\":\"WINNING\",\"tableId\":\"t-1\",\"data\":{\"winner\":[" + winners + "],\"selectTable\":{\"_id\":\"t-1\",\"tableState\":\"WINNER_DECLARED\",\"seats\":["
        + Seat("me", 1042, 0, "Asha", 490, "\"AS\",\"KD\"", meFolded) + "," + Seat("s1", 2001, 1, "Mira", 830, "\"QS\",\"QH\"") + "]}}}";

    private const string MiraWins = "{\"playerId\":\"s1\",\"winingAmount\":30,\"type\":\"THREE_OF_A_KIND\",\"totalPot\":0,"
        + "\"playerOriginalCard\":[\"QS\",\"QH\"],\"playerCard\":[\"QS\",\"QH\"],\"centerCard\":[\"QD\",\"9S\"]}";

    /// <summary>
    /// The short step handles the event but stays well inside the first second, so the timer still
    /// reads 10. A following Step(1) ends at 1.05 s, just past one tick.
    /// </summary>
    private void Win(string winners = MiraWins, bool meFolded = false) => Receive(GameState.WINNING, WinningJson(winners, meFolded), 0.05);

    private string Timer => TextSlot.Get(_panel.timerText);

    [Fact]
    public void The_winner_is_highlighted_with_rank_winnings_cards_and_board_frames_and_the_pot_flies_to_the_seat()
    {
        Win();
        var mira = _seats.GetPlayer("s1")!;
        Assert.True(_panel.IsShown);
        Assert.True(mira.playerWinnerHighlight!.ActiveSelf);
        // The label is not the rank name with its underscores replaced, because the "A" of
        // THREE_OF_A_KIND is gone.
        Assert.Equal("THREE OF KIND", TextSlot.Get(mira.WinnerPopupTxt));
        Assert.Equal("+30", TextSlot.Get(mira.winningText));
        Assert.Equal("830", TextSlot.Get(mira.chipsText));
        Assert.Equal(new[] { "QS", "QH" }, mira.card.Select(c => c.Name));
        Assert.All(mira.card, c => Assert.Equal(Winning.WinningScale, c.LocalScale.X));
        var desk = _table.GetComponent<GamePlay>()!;
        // An enabled Image marks a framed board card. The two names come from centerCard, and 10H,
        // 2C and 3H stay unframed.
        Assert.Equal(new[] { "QD", "9S" }, desk.CardsPlaced.Where(c => c.GetComponent<Platform.UI.Image>()!.Enabled).Select(c => c.Name));
        Assert.Equal(5, desk.CardsPlaced.Count); // the board stays while the winners show
        // The pot label is read 0.85 s after the event, when it shows the totalPot of 0.
        _world.Step(0.8);
        Assert.Equal("Pot: 0", TextSlot.Get(_table.GetComponent<KVQ_SelectTableManager>()!.TotalTableCashText));
        Assert.False(_seats.GetPlayer("me")!.playerWinnerHighlight!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_counts_ten_to_one_once_a_second_then_waits_for_players_and_clears_the_table()
    {
        Win();
        // The first reading is taken before any full second passes, so the list ends up with
        // eleven entries: 10 down to 1, then the waiting text.
        var seen = new List<string> { Timer };
        for (int i = 0; i < 10; i++)
        {
            _world.Step(1);
            seen.Add(Timer);
        }
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(n => "Game start after " + n + " second.").Append(Winning.WaitingText), seen);
        Assert.True(_panel.IsShown);
        Assert.False(_panel.IsCounting);
        // The counter is back at its starting value once the count has ended, ready for the next
        // one.
        Assert.Equal(Winning.CountdownSeconds, _panel.time);
        Assert.Empty(_table.GetComponent<GamePlay>()!.PlacedCards);
    }

    [Fact]
    public void A_second_winning_during_the_countdown_restarts_it_with_a_single_tick_and_one_leave_request_a_second()
    {
        // With this flag set, each later tick sends a LEAVE_SEAT, so the number of requests also
        // counts the ticks.
        _seats.IsLeaveSeat = true;
        Win();
        Assert.Equal(0, Leaves); // the tick that shows 10 sends nothing yet
        _world.Step(1);
        Assert.Equal(1, Leaves);
        _world.Step(2);
        Assert.Equal(3, Leaves);
        Win(); // the server repeats itself: the count starts again at 10
        Assert.Equal("Game start after 10 second.", Timer);
        Assert.Equal(3, Leaves);
        _world.Step(1);
        // A first countdown still running beside the second would send two requests in this
        // second, giving 5 instead of 4.
        Assert.Equal(("Game start after 9 second.", 4), (Timer, Leaves));
        _world.Step(1);
        Assert.Equal(("Game start after 8 second.", 5), (Timer, Leaves));
    }

    private int Leaves => _socket.Requests.Count(r => (string?)r["en"] == "LEAVE_SEAT");

    [Fact]
    public void The_leave_confirmations_close_at_the_tick_that_shows_2_and_a_new_hand_ends_the_countdown()
    {
        var header = _world.Header;
        header.leaveSeatCanvas = new SceneObject("LeaveSeatConfirmation"); // the scene has no such canvas yet
        header.leaveSeatCanvas.SetActive(true);
        Win();
        // Seven ticks take the timer from 10 to 3, where the canvas is still open; the eighth
        // shows 2 and closes it.
        _world.Step(7);
        Assert.True(header.leaveSeatCanvas.ActiveSelf);
        _world.Step(1);
        Assert.Equal("Game start after 2 second.", Timer);
        Assert.False(header.leaveSeatCanvas.ActiveSelf);

        // The count is at 2 when the new hand arrives, so it is cut short here and does not run
        // out by itself.
        Receive(GameState.DEALER_INFO, "{\"en\":\"DEALER_INFO\",\"tableId\":\"t-1\",\"data\":{\"tableData\":{\"dSymbolPlayerId\":\"me\",\"tableState\":\"PLAYING\"}}}", 0.1);
        Assert.False(_panel.IsCounting);
        Assert.False(_panel.IsShown);
        Assert.Equal("Game Start", TextSlot.Get(_table.GetComponent<KVQ_SelectTableManager>()!.joinTableCards!.joinTableButton_Text));
        Assert.False(_seats.GetPlayer("s1")!.playerWinnerHighlight!.ActiveSelf);
    }

    [Fact]
    public void With_no_winner_the_panel_stays_hidden_while_counting_and_a_user_who_folded_sees_only_his_own_cards()
    {
        // Empty text gives "winner":[], a valid result without winners, unlike the malformed one
        // in the next test. The countdown still runs, and the panel appears with the waiting text
        // when it ends.
        Win(winners: "", meFolded: true);
        Assert.False(_panel.IsShown);
        Assert.True(_panel.IsCounting);
        Assert.All(_seats.GetPlayer("me")!.card, c => Assert.True(c.ActiveSelf));
        // The snapshot does carry QS and QH for Mira, so her cards stay hidden although their
        // names were received.
        Assert.All(_seats.GetPlayer("s1")!.card, c => Assert.False(c.ActiveSelf));
        _world.Step(10);
        Assert.True(_panel.IsShown);
        Assert.Equal(Winning.WaitingText, Timer);
    }

    [Fact]
    public void A_malformed_winning_is_dropped_with_a_line_and_starts_no_countdown()
    {
        Log.ClearCaptured();
        // A number stands where the winner array belongs, so the event is dropped with a warning
        // before a countdown can start.
        Receive(GameState.WINNING, "{\"en\":\"WINNING\",\"tableId\":\"t-1\",\"data\":{\"winner\":7}}", 0.1);
        Assert.False(_panel.IsCounting);
        Assert.Contains(Log.Lines, l => l.Type == LogType.Warning && l.Text.Contains("WINNING dropped: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Names must match exactly, including case: ONE_PAIR lights 2 bars but one_pair lights none.
    /// Note that FOUR_OF_KIND has no "A" while THREE_OF_A_KIND does.
    /// </summary>
    public static TheoryData<string, int> Ranks => new()
    {
        { "HIGH_CARD", 1 }, { "ONE_PAIR", 2 }, { "TWO_PAIR", 3 }, { "THREE_OF_A_KIND", 4 }, { "STRAIGHT", 5 }, { "FLUSH", 6 },
        { "FULL_HOUSE", 7 }, { "FOUR_OF_KIND", 8 }, { "STRAIGHT_FLUSH", 9 }, { "ROYAL_FLUSH", 10 }, { "oneWin", 0 }, { "one_pair", 0 }, { "", 0 },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void The_strength_meter_lights_as_many_bars_as_the_rank_on_the_users_seat(string rank, int bars)
    {
        Receive(GameState.WINNING_PAIR, "{\"en\":\"WINNING_PAIR\",\"tableId\":\"t-1\",\"data\":{\"firstwinner\":[{\"type\":\"" + rank + "\"}]}}", 0.1);
        var own = _seats.GetPlayer("me")!;
        Assert.True(own.Strength!.ActiveSelf);
        var meter = own.Strength.GetComponent<WinningPair>()!;
        Assert.Equal(bars, WinningPair.GetStrengthNumber(rank));
        // The lit bars take their own colours in order and the rest the default. FLUSH, for
        // example, gives six from strengthColors and then four of defaultColor.
        Assert.Equal(meter.strengthColors.Take(bars).Concat(Enumerable.Repeat(meter.defaultColor, 10 - bars)), meter.StrengthImages.Select(i => i.Color));
        // The key is "WinningPair" followed by the table id, and the rank is stored as received
        // even when it lights no bar.
        Assert.Equal(rank, Platform.Services.Prefs.GetString("WinningPairt-1"));
        // Of the table's borders only the rank's shows, over the meter; none for a rank that lights no bar.
        var borders = _table.GetComponent<KVQ_SelectTableManager>()!.StrengthBorderImages;
        Assert.Equal(WinningPair.BarCount, borders.Count);
        // The border index is one below the bar count. With 0 bars it becomes -1, which matches no
        // index, so every border must be hidden; the guard below avoids indexing with it.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i == bars - 1), borders.Select(b => b.Owner.ActiveSelf));
        if (bars > 0) Assert.Equal(own.Strength.Position, borders[bars - 1].Owner.Position);
    }

    [Fact]
    public void A_new_hand_hides_the_strength_border()
    {
        Receive(GameState.WINNING_PAIR, "{\"en\":\"WINNING_PAIR\",\"tableId\":\"t-1\",\"data\":{\"firstwinner\":[{\"type\":\"FLUSH\"}]}}", 0.1);
        var borders = _table.GetComponent<KVQ_SelectTableManager>()!.StrengthBorderImages;
        // FLUSH lights 6 bars, so its border is at index 5. Checking it first proves that the
        // reset has something to hide.
        Assert.True(borders[5].Owner.ActiveSelf);
        _table.GetComponent<Reconnection>()!.ResetPlayerData(true);
        Assert.All(borders, b => Assert.False(b.Owner.ActiveSelf));
    }
}
