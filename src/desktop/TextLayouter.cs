using System.Text;
using Platform.Rendering;

namespace Desktop;

/// <summary>Lays rich text out in a rectangle with a font's advances. Pure arithmetic; no window needed.</summary>
public static class TextLayouter
{
    /// <summary>Line pitch in font sizes (the same as the headless estimate, so layouts agree).</summary>
    public const float LineSpacing = 1.2f;

    private readonly record struct Item(int Codepoint, int Run, float Advance);

    public static TextLayout Layout(IReadOnlyList<TextRun> runs, float fontSize, float width, float height, TextAlign align,
        bool wrap, IGlyphAdvances advances)
    {
        var items = new List<Item>();
        for (int r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            if (string.IsNullOrEmpty(text)) continue;
            foreach (var rune in text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\t') cp = ' ';
                if (IsInvisible(cp)) continue;
                float adv = cp == '\n' ? 0 : advances.Advance(cp, runs[r].Bold) * fontSize;
                items.Add(new Item(cp, r, adv));
            }
        }

        var ranges = BreakLines(items, wrap ? width : float.PositiveInfinity);
        float lineHeight = fontSize * LineSpacing;
        float blockHeight = ranges.Count * lineHeight;
        float top = align.VerticalFactor() * (height - blockHeight);
        float hFactor = align.HorizontalFactor();

        var lines = new TextLine[ranges.Count];
        var segments = new List<TextSegment>();
        var sb = new StringBuilder();
        float widest = 0;
        for (int l = 0; l < ranges.Count; l++)
        {
            var (start, end) = ranges[l];
            float lineWidth = 0;
            for (int i = start; i < end; i++) lineWidth += items[i].Advance;
            float x0 = hFactor * (width - lineWidth);
            int first = segments.Count;
            float x = x0;
            int s = start;
            while (s < end)
            {
                int run = items[s].Run;
                sb.Clear();
                float segWidth = 0;
                int e = s;
                for (; e < end && items[e].Run == run; e++)
                {
                    sb.Append(char.ConvertFromUtf32(items[e].Codepoint));
                    segWidth += items[e].Advance;
                }
                segments.Add(new TextSegment(sb.ToString(), runs[run].Color, runs[run].Bold, x, segWidth));
                x += segWidth;
                s = e;
            }
            lines[l] = new TextLine(first, segments.Count - first, x0, top + l * lineHeight, lineWidth);
            widest = MathF.Max(widest, lineWidth);
        }
        return new TextLayout(lines, segments.ToArray(), fontSize, lineHeight, widest, blockHeight);
    }

    /// <summary>Width and height of a text at a size, lines split only at line breaks.</summary>
    public static System.Numerics.Vector2 Measure(string text, float fontSize, bool bold, IGlyphAdvances advances)
    {
        float widest = 0, line = 0;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            if (cp == '\t') cp = ' ';
            if (IsInvisible(cp)) continue;
            line += advances.Advance(cp, bold) * fontSize;
        }
        return new System.Numerics.Vector2(MathF.Max(widest, line), lines * fontSize * LineSpacing);
    }

    /// <summary>
    /// Item ranges of each line, end exclusive. Breaks after a space when the next word does not fit; the spaces
    /// at a wrapped line's end and start are dropped. A word wider than the line is cut between characters.
    /// </summary>
    private static List<(int Start, int End)> BreakLines(List<Item> items, float maxWidth)
    {
        var ranges = new List<(int, int)>();
        int lineStart = 0;
        int lastSpace = -1;
        float width = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Codepoint == '\n')
            {
                ranges.Add((lineStart, TrimEnd(items, lineStart, i)));
                lineStart = i + 1;
                lastSpace = -1;
                width = 0;
                continue;
            }
            if (item.Codepoint != ' ' && width + item.Advance > maxWidth && i > lineStart)
            {
                int breakAt = lastSpace >= lineStart ? lastSpace : i;
                ranges.Add((lineStart, TrimEnd(items, lineStart, breakAt)));
                lineStart = breakAt;
                while (lineStart < i && items[lineStart].Codepoint == ' ') lineStart++;
                lastSpace = -1;
                width = 0;
                for (int k = lineStart; k < i; k++) width += items[k].Advance;
            }
            if (item.Codepoint == ' ')
            {
                // Spaces hang past the edge instead of starting a line.
                if (i == lineStart && ranges.Count > 0 && items[i - 1].Codepoint != '\n') { lineStart++; continue; }
                lastSpace = i;
            }
            width += item.Advance;
        }
        ranges.Add((lineStart, TrimEnd(items, lineStart, items.Count)));
        return ranges;
    }

    /// <summary>
    /// Control characters other than the line break have no glyph and are dropped (a NUL would also end the
    /// UTF-8 text Raylib is handed, cutting the rest of the segment off).
    /// </summary>
    private static bool IsInvisible(int cp) => cp != '\n' && (cp < 32 || cp is >= 127 and < 160);

    private static int TrimEnd(List<Item> items, int start, int end)
    {
        while (end > start && items[end - 1].Codepoint == ' ') end--;
        return end;
    }
}
