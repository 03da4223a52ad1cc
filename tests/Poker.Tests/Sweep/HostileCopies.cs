using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

// One file compiled into the poker and the three-card test projects, so its namespace follows neither's folders.
#pragma warning disable IDE0130
namespace PokerFamilySweep;
#pragma warning restore IDE0130

/// <summary>
/// One damaged copy of a realistic message. <see cref="MustDrop"/>: no reading can act on it, so the event must be
/// dropped with a line (naming the event when the copy still names it); when false the client may act on it or
/// drop it, but it must not crash either way.
/// </summary>
internal sealed record Damage(string Label, string Text, bool MustDrop, bool Named = true)
{
    public override string ToString() => Label;
}

/// <summary>
/// Damaged copies of a realistic "res" message {"en", "tableId", "msg", "data"}: the text cut or not JSON, "en"
/// removed or of another kind, "data" missing, null or of another kind, each top-level member removed or of
/// another kind, an empty table id, and each member of "data" (of an object it holds, and of the first record of a
/// list either holds) removed, null, or of another kind, a number as text, negative, huge, a fraction, an empty text.
/// </summary>
internal static class HostileCopies
{
    /// <param name="payloadMayBeNull">An absent or null "data" is a valid answer of the event (a rejoin with nothing to restore).</param>
    /// <param name="seatPaths">Members of "data" ("playerId", "playerInfo.userObjectId") naming the seat the event is about: one that names no seat of the table leaves nothing to act on.</param>
    public static IEnumerable<Damage> Of(JsonObject message, bool payloadMayBeNull = false, IEnumerable<string>? seatPaths = null)
    {
        foreach (var path in seatPaths ?? Array.Empty<string>())
        {
            var copy = (JsonObject)message.DeepClone();
            var parts = path.Split('.');
            var holder = copy["data"] as JsonObject;
            foreach (var part in parts[..^1]) holder = holder?[part] as JsonObject;
            if (holder is null || !holder.ContainsKey(parts[^1])) throw new ArgumentException("the realistic message has no \"data." + path + "\"");
            holder[parts[^1]] = "seat-nobody";
            yield return new Damage("\"data." + path + "\" names no seat", copy.ToJsonString(), true);
        }
        string text = message.ToJsonString();
        yield return new Damage("the text cut in half", text[..(text.Length / 2)], true, Named: false);
        yield return new Damage("the text is empty", "", true, Named: false);
        yield return new Damage("the message is a list", new JsonArray(message.DeepClone()).ToJsonString(), true, Named: false);
        yield return new Damage("the message is a number", "42", true, Named: false);
        yield return new Damage("\"en\" removed", Without(message, "en"), true, Named: false);
        yield return new Damage("\"en\" is a number", With(message, "en", 3), true, Named: false);
        yield return new Damage("\"en\" is a list", With(message, "en", new JsonArray(message["en"]?.DeepClone())), true, Named: false);

        var data = message["data"] as JsonObject;
        // A payload with members is read; one that is empty is not, so its loss is harmless.
        bool readsData = data is { Count: > 0 };
        yield return new Damage("\"data\" removed", Without(message, "data"), readsData && !payloadMayBeNull);
        foreach (var (label, value) in Kinds())
            if (!(label == "an object" && data is not null))
                yield return new Damage("\"data\" is " + label, With(message, "data", value), readsData && !(payloadMayBeNull && value is null));

        if (message.ContainsKey("tableId"))
        {
            yield return new Damage("\"tableId\" is empty", With(message, "tableId", ""), false);
            yield return new Damage("\"tableId\" is a number", With(message, "tableId", 404), false);
            yield return new Damage("\"tableId\" is an object", With(message, "tableId", new JsonObject { ["id"] = message["tableId"]?.DeepClone() }), false);
        }
        foreach (var (key, _) in message)
            if (key is not ("en" or "data")) yield return new Damage("top-level \"" + key + "\" removed", Without(message, key), false);
        if (message["msg"] is { } msg)
            foreach (var (label, value, _) in Wrong(msg))
                yield return new Damage("top-level \"msg\" is " + label, With(message, "msg", value), false);

        if (data is null) yield break;
        foreach (var damage in Members(message, data, "data")) yield return damage;
        foreach (var (key, value) in data.ToList())
        {
            if (value is JsonObject inner)
            {
                foreach (var damage in Members(message, inner, "data." + key)) yield return damage;
                // The first record of each list the payload's object holds (a snapshot's seats, winners).
                foreach (var (listKey, list) in inner.ToList())
                    if (list is JsonArray { Count: > 0 } records && records[0] is JsonObject first)
                        foreach (var damage in Members(message, first, "data." + key + "." + listKey + "[0]")) yield return damage;
            }
            if (value is JsonArray { Count: > 0 } entries && entries[0] is JsonObject entry)
                foreach (var damage in Nested(message, entry, "data." + key + "[0]", 3)) yield return damage;
        }
    }

