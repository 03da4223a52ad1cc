using System.Text;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Ludo.Tests.Sweep;

/// <summary>
/// One hostile form of a realistic server message. <see cref="MustDrop"/> is true when no reading of the message
/// can act on it (the event must be dropped with a line and the table kept as it was), false or null when the
/// client may act on it (a member missing keeps its initial value; a number as text is read as the number).
/// </summary>
internal sealed record Mutation(string Label, JsonObject Message, bool? MustDrop)
{
    public override string ToString() => Label;
}

/// <summary>
/// Hostile forms of realistic messages, and what the sweep reads off the scene and the log. Shared by the Ludo and
/// snakes-and-ladders sweeps (compiled into both test projects).
/// </summary>
internal static class HostileJson
{
    /// <summary>
    /// The payload object (<paramref name="dataKey"/>) missing, null or of another kind; each top-level member
    /// removed or given a wrong type; each payload member removed, null, or given values of other kinds, a number
    /// as text, a negative, a huge number and an empty text.
    /// </summary>
    public static IEnumerable<Mutation> Of(JsonObject message, string dataKey, bool deep = false)
    {
        foreach (var (label, value) in new (string, JsonNode?)[]
                 {
                     ("null", null), ("a text", "oops"), ("a number", 7), ("a list", new JsonArray(1, 2)), ("the payload as JSON text", message[dataKey]?.ToJsonString() ?? "{}"),
                 })
            yield return new Mutation(dataKey + " is " + label, With(message, dataKey, value), true);

        foreach (var (key, _) in message)
        {
            bool vital = key == dataKey || key == "en";
            yield return new Mutation("top-level \"" + key + "\" removed", Without(message, key), vital ? true : null);
            if (key == "en")
            {
                yield return new Mutation("\"en\" is a number", With(message, "en", 5), true);
                yield return new Mutation("\"en\" is an object", With(message, "en", new JsonObject()), true);
                yield return new Mutation("\"en\" is empty", With(message, "en", ""), null);
            }
        }

        if (message[dataKey] is not JsonObject) yield break;
        foreach (var mutation in Members(message, dataKey, m => m[dataKey]!.AsObject(), deep ? 2 : 1)) yield return mutation;
    }

    /// <summary>
    /// The members of the object <paramref name="locate"/> finds in a message: each removed, null or of a wrong
    /// kind; with <paramref name="levels"/> above 1, the members of its objects and of its lists' first objects too.
    /// </summary>
    private static IEnumerable<Mutation> Members(JsonObject message, string path, Func<JsonObject, JsonObject> locate, int levels)
    {
        foreach (var (key, value) in locate(message))
        {
            string member = path + ".\"" + key + "\"";
            yield return new Mutation(member + " removed", Edit(message, locate, c => c.Remove(key)), null);
            yield return new Mutation(member + " is null", Edit(message, locate, c => c[key] = null), null);
            foreach (var (label, wrong, mustDrop) in WrongValues(value))
                yield return new Mutation(member + " is " + label, Edit(message, locate, c => c[key] = wrong), mustDrop);
            if (levels <= 1) continue;
            if (value is JsonObject)
                foreach (var inner in Members(message, member, m => locate(m)[key]!.AsObject(), levels - 1)) yield return inner;
            if (value is JsonArray { Count: > 0 } list && list[0] is JsonObject)
                foreach (var inner in Members(message, member + "[0]", m => locate(m)[key]![0]!.AsObject(), levels - 1)) yield return inner;
        }
    }

    private static JsonObject Edit(JsonObject message, Func<JsonObject, JsonObject> locate, Action<JsonObject> edit)
    {
        var copy = (JsonObject)message.DeepClone();
        edit(locate(copy));
        return copy;
    }

