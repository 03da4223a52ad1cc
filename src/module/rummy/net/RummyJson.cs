using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Json;

namespace Rummy
{
    /// <summary>
    /// How every rummy reader takes a value out of a received event: the member's decoded text (a string's value,
    /// any other node's JSON text) with double quotes removed from both ends, then parsed with the invariant
    /// culture. A missing member or a text that does not parse throws <see cref="FormatException"/> naming the
    /// member, which ends the operation that reads it.
    /// </summary>
    public static class RummyJson
    {
        /// <summary>The trimmed text of a node; the empty text for none.</summary>
        public static string Trimmed(JsonNode? node) =>
            // A number read from the wire is its own text: taken as it stands, not written out again.
            (node is JsonValue value && value.TryGetValue(out JsonElement element) && element.ValueKind == JsonValueKind.Number
                ? element.GetRawText()
                : JsonText.Of(node)).Trim(VORELDConfig.trim_char_arry);

        /// <summary>The member's trimmed text; a missing member fails.</summary>
        public static string Text(JsonNode? data, string key) => Trimmed(Member(data, key));

        /// <summary>The member's trimmed text, or <paramref name="fallback"/> when the member is missing.</summary>
        public static string TextOr(JsonNode? data, string key, string fallback) =>
            data is JsonObject obj && obj.TryGetPropertyValue(key, out var node) ? Trimmed(node) : fallback;

        public static int Int(JsonNode? data, string key)
        {
            string text = Text(data, key);
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
            throw Bad(key, text, "an integer");
        }

        public static double Double(JsonNode? data, string key)
        {
            string text = Text(data, key);
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)) return value;
            throw Bad(key, text, "a number");
        }

        public static float Float(JsonNode? data, string key) => (float)Double(data, key);

        public static bool Bool(JsonNode? data, string key)
        {
            string text = Text(data, key);
            if (bool.TryParse(text, out bool value)) return value;
            throw Bad(key, text, "true or false");
        }

        /// <summary>An integer parsed from the node's JSON text as it stands (quotes not removed).</summary>
        public static int RawInt(JsonNode? data, string key)
        {
            string text = Member(data, key)?.ToJsonString() ?? "null";
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
            throw Bad(key, text, "an integer");
        }

        /// <summary>A number parsed from the node's JSON text as it stands (quotes not removed).</summary>
        public static double RawDouble(JsonNode? data, string key)
        {
            string text = Member(data, key)?.ToJsonString() ?? "null";
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)) return value;
            throw Bad(key, text, "a number");
        }

        /// <summary>The member itself; a missing member (or a payload that is no object) fails.</summary>
        public static JsonNode? Member(JsonNode? data, string key)
        {
            if (data is JsonObject obj && obj.TryGetPropertyValue(key, out var node)) return node;
            throw new FormatException("the member \"" + key + "\" is missing");
        }

        /// <summary>The member as an array; anything else fails.</summary>
        public static JsonArray Array(JsonNode? data, string key) =>
            Member(data, key) as JsonArray ?? throw new FormatException("the member \"" + key + "\" is not an array");

        /// <summary>An entry of a player list that carries something (the server pads empty seats with {}).</summary>
        public static bool IsFilled(JsonNode? entry) => entry is JsonObject obj && obj.Count > 0;

        private static FormatException Bad(string key, string text, string what)
        {
            if (text.Length > 40) text = text[..40] + "...";
            return new FormatException("the member \"" + key + "\" is not " + what + " (" + text + ")");
        }
    }
}
