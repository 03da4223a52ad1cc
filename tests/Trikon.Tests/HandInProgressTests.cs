/*
 * Drives a table with hand-built JSON messages and checks what a player sees on joining a hand
 * that is already running or decided. Seat and Snapshot build the message text; Arrive opens table
 * "A", feeds it a SELECT_TABLE snapshot and steps the world; Widget then finds a seat's on-screen
 * object by player id. The last test goes through CHOOSE_TABLE and JOIN_TABLE records instead, so
 * it builds its own world. Messages reach the table by its id, so the table is opened before
 * anything is received.
 */
using Platform.Core;
using Platform.UI;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>
/// A player arriving at a hand in progress: the snapshot's bets, its center card, the running turn's ring on a
/// playing seat only, a decided hand's cards and winners; the join records of a seat choice and of a newcomer.
/// </summary>
public sealed class HandInProgressTests
{
    /// <summary>
    /// The bet is written in the invariant culture, so 12.5 keeps its point and stays valid JSON on
    /// any machine. The cards argument holds ready-quoted codes joined by commas; when it is empty
    /// the userCards key is left out altogether rather than sent as an empty list.
    /// </summary>
    private static string Seat(string id, int index, string state, double bet, bool fold = false, string cards = "") =>
        "{\"_id\":\"" + id + "\",\"seatIndex\":" + index + ",\"userName\":\"" + id + "\",\"playerState\":\"" + state + "\",\"playerChipsAtJoinTable\":500,"
        + "\"lastAmountAdd\":" + bet.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"isFold\":" + (fold ? "true" : "false")
        + (cards.Length > 0 ? ",\"userCards\":[" + cards + "]" : "") + "}";

    /// <summary>
    /// The extra text is spliced in right after the seats array, inside selectTable, so it has to
    /// begin with a comma. Pot 70, a 30 s turn with 10 s left, dealer meera and center card QH are
    /// the same for every caller.
    /// </summary>
    private static string Snapshot(string state, string turn, string seats, string extra = "") =>
        "{\"en\":\"SELECT_TABLE\",\"tableId\":\"A\",\"data\":{\"selectTable\":{\"_id\":\"A\",\"tableState\":\"" + state + "\",\"collectedChips\":70,"
        + "\"userTurnTimer\":30,\"currentPlayerTimer\":10,\"currentUserTurn\":\"" + turn + "\",\"dSymbolPlayerId\":\"meera\",\"isCenterCardSeen\":true,"
        + "\"deckCard\":{\"card\":[\"QH\"]},\"seats\":[" + seats + "]" + extra + "}}}";

    /// <summary>
    /// The caller owns the returned world and disposes it, which the tests do with a discard-style
    /// using. The 0.3 s step gives the received message time to reach the widgets before anything
    /// is asserted.
    /// </summary>
    private static (TrikonWorld World, Platform.Core.SceneObject Table) Arrive(string snapshot)
    {
        var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        world.Receive(snapshot);
        world.Step(0.3);
        return (world, table);
    }

