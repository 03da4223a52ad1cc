/*
 * Plays round results into a seated table and reads the scoreboard back through its texts, child
 * objects and rectangles while virtual time is run forward. The constructor opens the connection,
 * since several tests count the SIGNUP requests on the link to learn whether a new game was asked
 * for. Round builds one round's JSON, Declare sends a history of them and runs a quarter second,
 * and each test then runs further to the moment it examines. That quarter second is part of every
 * timing below.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using CallBreak.Playing;
using Xunit;

namespace CallBreak.Tests;

/// <summary>The score board: column order, cells, crown, the round and new-game countdowns, and the rejoin board.</summary>
public sealed class ScoreBoardTests : IDisposable
{
    private readonly TableWorld _world = new();

    public ScoreBoardTests()
    {
        // The link connects through the main queue, so frames must be stepped before a test can
        // rely on it being up.
        _world.Connection.ConnectToSocket();
        _world.Step();
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds one history entry with its scores in the order given, so a test can pass seats out of
    /// order. The winner entry is always seat 1, whatever the points say.
    /// </summary>
    private static JsonObject Round(int timer, bool final, params (int Seat, float Points, float Total)[] scores) => new()
    {
        ["timer"] = timer,
        ["finalRoundWinner"] = final,
        ["roundScore"] = new JsonArray(scores.Select(s => (JsonNode)new JsonObject
        {
            // Seat 2 carries the id "me", which fits a test that seats the own player there; other
            // seats get "p" and their number.
            ["userName"] = "P" + s.Seat, ["userObjectId"] = s.Seat == 2 ? "me" : "p" + s.Seat, ["seatIndex"] = s.Seat,
            ["roundPoint"] = s.Points, ["totalPoint"] = s.Total, ["message"] = final ? "P" + s.Seat + " message" : "",
        }).ToArray()),
        ["winner"] = new JsonArray(new JsonObject { ["userObjectId"] = "p1", ["seatIndex"] = 1 }),
    };

    /// <summary>
    /// Rounds go into the history in argument order, oldest first. Because they are a params list,
    /// the two arguments before them have to be written out whenever rounds are passed by position.
    /// </summary>
    private void Declare(bool isReconnect = false, string en = "WINNER_DECLARE", params JsonObject[] rounds)
    {
        _world.Receive(en, new JsonObject { ["history"] = new JsonArray(rounds), ["isReconnect"] = isReconnect });
        _world.Run(0.25);
    }

    /// <summary>
    /// Returns the cells of round r, one text per player, in the board's player order.
    /// </summary>
    private List<string> Column(int r) => _world.ScoreBoard.AllRounds[r].Scoretext.Select(t => t.Content).ToList();

    [Fact]
    public void Columns_put_the_own_seat_first_cells_mark_big_and_negative_rounds_and_the_winner_gets_the_crown()
    {
        _world.SitDown(4, ownSeat: 2);
        // Scores arrive in the order 3, 0, 1, 2 and then 0, 1, 2, 3, yet both rounds must be shown
        // as 2, 1, 0, 3: the own seat first, then downwards with a wrap.
        Declare(false, "WINNER_DECLARE",
            Round(5, false, (3, 3.1f, 3.1f), (0, -4, -4), (1, 8, 8), (2, 7.9f, 7.9f)),
            Round(5, false, (0, 2, -2), (1, -3, 5), (2, 2, 9.9f), (3, 8, 11.1f)));
        var board = _world.ScoreBoard;
        Assert.Equal(new[] { "P2", "P1", "P0", "P3" }, board.AllPlayers.Select(c => c.FindChild("Header/ProfileNameTxt")!.GetComponent<Platform.UI.Text>()!.Content));
        // The star marks a score of 8 but not 7.9, which pins the limit from just below it.
        Assert.Equal(new[] { "7.9", "8*", "-4", "3.1" }, Column(0));
        Assert.Equal(new[] { "2", "-3", "2", "8*" }, Column(1));
        // The extra-point child belongs to the newest round's 8 only; the 8 in the round before
        // keeps its star but gets no child. After 4.1 more seconds it must be gone.
        Assert.NotNull(board.AllRounds[1].Scoretext[3].Owner.FindChild("ExtraPoint"));
        Assert.Null(board.AllRounds[0].Scoretext[1].Owner.FindChild("ExtraPoint"));
        // The first child of a cell is the mark for a negative score: on for -3, off for 2.
        Assert.True(board.AllRounds[1].Scoretext[1].Owner.GetChild(0).ActiveSelf);
        Assert.False(board.AllRounds[1].Scoretext[0].Owner.GetChild(0).ActiveSelf);
        Assert.Equal(new[] { "9.9", "5", "-2", "11.1" }, board.WinnerPriceText.Select(t => t.Content));
        _world.Run(4.1);
        Assert.Null(board.AllRounds[1].Scoretext[3].Owner.FindChild("ExtraPoint"));
        // The crown follows the winner entry, seat 1, although seat 3 has the higher total of 11.1
        // against 5.
        Assert.True(board.AllPlayers[1].FindChild("Header/Crown")!.ActiveSelf);
        Assert.False(board.AllPlayers[0].FindChild("Header/Crown")!.ActiveSelf);
        Assert.True(board.AllPlayers[0].FindChild("Header/YouBGImage")!.ActiveSelf);
        Assert.Equal("Score 9.9", _world.Table.ThisPlayer!.score!.Content);
        Assert.Equal(3, board.AllRounds.Count);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(4, 2)]
    public void The_shown_board_covers_each_avatar_wholly_or_not_at_all_and_keeps_the_game_id_inside_its_corner(int seats, int ownSeat)
    {
        _world.SitDown(seats, ownSeat);
        Declare(false, "WINNER_DECLARE", Round(5, false, Enumerable.Range(0, seats).Select(s => (s, 1f, 1f)).ToArray()));
        // Rectangles are compared below, so the board gets another second to come to rest.
        _world.Run(1);
        var panel = _world.ScoreBoard.BGParent!;
        Assert.True(panel.ActiveInHierarchy);
        var board = panel.WorldRect;
        Assert.Equal(seats, _world.Table.AllavailablePlayers.Count);
        foreach (var seat in _world.Table.AllavailablePlayers)
        {
            var avatar = seat.Owner.FindChild("Avatar")!.WorldRect;
            // Both rectangles are upright, so holding the minimum and maximum corners means
            // holding the whole avatar. An avatar that overlaps without being inside fails.
            bool inside = board.Contains(avatar.Min) && board.Contains(avatar.Max);
            Assert.True(inside || !board.Overlaps(avatar), seat.Owner.Path + " " + avatar + " half under the board " + board);
        }

        // The panel's picture rounds each corner by a quarter of the board's width and of its height.
        var id = _world.ScoreBoard.gameIdText!;
        Assert.Equal("Game Id :-t-1", id.Content);
        var label = id.Owner.WorldRect;
        float rx = board.Width / 4, ry = board.Height / 4;
        foreach (var corner in new[] { label.Min, label.Max, new Vector2(label.X, label.Y + label.Height), new Vector2(label.X + label.Width, label.Y) })
        {
            // Clamping finds the nearest point of the inner area, and the offset from it is
            // measured in corner radii. On a 400 by 200 board the radii are 100 and 50: a label
            // corner 40 from the left and 10 from the edge gives -0.6 and -0.8, and 0.36 + 0.64 =
            // 1 is just allowed. Away from the rounded corners an offset is 0.
            float cx = Math.Clamp(corner.X, board.X + rx, board.X + board.Width - rx), cy = Math.Clamp(corner.Y, board.Y + ry, board.Y + board.Height - ry);
            float dx = (corner.X - cx) / rx, dy = (corner.Y - cy) / ry;
            Assert.True(dx * dx + dy * dy <= 1, "the game id's corner " + corner + " outside the board " + board);
        }
    }

    [Fact]
    public void A_round_board_counts_down_from_the_oldest_rounds_timer_and_then_slides_out()
    {
        _world.SitDown(2, ownSeat: 0, totalRound: 3);
        // A bid is set beforehand so that the reset to 0 by the round board can be seen.
        _world.Table.ThisPlayer!.SelectedBid = 3;
        // The timers differ, 5 in the first round and 9 in the second, so the labels show which
        // one is used.
        Declare(false, "WINNER_DECLARE", Round(5, false, (0, 3, 3), (1, -2, -2)), Round(9, false, (0, 1, 4), (1, 2, 0)));
        var board = _world.ScoreBoard;
        Assert.True(_world.Table.IsScoreboardShown);
        Assert.Equal(0, _world.Table.ThisPlayer.SelectedBid);
        var seen = new List<string>();
        // With Declare's quarter second the samples fall at 0.65, 1.65 and so on to 4.65 seconds,
        // one for each label from 5 down to 1.
        _world.Run(0.4);
        for (int i = 0; i < 5; i++)
        {
            seen.Add(board.NextRoundTimerText!.Content);
            _world.Run(1);
        }
        Assert.Equal(new[] { "NEW ROUND START IN 5 SECONDS", "NEW ROUND START IN 4 SECONDS", "NEW ROUND START IN 3 SECONDS", "NEW ROUND START IN 2 SECONDS", "NEW ROUND START IN 1 SECONDS" }, seen);
        // At 5.85 seconds the countdown is over, and both the flag and the object must be off.
        _world.Run(0.2);
        Assert.False(_world.Table.IsScoreboardShown);
        Assert.False(_world.Runner.Get("TableCanvas/ScoreBoard").ActiveSelf);
    }

    [Fact]
    public void A_score_board_answer_replaces_a_round_board_without_timers_or_resetting_bids()
    {
        _world.SitDown(2);
        Declare(false, "WINNER_DECLARE", Round(5, false, (0, 3, 3), (1, -2, -2)));
        // The first board has already reset the bids, so this value can be lost only if the answer
        // resets them again.
        _world.Table.ThisPlayer!.SelectedBid = 2;
        Declare(false, "SHOW_SCORE_BOARD", Round(5, false, (0, 3, 3), (1, -2, -2)));
        // Six seconds outlast the first board's timer of 5; a countdown left running would have
        // hidden the board by now.
        _world.Run(6);
        Assert.True(_world.Runner.Get("TableCanvas/ScoreBoard").ActiveSelf);
        Assert.Equal(2, _world.Table.ThisPlayer.SelectedBid);
        Assert.Equal("", _world.ScoreBoard.NextRoundTimerText!.Content);
    }

    [Fact]
    public void The_final_board_counts_ten_seconds_and_signs_up_for_a_new_game_without_a_table_id()
    {
        _world.SitDown(2, totalRound: 1);
        Declare(false, "WINNER_DECLARE", Round(5, true, (0, 3, 3), (1, -2, -2)));
        var board = _world.ScoreBoard;
        // The end text is seat 0's message, though the winner entry names seat 1.
        Assert.Equal("P0 message", board.GameEndTxt!.Content);
        Assert.False(board.CloseBtn!.Owner.ActiveSelf);
        Assert.True(board.ExitBtn!.Owner.ActiveSelf);
        Assert.Equal("NEW GAME START IN 10 SECONDS", board.NextGameTimerText!.Content);
        // At 9.65 seconds nine ticks have passed, so 1 is shown and no further SIGNUP has gone
        // out; one more second passes ten and sends it.
        _world.Run(9.4);
        Assert.Equal("NEW GAME START IN 1 SECONDS", board.NextGameTimerText.Content);
        Assert.Single(_world.Link.Named("SIGNUP"));
        _world.Run(1);
        // Last picks the new request, whose table id must be empty so that it does not ask for the
        // old table. The old seats are cleared as well.
        var signUp = _world.Link.Named("SIGNUP").Last();
        Assert.Equal("{\"utoken\":\"tok-SECRET-1\",\"reconnection\":false,\"tableId\":\"\"}", signUp["data"]!.ToJsonString());
        Assert.Empty(_world.Table.AllavailablePlayers);
    }

    [Fact]
    public void The_final_board_of_a_rejoin_offers_play_more_and_exit_without_a_countdown()
    {
        _world.SitDown(2, totalRound: 1);
        // The same final round as a normal ending; only the reconnect flag differs, and it swaps
        // the countdown for buttons.
        Declare(true, "WINNER_DECLARE", Round(5, true, (0, 3, 3), (1, -2, -2)));
        var board = _world.ScoreBoard;
        Assert.True(board.PlayMorebtn!.Owner.ActiveSelf);
        Assert.True(board.ExitBtn!.Owner.ActiveSelf);
        // Longer than the ten-second countdown, so an unchanged SIGNUP count shows that none was
        // running.
        _world.Run(12);
        Assert.Single(_world.Link.Named("SIGNUP"));
        Assert.True(_world.Runner.Get("TableCanvas/ScoreBoard").ActiveSelf);
    }

    [Fact]
    public void Losing_focus_stops_the_countdown_and_leaves_the_board_shown()
    {
        _world.SitDown(2, totalRound: 1);
        Declare(false, "WINNER_DECLARE", Round(5, true, (0, 3, 3), (1, -2, -2)));
        // Focus is lost while the countdown runs; twelve seconds later neither a new SIGNUP nor a
        // hidden board may have followed.
        _world.Engine.NotifyFocus(false);
        _world.Run(12);
        Assert.True(_world.Runner.Get("TableCanvas/ScoreBoard").ActiveSelf);
        Assert.Single(_world.Link.Named("SIGNUP"));
    }

    [Fact]
    public void A_rejoin_into_a_decided_game_shows_the_final_board_from_its_history()
    {
        _world.SitDown(2, totalRound: 1);
        // Players are empty and no seats are sent, so the scores on the board can come only from
        // the history data.
        _world.Receive("REJOIN", new JsonObject
        {
            ["roundTableData"] = new JsonObject { ["tableId"] = "t-1", ["tableState"] = "WINNER_DECLARED", ["currentRound"] = 1, ["currentTurn"] = "me" },
            ["players"] = new JsonArray(),
            ["historyData"] = new JsonObject { ["history"] = new JsonArray(Round(5, true, (0, 3, 3), (1, -2, -2))), ["isReconnect"] = true },
        });
        // The rejoin path needs more time than a direct result before the board is up and filled.
        _world.Run(1.3);
        var board = _world.ScoreBoard;
        Assert.True(_world.Runner.Get("TableCanvas/ScoreBoard").ActiveSelf);
        Assert.Equal(new[] { "3", "-2" }, board.WinnerPriceText.Select(t => t.Content));
        Assert.True(board.PlayMorebtn!.Owner.ActiveSelf);
        Assert.False(_world.Bridge.IsRejoined);
    }
}
