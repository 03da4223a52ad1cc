using System.Globalization;
using System.Numerics;
using CallBreak.CardHouse;
using CallBreak.GameData;
using CallBreak.GamePlay;
using CallBreak.MyGenerics;
using CallBreak.Playing;
using CallBreak.Socket;
using CallBreak.States;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;
using Ui = Platform.UI.UiFactory;

namespace CallBreak
{
    /// <summary>
    /// Builds the Call Break table scene in left landscape (1920x1080 canvas, origin at the centre, y up): the
    /// managers, the felt with the header, the seats, the board and the hand, the bid screen, the score board,
    /// the messages and pop-ups, and the loading overlay on top, every reference wired before anything wakes.
    /// </summary>
    public static class CallbreakScene
    {
        public const string SceneName = "CallbreakScene";

        /// <summary>Hand and board cards are laid out in units this many times smaller than canvas pixels.</summary>
        public const float CardScale = 0.08f;

        /// <summary>A card's rectangle in those units (the hand's overlap table is written for this width).</summary>
        public static readonly Vector2 CardSize = new(1900, 2660);

        public static readonly Vector2 HandCentre = new(60, -392);

        /// <summary>The opponents' places, clockwise from the own seat: the two-seat table has one across.</summary>
        private static readonly Vector2[] TwoSeatPlaces = { new(0, 305) };
        private static readonly Vector2[] FourSeatPlaces = { new(780, 90), new(0, 305), new(-780, 90) };
        private static readonly Vector2[] TwoSeatLanding = { new(0, 75) };
        private static readonly Vector2[] FourSeatLanding = { new(200, 0), new(0, 75), new(-200, 0) };
        private static readonly Vector2 OwnLanding = new(0, -110);

        /// <summary>Board cards are drawn a little smaller than the hand's, so a whole trick fits between the seats.</summary>
        public const float BoardCardScale = CardScale * 0.8f;

        public static void Build()
        {
            using var hold = Engine.Current.DeferActivation();
            if (Platform.Services.Device.Orientation != Platform.Services.ScreenOrientation.LandscapeLeft)
                Platform.Services.Device.Orientation = Platform.Services.ScreenOrientation.LandscapeLeft;
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
            CallbreakArt.AddCardNames();

            var root = new SceneObject("Callbreak");
            var connectionObject = new SceneObject("SocketConnection", root);
            var connection = connectionObject.AddComponent<SocketConnection>();
            connectionObject.AddComponent<SocketHandler>().socketConnection = connection;
            var managers = new SceneObject("Managers", root);
            managers.AddComponent<EventManager>();
            managers.AddComponent<SocketEventManager>();
            var receiver = managers.AddComponent<SocketEventReceiver>();
            managers.AddComponent<UIManager>();
            var sound = managers.AddComponent<SoundManager>();
            BuildSounds(sound, managers);

            var canvas = new SceneObject("TableCanvas");
            canvas.AddComponent<Canvas>();
            canvas.SizeDelta = Platform.UI.Screen.LandscapeReference;
            var felt = Ui.Paint(Ui.Stretch(canvas, "Felt"), CallbreakArt.FeltDark);
            Ui.Image(felt.Owner, "Table", new Vector2(0, -10), new Vector2(1500, 760), CallbreakArt.Felt, CallbreakArt.RoundedPanel);

            var table = managers.AddComponent<GameController>();
            receiver.gameController = table;
            table.SoundManager = sound;
            table.defaultUserProfile = CallbreakArt.Avatar(1);
            table.gradient = new ColorGradient((0, table.greenColor), (0.6f, CallbreakArt.Gold), (1, CallbreakArt.Danger));
            var gm = managers.AddComponent<GameManager>();
            var messages = managers.AddComponent<MessageController>();

            BuildHeader(canvas, table, gm, connection);
            var board = BuildBoard(canvas, out var ownLanding, out var twoSeat, out var fourSeat);
            var dealer = BuildHand(canvas, board, twoSeat, fourSeat);
            table.CenterPosition = Platform.UI.Screen.CanvasToWorld(new Vector2(960, 540 + 78));
            table.opponentPlayerParent = Ui.Stretch(canvas, "Opponents");
            table.opponentPlayerPrefab = new Template("CallbreakOpponent", parent => BuildSeat(parent, "Opponent", own: false).Owner);
            table.ThisPlayer = BuildSeat(canvas, "ThisPlayer", own: true);
            table.ThisPlayer.Owner.AnchoredPosition = new Vector2(-840, -260);
            table.ThisPlayer.PlayerPositionAndRotationInfo = new PlayerPositionAndRotationInfo { PlayerProfilePostion = new Vector2(-840, -260), ThrownCardPosition = ownLanding };
            table.CoinPrefab = new Template("CallbreakCoin", parent => Ui.Image(parent, "Coin", Vector2.Zero, new Vector2(40, 40), CallbreakArt.Gold, CallbreakArt.Disc).Owner);
            _ = dealer;

            BuildBidScreen(canvas);
            BuildScoreBoard(canvas, gm, table);
            BuildMessages(canvas, messages, table);
            BuildPopups(canvas, gm, table, connection);
            if (PlayerData.IsConfigured) BuildDeveloperPanel(canvas);
            BuildLoading(connection);
        }

