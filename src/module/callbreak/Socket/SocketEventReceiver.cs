using System.Globalization;
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.SoundType;
using CallBreak.States;
using GameLink;
using Platform.Core;
using Platform.Json;
using static CallBreak.Socket.CallbreakMessages;

namespace CallBreak.Socket
{
    /// <summary>
    /// Parses every "res" message, stores its record in the <see cref="EventManager"/> and hands it to the table.
    /// The dispatch is the connection kit's event table (<see cref="CallbreakEventTable"/>); a message that cannot
    /// be handled (not JSON, an unknown "en", a missing or mistyped field) is dropped with one log line, and later
    /// messages are handled as usual. The first instance stays; a later one removes itself.
    /// </summary>
    public class SocketEventReceiver : Component
    {
        public const string CloseLoadingScreenName = nameof(CloseLoadingScreen);

        public static SocketEventReceiver? Instance;

        public GameController? gameController;

        /// <summary>The restored turn's full length, seconds.</summary>
        public int Time;

        /// <summary>The part of the restored turn already elapsed, seconds.</summary>
        public int CurrentTime;

        /// <summary>The restored table state.</summary>
        public GameState gameState;

        // The table's parts each event reaches, handed in by the scene builder.
        public SocketConnection? socketConnection;
        public SignalManager? signalManager;
        public FinishRound? finishRound;
        public MessageController? messageController;
        public ICallbreakHost host = BridgeHost.Shared;

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        private static EventManager Store => EventManager.Store;

        private RejoinRestore? _restore;

        private RejoinRestore Restorer => _restore ??= new RejoinRestore(this);

        private GameController? Table => gameController.IsAlive() ? gameController : null;

        // ----- receiving -----

        /// <summary>The payload text of one "res" message.</summary>
        public void OnReceive(string text)
        {
            // A half of a surrogate pair on its own would make every reader of the text throw and the event vanish.
            text = JsonText.WithoutLoneSurrogates(text);
            if (!Envelope.TryRead(text, CallbreakEventTable.Lines.NameKey, out var envelope, out string problem))
            {
                Log.Warning(CallbreakEventTable.Lines.Game + ": " + CallbreakEventTable.Lines.Unreadable(problem));
                return;
            }
            // The name is compared with its quotes removed, as the server's older clients wrote it.
            Events.Dispatch(envelope! with { Name = envelope.Name.Trim('"') });
        }

        /// <summary>Acts on a message already read, by its event.</summary>
        public void ReceiveDataFromServerEnd(JsonObject message, CallbreakEvents eventName) =>
            Events.Dispatch(new Envelope(eventName.ToString(), message, message.ToJsonString()));

        private EventTable? _events;

        private EventTable Events => _events ??= CallbreakEventTable.For(this);

        /// <summary>A heartbeat answer: the link runs, and the indicator shows the answer's latency.</summary>
        internal void HeartbeatAnswer(JsonObject message)
        {
            if (socketConnection.IsAlive()) socketConnection!.SocketPingPong();
            signalManager?.OnReceiveHB(message["data"]);
        }

        /// <summary>An event the table does not act on: its two lines, and nothing else.</summary>
        internal static void OnlyLogged(CallbreakEvents eventName)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=white> {0} </color>", eventName));
            Log.Warning("Call Break: not handled: " + eventName + " (nothing on the table acts on it)");
        }

        // ----- handlers -----

        public void SignUPData(JsonObject message)
        {
            if (!Read(message, out SignUp record)) return;
            Store.signup = record;
            var table = Table;
            if (table is null) { NotHandled("SIGNUP"); return; }
            if (table.ThisPlayer is not null) table.ThisPlayer._id = record.userData._id;
            table.SetText(table.TotalBootValueText, record.userData.winning_amount.ToString(CultureInfo.InvariantCulture));
            table.SetEnteryFeeValueText();
        }

        public void GameTableInformationData(JsonObject message)
        {
            if (!Read(message, out GAME_TABLE_INFO record)) return;
            Store.game_table_info = record;
            var table = Table;
            if (table is null) { NotHandled("GAME_TABLE_INFO"); return; }
            finishRound?.CloseFinishroundScreen();
            table.ResetTableData();
            table.boardController?.ResetHorizontalLayoutGroupValue();
            GeneratePlayer();
        }

        /// <summary>Builds the seats from the stored table record.</summary>
        public void GeneratePlayer()
        {
            var table = Table;
            if (table is null) return;
            var data = Store.game_table_info.data;
            table.gameState = GameState.WAITING_FOR_PLAYERS;
            table.GenerateOpponentPlayer(data.maxSeat);
            table.tableId = data.tableId;
            table.SetPlayerSeatIndex(table.GetSeatIndex(Store.signup.userData._id));
            table.SetAllPlayerData(data);
            table.TotalPlayers = data.totalPlayers;
            table.SetTableId();
            table.callbreakLoading?.CloseLoadingScreen();
            if (data.totalPlayers == 2 && data.seats.Count > 0)
            {
                var waiting = table.ReturnPlayerwithSI(data.seats[0].seatIndex)?.SelectRandomProfile;
                if (waiting is null && data.seats.Count > 1) waiting = table.ReturnPlayerwithSI(data.seats[1].seatIndex)?.SelectRandomProfile;
                if (table.gameManager.IsAlive()) table.gameManager!.selectRandomProfile = waiting;
            }
            table.HidePlayerTurntimer();
        }

