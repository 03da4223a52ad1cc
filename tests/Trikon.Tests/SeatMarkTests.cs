/*
 * Checks the layout of an open table by arithmetic on positions and sizes, without drawing
 * anything. For each seat the marks must stay below the header and clear of the avatar, and the
 * bet must not overlap the action bubble. Positions are centres with Y growing upwards, so an edge
 * lies half a size away from them.
 */
using System.Numerics;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>Where a seat's bubbles and winning amount stand: in sight on every seat, the top one included.</summary>
public sealed class SeatMarkTests
{
    [Fact]
    public void No_seats_bubble_or_winning_amount_reaches_under_the_header_nor_covers_its_avatar()
    {
        using var world = new TrikonWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        foreach (var seat in layout.PlayersList)
            foreach (var mark in new[] { seat.messagePopup!, seat.messageBG!, seat.leaveSeatMsgPopup!, seat.winningText!, seat.amountText! })
            {
                // Marks are placed relative to their seat, so the seat's position is added before
                // comparing with the header, which is in table coordinates.
                var at = seat.playerPos + new Vector2(mark.LocalPosition.X, mark.LocalPosition.Y);
                Assert.True(at.Y + mark.SizeDelta.Y / 2 <= SeatMarks.HeaderBottom, seat.Owner.Name + " " + mark.Name + " reaches under the header");
                // The mark's nearer side edge must lie outside the avatar: one 100 wide and
                // centred 120 away has that edge at 70. Clearing the avatar on one axis is enough.
                bool beside = MathF.Abs(mark.LocalPosition.X) - mark.SizeDelta.X / 2 >= TrikonTableTemplate.AvatarHalfWidth;
                bool aboveOrBelow = MathF.Abs(mark.LocalPosition.Y - TrikonTableTemplate.AvatarCentre.Y) >= 50;
                Assert.True(beside || aboveOrBelow, seat.Owner.Name + " " + mark.Name + " covers the avatar");
            }
        // The bet and the action bubble never stand over each other.
        foreach (var seat in layout.PlayersList)
        {
            var bet = seat.amountText!;
            var bubble = seat.messagePopup!;
            // Two boxes are apart when their centres differ by at least half the sum of their
            // sizes on one axis; heights of 40 and 56 need a distance of 48.
            bool apart = MathF.Abs(bet.LocalPosition.Y - bubble.LocalPosition.Y) >= (bet.SizeDelta.Y + bubble.SizeDelta.Y) / 2
                || MathF.Abs(bet.LocalPosition.X - bubble.LocalPosition.X) >= (bet.SizeDelta.X + bubble.SizeDelta.X) / 2;
            Assert.True(apart, seat.Owner.Name + " shows its bet under its bubble");
        }
    }
}
