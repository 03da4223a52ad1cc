using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Json;
using Platform.Net;

namespace GameLink
{
    /// <summary>
    /// One server message read as an envelope: a JSON object whose name member (usually "en") is a text, with the
    /// object itself, its "data" member and the text it was read from.
    /// </summary>
    public sealed record Envelope(string Name, JsonObject Message, string Text)
    {
        public JsonNode? Data => Message["data"];

        /// <summary>Reads JSON text; a problem says in a few words why it is no envelope.</summary>
        public static bool TryRead(string text, string nameKey, out Envelope? envelope, out string problem)
        {
            envelope = null;
            JsonNode? node;
            try
            {
                node = JsonNode.Parse(text);
            }
            catch (JsonException)
            {
                problem = "it is not JSON";
                return false;
            }
            return TryRead(node, text, nameKey, out envelope, out problem);
        }

        /// <summary>Reads a message's first argument: a JSON object, or a text holding one.</summary>
        public static bool TryRead(SocketMessage message, string nameKey, out Envelope? envelope, out string problem)
        {
            envelope = null;
            var first = message.First;
            if (first is null)
            {
                problem = "it has no argument";
                return false;
            }
            if (first is JsonValue value && value.TryGetValue(out string? text)) return TryRead(text, nameKey, out envelope, out problem);
            string raw = message.RawArgs.Count > 0 ? message.RawArgs[0] : JsonText.Compact(first);
            return TryRead(first, raw, nameKey, out envelope, out problem);
        }

        private static bool TryRead(JsonNode? node, string text, string nameKey, out Envelope? envelope, out string problem)
        {
            envelope = null;
            if (node is not JsonObject obj)
            {
                problem = "it is not a JSON object";
                return false;
            }
            if (obj[nameKey] is not JsonValue name || !name.TryGetValue(out string? en))
            {
                problem = "it has no \"" + nameKey + "\" text";
                return false;
            }
            envelope = new Envelope(en, obj, text);
            problem = "";
            return true;
        }
    }
}