        // ----- header -----

        private static void BuildHeader(SceneObject canvas, GameController table, GameManager gm, SocketConnection connection)
        {
            var bar = Ui.Image(canvas, "Header", new Vector2(0, 500), new Vector2(1920, 80), new Color(0, 0, 0, 0.45f)).Owner;
            Ui.Button(bar, "Menu", "MENU", new Vector2(-870, 0), new Vector2(130, 56), CallbreakArt.Panel, 24, CallbreakArt.Cream, () => gm.OpenMenuPopup(), CallbreakArt.Pill);
            table.TableId = Label(bar, "TableId", "", new Vector2(-620, 0), new Vector2(320, 50), 24, CallbreakArt.Muted, TextAlign.MiddleLeft);
            table.RoundText = Label(bar, "RoundText", "Round 0/0", new Vector2(-250, 0), new Vector2(260, 56), 32, CallbreakArt.Cream, bold: true);
            Label(bar, "BootCaption", "PRIZE", new Vector2(20, 12), new Vector2(140, 24), 18, CallbreakArt.Muted);
            table.TotalBootValueText = Label(bar, "TotalBootValue", "0", new Vector2(20, -14), new Vector2(160, 32), 28, CallbreakArt.Gold, bold: true);
            Label(bar, "FeeCaption", "ENTRY", new Vector2(180, 12), new Vector2(140, 24), 18, CallbreakArt.Muted);
            table.EnteryFee = Label(bar, "EnteryFee", "0", new Vector2(180, -14), new Vector2(160, 32), 28, CallbreakArt.Cream, bold: true);
            gm.timeText = Label(bar, "Clock", "", new Vector2(360, 0), new Vector2(160, 40), 24, CallbreakArt.Muted);
            table.roundScoreBtn = Ui.Button(bar, "ScoreButton", "SCORES", new Vector2(560, 0), new Vector2(160, 56), CallbreakArt.Accent, 24, Color.White,
                () => { table.PlayButtonSound(); table.OnClickShowRoundScore(); }, CallbreakArt.Pill);
            Ui.Button(bar, "ExitButton", "EXIT", new Vector2(870, 0), new Vector2(130, 56), CallbreakArt.Danger, 24, Color.White,
                () => gm.OpenLeaveTablePopup(), CallbreakArt.Pill);
            table.lockedTableBtn = table.roundScoreBtn;

            var signal = Ui.Image(bar, "SignalIndicator_Bg", new Vector2(710, 0), new Vector2(120, 60), new Color(0, 0, 0, 0.4f), CallbreakArt.Pill).Owner;
            Ui.Image(signal, "Signal", new Vector2(-32, 8), new Vector2(44, 22), Color.White, CallbreakArt.Signal("strong", CallbreakArt.Accent));
            Label(signal, "signalTxt", "", new Vector2(20, 10), new Vector2(80, 24), 16, CallbreakArt.Cream);
            Label(signal, "Latancy", "", new Vector2(0, -16), new Vector2(110, 22), 15, CallbreakArt.Muted);
            var signals = canvas.AddComponent<SignalManager>();
            signals.SignalIndicator_Bg = signal;
            signals.SignalImage = signal.FindChild("Signal");
            signals.noNetworkImage = CallbreakArt.Signal("none", Color.FromBytes(0x55, 0x55, 0x55));
            signals.NetworkPNGs.Add(Named(CallbreakArt.Signal("strong", CallbreakArt.Accent), "strong"));
            signals.NetworkPNGs.Add(Named(CallbreakArt.Signal("medium", CallbreakArt.Gold), "medium"));
            signals.NetworkPNGs.Add(Named(CallbreakArt.Signal("weak", CallbreakArt.Danger), "weak"));
            _ = connection;
        }

        /// <summary>A band picture found by the band's name.</summary>
        private static Sprite Named(Sprite sprite, string name) =>
            sprite.Name == name ? sprite : new Sprite(name, sprite.Width, sprite.Height, sprite.Kind) { Recipe = sprite.Recipe };

        // ----- board and hand -----

