using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using GameLink;
using Platform.Json;

namespace LudoClassic
{
    /// <summary>
    /// Routes each server event of the Ludo game: reads its record, keeps the last record of each kind for the
    /// other parts, and calls the game-state core, the acknowledgement handler or the heartbeat. A message that
    /// cannot be read is dropped with a log line before anything here changes. Main thread only.
    /// </summary>
    public class SocketNumberEvnetReceiver : Component
    {
        public SocketConnection? socketConnection;
        public LudoNumberGsNew? ludoNumberGsNew;
        public CoockieMovement? coockieMovement;
        public LudoNumbersAcknowledgementHandler? ludoNumbersAcknowledgementHandler;

        public SignUpResponce signUpResponce = new();
        public JoinTableResponce joinTableResponce = new();
        public UserTimeStart userTurnStart = new();
        public LudoClassic.TokenMove moveToken = new();
        public AlertMessage alertMessage = new();
        public BattleFinish battleFinish = new();
        public ScoreBoard ScoreBoard = new();
        public TurnMiss turnMiss = new();
        public ReRollDiceResponse ReRollDiceResponse = new();
        public BombInitializeResponse BombInitializeResponse = new();
        public ProtectionShieldResponse ProtectionShieldResponse = new();
        public GetExtraTurnResponse GetExtraTurnResponse = new();
        public LeaveTableEvent leaveTableEvent = new();
        public PopUp popUp = new();
        public DiceAnimationResponce diceAnimationResponce = new();
        public GameMainTimer gameMainTimer = new();
        public EmojiResponseData emojiResponse = new();

        /// <summary>The server seat whose turn it is.</summary>
        public int userStartIndex;

        public int diceValue;
        public bool isDiceAnimated;
        public bool isLockTable;
        public bool isTimeOver = true;

        /// <summary>The exact text with which the server says the player is locked in.</summary>
        public const string LockText = "you are already in lock in state.";

        /// <summary>The own server seat of the last sign-up answer.</summary>
        public int OwnSeat => signUpResponce.data.thisPlayerSeatIndex;

        public void ReciveData(string responseJsonString) => Handle(responseJsonString);

        private EventTable? _events;
        private bool _dropped;

        /// <summary>Every event this receiver acts on, with its handler; FLASH_TURN, SCORE_BREAKDOWN, TIE_BREAKER, SCORE_CHECK, FRAUD_DATA and unknown names are not.</summary>
        private EventTable Events => _events ??= new EventTable(Lines)
            .On("CONNECTION_SUCCESS", OnConnectionSuccess, EventFlags.NeedsData)
            .On("JOIN_TABLE", OnJoinTable, EventFlags.NeedsData)
            .On("MAIN_GAME_TIMER_START", OnMainGameTimerStart, EventFlags.NeedsData)
            .On("GAME_TIMER_START", OnGameTimerStart, EventFlags.NeedsData)
            .On("USER_TURN_START", OnUserTurnStart, EventFlags.NeedsData)
            .On("DICE_ANIMATION_STARTED", OnDiceAnimationStarted, EventFlags.NeedsData)
            .On("MOVE_TOKEN", OnMoveToken, EventFlags.NeedsData)
            .On("TURN_MISSED", OnTurnMissed, EventFlags.NeedsData)
            .On("USER_EXTRA_TIME_START", OnExtraTimeStart, EventFlags.NeedsData)
            .On("EXTRA_TIMER_STOPPED", OnExtraTimerStopped, EventFlags.NeedsData)
            .On("LEAVE_TABLE", OnLeaveTable, EventFlags.NeedsData)
            .On("ALERT_POPUP", OnAlertPopup, EventFlags.NeedsData)
            .On("SHOW_POPUP", OnShowPopup, EventFlags.NeedsData)
            .On("BATTLE_FINISH", OnBattleFinish, EventFlags.NeedsData)
            .On("SCORE_BOARD", OnScoreBoard, EventFlags.NeedsData)
            // The emoji's fields sit in the event's "data", as every other event's do; a message without "data"
            // may carry them beside "en".
            .On("EMOJI", OnEmoji, EventFlags.None)
            .On("REROLL_DICE", OnRerollDice, EventFlags.NeedsData)
            .On("EXTRA_TURN_GET", OnExtraTurnGet, EventFlags.NeedsData)
            .On("BOMB_INITIALIZE", OnBombInitialize, EventFlags.NeedsData)
            .On("SHEILD_POWER_ACTIVATE", OnShieldPowerActivate, EventFlags.NeedsData)
            .On("HEART_BEAT", e => Beat(e.Name, ludoNumberGsNew, h => h.OnReceiveHB(e.Message)), EventFlags.NeedsData)
            .On("HEART_BEAT_CLIENT", e => Beat(e.Name, ludoNumberGsNew, h => h.OnReceiveHBClient(e.Message)), EventFlags.NeedsData);