    /// <summary>Values of other kinds than <paramref name="realistic"/>; must-drop where no record member of the realistic kind takes them.</summary>
    private static IEnumerable<(string Label, JsonNode? Value, bool? MustDrop)> WrongValues(JsonNode? realistic)
    {
        var kind = realistic?.GetValueKind();
        bool number = kind == System.Text.Json.JsonValueKind.Number;
        bool flag = kind is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False;
        bool structured = realistic is JsonObject or JsonArray;
        // A text member takes any value (a number or an object becomes its text), so only numbers, flags and
        // structures must turn wrong kinds away.
        bool strict = number || flag || structured;
        if (realistic is not JsonValue { } v || v.GetValueKind() != System.Text.Json.JsonValueKind.String)
            yield return ("a word", "oops", strict);
        yield return ("an empty text", "", strict ? true : null);
        if (!number) yield return ("a number", 3, strict);
        if (number)
        {
            yield return ("its number as text", realistic!.ToJsonString(), false);
            yield return ("negative", -1, null);
            yield return ("huge", 99999999999999, null);
            // Fits a whole-number member: a count or a timer of it must not run on for ever.
            yield return ("the largest whole number", int.MaxValue, null);
            yield return ("a fraction", 2.5, null);
        }
        if (!flag) yield return ("a flag", true, strict);
        if (realistic is not JsonArray) yield return ("a list", new JsonArray("x", 1), strict);
        if (realistic is not JsonObject) yield return ("an object", new JsonObject { ["x"] = 1 }, strict);
        if (realistic is JsonArray { Count: > 0 } list)
        {
            var holes = new JsonArray();
            foreach (var _ in list) holes.Add(null);
            yield return ("a list of nulls", holes, null);
            yield return ("a list of words", new JsonArray("a", "b"), list[0] is JsonValue first && first.GetValueKind() == System.Text.Json.JsonValueKind.String ? null : true);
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

    /// <summary>The socket event's whole argument replaced: nothing, a text that is not JSON, a list, a number, an empty object.</summary>
    public static readonly (string Label, string Json)[] Arguments =
    {
        ("the argument is null", "null"), ("the argument is not JSON", "{\"data\":"), ("the argument is a list", "[1,2]"),
        ("the argument is a number", "7"), ("the argument is an empty object", "{}"),
    };

    /// <summary>The argument as the socket client hands it on: the JSON value, or the text when it is not JSON.</summary>
    public static JsonNode? ArgumentNode(string json)
    {
        try { return JsonNode.Parse(json); }
        catch (System.Text.Json.JsonException) { return JsonValue.Create(json); }
    }

    /// <summary>Every object active in the scene with the text it shows, one line each: what a player sees, as text.</summary>
    public static string Shown(Engine engine)
    {
        var text = new StringBuilder();
        foreach (var root in engine.Roots) Walk(root, root.Name, text);
        return text.ToString();
    }

    private static readonly System.Text.RegularExpressions.Regex DeviceClock = new(@"^\d\d-\d\d-\d{4}  \d\d:\d\d:\d\d [AP]M$");

    private static void Walk(SceneObject node, string path, StringBuilder text)
    {
        if (!node.ActiveInHierarchy) return;
        text.Append(path);
        // The device clock both games show ticks on the machine's time, not the engine's: it is left out.
        if (node.GetComponent<Text>() is { } label && !DeviceClock.IsMatch(label.Content)) text.Append(" = ").Append(label.Content);
        text.Append('\n');
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            Walk(child, path + "/" + child.Name + "#" + i, text);
        }
    }

    /// <summary>
    /// Lines of the "unhandled" kind: an exception that reached the engine's boundary, or an error line of a
    /// handler's last-resort catch.
    /// </summary>
    public static List<LogLine> Unhandled(IEnumerable<LogLine> lines) => lines.Where(l =>
        l.Type == LogType.Exception
        || (l.Type == LogType.Error && (l.Text.Contains("failed:", StringComparison.Ordinal) || l.Text.Contains("Exception", StringComparison.Ordinal)
            || l.Text.StartsWith("Ex =>", StringComparison.Ordinal) || l.Text.StartsWith("KillMove:", StringComparison.Ordinal)))).ToList();

    /// <summary>A line that says the event was dropped or not acted on, naming it where the message named it.</summary>
    public static bool SaysDropped(IEnumerable<LogLine> lines, string? en) => lines.Any(l =>
        l.Type != LogType.Exception
        && (l.Text.Contains("dropped", StringComparison.Ordinal) || l.Text.Contains("not handled", StringComparison.Ordinal) || l.Text.Contains("not acted on", StringComparison.Ordinal))
        && (en is null || l.Text.Contains(en, StringComparison.Ordinal)));
}
