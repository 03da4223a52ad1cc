/*
 * Breaks text into lines and searches for a font size at which they fit a box. BestFit calls Lines
 * afresh for each size it tries, because the breaks move with the size. Both read
 * UiSystem.TextMeasurer on each call and keep no state.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Line breaking and best fit with the current <see cref="Rendering.ITextMeasurer"/>.</summary>
internal static class TextLayout
{
    public static List<string> Lines(string text, float fontSize, bool bold, string? font, float maxWidth)
    {
        var m = UiSystem.TextMeasurer;
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || m.Measure(para, fontSize, bold, font).X <= maxWidth)
            {
                lines.Add(para);
                continue;
            }
            string current = string.Empty;
            foreach (var word in para.Split(' '))
            {
                string tryLine = current.Length == 0 ? word : current + " " + word;
                // The length check keeps a too-wide first word from adding an empty line before
                // it; that word overflows on its own line.
                if (current.Length > 0 && m.Measure(tryLine, fontSize, bold, font).X > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = tryLine;
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>The largest whole size from max down to min at which the text fits the box.</summary>
    public static float BestFit(string text, Vector2 box, float min, float max, bool bold, string? font, bool wrap)
    {
        var m = UiSystem.TextMeasurer;
        min = Math.Max(1, min);
        if (max < min) max = min;
        // With min 10 and max 40.5 this tries 40 down to 11; 10 is returned unmeasured, so text
        // may still overflow there.
        for (float size = MathF.Floor(max); size > min; size--)
        {
            var lines = Lines(text, size, bold, font, wrap ? box.X : float.PositiveInfinity);
            float lineHeight = m.Measure("A", size, bold, font).Y;
            if (lines.Count * lineHeight > box.Y) continue;
            bool fits = true;
            // Wrapped lines need this check too, since Lines does not split a word wider than the
            // box.
            foreach (var l in lines)
                if (m.Measure(l, size, bold, font).X > box.X) { fits = false; break; }
            if (fits) return size;
        }
        return min;
    }
}
