/*
 * Assembles the whole table in one call to Build: first the connection and managers, then the
 * canvas with header, board, hand, seats and panels, and last the references between them. The
 * order counts, because builders store objects into controllers made earlier and some results feed
 * the next builder. Activation is held back until Build returns, so components can be added first
 * and connected afterwards. BuildHeader, BuildLoading and BuildSounds are the local helpers; the
 * other builders return components that Build finishes wiring.
 */
using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.Socket;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;
using static CallBreak.CallbreakUi;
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

        /// <summary>
        /// Measured from the canvas centre: 60 to the right and 392 down, which is 148 above the
        /// bottom edge at -540.
        /// </summary>
        public static readonly Vector2 HandCentre = new(60, -392);


        /// <summary>Board cards are drawn a little smaller than the hand's, so a whole trick fits between the seats.</summary>
        public const float BoardCardScale = CardScale * 0.8f;

        /// <summary>
        /// Returns nothing; the objects live on in the engine's scene. A new component that refers
        /// to others should be created and connected inside this method, while activation is still
        /// deferred.
        /// </summary>
        public static void Build()
        {
            // Disposed when the method ends, after the last assignment below. Without the hold, a
            // component could wake as soon as it is added, while its references are still null.
            using var hold = Engine.Current.DeferActivation();
            // The device is only told to turn when it is not already in left landscape.
            if (Platform.Services.Device.Orientation != Platform.Services.ScreenOrientation.LandscapeLeft)
                Platform.Services.Device.Orientation = Platform.Services.ScreenOrientation.LandscapeLeft;
            // The UI keeps its own orientation, of a different enum type, so setting the device
            // alone would not be enough.
            Platform.UI.Screen.Orientation = Platform.UI.ScreenOrientation.Landscape;
            CallbreakArt.AddCardNames();

            var root = new SceneObject("Callbreak");
            // The connection and its handler share one object, separate from the managers, with
            // both under the same root.
            var connectionObject = new SceneObject("SocketConnection", root);
            var connection = connectionObject.AddComponent<SocketConnection>();
            var handler = connectionObject.AddComponent<SocketHandler>();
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
            // The felt fills the canvas and is made first, so that everything added later lies
            // over it.
            var felt = Ui.Paint(Ui.Stretch(canvas, "Felt"), CallbreakArt.FeltDark);
            Ui.Image(felt.Owner, "Table", new Vector2(0, -10), new Vector2(1500, 760), CallbreakArt.Felt, CallbreakArt.RoundedPanel);

            // Must come before the header, score board and pop-ups, which write texts and buttons
            // into this controller or bind callbacks to it.
            var table = managers.AddComponent<GameController>();
            table.SoundManager = sound;
            table.defaultUserProfile = CallbreakArt.DefaultAvatar;
            // Three colour stops: the table's own green at 0, gold at 0.6 and the danger colour at
            // 1. The green is read from the component just added, so it is the field's initial
            // value.
            table.gradient = new ColorGradient((0, table.greenColor), (0.6f, CallbreakArt.Gold), (1, CallbreakArt.Danger));
            var gm = managers.AddComponent<GameManager>();
            var messages = managers.AddComponent<MessageController>();

            var signals = BuildHeader(canvas, table, gm);
            // The board yields three layouts: the own landing spot is used for this player's seat
            // below, and the two-seat and four-seat ones go straight into the hand builder, so the
            // board has to be built first.
            var board = CallbreakBoardBuilder.BuildBoard(canvas, out var ownLanding, out var twoSeat, out var fourSeat);
            var dealer = CallbreakBoardBuilder.BuildHand(canvas, board, twoSeat, fourSeat);
            // Given from the canvas corner and not the centre: (960, 540) is the middle of the
            // 1920 by 1080 canvas, so this point is 78 past the middle in y.
            table.CenterPosition = Platform.UI.Screen.CanvasToWorld(new Vector2(960, 540 + 78));
            table.opponentPlayerParent = Ui.Stretch(canvas, "Opponents");
            // Hands over a build function and not a finished seat, so no opponent exists yet.
            // Seats made this way do not get the table reference that this player's seat is given
            // below.
            table.opponentPlayerPrefab = new Template("CallbreakOpponent", parent => CallbreakSeatBuilder.BuildSeat(parent, "Opponent", own: false).Owner);
            table.ThisPlayer = CallbreakSeatBuilder.BuildSeat(canvas, "ThisPlayer", own: true);
            table.ThisPlayer.gameController = table;
            table.ThisPlayer.Owner.AnchoredPosition = new Vector2(-840, -260);
            // Repeats the position set on the line above. The two must stay equal, or the seat's
            // recorded place would differ from where it stands.
            table.ThisPlayer.PlayerPositionAndRotationInfo = new PlayerPositionAndRotationInfo { PlayerProfilePostion = new Vector2(-840, -260), ThrownCardPosition = ownLanding };
            table.CoinPrefab = new Template("CallbreakCoin", parent => Ui.Image(parent, "Coin", Vector2.Zero, new Vector2(40, 40), CallbreakArt.Gold, CallbreakArt.Disc).Owner);

            var bids = CallbreakPanelBuilder.BuildBidScreen(canvas);
            var scoreBoard = CallbreakScoreBoardBuilder.BuildScoreBoard(canvas, gm, table);
            CallbreakPanelBuilder.BuildMessages(canvas, messages);
            var lobby = CallbreakPanelBuilder.BuildPopups(canvas, gm, table, connection);
            // Stays null when no test server is configured, which is why the wiring at the end
            // checks for it.
            var developer = PlayerData.IsConfigured ? CallbreakPanelBuilder.BuildDeveloperPanel(canvas) : null;
            // Also stores the loading image in the connection, so it must run before the table
            // copies that reference further down.
            var loading = BuildLoading(connection);

            // Every part gets the parts it talks to; the static slots stay for the host bridge and the log.
            var host = BridgeHost.Shared;
            // The connection reaches the interface through this one object, which bundles the
            // host, table, receiver, signal display, loading screen and pop-ups. They must all
            // have been created by now.
            connection.screen = new CallbreakLinkScreen { Host = host, Table = table, Receiver = receiver, Signals = signals, Loading = loading, Popups = gm };
            handler.socketConnection = connection;
            handler.gameController = table;
            handler.host = host;
            handler.callbreakLoading = loading;
            signals.socketConnection = connection;

            receiver.gameController = table;
            receiver.socketConnection = connection;
            receiver.signalManager = signals;
            receiver.finishRound = scoreBoard;
            receiver.messageController = messages;
            receiver.host = host;

            table.host = host;
            table.link = connection;
            table.boardController = board;
            table.cardManager = dealer;
            table.gameManager = gm;
            table.bidController = bids;
            table.callbreakLoading = loading;
            // Copied once, so replacing the connection's image later would leave the table holding
            // the old one.
            table.loadingImg = connection.loadingImg;
            sound.gameController = table;
            lobby.gameController = table;
            gm.callbreakLoading = loading;
            messages.gameController = table;
            messages.gameManager = gm;
            board.gameController = table;
            board.host = host;
            dealer.gameController = table;
            dealer.boardController = board;
            dealer.host = host;
            bids.gameController = table;
            bids.link = connection;
            scoreBoard.gameController = table;
            scoreBoard.gameManager = gm;
            scoreBoard.boardController = board;
            scoreBoard.messageController = messages;
            scoreBoard.host = host;
            scoreBoard.link = connection;
            loading.host = host;
            if (developer is not null)
            {
                developer.socketConnection = connection;
                developer.callbreakLoading = loading;
            }
        }

        // ----- header -----

        private static SignalManager BuildHeader(SceneObject canvas, GameController table, GameManager gm)
        {
            // At 80 high and centred on 500, the bar spans 460 to 540 and ends exactly at the
            // canvas's top edge.
            var bar = Ui.Image(canvas, "Header", new Vector2(0, 500), new Vector2(1920, 80), new Color(0, 0, 0, 0.45f)).Owner;
            Ui.Button(bar, "Menu", "MENU", new Vector2(-870, 0), new Vector2(130, 56), CallbreakArt.Panel, 24, CallbreakArt.Cream, () => gm.OpenMenuPopup(), CallbreakArt.Pill);
            table.TableId = Label(bar, "TableId", "", new Vector2(-620, 0), new Vector2(320, 50), 24, CallbreakArt.Muted, TextAlign.MiddleLeft);
            table.RoundText = Label(bar, "RoundText", "Round 0/0", new Vector2(-250, 0), new Vector2(260, 56), 32, CallbreakArt.Cream, bold: true);
            Label(bar, "BootCaption", "PRIZE", new Vector2(20, 12), new Vector2(140, 24), 18, CallbreakArt.Muted);
            table.TotalBootValueText = Label(bar, "TotalBootValue", "0", new Vector2(20, -14), new Vector2(160, 32), 28, CallbreakArt.Gold, bold: true);
            Label(bar, "FeeCaption", "ENTRY", new Vector2(180, 12), new Vector2(140, 24), 18, CallbreakArt.Muted);
            table.EnteryFee = Label(bar, "EnteryFee", "0", new Vector2(180, -14), new Vector2(160, 32), 28, CallbreakArt.Cream, bold: true);
            gm.timeText = Label(bar, "Clock", "", new Vector2(360, 0), new Vector2(160, 40), 24, CallbreakArt.Muted);
            // The click sound is played first, then the scores open.
            table.roundScoreBtn = Ui.Button(bar, "ScoreButton", "SCORES", new Vector2(560, 0), new Vector2(160, 56), CallbreakArt.Accent, 24, Color.White,
                () => { table.PlayButtonSound(); table.OnClickShowRoundScore(); }, CallbreakArt.Pill);
            Ui.Button(bar, "ExitButton", "EXIT", new Vector2(870, 0), new Vector2(130, 56), CallbreakArt.Danger, 24, Color.White,
                () => gm.OpenLeaveTablePopup(), CallbreakArt.Pill);
            // The same button under two fields: disabling or hiding it through one also affects
            // the other.
            table.lockedTableBtn = table.roundScoreBtn;

            var signal = Ui.Image(bar, "SignalIndicator_Bg", new Vector2(710, 0), new Vector2(120, 60), new Color(0, 0, 0, 0.4f), CallbreakArt.Pill).Owner;
            // The object name is used again below to find this picture, so the two strings must
            // match.
            Ui.Image(signal, "Signal", new Vector2(-32, 8), new Vector2(44, 22), Color.White, CallbreakArt.Signal("strong", CallbreakArt.Accent));
            // This label and the next are not stored in any field here; they can only be reached
            // as named children of the indicator, so renaming them would defeat a lookup by name.
            Label(signal, "signalTxt", "", new Vector2(20, 10), new Vector2(80, 24), 16, CallbreakArt.Cream);
            Label(signal, "Latancy", "", new Vector2(0, -16), new Vector2(110, 22), 15, CallbreakArt.Muted);
            // Added to the canvas and returned, because the caller still has to give it the
            // connection.
            var signals = canvas.AddComponent<SignalManager>();
            signals.SignalIndicator_Bg = signal;
            signals.SignalImage = signal.FindChild("Signal");
            signals.noNetworkImage = CallbreakArt.Signal("none", Color.FromBytes(0x55, 0x55, 0x55));
            // Named makes sure each picture carries its band's name. It returns the sprite itself
            // when the name already matches, and otherwise a new one with the same size, kind and
            // recipe under the wanted name.
            signals.NetworkPNGs.Add(Named(CallbreakArt.Signal("strong", CallbreakArt.Accent), "strong"));
            signals.NetworkPNGs.Add(Named(CallbreakArt.Signal("medium", CallbreakArt.Gold), "medium"));
            signals.NetworkPNGs.Add(Named(CallbreakArt.Signal("weak", CallbreakArt.Danger), "weak"));
            return signals;
        }

        /// <summary>A band picture found by the band's name.</summary>
        private static Sprite Named(Sprite sprite, string name) =>
            sprite.Name == name ? sprite : new Sprite(name, sprite.Width, sprite.Height, sprite.Kind) { Recipe = sprite.Recipe };

        /// <summary>
        /// Uses a canvas of its own with sorting order 10, so it covers the table whatever is added
        /// there. The overlay is opaque, catches input and is left active, so it is what the player
        /// sees first.
        /// </summary>
        private static CallbreakLoading BuildLoading(SocketConnection connection)
        {
            var overlayCanvas = new SceneObject("LoadingCanvas");
            overlayCanvas.AddComponent<Canvas>().SortingOrder = 10;
            overlayCanvas.SizeDelta = Platform.UI.Screen.LandscapeReference;
            var overlay = Ui.Stretch(overlayCanvas, "LoadingScreen");
            Ui.Paint(overlay, new Color(0.02f, 0.05f, 0.04f, 1), catchesInput: true);
            var loading = overlay.AddComponent<CallbreakLoading>();
            var logo = Ui.Rect(overlay, "Logo", new Vector2(0, 80), new Vector2(600, 120));
            Label(logo, "Title", "CALL BREAK", Vector2.Zero, new Vector2(600, 120), 80, CallbreakArt.Gold, bold: true);
            // The stored object is the holder, so moving or scaling it carries the title along.
            loading.morVaneLogo = logo;
            loading.LoaderImage = Ui.Image(overlay, "Spinner", new Vector2(0, -90), new Vector2(110, 110), CallbreakArt.Gold, CallbreakArt.Ring).Owner;
            Label(overlay, "Text", "Connecting...", new Vector2(0, -190), new Vector2(600, 50), 30, CallbreakArt.Cream);
            // An empty rectangle beside the overlay, not inside it, so hiding the overlay does not
            // hide this one.
            connection.loadingImg = Ui.Rect(overlayCanvas, "LoadingImage", Vector2.Zero, new Vector2(10, 10));
            return loading;
        }

        /// <summary>
        /// All clips are generated by CallbreakArt.Tone, so no sound file is loaded here. The
        /// manager gets a single audio source, placed on the managers' object.
        /// </summary>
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
    }
}
