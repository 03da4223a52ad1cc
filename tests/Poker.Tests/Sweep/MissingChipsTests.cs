/*
 * Sends top-up and seat-leaving replies without a usable chip amount to a seated table and checks
 * that the amounts on show survive. Each case reads the balance before the reply, compares it
 * afterwards, and looks for a warning that explains why nothing changed.
 */
using Platform.Core;
using Poker.States;
using PokerFamily;
using Xunit;

namespace Poker.Tests.Sweep;

/// <summary>A reply that leaves out the chips it is about keeps the chips shown: missing chips are no empty wallet.</summary>
public sealed class MissingChipsTests
{
    [Theory]
    [InlineData("{\"en\":\"TOP_UP\",\"tableId\":\"t-1\",\"msg\":\"Chips added\",\"data\":{\"_id\":\"seat-you\",\"tableId\":\"t-1\"}}")]
    [InlineData("{\"en\":\"TOP_UP\",\"tableId\":\"t-1\",\"msg\":\"Chips added\",\"data\":{\"_id\":\"seat-you\",\"playerChipsAtJoinTable\":\"lots\"}}")]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"t-1\",\"data\":{\"playerData\":{\"_id\":\"seat-you\"},\"leaveTable\":false}}")]
    public void A_reply_without_the_chips_keeps_the_seat_and_the_balance_shown(string reply)
    {
        using var seated = new SeatedTable();
        var (world, bridge) = (seated.World, seated.Bridge);
        var own = world.Tables.GetTable("t-1")!.GetComponent<KVQ_PlayerInfoList>()!.GetPlayer("seat-you")!;
        Assert.Equal("500", TextSlot.Get(own.chipsText));
        double balance = bridge.signUpData!.poker_temporary_object.current_balance;

        seated.Receive(reply);

        // Only the top-up cases must leave 500 on the seat. LEAVE_SEAT is about giving the seat
        // up, so for it the balance alone has to stay.
        if (reply.Contains("TOP_UP", StringComparison.Ordinal)) Assert.Equal("500", TextSlot.Get(own.chipsText));
        Assert.Equal(balance, bridge.signUpData!.poker_temporary_object.current_balance);
        // Either phrase passes for each reply, but only in a line logged as a warning.
        Assert.Contains(Log.Lines, l => l.Type == LogType.Warning
            && (l.Text.Contains("TOP_UP dropped", StringComparison.Ordinal) || l.Text.Contains("the balance shown is kept", StringComparison.Ordinal)));
    }
}
