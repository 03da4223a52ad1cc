using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;

namespace TestSupport;

/// <summary>When a fake socket's notices reach the game.</summary>
public enum Delivery
{
    /// <summary>Through the main-thread queue, at the start of the next frame, as the real client delivers.</summary>
    NextFrame,
    /// <summary>At once, inside the call (a test that acts inside a frame).</summary>
    AtOnce,
}

/// <summary>
/// A socket manager for virtual-clock tests, shaped like the real adapter: it connects at the next frame unless the
/// server is unreachable (one attempt at a time; <see cref="SocketOptions.AutoConnect"/> connects on construction),
/// keeps every emit with the real time it was made and its acknowledgement, and hands server events, drops and
/// errors to the game by <see cref="Delivery"/>. Its own <see cref="Disconnect"/> raises the disconnect notice by
/// <see cref="DisconnectNotice"/>, read when it is delivered (a close in between silences it, as the real one does).
/// Main thread; build one directly or through <see cref="FakeSockets"/>.
/// </summary>
public sealed class FakeSocket : ISocketManager
{
    public const string ClientReason = "io client disconnect";

    private readonly Dictionary<string, Action<SocketMessage>> _handlers = new(StringComparer.Ordinal);
    private readonly FakeSockets? _hub;
    private bool? _reachable;
    private bool _connecting;

    public FakeSocket(string url, SocketOptions options) : this(url, options, null) { }

    internal FakeSocket(string url, SocketOptions options, FakeSockets? hub)
    {
        Url = url;
        Options = options;
        _hub = hub;
        if (hub is not null)
        {
            Delivery = hub.Delivery;
            DisconnectNotice = hub.DisconnectNotice;
        }
        hub?.Configure?.Invoke(this);
        if (options.AutoConnect) Connect();
    }

    public string Url { get; }

    public SocketOptions Options { get; }

    public bool IsConnected { get; private set; }

    public string? Id => IsConnected ? "fake" : null;

    /// <summary>When server events, drops and errors reach the game.</summary>
    public Delivery Delivery { get; set; } = Delivery.NextFrame;

    /// <summary>When the notice of this side's own disconnect reaches the game.</summary>
    public Delivery DisconnectNotice { get; set; } = Delivery.NextFrame;

    /// <summary>Whether a connect attempt succeeds; unset, the hub's (or true) holds. Judged when the attempt would connect.</summary>
    public bool Reachable
    {
        get => _reachable ?? _hub?.Reachable ?? true;
        set => _reachable = value;
    }

    /// <summary>Closed (handlers detached); nothing connects it again.</summary>
    public bool Closed { get; private set; }

    /// <summary>Disposed (handlers detached without a notice); nothing connects it again.</summary>
    public bool Disposed { get; private set; }

    /// <summary>Connect calls that started an attempt.</summary>
    public int Connects { get; private set; }

    public int DisconnectCalls { get; private set; }

    /// <summary>The real time of the last disconnect of a connected socket by this side.</summary>
    public double? DisconnectedAt { get; private set; }

    /// <summary>What the game gave <see cref="MarkWholeState"/>, if anything.</summary>
    public Func<SocketMessage, string?>? WholeStateKey { get; private set; }

    /// <summary>Every emit in order: the event, its argument's text (a text argument as the text itself), the real time, the acknowledgement asked for.</summary>
    public List<(string Event, string Text, double Real, Action<SocketMessage>? Ack)> Emits { get; } = new();

    public event Action? OnConnected;
    public event Action<string>? OnDisconnected;
    public event Action<SocketError>? OnError;

    /// <summary>Whether anything listens to <paramref name="eventName"/>.</summary>
    public bool Listens(string eventName) => _handlers.ContainsKey(eventName);

    /// <summary>The texts emitted on <paramref name="eventName"/>, oldest first.</summary>
    public IEnumerable<string> Texts(string eventName = "req") => Emits.Where(e => e.Event == eventName).Select(e => e.Text);

    /// <summary>The envelopes sent on "req" (or <paramref name="eventName"/>), parsed, oldest first.</summary>
    public List<JsonObject> Requests(string eventName = "req") => Texts(eventName).Select(t => JsonNode.Parse(t)!.AsObject()).ToList();

    /// <summary>The "en" of every request, oldest first.</summary>
    public List<string> RequestNames(string eventName = "req") => Requests(eventName).Select(r => (string)r["en"]!).ToList();

    /// <summary>The requests named <paramref name="en"/>.</summary>
    public IEnumerable<JsonObject> Named(string en, string eventName = "req") => Requests(eventName).Where(r => (string?)r["en"] == en);

    /// <summary>The last emit on <paramref name="eventName"/>, parsed.</summary>
    public JsonNode Last(string eventName) => JsonNode.Parse(Emits.Last(e => e.Event == eventName).Text)!;

    // ----- ISocketManager -----

    public void On(string eventName, Action<SocketMessage> handler) =>
        _handlers[eventName] = _handlers.TryGetValue(eventName, out var existing) ? existing + handler : handler;

    public void Off(string eventName) => _handlers.Remove(eventName);

    public void MarkWholeState(Func<SocketMessage, string?> keyOf) => WholeStateKey = keyOf;

