/*
 * Builds the account side of the lobby in code: it creates the panels, fields and buttons,
 * attaches the component that runs each screen and hands it the objects it works on. BuildAccount
 * is the entry point; it registers the art, builds settings, feedback, the web panel and the refer
 * screen itself, and calls BuildRules, BuildProfile and BuildSignForms for the rest. Sheet_,
 * Field, Group, PasswordGroup and Badge are the shared building blocks. Most screens are created
 * at once and kept at zero scale until their component shows them. The root must already hold the
 * dashboard's header and mode slider, because buttons are added to both.
 */
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;
using static Rummy.LobbyLook;
using static Rummy.LobbyScene;
using static Rummy.LobbyRewardsScene;
using static Rummy.LobbyVerifyScene;

namespace Rummy
{
    /// <summary>The lobby's account screens: settings, feedback, rules, the web panel, refer and earn, profile and avatar.</summary>
    internal static class LobbyAccountScene
    {
        internal static readonly Color Sheet = Color.FromBytes(0x16, 0x1e, 0x2a);

        /// <summary>
        /// Has to run before the toggles and badges are built, because those load their sprites by
        /// the same folder and name combinations that are registered here. BuildAccount therefore
        /// calls it first.
        /// </summary>
        internal static void RegisterAccountArt()
        {
            Register(GlobalClass.SettingFolder + "switch_on", ArtLibrary.Panel("switch_on", Accent, "ON", 150, 64));
            Register(GlobalClass.SettingFolder + "switch_off", ArtLibrary.Panel("switch_off", Color.FromBytes(0x4a, 0x50, 0x58), "OFF", 150, 64));
            Register(GlobalClass.SpriteFolder + "lbl_verified", ArtLibrary.Panel("lbl_verified", Accent, null, 200, 56));
            Register(GlobalClass.SpriteFolder + "lbl_pending", ArtLibrary.Panel("lbl_pending", Color.FromBytes(0xb0, 0x8a, 0x22), null, 200, 56));
        }

        /// <summary>
        /// Makes a titled panel and returns its object, on which the caller puts the screen's
        /// component and controls. Hiding is done with a zero scale and not by deactivating, so a
        /// component that opens the screen has to restore the scale. The title sits 50 units below
        /// the top edge: a sheet 900 high has its title at y = 400, and a 1500 wide one leaves it
        /// 1300 of width.
        /// </summary>
        internal static SceneObject Sheet_(SceneObject root, string name, Vector2 at, Vector2 size, string title, bool hidden = true)
        {
            var o = Image(root, name, at, size, Sheet, RummyArt.PanelSprite).Owner;
            Paint(o, Sheet, RummyArt.PanelSprite, catchesInput: true);
            Caption(o, "Title", title, new Vector2(0, size.Y / 2 - 50), new Vector2(size.X - 200, 60), 38, RummyArt.Gold, bold: true);
            if (hidden) o.LocalScale = Vector3.Zero;
            return o;
        }