    /// <summary>Members of a list's record and of the objects it holds, <paramref name="levels"/> deep (a rejoin entry's playing data).</summary>
    private static IEnumerable<Damage> Nested(JsonObject message, JsonObject holder, string where, int levels)
    {
        foreach (var damage in Members(message, holder, where)) yield return damage;
        if (levels <= 1) yield break;
        foreach (var (key, value) in holder.ToList())
            if (value is JsonObject inner)
                foreach (var damage in Nested(message, inner, where + "." + key, levels - 1)) yield return damage;
    }

    /// <summary>Each member of <paramref name="holder"/> (a part of <paramref name="message"/>) removed, null, or of another kind.</summary>
    private static IEnumerable<Damage> Members(JsonObject message, JsonObject holder, string where)
    {
        foreach (var key in holder.Select(m => m.Key).ToList())
        {
            string name = "\"" + where + "." + key + "\"";
            yield return new Damage(name + " removed", Changed(message, holder, key, remove: true, null), false);
            yield return new Damage(name + " is null", Changed(message, holder, key, remove: false, null), false);
            foreach (var (label, wrong, mustDrop) in Wrong(holder[key]))
                yield return new Damage(name + " is " + label, Changed(message, holder, key, remove: false, wrong), mustDrop);
        }
    }

    /// <summary>The copy's text with one member of <paramref name="holder"/> changed; the message is left as it was.</summary>
    private static string Changed(JsonObject message, JsonObject holder, string key, bool remove, JsonNode? value)
    {
        var old = holder[key]?.DeepClone();
        if (remove) holder.Remove(key);
        else holder[key] = value?.DeepClone();
        string text = message.ToJsonString();
        holder[key] = old;
        return text;
    }

    private static IEnumerable<(string, JsonNode?)> Kinds() => new (string, JsonNode?)[]
    {
        ("null", null), ("a word", "oops"), ("a number", 7), ("a list", new JsonArray(1, 2)), ("an object", new JsonObject { ["x"] = 1 }),
    };

    /// <summary>
    /// Values of other kinds than the realistic one. None must be dropped outright: a reader may take a scalar as
    /// its text, a missing list as empty, a number given as text as its number; what counts is that nothing crashes.
    /// </summary>
    private static IEnumerable<(string, JsonNode?, bool)> Wrong(JsonNode? realistic)
    {
        var kind = realistic?.GetValueKind();
        bool number = kind == JsonValueKind.Number;
        if (kind != JsonValueKind.String) yield return ("a word", "oops", false);
        yield return ("an empty text", "", false);
        if (number)
        {
            yield return ("its number as text", realistic!.ToJsonString(), false);
            yield return ("negative", -3, false);
            yield return ("huge", 99999999999999999999.0, false);
            yield return ("a fraction", 2.5, false);
        }
        else yield return ("a number", 3, false);
        if (kind is not (JsonValueKind.True or JsonValueKind.False)) yield return ("a flag", true, false);
        if (realistic is not JsonArray) yield return ("a list", new JsonArray("x", 1), false);
        if (realistic is not JsonObject) yield return ("an object", new JsonObject { ["x"] = 1 }, false);
        if (realistic is JsonArray { Count: > 0 } list)
        {
            yield return ("an empty list", new JsonArray(), false);
            yield return ("a list of nulls", new JsonArray(list.Select(_ => (JsonNode?)null).ToArray()), false);
            yield return ("a list of words", new JsonArray("a", "b"), false);
            yield return ("a list of lists", new JsonArray(new JsonArray(), new JsonArray(1)), false);
        }
    }

    private static string With(JsonObject message, string key, JsonNode? value)
    {
        var copy = (JsonObject)message.DeepClone();
        copy[key] = value;
        return copy.ToJsonString();
    }

    private static string Without(JsonObject message, string key)
    {
        var copy = (JsonObject)message.DeepClone();
        copy.Remove(key);
        return copy.ToJsonString();
    }

