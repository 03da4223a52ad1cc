/*
 * Drives the table controller without a window: messages are fed in as the server would send them,
 * frames are stepped by hand, and the scene objects are read back. Most tests go through Open,
 * which sends the sign-up answer and then a table message built for the wanted seats. The rig is
 * connected in the constructor and disposed after each test, because the controllers are reached
 * through static instances. A scale of one means shown and a scale of zero means hidden
 * throughout.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Practice.Conversations;
using Rummy.Tests.Net;
using Xunit;

namespace Rummy.Tests.Table;

/// <summary>The table controller's start-up: the seat list, the rotation around the own seat, seating and the alerts.</summary>
public sealed class SeatingTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test, so each test gets its
    /// own rig.
    /// </summary>
    private readonly RummyRig _rig = new();

    public SeatingTests() => _rig.Connected();

    public void Dispose() => _rig.Dispose();

    private static JsonObject Envelope(string en, JsonNode? data) => RummyDemoConversation.Envelope(en, data);

    /// <summary>
    /// Looked up at each use, so it gives the controller of the scene that stands now.
    /// </summary>
    private static PlayerController Table => PlayerController.Inst!;

    private static JsonObject Entry(int si, string uid)
    {
        // Starts from the demo's own player and replaces the seat, the id and the name. The name
        // is the id with a P in front, so "u1" is called "Pu1".
        var e = RummyDemoConversation.Me();
        e["si"] = si;
        e["uid"] = uid;
        e["un"] = "P" + uid;
        return e;
    }

    /// <summary>A table of <paramref name="seats"/> seats with the own player ("u1") on <paramref name="own"/> and others on <paramref name="others"/>.</summary>
    private void Open(int seats, int own, params int[] others)
    {
        // The sign-up answer goes first and the table message second, as in the demo's opening.
        // The own player is in the list even when own is -1.
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        var t = RummyDemoConversation.TableInformation(false);
        t["ms"] = seats;
        // The player count must agree with the list below: the own player and one for each other
        // seat, so Open(4, 0, 1) gives 2.
        t["ap"] = 1 + others.Length;
        var pi = new JsonArray(Entry(own, "u1"));
        foreach (int si in others) pi.Add(Entry(si, "o" + si));
        t["pi"] = pi;
        _rig.Server(Envelope("GTI", t));
        // Two frames pass before the caller looks at the table.
        _rig.Step();
        _rig.Step();
    }

    /// <summary>
    /// Each row holds the seat count, the own seat and the server seats expected on the widgets in
    /// order. Widget i shows seat (i + own) modulo the count: with 4 seats and own seat 2 that is
    /// 2, 3, 0, 1. An own seat of -1 turns nothing and gives 0, 1, 2, 3.
    /// </summary>
    public static TheoryData<int, int, int[]> Rotations => new()
    {
        { 4, 2, new[] { 2, 3, 0, 1 } },
        { 2, 1, new[] { 1, 0 } },
        { 2, 0, new[] { 0, 1 } },
        { 4, -1, new[] { 0, 1, 2, 3 } },
        { 6, 5, new[] { 5, 0, 1, 2, 3, 4 } },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Widget_i_shows_server_seat_i_plus_own_seat(int seats, int own, int[] shown)
    {
        Open(seats, own);
        Assert.Equal(shown, Table.playerList.Select(p => p.playerSitedWithIndex));
        var users = Platform.Core.SceneObject.Find("Users")!;
        // The scene has a fixed row of widgets under Users, and smaller tables use only some of
        // them: children 0 and 3 for two seats, 0, 1, 3 and 5 for four. The list must hold them in
        // this order, and the others must be scaled to zero.
        var used = seats switch { 2 => new[] { 0, 3 }, 4 => new[] { 0, 1, 3, 5 }, _ => new[] { 0, 1, 2, 3, 4, 5 } };
        Assert.Equal(used.Select(i => users.GetChild(i)), Table.playerList.Select(p => p.Owner));
        for (int i = 0; i < users.ChildCount; i++)
            Assert.Equal(used.Contains(i) ? Vector3.One : Vector3.Zero, users.GetChild(i).LocalScale);
        // The own player sits on the first widget whatever the server seat is. With own at -1
        // there is no such player to look for.
        if (own >= 0) Assert.Equal("u1", Table.playerList[0]._playerDetails.userId);
    }

    [Fact]
    public void The_waiting_text_shows_until_the_table_is_full_and_the_seating_that_fills_it_hides_it()
    {
        // One of two seats is taken, so the table still waits. The robot's join fills the second
        // seat, and the alert must be gone as soon as that message is handled, with no frame
        // stepped in between.
        Open(2, 0);
        var ui = PlayingUI.Inst!;
        Assert.True(ui.AlertShowing);
        Assert.Equal(PlayerController.WaitingText, ui.AlertText);
        _rig.Server(Envelope("JT", RummyDemoConversation.Robot()));
        Assert.Equal("u2", Table.playerList[1]._playerDetails.userId);
        Assert.Same(Platform.Core.SceneObject.Find("Users")!.GetChild(3), Table.playerList[1].Owner);
        Assert.False(ui.AlertShowing);
    }

    [Fact]
    public void A_join_for_an_occupied_or_unshown_seat_changes_nothing()
    {
        Open(2, 0);
        var robot = RummyDemoConversation.Robot();
        robot["si"] = 0;
        // The node is changed and sent again below, and a JSON node can have only one parent, so
        // the first message gets a clone.
        _rig.Server(Envelope("JT", robot.DeepClone()));
        Assert.Equal("u1", Table.playerList[0]._playerDetails.userId);
        // Seat 4 has no widget at a table of two, so the join must leave the free seat empty.
        robot["si"] = 4;
        _rig.Server(Envelope("JT", robot));
        Assert.Equal(SeatStatus.Empty, Table.playerList[1]._seatStatus);
    }

    [Fact]
    public void A_join_whose_seat_cannot_be_read_leaves_no_seating_flag_behind()
    {
        Open(2, 0);
        var bad = RummyDemoConversation.Robot();
        // A word in place of the seat number makes the join unreadable. The ongoing flag must be
        // down afterwards, and the good join that follows must still seat its player.
        bad["si"] = "one";
        _rig.Server(Envelope("JT", bad));
        Assert.False(GameModeManager.Inst!.JoinPlayerExicutionOnGoing);
        _rig.Server(Envelope("JT", RummyDemoConversation.Robot()));
        Assert.Equal(SeatStatus.Allowed, Table.playerList[1]._seatStatus);
    }

    [Fact]
    public void Points_rummy_hides_the_chips_line_and_centres_the_name_pool_shows_its_points_and_prize()
    {
        Open(2, 0);
        var seat = Table.playerList[0];
        // With the chips line scaled away, the name moves to the middle of its parent, which is
        // local position zero.
        Assert.Equal(Vector3.Zero, seat.UserChips!.LocalScale);
        Assert.Equal(Vector3.Zero, seat.UserName!.LocalPosition);
        Assert.Equal("Pu1", seat.NameText!.Content);
        var ui = PlayingUI.Inst!;
        Assert.Equal(Vector3.Zero, ui.Cup!.LocalScale);
        Assert.Equal(Vector3.Zero, ui.TotalWinningUiForPull!.LocalScale);
        Assert.Equal("Points Rummy - 2 Deck", ui.RummyTypeTxt!.GetComponent<Platform.UI.Text>()!.Content);
        Assert.Equal("#t1", ui.TableID!.GetComponent<Platform.UI.Text>()!.Content);
        Assert.Equal("1", ui.BetChips!.GetComponent<Platform.UI.Text>()!.Content);
    }

    [Fact]
    public void A_pool_table_shows_each_seats_points_and_the_pool_prize()
    {
        _rig.Server(Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
        // The table message is built here and not through Open, because the pool type, its points
        // and the prize must be in it before it is sent. The 101 comes back in the title and the
        // 180 as the prize text.
        var t = RummyDemoConversation.TableInformation(true);
        t["gt"] = "Pool";
        t["pt"] = 101;
        t["prize"] = 180;
        _rig.Server(Envelope("GTI", t));
        _rig.Step();
        _rig.Step();
        var ui = PlayingUI.Inst!;
        Assert.Equal(Vector3.One, ui.Cup!.LocalScale);
        Assert.Equal("180", ui.TotalWinningUiForPull!.GetComponent<Platform.UI.Text>()!.Content);
        Assert.Equal("0 PTS", Table.playerList[1].ChipsText!.Content);
        Assert.Equal(Vector3.One, Table.playerList[1].UserChips!.LocalScale);
        Assert.Equal("101 Pool Rummy", ui.RummyTypeTxt!.GetComponent<Platform.UI.Text>()!.Content);
    }

    [Fact]
    public void An_auto_hiding_alert_clears_after_its_time_only_on_a_full_table_and_the_watching_text_never()
    {
        // Two of four seats are taken, so the first alert must outlive its time: after 2.1 seconds
        // a duration of 2 has run out and the text still stands.
        Open(4, 0, 1);
        var ui = PlayingUI.Inst!;
        ui.StartRoutine(ui.ShowAlertMsg("Hello", 200, 2, true));
        _rig.Run(2.1);
        Assert.Equal("Hello", ui.AlertText);
        // Setting the count by hand makes the table full without further joins, and the same kind
        // of alert now clears.
        GameManager.Inst!.AvailablePlayer = 4;
        ui.StartRoutine(ui.ShowAlertMsg("Full now", 200, 2, true));
        _rig.Run(2.1);
        Assert.False(ui.AlertShowing);
        // The table is still full here, so it is the text itself that keeps this alert up.
        ui.StartRoutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 2, true));
        _rig.Run(2.1);
        Assert.Equal(PlayingUI.WatchingText, ui.AlertText);
    }

    [Fact]
    public void Group_reads_before_Drop_and_stands_alone_when_Drop_is_hidden()
    {
        Open(2, 0);
        var ui = PlayingUI.Inst!;
        ui.ShowGroupBtn(Vector3.One);
        // The handler's children are the visible buttons in reading order, so a hidden button must
        // leave the list and not merely shrink.
        Assert.Equal(new[] { "GroupBtn" }, ui.BtnHandler!.Children.Select(c => c.Name));
        ui.ShowGroupBtn(Vector3.Zero);
        ui.ShowDropBtn(Vector3.One);
        // Group is shown after Drop and must still come before it: the order follows the button,
        // not the order of the calls. Short then has to go between the two.
        ui.ShowGroupBtn(Vector3.One);
        Assert.Equal(new[] { "GroupBtn", "DropBtn" }, ui.BtnHandler.Children.Select(c => c.Name));
        ui.ShowShortBtn(Vector3.One);
        Assert.Equal(new[] { "GroupBtn", "ShortBtn", "DropBtn" }, ui.BtnHandler.Children.Select(c => c.Name));
        ui.HideAllBtnForNewRound();
        Assert.Empty(ui.BtnHandler.Children);
    }

    [Fact]
    public void At_a_new_round_a_points_player_who_stood_up_stays_up_and_sees_sit_here_on_the_empty_seats()
    {
        Open(2, 0);
        // Only the stood-up state survives the reset. The second half repeats it with Playing,
        // which must fall back to None.
        Table._userStatus = UserStatus.StandUp;
        GameManager.Inst!.ResetPlayingForNewRound();
        Assert.Equal(UserStatus.StandUp, Table._userStatus);
        Assert.Equal("SIT HERE", Table.playerList[1].LabelText!.Content);
        Assert.Equal(Vector3.One, Table.playerList[1].DropedView!.LocalScale);
        Assert.True(GameManager.Inst.canSortBtnVisible);

        Table._userStatus = UserStatus.Playing;
        GameManager.Inst.ResetPlayingForNewRound();
        Assert.Equal(UserStatus.None, Table._userStatus);
    }

    [Fact]
    public void A_raise_value_shrinks_takes_its_new_text_and_grows_back()
    {
        Open(2, 0);
        var current = PlayingUI.Inst!.currentPtValueObject!;
        current.LocalScale = Vector3.One;
        var anim = current.GetComponent<RaiseTextAnimation>()!;
        // The new text is set before the animation starts and must show only after the shrink.
        anim.value = "4";
        anim.AnimationScale(Vector3.Zero);
        // The checks follow one timeline: about half size at 0.25 seconds, the new text in place
        // at 0.55, full size again at 1.15. The range from 0.4 to 0.6 leaves room for the frame
        // steps.
        _rig.Run(0.25);
        Assert.InRange(current.LocalScale.X, 0.4f, 0.6f);
        _rig.Run(0.3);
        Assert.Equal("4", anim.Owner.GetComponent<Platform.UI.Text>()!.Content);
        _rig.Run(0.6);
        Assert.Equal(Vector3.One, current.LocalScale);
    }

    [Fact]
    public void Key_B_asks_to_stay_and_Exit_leaves_through_the_bridge()
    {
        Open(2, 0);
        // The key is only injected here; the frame that follows lets the game read it and open the
        // question.
        _rig.Runner.Input.Keys(Platform.Input.Key.B);
        _rig.Step();
        Assert.Equal(PlayingUI.StayText, ErrorMessage.Inst!.ErrorMdgTxt!.Content);
        Assert.Equal(Vector3.One, ErrorMessage.Inst.YesBtn!.Owner.LocalScale);
        // The Yes handler is called directly. Leaving must bring up the loader and mark the rummy
        // socket as no longer open.
        ErrorMessage.Inst.ErrorYesBtn();
        Assert.True(GameModeManager.Inst!.MorVaneLogoLoader!.ActiveSelf);
        Assert.False(SocketHendler.Inst!.IsRummyOpen);
    }
}