    public void Connect()
    {
        if (Closed || Disposed || IsConnected || _connecting) return;
        Connects++;
        _connecting = true;
        Engine.Current.MainQueue.Post(() =>
        {
            if (!_connecting) return;
            _connecting = false;
            if (Closed || Disposed || !Reachable) return;
            IsConnected = true;
            OnConnected?.Invoke();
        });
    }

    public void Disconnect()
    {
        DisconnectCalls++;
        _connecting = false;
        if (!IsConnected) return;
        IsConnected = false;
        DisconnectedAt = Engine.Current.RealTime;
        // Read at delivery: a close in between detaches the handler and so silences the notice.
        Notify(DisconnectNotice, () => OnDisconnected?.Invoke(ClientReason));
    }

    public void Close()
    {
        bool wasConnected = IsConnected;
        var disconnected = OnDisconnected;
        DisconnectCalls++;
        _connecting = false;
        IsConnected = false;
        if (wasConnected) DisconnectedAt = Engine.Current.RealTime;
        Detach();
        Closed = true;
        if (wasConnected && disconnected is not null) Notify(DisconnectNotice, () => disconnected(ClientReason));
    }

    public void Dispose()
    {
        _connecting = false;
        IsConnected = false;
        Detach();
        Disposed = true;
    }

    public void Emit(string eventName, string text) => Record(eventName, text, null);

    public void Emit(string eventName, JsonNode? data) => Record(eventName, Text(data), null);

    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) => Record(eventName, Text(data), ack);

    public void Emit(string eventName, string text, Action<SocketMessage> ack) => Record(eventName, text, ack);

    public void EmitVolatile(string eventName, JsonNode? data)
    {
        if (IsConnected) Emit(eventName, data);
    }

    public void EmitVolatile(string eventName, JsonNode? data, Action<SocketMessage> ack)
    {
        if (IsConnected) Emit(eventName, data, ack);
    }

    // ----- the server's side -----

    /// <summary>The server emits <paramref name="eventName"/> with one JSON argument.</summary>
    public void Deliver(string eventName, JsonNode? argument) =>
        Arrive(eventName, argument, argument?.ToJsonString() ?? "null");

    /// <summary>The server emits an argument of JSON text (an object, say); text that is no JSON arrives as a null argument.</summary>
    public void DeliverJson(string eventName, string json)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (JsonException) { node = null; }
        Arrive(eventName, node, json);
    }

    /// <summary>The server emits this argument as written: JSON as its value, anything else as a text (hostile traffic).</summary>
    public void DeliverArgument(string eventName, string argument) =>
        Arrive(eventName, HostileJson.ArgumentNode(argument), argument);

    /// <summary>The server emits one text argument (a JSON text sent as a string).</summary>
    public void DeliverText(string eventName, string text)
    {
        var value = JsonValue.Create(text);
        Arrive(eventName, value, value.ToJsonString());
    }

    /// <summary>The server acknowledges the last request on <paramref name="eventName"/> with one JSON argument.</summary>
    public void Ack(string eventName, string json)
    {
        var ack = Emits.Last(e => e.Event == eventName).Ack ?? throw new InvalidOperationException("no acknowledgement asked for " + eventName);
        Notify(Delivery, () => ack(new SocketMessage(eventName, new[] { JsonNode.Parse(json) }, new[] { json })));
    }

    /// <summary>The server ends the connection ("transport close" is a lost link, "io server disconnect" one ended on purpose).</summary>
    public void ServerDrops(string reason = "transport close")
    {
        _connecting = false;
        if (!IsConnected) return;
        IsConnected = false;
        Notify(Delivery, () => OnDisconnected?.Invoke(reason));
    }

    /// <summary>The client reports an error (a failed attempt, say, with <see cref="SocketError.ConnectFailureCode"/>).</summary>
    public void RaiseError(string message = "test", int code = SocketError.ServerErrorCode)
    {
        if (!IsConnected) _connecting = false;
        Notify(Delivery, () => OnError?.Invoke(new SocketError(message, code, null)));
    }

    private void Arrive(string eventName, JsonNode? argument, string raw)
    {
        double arrived = Engine.Current.SharedRealTime;
        Notify(Delivery, () =>
        {
            if (_handlers.TryGetValue(eventName, out var handler))
                handler(new SocketMessage(eventName, new[] { argument }, new[] { raw }, arrived));
        });
    }

    private void Record(string eventName, string text, Action<SocketMessage>? ack)
    {
        Emits.Add((eventName, text, Engine.Current.RealTime, ack));
        if (_hub?.Answer?.Invoke(eventName, text) is { } answer && IsConnected)
        {
            var (answerEvent, argument) = answer;
            // A live server answers after the request left, never inside the send.
            Engine.Current.MainQueue.Post(() =>
            {
                if (!IsConnected) return;
                var previous = Delivery;
                Delivery = Delivery.AtOnce;
                try { DeliverArgument(answerEvent, argument); }
                finally { Delivery = previous; }
            });
        }
    }

    private static void Notify(Delivery delivery, Action notice)
    {
        if (delivery == Delivery.AtOnce) notice();
        else Engine.Current.MainQueue.Post(notice);
    }

    private void Detach()
    {
        _handlers.Clear();
        OnConnected = null;
        OnDisconnected = null;
        OnError = null;
    }

    private static string Text(JsonNode? data) => data is JsonValue v && v.TryGetValue(out string? s) ? s : data?.ToJsonString() ?? "null";
}
