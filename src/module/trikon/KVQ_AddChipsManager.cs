using System.Globalization;
using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card buy-in canvas: the chips to take to a seat, from the launch minimum buy-in to ten times it,
    /// never beyond the balance, in whole chips; the minus and plus step by the minimum. It stays open until the
    /// player closes it or sits. Sitting sends "CHOOSE_TABLE" with the chosen chips and lowers the local balance.
    /// </summary>
    public class KVQ_AddChipsManager : Component, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public SceneObject? currentBalanceText;
        public SceneObject? minValueText;
        public SceneObject? maxValueText;
        public SceneObject? CoinText;
        public SceneObject? MsgText;

        /// <summary>The chips chosen.</summary>
        public int chips;
        public int min;
        public int max;

        private static PokerTemporaryObject Launch => PokerFamilyLaunch.Table;

        /// <summary>The bounds of a buy-in: the minimum buy-in, and ten times it capped by the whole-chip balance.</summary>
        public static (int Min, int Max) Bounds(int minBuyIn, double balance)
        {
            int whole = double.IsFinite(balance) ? (int)Math.Clamp(Math.Truncate(balance), int.MinValue, int.MaxValue) : 0;
            return (minBuyIn, Math.Min(10 * minBuyIn, whole));
        }

        /// <summary>"₹" and the amount, a line break, then the label ("Min" or "Max").</summary>
        public static string BoundText(int amount, string label) => "₹" + amount.ToString(CultureInfo.InvariantCulture) + "\n" + label;

        protected override void Start() =>
            TextSlot.Set(MsgText, Launch.minBuyIn <= 0 ? NoMinimumMessage
                : "*You can seat upto ₹" + (10 * Launch.minBuyIn).ToString(CultureInfo.InvariantCulture) + " on this table");

        protected override void OnEnable() => OnCoinSelection(Launch.joinTable_amount);

        /// <summary>Recomputes the bounds and texts around the amount asked for (kept within the bounds).</summary>
        public void OnCoinSelection(int asked)
        {
            (min, max) = Bounds(Launch.minBuyIn, Launch.current_balance);
            chips = Math.Max(min, Math.Min(asked, max));
            Launch.joinTable_amount = chips;
            TextSlot.Set(currentBalanceText, "₹ " + PokerMoney.WholeChipsText(Launch.current_balance));
            TextSlot.Set(minValueText, BoundText(min, "Min"));
            TextSlot.Set(maxValueText, BoundText(max, "Max"));
            TextSlot.Set(CoinText, chips.ToString(CultureInfo.InvariantCulture));
        }

        public void Minus() => OnCoinSelection(chips - Math.Max(1, Launch.minBuyIn));

        public void Plus() => OnCoinSelection(chips + Math.Max(1, Launch.minBuyIn));

        /// <summary>Shown on the canvas when the launch data gives no minimum buy-in, so no amount can be offered.</summary>
        public const string NoMinimumMessage = "This table has no buy-in set. Please come back from the lobby.";

        /// <summary>
        /// Sits with the chosen chips at the table on screen, when the balance allows the minimum. A launch record
        /// without a minimum buy-in bounds the chips to nothing: that seat is refused rather than taken with 0 chips.
        /// </summary>
        public void ChooseTable()
        {
            if (Launch.minBuyIn <= 0)
            {
                Log.Warning("Buy-in refused: the launch data gives no minimum buy-in (minBuyIn " + Launch.minBuyIn.ToString(CultureInfo.InvariantCulture) + ")");
                TextSlot.Set(MsgText, NoMinimumMessage);
                return;
            }
            if (max < min)
            {
                Log.Warning("Buy-in refused: the balance is below the minimum buy-in");
                return;
            }
            Owner.SetActive(false);
            TrikonRequests.SendChooseTable(Parts.Game?.tableId ?? "");
            Parts.Header?.UpdateuserBalance();
        }
    }
}
