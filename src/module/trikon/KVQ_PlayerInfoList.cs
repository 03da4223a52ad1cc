using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The seat list of one three-card table: turns snapshots and join records into the six seat widgets, keeps the
    /// seated players (<see cref="AllavailablePlayers"/>) the rest of the table reads, applies the action a player
    /// just took (the snapshot's top-level "msg", "ACTION:seatId"), and keeps the stored center card and the full
    /// turn length. A player arriving at a hand in progress sees its bets, its center card, the running turn's ring
    /// and, at a decided hand, the cards and winners. Main thread.
    /// </summary>
    public class KVQ_PlayerInfoList : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static KVQ_PlayerInfoList? instance;

        public GamePlay? gamePlay;
        public List<KVQ_PlayerManager> AllavailablePlayers = new();
        public bool IsUserSeatsOnTable;
        public bool IsAnimation;
        public bool IsfoldOrAllIn;
        public bool IsLeaveSeat;
        public bool IsSeatanim;
        public TableState tableState;
        public KVQ_SelectTableManager? kvqSelectTableManager;
        public Reconnection? reconnection;

        /// <summary>Seconds of a full turn, from every snapshot and join record.</summary>
        public float totalSecond;

        /// <summary>The pot of the last snapshot.</summary>
        public double collectedAmount;
        public double stakes_amount;

        /// <summary>The top-level "msg" of the table event being handled; "" when it has none.</summary>
        public string receivedMsg = "";
        public string Eventname = "";
        public string TableId = "";
        public string TableTimeStamp = "";

        /// <summary>The center card as the last snapshot named it.</summary>
        public string deckCard = "";
        public TableData? playerDataReceivedServer;
        public JoinTableEvent? playerDataReceived;
        public bool IsJoinTable;

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
            gamePlay ??= Owner.GetComponent<GamePlay>();
            playerDataReceived = null;
        }

        protected override void Start()
        {
            IsLeaveSeat = false;
            kvqSelectTableManager ??= Owner.GetComponent<KVQ_SelectTableManager>();
            reconnection ??= Owner.GetComponent<Reconnection>();
        }

        private KVQ_SelectTableManager? Layout => kvqSelectTableManager ??= Owner.GetComponent<KVQ_SelectTableManager>();

        private string UserSeatId => gamePlay?.CurrentPlayerId ?? "";

        private string Money(double value) => Parts.Game?.GetAmountText(value) ?? PokerMoney.RoundedText(value);

        // ----- identity -----

        /// <summary>The user's seat id at this table: the desk's and the table entry's.</summary>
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

        private static PlayerState ParsePlayerState(string state) => PokerFamilySnapshot.ParseState<PlayerState>(state, "playerState");

        /// <summary>Checks every state a record names before any of it is shown: a state that is no state fails the event with the table as it was.</summary>
        public static void CheckStates(string tableState, IEnumerable<string> playerStates)
        {
            ParseTableState(tableState);
            foreach (var state in playerStates) ParsePlayerState(state);
        }

        public KVQ_PlayerManager? GetPlayer(string _id) => AllavailablePlayers.FirstOrDefault(p => p.playerID == _id);

        public bool IsUserExist(string _id) => GetPlayer(_id) is not null;

        public int GetSeatIndex(string _id) => playerDataReceived?.data.tableData.seats.FirstOrDefault(s => s._id == _id)?.seatIndex ?? -1;

        // ----- snapshot -----

        /// <summary>A table snapshot: the whole table, or, when the event carries "ACTION:seatId", that action alone.</summary>
        public void LoadPlayerList(TableData table)
        {
            CheckStates(table.tableState, table.seats.Select(s => s.playerState));
            playerDataReceivedServer = table;
            TableTimeStamp = table.currentTableTimeStamp.ToString(CultureInfo.InvariantCulture);
            TableId = table._id;
            if (gamePlay is not null) gamePlay.TableId = table._id;
            collectedAmount = table.collectedChips;
            tableState = ParseTableState(table.tableState);
            totalSecond = table.userTurnTimer;

            if (!PokerFamilySnapshot.TryAction(receivedMsg, out string action, out string seatId))
            {
                receivedMsg = "";
                // The winner display lays the seats out itself; a relayout now would take its cards and texts away.
                if (Owner.GetComponent<Winning>() is { isWinnerReceived: true }) return;
                SetPlayerDataWithoutCurrentUser(table);
                return;
            }
            try
            {
                ApplyAction(action, seatId, table);
            }
            finally
            {
                receivedMsg = "";
            }
        }

        /// <summary>
        /// The action of the snapshot's "msg" on the acting seat: a pack darkens it; any other action takes its chips
        /// and bet from the snapshot and flies its last bet to the pot; the sound and the bubble (or the all-in mark).
        /// </summary>
        private void ApplyAction(string action, string seatId, TableData table)
        {
            gamePlay?.CurrentPlayerTurnOver();
            var layout = Layout;
            if (GetPlayer(seatId) is null)
            {
                // The pot is the table's whatever the seat; the action itself has no seat to show on.
                Log.Warning((Eventname.Length > 0 ? Eventname : "SELECT_TABLE") + ": the action " + action + " names seat \"" + seatId + "\", which "
                    + Owner.Name + " does not have; only the pot is shown");
                layout?.SetPlayerChipsAmount(Money(collectedAmount));
                foreach (var widget in AllavailablePlayers)
                    if (widget.IsFold) widget.ShowMessage("PACK");
                return;
            }
            foreach (var widget in AllavailablePlayers)
            {
                if (widget.playerID != seatId)
                {
                    if (widget.IsFold) widget.ShowMessage("PACK");
                    continue;
                }
                bool flew = false;
                if (ActionSound(action) is { } sound) Parts.Game?.PlaySound(sound);
                if (table.seats.FirstOrDefault(s => s._id == seatId) is { } seat)
                {
                    if (action == "PACK")
                    {
                        widget.DarkBg(true);
                        if (seatId == UserSeatId) IsfoldOrAllIn = true;
                        widget.IsFold = seat.isFold;
                        widget.seenBtn?.SetActive(false);
                    }
                    else
                    {
                        widget.Chips = PokerMoney.RoundToFloatTwoDigit(seat.playerChipsAtJoinTable);
                        TextSlot.Set(widget.chipsText, Money(seat.playerChipsAtJoinTable));
                        TextSlot.Set(widget.amountText, Money(seat.lastAmountAdd));
                        if (Owner.GetComponent<KVQ_ChipsManager>() is { } chips)
                        {
                            chips.ChipsCollectAnimation(new Vector3(widget.playerPos, 0), chips.PotPosition,
                                PokerMoney.RoundToFloatTwoDigit(seat.lastAmount), collectedAmount);
                            flew = true;
                        }
                        if (seatId == UserSeatId && gamePlay is not null)
                        {
                            gamePlay.InititalChips = seat.playerChipsAtJoinTable;
                            Log.Error("InititalChips RoundToFloatTwoDigit " + PokerMoney.ToText(PokerMoney.RoundToFloatTwoDigit(seat.playerChipsAtJoinTable)));
                            Log.Error("InititalChips " + seat.playerChipsAtJoinTable.ToString(CultureInfo.InvariantCulture));
                            if (action == "ALLIN") IsfoldOrAllIn = true;
                        }
                    }
                }
                if (!flew) layout?.SetPlayerChipsAmount(Money(collectedAmount));
                OpenUserMessagePopup(widget, action);
                break;
            }
        }

        /// <summary>The action bubble of a seat; all-in shows the all-in mark in place of a bubble and hides the dealer mark.</summary>
        public void OpenUserMessagePopup(KVQ_PlayerManager player, string msg)
        {
            if (msg == "ALLIN")
            {
                player.deal?.SetActive(false);
                player.AllIn?.SetActive(true);
                return;
            }
            player.ShowMessage(msg);
        }

        /// <summary>The sound of a snapshot's action: a pack folds, a blind bet checks, a chaal calls; other actions play none.</summary>
        public static SoundType.SoundState? ActionSound(string action) => action switch
        {
            "PACK" => SoundType.SoundState.fold,
            "BLIND" => SoundType.SoundState.check,
            "CHAAL" => SoundType.SoundState.call,
            _ => null,
        };

        /// <summary>The whole table laid out from a snapshot, turned round the user's seat while the user sits.</summary>
        private void SetPlayerDataWithoutCurrentUser(TableData table)
        {
            var layout = Layout;
            if (layout is null) return;
            string own = UserSeatId;
            var mine = own.Length > 0 ? table.seats.FirstOrDefault(s => s._id == own) : null;
            IsUserSeatsOnTable = mine is not null;
            layout.SetPlayerSeatIndex(mine?.seatIndex ?? 0);
            AllavailablePlayers.Clear();
            layout.PluseSignAndEmptySeatOption(!IsUserSeatsOnTable);
            // A widget whose seat the snapshot does not fill is emptied.
            foreach (var widget in layout.PlayersList)
            {
                if (table.seats.Exists(s => s.seatIndex == widget.PlayerIndex)) continue;
                widget.playerID = "";
                widget.ResetData();
                widget.Owner.SetActive(false);
            }
            foreach (var seat in table.seats)
            {
                var widget = layout.GetPlayer(seat.seatIndex);
                if (widget is null) continue;
                AllavailablePlayers.Add(widget);
                bool isUser = ReferenceEquals(seat, mine);
                Fill(widget, seat._id, seat.userId, seat.userName, seat.playerChipsAtJoinTable, seat.playerState, seat.isFold, seat.profileURL, seat.comp_id, isUser);
                layout.HideSeatButtons(widget.originalIndex);
                if (isUser && gamePlay is not null)
                {
                    gamePlay.ThisPlayer = widget;
                    gamePlay.InititalChips = seat.playerChipsAtJoinTable;
                }
                if (tableState == TableState.PLAYING && widget.playerState == PlayerState.PLAYING)
                {
                    ShowBet(widget, seat.lastAmountAdd);
                    foreach (var c in widget.card) c.SetActive(true);
                    if (seat._id == table.currentUserTurn) StartRing(widget, table.currentPlayerTimer);
                    widget.DarkBg(seat.isFold);
                }
                else if (tableState == TableState.WINNER_DECLARED && !seat.isFold) RevealCards(widget, seat.userCards);
                else if (tableState == TableState.WINNER_DECLARED) widget.DarkBg(true);
                // A watcher holds no cards in a hand that runs; a decided hand shows every unfolded seat's.
                if (widget.playerState != PlayerState.PLAYING && tableState != TableState.WINNER_DECLARED)
                    foreach (var c in widget.card) c.SetActive(false);
            }
            layout.SetPlayerChipsAmount(Money(collectedAmount));
            RestoreCenterCard(table.isCenterCardSeen);
            ResetDealerInfo(table.dSymbolPlayerId, table.collectedChips, table.stakes_amount, true);
            if (table.winner.Count > 0 && tableState == TableState.WINNER_DECLARED) ShowWinners(table.winner);

            if (IsUserSeatsOnTable) return;
            if (gamePlay is not null)
            {
                gamePlay.ThisPlayer = null;
                gamePlay.CurrentPlayerTurnOver();
                gamePlay.FoldMsgPopupClose();
            }
            if (tableState == TableState.PLAYING) Owner.GetComponent<Winning>()?.ResetForRejoin();
            else layout.SetPlayerChipsAmount(PokerMoney.ToText(table.collectedChips));
        }

        /// <summary>The fields and faces every layout gives a seat: identity, chips, name, state, avatar and a watcher's shade.</summary>
        private void Fill(KVQ_PlayerManager widget, string seatId, int userId, string userName, double chips, string playerState, bool isFold,
            string profileURL, string compId, bool isUser)
        {
            widget.playerID = seatId;
            widget.userId = userId;
            widget.Name = userName;
            widget.Chips = PokerMoney.RoundToFloatTwoDigit(chips);
            widget.playerState = ParsePlayerState(playerState);
            widget.IsFold = isFold;
            TextSlot.Set(widget.playerNameText, userName);
            TextSlot.Set(widget.chipsText, Money(chips));
            widget.Owner.SetActive(true);
            widget.playerpic?.SetActive(true);
            widget.ProfilePic = profileURL;
            widget.ShowAvatar(profileURL, compId);
            widget.DarkBg(widget.playerState == PlayerState.WATCHING && !isUser);
        }

        /// <summary>A seat's bet in the running round; none shows for 0.</summary>
        private void ShowBet(KVQ_PlayerManager widget, double lastAmountAdd)
        {
            if (lastAmountAdd != 0) TextSlot.Set(widget.amountText, Money(lastAmountAdd));
        }

        /// <summary>The running turn's ring, with the time left out of the full turn.</summary>
        private void StartRing(KVQ_PlayerManager widget, float timeLeft)
        {
            if (widget.turnRing?.GetComponent<KVQ_PlayerTurnRing>() is { } ring) ring.StartTimer(timeLeft, totalSecond);
            else widget.turnRing?.SetActive(true);
        }

        /// <summary>A decided hand's cards on a seat: face up where known, bigger, in order, gliding to their places.</summary>
        private void RevealCards(KVQ_PlayerManager widget, List<string> userCards)
        {
            for (int i = 0; i < widget.card.Count; i++)
            {
                var c = widget.card[i];
                if (!c.IsAlive()) continue;
                if (i < userCards.Count && c.GetComponent<Platform.UI.Image>() is { } face) GamePlay.ShowFace(userCards[i], face, Parts);
                c.LocalScale = new Vector3(Winning.ShownScale, Winning.ShownScale, 1);
                c.SetSiblingIndex(i);
                c.LocalEulerAngles = Vector3.Zero;
                c.SetActive(true);
                c.LocalMoveTo(Winning.CardPlace(i, Parts), Winning.CardGlide).SetEase(Ease.Flash, Winning.OneFlash);
            }
        }

        /// <summary>The center card laid again at once from the stored one, on a table that plays or has its winners.</summary>
        private void RestoreCenterCard(bool isCenterCardSeen)
        {
            (reconnection ?? Owner.GetComponent<Reconnection>())?.DestroyCenterCards();
            if (gamePlay is not null && tableState is TableState.PLAYING or TableState.WINNER_DECLARED) gamePlay.DeskCardLoader(deckCard, false, isCenterCardSeen);
        }

        private void ShowWinners(List<WinnerData> winners)
        {
            if (Owner.GetComponent<Winning>() is not { } winning) return;
            winning.allavailablePlayers = new List<KVQ_PlayerManager>(AllavailablePlayers);
            foreach (var winner in winners) winning.OnUpdateWiningData(winner, false);
        }

        /// <summary>The dealer mark of a snapshot or join record, placed with flights of no length, only while the table plays.</summary>
        public void ResetDealerInfo(string dSymbolPlayerId, double collectedChips, double stakes_Amount, bool IsGetTableEvent)
        {
            _ = IsGetTableEvent;
            stakes_amount = stakes_Amount;
            if (Owner.GetComponent<KVQ_DSymbolTable>() is not { } dealer) return;
            dealer.ResetData();
            dealer.SetData(dSymbolPlayerId, collectedChips, stakes_Amount);
            dealer.chipAnimationTime = 0;
            if (tableState == TableState.PLAYING) dealer.SetDeal(dealer.FindPlayerPosition(dSymbolPlayerId));
        }

        // ----- join records -----

        /// <summary>A seat choice ("CHOOSE_TABLE", <paramref name="IsJoinTable"/> false) or newcomers ("JOIN_TABLE").</summary>
        public void PlayerInfoLoader(JoinTableEvent data, bool IsJoinTable, bool IsLoader)
        {
            var tableData = data.data.tableData;
            CheckStates(tableData.tableState, tableData.seats.Select(s => s.playerState));
            playerDataReceived = data;
            this.IsJoinTable = IsJoinTable;
            tableState = ParseTableState(tableData.tableState);
            TableTimeStamp = tableData.currentTableTimeStamp.ToString(CultureInfo.InvariantCulture);
            totalSecond = tableData.userTurnTimer;
            PlayerInfoLoader(IsLoader);
        }

        public void PlayerInfoLoader(bool IsLoader)
        {
            _ = IsLoader;
            if (playerDataReceived is not { } record) return;
            var seats = record.data.tableData.seats;
            var layout = Layout;
            if (IsJoinTable)
            {
                for (int i = 0; i < seats.Count; i++)
                    if (!IsUserExist(seats[i]._id)) SetPlayerData(i);
                ResetdealerInfoParent();
                return;
            }
            (reconnection ?? Owner.GetComponent<Reconnection>())?.ResetPlayerData(false);
            AllavailablePlayers.Clear();
            IsUserSeatsOnTable = false;
            string own = UserSeatId;
            layout?.SetPlayerSeatIndex(Math.Max(0, GetSeatIndex(own)));
            for (int i = 0; i < seats.Count; i++) SetPlayerData(i);
            layout?.PluseSignAndEmptySeatOption(!IsUserSeatsOnTable);
            foreach (var widget in AllavailablePlayers) layout?.HideSeatButtons(widget.originalIndex);
            if (gamePlay is not null) gamePlay.ThisPlayer = own.Length > 0 ? GetPlayer(own) : null;
            ResetdealerInfoParent();
            if (Parts.Game?.IsReconnection != true && tableState == TableState.WINNER_DECLARED && record.data.tableData.winner.Count > 0)
                ShowWinners(record.data.tableData.winner);
            IsSeatanim = false;
        }

        /// <summary>Fills the widget that shows join seat <paramref name="i"/>'s place.</summary>
        private void SetPlayerData(int i)
        {
            if (playerDataReceived is not { } record) return;
            var tableData = record.data.tableData;
            var seat = tableData.seats[i];
            var widget = Layout?.GetPlayer(seat.seatIndex);
            if (widget is null) return;
            bool isUser = seat._id.Length > 0 && seat._id == UserSeatId;
            Fill(widget, seat._id, seat.userId, seat.userName, seat.playerChipsAtJoinTable, seat.playerState, seat.isFold, seat.profileURL, seat.comp_id, isUser);
            if (widget.playerState == PlayerState.WATCHING && !isUser) TextSlot.Set(widget.amountText, "");
            else widget.DarkBg(seat.isFold);
            if (isUser)
            {
                if (gamePlay is not null) gamePlay.InititalChips = (float)seat.playerChipsAtJoinTable;
                IsUserSeatsOnTable = true;
                Parts.Menu?.leaveSeat?.SetActive(true);
                Parts.Menu?.addCashMenu?.SetActive(true);
            }
            if (tableState == TableState.PLAYING && widget.playerState == PlayerState.PLAYING)
            {
                ShowBet(widget, seat.lastAmountAdd);
                foreach (var c in widget.card) c.SetActive(true);
                if (seat._id == tableData.currentUserTurn) StartRing(widget, record.data.currentPlayerTimer);
            }
            else if (tableState == TableState.WINNER_DECLARED && widget.playerState == PlayerState.PLAYING && !seat.isFold) RevealCards(widget, seat.userCards);
            if (widget.playerState != PlayerState.PLAYING) foreach (var c in widget.card) c.SetActive(false);
            Layout?.HideSeatButtons(widget.originalIndex);
            AllavailablePlayers.Add(widget);
        }

        /// <summary>
        /// The dealer mark, the pot and, on a playing table, each seated player's bet from the join record. The bets are
        /// paired by seat id; a listed widget the record does not name keeps its bet as it is.
        /// </summary>
        public void ResetdealerInfoParent()
        {
            if (playerDataReceived is not { } record) return;
            var tableData = record.data.tableData;
            collectedAmount = tableData.collectedChips;
            ResetDealerInfo(tableData.dSymbolPlayerId, tableData.collectedChips, tableData.stakes_amount, false);
            Layout?.SetPlayerChipsAmount(Money(collectedAmount));
            if (tableState != TableState.PLAYING) return;
            // A watcher has no bet in the running hand.
            foreach (var widget in AllavailablePlayers)
                if (widget.playerState == PlayerState.PLAYING && tableData.seats.FirstOrDefault(s => s._id == widget.playerID) is { } seat)
                    ShowBet(widget, seat.lastAmountAdd);
        }

        // ----- seen cards and emojis -----

        /// <summary>
        /// A seat looked at its cards ("SEEN_CARD"), or, with <paramref name="IsAllPlayersSeen"/>, every playing seat (the
        /// center card is out). The user's own cards turn face up when they are not open yet and the user has not packed.
        /// </summary>
        public void PlayerSeenCards(string _id, bool IsAllPlayersSeen)
        {
            if (!IsAllPlayersSeen && !AllavailablePlayers.Any(p => p.playerID == _id))
            {
                PokerFamilyWire.NoSeat("SEEN_CARD", _id, Owner.Name);
                return;
            }
            foreach (var seat in AllavailablePlayers)
            {
                if (!IsAllPlayersSeen && seat.playerID != _id) continue;
                if (IsAllPlayersSeen && seat.playerState != PlayerState.PLAYING) continue;
                bool own = gamePlay is not null && seat.playerID == gamePlay.CurrentPlayerId && seat.playerID.Length > 0;
                if (own && !seat.IsOpenCards && !seat.IsFold) gamePlay!.PlayerCardsShow();
                seat.ShowMessage(seat.IsFold ? "PACK" : "SEEN");
                seat.IsOpenCards = true;
            }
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
