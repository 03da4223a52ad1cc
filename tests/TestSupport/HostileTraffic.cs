using System.Text.Json.Nodes;

namespace TestSupport;

/// <summary>
/// One packet of the fuzz: an event with its argument's JSON text (null for none), a whole Socket.IO packet text
/// (<see cref="Raw"/>), or a binary event (<see cref="Bytes"/>).
/// </summary>
public sealed record FuzzPacket(string Label, string EventName, string? Argument, string? Raw = null, byte[]? Bytes = null)
{
    /// <summary>The Socket.IO packet text for the practice server's raw send; <paramref name="wrap"/> turns the argument into what the game's server would send (rummy enciphers it).</summary>
    public string Packet(Func<string, string>? wrap = null)
    {
        if (Raw is not null) return Raw;
        string name = JsonValue.Create(EventName).ToJsonString();
        return Argument is null ? "2[" + name + "]" : "2[" + name + "," + (wrap is null ? Argument : wrap(Argument)) + "]";
    }

    public override string ToString() => Label;
}

/// <summary>
/// The hostile generator's traffic modes, for a whole client over a real socket. The flood: one legal event that
/// carries a whole table state, numbered by a member of its own (<see cref="Marker"/>, which every game ignores)
/// so the last one can be told apart. The fuzz: every damaged copy <see cref="HostileJson"/> makes of a realistic
/// message, then the odd and oversized: a lone half of a surrogate pair in each text member, frames past 256 Ki
/// characters, lists of a hundred thousand numbers, nesting 200 deep, unknown event names, wrong types for the
/// whole argument, binary events.
/// </summary>
public static class HostileTraffic
{
    /// <summary>The member that numbers a flooded message.</summary>
    public const string Marker = "hostileFlood";

    /// <summary>
    /// The message's JSON with the marker "Z{n}" (the practice server's flood counts {n} up from 1), put in its
    /// payload object when <paramref name="payloadKey"/> names one (what some games log is the payload alone).
    /// </summary>
    public static string FloodTemplate(JsonObject message, string? payloadKey) => Marked(message, payloadKey, "Z{n}").ToJsonString();

    /// <summary>The message numbered <paramref name="n"/>, as the flood would send it.</summary>
    public static JsonObject Numbered(JsonObject message, string? payloadKey, int n) => Marked(message, payloadKey, "Z" + n);

    private static JsonObject Marked(JsonObject message, string? payloadKey, string mark)
    {
        var copy = (JsonObject)message.DeepClone();
        var target = payloadKey is not null && copy[payloadKey] is JsonObject payload ? payload : copy;
        target[Marker] = mark;
        return copy;
    }

    /// <summary>The text that shows a log line or a message is the one numbered <paramref name="n"/>.</summary>
    public static string MarkerText(int n) => "\"" + Marker + "\":\"Z" + n + "\"";

    /// <summary>
    /// <paramref name="count"/> packets under the socket event <paramref name="eventName"/>, built from the realistic
    /// <paramref name="message"/> laid out as <paramref name="style"/> says; the damaged copies first, then the odd
    /// ones, round and round.
    /// </summary>
    public static IEnumerable<FuzzPacket> Fuzz(string eventName, JsonObject message, HostileStyle style, string? payloadKey, int count)
    {
        var kinds = Kinds(eventName, message, style, payloadKey).ToList();
        for (int i = 0; i < count; i++) yield return kinds[i % kinds.Count];
    }

    private static IEnumerable<FuzzPacket> Kinds(string eventName, JsonObject message, HostileStyle style, string? payloadKey)
    {
        FuzzPacket Event(string label, string argument) => new(label, eventName, argument);
        foreach (var damage in HostileJson.Of(message, payloadKey, style)) yield return Event(damage.Label, damage.Text);
        foreach (var (path, text) in WithLoneSurrogates(message)) yield return Event("a lone half of a surrogate pair in " + path, text);
        var big = (JsonObject)message.DeepClone();
        big["padding"] = new string('x', 300 * 1024);
        yield return Event("a frame of 300 Ki characters", big.ToJsonString());
        var numbers = (JsonObject)message.DeepClone();
        numbers["numbers"] = new JsonArray(Enumerable.Range(0, 100_000).Select(n => (JsonNode)(n % 10)).ToArray());
        yield return Event("a list of 100,000 numbers", numbers.ToJsonString());
        yield return Event("nesting 200 deep", "{\"en\":" + new string('[', 200) + new string(']', 200) + "}");
        yield return new FuzzPacket("an unknown event name", "NO_SUCH_EVENT", message.ToJsonString());
        yield return Event("null for the argument", "null");
        yield return Event("a number for the argument", "12345678901234567890");
        yield return Event("a list for the argument", "[1,\"two\",null]");
        yield return new FuzzPacket("an event with no argument", eventName, null);
        yield return new FuzzPacket("a packet that is not JSON", eventName, null, Raw: "2[\"" + eventName + "\",{\"en\":");
        yield return new FuzzPacket("a binary event", eventName, null, Bytes: new byte[] { 0, 1, 2, 0xff });
    }

    /// <summary>A copy of the message for each text member at the top and one level down, with a lone high half appended to it.</summary>
    private static IEnumerable<(string Path, string Text)> WithLoneSurrogates(JsonObject message)
    {
        const string Slot = "\u0001LONE\u0001";
        foreach (var (path, set) in TextMembers(message))
        {
            var copy = (JsonObject)message.DeepClone();
            set(copy, Slot);
            // Written as the escape a server sends: System.Text.Json would never write a lone half itself.
            yield return (path, copy.ToJsonString().Replace("\\u0001LONE\\u0001", "\\ud83d", StringComparison.Ordinal));
        }
    }

    private static IEnumerable<(string Path, Action<JsonObject, string> Set)> TextMembers(JsonObject message)
    {
        foreach (var (key, value) in message)
        {
            if (value is JsonValue v && v.TryGetValue(out string? text))
                yield return (key, (copy, slot) => copy[key] = text + slot);
            else if (value is JsonObject inner)
                foreach (var (innerKey, innerValue) in inner)
                    if (innerValue is JsonValue iv && iv.TryGetValue(out string? innerText))
                        yield return (key + "." + innerKey, (copy, slot) => ((JsonObject)copy[key]!)[innerKey] = innerText + slot);
        }
    }
}
