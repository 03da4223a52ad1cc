using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>
    /// The hand-strength meter on the user's seat: a row of bars, as many lit (each in its own colour) as the rank
    /// of the best hand the server names, with the rank's display text beside them. Each game gives its rank table;
    /// a name outside it lights no bar.
    /// </summary>
    public abstract class StrengthMeter : Component
    {
        public List<Image> StrengthImages = new();
        public List<Color> strengthColors = new();
        public Color defaultColor = Color.FromBytes(0x40, 0x44, 0x4c);
        /// <summary>The rank's display text beside the bars.</summary>
        public SceneObject? rankText;

        protected abstract int MeterBars { get; }

        protected abstract int BarsOf(string rank);

        protected abstract string DisplayOf(string rank);

        public void OpenStrengthImages(string rank)
        {
            int n = BarsOf(rank);
            for (int i = 0; i < MeterBars && i < StrengthImages.Count; i++)
            {
                StrengthImages[i].Color = defaultColor;
                if (i < n && i < strengthColors.Count) StrengthImages[i].Color = strengthColors[i];
            }
            TextSlot.Set(rankText, DisplayOf(rank));
        }

        /// <summary>Red for the weakest hands through gold to green for the strongest.</summary>
        public static Color BarColor(int bar, int barCount)
        {
            float f = barCount <= 1 ? 1 : bar / (float)(barCount - 1);
            return Color.FromBytes((byte)(0xe0 - 0xb0 * f), (byte)(0x50 + 0x90 * f), 0x40);
        }

        /// <summary>Lays the bars out at the left of the meter's pill and the rank text to their right.</summary>
        public static void Build(SceneObject strength, StrengthMeter meter, int barCount, float width, float textSize, Color textColor)
        {
            float left = -width / 2 + 20;
            for (int i = 0; i < barCount; i++)
            {
                meter.StrengthImages.Add(PokerUi.Image(strength, "Bar " + (i + 1), new Vector2(left + i * 11, 0), new Vector2(8, 10 + i * 2), meter.defaultColor));
                meter.strengthColors.Add(BarColor(i, barCount));
            }
            float textLeft = left + barCount * 11 + 4;
            float textWidth = width / 2 - 10 - textLeft;
            meter.rankText = PokerUi.Label(strength, "Text", "", new Vector2(textLeft + textWidth / 2, 0), new Vector2(textWidth, 40), textSize,
                textColor, bold: true).Owner;
        }

        /// <summary>
        /// The table's strength borders, one per rank from the weakest: a glow behind the user's meter in the
        /// colour of the rank's top bar. Built hidden; build them before the seats so the meter draws over its border.
        /// </summary>
        public static void BuildBorders(SceneObject table, List<Image> borders, int barCount, Vector2 size)
        {
            for (int i = 0; i < barCount; i++)
            {
                var border = PokerUi.Image(table, "StrengthBorder " + (i + 1), Vector2.Zero, size + new Vector2(10, 10), BarColor(i, barCount), PokerArt.Pill);
                border.Owner.SetActive(false);
                borders.Add(border);
            }
        }

        /// <summary>
        /// Of the table's borders only the one for <paramref name="bars"/> shows, over the user's meter; none for
        /// 0 bars or more than the list holds.
        /// </summary>
        public static void ShowBorder(IReadOnlyList<Image> borders, int bars, SceneObject? meter)
        {
            for (int i = 0; i < borders.Count; i++)
            {
                var border = borders[i];
                if (!border.IsAlive()) continue;
                bool on = i == bars - 1;
                if (on && meter.IsAlive()) border.Owner.Position = meter!.Position;
                border.Owner.SetActive(on);
            }
        }

        /// <summary>Hides every border of the table (a new hand clears the meter).</summary>
        public static void HideBorders(IReadOnlyList<Image> borders) => ShowBorder(borders, 0, null);
    }
}
