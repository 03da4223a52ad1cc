/*
 * Builds the rummy lobby in code on top of the finished rummy scene, and decides when it shows and
 * when it goes. Build makes the rummy scene, finds its canvas and calls BuildLobby, which
 * registers the art, hangs an inactive root on the canvas and fills it panel by panel. The panel
 * builders store the objects they make in DashBoard and SelectGame, whose methods answer the
 * clicks. Open later activates the root, LobbyCover switches it off once a table shows, and
 * BackToLobby reads the cover's Closed mark before loading the scene again.
 */
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Platform.UI.UiFactory;
using static Rummy.LobbyLook;
using static Rummy.LobbyRewardsScene;
using static Rummy.LobbyAccountScene;
using static Rummy.LobbyVerifyScene;

namespace Rummy
{
    /// <summary>
    /// The rummy lobby scene: the rummy scene (connection, session, table screen, popups) with the lobby drawn under
    /// the table screen and the popups: the header, the mode list, the variant list, the table chooser with its
    /// variant header, and the join confirmation (1920x1080 canvas units, origin at the centre, y up). The lobby
    /// stays inactive until the sign-up answer has filled the player record, so the dashboard's wake shows the
    /// player and its start replays what waited; it goes when the joined table shows.
    /// </summary>
    public static class LobbyScene
    {
        /// <summary>
        /// The name the scene manager knows the scene by. BackToLobby compares it with the active
        /// scene, so a table running in another scene does not count as one the lobby opened.
        /// </summary>
        public const string SceneName = "RummyLobby";
        /// <summary>
        /// The name of the lobby's root under the canvas. It has the same text as SceneName but
        /// another use: Open and BackToLobby find the root by it, so BuildLobby must create the
        /// root under this name.
        /// </summary>
        public const string LobbyName = "RummyLobby";

        public static void Build()
        {
            // This has to come first: the canvas, the sound manager and the other objects looked
            // up below are made by the rummy scene.
            RummyScene.Build();
            // The logout and the maintenance notice start the lobby afresh.
            SceneManager.Register(Setting.SplashSceneName, Build);
            // The hold lasts to the end of the method, so components added below do not wake while
            // the lobby is still half built. Without it a component could look for siblings or
            // fields that later lines provide.
            using var hold = Engine.Current.DeferActivation();
            var canvas = SceneObject.Find("RummyCanvas") ?? throw new InvalidOperationException("the rummy scene has no canvas");
            // When neither the scene path nor the shared static gives a live component, the step
            // is skipped and the rest of the lobby is still built.
            if (Built("Rummy/RummySoundManager", RummyParts.Shared.Overlays.Sounds) is { } sounds) RummySoundManager.Equip(sounds);
            if (Built("Rummy/GlobalClass", RummyParts.Shared.Link.Global) is { } global)
            {
                global.FacebookURL = Platform.Services.DeploymentSettings.Get(FacebookLinkSetting);
                global.WhatsappURL = Platform.Services.DeploymentSettings.Get(WhatsappLinkSetting);
            }
            // The lobby comes before the table menu's entry, but the two are independent: the
            // entry looks up the lobby's help screen only when it is clicked.
            BuildLobby(canvas);
            AddRulesToTableMenu(canvas);
        }

        /// <summary>
        /// The table's menu gains a rules entry where a rules screen exists, that is at a table reached from the lobby.
        /// The rows close up (their lines part them), so the entry fits under the others whichever the table shows.
        /// </summary>
        internal static void AddRulesToTableMenu(SceneObject canvas)
        {
            // Inactive objects are searched too, since the menu may be closed while the scene is
            // being built. A canvas without the menu, or a menu without its Options list, is left
            // as it is.
            if (canvas.GetComponentsInChildren<Settings>(includeInactive: true).FirstOrDefault() is not { } menu) return;
            if (menu.Owner.FindChild("Options") is not { } list) return;
            if (list.GetComponent<VerticalLayoutGroup>() is { } column) column.Spacing = 0;
            // The row is placed at zero because the list's layout group, where there is one, sets
            // the position; only the size of 260 by 58 matters here. The clear face leaves the
            // icon and the caption as the visible parts.
            var row = Button(list, "RulesBtn", "", Vector2.Zero, new Vector2(260, 58), Color.Clear, 18, RummyArt.Cream, () =>
            {
                // Help is read at click time, so a help screen that appears after the menu was
                // built is still found, and with none the click does nothing.
                RummyParts.Shared.Lobby.Help?.OpenHelpScreen();
            }).Owner;
            Label(row, "rulesicon", "R", new Vector2(-105, 0), new Vector2(36, 36), 20, RummyArt.Gold, bold: true);
            Label(row, "Caption", "Rules", new Vector2(20, 0), new Vector2(200, 50), 19, RummyArt.Cream, align: TextAlign.MiddleLeft);
            // The line's centre at y -29 is the lower edge of the 58 high row, which is what parts
            // the rows once their spacing is zero.
            Image(row, "rulesBottomLine", new Vector2(0, -29), new Vector2(240, 2), Color.FromBytes(0xff, 0xff, 0xff, 0x30));
        }

        /// <summary>
        /// A component the rummy scene has just built. Under the scene loader nothing wakes until the whole scene is
        /// built, so the screens' statics (<c>Inst</c>) are still empty here: the scene's own object is taken by its
        /// path, and the static only where the scene was built without one.
        /// </summary>
        internal static T? Built<T>(string path, T? current) where T : Component =>
            SceneObject.Find(path)?.GetComponent<T>() is { } built && built.IsAlive() ? built : current.IsAlive() ? current : null;

