using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Net;

/// <summary>
/// Keys for <see cref="ISocketManager.MarkWholeState"/> in the two ways the games name their events. Each key is
/// the event's name and its table ("tableId" at the top or under the payload; none for a game of one table), so
/// only a newer state of the same table replaces a waiting one. Safe on the receive thread: they read only the
/// message they are given.
/// </summary>
public static class WholeState
{
    /// <summary>Events sent under their own socket event names (<paramref name="names"/>), one argument each.</summary>
    public static Func<SocketMessage, string?> ByEventName(params string[] names)
    {
        var set = new HashSet<string>(names, StringComparer.Ordinal);
        return message => set.Contains(message.EventName) ? message.EventName + "\n" + TableOf(Argument(message)) : null;
    }

    /// <summary>
    /// Events sent as one argument {"en": name, ...} (an object, or its JSON text) on <paramref name="socketEvent"/>;
    /// <paramref name="names"/> are the "en" values that carry a whole table state.
    /// </summary>
    public static Func<SocketMessage, string?> ByEnvelope(string socketEvent, params string[] names)
    {
        var set = new HashSet<string>(names, StringComparer.Ordinal);
        return message =>
        {
            if (message.EventName != socketEvent || Argument(message) is not JsonObject envelope) return null;
            string? en = TextOf(envelope["en"]);
            return en is not null && set.Contains(en) ? en + "\n" + TableOf(envelope) : null;
        };
    }

    /// <summary>The first argument; a text argument stands for the JSON it holds.</summary>
    private static JsonNode? Argument(SocketMessage message)
    {
        var first = message.First;
        if (TextOf(first) is { } text)
        {
            try
            {
                return JsonNode.Parse(text);
            }
            catch (JsonException)
            {
                return null;
            }
        }
        return first;
    }

    private static string TableOf(JsonNode? envelope)
    {
        if (envelope is not JsonObject o) return "";
        if (Scalar(o["tableId"]) is { } top) return top;
        foreach (var payload in new[] { "data", "Data" })
            if (o[payload] is JsonObject inner && Scalar(inner["tableId"]) is { } below) return below;
        return "";
    }

    private static string? TextOf(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private static string? Scalar(JsonNode? node) => node switch
    {
        JsonValue value when value.GetValueKind() == JsonValueKind.String => value.GetValue<string>(),
        JsonValue value => value.ToJsonString(),
        _ => null,
    };
}
