using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The server's add-cash call for a seat ("ADD_CASH") and its top-up answer ("TOP_UP").</summary>
    public static class AddChips
    {
        /// <summary>"ADD_CASH": the seat sits out in the state named; the user's own seat is asked to rebuy.</summary>
        public static void OnAddCash(JsonNode? data, SceneObject table)
        {
            var info = PokerFamilyWire.Member(data, "playerInfo");
            string seatId = PokerFamilyWire.Text(PokerFamilyWire.Member(info, "userObjectId"));
            var seats = table.GetComponent<KVQ_PlayerInfoList>();
            var seat = seats?.AllavailablePlayers.FirstOrDefault(p => p.playerID == seatId);
            if (seat is null && (seatId.Length == 0 || table.GetComponent<GamePlay>()?.CurrentPlayerId != seatId))
            {
                PokerFamilyWire.NoSeat("ADD_CASH", seatId, table.Name);
                return;
            }
            if (seat is not null)
            {
                seat.sittingOut?.SetActive(true);
                seat.playerState = PokerFamilyWire.Text(PokerFamilyWire.Member(info, "playerState")) == "PLAYING" ? PlayerState.PLAYING : PlayerState.WATCHING;
            }
            if (seatId.Length == 0 || table.GetComponent<GamePlay>()?.CurrentPlayerId != seatId || TrikonSceneParts.Of(table).Game is not { } gm) return;
            gm.isAddChips = true;
            gm.rebugPopup?.SetActive(true);
        }

        /// <summary>"TOP_UP" answer: the seat's chips, the answer's message on its bubble; the user's own chips and the add-cash state.</summary>
        public static void OnReceive(string text, SceneObject table)
        {
            var message = JsonNode.Parse(text);
            var data = PokerFamilyWire.Member(message, "data");
            string seatId = PokerFamilyWire.Text(PokerFamilyWire.Member(data, "_id"));
            var seat = table.GetComponent<KVQ_PlayerInfoList>()?.AllavailablePlayers.FirstOrDefault(p => p.playerID == seatId);
            if (seat is null)
            {
                PokerFamilyWire.NoSeat("TOP_UP", seatId, table.Name);
                return;
            }
            // Missing chips would read as 0 and empty the seat shown.
            double raw = PokerFamilyWire.Amount(PokerFamilyWire.Member(data, "playerChipsAtJoinTable"))
                ?? throw new FormatException("\"data\".\"playerChipsAtJoinTable\" gives no chips");
            seat.Chips = PokerMoney.RoundToFloatTwoDigit(raw);
            TextSlot.Set(seat.chipsText, TrikonSceneParts.Of(table).Game?.GetAmountText(seat.Chips) ?? PokerMoney.RoundedText(seat.Chips));
            seat.ShowMessage(PokerFamilyWire.Text(PokerFamilyWire.Member(message, "msg")));
            seat.sittingOut?.SetActive(false);
            var desk = table.GetComponent<GamePlay>();
            if (desk is null || desk.CurrentPlayerId != seatId) return;
            desk.InititalChips = seat.Chips;
            if (TrikonSceneParts.Of(table).Game is { } gm) gm.isAddChips = false;
        }
    }
}
