using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

namespace Rummy
{
    /// <summary>
    /// Reads the members of a "res" answer: each is deciphered into a pooled buffer and its envelope read from the
    /// UTF-8 bytes where they lie, handed on as a node that unfolds only where a handler looks. While an envelope
    /// is being handed on, the dispatcher may ask for its member (the text as received, for its one log line, and
    /// the JSON read from it, for the code). A member that cannot be read is logged by its position and skipped.
    /// Main thread only.
    /// </summary>
    internal static class AnswerReader
    {
        /// <summary>A member done with, used again for the next (one held while a delivery reads another is not).</summary>
        private static ReceivedMember? _spare;

        /// <summary>The envelope being handed on and the member it was read from.</summary>
        private static (JsonNode Envelope, ReceivedMember Member)? _delivering;

        /// <summary>The member <paramref name="envelope"/> was read from while it is being handed on from the socket, else null.</summary>
        public static ReceivedMember? MemberOf(JsonNode envelope) =>
            _delivering is { } d && ReferenceEquals(d.Envelope, envelope) ? d.Member : null;

        /// <summary>The members of a "res" answer, each handed to <paramref name="read"/> with its position, in order; an answer that is no object gives one line.</summary>
        public static void Members(SocketMessage message, Action<JsonNode?, int> read)
        {
            if (message.First is not JsonObject members)
            {
                Log.Error("Rummy: a \"res\" answer is not an object; it is dropped.");
                return;
            }
            // A handler may change what it is handed; walk a copy of the members in their order.
            int count = members.Count;
            var values = new JsonNode?[count];
            int n = 0;
            foreach (var (_, value) in members) values[n++] = value;
            for (int i = 0; i < count; i++) read(values[i], i);
        }

        /// <summary>
        /// On the receive thread: an answer of one member that is the table information ("GTI") carries the whole
        /// table, so while one waits for a frame a newer one replaces it. Every other answer is delivered in order.
        /// </summary>
        public static string? WholeStateKey(SocketMessage message, byte[] key, byte[] iv)
        {
            if (message.EventName != "res" || key.Length == 0 || message.First is not JsonObject { Count: 1 } members) return null;
            if (members.First().Value is not JsonValue v || !v.TryGetValue(out string? cipher) || cipher.Length == 0) return null;
            try
            {
                var envelope = JsonNode.Parse(Platform.Json.JsonText.WithoutLoneSurrogates(PayloadCipher.DecryptTextAnyThread(cipher, key, iv)));
                return envelope is JsonObject o && o["en"] is JsonValue en && en.GetValueKind() == JsonValueKind.String && en.GetValue<string>() == "GTI" ? "GTI" : null;
            }
            catch (Exception ex) when (ex is FormatException or JsonException or ArgumentException or System.Security.Cryptography.CryptographicException)
            {
                // Not readable here; the main thread's reading gives the line.
                return null;
            }
        }

        /// <summary>The object of a heartbeat answer: the argument itself, or the text holding it; anything else is an empty object, with one line.</summary>
        public static JsonObject Pong(SocketMessage message)
        {
            JsonNode? data = message.First;
            if (data is JsonValue v && v.TryGetValue(out string? text))
            {
                try { data = JsonNode.Parse(text.Trim()); }
                catch (JsonException) { data = null; }
            }
            if (data is JsonObject answer) return answer;
            Log.Warning("Rummy: a heartbeat answer holds no object; the link still counts as alive.");
            return new JsonObject();
        }

