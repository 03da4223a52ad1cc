using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Platform.Core;

namespace Platform.Json;

/// <summary>
/// Wire records: plain classes whose public fields (and settable properties) are named after the JSON keys,
/// letter for letter ("roundPoin", "diseNumber", "acessToken").
/// <para>
/// Reading fills members by exact key name (optionally ignoring case), ignores unknown keys, leaves absent keys
/// and JSON nulls at the member's initial value, and reads nested records, lists, arrays and string-keyed
/// dictionaries. Texts take any JSON scalar (a number becomes its text); numbers take a number or a numeric text
/// (a fraction into a whole-number member is cut toward zero); flags take true/false or the texts "true"/"false".
/// A value of the wrong kind fails the whole record: the Try forms return false and log one line naming the
/// record and the member, never the value, so the caller drops that one event and goes on.
/// </para>
/// <para>
/// Writing puts members in declaration order (base class first; fields, then properties), texts left null as "",
/// records left null as an object of their initial values, lists left null as [] and floats in their shortest form.
/// </para>
/// </summary>
public static class JsonRecord
{
    private const int MaxDepth = 64;
    private static readonly ConcurrentDictionary<Type, Member[]> Members = new();

    /// <summary>Reads a record from a node; false (and a log line) when it cannot be read.</summary>
    public static bool TryRead<T>(JsonNode? node, out T record, bool ignoreCase = false) where T : new()
    {
        record = new T();
        object boxed = record!;
        if (!TryFill(boxed, node, ignoreCase)) return false;
        record = (T)boxed;
        return true;
    }

    /// <summary>Reads a record from JSON text; false (and a log line) when the text is not JSON or the record cannot be read.</summary>
    public static bool TryRead<T>(string? json, out T record, bool ignoreCase = false) where T : new()
    {
        record = new T();
        if (!JsonText.TryParse(json, "the " + typeof(T).Name + " text", out var node)) return false;
        return TryRead(node, out record, ignoreCase);
    }

    /// <summary>The record, or null (with a log line) when it cannot be read.</summary>
    public static T? Read<T>(JsonNode? node, bool ignoreCase = false) where T : class, new() =>
        TryRead(node, out T record, ignoreCase) ? record : null;

    /// <summary>The record read from JSON text, or null (with a log line).</summary>
    public static T? Read<T>(string? json, bool ignoreCase = false) where T : class, new() =>
        TryRead(json, out T record, ignoreCase) ? record : null;