        private static readonly EventLines Lines = new()
        {
            Game = "SocketNumberEvnetReceiver",
            Unhandled = e => "SocketNumberEvnetReceiver: \"" + e.Name + "\" is not acted on",
            NoData = e => "\"" + e.Name + "\" dropped: its \"data\" is missing or not an object",
        };

        /// <summary>Handles one inner message; false when it was dropped unread (nothing changed).</summary>
        public bool Handle(string responseJsonString)
        {
            JsonObject? message;
            try
            {
                message = JsonNode.Parse(responseJsonString) as JsonObject;
            }
            catch (JsonException)
            {
                message = null;
            }
            if (message is null)
            {
                Log.Warning("SocketNumberEvnetReceiver: a message that is not a JSON object is dropped");
                return false;
            }
            if (message["en"] is not JsonValue enValue || !enValue.TryGetValue(out string? en))
            {
                Log.Warning("SocketNumberEvnetReceiver: a message without \"en\" is dropped");
                return false;
            }
            Log.Info("<color><b>" + en + "</b></color><color=blue> || On Response : </color> " + responseJsonString);
            _dropped = false;
            var done = Events.Dispatch(new Envelope(en, message, responseJsonString));
            return done is not Dispatched.NoData && !_dropped;
        }

        // ----- the handlers, one an event -----

        private void OnConnectionSuccess(Envelope e)
        {
            if (socketConnection is null) Log.Warning("not handled yet: " + e.Name + " (the scene has no SocketConnection)");
            else socketConnection.OnSocketConnected();
        }

        private void OnJoinTable(Envelope e)
        {
            if (!Take(e, out JoinTableResponce join)) return;
            joinTableResponce = join;
            Call(e.Name, ludoNumbersAcknowledgementHandler, h => h.JoinTableAcknowledged());
        }

        private void OnMainGameTimerStart(Envelope e)
        {
            if (!Take(e, out GameMainTimer timer)) return;
            gameMainTimer = timer;
            Call(e.Name, ludoNumberGsNew, c => c.MainTimer(timer.data.waitingTimer));
        }

        private void OnGameTimerStart(Envelope e)
        {
            // Read here first: the core changes the table before it reads the record.
            if (!Take(e, out GameTimeStart _)) return;
            Call(e.Name, ludoNumberGsNew, c => c.GameTimerStart(e.Text));
        }

        private void OnUserTurnStart(Envelope e)
        {
            if (!Take(e, out UserTimeStart turn) || !Seat(e, turn.data.startTurnSeatIndex)) return;
            userTurnStart = turn;
            // The core's turn handler still sees the previous turn's seat and dice.
            Call(e.Name, ludoNumberGsNew, c => c.UserTurnStart(turn));
            userStartIndex = turn.data.startTurnSeatIndex;
            diceValue = turn.data.diceValue;
            Call(e.Name, ludoNumberGsNew, c =>
            {
                c.CancleMainTimer();
                c.MainTimer(turn.data.globalTimer);
            });
        }

        private void OnDiceAnimationStarted(Envelope e)
        {
            if (!Take(e, out DiceAnimationResponce roll) || !Seat(e, roll.data.startTurnSeatIndex)) return;
            diceAnimationResponce = roll;
            diceValue = roll.data.diceValue;
            Call(e.Name, ludoNumberGsNew, c =>
            {
                foreach (var seat in c.ludoNumberPlayerControl)
                    if (seat is not null && seat.playerInfoData.playerSeatIndex == roll.data.startTurnSeatIndex)
                        seat.ludoNumbersUserData.diceAnimation?.DiceAnimationStart(false);
                c.CookieRingAnimationStart(diceValue, roll.data.startTurnSeatIndex);
            });
            if (roll.data.startTurnSeatIndex != OwnSeat) return;
            isDiceAnimated = true;
            if (socketConnection?.gameManager is { } gm) gm.gamePlaystep = GamePlay.PlayerMovement;
        }

        private void OnMoveToken(Envelope e)
        {
            if (!Take(e, out LudoClassic.TokenMove move)) return;
            moveToken = move;
            Call(e.Name, ludoNumberGsNew, c => c.TokenMove());
        }

        private void OnTurnMissed(Envelope e)
        {
            if (!Take(e, out TurnMiss miss) || !Seat(e, miss.data.playerSeatIndex)) return;
            turnMiss = miss;
            Call(e.Name, ludoNumberGsNew, c => c.TurnMiss(miss));
        }

        private void OnExtraTimeStart(Envelope e)
        {
            if (!Take(e, out ExtraTime extraTime) || !Seat(e, extraTime.data.startTurnSeatIndex)) return;
            Call(e.Name, ludoNumberGsNew, c => c.ExtraTimer(e.Text));
        }

        private void OnExtraTimerStopped(Envelope e)
        {
            if (!Take(e, out ExtraTimeStop stop) || !Seat(e, stop.data.playerSeatIndex)) return;
            Call(e.Name, ludoNumberGsNew, c => c.ExtraTimerStop(e.Text));
        }

        private void OnLeaveTable(Envelope e)
        {
            if (!Take(e, out LeaveTableEvent leave) || !Seat(e, leave.data.playerSeatIndex)) return;
            leaveTableEvent = leave;
            Call(e.Name, ludoNumberGsNew, c => c.LeaveTable(leave));
        }

