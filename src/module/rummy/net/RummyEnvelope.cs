using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameLink;

namespace Rummy
{
    /// <summary>One envelope read, with the dispatcher it arrived at: what the event table hands rummy's steps and handlers.</summary>
    internal readonly record struct RummyArrival(SocketEventReceiver Receiver, RummyEnvelope Read);

    /// <summary>
    /// One envelope {"en", "data"} as the dispatcher takes it: its code, its route (none for a code the table does
    /// not know), its data, and, when it comes straight from the socket, the member it was read from. An envelope
    /// just read from a member is taken from what was read (no node unfolds for the code, the "uid" check reads
    /// the bytes); any other goes through its nodes. Main thread only.
    /// </summary>
    internal readonly record struct RummyEnvelope(JsonObject Node, string Code, EventRow<RummyArrival, RummyRoute>? Route, JsonNode? DataNode, JsonElement? DataRead, ReceivedMember? Member)
    {
        /// <summary>Longest code looked up where its characters lie; a longer one is made into text first.</summary>
        private const int ShortCode = 32;

        /// <summary>False for an envelope without an event code (no object, no "en", or an "en" that is no value).</summary>
        public static bool TryRead(JsonNode envelope, out RummyEnvelope read)
        {
            read = default;
            if (envelope is not JsonObject obj) return false;
            var member = AnswerReader.MemberOf(envelope);
            if (member?.Element is { } element && AnswerReader.TryPlain(element, out var en, out var data, out bool hasData))
            {
                if (en.ValueKind is JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.Null or JsonValueKind.Undefined) return false;
                var (code, route) = Look(en);
                read = new RummyEnvelope(obj, code, route, null, hasData ? data : null, member);
                return true;
            }
            if (!obj.TryGetPropertyValue("en", out var enNode) || enNode is not JsonValue) return false;
            string text = RummyJson.Trimmed(enNode);
            read = new RummyEnvelope(obj, text, RummyRoutes.Table.TryFind(text, out var found) ? found : null, obj["data"], null, member);
            return true;
        }

        /// <summary>The code read and its route: a short plain string is looked up by its characters, and the table's own text kept.</summary>
        private static (string Code, EventRow<RummyArrival, RummyRoute>? Route) Look(JsonElement en)
        {
            if (en.ValueKind == JsonValueKind.String)
            {
                var raw = JsonMarshal.GetRawUtf8Value(en);
                var inner = raw[1..^1];
                if (inner.IndexOf((byte)'\\') < 0 && inner.Length <= ShortCode)
                {
                    Span<char> chars = stackalloc char[ShortCode];
                    int n = Encoding.UTF8.GetChars(inner, chars);
                    var code = chars[..n];
                    if (RummyRoutes.Table.TryFind(code, out string known, out var route)) return (known, route);
                    return (new string(code), null);
                }
            }
            string text = (en.ValueKind == JsonValueKind.String ? en.GetString()! : en.GetRawText()).Trim(VORELDConfig.trim_char_arry);
            return (text, RummyRoutes.Table.TryFind(text, out var found) ? found : null);
        }

        /// <summary>The data as a node; made afresh at each call for an envelope just read, so take it once.</summary>
        public JsonNode? Data() => DataRead is { } read ? AnswerReader.NodeOf(read) : DataNode;

        /// <summary>Whether the data has the shape a handler reads.</summary>
        public bool Fits(RummyPayload shape) => shape switch
        {
            RummyPayload.Object => DataRead is { } read ? read.ValueKind == JsonValueKind.Object : DataNode is JsonObject,
            RummyPayload.List => DataRead is { } read ? read.ValueKind == JsonValueKind.Array : DataNode is JsonArray,
            _ => true,
        };

        /// <summary>Whether the envelope carries no data (none, or a JSON null).</summary>
        public bool NoData => DataRead is { } read ? read.ValueKind == JsonValueKind.Null : DataNode is null;

        /// <summary>Whether the data's "uid" is there but empty (no text once double quotes are trimmed, or a JSON null).</summary>
        public bool EmptyUid()
        {
            if (DataRead is { ValueKind: JsonValueKind.Object } data)
            {
                int count = 0;
                JsonElement uid = default;
                foreach (var property in data.EnumerateObject())
                {
                    if (!property.NameEquals("uid"u8)) continue;
                    uid = property.Value;
                    count++;
                }
                if (count == 0) return false;
                if (count == 1)
                {
                    if (uid.ValueKind == JsonValueKind.Null) return true;
                    if (uid.ValueKind != JsonValueKind.String) return false;
                    var inner = JsonMarshal.GetRawUtf8Value(uid)[1..^1];
                    // Unescaped, a string holds no double quote: it is empty after the trim only when empty now.
                    return inner.IndexOf((byte)'\\') < 0 ? inner.IsEmpty : uid.GetString()!.Trim(VORELDConfig.trim_char_arry).Length == 0;
                }
            }
            return DataRead is null && DataNode is JsonObject obj && obj.ContainsKey("uid") && RummyJson.Trimmed(obj["uid"]).Length == 0;
        }
    }
}
