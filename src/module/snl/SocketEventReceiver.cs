using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// Turns the server's events into changes of the table: sign-up, table, seats and rejoin; the start countdown,
    /// the game clock, turns, dice and moves; the winner, the result screen and the next game; leaving, alerts and
    /// server pop-ups. Each event is checked before anything of it is applied: one that names a seat or pawn the
    /// table has not, a walk past 100, a missing or malformed payload is dropped whole with a log line, and later
    /// events are handled as usual. Main thread only, one message at a time.
    /// </summary>
    public class SocketEventReceiver : Component
    {
        public const string WaitingForPlayers = "WAITING_FOR_PLAYERS";

        public char trimCharArray = '"';
        public float gameStartTimerEnd;
        public bool isDiceAnimated;
        public Text? NextGameTimerText;
        public Routine? nextGameCountdown;
        public Button? exitBtn;
        public SceneObject? playAgainBtn;
        public ServerPopUpData serverPopUp = new();

        private Routine? _startCountdown;

        private static GameManager Hub => GameManager.instance.IsAlive()
            ? GameManager.instance!
            : throw new InvalidOperationException("there is no game manager");

        // ----- dispatch -----

        /// <summary>The real time the message being dispatched reached the socket (a heartbeat answer's round trip ends there).</summary>
        public double ArrivedAt { get; private set; }

        /// <param name="text">The message as received, for the one line that logs it (the log masks credentials and cuts it).</param>
        /// <param name="arrivedAt">When it reached the socket; none means now.</param>
        public void ReceiveData(JsonNode? received, string? text = null, double? arrivedAt = null)
        {
            ArrivedAt = arrivedAt ?? Time.Real;
            // Logged once, with its name and as received: a copy of the message for the log is not made per event.
            string? en = received is JsonObject m && m["en"] is JsonValue ev && ev.GetValueKind() == JsonValueKind.String ? ev.GetValue<string>() : null;
            if (en != "HEART_BEAT")
                Log.Info("SocketEventReceiver <<< " + (en is null ? "" : en + " ") + (text ?? SocketHandler.Without(received, "acessToken", "authToken", "header")));
            if (received is not JsonObject message || message["en"] is not JsonValue enValue || !enValue.TryGetValue(out string? rawName))
            {
                Log.Warning("SocketEventReceiver: a message without an event name is dropped.");
                return;
            }
            string name = rawName.Trim(trimCharArray);
            var payload = message["Data"];
            if (!Events.TryGetValue(name, out var handle))
            {
                Log.Warning("SocketEventReceiver: not handled: \"" + name + "\" is no event of this game; dropped.");
                return;
            }
            // Without an object there is nothing to act on, even for the events that read none of it.
            if (payload is not JsonObject)
            {
                Log.Warning("SocketEventReceiver: \"" + name + "\" dropped: its \"Data\" is missing or not an object.");
                return;
            }
            try
            {
                handle(this, payload);
            }
            catch (Exception ex) when (ex is InvalidOperationException or InvalidDataException or ArgumentException or KeyNotFoundException or FormatException)
            {
                Log.Warning("SocketEventReceiver: \"" + name + "\" dropped: " + ex.Message);
            }
        }

        /// <summary>Every event of the game with its handler, compared by exact name; the dispatch reads only this table.</summary>
        public static readonly IReadOnlyDictionary<string, Action<SocketEventReceiver, JsonNode?>> Events = new Dictionary<string, Action<SocketEventReceiver, JsonNode?>>(StringComparer.Ordinal)
        {
            ["SIGNUP"] = (r, p) => r.HandleSignUp(p),
            ["CREATE_TABLE"] = (r, p) => r.HandleCreateTable(p),
            ["JOIN_TABLE"] = (r, p) => r.HandleJoinTable(p),
            ["NEW_USER"] = (r, p) => r.HandleNewUser(p),
            ["TABLE_LOCK"] = (r, _) => r.HandleTableLock(),
            ["REJOIN_TABLE"] = (r, p) => r.HandleRejoinTable(p),
            ["GAME_START"] = (r, p) => r.HandleGameStart(p),
            ["GLOBAL_TIMER"] = (r, p) => r.GlobalTimer(p),
            ["TURN_INFO"] = (r, p) => r.HandleTurnInfo(p),
            ["EXTRA_TIME"] = (r, p) => r.HandleExtraTimer(p),
            ["TURN_MISSED"] = (r, p) => r.HandleTurnMissed(p),
            // The next turn's own event moves the game on.
            ["TURN_PASS"] = (_, _) => Log.Info("SocketEventReceiver: \"TURN_PASS\" is not acted on."),
            ["DICE_ANIMATION_STARTED"] = (r, p) => r.HandleDiceAnimation(p),
            ["MOVE"] = (r, p) => r.HandleMoveToken(p),
            ["WINNER_DECLARE"] = (r, p) => r.HandleWinnerDeclare(p),
            ["LEAVE_TABLE"] = (r, p) => r.HandleLeaveTable(p),
            ["ALERT"] = (r, p) => r.HandleAlert(p),
            ["SHOW_POPUP"] = (r, p) => r.ShowServerPopup(p),
            ["HEART_BEAT"] = (r, p) => Hub.heartBeatManager?.OnReceiveHB(p, r.ArrivedAt),
        };

        /// <summary>The payload as a record; keys match in any letter case unless <paramref name="exactCase"/>.</summary>
        private static T Read<T>(JsonNode? payload, bool exactCase = false) where T : new()
        {
            if (payload is not JsonObject) throw new InvalidDataException("the payload \"Data\" is missing or not an object");
            // A null entry would be read as no record at all, and the handlers walk the lists' entries.
            if (NullEntry(payload, "Data") is { } hole) throw new InvalidDataException("the list " + hole + " holds a null entry");
            if (!JsonRecord.TryRead(payload, out T record, out string problem, ignoreCase: !exactCase))
                throw new InvalidDataException("the " + typeof(T).Name + " cannot be read: " + problem);
            return record;
        }

        /// <summary>The path of the first list that holds a null entry, at any depth; none when there is none.</summary>
        private static string? NullEntry(JsonNode? node, string path)
        {
            switch (node)
            {
                case JsonObject obj:
                    foreach (var (key, value) in obj)
                        if (NullEntry(value, path + "." + key) is { } found) return found;
                    return null;
                case JsonArray list:
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (list[i] is null) return path;
                        if (NullEntry(list[i], path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]") is { } found) return found;
                    }
                    return null;
                default:
                    return null;
            }
        }

        // ----- sign-up, table and rejoin -----

        public void HandleSignUp(JsonNode? payload)
        {
            var model = Read<SignUpModel>(payload);
            var hub = Hub;
            hub.signUpModel = model;
            hub.userDetail.userId = model.userId;
            hub.userDetail.userName = model.userName;
            if (hub.userNameTxt is not null) hub.userNameTxt.Content = model.userName;
            if (CallbackTarget.Instance.IsAlive() && CallbackTarget.Instance!.signUpData is { } launch)
                launch.header = model.header ?? new LudoHeader();
            hub.loaderPanel.TrySetActive(false);
            hub.loadingPanel.TrySetActive(false);
            hub.winnerScreen.TrySetActive(false);
            hub.ShowWinningAmount(model.winningAmount);
            if (hub.rejoinController is not { isDisconnected: true }) hub.toastMessageManager?.ShowToastMessage(ToastMessage.WAITFORPLAYER);
        }

        public void HandleCreateTable(JsonNode? payload) => SetUpTable(Read<CreateTableModel>(payload), created: true);

        public void HandleJoinTable(JsonNode? payload) => SetUpTable(Read<JoinTableModel>(payload), created: false);

        /// <summary>The seat numbers the widgets would carry with this own seat and seat count.</summary>
        private static HashSet<int> SeatsFor(GameManager hub, int ownSeat, int playerCount)
        {
            var seats = new HashSet<int>();
            if (playerCount != 2) return seats;
            int count = hub.players.twoPlayer.players.Count;
            for (int i = 0; i < count; i++)
            {
                int seat = ownSeat + i;
                seats.Add(seat > count ? seat - count : seat);
            }
            return seats;
        }

        private static int OwnSeatIn(GameManager hub, IEnumerable<(string UserId, int Seat)> entries)
        {
            foreach (var (userId, seat) in entries)
                if (userId == hub.userDetail.userId) return seat;
            return hub.thisPlayerSeatIndex;
        }

        /// <summary>Fails when an entry names a seat no widget would carry, or more pawns than its home slots.</summary>
        private static void CheckSeats(GameManager hub, int ownSeat, int playerCount, IEnumerable<(int Seat, int Pawns)> entries)
        {
            if (playerCount != 2) throw new InvalidDataException("a table of " + playerCount + " seats has no layout");
            var seats = SeatsFor(hub, ownSeat, playerCount);
            if (!seats.Contains(ownSeat)) throw new InvalidDataException("the own seat " + ownSeat + " is no seat of the table");
            foreach (var (seat, pawns) in entries)
            {
                if (!seats.Contains(seat)) throw new InvalidDataException("seat " + seat + " is no seat of the table");
                if (pawns > Slots(hub)) throw new InvalidDataException("seat " + seat + " has " + pawns + " pawns, more than its home slots");
            }
        }

        private static int Slots(GameManager hub) => hub.players.twoPlayer.players.Count == 0 ? 0 : hub.players.twoPlayer.players.Min(p => p.tokenHomePositions.Count);

        private void SetUpTable(CreateTableModel table, bool created)
        {
            var hub = Hub;
            int ownSeat = OwnSeatIn(hub, table.playersArray.Select(p => (p.userId, p.seatIndex)));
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
                    widget.ResetProfile();
                    widget.SetPlayerInfo("", "");
                }
            foreach (var p in table.playersArray)
            {
                var seat = hub.ReturnPlayerFromSeatIndex(p.seatIndex);
                SetNewUserData(seat, p.userName, p.userProfile, p.pawnsArray.Count, p.seatIndex, p.score, p.timeOut);
                if (p.seatIndex == ownSeat && hub.userProfile is not null)
                    hub.userProfile.Sprite = hub.profilePics.Find(s => s.Name == p.userProfile) ?? hub.defaultProfilePic;
            }
        }

        public void SetNewUserData(PlayerController player, string userName, string userProfile, int pawnsArrayCount, int seatIndex, int score, int timeOut)
        {
            var hub = Hub;
            player.HidePlayerLeftSign();
            player.SetPlayerInfo(userName, userProfile);
            player.EnablePlayer();
            if (hub.tokenPrefab is not null) player.GenerateTokens(hub.tokenPrefab, pawnsArrayCount, seatIndex);
            player.UpdateScore(score, true);
            player.UpdateLives(timeOut);
        }

        public void HandleNewUser(JsonNode? payload)
        {
            var user = Read<NewUserModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(user.seatIndex);
            if (user.pawnsArray.Count > seat.tokenHomePositions.Count)
                throw new InvalidDataException("seat " + user.seatIndex + " has more pawns than its home slots");
            SetNewUserData(seat, user.userName, user.userProfile, user.pawnsArray.Count, user.seatIndex, user.score, user.timeOut);
        }

        public void HandleTableLock()
        {
            var hub = Hub;
            var refs = hub.settingReferences;
            if (refs.exitYesButton is not null) refs.exitYesButton.Interactable = false;
            if (refs.leaveYesButton is not null) refs.leaveYesButton.Interactable = false;
            if (refs.settingBtn is not null) refs.settingBtn.Interactable = false;
            hub.alertPopup.alertPopup.TrySetActive(false);
            hub.OnSettingCloseButtonClick();
            hub.OnExitNoButtonClick();
        }

        public void HandleRejoinTable(JsonNode? payload)
        {
            var table = Read<RejoinTableModel>(payload);
            var hub = Hub;
            int ownSeat = OwnSeatIn(hub, table.playersArray.Select(p => (p.userId, p.seatIndex)));
            CheckSeats(hub, ownSeat, table.maxPlayers, table.playersArray.Select(p => (p.seatIndex, p.isLeave ? 0 : p.pawnsArray.Count)));
            foreach (var p in table.playersArray.Where(p => !p.isLeave))
            {
                foreach (var pawn in p.pawnsArray)
                {
                    if (pawn.pawnNumber < 1 || pawn.pawnNumber > p.pawnsArray.Count) throw new InvalidDataException("seat " + p.seatIndex + " has no pawn " + pawn.pawnNumber);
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
            hub.toastMessageManager?.waitForPlayerMessage.TrySetActive(false);
            if (hub.settingReferences.leaveYesButton is not null) hub.settingReferences.leaveYesButton.Interactable = true;
            if (hub.settingReferences.exitYesButton is not null) hub.settingReferences.exitYesButton.Interactable = true;
            if (hub.rejoinController is not null) hub.rejoinController.isDisconnected = false;
            hub.gameProgressStatus = table.tableStat == WaitingForPlayers ? GameProgressStatus.WAITINGFORPLAYER : GameProgressStatus.GAMEPLAY;
            foreach (var p in table.playersArray)
            {
                var seat = hub.ReturnPlayerFromSeatIndex(p.seatIndex);
                seat.SetPlayerInfo(p.userName, p.userProfile);
                seat.EnablePlayer();
                if (hub.isGameLogsEnable) Log.Info("IsLeave --> " + p.isLeave + " SeatIndex --> " + p.seatIndex.ToString(CultureInfo.InvariantCulture));
                if (p.isLeave)
                {
                    seat.allTokensForThisPlayer.Clear();
                    seat.UpdateLives(3);
                    seat.UpdateScore(0, true);
                    seat.ShowPlayerLeftSign();
                }
                else
                {
                    seat.HidePlayerLeftSign();
                    if (hub.tokenPrefab is not null) seat.GenerateTokens(hub.tokenPrefab, p.pawnsArray.Count, p.seatIndex);
                    seat.UpdateScore(p.score, true);
                    seat.UpdateLives(p.timeOut);
                }
            }
            hub.SetDataWhenReconnect(table.playersArray, false);
            if (table.tableStat == WaitingForPlayers) hub.toastMessageManager?.ShowToastMessage(ToastMessage.WAITFORPLAYER);
        }

        // ----- play -----

        public void HandleGameStart(JsonNode? payload)
        {
            if (payload is not JsonObject data || data["timer"] is not JsonValue value || value.GetValueKind() != JsonValueKind.Number || !value.TryGetValue(out int timerValue))
                throw new InvalidDataException("\"timer\" is not a JSON integer");
            var hub = Hub;
            hub.toastMessageManager?.waitForPlayerMessage.TrySetActive(false);
            hub.toastMessageManager?.ShowToastMessage(ToastMessage.GAMESTARTCOUNTDOWN);
            hub.gameProgressStatus = GameProgressStatus.GAMEPLAY;
            gameStartTimerEnd = (float)(Time.Real + timerValue);
            if (_startCountdown is not null) StopRoutine(_startCountdown);
            _startCountdown = StartRoutine(StartCountDown(timerValue), nameof(StartCountDown));
            hub.PlayBackgroundSound();
        }

        public IEnumerator StartCountDown(int timerValue)
        {
            var hub = Hub;
            int shown = timerValue;
            hub.PlaySound(hub.sounds.fiveSecondCountDown);
            while (gameStartTimerEnd - Time.Real > 0)
            {
                if (hub.gameStartTimerText is not null) hub.gameStartTimerText.Content = shown.ToString(CultureInfo.InvariantCulture);
                yield return Wait.RealSeconds(1);
                shown = (int)Math.Ceiling(gameStartTimerEnd - Time.Real);
            }
            hub.toastMessageManager?.gameStartCountDown.TrySetActive(false);
            hub.PlaySound(hub.sounds.gameCountDown);
            var refs = hub.settingReferences;
            if (refs.leaveYesButton is not null) refs.leaveYesButton.Interactable = true;
            if (refs.exitYesButton is not null) refs.exitYesButton.Interactable = true;
            if (refs.settingBtn is not null) refs.settingBtn.Interactable = true;
            _startCountdown = null;
        }

        public void GlobalTimer(JsonNode? payload)
        {
            var data = Read<GlobalTimerData>(payload);
            Log.Info("GLOBAL_TIMER " + data.timer.ToString(CultureInfo.InvariantCulture));
            Hub.MainTimer(data.timer);
        }

        public void HandleTurnInfo(JsonNode? payload)
        {
            var turn = Read<TurnInfoModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(turn.currentTurn);
            hub.baseTurnTimerValue = turn.totalTime;
            hub.ResetTurn();
            StartSeatTurn(hub, seat, turn.diseNumber, turn.remainingTime, extra: false);
            hub.diceValue = turn.diseNumber;
            hub.currentTurnSeatIndex = turn.currentTurn;
            hub.isExtraTurn = turn.isExtraTurn;
            if (turn.isExtraTurn) hub.toastMessageManager?.ShowToastMessage(ToastMessage.EXTRAMOVE);
            if (turn.currentTurn != hub.thisPlayerSeatIndex) return;
            seat.AnimateDiceValueText();
            seat.diceAnimation?.SetTappable(true);
            hub.DiceAnimationStart();
            seat.DiceHighlightAnimation();
            hub.PlayTurnPassSound();
            hub.gamePlayStatus = GamePlayStatus.PlayerMovement;
            seat.ActiveTokenMovement(turn.diseNumber);
            GameManager.AnimateTokens(true);
            GameManager.SetTokenLayers();
        }

        private static void StartSeatTurn(GameManager hub, PlayerController seat, int dice, float remaining, bool extra)
        {
            seat.ScaleUpProfile();
            seat.PlayEffect();
            if (extra) seat.SetExtraTimeImage(true);
            seat.StartPlayerTurn(dice, remaining);
            if (extra) return;
            var diceImage = seat.diceAnimation?.dice?.GetComponent<Image>();
            if (diceImage is not null && hub.reLoadDiceImage is not null) diceImage.Sprite = hub.reLoadDiceImage;
            seat.rollDiceObjt.TrySetActive(true);
        }

        public void HandleExtraTimer(JsonNode? payload)
        {
            var turn = Read<ExtraTimerInfoModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(turn.currentTurn);
            hub.diceValue = turn.diseNumber;
            hub.baseTurnTimerValue = turn.totalTime;
            hub.currentTurnSeatIndex = turn.currentTurn;
            hub.ResetTurn();
            StartSeatTurn(hub, seat, hub.diceValue, turn.remainingTime, extra: true);
            if (turn.currentTurn != hub.thisPlayerSeatIndex) return;
            seat.AnimateDiceValueText();
            hub.gamePlayStatus = GamePlayStatus.PlayerMovement;
            seat.ActiveTokenMovement(hub.diceValue);
            GameManager.AnimateTokens(true);
            GameManager.SetTokenLayers();
        }

        public void HandleTurnMissed(JsonNode? payload)
        {
            var missed = Read<TurnMissedModel>(payload);
            Hub.ReturnPlayerFromSeatIndex(missed.seatIndex).UpdateLives(missed.timeOut);
        }

        public void HandleDiceAnimation(JsonNode? payload)
        {
            var roll = Read<DiceAnimationData>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(roll.currentTurn);
            hub.diceValue = roll.diseNumber;
            var widgets = hub.players.twoPlayer.players;
            Log.Info("Count " + widgets.Count.ToString(CultureInfo.InvariantCulture));
            foreach (var _ in widgets) Log.Info("currentTurn " + roll.currentTurn.ToString(CultureInfo.InvariantCulture));
            seat.diceAnimation?.DiceAnimationStart(false);
            if (roll.currentTurn != hub.thisPlayerSeatIndex) return;
            isDiceAnimated = true;
            hub.gamePlayStatus = GamePlayStatus.PlayerMovement;
        }

        public void HandleMoveToken(JsonNode? payload)
        {
            var move = Read<MoveTokenModel>(payload);
            var hub = Hub;
            var seat = hub.ReturnPlayerFromSeatIndex(move.seatIndex);
            if (move.pawn < 1 || move.pawn > seat.allTokensForThisPlayer.Count || !seat.allTokensForThisPlayer[move.pawn - 1].IsAlive())
                throw new InvalidDataException("seat " + move.seatIndex + " has no pawn " + move.pawn);
            var token = seat.allTokensForThisPlayer[move.pawn - 1];
            int end = token.tokenCurrentPosition + hub.diceValue;
            if (hub.diceValue < 1 || end > 100)
                throw new InvalidDataException("pawn " + move.pawn + " of seat " + move.seatIndex + " cannot walk " + hub.diceValue + " from square " + token.tokenCurrentPosition);
            if ((move.isSnake || move.isLadder) && (move.pawnPosition < 1 || move.pawnPosition > 100))
                throw new InvalidDataException("a snake or ladder to square " + move.pawnPosition + " is off the board");
            if (move.isKill) GameManager.ReturnTokenFromPlayer(hub.ReturnPlayerFromSeatIndex(move.killSeatIndex), move.killPawnNumber);
            var scored = new List<(PlayerController Seat, int Score)>();
            foreach (var entry in move.allUserScore)
                if (entry.seatIndex != -1) scored.Add((hub.ReturnPlayerFromSeatIndex(entry.seatIndex), entry.score));
            GameManager.AnimateTokens(false);
            token.StartTokenMovementAnimation(move);
            foreach (var (s, score) in scored) s.UpdateScore(score, false);
        }

        // ----- result and next game -----

        public void HandleWinnerDeclare(JsonNode? payload)
        {
            var result = Read<WinnerDeclareModel>(payload);
            var hub = Hub;
            hub.eventManager?.SendWinConfirmationEvent();
            hub.gameProgressStatus = GameProgressStatus.WINNINGSCREEN;
            hub.StopBackgroundSound();
            hub.ResetTurn();
            hub.OnSettingCloseButtonClick();
            hub.OnExitNoButtonClick();
            hub.gameEndReasonWinningScript?.SetMessageData(result.gameEndReason, 75);
            playAgainBtn.TrySetActive(false);
            var own = result.WinningArray.Find(w => w.seatIndex == hub.thisPlayerSeatIndex);
            if (own is null) return;
            hub.ShowResultAnimation(own.isWinner, result.isDraw, () =>
            {
                hub.DestroyAllTokensOnBoard();
                StartRoutine(ShowResultScreen(result), nameof(ShowResultScreen));
            });
        }

        public IEnumerator ShowResultScreen(WinnerDeclareModel data)
        {
            yield return Wait.Seconds(0.2);
            var hub = Hub;
            hub.winnerScreen.TrySetActive(true);
            hub.SetPlayerWinProfiles();
            var profiles = hub.winnerProfiles.twoPlayerProfiles;
            if (profiles.Count > 0) profiles[0].crown.TrySetActive(!(data.isDraw && hub.totalPlayerCount == 2));
            for (int i = 0; i < data.WinningArray.Count && i < profiles.Count; i++)
            {
                if (hub.totalPlayerCount != 2) break;
                var entry = data.WinningArray[i];
                var profile = profiles[i];
                profile.profilePic?.Owner.GetComponent<ProfileDownLoader>()?.GetDisplayImage(entry.userProfile);
                if (profile.scoreText is not null) profile.scoreText.Content = entry.score.ToString(CultureInfo.InvariantCulture);
                if (profile.userNameText is not null) profile.userNameText.Content = entry.userName;
                if (profile.winAmountText is not null)
                    profile.winAmountText.Content = entry.isWinner ? data.winAmount : data.lossAmount.ToString(CultureInfo.InvariantCulture);
                if (entry.isWinner && entry.seatIndex == hub.thisPlayerSeatIndex && !data.isDraw)
                {
                    hub.winEffect?.Play();
                    hub.WinningSound();
                }
            }
            if (nextGameCountdown is not null) StopRoutine(nextGameCountdown);
            hub.eventManager?.SendLeaveTable(false);
            if (exitBtn is not null) exitBtn.Interactable = true;
            nextGameCountdown = StartRoutine(StartTimer(6), nameof(StartTimer));
        }

        public IEnumerator StartTimer(int timer)
        {
            var hub = Hub;
            if (!hub.signUpModel.is_auto_game_start)
            {
                if (NextGameTimerText is not null) NextGameTimerText.Content = "";
                playAgainBtn.TrySetActive(true);
                yield break;
            }
            int counter = timer;
            while (true)
            {
                if (counter == 0)
                {
                    nextGameCountdown = null;
                    PlayAgainBtnClick();
                    yield break;
                }
                Log.Info("Decreasing timer " + counter.ToString(CultureInfo.InvariantCulture));
                if (NextGameTimerText is not null)
                    NextGameTimerText.Content = "NEW GAME START IN <color=white>" + counter.ToString(CultureInfo.InvariantCulture) + "</color> SECONDS";
                if (counter == 1 && exitBtn is not null) exitBtn.Interactable = false;
                counter--;
                yield return Wait.Seconds(1);
            }
        }

        public void PlayAgainBtnClick()
        {
            var hub = Hub;
            if (nextGameCountdown is not null) StopRoutine(nextGameCountdown);
            nextGameCountdown = null;
            hub.loaderPanel.TrySetActive(true);
            hub.toastMessageManager?.ShowToastMessage(ToastMessage.WAITFORPLAYER);
            if (CheckBalance.Instance.IsAlive()) CheckBalance.Instance!.StartRoutine(CheckBalance.Instance.CheckBalanceRequest(), "CheckBalanceRequest");
            hub.eventManager?.SendSignUp();
            hub.winnerScreen.TrySetActive(false);
            hub.isPopupShown = false;
            hub.StopWinningSound();
        }

        // ----- leaving, alerts and pop-ups -----

        public void HandleLeaveTable(JsonNode? payload)
        {
            var leave = Read<LeaveTableModel>(payload);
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
                    SetNewUserData(panel, i == 0 ? "Me" : "Opponent...", "", 0, 0, 0, 0);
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
            var alert = Read<AlertModel>(payload);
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
            serverPopUp = Read<ServerPopUpData>(payload, exactCase: true);
            Log.Info("  ||  ShowServerPopup   ||  " + SocketHandler.Without(payload, "acessToken", "authToken", "header"));
            Hub.ShowServerPopUp(serverPopUp.title, serverPopUp.message);
        }
    }
}
