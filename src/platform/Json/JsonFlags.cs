using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Json;

/// <summary>Flags: strictly JSON true/false, or leniently also the texts "true"/"false" in any case.</summary>
public static class JsonFlags
{
    /// <summary>JSON true or false only; a text "true" is not a flag.</summary>
    public static bool TryGetStrict(JsonNode? node, out bool value)
    {
        value = false;
        if (node is not JsonValue v) return false;
        switch (v.GetValueKind())
        {
            case JsonValueKind.True: value = true; return true;
            case JsonValueKind.False: return true;
            default: return false;
        }
    }

    /// <summary>JSON true or false, or the text "true" or "false" in any case (surrounding blanks allowed).</summary>
    public static bool TryGetLenient(JsonNode? node, out bool value)
    {
        if (TryGetStrict(node, out value)) return true;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            string text = v.GetValue<string>().Trim();
            if (text.Equals("true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
            if (text.Equals("false", StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
        }
        value = false;
        return false;
    }

    public static bool Strict(JsonNode? node, bool fallback = false) => TryGetStrict(node, out bool v) ? v : fallback;

    public static bool Lenient(JsonNode? node, bool fallback = false) => TryGetLenient(node, out bool v) ? v : fallback;
}
