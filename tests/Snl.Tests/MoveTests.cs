/*
 * Feeds turn and move events to a seated two-player table and steps virtual time until the pawns
 * arrive. A move carries no dice value, so Turn has to come before Move: the walk length is the
 * number from the last turn event. For ladders and snakes the move also names the final square,
 * and its flags choose the effects. Board state is read in two ways, as the pawn's logical
 * position and as its parent object, because the two can change at different moments.
 */
using Platform.Core;
using Platform.UI;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>Reported moves: walks, ladders, snakes, captures, square 100, and the moves that are dropped whole.</summary>
public sealed class MoveTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public MoveTests()
    {
        _w.SeatBoth();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The misspelt key diseNumber is what the receiver reads, so it must stay as it is.
    /// </summary>
    private void Turn(int seat, int dice) =>
        _w.Receive("TURN_INFO", "{\"currentTurn\":" + seat + ",\"totalTime\":10,\"remainingTime\":10,\"diseNumber\":" + dice + ",\"isExtraTurn\":false}");

    /// <summary>
    /// The extra text lands between two fields, so it must start with a comma and must not end with
    /// one.
    /// </summary>
    private void Move(int seat, int pawn, string extra = "") =>
        _w.Receive("MOVE", "{\"seatIndex\":" + seat + ",\"pawn\":" + pawn + extra + ",\"allUserScore\":[]}");

    /// <summary>
    /// Runs the action, then samples the boxes for 120 frames, about two seconds. A square is
    /// listed once, when its blink alpha first passes 0.9, in order of first flash and numbered
    /// from 1.
    /// </summary>
    private List<int> Blinks(Action during)
    {
        var flashed = new List<int>();
        var boxes = _w.Hub.wayPoints.Select(w => w.GetComponent<BoxProperty>()!).ToList();
        during();
        for (int f = 0; f < 120; f++)
        {
            // Sampling comes before the step, so a flash set by the action itself is seen as well.
            for (int i = 0; i < boxes.Count; i++)
                if (boxes[i].blink!.Color.A > 0.9f && !flashed.Contains(i + 1)) flashed.Add(i + 1);
            _w.Step();
        }
        return flashed;
    }

    [Fact]
    public void A_walk_from_home_flashes_each_square_it_leaves_and_the_one_it_reaches()
    {
        Turn(1, 3);
        var pawn = _w.Own.allTokensForThisPlayer[0];
        var flashed = Blinks(() => Move(1, 1));
        Assert.Equal(3, pawn.tokenCurrentPosition);
        // Home is not a square and has no box to flash, so a walk of 3 gives 1, 2 and 3.
        Assert.Equal(new[] { 1, 2, 3 }, flashed);
        Assert.Equal("Box 3", pawn.Owner.Parent!.Name);
        Assert.Contains(pawn, _w.Hub.WayPoint(3).GetComponent<BoxProperty>()!.tokensOnThisBox);
    }

    [Fact]
    public void A_ladder_climbs_in_a_fifth_of_a_second_with_the_seat_coloured_trail_then_hops()
    {
        Turn(1, 4);
        var pawn = _w.Own.allTokensForThisPlayer[0];
        // The dice lead to square 4 and the ladder goes on to 25, hence a score difference of 25 -
        // 4 = 21.
        Move(1, 1, ",\"pawnPosition\":25,\"isLadder\":true,\"scoreDifference\":21");
        // The logical position becomes 25 as the climb begins, which is why the trail is still
        // showing here and is gone 0.22 s later.
        Assert.True(_w.Runner.RunUntil(() => pawn.tokenCurrentPosition == 25, 3));
        Assert.True(pawn.trail!.Owner.ActiveSelf);
        Assert.Equal(SnlArt.Tokens[(int)TokenColor.Blue], pawn.trail.Color);
        Assert.Equal("+21 POINTS", _w.Hub.toastMessageManager!.plus79PointsText!.Content);
        _w.Step(0.22);
        Assert.False(pawn.trail.Owner.ActiveSelf);
        Assert.Equal("Box 25", pawn.Owner.Parent!.Name);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_snake_flashes_red_on_both_screens_and_shows_its_points_only_to_the_mover(int mover, bool popup)
    {
        var seat = mover == 1 ? _w.Own : _w.Other;
        // From 24 a roll of 3 reaches 27, and the snake leads down to 5, hence 27 - 5 = 22 points.
        _w.Place(seat, 1, 24);
        Turn(mover, 3);
        Move(mover, 1, ",\"pawnPosition\":5,\"isSnake\":true,\"scoreDifference\":22");
        var pawn = seat.allTokensForThisPlayer[0];
        Assert.True(_w.Runner.RunUntil(() => _w.Hub.killEffectBackground!.Owner.ActiveSelf, 3));
        Assert.Equal(_w.Hub.redColor.R, _w.Hub.killEffectBackground!.Color.R);
        // For the opponent's move the text must be something other than "-22 POINTS", while the
        // red flash is expected in both cases.
        Assert.Equal(popup, _w.Hub.toastMessageManager!.plus79PointsText!.Content == "-22 POINTS");
        Assert.True(_w.Runner.RunUntil(() => pawn.Owner.Parent?.Name == "Box 5", 5));
        Assert.Equal(5, pawn.tokenCurrentPosition);
    }

    [Fact]
    public void A_swallow_reported_from_a_square_without_a_snake_still_ends_where_the_server_says()
    {
        Turn(1, 3);
        // The walk ends on 3, where board 0 has no snake. The mismatch is logged, and the pawn
        // still has to settle on the reported square 1.
        Move(1, 1, ",\"pawnPosition\":1,\"isSnake\":true,\"scoreDifference\":2");
        var pawn = _w.Own.allTokensForThisPlayer[0];
        Assert.True(_w.Runner.RunUntil(() => Log.Contains("has no snake on board 0"), 3));
        _w.Step(1.1);
        Assert.Equal(1, pawn.tokenCurrentPosition);
        Assert.Equal("Box 1", pawn.Owner.Parent!.Name);
        Assert.Contains(pawn, _w.Hub.WayPoint(1).GetComponent<BoxProperty>()!.tokensOnThisBox);
    }

    [Fact]
    public void A_capture_at_the_top_of_a_ladder_waits_for_the_climb_then_sends_the_victim_home()
    {
        var victim = _w.Place(_w.Own, 1, 25);
        Turn(2, 4);
        Move(2, 1, ",\"pawnPosition\":25,\"isLadder\":true,\"isKill\":true,\"killSeatIndex\":1,\"killPawnNumber\":1,\"killScore\":25");
        var climber = _w.Other.allTokensForThisPlayer[0];
        Assert.True(_w.Runner.RunUntil(() => climber.tokenCurrentPosition == 4, 2));
        // At the foot of the ladder, square 4, the victim has to be untouched; it goes home only
        // once the climber counts as being on 25.
        Assert.Equal(25, victim.tokenCurrentPosition);
        Assert.True(_w.Runner.RunUntil(() => victim.tokenCurrentPosition == 0, 2));
        Assert.Equal(25, climber.tokenCurrentPosition);
        // The own player is the victim here, so the loss of 25 appears on this screen.
        Assert.Equal("-25 POINTS", _w.Hub.toastMessageManager!.plus50PointsText!.Content);
        _w.Step(0.5);
        Assert.Equal(_w.Own.tokenHomePositions[0], victim.Owner.Parent);
    }

    [Fact]
    public void Square_100_sounds_bursts_and_shows_the_bonus_only_to_the_mover()
    {
        _w.Place(_w.Own, 1, 98);
        Turn(1, 2);
        // A bonus of 0 is still a reported bonus, so "+0 POINTS" has to appear.
        Move(1, 1, ",\"bonusPoint\":0");
        var pawn = _w.Own.allTokensForThisPlayer[0];
        Assert.True(_w.Runner.RunUntil(() => pawn.tokenCurrentPosition == 100, 2));
        _w.Step();
        Assert.True(_w.Hub.homePartical!.IsPlaying);
        Assert.Equal("+0 POINTS", _w.Hub.toastMessageManager!.plus50PointsText!.Content);
    }

    /// <summary>
    /// Pawn 1 stands on 97 and the dice show 4, so its walk would end on 101. The last two rows use
    /// pawn 2, which could walk from home, so only the bad kill or score entry can be the reason
    /// for the drop.
    /// </summary>
    public static TheoryData<string, string> Dropped => new()
    {
        { "a walk past 100", "{\"seatIndex\":1,\"pawn\":1}" },
        { "an unknown pawn", "{\"seatIndex\":1,\"pawn\":3}" },
        { "an unknown seat", "{\"seatIndex\":3,\"pawn\":1}" },
        { "a kill of no pawn", "{\"seatIndex\":1,\"pawn\":2,\"isKill\":true,\"killSeatIndex\":2,\"killPawnNumber\":9}" },
        { "a score for no seat", "{\"seatIndex\":1,\"pawn\":2,\"allUserScore\":[{\"seatIndex\":7,\"score\":3}]}" },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void A_move_the_board_cannot_take_is_dropped_whole(string what, string move)
    {
        _w.Place(_w.Own, 1, 97);
        Turn(1, 4);
        _w.Receive("MOVE", move);
        _w.Step(1);
        // Neither pawn may have moved and no score may have changed, which shows that checking
        // comes before applying.
        Assert.Equal(97, _w.Own.allTokensForThisPlayer[0].tokenCurrentPosition);
        Assert.Equal(0, _w.Own.allTokensForThisPlayer[1].tokenCurrentPosition);
        Assert.Equal("0", _w.Own.scoreText!.Content);
        Assert.True(Log.Contains("\"MOVE\" dropped"), what);
    }

    [Fact]
    public void A_score_entry_for_seat_minus_one_changes_nothing()
    {
        Turn(1, 2);
        // Seat -1 is skipped and the remaining entries still count, unlike seat 7, which makes the
        // whole move drop.
        _w.Receive("MOVE", "{\"seatIndex\":1,\"pawn\":1,\"allUserScore\":[{\"seatIndex\":-1,\"score\":9},{\"seatIndex\":2,\"score\":4}]}");
        Assert.Equal("0", _w.Own.scoreText!.Content);
        Assert.Equal("4", _w.Other.scoreText!.Content);
    }
}
