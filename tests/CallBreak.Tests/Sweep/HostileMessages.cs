using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

// One file compiled into two test projects, so its namespace cannot follow either project's folders.
#pragma warning disable IDE0130
namespace HostileInput;
#pragma warning restore IDE0130

/// <summary>
/// One damaged copy of a realistic server message. <see cref="MustDrop"/>: true when no reading can act on it
/// (the event must be dropped with a line, naming the event where the message still names it), null when the
/// client may act on it or drop it.
/// </summary>
internal sealed record Damage(string Label, JsonObject Message, bool? MustDrop, bool Named = true, string? RawText = null)
{
    /// <summary>The text as it goes on the wire: the message's JSON, or a text that is no JSON at all.</summary>
    public string Text => RawText ?? Message.ToJsonString();

    public override string ToString() => Label;
}

/// <summary>
/// Damaged copies of a realistic message {"en", payload}: the payload missing, null or of another kind, each
/// top-level member removed, each payload member removed, null, or of another kind, a number as text, a
/// negative, a huge number, an empty text. Compiled into the Call Break and rummy test projects.
/// </summary>
internal static class HostileMessages
{
    /// <summary>
    /// Damaged copies of <paramref name="message"/>. <paramref name="payloadKey"/> names the member holding the
    /// payload (an object or a list); null when the payload's members sit beside "en" in the message itself.
    /// </summary>
    public static IEnumerable<Damage> Of(JsonObject message, string? payloadKey)
    {
        string whole = message.ToJsonString();
        yield return new Damage("the text cut in half", message, true, Named: false, RawText: whole[..(whole.Length / 2)]);
        yield return new Damage("the text with a stray brace", message, true, Named: false, RawText: whole + "}");
        yield return new Damage("\"en\" removed", Without(message, "en"), true, Named: false);
        yield return new Damage("\"en\" is a number", With(message, "en", 12), true, Named: false);
        yield return new Damage("\"en\" is an object", With(message, "en", new JsonObject { ["en"] = message["en"]?.DeepClone() }), true, Named: false);
        if (payloadKey is null)
        {
            foreach (var damage in Members(message, message, except: "en")) yield return damage;
            yield break;
        }

        var realistic = message[payloadKey];
        yield return new Damage(payloadKey + " removed", Without(message, payloadKey), true);
        var others = new (string, JsonNode?)[] { ("null", null), ("a word", "oops"), ("a number", 7), ("a list", new JsonArray(1, 2)), ("an object", new JsonObject { ["x"] = 1 }) };
        foreach (var (label, value) in others)
            if (!(label == "a list" && realistic is JsonArray) && !(label == "an object" && realistic is JsonObject))
                yield return new Damage(payloadKey + " is " + label, With(message, payloadKey, value), true);
        foreach (var (key, _) in message)
            if (key != payloadKey && key != "en") yield return new Damage("top-level \"" + key + "\" removed", Without(message, key), null);

        switch (realistic)
        {
            case JsonObject:
                foreach (var damage in Members(message, (JsonObject)message[payloadKey]!, except: null)) yield return damage;
                break;
            case JsonArray { Count: > 0 } list:
                // A list payload: its entries emptied or of another kind, and the first entry's members damaged.
                yield return new Damage(payloadKey + " is an empty list", With(message, payloadKey, new JsonArray()), null);
                yield return new Damage(payloadKey + "[0] is null", Entry(message, payloadKey, null), null);
                yield return new Damage(payloadKey + "[0] is a word", Entry(message, payloadKey, "oops"), null);
                yield return new Damage(payloadKey + "[0] is a list", Entry(message, payloadKey, new JsonArray(1)), null);
                if (list[0] is JsonObject)
                {
                    var copy = (JsonObject)message.DeepClone();
                    foreach (var damage in Members(copy, (JsonObject)copy[payloadKey]![0]!, except: null))
                        yield return damage with { Label = payloadKey + "[0]." + damage.Label, MustDrop = null };
                }
                break;
        }
    }

    /// <summary>
    /// Each member of <paramref name="holder"/> (a part of <paramref name="message"/>) removed, null, or of another
    /// kind; the members of an object member and of a list member's first object entry too, one level down.
    /// </summary>
    private static IEnumerable<Damage> Members(JsonObject message, JsonObject holder, string? except, int depth = 0)
    {
        foreach (var key in holder.Select(m => m.Key).ToList())
        {
            if (key == except) continue;
            var value = holder[key];
            var inner = value as JsonObject ?? (value is JsonArray { Count: > 0 } list ? list[0] as JsonObject : null);
            if (depth == 0 && inner is not null)
            {
                string path = value is JsonArray ? key + "[0]" : key;
                foreach (var damage in Members(message, inner, except: null, depth + 1))
                    yield return damage with { Label = path + "." + damage.Label, MustDrop = null };
            }
            yield return new Damage("\"" + key + "\" removed", Changed(message, holder, key, remove: true, null), null);
            yield return new Damage("\"" + key + "\" is null", Changed(message, holder, key, remove: false, null), null);
            foreach (var (label, wrong, mustDrop) in Wrong(value))
                yield return new Damage("\"" + key + "\" is " + label, Changed(message, holder, key, remove: false, wrong), mustDrop);
        }
    }