        /// <summary>The rummy scene's look registry, which the lobby's pictures and templates join.</summary>
        internal static GameModeManager? Modes => Built("Rummy/GameModeManager", RummyParts.Shared.Overlays.Modes);

        /// <summary>The lobby under <paramref name="canvas"/>, inactive, just above its background.</summary>
        public static SceneObject BuildLobby(SceneObject canvas)
        {
            // Art comes first because the builders below load some pictures back by key, such as
            // the tab looks that Choice puts on its buttons.
            RegisterArt();
            var root = Stretch(canvas, LobbyName);
            // The root is switched off before any component is added, so that adding them does not
            // wake the dashboard ahead of the player record. Open is what switches it on.
            root.SetActive(false);
            root.SetSiblingIndex(1);
            root.AddComponent<LobbyCover>();
            var main = root.AddComponent<MainDashBoard>();
            var board = root.AddComponent<DashBoard>();

            // The three anchors must exist before the panels: BuildVariants and BuildChooser read
            // board.Right for their starting place. With x at 1900 on a canvas reaching only 960
            // to each side, that place is off screen.
            board.Left = Anchor(root, "Left", new Vector2(-1900, Centre.Y));
            board.Center = Anchor(root, "Center", Centre);
            board.Right = Anchor(root, "Right", new Vector2(1900, Centre.Y));

            BuildModes(root, board, main);
            BuildVariants(root, board);
            // The chooser's SelectGame is handed on to BuildConfirmation, which fills its
            // remaining fields, so the chooser has to be built before the popup.
            var chooser = BuildChooser(root, board);
            BuildHeader(root, board);
            BuildConfirmation(root, chooser);
            BuildAccount(root, board);
            // The rewards look up the header and the mode list by name under root, so this call
            // must stay behind BuildHeader and BuildModes.
            BuildRewards(root);
            return root;
        }

        public const string OverTableName = "LobbyOverTable";

        /// <summary>The deployment settings of the Facebook and WhatsApp links the refer-and-earn screen shares (the sign-up answer gives the third).</summary>
        public const string FacebookLinkSetting = "RummyFacebookURL", WhatsappLinkSetting = "RummyWhatsappURL";

        /// <summary>
        /// The holder of the lobby's screens that also serve at a table reached from the lobby (the invitations and
        /// the rules): on the canvas, above the table screen and under the message popup, so putting the lobby away
        /// when the table shows leaves them working.
        /// </summary>
        internal static SceneObject OverTable(SceneObject root)
        {
            var canvas = root.Parent ?? throw new InvalidOperationException("the lobby has no canvas");
            // The holder is made once and then shared: later callers get the existing one, so
            // their screens sit together and there is a single toast.
            if (canvas.FindChild(OverTableName) is { } held) return held;
            var holder = Stretch(canvas, OverTableName);
            // Taking the popup backdrop's own index pushes the backdrop one place up, which leaves
            // the holder directly beneath it. Without a backdrop the holder stays the canvas's
            // last child.
            if (canvas.FindChild(ErrorMessage.BackdropName) is { } popups) holder.SetSiblingIndex(popups.SiblingIndex);
            // The table's cards carry canvases of their own: these screens take the panels' layer, so no card covers them.
            RummyLayers.Lift(holder, RummyLayers.Panel);
            var toast = Image(holder, "LobbyToast", new Vector2(0, -400), new Vector2(1100, 76), Color.FromBytes(0x10, 0x16, 0x20, 0xe8), RummyArt.PillSprite).Owner;
            toast.AddComponent<LobbyToast>().Note = Caption(toast, "Note", "", Vector2.Zero, new Vector2(1060, 64), 26, RummyArt.Cream);
            // The toast is lifted one step further than its holder, to the popup layer, so a note
            // can show over the screens that share the holder.
            RummyLayers.Lift(toast, RummyLayers.Popup);
            return holder;
        }

        /// <summary>
        /// Leaving a table that the lobby opened leads back to the lobby, not out of the game: the scene is loaded
        /// afresh, signs up again and opens the lobby, whose start clears the exit mark set here. False where no
        /// such table shows: a table the host opened, or the lobby itself (its exit leaves the game).
        /// </summary>
        public static bool BackToLobby()
        {
            if (SceneManager.ActiveSceneName != SceneName || !SceneManager.IsRegistered(SceneName)) return false;
            var lobby = SceneObject.Find("RummyCanvas")?.FindChild(LobbyName);
            // Closed is set only when a table has shown, so an open lobby, a missing one or one
            // without its cover all give false here, and the caller knows that nothing was loaded.
            if (lobby?.GetComponent<LobbyCover>() is not { Closed: true }) return false;
            Log.Info("Rummy: back to the lobby");
            // The mark goes on the session before the load, so it is already there when the fresh
            // lobby starts. With no session there is nothing to mark and the scene is loaded all
            // the same.
            if (RummyParts.Shared.Link.Session is not null) RummyParts.Shared.Link.Session!.IsExitFromPlaying = true;
            SceneManager.LoadScene(SceneName);
            return true;
        }