        private void OnAlertPopup(Envelope e)
        {
            if (!Take(e, out AlertMessage alert)) return;
            alertMessage = alert;
            Call(e.Name, ludoNumberGsNew, c => c.Alert());
        }

        private void OnShowPopup(Envelope e)
        {
            if (!Take(e, out PopUp popup)) return;
            popUp = popup;
            if (popup.data.message == LockText) isLockTable = true;
            Call(e.Name, ludoNumberGsNew, c => c.ShowPopUp(popup));
        }

        private void OnBattleFinish(Envelope e)
        {
            if (!Take(e, out BattleFinish finish)) return;
            battleFinish = finish;
            Call(e.Name, ludoNumberGsNew, c => c.Battle());
        }

        private void OnScoreBoard(Envelope e)
        {
            if (!Take(e, out ScoreBoard board)) return;
            ScoreBoard = board;
            Call(e.Name, ludoNumberGsNew, c => c.Battle());
        }

        private void OnEmoji(Envelope e)
        {
            if (!TakeFrom(e.Message.ContainsKey("data") ? e.Message["data"] : e.Message, e.Name, out EmojiResponseData emoji)) return;
            if (string.IsNullOrEmpty(emoji.userId))
            {
                Log.Warning("SocketNumberEvnetReceiver: \"EMOJI\" dropped: it names no sender");
                _dropped = true;
                return;
            }
            emojiResponse = emoji;
            if (ludoNumberGsNew?.emojiManager is { } emojis) emojis.EmojieMotion(emoji.userId, emoji.oppId, emoji.emoji);
            else Log.Info("not handled yet: EMOJI");
        }

        private void OnRerollDice(Envelope e)
        {
            if (!Take(e, out ReRollDiceResponse reroll)) return;
            ReRollDiceResponse = reroll;
            Call(e.Name, ludoNumberGsNew, c => c.ReRollDice(reroll.data));
        }

        private void OnExtraTurnGet(Envelope e)
        {
            if (!Take(e, out GetExtraTurnResponse extra)) return;
            GetExtraTurnResponse = extra;
            Call(e.Name, ludoNumberGsNew, c => c.GetExtraTurn(extra.data));
        }

        private void OnBombInitialize(Envelope e)
        {
            if (!Take(e, out BombInitializeResponse bomb)) return;
            BombInitializeResponse = bomb;
            Call(e.Name, ludoNumberGsNew, c => c.BombInitialize(bomb.data));
        }

        private void OnShieldPowerActivate(Envelope e)
        {
            if (!Take(e, out ProtectionShieldResponse shield)) return;
            ProtectionShieldResponse = shield;
            Call(e.Name, ludoNumberGsNew, c => c.ProtectionShield(shield.data));
        }

        /// <summary>Reads an event's record (its "data" is an object, the table checked); a record that cannot be read drops the event.</summary>
        private bool Take<T>(Envelope e, out T record) where T : new() => TakeFrom(e.Message, e.Name, out record);

        private bool TakeFrom<T>(JsonNode? node, string en, out T record) where T : new()
        {
            if (ReadRecord(node, en, out record)) return true;
            _dropped = true;
            return false;
        }

        private bool Seat(Envelope e, int seat)
        {
            if (OnBoard(e.Name, seat)) return true;
            _dropped = true;
            return false;
        }

        private static bool ReadRecord<T>(JsonNode? node, string en, out T record) where T : new()
        {
            if (JsonRecord.TryRead(node, out record, out string problem)) return true;
            Log.Warning("SocketNumberEvnetReceiver: \"" + en + "\" dropped: " + problem);
            return false;
        }

        /// <summary>The board has seats 0 to 3; an event about any other seat has nothing to act on.</summary>
        private static bool OnBoard(string en, int seat)
        {
            if (seat is >= 0 and <= 3) return true;
            Log.Warning("SocketNumberEvnetReceiver: \"" + en + "\" dropped: seat " + seat.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is no seat of the board");
            return false;
        }

        private static void Beat(string en, LudoNumberGsNew? core, Action<HeartBeatManager> handle)
        {
            if (core?.heartBeatManager is { } beat) Call(en, beat, handle);
            else Log.Warning("not handled yet: " + en + " (the scene has no HeartBeatManager)");
        }

        /// <summary>Runs a handler of a scene part; a missing part or a failing handler leaves one line and the next event is handled as usual.</summary>
        private static void Call<T>(string en, T? target, Action<T> handle) where T : Component
        {
            if (target is null || !target.IsAlive())
            {
                Log.Warning("not handled yet: " + en + " (the scene has no " + typeof(T).Name + ")");
                return;
            }
            try
            {
                handle(target);
            }
            catch (Exception ex)
            {
                Log.Error("SocketNumberEvnetReceiver: the handler of \"" + en + "\" failed: " + ex.GetType().Name + ": " + ex.Message);
            }
        }
    }
}
