using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

namespace Snl.Tests;

/// <summary>
/// A socket manager on the virtual clock: it connects at the next frame (unless unreachable), records every
/// emit, delivers server messages through the main-thread queue like the real client, and counts closes.
/// </summary>
internal sealed class FakeSocket : ISocketManager
{
    private readonly Dictionary<string, Action<SocketMessage>> _handlers = new();

    public FakeSocket(string url, SocketOptions options)
    {
        Url = url;
        Options = options;
        if (options.AutoConnect) Connect();
    }

    public string Url { get; }
    public SocketOptions Options { get; }
    public bool IsConnected { get; private set; }
    public string? Id => IsConnected ? "fake" : null;
    public bool Disposed { get; private set; }
    public int Connects { get; private set; }
    public bool Reachable { get; set; } = true;
    public List<string> Sent { get; } = new();

    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;
    public event Action<SocketError>? OnError;

    /// <summary>The envelopes sent on "req", parsed.</summary>
    public IEnumerable<JsonObject> Requests => Sent.Select(t => JsonNode.Parse(t)!.AsObject());

    public IEnumerable<string> Names => Requests.Select(r => (string)r["en"]!);

    public void On(string eventName, Action<SocketMessage> handler) => _handlers[eventName] = handler;

    public void Off(string eventName) => _handlers.Remove(eventName);

    public void Connect()
    {
        if (Disposed || IsConnected) return;
        Connects++;
        Engine.Current.MainQueue.Post(() =>
        {
            if (Disposed || !Reachable || IsConnected) return;
            IsConnected = true;
            OnConnected?.Invoke();
        });
    }

    public void Disconnect()
    {
        if (!IsConnected) return;
        IsConnected = false;
        Engine.Current.MainQueue.Post(() => OnDisconnected?.Invoke("io client disconnect"));
    }

    /// <summary>The server side ends the connection.</summary>
    public void Drop()
    {
        if (!IsConnected) return;
        IsConnected = false;
        OnDisconnected?.Invoke("transport close");
    }

    public void Close()
    {
        Disconnect();
        Dispose();
    }

    public void Dispose()
    {
        Disposed = true;
        IsConnected = false;
        _handlers.Clear();
        OnConnected = null;
        OnDisconnected = null;
        OnError = null;
    }

    public void Emit(string eventName, string text)
    {
        if (eventName == "req") Sent.Add(text);
    }

    public void Emit(string eventName, JsonNode? data) => Emit(eventName, data?.ToJsonString() ?? "null");

    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Emit(eventName, data);

    public void EmitVolatile(string eventName, JsonNode? data) => Emit(eventName, data);

    /// <summary>A server message on "res" with one text argument, delivered at once (call inside a frame).</summary>
    public void Receive(string text)
    {
        if (_handlers.TryGetValue("res", out var handler))
            handler(new SocketMessage("res", new JsonNode?[] { JsonValue.Create(text) }, new[] { JsonValue.Create(text)!.ToJsonString() }));
    }

    /// <summary>A server message on "res" whose one argument is this JSON (or, when it is not JSON, this text), delivered at once.</summary>
    public void ReceiveRaw(string argument)
    {
        if (_handlers.TryGetValue("res", out var handler))
            handler(new SocketMessage("res", new[] { TestSupport.HostileJson.ArgumentNode(argument) }, new[] { argument }));
    }

    public void Error(string message) => OnError?.Invoke(new SocketError(message, SocketError.ServerErrorCode, null));
}
