using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The hub of the snakes-and-ladders table scene, reached by every other class through <see cref="instance"/>
    /// (set whenever it is enabled): the managers, the scene's widgets, the table state the event receiver fills
    /// in, the six static events through which squares, pawns and seat widgets act together, the settings, the
    /// pop-ups, the exit and the full reset of the connection. Main thread only.
    /// </summary>
    public class GameManager : Component
    {
        /// <summary>Brand skin of the build.</summary>
        public enum CompanyName
        {
            Morvane = 1,
            Tressil = 2,
            Kandrel = 3,
        }

        public const string MusicKey = "Music";
        public const string SoundKey = "Sound";
        public const string VibrateKey = "Vibrate";

        /// <summary>Gates the game's own log lines.</summary>
        public bool isGameLogsEnable = true;

        public static GameManager? instance;

        public GameProgressStatus gameProgressStatus;
        public CompanyName companyName = CompanyName.Morvane;
        public SignUpModel signUpModel = new();
        public SocketHandler? socketHandler;
        public SocketEventReceiver? socketEventReceiver;
        public EventManager? eventManager;
        public HeartBeatManager? heartBeatManager;
        public ToastMessageManager? toastMessageManager;
        public RejoinController? rejoinController;

        /// <summary>The balance checker the settings panel asks (handed in by the scene builder).</summary>
        public CheckBalance? checkBalance;

        /// <summary>The host bridge as the game uses it (handed in by the scene builder).</summary>
        public ISnlHost host = BridgeHost.Current;
        public UserDetail userDetail = new();
        public SceneObject? loaderPanel;

        /// <summary>The loading panel shown by the host bridge's exit.</summary>
        public SceneObject? loadingPanel;

        public BGResizer? gameEndReasonWinningScript;
        public SceneObject? MainMenuPanel;
        public SceneObject? TableThemePanel;
        public SceneObject? diceParticle;
        public Template? tokenPrefab;
        public SceneObject? noInternetPanel;
        public Text? gameStartTimerText;
        public SceneObject? twoPlayerProfiles;
        public SceneObject? diceInfoPopup;
        public Text? tabeIdText;
        public Text? MenuTextabeIdText;
        public Text? DateAndTimeText;
        public Text? globalTimerText;
        public Text? WinningAmountText;
        public Sprite? extraTimerImage;
        public Sprite? reLoadDiceImage;
        public List<Sprite> diceAnimtion = new();
        public List<Sprite> diceList = new();
        public bool AutoTurn;
        public float runningSecond;
        public Image? userProfile;
        public Text? userNameTxt;
        public Players players = new();
        public List<SceneObject> wayPoints = new();
        public List<Token> allTokensOnBoard = new();
        public int totalPlayerCount;
        public float baseTurnTimerValue;
        public int extraTurnTimerValue;
        public int thisPlayerSeatIndex;
        public int diceValue;
        public int currentTurnSeatIndex;
        public int gameBoardNumber;
        public bool isExtraTurn;
        public bool isPopupShown;
        public List<int> pongTimer = new() { 0, 150, 400, 800 };
        public GamePlayStatus gamePlayStatus;

        public static event Action<string, Token>? OnAddToken;
        public static event Action<Token>? OnRemoveToken;
        public static event Action<bool>? OnTokenAnimation;
        public static event Action? OnResetTurn;
        public static event Action? ResetBoxPropertyOnRejoin;
        public static event Action? SetTokenLayer;

        /// <summary>Forgets every subscriber of the six static events (an engine ended without disabling its objects).</summary>
        public static void ResetEvents()
        {
            OnAddToken = null;
            OnRemoveToken = null;
            OnTokenAnimation = null;
            OnResetTurn = null;
            ResetBoxPropertyOnRejoin = null;
            SetTokenLayer = null;
        }

        public SceneObject? winnerScreen;
        public WinnerProfiles winnerProfiles = new();
        public ParticleBurst? killEffect;
        public ParticleBurst? winEffect;
        public ParticleBurst? homePartical;
        public WinAnimation winAnimation = new();
        public SettingReferences settingReferences = new();
        public Sprite? liveRed;
        public Sprite? liveGrey;
        public TrailColors trailColors = new();
        public SceneObject? exit;
        public SceneObject? exitPanel;
        public Sounds sounds = new();
        public List<SceneObject> boards = new();
        public Image? killEffectBackground;
        public Color greenColor = Color.FromBytes(40, 200, 90, 90);
        public Color redColor = Color.FromBytes(230, 40, 40, 100);
        public Alert alertPopup = new();
        public NetWorkImages netWorkImages = new();
        public Sprite? defaultProfilePic;
        public List<Sprite> profilePics = new();
        public SceneObject? serverCommanPopUp;
        public SceneObject? serverPopupHolder;
        public Text? commanPopUpTitileText;
        public Text? commanPopUpMessageText;
        public bool IsStopGloberTimer;
        public float configTime;

        // ----- nested scene records -----

        public sealed class Players
        {
            public Player twoPlayer = new();
        }

        public sealed class Player
        {
            /// <summary>The two-seat layout's widgets; position 0 is the local player's.</summary>
            public List<PlayerController> players = new();
        }

        public sealed class WinnerProfiles
        {
            public SceneObject? twoPlayerProfilesGameObject;
            public List<Profile> twoPlayerProfiles = new();
        }

        public sealed class Profile
        {
            public Image? profilePic;
            public Text? userNameText;
            public Text? winAmountText;
            public Text? scoreText;
            public SceneObject? crown;
        }

        public sealed class WinAnimation
        {
            public SceneObject? result;
            public SceneObject? win;
            public SceneObject? lose;
            public SceneObject? tied;
            public SceneObject? bg;
        }

        public sealed class SettingReferences
        {
            public Button? settingBtn;
            public SceneObject? settingPanel;
            public ButtonReference soundButtonReference = new();
            public ButtonReference vibrateButtonReference = new();
            public ButtonReference musicButtonReference = new();
            public Button? leaveYesButton;
            public Button? exitYesButton;
        }

        public sealed class ButtonReference
        {
            public SceneObject? switchOnBtn;
            public SceneObject? switchOffBtn;

            internal void Show(bool on)
            {
                switchOnBtn.TrySetActive(on);
                switchOffBtn.TrySetActive(!on);
            }
        }

        public sealed class TrailColors
        {
            public Color blueColor = SnlArt.Tokens[(int)TokenColor.Blue];
            public Color yellowColor = SnlArt.Tokens[(int)TokenColor.Yellow];
            public Color greenColor = SnlArt.Tokens[(int)TokenColor.Green];
            public Color redColor = SnlArt.Tokens[(int)TokenColor.Red];
        }

        public sealed class Sounds
        {
            public AudioClip? tokenEnterSafePlace, timerEnd, tokenMovement, tokenKill, turnPass, ladderClimb, snakeBite, winning, diceRotate, gameCountDown, fiveSecondCountDown;
            public AudioSource? timeOutSource, gameAudioSource, backgroundSource, diceRotateSource, winningSource, turnPassSource;
        }

        public sealed class Alert
        {
            public SceneObject? alertPopup;
            public SceneObject? alertPopupBG;
            public Text? alertMessageText;
        }

        public sealed class NetWorkImages
        {
            public List<SceneObject> netWorkImages = new();
            public SceneObject? closeImage;
        }

        private HubParts? _parts;

        /// <summary>The small parts the operations below hand their work to.</summary>
        internal HubParts Parts => _parts ??= new HubParts(this);

        // ----- set-up and screen -----

        protected override void OnEnable() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy() => Singleton.Release(ref instance, this);

        protected override void Start()
        {
            SetMusicButtonClick();
            SetSoundButtonClick();
            SetVibrateButtonClick();
            if (MainMenuPanel.IsAlive()) MainMenuPanel!.LocalScale = Vector3.One;
            if (TableThemePanel.IsAlive()) TableThemePanel!.LocalScale = Vector3.One;
            Device.KeepAwake = true;
        }

        protected override void Update()
        {
            if (DateAndTimeText is not null)
                DateAndTimeText.Content = WallClock.LocalNow().ToString("dd-MM-yyyy  hh:mm:ss tt", CultureInfo.InvariantCulture);
        }

        public void ShowTableId(string tableId)
        {
            Log.Info("tableId : " + tableId);
            if (tabeIdText is not null) tabeIdText.Content = "#" + tableId;
            if (MenuTextabeIdText is not null) MenuTextabeIdText.Content = "#" + tableId;
        }

        public void ShowWinningAmount(string amount)
        {
            if (WinningAmountText is not null) WinningAmountText.Content = " " + amount;
        }

        public void SetPlayerProfiles()
        {
            if (totalPlayerCount == 2) twoPlayerProfiles.TrySetActive(true);
        }

        /// <summary>Widget 0 is always the local player's; the others follow round the table.</summary>
        public void SetPlayerSeatIndex() => Parts.Seats.Number();

        /// <summary>The one seat widget of <paramref name="seatIndex"/>; throws when there is none (the event that asked is dropped).</summary>
        public PlayerController ReturnPlayerFromSeatIndex(int seatIndex) => Parts.Seats.Find(seatIndex);

        /// <summary>True when a seat widget carries the seat (for checks made before anything is applied).</summary>
        public bool HasSeat(int seatIndex) => Parts.Seats.Has(seatIndex);

        public static bool IsInternetAvailable() => Device.InternetReachability != NetworkReachability.NotReachable;

        // ----- settings -----

        public void SetMusicButtonClick() => Parts.Settings.ShowMusic();

        public void SetSoundButtonClick() => Parts.Settings.ShowSound();

        public void SetVibrateButtonClick() => Parts.Settings.ShowVibrate();

        public void OnMusicButtonClick() => Parts.Settings.FlipMusic();

        public void OnSoundButtonClick() => Parts.Settings.FlipSound();

        public void OnVibrateButtonClick() => Parts.Settings.FlipVibrate();

        public void OnSettingButtonClick()
        {
            isPopupShown = true;
            if (checkBalance.IsAlive()) StartRoutine(checkBalance!.CheckBalanceRequest(), "CheckBalanceRequest");
            OpenScreen(settingReferences.settingPanel, 0, 0);
        }

        public void OnSettingCloseButtonClick()
        {
            CloseScreen(settingReferences.settingPanel, -700, 0);
            isPopupShown = false;
        }

        /// <summary>The first child dims to half black and then takes the pointer; its first child slides to (x, y).</summary>
        public void OpenScreen(SceneObject? screen, float x, float y) => ScreenSlide.Open(screen, x, y);

        public void CloseScreen(SceneObject? screen, float x, float y) => ScreenSlide.Close(screen, x, y);

        // ----- sounds -----

        public void PlaySound(AudioClip? clip) => Parts.Sound.PlaySound(clip);

        public void PlayBackgroundSound() => Parts.Sound.PlayBackground();

        public void StopBackgroundSound() => sounds.backgroundSource?.Stop();

        public void DiceRotateSound() => HubSound.PlayOn(sounds.diceRotateSource, sounds.diceRotate);

        public void StopDiceRotateSound() => sounds.diceRotateSource?.Stop();

        public void PlayTimeOutCountSound()
        {
            Log.Info("PlayTimeOutCountSound");
            HubSound.PlayOn(sounds.timeOutSource, sounds.timerEnd);
        }

        public void StopTimeOutCountSound() => sounds.timeOutSource?.Stop();

        public void PlayTurnPassSound() => HubSound.PlayOn(sounds.turnPassSource, sounds.turnPass);

        public void StopTurnPassSound() => sounds.turnPassSource?.Stop();

        public void WinningSound() => HubSound.PlayOn(sounds.winningSource, sounds.winning);

        public void StopWinningSound() => sounds.winningSource?.Stop();

        // ----- pop-ups, exit and connection -----

        public void ShowAlertPopup(string message) => Parts.Popups.ShowAlert(message);

        public void OnAlertOKButtonClick()
        {
            isPopupShown = false;
            OnClickExit();
        }

        public void ShowServerPopUp(string titile, string message) => Parts.Popups.ShowServerPopUp(titile, message);

        public void OnClickExitOnServerPopUp()
        {
            Log.Info(" Game manager  ||  Show Server popup  || OnClickExitOnServerPopUp ");
            isPopupShown = false;
            OnClickExit();
        }

        /// <summary>Back to the host: at once, or on an iPhone 0.3 s later through the bridge's timed call.</summary>
        public void OnClickExit() => Parts.Popups.Exit();

        public void OnLeaveGameYesButtonClick() => Parts.Popups.OpenExitConfirmation();

        public void OnExitYesButtonClick() => Parts.Popups.CloseExitConfirmation(leave: true);

        public void OnExitNoButtonClick() => Parts.Popups.CloseExitConfirmation(leave: false);

        public void ShowNoInternetPanel()
        {
            CancleMainTimer();
            Parts.Popups.ShowNoInternet();
        }

        public void HideNoInternetPanel() => noInternetPanel.TrySetActive(false);

        /// <summary>Hides the first <paramref name="count"/> signal bars; from 4 on the cross shows.</summary>
        public void ShowNetwork(int count) => Parts.Popups.ShowNetwork(count);

        /// <summary>Rebuilds the connection from scratch: the old socket goes, the loading screen shows, a new one signs up.</summary>
        public void ResetGame()
        {
            if (socketHandler is null) return;
            if (socketHandler.IsConnected && rejoinController is not null) rejoinController.isDisconnected = true;
            socketHandler.DisconnectSocket();
            loadingPanel.TrySetActive(true);
            HideNoInternetPanel();
            socketHandler.CreateSocket();
        }

        // ----- turn flow, game timer and dice -----

        public void ResetTurn()
        {
            gamePlayStatus = GamePlayStatus.None;
            if (socketEventReceiver is not null) socketEventReceiver.isDiceAnimated = false;
            OnResetTurn?.Invoke();
            AnimateTokens(false);
            StopTimeOutCountSound();
            StopTurnPassSound();
            DiceAnimationStop();
        }

        public static void AnimateTokens(bool isAnimate) => OnTokenAnimation?.Invoke(isAnimate);

        public static void SetTokenLayers() => SetTokenLayer?.Invoke();

        public void DiceAnimationStart() => diceParticle.TrySetActive(true);

        public void DiceAnimationStop() => diceParticle.TrySetActive(false);

        public void RollDice() => eventManager?.SendDiceAnimation();

        public void DicePopupOpen()
        {
            if (!diceInfoPopup.IsAlive() || diceInfoPopup!.LocalScale.X != 0 || currentTurnSeatIndex == thisPlayerSeatIndex) return;
            diceInfoPopup.ScaleTo(1, 0.2f).SetEase(Ease.Linear)
                .OnComplete(() => diceInfoPopup.ScaleTo(0, 0.5f).SetEase(Ease.Linear).SetDelay(2));
        }

        /// <summary>Restarts the game clock from <paramref name="configMainTime"/> seconds; a running clock is replaced, not doubled.</summary>
        public void MainTimer(float configMainTime)
        {
            CancleMainTimer();
            configTime = configMainTime;
            InvokeRepeating(nameof(GameMainTimer), 0.1, 1);
        }

        public void CancleMainTimer() => CancelInvoke(nameof(GameMainTimer));

        public void GameMainTimer()
        {
            if (!Parts.Clock.Tick()) CancleMainTimer();
        }

        // ----- board -----

        /// <summary>Shows board <paramref name="boardNumber"/>; a number the scene has no board for keeps the current one.</summary>
        public void SetBoard(int boardNumber) => Parts.Board.SetBoard(boardNumber);

        public static void AddTokenToBox(string boxName, Token token) => OnAddToken?.Invoke(boxName, token);

        public static void RemoveTokenFromBox(Token token) => OnRemoveToken?.Invoke(token);

        /// <summary>Square 1..100's object; throws outside the board.</summary>
        public SceneObject WayPoint(int square) => Parts.Board.WayPoint(square);

        public void MoveTokenToPosition(int tokenEndPosition, int tokenIndex, int turnSeatIndex, Action callBack) =>
            Parts.Board.Pawn(turnSeatIndex, tokenIndex).MoveToken(tokenEndPosition, turnSeatIndex, callBack);

        public void SwallowToken(int tokenEndPosition, int tokenIndex, int turnSeatIndex, Action callBack) =>
            Parts.Board.Pawn(turnSeatIndex, tokenIndex).SwallowToken(tokenEndPosition, callBack);

        public void SendTokenToHome(int killedPlayerSeatIndex, int killedTokenId) => Parts.Board.SendHome(killedPlayerSeatIndex, killedTokenId);

        /// <summary>A red (capture of the own pawn, snake) or green flash over the whole screen, fading in 2 s.</summary>
        public void PlayKillEffect(bool isKilled) => Parts.Board.Flash(isKilled);

        // ----- rejoin, leaving seats and the result banner -----

        public void DestroyAllTokensOnBoard() => Parts.Board.DestroyAllTokens();

        public void SetDataWhenReconnect(List<RejoinTableModel.Player> playersData, bool isPlayAgain)
        {
            ResetBoxPropertyOnRejoin?.Invoke();
            if (!isPlayAgain) SetTokenPositionsOnReconnect(playersData);
        }

        public void SetTokenPositionsOnReconnect(List<RejoinTableModel.Player> playersData) => Parts.Board.PlaceOnReconnect(playersData);

        /// <summary>The seat's one pawn numbered <paramref name="tokenIndex"/>; throws when there is none or more than one.</summary>
        public static Token ReturnTokenFromPlayer(PlayerController player, int tokenIndex) => SeatDirectory.Pawn(player, tokenIndex);

        public void RemovePlayerWhenDisconnect(PlayerController player) => Parts.Board.RemovePlayer(player);

        /// <summary>The win, lose or tie banner; <paramref name="callBack"/> runs 2.5 s after it starts.</summary>
        public void ShowResultAnimation(bool isWin, bool isDraw, Action callBack) => Parts.Banner.Show(isWin, isDraw, callBack);

        public void SetPlayerWinProfiles()
        {
            if (totalPlayerCount == 2) winnerProfiles.twoPlayerProfilesGameObject.TrySetActive(true);
        }
    }
}