    /// <summary>A copy of the message with one member of <paramref name="holder"/> changed; the message itself is left as it was.</summary>
    private static JsonObject Changed(JsonObject message, JsonObject holder, string key, bool remove, JsonNode? value)
    {
        var old = holder[key]?.DeepClone();
        bool had = holder.ContainsKey(key);
        if (remove) holder.Remove(key);
        else holder[key] = value?.DeepClone();
        var copy = (JsonObject)message.DeepClone();
        if (had) holder[key] = old;
        return copy;
    }

    private static JsonObject Entry(JsonObject message, string payloadKey, JsonNode? value)
    {
        var copy = (JsonObject)message.DeepClone();
        copy[payloadKey]![0] = value;
        return copy;
    }

    /// <summary>Values of other kinds than the realistic one; a text member reads any scalar as its text, so only numbers, flags and structures must refuse.</summary>
    private static IEnumerable<(string, JsonNode?, bool?)> Wrong(JsonNode? realistic)
    {
        var kind = realistic?.GetValueKind();
        bool number = kind == JsonValueKind.Number;
        bool flag = kind is JsonValueKind.True or JsonValueKind.False;
        bool strict = number || flag || realistic is JsonObject or JsonArray;
        bool? refuse = strict ? true : null;
        if (kind != JsonValueKind.String) yield return ("a word", "oops", refuse);
        yield return ("an empty text", "", refuse);
        if (number)
        {
            yield return ("its number as text", realistic!.ToJsonString(), null);
            yield return ("negative", -3, null);
            yield return ("huge", 99999999999999, null);
            yield return ("a fraction", 2.5, null);
        }
        else yield return ("a number", 3, strict && !flag ? true : null);
        if (!flag) yield return ("a flag", true, refuse);
        if (realistic is not JsonArray) yield return ("a list", new JsonArray("x", 1), refuse);
        if (realistic is not JsonObject) yield return ("an object", new JsonObject { ["x"] = 1 }, refuse);
        if (realistic is JsonArray { Count: > 0 } list)
        {
            var holes = new JsonArray();
            foreach (var _ in list) holes.Add(null);
            yield return ("a list of nulls", holes, null);
            yield return ("a list of words", new JsonArray("a", "b"), null);
        }
    }

    private static JsonObject With(JsonObject message, string key, JsonNode? value)
    {
        var copy = (JsonObject)message.DeepClone();
        copy[key] = value;
        return copy;
    }

    private static JsonObject Without(JsonObject message, string key)
    {
        var copy = (JsonObject)message.DeepClone();
        copy.Remove(key);
        return copy;
    }

    /// <summary>
    /// The messages of exceptions that only a fault in the code throws: a catch-all that logs one of them hid a
    /// crash, however calm its line sounds.
    /// </summary>
    private static readonly string[] FaultMessages =
    {
        "Object reference not set", "Index was outside the bounds", "Index was out of range", "out of the range of valid values",
        "Unable to cast", "was not present in the dictionary", "Sequence contains no", "Attempted to divide by zero",
        "Collection was modified", "Nullable object must have a value", "Arithmetic operation resulted in an overflow",
    };

    /// <summary>Lines of the "unhandled" kind: an exception that reached a boundary, or a catch-all's line about an exception or a code fault.</summary>
    public static List<LogLine> Unhandled(IEnumerable<LogLine> lines) => lines.Where(l =>
        l.Type == LogType.Exception
        || (l.Type is LogType.Error or LogType.Warning
            && (l.Text.Contains("Exception:", StringComparison.Ordinal) || FaultMessages.Any(f => l.Text.Contains(f, StringComparison.Ordinal))))).ToList();

    /// <summary>A line saying the event named <paramref name="en"/> was dropped, skipped or not acted on.</summary>
    public static bool SaysDropped(IEnumerable<LogLine> lines, Damage damage, string en) => SaysDropped(lines, damage.Named ? en : "");

    public static bool SaysDropped(IEnumerable<LogLine> lines, string en) => lines.Any(l =>
        l.Type is LogType.Warning or LogType.Error
        && (l.Text.Contains("dropped", StringComparison.Ordinal) || l.Text.Contains("skipped", StringComparison.Ordinal) || l.Text.Contains("not handled", StringComparison.Ordinal))
        && l.Text.Contains(en, StringComparison.Ordinal));

    public static string Describe(IEnumerable<LogLine> lines) => string.Join("\n  ", lines.Select(l => l.Type + ": " + (l.Text.Length > 300 ? l.Text[..300] : l.Text)));
}
