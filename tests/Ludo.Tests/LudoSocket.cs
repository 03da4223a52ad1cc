/*
 * Stands in for a real socket so that a test can play the server by hand. Requests from the game
 * are only recorded in Emits, while Event, Raw, Ack, RaiseError and ServerDrops act for the
 * server. IsConnected drops at once, but its event, like everything the server sends, is posted to
 * the engine's main queue. A test therefore has to step the engine before it looks for the effect.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

namespace Ludo.Tests;

/// <summary>
/// A socket manager on the virtual clock for the Ludo link: it connects at the next frame, keeps every emit with
/// its acknowledgement callback, and delivers server events and acknowledgements through the main-thread queue.
/// </summary>
internal sealed class LudoSocket : ISocketManager
{
    private readonly Dictionary<string, Action<SocketMessage>> _handlers = new();

    public LudoSocket(string url, SocketOptions options)
    {
        Url = url;
        Options = options;
        if (options.AutoConnect) Connect();
    }

    public string Url { get; }
    public SocketOptions Options { get; }
    public bool IsConnected { get; private set; }
    public string? Id => IsConnected ? "fake" : null;
    public bool Closed { get; private set; }
    public bool Reachable { get; set; } = true;
    public List<(string Event, string Text, Action<SocketMessage>? Ack)> Emits { get; } = new();

    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;
    public event Action<SocketError>? OnError;

    public IEnumerable<string> Names => Emits.Select(e => e.Event);

    /// <summary>
    /// Takes the newest emit of that name, so one must exist and its text must parse as JSON.
    /// </summary>
    public JsonNode Body(string eventName) => JsonNode.Parse(Emits.Last(e => e.Event == eventName).Text)!;

    public void On(string eventName, Action<SocketMessage> handler) => _handlers[eventName] = handler;
    public void Off(string eventName) => _handlers.Remove(eventName);

    public void Connect()
    {
        if (!Reachable) return;
        // Closed and Reachable are checked again when the post runs, because either may change
        // between the call and that moment.
        Engine.Current.MainQueue.Post(() =>
        {
            if (Closed || !Reachable) return;
            IsConnected = true;
            OnConnected?.Invoke();
        });
    }

    public void Disconnect()
    {
        if (!IsConnected) return;
        IsConnected = false;
        // The handler is copied before posting because Close sets OnDisconnected to null straight
        // after this call; the copy still gets its notice.
        var handler = OnDisconnected;
        Engine.Current.MainQueue.Post(() => handler?.Invoke("io client disconnect"));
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

    /// <summary>
    /// Handlers stay registered here, unlike in Close; a connect still in the queue is stopped by
    /// the flag.
    /// </summary>
    public void Dispose() => Closed = true;

    public void Emit(string eventName, string text) => Emits.Add((eventName, text, null));
    public void Emit(string eventName, JsonNode? data) => Emits.Add((eventName, Text(data), null));
    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Emits.Add((eventName, Text(data), ack));
    public void EmitVolatile(string eventName, JsonNode? data) { if (IsConnected) Emit(eventName, data); }
    public void EmitVolatile(string eventName, JsonNode? data, Action<SocketMessage> ack) { if (IsConnected) Emit(eventName, data, ack); }

    /// <summary>
    /// A string value is kept as its bare text, without JSON quotes; other nodes are serialized,
    /// and null becomes the text "null".
    /// </summary>
    private static string Text(JsonNode? data) => data is JsonValue v && v.TryGetValue(out string? s) ? s : data?.ToJsonString() ?? "null";

    /// <summary>The server emits a Ludo event, {"data": {"en", "data"}}, arriving at the next frame.</summary>
    public void Event(string en, string dataJson) => Raw(en, "{\"data\":{\"en\":\"" + en + "\",\"data\":" + dataJson + "}}");

    /// <summary>The server emits an event with this argument text (JSON or not).</summary>
    public void Raw(string eventName, string argument)
    {
        Engine.Current.MainQueue.Post(() =>
        {
            // The handler is looked up on delivery, so an On or Off made after the post still
            // counts; an event without a handler is dropped.
            if (!_handlers.TryGetValue(eventName, out var handler)) return;
            handler(new SocketMessage(eventName, new[] { TestSupport.HostileJson.ArgumentNode(argument) }, new[] { argument }));
        });
    }

    /// <summary>The server acknowledges the last request of this name with one JSON argument.</summary>
    public void Ack(string eventName, string json)
    {
        // Throws at once, in the test's own call, if the last such emit carried no callback; if
        // there was no such emit, Last throws.
        var ack = Emits.Last(e => e.Event == eventName).Ack ?? throw new InvalidOperationException("no acknowledgement asked for " + eventName);
        Engine.Current.MainQueue.Post(() => ack(new SocketMessage(eventName, new[] { JsonNode.Parse(json) }, new[] { json })));
    }

    public void RaiseError(string message) =>
        Engine.Current.MainQueue.Post(() => OnError?.Invoke(new SocketError(message, SocketError.ServerErrorCode, null)));

    public void ServerDrops()
    {
        if (!IsConnected) return;
        IsConnected = false;
        // OnDisconnected is read when the post runs, so a Close made before then silences the
        // notice.
        Engine.Current.MainQueue.Post(() => OnDisconnected?.Invoke("io server disconnect"));
    }
}
