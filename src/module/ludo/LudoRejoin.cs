/*
 * Rebuilds a running table from the server's rejoin answer. Rejoin resets the turn state, seats
 * the reported players and then branches on the table state: waiting, countdown and finished
 * tables get their screen and stop there, and only PLAYING continues. That path restores timers,
 * tokens and the turn through the core, then powers, dice and empty seats. Seating has to come
 * first, because the later steps find a widget by the seat index it carries.
 */
using System.Collections.Generic;
using System.Globalization;
using Platform.Core;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// The rebuild of a table the server lets this client rejoin, in whatever state it reports: seats, tokens, turn,
    /// lives, extra time and powers. Game time, main thread.
    /// </summary>
    internal sealed class LudoRejoin
    {
        private readonly LudoNumberGsNew _core;

        public LudoRejoin(LudoNumberGsNew core) => _core = core;

        /// <summary>Seats and restores a table the server says this client may rejoin, in whatever state it reports.</summary>
        public void Rejoin(SignUpResponce answer)
        {
            var handler = _core.ludoNumbersAcknowledgementHandler;
            var r = _core.socketNumberEvnetReceiver;
            // Without the handler or the receiver nothing is touched, so the table is never left
            // half restored for want of either.
            if (handler is null || r is null) return;
            var d = answer.data;
            // An answer without turn details gets a default object, which lets the steps below
            // read it without null checks.
            var turn = d.userTurnDetails ?? new UserTurnDetails();
            if (_core.Manager is { } gm) gm.AutoTurn = false;
            _core.ludoNumberUiManager?.ShowAuto(false);
            r.diceValue = turn.diceValue;
            handler.StopMovement();
            handler.tableId = d.tableState;
            bool solo = LudoLaunch.Data.game_type_name == "Solo";
            // The leave text set here is provisional: a solo table gets the plain one and others
            // the forfeit one, but WINNER_DECLARED replaces it with the plain text further down.
            if (d.tableState != "WAITING_FOR_PLAYERS")
            {
                _core.ludoNumberUiManager?.SetLeaveText(solo ? LudoNumbersAcknowledgementHandler.PlainExit : LudoNumbersAcknowledgementHandler.ForfeitExit);
                if (!_core.IsClassic) _core.ludoNumberUiManager?.timerGameObject?.SetActive(true);
                _core.ludoNumberUiManager?.HideToast();
            }
            // Null entries are dropped before the server's records are turned into the seating
            // type.
            var list = d.playerInfo.FindAll(p => p is not null).ConvertAll(p => new PlayerInfoData { playerSeatIndex = p.seatIndex, userId = p.userId, username = p.username, userProfile = p.avatar });
            // Arrange calls back with a seat and a widget slot, and the seat number picks the
            // matching records; a seat without a record is passed on with an empty list.
            handler.Seating.Arrange(list, (seat, slot) => handler.Seating.Seat(seat, slot, list.FindAll(e => e.playerSeatIndex == seat), d.tableState), fallbackSeat: 0);
            // A state not named here ends in the default case with the players seated and nothing
            // more restored.
            switch (d.tableState)
            {
                case "WAITING_FOR_PLAYERS":
                    _core.ludoNumberUiManager?.ShowToast("WAITFORPLAYER");
                    _core.ludoNumberUiManager?.SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
                    return;
                case "GAME_TIMER_STARTED":
                    _core.ludoNumberUiManager?.timerCountScreen?.SetActive(true);
                    _core.ludoNumberUiManager?.CountDownStart(d.gameTimer);
                    // Settings stay locked while the countdown to the start runs.
                    if (_core.settingBtn is not null) _core.settingBtn.Interactable = false;
                    return;
                case "WINNER_DECLARED":
                    _core.ludoNumberUiManager?.SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
                    return;
                case "PLAYING":
                    break;
                default:
                    return;
            }
            Log.Info("Playing");
            _core.MainTimer(d.mainGameTimer);
            _core.ludoNumberUiManager?.timerCountScreen?.SetActive(false);
            _core.ludoNumberUiManager?.StopReconntionAnimation();
            _core.MoveTokenRejoin(answer);
            r.userStartIndex = turn.currentTurnSeatIndex;
            _core.UserTurnStartReJoin(answer);
            _core.TurnMissReJoin(answer);
            if (LudoLaunch.IsPowerMode) RestorePowers(d);
            // Slot 0 is the local player, so a solo table blanks the texts of slots 1 and up.
            if (solo)
                for (int slot = 1; slot < _core.ludoNumberPlayerControl.Length; slot++)
                    if (_core.ludoNumberPlayerControl[slot] is { } w) BlankSeat(w);
            // The dice had already been rolled when the answer was made, so the turn resumes at
            // choosing a token: the dice shows on the current seat and the rings start for the
            // rolled value. Only if it is the local player's turn does the game step move to
            // PlayerMovement.
            if (turn.isDiceAnimated)
            {
                foreach (var (_, widget) in _core.Seats())
                    if (widget.playerInfoData.playerSeatIndex == turn.currentTurnSeatIndex && turn.currentTurnSeatIndex != -1)
                    {
                        widget.ludoNumbersUserData.dice?.SetActive(true);
                        widget.ludoNumbersUserData.diceAnimation?.DiceAnimationStart(true);
                    }
                _core.CookieRingAnimationStart(turn.diceValue, turn.currentTurnSeatIndex);
                if (d.thisPlayerSeatIndex == turn.currentTurnSeatIndex && _core.Manager is { } m) m.gamePlaystep = GamePlay.PlayerMovement;
                r.isDiceAnimated = true;
            }
            if (turn.isExtraTime) _core.ExtraTimerReJoin(answer);
            // This matters when no roll has happened: on the local player's turn the flag is reset
            // to false, while on another player's turn it keeps its earlier value.
            if (d.thisPlayerSeatIndex == turn.currentTurnSeatIndex) r.isDiceAnimated = turn.isDiceAnimated;
            // Only a four-player table hides its missing seats. If the answer lists seats 0, 1 and
            // 3, the widget of seat 2 shows as left, its tokens move under tokenKill when that
            // exists, and the widget is switched off.
            if (d.numberOfPlayers == 4)
                foreach (var (_, widget) in _core.Seats())
                {
                    if (d.playerInfo.Exists(p => p is not null && p.seatIndex == widget.playerInfoData.playerSeatIndex)) continue;
                    var u = widget.ludoNumbersUserData;
                    u.leaveTableImage?.SetActive(true);
                    u.smallRoundImage?.SetActive(false);
                    foreach (var t in u.playerCoockie)
                    {
                        if (_core.tokenKill is not null) t.SetParent(_core.tokenKill);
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
            foreach (var (_, widget) in _core.Seats())
            {
                string id = widget.playerInfoData.userId;
                int seat = widget.playerInfoData.playerSeatIndex;
                // A widget without a user or a seat has no powers to match.
                if (string.IsNullOrEmpty(id) || seat == -1) continue;
                foreach (var entry in d.shieldTokenData)
                {
                    if (entry is null || entry.userId != id) continue;
                    // The widget's own tokens are walked and tested against the reported indexes,
                    // so PlaceProtectionShield is called just for tokens that exist.
                    foreach (var t in widget.PlayerHome?.AllTokensForThisHomeForClassicMode ?? new List<CoockieMovement>())
                        if (entry.tokenIndex.Contains(t.cookieStaticIndex)) _core.PlaceProtectionShield(t.cookieStaticIndex, seat);
                }
                foreach (var entry in d.bombDataInfo)
                {
                    if (entry is null || entry.userId != id) continue;
                    Log.Info("Count " + entry.bombIndex.Count.ToString(CultureInfo.InvariantCulture));
                    foreach (int n in entry.bombIndex)
                    {
                        Log.Error("Bomb Index " + n.ToString(CultureInfo.InvariantCulture));
                        // The one count in the answer, d.bomb, goes with each bomb, but
                        // BombInitializeRejoin applies it only when the id is the local player's.
                        _core.BombInitializeRejoin(entry.userId, n, seat, d.bomb);
                    }
                }
            }
        }

        private static void BlankSeat(LudoNumberPlayerControl widget)
        {
            var u = widget.ludoNumbersUserData;
            if (u.userNameText is not null) u.userNameText.Content = "";
            if (u.scoreText is not null) u.scoreText.Content = "";
            // The caption is the second child of the score box, so a box with fewer than two
            // children is left alone.
            if (u.scoreBox is { ChildCount: > 1 } box && box.GetChild(1).GetComponent<Text>() is { } caption) caption.Content = "";
        }
    }
}
