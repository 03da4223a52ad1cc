/*
 * Restores a table from a single "REJOIN" message and checks what the seats, cards, timers and
 * loader show afterwards. Rejoin writes the message text with the few values the cases vary, and
 * Restored plays it into a new world that is marked as coming from the background, then returns
 * that world with the desk of table A. The cases cover blind, seen and packed cards, a waiting
 * time below the cut-off, an item with no playing data, and a hand whose winner is already
 * declared.
 */
using Platform.UI;
using Xunit;

namespace Trikon.Tests;

/// <summary>The rebuild of the table from a "REJOIN" answer: the user's cards as blind, seen or packed play left them, and the new-hand cut-off.</summary>
public sealed class RejoinTests
{
    /// <summary>
    /// Asha is the user, tied by userId 1042 and seat "seat-you", and holds AS, KD and 7C; Meera
    /// has the turn unless turnOf says otherwise. The waiting time is written with the invariant
    /// culture, so 3.5 keeps its point on a machine whose locale uses a comma, which would break
    /// the JSON.
    /// </summary>
    public static string Rejoin(double waiting, bool blind, string lastAction, string tableState = "PLAYING", string turnOf = "seat-meera") =>
        "{\"en\":\"REJOIN\",\"data\":{\"rejoinData\":[{\"tableId\":\"A\",\"playingData\":{"
        + "\"playerGamePlay\":{\"userId\":\"1042\",\"userObjectId\":\"seat-you\",\"card\":[\"AS\",\"KD\",\"7C\"],\"isBlindPlay\":" + (blind ? "true" : "false")
        + ",\"playerLastAction\":\"" + lastAction + "\"},"
        + "\"tablegamePlay\":{\"_id\":\"A\",\"tableState\":\"" + tableState + "\",\"userTurnTimer\":\"15\",\"currentPlayerTimer\":9,\"game_waiting_timer\":"
        + waiting.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"collectedChips\":60,\"dSymbolPlayerId\":\"seat-meera\",\"isCenterCardSeen\":false,\"seats\":["
        + "{\"_id\":\"seat-you\",\"seatIndex\":2,\"userName\":\"Asha\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":400},"
        + "{\"_id\":\"seat-meera\",\"seatIndex\":4,\"userName\":\"Meera\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":800}]},"
        + "\"roundInfo\":{\"deckCard\":[\"QH\"],\"playerId\":\"" + turnOf + "\",\"needAmountToCall\":20,\"lastCallAmount\":20,\"blindMaxAmount\":40}}}]}}";

    /// <summary>
    /// The background flag is raised first so that a test can see the rejoin clear it. The 1.5 s
    /// let the rebuild finish before anything is read, and the caller must dispose the world.
    /// </summary>
    private static (TrikonWorld World, GamePlay Desk) Restored(string rejoin)
    {
        var world = new TrikonWorld();
        world.Game.IsBackground = true;
        world.Receive(rejoin);
        world.Step(1.5);
        var desk = world.Tables.GetTable("A")!.GetComponent<GamePlay>()!;
        return (world, desk);
    }

    /// <summary>
    /// Blind and packed hands both come back with two card backs and 7C open; only a seen hand
    /// shows all three faces. A null seeButton means the case makes no check on the see button.
    /// </summary>
    [Theory]
    [InlineData(true, "BLIND", "mv_card_back,mv_card_back,7C", true)]
    [InlineData(false, "CHAAL", "AS,KD,7C", false)]
    [InlineData(false, "PACK", "mv_card_back,mv_card_back,7C", null)]
    public void The_users_cards_come_back_as_blind_seen_or_packed_play_left_them(bool blind, string lastAction, string faces, bool? seeButton)
    {
        // A waiting time of exactly 4.0 still restores the cards, so the cut-off is strictly below
        // 4 s; the 3.5 case further down is the other side of it.
        var (world, desk) = Restored(Rejoin(4.0, blind, lastAction));
        using var _ = world;
        var own = desk.ThisPlayer!;
        Assert.Equal(faces, string.Join(",", own.card.Select(c => c.GetComponent<Image>()!.Sprite!.Name)));
        if (seeButton is { } shown) Assert.Equal(shown, own.seenBtn!.ActiveSelf);
        // The center card is back face down, the running turn is Meera's, the dealer mark is on her seat.
        Assert.Equal("mv_card_back", desk.CardsPlaced.Single().GetChild(0).GetComponent<Image>()!.Sprite!.Name);
        var meera = world.Tables.GetTable("A")!.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "seat-meera");
        Assert.True(meera.turnRing!.ActiveSelf && meera.deal!.ActiveSelf);
        // All three must be false: the loader is gone, and the background and new-table flags are
        // lowered.
        Assert.False(world.Loader.IsShown || world.Game.IsBackground || world.Game.IsNewTableGenerate);
    }

    [Fact]
    public void A_table_waiting_under_4_s_is_restored_to_its_seats_and_starts_over_as_a_new_hand()
    {
        var (world, desk) = Restored(Rejoin(3.5, true, "BLIND"));
        using var _ = world;
        Assert.Empty(desk.CardsPlaced);
        // A blind hand restored at 4.0 s shows 7C, so its absence here proves that the old hand's
        // cards were not put back.
        Assert.All(desk.ThisPlayer!.card, c => Assert.NotEqual("7C", c.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal("Asha", PokerFamily.TextSlot.Get(desk.ThisPlayer.playerNameText));
        Assert.Contains(Platform.Core.Log.Lines, l => l.Text == "game_waiting_timer 3.5");
    }

    /// <summary>
    /// The item names table B but carries no playingData. The loader must still go away, or the
    /// user would be left behind it.
    /// </summary>
    [Fact]
    public void A_rejoin_item_without_playing_data_opens_no_table()
    {
        using var world = new TrikonWorld();
        world.Receive("{\"en\":\"REJOIN\",\"data\":{\"rejoinData\":[{\"tableId\":\"B\"}]}}");
        world.Step(1.5);
        Assert.Null(world.Tables.GetTable("B"));
        Assert.False(world.Loader.IsShown);
    }

    [Fact]
    public void A_table_restored_with_its_winners_declared_while_the_user_had_packed_shows_no_cards_and_a_playing_table_hides_the_winner_panel()
    {
        // These replacements need the exact text Rejoin writes, since a search text that is not
        // found changes nothing and raises no error. The chips value 400 picks out the user's
        // seat, because Meera's is 800.
        string declared = Rejoin(9, false, "PACK", "WINNER_DECLARED")
            .Replace("\"isCenterCardSeen\":false,", "\"isCenterCardSeen\":false,\"winner\":[{\"playerId\":\"seat-meera\",\"winingAmount\":60,\"totalPot\":60,\"type\":\"oneWin\"}],", StringComparison.Ordinal)
            .Replace("\"playerChipsAtJoinTable\":400}", "\"playerChipsAtJoinTable\":400,\"isFold\":true}", StringComparison.Ordinal);
        var (world, desk) = Restored(declared);
        using var _ = world;
        var seats = world.Tables.GetTable("A")!.GetComponent<KVQ_PlayerInfoList>()!;
        Assert.All(seats.AllavailablePlayers, p => Assert.All(p.card, c => Assert.False(c.ActiveSelf)));
        Assert.Equal("+₹60", PokerFamily.TextSlot.Get(seats.AllavailablePlayers.Single(p => p.playerID == "seat-meera").winningText));
        Assert.False(desk.actionDesk!.ActiveSelf);

        // A second world, restored in the middle of play, is the counter-case: its winner panel
        // must be hidden.
        var (playing, _) = Restored(Rejoin(9, true, "BLIND"));
        using var __ = playing;
        Assert.False(playing.Tables.GetTable("A")!.GetComponent<Winning>()!.IsShown);
    }
}
