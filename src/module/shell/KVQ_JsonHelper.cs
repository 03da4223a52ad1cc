using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

/// <summary>
/// JSON helpers of the poker family: records are read and written field by field, keys being the field
/// names letter for letter; unknown keys are ignored and absent keys leave a field at its initial value.
/// A text that is not a record of the type throws <see cref="JsonException"/>: the caller drops that one event.
/// </summary>
public static class KVQ_JsonHelper
{
    /// <summary>Field-by-field records; numbers may arrive as texts, as some servers write them.</summary>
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
        return Read<T>(dataObjectWithInsideData.ToJsonString());
    }

    /// <summary>The elements of the JSON array text <paramref name="json"/>, read through the {"data": ...} wrapper.</summary>
    public static T[] GetArray<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var wrapper = Read<Wraper<T>>("{\"data\":" + json + "}");
        return wrapper.data ?? Array.Empty<T>();
    }

    /// <summary>The JSON text of an object with the single key "data" holding <paramref name="array"/>.</summary>
    public static string ToJson<T>(T array) =>
        JsonSerializer.Serialize(new Wrapper<T> { data = array }, RecordOptions);

    private static T Read<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, RecordOptions)
        ?? throw new JsonException("The text is null, not a record of " + typeof(T).Name + ".");
}