        public void JoinNewUserData(JsonObject message)
        {
            if (!Read(message, out JoinTable record)) return;
            Store.JoinTable = record;
            if (Table is { } table) table.SetNewUserData(record);
            else NotHandled("JOIN_TABLE");
        }

        public void RoundTimerStartedData(JsonObject message)
        {
            if (!Read(message, out RoundTimeStart record)) return;
            Store.roundTimeStart = record;
            var messages = messageController;
            if (messages.IsAlive())
            {
                messages!.TimetoWait = record.data.timer;
                messages.SetTips(record.data.msg);
                messages.StartCountDown();
            }
            Table?.SetRoundNumberText();
            Table?.gameManager?.HideWaitForPlayerToast();
        }

        public void CollectBootValueData(JsonObject message)
        {
            if (!Read(message, out CollectBootValue record)) return;
            Store.collectBootValue = record;
            var table = Table;
            if (table is null) { NotHandled("COLLECT_BOOT_VALUE"); return; }
            if (table.CurrentRoundNumber != 0) return;
            table.gameState = GameState.BOOT_COLLECTION;
            table.PlaySound(SoundState.BootCollection);
            table.SetTotalBootValueText();
            table.SetEnteryFeeValueText();
        }

        public void ShowMyCardsData(JsonObject message)
        {
            messageController?.HideTips();
            if (!Read(message, out ShowMyCards record)) return;
            Store.showMyCards = record;
            if (Table?.cardManager is { } dealer && dealer.IsAlive()) dealer.CardGenerate();
            else NotHandled("SHOW_MY_CARDS");
        }

        public void UserBidTurnStartedData(JsonObject message)
        {
            if (!Read(message, out UserBidTurnStart record) || !SeatOnTable(CallbreakEvents.USER_BID_TURN_STARTED, record.data.seatIndex)) return;
            Store.userBidTurnStart = record;
            ShowBidSelectionScreen(record);
        }

        /// <summary>A bid turn: the seat's ring starts; the own seat gets the bid screen for the turn's length.</summary>
        public void ShowBidSelectionScreen(UserBidTurnStart record)
        {
            var table = Table;
            if (table is null) { NotHandled("USER_BID_TURN_STARTED"); return; }
            table.HidePlayerTurntimer();
            table.gameState = GameState.BID_SELECTION;
            table.TimerTime = record.data.time;
            table.CurrentTurnTime = 0;
            table.ReturnPlayerwithSI(record.data.seatIndex)?.StartPlayerTurn();
            var bids = table.bidController;
            if (record.data.seatIndex != table.ThisPlayerSeatIndex)
            {
                bids?.CloseBidSelectionScreen();
                return;
            }
            table.PlaySound(SoundState.UserTurn);
            if (table.IsVibrationEnabled) table.VibrateDevice();
            bids?.OpenBidScreen(table.TimerTime);
        }

        public void UserBidData(JsonObject message)
        {
            if (!Read(message, out UserBid record) || !SeatOnTable(CallbreakEvents.USER_BID, record.data.seatIndex)) return;
            Store.userBid = record;
            var seat = Table?.ReturnPlayerwithSI(record.data.seatIndex);
            if (seat is not null)
            {
                seat.SelectedBid = record.data.bid;
                seat.SetBidText(0);
                seat.messageData?.SetMessageAndUi("Bid : " + record.data.bid.ToString(CultureInfo.InvariantCulture));
            }
            Table?.bidController?.CloseBidSelectionScreen();
        }

        public void UserTurnStartedData(JsonObject message)
        {
            if (!Read(message, out UserTurnStart record) || !SeatOnTable(CallbreakEvents.USER_TURN_STARTED, record.data.seatIndex)) return;
            Store.userTurnStart = record;
            ManageUserTurn(record.data.time, 0, record.data.seatIndex, record.data.cardSequence, GameState.ROUND_STARTED);
        }

        /// <summary>Starts a play turn (or a restored one, with <paramref name="currentTurnTime"/> already elapsed).</summary>
        public void ManageUserTurn(float time, float currentTurnTime, int seatIndex, string cardSequence, GameState state)
        {
            var table = Table;
            if (table is null) { NotHandled("USER_TURN_STARTED"); return; }
            table.Tricks.ManageUserTurn(time, currentTurnTime, seatIndex, cardSequence, state);
        }

        public void UserThrowCard(JsonObject message)
        {
            if (!Read(message, out UserThrowCardShow record) || !SeatOnTable(CallbreakEvents.USER_THROW_CARD_SHOW, record.data.seatIndex)) return;
            Store.userThrowCardShow = record;
            ThrowUserCard(record);
        }

