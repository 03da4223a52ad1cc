using System.Text;
using System.Text.RegularExpressions;

namespace Platform.Core;

/// <summary>
/// Masks credential values in any text that reaches the log: the value of every member named in
/// <see cref="SecretKeys"/> becomes <see cref="MaskText"/>, at any depth of plain JSON, of JSON embedded in a
/// JSON string (at any level of escaping), and of JSON inside other text ("Sent: {...}"). JSON it masks keeps
/// its layout; text without a listed name is returned as it is. Safe from any thread.
/// </summary>
public static partial class Redactor
{
    public const string MaskText = "****";

    public static readonly IReadOnlyList<string> SecretKeys = new[]
    {
        "utoken", "u_token", "acessToken", "authToken", "token_no", "Token_no",
        "user_header_key", "fcm_id", "Authorization", "password", "Password",
    };

    private static readonly HashSet<string> SecretSet = new(SecretKeys, StringComparer.Ordinal);

    // A member "name": value whose quotes carry any number of escaping backslashes (the same on both quotes of
    // the name and of a text value): catches what the structured pass cannot parse, such as cut-off JSON.
    [GeneratedRegex("""(?<q>\\*)"(?<k>utoken|u_token|acessToken|authToken|token_no|Token_no|user_header_key|fcm_id|Authorization|password|Password)\k<q>"(?<sep>\s*:\s*)(?:(?<open>\k<q>")(?<v>(?:(?!\k<q>").)*)\k<q>"|(?<n>-?[0-9][0-9.eE+-]*|true|false))""", RegexOptions.Singleline)]
    private static partial Regex MemberRegex();

    // A query parameter of a URL, "?name=value" or "&name=value", the value up to the next separator or space;
    // percent-encoded once (a URL inside another URL's query), up to the next encoded separator.
    [GeneratedRegex("""(?:(?<lead>[?&])(?<k>utoken|u_token|acessToken|authToken|token_no|Token_no|user_header_key|fcm_id|Authorization|password|Password)(?<eq>=)(?<v>[^&#\s"'<>]*)|(?<lead>%3[fF]|%26)(?<k>utoken|u_token|acessToken|authToken|token_no|Token_no|user_header_key|fcm_id|Authorization|password|Password)(?<eq>%3[dD])(?<v>(?:(?!%26|%23)[^&#\s"'<>])*))""")]
    private static partial Regex QueryRegex();

    /// <summary>The text with every listed member's value masked.</summary>
    public static string Mask(string text)
    {
        if (string.IsNullOrEmpty(text) || !MentionsSecret(text)) return text ?? string.Empty;
        string structured = MaskStructured(text);
        string members = MemberRegex().Replace(structured, m =>
        {
            string q = m.Groups["q"].Value;
            return $"{q}\"{m.Groups["k"].Value}{q}\"{m.Groups["sep"].Value}{q}\"{MaskText}{q}\"";
        });
        return QueryRegex().Replace(members, m =>
            m.Groups["v"].Length == 0 ? m.Value : m.Groups["lead"].Value + m.Groups["k"].Value + m.Groups["eq"].Value + MaskText);
    }

    // One pass over the text for all names: most lines name none, and every line is asked.
    private static readonly System.Buffers.SearchValues<string> SecretNames = System.Buffers.SearchValues.Create(SecretKeys.ToArray(), StringComparison.Ordinal);

    private static bool MentionsSecret(string text) => text.AsSpan().ContainsAny(SecretNames);

