/*
 * Plays winner messages into a table whose seats came from a snapshot, then reads the seats, the
 * pot label and the countdown as virtual time passes. Each test opens table A and sets
 * CurrentPlayerId to seat-you before the snapshot arrives, which makes that seat the user's own.
 * Whether that seat has packed decides which cards the winner display shows. The last test sends
 * WINNING_PAIR instead and checks the strength meter on the user's seat.
 */
using Platform.UI;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>The winner display and its countdown to the next hand.</summary>
public sealed class WinnerTests
{
    /// <summary>
    /// Three seats, with only the user's own marked as folded. That flag occurs once, so a test can
    /// flip it by replacing the text.
    /// </summary>
    private const string Seats =
        "{\"_id\":\"seat-you\",\"seatIndex\":0,\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":100,\"isFold\":true},"
        + "{\"_id\":\"seat-b\",\"seatIndex\":2,\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":100},"
        + "{\"_id\":\"seat-c\",\"seatIndex\":4,\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":100}";

    [Fact]
    public void A_packed_user_sees_his_own_cards_only_a_zero_win_shows_plus_0_and_the_countdown_clears_the_table()
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        table.GetComponent<GamePlay>()!.CurrentPlayerId = "seat-you";
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", Seats));
        world.Step(0.3);
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        world.Receive("{\"en\":\"WINNING\",\"tableId\":\"A\",\"data\":{\"winner\":[{\"playerId\":\"seat-c\",\"winingAmount\":0,\"type\":\"COLOR\"}]}}");
        world.Step(0.3);
        var you = layout.PlayersList.Single(p => p.playerID == "seat-you");
        var b = layout.PlayersList.Single(p => p.playerID == "seat-b");
        var c = layout.PlayersList.Single(p => p.playerID == "seat-c");
        // Only the user's own cards are shown after a pack; seat-b, who neither won nor packed,
        // stays covered as well.
        Assert.All(b.card, x => Assert.False(x.ActiveSelf));
        Assert.All(you.card, x => Assert.True(x.ActiveSelf));
        Assert.Equal("+₹0", TextSlot.Get(c.winningText));
        // The winner's cards are hidden from a user who packed, and so is its hand's rank.
        Assert.False(c.Strength!.ActiveSelf);
        Assert.True(c.playerWinnerHighlight!.ActiveSelf);
        var countdown = table.GetComponent<Winning>()!;
        Assert.Equal("Game start after 10 second.", TextSlot.Get(countdown.timerText));

        // Just over ten seconds takes the countdown past its last tick, which removes the
        // highlight, empties the pot label and leaves the waiting text.
        world.Step(10.2);
        Assert.Equal(PokerFamilyWinning.WaitingText, TextSlot.Get(countdown.timerText));
        Assert.False(c.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("Pot: 0", TextSlot.Get(layout.TotalTableCashText));
    }

    [Fact]
    public void A_second_winning_restarts_the_countdown_the_pots_chip_flies_to_the_winner_and_a_leave_goes_out_once()
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        table.GetComponent<GamePlay>()!.CurrentPlayerId = "seat-you";
        // Flips the only fold flag, so the user is still in the hand and the winner's cards may be
        // shown. If the text in Seats changed, the replacement would silently do nothing.
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", Seats.Replace("\"isFold\":true", "\"isFold\":false", StringComparison.Ordinal)));
        world.Step(0.3);
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        const string winning = "{\"en\":\"WINNING\",\"tableId\":\"A\",\"data\":{\"winner\":[{\"playerId\":\"seat-b\",\"winingAmount\":90,\"totalPot\":90,\"type\":\"TRAIL\",\"playerOriginalCard\":[\"AS\",\"AH\",\"AD\"],\"playerCard\":[\"AS\",\"AH\",\"AD\"]}]}}";
        world.Receive(winning);
        // A short step catches the chip in flight; the pot label is read only after another
        // second, once it has landed.
        world.Step(0.1);
        // The chip is on its way from the pot to the winner and lands with the pot it carries.
        Assert.Contains(table.Children, o => o.Name.StartsWith("Chip", StringComparison.Ordinal) && o.ActiveSelf);
        world.Step(1);
        Assert.Equal("Pot: ₹90", TextSlot.Get(layout.TotalTableCashText));
        var b = layout.PlayersList.Single(p => p.playerID == "seat-b");
        Assert.Equal(new[] { "AS", "AH", "AD" }, b.card.Select(c => c.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(Winning.CardPlace(2, world.Game.Parts), b.card[2].LocalPosition);

        var countdown = table.GetComponent<Winning>()!;
        world.Step(2);
        // 3.1 seconds have passed since the message, so three ticks have taken 10 down to 7.
        Assert.Equal("Game start after 7 second.", TextSlot.Get(countdown.timerText));
        // A second word of the winner starts the countdown over, still one tick a second.
        world.Receive(winning);
        world.Step(0.1);
        Assert.Equal("Game start after 10 second.", TextSlot.Get(countdown.timerText));
        world.Step(1);
        // A first countdown left running beside the new one would tick as well and take the label
        // below 9.
        Assert.Equal("Game start after 9 second.", TextSlot.Get(countdown.timerText));

        // Leaving now goes out at once, and the countdown never repeats it.
        world.PressMenuItem("LeaveSeat");
        // Runs beyond the end of the restarted countdown, so a leave sent again at its end would
        // be recorded as a second request.
        world.Step(10);
        Assert.Single(world.Socket.Requests, r => (string?)r["en"] == "LEAVE_SEAT");
    }

    /// <summary>
    /// Underscores become spaces and oneWin is split and put in capitals. A rank outside the six
    /// known ones is still shown but lights no bars, and the text 3 is not taken as a level number.
    /// </summary>
    [Theory]
    [InlineData("HIGH_CARD", "HIGH CARD", 1)]
    [InlineData("DOUBLE", "DOUBLE", 2)]
    [InlineData("COLOR", "COLOR", 3)]
    [InlineData("SEQUENCE", "SEQUENCE", 4)]
    [InlineData("PURE_SEQUENCE", "PURE SEQUENCE", 5)]
    [InlineData("TRAIL", "TRAIL", 6)]
    [InlineData("oneWin", "ONE WIN", 0)]
    [InlineData("ROYAL", "ROYAL", 0)]
    [InlineData("3", "3", 0)]
    public void The_hand_strength_lights_the_meter_and_its_border_on_the_users_seat(string rank, string shown, int bars)
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        table.GetComponent<GamePlay>()!.CurrentPlayerId = "seat-you";
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", "{\"_id\":\"seat-you\",\"seatIndex\":0,\"playerState\":\"PLAYING\"}"));
        world.Receive("{\"en\":\"WINNING_PAIR\",\"tableId\":\"A\",\"data\":{\"firstwinner\":[{\"type\":\"" + rank + "\"}]}}");
        world.Step(0.6);
        var own = table.GetComponent<GamePlay>()!.ThisPlayer!;
        Assert.True(own.Strength!.ActiveSelf);
        Assert.Equal(shown, TextSlot.Get(own.Strength));
        // The rank is stored as received, not as displayed, under a key ending in the table id.
        Assert.Equal(rank, Platform.Services.Prefs.GetString("WinningPairA"));
        var meter = own.Strength.GetComponent<WinningPair>()!;
        // The lit bars take their own colours from the left and the rest the default: COLOR gives
        // three coloured, then three default.
        Assert.Equal(meter.strengthColors.Take(bars).Concat(Enumerable.Repeat(meter.defaultColor, 6 - bars)), meter.StrengthImages.Select(i => i.Color));
        var borders = table.GetComponent<KVQ_SelectTableManager>()!.StrengthBorderImages;
        // Just one border is active, that of the highest lit bar: index 2 for three bars. With 0
        // bars the index sought is -1, so none is.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == bars - 1), borders.Select(b => b.Owner.ActiveSelf));
    }
}
