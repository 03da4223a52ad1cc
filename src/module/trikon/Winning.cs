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
        /// <summary>Seconds of the countdown to the next hand.</summary>
        public const int CountdownSeconds = 10;

        /// <summary>The countdown panel and its text.</summary>
        public SceneObject? countdownPanel;
        public SceneObject? countdownText;
        /// <summary>Seconds left of the countdown.</summary>
        public int time = CountdownSeconds;

        private const string TickName = "WinnerTick";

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
            bool ownFolded = desk?.ThisPlayer is { } me && me.IsFold;
            foreach (var seat in seats.AllavailablePlayers)
            {
                seat.messagePopup?.SetActive(false);
                // A player who packed sees his own cards and no one else's.
                if (seat.IsFold || (ownFolded && !ReferenceEquals(seat, desk!.ThisPlayer)))
                    foreach (var c in seat.card) c.SetActive(false);
                if (seat.IsFold) seat.DarkBg(true);
                seat.deal?.SetActive(false);
                seat.AllIn?.SetActive(false);
            }
            desk?.ThisPlayer?.seenBtn?.SetActive(false);
            if (seats.IsUserSeatsOnTable && desk?.ThisPlayer is { } mine)
                foreach (var c in mine.card) c.SetActive(true);
            foreach (var winner in winners)
            {
                var seat = seats.AllavailablePlayers.FirstOrDefault(p => p.playerID == winner.playerId);
                if (seat is null) continue;
                seat.playerWinnerHighlight?.SetActive(true);
                seat.WinnerPopupTxt?.SetActive(true);
                if (seat.WinnerPopupTxt is { } popup) popup.LocalScale = System.Numerics.Vector3.One;
                TextSlot.Set(seat.amountText, "");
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
            StartCountdown();
        }

        /// <summary>The countdown to the next hand: "NEXT HAND IN" and the seconds left, once a second; it only shows, the server deals.</summary>
        public void StartCountdown()
        {
            CancelInvoke(TickName);
            time = CountdownSeconds;
            countdownPanel?.SetActive(true);
            TextSlot.Set(countdownText, "NEXT HAND IN " + time);
            InvokeRepeating(TickName, Tick, 1, 1);
        }

        private void Tick()
        {
            time--;
            TextSlot.Set(countdownText, "NEXT HAND IN " + Math.Max(time, 0));
            if (time <= 0) WinnerTimerOver();
        }

        /// <summary>The countdown ends (its last tick, or the next hand's "DEALER_INFO"): the table clears, the pot reads 0, the panel hides.</summary>
        public void WinnerTimerOver()
        {
            bool running = countdownPanel?.ActiveSelf == true;
            CancelInvoke(TickName);
            time = CountdownSeconds;
            countdownPanel?.SetActive(false);
            if (!running) return;
            Owner.GetComponent<Reconnection>()?.ResetAlldata(true);
            Owner.GetComponent<KVQ_SelectTableManager>()?.SetPlayerChipsAmount("0");
        }
    }
}
