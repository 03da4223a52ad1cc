/*
 * Builds the object trees for the daily bonus, the wheel, friend invitations, the leader board,
 * the wallet, the date picker and the PAN card form. BuildRewards is the way in: it registers the
 * art, builds the calendar and then calls the other builders in order, since later ones look up
 * earlier objects by name under the same root. Each builder attaches a screen's component, hands
 * it the widgets it works with and points the buttons at its methods. The class keeps no fields,
 * so what lasts is the tree, the component references and the registered sprites and templates.
 */
using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;
using static Rummy.LobbyLook;
using static Rummy.LobbyScene;
using static Rummy.LobbyAccountScene;
using static Rummy.LobbyVerifyScene;

namespace Rummy
{
    /// <summary>The lobby's reward screens: the daily bonus calendar, with its button and the heart the chips fly to.</summary>
    internal static class LobbyRewardsScene
    {
        /// <summary>
        /// Draws the calendar's sprites and puts them under the daily bonus folder. It has to run
        /// before the cells are built, because each cell loads its sprites by path once, on
        /// creation. Paths that already load keep their sprite, so a second run replaces nothing.
        /// </summary>
        internal static void RegisterRewardArt()
        {
            string f = GlobalClass.DailyCoinFloder;
            var gold = RummyArt.Gold;
            var grey = Color.FromBytes(0x4a, 0x50, 0x58);
            for (int i = 0; i < 7; i++)
            {
                // The digit is zero-based and free of culture formatting, to match the path
                // BuildRewards puts together. For i = 3 the paths end in "3" and "disable3", and
                // the grey one goes on the cell captioned "Day 4".
                string n = i.ToString(CultureInfo.InvariantCulture);
                Register(f + n, ArtLibrary.Chip("daily_coin_" + n, gold, ""));
                Register(f + "disable" + n, ArtLibrary.Chip("daily_coin_off_" + n, grey, ""));
            }
            Register(f + "day_bg_active", ArtLibrary.Panel("day_bg_active", Color.FromBytes(0x24, 0x33, 0x48), null, 200, 300));
            Register(f + "day_bg_disable", ArtLibrary.Panel("day_bg_disable", Color.FromBytes(0x1a, 0x1f, 0x27), null, 200, 300));
            Register(f + "btn_claimed", ArtLibrary.Panel("btn_claimed", Accent, null, 160, 56));
            Register(f + "btn_claimed-disable", ArtLibrary.Panel("btn_claimed-disable", grey, null, 160, 56));
            Register(f + "ic_spades_normal", ArtLibrary.Chip("ic_spades_normal", Red, ""));
            Register(f + "ic_spades_disable", ArtLibrary.Chip("ic_spades_disable", grey, ""));
        }

