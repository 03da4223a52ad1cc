using System.Text.Json.Nodes;

namespace Platform.Net;

/// <summary>A received event (or acknowledgement) with its arguments as JSON.</summary>
public sealed class SocketMessage
{
    public SocketMessage(string eventName, IReadOnlyList<JsonNode?> args, IReadOnlyList<string> rawArgs)
    {
        EventName = eventName;
        Args = args;
        RawArgs = rawArgs;
    }

    public string EventName { get; }

    public IReadOnlyList<JsonNode?> Args { get; }

    /// <summary>Each argument's JSON text as received.</summary>
    public IReadOnlyList<string> RawArgs { get; }

    public JsonNode? First => Args.Count > 0 ? Args[0] : null;

    /// <summary>The packet's payload without the event name and the surrounding brackets: the arguments' JSON texts joined by commas ("" for none).</summary>
    public string RawPayload => string.Join(",", RawArgs);
}
