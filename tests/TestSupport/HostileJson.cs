using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

namespace TestSupport;

/// <summary>
/// One damaged copy of a realistic server message. <see cref="MustDrop"/>: true when no reading can act on it (the
/// event must be dropped with a line, naming the event where the copy still names it), false or null when the client
/// may act on it or drop it. <see cref="RawText"/> is set when the copy is no JSON object at all.
/// </summary>
public sealed record Damage(string Label, JsonObject Message, bool? MustDrop, bool Named = true, string? RawText = null)
{
    /// <summary>The text as it goes on the wire: the message's JSON, or a text that is no JSON object.</summary>
    public string Text => RawText ?? Message.ToJsonString();

    public override string ToString() => Label;
}

/// <summary>How a game's messages are laid out and named, what its readers must refuse, and how its log says a drop or a fault.</summary>
public sealed record HostileStyle
{
    /// <summary>
    /// Call Break and rummy: {"en", payload}, whose payload may be a list; members named "key" below the payload,
    /// with the path unquoted before them; a text member reads any scalar as its text, a flag reads a number.
    /// </summary>
    public static readonly HostileStyle Envelope = new()
    {
        Layout = Shape.Envelope, WholeTexts = [Whole.CutInHalf, Whole.StrayBrace], EnNumber = 12, EnWrapped = EnWrap.Object,
        Faults = FaultLines.Envelope, DropWords = ["dropped", "skipped", "not handled"],
    };

    /// <summary>
    /// Ludo and snakes and ladders: {"en", data}; members named data."key"; the negative tried is -1, the largest
    /// whole number is tried too, and a list of texts is the only list that takes words.
    /// </summary>
    public static readonly HostileStyle Board = new()
    {
        Layout = Shape.Board, EnNumber = 5, EnWrapped = EnWrap.EmptyObject, EnEmpty = true, FlagReadsNumber = false,
        Negative = -1, LargestWhole = true, WordsOnlyInTextLists = true,
        Faults = FaultLines.Board, DropWords = ["dropped", "not handled", "not acted on"], DropLineMayBePlain = true,
    };

    /// <summary>
    /// The poker family's "res" {"en", "tableId", "msg", "data"}: members named "data.key"; a reader may take any
    /// scalar as its text, a missing list as empty and a number given as text as its number, so no member damage
    /// must be refused; only a payload that is read and lost must.
    /// </summary>
    public static readonly HostileStyle Res = new()
    {
        Layout = Shape.Res, WholeTexts = [Whole.CutInHalf, Whole.Empty, Whole.AList, Whole.ANumber], EnNumber = 3, EnWrapped = EnWrap.List,
        MembersRefuse = false, Huge = JsonValue.Create(99999999999999999999.0), MoreLists = true, Faults = FaultLines.Res,
    };

    public enum Shape { Envelope, Board, Res }

    public enum Whole { CutInHalf, StrayBrace, Empty, AList, ANumber }

    public enum EnWrap { Object, EmptyObject, List }

    /// <summary>Which members the message has and how a damaged member is named in the case's label.</summary>
    public Shape Layout { get; init; }

    public Whole[] WholeTexts { get; init; } = [];

    public int EnNumber { get; init; }

    public EnWrap EnWrapped { get; init; }

    /// <summary>"en" as an empty text is damaged too (it names no event).</summary>
    public bool EnEmpty { get; init; }

    /// <summary>A number, flag or structure member must refuse values of other kinds.</summary>
    public bool MembersRefuse { get; init; } = true;

    /// <summary>A flag member may read a number (nonzero is true).</summary>
    public bool FlagReadsNumber { get; init; } = true;

    public int Negative { get; init; } = -3;

    public JsonNode Huge { get; init; } = JsonValue.Create(99999999999999L);

    /// <summary>A number member also gets int.MaxValue, which fits a whole-number member and must not make a count or a timer run on for ever.</summary>
    public bool LargestWhole { get; init; }

    /// <summary>A list of words must be refused unless the realistic list holds texts.</summary>
    public bool WordsOnlyInTextLists { get; init; }

