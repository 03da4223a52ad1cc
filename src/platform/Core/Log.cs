namespace Platform.Core;

public enum LogType { Log, Warning, Error, Exception }

/// <summary>One logged line as it reached the sink: already redacted, mark-up kept.</summary>
public readonly record struct LogLine(LogType Type, string Text, long UnixMs);

/// <summary>
/// The module's only way to write a line. Safe from any thread. Every line is redacted
/// (credentials masked, see <see cref="Redactor"/>) and then cut to <see cref="MaxLineChars"/> before any
/// listener or the console sees it; the capture keeps at most <see cref="CaptureLimit"/> lines and
/// <see cref="CaptureCharLimit"/> characters, dropping the oldest first.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    // A queue, so dropping the oldest line past the limit costs nothing (a list would shift every kept line).
    private static readonly Queue<LogLine> Captured = new();
    private static bool _console = true;
    private static long _capturedChars;

    /// <summary>Longest line kept, in characters; a longer one is cut and says how long it was.</summary>
    public const int MaxLineChars = 16 * 1024;

    /// <summary>Raised for every line with its type, on the thread that logged it.</summary>
    public static event Action<LogLine>? LineLogged;

    /// <summary>Console output on or off (tests keep it off to stay quiet; the host keeps it on).</summary>
    public static bool ConsoleEnabled { get => _console; set => _console = value; }

    /// <summary>How many lines the test sink keeps; older ones are dropped first.</summary>
    public static int CaptureLimit { get; set; } = 20_000;

    /// <summary>How many characters the test sink keeps in all; older lines are dropped first.</summary>
    public static long CaptureCharLimit { get; set; } = 8L * 1024 * 1024;

    public static void Info(string text) => Write(LogType.Log, text);
    public static void Warning(string text) => Write(LogType.Warning, text);
    public static void Error(string text) => Write(LogType.Error, text);

    public static void Exception(Exception ex, string? context = null) =>
        Write(LogType.Exception, context is null ? ex.ToString() : context + ": " + ex);

    public static void Write(LogType type, string text)
    {
        // Masked before it is cut: a cut could split a secret so that its name no longer marks it.
        string safe = Cut(MaskSafely(Printable(text ?? string.Empty)), text?.Length ?? 0);
        var line = new LogLine(type, safe, WallClock.UnixMilliseconds());
        lock (Gate)
        {
            Captured.Enqueue(line);
            _capturedChars += safe.Length;
            while (Captured.Count > 0 && (Captured.Count > Math.Max(0, CaptureLimit) || _capturedChars > Math.Max(0, CaptureCharLimit)))
                _capturedChars -= Captured.Dequeue().Text.Length;
            if (_console) ConsoleOut.Write(type, safe);
        }
        try { LineLogged?.Invoke(line); }
        catch (Exception) { /* a listener's failure must never break logging */ }
    }

    /// <summary>A copy of the lines captured so far (the test sink).</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get { lock (Gate) return Captured.ToArray(); }
    }

    public static bool Contains(string fragment)
    {
        lock (Gate) return Captured.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public static void ClearCaptured()
    {
        lock (Gate)
        {
            Captured.Clear();
            _capturedChars = 0;
        }
    }

    /// <summary>
    /// The text with every half of a surrogate pair that stands alone written as "[U+D83D]": such text is not
    /// valid UTF-16, and a sink that encodes it (JSON, UTF-8 with checks) would throw or mangle it.
    /// </summary>
    public static string Printable(string text)
    {
        int bad = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            bad = i;
            break;
        }
        if (bad < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        sb.Append(text, 0, bad);
        for (int i = bad; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsSurrogate(c)) sb.Append("[U+").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)).Append(']');
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The masked text; if masking itself fails, nothing of the text (it may hold a secret) but its length.</summary>
    private static string MaskSafely(string text)
    {
        try
        {
            return Redactor.Mask(text);
        }
        catch (Exception ex)
        {
            return "[a line of " + text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " chars that could not be masked: " + ex.GetType().Name + "]";
        }
    }

    /// <summary>The text cut to <see cref="MaxLineChars"/>, with a note of the length it had before masking.</summary>
    private static string Cut(string text, int originalLength)
    {
        if (text.Length <= MaxLineChars) return text;
        int keep = MaxLineChars;
        // Never leave half of a surrogate pair at the cut.
        if (char.IsHighSurrogate(text[keep - 1])) keep--;
        return text[..keep] + " ... [cut: " + originalLength.ToString(System.Globalization.CultureInfo.InvariantCulture) + " chars in all]";
    }
}