        private static BoardController BuildBoard(SceneObject canvas, out SceneObject ownLanding, out PLayerSetup twoSeat, out PLayerSetup fourSeat)
        {
            var boardObject = Ui.Rect(canvas, "Board", new Vector2(0, 20), new Vector2(700, 500));
            var board = boardObject.AddComponent<BoardController>();
            SceneObject Landing(string name, Vector2 at)
            {
                var o = Ui.Rect(boardObject, name, at - new Vector2(0, 20), CardSize);
                o.LocalScale = new Vector3(BoardCardScale, BoardCardScale, 1);
                return o;
            }
            ownLanding = Landing("OwnCard", OwnLanding);
            board.cardPosition = ownLanding;
            var parents = new List<SceneObject> { ownLanding };
            PlayerPositionAndRotationInfo Seat(Vector2 place, Vector2 landing, int i, string layout)
            {
                var o = Landing(layout + "Card" + i.ToString(CultureInfo.InvariantCulture), landing);
                parents.Add(o);
                return new PlayerPositionAndRotationInfo { PlayerProfilePostion = place, ThrownCardPosition = o };
            }
            twoSeat = new PLayerSetup { Arrayof = "TwoSeats", MaxPlayerCount = 2 };
            twoSeat.playerPositionAndRotationInfos = TwoSeatPlaces.Select((p, i) => Seat(p, TwoSeatLanding[i], i + 1, "Two")).ToArray();
            fourSeat = new PLayerSetup { Arrayof = "FourSeats", MaxPlayerCount = 4 };
            fourSeat.playerPositionAndRotationInfos = FourSeatPlaces.Select((p, i) => Seat(p, FourSeatLanding[i], i + 1, "Four")).ToArray();
            board.tableCardsParents = parents.ToArray();
            return board;
        }

        private static CardManager BuildHand(SceneObject canvas, BoardController board, PLayerSetup twoSeat, PLayerSetup fourSeat)
        {
            var area = Ui.Rect(canvas, "HandArea", HandCentre, new Vector2(1600 / CardScale, CardSize.Y));
            area.LocalScale = new Vector3(CardScale, CardScale, 1);
            var holder = Ui.Rect(area, "CardHolder", Vector2.Zero, new Vector2(1600 / CardScale, CardSize.Y));
            var layout = holder.AddComponent<HorizontalLayoutGroup>();
            layout.ChildAlignment = TextAlign.MiddleCenter;
            layout.Spacing = BoardController.DefaultSpacing;
            layout.Enabled = false;
            board.horizontalLayoutGroup = layout;

            var dealer = canvas.AddComponent<CardManager>();
            dealer.cardHolder = holder;
            dealer.CardWidth = CardSize.X;
            dealer.cardPrefab = new Template("CallbreakCard", BuildCard);
            foreach (CardSuit suit in Enum.GetValues<CardSuit>())
                foreach (CardNumber number in Enum.GetValues<CardNumber>())
                {
                    string name = suit + " " + ((int)number + 2).ToString(CultureInfo.InvariantCulture);
                    dealer.cardInformation.datas.Add(new GameObjectInformation<string, CardData>
                    {
                        t1 = name,
                        t2 = new CardData { cardName = name, cardSuit = suit, cardNumber = number, cardImage = CallbreakArt.Card(name) },
                    });
                }
            for (int i = 0; i < 13; i++) dealer.cardsPosition.Add(Ui.Rect(area, "Slot " + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, CardSize));
            dealer.AllPlayerInfo.Add(twoSeat);
            dealer.AllPlayerInfo.Add(fourSeat);
            return dealer;
        }

        private static SceneObject BuildCard(SceneObject? parent)
        {
            var card = Ui.Rect(parent, "Card", Vector2.Zero, CardSize);
            var glow = Ui.Paint(card, CallbreakArt.Gold, CallbreakArt.RoundedPanel);
            glow.Enabled = false;
            var face = Ui.Image(card, "Face", Vector2.Zero, CardSize - new Vector2(90, 90), Color.White, CallbreakArt.CardBack);
            face.RaycastTarget = true;
            var controller = card.AddComponent<CardController>();
            controller.CardImg = glow;
            card.AddComponent<CardDetails>();
            return card;
        }

        // ----- seats -----