    /// <summary>A list member also gets an empty list and a list of lists.</summary>
    public bool MoreLists { get; init; }

    /// <summary>Which lines count as "unhandled" beyond an exception that reached an engine boundary.</summary>
    public FaultLines Faults { get; init; }

    /// <summary>The words a client's drop line uses.</summary>
    public string[] DropWords { get; init; } = ["dropped", "not handled"];

    /// <summary>A plain log line may say the drop, not only a warning or an error.</summary>
    public bool DropLineMayBePlain { get; init; }

    public enum FaultLines
    {
        /// <summary>A warning or error about an exception ("Exception:") or naming a code fault's message.</summary>
        Envelope,

        /// <summary>An error of a handler's last-resort catch ("failed:", "Exception", "Ex =>", "KillMove:").</summary>
        Board,

        /// <summary>A warning or error naming a code fault's exception or message.</summary>
        Res,
    }

    /// <summary>
    /// The messages and names of exceptions that only a fault in the code throws: a catch-all that logs one of them
    /// hid a crash, however calm its line sounds.
    /// </summary>
    private static readonly string[] FaultMessages =
    [
        "Object reference not set", "Index was outside the bounds", "Index was out of range", "out of the range of valid values",
        "Unable to cast", "was not present in the dictionary", "Sequence contains no", "Attempted to divide by zero",
        "Collection was modified", "Nullable object must have a value", "Arithmetic operation resulted in an overflow",
    ];

    private static readonly string[] FaultNames =
    [
        "NullReferenceException", "IndexOutOfRangeException", "ArgumentOutOfRangeException", "InvalidCastException",
        "KeyNotFoundException", "InvalidOperationException", "DivideByZeroException", "OverflowException",
        "ArgumentNullException", "ArgumentException", "NotSupportedException", "NotImplementedException",
        "Object reference not set", "Index was outside the bounds", "Sequence contains no", "Nullable object must have a value",
    ];

    /// <summary>Lines of the "unhandled" kind: an exception that reached a boundary, or a catch-all's line about one.</summary>
    public List<LogLine> Unhandled(IEnumerable<LogLine> lines) => lines.Where(l =>
        l.Type == LogType.Exception
        || Faults switch
        {
            FaultLines.Envelope => l.Type is LogType.Error or LogType.Warning
                && (l.Text.Contains("Exception:", StringComparison.Ordinal) || FaultMessages.Any(f => l.Text.Contains(f, StringComparison.Ordinal))),
            FaultLines.Board => l.Type == LogType.Error
                && (l.Text.Contains("failed:", StringComparison.Ordinal) || l.Text.Contains("Exception", StringComparison.Ordinal)
                    || l.Text.StartsWith("Ex =>", StringComparison.Ordinal) || l.Text.StartsWith("KillMove:", StringComparison.Ordinal)),
            _ => l.Type is LogType.Error or LogType.Warning && FaultNames.Any(f => l.Text.Contains(f, StringComparison.Ordinal)),
        }).ToList();

    /// <summary>A line saying the event was dropped or not acted on, naming it where the damaged copy still names it.</summary>
    public bool SaysDropped(IEnumerable<LogLine> lines, Damage damage, string en) => SaysDropped(lines, damage.Named ? en : null);

    /// <summary>A line saying the event was dropped or not acted on, naming <paramref name="en"/> (any such line when it is null).</summary>
    public bool SaysDropped(IEnumerable<LogLine> lines, string? en) => lines.Any(l =>
        (DropLineMayBePlain ? l.Type != LogType.Exception : l.Type is LogType.Warning or LogType.Error)
        && DropWords.Any(w => l.Text.Contains(w, StringComparison.Ordinal))
        && (en is null || l.Text.Contains(en, StringComparison.Ordinal)));
}