    /// <summary>
    /// Reads a record from a node without logging: false with <paramref name="problem"/> naming the member and why
    /// (never its value), for callers that report the failure in their own words.
    /// </summary>
    public static bool TryRead<T>(JsonNode? node, out T record, out string problem, bool ignoreCase = false) where T : new()
    {
        record = new T();
        object boxed = record!;
        if (!Fill(boxed, node, ignoreCase, out problem)) return false;
        record = (T)boxed;
        return true;
    }

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that <paramref name="node"/> names. On failure the
    /// target may be partly filled; false and a log line.
    /// </summary>
    public static bool TryFill(object target, JsonNode? node, bool ignoreCase = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Fill(target, node, ignoreCase, out string problem)) return true;
        Log.Warning("json: cannot read " + target.GetType().Name + ": " + problem);
        return false;
    }

    private static bool Fill(object target, JsonNode? node, bool ignoreCase, out string problem)
    {
        problem = "";
        if (node is not JsonObject obj)
        {
            problem = "expected an object, got " + Kind(node);
            return false;
        }
        return Guarded(() =>
        {
            FillObject(target, obj, ignoreCase, 0);
            return null;
        }, out problem);
    }

    /// <summary>Runs a read that gives null or why it failed; a member that throws fails the read with its reason.</summary>
    private static bool Guarded(Func<string?> read, out string problem)
    {
        try
        {
            problem = read() ?? "";
            return problem.Length == 0;
        }
        catch (RecordException ex)
        {
            problem = ex.Message;
        }
        catch (Exception ex) when (ex is TargetInvocationException or ArgumentException or InvalidCastException or MissingMethodException)
        {
            problem = (ex.InnerException ?? ex).Message;
        }
        return false;
    }

    /// <summary>
    /// Reads any value a record member can hold (a text, number, flag, list, map or record) by the same rules;
    /// false with <paramref name="problem"/> for a JSON null or a value of the wrong kind.
    /// </summary>
    public static bool TryReadValue<T>(JsonNode? node, out T? value, out string problem)
    {
        value = default;
        problem = "";
        if (node is null)
        {
            problem = "expected a value, got nothing";
            return false;
        }
        object? read = null;
        if (!Guarded(() => TryConvert(node, typeof(T), null, false, 0, out read, out string? why) ? null : "the value " + why, out problem)) return false;
        value = (T?)read;
        return true;
    }

    /// <summary>Any value a record member can hold as JSON, written by the same rules as <see cref="Write"/>.</summary>
    public static JsonNode? WriteValue<T>(T value) => WriteValue(value, Declared(typeof(T), value), 0);

    /// <summary>
    /// The path ("players.cards") of the first list in <paramref name="record"/>, at any depth, that holds a null
    /// entry; null when none does. Lists of raw JSON values may hold nulls as data and are not looked into.
    /// </summary>
    public static string? FirstNullEntry(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return NullEntry(record, 0);
    }

    private static string? NullEntry(object record, int depth)
    {
        if (depth > 8 || !IsRecord(record.GetType())) return null;
        foreach (var member in MembersOf(record.GetType()))
        {
            object? value = member.Get(record);
            if (value is IList list && value is not JsonNode)
            {
                if (ListElement(member.Type) is { } item && typeof(JsonNode).IsAssignableFrom(item)) continue;
                foreach (object? entry in list)
                {
                    if (entry is null) return member.Name;
                    if (entry is not string && NullEntry(entry, depth + 1) is string inner) return member.Name + "." + inner;
                }
            }
            else if (value is not null and not string and not JsonNode && !member.Type.IsValueType && NullEntry(value, depth + 1) is string inner)
                return member.Name + "." + inner;
        }
        return null;
    }

    /// <summary>The declared type of the record member named <paramref name="name"/> (exact name), or null when the record has none.</summary>
    public static Type? MemberType(Type record, string name)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!IsRecord(record)) return null;
        foreach (var member in MembersOf(record))
            if (member.Name == name) return member.Type;
        return null;
    }

    /// <summary>The record as a JSON object, members in declaration order.</summary>
    public static JsonObject Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return (JsonObject)WriteValue(record, record.GetType(), 0)!;
    }

    /// <summary>The record's compact JSON text.</summary>
    public static string ToJson(object record) => JsonText.Compact(Write(record));

    // ---- reading ----

    private static void FillObject(object target, JsonObject obj, bool ignoreCase, int depth)
    {
        if (depth > MaxDepth) throw new RecordException("(record)", "is nested too deeply");
        foreach (var member in MembersOf(target.GetType()))
        {
            if (member.Set is null) continue;
            if (!TryFind(obj, member.Name, ignoreCase, out var node) || node is null) continue;
            var type = member.Type;
            object? current = member.Get(target);
            bool ok;
            object? value;
            string? why;
            try
            {
                ok = TryConvert(node, type, current, ignoreCase, depth + 1, out value, out why);
            }
            catch (RecordException inner)
            {
                throw new RecordException(Join(member.Name, inner.Path), inner.Reason);
            }
            if (!ok) throw new RecordException(member.Name, why!);
            member.Set(target, value);
        }
    }

    private static bool TryFind(JsonObject obj, string name, bool ignoreCase, out JsonNode? node)
    {
        if (obj.TryGetPropertyValue(name, out node)) return true;
        if (!ignoreCase) return false;
        foreach (var (key, value) in obj)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                node = value;
                return true;
            }
        }
        return false;
    }

    private static bool TryConvert(JsonNode node, Type type, object? current, bool ignoreCase, int depth,
        out object? value, out string? why)
    {
        value = null;
        why = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null) type = underlying;

        if (type == typeof(string))
        {
            if (node is JsonValue) { value = JsonText.Of(node); return true; }
            value = node.ToJsonString();
            return true;
        }
        if (type == typeof(bool))
        {
            if (JsonFlags.TryGetLenient(node, out bool flag)) { value = flag; return true; }
            return Fail("expects a flag, got " + Kind(node), out why);
        }
        if (type.IsEnum)
        {
            if (JsonNumbers.TryGetLong(node, out long n)) { value = Enum.ToObject(type, n); return true; }
            if (JsonText.IsString(node) && Enum.TryParse(type, JsonText.Of(node).Trim(), true, out object? named))
            {
                value = named;
                return true;
            }
            return Fail("expects one of " + string.Join(", ", Enum.GetNames(type)) + ", got " + Kind(node), out why);
        }
        if (IsNumber(type)) return TryNumber(node, type, out value, out why);
        if (typeof(JsonNode).IsAssignableFrom(type))
        {
            var copy = node.DeepClone();
            if (!type.IsInstanceOfType(copy)) return Fail("expects " + type.Name + ", got " + Kind(node), out why);
            value = copy;
            return true;
        }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (!TryList(node, element, ignoreCase, depth, out var items, out why)) return false;
            var array = Array.CreateInstanceFromArrayType(type, items!.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            value = array;
            return true;
        }
        if (ListElement(type) is Type listElement)
        {
            if (!TryList(node, listElement, ignoreCase, depth, out var items, out why)) return false;
            // The generated metadata makes the declared collection (a List<T> for the list interfaces).
            var list = (IList)JsonSerializer.Deserialize(new JsonArray(), RequireInfo(type))!;
            foreach (var item in items!) list.Add(item);
            value = list;
            return true;
        }
        if (DictionaryValue(type) is Type dictValue)
        {
            if (node is not JsonObject map) return Fail("expects an object, got " + Kind(node), out why);
            var dict = (IDictionary)JsonSerializer.Deserialize(new JsonObject(), RequireInfo(type))!;
            foreach (var (key, item) in map)
            {
                if (item is null) { dict[key] = null; continue; }
                if (!TryConvert(item, dictValue, null, ignoreCase, depth + 1, out object? v, out why)) return false;
                dict[key] = v;
            }
            value = dict;
            return true;
        }
        if (IsRecord(type))
        {
            if (node is not JsonObject obj) return Fail("expects an object, got " + Kind(node), out why);
            // A nested record that already exists is filled in place (it keeps the values the keys do not name).
            object target = current ?? New(type);
            FillObject(target, obj, ignoreCase, depth);
            value = target;
            return true;
        }
        return Fail("has a type records cannot hold (" + type.Name + ")", out why);
    }

    private static bool TryList(JsonNode node, Type element, bool ignoreCase, int depth, out List<object?>? items, out string? why)
    {
        items = null;
        why = null;
        if (node is not JsonArray array) return Fail("expects a list, got " + Kind(node), out why);
        items = new List<object?>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            var item = array[i];
            if (item is null)
            {
                items.Add(DefaultOf(element));
                continue;
            }
            bool ok;
            object? v;
            try
            {
                ok = TryConvert(item, element, null, ignoreCase, depth + 1, out v, out why);
            }
            catch (RecordException inner)
            {
                throw new RecordException(Join("[" + i + "]", inner.Path), inner.Reason);
            }
            if (!ok) throw new RecordException("[" + i + "]", why!);
            items.Add(v);
        }
        return true;
    }

    private static bool TryNumber(JsonNode node, Type type, out object? value, out string? why)
    {
        value = null;
        why = null;
        string bad = "expects a number, got " + Kind(node);
        if (type == typeof(double)) return JsonNumbers.TryGetDouble(node, out double d) ? Ok(d, out value) : Fail(bad, out why);
        if (type == typeof(float)) return JsonNumbers.TryGetFloat(node, out float f) ? Ok(f, out value) : Fail(bad, out why);
        if (type == typeof(decimal))
        {
            if (!JsonNumbers.TryGetDouble(node, out double d)) return Fail(bad, out why);
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out decimal exact)) return Ok(exact, out value);
            try { return Ok((decimal)d, out value); }
            catch (OverflowException) { return Fail("is out of range", out why); }
        }
        if (!JsonNumbers.TryGetDouble(node, out _)) return Fail(bad, out why);
        if (type == typeof(ulong))
        {
            if (node is JsonValue u && u.GetValueKind() == JsonValueKind.Number && u.TryGetValue(out ulong exact)) return Ok(exact, out value);
            double d = Math.Truncate(JsonNumbers.Double(node));
            return d >= 0 && d < 1.8446744073709552E19 ? Ok((ulong)d, out value) : Fail("is out of range", out why);
        }
        if (!JsonNumbers.TryGetLong(node, out long l)) return Fail("is out of range", out why);
        try
        {
            value = Convert.ChangeType(l, type, System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return Fail("is out of range for " + type.Name, out why);
        }
    }

    // ---- writing ----

    private static JsonNode? WriteValue(object? value, Type type, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("Record nested too deeply (a cycle?): " + type.Name);
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (value is null) return null;
            type = underlying;
        }
        if (type == typeof(string)) return JsonValue.Create((string?)value ?? string.Empty);
        if (type == typeof(bool)) return JsonValue.Create((bool)value!);
        if (type == typeof(float)) return JsonNumbers.FromFloat((float)value!);
        if (type == typeof(double)) return JsonNumbers.FromDouble((double)value!);
        if (type.IsEnum) return JsonValue.Create(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        if (IsNumber(type)) return JsonNode.Parse(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!);
        if (typeof(JsonNode).IsAssignableFrom(type)) return ((JsonNode?)value)?.DeepClone();
        if (type.IsArray || ListElement(type) is not null)
        {
            var element = type.IsArray ? type.GetElementType()! : ListElement(type)!;
            var array = new JsonArray();
            if (value is IEnumerable items)
                foreach (var item in items) array.Add(WriteValue(item, Declared(element, item), depth + 1));
            return array;
        }
        if (DictionaryValue(type) is Type dictValue)
        {
            var map = new JsonObject();
            if (value is IDictionary dict)
                foreach (DictionaryEntry entry in dict) map[(string)entry.Key] = WriteValue(entry.Value, Declared(dictValue, entry.Value), depth + 1);
            return map;
        }
        if (IsRecord(type))
        {
            value ??= New(type);
            var obj = new JsonObject();
            foreach (var member in MembersOf(value.GetType()))
            {
                object? memberValue = member.Get(value);
                obj[member.Name] = WriteValue(memberValue, Declared(member.Type, memberValue), depth + 1);
            }
            return obj;
        }
        throw new InvalidOperationException("A record member of type " + type.Name + " cannot be written.");
    }

    // ---- members ----

    /// <summary>
    /// Adds the record types of a source-generated context (with <c>IncludeFields = true</c>): a record is read and
    /// written only through the member accessors such a context generates, so the native build needs no reflection
    /// over members. Each assembly registers its contexts once, before its records are read (a module initializer).
    /// </summary>
    public static void Register(JsonSerializerContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        lock (Contexts)
        {
            if (!Contexts.Contains(context)) Contexts.Add(context);
            Infos.Clear();
        }
    }

    private static readonly List<JsonSerializerContext> Contexts = new();
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo?> Infos = new();

    /// <summary>The generated metadata of <paramref name="type"/>, or null when no registered context holds it.</summary>
    private static JsonTypeInfo? InfoOf(Type type) => Infos.GetOrAdd(type, static t =>
    {
        lock (Contexts)
        {
            foreach (var context in Contexts)
                if (context.GetTypeInfo(t) is { } info) return info;
        }
        return null;
    });

    private static JsonTypeInfo RequireInfo(Type type) =>
        InfoOf(type) ?? throw new RecordException("(record)", "is of a type no record context holds (" + type.Name + ")");

    /// <summary>
    /// Public instance fields, then public get-and-set properties, base class first, each in declaration order;
    /// members marked [NonSerialized] or [JsonIgnore] are left out.
    /// </summary>
    private static Member[] MembersOf(Type type) => Members.GetOrAdd(type, static t =>
    {
        var info = RequireInfo(t);
        var list = new List<(int Depth, int Kind, int Index, Member Member)>();
        for (int i = 0; i < info.Properties.Count; i++)
        {
            var p = info.Properties[i];
            if (p.Get is null) continue; // [JsonIgnore]
            var source = p.AttributeProvider as MemberInfo;
            bool field = source is FieldInfo;
            if (field && source!.IsDefined(typeof(NonSerializedAttribute), false)) continue;
            // Only data properties (public get and set): a computed property is not part of the wire record.
            if (!field && p.Set is null) continue;
            list.Add((Depth(source?.DeclaringType), field ? 0 : 1, i, new Member(p.Name, p.PropertyType, p.Get, p.Set)));
        }
        list.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Kind != b.Kind ? a.Kind.CompareTo(b.Kind) : a.Index.CompareTo(b.Index));
        return list.Select(static m => m.Member).ToArray();
    });

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var c = type?.BaseType; c is not null; c = c.BaseType) depth++;
        return depth;
    }

    /// <summary>One member of a record, through the accessors its generated metadata holds.</summary>
    private sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?>? Set);

    /// <summary>The type to write a value as: its own type where the member only says object or an interface.</summary>
    private static Type Declared(Type declared, object? value) =>
        value is not null && (declared == typeof(object) || declared.IsInterface || declared.IsAbstract) && ListElement(declared) is null && DictionaryValue(declared) is null
            ? value.GetType()
            : declared;

    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) ||
        type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte) ||
        type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    private static Type? ListElement(Type type)
    {
        if (!type.IsGenericType) return null;
        var def = type.GetGenericTypeDefinition();
        return def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) ||
               def == typeof(IEnumerable<>) || def == typeof(ICollection<>) || def == typeof(IReadOnlyCollection<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    private static Type? DictionaryValue(Type type)
    {
        if (!type.IsGenericType) return null;
        var def = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        return (def == typeof(Dictionary<,>) || def == typeof(IDictionary<,>) || def == typeof(IReadOnlyDictionary<,>)) && args[0] == typeof(string)
            ? args[1]
            : null;
    }

    private static bool IsRecord(Type type) =>
        type.IsClass && !type.IsAbstract && InfoOf(type) is { Kind: JsonTypeInfoKind.Object, CreateObject: not null };

    private static object New(Type type) => RequireInfo(type).CreateObject!();

    /// <summary>What a JSON null in a list of <paramref name="type"/> reads as: zero, false, the first enum value or null.</summary>
    private static object? DefaultOf(Type type)
    {
        if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return null;
        if (type == typeof(bool)) return false;
        if (type.IsEnum) return Enum.ToObject(type, 0);
        if (IsNumber(type)) return Convert.ChangeType(0, type, System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    private static string Join(string outer, string inner) => inner.StartsWith('[') ? outer + inner : outer + "." + inner;

    private static string Kind(JsonNode? node) => node switch
    {
        null => "nothing",
        JsonObject => "an object",
        JsonArray => "a list",
        JsonValue v => v.GetValueKind() switch
        {
            JsonValueKind.String => "a text",
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "a flag",
            _ => "a value",
        },
        _ => "a value",
    };

    private static bool Ok(object v, out object? value)
    {
        value = v;
        return true;
    }

    private static bool Fail(string reason, out string? why)
    {
        why = reason;
        return false;
    }

    /// <summary>Why a record failed: the member's path ("seats[0].seatIndex") and the reason.</summary>
    private sealed class RecordException : Exception
    {
        public RecordException(string path, string reason) : base("member \"" + path + "\" " + reason)
        {
            Path = path;
            Reason = reason;
        }

        public string Path { get; }

        public string Reason { get; }
    }
}
