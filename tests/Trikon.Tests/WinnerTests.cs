using Platform.UI;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>The winner display and its countdown to the next hand.</summary>
public sealed class WinnerTests
{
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
        Assert.All(b.card, x => Assert.False(x.ActiveSelf));
        Assert.All(you.card, x => Assert.True(x.ActiveSelf));
        Assert.Equal("+₹0", TextSlot.Get(c.winningText));
        Assert.Equal("COLOR", TextSlot.Get(c.Strength));
        var countdown = table.GetComponent<Winning>()!;
        Assert.Equal("NEXT HAND IN 10", TextSlot.Get(countdown.countdownText));

        world.Step(10.2);
        Assert.False(countdown.countdownPanel!.ActiveSelf);
        Assert.False(c.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("Pot: 0", TextSlot.Get(layout.TotalTableCashText));
    }

    [Theory]
    [InlineData("PURE_SEQUENCE", "PURE SEQUENCE")]
    [InlineData("oneWin", "ONE WIN")]
    [InlineData("ROYAL", "ROYAL")]
    public void The_hand_strength_shows_on_the_users_seat_in_its_display_form(string rank, string shown)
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
        Assert.Equal(rank, Platform.Services.Prefs.GetString("WinningPairA"));
    }
}
