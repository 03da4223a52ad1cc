/*
 * Checks the ways out of a seat, a table and the game: the message sent, the handling of the
 * server's LEAVE_SEAT reply, and the hand-over to the bridge. Seated builds a world with a
 * recording socket and a signed-up user, and each test disposes of that world itself. For replies,
 * SeatUser puts the user on an opened table, Reply builds the JSON, and ResetPlayerData applies it
 * inside a frame. The replies cover one and two open tables, mistyped fields, and a reply that
 * names no seat.
 */
using System.Text.Json.Nodes;
using Xunit;
using Platform.Core;
using Platform.Input;
using Platform.Services;
using PokerFamily;

namespace Poker.Tests.Frame;

public class LeavingTests
{
    /// <summary>
    /// Despite its name it opens no table and takes no seat; tests do that with Open and SeatUser.
    /// The balance of 2000 is the starting value that later asserts compare with. The caller owns
    /// the world and must dispose of it.
    /// </summary>
    private static (PokerWorld World, RecordingSocket Socket, CallbackTarget Bridge) Seated()
    {
        var world = new PokerWorld();
        var bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        // Instance is static, so it is pointed at this test's bridge and not left on one from an
        // earlier test.
        CallbackTarget.Instance = bridge;
        bridge.signUpData = new SignUpData
        {
            poker_temporary_object = new PokerTemporaryObject { userId = "1042", user_Id = "U-1042", user_team_name = "Asha", current_balance = 2000 },
        };
        var socket = new RecordingSocket();
        SocketConnection.instance!.socketManager = socket;
        return (world, socket, bridge);
    }

    [Fact]
    public void A_leave_message_carries_user_table_seat_and_flag_in_order_and_shows_the_loader_at_half()
    {
        var (world, socket, _) = Seated();
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes of the world at the end of the test.
        using var _w = world;
        // Taken down first, so that finding the loader shown afterwards proves that the exit
        // raised it.
        world.Loader.HideLoadingScreen();
        world.Game.OnClickExitBtn("LEAVE_SEAT", "t-1", "1042", "seat-9", true);
        Assert.Equal("{\"en\":\"LEAVE_SEAT\",\"data\":{\"userId\":\"1042\",\"tableId\":\"t-1\",\"userObjectId\":\"seat-9\",\"leaveTable\":true}}",
            socket.Requests.Single().ToJsonString());
        Assert.True(world.Loader.IsShown);
        Assert.Equal(0.5f, world.Loader.loadingCanvas!.GetChild(0).GetComponent<Platform.UI.Image>()!.Color.A);

        // The same arguments are passed, but leaving the lobby sends the user id alone; table,
        // seat and flag are dropped.
        world.Game.OnClickExitBtn("LEAVE_LOBBY", "t-1", "1042", "seat-9", false);
        Assert.Equal("{\"en\":\"LEAVE_LOBBY\",\"data\":{\"userId\":\"1042\"}}", socket.Requests[1].ToJsonString());
    }

    /// <summary>
    /// The question comes only when the table and the user are both PLAYING. A user who is just
    /// watching, or a hand whose winner is declared, has nothing left to lose, so the request goes
    /// out at once.
    /// </summary>
    [Theory]
    [InlineData(TableState.PLAYING, PlayerState.PLAYING, false)]
    [InlineData(TableState.PLAYING, PlayerState.WATCHING, true)]
    [InlineData(TableState.WINNER_DECLARED, PlayerState.PLAYING, true)]
    public void Leaving_the_seat_mid_hand_asks_first_and_otherwise_sends_at_once(TableState table, PlayerState own, bool sendsNow)
    {
        var (world, socket, _) = Seated();
        using var _w = world;
        var t = world.Open("t-1", "1042");
        var seatList = t.GetComponent<KVQ_PlayerInfoList>()!;
        var desk = t.GetComponent<GamePlay>()!;
        seatList.tableState = table;
        desk.ThisPlayer = t.GetComponent<KVQ_SelectTableManager>()!.PlayersList[0];
        desk.ThisPlayer.playerState = own;
        // The menu offers "leave seat" only to a user seated at the table on screen.
        seatList.IsUserSeatsOnTable = true;

        world.PressMenuItem("LeaveSeat");
        Assert.Equal(sendsNow ? 1 : 0, socket.Requests.Count);
        Assert.Equal(!sendsNow, world.Game.leaveseatmsg!.ActiveSelf);
        if (sendsNow)
        {
            // Leaving the seat keeps the table open, so the flag must be false.
            Assert.False((bool)socket.Requests[0]["data"]!["leaveTable"]!);
            return;
        }
        // Confirming in mid-hand still sends nothing; it only records the wish in IsLeaveSeat.
        world.Game.LeaveSeatMsg();
        Assert.True(seatList.IsLeaveSeat);
        Assert.Empty(socket.Requests);
    }

