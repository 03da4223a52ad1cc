using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

namespace Poker.Tests.Net;

/// <summary>
/// A socket manager for tests on the virtual clock: it connects at the next frame, records every emit with
/// the real time it was made, and delivers server events through the main-thread queue like the real client.
/// </summary>
internal sealed class FakeSocketManager : ISocketManager
{
    private readonly Dictionary<string, Action<SocketMessage>> _handlers = new();

    public FakeSocketManager(string url, SocketOptions options)
    {
        Url = url;
        Options = options;
    }

    public string Url { get; }
    public SocketOptions Options { get; }
    public bool IsConnected { get; private set; }
    public string? Id => IsConnected ? "fake" : null;
    public bool Closed { get; private set; }
    public int DisconnectCalls { get; private set; }
    public double? DisconnectedAt { get; private set; }

    /// <summary>When false, Connect leaves the socket unconnected (the server is unreachable).</summary>
    public bool Reachable { get; set; } = true;

    public List<(string Event, string Text, double Real)> Emits { get; } = new();

    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;
    public event Action<SocketError>? OnError;

    public IEnumerable<JsonNode> Requests => Emits.Where(e => e.Event == "req").Select(e => JsonNode.Parse(e.Text)!);

    public IEnumerable<string> RequestNames => Requests.Select(r => (string)r["en"]!);

    public void On(string eventName, Action<SocketMessage> handler) => _handlers[eventName] = handler;

    public void Off(string eventName) => _handlers.Remove(eventName);

    public void Connect()
    {
        if (!Reachable) return;
        Engine.Current.MainQueue.Post(() =>
        {
            if (Closed) return;
            IsConnected = true;
            OnConnected?.Invoke();
        });
    }

    public void Disconnect()
    {
        DisconnectCalls++;
        if (!IsConnected) return;
        IsConnected = false;
        DisconnectedAt = Engine.Current.RealTime;
        Engine.Current.MainQueue.Post(() => OnDisconnected?.Invoke("io client disconnect"));
    }

    public void Close()
    {
        Disconnect();
        Closed = true;
        _handlers.Clear();
        OnConnected = null;
        OnDisconnected = null;
        OnError = null;
    }

    public void Dispose() => Closed = true;

    public void Emit(string eventName, string text) => Emits.Add((eventName, text, Engine.Current.RealTime));

    public void Emit(string eventName, JsonNode? data) => Emit(eventName, data?.ToJsonString() ?? "null");

    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Emit(eventName, data);

    public void EmitVolatile(string eventName, JsonNode? data)
    {
        if (IsConnected) Emit(eventName, data);
    }

    /// <summary>The server emits an event with one JSON argument; it arrives at the next frame.</summary>
    public void ServerSends(string eventName, string json)
    {
        Engine.Current.MainQueue.Post(() =>
        {
            if (!_handlers.TryGetValue(eventName, out var handler)) return;
            JsonNode? node;
            try { node = JsonNode.Parse(json); } catch (System.Text.Json.JsonException) { node = null; }
            handler(new SocketMessage(eventName, new[] { node }, new[] { json }));
        });
    }

    /// <summary>The server drops the connection.</summary>
    public void ServerDrops()
    {
        if (!IsConnected) return;
        IsConnected = false;
        Engine.Current.MainQueue.Post(() => OnDisconnected?.Invoke("transport close"));
    }

    public void RaiseError(int code, string message) =>
        Engine.Current.MainQueue.Post(() => OnError?.Invoke(new SocketError(message, code, null)));
}
