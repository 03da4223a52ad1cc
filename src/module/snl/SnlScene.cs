/*
 * Assembles the table's object tree in one call of Build and leaves a GameManager holding the
 * references the managers and widgets work through. Managers come first, then the table canvas,
 * then the overlay canvas above it, and the builders store what they make in the hub or the theme
 * manager. The order matters: the seat and theme builders read fields that earlier steps filled,
 * and the theme builder finds images by path among objects already built. Activation is held back
 * for the whole call, so no component starts with half of its references.
 */
using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// Builds the snakes-and-ladders table: the managers, the header (settings, name, prize, game clock, table id,
    /// signal), the opponent's seat, the board of 100 named squares with its snakes, the own seat, the toasts and
    /// point pop-ups, the result banner and screen, the pop-ups and the loading screens, with every reference wired
    /// before any component wakes. Canvas units of the portrait reference (1080x1920), origin at the centre, y up.
    /// </summary>
    public static class SnlScene
    {
        public const string SceneName = "SnlScene";

        /// <summary>Home slots per seat: at least as many as the server's pawns per player.</summary>
        public const int HomeSlots = 4;

        /// <summary>
        /// BuildSeat draws this many discs per seat, 40 units apart: with 3 they sit at x = 10, 50
        /// and 90, and seat.lives gets one entry for each.
        /// </summary>
        public const int Lives = 3;

        /// <summary>
        /// Both names serve as object names and as path segments: BuildThemeDressing looks up, for
        /// example, "TwoPlayerProfiles/SeatBottom/Inner". Keep using the constants on both sides,
        /// since a path that finds nothing yields a null image instead of an error.
        /// </summary>
        public const string BottomSeatName = "SeatBottom";
        public const string TopSeatName = "SeatTop";

        /// <summary>
        /// Both canvases take this size, so a position means the same spot on either: x runs from
        /// -540 to 540 and y from -960 to 960.
        /// </summary>
        private static readonly Vector2 Full = new(1080, 1920);

        /// <summary>
        /// Each call makes a complete new tree and does not look for an earlier one, so calling it
        /// twice gives two tables.
        /// </summary>
        public static void Build()
        {
            // Released when Build ends, by return or by exception. Until then a component can be
            // added first and have its fields filled afterwards without waking in between.
            using var hold = Engine.Current.DeferActivation();
            // The game keeps the device orientation it is given; only the canvas reference is portrait.
            Screen.Orientation = ScreenOrientation.Portrait;

            var root = new SceneObject("SNL");
            var managers = new SceneObject("GameManager", root);
            var gm = managers.AddComponent<GameManager>();
            // Read once, so that the hub and the managers served by Wire share the same host.
            var host = BridgeHost.Current;
            gm.host = host;
            gm.socketHandler = new SceneObject("SocketHandler", root).AddComponent<SocketHandler>();
            gm.eventManager = managers.AddComponent<EventManager>();
            gm.socketEventReceiver = managers.AddComponent<SocketEventReceiver>();
            gm.heartBeatManager = managers.AddComponent<HeartBeatManager>();
            gm.rejoinController = managers.AddComponent<RejoinController>();
            gm.toastMessageManager = managers.AddComponent<ToastMessageManager>();
            gm.checkBalance = managers.AddComponent<CheckBalance>();
            var themes = managers.AddComponent<TableThemeManager>();
            // Has to follow the AddComponent calls above: Wire uses the hub's manager fields
            // without checking them for null.
            Wire(gm, host, themes);
            // Must be filled before BuildThemePanel runs, because that method makes one board
            // button and one pawn button per entry of this list.
            themes.uiImages.Themes = SnlThemes.Build();
            gm.tokenPrefab = SnlSeatBuilder.TokenTemplate;
            gm.reLoadDiceImage = SnlArt.Dice(6);
            // Faces are stored from index 0, so the picture of face f is at f - 1: a rolled 6 is
            // entry 5.
            for (int face = 1; face <= 6; face++) gm.diceList.Add(SnlArt.Dice(face));
            // The 21 frames run through the faces in order and wrap: i = 5 gives face 6, i = 6
            // gives face 1 again, and the last frame, i = 20, gives face 3.
            for (int i = 0; i < 21; i++) gm.diceAnimtion.Add(SnlArt.Dice(i % 6 + 1));
            gm.liveRed = SnlArt.Disc;
            gm.liveGrey = SnlArt.Disc;
            gm.extraTimerImage = SnlArt.Button;
            gm.defaultProfilePic = SnlArt.Avatar(24);
            // Avatar a lands at index a - 1. The default picture set above is number 24, so it is
            // also the last entry of this list.
            for (int a = 1; a <= 24; a++) gm.profilePics.Add(SnlArt.Avatar(a));
            BuildSounds(gm, managers);

            var canvas = new SceneObject("GamePlayCanvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = Full;
            canvas.AddComponent<TouchScrollManager>().gameManager = gm;
            // Painted first, so that what is added to the canvas later lies over it. Its name is
            // the path by which BuildThemeDressing finds it.
            UiFactory.Paint(UiFactory.Stretch(canvas, "Background"), SnlArt.Background);

            BuildHeader(canvas, gm);
            SnlBoardBuilder.BuildBoard(canvas, gm);
            // The dice built here take over gm.socketEventReceiver, so that manager has to exist
            // by now.
            SnlSeatBuilder.BuildSeats(canvas, gm, themes);
            UiFactory.Button(canvas, "LeaveButton", "LEAVE", new Vector2(-400, -890), new Vector2(200, 80), SnlArt.Danger, 30, Color.White,
                gm.OnLeaveGameYesButtonClick, SnlArt.Button);
            UiFactory.Label(canvas, "Hint", "Tap the dice, then a glowing pawn", new Vector2(120, -890), new Vector2(700, 60), 28, SnlArt.Muted);

            // Runs after the header and the seats because it searches the canvas for their images
            // by path; called earlier it would store nulls.
            SnlThemeBuilder.BuildThemeDressing(canvas, themes);

            // Sorting order 10 keeps the overlay above the pawns, which carry canvases of their
            // own at order 3 and would otherwise cover a pop-up.
            var overlay = new SceneObject("OverlayCanvas");
            overlay.AddComponent<Canvas>().SortingOrder = 10;
            overlay.SizeDelta = Full;
            SnlResultBuilder.BuildToasts(overlay, gm);
            SnlResultBuilder.BuildEffects(overlay, gm);
            SnlResultBuilder.BuildResult(overlay, gm);
            SnlPanelBuilder.BuildSettings(overlay, gm, themes);
            SnlPanelBuilder.BuildPopups(overlay, gm);
            // Looks up the boxes of the pop-ups and toasts under the overlay, so the builders that
            // make them have to run before it.
            SnlThemeBuilder.BuildThemePanel(overlay, gm, themes);
            SnlPanelBuilder.BuildLoading(overlay, gm);
        }

        /// <summary>Hands each manager the hub and the host it works with.</summary>
        private static void Wire(GameManager gm, ISnlHost host, TableThemeManager themes)
        {
            gm.socketHandler!.eventManager = gm.eventManager;
            gm.socketHandler.gameManager = gm;
            gm.socketHandler.host = host;
            gm.eventManager!.gameManager = gm;
            gm.eventManager.host = host;
            gm.socketEventReceiver!.gameManager = gm;
            gm.socketEventReceiver.host = host;
            gm.heartBeatManager!.gameManager = gm;
            gm.rejoinController!.gameManager = gm;
            gm.checkBalance!.gameManager = gm;
            gm.checkBalance.host = host;
            themes.gameManager = gm;
        }

        // ----- header -----

        private static void BuildHeader(SceneObject canvas, GameManager gm)
        {
            // Centred at y = 880 and 160 high, the bar spans 800 to 960 and so ends exactly at the
            // canvas's top edge.
            var header = UiFactory.Image(canvas, "Header", new Vector2(0, 880), new Vector2(1080, 160), SnlArt.Header).Owner;
            var settings = UiFactory.Button(header, "SettingButton", "", new Vector2(-470, 0), new Vector2(100, 100), SnlArt.PanelColor, 0, Color.White,
                gm.OnSettingButtonClick, SnlArt.Disc);
            // Three bars at y = 18, 0 and -18 form the menu icon, since the button itself has no
            // caption.
            for (int i = 0; i < 3; i++) UiFactory.Image(settings.Owner, "Bar " + i, new Vector2(0, 18 - i * 18), new Vector2(46, 7), SnlArt.Cream);
            gm.settingReferences.settingBtn = settings;
            gm.userProfile = UiFactory.Image(header, "Avatar", new Vector2(-350, 0), new Vector2(96, 96), Color.White, SnlArt.Avatar(24));
            gm.userNameTxt = UiFactory.Label(header, "UserName", "", new Vector2(-170, 25), new Vector2(250, 50), 34, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft);
            UiFactory.Label(header, "PrizeLabel", "PRIZE ₹", new Vector2(-230, -25), new Vector2(130, 40), 26, SnlArt.Muted, align: TextAlign.MiddleLeft);
            gm.WinningAmountText = UiFactory.Label(header, "WinningAmount", "", new Vector2(-100, -25), new Vector2(130, 40), 28, SnlArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            // The object names "Header" and "GameTimer" form the path BuildThemeDressing uses to
            // hand this plate to the themes.
            var clock = UiFactory.Image(header, "GameTimer", new Vector2(110, 5), new Vector2(200, 90), SnlArt.PanelDark, SnlArt.Panel).Owner;
            gm.globalTimerText = UiFactory.Label(clock, "Text", "00:00", Vector2.Zero, new Vector2(190, 80), 46, Color.White, bold: true);
            gm.tabeIdText = UiFactory.Label(header, "TableId", "", new Vector2(320, 25), new Vector2(200, 40), 26, SnlArt.Muted);
            gm.DateAndTimeText = UiFactory.Label(header, "DateAndTime", "", new Vector2(320, -25), new Vector2(220, 36), 18, SnlArt.Muted);
            var signal = UiFactory.Rect(header, "Signal", new Vector2(475, 0), new Vector2(90, 80));
            for (int i = 0; i < 4; i++)
            {
                // Heights are 18, 32, 46 and 60. Placing each centre at -30 + h / 2 puts every
                // foot at y = -30, for example -21 for the shortest and 0 for the tallest. The
                // list therefore runs from the shortest bar to the tallest.
                float h = 18 + i * 14;
                gm.netWorkImages.netWorkImages.Add(UiFactory.Image(signal, "Bar " + i, new Vector2(-30 + i * 20, -30 + h / 2), new Vector2(14, h), SnlArt.Accent).Owner);
            }
            // Lies over the bars in the same box and starts hidden; the hub gets the object, not
            // the label, so that it can be switched as a whole.
            var cross = UiFactory.Label(signal, "Cross", "✕", new Vector2(0, 0), new Vector2(80, 80), 56, SnlArt.Danger, bold: true).Owner;
            cross.SetActive(false);
            gm.netWorkImages.closeImage = cross;
        }

        // ----- sounds -----

        private static void BuildSounds(GameManager gm, SceneObject managers)
        {
            // The clips and sources are set through this reference and never written back to the
            // hub, so gm.sounds must already exist and be a class instance.
            var s = gm.sounds;
            s.tokenEnterSafePlace = AudioClip.Tone("tokenEnterSafePlace", 880, 0.15f);
            s.timerEnd = AudioClip.Tone("timerEnd", 440, 1.1f, 0.25f);
            s.tokenMovement = AudioClip.Tone("tokenMovement", 660, 0.05f, 0.2f);
            s.tokenKill = AudioClip.Tone("tokenKill", 180, 0.3f);
            s.turnPass = AudioClip.Tone("turnPass", 520, 0.2f, 0.25f);
            s.ladderClimb = AudioClip.Tone("ladderClimb", 990, 0.25f, 0.25f);
            s.snakeBite = AudioClip.Tone("snakeBite", 140, 0.4f);
            s.winning = AudioClip.Tone("winning", 1040, 0.8f, 0.3f);
            s.diceRotate = AudioClip.Tone("diceRotate", 300, 0.3f, 0.2f);
            s.gameCountDown = AudioClip.Tone("gameCountDown", 760, 0.4f, 0.3f);
            s.fiveSecondCountDown = AudioClip.Tone("fiveSecondCountDown", 600, 0.2f, 0.25f);
            // Gives each source a child object of its own under the managers, so one can play,
            // stop or loop without touching another.
            AudioSource Source(string name) => new SceneObject(name, managers).AddComponent<AudioSource>();
            s.timeOutSource = Source("TimeOutSource");
            s.gameAudioSource = Source("GameAudioSource");
            s.backgroundSource = Source("BackgroundSource");
            // The background source gets its clip and loop flag here, while the other sources are
            // left without a clip. Nothing is started at this point.
            s.backgroundSource.Clip = AudioClip.Tone("background", 220, 2f, 0.04f);
            s.backgroundSource.Loop = true;
            s.diceRotateSource = Source("DiceRotateSource");
            s.winningSource = Source("WinningSource");
            s.turnPassSource = Source("TurnPassSource");
        }
    }
}
