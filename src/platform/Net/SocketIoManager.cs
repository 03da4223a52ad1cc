using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
using SocketIOClient;
using SocketIOClient.Transport;

namespace Platform.Net;

/// <summary>
/// The default <see cref="ISocketManager"/>: one SocketIOClient client on the default namespace.
/// The client reads and writes on its own threads; every notification it raises is queued to the engine's
/// main-thread queue and delivered at the start of a frame, in arrival order, and only if the client that
/// raised it is still this manager's current one. Disconnect, Close and Dispose retire the current client,
/// so nothing it queued before (or raises after) is ever delivered. Main-thread members: everything but the
/// client callbacks.
/// </summary>
public sealed class SocketIoManager : ISocketManager
{
    /// <summary>The reason given when this side ends a connection, as Socket.IO names it.</summary>
    public const string ClientDisconnectReason = "io client disconnect";

    private readonly SocketOptions _options;
    private readonly SocketEndpoint? _endpoint;
    private readonly MainThreadQueue _queue;
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<SocketMessage>> _handlers = new(StringComparer.Ordinal);
    private readonly object _sendGate = new();
    private Func<SocketMessage, string?>? _wholeStateKey;
    private SocketIO? _client;
    private Task _sendChain = Task.CompletedTask;
    private Task _connectAttempt = Task.CompletedTask;
    private TaskCompletionSource? _connectedSignal;
    private WebSockets? _sockets;
    private Task _goodbye = Task.CompletedTask;
    private int _generation;
    private bool _connected;
    private bool _connecting;
    private bool _reconnecting;
    private int _reconnectAttempts;
    private double _connectedAt;

    public SocketIoManager(string url, SocketOptions options)
    {
        Url = url;
        _options = options ?? throw new ArgumentNullException(nameof(options));
        if (options.EIO is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(options), "EIO is 3 or 4.");
        // A bad URL (say, an empty socket URL in the launch data) must not throw into the game's start-up:
        // every connect attempt reports it on the error event instead.
        if (!SocketEndpoint.TryParse(url, options.Path, out _endpoint))
            Log.Warning("socket: not a socket URL: \"" + UrlText.WithoutQuery(url) + "\"");
        _engine = Engine.Current;
        _queue = _engine.MainQueue;
        if (options.AutoConnect) Connect();
    }

    /// <summary>
    /// Names the received events that carry a whole table state: <paramref name="keyOf"/>, called on the receive
    /// thread with each message, gives such an event its key (its name and its table), or null. While one waits to
    /// be delivered a newer one with the same key replaces it; every other event is delivered, in order.
    /// </summary>
    public void MarkWholeState(Func<SocketMessage, string?> keyOf) => _wholeStateKey = keyOf ?? throw new ArgumentNullException(nameof(keyOf));

    private string? WholeStateKeyOf(SocketMessage message)
    {
        var keyOf = _wholeStateKey;
        if (keyOf is null) return null;
        try
        {
            return keyOf(message);
        }
        catch (Exception)
        {
            // A message the game's key cannot read is simply not a whole state; its handler gives the real line.
            return null;
        }
    }

    /// <summary>Makes this adapter the one <see cref="SocketFactory"/> builds (it is also what an unset factory builds).</summary>
    public static void Register() => SocketFactory.Create = (url, options) => new SocketIoManager(url, options);

    public string Url { get; }

    /// <summary>Where the handshake goes: the server origin and the path as the URL or the options give it; null for a bad URL.</summary>
    public SocketEndpoint? Endpoint => _endpoint;

    /// <summary>Connected as the main thread has been told (the connect event was delivered, no disconnect since).</summary>
    public bool IsConnected => _connected;

    public string? Id => _connected ? _client?.Id : null;

    public event Action? OnConnected;

    public event Action<string>? OnDisconnected;

    public event Action<SocketError>? OnError;

