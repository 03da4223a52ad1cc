using System.Collections.Generic;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The Ludo game-state core: turns each server event of a running game into changes of the table on screen.
    /// The server runs the game; the core keeps only what the tokens remember (their square), a few flags and the
    /// game clock. This type is the face the scene, the event receiver and the acknowledgement handler know: it holds
    /// the table's scene references and hands each operation to the part that owns its concern (clock, turn start,
    /// token moves, rejoin, turn time, effects, interruptions, finish, reset, powers). A record naming a seat or token
    /// that is not on the table changes nothing for that part, with a log line. Game time, main thread.
    /// </summary>
    public class LudoNumberGsNew : Component
    {
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;
        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public LudoNumberTostMessage? ludoNumberTostMessage;
        public LudoNumberUiManager? ludoNumberUiManager;
        public HeartBeatManager? heartBeatManager;
        public EmojiManager? emojiManager;
        public LudoMenuManager? ludoMenuManager;
        public List<LudoNumberPlayerControl> playerList = new();
        public UserTimer[] userTimer = new UserTimer[4];
        public LudoNumberPlayerControl[] ludoNumberPlayerControl = new LudoNumberPlayerControl[4];
        public SceneObject? board;
        public SceneObject? winPanel;
        public LudoNumberWinnerData? ludoNumberWinnerData;
        public SceneObject? winImage;
        public SceneObject? loseImage;
        public SceneObject? winEffect;
        public SceneObject? alertPanel;
        public SceneObject? safeZoneText;
        public SceneObject? homePartical;
        public SceneObject? killPratical;
        public SceneObject? GlowPartical;
        public float configTime;
        public Text? alertText;
        public Text? timerText;
        public Text? msgText;
        public bool IsStopGloberTimer;
        public bool IsAlert;
        public Image? currentDice;
        public Sprite? mvDiceReload;
        public Sprite? tqDiceReload;
        public Button? settingBtn;
        public Text? NextGameTimerText;
        public Text? timerMsgText;
        public SceneObject? waitPanel;
        public SceneObject? playAgain;
        public SceneObject? serverCommonPopup;
        public Text? serverCommonPopupMessage;
        public Button[] serverCommonPopupButtons = Array.Empty<Button>();
        public Text[] serverCommonPopupButtonsText = Array.Empty<Text>();
        public Sprite? greenBtn;
        public Sprite? RedBtn;
        public Button? exitBtn;
        public SceneObject? tokenKill;
        public ExtraTime extraTime = new();
        public ExtraTimeStop extraTimeStop = new();
        public string userId = "";

        /// <summary>The running next-game countdown.</summary>
        public Routine? nextGameCountdown;

        /// <summary>Squares for bombs past the paths: the local home stretch (steps 51 to 56) and then the local square 25.</summary>
        public List<LudoNumbersBoxProperty> LudoNumbersPlayerHome = new();

        public SceneObject? powerMsgObj;
        public Text? powerMsgText;
        public bool isShowBombShield = true;
        public SceneObject? TinyExplosion;
        public SceneObject? TinyFlames;

        /// <summary>The table's sounds, the contest list it clears when a game starts and the balance check of play-again; set by the scene.</summary>
        public SoundManager? soundManager;
        public ContestListManager? contestListManager;
        public CheckBalance? checkBalance;

        /// <summary>Sound names played, newest last (the sound manager of the menu work plays them).</summary>
        public List<string> SoundsPlayed { get; } = new();

        private readonly LudoGameClock _gameClock;
        private readonly LudoTurnStart _turnStart;
        private readonly LudoTokenMoves _tokenMoves;
        private readonly LudoRejoin _rejoin;
        private readonly LudoTurnTime _turnTime;
        private readonly LudoTableEffects _tableEffects;
        private readonly LudoInterruptions _interruptions;
        private readonly LudoGameFinish _gameFinish;
        private readonly LudoTableReset _tableReset;
        private readonly LudoPowers _powers;

        public LudoNumberGsNew()
        {
            _gameClock = new LudoGameClock(this);
            _turnStart = new LudoTurnStart(this);
            _tokenMoves = new LudoTokenMoves(this);
            _rejoin = new LudoRejoin(this);
            _turnTime = new LudoTurnTime(this);
            _tableEffects = new LudoTableEffects(this);
            _interruptions = new LudoInterruptions(this);
            _gameFinish = new LudoGameFinish(this);
            _tableReset = new LudoTableReset(this);
            _powers = new LudoPowers(this);
        }

        public string GameTypeName => socketNumberEvnetReceiver?.socketConnection?.gameTypeName ?? "";

        public bool IsClassic => GameTypeName == "CLASSIC";

        internal GameManager? Manager => socketNumberEvnetReceiver?.socketConnection?.gameManager;

        internal int OwnSeat => socketNumberEvnetReceiver?.OwnSeat ?? -1;

        internal string OwnId => socketNumberEvnetReceiver?.signUpResponce.userId ?? "";

        protected override void Awake()
        {
            if (BoardScale(Device.ScreenWidth, Device.ScreenHeight) is { } scale && board is not null) board.LocalScale = new Vector3(scale, scale, 1);
            GlowPartical?.SetActive(false);
            IsAlert = false;
        }

        /// <summary>The board's scale for a screen: 0.95 when its height over width is below 1.4 or above 2.16, else 1.</summary>
        public static float? BoardScale(int width, int height)
        {
            if (width <= 0 || height <= 0) return null;
            double ratio = (float)height / width;
            return ratio < 1.4 || ratio > 2.16 ? 0.95f : 1f;
        }

        /// <summary>The token pieces of a widget for the game type, in token order.</summary>
        public List<CoockieMovement> Tokens(LudoNumberPlayerControl widget)
        {
            var list = new List<CoockieMovement>(4);
            foreach (var o in IsClassic ? widget.ludoNumbersUserData.playerCoockieForClassicMode : widget.ludoNumbersUserData.playerCoockie)
                if (o.GetComponent<CoockieMovement>() is { } t) list.Add(t);
            return list;
        }

        /// <summary>The movable rings of a widget for the game type, in token order.</summary>
        internal List<Image> Rings(LudoNumberPlayerControl widget) =>
            IsClassic ? widget.ludoNumbersUserData.ringForClassicMode : widget.ludoNumbersUserData.ring;

        /// <summary>Hides both ring lists of a seat.</summary>
        internal void HideAllRings(LudoNumberPlayerControl widget)
        {
            foreach (var r in widget.ludoNumbersUserData.ring) r.Owner.SetActive(false);
            foreach (var r in widget.ludoNumbersUserData.ringForClassicMode) r.Owner.SetActive(false);
        }

        /// <summary>The seat widgets with their slots.</summary>
        internal LudoSeatSlots Seats() => new(ludoNumberPlayerControl);

        // ----- the game clock (LudoGameClock) -----

        public void MainTimer(double configMainTime) => _gameClock.MainTimer(configMainTime);
        public void CancleMainTimer() => _gameClock.CancleMainTimer();
        public void GameMainTimer() => _gameClock.GameMainTimer();
        public static string ClockDigits(float seconds) => LudoGameClock.ClockDigits(seconds);

        // ----- pre-game countdown and turn start (LudoTurnStart) -----

        public void GameTimerStart(string data) => _turnStart.GameTimerStart(data);
        public void UserTurnStart(UserTimeStart userTurnStart) => _turnStart.UserTurnStart(userTurnStart);
        public void UserTurnStartReJoin(SignUpResponce signUpResponce) => _turnStart.UserTurnStartReJoin(signUpResponce);
        public void CookieRingAnimationStart(int diceValue, int startTurnSeatIndex) => _turnStart.CookieRingAnimationStart(diceValue, startTurnSeatIndex);
        public static bool IsMovable(int square, int diceValue, int currentDice) => LudoTurnStart.IsMovable(square, diceValue, currentDice);
        public void DiceAnimationStart() => _turnStart.DiceAnimationStart();

        // ----- token moves (LudoTokenMoves) -----

        public void TokenMove() => _tokenMoves.TokenMove();
        public void CoockieKill() => _tokenMoves.CoockieKill();
        public void MoveTokenRejoin(SignUpResponce signUpResponce) => _tokenMoves.MoveTokenRejoin(signUpResponce);

        // ----- rejoin (LudoRejoin) -----

        public void Rejoin(SignUpResponce answer) => _rejoin.Rejoin(answer);

        // ----- missed turns and extra time (LudoTurnTime) -----

        public void TurnMiss(TurnMiss turnMiss) => _turnTime.TurnMiss(turnMiss);
        public void TurnMissCommon(int lives) => _turnTime.TurnMissCommon(lives);
        public void TurnMissReJoin(SignUpResponce signUpResponce) => _turnTime.TurnMissReJoin(signUpResponce);
        public void ExtraTimer(string stringResponce) => _turnTime.ExtraTimer(stringResponce);
        public void ExtraTimerStop(string stringResponce) => _turnTime.ExtraTimerStop(stringResponce);
        public void ExtraTimerReJoin(SignUpResponce signUpResponce) => _turnTime.ExtraTimerReJoin(signUpResponce);

        // ----- effects and sound (LudoTableEffects) -----

        public void PlaySound(string name) => _tableEffects.PlaySound(name);
        public void StopGeneralSound() => _tableEffects.StopGeneralSound();
        public void SafeZoneEffect(LudoNumbersBoxProperty square, int tokenOrder, bool classicStack) => _tableEffects.SafeZoneEffect(square, tokenOrder, classicStack);
        public void HomeEffect(LudoNumbersBoxProperty square, Color color) => _tableEffects.HomeEffect(square, color);

        // ----- leaving, alerts, server pop-ups (LudoInterruptions) -----

        public void LeaveTable(LeaveTableEvent leaveTableEvent) => _interruptions.LeaveTable(leaveTableEvent);
        public void Alert() => _interruptions.Alert();
        public IReadOnlyDictionary<string, Action> PopupOperations => _interruptions.PopupOperations;
        public void PopupButtonClick(string method) => _interruptions.PopupButtonClick(method);
        public void ShowPopUp(PopUp dataobject) => _interruptions.ShowPopUp(dataobject);
        public void ShowServer_CommonPopup(PopUpData popupData) => _interruptions.ShowServer_CommonPopup(popupData);
        public void SetButtonSprite(Button button, string buttonSpriteColor) => _interruptions.SetButtonSprite(button, buttonSpriteColor);

        // ----- the finish, the next game (LudoGameFinish) -----

        public void Battle() => _gameFinish.Battle();
        public void BattleFinishBorad() => _gameFinish.BattleFinishBorad();
        public void ShowPlayAgain(bool shown) => _gameFinish.ShowPlayAgain(shown);
        public System.Collections.IEnumerator StartTimer(int timer) => _gameFinish.StartTimer(timer);
        public void StopNextGameCountdown() => _gameFinish.StopNextGameCountdown();
        public void PlayAgainBtnClick() => _gameFinish.PlayAgainBtnClick();

        // ----- table reset (LudoTableReset) -----

        public void ResetGamePlay() => _tableReset.ResetGamePlay();

        // ----- powers (LudoPowers) -----

        public static int OppositeSeat(int seat) => LudoPowers.OppositeSeat(seat);
        public static int CalculateBombInitIndex(int bombInitIndex) => LudoPowers.CalculateBombInitIndex(bombInitIndex);
        public void BombInitialize(BombInitializeResponseData data) => _powers.BombInitialize(data);
        public void BombInitializeRejoin(string userId, int bombInitIndex, int seatIndex, int bompPlantPower) => _powers.BombInitializeRejoin(userId, bombInitIndex, seatIndex, bompPlantPower);
        public SceneObject? PlaceBomb(int index, int colorInx, int seatIndex, bool Isme, bool IsRejoin) => _powers.PlaceBomb(index, colorInx, seatIndex, Isme, IsRejoin);
        public void GetExtraTurn(GetExtraTurnResponseData data) => _powers.GetExtraTurn(data);
        public void ReRollDice(ReRollDiceResponseData data) => _powers.ReRollDice(data);
        public void ProtectionShield(ProtectionShieldResponseData data) => _powers.ProtectionShield(data);
        public SceneObject? PlaceProtectionShield(int index, int seatIndex) => _powers.PlaceProtectionShield(index, seatIndex);
        public static float PowerMessageWidth(float textWidth) => LudoPowers.PowerMessageWidth(textWidth);
        public void ShowMessage(string msg) => _powers.ShowMessage(msg);
        public void ClosePowerMessagePopup() => _powers.ClosePowerMessagePopup();
        public void BombBlast(bool isSheildBlast) => _powers.BombBlast(isSheildBlast);
        public void SheildBlast() => _powers.SheildBlast();
        public void BombDestroyer(LudoNumberPlayerControl player) => _powers.BombDestroyer(player);
        public void ShiledDestroyer(SceneObject? Shield) => _powers.ShiledDestroyer(Shield);
        public void RemoveBombsAndShields() => _powers.RemoveBombsAndShields();
    }
}
