/*
 * Drives the end-of-game board through a LudoRig and reads back what its rows show. Seated signs
 * up on seat 0 and joins a table, and Result builds the payload that most tests hand to
 * SetWinnerData; the solo test calls SetSoloLudoWinnerData and the last one sends a BATTLE_FINISH
 * event instead. The table has to be joined before a result arrives, because a row's avatar
 * depends on who sits where. The tests read player i of the payload back from row i of the board.
 * Several tests put more than one result on the same board, to show that nothing of an earlier one
 * remains.
 */
using LudoClassic;
using Platform.Core;
using Xunit;

namespace Ludo.Tests;

/// <summary>The result board: which board, the rows' looks per brand and outcome, the avatars, the solo board.</summary>
public sealed class ResultBoardTests
{
    /// <summary>
    /// The two players differ in comp_id: "c1" is also what Seated signs up with, so only the
    /// player on seat 2 counts as another firm.
    /// </summary>
    private const string TwoPlayers = "[{\"playerSeatIndex\":0,\"userId\":\"u1\",\"username\":\"Me\",\"comp_id\":\"c1\"},"
        + "{\"playerSeatIndex\":2,\"userId\":\"u2\",\"username\":\"Bo\",\"comp_id\":\"COMP\"}]";

    /// <summary>
    /// Signs up before joining, so the own seat and firm are known when the players are placed. The
    /// caller owns the rig and has to dispose it.
    /// </summary>
    private static LudoRig Seated(string type = "Speed", string players = TwoPlayers)
    {
        var rig = new LudoRig(type);
        rig.SignedUp(0, ",\"comp_id\":\"c1\"");
        rig.Join(players);
        return rig;
    }

    /// <summary>
    /// Derives the values from the position in the list, so a test can tell which player a row
    /// took: the second entry becomes P1 with score 11 and avatar6. Only "win" carries a prize of
    /// 12.5; "lost" and "tie" get 0.
    /// </summary>
    private static Payload Result(string reason, params (string Id, string WinType)[] players) => new()
    {
        gameEndReason = reason,
        players = players.Select((p, i) => new LudoClassic.Player { userId = p.Id, username = "P" + i, score = 10 + i, winAmount = p.WinType == "win" ? 12.5 : 0, winType = p.WinType, avatar = "avatar" + (5 + i) }).ToList(),
    };

    /// <summary>
    /// The three flags expect the box image to be on, to hold the won sprite, and the border to be
    /// on. Morvane paints the box for a win only, while Kandrel also paints it for a loss and a
    /// tie, with another sprite, and drops the border for a loss. A loser whose game ended by
    /// leaving shows LEFT in place of the 11, but an empty score in Classic.
    /// </summary>
    [Theory]
    [InlineData("Speed", CompanyName.Morvane, "win", "", true, true, true, "11")]
    [InlineData("Speed", CompanyName.Morvane, "lost", "", false, false, true, "11")]
    [InlineData("Speed", CompanyName.Kandrel, "lost", "", true, false, false, "11")]
    [InlineData("Speed", CompanyName.Morvane, "tie", "", false, false, true, "11")]
    [InlineData("Speed", CompanyName.Kandrel, "tie", "", true, false, true, "11")]
    [InlineData("Speed", CompanyName.Tressil, "lost", "PLAYER LEFT THE GAME", false, false, true, "LEFT")]
    [InlineData("Classic", CompanyName.Morvane, "lost", "PLAYER LEFT THE GAME", false, false, true, "")]
    public void A_two_player_row_follows_the_outcome_and_the_brand(string type, CompanyName brand, string winType, string reason,
        bool background, bool wonPicture, bool frame, string score)
    {
        using var rig = Seated(type);
        rig.Manager.companyName = brand;
        var board = rig.Core.ludoNumberWinnerData!;
        // The row served a winner last game: nothing of that look may stay.
        board.SetWinnerData(Result("", ("u1", "lost"), ("u2", "win")));
        board.SetWinnerData(Result(reason, ("u1", "win"), ("u2", winType)));
        var row = board.twoPlayerDataList[1];
        Assert.True(board.twoPlayer!.ActiveSelf);
        Assert.False(board.fourPlayer!.ActiveSelf);
        Assert.Equal("P1", row.userName!.Content);
        Assert.Equal(score, row.score!.Content);
        // Classic hides the score heading, which matches the empty score cell expected in its
        // case.
        Assert.Equal(type != "Classic", board.scoreHeadderText!.ActiveSelf);
        Assert.Equal(background, row.boxImage!.Enabled);
        // The sprite is compared even when the image is off, so a won picture left over from the
        // earlier result fails here although nobody would see it.
        Assert.Equal(wonPicture, row.boxImage.Sprite == board.wonSprite);
        Assert.Equal(frame, row.border!.Enabled);
        // A player without a prize gets "₹ 0" and not an empty cell; only the solo board leaves it
        // empty.
        Assert.Equal(winType == "win" ? "₹ 12.5" : "₹ 0", row.winAmount!.Content);
    }

