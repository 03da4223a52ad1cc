/*
 * Covers how a table fills, changes and empties as server events arrive: sign-up, creation, join,
 * new player, lock, leave and rejoin. Sign-up comes first because it sets the own user id, by
 * which later player lists are split between the own widget and the opponent's. Tests of refused
 * events seat table t1 beforehand and then check that its id is still shown, so a half-applied
 * event would be noticed. Leaves and rejoins are judged by the seat panels, the pawn lists, the
 * clock and the log.
 */
using Platform.UI;
using Platform.Core;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>Sign-up, table, join, new player, lock, leaving and rejoin events.</summary>
public sealed class TableTests : IDisposable
{
    private readonly SnlWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Uses table id t7, which differs from the t1 of SeatBoth, so the header text tells whether
    /// the rejoin was applied. The clock is fixed at 90 seconds.
    /// </summary>
    private static string Rejoin(string stat, params string[] players) =>
        "{\"tableId\":\"t7\",\"maxPlayers\":2,\"gameBoardNo\":0,\"tableStat\":\"" + stat + "\",\"remainingGameTimer\":{\"remainingTimer\":90},\"playersArray\":["
        + string.Join(",", players) + "]}";

    /// <summary>
    /// Makes one pawn per given square, numbered from 1, with 0 meaning home. The score of 7 and
    /// one timeout are fixed, so a seat that shows 0 has ignored them.
    /// </summary>
    private static string RejoinPlayer(int seat, string userId, bool left, params int[] squares) =>
        "{\"userId\":\"" + userId + "\",\"userName\":\"P" + seat + "\",\"seatIndex\":" + seat + ",\"timeOut\":1,\"score\":7,\"isLeave\":" + (left ? "true" : "false")
        + ",\"pawnsArray\":[" + string.Join(",", squares.Select((p, i) => "{\"pawnNumber\":" + (i + 1) + ",\"pawnPosition\":" + p + "}")) + "]}";

    [Fact]
    public void A_created_table_waits_for_the_opponent_who_joins_and_the_lock_closes_leave_exit_and_settings()
    {
        _w.Connect();
        _w.Receive("SIGNUP", "{\"userId\":\"u1\",\"userName\":\"Me\",\"winningAmount\":\"10\"}");
        Assert.True(_w.Hub.toastMessageManager!.waitForPlayerMessage!.ActiveSelf);
        // The list holds just the own player, so the opponent's pawns can only come from the later
        // NEW_USER event.
        _w.Receive("CREATE_TABLE", "{\"tableId\":\"t1\",\"maxPlayers\":2,\"gameBoardNo\":0,\"baseTurnTimerValue\":10,\"playersArray\":[" + SnlWorld.Player(1, "u1", "Me", 2) + "]}");
        Assert.Equal("#t1", _w.Hub.tabeIdText!.Content);
        Assert.Equal("#t1", _w.Hub.MenuTextabeIdText!.Content);
        Assert.Equal(10, _w.Hub.baseTurnTimerValue);
        Assert.Equal(2, _w.Own.allTokensForThisPlayer.Count);
        Assert.All(_w.Own.allTokensForThisPlayer, t => Assert.Equal(0, t.tokenCurrentPosition));
        _w.Receive("NEW_USER", SnlWorld.Player(2, "u2", "B", 2));
        Assert.Equal("B", _w.Other.userNameText!.Content);
        // Two own pawns and two from the new player.
        Assert.Equal(4, _w.Hub.allTokensOnBoard.Count);
        _w.Engine.Click("GamePlayCanvas/Header/SettingButton");
        // Settings must be open when the lock arrives, so that the lock has something to close.
        _w.Step(0.3);
        _w.Receive("TABLE_LOCK", "{\"tableId\":\"t1\"}");
        var refs = _w.Hub.settingReferences;
        // The negated "or" means that each of the three buttons must be disabled.
        Assert.False(refs.leaveYesButton!.Interactable || refs.exitYesButton!.Interactable || refs.settingBtn!.Interactable);
        Assert.False(_w.Hub.isPopupShown);
        _w.Step(0.3);
        // The panel needs time to slide out; -700 is its closed position.
        Assert.Equal(-700, refs.settingPanel!.GetChild(0).GetChild(0).AnchoredPosition.X);
    }