        private static PlayerController BuildSeat(SceneObject? parent, string name, bool own)
        {
            var seat = Ui.Rect(parent, name, Vector2.Zero, new Vector2(230, 250));
            var player = seat.AddComponent<PlayerController>();
            var ring = Ui.Image(seat, "TurnRing", new Vector2(0, 30), new Vector2(150, 150), CallbreakArt.Accent, CallbreakArt.Ring);
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillKind.Radial360;
            ring.Owner.SetActive(false);
            player.TimerTurnImage = ring;
            var glow = Ui.Image(seat, "TurnGlow", new Vector2(0, 30), new Vector2(170, 170), new Color(1, 0.85f, 0.3f, 0.35f), CallbreakArt.Disc).Owner;
            glow.SetActive(false);
            glow.SetAsFirstSibling();
            player.particleObj = glow;

            var avatar = Ui.Image(seat, "Avatar", new Vector2(0, 30), new Vector2(120, 120), Color.White, CallbreakArt.Avatar(1));
            var loader = avatar.Owner.AddComponent<ImageLoader>();
            loader.profileImage = avatar;
            var spinner = Ui.Image(avatar.Owner, "Loader", Vector2.Zero, new Vector2(60, 60), CallbreakArt.Cream, CallbreakArt.Ring);
            spinner.Owner.SetActive(false);
            loader.profileLoader = spinner;
            player.ImageLoader = loader;

            if (!own)
            {
                var waiting = seat.AddComponent<SelectRandomProfile>();
                SceneObject Pic(string n, Vector2 at)
                {
                    var holder = Ui.Rect(seat, n, at, new Vector2(56, 56));
                    Ui.Image(holder, "Picture", Vector2.Zero, new Vector2(56, 56), Color.White, CallbreakArt.Avatar(2));
                    holder.SetActive(false);
                    return holder;
                }
                waiting.profile1 = Pic("Waiting1", new Vector2(-60, 30));
                waiting.profile2 = Pic("Waiting2", new Vector2(0, 30));
                waiting.profile3 = Pic("Waiting3", new Vector2(60, 30));
                waiting.animation = seat.AddComponent<Animator>();
                waiting.animation.Enabled = false;
                player.SelectRandomProfile = waiting;
            }

            player.userName = Label(seat, "Name", own ? "You" : "Waiting...", new Vector2(0, -50), new Vector2(230, 34), 26, CallbreakArt.Cream, bold: true);
            var mark = Ui.Image(seat, "BidMark", new Vector2(0, -88), new Vector2(110, 40), CallbreakArt.Danger, CallbreakArt.Pill);
            player.checkMarkImg = mark;
            player.bidScore = Label(mark.Owner, "BidScore", "0/0", Vector2.Zero, new Vector2(110, 40), 26, Color.White, bold: true);
            player.score = Label(seat, "Score", "Score 0", new Vector2(0, -122), new Vector2(200, 28), 20, CallbreakArt.Muted);

            var bubble = Ui.Rect(seat, "Bubble", new Vector2(0, 120), new Vector2(150, 45));
            var back = Ui.Image(bubble, "Background", Vector2.Zero, new Vector2(150, 45), CallbreakArt.Cream, CallbreakArt.Pill).Owner;
            var message = seat.AddComponent<SetMessageData>();
            message.msgPopup = bubble;
            message.msgBackGround = back;
            message.bidSelectionText = Label(bubble, "Text", "", Vector2.Zero, new Vector2(150, 45), 24, CallbreakArt.Ink, bold: true);
            bubble.SetActive(false);
            player.messageData = message;
            return player;
        }

        // ----- bid screen -----

        private static void BuildBidScreen(SceneObject canvas)
        {
            var screen = Ui.Image(canvas, "BidScreen", new Vector2(0, 40), new Vector2(960, 300), CallbreakArt.Panel, CallbreakArt.RoundedPanel).Owner;
            // The controller stays awake while its screen is hidden.
            var bids = canvas.AddComponent<BidController>();
            bids.bidSelectionScreen = screen;
            Label(screen, "Title", "YOUR BID", new Vector2(0, 105), new Vector2(600, 50), 36, CallbreakArt.Gold, bold: true);
            bids.timerText = Label(screen, "Timer", "", new Vector2(0, 55), new Vector2(800, 40), 26, CallbreakArt.Cream);
            for (int n = 1; n <= 8; n++)
            {
                int bid = n;
                var button = Ui.Button(screen, "Bid" + bid.ToString(CultureInfo.InvariantCulture), bid.ToString(CultureInfo.InvariantCulture),
                    new Vector2(-385 + (n - 1) * 110, -50), new Vector2(96, 96), CallbreakArt.Accent, 40, Color.White,
                    () => bids.OnClickBidBox(bid), CallbreakArt.RoundedPanel);
                bids.bidButtons.Add(button);
            }
            screen.SetActive(false);
        }

        // ----- score board -----

        private const float ScoreBoardHeight = 870;
        private const float ScoreBoardRise = 70;

