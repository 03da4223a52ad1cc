using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

namespace Rummy.Tests.Net;

/// <summary>
/// A socket manager on the virtual clock: it connects at the next frame (unless the server is unreachable),
/// records every emit, and hands server events to the handlers through the main-thread queue like the real client.
/// </summary>
internal sealed class FakeRummySocket : ISocketManager
{
    private readonly Dictionary<string, Action<SocketMessage>> _handlers = new();

    public FakeRummySocket(string url, SocketOptions options)
    {
        Url = url;
        Options = options;
    }

    public string Url { get; }
    public SocketOptions Options { get; }
    public bool IsConnected { get; private set; }
    public string? Id => IsConnected ? "fake" : null;
    public bool Closed { get; private set; }

    /// <summary>When false, Connect leaves the socket unconnected.</summary>
    public static bool Reachable { get; set; } = true;

    public List<(string Event, string Text)> Emits { get; } = new();

    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;
    public event Action<SocketError>? OnError;

    /// <summary>The envelopes sent on "req", oldest first.</summary>
    public List<JsonNode> Requests => Emits.Where(e => e.Event == "req").Select(e => JsonNode.Parse(e.Text)!).ToList();

    public List<string> RequestNames => Requests.Select(r => (string)r["en"]!).ToList();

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
        if (!IsConnected) return;
        IsConnected = false;
        OnDisconnected?.Invoke("io client disconnect");
    }

    /// <summary>The server ends the connection.</summary>
    public void Drop()
    {
        if (!IsConnected) return;
        IsConnected = false;
        OnDisconnected?.Invoke("io server disconnect");
    }

    public void Fail(string message) => OnError?.Invoke(new SocketError(message, SocketError.ConnectFailureCode, null));

    public void Close()
    {
        Disconnect();
        Closed = true;
        _handlers.Clear();
        OnConnected = null;
        OnDisconnected = null;
        OnError = null;
    }

    public void Dispose() => Close();

    public void Emit(string eventName, string text) => Emits.Add((eventName, text));

    public void Emit(string eventName, JsonNode? data) => Emits.Add((eventName, data?.ToJsonString() ?? "null"));

    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Emit(eventName, data);

    public void EmitVolatile(string eventName, JsonNode? data)
    {
        if (IsConnected) Emit(eventName, data);
    }

    /// <summary>The server emits <paramref name="eventName"/> with one argument, delivered like the real client does.</summary>
    public void Deliver(string eventName, JsonNode? argument)
    {
        if (!_handlers.TryGetValue(eventName, out var handler)) return;
        string raw = argument?.ToJsonString() ?? "null";
        handler(new SocketMessage(eventName, new[] { argument }, new[] { raw }));
    }
}
