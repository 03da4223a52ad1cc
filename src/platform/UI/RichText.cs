using System.Text;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Parses the tags the games write into texts: <c>&lt;b&gt;</c>, <c>&lt;/b&gt;</c>, <c>&lt;color=NAME&gt;</c> or
/// <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;/color&gt;</c>. Tags nest; an unknown or malformed tag is kept as text,
/// and a closing tag with nothing open is ignored, so a server text can never break the parse.
/// </summary>
public static class RichText
{
    public static TextRun[] Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        int bold = 0;
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (TryApply(tag, colors, ref bold, out bool changes))
                    {
                        if (changes) Flush();
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs.ToArray();

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : baseColor, bold > 0));
            sb.Clear();
        }

        bool TryApply(string tag, Stack<Color> stack, ref int b, out bool changes)
        {
            changes = true;
            string t = tag.Trim();
            if (t.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); b++; return true; }
            if (t.Equals("/b", StringComparison.OrdinalIgnoreCase)) { Flush(); if (b > 0) b--; return true; }
            if (t.Equals("/color", StringComparison.OrdinalIgnoreCase)) { Flush(); if (stack.Count > 0) stack.Pop(); return true; }
            if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParse(t[6..], out var c))
            {
                Flush();
                stack.Push(c);
                return true;
            }
            changes = false;
            return false;
        }
    }

    /// <summary>The text without its tags (what is measured and what tests read).</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(text, Color.White)) sb.Append(run.Text);
        return sb.ToString();
    }
}
