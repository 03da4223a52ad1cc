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
            if (!IsClassic) ludoNumberUiManager?.timerGameObject?.SetActive(true);
            ludoNumberUiManager?.SetLeaveText(LudoLaunch.Data.game_type_name == "Solo"
                ? LudoNumbersAcknowledgementHandler.PlainExit : LudoNumbersAcknowledgementHandler.ForfeitExit);
            ludoNumberUiManager?.leavePanel?.SetActive(false);
            if (settingBtn is not null) settingBtn.Interactable = false;
            if (!JsonRecord.TryRead(data, out GameTimeStart start)) return;
            ludoNumberUiManager?.HideToast();
            PlaySound("gameStartAudio");
            ludoNumberUiManager?.CountDownStart(start.data.waitingTimer);
        }

        public void MainTimer(double waitingTimer)
        {
            CancleMainTimer();
            configTime = (float)Math.Max(0, waitingTimer);
            ShowClock();
            InvokeRepeating(nameof(DecreaseMainTimer), 1, 1);
        }

        public void CancleMainTimer() => CancelInvoke(nameof(DecreaseMainTimer));

        public void DecreaseMainTimer()
        {
            if (IsStopGloberTimer) return;
            configTime = Math.Max(0, configTime - 1);
            ShowClock();
            if (configTime <= 0) CancleMainTimer();
        }

        private void ShowClock()
        {
            if (timerText is null) return;
            int total = (int)Math.Ceiling(configTime);
            timerText.Content = (total / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (total % 60).ToString("00", CultureInfo.InvariantCulture);
        }

        // ----- turn start -----

        public void UserTurnStart(UserTimeStart userTurnStart)
        {
            var d = userTurnStart.data;
            var r = socketNumberEvnetReceiver;
            if (r is null) return;
            if (IsStopGloberTimer) { IsStopGloberTimer = false; }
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
                u.dice?.SetActive(false);
                u.turnProfileBlink?.SetActive(false);
                u.extraTimerImage?.Owner.SetActive(false);
                u.darkDpImage?.SetActive(false);
                var timer = userTimer[slot];
                if (timer is not null)
                {
                    timer.extraTurnPopup?.SetActive(false);
                    if (timer.AllPlayerTimerImage is { } ring) ring.FillAmount = 1;
                    timer.TurnDataReset(false);
                    if (seat != -1) timer.TimeCountStop();
                }
                if (seat != d.startTurnSeatIndex || seat == -1) continue;
                u.timeImage?.Owner.SetActive(true);
                u.darkDpImage?.SetActive(true);
                timer?.Reapet(turnTimer, turnTimer, false);
                widget.DiceHighlightAnimation();
                ShowIdleDice(u);
                u.turnProfileBlink?.SetActive(true);
                if (seat != OwnSeat) continue;
                ludoNumberUiManager?.SetBigDiceLit(true);
                r.isTimeOver = false;
                PlaySound("turnAudio");
                if (u.diceAnimation?.dicebg is { } bg) bg.RaycastTarget = true;
                if (u.diceAnimation?.dice is { } face) face.RaycastTarget = true;
                if (Manager is { } manager)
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
                u.extraTimerImage?.Owner.SetActive(false);
                u.dice?.SetActive(false);
                u.turnProfileBlink?.SetActive(false);
                u.darkDpImage?.SetActive(false);
                var timer = userTimer[slot];
                if (timer is not null)
                {
                    timer.extraTurnPopup?.SetActive(false);
                    if (timer.AllPlayerTimerImage is { } ring) ring.FillAmount = 1;
                    timer.TurnDataReset(false);
                }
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
            square == -1 ? currentDice == 6 : square + diceValue <= LudoNumbersPlayerHome.HomeStep;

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
            if (!d.isCapturedToken) return;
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
                        if (step < -1 || step > LudoNumbersPlayerHome.HomeStep)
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

        /// <summary>Seats and restores a table the server says this client may rejoin.</summary>
        public void Rejoin(SignUpResponce answer)
        {
            var handler = ludoNumbersAcknowledgementHandler;
            if (handler is null) return;
            var d = answer.data;
            if (Manager is { } gm) gm.AutoTurn = false;
            if (socketNumberEvnetReceiver is not null) socketNumberEvnetReceiver.diceValue = d.userTurnDetails.diceValue;
            handler.StopMovement();
            handler.tableId = d.tableState;
            var list = d.playerInfo.FindAll(p => p is not null).ConvertAll(p => new PlayerInfoData { playerSeatIndex = p.seatIndex, userId = p.userId, username = p.username, userProfile = p.avatar });
            handler.Arrange(list, (seat, slot) => handler.Seat(seat, slot, list.FindAll(e => e.playerSeatIndex == seat), d.tableState));
            if (d.tableState == "PLAYING")
            {
                MoveTokenRejoin(answer);
                UserTurnStartReJoin(answer);
                if (socketNumberEvnetReceiver is { } r)
                {
                    r.userStartIndex = d.userTurnDetails.currentTurnSeatIndex;
                    if (d.userTurnDetails.isDiceAnimated && d.userTurnDetails.currentTurnSeatIndex == d.thisPlayerSeatIndex)
                    {
                        r.isDiceAnimated = true;
                        if (Manager is { } m) m.gamePlaystep = GamePlay.PlayerMovement;
                        CookieRingAnimationStart(d.userTurnDetails.diceValue, d.userTurnDetails.currentTurnSeatIndex);
                    }
                }
                MainTimer(d.mainGameTimer);
            }
        }

        // ----- effects and sound -----

        public void PlaySound(string name)
        {
            SoundsPlayed.Add(name);
            if (SoundsPlayed.Count > 64) SoundsPlayed.RemoveAt(0);
        }

        public void StopGeneralSound() { }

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
                : text.ScaleTo(new Vector3(1.3f, 1.3f, 0), 0.2f).SetEase(Ease.InBounce);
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

        // ----- the rest of the game (clock, lives, result, leaving) -----

        public void TurnMiss(TurnMiss miss) => Log.Info("not handled yet: TURN_MISSED");

        public void ExtraTimer(string data) => Log.Info("not handled yet: USER_EXTRA_TIME_START");

        public void ExtraTimerStop(string data) => Log.Info("not handled yet: EXTRA_TIMER_STOPPED");

        public void LeaveTable(LeaveTableEvent leave) => Log.Info("not handled yet: LEAVE_TABLE");

        public void ShowPopUp(PopUp popUp) => Log.Info("not handled yet: SHOW_POPUP");

        public void Alert()
        {
            IsAlert = true;
            if (alertText is not null) alertText.Content = socketNumberEvnetReceiver?.alertMessage.data.message ?? "";
            alertPanel?.SetActive(true);
        }

        /// <summary>The game's end: every ring stops and the result board shows the players' scores.</summary>
        public void Battle()
        {
            CancleMainTimer();
            foreach (var (slot, widget) in Seats())
            {
                userTimer[slot]?.TurnDataReset(false);
                HideAllRings(widget);
                widget.ludoNumbersUserData.dice?.SetActive(false);
            }
            ludoNumberUiManager?.ShowResult(socketNumberEvnetReceiver?.battleFinish.data.payload, ludoNumbersAcknowledgementHandler?.playerOwnId ?? "");
            winPanel?.SetActive(true);
        }

        public void StopNextGameCountdown() { }

        public void RemoveBombsAndShields() => Log.Info("not handled yet: bombs and shields");

        public void ResetGamePlay() => Log.Info("not handled yet: the table reset");
    }
}
