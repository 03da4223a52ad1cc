/*
 * Checks how the table list behaves when tables are opened, removed, pooled, paused and destroyed.
 * Each test builds its own PokerWorld, opens tables by id, acts through world.Tables or the
 * engine's pause notice, and then reads the list, the carousel, the loader and the flags on
 * world.Game. Delayed effects come due only as the test steps the clock, so a check can sit just
 * before and just after the moment one is due.
 */
using Xunit;
using Platform.Core;
using PokerFamily;

namespace Poker.Tests.Frame;

public class TableContainerTests
{
    [Fact]
    public void Join_similar_shows_only_below_two_tables_and_an_id_opens_once()
    {
        using var world = new PokerWorld();
        world.Open("A");
        Assert.True(world.Game.JoinSimilarrButton!.ActiveSelf);
        Assert.False(MenuPopup.Instance!.leaveTable!.ActiveSelf);

        world.Open("A");
        Assert.Single(world.Tables.tables);

        world.Open("B");
        Assert.Equal(2, world.Tables.tables.Count);
        Assert.False(world.Game.JoinSimilarrButton.ActiveSelf);
        Assert.True(MenuPopup.Instance.leaveTable.ActiveSelf);
        // Indexes follow the order of opening, A at 0 and B at 1. An id that is not open gives -1
        // or null instead of throwing.
        Assert.Equal(new[] { 0, 1 }, world.Tables.tables.Select(t => t.tableIndex));
        Assert.Equal(1, world.Tables.GetTableIndex("B"));
        Assert.Equal(-1, world.Tables.GetTableIndex("C"));
        Assert.Null(world.Tables.GetTable("C"));
    }

    [Fact]
    public void Removal_unlists_at_once_slides_after_200_ms_and_hides_the_loader_150_ms_later()
    {
        using var world = new PokerWorld();
        var a = world.Open("A");
        var b = world.Open("B");
        // Brings B to the front, so that its removal has to move the carousel back from board 1 to
        // board 0.
        world.Carousel.OnClickSwipeBoard(1);
        world.Step(0.6);
        world.Game.IsRemoveTable = true;
        world.Loader.ShowLoadingScreen(0.5f);

        world.InFrame(() => world.Tables.RemoveTable("B"));
        Assert.False(b.ActiveSelf);
        Assert.Single(world.Tables.tables);
        // The list is already one shorter, but the carousel still stands on the removed board
        // until the slide is due.
        Assert.Equal(1, world.Carousel.boardnumber);

        // Steps in binary fractions, so the clock lands exactly where the comments say.
        world.Engine.Step(0.1875, 0.1875); // 187.5 ms
        Assert.Equal(1, world.Carousel.boardnumber);
        world.Engine.Step(0.015625, 0.015625); // 203.1 ms: slid; the loader is due 150 ms later

        Assert.Equal(0, world.Carousel.boardnumber);
        Assert.True(world.Loader.IsShown);
        // The slide alone does not end the removal: the flag stays set and tableId still names B
        // until the loader goes.
        Assert.True(world.Game.IsRemoveTable);
        Assert.Equal("B", world.Game.tableId);

        // The slide came at 203.125 ms, so the loader is due at 353.125 ms. 343.75 ms falls short
        // of that and 359.375 ms is past it.
        world.Engine.Step(0.140625, 0.140625); // 343.8 ms
        Assert.True(world.Loader.IsShown);
        world.Engine.Step(0.015625, 0.015625); // 359.4 ms
        Assert.False(world.Loader.IsShown);
        Assert.False(world.Game.IsRemoveTable);
        // With the flag cleared, tracking runs again and moves tableId on to the table now in
        // front.
        world.Step(0.6);
        Assert.Equal("A", world.Game.tableId);
        Assert.Equal(0, TablePlacement.GetX(a), 3);
        Assert.True(world.Game.JoinSimilarrButton!.ActiveSelf);
    }

    /// <summary>
    /// With no table to slide away, the loader and the flag must not wait out the 200 ms and 150 ms
    /// of a real removal. Without this path an unknown id would leave the loader up.
    /// </summary>
    [Fact]
    public void A_removal_for_a_table_that_is_not_open_still_hides_the_loader_and_resumes_tracking()
    {
        using var world = new PokerWorld();
        world.Open("A");
        world.Game.IsRemoveTable = true;
        world.Loader.ShowLoadingScreen(0.5f);
        world.InFrame(() => world.Tables.RemoveTable("nope"));
        world.Step(PokerWorld.Frame);
        Assert.False(world.Loader.IsShown);
        Assert.False(world.Game.IsRemoveTable);
        Assert.Single(world.Tables.tables);
    }

    [Fact]
    public void A_removed_table_returns_to_the_pool_and_the_next_table_reuses_it()
    {
        using var world = new PokerWorld();
        world.Open("A");
        var b = world.Open("B");
        world.InFrame(() => world.Tables.RemoveTable("B"));
        // 0.4 s outlasts both delays of a removal, 350 ms together, so B's object is free again
        // before C opens.
        world.Step(0.4);
        var c = world.Open("C");
        Assert.Same(b, c);
        Assert.Equal("C", c.GetComponent<KVQ_SelectTableManager>()!.joinTableCards!.tableId);
        Assert.True(c.ActiveSelf);
        // Setting up the same object a second time must leave six seats; seats appended to the old
        // ones would show here.
        Assert.Equal(6, c.GetComponent<KVQ_SelectTableManager>()!.PlayersList.Count);
    }

