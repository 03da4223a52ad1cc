using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The dealer-mark table of one three-card table: "DEALER_INFO" updates the seats' chips and bets, places the
    /// dealer mark and shows the pot (there are no blinds). It also holds the table's chip flight time.
    /// </summary>
    public class KVQ_DSymbolTable : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        /// <summary>Seconds of a chip flight in live play (0 while a table is restored).</summary>
        public const float LiveChipTime = 0.7f;

        public float chipAnimationTime = LiveChipTime;
        public string dSymbolId = "";
        /// <summary>The money-rounded pot.</summary>
        public float collectedAmountForChips;

        private KVQ_SelectTableManager? Layout => Owner.GetComponent<KVQ_SelectTableManager>();

        public void SetData(string dSymbolPlayerId, double collectedChips, double stakes_Amount)
        {
            dSymbolId = dSymbolPlayerId;
            collectedAmountForChips = PokerMoney.RoundToFloatTwoDigit(collectedChips);
            Log.Info("collectedChips " + collectedChips + " => " + collectedAmountForChips);
            _ = stakes_Amount;
        }

        public void ResetData()
        {
            dSymbolId = "";
            collectedAmountForChips = 0;
            chipAnimationTime = 0;
            foreach (var seat in Layout?.PlayersList ?? new List<KVQ_PlayerManager>()) seat.deal?.SetActive(false);
        }

        /// <summary>The dealer mark on the seat drawn for server seat <paramref name="currentPlayerDealSeatIndex"/> (none for -1), then the pot text.</summary>
        public void SetDeal(int currentPlayerDealSeatIndex)
        {
            var layout = Layout;
            if (layout is null) return;
            foreach (var seat in layout.PlayersList) seat.deal?.SetActive(seat.PlayerIndex == currentPlayerDealSeatIndex);
            layout.SetPlayerChipsAmount("₹" + PokerMoney.ToText(collectedAmountForChips));
        }

        /// <summary>The server seat of a seated player's id, or -1.</summary>
        public int FindPlayerPosition(string seatId) =>
            Owner.GetComponent<KVQ_PlayerInfoList>()?.AllavailablePlayers.FirstOrDefault(p => p.playerID == seatId)?.PlayerIndex ?? -1;

        /// <summary>Applies the "data"."tableData" of a "DEALER_INFO".</summary>
        public void GetDataOfDSymbol(JsonNode? tableData)
        {
            Log.Error("DEALER_INFO => " + tableData?.ToJsonString());
            var gm = Parts.Game;
            var desk = Owner.GetComponent<GamePlay>();
            if (desk?.ThisPlayer is { } own && own.IsAlive() && own.playerState == PlayerState.PLAYING)
            {
                gm?.topupPopup?.SetActive(false);
                gm?.rebugPopup?.SetActive(false);
            }
            SetData(PokerFamilyWire.Text(PokerFamilyWire.Member(tableData, "dSymbolPlayerId")), Number(tableData, "collectedChips"), Number(tableData, "stakes_amount"));
            var seats = Owner.GetComponent<KVQ_PlayerInfoList>();
            // The new hand's pot is the one the deal's bets gather into, not the last hand's.
            if (seats is not null && PokerFamilyWire.Amount(PokerFamilyWire.Member(tableData, "collectedChips")) is { } pot) seats.collectedAmount = pot;
            if (seats is not null && PokerFamilyWire.Member(tableData, "seats") is JsonArray list)
            {
                if (Enum.TryParse(PokerFamilyWire.Text(PokerFamilyWire.Member(tableData, "tableState")), false, out TableState state)) seats.tableState = state;
                foreach (var entry in list)
                {
                    var seat = seats.AllavailablePlayers.FirstOrDefault(p => p.playerID == PokerFamilyWire.Text(PokerFamilyWire.Member(entry, "_id")));
                    if (seat is null) continue;
                    // A seat whose chips the record leaves out keeps the chips shown, rather than showing none.
                    if (PokerFamilyWire.Amount(PokerFamilyWire.Member(entry, "playerChipsAtJoinTable")) is { } chips) seat.Chips = (float)chips;
                    seat.playerState = PokerFamilyWire.Text(PokerFamilyWire.Member(entry, "playerState")) == "PLAYING" ? PlayerState.PLAYING : PlayerState.WATCHING;
                    TextSlot.Set(seat.chipsText, gm?.GetAmountText(seat.Chips) ?? PokerMoney.RoundedText(seat.Chips));
                    double added = Number(entry, "lastAmountAdd");
                    TextSlot.Set(seat.amountText, added != 0 ? gm?.GetAmountText(added) ?? PokerMoney.RoundedText(added) : "");
                    seat.DarkBg(seat.playerState != PlayerState.PLAYING);
                }
            }
            chipAnimationTime = LiveChipTime;
            SetDeal(FindPlayerPosition(dSymbolId));
        }

        private static double Number(JsonNode? node, string key) =>
            PokerFamilyWire.Member(node, key) is JsonValue v && v.TryGetValue(out double d) ? d : 0;
    }
}