    /// <summary>
    /// Feeds every damaged copy of <paramref name="realistic"/> through <paramref name="receive"/> (the socket
    /// callback, then frames) and returns what went wrong: an exception that escaped, a line of the "unhandled" kind,
    /// an undeniably broken copy dropped without a line naming the event or changing what <paramref name="shown"/>
    /// reads, and, unless <paramref name="probe"/> is null, a valid message afterwards (the probe's text for a
    /// number) that does not show what it should (the prefix of <paramref name="shown"/> it gives).
    /// <paramref name="settle"/> runs before each probe (a winner's countdown that the server waits for, too).
    /// </summary>
    public static List<string> Sweep(string en, JsonObject realistic, bool payloadMayBeNull, IEnumerable<string> seatPaths, Action<string> receive,
        Func<string> shown, Func<int, (string Text, string Shows)>? probe, Action settle)
    {
        var lines = new List<LogLine>();
        void Record(LogLine line) { lock (lines) lines.Add(line); }
        var failures = new List<string>();
        int number = 1000;
        Log.LineLogged += Record;
        try
        {
            foreach (var damage in Of(realistic, payloadMayBeNull, seatPaths))
            {
                string before = shown();
                lock (lines) lines.Clear();
                try
                {
                    receive(damage.Text);
                }
                catch (Exception ex)
                {
                    failures.Add(damage + ": escaped " + ex.GetType().Name + ": " + ex.Message);
                    continue;
                }
                List<LogLine> seen;
                lock (lines) seen = lines.ToList();
                var unhandled = Unhandled(seen);
                if (unhandled.Count > 0) failures.Add(damage + ": unhandled\n    " + Describe(unhandled));
                if (damage.MustDrop && !SaysDropped(seen, damage, en))
                    failures.Add(damage + ": no line says " + en + " was dropped\n    " + Describe(seen));
                // A dropped event, whether or not it had to be, leaves what was shown as it was.
                if ((damage.MustDrop || SaysDropped(seen, damage, en)) && shown() != before)
                    failures.Add(damage + ": dropped, yet what was shown changed from\n    " + before + "\n  to\n    " + shown() + "\n    " + Describe(seen));
                if (probe is null) continue;
                settle();
                var (text, shows) = probe(++number);
                lock (lines) lines.Clear();
                receive(text);
                string after = shown();
                if (!after.StartsWith(shows, StringComparison.Ordinal))
                {
                    lock (lines) seen = lines.ToList();
                    failures.Add(damage + ": a valid message afterwards shows " + after + " where it should show " + shows + "\n    " + Describe(seen));
                }
            }
        }
        finally
        {
            Log.LineLogged -= Record;
        }
        return failures;
    }

    /// <summary>A copy of the message with the seat <paramref name="seatId"/> taken out of every seat list in it (a table the user only watches).</summary>
    public static JsonObject WithoutSeat(JsonObject message, string seatId)
    {
        var copy = (JsonObject)message.DeepClone();
        void Walk(JsonNode? node)
        {
            if (node is JsonObject o)
            {
                if (o["seats"] is JsonArray seats)
                    foreach (var seat in seats.Where(s => s is JsonObject so && (string?)so["_id"] == seatId).ToList()) seats.Remove(seat);
                foreach (var (_, value) in o.ToList()) Walk(value);
            }
            else if (node is JsonArray a)
                foreach (var item in a.ToList()) Walk(item);
        }
        Walk(copy);
        return copy;
    }

    /// <summary>The names of exceptions that only a fault in the code throws: a catch-all that logs one has hidden a crash.</summary>
    private static readonly string[] Faults =
    {
        "NullReferenceException", "IndexOutOfRangeException", "ArgumentOutOfRangeException", "InvalidCastException",
        "KeyNotFoundException", "InvalidOperationException", "DivideByZeroException", "OverflowException",
        "ArgumentNullException", "ArgumentException", "NotSupportedException", "NotImplementedException",
        "Object reference not set", "Index was outside the bounds", "Sequence contains no", "Nullable object must have a value",
    };

    /// <summary>Lines of the "unhandled" kind: an exception that reached an engine boundary, or a catch-all's line naming a code fault.</summary>
    public static List<LogLine> Unhandled(IEnumerable<LogLine> lines) => lines.Where(l =>
        l.Type == LogType.Exception
        || (l.Type is LogType.Error or LogType.Warning && Faults.Any(f => l.Text.Contains(f, StringComparison.Ordinal)))).ToList();

    /// <summary>A warning or error saying the event was dropped or not acted on, naming it (any drop when the copy names no event).</summary>
    public static bool SaysDropped(IEnumerable<LogLine> lines, Damage damage, string en) => lines.Any(l =>
        l.Type is LogType.Warning or LogType.Error
        && (l.Text.Contains("dropped", StringComparison.Ordinal) || l.Text.Contains("not handled", StringComparison.Ordinal))
        && (!damage.Named || l.Text.Contains(en, StringComparison.Ordinal)));

    public static string Describe(IEnumerable<LogLine> lines) =>
        string.Join("\n    ", lines.Where(l => l.Type != LogType.Log).Select(l => l.Type + ": " + (l.Text.Length > 400 ? l.Text[..400] : l.Text)));
}