    [Fact]
    public void A_table_taken_from_the_pool_wears_the_theme_applied_while_it_was_there()
    {
        using var world = new PokerWorld();
        world.Open("A");
        world.Open("B");
        world.InFrame(() => world.Tables.RemoveTable("B"));
        world.Step(0.4);
        // B's object is out of the table list at this point, so the theme has to reach it by some
        // way other than the open tables.
        TableTheme.Instance!.UpdateTableTheme(1);
        var c = world.Open("C");
        var felt = c.GetComponent<KVQ_SelectTableManager>()!.tableImage!.GetComponent<Platform.UI.Image>()!;
        Assert.Same(PokerArt.Felt(1), felt.Sprite);
    }

    [Fact]
    public void Pause_shows_the_loader_sets_the_background_flag_and_empties_every_table()
    {
        using var world = new PokerWorld();
        var a = world.Open("A");
        // The loader is hidden first, so that seeing it later proves the pause showed it.
        world.Loader.HideLoadingScreen();
        var seatList = a.GetComponent<KVQ_PlayerInfoList>()!;
        var seat = a.GetComponent<KVQ_SelectTableManager>()!.PlayersList[2];
        // Every value set on the seat differs from its cleared state, so each check after the
        // pause has something to prove.
        seat.Owner.SetActive(true);
        seat.playerID = "s2";
        seat.playerState = PlayerState.PLAYING;
        seat.IsFold = true;
        seat.Strength!.SetActive(true);
        seatList.AllavailablePlayers.Add(seat);

        world.Engine.NotifyPause(true);

        // No step lies between the notice and the checks, so the pause must do its work within the
        // call.
        Assert.True(world.Loader.IsShown);
        Assert.True(world.Game.IsBackground);
        Assert.Empty(seatList.AllavailablePlayers);
        Assert.Equal("", seat.playerID);
        Assert.Equal(PlayerState.WATCHING, seat.playerState);
        Assert.False(seat.IsFold);
        Assert.False(seat.Owner.ActiveSelf);
        Assert.False(seat.Strength.ActiveSelf);
        // Only the seats are emptied; the table itself stays open.
        Assert.Single(world.Tables.tables);
    }

    [Fact]
    public void Coming_back_when_the_connection_was_never_opened_hides_the_loader_at_once()
    {
        using var world = new PokerWorld();
        world.Open("A");
        world.Engine.NotifyPause(true);
        Assert.True(world.Loader.IsShown);
        world.Engine.NotifyPause(false);
        Assert.False(world.Loader.IsShown);
        // The flag stays until a rejoin answer or the next launch-table snapshot clears it.
        Assert.True(world.Game.IsBackground);
        Assert.True(Log.Contains("OnApplicationPause True") && Log.Contains("OnApplicationPause False"));
    }

    [Fact]
    public void Coming_back_signs_up_again_once_the_connection_is_open()
    {
        using var world = new PokerWorld();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = bridge;
        bridge.signUpData = new SignUpData
        {
            poker_temporary_object = new PokerTemporaryObject { userId = "1042", stakes_amount = "10", user_team_name = "Asha", con_id = "c-7" },
        };
        var socket = new RecordingSocket();
        var connection = SocketConnection.instance!;
        // The recorder takes the socket's place, so requests can be counted without a network.
        connection.socketManager = socket;
        connection.socketState = Poker.SocketType.SocketState.Connecting;
        world.Open("A");

        // Two trips to the background while still connecting must end in one sign-up, which Single
        // checks below.
        world.Engine.NotifyPause(true);
        world.Engine.NotifyPause(false);
        world.Engine.NotifyPause(true);
        world.Engine.NotifyPause(false);
        world.Step(0.5);
        Assert.Empty(socket.Requests);
        Assert.True(world.Loader.IsShown);

        connection.socketState = Poker.SocketType.SocketState.Open;
        world.Step(PokerWorld.Frame * 2);
        var signUp = socket.Requests.Single();
        Assert.Equal("SIGNUP", (string)signUp["en"]!);
        // The id is held as the text "1042" and goes out as a number.
        Assert.Equal(1042, (int)signUp["data"]!["userId"]!);
    }

    [Fact]
    public void Pause_with_no_table_open_still_sets_the_flag_and_shows_the_loader()
    {
        using var world = new PokerWorld();
        world.Loader.HideLoadingScreen();
        world.Engine.NotifyPause(true);
        Assert.True(world.Game.IsBackground);
        Assert.True(world.Loader.IsShown);
    }

    [Fact]
    public void Destroying_all_tables_resets_the_count_and_the_next_table_lands_on_screen()
    {
        using var world = new PokerWorld();
        world.Open("A");
        world.Open("B");
        world.Tables.DestroryAllTables();
        // One frame passes before the lists are read.
        world.Step(PokerWorld.Frame);
        Assert.Empty(world.Tables.tables);
        Assert.Empty(JoinTableManager.instance!.joinTableCards);
        Assert.Equal(0, world.Header.CurrentTableIndex);
        Assert.True(world.Game.JoinSimilarrButton!.ActiveSelf);
        var a = world.Open("A");
        // A count left over from the two destroyed tables could place this one off to the side
        // instead of at 0.
        Assert.Equal(0, TablePlacement.GetX(a));
        Assert.Equal("A", JoinTableManager.instance.joinTableCards.Single().tableId);
    }
}
