/*
 * Runs the end of a game as timed steps on the core. Battle clears the turn marks from the seats
 * and schedules BattleFinishBorad by name; that method picks headline, pictures, sound and reason
 * from the receiver's stored payload and, unless the game is solo or play is disabled, starts
 * StartTimer. StartTimer either offers the play-again button or counts down and calls
 * PlayAgainBtnClick, which resets the table. _finish carries the payload from the result to the
 * countdown. Both the delayed call and the countdown are stopped by name before a new one starts,
 * so a repeated finish does not run two side by side.
 */
using System.Globalization;
using Platform.Core;

namespace LudoClassic
{
    /// <summary>
    /// The end of a game: the table closes, the result screen shows the local outcome and every row, and the next
    /// game counts down when the server allows it. Game time, main thread.
    /// </summary>
    internal sealed class LudoGameFinish
    {
        private readonly LudoNumberGsNew _core;

        public LudoGameFinish(LudoNumberGsNew core) => _core = core;

        /// <summary>
        /// Set by BattleFinishBorad and read by StartTimer; it starts as an empty record so that
        /// StartTimer never meets null.
        /// </summary>
        private Payload _finish = new();

        /// <summary>The game's end: the table closes at once, the result shows a second later.</summary>
        public void Battle()
        {
            _core.ludoNumberUiManager?.SetLeaveText(LudoNumbersAcknowledgementHandler.PlainExit);
            if (_core.ludoNumbersAcknowledgementHandler is not null) _core.ludoNumbersAcknowledgementHandler.isPopupShown = true;
            _core.waitPanel?.SetActive(true);
            ShowPlayAgain(false);
            foreach (var (slot, widget) in _core.Seats())
            {
                foreach (var r in widget.ludoNumbersUserData.ring) r.Owner.SetActive(false);
                _core.userTimer[slot]?.TurnDataReset(false);
                widget.ludoNumbersUserData.dice?.SetActive(false);
                widget.ludoNumbersUserData.turnProfileBlink?.SetActive(false);
            }
            // A second Battle within the second drops the pending result and starts the wait
            // again, so the result is built once. The name resolves to the core's forwarding
            // method, so the two must keep the same name.
            _core.CancelInvoke(nameof(BattleFinishBorad));
            _core.Invoke(nameof(BattleFinishBorad), 1);
        }

        public void BattleFinishBorad()
        {
            var r = _core.socketNumberEvnetReceiver;
            // The sign-up answer's id is preferred; when it is missing or empty, the
            // acknowledgement handler's own id is used, then "". The r! is sound because a null
            // receiver always takes the first branch.
            _core.userId = string.IsNullOrEmpty(r?.signUpResponce.userId) ? _core.ludoNumbersAcknowledgementHandler?.playerOwnId ?? "" : r!.signUpResponce.userId;
            _core.CancleMainTimer();
            _core.winPanel?.SetActive(true);
            _core.waitPanel?.SetActive(false);
            var payload = r?.battleFinish.data.payload ?? new Payload();
            // StartTimer reads this same payload later, so the auto-start flag written into it
            // further down reaches the countdown.
            _finish = payload;
            var hud = _core.ludoNumberUiManager;
            bool solo = _core.GameTypeName == "SOLO";
            string headline = "Game over";
            var result = _core.ludoNumberWinnerData;
            // The outcome objects are reused from game to game, so they are hidden before the
            // matching ones are shown; otherwise an earlier win could remain beside a loss.
            foreach (var o in new[] { _core.winImage, _core.loseImage, _core.winEffect, result?.wonHeadderText, result?.gameTieHedderText, result?.resultHeadderText })
                o?.SetActive(false);
            if (hud?.resultAmount is { } clear) clear.Content = "";
            string reason = solo ? "" : payload.gameEndReason ?? "";
            float reasonHeight = 75;
            if (!solo)
            {
                result?.SetWinnerData(payload);
                foreach (var p in payload.players)
                {
                    // Only the local player's row decides the outcome. If no row matches, or its
                    // winType is none of the cases below, the headline stays "Game over" and no
                    // outcome picture is shown.
                    if (p is null || p.userId != _core.userId) continue;
                    switch (p.winType)
                    {
                        case "win":
                            headline = "Congratulations!";
                            if (hud?.resultAmount is { } amount) amount.Content = LudoNumberUiManager.Money(p.winAmount);
                            _core.winImage?.SetActive(true);
                            _core.winEffect?.SetActive(true);
                            result?.wonHeadderText?.SetActive(true);
                            _core.PlaySound("winAudio");
                            break;
                        case "lost":
                            headline = "Better luck next time!";
                            _core.loseImage?.SetActive(true);
                            _core.PlaySound("loseAudio");
                            // With no skipped player the right side is null, which never equals
                            // the non-null userId, so the block below can read turnSkippedUser
                            // directly.
                            if (_core.userId == payload.turnSkippedUser?.userId)
                            {
                                // The skipped player sees its own score, not "LEFT", and the reason it was skipped.
                                if (!_core.IsClassic && result is not null && OwnRow(result, payload) is { score: { } own }) own.Content = p.score.ToString(CultureInfo.InvariantCulture);
                                reason = payload.turnSkippedUser.gameEndReason ?? "";
                                reasonHeight = 100;
                            }
                            break;
                        case "tie":
                            headline = "Better luck next time!";
                            _core.winImage?.SetActive(true);
                            result?.gameTieHedderText?.SetActive(true);
                            _core.PlaySound("loseAudio");
                            break;
                    }
                    // The row's own auto-start choice replaces the payload's, but only for a
                    // recognised outcome.
                    if (p.winType is "win" or "lost" or "tie") payload.is_auto_game_start = p.is_auto_game_start;
                }
            }
            else
            {
                // A solo game has no rival to compare with, so it takes the winning look and fills
                // its table from the score board instead of the payload.
                _core.winImage?.SetActive(true);
                result?.SetSoloLudoWinnerData(r?.ScoreBoard.data ?? new ScoreBoardData());
                _core.winEffect?.SetActive(true);
                _core.PlaySound("winAudio");
            }
            if (_core.msgText is not null) _core.msgText.Content = headline;
            if (hud?.resultTitle is { } title) title.Content = headline;
            if (hud?.resultReason is { } reasonText)
            {
                // A resizing parent receives the text together with its height, 75 or 100 for a
                // skipped player; without one the text is set directly and hidden when empty.
                if (reasonText.Owner.Parent?.GetComponent<BGResizer>() is { } box) box.SetMessageData(reason, reasonHeight);
                else
                {
                    reasonText.Content = reason;
                    reasonText.Owner.SetActive(reason.Length > 0);
                }
            }
            // While this flag is set, GameMainTimer shows "Timer Paused" and cancels itself on its
            // first tick, so leaving it set would stall the next game's clock.
            _core.IsStopGloberTimer = false;
            StopNextGameCountdown();
            hud?.LeaveTable();
            // The countdown turns the exit button off in its last second, so it is turned on again
            // for each new result.
            if (_core.exitBtn is not null) _core.exitBtn.Interactable = true;
            // Without a countdown StartTimer never runs, so the play-again button stays hidden as
            // Battle left it.
            if (solo || !payload.isPlayEnabled)
            {
                if (_core.NextGameTimerText is not null) _core.NextGameTimerText.Content = "";
                return;
            }
            _core.nextGameCountdown = _core.StartRoutine(StartTimer(6), nameof(StartTimer));
        }

