using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;

namespace CallBreak.Socket
{
    /// <summary>
    /// How a received Call Break message is read: the members each event cannot do without, and its records. Each check that fails writes the one line that names the event and what was wrong.
    /// </summary>
    internal static class CallbreakMessages
    {
        /// <summary>
        /// The members without which each event means nothing: a message lacking one (or holding null there) is
        /// dropped rather than acted on with a default (a bid for seat 0, a table of no seats).
        /// </summary>
        internal static readonly Dictionary<CallbreakEvents, string[]> Required = new()
        {
            [CallbreakEvents.SIGNUP] = new[] { "_id" },
            [CallbreakEvents.GAME_TABLE_INFO] = new[] { "maxSeat", "seats" },
            [CallbreakEvents.JOIN_TABLE] = new[] { "playerDetails", "playerDetails.seatIndex", "playerDetails.userId" },
            [CallbreakEvents.ROUND_TIMER_STARTED] = new[] { "timer", "round" },
            [CallbreakEvents.COLLECT_BOOT_VALUE] = new[] { "totalBootValue" },
            [CallbreakEvents.SHOW_MY_CARDS] = new[] { "cards" },
            [CallbreakEvents.USER_BID_TURN_STARTED] = new[] { "seatIndex", "time" },
            [CallbreakEvents.USER_BID] = new[] { "seatIndex", "bid" },
            [CallbreakEvents.USER_TURN_STARTED] = new[] { "seatIndex", "time" },
            [CallbreakEvents.USER_THROW_CARD_SHOW] = new[] { "seatIndex", "card" },
            [CallbreakEvents.LEAVE_TABLE] = new[] { "_id" },
            [CallbreakEvents.REJOIN] = new[] { "roundTableData", "players", "historyData" },
            [CallbreakEvents.WIN_OF_ROUND] = new[] { "seatIndex" },
            [CallbreakEvents.WINNER_DECLARE] = new[] { "history" },
            [CallbreakEvents.POP_UP] = new[] { "msg" },
            [CallbreakEvents.VERIFIED_FAILED] = new[] { "msg" },
        };

        /// <summary>Whether the message carries its payload object with the event's required members; if not, one line and false.</summary>
        internal static bool HasPayload(JsonObject message, CallbreakEvents eventName)
        {
            string key = eventName == CallbreakEvents.SIGNUP ? "userData" : "data";
            if (message[key] is not JsonObject payload)
            {
                Log.Warning("Call Break: the " + eventName + " event was dropped: it came without \"" + key + "\" (an object).");
                return false;
            }
            // A score-board answer may carry a notice instead of the boards.
            if (eventName == CallbreakEvents.SHOW_SCORE_BOARD && !payload.ContainsKey("msg") && payload["history"] is null)
            {
                Log.Warning("Call Break: the SHOW_SCORE_BOARD event was dropped: it has neither \"msg\" nor \"history\".");
                return false;
            }
            if (!Required.TryGetValue(eventName, out var members)) return true;
            foreach (string member in members)
            {
                // "a.b" names a member of the object member "a".
                JsonNode? node = payload;
                foreach (string part in member.Split('.')) node = node is JsonObject holder ? holder[part] : null;
                // An id names a player: an empty one names nobody.
                bool id = member == "_id" || member.EndsWith(".userId", StringComparison.Ordinal);
                if (node is not null && !(id && TextOf(node).Length == 0)) continue;
                Log.Warning("Call Break: the " + eventName + " event was dropped: \"" + key + "." + member + "\" is " + (node is null ? "missing." : "empty."));
                return false;
            }
            return true;
        }

        internal static bool Read<T>(JsonObject message, out T record) where T : new() => Read(message, message["en"], out record);

        /// <summary>The record of <paramref name="node"/>; false with one line naming the event when it cannot be read or a list of it holds a null.</summary>
        internal static bool Read<T>(JsonNode? node, JsonNode? en, out T record) where T : new()
        {
            string name = TextOf(en);
            if (!JsonRecord.TryRead(node, out record, out string problem))
            {
                Log.Warning("Call Break: the " + name + " event was dropped: " + problem);
                return false;
            }
            if (JsonRecord.FirstNullEntry(record!) is string path)
            {
                Log.Warning("Call Break: the " + name + " event was dropped: the list \"" + path + "\" holds an empty entry.");
                return false;
            }
            return true;
        }

        internal static string TextOf(JsonNode? node) =>
            node is JsonValue v && v.TryGetValue(out string? s) ? s.Trim('"') : node?.ToJsonString().Trim('"') ?? "";

        internal static string Printable(string text) => text.Length > 40 ? text[..40] + "..." : text;
    }
}
