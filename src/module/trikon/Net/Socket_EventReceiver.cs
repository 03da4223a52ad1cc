using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;

namespace Trikon
{
    /// <summary>
    /// The three-card receive queue and dispatcher: the three-card event list's gate and dispatch table on the
    /// shared poker-family queue. Every message but the heartbeat is logged as bare text when it arrives.
    /// Reached through <c>GameManager.socket_EventReceiver</c>.
    /// </summary>
    public class Socket_EventReceiver : PokerFamilyReceiver<GameState, EventJsonData>
    {
        /// <summary>The gate's kind for each three-card event.</summary>
        public static GateKind GateOf(GameState eventName) => eventName switch
        {
            GameState.REJOIN => GateKind.AlwaysQueued,
            GameState.GET_TABLE => GateKind.KeptInBackground,
            GameState.SIGNUP or GameState.CONTAST_PLAYER_COUNT or GameState.HEART_BEAT or GameState.GAME_DATA => GateKind.AtOnce,
            _ => GateKind.Queued,
        };

        /// <summary>Events whose handler needs an open table.</summary>
        public static bool IsTableEvent(GameState eventName) => eventName is GameState.GET_TABLE or GameState.MULTI_TABLE_SELECT
            or GameState.SELECT_TABLE or GameState.CHOOSE_TABLE or GameState.JOIN_TABLE or GameState.USER_TURN_TIMER
            or GameState.DEALER_INFO or GameState.WINNING_PAIR or GameState.WINNING or GameState.GET_THREE_CARD
            or GameState.CENTER_CARD or GameState.SEEN_CARD or GameState.LEAVE_SEAT or GameState.ADD_CASH
            or GameState.TOP_UP or GameState.EMOJI or GameState.GAME_HISTORY;

        /// <summary>Events this game only logs.</summary>
        public static bool IsLoggedOnly(GameState eventName) => eventName is GameState.EXIT_LOBBY or GameState.ADD_CHIPS
            or GameState.RAISE or GameState.ALLIN or GameState.PACK or GameState.SHOW or GameState.CHAAL or GameState.BLIND;

        protected override void Awake()
        {
            if (GameManager.instance.IsAlive() && !GameManager.instance!.socket_EventReceiver.IsAlive())
                GameManager.instance.socket_EventReceiver = this;
        }

        protected override GateKind KindOf(GameState eventName) => GateOf(eventName);

        protected override bool IsHeartBeat(GameState eventName) => eventName == GameState.HEART_BEAT;

        protected override bool SkipsTableLookup(GameState eventName) => eventName is GameState.SIGNUP or GameState.POP_UP;

        protected override bool OpensTable(GameState eventName) => eventName is GameState.GET_TABLE or GameState.MULTI_TABLE_SELECT;

        protected override bool ClearsBackground(GameState eventName) => eventName == GameState.GET_TABLE;

        protected override bool StoresMessage(GameState eventName) => eventName != GameState.ADD_CASH;

        protected override bool RestoresTables(GameState eventName) => eventName == GameState.REJOIN;

        protected override bool IsBackground
        {
            get => GameManager.instance.IsAlive() && GameManager.instance!.IsBackground;
            set { if (GameManager.instance.IsAlive()) GameManager.instance!.IsBackground = value; }
        }

        protected override bool IsNewTableGenerate
        {
            get => GameManager.instance.IsAlive() && GameManager.instance!.IsNewTableGenerate;
            set { if (GameManager.instance.IsAlive()) GameManager.instance!.IsNewTableGenerate = value; }
        }

        protected override bool IsReconnection
        {
            get => GameManager.instance.IsAlive() && GameManager.instance!.IsReconnection;
            set { if (GameManager.instance.IsAlive()) GameManager.instance!.IsReconnection = value; }
        }

        protected override void OnParsed(EventJsonData record)
        {
            if (record._eventNameEnum != GameState.HEART_BEAT) Log.Info(record._receivestringdata ?? "");
        }

        protected override void OnHeartBeat()
        {
            if (SocketConnection.instance.IsAlive()) SocketConnection.instance!.SocketPingPong();
        }

        protected override void OpenTable(string tableId)
        {
            if (KVQ_StandloneManager.instance.IsAlive()) KVQ_StandloneManager.instance!.GenerateTable(tableId, "", "");
        }

        protected override SceneObject? GetTable(string tableId) =>
            TableManager.instance.IsAlive() ? TableManager.instance!.GetTable(tableId) : null;

        protected override void HideLoader()
        {
            if (KVQ_TimerManager.Instance.IsAlive()) KVQ_TimerManager.Instance!.HideLoadingScreen();
        }

        protected override void StoreOnTable(SceneObject table, string receivedMsg, string eventName)
        {
            if (table.GetComponent<KVQ_PlayerInfoList>() is not { } seats) return;
            seats.receivedMsg = receivedMsg;
            seats.Eventname = eventName;
        }

        protected override Task? Handle(EventJsonData record, SceneObject? table)
        {
            var message = record._receivedata!;
            string text = record._receivestringdata ?? "";
            var data = PokerFamilyWire.Member(message, "data");
            var eventName = record._eventNameEnum;
            switch (eventName)
            {
                case GameState.SIGNUP:
                    SignUp.OnReceive(text);
                    return null;
                case GameState.POP_UP:
                    if (GameManager.instance.IsAlive())
                        GameManager.instance!.PopupScreenOpen(true, PokerFamilyWire.Text(PokerFamilyWire.Member(data, "msg")));
                    return null;
                case GameState.LEAVE_LOBBY:
                    // The exit command is left as it is.
                    if (CallbackTarget.Instance.IsAlive()) BridgeExit.Leave(this, CallbackTarget.Instance!.callToNative);
                    return null;
                case GameState.REJOIN:
                    return GameManager.instance.IsAlive() && GameManager.instance!.reLoginManager.IsAlive()
                        ? GameManager.instance.reLoginManager!.OnReLoginAcknowledgements(message)
                        : NotHandled(eventName);
                case GameState.CHECK_BALACE:
                    CheckBalance.OnReceive(data);
                    return null;
                case GameState.CHECK_WINNER:
                    return NotHandled(eventName);
                case GameState.CONTAST_PLAYER_COUNT:
                case GameState.GAME_DATA:
                    return null;
            }
            if (IsLoggedOnly(eventName))
            {
                LogOther(eventName);
                return null;
            }
            if (table is null) return null;
            switch (eventName)
            {
                case GameState.GET_TABLE:
                case GameState.MULTI_TABLE_SELECT:
                case GameState.SELECT_TABLE:
                    SelectTableData.OnReceive(text, message, table);
                    break;
                case GameState.LEAVE_SEAT:
                    if (GameManager.instance.IsAlive()) GameManager.instance!.ResetPlayerData(message, table);
                    break;
                case GameState.CENTER_CARD:
                    var cards = PokerFamilyWire.Member(data, "card") as JsonArray;
                    if (cards is null || cards.Count == 0) throw new FormatException("\"data\".\"card\" holds no center card");
                    table.GetComponent<GamePlay>()?.ShowCenterCard(PokerFamilyWire.Text(cards[0]));
                    break;
                default:
                    return NotHandled(eventName);
            }
            return null;
        }

        /// <summary>An event that reaches this client before its handler exists: one clear line, nothing else.</summary>
        private static Task? NotHandled(GameState eventName)
        {
            Log.Info("not handled yet: " + eventName);
            return null;
        }
    }
}
