using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Json;
using Platform.Rendering;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The Ludo game-state core: turns each server event of a running game into changes of the table on screen.
    /// The server runs the game; the core keeps only what the tokens remember (their square), a few flags and the
    /// game clock. A record naming a seat or token that is not on the table changes nothing for that part, with a
    /// log line. Game time, main thread.
    /// </summary>
    public class LudoNumberGsNew : Component
    {
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;
        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public LudoNumberUiManager? ludoNumberUiManager;
        public HeartBeatManager? heartBeatManager;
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

        private Payload _finish = new();

        /// <summary>Sound names played, newest last (the sound manager of the menu work plays them).</summary>
        public List<string> SoundsPlayed { get; } = new();

        public string GameTypeName => socketNumberEvnetReceiver?.socketConnection?.gameTypeName ?? "";

        public bool IsClassic => GameTypeName == "CLASSIC";

        private GameManager? Manager => socketNumberEvnetReceiver?.socketConnection?.gameManager;

        private int OwnSeat => socketNumberEvnetReceiver?.OwnSeat ?? -1;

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

        private List<Image> Rings(LudoNumberPlayerControl widget) =>
            IsClassic ? widget.ludoNumbersUserData.ringForClassicMode : widget.ludoNumbersUserData.ring;

        private static void HideAllRings(LudoNumberPlayerControl widget)
        {
            foreach (var r in widget.ludoNumbersUserData.ring) r.Owner.SetActive(false);
            foreach (var r in widget.ludoNumbersUserData.ringForClassicMode) r.Owner.SetActive(false);
        }

        private IEnumerable<(int Slot, LudoNumberPlayerControl Widget)> Seats()
        {
            for (int i = 0; i < ludoNumberPlayerControl.Length; i++)
                if (ludoNumberPlayerControl[i] is { } w) yield return (i, w);
        }

        // ----- pre-game countdown and clock -----

        public void GameTimerStart(string data)
        {
            if (Manager is { } gm) gm.gameState = GameState.playing;
            ContestListManager.Instance?.DestroyAllContestBox();
            if (!IsClassic) ludoNumberUiManager?.timerGameObject?.SetActive(true);
            ludoNumberUiManager?.SetLeaveText(LudoLaunch.Data.game_type_name == "Solo"
                ? LudoNumbersAcknowledgementHandler.PlainExit : LudoNumbersAcknowledgementHandler.ForfeitExit);
            ludoNumberUiManager?.leavePanel?.SetActive(false);
            if (settingBtn is not null) settingBtn.Interactable = false;
            if (!JsonRecord.TryRead(data, out GameTimeStart start)) return;
            ludoNumberUiManager?.HideToast();
            PlaySound("gameStartAudio");
            ludoNumberUiManager?.CountDownStart(start.data.waitingTimer);
            if (start.data.waitingTimer > 0) LudoNumberTostMessage.Instance?.GameTimeStartAnimation(true);
        }

        public void MainTimer(double configMainTime)
        {
            CancleMainTimer();
            configTime = (float)configMainTime;
            ShowClock();
            InvokeRepeating(nameof(GameMainTimer), 0.1, 1);
        }

        public void CancleMainTimer() => CancelInvoke(nameof(GameMainTimer));

        public void GameMainTimer()
        {
            var tint = IsStopGloberTimer ? UserTimer.Extra : Color.White;
            if (timerMsgText is not null)
            {
                timerMsgText.Content = IsStopGloberTimer ? "Timer Paused" : "Time Left";
                timerMsgText.Color = tint;
            }
            if (timerText is not null) timerText.Color = tint;
            if (IsStopGloberTimer) CancleMainTimer();
            else configTime -= 1;
            if (configTime >= 0) ShowClock();
            if (configTime <= 0) CancleMainTimer();
        }

        /// <summary>Minutes and seconds, two digits each: 125 s shows 02:05.</summary>
        public static string ClockDigits(float seconds)
        {
            int minutes = (int)Math.Floor(seconds / 60);
            int rest = (int)Math.Floor(seconds - 60 * minutes);
            return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
        }

        private void ShowClock()
        {
            if (timerText is not null && configTime >= 0) timerText.Content = ClockDigits(configTime);
        }

        // ----- turn start -----

        public void UserTurnStart(UserTimeStart userTurnStart)
        {
            var d = userTurnStart.data;
            var r = socketNumberEvnetReceiver;
            if (r is null) return;
            if (IsStopGloberTimer)
            {
                IsStopGloberTimer = false;
                InvokeRepeating(nameof(GameMainTimer), 0, 1);
            }
            ludoNumberUiManager?.StopReconntionAnimation();
            ludoNumberUiManager?.SetBigDiceLit(false);
            if (Manager is { } gm) gm.runningSecond = 0;
            if (settingBtn is not null) settingBtn.Interactable = true;
            ludoNumberUiManager?.timerCountScreen?.SetActive(false);
            int turnTimer = r.signUpResponce.data.turnTimer;

            foreach (var (slot, widget) in Seats())
            {
                int seat = widget.playerInfoData.playerSeatIndex;
                foreach (var position in d.tokenPosition)
                {
                    if (position is null || position.seatIndex != seat || seat == -1) continue;
                    var tokens = Tokens(widget);
                    if (position.tokenDetails.Count < tokens.Count)
                        Log.Warning("LudoNumberGsNew: seat " + seat.ToString(CultureInfo.InvariantCulture) + " has " + position.tokenDetails.Count.ToString(CultureInfo.InvariantCulture)
                            + " token squares, not " + tokens.Count.ToString(CultureInfo.InvariantCulture) + "; the others stay where they are");
                    for (int k = 0; k < tokens.Count && k < position.tokenDetails.Count; k++) tokens[k].ReSetTokenPosition(position.tokenDetails[k]);
                }
                HideAllRings(widget);
                var u = widget.ludoNumbersUserData;
                var timer = ClearTurn(slot, widget);
                if (seat != -1) timer?.TimeCountStop();
                if (seat != d.startTurnSeatIndex || seat == -1) continue;
                u.timeImage?.Owner.SetActive(true);
                u.darkDpImage?.SetActive(true);
                timer?.Reapet(turnTimer, turnTimer, false);
                widget.DiceHighlightAnimation();
                ShowIdleDice(u);
                u.turnProfileBlink?.SetActive(true);
                if (seat != OwnSeat) continue;
                ludoNumberUiManager?.ControlPowerButton(true, -1, 0, ludoNumbersAcknowledgementHandler?.playerOwnId ?? "");
                ludoNumberUiManager?.SetBigDiceLit(true);
                r.isTimeOver = false;
                PlaySound("turnAudio");
                if (u.diceAnimation?.dicebg is { } bg) bg.RaycastTarget = true;
                if (u.diceAnimation?.dice is { } face) face.RaycastTarget = true;
                // A table without the AUTO button never rolls for the player, whatever another table stored.
                if (Manager is { } manager && LudoNumberUiManager.HasAutoRoll)
                {
                    if (!manager.AutoTurn && Prefs.GetString("isAuto", "") == "On")
                    {
                        manager.AutoTurn = true;
                        ludoNumberUiManager?.ShowAuto(true);
                    }
                    if (manager.AutoTurn) manager.RollDice();
                }
            }
        }

        /// <summary>A seat's turn marks off and its ring reset for a normal turn, full; the seat's timer, if any.</summary>
        private UserTimer? ClearTurn(int slot, LudoNumberPlayerControl widget)
        {
            var u = widget.ludoNumbersUserData;
            u.dice?.SetActive(false);
            u.turnProfileBlink?.SetActive(false);
            u.extraTimerImage?.Owner.SetActive(false);
            u.darkDpImage?.SetActive(false);
            var timer = userTimer[slot];
            if (timer is null) return null;
            timer.extraTurnPopup?.SetActive(false);
            if (timer.AllPlayerTimerImage is { } ring) ring.FillAmount = 1;
            timer.TurnDataReset(false);
            return timer;
        }

        private void ShowIdleDice(LudoNumbersUserData u)
        {
            u.dice?.SetActive(true);
            var idle = Manager?.companyName == CompanyName.Morvane ? mvDiceReload : tqDiceReload;
            if (u.diceAnimation?.dice is { } image && idle is not null) image.Sprite = idle;
        }

        public void UserTurnStartReJoin(SignUpResponce signUpResponce)
        {
            var d = signUpResponce.data;
            if (Manager is { } gm)
            {
                gm.runningSecond = 0;
                gm.gameState = GameState.playing;
            }
            if (settingBtn is not null) settingBtn.Interactable = true;
            ludoNumberUiManager?.SetBigDiceLit(false);
            ludoNumberUiManager?.StopDecreaseCounter();
            foreach (var (slot, widget) in Seats())
            {
                var u = widget.ludoNumbersUserData;
                var timer = ClearTurn(slot, widget);
                int seat = widget.playerInfoData.playerSeatIndex;
                if (seat == -1 || seat != d.userTurnDetails.currentTurnSeatIndex) continue;
                u.timeImage?.Owner.SetActive(true);
                u.darkDpImage?.SetActive(true);
                timer?.Reapet(d.userTurnDetails.remainingTimer, d.turnTimer, false);
                ShowIdleDice(u);
                u.turnProfileBlink?.SetActive(true);
                if (seat != d.thisPlayerSeatIndex) continue;
                if (u.diceAnimation?.dicebg is { } bg) bg.RaycastTarget = true;
                if (u.diceAnimation?.dice is { } face) face.RaycastTarget = true;
                if (socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isTimeOver = false;
                ludoNumberUiManager?.SetBigDiceLit(true);
                ludoNumberUiManager?.ControlPowerButton(true, -1, 0, ludoNumbersAcknowledgementHandler?.playerOwnId ?? "");
            }
        }

        /// <summary>Rings the local player's tokens that may move: from the base only on a 6, on the path only without overshooting home.</summary>
        public void CookieRingAnimationStart(int diceValue, int startTurnSeatIndex)
        {
            int current = socketNumberEvnetReceiver?.diceValue ?? diceValue;
            foreach (var (_, widget) in Seats())
            {
                if (widget.playerInfoData.playerSeatIndex != startTurnSeatIndex || startTurnSeatIndex != OwnSeat)
                {
                    HideAllRings(widget);
                    continue;
                }
                var rings = Rings(widget);
                foreach (var ring in rings) ring.Owner.SetActive(false);
                var tokens = Tokens(widget);
                for (int k = 0; k < tokens.Count; k++)
                {
                    var t = tokens[k];
                    if (IsMovable(t.myLastBoxIndex, diceValue, current))
                    {
                        if (k < rings.Count) rings[k].Owner.SetActive(true);
                        t.Tappable = true;
                    }
                    else
                    {
                        if (IsClassic) { if (k < rings.Count) rings[k].Owner.SetActive(false); }
                        else t.Ring?.SetActive(false);
                        t.CoockieManage();
                    }
                }
            }
        }

        /// <summary>A token may move: from the base (-1) on a current dice of 6, else when the roll does not overshoot home.</summary>
        public static bool IsMovable(int square, int diceValue, int currentDice) =>
            square == -1 ? currentDice == 6 : square + diceValue <= LudoClassic.LudoNumbersPlayerHome.HomeStep;

        public void DiceAnimationStart()
        {
            try
            {
                foreach (var _ in Seats())
                    if (Manager is { } gm) gm.gameState = GameState.playing;
            }
            catch (Exception ex)
            {
                Log.Error("Exception" + ex.Message);
            }
        }

        // ----- moves -----

        public void TokenMove()
        {
            var r = socketNumberEvnetReceiver;
            if (r is null) return;
            var d = r.moveToken.data;
            bool moved = false;
            foreach (var (slot, widget) in Seats())
            {
                var tokens = Tokens(widget);
                foreach (var t in tokens) t.Tappable = false;
                foreach (var ring in Rings(widget)) ring.Owner.SetActive(false);
                if (widget.playerInfoData.playerSeatIndex != r.userStartIndex || widget.playerInfoData.playerSeatIndex == -1) continue;
                userTimer[slot]?.StopTurnTimer();
                var token = tokens.Find(t => t.cookieStaticIndex == d.tokenMove);
                if (token is null)
                {
                    Log.Warning("LudoNumberGsNew: the move names token " + d.tokenMove.ToString(CultureInfo.InvariantCulture) + " that seat "
                        + r.userStartIndex.ToString(CultureInfo.InvariantCulture) + " does not have; nothing moves");
                    continue;
                }
                token.CoockieManage();
                int steps = d.movementValue == 6 && token.myLastBoxIndex == -1 ? 1 : d.movementValue;
                token.CoockieMove(steps, d.numbers, d.updatedScore);
                (r.coockieMovement ?? token).CoockieRing();
                moved = true;
            }
            if (!moved) Log.Warning("LudoNumberGsNew: no seat on turn matches the move; nothing moves");
            if (r.userStartIndex == OwnSeat && currentDice is not null && ludoNumberUiManager?.Face(r.diceValue) is { } face) currentDice.Sprite = face;
        }

        /// <summary>The end of every walk: stacks re-laid, then the last move's capture, if any, walks back.</summary>
        public void CoockieKill()
        {
            var r = socketNumberEvnetReceiver;
            foreach (var (_, widget) in Seats())
                foreach (var o in widget.ludoNumbersUserData.playerCoockie)
                    o.GetComponent<CoockieMovement>()?.CoockieManage();
            if (r is null) return;
            var d = r.moveToken.data;
            if (d.isCapturedToken) CaptureWalkBack(d);
            if (d.isBombBlast) BombBlast(d.isSheildBlast);
            if (d.isSheildBlast) SheildBlast();
        }

        private void CaptureWalkBack(TokenMoveData d)
        {
            LudoNumberPlayerControl? victim = null;
            foreach (var (_, widget) in Seats())
                if (widget.playerInfoData.playerSeatIndex == d.capturedSeatIndex && d.capturedSeatIndex != -1) victim = widget;
            var token = victim is null ? null : Tokens(victim).Find(t => t.cookieStaticIndex == d.capturedTokenIndex);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a capture names seat " + d.capturedSeatIndex.ToString(CultureInfo.InvariantCulture) + " token "
                    + d.capturedTokenIndex.ToString(CultureInfo.InvariantCulture) + ", which is not on the table; nothing walks back");
                return;
            }
            var square = token.ludoNumbersPlayerHome?.Square(token.myLastBoxIndex);
            token.KillMove(d.updatedScore);
            if (killPratical is not null && square?.Centre is { } centre)
            {
                killPratical.Position = centre.Position;
                killPratical.SetActive(true);
                if (killPratical.GetComponent<Image>() is { } image) image.Color = token.myColor;
                CancelInvoke("HideKill");
                Invoke("HideKill", () => killPratical.SetActive(false), 0.8);
            }
            StopGeneralSound();
            PlaySound("killAudio");
            if (IsClassic && victim is not null)
                foreach (var t in Tokens(victim)) t.Owner.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        }

        public void MoveTokenRejoin(SignUpResponce signUpResponce)
        {
            foreach (var p in signUpResponce.data.playerInfo)
            {
                if (p is null) continue;
                foreach (var (slot, widget) in Seats())
                {
                    if (widget.playerInfoData.playerSeatIndex != p.seatIndex) continue;
                    userTimer[slot]?.StopTurnTimer();
                    if (!IsClassic && widget.ludoNumbersUserData.scoreText is { } score) score.Content = p.score.ToString(CultureInfo.InvariantCulture);
                    var tokens = Tokens(widget);
                    for (int k = 0; k < tokens.Count && k < p.tokenDetails.Count; k++)
                    {
                        int step = p.tokenDetails[k];
                        if (step < -1 || step > LudoClassic.LudoNumbersPlayerHome.HomeStep)
                        {
                            Log.Warning("LudoNumberGsNew: a rejoin square " + step.ToString(CultureInfo.InvariantCulture) + " is off the path; that token stays");
                            continue;
                        }
                        tokens[k].myLastBoxIndex = step;
                        tokens[k].TokenMoveOnRejoin();
                    }
                }
            }
        }

        /// <summary>Seats and restores a table the server says this client may rejoin, in whatever state it reports.</summary>
        public void Rejoin(SignUpResponce answer)
        {
            var handler = ludoNumbersAcknowledgementHandler;
            var r = socketNumberEvnetReceiver;
            if (handler is null || r is null) return;
            var d = answer.data;
            var turn = d.userTurnDetails ?? new UserTurnDetails();
            if (Manager is { } gm) gm.AutoTurn = false;
            ludoNumberUiManager?.ShowAuto(false);
            r.diceValue = turn.diceValue;
            handler.StopMovement();
            handler.tableId = d.tableState;
            bool solo = LudoLaunch.Data.game_type_name == "Solo";
            if (d.tableState != "WAITING_FOR_PLAYERS")
            {
                ludoNumberUiManager?.SetLeaveText(solo ? LudoNumbersAcknowledgementHandler.PlainExit : LudoNumbersAcknowledgementHandler.ForfeitExit);
                if (!IsClassic) ludoNumberUiManager?.timerGameObject?.SetActive(true);
                ludoNumberUiManager?.HideToast();
            }
            var list = d.playerInfo.FindAll(p => p is not null).ConvertAll(p => new PlayerInfoData { playerSeatIndex = p.seatIndex, userId = p.userId, username = p.username, userProfile = p.avatar });
            handler.Arrange(list, (seat, slot) => handler.Seat(seat, slot, list.FindAll(e => e.playerSeatIndex == seat), d.tableState), fallbackSeat: 0);
            switch (d.tableState)
            {
                case "WAITING_FOR_PLAYERS":
                    ludoNumberUiManager?.ShowToast("WAITFORPLAYER");
                    ludoNumberUiManager?.SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
                    return;
                case "GAME_TIMER_STARTED":
                    ludoNumberUiManager?.timerCountScreen?.SetActive(true);
                    ludoNumberUiManager?.CountDownStart(d.gameTimer);
                    if (settingBtn is not null) settingBtn.Interactable = false;
                    return;
                case "WINNER_DECLARED":
                    ludoNumberUiManager?.SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
                    return;
                case "PLAYING":
                    break;
                default:
                    return;
            }
            Log.Info("Playing");
            MainTimer(d.mainGameTimer);
            ludoNumberUiManager?.timerCountScreen?.SetActive(false);
            ludoNumberUiManager?.StopReconntionAnimation();
            MoveTokenRejoin(answer);
            r.userStartIndex = turn.currentTurnSeatIndex;
            UserTurnStartReJoin(answer);
            TurnMissReJoin(answer);
            if (LudoLaunch.IsPowerMode) RestorePowers(d);
            if (solo)
                for (int slot = 1; slot < ludoNumberPlayerControl.Length; slot++)
                    if (ludoNumberPlayerControl[slot] is { } w) BlankSeat(w);
            if (turn.isDiceAnimated)
            {
                foreach (var (_, widget) in Seats())
                    if (widget.playerInfoData.playerSeatIndex == turn.currentTurnSeatIndex && turn.currentTurnSeatIndex != -1)
                    {
                        widget.ludoNumbersUserData.dice?.SetActive(true);
                        widget.ludoNumbersUserData.diceAnimation?.DiceAnimationStart(true);
                    }
                CookieRingAnimationStart(turn.diceValue, turn.currentTurnSeatIndex);
                if (d.thisPlayerSeatIndex == turn.currentTurnSeatIndex && Manager is { } m) m.gamePlaystep = GamePlay.PlayerMovement;
                r.isDiceAnimated = true;
            }
            if (turn.isExtraTime) ExtraTimerReJoin(answer);
            if (d.thisPlayerSeatIndex == turn.currentTurnSeatIndex) r.isDiceAnimated = turn.isDiceAnimated;
            if (d.numberOfPlayers == 4)
                foreach (var (_, widget) in Seats())
                {
                    if (d.playerInfo.Exists(p => p is not null && p.seatIndex == widget.playerInfoData.playerSeatIndex)) continue;
                    var u = widget.ludoNumbersUserData;
                    u.leaveTableImage?.SetActive(true);
                    u.smallRoundImage?.SetActive(false);
                    foreach (var t in u.playerCoockie)
                    {
                        if (tokenKill is not null) t.SetParent(tokenKill);
                        t.SetActive(false);
                    }
                    u.turnProfileBlink?.SetActive(false);
                    u.scoreBox?.SetActive(false);
                    widget.Owner.SetActive(false);
                }
        }

        /// <summary>The shields and bombs a rejoin reports, seat by seat; one that names nothing on the table is logged and skipped.</summary>
        private void RestorePowers(SignUpResponceData d)
        {
            foreach (var (_, widget) in Seats())
            {
                string id = widget.playerInfoData.userId;
                int seat = widget.playerInfoData.playerSeatIndex;
                if (string.IsNullOrEmpty(id) || seat == -1) continue;
                foreach (var entry in d.shieldTokenData)
                {
                    if (entry is null || entry.userId != id) continue;
                    foreach (var t in widget.PlayerHome?.AllTokensForThisHomeForClassicMode ?? new List<CoockieMovement>())
                        if (entry.tokenIndex.Contains(t.cookieStaticIndex)) PlaceProtectionShield(t.cookieStaticIndex, seat);
                }
                foreach (var entry in d.bombDataInfo)
                {
                    if (entry is null || entry.userId != id) continue;
                    Log.Info("Count " + entry.bombIndex.Count.ToString(CultureInfo.InvariantCulture));
                    foreach (int n in entry.bombIndex)
                    {
                        Log.Error("Bomb Index " + n.ToString(CultureInfo.InvariantCulture));
                        BombInitializeRejoin(entry.userId, n, seat, d.bomb);
                    }
                }
            }
        }

        private static void BlankSeat(LudoNumberPlayerControl widget)
        {
            var u = widget.ludoNumbersUserData;
            if (u.userNameText is not null) u.userNameText.Content = "";
            if (u.scoreText is not null) u.scoreText.Content = "";
            if (u.scoreBox is { ChildCount: > 1 } box && box.GetChild(1).GetComponent<Text>() is { } caption) caption.Content = "";
        }

        /// <summary>Lost lives after a rejoin: marks for 1, 2 or 3 missed turns; any other count leaves a seat's marks.</summary>
        public void TurnMissReJoin(SignUpResponce signUpResponce)
        {
            foreach (var p in signUpResponce.data.playerInfo)
            {
                if (p is null || p.missedTurnCount is < 1 or > 3) continue;
                foreach (var (_, widget) in Seats())
                {
                    if (widget.playerInfoData.playerSeatIndex != p.seatIndex) continue;
                    var marks = widget.ludoNumbersUserData.lives;
                    for (int j = 0; j < marks.Count; j++)
                        if (marks[j].ChildCount > 0) marks[j].GetChild(0).SetActive(j < p.missedTurnCount);
                }
            }
        }

        public void ExtraTimerReJoin(SignUpResponce signUpResponce)
        {
            var d = signUpResponce.data;
            IsStopGloberTimer = true;
            ExtraTimeStartEffects();
            foreach (var (slot, widget) in Seats())
            {
                var timer = userTimer[slot];
                if (timer is null) continue;
                timer.TurnDataReset(true);
                if (timer.AllPlayerTimerImage is { } ring) ring.FillAmount = 1;
                int seat = widget.playerInfoData.playerSeatIndex;
                if (seat != -1 && seat == d.userTurnDetails.currentTurnSeatIndex) timer.Reapet(d.userTurnDetails.remainingTimer, d.extraTimer, true);
            }
            if (d.userTurnDetails.currentTurnSeatIndex == d.thisPlayerSeatIndex && socketNumberEvnetReceiver is { } r)
            {
                r.isTimeOver = false;
                if (r.isDiceAnimated && Manager is { } gm) gm.gamePlaystep = GamePlay.PlayerMovement;
            }
        }

        // ----- effects and sound -----

        public void PlaySound(string name)
        {
            SoundsPlayed.Add(name);
            if (SoundsPlayed.Count > 64) SoundsPlayed.RemoveAt(0);
            SoundManager.instance?.PlayNamed(name);
        }

        public void StopGeneralSound() { }

        private Routine? _clockShake;

        /// <summary>Extra time begins: the game clock shakes (1 s, magnitude 15), the phone buzzes, the low-time sound stops.</summary>
        private void ExtraTimeStartEffects()
        {
            if (ludoNumberUiManager?.timerGameObject is { } clock)
            {
                // A shake still running keeps going: a second one would take the shaken place as its rest.
                var shake = clock.GetComponent<ShakeEffect>() ?? clock.AddComponent<ShakeEffect>();
                if (_clockShake is not { IsRunning: true }) _clockShake = StartRoutine(shake.Shake(1, 15));
            }
            SoundManager.instance?.Vibration();
            SoundManager.instance?.TimeSoundStop(null);
        }

        public void SafeZoneEffect(LudoNumbersBoxProperty square, int tokenOrder, bool classicStack)
        {
            PlaySound("tokenEnterSafeZoneAudio");
            var text = safeZoneText;
            if (text is null) return;
            text.KillTweens();
            text.SetParent(square.Owner, false);
            text.AnchoredPosition = Vector2.Zero;
            var canvas = text.GetComponent<Canvas>() ?? text.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = tokenOrder + 1;
            text.SetActive(true);
            text.LocalScale = Vector3.Zero;
            var grow = classicStack
                ? text.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.Linear)
                : text.ScaleTo(new Vector3(1.3f, 1.3f, 1), 0.2f).SetEase(Ease.InBounce);
            grow.OnComplete(() => text.ScaleTo(Vector3.Zero, 0.2f).SetDelay(1));
        }

        public void HomeEffect(LudoNumbersBoxProperty square, Color color)
        {
            if (homePartical is null || square.Centre is not { } centre) return;
            homePartical.Position = centre.Position;
            if (homePartical.GetComponent<Image>() is { } image) image.Color = color;
            homePartical.SetActive(true);
            CancelInvoke("HideHome");
            Invoke("HideHome", () => homePartical.SetActive(false), 1.0);
        }

        // ----- missed turns and extra time -----

        public void TurnMiss(TurnMiss turnMiss)
        {
            if (turnMiss.data.playerSeatIndex == OwnSeat && socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isTimeOver = true;
            TurnMissCommon(turnMiss.data.totalTurnMissCounter);
        }

        public void TurnMissCommon(int lives)
        {
            var miss = socketNumberEvnetReceiver?.turnMiss.data ?? new TurnMissData();
            foreach (var (_, widget) in Seats())
            {
                if (widget.playerInfoData.playerSeatIndex == miss.playerSeatIndex && miss.playerSeatIndex != -1)
                {
                    var marks = widget.ludoNumbersUserData.lives;
                    for (int j = 0; j < marks.Count; j++)
                        if (marks[j].ChildCount > 0) marks[j].GetChild(0).SetActive(j < lives);
                    if (widget.lifeLeftpopup is { } popup)
                    {
                        if (popup.ChildCount > 1 && popup.GetChild(1).GetComponent<Text>() is { } text)
                            text.Content = "<b>Opps! </b>You have only " + (3 - miss.totalTurnMissCounter).ToString(CultureInfo.InvariantCulture) + " life left";
                        popup.SetActive(true);
                        popup.LocalScale = Vector3.Zero;
                        popup.ScaleTo(1, 0.2).SetEase(Ease.Linear).OnComplete(() => popup.ScaleTo(0, 0.5).SetEase(Ease.Linear).SetDelay(2));
                    }
                }
                HideAllRings(widget);
            }
        }

        public void ExtraTimer(string stringResponce)
        {
            if (!JsonRecord.TryRead(stringResponce, out ExtraTime record)) return;
            IsStopGloberTimer = true;
            extraTime = record;
            var d = record.data;
            MainTimer(d.pauseGlobalTime);
            ExtraTimeStartEffects();
            int extraSeconds = socketNumberEvnetReceiver?.signUpResponce.data.extraTimer ?? 0;
            foreach (var (slot, widget) in Seats())
            {
                var timer = userTimer[slot];
                if (timer is null) continue;
                timer.TurnDataReset(true);
                if (timer.AllPlayerTimerImage is { } ring) ring.FillAmount = 1;
                int seat = widget.playerInfoData.playerSeatIndex;
                if (seat != -1 && seat == d.startTurnSeatIndex) timer.Reapet(d.remainingTimer, extraSeconds, true);
            }
            if (d.startTurnSeatIndex == OwnSeat && socketNumberEvnetReceiver is { } r)
            {
                r.isTimeOver = false;
                if (r.isDiceAnimated && Manager is { } gm) gm.gamePlaystep = GamePlay.PlayerMovement;
            }
        }

        public void ExtraTimerStop(string stringResponce)
        {
            if (!JsonRecord.TryRead(stringResponce, out ExtraTimeStop record)) return;
            extraTimeStop = record;
            foreach (var (slot, widget) in Seats())
            {
                if (widget.playerInfoData.playerSeatIndex != record.data.playerSeatIndex || record.data.playerSeatIndex == -1) continue;
                var timer = userTimer[slot];
                if (timer is null) continue;
                timer.TurnDataReset(false);
                timer.AllPlayerTimerImage?.Owner.SetActive(true);
                if (timer.extraTurnSec is not null)
                    timer.extraTurnSec.Content = "Remaining: " + record.data.remainingTimer.ToString(CultureInfo.InvariantCulture) + "S";
            }
        }

        // ----- leaving, alerts, server pop-ups -----

        public void LeaveTable(LeaveTableEvent leaveTableEvent)
        {
            var d = leaveTableEvent.data;
            foreach (var (_, widget) in Seats())
            {
                if (widget.playerInfoData.playerSeatIndex != d.playerSeatIndex || d.playerSeatIndex == -1) continue;
                var u = widget.ludoNumbersUserData;
                if (IsClassic)
                    foreach (var t in Tokens(widget))
                    {
                        t.Owner.SetActive(false);
                        t.GoToBase();
                    }
                else
                    foreach (var t in u.playerCoockie)
                    {
                        if (tokenKill is not null) t.SetParent(tokenKill);
                        t.SetActive(false);
                    }
                u.turnProfileBlink?.SetActive(false);
                u.leaveTableImage?.SetActive(true);
                u.smallRoundImage?.SetActive(false);
                u.tokenParentForClassicMode?.SetActive(false);
                widget.DeleteProfileURL();
                if (d.playerSeatIndex != OwnSeat) continue;
                if (d.IsLeaveSeat) Manager?.OnClickExit();
                else Log.Error("IsLeaveSeat " + (d.IsLeaveSeat ? "True" : "False"));
            }
        }

        public void Alert()
        {
            IsAlert = true;
            CancleMainTimer();
            alertPanel?.SetActive(true);
            if (alertText is not null) alertText.Content = socketNumberEvnetReceiver?.alertMessage.data.message ?? "";
            foreach (var (slot, widget) in Seats())
            {
                var u = widget.ludoNumbersUserData;
                u.timeImage?.Owner.SetActive(false);
                u.darkDpImage?.SetActive(false);
                u.dice?.SetActive(false);
                u.turnProfileBlink?.SetActive(false);
                userTimer[slot]?.StopTurnTimer();
            }
            ludoNumberUiManager?.StopReconntionAnimation();
            ludoNumberUiManager?.loadingPanel?.SetActive(false);
        }

        /// <summary>The operations a server pop-up's button may name, compared exactly; any other name runs nothing.</summary>
        public IReadOnlyDictionary<string, Action> PopupOperations => _popupOperations ??= new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["PlayAgainBtnClick"] = PlayAgainBtnClick,
            ["ResetGamePlay"] = ResetGamePlay,
            ["ClosePowerMessagePopup"] = ClosePowerMessagePopup,
            ["CancleMainTimer"] = CancleMainTimer,
            ["GameMainTimer"] = GameMainTimer,
            ["Battle"] = Battle,
            ["BattleFinishBorad"] = BattleFinishBorad,
            ["Alert"] = Alert,
            ["DiceAnimationStart"] = DiceAnimationStart,
            ["TokenMove"] = TokenMove,
            ["CoockieKill"] = CoockieKill,
            ["SheildBlast"] = SheildBlast,
        };

        private Dictionary<string, Action>? _popupOperations;

        public void PopupButtonClick(string method)
        {
            if (method is null || !PopupOperations.TryGetValue(method, out var operation))
            {
                Log.Error("PopupButtonClick: no operation named \"" + method + "\"; nothing runs");
                return;
            }
            Invoke("Popup " + method, operation, 0);
        }

        public void ShowPopUp(PopUp dataobject)
        {
            if (ludoNumbersAcknowledgementHandler is not null) ludoNumbersAcknowledgementHandler.isPopupShown = true;
            if (dataobject.data.popupType == "commonPopup") ShowServer_CommonPopup(dataobject.data);
            else Log.Info("LudoNumberGsNew: a pop-up of type \"" + dataobject.data.popupType + "\" is not shown");
        }

        /// <summary>A server-composed pop-up; one whose buttons its texts or colours cannot cover is not opened and nothing changes.</summary>
        public void ShowServer_CommonPopup(PopUpData popupData)
        {
            int count = popupData.buttonCounts;
            bool colours = popupData.button_color.Count > 0;
            if (count < 0 || count > serverCommonPopupButtons.Length || popupData.button_text.Count < count || (colours && popupData.button_color.Count < count))
            {
                Log.Error("ShowServer_CommonPopup: " + count.ToString(CultureInfo.InvariantCulture) + " buttons cannot be shown with "
                    + popupData.button_text.Count.ToString(CultureInfo.InvariantCulture) + " texts and " + popupData.button_color.Count.ToString(CultureInfo.InvariantCulture) + " colours");
                ludoNumberUiManager?.StopReconntionAnimation();
                return;
            }
            if (serverCommonPopupMessage is not null) serverCommonPopupMessage.Content = popupData.message;
            foreach (var button in serverCommonPopupButtons)
            {
                button.OnClick.RemoveAllListeners();
                button.Owner.SetActive(false);
            }
            Log.Info("buttonCount:" + count.ToString(CultureInfo.InvariantCulture));
            for (int i = 0; i < count; i++)
            {
                var button = serverCommonPopupButtons[i];
                button.Owner.SetActive(true);
                if (i < serverCommonPopupButtonsText.Length) serverCommonPopupButtonsText[i].Content = popupData.button_text[i];
            }
            if (count == 2)
            {
                serverCommonPopupButtons[0].Owner.LocalPosition = new Vector3(-150, -190, 0);
                SetButtonSprite(serverCommonPopupButtons[0], colours ? popupData.button_color[0] : "red");
                SetButtonSprite(serverCommonPopupButtons[1], colours ? popupData.button_color[1] : "green");
            }
            else if (count == 1)
            {
                serverCommonPopupButtons[0].Owner.LocalPosition = new Vector3(0, -190, 0);
                SetButtonSprite(serverCommonPopupButtons[0], colours ? popupData.button_color[0] : "red");
            }
            if (count is 1 or 2)
                for (int i = 0; i < count; i++)
                {
                    string method = i < popupData.button_methods.Count ? popupData.button_methods[i] : "";
                    serverCommonPopupButtons[i].OnClick.AddListener(() =>
                    {
                        serverCommonPopup?.SetActive(false);
                        PopupButtonClick(method);
                    });
                }
            if (popupData.isTableClosed)
            {
                ResetGamePlay();
                return;
            }
            serverCommonPopup?.SetActive(true);
            if (serverCommonPopup is { ChildCount: > 0 } popup)
            {
                var content = popup.GetChild(0);
                content.LocalScale = Vector3.Zero;
                content.ScaleTo(1, 0.5).SetEase(Ease.OutBack);
            }
            ludoNumberUiManager?.StopReconntionAnimation();
        }

        public void SetButtonSprite(Button button, string buttonSpriteColor)
        {
            if (button.TargetGraphic is not Image face) return;
            if (buttonSpriteColor == "green") { face.Sprite = greenBtn ?? face.Sprite; face.Color = LudoArt.Green; }
            else if (buttonSpriteColor == "red") { face.Sprite = RedBtn ?? face.Sprite; face.Color = LudoArt.Red; }
        }

        // ----- the finish, the next game -----

        /// <summary>The game's end: the table closes at once, the result shows a second later.</summary>
        public void Battle()
        {
            ludoNumberUiManager?.SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
            if (ludoNumbersAcknowledgementHandler is not null) ludoNumbersAcknowledgementHandler.isPopupShown = true;
            waitPanel?.SetActive(true);
            ShowPlayAgain(false);
            foreach (var (slot, widget) in Seats())
            {
                foreach (var r in widget.ludoNumbersUserData.ring) r.Owner.SetActive(false);
                userTimer[slot]?.TurnDataReset(false);
                widget.ludoNumbersUserData.dice?.SetActive(false);
                widget.ludoNumbersUserData.turnProfileBlink?.SetActive(false);
            }
            CancelInvoke(nameof(BattleFinishBorad));
            Invoke(nameof(BattleFinishBorad), 1);
        }

        public void BattleFinishBorad()
        {
            var r = socketNumberEvnetReceiver;
            userId = string.IsNullOrEmpty(r?.signUpResponce.userId) ? ludoNumbersAcknowledgementHandler?.playerOwnId ?? "" : r!.signUpResponce.userId;
            CancleMainTimer();
            winPanel?.SetActive(true);
            waitPanel?.SetActive(false);
            var payload = r?.battleFinish.data.payload ?? new Payload();
            _finish = payload;
            var hud = ludoNumberUiManager;
            bool solo = GameTypeName == "SOLO";
            string headline = "Game over";
            var board = ludoNumberWinnerData;
            foreach (var o in new[] { winImage, loseImage, winEffect, board?.wonHeadderText, board?.gameTieHedderText, board?.resultHeadderText })
                o?.SetActive(false);
            if (hud?.resultAmount is { } clear) clear.Content = "";
            string reason = solo ? "" : payload.gameEndReason ?? "";
            float reasonHeight = 75;
            if (!solo)
            {
                board?.SetWinnerData(payload);
                foreach (var p in payload.players)
                {
                    if (p is null || p.userId != userId) continue;
                    switch (p.winType)
                    {
                        case "win":
                            headline = "Congratulations!";
                            if (hud?.resultAmount is { } amount) amount.Content = LudoNumberUiManager.Money(p.winAmount);
                            winImage?.SetActive(true);
                            winEffect?.SetActive(true);
                            board?.wonHeadderText?.SetActive(true);
                            PlaySound("winAudio");
                            break;
                        case "lost":
                            headline = "Better luck next time!";
                            loseImage?.SetActive(true);
                            PlaySound("loseAudio");
                            if (userId == payload.turnSkippedUser?.userId)
                            {
                                // The skipped player sees its own score, not "LEFT", and the reason it was skipped.
                                if (!IsClassic && board is not null && OwnRow(board, payload) is { score: { } own }) own.Content = p.score.ToString(CultureInfo.InvariantCulture);
                                reason = payload.turnSkippedUser.gameEndReason ?? "";
                                reasonHeight = 100;
                            }
                            break;
                        case "tie":
                            headline = "Better luck next time!";
                            winImage?.SetActive(true);
                            board?.gameTieHedderText?.SetActive(true);
                            PlaySound("loseAudio");
                            break;
                    }
                    if (p.winType is "win" or "lost" or "tie") payload.is_auto_game_start = p.is_auto_game_start;
                }
            }
            else
            {
                winImage?.SetActive(true);
                board?.SetSoloLudoWinnerData(r?.ScoreBoard.data ?? new ScoreBoardData());
                winEffect?.SetActive(true);
                PlaySound("winAudio");
            }
            if (msgText is not null) msgText.Content = headline;
            if (hud?.resultTitle is { } title) title.Content = headline;
            if (hud?.resultReason is { } reasonText)
            {
                if (reasonText.Owner.Parent?.GetComponent<BGResizer>() is { } box) box.SetMessageData(reason, reasonHeight);
                else
                {
                    reasonText.Content = reason;
                    reasonText.Owner.SetActive(reason.Length > 0);
                }
            }
            IsStopGloberTimer = false;
            StopNextGameCountdown();
            hud?.LeaveTable();
            if (exitBtn is not null) exitBtn.Interactable = true;
            if (solo || !payload.isPlayEnabled)
            {
                if (NextGameTimerText is not null) NextGameTimerText.Content = "";
                return;
            }
            nextGameCountdown = StartRoutine(StartTimer(6), nameof(StartTimer));
        }

        /// <summary>The local player's row on the board its result fills.</summary>
        private LudoNumberResultPlayerData? OwnRow(LudoNumberWinnerData board, Payload payload)
        {
            var rows = payload.players.Count == 4 ? board.fourPlayerDataList : board.twoPlayerDataList;
            int i = payload.players.FindIndex(p => p?.userId == userId);
            return i >= 0 && i < rows.Count ? rows[i] : null;
        }

        /// <summary>Shows or hides the result's play-again button; the exit button stands beside it, or alone in the middle.</summary>
        public void ShowPlayAgain(bool shown)
        {
            playAgain?.SetActive(shown);
            if (exitBtn is null || playAgain is null) return;
            var at = exitBtn.Owner.AnchoredPosition;
            exitBtn.Owner.AnchoredPosition = at with { X = shown ? -playAgain.AnchoredPosition.X : 0 };
        }

        public System.Collections.IEnumerator StartTimer(int timer)
        {
            if (!_finish.is_auto_game_start || _finish.isReconnection)
            {
                if (NextGameTimerText is not null) NextGameTimerText.Content = "";
                if (GameTypeName != "SOLO") ShowPlayAgain(true);
                yield break;
            }
            for (int n = timer; n > 0; n--)
            {
                Log.Info("Decreasing timer " + n.ToString(CultureInfo.InvariantCulture));
                if (NextGameTimerText is not null) NextGameTimerText.Content = "NEW GAME START IN " + n.ToString(CultureInfo.InvariantCulture) + " SECONDS";
                if (n == 1 && exitBtn is not null) exitBtn.Interactable = false;
                yield return Wait.Seconds(1);
            }
            nextGameCountdown = null;
            PlayAgainBtnClick();
        }

        public void StopNextGameCountdown()
        {
            StopRoutine(nameof(StartTimer));
            nextGameCountdown = null;
        }

        public void PlayAgainBtnClick()
        {
            ludoNumberUiManager?.ReconntionAnimation();
            ludoNumberUiManager?.ShowToast("WAITFORPLAYER");
            CheckBalance.Instance?.Check();
            ResetGamePlay();
        }

        /// <summary>Puts the table back into its empty, waiting state and signs up again (refused after an alert).</summary>
        public void ResetGamePlay()
        {
            board?.SetActive(true);
            GlowPartical?.SetActive(false);
            if (Manager is { } gm) gm.gamePlaystep = GamePlay.None;
            CancleMainTimer();
            Log.Error("gameTypeName : " + GameTypeName);
            foreach (var (slot, widget) in Seats())
            {
                var u = widget.ludoNumbersUserData;
                if (u.scoreText is not null) u.scoreText.Content = "0";
                if (u.userNameText is not null) u.userNameText.Content = "Waiting...";
                if (u.userImage is not null) u.userImage.Sprite = ludoNumberUiManager?.DefaultAvatar ?? u.userImage.Sprite;
                u.extraTimerImage?.Owner.SetActive(false);
                u.leaveTableImage?.SetActive(false);
                widget.playerInfoData = new PlayerInfoData();
                u.userId = "";
                u.timeImage?.Owner.SetActive(false);
                u.darkDpImage?.SetActive(false);
                u.dice?.SetActive(false);
                userTimer[slot]?.extraTurnPopup?.SetActive(false);
                userTimer[slot]?.TurnDataReset(false);
                foreach (var life in u.lives)
                    if (life.ChildCount > 0) life.GetChild(0).SetActive(false);
                if (IsClassic) BombDestroyer(widget);
                foreach (var o in u.playerCoockieForClassicMode)
                    if (o.GetComponent<CoockieMovement>() is { } t)
                    {
                        ShiledDestroyer(t.ShieldObj);
                        t.ShieldObj = null;
                        t.GoToBase();
                        t.Tappable = false;
                        t.tokenCountObject?.SetActive(false);
                        o.SetActive(false);
                    }
                foreach (var o in u.playerCoockie)
                    if (o.GetComponent<CoockieMovement>() is { } t)
                    {
                        t.WaitAtStart();
                        t.Ring?.SetActive(false);
                        t.Tappable = false;
                        t.tokenCountObject?.SetActive(false);
                        o.SetActive(false);
                    }
                HideAllRings(widget);
                if (!IsClassic)
                {
                    if (u.scoreText is not null) u.scoreText.Content = "";
                    if (u.scoreBox is { ChildCount: > 1 } box && box.GetChild(1).GetComponent<Text>() is { } caption) caption.Content = "";
                }
            }
            MainTimer(1);
            ludoNumberUiManager?.SetBigDiceLit(false);
            if (currentDice is not null) currentDice.Sprite = Manager?.companyName == CompanyName.Morvane ? mvDiceReload : tqDiceReload;
            winPanel?.SetActive(false);
            ludoNumberUiManager?.resultPanel?.SetActive(false);
            if (ludoNumbersAcknowledgementHandler is not null) ludoNumbersAcknowledgementHandler.isPopupShown = false;
            if (socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.isLockTable = false;
            Manager?.Signup();
        }

        // ----- powers -----

        /// <summary>Squares for bombs past the paths: the local home stretch (steps 51 to 56) and then the local square 25.</summary>
        public List<LudoNumbersBoxProperty> LudoNumbersPlayerHome = new();

        public SceneObject? powerMsgObj;
        public Text? powerMsgText;
        public bool isShowBombShield = true;
        public SceneObject? TinyExplosion;
        public SceneObject? TinyFlames;

        private string OwnId => socketNumberEvnetReceiver?.signUpResponce.userId ?? "";

        /// <summary>The opposite seat of a planter: seat 2 for seat 0, seat 0 for any other.</summary>
        public static int OppositeSeat(int seat) => seat == 0 ? 2 : 0;

        /// <summary>An opponent's bomb index as the local player places it: 57 gives 25, anything above 57 drops by 7.</summary>
        public static int CalculateBombInitIndex(int bombInitIndex)
        {
            int index = bombInitIndex == 57 ? 25 : bombInitIndex > 57 ? bombInitIndex - 7 : bombInitIndex;
            Log.Info("Opponent User index : " + index.ToString(CultureInfo.InvariantCulture));
            return index;
        }

        private PowerButton? Power(int entry) =>
            ludoNumberUiManager is { } hud && entry < hud.PowerBtns.Count ? hud.PowerBtns[entry].Owner.GetComponent<PowerButton>() : null;

        private void SetPowerCount(int entry, int count)
        {
            var power = Power(entry);
            if (power is null) return;
            power.SetCount(count);
            if (count == 0 && ludoNumberUiManager!.PowerBtns[entry] is { } button) button.Interactable = false;
        }

        public void BombInitialize(BombInitializeResponseData data)
        {
            if (data.success && data.userId == OwnId)
            {
                PlaceBomb(data.bombInitIndex, 0, data.seatIndex, true, false);
                SetPowerCount(3, data.bompPlantPower);
                Log.Info("bompPlantPower " + data.bompPlantPower.ToString(CultureInfo.InvariantCulture));
            }
            else if (data.success && isShowBombShield)
                PlaceBomb(CalculateBombInitIndex(data.bombInitIndex), 0, data.bombInitIndex < 58 ? data.seatIndex : OppositeSeat(data.seatIndex), false, false);
            if (data.success || data.userId == OwnId) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's bomb was refused; nothing shows");
        }

        public void BombInitializeRejoin(string userId, int bombInitIndex, int seatIndex, int bompPlantPower)
        {
            if (userId == OwnId)
            {
                PlaceBomb(bombInitIndex, 0, seatIndex, true, true);
                SetPowerCount(3, bompPlantPower);
            }
            else if (isShowBombShield)
                PlaceBomb(CalculateBombInitIndex(bombInitIndex), 0, bombInitIndex < 58 ? seatIndex : OppositeSeat(seatIndex), false, true);
        }

        /// <summary>Places one bomb; an index or seat that names no square places nothing (logged).</summary>
        public SceneObject? PlaceBomb(int index, int colorInx, int seatIndex, bool Isme, bool IsRejoin)
        {
            LudoNumbersBoxProperty? square = null;
            int owner = playerList.Count > 0 ? playerList[0].playerInfoData.playerSeatIndex : -1;
            if (index >= 58)
            {
                int entry = Isme ? index - 58 : index - 51;
                square = entry >= 0 && entry < LudoNumbersPlayerHome.Count ? LudoNumbersPlayerHome[entry] : null;
            }
            else if (playerList.Find(w => w.ludoNumbersUserData.ludoNumbersPlayerHome?.playerIndex == seatIndex && seatIndex != -1) is { } widget)
            {
                owner = seatIndex;
                square = index == 57 ? (LudoNumbersPlayerHome.Count > 5 ? LudoNumbersPlayerHome[5] : null) : widget.ludoNumbersUserData.ludoNumbersPlayerHome!.Square(index);
            }
            if (square is null)
            {
                Log.Warning("LudoNumberGsNew: bomb " + index.ToString(CultureInfo.InvariantCulture) + " of seat " + seatIndex.ToString(CultureInfo.InvariantCulture) + " names no square on the table; none is placed");
                return null;
            }
            var bomb = UiFactory.Image(square.Owner, "Bomb " + index.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(44, 44), Color.White, LudoArt.Bomb).Owner;
            bomb.AddComponent<ExplosiveCheck>().BombId = owner;
            square.BombObj.Add(bomb);
            if (!IsRejoin) PlaySound("bombPlantAudio");
            return bomb;
        }

        public void GetExtraTurn(GetExtraTurnResponseData data)
        {
            bool mine = data.userId == ludoNumbersAcknowledgementHandler?.playerOwnId;
            if (data.success && mine)
            {
                ludoNumberUiManager?.ControlPowerButton(false, -1, 0, data.userId);
                SetPowerCount(6, data.extraTurnPower);
                ShowMessage(data.message);
            }
            else if (!data.success && mine) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's extra turn; nothing shows");
        }

        public void ReRollDice(ReRollDiceResponseData data)
        {
            bool mine = data.userId == ludoNumbersAcknowledgementHandler?.playerOwnId;
            if (data.success)
            {
                ludoNumberUiManager?.ControlPowerButton(false, data.ReRollDice, data.leftCount, data.userId);
                ShowMessage(data.message);
            }
            else if (mine) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's re-roll was refused; nothing shows");
        }

        public void ProtectionShield(ProtectionShieldResponseData data)
        {
            bool mine = data.seatIndex == OwnSeat;
            if (data.success)
            {
                PlaceProtectionShield(data.tokenIndex, data.seatIndex);
                if (mine) SetPowerCount(2, data.sheildPower);
                ShowMessage(data.message);
            }
            else if (mine) ShowMessage(data.message);
            else Log.Info("LudoNumberGsNew: another player's shield was refused; nothing shows");
        }

        public SceneObject? PlaceProtectionShield(int index, int seatIndex)
        {
            var widget = playerList.Find(w => w.playerInfoData.playerSeatIndex == seatIndex && seatIndex != -1);
            var token = widget?.PlayerHome?.AllTokensForThisHomeForClassicMode.Find(t => t.cookieStaticIndex == index);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a shield for seat " + seatIndex.ToString(CultureInfo.InvariantCulture) + " token " + index.ToString(CultureInfo.InvariantCulture) + " names no token on the table");
                return null;
            }
            var shield = UiFactory.Image(token.Owner, "Shield " + index.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(58, 58), Color.White, LudoArt.Shield).Owner;
            token.ShieldObj = shield;
            return shield;
        }

        /// <summary>The power message's bubble fits its text: padded, never narrower than a word's bubble nor wider than the table.</summary>
        public static float PowerMessageWidth(float textWidth) => Math.Clamp(textWidth + 100, 240, 1040);

        public void ShowMessage(string msg)
        {
            if (powerMsgObj is null) return;
            powerMsgObj.SetActive(true);
            if (powerMsgText is not null)
            {
                powerMsgText.Content = msg ?? "";
                powerMsgObj.SizeDelta = new Vector2(PowerMessageWidth(powerMsgText.PreferredWidth), powerMsgObj.SizeDelta.Y);
            }
            // A second message does not move the first one's close.
            if (!IsInvoking(nameof(ClosePowerMessagePopup))) Invoke(nameof(ClosePowerMessagePopup), 2);
            Log.Info("<color=red> Place Bomb : " + msg + "</color>");
        }

        public void ClosePowerMessagePopup() => powerMsgObj?.SetActive(false);

        /// <summary>A bomb went off under a token: it walks back unless a shield took it, and the square loses its bomb(s).</summary>
        public void BombBlast(bool isSheildBlast)
        {
            var d = socketNumberEvnetReceiver?.moveToken.data;
            if (d is null) return;
            var widget = playerList.Find(w => w.playerInfoData.playerSeatIndex == d.blastData.blastSeatIndex && d.blastData.blastSeatIndex != -1);
            var token = widget is null ? null : Tokens(widget).Find(t => t.cookieStaticIndex == d.blastData.blastTokenIndex);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a blast names seat " + d.blastData.blastSeatIndex.ToString(CultureInfo.InvariantCulture) + " token "
                    + d.blastData.blastTokenIndex.ToString(CultureInfo.InvariantCulture) + ", which is not on the table");
                return;
            }
            var square = token.ludoNumbersPlayerHome?.Square(token.myLastBoxIndex);
            if (!d.isSheildBlast) token.KillMove(d.updatedScore);
            if (square is not null)
            {
                if (square.BombObj.Count == 1)
                {
                    SceneObject.Destroy(square.BombObj[0]);
                    square.BombObj.Clear();
                }
                else
                {
                    int opposite = OppositeSeat(d.blastData.blastSeatIndex);
                    foreach (var bomb in square.BombObj.FindAll(b => b.GetComponent<ExplosiveCheck>()?.BombId == opposite)) SceneObject.Destroy(bomb);
                    square.BombObj.RemoveAll(b => b.GetComponent<ExplosiveCheck>()?.BombId == opposite);
                }
                foreach (var effect in new[] { TinyExplosion, TinyFlames })
                    if (effect is not null && square.Centre is { } centre)
                    {
                        effect.Position = centre.Position;
                        effect.SetActive(true);
                    }
                Invoke("HideBlast", () => { TinyExplosion?.SetActive(false); TinyFlames?.SetActive(false); }, 0.8);
            }
            StopGeneralSound();
            PlaySound("explosionAudio");
            board?.GetComponent<BoardShake>()?.StartShake();
            foreach (var t in Tokens(widget!)) t.Owner.LocalScale = new Vector3(0.75f, 0.75f, 0.75f);
        }

        public void SheildBlast()
        {
            var d = socketNumberEvnetReceiver?.moveToken.data.sheildBlastData;
            if (d is null) return;
            var widget = playerList.Find(w => w.playerInfoData.playerSeatIndex == d.seatIndex && d.seatIndex != -1);
            var token = widget?.PlayerHome?.AllTokensForThisHomeForClassicMode.Find(t => t.cookieStaticIndex == d.tokenIndex);
            if (token is null)
            {
                Log.Warning("LudoNumberGsNew: a shield blast names a token that is not on the table");
                return;
            }
            ShiledDestroyer(token.ShieldObj);
            token.ShieldObj = null;
        }

        public void BombDestroyer(LudoNumberPlayerControl player)
        {
            var path = player.ludoNumbersUserData.ludoNumbersPlayerHome;
            if (path is null) return;
            foreach (var square in path.way_Point)
            {
                if (square.BombObj.Count == 0) continue;
                Log.Info("Bomb Count : " + square.BombObj.Count.ToString(CultureInfo.InvariantCulture));
                foreach (var bomb in square.BombObj)
                    if (bomb.IsAlive())
                    {
                        Log.Info("Bomb Id : " + bomb.Name);
                        SceneObject.Destroy(bomb);
                    }
                square.BombObj.Clear();
            }
        }

        public void ShiledDestroyer(SceneObject? Shield)
        {
            if (Shield.IsAlive()) SceneObject.Destroy(Shield!);
        }

        public void RemoveBombsAndShields()
        {
            foreach (var widget in playerList)
            {
                BombDestroyer(widget);
                foreach (var t in widget.PlayerHome?.AllTokensForThisHomeForClassicMode ?? new List<CoockieMovement>())
                {
                    ShiledDestroyer(t.ShieldObj);
                    t.ShieldObj = null;
                }
            }
        }
    }
}