/// <summary>
/// Damaged copies of realistic messages for the hostile-input sweeps of every game, and what the sweeps read off the
/// log: the text cut or not JSON, "en" removed or of another kind, the payload missing, null or of another kind, each
/// top-level member removed, and each payload member (and those one level deeper) removed, null, or of another kind,
/// a number as text, negative, huge, a fraction, an empty text, a list of nulls or of words.
/// </summary>
public static class HostileJson
{
    /// <summary>
    /// Damaged copies of <paramref name="message"/>, a {"en", payload} message. <paramref name="payloadKey"/> names
    /// the member holding the payload (an object or a list); null when its members sit beside "en" in the message
    /// itself (Envelope style only).
    /// </summary>
    /// <param name="deep">Board style: the members of the payload's objects and of its lists' first objects are damaged too.</param>
    /// <param name="payloadMayBeNull">Res style: an absent or null payload is a valid answer of the event (a rejoin with nothing to restore).</param>
    /// <param name="seatPaths">Res style: payload members ("playerId", "playerInfo.userObjectId") naming the seat the event is about: one that names no seat of the table leaves nothing to act on.</param>
    public static IEnumerable<Damage> Of(JsonObject message, string? payloadKey, HostileStyle style, bool deep = false, bool payloadMayBeNull = false,
        IEnumerable<string>? seatPaths = null) => style.Layout switch
    {
        HostileStyle.Shape.Envelope => OfEnvelope(message, payloadKey, style),
        HostileStyle.Shape.Board => OfBoard(message, payloadKey!, style, deep),
        _ => OfRes(message, payloadKey ?? "data", style, payloadMayBeNull, seatPaths),
    };

