using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The poker hand-strength meter: ten bars, from one for a high card to ten for a royal flush.
    /// </summary>
    public class WinningPair : StrengthMeter
    {
        public const int BarCount = 10;

        public static WinningPair? Instance;

        private static readonly Dictionary<string, int> Bars = new(StringComparer.Ordinal)
        {
            ["HIGH_CARD"] = 1, ["ONE_PAIR"] = 2, ["TWO_PAIR"] = 3, ["THREE_OF_A_KIND"] = 4, ["STRAIGHT"] = 5, ["FLUSH"] = 6,
            ["FULL_HOUSE"] = 7, ["FOUR_OF_KIND"] = 8, ["STRAIGHT_FLUSH"] = 9, ["ROYAL_FLUSH"] = 10, ["oneWin"] = 0,
        };

        protected override void Awake() => Instance = this;

        /// <summary>The bars a rank lights; a name the server does not use for a rank lights none.</summary>
        public static int GetStrengthNumber(string winningPair) => Bars.TryGetValue(winningPair, out int n) ? n : 0;

        protected override int MeterBars => BarCount;

        protected override int BarsOf(string rank) => GetStrengthNumber(rank);

        protected override string DisplayOf(string rank) => Global.GlobalDatas.Display(rank);
    }
}
