/*
 * Stands in for the network by appending each emitted text to one list and ignoring connection
 * calls. The JSON overloads turn their data into text and end in the same list, so Texts holds
 * requests in the order they were sent, whichever overload was used. Event names are not kept.
 */
using System.Text.Json.Nodes;
using Platform.Net;

namespace Trikon.Tests;

/// <summary>A socket that is never connected and keeps every emitted text, so tests read the requests as they reach the wire.</summary>
internal sealed class RecordingSocket : ISocketManager
{
    public List<string> Texts { get; } = new();

    /// <summary>
    /// Parses afresh on each enumeration, so it also reflects requests sent since the last read.
    /// </summary>
    public IEnumerable<JsonNode> Requests => Texts.Select(t => JsonNode.Parse(t)!);

    public string Url => "http://127.0.0.1:9/socket.io/";
    public bool IsConnected => false;
    public string? Id => null;

    /// <summary>
    /// Empty accessors drop the handlers, so no connection event is ever raised.
    /// </summary>
    public event Action? OnConnected { add { } remove { } }
    public event Action<string>? OnDisconnected { add { } remove { } }
    public event Action<SocketError>? OnError { add { } remove { } }

    public void On(string eventName, Action<SocketMessage> handler) { }
    public void Off(string eventName) { }
    public void Connect() { }
    public void Disconnect() { }
    public void Close() { }
    public void Dispose() { }

    public void Emit(string eventName, string text) => Texts.Add(text);
    public void Emit(string eventName, JsonNode? data) => Texts.Add(data?.ToJsonString() ?? "null");
    /// <summary>
    /// The ack is never called, so code waiting for an answer stays waiting.
    /// </summary>
    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Emit(eventName, data);
    public void EmitVolatile(string eventName, JsonNode? data) => Emit(eventName, data);
}
