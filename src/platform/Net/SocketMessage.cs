using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Net;

/// <summary>A received event (or acknowledgement) with its arguments as JSON.</summary>
public sealed class SocketMessage
{
    /// <param name="arrivedAt">The engine's real time when it reached the socket; none means the latest frame's.</param>
    public SocketMessage(string eventName, IReadOnlyList<JsonNode?> args, IReadOnlyList<string> rawArgs, double? arrivedAt = null)
    {
        EventName = eventName;
        Args = args;
        RawArgs = rawArgs;
        ArrivedAt = arrivedAt ?? (Engine.HasCurrent ? Engine.Current.SharedRealTime : 0);
    }

    public string EventName { get; }

    public IReadOnlyList<JsonNode?> Args { get; }

    /// <summary>Each argument's JSON text as received.</summary>
    public IReadOnlyList<string> RawArgs { get; }

    /// <summary>
    /// Real seconds (the engine's real clock, see <see cref="Engine.SharedRealTime"/>) when the message reached the
    /// socket, however long it then waited for a frame: what a heartbeat answer's lateness is judged by.
    /// </summary>
    public double ArrivedAt { get; }

    public JsonNode? First => Args.Count > 0 ? Args[0] : null;

    /// <summary>The packet's payload without the event name and the surrounding brackets: the arguments' JSON texts joined by commas ("" for none).</summary>
    public string RawPayload => string.Join(",", RawArgs);

    /// <summary>Characters of the arguments' texts (what the message weighs while it waits).</summary>
    public long Chars
    {
        get
        {
            long chars = 0;
            foreach (var raw in RawArgs) chars += raw.Length;
            return chars;
        }
    }
}
