/*
 * Turns end-of-game messages into hub and screen changes. A winner message leads to the result
 * animation, then the result screen, then the countdown, which either offers the play-again button
 * or signs up for another game by itself. Leave, alert and pop-up messages are handled
 * independently of that chain. The class keeps no state: the running countdown, the buttons and
 * the last pop-up live on the receiver, which also runs the coroutines, and the game state lives
 * on the hub.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// The end of a game and the events that stop it: the winner, the result screen and the next-game
    /// countdown with play-again, players leaving, alerts and server pop-ups.
    /// </summary>
    internal sealed class ResultEvents(SocketEventReceiver r)
    {
        private GameManager Hub => r.Hub;

        /// <summary>
        /// Confirms the win to the server and quiets the running game before looking for the local
        /// player's entry, so these steps happen even when that entry is missing. The play-again
        /// button is hidden here because StartTimer decides later whether to show it.
        /// </summary>
        public void HandleWinnerDeclare(JsonNode? payload)
        {
            var result = SnlPayload.Read<WinnerDeclareModel>(payload);
            var hub = Hub;
            hub.eventManager?.SendWinConfirmationEvent();
            hub.gameProgressStatus = GameProgressStatus.WINNINGSCREEN;
            hub.StopBackgroundSound();
            hub.ResetTurn();
            hub.OnSettingCloseButtonClick();
            hub.OnExitNoButtonClick();
            hub.gameEndReasonWinningScript?.SetMessageData(result.gameEndReason, 75);
            r.playAgainBtn.TrySetActive(false);
            var own = result.WinningArray.Find(w => w.seatIndex == hub.thisPlayerSeatIndex);
            // Without an entry for the local seat there is no win or lose to animate, and since
            // the result screen is started from the animation's callback, neither it nor the
            // countdown follows.
            if (own is null) return;
            hub.ShowResultAnimation(own.isWinner, result.isDraw, () =>
            {
                // Runs in the callback, so the pawns stay on the board until the animation reports
                // its end.
                hub.DestroyAllTokensOnBoard();
                r.StartRoutine(r.ShowResultScreen(result), nameof(SocketEventReceiver.ShowResultScreen));
            });
        }

        public IEnumerator ShowResultScreen(WinnerDeclareModel data)
        {
            yield return Wait.Seconds(0.2);
            var hub = Hub;
            hub.winnerScreen.TrySetActive(true);
            hub.SetPlayerWinProfiles();
            var profiles = hub.winnerProfiles.twoPlayerProfiles;
            // The first profile's crown is hidden only for a draw at a two-player table; in every
            // other case it is switched on.
            if (profiles.Count > 0) profiles[0].crown.TrySetActive(!(data.isDraw && hub.totalPlayerCount == 2));
            // Stops at the shorter of the two lists, so surplus entries or surplus profile widgets
            // are ignored.
            for (int i = 0; i < data.WinningArray.Count && i < profiles.Count; i++)
            {
                // Rows are filled only for two players. Leaving the loop still lets the leave
                // message and the countdown below run.
                if (hub.totalPlayerCount != 2) break;
                var entry = data.WinningArray[i];
                var profile = profiles[i];
                profile.profilePic?.Owner.GetComponent<ProfileDownLoader>()?.GetDisplayImage(entry.userProfile);
                if (profile.scoreText is not null) profile.scoreText.Content = entry.score.ToString(CultureInfo.InvariantCulture);
                if (profile.userNameText is not null) profile.userNameText.Content = entry.userName;
                // The winner's amount is text and is shown as received, while the loser's is a
                // number formatted without regard to the device's locale.
                if (profile.winAmountText is not null)
                    profile.winAmountText.Content = entry.isWinner ? data.winAmount : data.lossAmount.ToString(CultureInfo.InvariantCulture);
                if (entry.isWinner && entry.seatIndex == hub.thisPlayerSeatIndex && !data.isDraw)
                {
                    hub.winEffect?.Play();
                    hub.WinningSound();
                }
            }
            // A countdown still held from an earlier result is stopped first; two at once would
            // each end in a sign-up.
            if (r.nextGameCountdown is not null) r.StopRoutine(r.nextGameCountdown);
            hub.eventManager?.SendLeaveTable(false);
            // StartTimer disables this button in its last second, so it has to be enabled again
            // for each new result.
            if (r.exitBtn is not null) r.exitBtn.Interactable = true;
            r.nextGameCountdown = r.StartRoutine(r.StartTimer(6), nameof(SocketEventReceiver.StartTimer));
        }

        /// <summary>
        /// With automatic start off, it shows the play-again button and ends. Otherwise it counts
        /// down once a second: started with 6 it shows 6, 5, 4, 3, 2, 1 and signs up about six
        /// seconds after it began.
        /// </summary>
        public IEnumerator StartTimer(int timer)
        {
            var hub = Hub;
            if (!hub.signUpModel.is_auto_game_start)
            {
                if (r.NextGameTimerText is not null) r.NextGameTimerText.Content = "";
                r.playAgainBtn.TrySetActive(true);
                yield break;
            }
            int counter = timer;
            while (true)
            {
                if (counter == 0)
                {
                    // Cleared before the call because PlayAgainBtnClick stops whatever countdown
                    // is stored, which here would be the very routine that is making the call.
                    r.nextGameCountdown = null;
                    r.PlayAgainBtnClick();
                    yield break;
                }
                Log.Info("Decreasing timer " + counter.ToString(CultureInfo.InvariantCulture));
                if (r.NextGameTimerText is not null)
                    r.NextGameTimerText.Content = "NEW GAME START IN <color=white>" + counter.ToString(CultureInfo.InvariantCulture) + "</color> SECONDS";
                // From the last second on the player can no longer leave through this button, as
                // the next sign-up is about to be sent.
                if (counter == 1 && r.exitBtn is not null) r.exitBtn.Interactable = false;
                counter--;
                yield return Wait.Seconds(1);
            }
        }

        /// <summary>
        /// Reached from the countdown at zero as well as directly. Stopping and forgetting the
        /// countdown first keeps it from signing up a second time.
        /// </summary>
        public void PlayAgainBtnClick()
        {
            var hub = Hub;
            if (r.nextGameCountdown is not null) r.StopRoutine(r.nextGameCountdown);
            r.nextGameCountdown = null;
            hub.loaderPanel.TrySetActive(true);
            hub.toastMessageManager?.ShowToastMessage(ToastMessage.WAITFORPLAYER);
            if (hub.checkBalance.IsAlive()) hub.checkBalance!.StartRoutine(hub.checkBalance.CheckBalanceRequest(), "CheckBalanceRequest");
            hub.eventManager?.SendSignUp();
            hub.winnerScreen.TrySetActive(false);
            hub.isPopupShown = false;
            hub.StopWinningSound();
        }

        /// <summary>
        /// Handles three cases: the local player chose to exit, seat -1 clears the whole table, and
        /// any other seat clears just that one. A local player who leaves without having chosen to
        /// is treated like any other seat.
        /// </summary>
        public void HandleLeaveTable(JsonNode? payload)
        {
            var leave = SnlPayload.Read<LeaveTableModel>(payload);
            var hub = Hub;
            if (leave.seatIndex == hub.thisPlayerSeatIndex && leave.playerChooseToExit)
            {
                hub.OnClickExit();
                return;
            }
            if (leave.seatIndex == -1)
            {
                var widgets = hub.players.twoPlayer.players;
                for (int i = 0; i < widgets.Count; i++)
                {
                    var panel = widgets[i];
                    panel.ShowPlayerLeftSign();
                    panel.RemovePlayerData(0);
                    hub.RemovePlayerWhenDisconnect(panel);
                    // Widget 0 is the local player's, so it gets "Me" and the rest the opponent
                    // placeholder.
                    TableEvents.SetNewUserData(hub, panel, i == 0 ? "Me" : "Opponent...", "", 0, 0, 0, 0);
                    hub.SetDataWhenReconnect(new List<RejoinTableModel.Player>(), true);
                }
                hub.CancleMainTimer();
                if (hub.globalTimerText is not null) hub.globalTimerText.Content = "00:00";
                return;
            }
            var seat = hub.ReturnPlayerFromSeatIndex(leave.seatIndex);
            seat.ShowPlayerLeftSign();
            seat.RemovePlayerData(3);
            hub.RemovePlayerWhenDisconnect(seat);
        }

        public void HandleAlert(JsonNode? payload)
        {
            var alert = SnlPayload.Read<AlertModel>(payload);
            var hub = Hub;
            hub.isPopupShown = true;
            hub.eventManager?.SendWinConfirmationEvent();
            hub.gameProgressStatus = GameProgressStatus.KICKOUT;
            hub.OnSettingCloseButtonClick();
            hub.isPopupShown = true;
            hub.ShowAlertPopup(alert.Message);
            hub.loadingPanel.TrySetActive(false);
            hub.loaderPanel.TrySetActive(false);
        }

        public void ShowServerPopup(JsonNode? payload)
        {
            // Keys must match letter case exactly here, unlike the other reads in this class,
            // which don't ask for it. The result is kept on the receiver.
            r.serverPopUp = SnlPayload.Read<ServerPopUpData>(payload, exactCase: true);
            Log.Info("  ||  ShowServerPopup   ||  " + SocketHandler.Without(payload, "acessToken", "authToken", "header"));
            Hub.ShowServerPopUp(r.serverPopUp.title, r.serverPopUp.message);
        }
    }
}
