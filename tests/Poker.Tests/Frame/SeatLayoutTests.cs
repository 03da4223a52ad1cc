/*
 * Checks where things stand on the poker table: which seat shows at which place, and whether
 * marks, bets and markers keep clear of each other. Each test opens table "A" in a headless
 * PokerWorld and reads positions from its KVQ_SelectTableManager, so no pixels are involved.
 * Places are fixed on screen with 0 at the bottom, while seat numbers turn with the user's own
 * seat. Mark positions are local to a seat and need the seat's playerPos added to become table
 * positions. The last test holds the table down to open the themes panel.
 */
using Xunit;
using System.Numerics;
using PokerFamily;

namespace Poker.Tests.Frame;

public class SeatLayoutTests
{
    /// <summary>
    /// The seat at a place is the own seat plus the place, wrapped at six: own seat 4 at place 3
    /// gives 7, which is seat 1.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(4, new[] { 4, 5, 0, 1, 2, 3 })]
    [InlineData(5, new[] { 5, 0, 1, 2, 3, 4 })]
    public void Places_show_the_seats_clockwise_from_the_users_own(int ownSeat, int[] seatAtPlace)
    {
        for (int place = 0; place < 6; place++) Assert.Equal(seatAtPlace[place], SeatRotation.SeatAtPlace(ownSeat, place));

        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        // The same order must reach the live table, in both PlayerIndex and animationIndex.
        layout.SetPlayerSeatIndex(ownSeat);
        Assert.Equal(seatAtPlace, layout.PlayersList.Select(p => p.PlayerIndex));
        Assert.Equal(seatAtPlace, layout.PlayersList.Select(p => p.animationIndex));
        // GetPlayer looks up by seat number and not by place, so the own seat is found at place 0.
        Assert.Same(layout.PlayersList[0], layout.GetPlayer(ownSeat));
    }

