using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The table side of the dispatcher on one table object: each event goes to the table part that handles it
    /// (the seat list for the message, the state, the snapshots, the join records, the turns and the emojis); an
    /// event whose part is not built yet logs one "not handled yet" line, until the hand and winner work builds it.
    /// </summary>
    public class PokerTableEvents : Component, IPokerTableEvents
    {
        public KVQ_PlayerInfoList? seatList;

        protected override void Awake() => seatList ??= Owner.GetComponent<KVQ_PlayerInfoList>();

        private KVQ_PlayerInfoList? Seats => seatList.IsAlive() ? seatList : seatList = Owner.GetComponent<KVQ_PlayerInfoList>();

        public void StoreEvent(string receivedMsg, string eventName)
        {
            if (Seats is not { } seats) return;
            seats.receivedMsg = receivedMsg;
            seats.Eventname = eventName;
        }

        public bool IsPlaying => Seats?.tableState == TableState.PLAYING;

        public void SeatChosen(string seatId, string tableId)
        {
            if (Seats is not { } seats) return;
            seats.UpdatePlayerId(seatId, tableId);
            seats.IsSeatanim = true;
        }

        public void LoadPlayerList(KVQ_SelectTable_ModelData data, string? deckCard)
        {
            if (Seats is not { } seats)
            {
                PokerFamilyWire.NotHandledYet("table snapshot", Owner.Name + " has no seat list");
                return;
            }
            if (deckCard is not null) seats.deckCard = deckCard;
            seats.LoadPlayerList(data);
        }

        public void PlayerInfoLoader(JoinTableEvent join, bool isJoinTable, bool isLoader)
        {
            if (Seats is not { } seats)
            {
                PokerFamilyWire.NotHandledYet(isJoinTable ? "JOIN_TABLE" : "CHOOSE_TABLE", Owner.Name + " has no seat list");
                return;
            }
            seats.PlayerInfoLoader(join, isJoinTable, isLoader);
        }

        public void StartTurn(UserTurnTimerEventdata turn) => TurnStart.Apply(Owner, turn);

        /// <summary>
        /// A hand starts: the reset hub marks the new round and tells every part of the table (the seat list resets
        /// its seats); the markers and seat states of the hand come from the dealer record.
        /// </summary>
        public void StartHand(DSymbolTable hand)
        {
            var hub = Owner.GetComponent<Reconnection>();
            if (hub is not null)
            {
                hub.isNewRound = true;
                hub.action_resetData?.Invoke();
            }
            var data = hand.data.tableData;
            if (Seats is { } seats)
            {
                if (data.tableState.Length > 0) seats.UpdateTableState(data.tableState);
                foreach (var p in seats.AllavailablePlayers)
                    p.IsRoundDataReferences(p.playerID == data.dSymbolPlayerId, p.playerID == data.smallBlindPlayerId, p.playerID == data.bigBlindPlayerId);
            }
            PokerFamilyWire.NotHandledYet("DEALER_INFO", "blind chips, winner countdown: " + Owner.Name);
        }

        public void OpenStrength(string rankName)
        {
            if (Owner.GetComponent<GamePlay>() is { } desk) desk.OpenStrength(rankName);
            else PokerFamilyWire.NotHandledYet("WINNING_PAIR", Owner.Name);
        }

        public void WinningOnReceive(string text) => PokerFamilyWire.NotHandledYet("WINNING", Owner.Name);

        public void PlayerCardLoader(string text) => PokerFamilyWire.NotHandledYet("GET_TWO_CARD", Owner.Name);

        public void DeskCardLoader(JsonNode? data, bool animate) => PokerFamilyWire.NotHandledYet("DECK_CARD", Owner.Name);

        public void AddCash(string seatId, string playerState) => PokerFamilyWire.NotHandledYet("ADD_CASH", Owner.Name);

        public void TopUp(AddChipsEvent answer) => PokerFamilyWire.NotHandledYet("TOP_UP", Owner.Name);

        public void ShowEmoji(string fromSeatId, string toSeatId, int index) => Seats?.EmojieMotion(fromSeatId, toSeatId, index);

        public void RejoinTable(JsonNode item) => PokerFamilyWire.NotHandledYet("REJOIN table rebuild", Owner.Name);
    }
}