        /// <summary>Shows the lobby once the player is known; a scene without one is left alone.</summary>
        public static void Open()
        {
            var lobby = SceneObject.Find("RummyCanvas")?.FindChild(LobbyName);
            // Repeated calls are harmless, since an active lobby is left alone. The Closed test
            // matters most: a lobby put away for a table is inactive too, and without the test a
            // later call would bring it back over the game.
            if (lobby is null || lobby.ActiveSelf || lobby.GetComponent<LobbyCover>() is not { } cover || cover.Closed) return;
            lobby.SetActive(true);
        }

        // ----- art -----

        internal static void RegisterArt()
        {
            // These keys are a contract with the code that loads the pictures: folder plus name
            // must match exactly. The names with a lock ending share one grey face, while their
            // open versions have a colour each.
            string o = DashBoard.OptionsFolder;
            var grey = Color.FromBytes(0x4a, 0x50, 0x58);
            Register(o + "1_pwf", ArtLibrary.Panel("1_pwf", Color.FromBytes(0x7d, 0x3c, 0xa8), null, 340, 460));
            Register(o + "btn_playwithfriends_lock", ArtLibrary.Panel("btn_playwithfriends_lock", grey, null, 340, 460));
            Register(o + "btn_tounaments", ArtLibrary.Panel("btn_tounaments", Color.FromBytes(0xc0, 0x5a, 0x1e), null, 340, 460));
            Register(o + "btn_tounaments_lock", ArtLibrary.Panel("btn_tounaments_lock", grey, null, 340, 460));
            foreach (var (name, color) in new[]
            {
                ("ic_sidetab_cashgames", RummyArt.Gold), ("ic_sidetab_practice", Accent), ("ic_sidetab_playwithfriends", Color.FromBytes(0x7d, 0x3c, 0xa8)),
                ("ic_sidetab_points", Color.FromBytes(0x17, 0x6b, 0x45)), ("ic_sidetab_deals", Color.FromBytes(0x6a, 0x2c, 0x7a)),
                ("ic_sidetab_pool", Color.FromBytes(0x1b, 0x4f, 0x8a)), ("ic_sidetab_raise", Color.FromBytes(0x8a, 0x3b, 0x1b)),
            })
                Register(o + name, ArtLibrary.Circle(name, color, 96));
            // Choice loads these two looks by the same folder and names, the accent one for the
            // picked button and the grey one for the rest.
            Register(GlobalClass.SpriteFolder + "tab_active", ArtLibrary.Panel("tab_active", Accent, null, 160, 72));
            Register(GlobalClass.SpriteFolder + "tab_normal", ArtLibrary.Panel("tab_normal", grey, null, 160, 72));
            Register(GlobalClass.SpriteFolder + "btn_VORELD_download", ArtLibrary.Panel("btn_VORELD_download", RummyArt.Gold, "GET THE APP", 220, 64, RummyArt.Ink));
            Register(GlobalClass.SpriteFolder + "btn_VORELD_back", ArtLibrary.Panel("btn_VORELD_back", RummyArt.Gold, "BACK", 220, 64, RummyArt.Ink));
            var modes = Modes;
            // The key-based art above needs no registry, so it is complete even when the scene has
            // no mode manager; only the two registry entries below are left out.
            if (modes is null) return;
            // The registry can already hold these entries when the lobby is built again, so each
            // is looked up by name first and added only when absent, which keeps the lists free of
            // duplicates.
            if (modes._Sprits.Find(s => s.Name == "RsValue") is null) modes._Sprits.Add(ArtLibrary.Panel("RsValue", Color.FromBytes(0x1b, 0x7a, 0x4a), null, 200, 64));
            if (modes.GetPrefab(PointFinder.TemplateName) is null) modes.AllPrefabs.Add(new Template(PointFinder.TemplateName, MakeMarker));
        }

        /// <summary>
        /// The factory behind the marker template registered above. It makes a new marker per call,
        /// with a tick above the centre and the value below it, and gives the PointFinder its text
        /// so the label can be set without a search.
        /// </summary>
        internal static SceneObject MakeMarker(SceneObject? parent)
        {
            var marker = Rect(parent, PointFinder.TemplateName, Vector2.Zero, new Vector2(90, 40));
            Image(marker, "Tick", new Vector2(0, 30), new Vector2(6, 18), RummyArt.Gold);
            marker.AddComponent<PointFinder>().ValueTxt = Label(marker, "ValueTxt", "", new Vector2(0, -44), new Vector2(110, 36), 24, RummyArt.Cream);
            return marker;
        }

        // ----- header -----

