/*
 * Routes each event of one table either to a component on the same scene object or to a static
 * handler that receives that object as Owner. It keeps no state: parts are looked up again on each
 * call, and the stored event text lives on the seat list. When the seat list or the desk is
 * missing, the calls that need it do nothing, while a win without a display is reported as not
 * handled.
 */
using System.Text.Json.Nodes;
using Platform.Core;

namespace Trikon
{
    /// <summary>The table side of the dispatcher on one three-card table: it hands each event to the table part that owns it.</summary>
    public class TrikonTableEvents : Component, ITrikonTableEvents
    {
        private KVQ_PlayerInfoList? Seats => Owner.GetComponent<KVQ_PlayerInfoList>();

        public void StoreEvent(string receivedMsg, string eventName)
        {
            if (Seats is not { } seats) return;
            seats.receivedMsg = receivedMsg;
            seats.Eventname = eventName;
        }

        /// <summary>
        /// With no seat list the comparison is null against PLAYING, which gives false.
        /// </summary>
        public bool IsPlaying => Seats?.tableState == TableState.PLAYING;

        public void Snapshot(string text, JsonNode message) => SelectTableData.OnReceive(text, message, Owner);

        public void ShowCenterCard(string card) => Owner.GetComponent<GamePlay>()?.ShowCenterCard(card);

        public void SeatChosen(string seatId, string tableId)
        {
            if (Seats is not { } seats) return;
            seats.UpdatePlayerId(seatId, tableId);
            seats.IsSeatanim = true;
        }

        /// <summary>
        /// The namespace is spelled out because this method has the same name as the static
        /// handler's class and would hide it.
        /// </summary>
        public void JoinTable(string text, bool isNewPlayer) => Trikon.JoinTable.OnReceive(text, isNewPlayer, Owner, true);

        public void StartTurn(string text) => UserTurnTimer.OnReceive(text, Owner, false);

        public void StartHand(string text) => DSymbol.OnReceive(text, Owner);

        public void PlayerCardLoader(string text) => Owner.GetComponent<GamePlay>()?.PlayerCardLoader(text);

        public void PlayerSeenCards(string seatId) => Seats?.PlayerSeenCards(seatId, false);

        public void OpenStrength(string rank) => Owner.GetComponent<GamePlay>()?.OpenStrength(rank);

        public void AddCash(JsonNode? data) => AddChips.OnAddCash(data, Owner);

        public void TopUp(string text) => AddChips.OnReceive(text, Owner);

        public void ShowEmoji(string fromSeatId, string toSeatId, int index) => Seats?.EmojieMotion(fromSeatId, toSeatId, index);

        public void WinningOnReceive(string text)
        {
            if (Owner.GetComponent<Winning>() is { } winners) winners.OnReceive(text);
            else PokerFamily.PokerFamilyWire.NotHandledYet("WINNING", Owner.Name + " has no winner display");
        }
    }
}
