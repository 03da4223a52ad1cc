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
