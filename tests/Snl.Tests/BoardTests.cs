/*
 * Checks how pawns stand on squares and which moves the board allows. The constructor seats both
 * players with four pawns each, and the tests put pawns on squares through the world's helpers or
 * the pawn's own reconnect path. A square keeps its pawns in tokensOnThisBox, and their number
 * selects scale and offsets from BoxProperty.Layouts, so adding or removing one pawn moves the
 * others as well. The last tests compare the scene's board data with the practice server's.
 */
using System.Numerics;
using Platform.Core;
using Practice.Conversations;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>Squares and their layouts, the safe-place rule, movable pawns, pawn creation and the board data.</summary>
public sealed class BoardTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public BoardTests()
    {
        // Four pawns a seat give eight in all, as many as the largest row of the layout test
        // needs.
        _w.SeatBoth(pawns: 4);
    }

    public void Dispose() => _w.Dispose();

    private BoxProperty Box(int n) => _w.Hub.WayPoint(n).GetComponent<BoxProperty>()!;

    /// <summary>
    /// The rows give the scale for a number of pawns and the offset of the first one. Seven and
    /// eight share both values and differ only in the slots that follow.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0, 0)]
    [InlineData(2, 0.9f, -24, 0)]
    [InlineData(3, 0.8f, -29, -22)]
    [InlineData(4, 0.7f, -24, 25)]
    [InlineData(5, 0.7f, -30, 25)]
    [InlineData(6, 0.65f, -34, 25)]
    [InlineData(7, 0.45f, -30, 32)]
    [InlineData(8, 0.45f, -30, 32)]
    public void Pawns_on_one_square_shrink_and_spread_by_their_number(int count, float scale, float firstX, float firstY)
    {
        var pawns = _w.Own.allTokensForThisPlayer.Concat(_w.Other.allTokensForThisPlayer).Take(count).ToList();
        foreach (var p in pawns) _w.InFrame(() => p.SetTokenPositionOnReconnect(30));
        var box = Box(30);
        Assert.Equal(count, box.tokensOnThisBox.Count);
        Assert.All(pawns, p => Assert.Equal(scale, p.Owner.LocalScale.X));
        Assert.Equal(new Vector3(firstX, firstY, 0), box.tokensOnThisBox[0].Owner.LocalPosition);
        // The layout is chosen by the number of pawns and its slot by the pawn's place in the
        // list, so with three pawns the last stands at Layouts[3][2].
        var last = BoxProperty.Layouts[count][count - 1];
        Assert.Equal(new Vector3(last.X, last.Y, 0), box.tokensOnThisBox[count - 1].Owner.LocalPosition);
    }

    [Fact]
    public void Layouts_cover_twelve_pawns_and_thirteen_or_more_stand_at_full_scale()
    {
        for (int n = 1; n <= 12; n++) Assert.Equal(n, BoxProperty.Layouts[n].Length);
        Assert.Equal(new Vector2(0, 0), BoxProperty.Layouts[11][10]);
        Assert.Equal(new Vector2(-36, 0), BoxProperty.Layouts[12][8]);
        var box = Box(40);
        // The same pawn is added thirteen times because the scale depends on the length of the
        // list alone. Thirteen has no layout, so the scale falls back to 1.
        for (int i = 0; i < 13; i++) box.tokensOnThisBox.Add(_w.Own.allTokensForThisPlayer[0]);
        Assert.Equal(1, box.ReturnTokenScaleValue());
    }

    [Fact]
    public void One_pawn_leaving_a_shared_square_puts_the_other_back_in_the_centre()
    {
        var a = _w.Place(_w.Own, 1, 12);
        var b = _w.Place(_w.Other, 1, 12);
        // With two pawns the first stands at -24 and the second at 24. Once the second is removed,
        // the layout for one applies and the first returns to zero at full scale.
        Assert.Equal(new Vector3(24, 0, 0), b.Owner.LocalPosition);
        _w.InFrame(() => GameManager.RemoveTokenFromBox(b));
        Assert.Equal(Vector3.Zero, a.Owner.LocalPosition);
        Assert.Equal(1, a.Owner.LocalScale.X);
    }

    [Fact]
    public void The_safe_place_sound_plays_only_when_a_pawn_of_the_same_colour_is_there()
    {
        _w.Place(_w.Own, 1, 20);
        // The first pawn's own sounds are cleared so that the check sees just what the opponent's
        // arrival plays.
        _w.Played.Clear();
        _w.Place(_w.Other, 1, 20);
        Assert.DoesNotContain("tokenEnterSafePlace", _w.Played);
        _w.Place(_w.Own, 2, 20);
        Assert.Contains("tokenEnterSafePlace", _w.Played);
    }

    [Fact]
    public void A_removal_by_name_also_drops_pawns_destroyed_with_an_earlier_table()
    {
        var gone = _w.Place(_w.Own, 1, 33);
        var stays = _w.Place(_w.Own, 2, 33);
        var other = _w.Place(_w.Other, 1, 33);
        // The destroyed pawn is still in the square's list when another pawn is removed. That
        // removal must drop both, leaving the one pawn that is alive.
        _w.InFrame(() => SceneObject.Destroy(gone.Owner));
        _w.Step();
        _w.InFrame(() => GameManager.RemoveTokenFromBox(other));
        Assert.Equal(new[] { stays }, Box(33).tokensOnThisBox);
    }

    /// <summary>
    /// The square and the dice may add up to 100 at most: 94 and 6 fit, 95 and 6 make 101 and do
    /// not. Square 0 is the place before the board, and a 1 is enough to leave it.
    /// </summary>
    [Theory]
    [InlineData(94, 6, true)]
    [InlineData(95, 6, false)]
    [InlineData(0, 1, true)]
    public void A_pawn_can_move_when_it_stays_on_the_board(int square, int dice, bool movable)
    {
        _w.Place(_w.Own, 1, square);
        _w.Own.ActiveTokenMovement(dice);
        Assert.Equal(movable, _w.Own.allTokensForThisPlayer[0].isMovementAble);
    }

    [Fact]
    public void No_pawns_asked_for_leaves_the_seat_without_any()
    {
        // The seat already has four pawns from the constructor, so an empty list shows that the
        // old ones are dropped even when none are made.
        _w.InFrame(() => _w.Own.GenerateTokens(_w.Hub.tokenPrefab!, 0, 1));
        Assert.Empty(_w.Own.allTokensForThisPlayer);
    }

    [Fact]
    public void A_board_the_scene_has_not_keeps_the_current_one()
    {
        _w.Hub.SetBoard(5);
        Assert.True(_w.Hub.boards[0].ActiveSelf);
        Assert.True(Log.Contains("SetBoard: the scene has no board 5"));
    }

    [Fact]
    public void The_practice_server_plays_on_the_board_the_scene_draws()
    {
        Assert.Equal(SnlBoard.Ladders[0], SnlDemoConversation.Ladders);
        Assert.Equal(SnlBoard.Snakes[0], SnlDemoConversation.Snakes);
        // A snake's picture hangs on the square of its head, at the index of the board it belongs
        // to, here 0.
        foreach (var (head, _) in SnlBoard.Snakes[0])
            Assert.NotNull(Box(head).snakes[0]);
        // A hundred distinct names rule out a square that is listed twice in place of another.
        Assert.Equal(100, _w.Hub.wayPoints.Select(w => w.Name).Distinct().Count());
    }
}
