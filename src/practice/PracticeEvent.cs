using System.Text.Json;
using System.Text.Json.Nodes;

namespace Practice;

/// <summary>
/// One event a client emitted. The games send their envelope either as the JSON text of the single argument
/// (the poker family's "req", Ludo's named events) or as a JSON object; <see cref="Payload"/> is that envelope
/// either way, and <see cref="En"/> its "en".
/// </summary>
public sealed class PracticeEvent
{
    public PracticeEvent(string clientId, string name, IReadOnlyList<JsonNode?> args, int? ackId)
    {
        ClientId = clientId;
        Name = name;
        Args = args;
        AckId = ackId;
        Payload = Decode(args.Count > 0 ? args[0] : null);
        En = Payload is JsonObject obj && obj["en"] is JsonValue en && en.TryGetValue(out string? text) ? text : null;
    }

    public string ClientId { get; }

    /// <summary>The Socket.IO event name.</summary>
    public string Name { get; }

    /// <summary>The arguments as sent (a text argument stays a JSON string here).</summary>
    public IReadOnlyList<JsonNode?> Args { get; }

    /// <summary>The acknowledgement id when the client asked for one.</summary>
    public int? AckId { get; }

    /// <summary>The first argument, with a JSON text argument parsed into the value it holds.</summary>
    public JsonNode? Payload { get; }

    /// <summary>The envelope's "en", or null.</summary>
    public string? En { get; }

    /// <summary>The envelope's "data", or null.</summary>
    public JsonNode? Data => (Payload as JsonObject)?["data"];

    /// <summary>The first argument when it is a text (the raw JSON text the game sent), or null.</summary>
    public string? Text => Args.Count > 0 && Args[0] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    public bool Matches(string name, string? en) =>
        string.Equals(Name, name, StringComparison.Ordinal) && (en is null || string.Equals(En, en, StringComparison.Ordinal));

    public override string ToString()
    {
        string body = Payload?.ToJsonString() ?? "(no argument)";
        if (body.Length > 160) body = body[..160] + "...";
        return En is null ? $"{Name} {body}" : $"{Name} en={En} {body}";
    }

    private static JsonNode? Decode(JsonNode? first)
    {
        if (first is JsonValue value && value.TryGetValue(out string? text))
        {
            string trimmed = text.Trim();
            if (trimmed.StartsWith('{') || trimmed.StartsWith('['))
            {
                try
                {
                    return JsonNode.Parse(trimmed);
                }
                catch (JsonException)
                {
                    // Not JSON after all: the text itself is the payload.
                }
            }
        }
        return first?.DeepClone();
    }
}