    [Fact]
    public void With_no_table_open_leaving_the_seat_sends_nothing_but_leaving_the_table_still_asks()
    {
        var (world, socket, _) = Seated();
        using var _w = world;
        // The argument is the leaveTable flag. No table was opened in this world, so giving up a
        // seat has no meaning, while leaving the table still reaches the server.
        world.Game.OnClickLeaveSeat(false);
        Assert.Empty(socket.Requests);
        world.Game.OnClickLeaveSeat(true);
        Assert.True((bool)socket.Requests.Single()["data"]!["leaveTable"]!);
    }

    /// <summary>
    /// Builds a server reply by hand. The chips are written with the invariant culture, because a
    /// culture with a decimal comma would give 1234,99 and break the JSON.
    /// </summary>
    private static JsonNode Reply(string tableId, string seatId, bool leaveTable, double chips = 1234.99) => JsonNode.Parse(
        "{\"en\":\"LEAVE_SEAT\",\"tableId\":\"" + tableId + "\",\"data\":{\"playerData\":{\"_id\":\"" + seatId
        + "\",\"playerChipsAtJoinTable\":" + chips.ToString(System.Globalization.CultureInfo.InvariantCulture) + "},\"leaveTable\":"
        + (leaveTable ? "true" : "false") + "}}")!;

    /// <summary>
    /// Puts the user on the first seat of an already opened table, setting by hand each piece of
    /// state that a leave reply must undo. CurrentPlayerId has to equal the seat's id, since that
    /// is how a reply is known to be about the user.
    /// </summary>
    private static KVQ_PlayerManager SeatUser(SceneObject table, string seatId)
    {
        var seatList = table.GetComponent<KVQ_PlayerInfoList>()!;
        var layout = table.GetComponent<KVQ_SelectTableManager>()!;
        var seat = layout.PlayersList[0];
        seat.Owner.SetActive(true);
        seat.playerID = seatId;
        seatList.AllavailablePlayers.Add(seat);
        seatList.IsUserSeatsOnTable = true;
        table.GetComponent<GamePlay>()!.CurrentPlayerId = seatId;
        // Switched off as for a seated user, so that finding pluseBtns active later shows the
        // reply brought them back.
        layout.PluseSignAndEmptySeatOption(false);
        return seat;
    }

    [Fact]
    public void A_leave_table_reply_with_one_table_open_removes_nothing_and_hides_the_loader()
    {
        var (world, _, bridge) = Seated();
        using var _w = world;
        var a = world.Open("A", "1042");
        var seat = SeatUser(a, "s-me");
        world.Loader.ShowLoadingScreen(0.5f);

        // The reply says to leave the table, but it is the only one open, so the table stays and
        // the user goes back to watching on it.
        world.InFrame(() => world.Game.ResetPlayerData(Reply("A", "s-me", true), a));

        Assert.Single(world.Tables.tables);
        Assert.False(world.Loader.IsShown);
        Assert.False(a.GetComponent<KVQ_PlayerInfoList>()!.IsUserSeatsOnTable);
        Assert.Equal(PlayerState.WATCHING, seat.playerState);
        Assert.Empty(a.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers);
        Assert.All(a.GetComponent<KVQ_SelectTableManager>()!.pluseBtns, p => Assert.True(p!.ActiveSelf));
        // The reply's 1234.99 replaces the 2000 and is cut, not rounded, which would give 1235.
        // The header shows the same whole number.
        Assert.Equal(1234, bridge.signUpData!.poker_temporary_object.current_balance);
        Assert.Equal("1234", TextSlot.Get(world.Header.playerBalanceText));
        Assert.NotNull(a.FindChild("LeaveSeat"));
        // The notice put on the table is temporary and must be gone after 3.1 seconds.
        world.Step(3.1);
        Assert.Null(a.FindChild("LeaveSeat"));
    }

    [Fact]
    public void A_leave_table_reply_for_the_second_table_removes_it_and_the_first_comes_back_on_screen()
    {
        var (world, _, _) = Seated();
        using var _w = world;
        world.Open("A", "1042");
        var b = world.Open("B");
        SeatUser(b, "s-b");
        // Swipes to the second table and waits 0.6 seconds, so that B is the table on screen when
        // its reply arrives.
        world.Carousel.OnClickSwipeBoard(1);
        world.Step(0.6);
        Assert.Equal("B", world.Game.tableId);

        // Removal runs in two stages. The table and its card leave their lists at once, while
        // tableId still says B and the loader covers the screen during the change.
        world.InFrame(() => world.Game.ResetPlayerData(Reply("B", "s-b", true), b));
        Assert.True(world.Game.IsRemoveTable);
        Assert.True(world.Loader.IsShown);
        Assert.Single(world.Tables.tables);
        Assert.Single(JoinTableManager.instance!.joinTableCards);
        world.Step(0.1);
        Assert.Equal("B", world.Game.tableId);

        // Half a second after the reply the change is complete: the first table is current again,
        // the carousel is back at 0 and the loader is down.
        world.Step(0.4);
        Assert.False(world.Game.IsRemoveTable);
        Assert.False(world.Loader.IsShown);
        Assert.Equal("A", world.Game.tableId);
        Assert.Equal(0, world.Carousel.boardnumber);
        Assert.True(world.Game.JoinSimilarrButton!.ActiveSelf);
    }

