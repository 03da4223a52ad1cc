/*
 * Stands in for the network in tests: outgoing requests are parsed and kept in a list, and server
 * messages are pushed in by the test. The client subscribes with On and calls Connect, whose
 * effect is posted to the engine's main queue and so appears only once that queue runs. Tests then
 * read requests through Named and inject texts with Deliver. Heartbeats take a shorter way back,
 * straight to the receiver instance.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

namespace CallBreak.Tests;

/// <summary>A socket for virtual-clock tests: connects at the next frame and keeps every request it is given.</summary>
internal sealed class RecordingLink : ISocketManager
{
    public RecordingLink(string url, SocketOptions options)
    {
        Url = url;
        Options = options;
    }

    public string Url { get; }
    public SocketOptions Options { get; }
    public bool IsConnected { get; private set; }
    public string? Id => IsConnected ? "link" : null;
    public bool Closed { get; private set; }
    public List<JsonObject> Sent { get; } = new();

    /// <summary>Heartbeats are answered at the next frame, as a live server does.</summary>
    public bool AnswerHeartbeats { get; set; } = true;

    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;
    public event Action<SocketError>? OnError;

    /// <summary>
    /// The query is lazy, so enumerating a kept result again also sees requests sent in the
    /// meantime.
    /// </summary>
    public IEnumerable<JsonObject> Named(string en) => Sent.Where(r => (string?)r["en"] == en);

    /// <summary>
    /// One handler is held per event name: a second On for the same name replaces the first.
    /// </summary>
    private readonly Dictionary<string, Action<SocketMessage>> _handlers = new(StringComparer.Ordinal);

    public void On(string eventName, Action<SocketMessage> handler) => _handlers[eventName] = handler;

    public void Off(string eventName) => _handlers.Remove(eventName);

    /// <summary>A server message of raw JSON text on <paramref name="eventName"/>, through the handler the client subscribed.</summary>
    public void Deliver(string eventName, string text)
    {
        // A name without a subscriber throws, so a misspelt event fails the test instead of
        // passing silently.
        if (!_handlers.TryGetValue(eventName, out var handler)) throw new InvalidOperationException("nothing listens to \"" + eventName + "\"");
        JsonNode? parsed;
        // Text that is no JSON still reaches the handler, as a null node beside the raw text, so
        // bad input can be tested.
        try { parsed = JsonNode.Parse(text); }
        catch (System.Text.Json.JsonException) { parsed = null; }
        handler(new SocketMessage(eventName, new[] { parsed }, new[] { text }));
    }

    public void Connect() => Engine.Current.MainQueue.Post(() =>
    {
        // Checked when the queue runs, so a Close made after Connect but before that frame cancels
        // the connection.
        if (Closed) return;
        IsConnected = true;
        OnConnected?.Invoke();
    });

    public void Disconnect()
    {
        if (!IsConnected) return;
        IsConnected = false;
        // The flag falls at once but the event comes later, and a link that is already down raises
        // nothing.
        Engine.Current.MainQueue.Post(() => OnDisconnected?.Invoke("io client disconnect"));
    }

    public void Close()
    {
        Disconnect();
        Closed = true;
        // The posted disconnect reads the event only when it runs; emptying it here means a closed
        // link notifies nobody.
        OnConnected = null;
        OnDisconnected = null;
        OnError = null;
        _handlers.Clear();
    }

    public void Dispose() => Closed = true;

    public void Emit(string eventName, string text)
    {
        if (eventName != "req") return;
        var request = JsonNode.Parse(text)!.AsObject();
        Sent.Add(request);
        if (!AnswerHeartbeats || (string?)request["en"] != "HEARTBEAT") return;
        // A JSON node can have only one parent, so the data is cloned before it goes into the
        // answer.
        string answer = new JsonObject { ["en"] = "HEARTBEAT", ["data"] = request["data"]!.DeepClone() }.ToJsonString();
        Engine.Current.MainQueue.Post(() =>
        {
            // Tested again at delivery, so no answer arrives once the link has gone down.
            if (IsConnected) CallBreak.Socket.SocketEventReceiver.Instance?.OnReceive(answer);
        });
    }

    public void Emit(string eventName, JsonNode? data) => Emit(eventName, data?.ToJsonString() ?? "null");

    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Emit(eventName, data);

    public void EmitVolatile(string eventName, JsonNode? data) => Emit(eventName, data);

    public void RaiseError(int code) => OnError?.Invoke(new SocketError("test", code, null));
}