        /// <summary>
        /// The rules screen, over the table as well as the lobby (the table's menu opens it too): a tab per variant,
        /// always there to switch to, a mark under the tab of the variant being played, and one page per variant.
        /// </summary>
        internal static void BuildRules(SceneObject parent)
        {
            var helpScreen = Sheet_(parent, "HelpScreen", new Vector2(0, -40), new Vector2(1500, 900), "RULES");
            var help = helpScreen.AddComponent<HelpScreen>();
            help.RulesBg = Image(helpScreen, "RulesBg", new Vector2(0, -70), new Vector2(1400, 640), Color.FromBytes(0xff, 0xff, 0xff, 0x26));
            // Dims the table picture under the page so the rules read on any variant's felt.
            Image(helpScreen, "RulesShade", new Vector2(0, -70), new Vector2(1400, 640), Color.FromBytes(0x0b, 0x10, 0x16, 0xb0), RummyArt.PanelSprite);
            help.RummyTypeRuleBtn = Rect(helpScreen, "RummyTypeRuleBtn", new Vector2(0, 320), new Vector2(1200, 64));
            // The index i ties together names, viewNames, RulesText, HelpScreen.ContentPositions,
            // the marks and the number passed to RummyRuleBtn. A variant that is added or moved
            // has to change in all of them, and in the assignment after the loop, or a tab will
            // open another variant's page.
            string[] names = { "Points", "Deals", "Pool", "Raise", "Classic" };
            string[] viewNames = { "PointRummyRulesScrollView", "DealRummyRulesScrollView", "PoolRummyRulesScrollView", "RaiseRummyRulesScrollView", "ClassicRummyRulesScrollView" };
            var views = new ScrollRect[5];
            for (int i = 0; i < 5; i++)
            {
                // A for loop has one variable for all its rounds, so the click handler needs this
                // copy. If it captured i, each tab would call RummyRuleBtn(5), the value left when
                // the loop ends.
                int index = i;
                // Five tabs 220 wide are spaced 240 apart, from x = -480 to 480, which leaves a
                // gap of 20 between neighbours and fills the 1200 wide strip.
                var tab = Action(help.RummyTypeRuleBtn, names[i] + "Tab", names[i].ToUpperInvariant(), new Vector2(-480 + i * 240, 0), new Vector2(220, 60), Card, () => help.RummyRuleBtn(index), 24);
                // The list the screen shows one of: the mark of the variant at the table.
                var mark = Image(tab.Owner, "Playing", new Vector2(0, -40), new Vector2(160, 6), RummyArt.Gold).Owner;
                // Marks are added in tab order, so the position in this list is the variant's
                // index.
                help.RummyTypeRuleBtnList.Add(mark);
                var view = Rect(helpScreen, viewNames[i], new Vector2(0, -70), new Vector2(1300, 600));
                var scroll = view.AddComponent<ScrollRect>();
                // The page is shifted by the negative of the content's opening position so that
                // the two cancel: with the content at p, the page ends up at p - p = 0, the middle
                // of the view. Changing an entry of ContentPositions moves both together.
                var content = Rect(view, "Content", Vector2.Zero, new Vector2(1300, 600));
                // Each variant's page is laid out from where its content is placed when the variant opens.
                var page = Caption(content, "Rules", RulesText[i], -HelpScreen.ContentPositions[i], new Vector2(1200, 580), 28, RummyArt.Cream, align: TextAlign.UpperLeft);
                page.Wrap = true;
                scroll.Content = content;
                // All five views lie in the same place, so each one starts at zero scale;
                // otherwise their texts would be drawn over one another.
                view.LocalScale = Vector3.Zero;
                views[i] = scroll;
            }
            (help.PointRummyRulesScrollView, help.DealRummyRulesScrollView, help.PoolRummyRulesScrollView, help.RaiseRummyRulesScrollView, help.ClassicRummyRulesScrollView) =
                (views[0], views[1], views[2], views[3], views[4]);
            Action(helpScreen, "CloseHelp", "X", new Vector2(680, 400), new Vector2(64, 64), RummyArt.Ink, help.CloseHelpScreen, 30);
        }

        /// <summary>The rules of each variant, in the variants' order.</summary>
        internal static readonly string[] RulesText =
        {
            "POINTS RUMMY\n\nOne deal decides the game. Each player gets 13 cards; on your turn draw one card from the closed deck or the open pile and throw one.\n\n" +
            "Arrange all 13 cards into sequences (three or more cards of one suit in a row) and sets (three or four cards of one rank in different suits). " +
            "You need at least two sequences, one of them pure (no joker). The wild card and the jokers stand in for any card elsewhere.\n\n" +
            "The first valid declaration wins. Every other player loses the points left in hand (at most 80), times the table's point value.",
            "DEALS RUMMY\n\nA fixed number of deals (2, 4 or 6) is played, and every player starts with the same chips.\n\n" +
            "Each deal is played as in points rummy: the winner of a deal takes the points of the others' hands as chips.\n\n" +
            "After the last deal the player with the most chips wins the table's prize; a tie is settled by one more deal.",
            "POOL RUMMY\n\nPoints add up from deal to deal. The winner of a deal scores 0; everyone else adds the points left in hand.\n\n" +
            "In 101 pool a player who reaches 101 points is out; in 201 pool, at 201. Dropping at the first turn costs 20 points (25 in 201 pool), later 40 (50).\n\n" +
            "The last player left in the pool takes the prize.",
            "RAISE RUMMY\n\nPlayed as points rummy, but the stake rises: each new round the point value goes up by the table's raise, " +
            "from its start value to its maximum.\n\nThe header shows the current value and the next one; the loser pays the points in hand times the value of the round.",
            "CLASSIC RUMMY\n\n13 cards from two decks with their jokers. Form sequences and sets; a pure sequence is a must.\n\nThe first valid declaration wins the deal.",
        };

