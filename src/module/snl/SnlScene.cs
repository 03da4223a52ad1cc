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

        public const int Lives = 3;

        public const string BottomSeatName = "SeatBottom";
        public const string TopSeatName = "SeatTop";

        private static readonly Vector2 Full = new(1080, 1920);

        public static void Build()
        {
            using var hold = Engine.Current.DeferActivation();
            // The game keeps the device orientation it is given; only the canvas reference is portrait.
            Screen.Orientation = ScreenOrientation.Portrait;

            var root = new SceneObject("SNL");
            var managers = new SceneObject("GameManager", root);
            var gm = managers.AddComponent<GameManager>();
            gm.socketHandler = new SceneObject("SocketHandler", root).AddComponent<SocketHandler>();
            gm.eventManager = managers.AddComponent<EventManager>();
            gm.socketHandler.eventManager = gm.eventManager;
            gm.socketEventReceiver = managers.AddComponent<SocketEventReceiver>();
            gm.heartBeatManager = managers.AddComponent<HeartBeatManager>();
            gm.rejoinController = managers.AddComponent<RejoinController>();
            gm.toastMessageManager = managers.AddComponent<ToastMessageManager>();
            managers.AddComponent<CheckBalance>();
            var themes = managers.AddComponent<TableThemeManager>();
            themes.uiImages.Themes = SnlThemes.Build();
            gm.tokenPrefab = TokenTemplate;
            gm.reLoadDiceImage = SnlArt.Dice(6);
            for (int face = 1; face <= 6; face++) gm.diceList.Add(SnlArt.Dice(face));
            for (int i = 0; i < 21; i++) gm.diceAnimtion.Add(SnlArt.Dice(i % 6 + 1));
            gm.liveRed = SnlArt.Disc;
            gm.liveGrey = SnlArt.Disc;
            gm.extraTimerImage = SnlArt.Button;
            gm.defaultProfilePic = SnlArt.Avatar(24);
            for (int a = 1; a <= 24; a++) gm.profilePics.Add(SnlArt.Avatar(a));
            BuildSounds(gm, managers);

            var canvas = new SceneObject("GamePlayCanvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = Full;
            canvas.AddComponent<TouchScrollManager>();
            UiFactory.Paint(UiFactory.Stretch(canvas, "Background"), SnlArt.Background);

            BuildHeader(canvas, gm);
            BuildBoard(canvas, gm);
            BuildSeats(canvas, gm);
            UiFactory.Button(canvas, "LeaveButton", "LEAVE", new Vector2(-400, -890), new Vector2(200, 80), SnlArt.Danger, 30, Color.White,
                () => GameManager.instance?.OnLeaveGameYesButtonClick(), SnlArt.Button);
            UiFactory.Label(canvas, "Hint", "Tap the dice, then a glowing pawn", new Vector2(120, -890), new Vector2(700, 60), 28, SnlArt.Muted);

            BuildThemeDressing(canvas, themes);

            var overlay = new SceneObject("OverlayCanvas");
            overlay.AddComponent<Canvas>().SortingOrder = 10;
            overlay.SizeDelta = Full;
            BuildToasts(overlay, gm);
            BuildEffects(overlay, gm);
            BuildResult(overlay, gm);
            BuildSettings(overlay, gm);
            BuildPopups(overlay, gm);
            BuildThemePanel(overlay, gm, themes);
            BuildLoading(overlay, gm);
        }

        // ----- header -----

        private static void BuildHeader(SceneObject canvas, GameManager gm)
        {
            var header = UiFactory.Image(canvas, "Header", new Vector2(0, 880), new Vector2(1080, 160), SnlArt.Header).Owner;
            var settings = UiFactory.Button(header, "SettingButton", "", new Vector2(-470, 0), new Vector2(100, 100), SnlArt.PanelColor, 0, Color.White,
                () => GameManager.instance?.OnSettingButtonClick(), SnlArt.Disc);
            for (int i = 0; i < 3; i++) UiFactory.Image(settings.Owner, "Bar " + i, new Vector2(0, 18 - i * 18), new Vector2(46, 7), SnlArt.Cream);
            gm.settingReferences.settingBtn = settings;
            gm.userProfile = UiFactory.Image(header, "Avatar", new Vector2(-350, 0), new Vector2(96, 96), Color.White, SnlArt.Avatar(24));
            gm.userNameTxt = UiFactory.Label(header, "UserName", "", new Vector2(-170, 25), new Vector2(250, 50), 34, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft);
            UiFactory.Label(header, "PrizeLabel", "PRIZE ₹", new Vector2(-230, -25), new Vector2(130, 40), 26, SnlArt.Muted, align: TextAlign.MiddleLeft);
            gm.WinningAmountText = UiFactory.Label(header, "WinningAmount", "", new Vector2(-100, -25), new Vector2(130, 40), 28, SnlArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            var clock = UiFactory.Image(header, "GameTimer", new Vector2(110, 5), new Vector2(200, 90), SnlArt.PanelDark, SnlArt.Panel).Owner;
            gm.globalTimerText = UiFactory.Label(clock, "Text", "00:00", Vector2.Zero, new Vector2(190, 80), 46, Color.White, bold: true);
            gm.tabeIdText = UiFactory.Label(header, "TableId", "", new Vector2(320, 25), new Vector2(200, 40), 26, SnlArt.Muted);
            gm.DateAndTimeText = UiFactory.Label(header, "DateAndTime", "", new Vector2(320, -25), new Vector2(220, 36), 18, SnlArt.Muted);
            var signal = UiFactory.Rect(header, "Signal", new Vector2(475, 0), new Vector2(90, 80));
            for (int i = 0; i < 4; i++)
            {
                float h = 18 + i * 14;
                gm.netWorkImages.netWorkImages.Add(UiFactory.Image(signal, "Bar " + i, new Vector2(-30 + i * 20, -30 + h / 2), new Vector2(14, h), SnlArt.Accent).Owner);
            }
            var cross = UiFactory.Label(signal, "Cross", "✕", new Vector2(0, 0), new Vector2(80, 80), 56, SnlArt.Danger, bold: true).Owner;
            cross.SetActive(false);
            gm.netWorkImages.closeImage = cross;
        }

        // ----- board -----

        private static void BuildBoard(SceneObject canvas, GameManager gm)
        {
            var board = UiFactory.Rect(canvas, "Board", new Vector2(0, 0), new Vector2(SnlBoard.Size, SnlBoard.Size));
            UiFactory.Image(board, "Frame", Vector2.Zero, new Vector2(SnlBoard.Size + 16, SnlBoard.Size + 16), SnlArt.PanelDark, SnlArt.Panel);
            // The squares carry the theme's light and dark pictures; each board's numbers, ladders and snakes lie over them.
            var squares = UiFactory.Stretch(board, "Squares");
            var boxes = new List<BoxProperty>();
            for (int n = 1; n <= 100; n++)
            {
                var square = UiFactory.Rect(squares, "Box " + n.ToString(CultureInfo.InvariantCulture), SnlBoard.SquareCentre(n),
                    new Vector2(SnlBoard.SquareSize, SnlBoard.SquareSize));
                UiFactory.Paint(square, n % 2 == 0 ? Color.FromBytes(250, 236, 200) : Color.FromBytes(140, 200, 160));
                var box = square.AddComponent<BoxProperty>();
                box.blink = UiFactory.Paint(UiFactory.Stretch(square, "Blink"), new Color(1, 1, 1, 0));
                box.tokenRotateSide = SnlBoard.SideOf(n);
                boxes.Add(box);
                gm.wayPoints.Add(square);
            }
            for (int b = 0; b < SnlBoard.BoardCount; b++)
            {
                var picture = UiFactory.Image(board, "Board " + b.ToString(CultureInfo.InvariantCulture), Vector2.Zero,
                    new Vector2(SnlBoard.Size, SnlBoard.Size), Color.White, SnlBoardArt.BoardOverlay).Owner;
                picture.SetActive(b == 0);
                gm.boards.Add(picture);
            }
            var snakes = UiFactory.Stretch(board, "Snakes");
            for (int b = 0; b < SnlBoard.BoardCount; b++)
            {
                foreach (var (head, tail) in SnlBoard.Snakes[b])
                {
                    var o = UiFactory.Stretch(snakes, "Snake " + head.ToString(CultureInfo.InvariantCulture) + "-" + tail.ToString(CultureInfo.InvariantCulture));
                    var snake = o.AddComponent<Snake>();
                    var path = SnlBoard.SnakePath(head, tail);
                    for (int i = 0; i < path.Count; i++) snake.wayPoints.Add(UiFactory.Rect(o, "Point " + i.ToString(CultureInfo.InvariantCulture), path[i], Vector2.One));
                    snake.time = 0.25f + 0.1f * (path[0] - path[^1]).Length() / SnlBoard.SquareSize;
                    snake.blink = UiFactory.Image(o, "Blink", SnlBoard.SquareCentre(head), new Vector2(90, 90), new Color(1, 0.2f, 0.2f, 0), SnlArt.Disc);
                    var box = boxes[head - 1];
                    while (box.snakes.Count < b) box.snakes.Add(null);
                    if (box.snakes.Count == b) box.snakes.Add(snake);
                    else box.snakes[b] = snake;
                }
            }
        }

        // ----- seats -----

        private static void BuildSeats(SceneObject canvas, GameManager gm)
        {
            var group = UiFactory.Stretch(canvas, "TwoPlayerProfiles");
            gm.twoPlayerProfiles = group;
            var own = BuildSeat(group, gm, BottomSeatName, new Vector2(0, -655), TokenColor.Blue, isMe: true);
            var other = BuildSeat(group, gm, TopSeatName, new Vector2(0, 655), TokenColor.Red, isMe: false);
            gm.players.twoPlayer.players.Add(own);
            gm.players.twoPlayer.players.Add(other);
        }

        private static PlayerController BuildSeat(SceneObject parent, GameManager gm, string name, Vector2 at, TokenColor color, bool isMe)
        {
            var o = UiFactory.Rect(parent, name, at, new Vector2(960, 200));
            var seat = o.AddComponent<PlayerController>();
            seat.tokenColor = color;
            var tint = SnlArt.Tokens[(int)color];
            seat.boarder = UiFactory.Image(o, "Boarder", Vector2.Zero, new Vector2(960, 200), tint with { A = 0.9f }, SnlArt.Panel).Owner;
            UiFactory.Image(o, "Inner", Vector2.Zero, new Vector2(940, 180), SnlArt.PanelColor, SnlArt.Panel);

            var data = UiFactory.Rect(o, "PlayerData", new Vector2(-260, 0), new Vector2(440, 180));
            seat.parentPayerData = data;
            seat.userProfilePic = UiFactory.Image(data, "Avatar", new Vector2(-145, 5), new Vector2(130, 130), Color.White, SnlArt.Avatar(24));
            seat.userProfilePic.Owner.AddComponent<ProfileDownLoader>();
            seat.userNameText = UiFactory.Label(data, "Name", isMe ? "Me" : "Opponent...", new Vector2(50, 50), new Vector2(240, 46), 32, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft);
            UiFactory.Label(data, "ScoreLabel", "SCORE", new Vector2(20, 0), new Vector2(120, 40), 24, SnlArt.Muted, align: TextAlign.MiddleLeft);
            var scoreBox = UiFactory.Rect(data, "ScoreBox", new Vector2(110, 0), new Vector2(110, 50));
            seat.scoreText = UiFactory.Label(scoreBox, "Score", "0", Vector2.Zero, new Vector2(110, 50), 36, SnlArt.Gold, bold: true);
            seat.scorePositions.upPosition = UiFactory.Rect(scoreBox, "Up", new Vector2(0, 30), Vector2.One);
            seat.scorePositions.centerPosition = UiFactory.Rect(scoreBox, "Center", Vector2.Zero, Vector2.One);
            seat.scorePositions.downPosition = UiFactory.Rect(scoreBox, "Down", new Vector2(0, -30), Vector2.One);
            for (int i = 0; i < Lives; i++)
                seat.lives.Add(UiFactory.Image(data, "Life " + i.ToString(CultureInfo.InvariantCulture), new Vector2(10 + i * 40, -50), new Vector2(28, 28), SnlArt.LifeRed, SnlArt.Disc));

            seat.turnSlider = Slider(o, "TurnSlider", new Vector2(0, -88), new Vector2(920, 12), SnlArt.Gold);
            seat.timerEffectSlider = Slider(o, "TimerEffectSlider", new Vector2(0, -88), new Vector2(920, 12), new Color(1, 1, 1, 0.35f));
            seat.timerImage = seat.turnSlider.FillRect?.GetComponent<Image>();
            seat.timerEffectImage = seat.timerEffectSlider.FillRect?.GetComponent<Image>();
            seat.normalTimerImage = null;

            var home = UiFactory.Rect(o, "Home", new Vector2(90, 0), new Vector2(360, 90));
            for (int i = 0; i < HomeSlots; i++)
            {
                var slot = UiFactory.Image(home, "Slot " + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(-135 + i * 90, 0), new Vector2(78, 78),
                    tint with { A = 0.35f }, SnlArt.Ring).Owner;
                seat.tokenHomePositions.Add(slot);
            }

            // Behind the dice, not on it: a press outside the own turn falls through the dice to this hint.
            if (isMe) UiFactory.Clickable(UiFactory.Rect(o, "DiceHint", new Vector2(375, 0), new Vector2(170, 170)), () => GameManager.instance?.DicePopupOpen());
            var diceHolder = UiFactory.Rect(o, "Dice", new Vector2(375, 0), new Vector2(170, 170));
            var dice = diceHolder.AddComponent<DiceAnimation>();
            seat.diceAnimation = dice;
            dice.IsMe = isMe;
            dice.gameManager = gm;
            dice.socketEventReceiver = gm.socketEventReceiver;
            // The roll button is the ring around the dice; the dice picture itself is the dice's own.
            seat.rollDiceObjt = UiFactory.Rect(diceHolder, "RollDice", Vector2.Zero, new Vector2(168, 168));
            UiFactory.Image(seat.rollDiceObjt, "Ring", Vector2.Zero, new Vector2(168, 168), SnlArt.Gold, SnlArt.Ring);
            seat.rollDiceObjt.SetActive(false);
            dice.dicebg = UiFactory.Image(diceHolder, "DiceBg", Vector2.Zero, new Vector2(140, 140), SnlArt.PanelDark, SnlArt.Disc).Owner;
            dice.dicebg.GetComponent<Image>()!.RaycastTarget = false;
            dice.dice = UiFactory.Image(dice.dicebg, "DiceFace", Vector2.Zero, new Vector2(95, 95), Color.White, SnlArt.Dice(6)).Owner;
            if (isMe)
            {
                var glow = UiFactory.Image(diceHolder, "DiceParticle", Vector2.Zero, new Vector2(180, 180), SnlArt.Accent with { A = 0.8f }, SnlArt.Ring).Owner;
                glow.SetActive(false);
                gm.diceParticle = glow;
            }
            var badge = UiFactory.Image(o, "DiceValueBadge", new Vector2(302, 62), new Vector2(50, 50), SnlArt.Gold, SnlArt.Disc).Owner;
            seat.diceValueText = UiFactory.Label(badge, "DiceValue", "", Vector2.Zero, new Vector2(50, 50), 32, SnlArt.PanelDark, bold: true);
            badge.SetActive(false);
            seat.extraTime = UiFactory.Label(o, "ExtraTime", "EXTRA TIME", new Vector2(90, 70), new Vector2(260, 36), 24, SnlArt.Gold, bold: true).Owner;
            seat.extraTime.SetActive(false);
            var effect = UiFactory.Rect(o, "ProfileEffect", new Vector2(-405, 5), new Vector2(10, 10)).AddComponent<ParticleBurst>();
            effect.Color = tint;
            effect.Count = 12;
            effect.Speed = 160;
            effect.Gravity = 0;
            seat.effects.Add(effect);
            seat.leftSign = UiFactory.Label(o, "LeftSign", "PLAYER LEFT", new Vector2(-260, 0), new Vector2(440, 80), 40, SnlArt.Danger, bold: true).Owner;
            seat.leftSign.SetActive(false);
            return seat;
        }

        private static Slider Slider(SceneObject parent, string name, Vector2 at, Vector2 size, Color fillColor)
        {
            var o = UiFactory.Rect(parent, name, at, size);
            var slider = o.AddComponent<Slider>();
            var fill = UiFactory.Stretch(o, "Fill");
            UiFactory.Paint(fill, fillColor);
            slider.FillRect = fill;
            slider.Interactable = false;
            o.SetActive(false);
            return slider;
        }

        // ----- the pawn -----

        public static readonly Template TokenTemplate = new("Token", parent =>
        {
            var o = UiFactory.Rect(parent, "Token", Vector2.Zero, new Vector2(Token.SquareTokenSize, Token.SquareTokenSize));
            var token = o.AddComponent<Token>();
            var layer = o.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingOrder = 3;
            token.layer = layer;
            var body = UiFactory.Stretch(o, "Body");
            token.tokenUI = body;
            UiFactory.Paint(UiFactory.Stretch(body, "Shadow"), new Color(0, 0, 0, 0.45f), SnlArt.Disc);
            var face = UiFactory.Rect(body, "Face", new Vector2(0, 3), Vector2.Zero);
            face.AnchorMin = new Vector2(0.08f, 0.08f);
            face.AnchorMax = new Vector2(0.92f, 0.92f);
            token.tokenImage = UiFactory.Paint(face, Color.White, SnlArt.Disc);
            var shine = UiFactory.Rect(face, "Shine", Vector2.Zero, Vector2.Zero);
            shine.AnchorMin = new Vector2(0.3f, 0.3f);
            shine.AnchorMax = new Vector2(0.7f, 0.7f);
            UiFactory.Paint(shine, new Color(1, 1, 1, 0.55f), SnlArt.Disc);
            var border = UiFactory.Stretch(body, "Border");
            UiFactory.Paint(border, Color.White, SnlArt.Ring);
            border.SetActive(false);
            token.border = border;
            token.blinkImage = UiFactory.Paint(UiFactory.Stretch(body, "Blink"), new Color(1, 1, 1, 0), SnlArt.Disc);
            var trail = UiFactory.Stretch(o, "Trail").AddComponent<Trail>();
            trail.Width = 18;
            trail.Owner.SetActive(false);
            token.trail = trail;
            UiFactory.Clickable(o, token.OnTokenClick);
            return o;
        });

        // ----- toasts and effects -----

        private static SceneObject Toast(SceneObject parent, string name, string text, Vector2 at, Vector2 size, Color face, bool fades)
        {
            var o = UiFactory.Image(parent, name, at, size, face, SnlArt.Rounded).Owner;
            UiFactory.Label(o, "Text", text, Vector2.Zero, size - new Vector2(30, 20), 38, Color.White, bold: true);
            if (fades) o.AddComponent<CanvasGroup>();
            return o;
        }

        private static void BuildToasts(SceneObject overlay, GameManager gm)
        {
            var t = gm.toastMessageManager!;
            t.waitForPlayerMessage = Toast(overlay, "WaitForPlayer", "Waiting for an opponent...", new Vector2(0, 0), new Vector2(720, 130), SnlArt.PanelDark, false);
            t.waitForPlayerMessage.SetActive(false);
            var countdown = UiFactory.Image(overlay, "GameStartCountDown", Vector2.Zero, new Vector2(520, 320), SnlArt.PanelDark, SnlArt.Panel).Owner;
            UiFactory.Label(countdown, "Title", "GAME STARTS IN", new Vector2(0, 90), new Vector2(480, 60), 38, SnlArt.Muted, bold: true);
            gm.gameStartTimerText = UiFactory.Label(countdown, "Timer", "", new Vector2(0, -30), new Vector2(300, 160), 130, SnlArt.Gold, bold: true);
            countdown.SetActive(false);
            t.gameStartCountDown = countdown;
            t.lastMove = Hidden(Toast(overlay, "LastMove", "LAST MOVE!", new Vector2(0, 250), new Vector2(520, 110), SnlArt.Danger, true));
            t.extraMove = Hidden(Toast(overlay, "ExtraMove", "EXTRA MOVE!", new Vector2(0, 250), new Vector2(520, 110), SnlArt.Accent, true));
            t.plus50Points = Hidden(Toast(overlay, "Plus50Points", "", new Vector2(0, 110), new Vector2(480, 110), new Color(0.12f, 0.35f, 0.2f, 0.95f), true));
            t.plus50PointsText = t.plus50Points.FindChild("Text")!.GetComponent<Text>();
            t.plus79Points = Hidden(Toast(overlay, "Plus79Points", "", new Vector2(0, -110), new Vector2(480, 110), new Color(0.4f, 0.25f, 0.05f, 0.95f), true));
            t.plus79PointsText = t.plus79Points.FindChild("Text")!.GetComponent<Text>();
            var info = Toast(overlay, "DiceInfoPopup", "Wait for your turn", new Vector2(0, 420), new Vector2(520, 100), SnlArt.PanelDark, false);
            info.LocalScale = Vector3.Zero;
            gm.diceInfoPopup = info;
        }

        private static SceneObject Hidden(SceneObject o)
        {
            o.LocalScale = Vector3.Zero;
            return o;
        }

        private static void BuildEffects(SceneObject overlay, GameManager gm)
        {
            var flash = UiFactory.Paint(UiFactory.Stretch(overlay, "KillEffectBackground"), new Color(1, 0, 0, 0));
            flash.Owner.SetActive(false);
            gm.killEffectBackground = flash;
            gm.killEffect = Burst(overlay, "KillEffect", SnlArt.Danger);
            gm.homePartical = Burst(overlay, "HomeEffect", SnlArt.Gold);
            gm.winEffect = Burst(overlay, "WinEffect", SnlArt.Gold);
            gm.winEffect.Count = 60;
        }

        private static ParticleBurst Burst(SceneObject parent, string name, Color color)
        {
            var burst = UiFactory.Rect(parent, name, Vector2.Zero, new Vector2(10, 10)).AddComponent<ParticleBurst>();
            burst.Color = color;
            burst.Sprite = SnlArt.Disc;
            return burst;
        }

        // ----- result -----

        private static void BuildResult(SceneObject overlay, GameManager gm)
        {
            var result = UiFactory.Stretch(overlay, "ResultBanner");
            UiFactory.Paint(result, SnlArt.Dim, catchesInput: true);
            var bg = UiFactory.Image(result, "Bg", Vector2.Zero, new Vector2(760, 320), SnlArt.PanelDark, SnlArt.Panel).Owner;
            gm.winAnimation.result = result;
            gm.winAnimation.bg = bg;
            gm.winAnimation.win = UiFactory.Label(bg, "Win", "YOU WON!", Vector2.Zero, new Vector2(700, 160), 96, SnlArt.Gold, bold: true).Owner;
            gm.winAnimation.lose = UiFactory.Label(bg, "Lose", "YOU LOST", Vector2.Zero, new Vector2(700, 160), 96, SnlArt.Danger, bold: true).Owner;
            gm.winAnimation.tied = UiFactory.Label(bg, "Tied", "IT'S A TIE", Vector2.Zero, new Vector2(700, 160), 96, SnlArt.Cream, bold: true).Owner;
            result.SetActive(false);

            var screen = UiFactory.Stretch(overlay, "WinnerScreen");
            UiFactory.Paint(screen, new Color(0.04f, 0.1f, 0.13f, 0.96f), catchesInput: true);
            UiFactory.Label(screen, "Title", "RESULT", new Vector2(0, 700), new Vector2(800, 100), 80, SnlArt.Gold, bold: true);
            var banner = UiFactory.Rect(screen, "GameEndReason", new Vector2(0, 560), new Vector2(800, 75));
            var resizer = banner.AddComponent<BGResizer>();
            resizer.msgBG = UiFactory.Image(banner, "Bg", Vector2.Zero, new Vector2(750, 75), SnlArt.PanelColor, SnlArt.Panel);
            resizer.msgText = UiFactory.Label(banner, "Text", "", Vector2.Zero, new Vector2(760, 75), 30, SnlArt.Cream);
            resizer.msgText.Wrap = false;
            gm.gameEndReasonWinningScript = resizer;
            var rows = UiFactory.Stretch(screen, "TwoPlayerProfiles");
            gm.winnerProfiles.twoPlayerProfilesGameObject = rows;
            for (int i = 0; i < 2; i++)
            {
                var row = UiFactory.Image(rows, "Profile " + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, 280 - i * 300), new Vector2(900, 240),
                    i == 0 ? SnlArt.PanelColor : SnlArt.PanelDark, SnlArt.Panel).Owner;
                var profile = new GameManager.Profile
                {
                    profilePic = UiFactory.Image(row, "Avatar", new Vector2(-330, 0), new Vector2(150, 150), Color.White, SnlArt.Avatar(24)),
                    userNameText = UiFactory.Label(row, "Name", "", new Vector2(-60, 50), new Vector2(340, 60), 40, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft),
                    scoreText = UiFactory.Label(row, "Score", "", new Vector2(60, -30), new Vector2(200, 50), 34, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft),
                    winAmountText = UiFactory.Label(row, "Amount", "", new Vector2(300, 0), new Vector2(220, 70), 48, SnlArt.Gold, bold: true),
                    crown = UiFactory.Label(row, "Crown", "WINNER", new Vector2(-330, 95), new Vector2(200, 44), 30, SnlArt.Gold, bold: true).Owner,
                };
                profile.profilePic.Owner.AddComponent<ProfileDownLoader>();
                UiFactory.Label(row, "ScoreLabel", "SCORE", new Vector2(-110, -30), new Vector2(120, 50), 28, SnlArt.Muted, align: TextAlign.MiddleLeft);
                UiFactory.Label(row, "Rupee", "₹", new Vector2(230, 0), new Vector2(50, 70), 40, SnlArt.Gold, bold: true);
                if (i > 0) profile.crown.SetActive(false);
                gm.winnerProfiles.twoPlayerProfiles.Add(profile);
            }
            var receiver = gm.socketEventReceiver!;
            receiver.NextGameTimerText = UiFactory.Label(screen, "NextGameTimer", "", new Vector2(0, -420), new Vector2(900, 60), 34, SnlArt.Muted);
            receiver.playAgainBtn = UiFactory.Button(screen, "PlayAgain", "PLAY AGAIN", new Vector2(200, -600), new Vector2(320, 110), SnlArt.Accent, 38, Color.White,
                () => GameManager.instance?.socketEventReceiver?.PlayAgainBtnClick(), SnlArt.Button).Owner;
            receiver.playAgainBtn.SetActive(false);
            receiver.exitBtn = UiFactory.Button(screen, "Exit", "EXIT", new Vector2(-200, -600), new Vector2(320, 110), SnlArt.Danger, 38, Color.White,
                () => GameManager.instance?.OnClickExit(), SnlArt.Button);
            screen.SetActive(false);
            gm.winnerScreen = screen;
        }

        // ----- settings -----

        private static void BuildSettings(SceneObject overlay, GameManager gm)
        {
            var screen = UiFactory.Stretch(overlay, "SettingScreen");
            var dimmer = UiFactory.Stretch(screen, "Dimmer");
            UiFactory.Paint(dimmer, new Color(0, 0, 0, 0));
            // The sliding box hangs from the screen's left edge: at 0 the panel shows, at -700 it is out of sight.
            var slider = new SceneObject("Box", dimmer);
            slider.AnchorMin = slider.AnchorMax = new Vector2(0, 0.5f);
            slider.SizeDelta = Vector2.Zero;
            slider.AnchoredPosition = new Vector2(-700, 0);
            var box = UiFactory.Image(slider, "Panel", new Vector2(320, 0), new Vector2(640, 1500), SnlArt.PanelDark, SnlArt.Panel).Owner;
            box.GetComponent<Image>()!.RaycastTarget = true;
            gm.settingReferences.settingPanel = screen;
            UiFactory.Label(box, "Title", "SETTINGS", new Vector2(0, 650), new Vector2(500, 80), 54, SnlArt.Gold, bold: true);
            UiFactory.Button(box, "Close", "✕", new Vector2(260, 650), new Vector2(80, 80), SnlArt.PanelColor, 40, Color.White,
                () => GameManager.instance?.OnSettingCloseButtonClick(), SnlArt.Disc);
            gm.MenuTextabeIdText = UiFactory.Label(box, "TableId", "", new Vector2(0, 560), new Vector2(500, 50), 30, SnlArt.Muted);
            UiFactory.Label(box, "BalanceLabel", "BALANCE ₹", new Vector2(-110, 470), new Vector2(260, 50), 32, SnlArt.Muted, align: TextAlign.MiddleLeft);
            var balance = UiFactory.Label(box, "Balance", "0", new Vector2(140, 470), new Vector2(220, 50), 36, SnlArt.Gold, bold: true, align: TextAlign.MiddleLeft);
            if (gm.Owner.GetComponent<CheckBalance>() is { } check) check.selfBalance = balance;
            Toggle(box, "Music", 330, gm.settingReferences.musicButtonReference, () => GameManager.instance?.OnMusicButtonClick());
            Toggle(box, "Sound", 200, gm.settingReferences.soundButtonReference, () => GameManager.instance?.OnSoundButtonClick());
            Toggle(box, "Vibrate", 70, gm.settingReferences.vibrateButtonReference, () => GameManager.instance?.OnVibrateButtonClick());
            UiFactory.Button(box, "Themes", "TABLE THEMES", new Vector2(0, -60), new Vector2(420, 110), SnlArt.Accent, 36, Color.White, () =>
            {
                GameManager.instance?.OnSettingCloseButtonClick();
                TableThemeManager.Instance?.TableThemePopupOpen();
            }, SnlArt.Button);
            gm.settingReferences.leaveYesButton = UiFactory.Button(box, "Leave", "LEAVE TABLE", new Vector2(0, -200), new Vector2(420, 110), SnlArt.Danger, 38, Color.White,
                () => GameManager.instance?.OnLeaveGameYesButtonClick(), SnlArt.Button);
        }

        private static void Toggle(SceneObject box, string name, float y, GameManager.ButtonReference reference, Action flip)
        {
            UiFactory.Label(box, name + "Label", name.ToUpperInvariant(), new Vector2(-120, y), new Vector2(260, 60), 36, SnlArt.Cream, bold: true, align: TextAlign.MiddleLeft);
            reference.switchOnBtn = UiFactory.Button(box, name + "On", "ON", new Vector2(160, y), new Vector2(170, 80), SnlArt.Accent, 32, Color.White, flip, SnlArt.Button).Owner;
            reference.switchOffBtn = UiFactory.Button(box, name + "Off", "OFF", new Vector2(160, y), new Vector2(170, 80), SnlArt.LifeGrey, 32, Color.White, flip, SnlArt.Button).Owner;
            reference.switchOffBtn.SetActive(false);
        }

        // ----- pop-ups -----

        private static SceneObject Dialog(SceneObject overlay, string name, out SceneObject box, Vector2 size)
        {
            var o = UiFactory.Stretch(overlay, name);
            UiFactory.Paint(o, SnlArt.Dim, catchesInput: true);
            box = UiFactory.Image(o, "Box", Vector2.Zero, size, SnlArt.PanelDark, SnlArt.Panel).Owner;
            o.SetActive(false);
            return o;
        }

        private static void BuildPopups(SceneObject overlay, GameManager gm)
        {
            gm.exit = Dialog(overlay, "ExitConfirmation", out var exitBox, new Vector2(760, 420));
            gm.exitPanel = exitBox;
            UiFactory.Label(exitBox, "Text", "Leave the game?", new Vector2(0, 90), new Vector2(700, 80), 48, SnlArt.Cream, bold: true);
            gm.settingReferences.exitYesButton = UiFactory.Button(exitBox, "Yes", "YES", new Vector2(-160, -90), new Vector2(260, 100), SnlArt.Danger, 38, Color.White,
                () => GameManager.instance?.OnExitYesButtonClick(), SnlArt.Button);
            UiFactory.Button(exitBox, "No", "NO", new Vector2(160, -90), new Vector2(260, 100), SnlArt.Accent, 38, Color.White,
                () => GameManager.instance?.OnExitNoButtonClick(), SnlArt.Button);

            gm.alertPopup.alertPopup = Dialog(overlay, "AlertPopup", out var alertBox, new Vector2(800, 460));
            gm.alertPopup.alertPopupBG = alertBox;
            gm.alertPopup.alertMessageText = UiFactory.Label(alertBox, "Message", "", new Vector2(0, 60), new Vector2(740, 200), 36, SnlArt.Cream);
            gm.alertPopup.alertMessageText.Wrap = true;
            UiFactory.Button(alertBox, "Ok", "OK", new Vector2(0, -140), new Vector2(260, 100), SnlArt.Accent, 38, Color.White,
                () => GameManager.instance?.OnAlertOKButtonClick(), SnlArt.Button);

            gm.serverPopupHolder = Dialog(overlay, "ServerPopupHolder", out var serverBox, new Vector2(800, 520));
            gm.serverCommanPopUp = serverBox;
            gm.commanPopUpTitileText = UiFactory.Label(serverBox, "Title", "", new Vector2(0, 170), new Vector2(740, 70), 44, SnlArt.Gold, bold: true);
            gm.commanPopUpMessageText = UiFactory.Label(serverBox, "Message", "", new Vector2(0, 20), new Vector2(740, 200), 34, SnlArt.Cream);
            gm.commanPopUpMessageText.Wrap = true;
            UiFactory.Button(serverBox, "Ok", "OK", new Vector2(0, -170), new Vector2(260, 100), SnlArt.Accent, 38, Color.White,
                () => GameManager.instance?.OnClickExitOnServerPopUp(), SnlArt.Button);

            gm.noInternetPanel = Dialog(overlay, "NoInternetPanel", out var netBox, new Vector2(800, 360));
            UiFactory.Label(netBox, "Title", "No internet connection", new Vector2(0, 60), new Vector2(740, 70), 44, SnlArt.Danger, bold: true);
            UiFactory.Label(netBox, "Text", "Reconnecting...", new Vector2(0, -50), new Vector2(740, 60), 34, SnlArt.Cream);
        }

        private static void BuildLoading(SceneObject overlay, GameManager gm)
        {
            var loader = UiFactory.Stretch(overlay, "LoaderPanel");
            UiFactory.Paint(loader, new Color(0, 0, 0, 0.35f), catchesInput: true);
            UiFactory.Image(loader, "Spinner", Vector2.Zero, new Vector2(140, 140), SnlArt.Gold, SnlArt.Ring);
            loader.SetActive(false);
            gm.loaderPanel = loader;

            var loading = UiFactory.Stretch(overlay, "loadingPanel");
            UiFactory.Paint(loading, SnlArt.Background, catchesInput: true);
            UiFactory.Image(loading, "Board", new Vector2(0, 120), new Vector2(500, 500), Color.White, SnlArt.Board);
            UiFactory.Label(loading, "Title", "SNAKES & LADDERS", new Vector2(0, -230), new Vector2(900, 100), 70, SnlArt.Gold, bold: true);
            loading.AddComponent<LoadingController>().statusText =
                UiFactory.Label(loading, "Status", "Connecting...", new Vector2(0, -330), new Vector2(900, 60), 36, SnlArt.Muted);
            gm.loadingPanel = loading;
        }

        // ----- themes -----

        /// <summary>The table's images a theme dresses.</summary>
        private static void BuildThemeDressing(SceneObject canvas, TableThemeManager themes)
        {
            Image? At(string path) => canvas.FindChild(path)?.GetComponent<Image>();
            themes.Background = At("Background");
            themes.timerPlaceBG = At("Header/GameTimer");
            themes.dicePlaceholder = At("TwoPlayerProfiles/" + BottomSeatName + "/Dice/DiceBg");
            foreach (var seat in new[] { BottomSeatName, TopSeatName })
                themes.Players.Add(new TableThemeManager.Player { name = seat, mainBG = At("TwoPlayerProfiles/" + seat + "/Inner"), border = At("TwoPlayerProfiles/" + seat + "/Boarder") });
        }

        private static void BuildThemePanel(SceneObject overlay, GameManager gm, TableThemeManager themes)
        {
            Image? At(string path) => overlay.FindChild(path)?.GetComponent<Image>();
            themes.exitPopup = At("ExitConfirmation/Box");
            themes.alretPopup = At("AlertPopup/Box");
            themes.serverPopup = At("ServerPopupHolder/Box");
            themes.noInternetPopup = At("NoInternetPanel/Box");
            themes.mainmenuPopup = At("SettingScreen/Dimmer/Box/Panel");
            themes.waitingForPlayerPopup = At("WaitForPlayer");
            themes.gameStartCountDownPopup = At("GameStartCountDown");
            themes.extraMovePopup = At("ExtraMove");
            themes.plus50Popup = At("Plus50Points");
            themes.plus79Popup = At("Plus79Points");

            var screen = UiFactory.Stretch(overlay, "TableThemesScreen");
            var dimmer = UiFactory.Stretch(screen, "Dimmer");
            UiFactory.Paint(dimmer, new Color(0, 0, 0, 0));
            var box = UiFactory.Image(dimmer, "Box", new Vector2(0, -2000), new Vector2(960, 1100), SnlArt.PanelDark, SnlArt.Panel).Owner;
            box.GetComponent<Image>()!.RaycastTarget = true;
            themes.TableThemesScreen = screen;
            themes.tableThemePopup = box.GetComponent<Image>();
            UiFactory.Label(box, "Title", "TABLE THEMES", new Vector2(0, 470), new Vector2(700, 80), 52, SnlArt.Gold, bold: true);
            UiFactory.Button(box, "Close", "✕", new Vector2(410, 470), new Vector2(80, 80), SnlArt.PanelColor, 40, Color.White,
                () => TableThemeManager.Instance?.TableThemePopupClose(), SnlArt.Disc);
            UiFactory.Button(box, "ThemesTab", "BOARDS", new Vector2(-170, 340), new Vector2(300, 90), SnlArt.PanelColor, 34, Color.White,
                () => TableThemeManager.Instance?.OpenTheme("Themes"), SnlArt.Button);
            UiFactory.Button(box, "TokenTab", "PAWNS", new Vector2(170, 340), new Vector2(300, 90), SnlArt.PanelColor, 34, Color.White,
                () => TableThemeManager.Instance?.OpenTheme("Token"), SnlArt.Button);
            themes.themeBorderObject = UiFactory.Image(box, "ThemesTabBorder", new Vector2(-170, 290), new Vector2(260, 8), SnlArt.Gold).Owner;
            themes.tokenBorderObject = UiFactory.Image(box, "TokenTabBorder", new Vector2(170, 290), new Vector2(260, 8), SnlArt.Gold).Owner;
            themes.tokenBorderObject.SetActive(false);
            themes.themeObject = UiFactory.Rect(box, "ThemesPage", new Vector2(0, 40), new Vector2(900, 400));
            themes.tokenObject = UiFactory.Rect(box, "TokenPage", new Vector2(0, 40), new Vector2(900, 400));
            themes.tokenObject.SetActive(false);
            var all = themes.uiImages.Themes;
            for (int i = 0; i < all.Count; i++)
            {
                int n = i;
                float x = (i - (all.Count - 1) / 2f) * 290;
                var thumb = UiFactory.Button(themes.themeObject, "Theme " + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(x, 20), new Vector2(240, 240),
                    Color.White, 0, Color.White, () => TableThemeManager.Instance?.UpdateTableSprite(n), all[i].backgrounds).Owner;
                for (int c = 0; c < 4; c++)
                    UiFactory.Image(thumb, "Cell " + c.ToString(CultureInfo.InvariantCulture), new Vector2(c % 2 == 0 ? -50 : 50, c < 2 ? 50 : -50), new Vector2(96, 96),
                        Color.White, (c == 0 || c == 3) ? all[i].lightBoxes : all[i].darkBoxes);
                UiFactory.Label(themes.themeObject, "Name " + i.ToString(CultureInfo.InvariantCulture), all[i].name, new Vector2(x, -150), new Vector2(260, 50), 32, SnlArt.Cream, bold: true);
                themes.tablesBorder.Add(UiFactory.Image(thumb, "Border", Vector2.Zero, new Vector2(270, 270), SnlArt.Gold, SnlArt.Ring).Owner);
                var pawns = UiFactory.Button(themes.tokenObject, "Token " + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(x, 20), new Vector2(240, 240),
                    SnlArt.PanelColor, 0, Color.White, () => TableThemeManager.Instance?.UpdateTokenTheme(n), SnlArt.Panel).Owner;
                for (int seat = 0; seat < all[i].PlayerUis.Count; seat++)
                    UiFactory.Image(pawns, "Pawn " + seat.ToString(CultureInfo.InvariantCulture), new Vector2(seat == 0 ? -50 : 50, 0), new Vector2(90, 90), Color.White, all[i].PlayerUis[seat].tokenImage);
                themes.tokenBorder.Add(UiFactory.Image(pawns, "Border", Vector2.Zero, new Vector2(270, 270), SnlArt.Gold, SnlArt.Ring).Owner);
            }
            UiFactory.Button(box, "Cancel", "CANCEL", new Vector2(-200, -420), new Vector2(320, 110), SnlArt.Danger, 38, Color.White, () =>
            {
                TableThemeManager.Instance?.CancelButton();
                TableThemeManager.Instance?.TableThemePopupClose();
            }, SnlArt.Button);
            UiFactory.Button(box, "Apply", "APPLY", new Vector2(200, -420), new Vector2(320, 110), SnlArt.Accent, 38, Color.White, () =>
            {
                TableThemeManager.Instance?.ApplyButton();
                TableThemeManager.Instance?.TableThemePopupClose();
            }, SnlArt.Button);
            gm.TableThemePanel = screen;
        }

        // ----- sounds -----

        private static void BuildSounds(GameManager gm, SceneObject managers)
        {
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
            AudioSource Source(string name) => new SceneObject(name, managers).AddComponent<AudioSource>();
            s.timeOutSource = Source("TimeOutSource");
            s.gameAudioSource = Source("GameAudioSource");
            s.backgroundSource = Source("BackgroundSource");
            s.backgroundSource.Clip = AudioClip.Tone("background", 220, 2f, 0.04f);
            s.backgroundSource.Loop = true;
            s.diceRotateSource = Source("DiceRotateSource");
            s.winningSource = Source("WinningSource");
            s.turnPassSource = Source("TurnPassSource");
        }
    }
}