        internal static void BuildHeader(SceneObject root, DashBoard board)
        {
            // The bar is 130 high and centred at y 455, so it covers 390 to 520 and leaves 20
            // units free below the canvas top at 540.
            var header = Image(root, "Header", new Vector2(0, 455), new Vector2(1920, 130), RummyArt.Panel).Owner;
            var dp = Image(header, "profilePICDashboard", new Vector2(-870, -8), new Vector2(104, 104), Color.White, RummyArt.DefaultAvatar);
            var loader = dp.Owner.AddComponent<ProfilePictureLoader>();
            // The loader and the board share this one image: the loader gets it as its icon and
            // the board as UserDp, so a picture set through either shows in the same place.
            loader.icon = dp;
            board.UserDp = dp;
            board.UserTxt = Caption(header, "profileName", "", new Vector2(-600, 6), new Vector2(400, 48), 36, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
            Caption(header, "ClubLabel", "Club", new Vector2(-750, -38), new Vector2(90, 36), 24, RummyArt.Muted, align: TextAlign.MiddleLeft);
            board.UserClubTxt = Caption(header, "ClubTxtValue", "", new Vector2(-630, -38), new Vector2(150, 36), 24, RummyArt.Cream, align: TextAlign.MiddleLeft);
            Caption(header, "LevelLabel", "Level", new Vector2(-520, -38), new Vector2(90, 36), 24, RummyArt.Muted, align: TextAlign.MiddleLeft);
            board.UserLevelTxt = Caption(header, "LevelNumber", "", new Vector2(-420, -38), new Vector2(100, 36), 24, RummyArt.Cream, align: TextAlign.MiddleLeft);

            var balance = Rect(header, "Balance", new Vector2(200, -8), new Vector2(700, 120));
            // The coin's places of the mode list and of cash games are given in this holder's units.
            var coinPlace = Rect(balance, "CoinPlace", new Vector2(263.1f, -25.025f), new Vector2(1, 1));
            // The offset cancels the holder's: 263.1 - 433.1 = -170 and -25.025 + 25.025 = 0. The
            // coin thus starts at (-170, 0) in the balance area, mirroring the chips at (170, 0).
            // Changing one of the two places without the other shifts the coin.
            var cash = Rect(coinPlace, "coinObject", new Vector2(-433.1f, 25.025f), new Vector2(300, 80));
            Image(cash, "RsIcon", new Vector2(-110, 0), new Vector2(64, 64), Color.White, RummyArt.ChipsIcon);
            board.UserRupeeTxt = Caption(cash, "UserRstxt", "", new Vector2(30, 0), new Vector2(200, 56), 36, RummyArt.Gold, bold: true, TextAlign.MiddleLeft);
            board.coinObject = cash;
            var chips = Rect(balance, "chipsObject", new Vector2(170, 0), new Vector2(300, 80));
            Image(chips, "chipEnableImage", new Vector2(-110, 0), new Vector2(64, 64), Color.White, ArtLibrary.Chip("lobby_chip_on", RummyArt.Gold, ""));
            var off = Image(chips, "chipDisableImage", new Vector2(-110, 0), new Vector2(64, 64), Color.White, ArtLibrary.Chip("lobby_chip_off", Color.FromBytes(0x4a, 0x50, 0x58), "")).Owner;
            // The two chip pictures lie on the same spot, so only one may be active at a time; the
            // enabled look is the one shown at the start.
            off.SetActive(false);
            board.UserChipsTxt = Caption(chips, "chipsText", "", new Vector2(30, 0), new Vector2(200, 56), 36, RummyArt.Cream, bold: true, TextAlign.MiddleLeft);
            board.chipsObject = chips;
            board.plusIcon = Caption(balance, "plusIcon", "+", new Vector2(-20, 0), new Vector2(40, 56), 40, RummyArt.Muted, bold: true).Owner;
            var addCash = Action(balance, "addCashBtn", "ADD CASH", new Vector2(130, 0), new Vector2(200, 64), Accent, () => Log.Info("DashBoard: add cash"), 26);
            // The button overlaps the chips, being centred at 130 against their 170, so it starts
            // at zero scale and takes no visible room until it is scaled up.
            addCash.Owner.LocalScale = Vector3.Zero;
            board.addCashBtn = addCash.Owner;

            board.Onlinetxt = Caption(header, "onlinePNumber", "0", new Vector2(560, 6), new Vector2(120, 40), 32, Accent, bold: true);
            Caption(header, "OnlineLabel", "online", new Vector2(560, -32), new Vector2(120, 30), 22, RummyArt.Muted);
            var product = Image(header, "VORELD", new Vector2(850, 22), new Vector2(190, 52), Color.White);
            board.VORELD = product;
            board.isVORELD = false;
            Clicks(product.Owner, () => Log.Info("DashBoard: product button"));
            // The board gets a real text object for its counter, but one that cannot be seen:
            // clear colour, size 1, in a box of one unit at the header's left edge.
            board.NotificationCounterTxt = Caption(header, "notifyCounterText", "", new Vector2(-960, 60), new Vector2(1, 1), 1, Color.Clear);
        }

        // ----- the mode list -----

        internal static void BuildModes(SceneObject root, DashBoard board, MainDashBoard main)
        {
            // The mode list starts at the centre, unlike the variant list and the chooser, so it
            // is the first panel the player sees.
            var panel = Rect(root, "dashboardMainSlider", Centre, PanelSize);
            board.dashboardMainSlider = panel;
            var bg = Stretch(panel, "GamesBtnSliderBg");
            // The backdrop takes clicks that miss the cards and does nothing with them. It is made
            // first so that the cards and buttons lie above it and get their own clicks.
            Clicks(bg, () => { });
            board.GamesBtnSliderBg = bg;
            Caption(panel, "Title", "CHOOSE HOW TO PLAY", new Vector2(0, 320), new Vector2(900, 60), 40, RummyArt.Gold, bold: true);
            (string Name, string Caption, string Button, Color Face, string Note)[] modes =
            {
                ("CashGamesBtn", "CASH GAMES", "CashGames", Color.FromBytes(0xb0, 0x8a, 0x22), "Play for cash prizes"),
                ("PracticeBtn", "PRACTICE", "Practice", Accent, "Free tables, no stakes"),
                ("PlayWithFrnds", "PLAY WITH FRIENDS", "PlayWithFriends", Color.FromBytes(0x7d, 0x3c, 0xa8), "Private tables"),
                ("Tournamnets", "TOURNAMENTS", "Tournaments", Color.FromBytes(0xc0, 0x5a, 0x1e), "Coming up"),
            };
            for (int i = 0; i < modes.Length; i++)
            {
                var m = modes[i];
                // Four cards of 380 at a step of 420 stand at -630, -210, 210 and 630, with gaps
                // of 40, symmetric about the centre. A fifth entry would land at 1050, past the
                // canvas edge at 960.
                var card = Rect(panel, m.Name, new Vector2(-630 + i * 420, 0), new Vector2(380, 470));
                Paint(card, m.Face, ArtLibrary.Panel("mode_" + m.Button, Color.White, null, 340, 460), catchesInput: true);
                // The string is local to this pass of the loop, so each card keeps its own value
                // for the click. It is also the word onClickButtons is given, so renaming it here
                // changes what the dashboard receives.
                string value = m.Button;
                var button = Clicks2(card, () => board.onClickButtons(value));
                _ = button;
                Caption(card, "Caption", m.Caption, new Vector2(0, 40), new Vector2(360, 60), 34, RummyArt.Cream, bold: true);
                Caption(card, "Note", m.Note, new Vector2(0, -30), new Vector2(360, 40), 24, RummyArt.Cream);
            }
            // The tip shares the cash card's x of -630 and begins 20 units under it: the card ends
            // at -235 and the tip's top is at -255. It is hidden by scale until OpenToolTips is
            // given it.
            var tip = Image(panel, "CashToolTip", new Vector2(-630, -290), new Vector2(420, 70), RummyArt.Panel, RummyArt.PanelSprite).Owner;
            Caption(tip, "Text", "Entry fees are paid from your cash", Vector2.Zero, new Vector2(400, 60), 22, RummyArt.Cream);
            tip.LocalScale = Vector3.Zero;
            // The info button sits on the cash card's top right corner, the card ending at x -440
            // and y 235. It is made after the cards, so it lies above the card and a click on it
            // does not count as choosing cash games.
            Action(panel, "CashInfo", "i", new Vector2(-470, 200), new Vector2(56, 56), RummyArt.Ink, () => board.OpenToolTips(tip), 30);

            var how = Action(panel, "HowToPlay", "HOW TO PLAY", new Vector2(-200, -330), new Vector2(300, 70), Card, main.OnClickHowToPlay, 28);
            _ = how;
            board.referEarn = Action(panel, "ReferEarnBtn", "REFER & EARN", new Vector2(150, -330), new Vector2(300, 70), Card, () => Log.Info("DashBoard: refer and earn"), 28).Owner;
            board.myWallet = Action(panel, "MyWalletBtn", "MY WALLET", new Vector2(500, -330), new Vector2(300, 70), Card, () => Log.Info("DashBoard: wallet"), 28).Owner;
        }

        // ----- the variant list -----

        internal static void BuildVariants(SceneObject root, DashBoard board)
        {
            // The list waits at the right anchor, off screen. Right must therefore have been set
            // by BuildLobby, or this line fails on a null anchor.
            var panel = Rect(root, "allRummytypeSlider", board.Right!.AnchoredPosition, PanelSize);
            board.allRummytypeSlider = panel;
            var bg = Stretch(panel, "TypeOfRummySliderBg");
            Clicks(bg, () => { });
            board.TypeOfRummySliderBg = bg;
            Action(panel, "gameTypeBtn", "< BACK", new Vector2(-740, 320), new Vector2(200, 64), Card, () => board.onClickButtons("gameTypeBtn"), 26);
            // The icon has no picture yet and the text beside it is empty: both are handed to the
            // board, since they depend on the mode the player picks.
            board.modeGameTypeIcon = Image(panel, "modeGameTypeIcon", new Vector2(-580, 320), new Vector2(56, 56), Color.White);
            board.modeGameTypeText = Caption(panel, "modeGameTypeText", "", new Vector2(-360, 320), new Vector2(380, 60), 36, RummyArt.Gold, bold: true, TextAlign.MiddleLeft);
            var content = Rect(panel, "TypeOfRummyContent", Vector2.Zero, new Vector2(1700, 500));
            (string Button, string Caption, string Note, string Skin)[] variants =
            {
                ("PointsRummy", "POINTS", "One deal, points are money", "Points"),
                ("DealsRummy", "DEALS", "A fixed number of deals", "Deal"),
                ("PoolRummy", "POOL", "Stay under 101 or 201", "Pool"),
                ("RaiseRummy", "RAISE", "Raise the stakes each round", "Raise"),
            };
            for (int i = 0; i < variants.Length; i++)
            {
                // Button, Caption and Skin are separate on purpose of use: the deals card sends
                // "DealsRummy", reads "DEALS RUMMY" and wears the table of the "Deal" skin, so one
                // cannot be derived from another by a simple rule.
                var v = variants[i];
                var card = Rect(content, v.Button, new Vector2(-630 + i * 420, 0), new Vector2(380, 440));
                Paint(card, Color.White, RummyArt.Variant(v.Skin).Table, catchesInput: true);
                string value = v.Button;
                Clickable(card, () => board.onClickButtons(value));
                Caption(card, "Caption", v.Caption + " RUMMY", new Vector2(0, 30), new Vector2(360, 60), 34, RummyArt.Gold, bold: true);
                Caption(card, "Note", v.Note, new Vector2(0, -30), new Vector2(330, 40), 22, RummyArt.Cream);
            }
        }

        // ----- the table chooser -----

        internal static SelectGame BuildChooser(SceneObject root, DashBoard board)
        {
            var panel = Rect(root, "SelectGameSlider", board.Right!.AnchoredPosition, PanelSize);
            board.SelectGameSlider = panel;
            // The chooser covers the variant list, which stays where it is beneath.
            Image(panel, "Cover", Vector2.Zero, new Vector2(1920, PanelSize.Y + 60), Color.FromBytes(0x0b, 0x10, 0x16));
            var select = panel.AddComponent<SelectGame>();

            // The variant header hangs on the root and not on the chooser panel, so it can move
            // separately. It starts off screen: its centre is at 1180 + 70 = 1250, and its left
            // edge at 1100 lies beyond the canvas edge at 960.
            var holder = Rect(root, "VariantHeaderHolder", new Vector2(1180, 0), new Vector2(1, 1));
            var header = Image(holder, "typeOfRummyObject", new Vector2(70, -25), new Vector2(300, 680), Card, RummyArt.PanelSprite).Owner;
            board.typeOfRummyObject = header;
            Action(header, "rummyTypeBtn", "< VARIANTS", new Vector2(0, 280), new Vector2(240, 64), RummyArt.Ink, () => board.onClickButtons("rummyTypeBtn"), 24);
            board.rummyGameTypeIcon = Image(header, "rummyGameTypeIcon", new Vector2(0, 120), new Vector2(140, 140), Color.White);
            board.rummyGameTypeText = Caption(header, "rummyGameTypeText", "", new Vector2(0, -20), new Vector2(290, 60), 30, RummyArt.Gold, bold: true);
            var hint = Caption(header, "ModeHint", "Pick the players, the value and a table", new Vector2(0, -130), new Vector2(260, 120), 22, RummyArt.Muted);
            hint.Wrap = true;
            var bg = Image(panel, "ChooseTableBg", new Vector2(180, 0), new Vector2(1320, 700), Card, RummyArt.PanelSprite).Owner;
            // The whole table area starts at zero scale, and so does each variant panel inside it.
            // Both levels have to be scaled up before a variant's choices can be seen.
            bg.LocalScale = Vector3.Zero;
            board.ChooseTableBg = bg;

            // The four variant panels lie on top of each other in the same area, each with its own
            // count buttons and value boxes. The slider, the tables and the play button further
            // down are children of bg and serve all four.
            select.SelectGameTypePoint = VariantPanel(bg, "SelectGameTypePoint");
            Caption(select.SelectGameTypePoint, "PlayersLabel", "Players", new Vector2(-480, 260), new Vector2(200, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.PlayerSelectionBg = CountButtons(select.SelectGameTypePoint, "PlayerSelectionBg", new Vector2(-100, 260), select.NumberOfPlayerSelection);
            select.Labels.TypePointRummyValuetxt = Caption(select.SelectGameTypePoint, "TypePointRummyValuetxt", "Point value", new Vector2(-480, 160), new Vector2(260, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.PointValue = ValueBox(select.SelectGameTypePoint, "PointValueRstxt", new Vector2(-60, 160));

            select.SelectGameTypeDeal = VariantPanel(bg, "SelectGameTypeDeal");
            Caption(select.SelectGameTypeDeal, "DealsLabel", "Deals", new Vector2(-480, 260), new Vector2(200, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            // The deals row has the same captions as the player rows but reports to
            // PlayerSelectionOfDeals, so here a pick stands for a number of deals.
            select.PlayerSelectionDeals = CountButtons(select.SelectGameTypeDeal, "PlayerSelectionDeals", new Vector2(-100, 260), select.PlayerSelectionOfDeals);
            select.Labels.TypeDealRummyValuetxt = Caption(select.SelectGameTypeDeal, "TypeDealRummyValuetxt", "Entry Fee", new Vector2(-480, 160), new Vector2(260, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.EntryFeeValueDeal = ValueBox(select.SelectGameTypeDeal, "EntryValueRstxt", new Vector2(-60, 160));

            select.SelectGameTypePool = VariantPanel(bg, "SelectGameTypePool");
            Caption(select.SelectGameTypePool, "PlayersLabel", "Players", new Vector2(-480, 260), new Vector2(200, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.PlayerSelectionPoolBg = CountButtons(select.SelectGameTypePool, "PlayerSelectionPoolBg", new Vector2(-100, 260), select.NumberOfPlayerSelection);
            select.Labels.TypePoolRummyValuetxt = Caption(select.SelectGameTypePool, "TypePoolRummyValuetxt", "Entry Fee", new Vector2(-480, 160), new Vector2(260, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.EntryFeePoolValue = ValueBox(select.SelectGameTypePool, "EntryFeePoolRstxt", new Vector2(-60, 160));
            var limits = Rect(select.SelectGameTypePool, "SelectGameTypePoolBg", new Vector2(400, 160), new Vector2(360, 72));
            select.SelectGameTypePoolBg = limits;
            // A foreach variable is new on each pass, so the clicks can capture i directly. The
            // chooser is given the position, 1 or 2, and not the limit: "201" sends 2.
            foreach (var (i, caption) in new[] { (1, "101"), (2, "201") })
                // The limit the chooser starts with (101) shows picked.
                Choice(Action(limits, "Pool" + caption, caption, new Vector2(-90 + (i - 1) * 180, 0), new Vector2(160, 64), Color.White, () => select.PlayerSelectionOfPool(i), 28), i == 1);

            select.SelectGameTypeRaise = VariantPanel(bg, "SelectGameTypeRaise");
            Caption(select.SelectGameTypeRaise, "PlayersLabel", "Players", new Vector2(-480, 260), new Vector2(200, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.PlayerSelectionRaise = CountButtons(select.SelectGameTypeRaise, "PlayerSelectionRaise", new Vector2(-100, 260), select.NumberOfPlayerSelection);
            select.Labels.TypeRaiseStartPointValuetxt = Caption(select.SelectGameTypeRaise, "TypeRaiseStartPointValuetxt", "Start Point Value :", new Vector2(-440, 160), new Vector2(300, 50), 28, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.StarPointValue = ValueBox(select.SelectGameTypeRaise, "StartPointValueRstxt", new Vector2(-120, 160));
            select.Labels.TypeRaiseMaxPointValuetxt = Caption(select.SelectGameTypeRaise, "TypeRaiseMaxPointValuetxt", "Max Point Value :", new Vector2(120, 160), new Vector2(280, 50), 28, RummyArt.Muted, align: TextAlign.MiddleLeft);
            select.MaxPointValue = ValueBox(select.SelectGameTypeRaise, "MaxPointValueRstxt", new Vector2(400, 160));
            select.IncreaseValue = Caption(select.SelectGameTypeRaise, "InstructionValuetxt", "", new Vector2(560, 160), new Vector2(100, 50), 26, RummyArt.Muted);

            // The value slider, its step markers and the minus and plus steps.
            var slider = Image(bg, "SliderPointValue", new Vector2(0, 30), new Vector2(900, 14), Color.FromBytes(0x4a, 0x50, 0x58), RummyArt.PillSprite).Owner;
            var s = slider.AddComponent<Slider>();
            var handle = Image(slider, "Handle", Vector2.Zero, new Vector2(64, 44), Color.White, RummyArt.Disc).Owner;
            // Both anchors sit at the track's left end, halfway up, so the handle's x is measured
            // from where the slider begins and not from its middle.
            handle.AnchorMin = new Vector2(0, 0.5f);
            handle.AnchorMax = new Vector2(0, 0.5f);
            s.Handle = handle;
            s.WholeNumbers = false;
            // The chooser is told when the pointer is let go. Fractional values are allowed while
            // dragging, as WholeNumbers is off.
            s.OnPointerUp.AddListener(select.SliderUp);
            select.SliderPointValue = s;
            select.SliderBackground = Rect(bg, ChooserLook.SliderBackgroundName, new Vector2(0, 30), new Vector2(900, 14));
            // The background is created after the slider but must lie under it, or what it holds
            // would cover the handle. Taking the slider's index moves the slider up by one.
            select.SliderBackground.SetSiblingIndex(slider.SiblingIndex);
            // The step buttons clear the handle at either end of the track: the handle reaches 450
            // + 32 = 482, and the button's inner edge is at 520 - 36 = 484.
            Action(bg, "MinusValue", "-", new Vector2(-520, 30), new Vector2(72, 72), RummyArt.Ink, select.MinusValue, 40);
            Action(bg, "PlusValue", "+", new Vector2(520, 30), new Vector2(72, 72), RummyArt.Ink, select.PlusValue, 40);

            Caption(bg, "ThemeLabel", "Table", new Vector2(-480, -130), new Vector2(200, 50), 30, RummyArt.Muted, align: TextAlign.MiddleLeft);
            var themes = Rect(bg, "ChooseTableContent", new Vector2(-60, -130), new Vector2(400, 90));
            select.ChooseTableContent = themes;
            foreach (var (i, face) in new[] { (1, Red), (2, Cyan) })
            {
                var theme = Image(themes, "Theme" + i, new Vector2(-100 + (i - 1) * 200, 0), new Vector2(170, 80), face, RummyArt.PanelSprite).Owner;
                var mark = Image(theme, "Selected", new Vector2(62, 24), new Vector2(36, 36), RummyArt.Gold, RummyArt.Disc).Owner;
                Caption(mark, "Tick", "✓", Vector2.Zero, new Vector2(36, 36), 26, RummyArt.Ink, bold: true);
                // No table is marked at the start. The mark is a child of its theme named
                // "Selected", hidden by being inactive and not by zero scale as the panels are.
                mark.SetActive(false);
                Clickable(theme, () => select.ChooseTable(i));
            }
            Action(bg, "PlayNow", "PLAY NOW", new Vector2(0, -270), new Vector2(360, 90), Accent, select.PlayNow, 36);
            return select;
        }

        /// <summary>
        /// Makes an empty, stretched panel that is active but scaled to nothing, so its contents
        /// can be filled in at once and shown later by scale alone.
        /// </summary>
        internal static SceneObject VariantPanel(SceneObject bg, string name)
        {
            var o = Stretch(bg, name);
            o.LocalScale = Vector3.Zero;
            return o;
        }

        /// <summary>
        /// Builds three buttons whose captions are twice their position: choices 1, 2 and 3 read 2,
        /// 4 and 6. The callback gets the position and not the caption, so a handler has to turn 3
        /// into 6 itself.
        /// </summary>
        internal static SceneObject CountButtons(SceneObject parent, string name, Vector2 at, Action<int> pick)
        {
            var row = Rect(parent, name, at, new Vector2(540, 72));
            for (int i = 1; i <= 3; i++)
            {
                // The copy keeps each button's own number; i is shared by all the lambdas and
                // stands at 4 once the loop ends.
                int choice = i;
                Choice(Action(row, "Count" + i, (i * 2).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-180 + (i - 1) * 180, 0),
                    new Vector2(160, 64), Color.White, () => pick(choice), 30), false);
            }
            return row;
        }

        /// <summary>
        /// A choice button wears the chooser's tab looks from the start (the chooser swaps them when one is picked),
        /// so its cream caption never stands on a bare white face.
        /// </summary>
        internal static void Choice(Button button, bool picked)
        {
            // The looks come from RegisterArt, so it must have run. Should the sprite not be
            // found, the button keeps the face it has, and a button without an image is passed
            // over.
            if (button.Owner.GetComponent<Image>() is { } face)
                face.Sprite = Resources.Load<Sprite>(GlobalClass.SpriteFolder, picked ? "tab_active" : "tab_normal") ?? face.Sprite;
        }

        /// <summary>
        /// The given name goes to the text and the box gets it with "Box" added, so a search by
        /// name finds the text itself. Only the text is returned, for the chooser to write the
        /// value into.
        /// </summary>
        internal static Text ValueBox(SceneObject parent, string name, Vector2 at)
        {
            var box = Image(parent, name + "Box", at, new Vector2(220, 64), Color.White, ArtLibrary.Panel("value_box", Color.FromBytes(0x0c, 0x3d, 0x27), null, 200, 64)).Owner;
            return Caption(box, name, "", Vector2.Zero, new Vector2(200, 56), 32, RummyArt.Gold, bold: true);
        }

        // ----- the join confirmation -----

        internal static void BuildConfirmation(SceneObject root, SelectGame select)
        {
            var popup = Stretch(root, "GameInformationPopUp");
            // The dark sheet covers the whole lobby and catches input, so nothing beneath can be
            // clicked while the question is open. It is hidden by scale, and at zero scale it
            // covers nothing.
            Paint(popup, Color.FromBytes(0, 0, 0, 0xa0), catchesInput: true);
            popup.LocalScale = Vector3.Zero;
            var box = Image(popup, "Box", Vector2.Zero, new Vector2(900, 540), Card, RummyArt.PanelSprite).Owner;
            Caption(box, "Title", "JOIN TABLE", new Vector2(0, 210), new Vector2(800, 60), 40, RummyArt.Gold, bold: true);
            // The value texts start empty and are kept in the chooser's Confirmation, so the popup
            // is built once and refilled for each table. Labels stand at x -200 and their values
            // at 200 on the same line.
            select.Confirmation.NameValue = Caption(box, "NameValue", "", new Vector2(0, 130), new Vector2(800, 50), 34, RummyArt.Cream, bold: true);
            Caption(box, "ValueLabel", "Value", new Vector2(-200, 60), new Vector2(300, 44), 28, RummyArt.Muted);
            select.Confirmation.PointvalueGameInfo = Caption(box, "PointvalueGameInfo", "", new Vector2(200, 60), new Vector2(300, 44), 30, RummyArt.Gold, bold: true);
            Caption(box, "PlayersLabel", "Players", new Vector2(-200, 0), new Vector2(300, 44), 28, RummyArt.Muted);
            select.Confirmation.MaxPlayerValueGameInfo = Caption(box, "MaxPlayerValueGameInfo", "", new Vector2(200, 0), new Vector2(300, 44), 30, RummyArt.Gold, bold: true);
            select.GameinfoTimertxt = Caption(box, "GameinfoTimertxt", "", new Vector2(0, -80), new Vector2(800, 44), 28, RummyArt.Cream);
            Action(box, "GameInfoPlayNowBtn", "PLAY NOW", new Vector2(-170, -190), new Vector2(280, 80), Accent, select.GameInfoPlayNowBtn, 32);
            Action(box, "GameInfoCancelBtn", "CANCEL", new Vector2(170, -190), new Vector2(280, 80), Color.FromBytes(0x4a, 0x50, 0x58), select.GameInfoCancelBtn, 32);
            // Handing the popup over comes last, when its texts and buttons are complete.
            select.GameInformationPopUp = popup;
        }
    }

    /// <summary>Puts the lobby away for good once the joined table's screen shows.</summary>
    public class LobbyCover : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        /// <summary>
        /// Goes from false to true once and is not set back here. Open reads it to keep a closed
        /// lobby shut, and BackToLobby reads it to tell that a table has taken over.
        /// </summary>
        public bool Closed { get; private set; }

        /// <summary>
        /// Checked on every update while the lobby is active. Switching the owner off in the last
        /// line also ends these checks, so the closing runs once.
        /// </summary>
        protected override void Update()
        {
            var modes = Parts.Overlays.Modes;
            // A table counts as showing when at least one managed object is both alive and active.
            // Destroyed entries may remain in the list, so IsAlive is asked before ActiveSelf.
            if (!modes.IsAlive() || !modes!.AllManager.Exists(o => o.IsAlive() && o.ActiveSelf)) return;
            Closed = true;
            Owner.SetActive(false);
        }
    }
}
