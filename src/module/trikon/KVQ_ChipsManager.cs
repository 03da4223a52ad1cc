using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The chips of one three-card table: a bet's chip flies from the acting seat to the pot text (or the pot's
    /// chip to a winner) in the table's flight time, labelled with the amount; when it lands the pot text shows
    /// the pot it carries, unless that is 0. A flight of 0 s lands at the next frame.
    /// </summary>
    public class KVQ_ChipsManager : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        /// <summary>Template of a flying chip (an image with a label under it).</summary>
        public Template? chipPrefab;

        private KVQ_SelectTableManager? Layout => Owner.GetComponent<KVQ_SelectTableManager>();

        private float FlightTime => Owner.GetComponent<KVQ_DSymbolTable>()?.chipAnimationTime ?? KVQ_DSymbolTable.LiveChipTime;

        /// <summary>The pot text's place on the table.</summary>
        public Vector3 PotPosition => Layout?.TotalTableCashText?.LocalPosition ?? Vector3.Zero;

        /// <summary>One chip from <paramref name="from"/> to <paramref name="to"/>, labelled with the money text; landing sets the pot to <paramref name="collectedAmount"/> unless it is 0.</summary>
        public SceneObject ChipsCollectAnimation(Vector3 from, Vector3 to, double amount, double collectedAmount)
        {
            var chip = chipPrefab is not null ? TrikonSceneParts.Spawn(Parts, chipPrefab, Owner) : new SceneObject("Chip", Owner);
            chip.LocalPosition = from;
            TextSlot.Set(chip, Parts.Game?.GetAmountText(amount) ?? PokerMoney.RoundedText(amount));
            chip.SetAsLastSibling();
            chip.SetActive(true);
            float seconds = FlightTime;
            void Land()
            {
                if (chip.IsAlive()) SceneObject.Destroy(chip);
                if (collectedAmount != 0) Layout?.SetPlayerChipsAmount(Parts.Game?.GetAmountText(collectedAmount) ?? PokerMoney.RoundedText(collectedAmount));
            }
            if (seconds <= 0) Invoke("ChipLanded", Land, 0);
            else
            {
                Parts.Game?.PlaySound(SoundType.SoundState.chips_add);
                chip.LocalMoveTo(to, seconds).SetEase(Ease.OutQuad).OnComplete(Land);
            }
            return chip;
        }

        /// <summary>Seconds the gather waits before the pot text shows the pot.</summary>
        public const double GatherWait = 0.7;

        /// <summary>
        /// The bets go into the pot (the center card's deal): each seat's bet flies to the pot text, the bets and
        /// the action bubbles clear, and 0.7 s later the pot text shows the pot, while the table plays and the
        /// pot is not 0.
        /// </summary>
        public void CoinCollectionAnimation() => _ = Gather();

        private async Task Gather()
        {
            var seats = Owner.GetComponent<KVQ_PlayerInfoList>();
            if (seats is null) return;
            double pot = seats.collectedAmount;
            foreach (var widget in seats.AllavailablePlayers.ToList())
            {
                if (!widget.IsAlive()) continue;
                string bet = TextSlot.Get(widget.amountText);
                if (bet.Length > 0)
                    ChipsCollectAnimation(new Vector3(widget.playerPos, 0), PotPosition, BetOf(bet), pot);
                widget.messagePopup?.SetActive(false);
                TextSlot.Set(widget.amountText, "");
            }
            await Async.DelaySeconds(GatherWait);
            if (IsDestroyed) return;
            Log.Error("Pot amount: " + pot);
            if (seats.tableState == TableState.PLAYING && pot != 0)
                Layout?.SetPlayerChipsAmount(Parts.Game?.GetAmountText(pot) ?? PokerMoney.RoundedText(pot));
        }

        /// <summary>The amount of a bet label ("₹10", "10"); 0 when it reads no number.</summary>
        private static double BetOf(string label) =>
            double.TryParse(label.TrimStart('₹').Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double amount)
                ? amount : 0;
    }
}
