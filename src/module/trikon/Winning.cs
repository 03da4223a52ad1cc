using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The winner display of one three-card table ("WINNING"): each winner's seat lights up with its winnings
    /// and hand rank, the desk closes and the turn rings stop. The new hand's "DEALER_INFO" clears it.
    /// </summary>
    public class Winning : Component
    {
        public void OnReceive(string text)
        {
            Log.Info("WINNING => " + text);
            var data = PokerFamilyWire.Member(JsonNode.Parse(text), "data");
            var winners = PokerFamilyWire.Read<KVQ_WinnerData>(data).winner;
            var seats = Owner.GetComponent<KVQ_PlayerInfoList>();
            var desk = Owner.GetComponent<GamePlay>();
            desk?.CloseDesks();
            desk?.foldConfirm?.SetActive(false);
            if (seats is null) return;
            seats.tableState = TableState.WINNER_DECLARED;
            foreach (var seat in seats.AllavailablePlayers) seat.turnRing?.SetActive(false);
            var gm = GameManager.instance;
            foreach (var winner in winners)
            {
                var seat = seats.AllavailablePlayers.FirstOrDefault(p => p.playerID == winner.playerId);
                if (seat is null) continue;
                seat.playerWinnerHighlight?.SetActive(true);
                seat.WinnerPopupTxt?.SetActive(true);
                if (seat.WinnerPopupTxt is { } popup) popup.LocalScale = System.Numerics.Vector3.One;
                TextSlot.Set(seat.winningText, "+" + (gm?.GetAmountText(winner.winingAmount) ?? PokerMoney.RoundedText(winner.winingAmount)));
                seat.winningText?.SetActive(true);
                if (seat.winningText is { } won) won.LocalScale = System.Numerics.Vector3.One;
                if (winner.type.Length > 0 && seat.Strength is { } strength)
                {
                    TextSlot.Set(strength, gm?.GetWinningName(winner.type) ?? winner.type);
                    strength.SetActive(true);
                }
                for (int k = 0; k < seat.card.Count && k < winner.playerCard.Count; k++)
                    if (seat.card[k].GetComponent<Platform.UI.Image>() is { } face)
                    {
                        seat.card[k].SetActive(true);
                        GamePlay.ShowFace(winner.playerCard[k], face);
                    }
            }
        }
    }
}