    /// <summary>
    /// Single throws when the id has no widget or has two, so each lookup also checks that a player
    /// was laid out once.
    /// </summary>
    private static KVQ_PlayerManager Widget(Platform.Core.SceneObject table, string id) =>
        table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == id);

    [Fact]
    public void A_watcher_arriving_mid_hand_sees_the_bets_the_center_card_face_up_the_dealer_and_the_running_turns_ring()
    {
        var (world, table) = Arrive(Snapshot("PLAYING", "arjun",
            Seat("meera", 1, "PLAYING", 20) + "," + Seat("arjun", 3, "PLAYING", 40) + "," + Seat("lena", 4, "WATCHING", 0)));
        using var _ = world;
        Assert.Equal("₹20", TextSlot.Get(Widget(table, "meera").amountText));
        Assert.Equal("₹40", TextSlot.Get(Widget(table, "arjun").amountText));
        Assert.Equal("", TextSlot.Get(Widget(table, "lena").amountText));
        var desk = table.GetComponent<GamePlay>()!;
        // Single also proves that one living card lies on the desk; the face is the sprite of its
        // first child, named by the card code.
        Assert.Equal("QH", desk.CardsPlaced.Single(c => c.IsAlive()).GetChild(0).GetComponent<Image>()!.Sprite!.Name);
        Assert.True(Widget(table, "meera").deal!.ActiveSelf);
        // The ring runs with 10 s left of a 30 s turn: a third of it.
        var ring = Widget(table, "arjun").turnRing!.GetComponent<KVQ_PlayerTurnRing>()!;
        Assert.True(ring.isCounting);
        // The 0.3 s step may already have eaten into the 10 s: 9.7 / 30 is about 0.323, so the
        // range leaves room below a third.
        Assert.InRange(ring.Fill, 0.3f, 0.34f);
        Assert.False(Widget(table, "meera").turnRing!.ActiveSelf);
        // A watcher has no seat: the plus buttons, no action bar, the winner panel down.
        Assert.Contains(table.GetComponent<KVQ_SelectTableManager>()!.pluseBtns, b => b!.ActiveSelf);
        Assert.False(desk.actionDesk!.ActiveSelf);
        Assert.False(table.GetComponent<Winning>()!.IsShown);
    }

    [Fact]
    public void A_turn_named_on_a_watching_seat_starts_no_ring()
    {
        // The turn names lena, who is only watching; meera is playing but has no turn, so no
        // widget has a reason to show a ring.
        var (world, table) = Arrive(Snapshot("PLAYING", "lena", Seat("meera", 1, "PLAYING", 20) + "," + Seat("lena", 4, "WATCHING", 0)));
        using var _ = world;
        Assert.All(table.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers, p => Assert.False(p.turnRing!.ActiveSelf));
    }

    [Fact]
    public void A_decided_hand_shows_every_unfolded_seats_cards_and_its_winner_without_a_countdown()
    {
        const string winner = ",\"winner\":[{\"playerId\":\"meera\",\"winingAmount\":70,\"totalPot\":70,\"type\":\"TRAIL\","
            + "\"playerOriginalCard\":[\"AS\",\"AH\",\"AD\"],\"playerCard\":[\"AS\",\"AH\",\"AD\"]}]";
        // The turn is an empty string, so no seat matches it, and the winner list travels as the
        // snapshot's extra text. Arjun's cards are sent although he folded, which makes the hidden
        // cards below the client's own decision.
        var (world, table) = Arrive(Snapshot("WINNER_DECLARED", "",
            Seat("meera", 1, "PLAYING", 0, cards: "\"AS\",\"AH\",\"AD\"") + "," + Seat("arjun", 3, "PLAYING", 0, fold: true, cards: "\"2C\",\"5D\",\"9H\"")
            + "," + Seat("ravi", 5, "PLAYING", 0, cards: "\"KS\",\"QS\",\"JS\""), winner));
        using var _ = world;
        Assert.Equal(new[] { "AS", "AH", "AD" }, Widget(table, "meera").card.Select(c => c.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(new[] { "KS", "QS", "JS" }, Widget(table, "ravi").card.Select(c => c.GetComponent<Image>()!.Sprite!.Name));
        Assert.All(Widget(table, "ravi").card, c => Assert.True(c.ActiveSelf));
        // A packed seat shows no cards and "PACK".
        Assert.All(Widget(table, "arjun").card, c => Assert.False(c.ActiveSelf));
        Assert.Equal("PACK", TextSlot.Get(Widget(table, "arjun").messagePopup));
        Assert.Equal("+₹70", TextSlot.Get(Widget(table, "meera").winningText));
        Assert.True(Widget(table, "meera").playerWinnerHighlight!.ActiveSelf);
        // The expected position comes from the same CardPlace helper, asked for index 2, so a
        // change of layout there moves both sides together.
        Assert.Equal(Winning.CardPlace(2, world.Game.Parts), Widget(table, "meera").card[2].LocalPosition);
        Assert.False(table.GetComponent<Winning>()!.IsCounting);
    }

    [Fact]
    public void A_seat_choice_lays_out_the_join_record_with_its_bets_and_the_running_turn_and_a_newcomer_is_added_alone()
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        // The time left, 5, sits beside tableData here, not inside it as in a snapshot. The userId
        // "you" matches a seat id, which is how that seat becomes the user's own.
        world.Receive("{\"en\":\"CHOOSE_TABLE\",\"tableId\":\"A\",\"data\":{\"currentPlayerTimer\":5,\"playerDetails\":{\"userId\":\"you\"},\"tableData\":{"
            + "\"tableState\":\"PLAYING\",\"userTurnTimer\":20,\"currentUserTurn\":\"meera\",\"collectedChips\":50,\"dSymbolPlayerId\":\"meera\",\"seats\":["
            + Seat("meera", 1, "PLAYING", 30) + "," + Seat("you", 3, "WATCHING", 0) + "," + Seat("lena", 4, "WATCHING", 10) + "]}}}");
        world.Step(0.3);
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        // The user's seat has index 3 yet takes layout slot 0: places are counted from the user,
        // not from the server's numbering.
        Assert.Same(layout.PlayersList[0], table.GetComponent<GamePlay>()!.ThisPlayer);
        Assert.True(seats.IsUserSeatsOnTable);
        Assert.Equal(20, seats.totalSecond);
        Assert.Equal("₹30", TextSlot.Get(Widget(table, "meera").amountText));
        // Another player's watching seat shows no bet and is shaded; the user's own watching seat is not.
        Assert.Equal("", TextSlot.Get(Widget(table, "lena").amountText));
        Assert.True(Widget(table, "lena").darkImage[0].ActiveSelf);
        Assert.False(Widget(table, "you").darkImage[0].ActiveSelf);
        var ring = Widget(table, "meera").turnRing!.GetComponent<KVQ_PlayerTurnRing>()!;
        Assert.True(ring.isCounting);
        // The countdown length is the whole turn, 20 from userTurnTimer, not the 5 s that remain.
        Assert.Equal(20, ring.countDownTimer);
        Assert.Equal("Pot: ₹50", TextSlot.Get(layout.TotalTableCashText));

        var meera = Widget(table, "meera");
        // The join record repeats the three seated players and adds ravi. The widget of meera is
        // fetched before it arrives, so the check below can tell an updated widget from a rebuilt
        // one.
        world.Receive("{\"en\":\"JOIN_TABLE\",\"tableId\":\"A\",\"data\":{\"tableData\":{\"tableState\":\"PLAYING\",\"userTurnTimer\":20,\"seats\":["
            + Seat("meera", 1, "PLAYING", 30) + "," + Seat("you", 3, "WATCHING", 0) + "," + Seat("lena", 4, "WATCHING", 10) + ","
            + Seat("ravi", 5, "WATCHING", 0) + "]}}}");
        world.Step(0.3);
        Assert.Equal(4, seats.AllavailablePlayers.Count);
        Assert.Same(meera, Widget(table, "meera"));
        Assert.Equal("ravi", TextSlot.Get(Widget(table, "ravi").playerNameText));
        // Seat 5 is two places after the user's seat 3, so ravi lands in slot 2.
        Assert.Same(layout.PlayersList[2], Widget(table, "ravi"));
    }
}
