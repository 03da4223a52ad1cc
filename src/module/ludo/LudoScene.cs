using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Builds the Ludo table scene in portrait (1080x1920 canvas units, origin at the centre, y up): the managers,
    /// the board with its squares, yards and 32 tokens, four seat widgets around it (slot 0, the local player,
    /// bottom left; then clockwise), the big dice, and the panels on top. Every reference is wired before any
    /// component wakes.
    /// </summary>
    public static class LudoScene
    {
        public const string SceneName = "LudoScene";

        public const float Width = 1080;
        public const float Height = 1920;
        public const float BoardSize = 990;
        public const float CellSize = BoardSize / LudoBoardGeometry.Cells;

        /// <summary>Token holders scale the layout units (the token spots of a square) to the board's cells.</summary>
        public const float HolderScale = CellSize / 44f;

        private static readonly Vector2[] SeatPositions = { new(-270, -545), new(-270, 665), new(270, 665), new(270, -545) };

        public static void Build()
        {
            using var hold = Engine.Current.DeferActivation();
            if (Device.Orientation != Platform.Services.ScreenOrientation.Portrait) Device.Orientation = Platform.Services.ScreenOrientation.Portrait;
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Portrait;

            var root = new SceneObject("Ludo");
            var manager = new SceneObject("GameManager", root).AddComponent<GameManager>();
            var connectionObject = new SceneObject("SocketConnection", root);
            var connection = connectionObject.AddComponent<SocketConnection>();
            var receiver = connectionObject.AddComponent<SocketNumberEvnetReceiver>();
            var heart = connectionObject.AddComponent<HeartBeatManager>();
            var builders = new SceneObject("LudoNumberEventManager", root).AddComponent<LudoNumberEventManager>();
            var ack = new SceneObject("LudoNumbersAcknowledgementHandler", root).AddComponent<LudoNumbersAcknowledgementHandler>();
            var core = new SceneObject("LudoNumberGsNew", root).AddComponent<LudoNumberGsNew>();

            var canvas = new SceneObject("LudoCanvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = new Vector2(Width, Height);
            UiFactory.Paint(UiFactory.Stretch(canvas, "Background"), LudoArt.Felt);
            var hud = UiFactory.Stretch(canvas, "LudoNumberUiManager").AddComponent<LudoNumberUiManager>();

            manager.socketConnection = connection;
            manager.ludoNumberEventManager = builders;
            manager.ludoNumbersAcknowledgementHandler = ack;
            manager.LudoNumberUiManager = hud;
            connection.socketNumberEvnetReceiver = receiver;
            connection.heartBeatManager = heart;
            connection.ludoNumberUiManager = hud;
            connection.gameManager = manager;
            receiver.socketConnection = connection;
            receiver.ludoNumberGsNew = core;
            receiver.ludoNumbersAcknowledgementHandler = ack;
            heart.socketConnection = connection;
            heart.ludoNumberGsNew = core;
            builders.ludoNumberGsNew = core;
            ack.socketNumberEvnetReceiver = receiver;
            ack.ludoNumberUiManager = hud;
            ack.ludoNumberGsNew = core;
            ack.gameManager = manager;
            core.ludoNumbersAcknowledgementHandler = ack;
            core.socketNumberEvnetReceiver = receiver;
            core.ludoNumberUiManager = hud;
            core.heartBeatManager = heart;
            core.mvDiceReload = LudoArt.IdleDice;
            core.tqDiceReload = LudoArt.IdleDice;
            hud.gameManager = manager;
            hud.ludoNumberGsNew = core;
            hud.ludoNumbersAcknowledgementHandler = ack;
            hud.socketNumberEvnetReceiver = receiver;
            hud.defaultAvatar = ArtLibrary.Get("avatar1");
            hud.mvDefaultImage = hud.defaultAvatar;
            hud.tqDefaultImage = hud.defaultAvatar;
            for (int n = 1; n <= 24; n++)
                if (ArtLibrary.Get("avatar" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } picture)
                {
                    hud.profilePicSpriteList.Add(picture);
                    hud.tqprofilePicSpriteList.Add(picture);
                }
            for (int f = 1; f <= 6; f++) hud.diceList.Add(LudoArt.Dice(f));
            for (int f = 0; f < DiceAnimation.RollFrames; f++) hud.diceAnimtion.Add(LudoArt.Dice(f * 5 % 6 + 1));
            for (int s = 0; s < 4; s++)
                ack.HomeColorsImageses.Add(new HomeColorsImages { colorIndex = s, color = LudoArt.SeatColors[s] });
            ack.TokenTypes.Add(new TokenImages
            {
                greenToken = LudoArt.Token(0), yellowToken = LudoArt.Token(1), blueToken = LudoArt.Token(2), redToken = LudoArt.Token(3),
                tokenResize = new TokenResize { ringSize = new Vector2(60, 60), cookieParentSize = new Vector2(CellSize / HolderScale, CellSize / HolderScale) },
            });

            BuildTopBar(canvas, hud, ack);
            var board = UiFactory.Image(canvas, "Board", new Vector2(0, 60), new Vector2(BoardSize, BoardSize), Color.White, LudoArt.Board).Owner;
            core.board = board;
            board.AddComponent<TrailFader>();
            var paths = BuildBoard(board, hud, core, ack, manager, receiver);
            for (int slot = 0; slot < 4; slot++) BuildSeat(canvas, slot, paths[slot], core, ack, hud, manager, receiver);
            BuildBigDice(canvas, core, hud);
            BuildPowers(canvas, core, hud);
            var local = paths[0];
            for (int step = 51; step <= 56; step++) core.LudoNumbersPlayerHome.Add(local.Square(step)!);
            core.LudoNumbersPlayerHome.Add(local.Square(25)!);
            BuildEffects(board, core);
            BuildPanels(canvas, hud, core);
            LudoSideScene.Build(canvas, root, hud, ack, receiver, core);
        }

        // ----- top bar -----

        private static void BuildTopBar(SceneObject canvas, LudoNumberUiManager hud, LudoNumbersAcknowledgementHandler ack)
        {
            var bar = UiFactory.Image(canvas, "TopBar", new Vector2(0, 880), new Vector2(Width, 150), Color.FromBytes(14, 20, 34)).Owner;
            UiFactory.Label(bar, "Title", "LUDO", new Vector2(0, 30), new Vector2(400, 60), 48, LudoArt.Gold, bold: true);
            UiFactory.Label(bar, "TableCaption", "Table no.", new Vector2(-330, 24), new Vector2(380, 40), 24, Color.FromBytes(140, 150, 170), align: TextAlign.MiddleLeft);
            var table = UiFactory.Label(bar, "TableId", "", new Vector2(-330, -22), new Vector2(380, 48), 34, Color.White, bold: true, align: TextAlign.MiddleLeft);
            hud.TableIdText.Add(table);
            // The side panel's copy of the table number; this table has no side panel, so it stays hidden.
            ack.selfTableId = UiFactory.Label(bar, "SelfTableId", "", Vector2.Zero, new Vector2(10, 10), 1, Color.Clear);
            ack.selfTableId.Owner.SetActive(false);
            var clock = UiFactory.Rect(bar, "GameClock", new Vector2(380, 0), new Vector2(260, 110));
            UiFactory.Paint(clock, Color.FromBytes(30, 40, 62), LudoArt.Panel);
            TimerCaption = UiFactory.Label(clock, "Caption", "Time Left", new Vector2(0, 28), new Vector2(240, 34), 24, Color.White);
            var digits = UiFactory.Label(clock, "Digits", "--:--", new Vector2(0, -16), new Vector2(240, 56), 44, Color.White, bold: true);
            clock.SetActive(false);
            hud.timerGameObject = clock;
            hud.DateAndTimeText = UiFactory.Label(bar, "DateAndTime", "", new Vector2(0, -30), new Vector2(360, 36), 22, Color.FromBytes(140, 150, 170));
            var selfName = UiFactory.Label(bar, "SelfName", "", Vector2.Zero, new Vector2(10, 10), 1, Color.Clear);
            selfName.Owner.SetActive(false);
            ack.selfName = selfName;
            TimerText = digits;
        }

        /// <summary>The clock digits and caption of the scene being built, handed to the core.</summary>
        private static Text? TimerText;

        private static Text? TimerCaption;

        // ----- board -----

        private static LudoNumbersPlayerHome[] BuildBoard(SceneObject board, LudoNumberUiManager hud, LudoNumberGsNew core,
            LudoNumbersAcknowledgementHandler ack, GameManager manager, SocketNumberEvnetReceiver receiver)
        {
            var squaresRoot = UiFactory.Stretch(board, "Squares");
            // The number games score the number printed on each square a token reaches.
            bool numbered = LudoLaunch.Data.game_type_name != "Classic";
            var shared = new Dictionary<(int, int), LudoNumbersBoxProperty>();
            var paths = new LudoNumbersPlayerHome[4];
            int index = 0;
            var stars = new HashSet<(int, int)>();
            for (int slot = 0; slot < 4; slot++)
                foreach (int step in LudoBoardGeometry.StarSteps) stars.Add(LudoBoardGeometry.Cell(slot, step));

            for (int slot = 0; slot < 4; slot++)
            {
                var yard = UiFactory.Rect(board, "Home " + slot, LudoBoardGeometry.YardCentre(slot, CellSize), new Vector2(6 * CellSize, 6 * CellSize));
                var layer = UiFactory.Stretch(yard, "Layer");
                var layerCanvas = layer.AddComponent<Canvas>();
                layerCanvas.OverrideSorting = false;
                var homeImage = UiFactory.Paint(yard, Color.FromBytes(200, 200, 205), LudoArt.Yard);
                UiFactory.Image(yard, "Field", Vector2.Zero, new Vector2(4 * CellSize, 4 * CellSize), Color.White, LudoArt.YardField);
                var home = yard.AddComponent<LudoNumberPlayerHome>();
                home.ludoNumberGsNew = core;
                home.home_list.playerHomeImage = homeImage;
                var path = yard.AddComponent<LudoNumbersPlayerHome>();
                paths[slot] = path;
                for (int step = 0; step < LudoBoardGeometry.PathLength; step++)
                {
                    var cell = LudoBoardGeometry.Cell(slot, step);
                    if (LudoBoardGeometry.IsTrack(step) && shared.TryGetValue(cell, out var existing))
                    {
                        path.way_Point.Add(existing);
                        continue;
                    }
                    bool isHome = step == LudoBoardGeometry.PathLength - 1;
                    var at = isHome ? LudoBoardGeometry.HomeSpot(slot, CellSize) : LudoBoardGeometry.Centre(cell, CellSize);
                    var square = UiFactory.Rect(squaresRoot, "Square " + index, at, new Vector2(CellSize, CellSize));
                    UiFactory.Rect(square, "Centre", Vector2.Zero, Vector2.Zero);
                    var holder = UiFactory.Rect(square, "Tokens", Vector2.Zero, new Vector2(44, 44));
                    holder.LocalScale = new Vector3(HolderScale, HolderScale, 1);
                    var box = square.AddComponent<LudoNumbersBoxProperty>();
                    box.index = index++;
                    box.ludoNumberUiManager = hud;
                    box.boxType = isHome ? BoxType.Home : stars.Contains(cell) && LudoBoardGeometry.IsTrack(step) ? BoxType.Star : BoxType.None;
                    var trail = UiFactory.Paint(square, Color.Clear, LudoArt.Cell);
                    box.trail = trail;
                    if (!LudoBoardGeometry.IsTrack(step) && !isHome)
                    {
                        var stretch = UiFactory.Image(square, "Stretch", Vector2.Zero, new Vector2(CellSize * 0.9f, CellSize * 0.9f), Color.FromBytes(200, 200, 205), LudoArt.Cell);
                        stretch.Owner.SetSiblingIndex(0);
                        home.home_list.boxes.Add(stretch);
                    }
                    if (step == 0)
                    {
                        var start = UiFactory.Image(square, "StartMark", Vector2.Zero, new Vector2(CellSize * 0.9f, CellSize * 0.9f), Color.FromBytes(200, 200, 205), LudoArt.Cell);
                        start.Owner.SetSiblingIndex(0);
                        home.home_list.boxes.Add(start);
                    }
                    if (numbered && !isHome) AddSquareNumber(square, holder, step);
                    if (LudoBoardGeometry.IsTrack(step)) shared[cell] = box;
                    path.way_Point.Add(box);
                }
            }
            return paths;
        }

        /// <summary>A square's printed score, drawn over its paint and under the tokens standing on it.</summary>
        private static void AddSquareNumber(SceneObject square, SceneObject tokens, int step)
        {
            var colour = LudoBoardGeometry.IsTrack(step) && step != 0 ? Color.FromBytes(96, 102, 118) : Color.White;
            var label = UiFactory.Label(square, "Number", LudoBoardGeometry.SquareNumber(step).ToString(CultureInfo.InvariantCulture), Vector2.Zero,
                new Vector2(CellSize, CellSize), 30, colour, bold: true);
            label.Owner.SetSiblingIndex(tokens.SiblingIndex);
        }

        // ----- seats -----

        private static void BuildSeat(SceneObject canvas, int slot, LudoNumbersPlayerHome path, LudoNumberGsNew core,
            LudoNumbersAcknowledgementHandler ack, LudoNumberUiManager hud, GameManager manager, SocketNumberEvnetReceiver receiver)
        {
            var home = path.Owner.GetComponent<LudoNumberPlayerHome>()!;
            var panel = UiFactory.Rect(canvas, "Seat " + slot, SeatPositions[slot], new Vector2(500, 170));
            UiFactory.Paint(panel, Color.FromBytes(34, 44, 70), LudoArt.Panel);
            var widget = panel.AddComponent<LudoNumberPlayerControl>();
            widget.PlayerHome = home;
            widget.gameManager = manager;
            home.ludoNumberPlayerControl = widget;
            var u = widget.ludoNumbersUserData;
            u.ludoNumbersPlayerHome = path;
            ack.ludoNumberPlayerControl[slot] = widget;
            core.ludoNumberPlayerControl[slot] = widget;
            core.playerList.Add(widget);

            bool right = slot >= 2;
            float side = right ? -1 : 1;
            var avatarAt = new Vector2(-170 * side, 0);
            var ringImage = UiFactory.Image(panel, "TurnRing", avatarAt, new Vector2(150, 150), UserTimer.Running, LudoArt.Ring);
            ringImage.Type = ImageType.Filled;
            ringImage.FillMethod = FillKind.Radial360;
            ringImage.Owner.SetActive(false);
            u.timeImage = ringImage;
            var blink = UiFactory.Image(panel, "TurnBlink", avatarAt, new Vector2(136, 136), LudoArt.Gold with { A = 0.35f }, LudoArt.Disc).Owner;
            blink.SetActive(false);
            u.turnProfileBlink = blink;
            var avatar = UiFactory.Image(panel, "Avatar", avatarAt, new Vector2(118, 118), Color.White, ArtLibrary.Get("avatar" + (slot + 1)));
            u.userImage = avatar;
            widget.playerProfile = avatar;
            var dark = UiFactory.Image(avatar.Owner, "Dark", Vector2.Zero, new Vector2(118, 118), Color.Clear, LudoArt.Disc).Owner;
            dark.SetActive(false);
            u.darkDpImage = dark;
            var timer = ringImage.Owner.AddComponent<UserTimer>();
            timer.AllPlayerTimerImage = ringImage;
            timer.socketNumberEvnetReceiver = receiver;
            timer.gameManager = manager;
            timer.localSeat = slot == 0 ? widget : null;
            core.userTimer[slot] = timer;

            var nameAt = new Vector2(50 * side, 42);
            var nameplate = UiFactory.Rect(panel, "UserName", nameAt, new Vector2(300, 50));
            u.UserNameParentObject = nameplate;
            u.userNameText = UiFactory.Write(nameplate, "", 32, Color.White, bold: true, align: right ? TextAlign.MiddleRight : TextAlign.MiddleLeft);
            widget.userName = u.userNameText;
            var score = UiFactory.Rect(panel, "ScoreBox", new Vector2(nameAt.X, -28), new Vector2(300, 70));
            u.scoreText = UiFactory.Label(score, "Score", "", new Vector2(right ? 80 : -80, 0), new Vector2(140, 64), 50, LudoArt.Gold, bold: true,
                align: right ? TextAlign.MiddleRight : TextAlign.MiddleLeft);
            UiFactory.Label(score, "Caption", "", new Vector2(right ? -70 : 70, -6), new Vector2(140, 40), 26, Color.FromBytes(180, 190, 210),
                align: right ? TextAlign.MiddleRight : TextAlign.MiddleLeft);
            u.scoreBox = score;

            var lives = UiFactory.Rect(panel, "Lives", new Vector2(avatarAt.X, -74), new Vector2(120, 20));
            u.livesParent = lives;
            for (int i = 0; i < 3; i++)
            {
                var life = UiFactory.Image(lives, "Life " + i, new Vector2(-30 + i * 30, 0), new Vector2(18, 18), Color.White, LudoArt.Disc);
                var lost = UiFactory.Label(life.Owner, "Lost", "✕", Vector2.Zero, new Vector2(22, 22), 20, LudoArt.Red, bold: true).Owner;
                lost.SetActive(false);
                u.lives.Add(life.Owner);
                home.home_list.Lives.Add(life);
            }
            var left = UiFactory.Label(panel, "Left", "LEFT", avatarAt, new Vector2(118, 50), 30, LudoArt.Red, bold: true);
            left.Owner.SetActive(false);
            u.leaveTableImage = left.Owner;

            // The seat's dice: the local player's is bigger and takes the press to roll.
            float diceSize = slot == 0 ? 95 : 70;
            var diceAt = new Vector2(190 * side, 0);
            var diceBg = UiFactory.Image(panel, "DiceBg", diceAt, new Vector2(diceSize + 24, diceSize + 24), Color.FromBytes(60, 72, 104), LudoArt.Panel);
            diceBg.RaycastTarget = slot == 0;
            var diceObject = UiFactory.Rect(diceBg.Owner, "Dice", Vector2.Zero, new Vector2(diceSize, diceSize));
            var diceImage = UiFactory.Paint(diceObject, Color.White, LudoArt.IdleDice, catchesInput: slot == 0);
            var dice = diceBg.Owner.AddComponent<DiceAnimation>();
            dice.dice = diceImage;
            dice.dicebg = diceBg;
            dice.IsMe = slot == 0;
            dice.socketNumberEvnetReceiver = receiver;
            dice.gameManager = manager;
            dice.ludoNumberGsNew = core;
            diceBg.Owner.SetActive(false);
            u.dice = diceBg.Owner;
            u.diceAnimation = dice;

            var pop = UiFactory.Rect(panel, "ScorePop", new Vector2(nameAt.X, 0), new Vector2(160, 60));
            UiFactory.Write(pop, "", 44, Color.FromBytes(120, 240, 140), bold: true);
            pop.AddComponent<CanvasGroup>().Alpha = 0;
            widget.ShowingScoreAnimationObject = pop;
            widget.ScoreAnimationObjectClosePosition = new Vector2(nameAt.X, 0);
            widget.ScoreAnimationObjectOpenPosition = new Vector2(nameAt.X, 100);
            if (slot == 0)
            {
                var hint = UiFactory.Rect(panel, "TapToPlay", new Vector2(0, 120), new Vector2(420, 56));
                UiFactory.Paint(hint, LudoArt.Gold, LudoArt.Panel);
                UiFactory.Write(UiFactory.Stretch(hint, "Text"), "Tap a token to move!", 30, Color.FromBytes(30, 30, 30), bold: true);
                hint.LocalScale = Vector3.Zero;
                widget.tapToPlayPopup = hint;
            }

            var lifeLeft = UiFactory.Rect(panel, "LifeLeft", new Vector2(0, slot is 1 or 2 ? -120 : 120), new Vector2(460, 60));
            UiFactory.Paint(lifeLeft, Color.FromBytes(10, 14, 24, 230), LudoArt.Panel);
            UiFactory.Rect(lifeLeft, "Icon", Vector2.Zero, Vector2.Zero);
            UiFactory.Write(UiFactory.Stretch(lifeLeft, "Text"), "", 28, Color.White);
            lifeLeft.LocalScale = Vector3.Zero;
            widget.lifeLeftpopup = lifeLeft;

            BuildTokens(slot, path, home, widget, core, ack, manager);
            panel.SetActive(false);
        }

        private static void BuildTokens(int slot, LudoNumbersPlayerHome path, LudoNumberPlayerHome home, LudoNumberPlayerControl widget,
            LudoNumberGsNew core, LudoNumbersAcknowledgementHandler ack, GameManager manager)
        {
            var u = widget.ludoNumbersUserData;
            var yard = path.Owner;
            var basePlaces = UiFactory.Rect(yard, "Places", Vector2.Zero, new Vector2(4 * CellSize, 4 * CellSize));
            u.tokenParentForClassicMode = UiFactory.Rect(yard, "ClassicBase", Vector2.Zero, Vector2.Zero);
            UiFactory.Stretch(u.tokenParentForClassicMode, "Places");
            u.tokenParent = basePlaces;
            var numberTokens = new List<SceneObject>();
            var classicTokens = new List<SceneObject>();
            for (int k = 0; k < 4; k++)
            {
                var at = new Vector2((k % 2 == 0 ? -1 : 1) * CellSize, (k < 2 ? 1 : -1) * CellSize);
                UiFactory.Image(basePlaces, "Spot " + k, at, new Vector2(CellSize * 1.1f, CellSize * 1.1f), Color.White, LudoArt.Place);
                var place = UiFactory.Rect(basePlaces, "Place " + k, at, new Vector2(44, 44));
                place.LocalScale = new Vector3(HolderScale, HolderScale, 1);
                foreach (bool classic in new[] { false, true })
                {
                    var token = MakeToken(place, slot, k, classic, path, core, ack, manager);
                    (classic ? classicTokens : numberTokens).Add(token.Owner);
                    (classic ? u.ringForClassicMode : u.ring).Add(token.Ring!.GetComponent<Image>()!);
                    (classic ? home.AllTokensForThisHomeForClassicMode : home.AllTokensForThisHome).Add(token);
                    token.Owner.SetActive(false);
                }
            }
            u.playerCoockie = numberTokens;
            u.playerCoockieForClassicMode = classicTokens;
            foreach (var o in numberTokens) o.GetComponent<CoockieMovement>()!.playerCoockie = numberTokens;
            foreach (var o in classicTokens) o.GetComponent<CoockieMovement>()!.playerCoockie = classicTokens;
        }

        private static CoockieMovement MakeToken(SceneObject place, int slot, int k, bool classic, LudoNumbersPlayerHome path,
            LudoNumberGsNew core, LudoNumbersAcknowledgementHandler ack, GameManager manager)
        {
            var o = UiFactory.Rect(place, (classic ? "ClassicToken " : "Token ") + k, Vector2.Zero, new Vector2(44, 44));
            var image = UiFactory.Paint(o, Color.White, LudoArt.Token(slot));
            image.RaycastTarget = false;
            o.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
            var ring = UiFactory.Image(o, "Ring", Vector2.Zero, new Vector2(60, 60), LudoArt.Gold, LudoArt.Ring).Owner;
            ring.AddComponent<LudoNumberRingControl>();
            ring.SetActive(false);
            var badge = UiFactory.Image(o, "Count", new Vector2(16, 16), new Vector2(22, 22), Color.FromBytes(20, 20, 20), LudoArt.Disc).Owner;
            var count = UiFactory.Label(badge, "Text", "", Vector2.Zero, new Vector2(22, 22), 16, Color.White, bold: true);
            badge.SetActive(false);
            var token = o.AddComponent<CoockieMovement>();
            token.ludoNumbersPlayerHome = path;
            token.ludoNumberGsNew = core;
            token.ludoNumbersAcknowledgementHandler = ack;
            token.gameManager = manager;
            token.trailFader = core.board?.GetComponent<TrailFader>();
            token.cookieStaticIndex = k;
            token.IsMyToken = slot == 0;
            token.tokenParent = place;
            token.tokenCountObject = badge;
            token.tokenCountText = count;
            token.myLastBoxIndex = classic ? -1 : 0;
            token.SetOrder(classic ? 4 : 11);
            return token;
        }

        // ----- big dice, effects, panels -----

        private static void BuildBigDice(SceneObject canvas, LudoNumberGsNew core, LudoNumberUiManager hud)
        {
            var area = UiFactory.Rect(canvas, "BigDice", new Vector2(0, -818), new Vector2(180, 180));
            var glow = UiFactory.Image(area, "Glow", Vector2.Zero, new Vector2(180, 180), LudoArt.Gold with { A = 0.55f }, LudoArt.Disc).Owner;
            glow.SetActive(false);
            hud.gradientImage = glow;
            var face = UiFactory.Image(area, "Face", Vector2.Zero, new Vector2(136, 136), Color.White, LudoArt.IdleDice);
            core.currentDice = face;
            var dark = UiFactory.Image(area, "Dark", Vector2.Zero, new Vector2(136, 136), Color.FromBytes(10, 14, 24, 150), LudoArt.Panel).Owner;
            hud.darkDiceImage = dark;
            UiFactory.Clickable(area, () => core.ludoNumberPlayerControl[0]?.ludoNumbersUserData.diceAnimation?.TapToRoll());
            hud.rollHint = UiFactory.Label(canvas, "RollHint", LudoNumberUiManager.TapHint, new Vector2(0, -930), new Vector2(600, 40), 26, Color.FromBytes(170, 180, 200));
            var auto = UiFactory.Button(canvas, "AutoBtn", "AUTO", new Vector2(330, -818), new Vector2(180, 90), Color.FromBytes(90, 90, 100), 32, Color.White,
                () => hud.SetAutoBtn(), LudoArt.Panel);
            hud.AutoBtn = auto.TargetGraphic as Image;
            UiFactory.Button(canvas, "ExitBtn", "EXIT", new Vector2(-330, -818), new Vector2(180, 90), Color.FromBytes(150, 50, 50), 32, Color.White,
                () => hud.ExitYesBtn(), LudoArt.Panel);
        }

        /// <summary>The power row of the classic "power" game, above the big dice; hidden in every other game.</summary>
        private static void BuildPowers(SceneObject canvas, LudoNumberGsNew core, LudoNumberUiManager hud)
        {
            var row = UiFactory.Rect(canvas, "PowerBtnObject", new Vector2(0, -676), new Vector2(1040, 76));
            var start = UiFactory.Button(row, "Start", "", Vector2.Zero, Vector2.Zero, Color.Clear, 1, Color.Clear, () => { });
            start.Interactable = false;
            (string Caption, int Reroll, Action Click)[] powers =
            {
                ("High", 1, () => hud.RerollDiceBtn(1)), ("Low", 2, () => hud.RerollDiceBtn(2)), ("Shield", -1, hud.ProtectionShield),
                ("Bomb", -1, hud.SpawnBomb), ("Odd", 3, () => hud.RerollDiceBtn(3)), ("Even", 4, () => hud.RerollDiceBtn(4)),
                ("Extra", -1, hud.GetExtraTurn), ("Rocket", -1, () => Log.Info("not handled yet: the rocket power")),
            };
            for (int i = 0; i < powers.Length; i++)
            {
                var (caption, reroll, click) = powers[i];
                var button = UiFactory.Button(row, caption, "", new Vector2(-455 + i * 130, 0), new Vector2(120, 72), Color.FromBytes(60, 72, 104), 1, Color.White, click, LudoArt.Panel);
                UiFactory.Label(button.Owner, "Caption", caption, new Vector2(0, 14), new Vector2(116, 30), 22, Color.White, bold: true);
                var count = UiFactory.Label(button.Owner, "Count", "0", new Vector2(0, -16), new Vector2(116, 30), 24, LudoArt.Gold, bold: true);
                var power = button.Owner.AddComponent<PowerButton>();
                power.RerollDiceNumber = reroll;
                power._text = count;
                hud.PowerBtns.Add(button);
            }
            row.SetActive(false);
            hud.PowerBtnObject = row;

            // Over the board's upper half: at the opponents' seats it would cover the robot's dice for its two seconds.
            var message = UiFactory.Rect(canvas, "PowerMessage", new Vector2(0, 330), new Vector2(900, 80));
            var layer = message.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 55;
            UiFactory.Paint(message, Color.FromBytes(90, 40, 120, 230), LudoArt.Panel);
            core.powerMsgText = UiFactory.Write(UiFactory.Stretch(message, "Text"), "", 30, Color.White);
            message.SetActive(false);
            core.powerMsgObj = message;
        }

        private static void BuildEffects(SceneObject board, LudoNumberGsNew core)
        {
            var safe = UiFactory.Label(board, "SafeZoneText", "SAFE", Vector2.Zero, new Vector2(120, 44), 30, Color.White, bold: true).Owner;
            UiFactory.Paint(UiFactory.Stretch(safe, "Back"), LudoArt.Green, LudoArt.Panel).Owner.SetSiblingIndex(0);
            safe.LocalScale = Vector3.Zero;
            core.safeZoneText = safe;
            core.killPratical = Effect(board, "KillEffect", 120);
            core.homePartical = Effect(board, "HomeEffect", 140);
            core.GlowPartical = Effect(board, "GlowEffect", 90);
            core.TinyExplosion = Effect(board, "TinyExplosion", 130);
            core.TinyFlames = Effect(board, "TinyFlames", 90);
        }

        private static SceneObject Effect(SceneObject parent, string name, float size)
        {
            var o = UiFactory.Image(parent, name, Vector2.Zero, new Vector2(size, size), Color.White with { A = 0.6f }, LudoArt.Ring).Owner;
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 30;
            o.SetActive(false);
            return o;
        }

        private static SceneObject Overlay(SceneObject canvas, string name, int order, Color shade)
        {
            var o = UiFactory.Stretch(canvas, name);
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = order;
            UiFactory.Paint(o, shade, null, catchesInput: shade.A > 0);
            return o;
        }

        /// <summary>The result screen: trophy, headline and prize above a two-player and a four-player board.</summary>
        private static SceneObject BuildResult(SceneObject canvas, LudoNumberUiManager hud, LudoNumberGsNew core)
        {
            var result = Overlay(canvas, "ResultPanel", 70, Color.FromBytes(0, 0, 0, 170));
            UiFactory.Image(result, "Card", new Vector2(0, 20), new Vector2(960, 1240), Color.FromBytes(34, 44, 70), LudoArt.Card);
            core.winEffect = UiFactory.Image(result, "WinEffect", new Vector2(0, 500), new Vector2(250, 250), LudoArt.Gold with { A = 0.35f }, LudoArt.Disc).Owner;
            core.winImage = UiFactory.Image(result, "WinImage", new Vector2(0, 500), new Vector2(170, 170), Color.White, LudoArt.Trophy).Owner;
            var lose = UiFactory.Image(result, "LoseImage", new Vector2(0, 500), new Vector2(150, 150), Color.FromBytes(90, 100, 125), LudoArt.Disc).Owner;
            UiFactory.Label(lose, "Text", "✕", Vector2.Zero, new Vector2(150, 150), 96, Color.FromBytes(34, 44, 70), bold: true);
            core.loseImage = lose;
            hud.resultTitle = UiFactory.Label(result, "Title", "", new Vector2(0, 370), new Vector2(900, 90), 64, LudoArt.Gold, bold: true);
            core.msgText = hud.resultTitle;
            hud.resultAmount = UiFactory.Label(result, "WonAmount", "", new Vector2(0, 300), new Vector2(900, 64), 52, Color.White, bold: true);

            var board = result.AddComponent<LudoNumberWinnerData>();
            board.ludoNumberUiManager = hud;
            board.socketNumberEvnetReceiver = core.socketNumberEvnetReceiver;
            board.wonSprite = LudoArt.ResultRowWon;
            var subtle = Color.FromBytes(170, 180, 200);
            board.wonHeadderText = UiFactory.Label(result, "WonHeading", "YOU WON", new Vector2(0, 236), new Vector2(600, 50), 36, LudoArt.Green, bold: true).Owner;
            board.gameTieHedderText = UiFactory.Label(result, "TieHeading", "IT'S A TIE", new Vector2(0, 236), new Vector2(600, 50), 36, LudoArt.Yellow, bold: true).Owner;
            board.resultHeadderText = UiFactory.Label(result, "ResultHeading", "RESULT", new Vector2(0, 236), new Vector2(600, 50), 36, Color.White, bold: true).Owner;
            UiFactory.Label(result, "PlayerHeading", "PLAYER", new Vector2(-250, 180), new Vector2(300, 40), 26, subtle, bold: true, align: TextAlign.MiddleLeft);
            board.scoreHeadderText = UiFactory.Label(result, "ScoreHeading", "SCORE", new Vector2(170, 180), new Vector2(160, 40), 26, subtle, bold: true).Owner;
            board.WonText = UiFactory.Label(result, "PrizeHeading", "PRIZE", new Vector2(330, 180), new Vector2(160, 40), 26, subtle, bold: true).Owner;
            board.twoPlayer = UiFactory.Rect(result, "TwoPlayer", new Vector2(0, 0), new Vector2(900, 400));
            for (int i = 0; i < 2; i++) board.twoPlayerDataList.Add(ResultRow(board.twoPlayer, hud, i, 70 - i * 150, 132, 104));
            board.fourPlayer = UiFactory.Rect(result, "FourPlayer", new Vector2(0, 0), new Vector2(900, 460));
            for (int i = 0; i < 4; i++) board.fourPlayerDataList.Add(ResultRow(board.fourPlayer, hud, i, 100 - i * 104, 94, 76));
            board.fourPlayer.SetActive(false);
            core.ludoNumberWinnerData = board;

            hud.resultReason = UiFactory.Label(result, "Reason", "", new Vector2(0, -335), new Vector2(880, 50), 30, subtle);
            core.NextGameTimerText = UiFactory.Label(result, "NextGame", "", new Vector2(0, -420), new Vector2(880, 50), 32, LudoArt.Gold, bold: true);
            core.playAgain = UiFactory.Button(result, "PlayAgain", "PLAY AGAIN", new Vector2(190, -515), new Vector2(320, 96), LudoArt.Green, 36, Color.White,
                () => core.PlayAgainBtnClick(), LudoArt.Panel).Owner;
            core.playAgain.SetActive(false);
            core.exitBtn = UiFactory.Button(result, "Exit", "EXIT", new Vector2(0, -515), new Vector2(320, 96), LudoArt.Red, 36, Color.White,
                () => hud.QuitButton(), LudoArt.Panel);
            return result;
        }

        /// <summary>One result row: background bar, an avatar in a ring, name, score and prize.</summary>
        private static LudoNumberResultPlayerData ResultRow(SceneObject board, LudoNumberUiManager hud, int index, float y, float height, float avatarSize)
        {
            var rowObject = UiFactory.Rect(board, "Row " + index, new Vector2(0, y), new Vector2(880, height));
            var row = rowObject.AddComponent<LudoNumberResultPlayerData>();
            row.ludoNumberUiManager = hud;
            row.plainSprite = LudoArt.ResultRow;
            row.boxImage = UiFactory.Paint(rowObject, Color.White, row.plainSprite);
            var avatarAt = new Vector2(-440 + 16 + avatarSize / 2, 0);
            row.border = UiFactory.Image(rowObject, "Border", avatarAt, new Vector2(avatarSize + 12, avatarSize + 12), LudoArt.Gold, LudoArt.Ring);
            row.profilePic = UiFactory.Image(rowObject, "Avatar", avatarAt, new Vector2(avatarSize, avatarSize), Color.White, hud.DefaultAvatar);
            float nameX = avatarAt.X + avatarSize / 2 + 24;
            row.userName = UiFactory.Label(rowObject, "Name", "", new Vector2(nameX + 160, 0), new Vector2(320, height), 34, Color.White, bold: true, align: TextAlign.MiddleLeft);
            row.score = UiFactory.Label(rowObject, "Score", "", new Vector2(170, 0), new Vector2(160, height), 38, LudoArt.Gold, bold: true);
            row.winAmount = UiFactory.Label(rowObject, "WinAmount", "", new Vector2(330, 0), new Vector2(160, height), 34, Color.White, bold: true);
            return row;
        }

        private static void BuildPanels(SceneObject canvas, LudoNumberUiManager hud, LudoNumberGsNew core)
        {
            core.timerText = TimerText;
            core.timerMsgText = TimerCaption;
            TimerText = null;
            TimerCaption = null;

            var toast = UiFactory.Rect(canvas, "Toast", new Vector2(0, 640), new Vector2(900, 80));
            var toastLayer = toast.AddComponent<Canvas>();
            toastLayer.OverrideSorting = true;
            toastLayer.SortingOrder = 50;
            UiFactory.Paint(toast, Color.FromBytes(10, 14, 24, 220), LudoArt.Panel);
            hud.toastText = UiFactory.Write(UiFactory.Stretch(toast, "Text"), "", 30, Color.White);
            toast.SetActive(false);
            hud.toast = toast;

            var count = Overlay(canvas, "CountDown", 60, Color.FromBytes(0, 0, 0, 120));
            UiFactory.Label(count, "Caption", "Game starts in", new Vector2(0, 160), new Vector2(800, 70), 52, Color.White, bold: true);
            hud.timerCountText = UiFactory.Label(count, "Count", "", new Vector2(0, 0), new Vector2(800, 240), 200, LudoArt.Gold, bold: true);
            count.SetActive(false);
            hud.timerCountScreen = count;

            var result = BuildResult(canvas, hud, core);
            result.SetActive(false);
            var wait = Overlay(canvas, "WaitPanel", 65, Color.FromBytes(0, 0, 0, 90));
            UiFactory.Label(wait, "Text", "Game over", Vector2.Zero, new Vector2(800, 90), 64, Color.White, bold: true);
            wait.SetActive(false);
            core.waitPanel = wait;

            var leave = Overlay(canvas, "LeavePanel", 75, Color.FromBytes(0, 0, 0, 160));
            var dialog = UiFactory.Image(leave, "Dialog", Vector2.Zero, new Vector2(860, 440), Color.FromBytes(34, 44, 70), LudoArt.Card).Owner;
            hud.LeaveSeatMessageText = UiFactory.Label(dialog, "Message", "", new Vector2(0, 60), new Vector2(800, 220), 36, Color.FromBytes(200, 210, 230));
            hud.LeaveSeatMessageText.Wrap = true;
            UiFactory.Button(dialog, "Yes", "YES", new Vector2(-170, -140), new Vector2(280, 96), LudoArt.Red, 36, Color.White, () => hud.LeaveTable(), LudoArt.Panel);
            UiFactory.Button(dialog, "No", "NO", new Vector2(170, -140), new Vector2(280, 96), LudoArt.Green, 36, Color.White, () => hud.LeaveNoBtn(), LudoArt.Panel);
            leave.SetActive(false);
            hud.leavePanel = leave;

            var popup = Overlay(canvas, "ServerCommonPopup", 78, Color.FromBytes(0, 0, 0, 160));
            var content = UiFactory.Image(popup, "Content", Vector2.Zero, new Vector2(860, 520), Color.FromBytes(34, 44, 70), LudoArt.Card).Owner;
            core.serverCommonPopupMessage = UiFactory.Label(content, "Message", "", new Vector2(0, 60), new Vector2(800, 260), 36, Color.White);
            core.serverCommonPopupMessage.Wrap = true;
            var buttons = new List<Button>();
            var captions = new List<Text>();
            for (int i = 0; i < 2; i++)
            {
                var b = UiFactory.Button(content, "Button " + i, "", new Vector2(150, -190), new Vector2(260, 90), LudoArt.Green, 32, Color.White, () => popup.SetActive(false), LudoArt.Panel);
                captions.Add(UiFactory.Write(UiFactory.Stretch(b.Owner, "Text"), "", 32, Color.White, bold: true));
                buttons.Add(b);
                b.Owner.SetActive(false);
            }
            core.serverCommonPopupButtons = buttons.ToArray();
            core.serverCommonPopupButtonsText = captions.ToArray();
            popup.SetActive(false);
            core.serverCommonPopup = popup;
            hud.resultPanel = result;
            core.winPanel = result;

            var alert = Overlay(canvas, "AlertPanel", 80, Color.FromBytes(0, 0, 0, 170));
            UiFactory.Image(alert, "Card", Vector2.Zero, new Vector2(860, 400), Color.FromBytes(34, 44, 70), LudoArt.Card);
            core.alertText = UiFactory.Label(alert, "Message", "", Vector2.Zero, new Vector2(800, 300), 36, Color.White);
            core.alertText.Wrap = true;
            UiFactory.Button(alert, "Ok", "OK", new Vector2(0, -150), new Vector2(260, 90), LudoArt.Green, 36, Color.White, () => hud.HideOnServerExitPanel(), LudoArt.Panel);
            alert.SetActive(false);
            core.alertPanel = alert;

            var loader = Overlay(canvas, "LoaderPanel", 90, Color.FromBytes(0, 0, 0, 110));
            UiFactory.Label(loader, "Text", "Connecting...", new Vector2(0, -120), new Vector2(800, 70), 44, Color.White, bold: true);
            hud.loaderPanel = loader;

            var loading = Overlay(canvas, "loadingPanel", 100, LudoArt.Felt);
            UiFactory.Label(loading, "Title", "LUDO", new Vector2(0, 120), new Vector2(800, 160), 140, LudoArt.Gold, bold: true);
            UiFactory.Label(loading, "Text", "Loading...", new Vector2(0, -60), new Vector2(800, 70), 44, Color.White);
            loading.SetActive(false);
            hud.loadingPanel = loading;
        }
    }
}