    [Fact]
    public void A_new_table_has_six_hidden_seats_at_the_anchors_with_plus_buttons_showing()
    {
        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        // The side places depend on the width: at 1080 units place 1 stands at x -(540 - 110) =
        // -430 and place 2 at -400.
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
            // An unused place shows its plus button only; the seat itself and the empty-seat
            // button stay hidden.
            Assert.True(layout.pluseBtns[i]!.ActiveSelf);
            Assert.False(layout.emptySeatBtns[i]!.ActiveSelf);
            Assert.Equal(new Vector3(anchors[i], 0), layout.pluseBtns[i]!.LocalPosition);
        }
        // Numbers outside the table give a zero vector or null and do not throw.
        Assert.Equal(Vector2.Zero, world.Game.GetAnchorMinMax(6));
        Assert.Null(layout.GetPlayer(7));
        Assert.Null(layout.GetPooledObject(99));
    }

    [Fact]
    public void No_seats_bubble_winner_text_or_winning_amount_reaches_under_the_header_off_the_sides_or_over_its_avatar()
    {
        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        foreach (var seat in layout.PlayersList)
        {
            // The bubbles stand where they were put; the winner texts where their open animation takes them.
            var marks = new[]
            {
                (seat.messagePopup!, new Vector2(seat.messagePopup!.LocalPosition.X, seat.messagePopup.LocalPosition.Y)),
                (seat.messageBG!, new Vector2(seat.messageBG!.LocalPosition.X, seat.messageBG.LocalPosition.Y)),
                (seat.WinnerPopupTxt!, seat.winnerPopupOpenAt),
                (seat.winningText!, seat.winningTextOpenAt),
            };
            foreach (var (mark, local) in marks)
            {
                // Adds the seat's place to the mark's own offset, because the header and side
                // limits are in table units while the avatar check below stays local to the seat.
                var at = seat.playerPos + local;
                string what = seat.Owner.Name + " " + mark.Name;
                Assert.True(at.Y + mark.SizeDelta.Y / 2 <= SeatMarks.HeaderBottom, what + " reaches under the header");
                // The table is centred on x 0, so one check on the absolute value covers both
                // sides.
                Assert.True(MathF.Abs(at.X) + mark.SizeDelta.X / 2 <= PokerCanvas.Width / 2, what + " sticks out past the table's side");
                // Either above or below the avatar's ring, or clear of it to the side.
                bool beside = MathF.Abs(local.X) - mark.SizeDelta.X / 2 >= PokerTableTemplate.AvatarHalfWidth;
                // This compares centres, not edges: 50 units of height between mark and avatar are
                // enough, whatever the mark's width.
                bool aboveOrBelow = MathF.Abs(local.Y - PokerTableTemplate.AvatarCentre.Y) >= 50;
                Assert.True(beside || aboveOrBelow, what + " covers the avatar");
            }
        }
    }

    [Fact]
    public void No_seats_bet_chips_lie_on_the_deck_the_pot_the_board_or_its_dealer_and_blind_markers()
    {
        using var world = new PokerWorld();
        var table = world.Open("A");
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        // Turns a centre and a size into the lower left and upper right corners.
        static (Vector2 Min, Vector2 Max) Box(Vector2 centre, Vector2 size) => (centre - size / 2, centre + size / 2);
        // The comparisons are strict, so boxes that only touch along an edge do not overlap.
        static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
            a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
        var fixedParts = new[] { "Deck", "Pot", "CommunityCards" }.Select(name =>
        {
            var o = table.FindChild(name)!;
            // The deck's backs are stacked a few units up and right of it.
            var size = o.SizeDelta + (name == "Deck" ? new Vector2(8, 8) : Vector2.Zero);
            // Growing the size by 8 and moving the centre by 4 keeps the left and bottom edges in
            // place and extends only the right and top ones.
            return (name, Box(new Vector2(o.LocalPosition.X, o.LocalPosition.Y) + (name == "Deck" ? new Vector2(4, 4) : Vector2.Zero), size));
        }).ToList();
        foreach (var seat in layout.PlayersList)
        {
            var chips = seat.chipsImgAnim!;
            // The bet is moved to table units here, to be compared with the deck, the pot and the
            // board.
            var bet = Box(seat.playerPos + new Vector2(chips.LocalPosition.X, chips.LocalPosition.Y), chips.SizeDelta);
            foreach (var (name, box) in fixedParts) Assert.False(Overlap(bet, box), seat.Owner.Name + "'s bet lies on the " + name);
            var marks = seat.PlayerDataDealBlindList;
            foreach (var mark in new[] { marks.deal!, marks.smallBlind!, marks.bigBlind! })
            {
                // Bet and marker are both placed relative to the same seat, so they are compared
                // without playerPos.
                var own = Box(new Vector2(chips.LocalPosition.X, chips.LocalPosition.Y), chips.SizeDelta);
                Assert.False(Overlap(own, Box(new Vector2(mark.LocalPosition.X, mark.LocalPosition.Y), mark.SizeDelta)), seat.Owner.Name + "'s bet lies on its " + mark.Name);
            }
        }
    }

    /// <summary>
    /// The blinds go in as whole numbers, small first.
    /// </summary>
    [Theory]
    [InlineData(5, 10, "5/10(HOLD'EM)")]
    [InlineData(10, 20, "10/20(HOLD'EM)")]
    public void The_blinds_label_reads_small_slash_big(int small, int big, string label) =>
        Assert.Equal(label, KVQ_SelectTableManager.BlindsLabel(small, big));

    /// <summary>
    /// The two times lie on either side of the 0.7 second limit; Step splits them into 41 and 45
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(0.69, false)]
    [InlineData(0.75, true)]
    public void Holding_the_table_past_seven_tenths_of_a_second_opens_the_themes_once(double held, bool opens)
    {
        using var world = new PokerWorld();
        var layout = world.Open("A").GetComponent<KVQ_SelectTableManager>()!;
        var panel = SideScreen.Panel(world.Game.TableThemesPopup)!;
        // Read before the press, since the test recognises an open panel only by its having moved.
        var closed = panel.LocalPosition;
        layout.PointerDown();
        world.Step(held);
        layout.PointerUp();
        // Gives the panel half a second to move after the release.
        world.Step(0.5);
        Assert.Equal(opens, panel.LocalPosition != closed);
        // The release must clear the press in both cases, or the next hold would start with time
        // already counted.
        Assert.False(layout.IsSelect);
        Assert.Equal(0, layout.pressTime);
    }
}
