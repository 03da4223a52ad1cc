/*
 * Covers the life of the single open table: naming it again, replacing it, swiping, and leaving a
 * seat. All tests share one TrikonWorld field, which xUnit builds anew for each case and Dispose
 * tears down. Server messages go in through Receive and take effect as Step advances time, while
 * what the game sends is read from the recording socket and host.
 */
using Platform.Core;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>One table at a time: opening another replaces it, the leave-seat reply may end the game.</summary>
public sealed class TableContainerTests : IDisposable
{
    private readonly TrikonWorld _world = new();

    public void Dispose()
    {
        // One test installs a recording host here; clearing it keeps that host from reaching tests
        // that run later.
        AndroidJavaBridge.Runtime = null;
        _world.Dispose();
    }

    [Fact]
    public void A_table_named_again_opens_nothing_and_removes_nothing()
    {
        var a = _world.Open("A");
        _world.Receive(TrikonWorld.Snapshot("GET_TABLE", "A"));
        _world.Step(0.7);
        Assert.Same(a, Assert.Single(_world.Tables.tables).table);
        Assert.Equal(1, _world.Header.CurrentTableIndex);
        Assert.True(a.ActiveInHierarchy);
    }

    [Fact]
    public void Another_table_replaces_the_open_one_at_once_and_slides_on_screen_200_ms_later()
    {
        var a = _world.Open("A");
        _world.Loader.HideLoadingScreen();
        _world.Header.GenerateTable("B", "", "1042");
        Assert.Null(_world.Tables.GetTable("A"));
        var b = _world.Tables.GetTable("B")!;
        // The table object is reused: the lookup by "A" already finds nothing, yet "B" returns the
        // same instance.
        Assert.Same(a, b);
        Assert.Equal(_world.Game.width, TablePlacement.GetX(b));
        _world.Step(0.15);
        // At 0.15 s the 0.2 s wait is still running, so the table stays one screen width to the
        // side; the next step brings the total to 0.85 s, enough for the wait and the slide.
        Assert.Equal(_world.Game.width, TablePlacement.GetX(b));
        _world.Step(0.7);
        Assert.Equal(0, TablePlacement.GetX(b), 3);
        Assert.False(_world.Game.IsRemoveTable);
        Assert.Equal("B", _world.Game.tableId);
        Assert.Equal("1042", _world.Game.playerId);
    }

    [Fact]
    public void With_one_table_a_swipe_either_way_moves_nothing_and_the_leave_table_item_stays_hidden()
    {
        var a = _world.Open("A");
        var carousel = TouchScrollMenu.instance!;
        carousel.RightToLeftSwipeBoard();
        carousel.LeftToRightSwipeBoard();
        _world.Step(0.6);
        Assert.Equal(0, carousel.boardnumber);
        Assert.Equal(0, TablePlacement.GetX(a));
        Assert.False(MenuPopup.Instance!.leaveTable!.ActiveSelf);
    }

    [Fact]
    public void Confirming_the_leave_during_a_hand_sends_it_at_once_and_shows_the_own_seats_message()
    {
        var table = _world.Open("A", "1042");
        table.GetComponent<GamePlay>()!.CurrentPlayerId = "seat-you";
        _world.Tables.tables[0].player_Id = "seat-you";
        _world.Receive(TrikonWorld.Snapshot("SELECT_TABLE", "A",
            "{\"_id\":\"seat-you\",\"seatIndex\":4,\"userName\":\"Asha\",\"playerState\":\"PLAYING\",\"playerChipsAtJoinTable\":500}"));
        _world.Step(0.3);
        var own = table.GetComponent<GamePlay>()!.ThisPlayer!;
        // The user's own seat is shown at position 0 although the server calls it seatIndex 4.
        Assert.Same(table.GetComponent<KVQ_SelectTableManager>()!.PlayersList[0], own);

        _world.PressMenuItem("LeaveSeat");
        // The menu item only opens the question; nothing goes out until LeaveSeatMsg confirms it.
        Assert.Empty(_world.Socket.Texts);
        Assert.True(_world.Game.leaveseatmsg!.ActiveSelf);
        _world.Game.LeaveSeatMsg();
        Assert.Equal("{\"en\":\"LEAVE_SEAT\",\"data\":{\"userId\":\"1042\",\"tableId\":\"A\",\"userObjectId\":\"seat-you\",\"leaveTable\":false}}",
            _world.Socket.Texts.Single());
        Assert.True(own.leaveSeatMsgPopup!.ActiveSelf);
        Assert.False(_world.Game.leaveseatmsg.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "closeUnity")]
    [InlineData(true, null)]
    public void A_leave_seat_reply_saying_the_table_is_gone_returns_to_the_host(bool exists, string? command)
    {
        var host = new RecordingHost();
        AndroidJavaBridge.Runtime = host;
        _world.Open("A");
        // The loader is raised first so both outcomes are visible: it stays up when the table is
        // gone and the host gets closeUnity, and it is taken down when the table still exists and
        // no command is sent.
        _world.Loader.ShowLoadingScreen(0.5f);
        _world.Receive("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"isTableExist\":" + (exists ? "true" : "false")
            + ",\"playerData\":{\"_id\":\"seat-x\",\"playerChipsAtJoinTable\":0},\"leaveTable\":false}}");
        _world.Step(0.3);
        Assert.Equal(command is null ? Array.Empty<string>() : new[] { command }, host.Commands);
        Assert.Equal(!exists, _world.Loader.IsShown);
    }
}
