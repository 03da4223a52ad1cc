/*
 * Puts a JSON value's kind into words and caps long text.
 */
using System.Text.Json.Nodes;

namespace PokerFamily
{
    /// <summary>How the receive queue's drop lines name what arrived.</summary>
    internal static class ReceiveText
    {
        /// <summary>
        /// JSON null and a missing "data" both arrive as null, so the message is checked to tell
        /// them apart.
        /// </summary>
        public static string Kind(JsonNode? value, JsonNode message) => value switch
        {
            null => PokerFamilyWire.Has(message, "data") ? "null" : "absent",
            JsonArray => "a list",
            _ => "a " + value.GetValueKind().ToString().ToLowerInvariant(),
        };

        /// <summary>
        /// Cut text comes out 301 characters long, ellipsis included.
        /// </summary>
        public static string Clip(string text) => text.Length <= 300 ? text : text[..300] + "…";
    }
}
