using System.Text.Json.Nodes;

namespace Platform.Net;

/// <summary>
/// One Socket.IO client manager on the default namespace. Every callback (connect, disconnect, error, events,
/// acknowledgements) is delivered on the main thread at the start of a frame, in arrival order. Close detaches
/// every handler, so a replaced manager never delivers again.
/// </summary>
public interface ISocketManager : IDisposable
{
    /// <summary>The full URL the manager connects to.</summary>
    string Url { get; }

    bool IsConnected { get; }

    /// <summary>The socket id while connected (logs only).</summary>
    string? Id { get; }

    event Action? OnConnected;

    /// <summary>Raised with the reason; also when this client disconnects a connected socket or closes the manager.</summary>
    event Action<string>? OnDisconnected;

    event Action<SocketError>? OnError;

    /// <summary>Subscribes to a named event; the handler gets the event's arguments as JSON.</summary>
    void On(string eventName, Action<SocketMessage> handler);

    void Off(string eventName);

    void Connect();

    /// <summary>Disconnects the socket (raises the disconnect event if it was connected).</summary>
    void Disconnect();

    /// <summary>Disconnects, detaches every handler and disposes the client. A closed manager can be opened again with Connect.</summary>
    void Close();

    /// <summary>Emits an event with one text argument (a JSON text sent as a string).</summary>
    void Emit(string eventName, string text);

    /// <summary>Emits an event with one JSON argument (sent as an object).</summary>
    void Emit(string eventName, JsonNode? data);

    /// <summary>Emits with an acknowledgement; the callback runs on the main thread with the ack's arguments.</summary>
    void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack);

    /// <summary>Emits only when connected; otherwise the message is dropped.</summary>
    void EmitVolatile(string eventName, JsonNode? data);
}

/// <summary>Options of a manager, as the games set them.</summary>
public sealed class SocketOptions
{
    /// <summary>Engine.IO protocol revision: 3 (older servers) or 4.</summary>
    public int EIO { get; set; } = 4;

    /// <summary>The handshake path; null takes it from the URL (everything after the host).</summary>
    public string? Path { get; set; }

    public bool WebSocketOnly { get; set; } = true;
    public bool Reconnection { get; set; }
    public int ReconnectionAttempts { get; set; } = int.MaxValue;
    public int ReconnectionDelayMs { get; set; } = 1000;
    public int ReconnectionDelayMaxMs { get; set; } = 5000;
    public double RandomizationFactor { get; set; } = 0.5;
    public int TimeoutMs { get; set; } = 20000;
    public bool AutoConnect { get; set; } = true;
    public bool QueryOnlyOnHandshake { get; set; } = true;
    public Dictionary<string, string> Query { get; } = new();
    public Dictionary<string, string> ExtraHeaders { get; } = new();
}

/// <summary>An error the client reports: {message, data: {code, content}}. Code 6 is a failure inside a module handler.</summary>
public sealed record SocketError(string Message, int Code, string? Content)
{
    /// <summary>The client's "User" kind: a module handler threw.</summary>
    public const int HandlerFailureCode = 6;

    public override string ToString() => $"{{\"message\":\"{Message}\",\"data\":{{\"code\":{Code},\"content\":\"{Content}\"}}}}";
}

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
}

/// <summary>Makes socket managers; tests and the demo may replace the factory.</summary>
public static class SocketFactory
{
    /// <summary>Builds a manager on the full URL. Set by the network layer's default implementation.</summary>
    public static Func<string, SocketOptions, ISocketManager>? Create { get; set; }

    public static ISocketManager New(string url, SocketOptions options) =>
        (Create ?? throw new InvalidOperationException("No socket implementation is registered."))(url, options);
}
