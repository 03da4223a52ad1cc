using Xunit;
using System.Numerics;
using PokerFamily;

namespace Poker.Tests.Frame;

public class SeatLayoutTests
{
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(4, new[] { 4, 5, 0, 1, 2, 3 })]
    [InlineData(5, new[] { 5, 0, 1, 2, 3, 4 })]
    public void Places_show_the_seats_clockwise_from_the_users_own(int ownSeat, int[] seatAtPlace)
    {
        for (int place = 0; place < 6; place++) Assert.Equal(seatAtPlace[place], SeatRotation.SeatAtPlace(ownSeat, place));

        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        layout.SetPlayerSeatIndex(ownSeat);
        Assert.Equal(seatAtPlace, layout.PlayersList.Select(p => p.PlayerIndex));
        Assert.Equal(seatAtPlace, layout.PlayersList.Select(p => p.animationIndex));
        Assert.Same(layout.PlayersList[0], layout.GetPlayer(ownSeat));
    }

    [Fact]
    public void A_new_table_has_six_hidden_seats_at_the_anchors_with_plus_buttons_showing()
    {
        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        float w = world.Game.width;
        var anchors = new[]
        {
            new Vector2(0, -610), new Vector2(-(w / 2 - 110), -180), new Vector2(-(w / 2 - 140), 250),
            new Vector2(0, 680), new Vector2(w / 2 - 140, 250), new Vector2(w / 2 - 110, -180),
        };
        Assert.Equal(6, layout.PlayersList.Count);
        for (int i = 0; i < 6; i++)
        {
            var seat = layout.PlayersList[i];
            Assert.Equal(i, seat.PlayerIndex);
            Assert.Equal(i, seat.originalIndex);
            Assert.Equal(anchors[i], seat.playerPos);
            Assert.Equal("Player " + (i + 1), seat.Owner.Name);
            Assert.False(seat.Owner.ActiveSelf);
            Assert.True(layout.pluseBtns[i]!.ActiveSelf);
            Assert.False(layout.emptySeatBtns[i]!.ActiveSelf);
            Assert.Equal(new Vector3(anchors[i], 0), layout.pluseBtns[i]!.LocalPosition);
        }
        Assert.Equal(Vector2.Zero, world.Game.GetAnchorMinMax(6));
        Assert.Null(layout.GetPlayer(7));
        Assert.Null(layout.GetPooledObject(99));
    }

    [Fact]
    public void No_seats_bubble_or_winning_amount_reaches_under_the_header_nor_covers_its_avatar()
    {
        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        foreach (var seat in layout.PlayersList)
            foreach (var mark in new[] { seat.messagePopup!, seat.messageBG!, seat.winningText! })
            {
                var at = seat.playerPos + new Vector2(mark.LocalPosition.X, mark.LocalPosition.Y);
                Assert.True(at.Y + mark.SizeDelta.Y / 2 <= SeatMarks.HeaderBottom, seat.Owner.Name + " " + mark.Name + " reaches under the header");
                // Either above or below the avatar's ring, or clear of it to the side.
                bool beside = MathF.Abs(mark.LocalPosition.X) - mark.SizeDelta.X / 2 >= PokerTableTemplate.AvatarHalfWidth;
                bool aboveOrBelow = MathF.Abs(mark.LocalPosition.Y - PokerTableTemplate.AvatarCentre.Y) >= 50;
                Assert.True(beside || aboveOrBelow, seat.Owner.Name + " " + mark.Name + " covers the avatar");
            }
    }

    [Theory]
    [InlineData(5, 10, "5/10(HOLD'EM)")]
    [InlineData(10, 20, "10/20(HOLD'EM)")]
    public void The_blinds_label_reads_small_slash_big(int small, int big, string label) =>
        Assert.Equal(label, KVQ_SelectTableManager.BlindsLabel(small, big));

    [Theory]
    [InlineData(0.69, false)]
    [InlineData(0.75, true)]
    public void Holding_the_table_past_seven_tenths_of_a_second_opens_the_themes_once(double held, bool opens)
    {
        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        var panel = SideScreen.Panel(world.Game.TableThemesPopup)!;
        var closed = panel.LocalPosition;
        layout.PointerDown();
        world.Step(held);
        layout.PointerUp();
        world.Step(0.5);
        Assert.Equal(opens, panel.LocalPosition != closed);
        Assert.False(layout.IsSelect);
        Assert.Equal(0, layout.pressTime);
    }
}