    private static IEnumerable<Damage> OfEnvelope(JsonObject message, string? payloadKey, HostileStyle style)
    {
        foreach (var damage in WholeAndEn(message, style)) yield return damage;
        if (payloadKey is null)
        {
            foreach (var damage in EnvelopeMembers(message, message, style, except: "en")) yield return damage;
            yield break;
        }

        var realistic = message[payloadKey];
        yield return new Damage(payloadKey + " removed", Without(message, payloadKey), true);
        foreach (var (label, value) in PayloadKinds())
            if (!(label == "a list" && realistic is JsonArray) && !(label == "an object" && realistic is JsonObject))
                yield return new Damage(payloadKey + " is " + label, With(message, payloadKey, value), true);
        foreach (var (key, _) in message)
            if (key != payloadKey && key != "en") yield return new Damage("top-level \"" + key + "\" removed", Without(message, key), null);

        switch (realistic)
        {
            case JsonObject payload:
                foreach (var damage in EnvelopeMembers(message, payload, style, except: null)) yield return damage;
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
                    foreach (var damage in EnvelopeMembers(copy, (JsonObject)copy[payloadKey]![0]!, style, except: null))
                        yield return damage with { Label = payloadKey + "[0]." + damage.Label, MustDrop = null };
                }
                break;
        }
    }

    /// <summary>
    /// Each member of <paramref name="holder"/> (a part of <paramref name="message"/>) damaged; the members of an
    /// object member and of a list member's first object entry too, one level down, which need not be refused.
    /// </summary>
    private static IEnumerable<Damage> EnvelopeMembers(JsonObject message, JsonObject holder, HostileStyle style, string? except, int depth = 0)
    {
        foreach (var key in holder.Select(m => m.Key).ToList())
        {
            if (key == except) continue;
            var value = holder[key];
            var inner = value as JsonObject ?? (value is JsonArray { Count: > 0 } list ? list[0] as JsonObject : null);
            if (depth == 0 && inner is not null)
            {
                string path = value is JsonArray ? key + "[0]" : key;
                foreach (var damage in EnvelopeMembers(message, inner, style, except: null, depth + 1))
                    yield return damage with { Label = path + "." + damage.Label, MustDrop = null };
            }
            foreach (var damage in Member(message, holder, key, "\"" + key + "\"", style)) yield return damage;
        }
    }

    private static IEnumerable<Damage> OfBoard(JsonObject message, string dataKey, HostileStyle style, bool deep)
    {
        foreach (var (label, value) in new (string, JsonNode?)[]
                 {
                     ("null", null), ("a text", "oops"), ("a number", 7), ("a list", new JsonArray(1, 2)), ("the payload as JSON text", message[dataKey]?.ToJsonString() ?? "{}"),
                 })
            yield return new Damage(dataKey + " is " + label, With(message, dataKey, value), true);

        foreach (var (key, _) in message)
        {
            bool vital = key == dataKey || key == "en";
            yield return new Damage("top-level \"" + key + "\" removed", Without(message, key), vital ? true : null);
            if (key == "en")
                foreach (var damage in EnKinds(message, style)) yield return damage;
        }

        if (message[dataKey] is not JsonObject) yield break;
        foreach (var damage in BoardMembers(message, dataKey, m => m[dataKey]!.AsObject(), style, deep ? 2 : 1)) yield return damage;
    }

    /// <summary>
    /// The members of the object <paramref name="locate"/> finds in a message, each damaged; with
    /// <paramref name="levels"/> above 1, the members of its objects and of its lists' first objects too.
    /// </summary>
    private static IEnumerable<Damage> BoardMembers(JsonObject message, string path, Func<JsonObject, JsonObject> locate, HostileStyle style, int levels)
    {
        var holder = locate(message);
        foreach (var key in holder.Select(m => m.Key).ToList())
        {
            string member = path + ".\"" + key + "\"";
            foreach (var damage in Member(message, holder, key, member, style)) yield return damage;
            if (levels <= 1) continue;
            var value = holder[key];
            if (value is JsonObject)
                foreach (var inner in BoardMembers(message, member, m => locate(m)[key]!.AsObject(), style, levels - 1)) yield return inner;
            if (value is JsonArray { Count: > 0 } list && list[0] is JsonObject)
                foreach (var inner in BoardMembers(message, member + "[0]", m => locate(m)[key]![0]!.AsObject(), style, levels - 1)) yield return inner;
        }
    }

    private static IEnumerable<Damage> OfRes(JsonObject message, string dataKey, HostileStyle style, bool payloadMayBeNull, IEnumerable<string>? seatPaths)
    {
        foreach (var path in seatPaths ?? Array.Empty<string>())
        {
            var copy = (JsonObject)message.DeepClone();
            var parts = path.Split('.');
            var holder = copy[dataKey] as JsonObject;
            foreach (var part in parts[..^1]) holder = holder?[part] as JsonObject;
            if (holder is null || !holder.ContainsKey(parts[^1])) throw new ArgumentException("the realistic message has no \"" + dataKey + "." + path + "\"");
            holder[parts[^1]] = "seat-nobody";
            yield return new Damage("\"" + dataKey + "." + path + "\" names no seat", copy, true);
        }
        foreach (var damage in WholeAndEn(message, style)) yield return damage;

        var data = message[dataKey] as JsonObject;
        // A payload with members is read; one that is empty is not, so its loss is harmless.
        bool readsData = data is { Count: > 0 };
        yield return new Damage("\"" + dataKey + "\" removed", Without(message, dataKey), readsData && !payloadMayBeNull);
        foreach (var (label, value) in PayloadKinds())
            if (!(label == "an object" && data is not null))
                yield return new Damage("\"" + dataKey + "\" is " + label, With(message, dataKey, value), readsData && !(payloadMayBeNull && value is null));

        if (message.ContainsKey("tableId"))
        {
            yield return new Damage("\"tableId\" is empty", With(message, "tableId", ""), false);
            yield return new Damage("\"tableId\" is a number", With(message, "tableId", 404), false);
            yield return new Damage("\"tableId\" is an object", With(message, "tableId", new JsonObject { ["id"] = message["tableId"]?.DeepClone() }), false);
        }
        foreach (var (key, _) in message)
            if (key != "en" && key != dataKey) yield return new Damage("top-level \"" + key + "\" removed", Without(message, key), false);
        if (message["msg"] is { } msg)
            foreach (var (label, value, _) in Wrong(msg, style))
                yield return new Damage("top-level \"msg\" is " + label, With(message, "msg", value), false);

        if (data is null) yield break;
        foreach (var damage in ResMembers(message, data, dataKey, style)) yield return damage;
        foreach (var (key, value) in data.ToList())
        {
            if (value is JsonObject inner)
            {
                foreach (var damage in ResMembers(message, inner, dataKey + "." + key, style)) yield return damage;
                // The first record of each list the payload's object holds (a snapshot's seats, winners).
                foreach (var (listKey, list) in inner.ToList())
                    if (list is JsonArray { Count: > 0 } records && records[0] is JsonObject first)
                        foreach (var damage in ResMembers(message, first, dataKey + "." + key + "." + listKey + "[0]", style)) yield return damage;
            }
            if (value is JsonArray { Count: > 0 } entries && entries[0] is JsonObject entry)
                foreach (var damage in ResNested(message, entry, dataKey + "." + key + "[0]", style, 3)) yield return damage;
        }
    }

    /// <summary>Members of a list's record and of the objects it holds, <paramref name="levels"/> deep (a rejoin entry's playing data).</summary>
    private static IEnumerable<Damage> ResNested(JsonObject message, JsonObject holder, string where, HostileStyle style, int levels)
    {
        foreach (var damage in ResMembers(message, holder, where, style)) yield return damage;
        if (levels <= 1) yield break;
        foreach (var (key, value) in holder.ToList())
            if (value is JsonObject inner)
                foreach (var damage in ResNested(message, inner, where + "." + key, style, levels - 1)) yield return damage;
    }

    private static IEnumerable<Damage> ResMembers(JsonObject message, JsonObject holder, string where, HostileStyle style)
    {
        foreach (var key in holder.Select(m => m.Key).ToList())
            foreach (var damage in Member(message, holder, key, "\"" + where + "." + key + "\"", style)) yield return damage;
    }

    /// <summary>One member of <paramref name="holder"/> (a part of <paramref name="message"/>) removed, null, or of another kind.</summary>
    private static IEnumerable<Damage> Member(JsonObject message, JsonObject holder, string key, string name, HostileStyle style)
    {
        yield return new Damage(name + " removed", Changed(message, holder, key, remove: true, null), null);
        yield return new Damage(name + " is null", Changed(message, holder, key, remove: false, null), null);
        foreach (var (label, wrong, mustDrop) in Wrong(holder[key], style))
            yield return new Damage(name + " is " + label, Changed(message, holder, key, remove: false, wrong), mustDrop);
    }

    /// <summary>The whole text cut or not a JSON object, and "en" removed or of another kind: nothing names the event any more.</summary>
    private static IEnumerable<Damage> WholeAndEn(JsonObject message, HostileStyle style)
    {
        string whole = message.ToJsonString();
        foreach (var kind in style.WholeTexts)
            yield return kind switch
            {
                HostileStyle.Whole.CutInHalf => new Damage("the text cut in half", message, true, Named: false, RawText: whole[..(whole.Length / 2)]),
                HostileStyle.Whole.StrayBrace => new Damage("the text with a stray brace", message, true, Named: false, RawText: whole + "}"),
                HostileStyle.Whole.Empty => new Damage("the text is empty", message, true, Named: false, RawText: ""),
                HostileStyle.Whole.AList => new Damage("the message is a list", message, true, Named: false, RawText: new JsonArray(message.DeepClone()).ToJsonString()),
                _ => new Damage("the message is a number", message, true, Named: false, RawText: "42"),
            };
        yield return new Damage("\"en\" removed", Without(message, "en"), true, Named: false);
        foreach (var damage in EnKinds(message, style)) yield return damage with { Named = false };
    }

    private static IEnumerable<Damage> EnKinds(JsonObject message, HostileStyle style)
    {
        yield return new Damage("\"en\" is a number", With(message, "en", style.EnNumber), true);
        yield return style.EnWrapped switch
        {
            HostileStyle.EnWrap.Object => new Damage("\"en\" is an object", With(message, "en", new JsonObject { ["en"] = message["en"]?.DeepClone() }), true),
            HostileStyle.EnWrap.EmptyObject => new Damage("\"en\" is an object", With(message, "en", new JsonObject()), true),
            _ => new Damage("\"en\" is a list", With(message, "en", new JsonArray(message["en"]?.DeepClone())), true),
        };
        if (style.EnEmpty) yield return new Damage("\"en\" is empty", With(message, "en", ""), null);
    }

    private static (string, JsonNode?)[] PayloadKinds() =>
    [
        ("null", null), ("a word", "oops"), ("a number", 7), ("a list", new JsonArray(1, 2)), ("an object", new JsonObject { ["x"] = 1 }),
    ];

    /// <summary>
    /// Values of other kinds than <paramref name="realistic"/>, and whether they must be refused: a text member
    /// reads any scalar as its text, so only numbers, flags and structures must turn wrong kinds away, and only
    /// where the style's readers refuse at all.
    /// </summary>
    private static IEnumerable<(string Label, JsonNode? Value, bool? MustDrop)> Wrong(JsonNode? realistic, HostileStyle style)
    {
        var kind = realistic?.GetValueKind();
        bool number = kind == JsonValueKind.Number;
        bool flag = kind is JsonValueKind.True or JsonValueKind.False;
        bool strict = style.MembersRefuse && (number || flag || realistic is JsonObject or JsonArray);
        bool? refuse = strict ? true : null;
        if (kind != JsonValueKind.String) yield return ("a word", "oops", refuse);
        yield return ("an empty text", "", refuse);
        if (number)
        {
            yield return ("its number as text", realistic!.ToJsonString(), null);
            yield return ("negative", style.Negative, null);
            yield return ("huge", style.Huge.DeepClone(), null);
            if (style.LargestWhole) yield return ("the largest whole number", int.MaxValue, null);
            yield return ("a fraction", 2.5, null);
        }
        else yield return ("a number", 3, strict && !(flag && style.FlagReadsNumber) ? true : null);
        if (!flag) yield return ("a flag", true, refuse);
        if (realistic is not JsonArray) yield return ("a list", new JsonArray("x", 1), refuse);
        if (realistic is not JsonObject) yield return ("an object", new JsonObject { ["x"] = 1 }, refuse);
        if (realistic is JsonArray { Count: > 0 } list)
        {
            if (style.MoreLists) yield return ("an empty list", new JsonArray(), null);
            yield return ("a list of nulls", new JsonArray(list.Select(_ => (JsonNode?)null).ToArray()), null);
            bool texts = list[0] is JsonValue first && first.GetValueKind() == JsonValueKind.String;
            yield return ("a list of words", new JsonArray("a", "b"), style.WordsOnlyInTextLists && !texts ? true : null);
            if (style.MoreLists) yield return ("a list of lists", new JsonArray(new JsonArray(), new JsonArray(1)), null);
        }
    }

    /// <summary>A copy of the message with one member of <paramref name="holder"/> changed; the message itself is left as it was, its members in their order.</summary>
    private static JsonObject Changed(JsonObject message, JsonObject holder, string key, bool remove, JsonNode? value)
    {
        var members = holder.ToList();
        if (remove) holder.Remove(key);
        else holder[key] = value?.DeepClone();
        var copy = (JsonObject)message.DeepClone();
        holder.Clear();
        foreach (var (name, member) in members) holder[name] = member;
        return copy;
    }

    private static JsonObject Entry(JsonObject message, string payloadKey, JsonNode? value)
    {
        var copy = (JsonObject)message.DeepClone();
        copy[payloadKey]![0] = value;
        return copy;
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
    [
        ("the argument is null", "null"), ("the argument is not JSON", "{\"data\":"), ("the argument is a list", "[1,2]"),
        ("the argument is a number", "7"), ("the argument is an empty object", "{}"),
    ];

    /// <summary>The argument as the socket client hands it on: the JSON value, or the text when it is not JSON.</summary>
    public static JsonNode? ArgumentNode(string json)
    {
        try { return JsonNode.Parse(json); }
        catch (JsonException) { return JsonValue.Create(json); }
    }

    /// <summary>The lines, one each, cut to <paramref name="width"/>; lines of the plain kind left out when <paramref name="warningsOnly"/>.</summary>
    public static string Describe(IEnumerable<LogLine> lines, string separator = "\n  ", int width = 300, bool warningsOnly = false) =>
        string.Join(separator, lines.Where(l => !warningsOnly || l.Type != LogType.Log).Select(l => l.Type + ": " + (l.Text.Length > width ? l.Text[..width] : l.Text)));
}