    /// <summary>
    /// The rows are: no data at all; a number, an array and a string where other types belong; and
    /// a seat id and chips of the wrong type. None may throw, and the loader must still go, or the
    /// user would be stuck behind it.
    /// </summary>
    [Theory]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\"}")]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":7,\"data\":{\"playerData\":[],\"leaveTable\":\"yes\"}}")]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"playerData\":{\"_id\":5,\"playerChipsAtJoinTable\":\"x\"},\"leaveTable\":true}}")]
    public void A_leave_reply_with_missing_or_mistyped_fields_changes_no_seat_and_still_hides_the_loader(string json)
    {
        var (world, _, _) = Seated();
        using var _w = world;
        var a = world.Open("A", "1042");
        var seat = SeatUser(a, "s-me");
        world.Loader.ShowLoadingScreen(0.5f);

        world.InFrame(() => world.Game.ResetPlayerData(JsonNode.Parse(json)!, a));

        Assert.False(world.Loader.IsShown);
        Assert.Same(seat, a.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single());
        Assert.Single(world.Tables.tables);
    }

    /// <summary>
    /// A user who only watches has no seat id, and neither do these replies, so a bare comparison
    /// of the two would take them for the user's own. The second row would then set the balance to
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"leaveTable\":false}}")]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"playerData\":{\"playerChipsAtJoinTable\":0},\"leaveTable\":false}}")]
    [InlineData("{\"en\":\"LEAVE_SEAT\",\"tableId\":\"A\",\"data\":{\"playerData\":{\"_id\":\"\"},\"leaveTable\":false}}")]
    public void A_leave_reply_naming_no_seat_is_not_taken_for_the_watching_users_own(string json)
    {
        var (world, _, bridge) = Seated();
        using var _w = world;
        var a = world.Open("A", "1042");
        // Somebody else's seat: it is listed on the table but is not the user's, so the reply must
        // leave it there.
        var other = a.GetComponent<KVQ_SelectTableManager>()!.PlayersList[2];
        other.Owner.SetActive(true);
        other.playerID = "s-2";
        a.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Add(other);
        Assert.Equal("", a.GetComponent<GamePlay>()!.CurrentPlayerId);

        world.InFrame(() => world.Game.ResetPlayerData(JsonNode.Parse(json)!, a));

        Assert.Equal(2000, bridge.signUpData!.poker_temporary_object.current_balance);
        Assert.Same(other, a.GetComponent<KVQ_PlayerInfoList>()!.AllavailablePlayers.Single());
        Assert.Null(a.FindChild("LeaveSeat"));
    }

    [Fact]
    public void The_back_key_leaves_once_through_the_bridge()
    {
        var (world, _, bridge) = Seated();
        using var _w = world;
        world.Loader.HideLoadingScreen();
        Input.Injected.Keys(Key.Escape);
        world.Step(PokerWorld.Frame);
        Assert.Equal("closeUnity", bridge.callToNative);
        Assert.True(world.Loader.IsShown);
        Assert.False(MenuPopup.Instance!.BackToLobby);

        // Overwritten with a marker, because a second hand-over would write the same "closeUnity"
        // and go unnoticed.
        bridge.callToNative = "untouched";
        Input.Injected.Keys(Key.Escape);
        world.Step(PokerWorld.Frame);
        Assert.Equal("untouched", bridge.callToNative);
    }

    [Theory]
    [InlineData(PlatformKind.Android, false)]
    [InlineData(PlatformKind.IPhone, true)]
    public void The_exit_to_the_cash_screen_hands_addcash_to_the_bridge_after_half_a_second_on_an_iphone(PlatformKind platform, bool delayed)
    {
        var (world, socket, bridge) = Seated();
        using var _w = world;
        // Set before the exit is clicked, since the platform decides whether a timed call is
        // started.
        Device.Platform = platform;
        world.Game.OnClickExitToLobby();
        Assert.Equal("addcash", bridge.callToNative);
        // The "addcash" text is set at once on both platforms; what differs is the timed call,
        // which is pending only on the iPhone. The 0.55 seconds below outlast its half second.
        Assert.Equal(delayed, world.Game.IsInvoking(BridgeExit.TimedCallName));
        Assert.True(world.Loader.IsShown);
        world.Step(0.55);
        Assert.False(world.Game.IsInvoking(BridgeExit.TimedCallName));
        Assert.Empty(socket.Requests);
    }
}