    [Fact]
    public void The_next_table_created_for_the_player_alone_clears_the_last_opponents_name_score_and_lives()
    {
        _w.Connect();
        _w.Receive("SIGNUP", "{\"userId\":\"u1\",\"userName\":\"Me\",\"winningAmount\":\"10\"}");
        // The opponent gets a score of 57 and two timeouts, so that leftovers would show up in the
        // next table.
        _w.Receive("CREATE_TABLE", "{\"tableId\":\"t1\",\"maxPlayers\":2,\"gameBoardNo\":0,\"playersArray\":["
            + SnlWorld.Player(1, "u1", "Me", 2, score: 40) + "," + SnlWorld.Player(2, "u2", "Rita", 2, score: 57, timeOut: 2) + "]}");
        _w.Step(1);
        Assert.Equal("57", _w.Other.scoreText!.Content);
        _w.Receive("CREATE_TABLE", "{\"tableId\":\"t2\",\"maxPlayers\":2,\"gameBoardNo\":0,\"playersArray\":[" + SnlWorld.Player(1, "u1", "Me", 2) + "]}");
        _w.Step(1);
        Assert.Equal(("0", ""), (_w.Other.scoreText.Content, _w.Other.userNameText!.Content));
        // Red is the colour of a life not yet lost, so the two timeouts must be undone although no
        // opponent is listed.
        Assert.All(_w.Other.lives, l => Assert.Equal(SnlArt.LifeRed, l.Color));
        Assert.Equal("0", _w.Own.scoreText!.Content);
    }

    [Fact]
    public void A_join_builds_both_seats_with_one_pawn_per_entry_and_an_empty_pawn_list_builds_none()
    {
        _w.Receive("SIGNUP", "{\"userId\":\"u1\"}");
        // The opponent is listed first and the own player second, so filling the widgets in list
        // order would put the three pawns on the wrong side.
        _w.Receive("JOIN_TABLE", "{\"tableId\":\"t2\",\"maxPlayers\":2,\"gameBoardNo\":0,\"playersArray\":[" + SnlWorld.Player(2, "u2", "B", 0) + "," + SnlWorld.Player(1, "u1", "Me", 3) + "]}");
        Assert.Equal(3, _w.Own.allTokensForThisPlayer.Count);
        Assert.Empty(_w.Other.allTokensForThisPlayer);
        // Pawn names count from 1, so the pawn at index 2 ends in 3.
        Assert.Equal("SeatBottom 3", _w.Own.allTokensForThisPlayer[2].Name);
    }

