using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;
using Poker.States;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The seat list of one table: turns the server's snapshots and join records into the six seat widgets, keeps
    /// the seated players (<see cref="AllavailablePlayers"/>) that the rest of the table reads, applies the action
    /// another player just took (the snapshot's top-level "msg", "ACTION:seatId"), turns the seats round the user's
    /// own seat when the user sits down, and resets the seats at each new hand. Main thread.
    /// </summary>
    public class KVQ_PlayerInfoList : Component, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>Seconds of one step of the seat rotation; the last step takes <see cref="LastStepExtra"/> longer.</summary>
        public const float BaseStepTime = 0.3f;

        public const float LastStepExtra = 0.2f;

        /// <summary>Seconds between placing the seats for the rotation and taking the loading screen down.</summary>
        public const double RotationStartWait = 0.5;

        public static KVQ_PlayerInfoList? instance;

        public GamePlay? gamePlay;
        public List<KVQ_PlayerManager> AllavailablePlayers = new();
        public bool IsUserSeatsOnTable;
        public bool IsAnimation;
        public bool IsfoldOrAllIn;
        public bool IsLeaveSeat;
        public TableState tableState;
        public KVQ_SelectTableManager? kvqSelectTableManager;
        public Reconnection? reconnection;

        /// <summary>The top-level "msg" of the table event being handled (action, a colon, the acting seat); "" when it has none.</summary>
        public string receivedMsg = "";

        /// <summary>The pot of the last snapshot.</summary>
        public double collectedAmount;
        public double stakes_amount;
        public KVQ_SelectTable_ModelData? playerDataReceivedServer;
        public string TableId = "";
        public string clientId = "";
        public string nativeId = "";
        public string TableTimeStamp = "";

        /// <summary>The name of the last event handed to this table (an information line).</summary>
        public string Eventname = "";

        /// <summary>The snapshot's "deckCard" as raw JSON text.</summary>
        public string deckCard = "";
        public JoinTableEvent? playerDataReceived;
        public bool IsJoinTable;

        /// <summary>Seconds per step of the running seat rotation; each rotation starts again from <see cref="BaseStepTime"/>.</summary>
        public float timeDuration = BaseStepTime;
        public bool isloader = true;

        /// <summary>Set when a seat choice is answered; cleared when the seats have turned round the user's seat.</summary>
        public bool IsSeatanim;

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
            gamePlay ??= Owner.GetComponent<GamePlay>();
            playerDataReceived = null;
        }

        protected override void Start()
        {
            IsUserSeatsOnTable = IsAnimation = IsfoldOrAllIn = IsLeaveSeat = IsSeatanim = false;
            receivedMsg = "";
            nativeId = "Native: " + (Parts.Bridge?.signUpData?.poker_temporary_object?.user_Id ?? "");
            kvqSelectTableManager ??= Owner.GetComponent<KVQ_SelectTableManager>();
            reconnection ??= Owner.GetComponent<Reconnection>();
            if (reconnection is not null) reconnection.action_resetData += ResetData;
        }

        protected override void OnDestroy()
        {
            if (reconnection is not null) reconnection.action_resetData -= ResetData;
        }

        private KVQ_SelectTableManager? Layout => kvqSelectTableManager ??= Owner.GetComponent<KVQ_SelectTableManager>();

        private PokerTemporaryObject? Launch => Parts.Bridge?.signUpData?.poker_temporary_object;

        private SeatPainter Painter => new(Parts, UserSeatId);

        private TableBoardRestore Board => new(this);

        private static float Round(double value) => PokerMoney.RoundToFloatTwoDigit(value);

        private static string Money(double value) => PokerMoney.RoundedText(value);

        // ----- identity -----

        /// <summary>The user's seat id at this table: the betting desk's and the table entry's.</summary>
        public void UpdatePlayerId(string _id, string tableId)
        {
            if (gamePlay.IsAlive()) gamePlay!.CurrentPlayerId = _id;
            var tables = Parts.Tables;
            if (!tables.IsAlive()) return;
            int index = tables!.GetTableIndex(tableId);
            if (index != -1) tables.tables[index].player_Id = _id;
        }

        public void UpdateTableState(string state) => tableState = ParseTableState(state);

        private static TableState ParseTableState(string state) => PokerFamilySnapshot.ParseState<TableState>(state, "tableState");

        /// <summary>
        /// Checks every state a record names before any of it is shown: a state that is no state fails the event
        /// with the table as it was, not half laid out.
        /// </summary>
        public static void CheckStates(string tableState, IEnumerable<string> playerStates)
        {
            ParseTableState(tableState);
            foreach (var state in playerStates) ParsePlayerState(state);
        }

        private static PlayerState ParsePlayerState(string state) => PokerFamilySnapshot.ParseState<PlayerState>(state, "playerState");

        public KVQ_PlayerManager? GetPlayer(string _id) => AllavailablePlayers.FirstOrDefault(p => p.playerID == _id);

        public bool IsUserExist(string _id) => GetPlayer(_id) is not null;

        public int GetSeatIndex(string _id) => playerDataReceived?.data.tableData.seats.FirstOrDefault(s => s._id == _id)?.seatIndex ?? -1;

        public double GetPlayerLastCallAmount(string _id)
        {
            foreach (var p in AllavailablePlayers)
            {
                if (p.playerID != _id) continue;
                string bet = TextSlot.Of(p.amountText)?.Content ?? "";
                if (bet.Length == 0) continue;
                return double.TryParse(bet, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0;
            }
            return 0;
        }

        internal string UserSeatId => gamePlay?.CurrentPlayerId ?? "";

        // ----- snapshot -----

        /// <summary>A table snapshot: the whole table, or, when the event carries "ACTION:seatId", that action alone.</summary>
        public void LoadPlayerList(KVQ_SelectTable_ModelData data)
        {
            CheckStates(data.selectTable.tableState, data.selectTable.seats.Select(s => s.playerState));
            playerDataReceivedServer = data;
            var table = data.selectTable;
            TableTimeStamp = table.currentTableTimeStamp.ToString(CultureInfo.InvariantCulture);
            TableId = table._id;
            if (gamePlay is not null) gamePlay.TableId = table._id;
            collectedAmount = table.collectedChips;
            tableState = ParseTableState(table.tableState);
            Log.Info("ResivedMsg => " + receivedMsg);
            Log.Info("playerDataReceivedServer.playerList.Count =>  " + table.seats.Count.ToString(CultureInfo.InvariantCulture));
            Log.Info("receivedMsg.Length =>  " + receivedMsg.Length.ToString(CultureInfo.InvariantCulture));

            // A "msg" that does not name an action and a seat ("ACTION:seatId") counts as no action.
            if (!PokerFamilySnapshot.TryAction(receivedMsg, out string action, out string id))
            {
                receivedMsg = "";
                // The winner display lays the seats out itself; a relayout now would take the board and markers away.
                if (Owner.FindChild("WinnerPanel")?.GetComponent<Winning>() is { isWinnerReceived: true }) return;
                SetPlayerDataWithoutCurrentUser();
                return;
            }
            Log.Info(" receivedMsg and get ID");
            foreach (var piece in receivedMsg.Split(':')) Log.Info("<color=red> Item: " + piece + "</color>");
            Log.Info("GetIdAndMsg ==>  " + action + "   ******   " + id);
            try
            {
                ApplyAction(action, id, table);
            }
            finally
            {
                receivedMsg = "";
            }
        }

        /// <summary>Another player's (or the user's) action from the next snapshot: sound, bubble, chips, bet, pot, flags.</summary>
        private void ApplyAction(string action, string id, TableData table)
        {
            gamePlay?.CurrentPlayerTurnOver();
            if (GetPlayer(id) is null)
            {
                // The pot is the table's whatever the seat; the action itself has no seat to show on.
                Log.Warning((Eventname.Length > 0 ? Eventname : "SELECT_TABLE") + ": the action " + action + " names seat \"" + id + "\", which "
                    + Owner.Name + " does not have; only the pot is shown");
                Layout?.SetPlayerChipsAmount(Money(collectedAmount));
            }
            foreach (var widget in AllavailablePlayers)
            {
                if (widget.playerID != id)
                {
                    if (widget.IsFold) OpenUserMessagePopup(widget, "FOLD");
                    continue;
                }
                if (action != "CHECK" && table.seats.FirstOrDefault(s => s._id == id) is { } seat)
                {
                    if (action == "FOLD")
                    {
                        Log.Error("Fold : " + seat.isFold + " ," + seat.userName);
                        widget.DarkBg(true);
                        if (id == UserSeatId) IsfoldOrAllIn = true;
                        widget.IsFold = seat.isFold;
                    }
                    else
                    {
                        TextSlot.Set(widget.chipsText, Money(seat.playerChipsAtJoinTable));
                        widget.playerChipsAtLastUsed = widget.playerChipsAtCurentUsed;
                        widget.playerChipsAtCurentUsed = seat.playerChipsAtJoinTable;
                        widget.chipsImgAnim?.SetActive(false);
                        widget.chipsImgAnim?.SetActive(true);
                        widget.anim?.SetBool("IsAnimationPlay", true);
                        TextSlot.Set(widget.amountText, Money(seat.lastAmountAdd));
                        Layout?.SetPlayerChipsAmount(Money(collectedAmount));
                        if (id == UserSeatId && gamePlay is not null)
                        {
                            gamePlay.InititalChips = Round(seat.playerChipsAtJoinTable);
                            Layout?.joinTableCards?.SetAmount(true, Money(seat.lastAmountAdd));
                            gamePlay.CloseAiDeskPopup();
                            if (action == "ALLIN") IsfoldOrAllIn = true;
                        }
                    }
                }
                var sound = action switch
                {
                    "FOLD" => SoundType.SoundState.fold,
                    "CHECK" => SoundType.SoundState.check,
                    "CALL" => SoundType.SoundState.call,
                    _ => (SoundType.SoundState?)null,
                };
                if (sound is { } s) Parts.Game?.SoundManager?.PlayAudioClip(s);
                OpenUserMessagePopup(widget, action);
                break;
            }
        }

        /// <summary>The action bubble of a seat; all-in shows the all-in marker in place of a bubble.</summary>
        public void OpenUserMessagePopup(KVQ_PlayerManager player, string msg)
        {
            if (msg == nameof(GameState.ALLIN))
            {
                player.PlayerDataDealBlindList.deal?.SetActive(false);
                player.AllIn?.SetActive(true);
                return;
            }
            if (!player.messagePopup.IsAlive()) return;
            player.messagePopup!.SetActive(true);
            player.messagePopup.GetComponent<UserMessagePopup>()?.OpenUserMessagePopup(msg);
        }

        /// <summary>The whole table laid out from the last snapshot (unless a winner is on screen).</summary>
        private void SetPlayerDataWithoutCurrentUser()
        {
            if (playerDataReceivedServer is not { } data) return;
            var table = data.selectTable;
            AllavailablePlayers.Clear();
            foreach (var seat in table.seats)
            {
                var widget = Layout?.GetPlayer(seat.seatIndex);
                if (widget is null) continue;
                AllavailablePlayers.Add(widget);
                widget.playerID = seat._id;
                TextSlot.Set(widget.chipsText, Money(seat.playerChipsAtJoinTable));
                TextSlot.Set(widget.playerNameText, seat.userName);
                widget.Name = seat.userName;
                widget.playerChipsAtLastUsed = widget.playerChipsAtCurentUsed;
                widget.playerChipsAtCurentUsed = seat.playerChipsAtJoinTable;
                widget.playerState = ParsePlayerState(seat.playerState);
                widget.PlayerIndex = widget.animationIndex = seat.seatIndex;
                widget.userId = seat.userId;
                widget.IsFold = seat.isFold;
                Painter.ShowSeat(widget, seat._id, seat.comp_id, seat.profileURL);
                if (seat._id == UserSeatId && gamePlay is not null) gamePlay.InititalChips = Round(seat.playerChipsAtJoinTable);
                if (tableState == TableState.PLAYING && widget.playerState == PlayerState.PLAYING)
                {
                    SeatPainter.ShowBet(widget, seat.lastCallAmount);
                    foreach (var c in widget.card) c.SetActive(true);
                    if (seat._id == table.currentUserTurn) widget.playerTurnRingData?.StartTimer(table.gameStartTimer);
                    widget.DarkBg(seat.isFold);
                }
                else if (tableState == TableState.WINNER_DECLARED)
                {
                    Painter.RevealCards(widget, seat.isFold, seat.userCards);
                    widget.DarkBg(seat.isFold);
                }
            }
            Layout?.SetPlayerChipsAmount(Money(collectedAmount));
            reconnection?.DestroyCenterCards();
            Board.RestoreCommunityCards(deckCard);
            Board.ResetDealerInfo(table.dSymbolPlayerId, table.smallBlindPlayerId, table.bigBlindPlayerId, table.collectedChips, table.stakes_amount,
                GetPlayerLastCallAmount(table.smallBlindPlayerId), GetPlayerLastCallAmount(table.bigBlindPlayerId));

            int launchUser = int.TryParse(Launch?.userId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int u) ? u : int.MinValue;
            if (AllavailablePlayers.Any(p => p.userId == launchUser)) return;
            IsUserSeatsOnTable = false;
            if (gamePlay is not null)
            {
                gamePlay.ThisPlayer = null;
                gamePlay.CloseDesks();
                gamePlay.FoldMsgPopupClose();
            }
            Layout?.PluseSignAndEmptySeatOption(true);
            var tab = Layout?.joinTableCards;
            if (tab.IsAlive())
            {
                tab!.OpenCloseCards(false);
                tab.SetAmount(false, "");
                tab.playerTurnRing?.ResetPlayerTurnTimer();
            }
            if (tableState != TableState.PLAYING) Layout?.SetPlayerChipsAmount("0");
        }

        // ----- join records -----

        /// <summary>A seat choice ("CHOOSE_TABLE", <paramref name="IsJoinTable"/> false) or newcomers ("JOIN_TABLE").</summary>
        public void PlayerInfoLoader(JoinTableEvent data, bool IsJoinTable, bool IsLoader)
        {
            CheckStates(data.data.tableData.tableState, data.data.tableData.seats.Select(s => s.playerState));
            playerDataReceived = data;
            this.IsJoinTable = IsJoinTable;
            tableState = ParseTableState(data.data.tableData.tableState);
            TableTimeStamp = data.data.tableData.currentTableTimeStamp.ToString(CultureInfo.InvariantCulture);
            PlayerInfoLoader(IsLoader);
        }

        public void PlayerInfoLoader(bool IsLoader)
        {
            isloader = IsLoader;
            if (playerDataReceived is not { } record) return;
            var seats = record.data.tableData.seats;
            if (IsJoinTable)
            {
                for (int i = 0; i < seats.Count; i++)
                {
                    bool exists = IsUserExist(seats[i]._id);
                    Log.Info("JOIN_TABLE seat " + seats[i]._id + " exists: " + exists);
                    if (!exists) SetPlayerData(i, seats[i].seatIndex);
                }
                ResetdealerInfoParent();
                return;
            }
            if (IsLoader) Parts.Loader?.ShowLoadingScreen(0.7f);
            foreach (var p in AllavailablePlayers) p.profileAlphaOnFold?.SetActive(false);
            (reconnection ?? Owner.GetComponent<Reconnection>())?.ResetPlayerData(false);
            AllavailablePlayers.Clear();
            Layout?.PluseSignAndEmptySeatOption(false);
            string own = UserSeatId;
            clientId = "Client: " + own;
            int ownSeat = GetSeatIndex(own);
            Layout?.SetPlayerSeatIndex(Math.Max(0, ownSeat));
            for (int i = 0; i < seats.Count; i++) SetPlayerData(i, seats[i].seatIndex);
            if (gamePlay is not null) gamePlay.ThisPlayer = GetPlayer(own);
            ResetdealerInfoParent();
            if ((seats.Count == 1 && seats[0]._id == own) || !IsLoader)
            {
                Parts.Loader?.HideLoadingScreen();
                IsSeatanim = false;
                return;
            }
            StopRoutine(nameof(ReversePlayerseatAnim));
            StartRoutine(ReversePlayerseatAnim(), nameof(ReversePlayerseatAnim));
        }

        /// <summary>Fills the widget that shows server seat <paramref name="seatIndex"/> from join seat <paramref name="i"/>.</summary>
        private void SetPlayerData(int i, int seatIndex)
        {
            if (playerDataReceived is not { } record) return;
            var tableData = record.data.tableData;
            var seat = tableData.seats[i];
            var widget = Layout?.GetPlayer(seatIndex);
            if (widget is null) return;
            widget.playerID = seat._id;
            TextSlot.Set(widget.chipsText, Money(seat.playerChipsAtJoinTable));
            TextSlot.Set(widget.playerNameText, seat.userName);
            widget.Name = seat.userName;
            widget.playerChipsAtLastUsed = widget.playerChipsAtCurentUsed;
            widget.playerChipsAtCurentUsed = Round(seat.playerChipsAtJoinTable);
            widget.playerState = ParsePlayerState(seat.playerState);
            widget.userId = seat.userId;
            widget.IsFold = seat.isFold;
            Painter.ShowSeat(widget, seat._id, seat.comp_id, seat.profileURL);
            if (seat._id == UserSeatId)
            {
                if (gamePlay is not null) gamePlay.InititalChips = Round(seat.playerChipsAtJoinTable);
                IsUserSeatsOnTable = true;
                Parts.Menu?.leaveSeat?.SetActive(true);
                Parts.Menu?.addCashMenu?.SetActive(true);
            }
            if (tableState == TableState.PLAYING && widget.playerState == PlayerState.PLAYING)
            {
                foreach (var c in widget.card) c.SetActive(true);
                if (seat._id == tableData.currentUserTurn) widget.playerTurnRingData?.StartTimer(tableData.userTurnTimer);
            }
            else if (tableState == TableState.WINNER_DECLARED && widget.playerState == PlayerState.PLAYING)
            {
                Painter.RevealCards(widget, seat.isFold, seat.userCards);
                widget.DarkBg(seat.isFold);
            }
            AllavailablePlayers.Add(widget);
        }

        /// <summary>
        /// The dealer and blind markers and, on a playing table, each seated player's bet from the join record. The
        /// bets are paired by seat id; a listed widget the record does not name keeps its bet as it is.
        /// </summary>
        public void ResetdealerInfoParent()
        {
            if (playerDataReceived is not { } record) return;
            var tableData = record.data.tableData;
            Log.Info("ResetdealerInfoParent " + tableData.dSymbolPlayerId);
            Board.ResetDealerInfo(tableData.dSymbolPlayerId, tableData.smallBlindPlayerId, tableData.bigBlindPlayerId, tableData.collectedChips,
                tableData.stakes_amount, GetPlayerLastCallAmount(tableData.smallBlindPlayerId), GetPlayerLastCallAmount(tableData.bigBlindPlayerId));
            collectedAmount = tableData.collectedChips;
            Layout?.SetPlayerChipsAmount(Money(collectedAmount));
            if (tableState != TableState.PLAYING) return;
            foreach (var widget in AllavailablePlayers)
            {
                var seat = tableData.seats.FirstOrDefault(s => s._id == widget.playerID);
                if (seat is null || seat.lastCallAmount == 0) continue;
                SeatPainter.ShowBet(widget, seat.lastCallAmount);
            }
        }

        // ----- seat rotation -----

        /// <summary>
        /// After a seat choice the seats turn, one place a step, from where the server's seat numbers put them to
        /// their places round the user (the user at the bottom); the loading screen goes half a second in.
        /// </summary>
        public IEnumerator ReversePlayerseatAnim() => new SeatTurnAround(this).Run();

        // ----- new hand and emojis -----

        /// <summary>A new hand: winner highlights off, seats undarkened, cards back and hidden; the user's cards larger.</summary>
        public void ResetData()
        {
            foreach (var p in AllavailablePlayers)
            {
                p.playerWinnerHighlight?.SetActive(false);
                var group = p.profileAlphaOnFold?.GetComponent<CanvasGroup>();
                if (group is not null) group.Alpha = 1;
                p.DarkBg(false);
                foreach (var c in p.card)
                {
                    if (!c.IsAlive()) continue;
                    c.LocalScale = new Vector3(1, 1, 0);
                    if (c.GetComponent<Image>() is { } face && Parts.Game?.cardBackSide is { } back) face.Sprite = back;
                    c.SetActive(false);
                }
            }
            if (gamePlay?.ThisPlayer is { } own && own.IsAlive())
                foreach (var c in own.card)
                    if (c.IsAlive())
                    {
                        c.LocalScale = new Vector3(2, 2, 1);
                        c.LocalEulerAngles = Vector3.Zero;
                    }
            Prefs.SetString("WinningPair" + TableId, "NONE");
        }

        /// <summary>An emoji flies from one seat to another over 0.5 s; nothing happens for an unknown seat or emoji.</summary>
        public void EmojieMotion(string playerid, string opponentid, int no)
        {
            var from = GetPlayer(playerid);
            var to = GetPlayer(opponentid);
            if (from is null || to is null)
            {
                PokerFamilyWire.NoSeat("EMOJI", from is null ? playerid : opponentid, Owner.Name);
                return;
            }
            PokerFamilyEmojis.Fly(Layout?.GetPooledObject(no), from.playerPos, to.playerPos);
        }
    }
}
