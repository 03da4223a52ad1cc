/*
 * Checks that the pot's text waits for the chip. A flying chip is an active child of the table
 * whose name starts with "Chip", so the tests look for one in mid-flight, when the old amount must
 * still show, and read the pot again after a step long enough for it to land. Both ways of
 * starting a flight are covered: a bet named in a snapshot, and the deal of the center cards.
 */
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>A bet named by a table snapshot flies to the pot; the pot shows the new amount when the chip lands.</summary>
public sealed class ChipsTests
{
    [Theory]
    [InlineData(50, "Pot: ₹50")]
    [InlineData(0, "Pot: ₹30")]
    public void The_pot_changes_when_the_chip_lands_and_a_pot_of_0_leaves_it(double pot, string after)
    {
        using var world = new TrikonWorld();
        var table = world.Open("A");
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        // This snapshot names no bet, so its 30 shows without waiting for a chip and gives the
        // amount to compare with.
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", "{\"_id\":\"s1\",\"seatIndex\":1,\"playerState\":\"PLAYING\",\"lastAmount\":20}"));
        world.Step(0.3);
        Assert.Equal("Pot: ₹30", TextSlot.Get(layout.TotalTableCashText));
        // Edits the JSON as text: the pot becomes 50 or 0, and the added msg names s1 as the seat
        // that bet. Replace changes nothing when its text isn't found, so these strings must match
        // what Snapshot writes.
        string next = TrikonWorld.Snapshot("SELECT_TABLE", "A", "{\"_id\":\"s1\",\"seatIndex\":1,\"playerState\":\"PLAYING\",\"lastAmount\":20}")
            .Replace("\"collectedChips\":30", "\"collectedChips\":" + pot.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("\"tableId\"", "\"msg\":\"BLIND:s1\",\"tableId\"", StringComparison.Ordinal);
        world.Receive(next);
        world.Step(0.3);
        // The new snapshot has been handled by now, as the active chip below shows, yet the pot
        // must not run ahead of it.
        Assert.Equal("Pot: ₹30", TextSlot.Get(layout.TotalTableCashText));
        Assert.Contains(table.Children, c => c.Name.StartsWith("Chip", StringComparison.Ordinal) && c.ActiveSelf);
        world.Step(0.8);
        Assert.Equal(after, TextSlot.Get(layout.TotalTableCashText));
        Assert.DoesNotContain(table.Children, c => c.Name.StartsWith("Chip", StringComparison.Ordinal) && c.ActiveSelf);
    }

    [Theory]
    [InlineData(60, "Pot: ₹60")]
    [InlineData(0, "Pot: ₹30")]
    public void The_center_cards_deal_gathers_the_bets_into_the_pot_and_a_pot_of_0_leaves_it(double pot, string after)
    {
        using var world = new TrikonWorld();
        var table = world.Open("A");
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", "{\"_id\":\"s1\",\"seatIndex\":1,\"playerState\":\"PLAYING\",\"lastAmount\":20}"));
        // Gives the table time to reach PLAYING, which is asserted before the deal is started by
        // hand.
        world.Step(1.2);
        var seats = table.GetComponent<KVQ_PlayerInfoList>()!;
        Assert.Equal(TableState.PLAYING, seats.tableState);
        var s1 = seats.AllavailablePlayers.Single(p => p.playerID == "s1");
        // The seat's bet and the new pot are set directly, as no message brings them here. The
        // deal clears the bet's text as the chips leave, while the pot changes when they land.
        TextSlot.Set(s1.amountText, "₹20");
        seats.collectedAmount = pot;
        table.GetComponent<GamePlay>()!.DeskCardLoader("", true, false);
        world.Step(0.1);
        Assert.Equal("", TextSlot.Get(s1.amountText));
        Assert.Contains(table.Children, c => c.Name.StartsWith("Chip", StringComparison.Ordinal) && c.ActiveSelf);
        world.Step(1);
        Assert.Equal(after, TextSlot.Get(layout.TotalTableCashText));
    }
}
