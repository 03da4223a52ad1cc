/*
 * Follows cards on a real table: the community row as deck events arrive, the user's two hole
 * cards, their copy on the table's tab, and the backs dealt to the seats. Deck calls the desk's
 * loader with the first cards of a fixed board and lets time run, so a test can stop in the middle
 * of a flight or wait until the cards rest. Other tests send snapshots through the event receiver,
 * or call the tab and the hole-card loader directly. Timing is part of what is checked, so the
 * step lengths matter.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Poker.States;
using PokerFamily;
using Xunit;

namespace Poker.Tests.Frame;

/// <summary>The community cards' stages and the user's hole cards on a real table.</summary>
public sealed class CardTests : IDisposable
{
    private readonly PokerWorld _world = new();
    private readonly SceneObject _table;
    private readonly GamePlay _desk;

    public CardTests()
    {
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = Net.PokerNetRig.Launch();
        _table = _world.Open("t-1", "1042");
        _desk = _table.GetComponent<GamePlay>()!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The order carries meaning: the first three are the flop, then the turn and the river. A ten
    /// is written with two digits, so a card string may have three characters.
    /// </summary>
    private static readonly string[] Board = { "AS", "10H", "QD", "2C", "KH" };

    /// <summary>
    /// An event carries the whole board so far and not just the new cards; the desk has to work out
    /// which ones are missing. The default of 2 s is long enough for the animated stages to come to
    /// rest.
    /// </summary>
    private void Deck(int cards, bool animate = true, bool runOut = false, double run = 2)
    {
        var data = new JsonObject { ["card"] = new JsonArray(Board.Take(cards).Select(c => (JsonNode)c).ToArray()), ["isRemainingAllType"] = runOut };
        _desk.DeskCardLoader(data, animate);
        _world.Step(run);
    }

    /// <summary>
    /// The last two rows are the edge cases: a repeated event adds nothing, and an event with fewer
    /// cards than the row shows takes none away.
    /// </summary>
    public static TheoryData<int, int, string> Stages => new()
    {
        // cards shown before, cards in the event -> the row after (restored without animation first)
        { 0, 3, "AS 10H QD" },
        { 3, 4, "AS 10H QD 2C" },
        { 4, 5, "AS 10H QD 2C KH" },
        { 3, 5, "AS 10H QD 2C KH" },
        { 0, 5, "AS 10H QD 2C KH" },
        { 3, 3, "AS 10H QD" },
        { 5, 4, "AS 10H QD 2C KH" },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_deck_event_places_the_cards_the_row_does_not_show_yet_stage_by_stage(int before, int cards, string row)
    {
        // Restoring without animation needs only a moment, so the event under test starts from
        // cards at rest.
        if (before > 0) Deck(before, animate: false, run: 0.1);
        Deck(cards);
        Assert.Equal(row, string.Join(" ", _desk.PlacedCards));
        // The counter must agree with the row, for example 4 after "AS 10H QD 2C".
        Assert.Equal(row.Split(' ').Length, _desk.cardNeedToGenerateCounter);
        // Each card sits in its own slot, left to right, at rest.
        var slots = _desk.CardsPlaced.Select(c => c.AnchoredPosition.X).ToList();
        // Exact equality holds only once the movement is over; a card still in flight would fail
        // here.
        Assert.Equal(_desk.CardsPosition.Take(slots.Count).Select(p => p.X), slots);
    }

    [Fact]
    public void A_flop_flies_in_then_fans_out_and_a_turn_turns_face_up_after_its_flight()
    {
        // At 0.1 s the three cards exist but have not spread out, so the third is not yet in its
        // slot.
        Deck(3, run: 0.1);
        Assert.Equal(3, _desk.CardsPlaced.Count);
        Assert.NotEqual(_desk.CardsPosition[2].X, _desk.CardsPlaced[2].AnchoredPosition.X);
        _world.Step(1);
        Assert.Equal(_desk.CardsPosition[2].X, _desk.CardsPlaced[2].AnchoredPosition.X, 1);

        Deck(4, run: 0.05);
        var turn = _desk.CardsPlaced[3];
        // The face is drawn by the card's first child, which shows the back until the flight is
        // over.
        Assert.Same(PokerFamily.PokerArt.CardBack, turn.GetChild(0).GetComponent<Platform.UI.Image>()!.Sprite);
        _world.Step(1);
        Assert.Equal("2C", turn.GetChild(0).GetComponent<Platform.UI.Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_all_in_run_out_deals_the_flop_the_turn_a_second_later_and_the_river_half_a_second_after()
    {
        _desk.deskCards_Model = new DeskCard_Model();
        // The steps add up to a timeline: three cards at 0.1 s and still at 0.9 s, the turn by 1.2
        // s, the river by 1.7 s. Changing one step shifts the later checks.
        Deck(5, runOut: true, run: 0.1);
        Assert.Equal(3, _desk.CardsPlaced.Count);
        _world.Step(0.8);
        Assert.Equal(3, _desk.CardsPlaced.Count);
        _world.Step(0.3);
        Assert.Equal(4, _desk.CardsPlaced.Count);
        _world.Step(0.5);
        Assert.Equal(5, _desk.CardsPlaced.Count);
        _world.Step(1);
        Assert.Equal("AS 10H QD 2C KH", string.Join(" ", _desk.PlacedCards));
    }

    [Fact]
    public void The_users_hole_cards_turn_face_up_and_the_tab_repeats_them_only_on_a_playing_seat()
    {
        var own = _table.GetComponent<KVQ_SelectTableManager>()!.PlayersList[0];
        _desk.ThisPlayer = own;
        // A full second passes with the seat watching, so the missing face cannot be put down to
        // an unfinished turn.
        own.playerState = PlayerState.WATCHING;
        string text = "{\"en\":\"GET_TWO_CARD\",\"tableId\":\"t-1\",\"data\":{\"card\":[\"AS\",\"KD\"]}}";
        _desk.PlayerCardLoader(text);
        _world.Step(1);
        Assert.NotEqual("AS", own.card[0].GetComponent<Platform.UI.Image>()!.Sprite?.Name);

        own.playerState = PlayerState.PLAYING;
        _desk.PlayerCardLoader(text);
        // The turn is timed: no face after 0.35 s, both faces after 0.95 s.
        _world.Step(0.35);
        Assert.NotEqual("AS", own.card[0].GetComponent<Platform.UI.Image>()!.Sprite?.Name);
        _world.Step(0.6);
        Assert.Equal(new[] { "AS", "KD" }, own.card.Select(c => c.GetComponent<Platform.UI.Image>()!.Sprite!.Name));
        var tab = _table.GetComponent<KVQ_SelectTableManager>()!.joinTableCards!;
        Assert.Equal(new[] { "AS", "KD" }, tab.cards.Select(c => c.GetComponent<Platform.UI.Image>()!.Sprite!.Name));
        Assert.True(tab.cardsParent!.ActiveInHierarchy);
    }

    [Fact]
    public void The_tab_names_the_game_while_closed_and_its_cards_take_the_label_s_place_with_the_bet_in_a_chip_bubble()
    {
        var tab = _table.GetComponent<KVQ_SelectTableManager>()!.joinTableCards!;
        string Label() => TextSlot.Get(tab.joinTableButton_Text);
        // The closed state: the game's name as label, with cards and chip bubble hidden. The end
        // of the test must come back to exactly this.
        Assert.Equal(("HOLD'EM", false, false), (Label(), tab.cardsParent!.ActiveSelf, tab.ChipsImgAnim!.ActiveSelf));

        // The next hand's start writes "Game Start"; the cards that come with the deal leave no text under them.
        _table.GetComponentInChildren<Winning>()!.WinnerTimerOver("Game Start");
        Assert.Equal("Game Start", Label());
        // Showing the cards empties the label's text but leaves the label object in place.
        tab.SetCards(new[] { "AS", "KD" });
        Assert.Equal(("", true), (Label(), tab.cardsParent.ActiveSelf));
        tab.SetAmount(true, "20");
        Assert.Equal((true, "20"), (tab.ChipsImgAnim.ActiveSelf, TextSlot.Get(tab.ChipsImgAnim)));

        // The dots work differently from the cards: they switch the label object off and on and do
        // not touch its text.
        tab.DotAnimation(true);
        Assert.Equal((true, false), (tab.dotAnimationObj!.ActiveSelf, tab.joinTableButton_Text!.ActiveSelf));
        tab.DotAnimation(false);
        Assert.Equal((false, true), (tab.dotAnimationObj.ActiveSelf, tab.joinTableButton_Text.ActiveSelf));

        // Closing restores the game's name and not the "Game Start" written before the deal.
        tab.OpenCloseCards(false);
        tab.SetAmount(false, "");
        Assert.Equal(("HOLD'EM", false, false), (Label(), tab.cardsParent.ActiveSelf, tab.ChipsImgAnim.ActiveSelf));
    }

    [Fact]
    public void The_card_table_holds_every_card_string_of_the_deck_by_name()
    {
        // Going through a set counts distinct names, so a duplicated card would leave fewer than
        // 52.
        var names = _world.Game.cardInformation.datas.Select(s => s.Name).ToHashSet();
        Assert.Equal(52, names.Count);
        Assert.Contains("10H", names);
        Assert.Contains("AS", names);
        // Tens are stored as 10, so "1H" names no card and the lookup gives null instead of
        // throwing.
        Assert.Null(_world.Game.GetCard("1H"));
    }

    [Fact]
    public void A_snapshot_restores_its_community_cards_at_once_and_the_next_deck_event_adds_the_river()
    {
        string snapshot = "{\"en\":\"GET_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{\"_id\":\"t-1\",\"tableState\":\"PLAYING\","
            + "\"seats\":[],\"deckCard\":{\"card\":[\"AS\",\"10H\",\"QD\",\"2C\"]}}}}";
        // The snapshot goes through the receiver like a server event, so it needs the step before
        // the row can be read.
        _world.Game.socket_EventReceiver!.AddJsondata(GameState.GET_TABLE, JsonNode.Parse(snapshot)!, snapshot);
        _world.Step(1);
        Assert.Equal("AS 10H QD 2C", string.Join(" ", _desk.PlacedCards));
        Assert.Equal(_desk.CardsPosition.Take(4).Select(p => p.X), _desk.CardsPlaced.Select(c => c.AnchoredPosition.X));
        // The event repeats the four restored cards; only the river may be added, in the fifth
        // slot.
        Deck(5);
        Assert.Equal("AS 10H QD 2C KH", string.Join(" ", _desk.PlacedCards));
        Assert.Equal(_desk.CardsPosition[4].X, _desk.CardsPlaced[4].AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_deal_sends_two_backs_to_each_playing_seat_and_none_to_a_watcher()
    {
        // Two seats play and one watches, so the deal has to skip the middle one.
        string snapshot = "{\"en\":\"GET_TABLE\",\"tableId\":\"t-1\",\"data\":{\"selectTable\":{\"_id\":\"t-1\",\"tableState\":\"WAITING_FOR_PLAYERS\",\"seats\":["
            + "{\"_id\":\"s1\",\"userId\":1,\"seatIndex\":1,\"userName\":\"Mira\",\"playerState\":\"PLAYING\"},"
            + "{\"_id\":\"s2\",\"userId\":2,\"seatIndex\":2,\"userName\":\"Kai\",\"playerState\":\"WATCHING\"},"
            + "{\"_id\":\"s3\",\"userId\":3,\"seatIndex\":3,\"userName\":\"Ravi\",\"playerState\":\"PLAYING\"}]}}}";
        _world.Game.socket_EventReceiver!.AddJsondata(GameState.GET_TABLE, JsonNode.Parse(snapshot)!, snapshot);
        _world.Step(0.7);
        var seats = _table.GetComponent<KVQ_PlayerInfoList>()!;
        // Clears what the snapshot logged, so the count below covers the deal alone.
        Log.ClearCaptured();
        _desk.PlayerCardLoader("{\"en\":\"GET_TWO_CARD\",\"tableId\":\"t-1\",\"data\":{\"card\":[\"AS\",\"KD\"]}}");
        var deck = _table.GetComponent<KVQ_Deck>()!;
        // The backs are created within the call, before time moves.
        Assert.Equal(KVQ_Deck.DealSize, deck.cardDealing.Count);
        _world.Step(1);
        // After their flight the flying backs are only switched off and stay in the list; the
        // seats' own card objects are shown instead.
        Assert.All(deck.cardDealing, b => Assert.False(b.ActiveSelf));
        Assert.All(new[] { "s1", "s3" }, id => Assert.All(seats.GetPlayer(id)!.card, c => Assert.True(c.ActiveSelf)));
        Assert.All(seats.GetPlayer("s2")!.card, c => Assert.False(c.ActiveSelf));
        // Kai is passed over twice, matching the two cards each playing seat gets.
        Assert.Equal(2, Log.Lines.Count(l => l.Text == "WATCHING player => Kai"));

        // The next hand's reset takes the backs away.
        _table.GetComponent<Reconnection>()!.action_resetData!.Invoke();
        // The reset must empty the list, or the next deal would start with this hand's backs still
        // in it.
        Assert.Empty(deck.cardDealing);
    }
}