        /// <summary>
        /// Expects root to hold "Header" and "dashboardMainSlider" already. The builder calls near
        /// the end are ordered: BuildPanCard looks up the wallet screen, its three popups and the
        /// date picker, so BuildWallet and BuildDatePicker must come first. Nothing here checks for
        /// screens built earlier, so call it once for each root.
        /// </summary>
        internal static void BuildRewards(SceneObject root)
        {
            RegisterRewardArt();
            var header = root.FindChild("Header")!;
            var heart = Image(header, "heartImage", new Vector2(-170, -8), new Vector2(48, 48), Color.White, ArtLibrary.Chip("lobby_heart", Red, "♥"));
            _ = heart;

            var screen = Sheet_(root, "DailyBonusScreen", new Vector2(0, -40), new Vector2(1640, 620), "DAILY BONUS");
            // Added before the cells because their claim handlers capture it.
            var bonus = screen.AddComponent<DailyBouns>();
            var cells = Rect(screen, "DailyBounsParent", new Vector2(0, -10), new Vector2(1560, 320));
            for (int i = 0; i < 7; i++)
            {
                // A for loop shares one i among all its closures, so a handler that captured i
                // would see 7 after the loop. This copy keeps each cell's own index, which is
                // zero-based: the cell captioned "Day 1" passes 0 to Claimed.
                int day = i;
                // Cells are 200 wide at a step of 220, which leaves gaps of 20 and centres the
                // row: x runs from -660 for i = 0, through 0 for i = 3, to 660 for i = 6.
                var cell = Image(cells, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-660 + i * 220, 0), new Vector2(200, 300), Color.White,
                    Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "day_bg_disable")).Owner;
                var outline = Image(cell, "TodaysOutline", Vector2.Zero, new Vector2(212, 312), RummyArt.Gold, ArtLibrary.Ring("today_ring", Color.White, 0.02f));
                // Zero scale hides the outline while the object stays active. The same device
                // hides the claim overlay below, so whoever shows either must restore its scale,
                // not call SetActive.
                outline.Owner.LocalScale = Vector3.Zero;
                Caption(cell, "Daytxt", "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 110), new Vector2(190, 44), 28, UpcomingColourOf(), bold: true);
                // Each cell starts in its greyed state: the background, this icon, the footer chip
                // and the claim button all load the "disable" variants.
                Image(cell, "DayIcon", new Vector2(0, 30), new Vector2(100, 100), Color.White, Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "disable" + i.ToString(CultureInfo.InvariantCulture)));
                var footer = Rect(cell, "FooterChips", new Vector2(0, -50), new Vector2(190, 44));
                var icon = Image(footer, "Chiplsicon", new Vector2(-60, 0), new Vector2(36, 36), Color.White, Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "ic_spades_disable")).Owner;
                Caption(icon, "ChipsValue", "", new Vector2(90, 0), new Vector2(130, 40), 28, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
                // Created after the icon and footer but before the claim button, so the overlay
                // dims the former and leaves the button on top.
                var claimBg = Image(cell, "ClaimBg", Vector2.Zero, new Vector2(200, 300), Color.FromBytes(0, 0, 0, 0x70), RummyArt.PanelSprite).Owner;
                claimBg.LocalScale = Vector3.Zero;
                var claim = Image(cell, "ClaimBtn", new Vector2(0, -110), new Vector2(160, 56), Color.White, Resources.Load<Sprite>(GlobalClass.DailyCoinFloder + "btn_claimed-disable")).Owner;
                Caption(claim, "Caption", "CLAIM", Vector2.Zero, new Vector2(150, 50), 24, RummyArt.Cream, bold: true);
                // The button starts dead, and nothing in this builder turns it on, so a tap does
                // nothing until Interactable is set.
                Clickable(claim, () => bonus.Claimed(day)).Interactable = false;
            }
            Action(screen, "CloseDailyBonus", "X", new Vector2(770, 260), new Vector2(64, 64), RummyArt.Ink, bonus.CloseDailyBonusScreen, 30);
            // Hangs from root and not from the sheet, so whatever is placed under it does not take
            // on the sheet's scale or visibility.
            Rect(root, "DailyBonusChipsParent", Vector2.Zero, new Vector2(1, 1));
            BuildWheel(root);
            BuildFriends(root);
            BuildWallet(root);
            BuildDatePicker(root);
            BuildPanCard(root);
            var modes = root.FindChild("dashboardMainSlider")!;
            // Placed on the mode panel, not on the bonus screen, so it can be reached while that
            // screen is hidden.
            Action(modes, "DailyBonusBtn", "DAILY BONUS", new Vector2(-550, -330), new Vector2(300, 70), Color.FromBytes(0xb0, 0x8a, 0x22), bonus.CFDBSend, 28);
        }

        /// <summary>
        /// Builds the wheel on the left, the bonus totals on the right and the separate table
        /// screen. The disc, rim, spinner, shadow and spin button share the centre (-300, -40), and
        /// the pointer and hint are placed around it, so the wheel can only be moved by shifting
        /// all seven alike.
        /// </summary>
        internal static void BuildWheel(SceneObject root)
        {
            Register(GlobalClass.SpriteFolder + "box_green", ArtLibrary.Panel("box_green", Accent, null, 200, 60));
            // Must be registered before the table rows below, which load this sprite by path as
            // they are made.
            Register(GlobalClass.SpriteFolder + "box_gray", ArtLibrary.Panel("box_gray", Color.FromBytes(0x4a, 0x50, 0x58), null, 200, 60));
            var screen = Sheet_(root, "DailySpinnerScreen", new Vector2(0, -40), new Vector2(1500, 880), "BONUS WHEEL");
            var bg = Rect(screen, "DailySpinnerBG", Vector2.Zero, new Vector2(1500, 880));
            // The slot of index r sits under the pointer (at the top) once the wheel has turned 32 r degrees.
            // The disc stays still; what turns is the holder of the slot labels and their spokes.
            Image(bg, "WheelDisc", new Vector2(-300, -40), new Vector2(600, 600), Color.FromBytes(0x5a, 0x2a, 0x80), ArtLibrary.Circle("bonus_wheel", Color.White));
            Image(bg, "WheelRim", new Vector2(-300, -40), new Vector2(600, 600), RummyArt.Gold, ArtLibrary.Ring("bonus_wheel_rim", Color.White, 0.04f));
            var wheel = Rect(bg, "Spinner", new Vector2(-300, -40), new Vector2(600, 600));
            var labels = Rect(wheel, "Text", Vector2.Zero, new Vector2(600, 600));
            // Eleven slots at 32 degrees take up 352 of the 360, so the steps do not close the
            // circle: the gap between slot 10 and slot 0 is 40 degrees wide. Changing the count or
            // the step here also changes the turn that brings a given slot to the pointer.
            for (int i = 0; i < 11; i++)
            {
                // Slot 0 sits at 90 degrees, the top, and higher slots go clockwise: slot 1 is at
                // 58 degrees and slot 2 at 26. The result is in radians for Cos and Sin.
                float angle = (90 - 32 * i) * MathF.PI / 180;
                // The 0.279 radians are 16 degrees, half a step, so the spoke falls midway between
                // two labels: spoke 0 at 106 degrees, spoke 1 at 74. It is 170 long and centred at
                // radius 200, so it covers radii 115 to 285, inside the disc's 300.
                var spoke = Image(wheel, "Spoke" + i.ToString(CultureInfo.InvariantCulture), new Vector2(MathF.Cos(angle + 0.279f), MathF.Sin(angle + 0.279f)) * 200, new Vector2(170, 4), Color.FromBytes(0xff, 0xff, 0xff, 0x50));
                // This is the same 16-degree offset as in the position, but in degrees. The two
                // must change together, or the spoke no longer points along its radius.
                spoke.Owner.LocalEulerAngles = new Vector3(0, 0, 90 - 32 * i + 16);
                var label = Caption(labels, "Slot" + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 205, new Vector2(130, 44), 30, RummyArt.Cream, bold: true);
                // Comes to -32 i, which cancels the turn that brings the slot to the top. Slot 1
                // is tilted by -32 degrees and reads level once the wheel has turned 32.
                label.Owner.LocalEulerAngles = new Vector3(0, 0, 90 - 32 * i - 90);
            }
            // The wheel's top edge is at y = -40 + 300 = 260. The pointer is 60 high around 280,
            // so it spans 250 to 310 and overlaps the rim by 10. It is a child of the background,
            // not of the spinner, so it stays put as the wheel turns.
            Image(bg, "Pointer", new Vector2(-300, 280), new Vector2(40, 60), RummyArt.Gold, ArtLibrary.Circle("wheel_pointer", Color.White, 32));
            var shadow = Image(bg, "Shadow", new Vector2(-300, -40), new Vector2(600, 600), Color.FromBytes(0, 0, 0, 0x60), RummyArt.Disc).Owner;
            shadow.LocalScale = Vector3.Zero;
            var spinner = screen.AddComponent<DailyBonusSpinner>();
            // Made after the shadow, so it stays visible above it when the shadow is scaled up. It
            // starts switched off, and the hint below starts hidden at zero scale.
            var spin = Action(bg, "Spinner_Button", "SPIN", new Vector2(-300, -40), new Vector2(150, 150), RummyArt.Gold, spinner.SpinnerBtu, 36);
            spin.Interactable = false;
            var hint = Caption(bg, "ClickHear", "Tap to spin!", new Vector2(-300, -400), new Vector2(400, 50), 30, RummyArt.Gold, bold: true).Owner;
            hint.LocalScale = Vector3.Zero;
            (string Holder, string Value, string Caption, float Y)[] rows =
            {
                ("Daily_Streak_Bonus", "Daily_Streak_Bonus_Value", "Daily streak bonus", 200), ("Invite_bonus", "Invite_bonus_value", "Invite bonus", 110),
                ("Total_Winnings", "Total_Winnings_value", "Total winnings", 20),
            };
            // Each row nests its value text inside a named holder. The value starts empty and no
            // reference to it is passed on here, so both names act as the key for finding it and
            // should not be changed lightly.
            foreach (var r in rows)
            {
                var holder = Rect(bg, r.Holder, new Vector2(380, r.Y), new Vector2(600, 70));
                Caption(holder, "Label", r.Caption, new Vector2(-120, 0), new Vector2(340, 60), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
                Caption(holder, r.Value, "", new Vector2(200, 0), new Vector2(200, 60), 34, RummyArt.Gold, bold: true);
            }
            var rs = Rect(bg, "DailySpinnerRsObject", new Vector2(380, -100), new Vector2(300, 60));
            Image(rs, "RsIcon", new Vector2(-100, 0), new Vector2(56, 56), Color.White, RummyArt.ChipsIcon);
            Caption(rs, "DailySpinnerRsObjecttxt", "", new Vector2(40, 0), new Vector2(200, 56), 34, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
            Rect(root, "DailySpinnerChipsParent", Vector2.Zero, new Vector2(1, 1));

            var tablesScreen = Sheet_(root, "HowToGetMoreBonusScreen", new Vector2(0, -40), new Vector2(1200, 800), "GET MORE BONUS");
            var tables = tablesScreen.AddComponent<HowToGetMoreBonus>();
            // The two tables differ only in name, heading and x. Row names repeat in both, so a
            // row is identified only together with its table, as in "DailyStreakBg/Row0".
            foreach (var (name, caption, x) in new[] { ("DailyStreakBg", "Daily streak", -280f), ("InvitedBonusBg", "Invited friends", 280f) })
            {
                Caption(tablesScreen, name + "Title", caption, new Vector2(x, 250), new Vector2(400, 50), 30, RummyArt.Muted);
                var table = Rect(tablesScreen, name, new Vector2(x, -20), new Vector2(300, 440));
                for (int i = 0; i < 6; i++)
                {
                    // Rows are 60 high at a step of 72, with gaps of 12: y runs from 180 for row 0
                    // to -180 for row 5, centred in the table. All start on the grey box.
                    var row = Image(table, "Row" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, 180 - i * 72), new Vector2(260, 60), Color.White,
                        Resources.Load<Sprite>(GlobalClass.SpriteFolder + "box_gray")).Owner;
                    Caption(row, "PercentageValue", "", Vector2.Zero, new Vector2(240, 52), 28, RummyArt.Cream, bold: true);
                }
            }
            Action(tablesScreen, "CloseMoreBonus", "CLOSE", new Vector2(0, -330), new Vector2(240, 72), Card, tables.CloseHowToGetMoreBonusScreen, 28);
            Action(bg, "Win_more_bonus", "GET MORE BONUS", new Vector2(380, -220), new Vector2(360, 72), Accent, tables.OpenHowToGetMoreBonusScreen, 28);
            Action(bg, "Close_Button", "CLOSE", new Vector2(380, -320), new Vector2(240, 72), Card, spinner.CloseDailySpinnerBonus, 28);
            // The table screen draws over the wheel.
            tablesScreen.SetAsLastSibling();
        }

        /// <summary>
        /// Sets up the row templates and shared sprites first, then builds the invite panel, the
        /// invitation popup and the leader board. Templates and sprites outlive a single lobby
        /// tree, which is why each is checked before it is added, while the screens are made anew
        /// on every call.
        /// </summary>
        internal static void BuildFriends(SceneObject root)
        {
            // Registers only the factory method. A row is made when the template is instantiated,
            // and the existing entry is kept if the key is already taken.
            if (!Templates.TryGet(GlobalClass.PrefabFolder + InviteFriend.RowTemplate, out _))
                Templates.Register(GlobalClass.PrefabFolder + InviteFriend.RowTemplate, MakeFriendRow);
            if (!Templates.TryGet(GlobalClass.PrefabFolder + LeaderBoard.RowTemplate, out _))
                Templates.Register(GlobalClass.PrefabFolder + LeaderBoard.RowTemplate, MakeBoardRow);
            // All seven sprites are added together, so finding "line_01" stands for the whole set.
            // A sprite added to this block later will be missing from a list that was filled
            // before. With Modes null the block is skipped.
            if (Modes is { } modes && modes._Sprits.Find(x => x.Name == "line_01") is null)
            {
                modes._Sprits.Add(ArtLibrary.Panel("tabs_active", Accent, null, 240, 64));
                modes._Sprits.Add(ArtLibrary.Panel("tabs_normal", Color.FromBytes(0x4a, 0x50, 0x58), null, 240, 64));
                modes._Sprits.Add(ArtLibrary.Panel("line_01", Color.FromBytes(0x22, 0x2c, 0x3b), null, 400, 60));
                modes._Sprits.Add(ArtLibrary.Panel("line_02", Color.FromBytes(0x1a, 0x22, 0x2e), null, 400, 60));
                modes._Sprits.Add(ArtLibrary.Chip("trophy_gold", RummyArt.Gold, "1"));
                modes._Sprits.Add(ArtLibrary.Chip("trophy_silver", Color.FromBytes(0xc0, 0xc6, 0xcc), "2"));
                modes._Sprits.Add(ArtLibrary.Chip("trophy_bronze", Color.FromBytes(0xb0, 0x6a, 0x2e), "3"));
            }

            // The invite panel sits under a holder that is hidden with it; both screens serve at the table too.
            var over = OverTable(root);
            var holder = Stretch(over, "InviteFriendHolder");
            // The holder carries the hiding: it is scaled to zero while the panel inside is built
            // with hidden set to false. Showing the invite screen therefore means restoring the
            // holder's scale.
            holder.LocalScale = Vector3.Zero;
            var panel = Sheet_(holder, "InviteFriendScreen", Vector2.Zero, new Vector2(900, 760), "INVITE FRIENDS", hidden: false);
            var content = Rect(panel, "InviteFrndsListContent", new Vector2(0, 40), new Vector2(800, 480));
            // The layout group places the friend rows, so they can be added without computing
            // positions.
            var layout = content.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = 8;
            Caption(panel, "ThereisnoFriend", "None of your friends plays yet.", new Vector2(0, 40), new Vector2(800, 50), 30, RummyArt.Muted);
            var invite = panel.AddComponent<InviteFriend>();
            // A static method, unlike the two handlers below, which belong to this panel's
            // component.
            Action(panel, "FacebookLoginInviteBtn", "LOG IN TO FIND FRIENDS", new Vector2(0, -240), new Vector2(420, 64), Card, InviteFriend.FacebookLoginInvteFriend, 24);
            Action(panel, "InviteAllBtn", "INVITE ALL", new Vector2(-150, -320), new Vector2(260, 72), Accent, invite.SendInvitationtoAll, 28);
            Action(panel, "CloseInvite", "CLOSE", new Vector2(150, -320), new Vector2(260, 72), Card, invite.CloseInviteFriend, 28);

            var popup = Sheet_(over, "AcceptOrRejectPopup", Vector2.Zero, new Vector2(820, 520), "TABLE INVITATION");
            // An invitation stands above the panels, as the table's popups do.
            RummyLayers.Lift(popup, RummyLayers.Popup);
            var answer = popup.AddComponent<AcceptOrReject>();
            var pic = Image(popup, "InviteFriendProPic", new Vector2(-260, 70), new Vector2(160, 160), Color.White, RummyArt.DefaultAvatar);
            // The loader needs its target image set by hand. The same picture also goes to the
            // popup's component on the next line, so both refer to one image.
            pic.Owner.AddComponent<ProfilePictureLoader>().icon = pic;
            answer.profilePic = pic;
            // The popup's texts are created empty and handed over through fields. A new line in
            // the invitation needs both a caption here and a field on AcceptOrReject.
            answer.inviteFriendName = Caption(popup, "InviteFriendName", "", new Vector2(100, 130), new Vector2(460, 50), 34, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
            answer.InviteFriendRummytype = Caption(popup, "InviteFriendRummytype", "", new Vector2(100, 70), new Vector2(460, 44), 28, RummyArt.Gold, align: TextAlign.MiddleLeft);
            Caption(popup, "MaxPlayerLabel", "Players", new Vector2(-20, 20), new Vector2(220, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            answer.InviteFriendMaxPlayer = Caption(popup, "InviteFriendMaxPlayer", "", new Vector2(220, 20), new Vector2(220, 44), 28, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
            Caption(popup, "PointvalueLabel", "Point value", new Vector2(-20, -30), new Vector2(220, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            answer.InviteFriendPointvalue = Caption(popup, "InviteFriendPointvalue", "", new Vector2(220, -30), new Vector2(220, 44), 28, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
            answer.inviteFriendTimertxt = Caption(popup, "InviteFriendTimertxt", "", new Vector2(0, -90), new Vector2(400, 40), 24, RummyArt.Muted);
            Action(popup, "AcceptBtn", "ACCEPT", new Vector2(-150, -180), new Vector2(240, 72), Accent, answer.AcceptInvitation, 28);
            Action(popup, "RejectBtn", "REJECT", new Vector2(150, -180), new Vector2(240, 72), Red, answer.RejectInvitation, 28);

            var board = Sheet_(root, "LeaderBoardScreen", new Vector2(0, -40), new Vector2(1100, 880), "LEADER BOARD");
            var tabs = Rect(board, "Friend_Global_Header", new Vector2(0, 330), new Vector2(520, 64));
            var leader = board.AddComponent<LeaderBoard>();
            // Null when Modes is null. The lookups below then give null sprites and the tabs are
            // still built, with no face sprite.
            var sprites = Modes?._Sprits;
            // Action gives its buttons the pill sprite, so the tab face is swapped in afterwards.
            // Friends starts with the active face and Global with the normal one, matching indexes
            // 0 and 1 passed to SetButtonSprite.
            Action(tabs, "FriendsTab", "FRIENDS", new Vector2(-130, 0), new Vector2(240, 60), Color.White, () => leader.SetButtonSprite(0), 26).Owner
                .GetComponent<Image>()!.Sprite = sprites?.Find(x => x.Name == "tabs_active");
            Action(tabs, "GlobalTab", "GLOBAL", new Vector2(130, 0), new Vector2(240, 60), Color.White, () => leader.SetButtonSprite(1), 26).Owner
                .GetComponent<Image>()!.Sprite = sprites?.Find(x => x.Name == "tabs_normal");
            var own = Image(board, "ProfilePictureLB", new Vector2(-460, 330), new Vector2(90, 90), Color.White, RummyArt.DefaultAvatar);
            own.Owner.AddComponent<ProfilePictureLoader>().icon = own;
            // Reuses the list's row builder for the player's own line, so both keep the same
            // columns. The row is parented to the board and not to the scrolled content, so it
            // stays in place while the list moves. It must be renamed, because the builder names
            // it after the template.
            var pinned = MakeBoardRow(board);
            pinned.Name = "UserLeaderBoardData";
            pinned.AnchoredPosition = new Vector2(0, 250);
            pinned.GetComponent<Image>()!.Sprite = ArtLibrary.Panel("own_board_row", Color.FromBytes(0x3a, 0x30, 0x12), null, 400, 60);
            // Relies on MakeBoardRow creating a child of exactly this name.
            pinned.FindChild("TrophieIcon")!.SetActive(false);
            var view = Rect(board, "LeaderBoardScrollView", new Vector2(0, -70), new Vector2(960, 560));
            var viewport = Stretch(view, "Viewport");
            // The scroll view needs both parts: the viewport, stretched over the view, and the
            // content inside it, whose layout group stacks the rows 6 apart.
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Viewport = viewport;
            var rows = Rect(viewport, "LeaderContent", Vector2.Zero, new Vector2(960, 560));
            rows.AddComponent<VerticalLayoutGroup>().Spacing = 6;
            scroll.Content = rows;
            Action(board, "CloseLeaderBoard", "CLOSE", new Vector2(0, -390), new Vector2(240, 64), Card, leader.CloseLeaderBoardScreen, 26);
            var modesPanel = root.FindChild("dashboardMainSlider")!;
            Action(modesPanel, "LeaderBoardBtn", "LEADER BOARD", new Vector2(690, 320), new Vector2(300, 64), Card, leader.OpenLeaderBoardScreen, 26);
        }

        /// <summary>
        /// Serves as the template factory registered in BuildFriends, hence the nullable parent.
        /// The component's fields are filled here, so each instance arrives with its own picture,
        /// name text and invite handler.
        /// </summary>
        internal static SceneObject MakeFriendRow(SceneObject? parent)
        {
            var row = Image(parent, InviteFriend.RowTemplate, Vector2.Zero, new Vector2(800, 80), Color.FromBytes(0x22, 0x2c, 0x3b), RummyArt.PanelSprite).Owner;
            var data = row.AddComponent<invitefriendData>();
            var pic = Image(row, "profilePic", new Vector2(-350, 0), new Vector2(64, 64), Color.White, RummyArt.DefaultAvatar);
            pic.Owner.AddComponent<ProfilePictureLoader>().icon = pic;
            data.profilePic = pic;
            data.friendName = Caption(row, "friendName", "", new Vector2(-60, 0), new Vector2(460, 50), 30, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
            Action(row, "InviteBtn", "INVITE", new Vector2(300, 0), new Vector2(160, 56), Accent, data.SendInvitation, 24);
            return row;
        }

        /// <summary>
        /// Used in two ways: as the registered template for list rows and called directly for the
        /// pinned row. A change to its columns or child names affects both. No background sprite is
        /// set here, so the caller has to give one, as BuildFriends does for the pinned row.
        /// </summary>
        internal static SceneObject MakeBoardRow(SceneObject? parent)
        {
            var row = Image(parent, LeaderBoard.RowTemplate, Vector2.Zero, new Vector2(960, 60), Color.White).Owner;
            var data = row.AddComponent<LeaderBoardData>();
            data.Ranktxt = Caption(row, "Ranktxt", "", new Vector2(-430, 0), new Vector2(70, 50), 28, RummyArt.Cream, bold: true);
            var trophy = Rect(row, "TrophieIcon", new Vector2(-360, 0), new Vector2(48, 48));
            data.Trophie = Paint(trophy, Color.White);
            data.UserDp = Image(row, "UserDp", new Vector2(-290, 0), new Vector2(50, 50), Color.White, RummyArt.DefaultAvatar);
            data.UserDp.Owner.AddComponent<ProfilePictureLoader>().icon = data.UserDp;
            data.UserNametxt = Caption(row, "UserNametxt", "", new Vector2(-80, 0), new Vector2(340, 50), 28, RummyArt.Cream, align: TextAlign.MiddleLeft);
            // Fully transparent and without a sprite, so it shows nothing until both its colour
            // and its sprite are set.
            data.Clubicon = Image(row, "Clubicon", new Vector2(140, 0), new Vector2(36, 36), Color.Clear);
            data.ClubIconTxt = Caption(row, "ClubIconTxt", "", new Vector2(230, 0), new Vector2(160, 50), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            data.UserRstxt = Caption(row, "UserRstxt", "", new Vector2(400, 0), new Vector2(140, 50), 28, RummyArt.Gold, bold: true);
            return row;
        }

        /// <summary>
        /// Builds the wallet first, then the three popups it opens, and only then the wallet's side
        /// buttons, because some of their handlers belong to the popups' components.
        /// </summary>
        internal static void BuildWallet(SceneObject root)
        {
            var screen = Sheet_(root, "WalletScreen", new Vector2(0, -40), new Vector2(1300, 860), "MY WALLET");
            var wallet = screen.AddComponent<WalletScreen>();
            var view = Rect(screen, "WalletData", new Vector2(-200, 0), new Vector2(780, 600));
            wallet.WalletData = view.AddComponent<ScrollRect>();
            // The content is exactly as large as the view, so there is nothing to scroll at this
            // size. The lowest row's bottom edge is at -223, above the view's lower edge at -300.
            // More rows may need a taller content.
            var content = Rect(view, "WalletContent", Vector2.Zero, new Vector2(780, 600));
            wallet.WalletData.Content = content;
            wallet.WalletContent = content;
            Caption(content, "TotalLabel", "Total cash", new Vector2(-180, 230), new Vector2(360, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            wallet.WalletDataTotalCash = Caption(content, "WalletDataTotalCash", "", new Vector2(200, 230), new Vector2(340, 60), 44, RummyArt.Gold, bold: true, TextAlign.MiddleLeft);
            (string Name, string Caption)[] lines =
            {
                ("WinningswalletRs", "Winnings"), ("unUtilizedRs", "Unutilized deposit"), ("CashBonusRs", "Cash bonus"), ("SurpriseBonusRs", "Surprise bonus"), ("SignupBonusRs", "Sign-up bonus"),
            };
            var texts = new Text[lines.Length];
            // Fills texts in the order of lines, and the tuple assignment after the loop reads it
            // by index. Inserting or moving an entry in lines without changing that assignment
            // would send amounts to the wrong captions. Rows step down by 80, from y = 130 to
            // -190.
            for (int i = 0; i < lines.Length; i++)
            {
                var row = Image(content, lines[i].Name + "Row", new Vector2(0, 130 - i * 80), new Vector2(760, 66), Card, RummyArt.PanelSprite).Owner;
                Caption(row, "Label", lines[i].Caption, new Vector2(-180, 0), new Vector2(360, 50), 28, RummyArt.Cream, align: TextAlign.MiddleLeft);
                texts[i] = Caption(row, lines[i].Name, "", new Vector2(220, 0), new Vector2(300, 50), 30, RummyArt.Gold, bold: true, TextAlign.MiddleLeft);
            }
            (wallet.WinningswalletRs, wallet.unUtilizedRs, wallet.CashBonusRs, wallet.SurpriseBonusRs, wallet.SignupBonusRs) = (texts[0], texts[1], texts[2], texts[3], texts[4]);

            var withdrawal = Sheet_(root, "MyWalletWithdrawal", Vector2.Zero, new Vector2(900, 700), "WITHDRAW");
            var draw = withdrawal.AddComponent<MyWalletWithdrawal>();
            Caption(withdrawal, "CashLabel", "Cash", new Vector2(-300, 220), new Vector2(200, 50), 28, RummyArt.Muted, align: TextAlign.MiddleLeft);
            draw.MyWalletWithdrawalCashbgtxt = Caption(withdrawal, "MyWalletWithdrawalCashbgtxt", "", new Vector2(50, 220), new Vector2(400, 50), 32, RummyArt.Gold, bold: true, TextAlign.MiddleLeft);
            draw.inputFieldToWithdrawal = Field(withdrawal, "inputFieldToWithdrawal", new Vector2(0, 140), new Vector2(600, 70), "Amount");
            // The listener drops the new value it is given and only signals that the amount
            // changed.
            draw.inputFieldToWithdrawal.OnValueChanged.AddListener(_ => draw.OnEnterAmount());
            // A foreach variable is new on each pass, so each handler keeps its own amount and no
            // copy is needed as in the calendar loop. The index only sets x: -200, 0 and 200.
            foreach (var (i, amount) in new[] { (0, "100"), (1, "500"), (2, "1000") })
                Action(withdrawal, "Preset" + amount, "₹" + amount, new Vector2(-200 + i * 200, 60), new Vector2(170, 56), Card, () => draw.EnterValueOnBtn(amount), 26);
            draw.TotalWithdrawalAmountValue = Caption(withdrawal, "TotalWithdrawalAmountValue", "", new Vector2(0, -10), new Vector2(800, 50), 30, RummyArt.Cream, bold: true);
            // Makes one tick box with its label and returns the toggle, so the caller can store it
            // in the matching field. The tick must be assigned as CheckGraphic before the toggle
            // is set to off, so that the starting state can apply to it.
            Toggle Condition(string name, string caption, float y)
            {
                var box = Image(withdrawal, name, new Vector2(-340, y), new Vector2(44, 44), RummyArt.Cream, RummyArt.PanelSprite).Owner;
                // The image has to take pointer hits, since the toggle sits on the box itself. The
                // label is a separate object, so the box is the part to tap.
                box.GetComponent<Image>()!.RaycastTarget = true;
                var tick = Caption(box, "Tick", "✓", Vector2.Zero, new Vector2(44, 44), 32, Accent, bold: true);
                var toggle = box.AddComponent<Toggle>();
                toggle.CheckGraphic = tick;
                toggle.IsOn = false;
                Caption(withdrawal, name + "Label", caption, new Vector2(60, y), new Vector2(720, 44), 24, RummyArt.Cream, align: TextAlign.MiddleLeft);
                return toggle;
            }
            draw.WithdrawalMoneyToggle = Condition("WithdrawalMoneyToggle", "I withdraw only my winnings", -80);
            draw.InstantPaytmWithdrawalToggle = Condition("InstantPaytmWithdrawalToggle", "The money goes to my verified account", -140);
            draw.instantWithdrawalToggle = Condition("instantWithdrawalToggle", "I accept the withdrawal terms", -200);
            Action(withdrawal, "btn_withdrawal_Btn", "WITHDRAW", new Vector2(-150, -290), new Vector2(240, 72), Accent, draw.btn_withdrawal_Btn, 28);
            Action(withdrawal, "CloseWithdrawal", "CLOSE", new Vector2(150, -290), new Vector2(240, 72), Card, draw.CloseMyWalletWithdrawal, 28);

            var coupon = Sheet_(root, "RedeemCouponPopup", Vector2.Zero, new Vector2(800, 400), "REDEEM COUPON");
            wallet.RedeemCouponPopup = coupon;
            wallet.RedeemCouponPopupInput = Field(coupon, "RedeemCouponInputField", new Vector2(0, 40), new Vector2(560, 70), "Coupon code");
            Action(coupon, "RedeemBtn", "REDEEM", new Vector2(-150, -100), new Vector2(240, 72), Accent, wallet.RedeemCouponBtn, 28);
            Action(coupon, "CloseCoupon", "CLOSE", new Vector2(150, -100), new Vector2(240, 72), Card, wallet.CloseRedeemCoupn, 28);

            var desk = Sheet_(root, "My_Wallet_Help_Desk", Vector2.Zero, new Vector2(800, 400), "HELP DESK");
            // The desk's own component handles only mail and call. Opening and closing belong to
            // the wallet component, through the reference stored on the next line.
            var help = desk.AddComponent<MyWalletHelpDesk>();
            wallet.My_Wallet_Help_Desk = desk;
            Action(desk, "EmailUs", "E-MAIL US", new Vector2(-150, 40), new Vector2(240, 72), Card, help.EmailUs, 28);
            Action(desk, "CallNow", "CALL NOW", new Vector2(150, 40), new Vector2(240, 72), Card, help.CallNow, 28);
            Action(desk, "CloseHelpDesk", "CLOSE", new Vector2(0, -100), new Vector2(240, 72), Card, wallet.CloseHelpDesk, 28);

            Action(screen, "WithdrawBtn", "WITHDRAW", new Vector2(430, 160), new Vector2(300, 72), Accent, draw.OpenMyWalletWithdrawal, 28);
            Action(screen, "CouponBtn", "REDEEM COUPON", new Vector2(430, 60), new Vector2(300, 72), Card, wallet.OpenRedeemCoupn, 26);
            Action(screen, "HelpDeskBtn", "HELP DESK", new Vector2(430, -40), new Vector2(300, 72), Card, wallet.OpenHelpDesk, 26);
            Action(screen, "CloseWallet", "CLOSE", new Vector2(430, -300), new Vector2(240, 72), Card, wallet.CloseWalletScreen, 28);
            // Moves the popups above every sibling that exists at this point, in array order, so
            // the help desk ends up topmost. Screens added to root later go above them again.
            foreach (var popup in new[] { withdrawal, coupon, desk }) popup.SetAsLastSibling();
            // The wallet button is optional: if the path is missing or carries no Button, nothing
            // is wired and the build goes on.
            if (root.FindChild("dashboardMainSlider/MyWalletBtn")?.GetComponent<Button>() is { } open) open.OnClick.AddListener(WalletScreen.OpneWalletScreen);
        }

        /// <summary>The date picker: 42 day cells, 31 by 25 units apart in the picker's own units, scaled up to be legible.</summary>
        internal static void BuildDatePicker(SceneObject root)
        {
            // A one-unit holder that carries the controller. It stays active while only the panel
            // is switched off, so the controller and the date text do not vanish with the panel.
            var holder = Rect(root, "DatePicker", Vector2.Zero, new Vector2(1, 1));
            var calendar = holder.AddComponent<CalendarController>();
            var panel = Image(holder, "CalendarPanel", Vector2.Zero, new Vector2(330, 260), Sheet, RummyArt.PanelSprite).Owner;
            // Turns on input catching for the panel's own face, so that a tap in the narrow gaps
            // between day cells lands on the panel.
            Paint(panel, Sheet, RummyArt.PanelSprite, catchesInput: true);
            // The 330 by 260 panel shows at 825 by 650. Everything beneath it is laid out in the
            // small units, which is why the font sizes of 11 to 14 look so low.
            panel.LocalScale = new Vector3(2.5f, 2.5f, 1);
            calendar._calendarPanel = panel;
            calendar._yearNumText = Caption(panel, "YearNum", "", new Vector2(0, 110), new Vector2(100, 20), 14, RummyArt.Gold, bold: true);
            calendar._monthNumText = Caption(panel, "MonthNum", "", new Vector2(0, 90), new Vector2(120, 20), 12, RummyArt.Cream);
            // A child of the holder, so it is not scaled with the panel. BuildPanCard later moves
            // it into the birth date box, and this position and colour last only until then.
            calendar._target = Caption(holder, "DateOfBirthText", "", new Vector2(0, -360), new Vector2(400, 40), 30, RummyArt.Cream);
            Action(panel, "YearPrev", "<<", new Vector2(-140, 110), new Vector2(36, 20), Card, calendar.YearPrev, 12);
            Action(panel, "YearNext", ">>", new Vector2(140, 110), new Vector2(36, 20), Card, calendar.YearNext, 12);
            Action(panel, "MonthPrev", "<", new Vector2(-100, 90), new Vector2(30, 18), Card, calendar.MonthPrev, 12);
            Action(panel, "MonthNext", ">", new Vector2(100, 90), new Vector2(30, 18), Card, calendar.MonthNext, 12);
            string[] week = { "S", "M", "T", "W", "T", "F", "S" };
            // Uses the day grid's start and step, x = -93 + 31 i, so each letter stands over its
            // column: Sunday at -93, Wednesday at 0, Saturday at 93.
            for (int i = 0; i < 7; i++) Caption(panel, "Week" + i.ToString(CultureInfo.InvariantCulture), week[i], new Vector2(-93 + 31 * i, 68), new Vector2(28, 18), 11, RummyArt.Muted);
            var cells = Rect(panel, "Days", Vector2.Zero, new Vector2(330, 260));
            // Each instance gets its own CalendarDateItem and a click bound to that item, so a
            // cell reports its own date and the controller needs no handler for each cell.
            calendar._itemTemplate = new Template("CalendarDay", parent =>
            {
                var cell = Image(parent, "Item", Vector2.Zero, new Vector2(28, 22), Card, RummyArt.PanelSprite).Owner;
                Caption(cell, "Day", "", Vector2.Zero, new Vector2(28, 22), 12, RummyArt.Cream, bold: true);
                var item = cell.AddComponent<CalendarDateItem>();
                Clickable(cell, item.OnDateItemClick);
                return cell;
            });
            // Only the first cell is made here, at the grid's top left corner, and given to the
            // controller along with the template.
            var first = SceneObject.Instantiate(calendar._itemTemplate, cells);
            first.Name = "Item1";
            first.AnchoredPosition = new Vector2(-93, 45);
            calendar._item = first;
            // Hidden by deactivation, unlike the zero-scaled widgets elsewhere, and the tap beside
            // the picker set up in BuildPanCard hides it the same way.
            panel.SetActive(false);
        }

        /// <summary>
        /// Builds the form and takes over parts made earlier. "DatePicker", "WalletScreen" and the
        /// three wallet popups must already be under root, so this comes last in BuildRewards.
        /// </summary>
        internal static void BuildPanCard(SceneObject root)
        {
            var form = Sheet_(root, "VerificationPanCard", Vector2.Zero, new Vector2(1000, 760), "PAN CARD VERIFICATION");
            var pan = form.AddComponent<VerificationPanCard>();
            // Makes an input field with its own error marks, a red underline and an exclamation
            // mark, both hidden at zero scale. They are children of the field, so they can be
            // found from the field alone, which is what OnEdit receives on each change.
            InputField Marked(string name, string hint, float y)
            {
                var field = Field(form, name, new Vector2(80, y), new Vector2(560, 66), hint);
                var line = Image(field.Owner, "RedLine", new Vector2(0, -36), new Vector2(560, 4), Red).Owner;
                var alert = Caption(field.Owner, "Icon_alert", "!", new Vector2(300, 0), new Vector2(40, 40), 34, Red, bold: true).Owner;
                line.LocalScale = Vector3.Zero;
                alert.LocalScale = Vector3.Zero;
                field.OnValueChanged.AddListener(_ => VerificationPanCard.OnEdit(field));
                return field;
            }
            Caption(form, "NumberLabel", "Card number", new Vector2(-340, 220), new Vector2(240, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            pan.PanCardNumber = Marked("PanNumberinput", "ABCDE1234F", 220);
            // Ten characters, the length of the sample shown as the hint. The check on end of
            // editing is wired only to this field, not to the name.
            pan.PanCardNumber.CharacterLimit = 10;
            pan.PanCardNumber.OnEndEdit.AddListener(_ => pan.OnEditPanCardNumberEnd());
            Caption(form, "NameLabel", "Name on card", new Vector2(-340, 130), new Vector2(240, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            pan.PanCardName = Marked("PanCardHolderNameinput", "As printed", 130);
            Caption(form, "StateLabel", "State", new Vector2(-340, 40), new Vector2(240, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            var state = Image(form, "StateinputDropdown", new Vector2(80, 40), new Vector2(560, 66), RummyArt.Cream, RummyArt.PanelSprite).Owner;
            var stateLabel = Caption(state, "Label", "", Vector2.Zero, new Vector2(520, 56), 28, RummyArt.Ink, align: TextAlign.MiddleLeft);
            var dropdown = state.AddComponent<Dropdown>();
            // The dropdown writes its choice to this label. The "Choose your state" text is a
            // separate caption in the same spot, so the two would overlap if both showed text.
            dropdown.CaptionText = stateLabel;
            dropdown.OnValueChanged.AddListener(_ => pan.OnStateSelect());
            pan.StateinputDropdown = dropdown;
            Caption(state, "Stateinputtxt", "Choose your state", Vector2.Zero, new Vector2(520, 56), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            Caption(form, "BirthLabel", "Date of birth", new Vector2(-340, -50), new Vector2(240, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            var birth = Image(form, "DateOfBirthinput", new Vector2(80, -50), new Vector2(560, 66), RummyArt.Cream, RummyArt.PanelSprite).Owner;
            Caption(birth, "DateOfBirthinputsPlaceholder", "Pick a date", Vector2.Zero, new Vector2(520, 56), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            var picker = root.FindChild("DatePicker")!.GetComponent<CalendarController>()!;
            var target = picker._target!.Owner;
            // The date text moves from the picker to the form, so the chosen date appears in the
            // birth date box while the controller still writes through the same _target. Its old
            // offset of -360 was relative to the picker, hence the reset to zero.
            target.SetParent(birth, false);
            target.AnchoredPosition = Vector2.Zero;
            // The box is cream, and so was the text, which would make the date unreadable without
            // this change.
            picker._target.Color = RummyArt.Ink;
            picker._target.Alignment = TextAlign.MiddleLeft;
            Clickable(birth, picker.ShowCalander);
            // Has no sprite yet and is hidden at zero scale.
            Image(form, "MyPanCardImage", new Vector2(380, -160), new Vector2(160, 100), Color.White).Owner.LocalScale = Vector3.Zero;
            Action(form, "PanPhotoBtn", "CARD PHOTO", new Vector2(-200, -160), new Vector2(260, 64), Card, VerificationPanCard.OnTakeFromCamera, 24);
            Action(form, "VerifyPanCardBtn", "VERIFY", new Vector2(-150, -280), new Vector2(240, 72), Accent, pan.VerifyPanCardBtn, 28);
            Action(form, "ClosePanCard", "CLOSE", new Vector2(150, -280), new Vector2(240, 72), Card, pan.CloseVerificationPanCard, 28);
            var wallet = root.FindChild("WalletScreen")!;
            // Added here and not in BuildWallet because its handler belongs to the form's
            // component, which does not exist until now. It fills the slot between the help desk
            // button at -40 and the close button at -300.
            Action(wallet, "VerifyPanBtn", "VERIFY PAN CARD", new Vector2(430, -140), new Vector2(300, 72), Card, pan.OpenVerificationPanCard, 24);
            // The picker was built before the form and would otherwise lie beneath it. It has to
            // be the last sibling to open above the birth date box.
            root.FindChild("DatePicker")!.SetAsLastSibling();
            // These names must match the ones BuildWallet gives its popups, or the lookup returns
            // null.
            foreach (var name in new[] { "MyWalletWithdrawal", "RedeemCouponPopup", "My_Wallet_Help_Desk" }) Shade(root.FindChild(name)!);
            Shade(form);
            // A tap beside the picker puts it away with no date chosen.
            var panel = picker._calendarPanel!;
            Clickable(Shade(panel, root.FindChild("DatePicker")), () => panel.SetActive(false));
        }

        /// <summary>
        /// Passes on the calendar component's own colour, so freshly built day captions match the
        /// one it uses for upcoming days.
        /// </summary>
        internal static Color UpcomingColourOf() => DailyBouns.UpcomingColour;
    }
}