        /// <summary>
        /// Builds a text box out of a background, a text and a placeholder, and returns the
        /// InputField that sits on the background's object. Callers reach the box itself through
        /// the field's Owner, as Group does to hang its markers on it.
        /// </summary>
        internal static InputField Field(SceneObject parent, string name, Vector2 at, Vector2 size, string placeholder)
        {
            // The box takes the tap that gives the field the typing.
            var box = Image(parent, name, at, size, RummyArt.Cream, RummyArt.PanelSprite).Owner;
            box.GetComponent<Image>()!.RaycastTarget = true;
            // Text and placeholder share one rectangle, inset by 15 on the left and right and 5
            // above and below, so the typed text starts where the hint did. A box of 560 by 66
            // leaves 530 by 56.
            var text = Caption(box, "Text", "", Vector2.Zero, size - new Vector2(30, 10), 28, RummyArt.Ink, align: TextAlign.MiddleLeft);
            var hint = Caption(box, "Placeholder", placeholder, Vector2.Zero, size - new Vector2(30, 10), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            var field = box.AddComponent<InputField>();
            field.TextComponent = text;
            field.Placeholder = hint;
            return field;
        }

        /// <summary>
        /// Needs board.Right to be set and root to have a "Header" child with "profilePICDashboard"
        /// somewhere FindChild reaches; these are used without a null check, so a missing one stops
        /// the build with an exception.
        /// </summary>
        internal static void BuildAccount(SceneObject root, DashBoard board)
        {
            RegisterAccountArt();
            var header = root.FindChild("Header")!;

            // Settings: a panel that slides in from the right anchor.
            var settings = Image(root, "SettingScreen", board.Right!.AnchoredPosition, new Vector2(640, 860), Sheet, RummyArt.PanelSprite).Owner;
            // Unlike the sheets, this panel is not scaled to zero. It is out of the way only
            // because it was placed at the right anchor's position, so that anchor decides where
            // it rests.
            Paint(settings, Sheet, RummyArt.PanelSprite, catchesInput: true);
            var setting = settings.AddComponent<Setting>();
            Caption(settings, "Title", "SETTINGS", new Vector2(0, 370), new Vector2(500, 60), 38, RummyArt.Gold, bold: true);
            Action(settings, "CloseSetting", "X", new Vector2(260, 370), new Vector2(64, 64), RummyArt.Ink, setting.CloseSettingScreen, 30);
            Caption(settings, "SoundLabel", "Sound", new Vector2(-150, 280), new Vector2(260, 56), 30, RummyArt.Cream, align: TextAlign.MiddleLeft);
            // Both switches are built with the "switch_on" picture, whatever the stored setting
            // is. Setting receives the two objects further down, and its handlers are what a tap
            // on them calls.
            var sound = Image(settings, "SoundToggel", new Vector2(170, 280), new Vector2(150, 64), Color.White, Resources.Load<Sprite>(GlobalClass.SettingFolder + "switch_on")).Owner;
            Clickable(sound, setting.SoundOnOffBtn);
            Caption(settings, "VibrateLabel", "Vibration", new Vector2(-150, 200), new Vector2(260, 56), 30, RummyArt.Cream, align: TextAlign.MiddleLeft);
            var vibrate = Image(settings, "VibrateToggel", new Vector2(170, 200), new Vector2(150, 64), Color.White, Resources.Load<Sprite>(GlobalClass.SettingFolder + "switch_on")).Owner;
            Clickable(vibrate, setting.VibrateOnOffBtn);
            setting.SoundToggel = sound;
            setting.VibrateToggel = vibrate;
            (string Name, string Caption, Action Do)[] entries =
            {
                ("MyAccountBtn", "MY ACCOUNT", setting.MyAccount), ("HowToPlayBtn", "HOW TO PLAY", setting.HowToPlay),
                ("PrivacyBtn", "PRIVACY POLICY", setting.PrivacyPolicies), ("TermsBtn", "TERMS & CONDITIONS", setting.TermsCondition),
                ("HelpBtn", "RULES & HELP", setting.Help), ("FeedbackBtn", "FEEDBACK", setting.Feedback), ("LogoutBtn", "LOGOUT", setting.Logout),
            };
            // Rows step down by 80 from y = 100, so the seventh and last is at 100 - 6 * 80 =
            // -380. Its lower edge at -412 still lies inside the panel, whose bottom is at -430;
            // an eighth row would not fit. The last entry is the one painted red, so logout has to
            // stay at the end.
            for (int i = 0; i < entries.Length; i++)
                Action(settings, entries[i].Name, entries[i].Caption, new Vector2(0, 100 - i * 80), new Vector2(500, 64), i == entries.Length - 1 ? Red : Card, entries[i].Do, 26);
            board.SettingScreen = settings;
            // The opening buttons live in the dashboard's header, not on the panel, so they can be
            // reached while the panel is away. The header picture and the panel's first entry both
            // lead to setting.MyAccount.
            Action(header, "SettingsBtn", "SETTINGS", new Vector2(-290, -8), new Vector2(150, 52), Card, setting.OpenSettingScreen, 22);
            Clickable(header.FindChild("profilePICDashboard")!, setting.MyAccount);

            // Starts at the same place and with the same size as the settings panel, but has no
            // content here: only the Notification component is attached and the board is given the
            // object.
            var notice = Rect(root, "NotificationScreen", board.Right.AnchoredPosition, new Vector2(640, 860));
            notice.AddComponent<Notification>();
            board.NotificationScreen = notice;

            // Feedback form.
            var feedbackScreen = Sheet_(root, "FeedbackScreen", Vector2.Zero, new Vector2(900, 620), "FEEDBACK");
            // The component comes first, because the buttons below take its methods as their
            // handlers. Name and e-mail are captions that start empty, so only the description can
            // be typed.
            var feedback = feedbackScreen.AddComponent<FeedBack>();
            Caption(feedbackScreen, "UserNameLabel", "Name", new Vector2(-300, 170), new Vector2(160, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            feedback.UserName = Caption(feedbackScreen, "UserNameValue", "", new Vector2(60, 170), new Vector2(520, 44), 28, RummyArt.Cream, align: TextAlign.MiddleLeft);
            Caption(feedbackScreen, "EmailLabel", "E-mail", new Vector2(-300, 110), new Vector2(160, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            feedback.EmailId = Caption(feedbackScreen, "Email-IDValue", "", new Vector2(60, 110), new Vector2(520, 44), 28, RummyArt.Cream, align: TextAlign.MiddleLeft);
            feedback.DescriptionField = Field(feedbackScreen, "DescriptionInputField", new Vector2(0, -20), new Vector2(760, 150), "Tell us what you think");
            Action(feedbackScreen, "SubmitFeedback", "SUBMIT", new Vector2(-150, -220), new Vector2(240, 72), Accent, feedback.SubmitBtn, 28);
            Action(feedbackScreen, "CloseFeedback", "CLOSE", new Vector2(150, -220), new Vector2(240, 72), Card, feedback.CloseFeedback, 28);

            BuildRules(OverTable(root));

            // The web panel: a header strip over the page the host lays on top.
            var web = Stretch(root, "WebPanel");
            Paint(web, Color.FromBytes(0xf5, 0xf5, 0xf5), catchesInput: true);
            // Hidden by scale like the sheets, although it is stretched and not made with Sheet_,
            // since it has no title and covers its parent.
            web.LocalScale = Vector3.Zero;
            // Centred at y = 500 and 80 high, the strip runs from 460 to 540, the top edge of a
            // screen 1080 high. The page has to stay below 460 to leave the close button free.
            var strip = Image(web, "ButtonStrip", new Vector2(0, 500), new Vector2(1920, 80), RummyArt.Panel).Owner;
            // The component sits on root and only refers to the panel, so a search for WebViewLoad
            // on the panel's object finds nothing.
            var webView = root.AddComponent<WebViewLoad>();
            webView.webPanel = web;
            webView.buttonStrip = strip;
            webView.HeaderTxt = Caption(strip, "HeaderTxt", "", Vector2.Zero, new Vector2(1200, 60), 34, RummyArt.Gold, bold: true);
            Action(strip, "CloseWebView", "CLOSE", new Vector2(830, 0), new Vector2(180, 56), Card, webView.CloseWebView, 24);
            Caption(web, "NoPage", "The page opens in the app on a phone.", new Vector2(0, 0), new Vector2(1200, 60), 32, RummyArt.Ink);

            // Refer and earn.
            var referScreen = Sheet_(root, "ReferAndEarnScreen", Vector2.Zero, new Vector2(900, 560), "REFER & EARN");
            var refer = referScreen.AddComponent<ReferAndEarn>();
            Caption(referScreen, "Note", "Invite friends and earn a bonus when they play.", new Vector2(0, 130), new Vector2(800, 50), 28, RummyArt.Cream);
            (string Name, string Caption, Action Do)[] shares = { ("WhatsAppBtn", "WHATSAPP", refer.WhatsAppShare), ("FacebookBtn", "FACEBOOK", refer.FaceBookShare), ("SmsBtn", "SMS", refer.MsgShare), ("ShareBtn", "SHARE", refer.Share) };
            // Four buttons 170 wide at x = -270, -90, 90 and 270, centred on the sheet with 10
            // between them. A fifth entry needs a new start value to stay centred.
            for (int i = 0; i < shares.Length; i++)
                Action(referScreen, shares[i].Name, shares[i].Caption, new Vector2(-270 + i * 180, 20), new Vector2(170, 64), Card, shares[i].Do, 22);
            Action(referScreen, "CloseRefer", "CLOSE", new Vector2(0, -180), new Vector2(240, 72), Card, refer.CloseReferAndEarn, 28);
            board.ReferAndEarnPopup = referScreen;
            // The dashboard's refer button is optional: when it is missing or has no Button, the
            // screen is still built and given to the board, but nothing is wired here to open it.
            if (board.referEarn?.GetComponent<Button>() is { } referButton) referButton.OnClick.AddListener(refer.OpenReferAndEarn);

            BuildProfile(root);
            BuildSignForms(root);
        }

        /// <summary>
        /// Builds the account screen and the popup for changing the picture. ProfileController is
        /// attached early, since the controls take its methods as handlers and are then stored in
        /// its fields.
        /// </summary>
        internal static void BuildProfile(SceneObject root)
        {
            var screen = Sheet_(root, "ProfileScreen", new Vector2(0, -40), new Vector2(1200, 860), "MY ACCOUNT");
            var profile = screen.AddComponent<ProfileController>();
            var pic = Image(screen, "profilePIC", new Vector2(-380, 180), new Vector2(220, 220), Color.White, RummyArt.DefaultAvatar);
            // The loader's icon is the very image it sits beside, so a loaded picture replaces the
            // default avatar in place. The same object also takes the tap that opens the avatar
            // choice.
            pic.Owner.AddComponent<ProfilePictureLoader>().icon = pic;
            profile.profilePIC = pic;
            Clickable(pic.Owner, profile.OpenSelectAvatar);
            profile.editName = Field(screen, "updatePlayerName", new Vector2(100, 250), new Vector2(520, 70), "Your name");
            // The name starts locked, in step with the buttons below, of which EDIT is the visible
            // one.
            profile.editName.ReadOnly = true;
            // Size and lettering are given large, 900 by 350 with text at 150, because the button
            // is then shrunk by ProfileController.ButtonScale. The scale has to be applied after
            // creation, or the button would cover much of the screen.
            profile.editBtn = Action(screen, "editBtn", "EDIT", new Vector2(450, 250), new Vector2(900, 350), Card, profile.onClickEditBtnButton, 150).Owner;
            profile.editBtn.LocalScale = new Vector3(ProfileController.ButtonScale, ProfileController.ButtonScale, ProfileController.ButtonScale);
            profile.submitBtn = Action(screen, "submitBtn", "SAVE", new Vector2(450, 250), new Vector2(900, 350), Accent, profile.onClickSubmitBtnButton, 150).Owner;
            // SAVE has the same place and size as EDIT, so one of them must be at zero scale at a
            // time. Whoever shows it has to use ButtonScale as well, not a scale of one.
            profile.submitBtn.LocalScale = Vector3.Zero;

            Caption(screen, "MailLabel", "E-mail", new Vector2(-120, 140), new Vector2(160, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            profile.editEmailId = Caption(screen, "updatePlayerMail", "", new Vector2(150, 140), new Vector2(380, 44), 28, RummyArt.Cream, align: TextAlign.MiddleLeft);
            profile.mailStatus = Badge(screen, "mailStatus", "mailStatusText", new Vector2(450, 140));
            Caption(screen, "NoLabel", "Mobile", new Vector2(-120, 70), new Vector2(160, 44), 26, RummyArt.Muted, align: TextAlign.MiddleLeft);
            profile.editNumber = Caption(screen, "updatePlayerNo", "", new Vector2(150, 70), new Vector2(380, 44), 28, RummyArt.Cream, align: TextAlign.MiddleLeft);
            profile.noStatus = Badge(screen, "noStatus", "noStatusText", new Vector2(450, 70));

            (string Name, string Caption)[] counts = { ("gamePlayNoText", "PLAYED"), ("gameWonNoText", "WON"), ("gameLostNoText", "LOST") };
            var texts = new Text[3];
            // The boxes stand at x = -300, 0 and 300. Their order has to match the assignment
            // after the loop, which hands texts[0], texts[1] and texts[2] over as played, won and
            // lost; swapping two entries above would swap the numbers under the captions.
            for (int i = 0; i < 3; i++)
            {
                var box = Image(screen, counts[i].Caption + "Box", new Vector2(-300 + i * 300, -130), new Vector2(260, 170), Card, RummyArt.PanelSprite).Owner;
                texts[i] = Caption(box, counts[i].Name, "0", new Vector2(0, 20), new Vector2(240, 70), 52, RummyArt.Gold, bold: true);
                Caption(box, "Label", counts[i].Caption, new Vector2(0, -50), new Vector2(240, 40), 24, RummyArt.Muted);
            }
            (profile.GamePlayed, profile.GameWon, profile.GameLost) = (texts[0], texts[1], texts[2]);
            Action(screen, "CloseProfile", "CLOSE", new Vector2(0, -340), new Vector2(240, 72), Card, profile.CloseBtn, 28);

            // The popup hangs on root and not on the profile screen, so it has a scale of its own
            // and does not vanish or shrink with that screen.
            var avatarPopup = Sheet_(root, "SelectAvatarPopup", Vector2.Zero, new Vector2(800, 420), "CHANGE PICTURE");
            var avatar = avatarPopup.AddComponent<SelectAvatar>();
            Action(avatarPopup, "GalleryBtn", "GALLERY", new Vector2(-230, 20), new Vector2(210, 72), Card, avatar.OpenGallery, 26);
            Action(avatarPopup, "CameraBtn", "CAMERA", new Vector2(0, 20), new Vector2(210, 72), Card, avatar.OpenCamera, 26);
            Action(avatarPopup, "FbPhotoBtn", "FACEBOOK", new Vector2(230, 20), new Vector2(210, 72), Card, avatar.FbPhoto, 26);
            Action(avatarPopup, "CloseAvatar", "CLOSE", new Vector2(0, -130), new Vector2(240, 72), Card, avatar.CloseAvatar, 28);
        }

        /// <summary>An input group with its two markers, hidden.</summary>
        internal static InputField Group(SceneObject parent, string name, Vector2 at, string hint, InputContentType type = InputContentType.Standard)
        {
            // The markers are children of the field and go by fixed names. The field is 66 high,
            // so its lower edge is at -33 and the line, 4 high at -36, runs along just below it.
            // The alert sign is 40 wide at x = 300 and so begins at 280, the field's right edge.
            var field = Field(parent, name, at, new Vector2(560, 66), hint);
            field.ContentType = type;
            Image(field.Owner, "RedLine", new Vector2(0, -36), new Vector2(560, 4), Red).Owner.LocalScale = Vector3.Zero;
            Caption(field.Owner, "Icon_alert", "!", new Vector2(300, 0), new Vector2(40, 40), 34, Red, bold: true).Owner.LocalScale = Vector3.Zero;
            return field;
        }

        /// <summary>A password group: the masked field shown, the plain one hidden in the same place, and the toggle.</summary>
        internal static (InputField Masked, InputField Plain, SceneObject Group) PasswordGroup(SceneObject parent, string name, Vector2 at, Action toggle)
        {
            // Returns the two fields and the group so that the caller can wire both. They lie in
            // the same place, and the caller's toggle is expected to swap which one has a scale.
            var group = Rect(parent, name, at, new Vector2(560, 66));
            var masked = Group(group, "ShowPasswordField", Vector2.Zero, "Password", InputContentType.Password);
            // Built with Field and not Group, so it has no markers of its own and keeps the
            // default content type, which leaves the typing readable.
            var plain = Field(group, "DontShowMyPasswordField", Vector2.Zero, new Vector2(560, 66), "Password");
            plain.Owner.LocalScale = Vector3.Zero;
            // The group gets markers too, beside those of the masked field. The masked field's own
            // markers disappear with it when it is scaled to zero, while these depend on the group
            // alone and can be shown in either state.
            Image(group, "RedLine", new Vector2(0, -36), new Vector2(560, 4), Red).Owner.LocalScale = Vector3.Zero;
            Caption(group, "Icon_alert", "!", new Vector2(300, 0), new Vector2(40, 40), 34, Red, bold: true).Owner.LocalScale = Vector3.Zero;
            Action(group, "ShowMeMyPassword", "SHOW", new Vector2(370, 0), new Vector2(120, 56), Card, toggle, 22);
            return (masked, plain, group);
        }

        /// <summary>
        /// Builds both forms, puts their opening buttons on the mode slider and last calls
        /// BuildMobileForms. Each form's component is attached before its fields, because it holds
        /// them and supplies their handlers.
        /// </summary>
        internal static void BuildSignForms(SceneObject root)
        {
            var inForm = Sheet_(root, "SignInScreen", Vector2.Zero, new Vector2(1000, 620), "SIGN IN");
            var signIn = inForm.AddComponent<SignIn>();
            signIn.EnterEmailMobile = Group(inForm, "EnterEmailMobile", new Vector2(-60, 150), "E-mail or mobile number");
            // The listener drops the text it is given and calls a method without arguments, so the
            // component has to have its field assigned, as on the line above, before typing can
            // start.
            signIn.EnterEmailMobile.OnValueChanged.AddListener(_ => signIn.UpdateEmailId());
            signIn.EnterEmailMobile.OnEndEdit.AddListener(_ => signIn.UpdateEmailIdEnd());
            var inPassword = PasswordGroup(inForm, "SignInPassword", new Vector2(-60, 50), signIn.ShowMeMyPassword);
            (signIn.ShowPasswordField, signIn.DontShowMyPasswordField) = (inPassword.Masked, inPassword.Plain);
            // Password entry begins with the masked field, the one of the pair that is visible at
            // the start.
            signIn.EnterPassword = inPassword.Masked;
            // Both fields get the same listeners, so typing is followed whether the password is
            // masked or plain.
            foreach (var f in new[] { inPassword.Masked, inPassword.Plain })
            {
                f.OnValueChanged.AddListener(_ => signIn.UpdatePassword());
                f.OnEndEdit.AddListener(_ => signIn.UpdatePasswordEnd());
            }
            Action(inForm, "SignInBtn", "SIGN IN", new Vector2(-280, -110), new Vector2(240, 72), Accent, signIn.SignButton, 28);
            // Created with an empty action; the button is kept in a variable and handed to
            // BuildMobileForms at the end. The same goes for the forgotten password and verify
            // mobile buttons.
            var otpSignIn = Action(inForm, "SignInWithMobileBtn", "MOBILE CODE", new Vector2(0, -110), new Vector2(240, 72), Card, () => { }, 26);
            Action(inForm, "GoogleBtn", "GOOGLE", new Vector2(280, -110), new Vector2(240, 72), Card, () => SignIn.Login_Action("GOOGLE"), 28);
            var forgot = Action(inForm, "ForgotPasswordBtn", "Forgot password?", new Vector2(170, -20), new Vector2(300, 48), Sheet, () => { }, 24);
            Action(inForm, "CloseSignIn", "CLOSE", new Vector2(0, -220), new Vector2(240, 72), Card, signIn.CloseSignInScreen, 28);

            var upForm = Sheet_(root, "SignUpScreen", Vector2.Zero, new Vector2(1000, 700), "SIGN UP");
            var signUp = upForm.AddComponent<SignUp>();
            signUp.EnterEmailAddress = Group(upForm, "EnterEmailAddress", new Vector2(-60, 190), "E-mail address");
            // Only the end of typing is followed here, whereas the sign-in form's address also
            // reports each change.
            signUp.EnterEmailAddress.OnEndEdit.AddListener(_ => signUp.OnUpdateEmailIdEnd());
            var upPassword = PasswordGroup(upForm, "SignUpPassword", new Vector2(-60, 90), signUp.ShowMeMyPassword);
            (signUp.ShowPasswordField, signUp.DontShowMyPasswordField) = (upPassword.Masked, upPassword.Plain);
            signUp.Password = upPassword.Masked;
            foreach (var f in new[] { upPassword.Masked, upPassword.Plain })
            {
                f.OnValueChanged.AddListener(_ => signUp.UpdatePassword());
                f.OnEndEdit.AddListener(_ => signUp.UpdatePasswordEnd());
            }
            // The hint fits the gap between two fields: 60 high at y = 20, it reaches from -10 to
            // 50, while the password field ends at 57 and the refer code field begins at -27. It
            // starts hidden and is given to SignUp.
            var hint = Image(upForm, "ToolTipsPopUp", new Vector2(-60, 20), new Vector2(700, 60), RummyArt.Ink, RummyArt.PanelSprite).Owner;
            Caption(hint, "Text", "8 or more characters with a letter, a digit and one of !@#$%^&*", Vector2.Zero, new Vector2(680, 50), 22, RummyArt.Cream);
            hint.LocalScale = Vector3.Zero;
            signUp.ToolTipsPopUp = hint;
            signUp.ReferCode = Group(upForm, "ReferCode", new Vector2(-60, -60), "Refer code");
            signUp.ReferCode.CharacterLimit = 6;
            // This button has the same centre as the refer code field and is 400 wide to its 560,
            // so it lies over the middle of it. SignUp keeps the object, and a tap calls
            // OpenReferCodeField.
            signUp.RefertxtImage = Action(upForm, "IhaveReferCode", "I HAVE A REFER CODE", new Vector2(-60, -60), new Vector2(400, 56), Card, signUp.OpenReferCodeField, 22).Owner;
            Action(upForm, "SignUpBtn", "SIGN UP", new Vector2(-280, -170), new Vector2(240, 72), Accent, signUp.SignUpButton, 28);
            var verify = Action(upForm, "VerifyMobileBtn", "VERIFY MOBILE", new Vector2(0, -170), new Vector2(240, 72), Card, () => { }, 24);
            Action(upForm, "CloseSignUp", "CLOSE", new Vector2(280, -170), new Vector2(240, 72), Card, signUp.CloseSignUp, 28);
            // The slider must exist under root by now; it is used without a null check.
            var modes = root.FindChild("dashboardMainSlider")!;
            Action(modes, "SignInOpenBtn", "SIGN IN", new Vector2(-700, 320), new Vector2(200, 64), Card, signIn.OpenSignInScreen, 26);
            Action(modes, "SignUpOpenBtn", "SIGN UP", new Vector2(-480, 320), new Vector2(200, 64), Card, signUp.OpenSignUpScreen, 26);
            // Comes last because it takes buttons from both forms, which therefore have to be
            // finished.
            BuildMobileForms(root, forgot, otpSignIn, verify);
        }

        /// <summary>
        /// Makes a status label that starts with the pending picture and an empty text. Only the
        /// badge's object is returned, so its text has to be found as the child named textName.
        /// </summary>
        internal static SceneObject Badge(SceneObject parent, string name, string textName, Vector2 at)
        {
            var badge = Image(parent, name, at, new Vector2(180, 50), Color.White, Resources.Load<Sprite>(GlobalClass.SpriteFolder + "lbl_pending")).Owner;
            Caption(badge, textName, "", Vector2.Zero, new Vector2(170, 44), 22, RummyArt.Cream, bold: true);
            return badge;
        }
    }
}
