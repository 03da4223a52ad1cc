using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;

namespace Poker
{
    /// <summary>
    /// The poker receive queue and dispatcher: the poker event list's gate and its dispatch table, on the
    /// shared poker-family queue. Reached through <c>GameManager.socket_EventReceiver</c>.
    /// </summary>
    public class Socket_EventReceiver : PokerFamilyReceiver<GameState, EventJsonData>
    {
        /// <summary>The gate's kind for each poker event.</summary>
        public static GateKind GateOf(GameState eventName) => eventName switch
        {
            GameState.REJOIN => GateKind.AlwaysQueued,
            GameState.GET_TABLE => GateKind.KeptInBackground,
            GameState.SIGNUP or GameState.CONTAST_PLAYER_COUNT or GameState.HEART_BEAT or GameState.GAME_DATA => GateKind.AtOnce,
            _ => GateKind.Queued,
        };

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

        protected override bool RestoresTables(GameState eventName) => eventName == GameState.REJOIN;

        protected override void OnHeartBeat()
        {
            if (SocketConnection.instance.IsAlive()) SocketConnection.instance!.SocketPingPong();
        }

        protected override void OpenTable(string tableId) => PokerTableLinks.GenerateTable?.Invoke(tableId, "", "");

        protected override SceneObject? GetTable(string tableId) => PokerTableLinks.GetTable?.Invoke(tableId);

        protected override void HideLoader()
        {
            if (KVQ_TimerManager.Instance.IsAlive()) KVQ_TimerManager.Instance!.HideLoadingScreen();
        }

        protected override void StoreOnTable(SceneObject table, string receivedMsg, string eventName) =>
            PokerTableLinks.StoreOnSeatList?.Invoke(table, receivedMsg, eventName);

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
                    PokerTableLinks.PopupScreenOpen?.Invoke(true, PokerFamilyWire.Text(PokerFamilyWire.Member(data, "msg")));
                    return null;
                case GameState.LEAVE_LOBBY:
                    LeaveGame();
                    return null;
                case GameState.REJOIN:
                    return PokerTableLinks.OnReLoginAcknowledgements(message);
                case GameState.CHECK_BALACE:
                    CheckBalance.OnReceive(data);
                    return null;
                case GameState.CHECK_WINNER:
                    PokerTableLinks.WinnerDeclaration?.Invoke(data);
                    return null;
                case GameState.CONTAST_PLAYER_COUNT:
                case GameState.GAME_DATA:
                    return null;
            }
            if (!IsTableEvent(eventName))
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
                case GameState.CHOOSE_TABLE:
                    var seatId = PokerFamilyWire.Member(PokerFamilyWire.Member(data, "playerDetails"), "userId");
                    PokerTableLinks.UpdatePlayerId?.Invoke(table, PokerFamilyWire.Text(seatId), PokerFamilyWire.Text(PokerFamilyWire.Member(message, "tableId")));
                    JoinTable.OnReceive(text, false, table, true);
                    break;
                case GameState.JOIN_TABLE:
                    JoinTable.OnReceive(text, true, table, true);
                    break;
                case GameState.USER_TURN_TIMER:
                    if (PokerTableLinks.TableState?.Invoke(table) == "PLAYING") UserTurnTimer.OnReceive(data, table);
                    break;
                case GameState.DEALER_INFO:
                    DSymbol.OnReceive(text, table);
                    break;
                case GameState.WINNING_PAIR:
                    var first = PokerFamilyWire.Member(data, "firstwinner") as JsonArray;
                    if (first is null || first.Count == 0) throw new FormatException("\"data\".\"firstwinner\" holds no winner");
                    PokerTableLinks.OpenStrength?.Invoke(table, PokerFamilyWire.Text(PokerFamilyWire.Member(first[0], "type")));
                    break;
                case GameState.WINNING:
                    PokerTableLinks.WinningOnReceive?.Invoke(table, text);
                    break;
                case GameState.GET_TWO_CARD:
                    PokerTableLinks.PlayerCardLoader?.Invoke(table, text);
                    break;
                case GameState.DECK_CARD:
                    PokerTableLinks.DeskCardLoader?.Invoke(table, data, true);
                    break;
                case GameState.LEAVE_SEAT:
                    PokerTableLinks.ResetPlayerData?.Invoke(message, table);
                    break;
                case GameState.ADD_CASH:
                    AddCash.OnReceive(data, table);
                    break;
                case GameState.TOP_UP:
                    AddChips.OnReceive(text, table);
                    break;
                case GameState.EMOJI:
                    Emoji.OnReceive(data, table);
                    break;
                case GameState.GAME_HISTORY:
                    PokerTableLinks.HandHistory?.Invoke(data);
                    break;
            }
            return null;
        }

        /// <summary>Events whose handler needs an open table.</summary>
        public static bool IsTableEvent(GameState eventName) => eventName is GameState.GET_TABLE or GameState.MULTI_TABLE_SELECT
            or GameState.SELECT_TABLE or GameState.CHOOSE_TABLE or GameState.JOIN_TABLE or GameState.USER_TURN_TIMER
            or GameState.DEALER_INFO or GameState.WINNING_PAIR or GameState.WINNING or GameState.GET_TWO_CARD
            or GameState.DECK_CARD or GameState.LEAVE_SEAT or GameState.ADD_CASH or GameState.TOP_UP
            or GameState.EMOJI or GameState.GAME_HISTORY;

        /// <summary>"LEAVE_LOBBY": back to the host, 0.5 s later on an iPhone; the exit command is left as it is.</summary>
        private void LeaveGame()
        {
            if (!CallbackTarget.Instance.IsAlive()) return;
            if (PokerTableLinks.IsIPhone?.Invoke() ?? false)
                Invoke("OnClickExit", () => { if (CallbackTarget.Instance.IsAlive()) CallbackTarget.Instance!.OnClickExit(); }, 0.5);
            else
                CallbackTarget.Instance!.OnClickExit();
        }
    }
}