        /// <summary>The local player's row on the board its result fills.</summary>
        private LudoNumberResultPlayerData? OwnRow(LudoNumberWinnerData board, Payload payload)
        {
            var rows = payload.players.Count == 4 ? board.fourPlayerDataList : board.twoPlayerDataList;
            // A player's place in the payload is also the row number on the board: in a two-player
            // game, a local player listed second gets twoPlayerDataList[1]. An unknown player or a
            // board with too few rows gives null.
            int i = payload.players.FindIndex(p => p?.userId == _core.userId);
            return i >= 0 && i < rows.Count ? rows[i] : null;
        }

        /// <summary>Shows or hides the result's play-again button; the exit button stands beside it, or alone in the middle.</summary>
        public void ShowPlayAgain(bool shown)
        {
            _core.playAgain?.SetActive(shown);
            if (_core.exitBtn is null || _core.playAgain is null) return;
            var at = _core.exitBtn.Owner.AnchoredPosition;
            // The exit button mirrors play-again around the middle: with play-again at X 150 it
            // goes to -150, and to 0 when play-again is hidden. Y is kept.
            _core.exitBtn.Owner.AnchoredPosition = at with { X = shown ? -_core.playAgain.AnchoredPosition.X : 0 };
        }

        public System.Collections.IEnumerator StartTimer(int timer)
        {
            // With no automatic start, or after a reconnection, the player has to choose, so the
            // routine ends here without counting.
            if (!_finish.is_auto_game_start || _finish.isReconnection)
            {
                if (_core.NextGameTimerText is not null) _core.NextGameTimerText.Content = "";
                if (_core.GameTypeName != "SOLO") ShowPlayAgain(true);
                yield break;
            }
            // Started with 6, it shows 6 down to 1, one second each, and play-again follows after
            // about six seconds.
            for (int n = timer; n > 0; n--)
            {
                Log.Info("Decreasing timer " + n.ToString(CultureInfo.InvariantCulture));
                if (_core.NextGameTimerText is not null) _core.NextGameTimerText.Content = "NEW GAME START IN " + n.ToString(CultureInfo.InvariantCulture) + " SECONDS";
                if (n == 1 && _core.exitBtn is not null) _core.exitBtn.Interactable = false;
                yield return Wait.Seconds(1);
            }
            // The handle is dropped first, so the code run by play-again finds no countdown
            // recorded as running.
            _core.nextGameCountdown = null;
            PlayAgainBtnClick();
        }

        public void StopNextGameCountdown()
        {
            _core.StopRoutine(nameof(StartTimer));
            _core.nextGameCountdown = null;
        }

        /// <summary>
        /// Reached when the countdown ends and from a server pop-up whose button names it. The
        /// waiting animation and toast come before the reset.
        /// </summary>
        public void PlayAgainBtnClick()
        {
            _core.ludoNumberUiManager?.ReconntionAnimation();
            _core.ludoNumberUiManager?.ShowToast("WAITFORPLAYER");
            _core.checkBalance?.Check();
            _core.ResetGamePlay();
        }
    }
}