        public void ThrowUserCard(UserThrowCardShow record)
        {
            if (Table is { } table) table.Tricks.ThrowUserCard(record);
            else NotHandled("USER_THROW_CARD_SHOW");
        }

        public void LeaveTable(JsonObject message)
        {
            if (!Read(message, out LeaveTable record)) return;
            Store.leaveTable = record;
            if (Table is { } table) table.RemovePlayer();
            else NotHandled("LEAVE_TABLE");
        }

        public void RejoinData(JsonObject message)
        {
            if (!RejoinRestore.TryRead(message, out var parts)) return;
            Store.rejoin.data.roundTableData = parts.RoundTable;
            Store.rejoin.data.players = parts.Players;
            if (parts.History is not null) Store.winnerDeclare.data = parts.History;
            var table = Table;
            if (table is null) { NotHandled("REJOIN"); return; }
            Log.Info("AllActivePlayers.Count => " + table.AllActivePlayers.Count.ToString(CultureInfo.InvariantCulture));
            if (table.AllActivePlayers.Count == 0)
            {
                Store.game_table_info.data = parts.AsTable;
                GeneratePlayer();
            }
            SetDataWhenReconnect(Store.rejoin.data);
        }

        /// <summary>Restores the table from a rejoin answer; the turn resumes one second later.</summary>
        public void SetDataWhenReconnect(RejoinData data)
        {
            if (!Restorer.Restore(data)) return;
            CancelInvoke(CloseLoadingScreenName);
            Invoke(CloseLoadingScreenName, CloseLoadingScreen, 1);
        }

        /// <summary>The end of a rejoin restore: the turn runs again and the overlay lifts.</summary>
        public void CloseLoadingScreen() => Restorer.Resume();

        public void WinOfRoundData(JsonObject message)
        {
            if (!Read(message, out WinOfRound record) || !SeatOnTable(CallbreakEvents.WIN_OF_ROUND, record.data.seatIndex)) return;
            Store.winOfRound = record;
            if (Table?.boardController is { } board && board.IsAlive()) board.CheckAndCollectCards(record.data.seatIndex);
            else NotHandled("WIN_OF_ROUND");
        }

        public void WinnerDeclareData(JsonObject message)
        {
            if (!Read(message, out WinnerDeclare record)) return;
            Store.winnerDeclare = record;
            if (finishRound.IsAlive()) finishRound!.SetUserData(record, true);
            else NotHandled("WINNER_DECLARE");
            Table?.PlaySound(SoundState.Winner);
        }

        public void ShowScoreBoard(JsonObject message)
        {
            if (message["data"] is JsonObject data && data.ContainsKey("msg"))
            {
                messageController?.ShowMessageNotification(TextOf(data["msg"]));
                return;
            }
            if (!Read(message, out WinnerDeclare record)) return;
            Store.winnerDeclare = record;
            if (finishRound.IsAlive()) finishRound!.SetUserData(record, false);
            else NotHandled("SHOW_SCORE_BOARD");
        }

        public void SetPopupData(JsonObject message)
        {
            if (message["data"] is not JsonObject data || !data.ContainsKey("msg"))
            {
                Log.Warning("Call Break: a POP_UP without \"msg\" under \"data\" was dropped.");
                return;
            }
            Table?.SetAlertMassage(TextOf(data["msg"]));
            Table?.gameManager?.OpenAlertPopup();
        }

        public void SetVerifiedFaildPopupData(JsonObject message)
        {
            if (message["data"] is not JsonObject data || !data.ContainsKey("msg"))
            {
                Log.Warning("Call Break: a VERIFIED_FAILED without \"msg\" under \"data\" was dropped.");
                return;
            }
            Table?.SetVerifiedFaildAlertMassage(TextOf(data["msg"]));
            Table?.gameManager?.OpenVerifiedFaildAlertPopup();
        }

        /// <summary>Gives each seated widget, by list position, the board's landing object of that position; nothing calls it.</summary>
        public void SetPlayerCardThrowPosition()
        {
            var table = Table;
            var board = table?.boardController;
            if (table is null || board is null) return;
            for (int i = 0; i < table.AllActivePlayers.Count && i < board.tableCardsParents.Length; i++)
                table.AllActivePlayers[i].PlayerPositionAndRotationInfo.ThrownCardPosition = board.tableCardsParents[i];
        }

        // ----- helpers -----

        /// <summary>
        /// False, with one line, when the table is laid out but has no seat of that index: a turn, bid, card or
        /// trick for a seat nobody sits in is not acted on. Without a table the handler's own line says so.
        /// </summary>
        private bool SeatOnTable(CallbreakEvents eventName, int seatIndex)
        {
            var table = Table;
            if (table is null || table.ReturnPlayerwithSI(seatIndex) is not null) return true;
            Log.Warning("Call Break: not handled: " + eventName + " names seat " + seatIndex.ToString(CultureInfo.InvariantCulture) + ", which this table does not have.");
            return false;
        }

        private static void NotHandled(string eventName) => Log.Warning("not handled yet: " + eventName + " (the Call Break table is not in the scene)");

    }
}