        /// <summary>Deciphers one member and hands its envelope to <paramref name="deliver"/>; any failure is logged with the member's position.</summary>
        public static void Read(JsonNode? value, int position, byte[] key, byte[] iv, Action<JsonNode, int, ReceivedMember> deliver)
        {
            ReceivedMember? member = null;
            try
            {
                JsonNode? envelope;
                try
                {
                    if (value is not JsonValue v || !v.TryGetValue(out string? cipher))
                        throw new FormatException("it is not a text");
                    var spare = _spare;
                    _spare = null;
                    member = PayloadCipher.DecryptMember(cipher, key, iv, spare);
                    envelope = Parse(member);
                }
                catch (Exception ex) when (ex is FormatException or ArgumentException or JsonException)
                {
                    Log.Error("Rummy: member " + Position(position) + " of a \"res\" answer cannot be read (" + ex.Message + "); it is skipped.");
                    return;
                }
                catch (System.Security.Cryptography.CryptographicException ex)
                {
                    Log.Error("Rummy: member " + Position(position) + " of a \"res\" answer cannot be deciphered (" + ex.Message + "); it is skipped.");
                    return;
                }
                if (envelope is null)
                {
                    Log.Error("Rummy: member " + Position(position) + " of a \"res\" answer holds null; it is skipped.");
                    return;
                }
                deliver(envelope, position, member);
            }
            finally
            {
                if (member is not null)
                {
                    member.Dispose();
                    _spare = member;
                }
            }
        }

        /// <summary>Hands <paramref name="envelope"/> to the subscribers, its member at hand for them; a failure of theirs is logged.</summary>
        public static void Deliver(Action<JsonNode>? subscribers, JsonNode envelope, int position, ReceivedMember? member)
        {
            if (subscribers is null)
            {
                Log.Warning("Rummy: no dispatcher listens; an answer (member " + Position(position) + ") is dropped.");
                return;
            }
            var outer = _delivering;
            _delivering = member is null ? null : (envelope, member);
            try
            {
                subscribers(envelope);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Rummy: handling member " + Position(position) + " of a \"res\" answer");
            }
            finally
            {
                _delivering = outer;
            }
        }

        /// <summary>
        /// The member's envelope, read from its bytes where they were deciphered. A member the bytes cannot carry
        /// as they are goes through its text: half of a surrogate pair on its own (a name cut in the middle of an
        /// emoji) would make every reader of it throw, so it becomes the replacement mark; bytes that are not
        /// UTF-8 are read as the text shows them.
        /// </summary>
        private static JsonNode? Parse(ReceivedMember member)
        {
            if (!member.EscapesSurrogate)
            {
                JsonElement element;
                try
                {
                    element = JsonElement.Parse(member.Utf8);
                }
                catch (JsonException)
                {
                    // read again from the text below, which gives the reading's own failure when it is no JSON at all
                    return JsonNode.Parse(member.Text);
                }
                member.Element = element;
                return NodeOf(element);
            }
            return JsonNode.Parse(member.Text);
        }

        /// <summary>The node of a read value, as the node reader makes it (a JSON null is none).</summary>
        public static JsonNode? NodeOf(JsonElement element) => element.ValueKind switch
        {
            JsonValueKind.Object => JsonObject.Create(element),
            JsonValueKind.Array => JsonArray.Create(element),
            JsonValueKind.Null => null,
            _ => JsonValue.Create(element),
        };

        /// <summary>
        /// The envelope's "en" and "data" as read, when it has nothing but these, each at most once (anything else,
        /// a popup's title or a repeated name, is read through the node as usual).
        /// </summary>
        public static bool TryPlain(JsonElement envelope, out JsonElement code, out JsonElement data, out bool hasData)
        {
            code = default;
            data = default;
            hasData = false;
            bool hasCode = false;
            if (envelope.ValueKind != JsonValueKind.Object) return false;
            foreach (var property in envelope.EnumerateObject())
            {
                if (property.NameEquals("en"u8) && !hasCode)
                {
                    code = property.Value;
                    hasCode = true;
                }
                else if (property.NameEquals("data"u8) && !hasData)
                {
                    data = property.Value;
                    hasData = true;
                }
                else return false;
            }
            return hasCode;
        }

        private static string Position(int position) => position.ToString(CultureInfo.InvariantCulture);
    }
}
