/*
 * Turns log text with inline mark-up into one console line per call. Write picks a prefix and base
 * style from the log type, then either strips the tags or has ToAnsi translate them, depending on
 * UseAnsi. Both routes share one tag pattern, so they recognise the same tags and leave other
 * bracketed text as it stands.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Platform.Core;

/// <summary>
/// Writes log lines to standard output. Colour mark-up (<c>&lt;color=red&gt;</c>, <c>&lt;Color=#00ff00&gt;</c>,
/// <c>&lt;b&gt;</c>) becomes terminal colours on a terminal and is stripped when the output is redirected.
/// </summary>
internal static partial class ConsoleOut
{
    private const string Reset = "\u001b[0m";

    [GeneratedRegex(@"</?(?:[cC]olor(?:=[^>]*)?|b|i|size(?:=[^>]*)?)>")]
    private static partial Regex MarkupRegex();

#pragma warning disable RS0030 // the log's console sink asks whether standard output is a terminal
    /// <summary>
    /// The starting value is read once, when the class is initialised; later assignments switch the
    /// route for following writes.
    /// </summary>
    public static bool UseAnsi { get; set; } = !Console.IsOutputRedirected;
#pragma warning restore RS0030

    public static string Strip(string text) => MarkupRegex().Replace(text, string.Empty);

    /// <summary>The text with its mark-up turned into terminal escapes; <paramref name="baseStyle"/> is restored after each closing tag.</summary>
    public static string ToAnsi(string text, string baseStyle)
    {
        var sb = new StringBuilder(text.Length + 16);
        // Escapes of the tags still open, innermost on top; a closing tag pops the top one
        // whatever its kind.
        var styles = new Stack<string>();
        int last = 0;
        foreach (Match m in MarkupRegex().Matches(text))
        {
            sb.Append(text, last, m.Index - last);
            last = m.Index + m.Length;
            string tag = m.Value;
            if (tag.StartsWith("</", StringComparison.Ordinal))
            {
                if (tag is "</b>" or "</i>" || tag.StartsWith("</color", StringComparison.OrdinalIgnoreCase))
                {
                    if (styles.Count > 0) styles.Pop();
                    // Reset clears all styling at once, so the base and the outer styles are
                    // replayed, outermost first. In "<b><color=red>x</color>y", y is bold again.
                    sb.Append(Reset).Append(baseStyle);
                    foreach (var s in styles.Reverse()) sb.Append(s);
                }
                continue;
            }
            string? style = tag switch
            {
                "<b>" => "\u001b[1m",
                "<i>" => "\u001b[3m",
                _ when tag.StartsWith("<color=", StringComparison.OrdinalIgnoreCase) => ColourEscape(tag[7..^1]),
                _ => null,
            };
            // Null (a size tag, or color without a value) pushes nothing. An unknown colour gives
            // an empty string, which is pushed so that its closing tag has an entry to pop.
            if (style is null) continue;
            styles.Push(style);
            sb.Append(style);
        }
        sb.Append(text, last, text.Length - last);
        return sb.ToString();
    }

    /// <summary>
    /// Takes "#" with six or eight hex digits, the last two of eight being ignored: "#ff800040"
    /// gives 255;128;0. Bad hex falls through to the names and yields an empty string.
    /// </summary>
    private static string ColourEscape(string colour)
    {
        colour = colour.Trim().Trim('"', '\'');
        if (colour.StartsWith('#') && colour.Length is 7 or 9
            && int.TryParse(colour.AsSpan(1, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
            return $"\u001b[38;2;{(rgb >> 16) & 0xff};{(rgb >> 8) & 0xff};{rgb & 0xff}m";
        return colour.ToLowerInvariant() switch
        {
            "black" => "\u001b[30m",
            "red" => "\u001b[31m",
            "green" or "lime" => "\u001b[32m",
            "yellow" or "orange" => "\u001b[33m",
            "blue" => "\u001b[34m",
            "magenta" or "purple" => "\u001b[35m",
            "cyan" or "aqua" => "\u001b[36m",
            "white" => "\u001b[37m",
            "grey" or "gray" => "\u001b[90m",
            _ => string.Empty,
        };
    }

#pragma warning disable RS0030 // the log's console sink is the one writer of standard output
    public static void Write(LogType type, string text)
    {
        string prefix = type switch
        {
            LogType.Warning => "[warn] ",
            LogType.Error => "[error] ",
            LogType.Exception => "[exception] ",
            _ => string.Empty,
        };
        if (!UseAnsi)
        {
            Console.Out.WriteLine(prefix + Strip(text));
            return;
        }
        string baseStyle = type switch
        {
            LogType.Log => string.Empty,
            LogType.Warning => "\u001b[33m",
            _ => "\u001b[31m",
        };
        // The final reset keeps the base style or an unclosed tag from colouring later output.
        Console.Out.WriteLine(baseStyle + prefix + ToAnsi(text, baseStyle) + Reset);
    }
#pragma warning restore RS0030
}