        private static void BuildScoreBoard(SceneObject canvas, GameManager gm, GameController table)
        {
            var holder = Ui.Stretch(canvas, "ScoreBoard");
            // Opaque, and reaching up to the header: the top seat's avatar (up to 430 above the centre) stays wholly
            // under the board instead of showing above its edge or through it.
            var panel = Ui.Image(holder, "Panel", GameManager.ScoreBoardHidden, new Vector2(1400, ScoreBoardHeight), CallbreakArt.Panel with { A = 1 },
                CallbreakArt.RoundedPanel).Owner;
            panel.SetAnchors(new Vector2(0.5f, 1));
            // The slide places the pivot 150 below the screen's top; the board rises above it to just under the header.
            panel.Pivot = new Vector2(0.5f, 1 - ScoreBoardRise / ScoreBoardHeight);
            panel.AnchoredPosition = GameManager.ScoreBoardHidden;
            gm.scoreBoardObj = holder;
            gm.scoreBoardsTransform = panel;
            // The board's routines run on an object that stays active while the panel comes and goes.
            var board = canvas.AddComponent<FinishRound>();
            board.BGParent = panel;
            Label(panel, "Title", "SCORE BOARD", new Vector2(0, 366), new Vector2(600, 50), 38, CallbreakArt.Gold, bold: true);
            // Inside the rounded top-left corner, and left of the title even for a long table id.
            board.gameIdText = Label(panel, "GameId", "", new Vector2(-370, 360), new Vector2(400, 30), 20, CallbreakArt.Muted, TextAlign.MiddleLeft);
            board.ProfileParent = Ui.Rect(panel, "Players", new Vector2(100, 232), new Vector2(1100, 150));
            var columns = board.ProfileParent.AddComponent<HorizontalLayoutGroup>();
            columns.ChildAlignment = TextAlign.MiddleCenter;
            columns.Spacing = 20;
            board.RoundParent = Ui.Rect(panel, "Rounds", new Vector2(0, -48), new Vector2(1300, 400));
            var rows = board.RoundParent.AddComponent<VerticalLayoutGroup>();
            rows.ChildAlignment = TextAlign.UpperCenter;
            rows.Spacing = 4;
            var totals = Ui.Image(panel, "TotalsRow", new Vector2(0, -245), new Vector2(1300, 60), new Color(1, 1, 1, 0.08f)).Owner;
            Label(totals, "Caption", "TOTAL", new Vector2(-560, 0), new Vector2(160, 50), 26, CallbreakArt.Gold, bold: true);
            // The totals sit 30 below their parent's centre and at the columns' x: the parent is placed to match.
            board.WinningPriceParent = Ui.Rect(totals, "Totals", new Vector2(100, 30), new Vector2(1100, 60));
            board.UserPrefab = new Template("CallbreakScoreColumn", BuildColumn);
            board.RoundPrefab = new Template("CallbreakScoreRow", BuildRow);
            board.ScoreTextPrefab = new Template("CallbreakScoreCell", BuildCell);
            board.extraPointPopup = new Template("CallbreakExtraPoint", parent =>
            {
                var pop = Ui.Image(parent, "ExtraPoint", Vector2.Zero, new Vector2(120, 36), CallbreakArt.Gold, CallbreakArt.Pill).Owner;
                Label(pop, "Text", "EXTRA!", Vector2.Zero, new Vector2(120, 36), 20, CallbreakArt.Ink, bold: true);
                pop.AddComponent<DestroyExtraPointPopup>();
                return pop;
            });
            board.userBackGroundImage = CallbreakArt.RoundedPanel;
            var roundTimer = Ui.Rect(panel, "NextRound", new Vector2(0, -300), new Vector2(800, 40));
            board.NextRoundTimerText = Label(roundTimer, "Text", "", Vector2.Zero, new Vector2(800, 40), 26, CallbreakArt.Cream);
            roundTimer.SetActive(false);
            board.NextGameTimerText = Label(panel, "NextGame", "", new Vector2(0, -300), new Vector2(800, 40), 26, CallbreakArt.Gold, bold: true);
            board.NextGameTimerText.Owner.SetActive(false);
            board.GameEndTxt = Label(panel, "GameEnd", "", new Vector2(0, 324), new Vector2(1000, 34), 26, CallbreakArt.Cream, bold: true);
            // The buttons sit on a bar at the panel's foot; the board places them at a height of 75 on it.
            var buttons = Ui.Rect(panel, "Buttons", new Vector2(0, -427), new Vector2(800, 150));
            board.CloseBtn = Ui.Button(buttons, "Close", "CLOSE", new Vector2(0, 75), new Vector2(200, 60), CallbreakArt.Accent, 26, Color.White,
                () => { board.OnClickClosebtn(); board.CloseScoreBoardPopupScreen(); }, CallbreakArt.Pill);
            board.PlayMorebtn = Ui.Button(buttons, "PlayMore", "PLAY MORE", new Vector2(150, 75), new Vector2(220, 60), CallbreakArt.Accent, 26, Color.White,
                board.OnClickPlayMore, CallbreakArt.Pill);
            board.PlayMorebtn.Owner.SetActive(false);
            board.ExitBtn = Ui.Button(buttons, "Exit", "EXIT", new Vector2(0, 75), new Vector2(200, 60), CallbreakArt.Danger, 26, Color.White,
                table.OnClickExitGame, CallbreakArt.Pill);
            board.ExitBtn.Owner.SetActive(false);
            board.exitGame = board.ExitBtn.Owner;
            holder.SetActive(false);
        }