    [Theory]
    [InlineData("stored", "COMP", "avatar9")]     // the seat's stored avatar comes first
    [InlineData("", "c1", "avatar6")]            // same firm: the record's avatar
    [InlineData("", "COMP", "random")]           // another firm: a random built-in one
    [InlineData("", "missing", "avatar1")]       // not seated: the brand's default
    public void A_two_player_rows_avatar_comes_from_the_seat_the_firm_or_the_default(string stored, string firm, string expected)
    {
        // The quotes belong to the search text, so only the comp_id value of seat 2 is replaced.
        // With "c1" both players are of the same firm.
        string players = TwoPlayers.Replace("\"COMP\"", "\"" + firm + "\"", StringComparison.Ordinal);
        using var rig = Seated(players: players);
        // The own seat is 0, so seat 2 is shown in slot 2, and the avatar stored there is the one
        // row 1 has to find.
        if (stored.Length > 0) rig.Slot(2).SetProfileURL("avatar9");
        var board = rig.Core.ludoNumberWinnerData!;
        // "missing" serves as a switch here: the result then names an id that sits on no seat, so
        // the seat lookup finds nobody.
        string id = firm == "missing" ? "nobody" : "u2";
        board.SetWinnerData(Result("", ("u1", "win"), (id, "lost")));
        string shown = board.twoPlayerDataList[1].profilePic!.Sprite!.Name;
        if (expected == "random")
        {
            // Random: ten results cannot all land on the record's own avatar.
            var seen = new HashSet<string> { shown };
            for (int i = 0; i < 9; i++)
            {
                board.SetWinnerData(Result("", ("u1", "win"), (id, "lost")));
                seen.Add(board.twoPlayerDataList[1].profilePic!.Sprite!.Name);
            }
            // Built-in avatars run from 1 to 23, and each name seen has to fall in that range.
            Assert.All(seen, n => Assert.Matches("^avatar([1-9]|1[0-9]|2[0-3])$", n));
            // Compares the whole set of names: it fails only if all ten results gave avatar6.
            // Drawing avatar6 now and then is allowed.
            Assert.NotEqual(new[] { "avatar6" }, seen);
        }
        else Assert.Equal(expected, shown);
        // An unseated player must leave a log line besides getting the default avatar.
        if (firm == "missing") Assert.Contains(Log.Lines, l => l.Text == "GetPlayer data is NULL");
    }

