using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Json;

/// <summary>Texts of JSON nodes as the games show and compare them.</summary>
public static class JsonText
{
    /// <summary>
    /// "The text of a node with surrounding double quotes trimmed": a string node gives its decoded value (so an
    /// escape such as \" or \u20B9 never reaches the screen), any other node its compact JSON text, and a missing
    /// node or JSON null an empty text. Quotes that belong to the decoded value itself are kept.
    /// </summary>
    public static string Of(JsonNode? node)
    {
        if (node is null) return string.Empty;
        if (node is JsonValue value && value.TryGetValue(out string? text)) return text;
        return node.ToJsonString();
    }

    /// <summary>The trimmed text of <paramref name="parent"/>[<paramref name="key"/>]; empty when the parent is no object or lacks the key.</summary>
    public static string Of(JsonNode? parent, string key) => parent is JsonObject obj ? Of(obj[key]) : string.Empty;

    /// <summary>True when the node is a JSON string (as opposed to a number, flag, object, array or null).</summary>
    public static bool IsString(JsonNode? node) => node is JsonValue value && value.GetValueKind() == JsonValueKind.String;

    /// <summary>Whether <paramref name="obj"/> has <paramref name="key"/>, even with a JSON null (present versus absent).</summary>
    public static bool Has(JsonNode? obj, string key) => obj is JsonObject o && o.ContainsKey(key);

    /// <summary>
    /// Parses <paramref name="text"/>; on malformed JSON logs one line naming <paramref name="what"/> (never the
    /// text itself, which may carry credentials) and returns false, so the caller drops just that event.
    /// </summary>
    public static bool TryParse(string? text, string what, out JsonNode? node)
    {
        node = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("json: " + what + " is empty");
            return false;
        }
        try
        {
            node = JsonNode.Parse(text);
            return true;
        }
        catch (JsonException ex)
        {
            Log.Warning("json: " + what + " is not JSON: " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// The JSON text with every half of a surrogate pair that stands alone (written as an escape such as
    /// \ud83d, or as the character itself) turned into \ufffd, the replacement character. A server that cuts a
    /// name in the middle of an emoji sends exactly this, and System.Text.Json refuses to read such a text as a
    /// string, which would lose the whole event; with the replacement the name shows a mark where the half was.
    /// Text without an escape or a surrogate comes back as it is.
    /// </summary>
    public static string WithoutLoneSurrogates(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (!NeedsRepair(json)) return json;
        var sb = new System.Text.StringBuilder(json.Length);
        int i = 0;
        while (i < json.Length)
        {
            char c = json[i];
            if (c == '\\' && i + 1 < json.Length)
            {
                if (json[i + 1] == 'u' && TryEscape(json, i, out int code))
                {
                    if (code is >= 0xD800 and <= 0xDBFF && TryEscape(json, i + 6, out int low) && low is >= 0xDC00 and <= 0xDFFF)
                    {
                        sb.Append(json, i, 12);
                        i += 12;
                        continue;
                    }
                    if (code is >= 0xD800 and <= 0xDFFF)
                    {
                        sb.Append("\\ufffd");
                        i += 6;
                        continue;
                    }
                    sb.Append(json, i, 6);
                    i += 6;
                    continue;
                }
                // Any other escape: both characters as they are (so "\\\\u..." stays a backslash and a "u").
                sb.Append(c).Append(json[i + 1]);
                i += 2;
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < json.Length && char.IsLowSurrogate(json[i + 1]))
            {
                sb.Append(c).Append(json[i + 1]);
                i += 2;
                continue;
            }
            sb.Append(char.IsSurrogate(c) ? '\ufffd' : c);
            i++;
        }
        return sb.ToString();
    }

    private static bool NeedsRepair(string json)
    {
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (char.IsSurrogate(c)) return true;
            if (c == '\\' && i + 2 < json.Length && json[i + 1] == 'u' && (json[i + 2] is 'd' or 'D')) return true;
        }
        return false;
    }

    /// <summary>The code of a \uXXXX escape at <paramref name="at"/>.</summary>
    private static bool TryEscape(string json, int at, out int code)
    {
        code = 0;
        if (at + 6 > json.Length || json[at] != '\\' || json[at + 1] != 'u') return false;
        return int.TryParse(json.AsSpan(at + 2, 4), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out code);
    }

    /// <summary>
    /// Compact JSON text of a node ("null" for none) with text written as it is (₹ stays ₹, not \u20B9); only what
    /// JSON requires is escaped. This is the text to send: servers and logs see the characters the player typed.
    /// </summary>
    public static string Compact(JsonNode? node) => node?.ToJsonString(WireOptions) ?? "null";

    /// <summary>Serializer options of <see cref="Compact"/>.</summary>
    public static readonly JsonSerializerOptions WireOptions = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
