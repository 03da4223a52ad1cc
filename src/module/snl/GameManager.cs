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
        public void SetPlayerSeatIndex()
        {
            if (totalPlayerCount != 2) return;
            var widgets = players.twoPlayer.players;
            for (int i = 0; i < widgets.Count; i++)
            {
                int seat = thisPlayerSeatIndex + i;
                widgets[i].seatIndex = seat > widgets.Count ? seat - widgets.Count : seat;
            }
        }

        /// <summary>The one seat widget of <paramref name="seatIndex"/>; throws when there is none (the event that asked is dropped).</summary>
        public PlayerController ReturnPlayerFromSeatIndex(int seatIndex)
        {
            if (totalPlayerCount != 2) throw new InvalidOperationException("the table has " + totalPlayerCount + " seats, not 2");
            PlayerController? found = null;
            foreach (var p in players.twoPlayer.players)
            {
                if (p.seatIndex != seatIndex) continue;
                if (found is not null) throw new InvalidOperationException("two seat widgets carry seat " + seatIndex);
                found = p;
            }
            return found ?? throw new InvalidOperationException("no seat widget carries seat " + seatIndex);
        }

        /// <summary>True when a seat widget carries the seat (for checks made before anything is applied).</summary>
        public bool HasSeat(int seatIndex)
        {
            if (totalPlayerCount != 2) return false;
            return players.twoPlayer.players.Count(p => p.seatIndex == seatIndex) == 1;
        }

        public static bool IsInternetAvailable() => Device.InternetReachability != NetworkReachability.NotReachable;

        // ----- settings -----

        private static bool IsOn(string key) => Prefs.GetInt(key, 0) == 0;

        public void SetMusicButtonClick()
        {
            if (Prefs.GetInt(MusicKey, 0) == 1)
            {
                sounds.backgroundSource?.Stop();
                settingReferences.musicButtonReference.Show(false);
            }
            else
            {
                PlayBackgroundSound();
                settingReferences.musicButtonReference.Show(true);
            }
        }

        public void SetSoundButtonClick() => settingReferences.soundButtonReference.Show(Prefs.GetInt(SoundKey, 0) != 1);

        public void SetVibrateButtonClick() => settingReferences.vibrateButtonReference.Show(Prefs.GetInt(VibrateKey, 0) == 0);

        public void OnMusicButtonClick()
        {
            Log.Info("Music : " + Prefs.GetInt(MusicKey, 0).ToString(CultureInfo.InvariantCulture));
            if (Prefs.GetInt(MusicKey, 0) == 0)
            {
                Prefs.SetInt(MusicKey, 1);
                sounds.backgroundSource?.Stop();
                settingReferences.musicButtonReference.Show(false);
            }
            else
            {
                Prefs.SetInt(MusicKey, 0);
                PlayBackgroundSound();
                settingReferences.musicButtonReference.Show(true);
            }
        }

        public void OnSoundButtonClick()
        {
            int now = Prefs.GetInt(SoundKey, 0) == 0 ? 1 : 0;
            Prefs.SetInt(SoundKey, now);
            settingReferences.soundButtonReference.Show(now != 1);
        }

        public void OnVibrateButtonClick()
        {
            int now = Prefs.GetInt(VibrateKey, 0) == 0 ? 1 : 0;
            Prefs.SetInt(VibrateKey, now);
            settingReferences.vibrateButtonReference.Show(now != 1);
        }

        public void OnSettingButtonClick()
        {
            isPopupShown = true;
            if (CheckBalance.Instance.IsAlive()) StartRoutine(CheckBalance.Instance!.CheckBalanceRequest(), "CheckBalanceRequest");
            OpenScreen(settingReferences.settingPanel, 0, 0);
        }

        public void OnSettingCloseButtonClick()
        {
            CloseScreen(settingReferences.settingPanel, -700, 0);
            isPopupShown = false;
        }

        /// <summary>The first child dims to half black and then takes the pointer; its first child slides to (x, y).</summary>
        public void OpenScreen(SceneObject? screen, float x, float y)
        {
            if (!screen.IsAlive() || screen!.ChildCount == 0) return;
            screen.SetActive(true);
            Slide(screen.GetChild(0), new Color(0, 0, 0, 0.5f), true, x, y);
        }

        /// <summary>
        /// Dims (or clears) and slides, replacing a slide still under way: an open's late end step would otherwise
        /// leave a clear dimmer that swallows every press after a quick close.
        /// </summary>
        private static void Slide(SceneObject dimmer, Color to, bool catchesInput, float x, float y)
        {
            var image = dimmer.GetComponent<Image>();
            if (image is not null)
            {
                Tween.KillTarget(image);
                if (!catchesInput) image.RaycastTarget = false;
                image.ColorTo(to, 0.2f).OnComplete(() => image.RaycastTarget = catchesInput);
            }
            if (dimmer.ChildCount == 0) return;
            var box = dimmer.GetChild(0);
            box.KillTweens();
            box.AnchorMoveTo(new Vector2(x, y), 0.2f);
        }

        public void CloseScreen(SceneObject? screen, float x, float y)
        {
            if (!screen.IsAlive() || screen!.ChildCount == 0) return;
            Slide(screen.GetChild(0), new Color(0, 0, 0, 0), false, x, y);
        }

        // ----- sounds -----

        public void PlaySound(AudioClip? clip)
        {
            if (clip is not null && IsOn(SoundKey)) sounds.gameAudioSource?.PlayOneShot(clip);
        }

        public void PlayBackgroundSound()
        {
            var source = sounds.backgroundSource;
            if (source is null || !IsOn(MusicKey) || source.IsPlaying) return;
            source.Loop = true;
            source.Play();
        }

        public void StopBackgroundSound() => sounds.backgroundSource?.Stop();

        public void DiceRotateSound() => PlayOn(sounds.diceRotateSource, sounds.diceRotate);

        public void StopDiceRotateSound() => sounds.diceRotateSource?.Stop();

        public void PlayTimeOutCountSound()
        {
            Log.Info("PlayTimeOutCountSound");
            PlayOn(sounds.timeOutSource, sounds.timerEnd);
        }

        public void StopTimeOutCountSound() => sounds.timeOutSource?.Stop();

        public void PlayTurnPassSound() => PlayOn(sounds.turnPassSource, sounds.turnPass);

        public void StopTurnPassSound() => sounds.turnPassSource?.Stop();

        public void WinningSound() => PlayOn(sounds.winningSource, sounds.winning);

        public void StopWinningSound() => sounds.winningSource?.Stop();

        private static void PlayOn(AudioSource? source, AudioClip? clip)
        {
            if (source is null || clip is null || !IsOn(SoundKey)) return;
            source.Clip = clip;
            source.Play();
        }

        // ----- pop-ups, exit and connection -----

        public void ShowAlertPopup(string message)
        {
            alertPopup.alertPopup.TrySetActive(true);
            if (alertPopup.alertMessageText is not null) alertPopup.alertMessageText.Content = message ?? "";
            if (alertPopup.alertPopupBG.IsAlive())
            {
                alertPopup.alertPopupBG!.LocalScale = Vector3.Zero;
                alertPopup.alertPopupBG.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
            }
        }

        public void OnAlertOKButtonClick()
        {
            isPopupShown = false;
            OnClickExit();
        }

        public void ShowServerPopUp(string titile, string message)
        {
            Log.Info(" Game manager  ||  Show Server popup  || Titile " + titile + " || message  || " + message);
            if (heartBeatManager is not null) heartBeatManager.needToCheckInternet = false;
            loadingPanel.TrySetActive(false);
            loaderPanel.TrySetActive(false);
            isPopupShown = true;
            serverPopupHolder.TrySetActive(true);
            serverCommanPopUp.TrySetActive(true);
            if (serverCommanPopUp.IsAlive())
            {
                serverCommanPopUp!.LocalScale = Vector3.Zero;
                serverCommanPopUp.ScaleTo(1, 0.1f).SetEase(Ease.OutBounce);
            }
            if (commanPopUpTitileText is not null) commanPopUpTitileText.Content = titile ?? "";
            if (commanPopUpMessageText is not null) commanPopUpMessageText.Content = message ?? "";
        }

        public void OnClickExitOnServerPopUp()
        {
            Log.Info(" Game manager  ||  Show Server popup  || OnClickExitOnServerPopUp ");
            isPopupShown = false;
            OnClickExit();
        }

        /// <summary>Back to the host: at once, or on an iPhone 0.3 s later through the bridge's timed call.</summary>
        public void OnClickExit()
        {
            loaderPanel.TrySetActive(true);
            var bridge = CallbackTarget.Instance;
            if (!bridge.IsAlive())
            {
                Log.Error("OnClickExit: there is no host bridge to leave through.");
                return;
            }
            if (Device.IsIPhone) bridge!.Invoke(nameof(CallbackTarget.OnClickExit), 0.3);
            else bridge!.OnClickExit();
        }

        public void OnLeaveGameYesButtonClick()
        {
            exit.TrySetActive(true);
            if (settingReferences.settingPanel.IsAlive()) CloseScreen(settingReferences.settingPanel, -700, 0);
            isPopupShown = false;
            if (!exitPanel.IsAlive()) return;
            // A shrink still under way would hide the confirmation just opened again.
            var panel = exitPanel!;
            panel.KillTweens();
            panel.LocalScale = Vector3.Zero;
            panel.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
        }

        public void OnExitYesButtonClick()
        {
            if (!exitPanel.IsAlive()) return;
            var panel = exitPanel!;
            panel.KillTweens();
            panel.ScaleTo(0, 0.2f).SetEase(Ease.InBack).OnComplete(() =>
            {
                eventManager?.SendLeaveTable(true);
                exit.TrySetActive(false);
            });
        }

        public void OnExitNoButtonClick()
        {
            if (!exitPanel.IsAlive() || !exit.IsAlive() || !exit!.ActiveSelf) return;
            var panel = exitPanel!;
            panel.KillTweens();
            panel.ScaleTo(0, 0.2f).SetEase(Ease.InBack).OnComplete(() => exit.TrySetActive(false));
        }

        public void ShowNoInternetPanel()
        {
            CancleMainTimer();
            if (!noInternetPanel.IsAlive() || noInternetPanel!.ActiveSelf) return;
            noInternetPanel.SetActive(true);
            loadingPanel.TrySetActive(false);
            loaderPanel.TrySetActive(false);
        }

        public void HideNoInternetPanel() => noInternetPanel.TrySetActive(false);

        /// <summary>Hides the first <paramref name="count"/> signal bars; from 4 on the cross shows.</summary>
        public void ShowNetwork(int count)
        {
            netWorkImages.closeImage.TrySetActive(false);
            var bars = netWorkImages.netWorkImages;
            for (int i = 0; i < bars.Count; i++) bars[i].TrySetActive(i >= count);
            if (count >= 4) netWorkImages.closeImage.TrySetActive(true);
        }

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
            if (IsStopGloberTimer)
            {
                if (globalTimerText is not null)
                {
                    globalTimerText.Content = "Timer Paused";
                    globalTimerText.Color = new Color(1, 0.43f, 0.25f, 1);
                }
                CancleMainTimer();
            }
            else if (globalTimerText is not null) globalTimerText.Color = Color.White;
            if (!IsStopGloberTimer) configTime -= 1;
            if (configTime >= 0 && globalTimerText is not null)
            {
                int minutes = (int)Math.Floor(configTime / 60);
                int seconds = (int)Math.Floor(configTime - 60 * minutes);
                globalTimerText.Content = minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
            }
            if (configTime <= 0) CancleMainTimer();
        }

        // ----- board -----

        /// <summary>Shows board <paramref name="boardNumber"/>; a number the scene has no board for keeps the current one.</summary>
        public void SetBoard(int boardNumber)
        {
            if (boardNumber < 0 || boardNumber >= boards.Count)
            {
                Log.Warning("SetBoard: the scene has no board " + boardNumber.ToString(CultureInfo.InvariantCulture) + "; the current board stays.");
                return;
            }
            for (int i = 0; i < boards.Count; i++) boards[i].TrySetActive(i == boardNumber);
        }

        public static void AddTokenToBox(string boxName, Token token) => OnAddToken?.Invoke(boxName, token);

        public static void RemoveTokenFromBox(Token token) => OnRemoveToken?.Invoke(token);

        /// <summary>Square 1..100's object; throws outside the board.</summary>
        public SceneObject WayPoint(int square)
        {
            if (square < 1 || square > wayPoints.Count) throw new ArgumentOutOfRangeException(nameof(square), square, "no such square");
            return wayPoints[square - 1];
        }

        public void MoveTokenToPosition(int tokenEndPosition, int tokenIndex, int turnSeatIndex, Action callBack) =>
            ReturnTokenFromPlayer(ReturnPlayerFromSeatIndex(turnSeatIndex), tokenIndex).MoveToken(tokenEndPosition, turnSeatIndex, callBack);

        public void SwallowToken(int tokenEndPosition, int tokenIndex, int turnSeatIndex, Action callBack) =>
            ReturnTokenFromPlayer(ReturnPlayerFromSeatIndex(turnSeatIndex), tokenIndex).SwallowToken(tokenEndPosition, callBack);

        public void SendTokenToHome(int killedPlayerSeatIndex, int killedTokenId)
        {
            var seat = ReturnPlayerFromSeatIndex(killedPlayerSeatIndex);
            var token = ReturnTokenFromPlayer(seat, killedTokenId);
            token.TokenGoHomeAnimation(() => seat.SetTokenAtHomePosition(killedTokenId - 1));
        }

        /// <summary>A red (capture of the own pawn, snake) or green flash over the whole screen, fading in 2 s.</summary>
        public void PlayKillEffect(bool isKilled)
        {
            if (killEffectBackground is null) return;
            var color = isKilled ? redColor : greenColor;
            killEffectBackground.Owner.SetActive(true);
            Tween.KillTarget(killEffectBackground);
            killEffectBackground.Color = color;
            killEffectBackground.ColorTo(color with { A = 0 }, 2).SetEase(Ease.Linear)
                .OnComplete(() => killEffectBackground.Owner.TrySetActive(false));
        }

        // ----- rejoin, leaving seats and the result banner -----

        public void DestroyAllTokensOnBoard()
        {
            if (allTokensOnBoard.Count == 0) return;
            foreach (var token in allTokensOnBoard)
                if (token.IsAlive()) SceneObject.Destroy(token.Owner);
            allTokensOnBoard.Clear();
        }

        public void SetDataWhenReconnect(List<RejoinTableModel.Player> playersData, bool isPlayAgain)
        {
            ResetBoxPropertyOnRejoin?.Invoke();
            if (!isPlayAgain) SetTokenPositionsOnReconnect(playersData);
        }

        public void SetTokenPositionsOnReconnect(List<RejoinTableModel.Player> playersData)
        {
            foreach (var entry in playersData)
            {
                if (entry.isLeave) continue;
                var seat = ReturnPlayerFromSeatIndex(entry.seatIndex);
                foreach (var pawn in entry.pawnsArray)
                    ReturnTokenFromPlayer(seat, pawn.pawnNumber).SetTokenPositionOnReconnect(pawn.pawnPosition);
            }
        }

        /// <summary>The seat's one pawn numbered <paramref name="tokenIndex"/>; throws when there is none or more than one.</summary>
        public static Token ReturnTokenFromPlayer(PlayerController player, int tokenIndex)
        {
            Token? found = null;
            foreach (var t in player.allTokensForThisPlayer)
            {
                if (!t.IsAlive() || t.tokenIndex != tokenIndex) continue;
                if (found is not null) throw new InvalidOperationException("seat " + player.seatIndex + " has two pawns " + tokenIndex);
                found = t;
            }
            return found ?? throw new InvalidOperationException("seat " + player.seatIndex + " has no pawn " + tokenIndex);
        }

        public void RemovePlayerWhenDisconnect(PlayerController player)
        {
            Log.Info("RemovePlayerWhenDisconnect " + player.Name);
            foreach (var token in player.allTokensForThisPlayer)
            {
                if (token.IsAlive()) RemoveTokenFromBox(token);
                allTokensOnBoard.Remove(token);
                if (token.IsAlive()) SceneObject.Destroy(token.Owner);
            }
            player.allTokensForThisPlayer.Clear();
            if (isGameLogsEnable)
                Log.Info("Token Count For SeatIndex --> " + player.seatIndex.ToString(CultureInfo.InvariantCulture) + " Are " + player.allTokensForThisPlayer.Count.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The win, lose or tie banner; <paramref name="callBack"/> runs 2.5 s after it starts.</summary>
        public void ShowResultAnimation(bool isWin, bool isDraw, Action callBack)
        {
            isPopupShown = true;
            winAnimation.result.TrySetActive(true);
            winAnimation.lose.TrySetActive(!isWin);
            winAnimation.tied.TrySetActive(isWin && isDraw);
            winAnimation.win.TrySetActive(isWin && !isDraw);
            var bg = winAnimation.bg;
            if (!bg.IsAlive())
            {
                callBack();
                return;
            }
            bg!.LocalScale = Vector3.Zero;
            bg.ScaleTo(1, 0.4f).SetEase(Ease.OutBack).OnComplete(() =>
                bg.ScaleTo(0, 0.1f).SetEase(Ease.Linear).SetDelay(2).OnComplete(() =>
                {
                    winAnimation.result.TrySetActive(false);
                    callBack();
                }));
        }

        public void SetPlayerWinProfiles()
        {
            if (totalPlayerCount == 2) winnerProfiles.twoPlayerProfilesGameObject.TrySetActive(true);
        }
    }
}
