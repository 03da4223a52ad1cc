using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Platform.Json;

/// <summary>
/// JSON helpers of the poker family: records are read with the platform's record reader and written field by
/// field, keys being the field names letter for letter; unknown keys are ignored and absent keys (and JSON nulls)
/// leave a field at its initial value.
/// A text that is not a record of the type throws <see cref="JsonException"/>: the caller drops that one event.
/// </summary>
public static class KVQ_JsonHelper
{
    /// <summary>How <see cref="ToJson"/> writes records: public fields, in declaration order.</summary>
    public static readonly JsonSerializerOptions RecordOptions = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>The array wrapper: an object whose one key "data" holds an array of T.</summary>
    public sealed class Wraper<T>
    {
        public T[] data = Array.Empty<T>();
    }

    /// <summary>The single-value wrapper: an object whose one key "data" holds a T.</summary>
    public sealed class Wrapper<T>
    {
        public T? data;
    }

    /// <summary>A new T read from the node's JSON text.</summary>
    public static T GetDeserializeData<T>(JsonNode dataObjectWithInsideData)
    {
        ArgumentNullException.ThrowIfNull(dataObjectWithInsideData);
        if (dataObjectWithInsideData is JsonValue v && v.GetValueKind() == JsonValueKind.Null)
            throw new JsonException("The text is null, not a record of " + typeof(T).Name + ".");
        return JsonRecord.TryReadValue(dataObjectWithInsideData, out T? value, out string problem) && value is not null
            ? value
            : throw new JsonException("Not a record of " + typeof(T).Name + ": " + problem);
    }

    /// <summary>The elements of the JSON array text <paramref name="json"/>, read through the {"data": ...} wrapper.</summary>
    public static T[] GetArray<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonNode? node;
        try { node = JsonNode.Parse("{\"data\":" + json + "}"); }
        catch (JsonException ex) { throw new JsonException("The text is not a JSON array of " + typeof(T).Name + ".", ex); }
        var data = node!["data"];
        if (data is null) return Array.Empty<T>();
        return JsonRecord.TryReadValue(data, out T[]? items, out string problem)
            ? items!
            : throw new JsonException("Not a record of " + typeof(T).Name + "[]: " + problem);
    }

    /// <summary>The JSON text of an object with the single key "data" holding <paramref name="array"/>.</summary>
    public static string ToJson<T>(T array) =>
        new JsonObject { ["data"] = JsonRecord.WriteValue(array) }.ToJsonString();
}
