using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// The hand-strength meter on the user's seat: ten bars, as many lit (each in its own colour) as the rank of the
    /// best hand the server names, from one for a high card to ten for a royal flush.
    /// </summary>
    public class WinningPair : Component
    {
        public const int BarCount = 10;

        public static WinningPair? Instance;

        public List<Image> StrengthImages = new();
        public List<Color> strengthColors = new();
        public Color defaultColor = Color.FromBytes(0x40, 0x44, 0x4c);
        /// <summary>The rank's display text beside the bars.</summary>
        public SceneObject? rankText;

        private static readonly Dictionary<string, int> Bars = new(StringComparer.Ordinal)
        {
            ["HIGH_CARD"] = 1, ["ONE_PAIR"] = 2, ["TWO_PAIR"] = 3, ["THREE_OF_A_KIND"] = 4, ["STRAIGHT"] = 5, ["FLUSH"] = 6,
            ["FULL_HOUSE"] = 7, ["FOUR_OF_KIND"] = 8, ["STRAIGHT_FLUSH"] = 9, ["ROYAL_FLUSH"] = 10, ["oneWin"] = 0,
        };

        protected override void Awake() => Instance = this;

        /// <summary>The bars a rank lights; a name the server does not use for a rank lights none.</summary>
        public static int GetStrengthNumber(string winningPair) => Bars.TryGetValue(winningPair, out int n) ? n : 0;

        public void OpenStrengthImages(string winningPair)
        {
            int n = GetStrengthNumber(winningPair);
            for (int i = 0; i < BarCount && i < StrengthImages.Count; i++)
            {
                StrengthImages[i].Color = defaultColor;
                if (i < n && i < strengthColors.Count) StrengthImages[i].Color = strengthColors[i];
            }
            TextSlot.Set(rankText, Global.GlobalDatas.Display(winningPair));
        }
    }
}