        private static SceneObject BuildColumn(SceneObject? parent)
        {
            var column = Ui.Rect(parent, "Column", Vector2.Zero, new Vector2(220, 150));
            var header = Ui.Image(column, "Header", Vector2.Zero, new Vector2(220, 150), new Color(1, 1, 1, 0.06f), CallbreakArt.RoundedPanel);
            var avatar = Ui.Image(header.Owner, "Avatar", new Vector2(0, 30), new Vector2(70, 70), Color.White, CallbreakArt.Avatar(1));
            avatar.Owner.AddComponent<ImageLoader>().profileImage = avatar;
            Ui.Image(header.Owner, "YouBGImage", new Vector2(0, 68), new Vector2(60, 22), CallbreakArt.Accent, CallbreakArt.Pill).Owner.SetActive(false);
            Label(header.Owner.FindChild("YouBGImage")!, "You", "YOU", Vector2.Zero, new Vector2(60, 22), 16, Color.White, bold: true);
            Label(header.Owner, "ProfileNameTxt", "", new Vector2(0, -25), new Vector2(210, 30), 22, CallbreakArt.Cream, bold: true);
            Label(header.Owner, "ProfileScore", "", new Vector2(0, -52), new Vector2(210, 24), 16, CallbreakArt.Muted);
            var crown = Ui.Image(header.Owner, "Crown", new Vector2(70, 55), new Vector2(46, 46), CallbreakArt.Gold, CallbreakArt.Disc).Owner;
            Label(crown, "Mark", "★", Vector2.Zero, new Vector2(46, 46), 30, CallbreakArt.Ink, bold: true);
            crown.AddComponent<HideCrown>();
            crown.SetActive(false);
            return column;
        }

        private static SceneObject BuildRow(SceneObject? parent)
        {
            var row = Ui.Image(parent, "Row", Vector2.Zero, new Vector2(1300, 56), new Color(1, 1, 1, 0.05f)).Owner;
            Label(row, "Caption", "", new Vector2(-560, 0), new Vector2(160, 50), 24, CallbreakArt.Muted, bold: true);
            var cells = Ui.Rect(row, "Cells", new Vector2(100, 42.5f), new Vector2(1100, 56));
            _ = cells;
            return row;
        }

        private static SceneObject BuildCell(SceneObject? parent)
        {
            var cell = Ui.Rect(parent, "Cell", Vector2.Zero, new Vector2(200, 50));
            Ui.Image(cell, "Negative", Vector2.Zero, new Vector2(150, 44), new Color(0.8f, 0.23f, 0.23f, 0.45f), CallbreakArt.Pill).Owner.SetActive(false);
            Ui.Write(cell, "", 30, CallbreakArt.Cream, bold: true);
            return cell;
        }

        // ----- messages and pop-ups -----

        private static void BuildMessages(SceneObject canvas, MessageController messages, GameController table)
        {
            var centre = Ui.Image(canvas, "CenterMessage", new Vector2(0, 20), new Vector2(760, 90), new Color(0, 0, 0, 0.6f), CallbreakArt.Pill).Owner;
            messages.StartMessageBG = centre;
            messages.StartMessage = Label(centre, "Text", "", Vector2.Zero, new Vector2(740, 80), 36, CallbreakArt.Gold, bold: true);
            centre.SetActive(false);
            var tips = Ui.Image(canvas, "Tips", new Vector2(0, -150), new Vector2(900, 150), new Color(0, 0, 0, 0.55f), CallbreakArt.RoundedPanel).Owner;
            messages.LockedTableBG = tips;
            messages.LockedTablemsg = Label(tips, "Text", "", Vector2.Zero, new Vector2(860, 140), 26, CallbreakArt.Cream);
            messages.LockedTablemsg.Wrap = true;
            tips.SetActive(false);
            var toast = Ui.Image(canvas, "Toast", new Vector2(0, -250), new Vector2(900, 70), CallbreakArt.Panel, CallbreakArt.Pill).Owner;
            messages.MessageNotifyBG = toast;
            messages.MessageNotifytext = Label(toast, "Text", "", Vector2.Zero, new Vector2(880, 60), 26, CallbreakArt.Cream);
            toast.SetActive(false);
            var top = Ui.Image(canvas, "TopMessage", new Vector2(0, 420), new Vector2(900, 60), CallbreakArt.Panel, CallbreakArt.Pill).Owner;
            messages.TopMessageBG = top;
            messages.TopMsgText = Label(top, "Text", "", Vector2.Zero, new Vector2(880, 50), 24, CallbreakArt.Cream);
            top.SetActive(false);
            var popup = Dialog(canvas, "MessagePopup", "", out var popupText, () => messages.HideMsgPopup());
            messages.MessagePopup = popup;
            messages.PopupText = popupText;
            var back = Dialog(canvas, "IamBackPopup", "Welcome back!", out _, () => messages.SetIamBackpopup(false));
            messages.IamBackPopup = back;
            _ = table;
        }

