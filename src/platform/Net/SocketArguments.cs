using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SocketIOClient.JsonSerializer;

namespace Platform.Net;

/// <summary>
/// The socket client's serializer: arguments go out as the JSON text of the nodes the games built, with no
/// reflection (the client's own serializer reflects over the argument types, which the native build cannot do).
/// Only JSON nodes, texts, raw JSON elements and null are sent; anything else is a programming error.
/// </summary>
internal sealed class SocketArguments : IJsonSerializer
{
    /// <summary>An argument already written as JSON text.</summary>
    public sealed record Text(string Json);

    public JsonSerializeResult Serialize(object[] data)
    {
        var text = new StringBuilder("[");
        for (int i = 0; i < data.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(data[i] switch
            {
                null => "null",
                Text json => json.Json,
                JsonNode node => node.ToJsonString(),
                JsonElement element => element.GetRawText(),
                string s => JsonValue.Create(s).ToJsonString(),
                var other => throw new NotSupportedException("A socket argument of type " + other.GetType().Name + " cannot be sent; pass a JSON node."),
            });
        }
        return new JsonSerializeResult { Json = text.Append(']').ToString(), Bytes = new List<byte[]>() };
    }

    public T Deserialize<T>(string json) => Deserialize<T>(json, Array.Empty<byte[]>());

    public T Deserialize<T>(string json, IList<byte[]> incomingBytes)
    {
        if (typeof(T) == typeof(JsonElement))
        {
            using var document = JsonDocument.Parse(json);
            return (T)(object)document.RootElement.Clone();
        }
        if (typeof(T) == typeof(string)) return (T)(object)(JsonNode.Parse(json)?.GetValue<string>() ?? "");
        throw new NotSupportedException("The socket client asked for a " + typeof(T).Name + "; only raw JSON is read.");
    }
}
