using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Tweening;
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
        /// <summary>Seconds of a card's glide into its row at the winner declaration, and of a winner's card.</summary>
        public const double RowGlide = 0.2;
        public const double CardGlide = 0.1;
        /// <summary>The scale of a winner's cards.</summary>
        public const float WinnerCardScale = 2f;

        /// <summary>Where a winner's card <paramref name="k"/> rests: spread over the avatar, so each face reads and none leaves the screen at an edge seat.</summary>
        public static Vector3 GlidePosition(int k) => new(-60 + 60 * k, 15, 0);

        public void OnReceive(string text)
        {
            Log.Info("WINNING => " + text);
            GameManager.instance?.PlaySound(SoundType.SoundState.win);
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
            var chips = Owner.GetComponent<KVQ_ChipsManager>();
            foreach (var seat in seats.AllavailablePlayers)
            {
                seat.messagePopup?.SetActive(false);
                // A player who packed sees his own cards and no one else's.
                if (seat.IsFold || (ownFolded && !ReferenceEquals(seat, desk!.ThisPlayer)))
                    foreach (var c in seat.card) c.SetActive(false);
                if (seat.IsFold) seat.DarkBg(true);
                TextSlot.Set(seat.amountText, "");
                // Every seat's cards glide back into their row, shown or not.
                for (int k = 0; k < seat.card.Count; k++)
                    if (seat.card[k].IsAlive())
                        seat.card[k].LocalMoveTo(SeatCardLayout.At(k, ReferenceEquals(seat, desk?.ThisPlayer)).Position, RowGlide).SetEase(GamePlay.CardEase);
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
                    // The winner's hand reads on the same meter as the user's own strength.
                    if (strength.GetComponent<WinningPair>() is { } meter) meter.OpenStrengthImages(winner.type);
                    else TextSlot.Set(strength, gm?.GetWinningName(winner.type) ?? winner.type);
                    strength.SetActive(true);
                }
                // The winner's cards open big and glide apart so they read from across the table.
                for (int k = 0; k < seat.card.Count && k < winner.playerCard.Count; k++)
                    if (seat.card[k].GetComponent<Platform.UI.Image>() is { } face)
                    {
                        var card = seat.card[k];
                        card.SetActive(true);
                        GamePlay.ShowFace(winner.playerCard[k], face);
                        // Flat, as a face is shown: a card of the user's own seat still lies face down by a half turn.
                        card.LocalEulerAngles = Vector3.Zero;
                        card.SetAsLastSibling();
                        card.Parent?.SetAsLastSibling();
                        card.LocalScale = new Vector3(WinnerCardScale, WinnerCardScale, 1);
                        card.LocalMoveTo(GlidePosition(k), CardGlide).SetEase(GamePlay.CardEase);
                    }
                // The pot's chip flies to the winner with the winnings.
                if (chips is not null) chips.ChipsCollectAnimation(chips.PotPosition, new Vector3(seat.playerPos, 0), winner.winingAmount, winner.totalPot);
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