        private static void BuildPopups(SceneObject canvas, GameManager gm, GameController table, SocketConnection connection)
        {
            gm.alertPopupObj = Dialog(canvas, "AlertPopup", "", out var alert, gm.CloseAlertPopup);
            table.AlertText = alert;
            gm.VerifiedFaildAlertPopupObj = Dialog(canvas, "VerifiedFaildPopup", "", out var failed, () =>
            {
                gm.CloseVerifiedFaildAlertPopup();
                table.OnClickExitWithoutSendLeaveTable();
            });
            table.VerifiedFaildText = failed;
            connection.NoInternetPopup = Dialog(canvas, "NoInternetPopup", "No internet connection. Reconnecting...", out _, null);

            var leave = Dialog(canvas, "LeaveTablePopup", "Leave the table? The game goes on without you.", out _, null);
            Ui.Button(leave.FindChild("Panel")!, "Stay", "STAY", new Vector2(-130, -90), new Vector2(200, 64), CallbreakArt.Accent, 26, Color.White, gm.CloseLeaveTablePopup, CallbreakArt.Pill);
            Ui.Button(leave.FindChild("Panel")!, "Leave", "LEAVE", new Vector2(130, -90), new Vector2(200, 64), CallbreakArt.Danger, 26, Color.White,
                () => { gm.CloseLeaveTablePopup(); table.OnClickExitGame(); }, CallbreakArt.Pill);
            gm.leaveTablePopupObj = leave;

            var menu = Ui.Rect(canvas, "Menu", Vector2.Zero, new Vector2(1920, 1080));
            Ui.Paint(menu, new Color(0, 0, 0, 0.01f), catchesInput: false);
            // Twice the slide's offset wide: open, the panel meets the screen's left edge; closed, it is just off it.
            var menuPanel = Ui.Image(menu, "Panel", new Vector2(-315, 0), new Vector2(630, 1080), CallbreakArt.Panel).Owner;
            menuPanel.SetAnchors(new Vector2(0, 0.5f));
            menuPanel.AnchoredPosition = new Vector2(-315, 0);
            gm.menupopupObj = menu;
            gm.menupopupTransform = menuPanel;
            var lobby = canvas.AddComponent<BackToLobby>();
            lobby.menuPanel = menu;
            Label(menuPanel, "Title", "MENU", new Vector2(0, 440), new Vector2(360, 60), 36, CallbreakArt.Gold, bold: true);
            var soundButton = Ui.Button(menuPanel, "Sound", "SOUND", new Vector2(0, 300), new Vector2(340, 80), CallbreakArt.Accent, 28, Color.White, lobby.onClickSound, CallbreakArt.Pill);
            lobby.soundImg = Ui.Image(soundButton.Owner, "State", new Vector2(130, 0), new Vector2(50, 50), Color.White);
            lobby.SoundOn = CallbreakArt.Signal("strong", CallbreakArt.Accent);
            lobby.SoundOff = CallbreakArt.Signal("none", Color.FromBytes(0x55, 0x55, 0x55));
            Ui.Button(menuPanel, "HowToPlay", "HOW TO PLAY", new Vector2(0, 190), new Vector2(340, 80), CallbreakArt.Panel, 28, CallbreakArt.Cream, lobby.onClickHowtoplay, CallbreakArt.Pill);
            Ui.Button(menuPanel, "CloseMenu", "CLOSE", new Vector2(0, 80), new Vector2(340, 80), CallbreakArt.Panel, 28, CallbreakArt.Cream, gm.CloseMenuPopup, CallbreakArt.Pill);
            lobby.HowtoPlayscreen = Dialog(canvas, "HowToPlay",
                "Bid how many tricks you will win. Follow the suit led; spades are trumps. Make your bid to score it.", out _, () => lobby.CloseHowtoplay());
            lobby.GameInfoPopup = lobby.HowtoPlayscreen;
            menu.SetActive(false);
        }

