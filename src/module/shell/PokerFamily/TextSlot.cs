using Platform.Core;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>Reads and writes the text shown by an object of a table template (its own text or the first one under it).</summary>
    public static class TextSlot
    {
        public static Text? Of(SceneObject? holder) =>
            holder.IsAlive() ? holder!.GetComponent<Text>() ?? holder.GetComponentInChildren<Text>(true) : null;

        public static void Set(SceneObject? holder, string text)
        {
            var t = Of(holder);
            if (t is not null) t.Content = text;
        }

        public static string Get(SceneObject? holder) => Of(holder)?.Content ?? "";

        /// <summary>
        /// Sets a server's text clipped to what the text's box can show: shrunk to fit down to
        /// <paramref name="minFontSize"/>, and cut (with "…") to the characters the box holds at that size, so a
        /// huge text is never laid out whole nor drawn past its box.
        /// </summary>
        public static void SetClipped(SceneObject? holder, string text, float minFontSize)
        {
            var t = Of(holder);
            if (t is null) return;
            t.MaxFontSize = Math.Max(t.MaxFontSize, t.FontSize);
            t.MinFontSize = Math.Min(minFontSize, t.MaxFontSize);
            t.BestFit = true;
            var box = t.Owner.RectSize;
            // A character is at least about half its size wide, a line about its size high.
            int fits = (int)(Math.Max(1, box.X / (0.5f * t.MinFontSize)) * Math.Max(1, box.Y / (1.2f * t.MinFontSize)));
            t.Content = text.Length <= fits ? text : text[..Math.Max(0, fits - 1)] + "…";
        }
    }
}
