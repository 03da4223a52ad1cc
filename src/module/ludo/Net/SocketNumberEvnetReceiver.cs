using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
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
            var core = ludoNumberGsNew;
            switch (en)
            {
                case "CONNECTION_SUCCESS":
                    if (!HasData(message, en)) return false;
                    if (socketConnection is null) Log.Warning("not handled yet: " + en + " (the scene has no SocketConnection)");
                    else socketConnection.OnSocketConnected();
                    break;
                case "JOIN_TABLE":
                    if (!Read(message, en, out JoinTableResponce join)) return false;
                    joinTableResponce = join;
                    Call(en, ludoNumbersAcknowledgementHandler, h => h.JoinTableAcknowledged());
                    break;
                case "MAIN_GAME_TIMER_START":
                    if (!Read(message, en, out GameMainTimer timer)) return false;
                    gameMainTimer = timer;
                    Call(en, core, c => c.MainTimer(timer.data.waitingTimer));
                    break;
                case "GAME_TIMER_START":
                    // Read here first: the core changes the table before it reads the record.
                    if (!Read(message, en, out GameTimeStart _)) return false;
                    Call(en, core, c => c.GameTimerStart(responseJsonString));
                    break;
                case "USER_TURN_START":
                    if (!Read(message, en, out UserTimeStart turn) || !OnBoard(en, turn.data.startTurnSeatIndex)) return false;
                    userTurnStart = turn;
                    // The core's turn handler still sees the previous turn's seat and dice.
                    Call(en, core, c => c.UserTurnStart(turn));
                    userStartIndex = turn.data.startTurnSeatIndex;
                    diceValue = turn.data.diceValue;
                    Call(en, core, c =>
                    {
                        c.CancleMainTimer();
                        c.MainTimer(turn.data.globalTimer);
                    });
                    break;
                case "DICE_ANIMATION_STARTED":
                    if (!Read(message, en, out DiceAnimationResponce roll) || !OnBoard(en, roll.data.startTurnSeatIndex)) return false;
                    diceAnimationResponce = roll;
                    diceValue = roll.data.diceValue;
                    Call(en, core, c =>
                    {
                        foreach (var seat in c.ludoNumberPlayerControl)
                            if (seat is not null && seat.playerInfoData.playerSeatIndex == roll.data.startTurnSeatIndex)
                                seat.ludoNumbersUserData.diceAnimation?.DiceAnimationStart(false);
                        c.CookieRingAnimationStart(diceValue, roll.data.startTurnSeatIndex);
                    });
                    if (roll.data.startTurnSeatIndex == OwnSeat)
                    {
                        isDiceAnimated = true;
                        if (socketConnection?.gameManager is { } gm) gm.gamePlaystep = GamePlay.PlayerMovement;
                    }
                    break;
                case "MOVE_TOKEN":
                    if (!Read(message, en, out LudoClassic.TokenMove move)) return false;
                    moveToken = move;
                    Call(en, core, c => c.TokenMove());
                    break;
                case "TURN_MISSED":
                    if (!Read(message, en, out TurnMiss miss) || !OnBoard(en, miss.data.playerSeatIndex)) return false;
                    turnMiss = miss;
                    Call(en, core, c => c.TurnMiss(miss));
                    break;
                case "USER_EXTRA_TIME_START":
                    if (!Read(message, en, out ExtraTime extraTime) || !OnBoard(en, extraTime.data.startTurnSeatIndex)) return false;
                    Call(en, core, c => c.ExtraTimer(responseJsonString));
                    break;
                case "EXTRA_TIMER_STOPPED":
                    if (!Read(message, en, out ExtraTimeStop stop) || !OnBoard(en, stop.data.playerSeatIndex)) return false;
                    Call(en, core, c => c.ExtraTimerStop(responseJsonString));
                    break;
                case "LEAVE_TABLE":
                    if (!Read(message, en, out LeaveTableEvent leave) || !OnBoard(en, leave.data.playerSeatIndex)) return false;
                    leaveTableEvent = leave;
                    Call(en, core, c => c.LeaveTable(leave));
                    break;
                case "ALERT_POPUP":
                    if (!Read(message, en, out AlertMessage alert)) return false;
                    alertMessage = alert;
                    Call(en, core, c => c.Alert());
                    break;
                case "SHOW_POPUP":
                    if (!Read(message, en, out PopUp popup)) return false;
                    popUp = popup;
                    if (popup.data.message == LockText) isLockTable = true;
                    Call(en, core, c => c.ShowPopUp(popup));
                    break;
                case "BATTLE_FINISH":
                    if (!Read(message, en, out BattleFinish finish)) return false;
                    battleFinish = finish;
                    Call(en, core, c => c.Battle());
                    break;
                case "SCORE_BOARD":
                    if (!Read(message, en, out ScoreBoard board)) return false;
                    ScoreBoard = board;
                    Call(en, core, c => c.Battle());
                    break;
                case "EMOJI":
                    // The emoji's fields sit in the event's "data", as every other event's do; a message without
                    // "data" may carry them beside "en".
                    if (!ReadRecord(message.ContainsKey("data") ? message["data"] : message, en, out EmojiResponseData emoji)) return false;
                    if (string.IsNullOrEmpty(emoji.userId))
                    {
                        Log.Warning("SocketNumberEvnetReceiver: \"EMOJI\" dropped: it names no sender");
                        return false;
                    }
                    emojiResponse = emoji;
                    if (ludoNumberGsNew?.emojiManager is { } emojis) emojis.EmojieMotion(emoji.userId, emoji.oppId, emoji.emoji);
                    else Log.Info("not handled yet: EMOJI");
                    break;
                case "REROLL_DICE":
                    if (!Read(message, en, out ReRollDiceResponse reroll)) return false;
                    ReRollDiceResponse = reroll;
                    Call(en, core, c => c.ReRollDice(reroll.data));
                    break;
                case "EXTRA_TURN_GET":
                    if (!Read(message, en, out GetExtraTurnResponse extra)) return false;
                    GetExtraTurnResponse = extra;
                    Call(en, core, c => c.GetExtraTurn(extra.data));
                    break;
                case "BOMB_INITIALIZE":
                    if (!Read(message, en, out BombInitializeResponse bomb)) return false;
                    BombInitializeResponse = bomb;
                    Call(en, core, c => c.BombInitialize(bomb.data));
                    break;
                case "SHEILD_POWER_ACTIVATE":
                    if (!Read(message, en, out ProtectionShieldResponse shield)) return false;
                    ProtectionShieldResponse = shield;
                    Call(en, core, c => c.ProtectionShield(shield.data));
                    break;
                case "HEART_BEAT":
                    if (!HasData(message, en)) return false;
                    Beat(en, core, h => h.OnReceiveHB(message));
                    break;
                case "HEART_BEAT_CLIENT":
                    if (!HasData(message, en)) return false;
                    Beat(en, core, h => h.OnReceiveHBClient(message));
                    break;
                default:
                    // FLASH_TURN, SCORE_BREAKDOWN, TIE_BREAKER, SCORE_CHECK, FRAUD_DATA and unknown names.
                    Log.Info("SocketNumberEvnetReceiver: \"" + en + "\" is not acted on");
                    break;
            }
            return true;
        }

        /// <summary>
        /// Reads the record from the message, whose "data" must be an object: one missing or of another kind would
        /// otherwise read as a record of initial values and be acted on. False with a log line when it cannot be read.
        /// </summary>
        private static bool Read<T>(JsonObject message, string en, out T record) where T : new()
        {
            record = new T();
            return HasData(message, en) && ReadRecord(message, en, out record);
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

        private static bool HasData(JsonObject message, string en)
        {
            if (message["data"] is JsonObject) return true;
            Log.Warning("SocketNumberEvnetReceiver: \"" + en + "\" dropped: its \"data\" is missing or not an object");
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
