/*
 * Sends replies whose chips are missing or unreadable to a user seated at a laid-out table, and
 * checks that the figures on screen and in the launch data survive. The messages are borrowed from
 * TrikonSweepTests: a GET_TABLE snapshot lays the table out, then CHOOSE_TABLE seats the user, and
 * only then does the damaged reply arrive.
 */
using Platform.Core;
using PokerFamily;
using Trikon.States;
using Xunit;

namespace Trikon.Tests.Sweep;

/// <summary>A reply that leaves out the chips it is about keeps the chips shown: missing chips are no empty wallet.</summary>
public sealed class MissingChipsTests
{
    [Theory]
    [InlineData("{\"en\":\"TOP_UP\",\"tableId\":\"A\",\"msg\":\"Chips added\",\"data\":{\"_id\":\"seat-you\"}}")]
    [InlineData("{\"en\":\"TOP_UP\",\"tableId\":\"A\",\"msg\":\"Chips added\",\"data\":{\"_id\":\"seat-you\",\"playerChipsAtJoinTable\":\"lots\"}}")]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"isTableExist\":true,\"playerData\":{\"_id\":\"seat-you\"},\"leaveTable\":false}}")]
    public void A_reply_without_the_chips_keeps_the_seat_and_the_balance_shown(string reply)
    {
        using var world = new TrikonWorld();
        void Receive(string text)
        {
            // Posting to the engine's main queue delivers the text within a step; 2.5 seconds then
            // let its effects finish before the next message.
            world.Engine.MainQueue.Post(() => world.Receive(text));
            world.Step(2.5);
        }
        Receive(TrikonSweepTests.Snapshot("GET_TABLE", 15).ToJsonString());
        Receive(TrikonSweepTests.Realistic(GameState.CHOOSE_TABLE).ToJsonString());
        var own = world.Tables.GetTable("A")!.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single(p => p.playerID == "seat-you");
        string chips = TextSlot.Get(own.chipsText);
        // Guards the comparison below: the seat must show its 500 chips first, or an unchanged
        // blank text would pass.
        Assert.Contains("500", chips, StringComparison.Ordinal);
        double balance = world.Bridge.signUpData!.poker_temporary_object.current_balance;

        Receive(reply);

        // Only the top-up cases compare the seat's text; for LEAVE_SEAT the balance is what must
        // not move.
        if (reply.Contains("TOP_UP", StringComparison.Ordinal)) Assert.Equal(chips, TextSlot.Get(own.chipsText));
        Assert.Equal(balance, world.Bridge.signUpData.poker_temporary_object.current_balance);
        // Either warning is enough, as the top-up and leave-seat replies are reported with
        // different lines.
        Assert.Contains(Log.Lines, l => l.Type == LogType.Warning
            && (l.Text.Contains("TOP_UP dropped", StringComparison.Ordinal) || l.Text.Contains("the balance shown is kept", StringComparison.Ordinal)));
    }
}
