/*
 * Follows the user's seat from running short of chips to being topped up: ADD_CASH marks it as
 * sitting out, and TOP_UP clears that mark and writes the new amount to both the table and the
 * seat.
 */
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>The server's add-cash call and the top-up answer on the user's seat.</summary>
public sealed class TopUpTests
{
    [Fact]
    public void An_add_cash_call_sits_the_user_out_until_the_top_up_answer_sets_the_new_chips()
    {
        using var world = new TrikonWorld();
        var table = world.Open("A", "1042");
        var desk = table.GetComponent<GamePlay>()!;
        // Set before the snapshot that lists "seat-you", so that ThisPlayer can be matched to that
        // seat.
        desk.CurrentPlayerId = "seat-you";
        world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A", "{\"_id\":\"seat-you\",\"seatIndex\":0,\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":5}"));
        world.Receive("{\"en\":\"ADD_CASH\",\"tableId\":\"A\",\"data\":{\"playerInfo\":{\"userObjectId\":\"seat-you\",\"playerState\":\"WATCHING\"}}}");
        world.Step(0.6);
        var own = desk.ThisPlayer!;
        Assert.True(world.Game.isAddChips);
        Assert.True(own.sittingOut!.ActiveSelf);
        Assert.Equal(PlayerState.WATCHING, own.playerState);

        world.Receive("{\"en\":\"TOP_UP\",\"tableId\":\"A\",\"msg\":\"Chips added\",\"data\":{\"_id\":\"seat-you\",\"playerChipsAtJoinTable\":205.125}}");
        world.Step(0.3);
        Assert.False(world.Game.isAddChips);
        Assert.False(own.sittingOut.ActiveSelf);
        // The amount is kept to two decimals and not raised: 205.125 becomes 205.12, not 205.13,
        // in the stored value as well as in the text.
        Assert.Equal(205.12f, desk.InititalChips);
        Assert.Equal("₹205.12", TextSlot.Get(own.chipsText));
        Assert.Equal("Chips added", TextSlot.Get(own.messagePopup));
    }
}