    /// <summary>Every JSON object or array found in the text is scanned and its secrets masked in place.</summary>
    private static string MaskStructured(string text)
    {
        var sb = new StringBuilder(text.Length);
        // Cut-off JSON makes every nested opening a new attempt; past this much scanning the rest is left to
        // the member pattern, so a long broken line costs linear time.
        long budget = 8L * text.Length + 1024;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c is '{' or '[' && budget > 0)
            {
                var scan = new Scanner(text, i);
                var output = new StringBuilder();
                bool parsed = scan.Value(output);
                budget -= scan.Position - i;
                if (parsed)
                {
                    sb.Append(output);
                    i = scan.Position;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>A strict JSON scanner that copies what it reads, masking secret members' values.</summary>
    private ref struct Scanner(string text, int start)
    {
        private const int MaxDepth = 64;
        private readonly string _s = text;
        private int _depth;

        public int Position { get; private set; } = start;

        public bool Value(StringBuilder o)
        {
            SkipSpace(o);
            if (Position >= _s.Length) return false;
            char c = _s[Position];
            switch (c)
            {
                case '{': return Object(o);
                case '[': return Array(o);
                case '"': return StringValue(o);
                default: return Literal(o);
            }
        }

        private bool Object(StringBuilder o)
        {
            if (++_depth > MaxDepth) return false;
            o.Append('{');
            Position++;
            SkipSpace(o);
            if (Peek() == '}') { o.Append('}'); Position++; _depth--; return true; }
            while (true)
            {
                SkipSpace(o);
                if (Peek() != '"') return false;
                int keyStart = Position;
                if (!ReadString(out string key)) return false;
                o.Append(_s, keyStart, Position - keyStart);
                SkipSpace(o);
                if (Peek() != ':') return false;
                o.Append(':');
                Position++;
                if (SecretSet.Contains(key))
                {
                    SkipSpace(o);
                    var discard = new StringBuilder();
                    if (!Value(discard)) return false;
                    o.Append('"').Append(MaskText).Append('"');
                }
                else if (!Value(o)) return false;
                SkipSpace(o);
                char next = Peek();
                if (next == ',') { o.Append(','); Position++; continue; }
                if (next == '}') { o.Append('}'); Position++; _depth--; return true; }
                return false;
            }
        }

        private bool Array(StringBuilder o)
        {
            if (++_depth > MaxDepth) return false;
            o.Append('[');
            Position++;
            SkipSpace(o);
            if (Peek() == ']') { o.Append(']'); Position++; _depth--; return true; }
            while (true)
            {
                if (!Value(o)) return false;
                SkipSpace(o);
                char next = Peek();
                if (next == ',') { o.Append(','); Position++; continue; }
                if (next == ']') { o.Append(']'); Position++; _depth--; return true; }
                return false;
            }
        }

        /// <summary>A text value; when it holds JSON with a secret, the inner JSON is masked and the text re-escaped.</summary>
        private bool StringValue(StringBuilder o)
        {
            int begin = Position;
            if (!ReadString(out string content)) return false;
            if (content.IndexOfAny(['{', '[']) >= 0 && MentionsSecret(content))
            {
                string masked = Mask(content);
                if (!ReferenceEquals(masked, content) && masked != content)
                {
                    AppendQuoted(o, masked);
                    return true;
                }
            }
            o.Append(_s, begin, Position - begin);
            return true;
        }

        private bool Literal(StringBuilder o)
        {
            int begin = Position;
            while (Position < _s.Length && (char.IsAsciiLetterOrDigit(_s[Position]) || _s[Position] is '-' or '+' or '.'))
                Position++;
            if (Position == begin) return false;
            var word = _s.AsSpan(begin, Position - begin);
            bool ok = word is "true" or "false" or "null" || double.TryParse(word, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
            if (ok) o.Append(word);
            return ok;
        }

        private bool ReadString(out string value)
        {
            value = string.Empty;
            if (Peek() != '"') return false;
            Position++;
            var sb = new StringBuilder();
            while (Position < _s.Length)
            {
                char c = _s[Position++];
                if (c == '"') { value = sb.ToString(); return true; }
                if (c != '\\') { sb.Append(c); continue; }
                if (Position >= _s.Length) return false;
                char e = _s[Position++];
                switch (e)
                {
                    case '"': sb.Append('"'); break;
                    case '\\': sb.Append('\\'); break;
                    case '/': sb.Append('/'); break;
                    case 'b': sb.Append('\b'); break;
                    case 'f': sb.Append('\f'); break;
                    case 'n': sb.Append('\n'); break;
                    case 'r': sb.Append('\r'); break;
                    case 't': sb.Append('\t'); break;
                    case 'u':
                        if (Position + 4 > _s.Length || !int.TryParse(_s.AsSpan(Position, 4), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out int code))
                            return false;
                        sb.Append((char)code);
                        Position += 4;
                        break;
                    default: return false;
                }
            }
            return false;
        }

        private static void AppendQuoted(StringBuilder o, string value)
        {
            o.Append('"');
            foreach (char c in value)
            {
                switch (c)
                {
                    case '"': o.Append("\\\""); break;
                    case '\\': o.Append("\\\\"); break;
                    case '\n': o.Append("\\n"); break;
                    case '\r': o.Append("\\r"); break;
                    case '\t': o.Append("\\t"); break;
                    default:
                        if (c < ' ') o.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                        else o.Append(c);
                        break;
                }
            }
            o.Append('"');
        }

        private readonly char Peek() => Position < _s.Length ? _s[Position] : '\0';

        private void SkipSpace(StringBuilder o)
        {
            while (Position < _s.Length && _s[Position] is ' ' or '\t' or '\n' or '\r')
                o.Append(_s[Position++]);
        }
    }
}
