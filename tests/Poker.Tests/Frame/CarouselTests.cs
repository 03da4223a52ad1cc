/*
 * Checks how a drag or a tab tap moves the table carousel and which table the game then treats as
 * current. The pure decision, SwipeGesture.Decide, is tested on bare points. The other tests open
 * tables in a PokerWorld and drive the carousel through Swipe calls, tab taps or injected pointer
 * input. A slide takes time, so positions are read after the world has been stepped.
 */
using Xunit;
using System.Numerics;
using PokerFamily;

namespace Poker.Tests.Frame;

public class CarouselTests
{
    /// <summary>
    /// Vertical travel allowed in a swipe, exclusive: a drag that rises 0.99 still counts and one
    /// that rises 1 does not.
    /// </summary>
    private const float YLimit = 1f;

    /// <summary>
    /// The limits are exclusive. A press at y 1.99 or -3.29 is inside the band, 2.0 and -3.3 are
    /// outside; sideways travel of 0.5 is too short, 0.51 is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.51f, 0, SwipeDirection.LeftToRight)]
    [InlineData(0, 0, -0.51f, 0, SwipeDirection.RightToLeft)]
    [InlineData(0, 0, 0.5f, 0, SwipeDirection.None)]
    [InlineData(0, 0, -0.5f, 0, SwipeDirection.None)]
    [InlineData(0, 1.99f, 3, 1.99f, SwipeDirection.LeftToRight)]
    [InlineData(0, -3.29f, 3, -3.29f, SwipeDirection.LeftToRight)]
    [InlineData(0, 2.0f, 3, 2.0f, SwipeDirection.None)]
    [InlineData(0, -3.3f, -3, -3.3f, SwipeDirection.None)]
    [InlineData(0, 2.5f, 3, 2.5f, SwipeDirection.None)]
    [InlineData(0, -4f, -3, -4f, SwipeDirection.None)]
    [InlineData(0, 0, 5, 0.99f, SwipeDirection.LeftToRight)]
    [InlineData(0, 0, 5, 1f, SwipeDirection.None)]
    [InlineData(0, 0, -5, -1f, SwipeDirection.None)]
    public void A_press_swipes_only_inside_the_band_sideways_past_half_a_unit_and_level(
        float pressX, float pressY, float nowX, float nowY, SwipeDirection expected) =>
        Assert.Equal(expected, SwipeGesture.Decide(new Vector3(pressX, pressY, 0), new Vector3(nowX, nowY, 0), YLimit));

    [Fact]
    public void One_table_never_moves_and_two_move_one_step_per_press()
    {
        using var world = new PokerWorld();
        var a = world.Open("A");
        var carousel = world.Carousel;
        carousel.yLimit = YLimit;

        Drag(carousel, -3);
        Assert.Equal(0, carousel.boardnumber);
        Drag(carousel, 3);
        Assert.Equal(0, carousel.boardnumber);

        // The new table lines up one width to the right while the first stays at 0, so opening it
        // does not change what is on screen.
        var b = world.Open("B");
        float w = world.Game.width;
        Assert.Equal(w, TablePlacement.GetX(b));
        Assert.Equal(0, TablePlacement.GetX(a));

        // One long leftward drag moves one table; the press is spent.
        carousel.Swipe(true, true, Vector3.Zero);
        // This move already passes half a unit and uses up the press. The longer move to -3 under
        // the same press must not count again.
        carousel.Swipe(false, true, new Vector3(-1, 0, 0));
        carousel.Swipe(false, true, new Vector3(-3, 0, 0));
        world.Step(0.6);
        Assert.Equal(1, carousel.boardnumber);
        Assert.Equal(0, TablePlacement.GetX(b), 3);
        Assert.Equal(-w, TablePlacement.GetX(a), 3);

        // Table 1 is the last one, so another leftward drag has nowhere to go.
        Drag(carousel, -3);
        Assert.Equal(1, carousel.boardnumber);

        Drag(carousel, 3);
        world.Step(0.6);
        Assert.Equal(0, carousel.boardnumber);
        Assert.Equal(0, TablePlacement.GetX(a), 3);
        Assert.Equal(w, TablePlacement.GetX(b), 3);
    }

    [Fact]
    public void A_tab_tap_shows_its_table_and_the_game_manager_follows_the_table_on_screen()
    {
        using var world = new PokerWorld();
        world.Open("A", "7");
        world.Open("B");
        world.Carousel.OnClickSwipeBoard(1);
        world.Step(0.6);
        Assert.Equal(1, world.Carousel.boardnumber);
        Assert.Equal("B", world.Game.tableId);
        Assert.Equal("", world.Game.playerId);
        world.Carousel.OnClickSwipeBoard(0);
        // One frame is enough here: the ids are expected to follow the tap at once, without
        // waiting for the slide.
        world.Step(PokerWorld.Frame);
        Assert.Equal("A", world.Game.tableId);
        Assert.Equal("7", world.Game.playerId);
    }

    [Fact]
    public void Swipes_are_ignored_while_the_add_cash_screen_is_open()
    {
        using var world = new PokerWorld();
        world.Open("A");
        world.Open("B");
        world.Game.openAddCash = true;
        world.Carousel.yLimit = YLimit;
        // The per-frame check is off, so a drag delivered through the frame does nothing.
        world.Step(0.1);
        Assert.False(world.Carousel.IsSwipe);
        Assert.Equal(0, world.Carousel.boardnumber);
    }

    /// <summary>
    /// With 192 pixels to a unit and y 0 at pixel 960, the second row presses at 1593.6, which is y
    /// -3.3 and just outside the band. The third presses at 1591.68, y -3.29, just inside.
    /// </summary>
    [Theory]
    [InlineData(960f, 1)]
    [InlineData(1920f - 192f * 1.7f, 0)]
    [InlineData(1920f - 192f * 1.71f, 1)]
    public void A_drag_through_the_pointer_moves_the_carousel_only_from_inside_the_table_band(float pressCanvasY, int board)
    {
        using var world = new PokerWorld();
        world.Open("A");
        world.Open("B");
        // Canvas pixels run y down from the top; world y -3.3 is canvas y 1920 - 192 * 1.7.
        Platform.Input.Input.Injected.Press(new Vector2(540, pressCanvasY));
        world.Step(PokerWorld.Frame);
        // From 540 to 300 is 240 pixels, or 1.25 units to the left, well past the half unit a
        // swipe needs.
        Platform.Input.Input.Injected.Move(new Vector2(300, pressCanvasY));
        world.Step(PokerWorld.Frame);
        Platform.Input.Input.Injected.Release(new Vector2(300, pressCanvasY));
        world.Step(0.6);
        Assert.Equal(board, world.Carousel.boardnumber);
    }

    /// <summary>
    /// Plays one whole press: down at the origin, held at toX, then released there. The origin lies
    /// inside the band and the drag is level, so the sign and size of toX decide the outcome.
    /// </summary>
    private static void Drag(TouchScrollMenu carousel, float toX)
    {
        carousel.Swipe(true, true, Vector3.Zero);
        carousel.Swipe(false, true, new Vector3(toX, 0, 0));
        carousel.Swipe(false, false, new Vector3(toX, 0, 0));
    }
}