    public void On(string eventName, Action<SocketMessage> handler)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(handler);
        _handlers[eventName] = _handlers.TryGetValue(eventName, out var existing) ? existing + handler : handler;
    }

    public void Off(string eventName) => _handlers.Remove(eventName);

    /// <summary>Opens a connection with a fresh client unless one is open or on its way.</summary>
    public void Connect()
    {
        if (_client is not null && (_connected || _connecting)) return;
        RetireClient();
        int generation = _generation;
        if (_endpoint is null)
        {
            PostFromClient(generation, "socket connect failure",
                () => DeliverError(new SocketError("Not a socket URL", SocketError.ConnectFailureCode, null)));
            return;
        }
        int eio = _options.EIO;
        var sockets = new WebSockets();
        var client = new SocketIO(_endpoint.Origin, BuildClientOptions(_endpoint))
        {
            UriConverter = new SocketUriConverter(_endpoint),
            JsonSerializer = new SocketArguments(),
            ClientWebSocketProvider = () => sockets.Add(new GuardedWebSocket(new SystemNetWebSocketsClientWebSocket(eio), sockets.Gate)),
        };
        var connectedSignal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        client.OnConnected += (_, _) =>
        {
            connectedSignal.TrySetResult();
            PostFromClient(generation, "socket connect", DeliverConnected);
        };
        client.OnDisconnected += (_, reason) => PostFromClient(generation, "socket disconnect", () => DeliverDisconnected(reason));
        client.OnError += (_, message) => PostFromClient(generation, "socket error",
            () => DeliverError(new SocketError(message ?? string.Empty, SocketError.ServerErrorCode, null)));
        client.OnAny((name, response) =>
        {
            // On the receive thread: stamped and read here, so the main thread's delay is never counted as the server's.
            var message = ToMessage(name, response, _engine.SharedRealTime);
            if (message is null) return;
            var key = WholeStateKeyOf(message);
            // Past the queue's limit the event is dropped there, and counted in its line.
            _queue.PostEvent(() =>
            {
                if (generation == _generation) DeliverEvent(message);
            }, "socket event " + name, message.Chars, key is null ? null : (this, key));
        });
        _client = client;
        _sockets = sockets;
        _connecting = true;
        // One attempt at a time: the client this one replaces is closed first (its goodbye is bounded).
        _connectAttempt = _goodbye.ContinueWith(_ => client.ConnectAsync(), TaskScheduler.Default).Unwrap();
        _connectedSignal = connectedSignal;
        var timeout = TimeSpan.FromMilliseconds(Math.Max(1, _options.TimeoutMs));
        _connectAttempt.ContinueWith(async t =>
        {
            // The client's connect task ends once the transport is open; a server that then never accepts the
            // socket would leave the attempt hanging without a word, so that counts as a time-out too.
            string text;
            if (t.IsFaulted) text = SafeText(t.Exception!.GetBaseException());
            else if (await Accepted(connectedSignal.Task, timeout).ConfigureAwait(false)) return;
            else text = "Connection timed out: the server did not accept the socket within " + _options.TimeoutMs + " ms";
            PostFromClient(generation, "socket connect failure", () =>
            {
                _connecting = false;
                DeliverError(new SocketError(text, SocketError.ConnectFailureCode, null));
                if (_reconnecting) ScheduleReconnect();
            });
        }, TaskScheduler.Default);
    }

    private static async Task<bool> Accepted(Task accepted, TimeSpan timeout)
    {
        try
        {
            await accepted.WaitAsync(timeout).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Ends the connection; a connected socket raises the disconnect event ("io client disconnect") next frame.</summary>
    public void Disconnect()
    {
        bool wasConnected = _connected;
        RetireClient();
        if (!wasConnected) return;
        // Read at delivery: a Close in between detaches the handler and so silences the notice.
        _queue.Post(() => Raise(OnDisconnected, ClientDisconnectReason), "socket disconnect");
    }

    /// <summary>
    /// Disconnects and detaches every handler. A connected socket still raises the disconnect event once, to the
    /// handlers attached at the time of the close; nothing else from this manager is delivered. Connect opens it again.
    /// </summary>
    public void Close()
    {
        bool wasConnected = _connected;
        var disconnected = OnDisconnected;
        Detach();
        if (wasConnected && disconnected is not null)
            _queue.Post(() => Raise(disconnected, ClientDisconnectReason), "socket disconnect");
    }

    /// <summary>Disconnects and detaches every handler without any notification.</summary>
    public void Dispose() => Detach();

    public void Emit(string eventName, string text) => Send(eventName, text ?? string.Empty, null, false);

    public void Emit(string eventName, JsonNode? data) => Send(eventName, ToArgument(data), null, false);

    public void Emit(string eventName, JsonNode? data, Action<SocketMessage> ack) =>
        Send(eventName, ToArgument(data), ack ?? throw new ArgumentNullException(nameof(ack)), false);

    /// <summary>Emits a text argument with an acknowledgement.</summary>
    public void Emit(string eventName, string text, Action<SocketMessage> ack) =>
        Send(eventName, text ?? string.Empty, ack ?? throw new ArgumentNullException(nameof(ack)), false);

    public void EmitVolatile(string eventName, JsonNode? data) => Send(eventName, ToArgument(data), null, true);

    public void EmitVolatile(string eventName, JsonNode? data, Action<SocketMessage> ack) =>
        Send(eventName, ToArgument(data), ack ?? throw new ArgumentNullException(nameof(ack)), true);

    private SocketIOOptions BuildClientOptions(SocketEndpoint endpoint)
    {
        var options = new SocketIOOptions
        {
            EIO = _options.EIO,
            Path = endpoint.Path,
            Transport = _options.WebSocketOnly ? TransportProtocol.WebSocket : TransportProtocol.Polling,
            AutoUpgrade = !_options.WebSocketOnly,
            // The client's own reconnection is never used: in SocketIOClient 3.0.6 a reconnect that overlaps a
            // dispose throws on a pool thread and ends the process. This manager reconnects by itself instead.
            Reconnection = false,
            ConnectionTimeout = TimeSpan.FromMilliseconds(Math.Max(1, _options.TimeoutMs)),
            // The client sends these once, on the handshake address; later packets never carry them.
            Query = _options.Query.ToList(),
        };
        if (_options.ExtraHeaders.Count > 0) options.ExtraHeaders = new Dictionary<string, string>(_options.ExtraHeaders);
        return options;
    }

    private void Send(string eventName, object? argument, Action<SocketMessage>? ack, bool isVolatile)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var client = _client;
        if (client is null || !_connected || !client.Connected)
        {
            // A volatile message is dropped by design; any other is lost too, but worth a line.
            if (!isVolatile) Log.Warning("socket: \"" + eventName + "\" not sent: the socket is not connected");
            return;
        }
        int generation = _generation;
        object?[] args = { argument };
        var gate = _sockets?.Gate ?? new object();
        Func<Task> emit = ack is null
            ? () => client.EmitAsync(eventName, args)
            : () =>
            {
                // The client keeps its acknowledgement table in a plain dictionary that the receive thread reads and
                // empties as answers arrive: the entry is added under the lock the receive thread holds while it
                // hands a frame to the client (the send itself goes on after the lock, asynchronously).
                lock (gate)
                {
                    return client.EmitAsync(eventName, response =>
                    {
                        var message = ToMessage(eventName, response, _engine.SharedRealTime);
                        if (message is null) return;
                        PostFromClient(generation, "socket ack " + eventName, () => Invoke("the acknowledgement of \"" + eventName + "\"", () => ack(message)));
                    }, args);
                }
            };
        // One send at a time, in the order the game asked for them.
        lock (_sendGate)
        {
            _sendChain = _sendChain.ContinueWith(_ => emit(), TaskScheduler.Default).Unwrap().ContinueWith(t =>
            {
                if (t.IsFaulted) Log.Warning("socket: \"" + eventName + "\" not sent: " + SafeText(t.Exception!.GetBaseException()));
            }, TaskScheduler.Default);
        }
    }

    // The text is taken now, so a game that changes its node after the call does not change what is sent.
    private static object? ToArgument(JsonNode? data) => data is null ? null : new SocketArguments.Text(data.ToJsonString());

    /// <summary>
    /// The message as the games read it, or null (with a line) when it cannot be read. A half of a surrogate pair
    /// that stands alone becomes the replacement character here, so no reader of the text ever throws on it.
    /// </summary>
    private static SocketMessage? ToMessage(string eventName, SocketIOResponse response, double arrivedAt)
    {
        try
        {
            var args = new List<JsonNode?>(response.Count);
            var raw = new List<string>(response.Count);
            for (int i = 0; i < response.Count; i++)
            {
                string text = JsonText.WithoutLoneSurrogates(response.GetValue(i).GetRawText());
                raw.Add(text);
                args.Add(JsonNode.Parse(text));
            }
            return new SocketMessage(eventName, args, raw, arrivedAt);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warning("socket: dropped \"" + Log.Printable(eventName) + "\": its arguments cannot be read (" + ex.GetType().Name + ")");
            return null;
        }
    }

    private void PostFromClient(int generation, string label, Action deliver) =>
        _queue.Post(() =>
        {
            if (generation == _generation) deliver();
        }, label);

    private void DeliverConnected()
    {
        _connecting = false;
        _connected = true;
        _reconnecting = false;
        _connectedAt = _engine.RealTime;
        Raise(OnConnected);
    }

    private void DeliverDisconnected(string? reason)
    {
        _connecting = false;
        if (!_connected) return;
        _connected = false;
        // Only a connection that lasted counts as a success: a server that closes every connection at once
        // must meet a growing wait, not a retry a second for ever.
        if (_engine.RealTime - _connectedAt >= StableSeconds) _reconnectAttempts = 0;
        Raise(OnDisconnected, reason ?? string.Empty);
        // As Socket.IO clients do: a connection the server ended on purpose is not reopened, a lost one is.
        if (_options.Reconnection && reason != "io server disconnect" && reason != ClientDisconnectReason && _client is not null)
        {
            _reconnecting = true;
            ScheduleReconnect();
        }
    }

    /// <summary>Real seconds a connection must stay open to reset the reconnection's wait: its longest wait.</summary>
    private double StableSeconds => Math.Max(_options.ReconnectionDelayMs, _options.ReconnectionDelayMaxMs) / 1000.0;

    /// <summary>
    /// The next attempt of this manager's own reconnection, after the delay doubled per attempt up to the
    /// maximum, spread by the randomisation factor; real time through the engine. A Disconnect, Close or Connect
    /// in the meantime retires the plan (the generation moves on).
    /// </summary>
    private void ScheduleReconnect()
    {
        if (_reconnectAttempts >= _options.ReconnectionAttempts)
        {
            _reconnecting = false;
            DeliverError(new SocketError("Reconnection failed", SocketError.ConnectFailureCode, null));
            return;
        }
        _reconnectAttempts++;
        double delay = Math.Min(_options.ReconnectionDelayMs * Math.Pow(2, _reconnectAttempts - 1), Math.Max(_options.ReconnectionDelayMs, _options.ReconnectionDelayMaxMs));
        double spread = Math.Clamp(_options.RandomizationFactor, 0, 1) * delay;
#pragma warning disable RS0030 // reconnect jitter, drawn off the main thread: not game logic, nothing to repeat in a test
        delay += (Random.Shared.NextDouble() * 2 - 1) * spread;
#pragma warning restore RS0030
        int generation = _generation;
        _ = ReconnectAfter((int)Math.Max(0, delay), generation);
    }

    private async Task ReconnectAfter(int milliseconds, int generation)
    {
        await Async.DelaySeconds(milliseconds / 1000.0);
        if (generation != _generation || _connected || _connecting || !_reconnecting) return;
        int attempts = _reconnectAttempts;
        Connect();
        // Connect retired the dead client and so restarted the count; this is still the same plan.
        _reconnectAttempts = attempts;
        _reconnecting = true;
    }

    private void DeliverError(SocketError error)
    {
        var handler = OnError;
        if (handler is null) return;
        try
        {
            handler(error);
        }
        catch (Exception ex)
        {
            // Reporting an error handler's failure as another error could loop; the line is enough.
            Log.Exception(ex, "socket: the error handler failed");
        }
    }

    private void DeliverEvent(SocketMessage message)
    {
        if (_handlers.TryGetValue(message.EventName, out var handler))
            Invoke("\"" + message.EventName + "\"", () => handler(message));
    }

    private void Raise(Action? handler)
    {
        if (handler is not null) Invoke("connect", handler);
    }

    private void Raise(Action<string>? handler, string reason)
    {
        if (handler is not null) Invoke("disconnect", () => handler(reason));
    }

    /// <summary>A module handler's failure stays on the main thread and becomes an error of the "User" kind.</summary>
    private void Invoke(string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Log.Warning("socket: the handler of " + what + " failed: " + ex.GetType().Name + ": " + ex.Message);
            DeliverError(new SocketError("Handler of " + what + " failed", SocketError.HandlerFailureCode, ex.Message));
        }
    }

    private void Detach()
    {
        RetireClient();
        OnConnected = null;
        OnDisconnected = null;
        OnError = null;
        _handlers.Clear();
    }

    /// <summary>Forgets the current client: what it queued is never delivered; it is closed off the main thread.</summary>
    private void RetireClient()
    {
        _generation++;
        _connected = false;
        _connecting = false;
        _reconnecting = false;
        _reconnectAttempts = 0;
        var client = _client;
        var sockets = _sockets;
        _client = null;
        _sockets = null;
        if (client is null) return;
        Task sends;
        lock (_sendGate)
        {
            sends = _sendChain;
            _sendChain = Task.CompletedTask;
        }
        var attempt = _connectAttempt;
        bool accepted = _connectedSignal?.Task.IsCompleted ?? false;
        _connectAttempt = Task.CompletedTask;
        _connectedSignal = null;
        // A handshake the server has not accepted (pending, timed out or failed) is cut off without waiting for
        // the acceptance: the client's own dispose leaves its WebSocket open, so a server that never accepts would
        // collect one open connection per attempt. A transport still opening is let finish first (cut off half
        // way, its connection could outlive the client), which the client's connect task reports. An accepted
        // one says goodbye after the sends already asked for.
        if (!accepted && attempt.IsCompleted) sockets?.Abort();
        _goodbye = Task.WhenAll(sends, attempt).ContinueWith(async _ =>
        {
            try
            {
                if (!accepted) sockets?.Abort();
                if (accepted && client.Connected) await client.DisconnectAsync().WaitAsync(GoodbyeLimit).ConfigureAwait(false);
            }
            catch (Exception)
            {
                // The connection is being thrown away; a failure to say goodbye changes nothing.
            }
            finally
            {
                client.Dispose();
                sockets?.Abort();
            }
        }, TaskScheduler.Default).Unwrap();
    }

    /// <summary>How long a goodbye may hold up the next connect attempt.</summary>
    private static readonly TimeSpan GoodbyeLimit = TimeSpan.FromSeconds(2);

    /// <summary>The WebSockets one client made; aborting closes them all, and any made later at once.</summary>
    private sealed class WebSockets
    {
        private readonly List<GuardedWebSocket> _made = new();

        /// <summary>Held while the client reads a received frame and while an acknowledged send registers its answer.</summary>
        public object Gate { get; } = new();
        private bool _aborted;

        public GuardedWebSocket Add(GuardedWebSocket socket)
        {
            bool abort;
            lock (_made)
            {
                _made.Add(socket);
                abort = _aborted;
            }
            if (abort) socket.Abort();
            return socket;
        }

        public void Abort()
        {
            GuardedWebSocket[] made;
            lock (_made)
            {
                _aborted = true;
                made = _made.ToArray();
            }
            foreach (var socket in made) socket.Abort();
        }
    }

    /// <summary>An exception's text without the handshake address, whose query may carry session data.</summary>
    private string SafeText(Exception ex)
    {
        string text = ex.Message;
        if (_endpoint is null) return ex.GetType().Name + ": " + text;
        foreach (bool ws in new[] { true, false })
        {
            var uri = _endpoint.HandshakeUri(ws, _options.EIO, _options.Query);
            text = text.Replace(uri.AbsoluteUri, _endpoint.Origin.GetLeftPart(UriPartial.Authority) + _endpoint.Path, StringComparison.Ordinal)
                       .Replace(uri.OriginalString, _endpoint.Origin.GetLeftPart(UriPartial.Authority) + _endpoint.Path, StringComparison.Ordinal);
        }
        return ex.GetType().Name + ": " + text;
    }
}
