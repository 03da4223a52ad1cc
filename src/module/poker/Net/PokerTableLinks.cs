using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The calls the poker connection and dispatcher make into the table side (table container, header and
    /// table-choice managers, seat list, betting desk, winner display, rejoin restore, hand history). Each call
    /// defaults to the frame member that serves it where one exists (table container, header, game manager), to
    /// <see cref="PokerRequestSender"/> for the requests and to <see cref="RejoinAcknowledgement"/> for the rejoin
    /// restore; calls into table parts not built yet are null and do nothing until the table side sets them.
    /// Tests replace any of them. Main thread only.
    /// </summary>
    public static class PokerTableLinks
    {
        static PokerTableLinks() => Reset();

        // ----- table container (TableManager) and table opening (KVQ_StandloneManager.GenerateTable) -----

        /// <summary>The open table object with that id, or null (<c>TableManager.GetTable</c>).</summary>
        public static Func<string, SceneObject?>? GetTable { get; set; }

        /// <summary>Opens a table for (table id, ignored, user id) unless one is open (<c>KVQ_StandloneManager.GenerateTable</c>).</summary>
        public static Action<string, string, string>? GenerateTable { get; set; }

        // ----- header and requests (KVQ_StandloneManager, JoinTableManager) -----

        /// <summary>Sends "CHECK_BALACE" (and with the flag "MULTI_TABLE_SELECT"); <c>JoinTableManager.CheckEnoughBalance</c>.</summary>
        public static Action<bool> CheckEnoughBalance { get; set; } = null!;

        /// <summary>Sends "SIGNUP"; <c>KVQ_StandloneManager.SignUpClick</c>.</summary>
        public static Action SignUpClick { get; set; } = null!;

        /// <summary>Refreshes the header and sends "GET_TABLE" for the launch table; <c>KVQ_StandloneManager.PlayClick</c>.</summary>
        public static Action PlayClick { get; set; } = null!;

        /// <summary>Refreshes the user header; <c>KVQ_StandloneManager.UpdateUserDetails</c>.</summary>
        public static Action? UpdateUserDetails { get; set; }

        /// <summary>A fresh sign-up answer; <c>KVQ_StandloneManager.SetPlayerData</c>.</summary>
        public static Action<SignUpEvent> SetPlayerData { get; set; } = null!;

        /// <summary>The balance answer; <c>KVQ_StandloneManager.UpdateBalance</c> (header and launch balance, truncated).</summary>
        public static Action<double> UpdateBalance { get; set; } = null!;

        /// <summary><c>GameManager.isAddChips</c>: the server asked for a top-up and its answer has not come yet.</summary>
        public static Func<bool>? IsAddChips { get; set; }

        // ----- seat list (KVQ_PlayerInfoList) -----

        /// <summary>Stores the top-level "msg" (<c>receivedMsg</c>) and the event name (<c>Eventname</c>) on the table's seat list.</summary>
        public static Action<SceneObject, string, string>? StoreOnSeatList { get; set; }

        /// <summary>The table's <c>tableState</c> name ("PLAYING", ...); a turn event runs only while it is "PLAYING".</summary>
        public static Func<SceneObject, string>? TableState { get; set; }

        /// <summary><c>UpdatePlayerId(seat id, table id)</c> and <c>IsSeatanim</c> := true, before a "CHOOSE_TABLE" answer.</summary>
        public static Action<SceneObject, string, string>? UpdatePlayerId { get; set; }

        /// <summary>A table snapshot: (table, its "data", the "deckCard" text or null); <c>LoadPlayerList</c>.</summary>
        public static Action<SceneObject, KVQ_SelectTable_ModelData, string?>? LoadPlayerList { get; set; }

        /// <summary>A seat choice or new player: (table, record, IsJoinTable, IsLoader); <c>PlayerInfoLoader</c>.</summary>
        public static Action<SceneObject, JoinTableEvent, bool, bool>? PlayerInfoLoader { get; set; }

        // ----- hand play, winners, chips -----

        /// <summary>The start of a turn; <c>UserTurnTimer.OnReceive</c>'s table work.</summary>
        public static Action<SceneObject, UserTurnTimerEventdata>? StartTurn { get; set; }

        /// <summary>The start of a hand; <c>DSymbol.OnReceive</c>'s table work.</summary>
        public static Action<SceneObject, DSymbolTable>? StartHand { get; set; }

        /// <summary><c>GamePlay.OpenStrength(rank name)</c>.</summary>
        public static Action<SceneObject, string>? OpenStrength { get; set; }

        /// <summary><c>Winning.OnReceive(text)</c> of the table's winner display.</summary>
        public static Action<SceneObject, string>? WinningOnReceive { get; set; }

        /// <summary><c>GamePlay.PlayerCardLoader(text)</c>.</summary>
        public static Action<SceneObject, string>? PlayerCardLoader { get; set; }

        /// <summary><c>GamePlay.DeskCardLoader(data, animate)</c>.</summary>
        public static Action<SceneObject, JsonNode?, bool>? DeskCardLoader { get; set; }

        /// <summary>The user's "ADD_CASH": (table, seat id, player state name); <c>AddCash.OnReceive</c>'s table work.</summary>
        public static Action<SceneObject, string, string>? AddCash { get; set; }

        /// <summary>The top-up answer; <c>AddChips.OnReceive</c>'s table work.</summary>
        public static Action<SceneObject, AddChipsEvent>? TopUp { get; set; }

        /// <summary>An emoji: (table, sender seat id, target seat id, index); <c>Emoji.OnReceive</c>'s table work.</summary>
        public static Action<SceneObject, string, string, int>? ShowEmoji { get; set; }

        // ----- game manager and other screens -----

        /// <summary><c>GameManager.ResetPlayerData(message, table)</c>: the leave-seat reply.</summary>
        public static Action<JsonNode, SceneObject>? ResetPlayerData { get; set; }

        /// <summary><c>GameManager.PopupScreenOpen(true, text)</c>.</summary>
        public static Action<bool, string>? PopupScreenOpen { get; set; }

        /// <summary><c>HandhistoryManager.OnReceive(data)</c>.</summary>
        public static Action<JsonNode?>? HandHistory { get; set; }

        /// <summary><c>Test_DeckCardsManager.WinnerDeclaration(data)</c>.</summary>
        public static Action<JsonNode?>? WinnerDeclaration { get; set; }

        /// <summary>
        /// <c>ReLoginManager.OnReLoginAcknowledgements(message)</c>: the rejoin restore; the task ends when it has
        /// finished. The default restores with <see cref="RejoinAcknowledgement"/>.
        /// </summary>
        public static Func<JsonNode, Task> OnReLoginAcknowledgements { get; set; } = null!;

        /// <summary><c>ReLogin.Reconnection(item, table)</c>: rebuilds one table from one "rejoinData" item.</summary>
        public static Action<JsonNode, SceneObject>? RejoinTable { get; set; }

        /// <summary>Whether the module runs as on an iPhone (the leave waits 0.5 s there).</summary>
        public static Func<bool>? IsIPhone { get; set; }

        /// <summary>Every call back to its default (a new poker scene, a test).</summary>
        public static void Reset()
        {
            GetTable = id => TableManager.instance.IsAlive() ? TableManager.instance!.GetTable(id) : null;
            GenerateTable = (id, seatId, userId) => { if (KVQ_StandloneManager.instance.IsAlive()) KVQ_StandloneManager.instance!.GenerateTable(id, seatId, userId); };
            CheckEnoughBalance = PokerRequestSender.CheckEnoughBalance;
            SignUpClick = PokerRequestSender.SignUpClick;
            PlayClick = PokerRequestSender.PlayClick;
            UpdateUserDetails = () => { if (KVQ_StandloneManager.instance.IsAlive()) KVQ_StandloneManager.instance!.UpdateUserDetails(); };
            SetPlayerData = PokerRequestSender.SetPlayerData;
            UpdateBalance = PokerRequestSender.UpdateBalance;
            IsAddChips = () => GameManager.instance.IsAlive() && GameManager.instance!.isAddChips;
            StoreOnSeatList = (table, msg, name) =>
            {
                if (table.GetComponent<KVQ_PlayerInfoList>() is not { } seats) return;
                seats.receivedMsg = msg;
                seats.Eventname = name;
            };
            TableState = table => table.GetComponent<KVQ_PlayerInfoList>() is { } seats ? seats.tableState.ToString() : "";
            UpdatePlayerId = (table, seatId, tableId) =>
            {
                if (table.GetComponent<KVQ_PlayerInfoList>() is not { } seats) return;
                seats.UpdatePlayerId(seatId, tableId);
                seats.IsSeatanim = true;
            };
            LoadPlayerList = null;
            PlayerInfoLoader = null;
            StartTurn = null;
            StartHand = null;
            OpenStrength = null;
            WinningOnReceive = null;
            PlayerCardLoader = null;
            DeskCardLoader = null;
            AddCash = null;
            TopUp = null;
            ShowEmoji = null;
            ResetPlayerData = (reply, table) => { if (GameManager.instance.IsAlive()) GameManager.instance!.ResetPlayerData(reply, table); };
            PopupScreenOpen = (show, text) => { if (GameManager.instance.IsAlive()) GameManager.instance!.PopupScreenOpen(show, text); };
            HandHistory = null;
            WinnerDeclaration = null;
            OnReLoginAcknowledgements = RejoinAcknowledgement.Apply;
            RejoinTable = null;
            IsIPhone = () => Platform.Services.Device.IsIPhone;
        }
    }
}
