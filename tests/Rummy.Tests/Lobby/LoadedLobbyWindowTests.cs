/*
 * Plays the lobby in a real window, which brings in what headless tests leave out: hit testing,
 * draw order and the colours on screen. Each test opens its own LoadedLobbyWindow, whose
 * constructor returns once the dashboard is up, and disposes it at the end. From there a test taps
 * objects, pumps until an expected state is reached, and compares the scene, the requests recorded
 * by the server and pixels of saved shots. A shot keeps the moment it was taken, so its pixels can
 * be checked after later presses.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Practice.Conversations;
using Rummy.Tests.Net;
using TestSupport;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>
/// The lobby as a player meets it from the launcher: the scene built by the scene loader as the host builds it, the
/// practice server's lobby conversation over a real socket, the window drawn, and every press through the pointer.
/// </summary>
public sealed class LoadedLobbyWindowTests
{
    /// <summary>
    /// Tests that wait for no invitation leave the delay at -1; the visits test passes 8000 to have
    /// time for the daily bonus before the invitation comes.
    /// </summary>
    private static RummyLobbyConversation Demo(int invitationMs = -1) => new(RummyRig.Key, 300) { InvitationDelayMs = invitationMs };

    /// <summary>
    /// Red and green may go up to 89 and blue up to 109. The green asked of an active button has G
    /// above 120, so no pixel can pass as both.
    /// </summary>
    private static bool Dark((int R, int G, int B) c) => c.R < 90 && c.G < 90 && c.B < 110;

    [WindowFact]
    public void The_leader_board_shows_dark_rows_ranks_trophies_for_the_first_three_and_which_tab_is_open()
    {
        using var w = new LoadedLobbyWindow("rummy-lobby-board", Demo());
        w.Tap("LeaderBoardBtn");
        // The rows come with the server's answer some time after the tap, so both the scale and
        // the five rows are awaited before the shot.
        w.Pump.Until(() => LeaderBoard.Inst!.Owner.LocalScale.X > 0 && LeaderBoard.Inst.LeaderContent!.ChildCount == 5, 5, "the board");
        string shot = w.Shot("rummy-lobby-board-friends");

        var rows = LeaderBoard.Inst!.LeaderContent!.Children.ToList();
        Assert.Equal(new[] { "line_01", "line_02", "line_01", "line_02", "line_01" }, rows.Select(r => r.GetComponent<Image>()!.Sprite?.Name));
        Assert.Equal(new[] { "trophy_gold", "trophy_silver", "trophy_bronze" }, rows.Take(3).Select(r => r.GetComponent<LeaderBoardData>()!.Trophie!.Sprite?.Name));
        Assert.All(rows.Skip(3), r => Assert.False(r.FindChild("TrophieIcon")!.ActiveSelf));
        var tabs = LeaderBoard.Inst.Friend_Global_BtnList;
        Assert.Equal(new[] { "tabs_active", "tabs_normal" }, tabs.Select(t => t.Sprite?.Name));
        using (var image = new Screenshot(shot))
        {
            // A row's face is dark, so its cream name reads; the open tab is green, the other grey.
            var row = rows[1];
            // Offsets are in canvas units with y up: this point is 20 left of the row's centre,
            // and the tab's is 100 left of its centre and 20 above it.
            var face = LoadedLobbyWindow.Px(image, row, new Vector2(-20, 0));
            Assert.True(Dark(image.At(face.X, face.Y)), "the second row's face, found " + image.At(face.X, face.Y));
            var open = LoadedLobbyWindow.Px(image, tabs[0].Owner, new Vector2(-100, 20));
            Assert.True(image.At(open.X, open.Y).G > 120 && image.At(open.X, open.Y).R < 90, "the open tab, found " + image.At(open.X, open.Y));
        }

        // Counted before the tap, because opening the board has already asked once. Waiting for
        // five rows alone would prove nothing, as the friends board has five as well.
        int asked = w.Requests("LB").Count;
        w.Tap(tabs[1].Owner);
        w.Pump.Until(() => w.Requests("LB").Count == asked + 1 && LeaderBoard.Inst.LeaderContent.ChildCount == 5, 5, "the global board");
        Assert.Equal("{\"Filter\":\"global\"}", w.Requests("LB")[^1].Payload!["data"]!.ToJsonString());
        Assert.Equal(new[] { "tabs_normal", "tabs_active" }, tabs.Select(t => t.Sprite?.Name));
        Assert.Equal(Vector3.Zero, LeaderBoard.Inst.UserLeaderbaordData!.LocalScale);
        w.Shot("rummy-lobby-board-global");
    }

    [WindowFact]
    public void The_chooser_marks_each_category_on_its_slider_which_drags_to_a_step_and_its_choice_buttons_read_before_a_press()
    {
        using var w = new LoadedLobbyWindow("rummy-lobby-chooser", Demo());
        // The 1.2 seconds give the panels time to slide; a tap goes to the object's centre on
        // screen, so one made too early could miss.
        w.Tap("CashGamesBtn", 1.2);
        w.Tap("PointsRummy", 1.2);
        var chooser = SelectGame.Inst!;
        // The slider's markers depend on the server's categories, so all four are awaited before
        // any of them is read.
        w.Pump.Until(() => chooser.ServerList.Count == 4 && chooser.SliderBackground!.ChildCount == 4, 5, "the categories on the slider");
        Assert.Equal(new[] { "0.1", "0.5", "1", "5" }, chooser.SliderBackground!.Children.Select(m => m.GetComponent<PointFinder>()!.ValueTxt!.Content));
        Assert.Equal("RsValue", chooser.PointValue!.Owner.Parent!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("RsValue", chooser.SliderPointValue!.Handle!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("Entry Fees", chooser.Labels.TypePointRummyValuetxt!.Content);

        // The handle dragged onto the third marker (a little past it: the release drops the fraction) settles there,
        // and its category is the one to join.
        var handle = chooser.SliderPointValue.Handle!;
        // One slider step is the distance between neighbouring markers. The drop point lies 0.2 of
        // a step past the third, at about 2.2, which falls to 2. Aimed at exactly 2, a rounding
        // error could land on 1.99 and fall to 1.
        var (second, third) = (HeadlessUi.CanvasCenter(chooser.SliderBackground.GetChild(1)), HeadlessUi.CanvasCenter(chooser.SliderBackground.GetChild(2)));
        var onto = third + (third - second) * 0.2f;
        w.Rig.Engine.DragFrom(HeadlessUi.CanvasCenter(handle), onto - HeadlessUi.CanvasCenter(handle), 8);
        w.Pump.For(0.2);
        Assert.Equal((2f, "1", "pc3"), (chooser.SliderPointValue.Value, chooser.PointValue.Content, chooser._catid));
        // A tap on the track (left of the handle) moves it back a step or more, and the release applies the step.
        w.TapAt(HeadlessUi.CanvasCenter(chooser.SliderBackground.GetChild(0)));
        // The floor is compared because the tap may leave the slider anywhere within the first
        // step; a value of 0.3 would still count as step 0, with category pc1.
        Assert.Equal((0f, "0.1", "pc1"), (MathF.Floor(chooser.SliderPointValue.Value), chooser.PointValue.Content, chooser._catid));
        string slider = w.Shot("rummy-lobby-chooser-points");
        using (var image = new Screenshot(slider))
        {
            // The slider stands at the first step by now, so its handle does not cover the last
            // marker's tick.
            var marker = LoadedLobbyWindow.Px(image, chooser.SliderBackground.GetChild(3).FindChild("Tick")!, Vector2.Zero);
            Assert.True(image.At(marker.X, marker.Y).R > 180 && image.At(marker.X, marker.Y).G > 120, "the last step's gold tick, found " + image.At(marker.X, marker.Y));
        }

        // This button leads back to the list of variants with the mode kept, so only the variant
        // has to be picked again.
        w.Tap("rummyTypeBtn", 1.2);
        w.Tap("DealsRummy", 1.2);
        string deals = w.Shot("rummy-lobby-chooser-deals");
        w.Tap("rummyTypeBtn", 1.2);
        w.Tap("PoolRummy", 1.2);
        string pool = w.Shot("rummy-lobby-chooser-pool");
        using (var image = new Screenshot(deals))
        {
            // No player count has been pressed when the shot is taken, so each button must show
            // its dark face.
            foreach (var count in chooser.PlayerSelectionDealsBtnList)
            {
                var face = LoadedLobbyWindow.Px(image, count.Owner, new Vector2(-55, 18));
                Assert.True(Dark(image.At(face.X, face.Y)), count.Name + " before any press, found " + image.At(face.X, face.Y));
            }
        }
        using (var image = new Screenshot(pool))
        {
            // The limit 101 is already picked when the pool page opens, so it is green with no
            // press made; 201 is read at the same offset and must be dark.
            var picked = LoadedLobbyWindow.Px(image, SceneObject.Find("Pool101")!, new Vector2(-55, 18));
            var other = LoadedLobbyWindow.Px(image, SceneObject.Find("Pool201")!, new Vector2(-55, 18));
            Assert.True(image.At(picked.X, picked.Y).G > 120 && image.At(picked.X, picked.Y).R < 90, "101, the limit picked, found " + image.At(picked.X, picked.Y));
            Assert.True(Dark(image.At(other.X, other.Y)), "201 before a press, found " + image.At(other.X, other.Y));
        }
        w.Tap("Pool201");
        Assert.Equal(201, chooser._poolId);
        Assert.Equal(new[] { "tab_normal", "tab_active" }, chooser.SelectPoolbtnList.Select(b => b.Owner.GetComponent<Image>()!.Sprite?.Name));
    }

    /// <summary>
    /// Mode button, variant button, and the gt that the table's data must carry.
    /// </summary>
    public static TheoryData<string, string, string> LobbyTables => new()
    {
        { "CashGamesBtn", "PointsRummy", "Points" },
        { "PracticeBtn", "PointsRummy", "Points" },
        { "PracticeBtn", "PoolRummy", "Pool" },
        { "PlayWithFrnds", "PointsRummy", "Points" },
        { "PlayWithFrnds", "PoolRummy", "Pool" },
    };

    [WindowTheory]
    [MemberData(nameof(LobbyTables))]
    public void A_table_chosen_in_the_lobby_deals_and_plays_and_a_friends_table_brings_the_invite_panel_over_it(string mode, string variant, string gt)
    {
        using var w = new LoadedLobbyWindow("rummy-lobby-table", Demo());
        w.Tap(mode, 1.2);
        w.Tap(variant, 1.2);
        w.Tap("PlayNow", 0.3);
        // Cash and friends tables ask for a second press in the game info panel; practice goes
        // straight to the table.
        bool confirms = mode != "PracticeBtn";
        if (confirms) w.Tap("GameInfoPlayNowBtn", 0.3);
        w.Pump.Until(() => PlayerController.Inst.IsAlive() && PlayerController.Inst!.IsStartedUp, 10, "the table");
        Assert.Equal(gt, RummyJson.Text(GameManager.Inst!.GetTableInfo?["data"], "gt"));
        Assert.Equal(mode switch { "PracticeBtn" => GameMode.PRACTICE, "PlayWithFrnds" => GameMode.PLAYWITHFRIEND, _ => GameMode.CASH }, GlobalClass.Mode);
        if (mode == "PlayWithFrnds")
        {
            // The creator's table asks for the friends; their panel shows over the table and invites them.
            var invite = InviteFriend.Inst!;
            w.Pump.Until(() => invite.Owner.LocalScale.X > 0 && invite.InviteFrndsListContent!.ChildCount == 2, 5, "the invite panel");
            Assert.True(invite.Owner.ActiveInHierarchy);
            // The game type in the name keeps the two friends cases from sharing one picture name.
            w.Shot("rummy-lobby-table-invite-" + gt);
            w.Tap("InviteAllBtn");
            w.Pump.Until(() => w.Requests("SINV").Count == 1, 3, "the invitations");
            Assert.Equal("{\"recvIds\":[\"a\",\"b\"]}", w.Requests("SINV")[0].Payload!["data"]!.ToJsonString());
            // The panel lies over the table, so it is closed before the turn is played through the
            // pointer.
            w.Tap("CloseInvite");
        }
        w.PlaysATurn();
        w.Shot("rummy-lobby-table-" + mode + "-" + gt);
    }

    /// <summary>Waits for the visit's invitation, checks its game type and accepts it through the pointer.</summary>
    private static void AcceptInvitation(LoadedLobbyWindow w, string type, string shot)
    {
        var popup = AcceptOrReject.Inst!;
        // The wait is long because the invitation comes on the server's delay, 8 seconds in the
        // visits test, and not in answer to a press.
        w.Pump.Until(() => popup.Owner.LocalScale.X > 0, 20, "the invitation");
        // A popup can have its full scale under an inactive parent and still not be drawn, so the
        // hierarchy is checked as well.
        Assert.True(popup.Owner.ActiveInHierarchy);
        Assert.Equal(type, popup.InviteFriendRummytype!.Content);
        w.Shot(shot);
        w.Tap("AcceptBtn");
        Assert.Equal(Vector3.Zero, popup.Owner.LocalScale);
    }

    [WindowFact]
    public void A_visits_invitation_seats_a_raise_table_whose_menu_opens_the_rules_leaving_leads_back_to_the_lobby_and_the_next_seats_deals()
    {
        // One conversation object serves both visits, so the bonus claimed in the first counts as
        // collected in the second.
        using var w = new LoadedLobbyWindow("rummy-lobby-visits", Demo(invitationMs: 8000));

        // The first visit: the bonus is due and claimed, before the invitation comes.
        w.Tap("DailyBonusBtn", 0.3);
        var calendar = DailyBouns.Inst!;
        w.Pump.Until(() => calendar.Owner.LocalScale.X > 0, 5, "the calendar");
        w.Tap(calendar.DailyBtnList[2].Owner.FindChild("ClaimBtn")!, 0.3);
        w.Pump.Until(() => w.Requests("CDB").Count == 1 && DailyBonusSpinner.Inst!.Owner.LocalScale.X > 0, 5, "the claim and the wheel");
        // The test enables the wheel's close button itself, so the tap below can close the wheel
        // without waiting for a spin.
        DailyBonusSpinner.Inst!.Close_Button!.Interactable = true;
        w.Pump.Until(() => calendar.Owner.LocalScale.X == 0, 5, "the calendar closing after the claim");
        w.Tap("Close_Button", 0.3);

        AcceptInvitation(w, "Raise - 2", "rummy-lobby-visit1-invitation");
        w.PlaysATurn();
        Assert.Equal(TypeOfRummy.RAISE_RUMMY, GlobalClass.Variant);

        // The table's menu opens the rules of the variant played and slides shut under them.
        w.Tap("SettingBtn", 0.6);
        Assert.True(Settings.Inst!.IsOpen);
        w.Tap("RulesBtn", 0.6);
        var help = HelpScreen.Inst!;
        Assert.True(help.Owner.ActiveInHierarchy && help.Owner.LocalScale == Vector3.One);
        Assert.Equal(Vector3.One, help.RaiseRummyRulesScrollView!.Owner.LocalScale);
        // The order is Points, Deals, Pool, Raise, Classic, so the fourth mark is the one for the
        // raise table.
        Assert.Equal(new[] { false, false, false, true, false }, help.RummyTypeRuleBtnList.Select(m => m.LocalScale == Vector3.One));
        Assert.False(Settings.Inst.IsOpen);
        string rules = w.Shot("rummy-lobby-visit1-table-rules");
        using (var image = new Screenshot(rules))
        {
            // The hand's cards, which draw on layers of their own, stay under the rules.
            var card = PlayerController.Inst!.card_group_list.SelectMany(g => g).First().Owner;
            var at = LoadedLobbyWindow.Px(image, card, Vector2.Zero);
            Assert.True(Dark(image.At(at.X, at.Y)), "a hand card over the rules, found " + image.At(at.X, at.Y));
        }
        w.Tap("CloseHelp", 0.3);

        // Kept to tell the new dashboard from the old one: without the comparison, the wait could
        // end on the instance of the first visit.
        var first = DashBoard.Inst;
        w.Tap("BackBtn", 0.5);
        w.Tap(PlayingPopUp.Inst!.YesBtn!, 0.5);
        w.Pump.Until(() => DashBoard.Inst.IsAlive() && DashBoard.Inst != first && DashBoard.Inst!.Owner.ActiveInHierarchy, 10, "the lobby again");
        Assert.Equal(2, w.Server.Connections.Count);
        Assert.False(GameManager.Inst!.IsExitFromPlaying);
        Assert.False(Log.Contains("Exit => "), "the table left the game instead of going back to the lobby");
        w.Shot("rummy-lobby-visit2");

        // The second visit: the bonus was claimed; then a deals table's invitation.
        w.Tap("DailyBonusBtn", 0.3);
        // The same tap as on the first visit now brings the note, and the calendar stays shut.
        w.Pump.Until(() => ErrorMessage.Inst!.Owner.LocalScale.X == 1 && ErrorMessage.Inst.ErrorMdgTxt!.Content == DailyBouns.CollectedText, 5, "the bonus already collected");
        Assert.Equal(0f, DailyBouns.Inst!.Owner.LocalScale.X);
        // The note is closed first, so it cannot take the press meant for the invitation.
        w.Tap(ErrorMessage.Inst!.OkBtn!.Owner, 0.5);
        AcceptInvitation(w, "Deal - 2", "rummy-lobby-visit2-invitation");
        w.PlaysATurn();
        Assert.Equal(TypeOfRummy.DEALS_RUMMY, GlobalClass.Variant);
        w.Shot("rummy-lobby-visit2-deals-table");
    }

    [WindowFact]
    public void Each_variants_rules_show_inside_the_rules_view_and_the_tabs_switch_between_them()
    {
        using var w = new LoadedLobbyWindow("rummy-lobby-rules", Demo());
        w.Tap("SettingsBtn", 0.5);
        w.Tap("HelpBtn", 0.5);
        var help = HelpScreen.Inst!;
        Assert.Equal(Vector3.One, help.Owner.LocalScale);
        // Tabs, titles and help.Views share one order, so a single index picks the matching three.
        string[] tabs = { "PointsTab", "DealsTab", "PoolTab", "RaiseTab", "ClassicTab" };
        string[] titles = { "POINTS RUMMY", "DEALS RUMMY", "POOL RUMMY", "RAISE RUMMY", "CLASSIC RUMMY" };
        for (int i = 4; i >= 0; i--)
        {
            w.Tap(tabs[i], 0.2);
            var views = help.Views;
            // All five views are checked, so a tab that opened its page without closing the one
            // before would fail.
            Assert.All(Enumerable.Range(0, 5), v => Assert.Equal(v == i ? Vector3.One : Vector3.Zero, views[v]!.Owner.LocalScale));
            var page = views[i]!.Content!.FindChild("Rules")!.GetComponent<Text>()!;
            Assert.StartsWith(titles[i], page.Content, StringComparison.Ordinal);
            // The page's first line lies inside the view that clips it.
            var view = views[i]!.Owner;
            // Canvas y grows downwards, so the top is the centre minus half the height: a view
            // centred at 600 and 400 high runs from 400 to 800.
            var (viewTop, viewBottom) = (HeadlessUi.CanvasCenter(view).Y - view.RectSize.Y / 2, HeadlessUi.CanvasCenter(view).Y + view.RectSize.Y / 2);
            // A point 20 units below the page's top edge. A page scrolled down would push it above
            // the view's top and fail the range check.
            float firstLine = HeadlessUi.CanvasCenter(page.Owner).Y - page.Owner.RectSize.Y / 2 + 20;
            Assert.InRange(firstLine, viewTop, viewBottom);
            string shot = w.Shot("rummy-lobby-rules-" + i);
            using var image = new Screenshot(shot);
            // The strip runs from 600 left of the view's centre to the centre line, between 280
            // and 220 above it. Its first corner serves as the background colour, and more than
            // 100 pixels unlike it are taken as drawn text.
            var (x0, y0) = LoadedLobbyWindow.Px(image, view, new Vector2(-600, 280));
            var (x1, y1) = LoadedLobbyWindow.Px(image, view, new Vector2(0, 220));
            Assert.True(image.CountDifferent(x0, y0, x1, y1, image.At(x0, y0), 60) > 100, "no rules text at the top of the " + titles[i] + " page");
        }
    }
}
