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

    /// <summary>
    /// Names the received events that carry a whole table state: <paramref name="keyOf"/> (called on the receive
    /// thread, so it reads only the message) gives such an event a key, its name and its table, or null for any
    /// other. While one waits for a frame, a newer one with the same key replaces it; every other event is
    /// delivered, in order. A manager that queues nothing ignores it.
    /// </summary>
    void MarkWholeState(Func<SocketMessage, string?> keyOf)
    {
    }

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

    /// <summary>Emits one text argument with an acknowledgement (the same wire form as a JSON string value).</summary>
    void Emit(string eventName, string text, Action<SocketMessage> ack) => Emit(eventName, JsonValue.Create(text), ack);

    /// <summary>Emits with an acknowledgement only when connected; otherwise the message (and its ack) is dropped.</summary>
    void EmitVolatile(string eventName, JsonNode? data, Action<SocketMessage> ack)
    {
        if (IsConnected) Emit(eventName, data, ack);
    }
}