        private static SceneObject Dialog(SceneObject canvas, string name, string text, out Text body, Action? close)
        {
            var dim = Ui.Stretch(canvas, name);
            Ui.Paint(dim, new Color(0, 0, 0, 0.6f), catchesInput: true);
            var panel = Ui.Image(dim, "Panel", Vector2.Zero, new Vector2(820, 340), CallbreakArt.Panel, CallbreakArt.RoundedPanel).Owner;
            body = Label(panel, "Text", text, new Vector2(0, 40), new Vector2(760, 180), 30, CallbreakArt.Cream);
            body.Wrap = true;
            if (close is not null)
                Ui.Button(panel, "Ok", "OK", new Vector2(0, -110), new Vector2(200, 64), CallbreakArt.Accent, 28, Color.White, close, CallbreakArt.Pill);
            dim.SetActive(false);
            return dim;
        }

        /// <summary>The developer connect panel, for a deployment that names a test server and its own token.</summary>
        private static void BuildDeveloperPanel(SceneObject canvas)
        {
            var panel = Ui.Image(canvas, "DeveloperPanel", new Vector2(0, 0), new Vector2(700, 360), CallbreakArt.Panel, CallbreakArt.RoundedPanel).Owner;
            var data = panel.AddComponent<PlayerData>();
            Label(panel, "Title", "TEST SERVER", new Vector2(0, 130), new Vector2(600, 50), 34, CallbreakArt.Gold, bold: true);
            InputField Field(string name, string caption, float y)
            {
                Label(panel, name + "Caption", caption, new Vector2(-170, y), new Vector2(260, 50), 26, CallbreakArt.Cream, TextAlign.MiddleLeft);
                var box = Ui.Image(panel, name, new Vector2(140, y), new Vector2(200, 56), CallbreakArt.Cream, CallbreakArt.Pill).Owner;
                var text = Label(box, "Text", "", Vector2.Zero, new Vector2(180, 50), 26, CallbreakArt.Ink);
                var field = box.AddComponent<InputField>();
                field.TextComponent = text;
                return field;
            }
            data.no_Of_Spot = Field("Spots", "SEATS", 50);
            data.totalRound = Field("Rounds", "ROUNDS", -30);
            Ui.Button(panel, "Send", "CONNECT", new Vector2(0, -120), new Vector2(240, 64), CallbreakArt.Accent, 28, Color.White, data.OnClickSend, CallbreakArt.Pill);
        }

        private static void BuildLoading(SocketConnection connection)
        {
            var overlayCanvas = new SceneObject("LoadingCanvas");
            overlayCanvas.AddComponent<Canvas>().SortingOrder = 10;
            overlayCanvas.SizeDelta = Platform.UI.Screen.LandscapeReference;
            var overlay = Ui.Stretch(overlayCanvas, "LoadingScreen");
            Ui.Paint(overlay, new Color(0.02f, 0.05f, 0.04f, 1), catchesInput: true);
            var loading = overlay.AddComponent<CallbreakLoading>();
            var logo = Ui.Rect(overlay, "Logo", new Vector2(0, 80), new Vector2(600, 120));
            Label(logo, "Title", "CALL BREAK", Vector2.Zero, new Vector2(600, 120), 80, CallbreakArt.Gold, bold: true);
            loading.morVaneLogo = logo;
            loading.LoaderImage = Ui.Image(overlay, "Spinner", new Vector2(0, -90), new Vector2(110, 110), CallbreakArt.Gold, CallbreakArt.Ring).Owner;
            Label(overlay, "Text", "Connecting...", new Vector2(0, -190), new Vector2(600, 50), 30, CallbreakArt.Cream);
            connection.loadingImg = Ui.Rect(overlayCanvas, "LoadingImage", Vector2.Zero, new Vector2(10, 10));
        }

        private static void BuildSounds(SoundManager sound, SceneObject managers)
        {
            sound._audioSource = managers.AddComponent<AudioSource>();
            sound.ButtonClick = CallbreakArt.Tone("click", 880, 0.05f);
            sound.UserTurn = CallbreakArt.Tone("turn", 660, 0.2f);
            sound.ThrowCard = CallbreakArt.Tone("throw", 330, 0.08f);
            sound.ShowMyCards = CallbreakArt.Tone("deal", 520, 0.3f);
            sound.HathComing = CallbreakArt.Tone("trick", 440, 0.15f);
            sound.Winner = CallbreakArt.Tone("winner", 784, 0.5f);
            sound.BootCollection = CallbreakArt.Tone("boot", 300, 0.2f);
            sound.LastTenSecond = CallbreakArt.Tone("last", 1000, 0.1f);
            sound.LoseSound = CallbreakArt.Tone("lose", 200, 0.4f);
            sound.TurnOpponent = CallbreakArt.Tone("opponent", 500, 0.1f);
        }

        private static Text Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
            TextAlign align = TextAlign.MiddleCenter, bool bold = false) =>
            Ui.Label(parent, name, text, position, size, fontSize, color, bold, align);
    }
}
