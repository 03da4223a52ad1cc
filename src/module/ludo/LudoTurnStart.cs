/*
 * Prepares the table for play and hands the turn to a seat. GameTimerStart shows the countdown and
 * locks the settings button, which UserTurnStart or, after a rejoin, UserTurnStartReJoin unlocks
 * again. Both turn methods clear each seat through ClearTurn, then light only the seat on turn and
 * enable the dice if it is the local player's. CookieRingAnimationStart uses IsMovable to decide
 * which tokens may be tapped after a roll. Seats carrying -1 never get a turn, and the shared
 * state lives in the core, its Manager and its receiver.
 */
using System.Globalization;
using Platform.Core;
using Platform.Json;
using Platform.Rendering;
using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// The start of a turn: the pre-game countdown, a turn start live and after a rejoin, the ring on the tokens the
    /// local player may move, the end of a dice roll. Game time, main thread.
    /// </summary>
    internal sealed class LudoTurnStart
    {
        private readonly LudoNumberGsNew _core;

        public LudoTurnStart(LudoNumberGsNew core) => _core = core;

        /// <summary>
        /// The state change and the panel work come before the parse, so they take effect even when
        /// the data can't be read. Toast, sound and countdown need a readable message.
        /// </summary>
        public void GameTimerStart(string data)
        {
            if (_core.Manager is { } gm) gm.gameState = GameState.playing;
            _core.contestListManager?.DestroyAllContestBox();
            if (!_core.IsClassic) _core.ludoNumberUiManager?.timerGameObject?.SetActive(true);
            _core.ludoNumberUiManager?.SetLeaveText(LudoLaunch.Data.game_type_name == "Solo"
                ? LudoNumbersAcknowledgementHandler.PlainExit : LudoNumbersAcknowledgementHandler.ForfeitExit);
            _core.ludoNumberUiManager?.leavePanel?.SetActive(false);
            // Stays disabled through the countdown; a turn start enables it again.
            if (_core.settingBtn is not null) _core.settingBtn.Interactable = false;
            if (!JsonRecord.TryRead(data, out GameTimeStart start)) return;
            _core.ludoNumberUiManager?.HideToast();
            _core.PlaySound("gameStartAudio");
            _core.ludoNumberUiManager?.CountDownStart(start.data.waitingTimer);
            // The animation needs time left: a waitingTimer of 0 still reaches CountDownStart but
            // shows no animation.
            if (start.data.waitingTimer > 0) _core.ludoNumberTostMessage?.GameTimeStartAnimation(true);
        }

        /// <summary>
        /// Places the tokens from the server's list, clears the old turn on every seat and starts
        /// the new one on the seat in startTurnSeatIndex. Nothing happens without a receiver, since
        /// the turn length comes from its stored sign-up response.
        /// </summary>
        public void UserTurnStart(UserTimeStart userTurnStart)
        {
            var d = userTurnStart.data;
            var r = _core.socketNumberEvnetReceiver;
            if (r is null) return;
            if (_core.IsStopGloberTimer)
            {
                // Cleared at once, so the repeating main timer is started only on the first turn
                // after a stop and not again on each later turn.
                _core.IsStopGloberTimer = false;
                _core.InvokeRepeating(nameof(_core.GameMainTimer), 0, 1);
            }
            _core.ludoNumberUiManager?.StopReconntionAnimation();
            _core.ludoNumberUiManager?.SetBigDiceLit(false);
            if (_core.Manager is { } gm) gm.runningSecond = 0;
            if (_core.settingBtn is not null) _core.settingBtn.Interactable = true;
            _core.ludoNumberUiManager?.timerCountScreen?.SetActive(false);
            int turnTimer = r.signUpResponce.data.turnTimer;

            foreach (var (slot, widget) in _core.Seats())
            {
                int seat = widget.playerInfoData.playerSeatIndex;
                foreach (var position in d.tokenPosition)
                {
                    if (position is null || position.seatIndex != seat || seat == -1) continue;
                    var tokens = _core.Tokens(widget);
                    if (position.tokenDetails.Count < tokens.Count)
                        Log.Warning("LudoNumberGsNew: seat " + seat.ToString(CultureInfo.InvariantCulture) + " has " + position.tokenDetails.Count.ToString(CultureInfo.InvariantCulture)
                            + " token squares, not " + tokens.Count.ToString(CultureInfo.InvariantCulture) + "; the others stay where they are");
                    // Places only as many tokens as there are squares: with 2 squares for 4
                    // tokens, the first two are set and the other two stay.
                    for (int k = 0; k < tokens.Count && k < position.tokenDetails.Count; k++) tokens[k].ReSetTokenPosition(position.tokenDetails[k]);
                }
                _core.HideAllRings(widget);
                var u = widget.ludoNumbersUserData;
                // Called before the turn check, so the seat that played last loses its marks even
                // though it is not on turn now.
                var timer = ClearTurn(slot, widget);
                if (seat != -1) timer?.TimeCountStop();
                if (seat != d.startTurnSeatIndex || seat == -1) continue;
                u.timeImage?.Owner.SetActive(true);
                u.darkDpImage?.SetActive(true);
                // The first value is the time left and the second the whole turn, as the rejoin
                // call shows; a live turn starts full, so both are the same.
                timer?.Reapet(turnTimer, turnTimer, false);
                widget.DiceHighlightAnimation();
                ShowIdleDice(u);
                u.turnProfileBlink?.SetActive(true);
                // From here on only the local player's own turn is handled; other seats get just
                // the marks and the running timer.
                if (seat != _core.OwnSeat) continue;
                _core.ludoNumberUiManager?.ControlPowerButton(true, -1, 0, _core.ludoNumbersAcknowledgementHandler?.playerOwnId ?? "");
                _core.ludoNumberUiManager?.SetBigDiceLit(true);
                r.isTimeOver = false;
                _core.PlaySound("turnAudio");
                // Lets the dice and its background receive pointer input, so the local player can
                // roll.
                if (u.diceAnimation?.dicebg is { } bg) bg.RaycastTarget = true;
                if (u.diceAnimation?.dice is { } face) face.RaycastTarget = true;
                // A table without the AUTO button never rolls for the player, whatever another table stored.
                if (_core.Manager is { } manager && LudoNumberUiManager.HasAutoRoll)
                {
                    // The stored choice is read only while AutoTurn is off, and turns it on for
                    // the Manager. AutoTurn is then tested again below, so a choice restored here
                    // already rolls in this same turn.
                    if (!manager.AutoTurn && Prefs.GetString("isAuto", "") == "On")
                    {
                        manager.AutoTurn = true;
                        _core.ludoNumberUiManager?.ShowAuto(true);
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
            var timer = _core.userTimer[slot];
            // The marks above are cleared even for a slot without a timer. Callers must allow for
            // the null returned here.
            if (timer is null) return null;
            timer.extraTurnPopup?.SetActive(false);
            if (timer.AllPlayerTimerImage is { } ring) ring.FillAmount = 1;
            timer.TurnDataReset(false);
            return timer;
        }

        private void ShowIdleDice(LudoNumbersUserData u)
        {
            u.dice?.SetActive(true);
            // The Manager's company name selects the sprite set; without a Manager the comparison
            // is false and tqDiceReload is used.
            var idle = _core.Manager?.companyName == CompanyName.Morvane ? _core.mvDiceReload : _core.tqDiceReload;
            // A missing sprite leaves the present face in place instead of blanking the image.
            if (u.diceAnimation?.dice is { } image && idle is not null) image.Sprite = idle;
        }

        /// <summary>
        /// Restores the turn in progress from the sign-up response. Unlike UserTurnStart it places
        /// no tokens, which MoveTokenRejoin does, and it never starts an automatic roll.
        /// </summary>
        public void UserTurnStartReJoin(SignUpResponce signUpResponce)
        {
            var d = signUpResponce.data;
            if (_core.Manager is { } gm)
            {
                gm.runningSecond = 0;
                gm.gameState = GameState.playing;
            }
            if (_core.settingBtn is not null) _core.settingBtn.Interactable = true;
            _core.ludoNumberUiManager?.SetBigDiceLit(false);
            _core.ludoNumberUiManager?.StopDecreaseCounter();
            foreach (var (slot, widget) in _core.Seats())
            {
                var u = widget.ludoNumbersUserData;
                // Resets the timer first, so that Reapet below starts from a cleared ring and not
                // from what was shown before the rejoin.
                var timer = ClearTurn(slot, widget);
                int seat = widget.playerInfoData.playerSeatIndex;
                if (seat == -1 || seat != d.userTurnDetails.currentTurnSeatIndex) continue;
                u.timeImage?.Owner.SetActive(true);
                u.darkDpImage?.SetActive(true);
                // The turn goes on where it stood: with a turnTimer of 20 and a remainingTimer of
                // 7, the timer gets 7 left out of 20.
                timer?.Reapet(d.userTurnDetails.remainingTimer, d.turnTimer, false);
                ShowIdleDice(u);
                u.turnProfileBlink?.SetActive(true);
                // The local seat is taken from the response itself, not from the core's OwnSeat as
                // in the live turn start.
                if (seat != d.thisPlayerSeatIndex) continue;
                if (u.diceAnimation?.dicebg is { } bg) bg.RaycastTarget = true;
                if (u.diceAnimation?.dice is { } face) face.RaycastTarget = true;
                if (_core.socketNumberEvnetReceiver is not null) _core.socketNumberEvnetReceiver.isTimeOver = false;
                _core.ludoNumberUiManager?.SetBigDiceLit(true);
                _core.ludoNumberUiManager?.ControlPowerButton(true, -1, 0, _core.ludoNumbersAcknowledgementHandler?.playerOwnId ?? "");
            }
        }

        /// <summary>Rings the local player's tokens that may move: from the base only on a 6, on the path only without overshooting home.</summary>
        public void CookieRingAnimationStart(int diceValue, int startTurnSeatIndex)
        {
            // The receiver's dice value decides whether a token may leave the base, while the path
            // test uses the argument. Without a receiver the argument serves for both.
            int current = _core.socketNumberEvnetReceiver?.diceValue ?? diceValue;
            foreach (var (_, widget) in _core.Seats())
            {
                // Tokens are offered only when the seat is on turn and is also the local player's;
                // every other seat just has its rings hidden.
                if (widget.playerInfoData.playerSeatIndex != startTurnSeatIndex || startTurnSeatIndex != _core.OwnSeat)
                {
                    _core.HideAllRings(widget);
                    continue;
                }
                var rings = _core.Rings(widget);
                foreach (var ring in rings) ring.Owner.SetActive(false);
                var tokens = _core.Tokens(widget);
                for (int k = 0; k < tokens.Count; k++)
                {
                    var t = tokens[k];
                    // With diceValue 3, a token at HomeStep - 3 lands exactly on home and may
                    // move; with 4 it would overshoot and may not. At -1 only the current dice
                    // counts: 6 passes, 5 fails.
                    if (IsMovable(t.myLastBoxIndex, diceValue, current))
                    {
                        // The ring list may be shorter than the token list; a token without a ring
                        // there still becomes tappable.
                        if (k < rings.Count) rings[k].Owner.SetActive(true);
                        t.Tappable = true;
                    }
                    else
                    {
                        // Classic mode hides the ring at the token's index in the list, the other
                        // modes the ring held by the token itself.
                        if (_core.IsClassic) { if (k < rings.Count) rings[k].Owner.SetActive(false); }
                        else t.Ring?.SetActive(false);
                        t.CoockieManage();
                    }
                }
            }
        }

        /// <summary>A token may move: from the base (-1) on a current dice of 6, else when the roll does not overshoot home.</summary>
        public static bool IsMovable(int square, int diceValue, int currentDice) =>
            square == -1 ? currentDice == 6 : square + diceValue <= LudoClassic.LudoNumbersPlayerHome.HomeStep;

        /// <summary>
        /// Marks the game as playing once for each seat, with the same result each time. Without
        /// seats or a Manager the state stays as it was, and an exception is logged instead of
        /// reaching the caller.
        /// </summary>
        public void DiceAnimationStart()
        {
            try
            {
                foreach (var _ in _core.Seats())
                    if (_core.Manager is { } gm) gm.gameState = GameState.playing;
            }
            catch (Exception ex)
            {
                Log.Error("Exception" + ex.Message);
            }
        }
    }
}