    /// <summary>
    /// Shows three results in a row on one rig: four players with avatars, four without, then three
    /// players. The order matters, since the later steps check that the earlier looks are gone.
    /// </summary>
    [Fact]
    public void Four_players_fill_the_four_player_board_with_their_own_avatars()
    {
        using var rig = Seated();
        var board = rig.Core.ludoNumberWinnerData!;
        board.SetWinnerData(Result("", ("u1", "lost"), ("u2", "win"), ("u3", "tie"), ("u4", "lost")));
        Assert.True(board.fourPlayer!.ActiveSelf);
        Assert.False(board.twoPlayer!.ActiveSelf);
        var rows = board.fourPlayerDataList;
        Assert.Equal(new[] { "P0", "P1", "P2", "P3" }, rows.Select(r => r.userName!.Content));
        Assert.Equal(new[] { "avatar5", "avatar6", "avatar7", "avatar8" }, rows.Select(r => r.profilePic!.Sprite!.Name));
        // Only the winner in row 1 has its box image on; the tie in row 2 is treated like a loss
        // here.
        Assert.Equal(new[] { false, true, false, false }, rows.Select(r => r.boxImage!.Enabled));
        Assert.Same(board.wonSprite, rows[1].boxImage!.Sprite);

        // Players without an avatar on the next result get the default, not the last game's pictures.
        var next = Result("", ("u1", "win"), ("u2", "lost"), ("u3", "lost"), ("u4", "lost"));
        next.players.ForEach(p => p.avatar = "");
        board.SetWinnerData(next);
        Assert.All(rows, r => Assert.Same(rig.Hud.DefaultAvatar, r.profilePic!.Sprite));

        // A two-player result afterwards shows the two-player board only; three players leave the third logged.
        board.SetWinnerData(Result("", ("u1", "win"), ("u2", "lost"), ("u3", "lost")));
        Assert.False(board.fourPlayer.ActiveSelf);
        // Both rows must be active again, because with three players the first two still fill the
        // two-player board.
        Assert.True(board.twoPlayerDataList.All(r => r.Owner.ActiveSelf));
        Assert.Contains(Log.Lines, l => l.Text.Contains("P2 is not shown", StringComparison.Ordinal));
    }

    [Fact]
    public void The_solo_board_lists_the_teams_scores_without_prizes()
    {
        using var rig = Seated("Solo");
        var board = rig.Core.ludoNumberWinnerData!;
        // Solo results come as team records with a name, a score and an avatar, and carry neither
        // a prize nor a win type.
        board.SetSoloLudoWinnerData(new ScoreBoardData { playerInfo = { new ScoreBoardPlayerInfo { user_team_name = "Team A", score = 44, avatar = "avatar3" } } });
        Assert.True(board.twoPlayer!.ActiveSelf && board.scoreHeadderText!.ActiveSelf && board.resultHeadderText!.ActiveSelf);
        Assert.False(board.WonText!.ActiveSelf);
        var row = board.twoPlayerDataList[0];
        Assert.Equal(("Team A", "44", "", "avatar3"), (row.userName!.Content, row.score!.Content, row.winAmount!.Content, row.profilePic!.Sprite!.Name));
        // One team was listed, so the second row has to be hidden rather than left blank.
        Assert.False(board.twoPlayerDataList[1].Owner.ActiveSelf);
    }

    /// <summary>
    /// The payload holds two reasons: a general one and one inside turnSkippedUser for u1, the
    /// local player. The second has to win in the result text.
    /// </summary>
    [Fact]
    public void The_skipped_loser_sees_its_own_score_and_why_it_was_skipped()
    {
        using var rig = Seated();
        rig.Game.Event("BATTLE_FINISH", "{\"payload\":{\"players\":[{\"userId\":\"u1\",\"username\":\"Me\",\"score\":7,\"winType\":\"lost\"},"
            + "{\"userId\":\"u2\",\"username\":\"Bo\",\"score\":30,\"winAmount\":10,\"winType\":\"win\"}],\"gameEndReason\":\"PLAYER LEFT THE GAME\","
            + "\"turnSkippedUser\":{\"userId\":\"u1\",\"gameEndReason\":\"You missed three turns\"},\"isPlayEnabled\":false}}");
        rig.Run(1.1);
        var board = rig.Core.ludoNumberWinnerData!;
        // The own row keeps its 7, although the general reason is the one that puts LEFT into a
        // loser's score in the two-player cases above.
        Assert.Equal("7", board.twoPlayerDataList[0].score!.Content);
        rig.Run(3); // the reason is typed out
        Assert.Equal("You missed three turns", rig.Hud.resultReason!.Content);
        Assert.True(rig.Core.loseImage!.ActiveSelf);
        Assert.False(rig.Core.winImage!.ActiveSelf);
        Assert.Equal("Better luck next time!", rig.Hud.resultTitle!.Content);
    }
}
