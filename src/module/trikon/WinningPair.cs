using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card hand-strength meter: six bars, from one for a high card to six for a trail.
    /// </summary>
    public class WinningPair : StrengthMeter, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public const int BarCount = 6;

        public static WinningPair? Instance;

        // Keyed by the rank list's names only: a number sent as a rank must not parse into one of them.
        private static readonly Dictionary<string, int> Bars = new(StringComparer.Ordinal)
        {
            [nameof(States.WinningPair.HIGH_CARD)] = 1, [nameof(States.WinningPair.DOUBLE)] = 2, [nameof(States.WinningPair.COLOR)] = 3,
            [nameof(States.WinningPair.SEQUENCE)] = 4, [nameof(States.WinningPair.PURE_SEQUENCE)] = 5, [nameof(States.WinningPair.TRAIL)] = 6,
            [nameof(States.WinningPair.oneWin)] = 0,
        };

        protected override void Awake() => Instance = this;

        /// <summary>The bars a rank lights; any other name lights none.</summary>
        public static int GetStrengthNumber(string winningPair) => Bars.TryGetValue(winningPair, out int n) ? n : 0;

        protected override int MeterBars => BarCount;

        protected override int BarsOf(string rank) => GetStrengthNumber(rank);

        protected override string DisplayOf(string rank) => Parts.Game?.GetWinningName(rank) ?? Global.GlobalDatas.Display(rank);
    }
}
