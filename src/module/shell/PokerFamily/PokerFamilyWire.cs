using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Json;

namespace PokerFamily
{
    /// <summary>
    /// Reading the poker-family wire: records filled by exact field name from JSON text, member texts with
    /// their quotes removed, event names parsed strictly. Shared by the poker and three-card clients.
    /// </summary>
    public static class PokerFamilyWire
    {
        /// <summary>The one line for an event that arrived and that no built part acts on yet.</summary>
        public static void NotHandledYet(string eventName, string? detail = null) =>
            Platform.Core.Log.Warning("not handled yet: " + eventName + (detail is null ? "" : " (" + detail + ")"));

        /// <summary>The one line for an event about a seat that the table does not have: nothing is left to act on.</summary>
        public static void NoSeat(string eventName, string seatId, string tableName) =>
            Platform.Core.Log.Warning(eventName + " names seat \"" + seatId + "\", which " + tableName + " does not have; dropped");

        /// <summary>
        /// Serialiser options that name fields exactly (for code that writes or reads a record itself); the
        /// readers below follow the system's wire-record rules instead.
        /// </summary>
        public static readonly JsonSerializerOptions RecordOptions = new()
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
        };

        /// <summary>
        /// Reads a record from JSON text with the system's wire-record rules (fields by exact name, misspellings
        /// kept; unknown keys ignored; absent keys and JSON nulls leave the initial value, so a text field stays
        /// "" and a list stays empty); throws <see cref="JsonException"/> on malformed text or a value of the wrong
        /// kind (the caller's event is dropped with a log line).
        /// </summary>
        public static T Read<T>(string json) where T : new()
        {
            JsonNode? node;
            try
            {
                node = JsonNode.Parse(json);
            }
            catch (JsonException ex)
            {
                throw new JsonException("The text is not JSON, not a record of " + typeof(T).Name + ".", ex);
            }
            return Read<T>(node);
        }

        /// <summary>Reads a record from a node (an absent node or a JSON null gives the empty record).</summary>
        public static T Read<T>(JsonNode? node) where T : new()
        {
            if (node is null) return new T();
            // A list entry that is null would reach the game as a missing record or text in a list of them.
            if (NullEntry(node, "") is { } path) throw new JsonException("Not a record of " + typeof(T).Name + ": " + path + " holds a null entry");
            return JsonRecord.TryRead(node, out T record, out string problem)
                ? record
                : throw new JsonException("Not a record of " + typeof(T).Name + ": " + problem);
        }

        /// <summary>The path of the first list under <paramref name="node"/> that holds a null entry, or null.</summary>
        private static string? NullEntry(JsonNode node, string path)
        {
            switch (node)
            {
                case JsonArray list:
                    for (int i = 0; i < list.Count; i++)
                    {
                        string at = path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                        if (list[i] is not { } item) return path.Length == 0 ? "the list" : "\"" + path + "\"";
                        if (NullEntry(item, at) is { } inner) return inner;
                    }
                    return null;
                case JsonObject members:
                    foreach (var (key, value) in members)
                        if (value is not null && NullEntry(value, path.Length == 0 ? key : path + "." + key) is { } inner)
                            return inner;
                    return null;
                default:
                    return null;
            }
        }

        /// <summary>"WINNING_PAIR": the rank of the first of "data"."firstwinner"; an event without one is malformed.</summary>
        public static string FirstWinnerType(JsonNode? data)
        {
            if (Member(data, "firstwinner") is not JsonArray first || first.Count == 0)
                throw new FormatException("\"data\".\"firstwinner\" holds no winner");
            return Text(Member(first[0], "type"));
        }

        /// <summary>
        /// The text of a member "without quotes": a JSON string gives its decoded value (escapes never reach the
        /// screen), anything else its compact JSON text; an absent member gives "".
        /// </summary>
        public static string Text(JsonNode? node)
        {
            if (node is null) return "";
            if (node is JsonValue v && v.TryGetValue(out string? s)) return s;
            return node.ToJsonString();
        }

        /// <summary>
        /// The "tableId" of a message or record: a text, or a whole number's digits; "" for anything else (absent, null,
        /// a flag, a list, an object), which names no table rather than one called after its JSON text.
        /// </summary>
        public static string TableId(JsonNode? holder) => Member(holder, "tableId") switch
        {
            JsonValue v when v.TryGetValue(out string? s) => s,
            JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long n) => n.ToString(CultureInfo.InvariantCulture),
            _ => "",
        };

        /// <summary>
        /// "CHOOSE_TABLE": the user's seat id from "data"."playerDetails"."userId", which must be one of the seats of
        /// "data"."tableData"."seats"; an answer that seats the user nowhere is malformed.
        /// </summary>
        public static string ChosenSeat(JsonNode? data)
        {
            string seatId = Text(Member(Member(data, "playerDetails"), "userId"));
            if (seatId.Length == 0) throw new FormatException("\"data\".\"playerDetails\".\"userId\" names no seat of the user");
            if (Member(Member(data, "tableData"), "seats") is not JsonArray seats || !seats.Any(s => Text(Member(s, "_id")) == seatId))
                throw new FormatException("the seat list lacks the user's seat " + seatId);
            return seatId;
        }

        /// <summary>Whether an object has the member (present with any value, null included).</summary>
        public static bool Has(JsonNode? node, string key) => node is JsonObject o && o.ContainsKey(key);

        /// <summary>The member of an object, or null when the node is no object or lacks it.</summary>
        public static JsonNode? Member(JsonNode? node, string key) =>
            node is JsonObject o && o.TryGetPropertyValue(key, out var value) ? value : null;

        /// <summary>
        /// Parses an event name exactly (case-sensitive, whole text) as a name of <typeparamref name="TEvent"/>.
        /// Numbers are not names: "3" is refused although the enumeration has a value 3.
        /// </summary>
        public static bool TryParseEvent<TEvent>(string? name, out TEvent value) where TEvent : struct, Enum
        {
            value = default;
            if (string.IsNullOrEmpty(name) || !Enum.IsDefined(typeof(TEvent), name)) return false;
            value = Enum.Parse<TEvent>(name, ignoreCase: false);
            return true;
        }

        /// <summary>An amount given as a JSON number or as a text holding one; null for anything else (absent included).</summary>
        public static double? Amount(JsonNode? node)
        {
            if (node is not JsonValue v) return null;
            if (v.TryGetValue(out double d)) return double.IsFinite(d) ? d : null;
            return v.TryGetValue(out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d) && double.IsFinite(d) ? d : null;
        }

        /// <summary>A whole number given as a JSON number or as a text holding one.</summary>
        public static int WholeNumber(JsonNode? node)
        {
            if (node is JsonValue v)
            {
                if (v.TryGetValue(out int i)) return i;
                if (v.TryGetValue(out double d)) return (int)d;
                if (v.TryGetValue(out string? s))
                {
                    if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
                    if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return (int)d;
                }
            }
            throw new FormatException("Not a whole number: " + (node?.ToJsonString() ?? "absent"));
        }
    }
}
