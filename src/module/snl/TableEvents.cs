/*
 * Turns the server's table messages into the state of the GameManager hub. A handler reads its
 * payload into a typed model, takes the hub from the receiver and writes to it directly; nothing
 * is kept in this class between messages. Sign-up has to come first, because it stores the user id
 * by which the table messages later find the player's own seat. Create and join share one set-up
 * path and a new user fills a single seat through the same helper, while a rejoin rebuilds the
 * table in its own order and restores a game already under way.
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
    /// The events that identify the player and build the table: the sign-up, a table created or joined, a
    /// new player, the table lock and the rejoin. Each checks the seats and pawns it names before it changes anything.
    /// </summary>
    internal sealed class TableEvents(SocketEventReceiver r)
    {
        /// <summary>
        /// Asked of the receiver at each use, so the handlers copy it to a local once and apply the
        /// whole message to that one hub.
        /// </summary>
        private GameManager Hub => r.Hub;

        /// <summary>
        /// The stored userId is what OwnSeatIn compares with the players of a later table message.
        /// </summary>
        public void HandleSignUp(JsonNode? payload)
        {
            var model = SnlPayload.Read<SignUpModel>(payload);
            var hub = Hub;
            hub.signUpModel = model;
            hub.userDetail.userId = model.userId;
            hub.userDetail.userName = model.userName;
            if (hub.userNameTxt is not null) hub.userNameTxt.Content = model.userName;
            // A sign-up without a header puts a fresh LudoHeader in the launch record instead of
            // null.
            if (r.host.LaunchData is { } launch)
                launch.header = model.header ?? new LudoHeader();
            hub.loaderPanel.TrySetActive(false);
            hub.loadingPanel.TrySetActive(false);
            hub.winnerScreen.TrySetActive(false);
            hub.ShowWinningAmount(model.winningAmount);
            // The pattern also holds when there is no rejoin controller, so the toast is skipped
            // only while isDisconnected is true. That is the case when the socket reconnects and
            // signs up again: the flag stays set until HandleRejoinTable clears it.
            if (hub.rejoinController is not { isDisconnected: true }) hub.toastMessageManager?.ShowToastMessage(ToastMessage.WAITFORPLAYER);
        }

        public void HandleCreateTable(JsonNode? payload) => SetUpTable(SnlPayload.Read<CreateTableModel>(payload), created: true);

        public void HandleJoinTable(JsonNode? payload) => SetUpTable(SnlPayload.Read<JoinTableModel>(payload), created: false);

        /// <summary>
        /// The first entry with the signed-up user's id wins: with (A, 0) and (B, 1), user B gets
        /// seat 1.
        /// </summary>
        private static int OwnSeatIn(GameManager hub, IEnumerable<(string UserId, int Seat)> entries)
        {
            foreach (var (userId, seat) in entries)
                if (userId == hub.userDetail.userId) return seat;
            // No entry names this user, so the seat known from before is kept; CheckSeats then
            // tests it against the table's seats.
            return hub.thisPlayerSeatIndex;
        }

        /// <summary>Fails when an entry names a seat no widget would carry, or more pawns than its home slots.</summary>
        private static void CheckSeats(GameManager hub, int ownSeat, int playerCount, IEnumerable<(int Seat, int Pawns)> entries)
        {
            if (playerCount != 2) throw new InvalidDataException("a table of " + playerCount + " seats has no layout");
            var seats = hub.Parts.Seats.SeatsFor(ownSeat, playerCount);
            // OwnSeatIn may have fallen back to the remembered seat, which the loop below would
            // not cover.
            if (!seats.Contains(ownSeat)) throw new InvalidDataException("the own seat " + ownSeat + " is no seat of the table");
            foreach (var (seat, pawns) in entries)
            {
                if (!seats.Contains(seat)) throw new InvalidDataException("seat " + seat + " is no seat of the table");
                // A count equal to HomeSlots passes; only one above it fails.
                if (pawns > hub.Parts.Seats.HomeSlots) throw new InvalidDataException("seat " + seat + " has " + pawns + " pawns, more than its home slots");
            }
        }

        private void SetUpTable(CreateTableModel table, bool created)
        {
            var hub = Hub;
            int ownSeat = OwnSeatIn(hub, table.playersArray.Select(p => (p.userId, p.seatIndex)));
            // Must stay ahead of the hub writes below: a throw here leaves the present table as it
            // was.
            CheckSeats(hub, ownSeat, table.maxPlayers, table.playersArray.Select(p => (p.seatIndex, p.pawnsArray.Count)));
            if (created) hub.toastMessageManager?.ShowToastMessage(ToastMessage.WAITFORPLAYER);
            hub.gameProgressStatus = GameProgressStatus.WAITINGFORPLAYER;
            hub.gameBoardNumber = table.gameBoardNo;
            hub.SetBoard(table.gameBoardNo);
            hub.thisPlayerSeatIndex = ownSeat;
            if (hub.isGameLogsEnable) Log.Info("ThisPlayerSeatIndex -----> " + ownSeat.ToString(CultureInfo.InvariantCulture));
            hub.DestroyAllTokensOnBoard();
            hub.userDetail.tableId = table.tableId;
            hub.ShowTableId(table.tableId);
            hub.totalPlayerCount = table.maxPlayers;
            hub.ResetTurn();
            hub.SetPlayerProfiles();
            hub.SetPlayerSeatIndex();
            hub.baseTurnTimerValue = table.baseTurnTimerValue;
            hub.extraTurnTimerValue = table.extraTurnTimerValue;
            // A seat nobody holds at this new table forgets the last game's player, score and lives while it waits.
            foreach (var widget in hub.players.twoPlayer.players)
                if (table.playersArray.All(p => p.seatIndex != widget.seatIndex))
                {
                    // All is true for an empty list, so a table without players resets both kinds
                    // of widget data on every seat; with only seat 0 taken, the widget of seat 1
                    // is reset.
                    widget.ResetProfile();
                    widget.SetPlayerInfo("", "");
                }
            foreach (var p in table.playersArray)
            {
                var seat = hub.ReturnPlayerFromSeatIndex(p.seatIndex);
                SetNewUserData(hub, seat, p.userName, p.userProfile, p.pawnsArray.Count, p.seatIndex, p.score, p.timeOut);
                // Find gives null when no sprite bears the profile's name, and the default picture
                // is used then.
                if (p.seatIndex == ownSeat && hub.userProfile is not null)
                    hub.userProfile.Sprite = hub.profilePics.Find(s => s.Name == p.userProfile) ?? hub.defaultProfilePic;
            }
        }

        /// <summary>
        /// Fills one seat for a player who is present, so any sign left by an earlier player is
        /// hidden first. Without a token prefab the seat still gets its name, score and lives, but
        /// no pawns.
        /// </summary>
        public static void SetNewUserData(GameManager hub, PlayerController player, string userName, string userProfile, int pawnsArrayCount, int seatIndex, int score, int timeOut)
        {
            player.HidePlayerLeftSign();
            player.SetPlayerInfo(userName, userProfile);
            player.EnablePlayer();
            if (hub.tokenPrefab is not null) player.GenerateTokens(hub.tokenPrefab, pawnsArrayCount, seatIndex);
            player.UpdateScore(score, true);
            player.UpdateLives(timeOut);
        }

        public void HandleNewUser(JsonNode? payload)
        {
            var user = SnlPayload.Read<NewUserModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(user.seatIndex);
            // Tested against this seat's own home positions, before SetNewUserData touches the
            // seat.
            if (user.pawnsArray.Count > seat.tokenHomePositions.Count)
                throw new InvalidDataException("seat " + user.seatIndex + " has more pawns than its home slots");
            SetNewUserData(hub, seat, user.userName, user.userProfile, user.pawnsArray.Count, user.seatIndex, user.score, user.timeOut);
        }

        public void HandleTableLock()
        {
            var hub = Hub;
            var refs = hub.settingReferences;
            if (refs.exitYesButton is not null) refs.exitYesButton.Interactable = false;
            if (refs.leaveYesButton is not null) refs.leaveYesButton.Interactable = false;
            if (refs.settingBtn is not null) refs.settingBtn.Interactable = false;
            // Disabling the buttons does not close a dialog that is already open, so the pop-ups
            // are closed as well.
            hub.alertPopup.alertPopup.TrySetActive(false);
            hub.OnSettingCloseButtonClick();
            hub.OnExitNoButtonClick();
        }

        public void HandleRejoinTable(JsonNode? payload)
        {
            var table = SnlPayload.Read<RejoinTableModel>(payload);
            var hub = Hub;
            int ownSeat = OwnSeatIn(hub, table.playersArray.Select(p => (p.userId, p.seatIndex)));
            // A player who left counts as having 0 pawns, since none are generated for that seat
            // below; the seat number itself is still checked.
            CheckSeats(hub, ownSeat, table.maxPlayers, table.playersArray.Select(p => (p.seatIndex, p.isLeave ? 0 : p.pawnsArray.Count)));
            foreach (var p in table.playersArray.Where(p => !p.isLeave))
            {
                foreach (var pawn in p.pawnsArray)
                {
                    // Pawn numbers start at 1 and run to the player's pawn count: with 4 pawns, 1
                    // to 4 pass while 0 and 5 fail.
                    if (pawn.pawnNumber < 1 || pawn.pawnNumber > p.pawnsArray.Count) throw new InvalidDataException("seat " + p.seatIndex + " has no pawn " + pawn.pawnNumber);
                    // Both ends are allowed: 0 and 100 pass, -1 and 101 fail.
                    if (pawn.pawnPosition < 0 || pawn.pawnPosition > 100) throw new InvalidDataException("pawn " + pawn.pawnNumber + " of seat " + p.seatIndex + " is off the board at " + pawn.pawnPosition);
                }
            }
            hub.PlayBackgroundSound();
            hub.DestroyAllTokensOnBoard();
            hub.thisPlayerSeatIndex = ownSeat;
            hub.MainTimer(table.remainingGameTimer.remainingTimer);
            hub.loadingPanel.TrySetActive(false);
            hub.userDetail.tableId = table.tableId;
            hub.ShowTableId(table.tableId);
            hub.gameBoardNumber = table.gameBoardNo;
            hub.totalPlayerCount = table.maxPlayers;
            hub.SetBoard(table.gameBoardNo);
            hub.SetPlayerProfiles();
            hub.SetPlayerSeatIndex();
            // Hidden whatever the table's state; the last line of this method shows the toast
            // again if the table is still waiting.
            hub.toastMessageManager?.waitForPlayerMessage.TrySetActive(false);
            if (hub.settingReferences.leaveYesButton is not null) hub.settingReferences.leaveYesButton.Interactable = true;
            if (hub.settingReferences.exitYesButton is not null) hub.settingReferences.exitYesButton.Interactable = true;
            // Cleared only after the checks have passed, so a rejected payload leaves the client
            // marked as disconnected.
            if (hub.rejoinController is not null) hub.rejoinController.isDisconnected = false;
            // Any status other than WaitingForPlayers is taken as a game in play.
            hub.gameProgressStatus = table.tableStat == SocketEventReceiver.WaitingForPlayers ? GameProgressStatus.WAITINGFORPLAYER : GameProgressStatus.GAMEPLAY;
            foreach (var p in table.playersArray)
            {
                var seat = hub.ReturnPlayerFromSeatIndex(p.seatIndex);
                seat.SetPlayerInfo(p.userName, p.userProfile);
                seat.EnablePlayer();
                if (hub.isGameLogsEnable) Log.Info("IsLeave --> " + p.isLeave + " SeatIndex --> " + p.seatIndex.ToString(CultureInfo.InvariantCulture));
                if (p.isLeave)
                {
                    // A departed player keeps the name and picture set above, but the score and
                    // time-outs in the payload are ignored for fixed values.
                    seat.allTokensForThisPlayer.Clear();
                    seat.UpdateLives(3);
                    seat.UpdateScore(0, true);
                    seat.ShowPlayerLeftSign();
                }
                else
                {
                    seat.HidePlayerLeftSign();
                    // Only the number of pawns is passed here, not their positions.
                    if (hub.tokenPrefab is not null) seat.GenerateTokens(hub.tokenPrefab, p.pawnsArray.Count, p.seatIndex);
                    seat.UpdateScore(p.score, true);
                    seat.UpdateLives(p.timeOut);
                }
            }
            // Runs after the loop, when the seats have their tokens, because the array passed here
            // carries the pawn positions that GenerateTokens was not given.
            hub.SetDataWhenReconnect(table.playersArray, false);
            if (table.tableStat == SocketEventReceiver.WaitingForPlayers) hub.toastMessageManager?.ShowToastMessage(ToastMessage.WAITFORPLAYER);
        }
    }
}