    [Fact]
    public void A_sign_up_after_a_disconnect_shows_no_waiting_toast()
    {
        // Set by hand to imitate a lost connection; sign-up then has to hide the loading panel
        // without announcing a wait for players.
        _w.Hub.rejoinController!.isDisconnected = true;
        _w.Receive("SIGNUP", "{\"userId\":\"u1\"}");
        Assert.False(_w.Hub.toastMessageManager!.waitForPlayerMessage!.ActiveSelf);
        Assert.False(_w.Hub.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void A_table_without_the_own_id_keeps_the_own_seat()
    {
        _w.SeatBoth(ownSeat: 2);
        // No entry carries the own id u1, so the own seat stays 2 and the player on seat 1 goes to
        // the other widget.
        _w.Receive("CREATE_TABLE", "{\"tableId\":\"t3\",\"maxPlayers\":2,\"gameBoardNo\":0,\"playersArray\":[" + SnlWorld.Player(1, "x", "X", 1) + "]}");
        Assert.Equal(2, _w.Hub.thisPlayerSeatIndex);
        Assert.Equal("X", _w.Other.userNameText!.Content);
    }

    [Theory]
    [InlineData("a seat the table has not", "{\"tableId\":\"t9\",\"maxPlayers\":2,\"gameBoardNo\":0,\"playersArray\":[{\"userId\":\"u1\",\"seatIndex\":3,\"pawnsArray\":[]}]}")]
    [InlineData("a table of four", "{\"tableId\":\"t9\",\"maxPlayers\":4,\"gameBoardNo\":0,\"playersArray\":[]}")]
    [InlineData("more pawns than home slots", "{\"tableId\":\"t9\",\"maxPlayers\":2,\"gameBoardNo\":0,\"playersArray\":[" + "{\"userId\":\"u1\",\"seatIndex\":1,\"pawnsArray\":[{},{},{},{},{}]}" + "]}")]
    public void A_table_the_scene_cannot_seat_is_dropped_whole(string what, string table)
    {
        // Gives the refused event a valid table to damage: its id and its four living pawns must
        // survive.
        _w.SeatBoth();
        _w.Receive("CREATE_TABLE", table);
        Assert.True(Log.Contains("\"CREATE_TABLE\" dropped"), what);
        Assert.Equal("#t1", _w.Hub.tabeIdText!.Content);
        // Destroyed pawns could linger in the list, so only living ones are counted.
        Assert.Equal(4, _w.Hub.allTokensOnBoard.Count(t => t.IsAlive()));
    }

    [Fact]
    public void A_leave_of_the_own_seat_with_exit_returns_to_the_host()
    {
        _w.SeatBoth();
        // It takes both the own seat and the exit flag to return to the host; the same seat
        // without the flag is only marked as left.
        _w.Receive("LEAVE_TABLE", "{\"seatIndex\":1,\"playerChooseToExit\":true}");
        Assert.True(Log.Contains("Exit => 123"));
    }

    [Fact]
    public void A_leave_of_every_seat_resets_both_panels_and_the_clock()
    {
        _w.SeatBoth();
        // Starts the clock at 50 seconds, so that "00:00" afterwards is the result of the reset.
        _w.InFrame(() => _w.Hub.MainTimer(50));
        // Seat -1 addresses both seats at once: pawns go, no left sign appears, and the own name
        // stays while the opponent's becomes the placeholder.
        _w.Receive("LEAVE_TABLE", "{\"seatIndex\":-1,\"playerChooseToExit\":false}");
        Assert.Equal(("Me", "Opponent..."), (_w.Own.userNameText!.Content, _w.Other.userNameText!.Content));
        Assert.Empty(_w.Own.allTokensForThisPlayer);
        Assert.Empty(_w.Other.allTokensForThisPlayer);
        Assert.False(_w.Own.leftSign!.ActiveSelf);
        Assert.Equal("00:00", _w.Hub.globalTimerText!.Content);
        // Two more seconds show that the countdown has stopped and was not merely blanked.
        _w.Step(2);
        Assert.Equal("00:00", _w.Hub.globalTimerText.Content);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_leave_of_one_seat_without_exit_marks_it_left(int seat)
    {
        _w.SeatBoth();
        _w.Receive("LEAVE_TABLE", "{\"seatIndex\":" + seat + ",\"playerChooseToExit\":false}");
        var widget = seat == 1 ? _w.Own : _w.Other;
        Assert.True(widget.leftSign!.ActiveSelf);
        Assert.Empty(widget.allTokensForThisPlayer);
        // Leaving turns three lives grey, whatever the number of timeouts before.
        Assert.Equal(3, widget.lives.Count(l => l.Color == SnlArt.LifeGrey));
        Assert.False(Log.Contains("Exit => 123"));
    }

    [Fact]
    public void A_rejoin_places_every_pawn_and_shows_a_seat_that_left_without_pawns()
    {
        _w.SeatBoth();
        _w.Hub.rejoinController!.isDisconnected = true;
        // Both own pawns share square 14, which shrinks them to 0.9. The opponent is sent with a
        // pawn on 30 and a score of 7, yet having left it must show neither.
        _w.Receive("REJOIN_TABLE", Rejoin("GAME_STARTED", RejoinPlayer(1, "u1", false, 14, 14), RejoinPlayer(2, "u2", true, 30)));
        var own = _w.Own.allTokensForThisPlayer;
        Assert.All(own, t => Assert.Equal(14, t.tokenCurrentPosition));
        Assert.All(own, t => Assert.Equal(0.9f, t.Owner.LocalScale.X));
        Assert.Equal("#t7", _w.Hub.tabeIdText!.Content);
        Assert.True(_w.Other.leftSign!.ActiveSelf);
        Assert.Empty(_w.Other.allTokensForThisPlayer);
        Assert.Equal("0", _w.Other.scoreText!.Content);
        // The flag has to be cleared, or the next sign-up would still be treated as one after a
        // disconnect.
        Assert.False(_w.Hub.rejoinController.isDisconnected);
        Assert.False(_w.Hub.toastMessageManager!.waitForPlayerMessage!.ActiveSelf);
        _w.Step(0.2);
        // After 0.2 s about 89.8 of the 90 seconds remain, and the display drops the fraction: 89
        // seconds, or 01:29.
        Assert.Equal("01:29", _w.Hub.globalTimerText!.Content);
    }

    [Fact]
    public void A_rejoin_with_every_pawn_home_leaves_every_square_empty_and_a_waiting_table_shows_the_toast()
    {
        _w.SeatBoth();
        // Square 0 is home, so pawns go back to their own home slots and must not be registered on
        // a board square.
        _w.Receive("REJOIN_TABLE", Rejoin("WAITING_FOR_PLAYERS", RejoinPlayer(1, "u1", false, 0, 0), RejoinPlayer(2, "u2", false, 0, 0)));
        Assert.All(_w.Hub.wayPoints, w => Assert.Empty(w.GetComponent<BoxProperty>()!.tokensOnThisBox));
        Assert.Equal(_w.Own.tokenHomePositions[1], _w.Own.allTokensForThisPlayer[1].Owner.Parent);
        Assert.True(_w.Hub.toastMessageManager!.waitForPlayerMessage!.ActiveSelf);
    }

    [Fact]
    public void A_rejoin_with_a_pawn_off_the_board_is_dropped_whole()
    {
        _w.SeatBoth();
        // 101 lies past the last square, 100. The other pawn's 5 is valid, but one bad pawn
        // refuses the whole event and the header keeps t1.
        _w.Receive("REJOIN_TABLE", Rejoin("GAME_STARTED", RejoinPlayer(1, "u1", false, 5, 101)));
        Assert.True(Log.Contains("\"REJOIN_TABLE\" dropped"));
        Assert.Equal("#t1", _w.Hub.tabeIdText!.Content);
    }
}
