using System.Text.RegularExpressions;

namespace Platform.Core;

/// <summary>Writes log lines to standard output, turning colour mark-up into terminal colours or stripping it.</summary>
internal static partial class ConsoleOut
{
    [GeneratedRegex(@"</?(?:[cC]olor(?:=[^>]*)?|b|i|size(?:=[^>]*)?)>")]
    private static partial Regex MarkupRegex();

    public static bool UseAnsi { get; set; } = !Console.IsOutputRedirected;

    public static string Strip(string text) => MarkupRegex().Replace(text, string.Empty);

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
        string plain = Strip(text);
        if (UseAnsi && type != LogType.Log)
            Console.Out.WriteLine((type == LogType.Warning ? "\u001b[33m" : "\u001b[31m") + prefix + plain + "\u001b[0m");
        else
            Console.Out.WriteLine(prefix + plain);
    }
#pragma warning restore RS0030
}
