using System.Text.Json.Nodes;
using Platform.Net;

namespace TestSupport;

/// <summary>
/// A socket that is never connected and keeps every emit, so tests read the requests a game sends: as parsed
/// messages, and as the texts that reached the wire.
/// </summary>
public sealed class RecordingSocket : ISocketManager
{
    public List<JsonNode> Requests { get; } = new();

    /// <summary>Every emitted argument as its text, unchanged for text emits.</summary>
    public List<string> Texts { get; } = new();

    public string Url => "http://127.0.0.1:9/socket.io/";
    public bool IsConnected => false;
    public string? Id => null;

    public event Action? OnConnected { add { } remove { } }
    public event Action<string>? OnDisconnected { add { } remove { } }
    public event Action<SocketError>? OnError { add { } remove { } }

    public void On(string eventName, Action<SocketMessage> handler) { }
    public void Off(string eventName) { }
    public void Connect() { }
    public void Disconnect() { }
    public void Close() { }
    public void Dispose() { }

    public void Emit(string eventName, string text)
    {
        Texts.Add(text);
        Requests.Add(JsonNode.Parse(text)!);
    }

    public void Emit(string eventName, JsonNode? data)
    {
        Texts.Add(data?.ToJsonString() ?? "null");
        Requests.Add(data!);
    }

    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Emit(eventName, data);
    public void EmitVolatile(string eventName, JsonNode? data) => Emit(eventName, data);
}
