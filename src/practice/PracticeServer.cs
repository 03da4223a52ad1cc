using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Practice;

/// <summary>
/// The practice server: a real Socket.IO server (Node's socket.io 4.8.4, Engine.IO 3 and 4) on 127.0.0.1,
/// driven from C#. Everything it hears (connections, events, disconnects, HTTP requests) is kept in order;
/// conversations take events with <see cref="Next"/> and answer with <see cref="Send(string, string)"/>.
/// <para>
/// Thread use: the driver has threads of its own and never needs the engine's frame loop, so a test that steps
/// the engine on its own thread can wait on any task here with the blocking forms (<see cref="WaitNext"/>,
/// <see cref="WaitUntil{T}"/>), which call a pump (a frame step) between looks.
/// </para>
/// </summary>
public sealed class PracticeServer : IAsyncDisposable, IDisposable
{
    /// <summary>How long a wait lasts when the caller gives no time-out.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly Process _process;
    private readonly object _gate = new();
    private readonly object _writeGate = new();
    private readonly List<PracticeEvent> _events = new();
    private readonly List<PracticeEvent> _unread = new();
    private readonly List<PracticeConnection> _connections = new();
    private readonly List<PracticeDisconnect> _disconnects = new();
    private readonly List<PracticeHttpRequest> _requests = new();
    private readonly List<string> _relayErrors = new();
    private readonly List<Action> _waiters = new();
    private readonly Dictionary<int, TaskCompletionSource<JsonObject>> _commands = new();
    private readonly HashSet<string> _open = new(StringComparer.Ordinal);
    private readonly HashSet<PracticeHttpRequest> _requestsTaken = new(ReferenceEqualityComparer.Instance);
    private readonly TaskCompletionSource<int> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private TaskCompletionSource<int>? _relistening;
    private int _connectionsTaken;
    private int _seq;
    private bool _disposed;

    private PracticeServer(Process process)
    {
        _process = process;
    }

    /// <summary>The server's base URL, "http://127.0.0.1:PORT" (no trailing slash), as a launch record's socket URL.</summary>
    public string Url => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    public int Port { get; private set; }

    /// <summary>Every handshake so far, oldest first.</summary>
    public IReadOnlyList<PracticeConnection> Connections
    {
        get { lock (_gate) return _connections.ToArray(); }
    }

    /// <summary>Every disconnect so far, oldest first.</summary>
    public IReadOnlyList<PracticeDisconnect> Disconnects
    {
        get { lock (_gate) return _disconnects.ToArray(); }
    }

    /// <summary>Every event received so far, taken or not, oldest first.</summary>
    public IReadOnlyList<PracticeEvent> Events
    {
        get { lock (_gate) return _events.ToArray(); }
    }

    /// <summary>Every HTTP request received so far, oldest first.</summary>
    public IReadOnlyList<PracticeHttpRequest> HttpRequests
    {
        get { lock (_gate) return _requests.ToArray(); }
    }

    /// <summary>The most recent connection that is still open, or null.</summary>
    public PracticeConnection? LastClient
    {
        get
        {
            lock (_gate) return _connections.LastOrDefault(c => _open.Contains(c.Id));
        }
    }

    /// <summary>Starts node with the relay and waits until it listens on a free port.</summary>
    public static PracticeServer Start(TimeSpan? timeout = null)
    {
        var location = RelayLocation.Find();
        var info = new ProcessStartInfo(location.Node)
        {
            WorkingDirectory = location.WorkingDirectory,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = new UTF8Encoding(false),
            StandardErrorEncoding = new UTF8Encoding(false),
            StandardInputEncoding = new UTF8Encoding(false),
        };
        info.ArgumentList.Add(location.Script);
        if (location.NodePath is not null) info.Environment["NODE_PATH"] = location.NodePath;
        var process = Process.Start(info) ?? throw new InvalidOperationException("node did not start.");
        var server = new PracticeServer(process);
        server.StartReaders();
        var wait = timeout ?? DefaultTimeout;
        if (!server._listening.Task.Wait(wait))
        {
            string why = server.RelayErrorText();
            server.Dispose();
            throw new PracticeTimeoutException($"The practice relay did not report its port within {wait.TotalSeconds:0.#} s.{why}");
        }
        server.Port = server._listening.Task.Result;
        return server;
    }

    public static Task<PracticeServer> StartAsync(TimeSpan? timeout = null) => Task.Run(() => Start(timeout));

    // ---- conversation: taking what the clients sent ----

    /// <summary>
    /// The next event named <paramref name="name"/> (and, when given, whose envelope "en" is <paramref name="en"/>)
    /// not taken yet. Events that do not match stay unread for later waits.
    /// </summary>
    public Task<PracticeEvent> Next(string name, string? en = null, TimeSpan? timeout = null, CancellationToken cancel = default)
    {
        string what = en is null ? $"\"{name}\"" : $"\"{name}\" with en \"{en}\"";
        return WaitFor(() =>
        {
            int i = _unread.FindIndex(e => e.Matches(name, en));
            if (i < 0) return null;
            var found = _unread[i];
            _unread.RemoveAt(i);
            return found;
        }, what, timeout, cancel);
    }

    /// <summary>Blocking <see cref="Next"/>: calls <paramref name="pump"/> (a frame step) between looks.</summary>
    public PracticeEvent WaitNext(string name, string? en = null, TimeSpan? timeout = null, Action? pump = null) =>
        WaitUntil(Next(name, en, timeout), pump);

    /// <summary>The next handshake not taken yet by an earlier call.</summary>
    public Task<PracticeConnection> WaitForConnection(TimeSpan? timeout = null, CancellationToken cancel = default) =>
        WaitFor(() => _connectionsTaken < _connections.Count ? _connections[_connectionsTaken++] : null,
            "a client connection", timeout, cancel);

    /// <summary>The disconnect of <paramref name="clientId"/> (default: the last client that connected), even if it already happened.</summary>
    public Task<PracticeDisconnect> WaitForDisconnect(string? clientId = null, TimeSpan? timeout = null, CancellationToken cancel = default)
    {
        string? id = clientId;
        lock (_gate) id ??= _connections.LastOrDefault()?.Id;
        if (id is null) throw new InvalidOperationException("No client has connected, so none can disconnect.");
        return WaitFor(() => _disconnects.Find(d => d.Id == id), $"the disconnect of {id}", timeout, cancel);
    }

    /// <summary>The next HTTP request on <paramref name="path"/> (any path when null) not taken yet.</summary>
    public Task<PracticeHttpRequest> NextHttp(string? path = null, TimeSpan? timeout = null, CancellationToken cancel = default) =>
        WaitFor(() =>
        {
            var request = _requests.Find(r => !_requestsTaken.Contains(r) && (path is null || r.Path == path));
            if (request is not null) _requestsTaken.Add(request);
            return request;
        }, path is null ? "an HTTP request" : "an HTTP request on " + path, timeout, cancel);

    /// <summary>Blocks until <paramref name="task"/> completes, calling <paramref name="pump"/> between looks; rethrows its failure.</summary>
    public static T WaitUntil<T>(Task<T> task, Action? pump = null)
    {
        WaitUntil((Task)task, pump);
        return task.Result;
    }

    /// <summary>Blocks until <paramref name="task"/> completes, calling <paramref name="pump"/> between looks; rethrows its failure.</summary>
    public static void WaitUntil(Task task, Action? pump = null)
    {
        while (!task.IsCompleted)
        {
            pump?.Invoke();
            task.Wait(pump is null ? 50 : 2);
        }
        task.GetAwaiter().GetResult();
    }

    // ---- conversation: answering ----

    /// <summary>Emits <paramref name="eventName"/> with one argument parsed from <paramref name="json"/> to <paramref name="clientId"/> (default: the last client).</summary>
    public Task Send(string eventName, string json, string? clientId = null) => Send(eventName, JsonNode.Parse(json), clientId);

    /// <summary>Emits <paramref name="eventName"/> with one JSON argument.</summary>
    public Task Send(string eventName, JsonNode? data, string? clientId = null) =>
        Emit(eventName, new JsonArray(data?.DeepClone()), clientId ?? RequireClient());

    /// <summary>Emits <paramref name="eventName"/> with one text argument (a JSON string on the wire).</summary>
    public Task SendText(string eventName, string text, string? clientId = null) =>
        Emit(eventName, new JsonArray(JsonValue.Create(text)), clientId ?? RequireClient());

    /// <summary>Emits <paramref name="eventName"/> with the given arguments to every connected client.</summary>
    public Task Broadcast(string eventName, params JsonNode?[] args) =>
        Emit(eventName, new JsonArray(args.Select(a => a?.DeepClone()).ToArray()), null);

    /// <summary>Answers a client's acknowledgement request with the given arguments.</summary>
    public Task Ack(PracticeEvent request, params JsonNode?[] args)
    {
        if (request.AckId is null) throw new InvalidOperationException($"The client asked for no acknowledgement of {request}.");
        return Command(new JsonObject
        {
            ["cmd"] = "ack",
            ["ackId"] = request.AckId.Value,
            ["args"] = new JsonArray(args.Select(a => a?.DeepClone()).ToArray()),
        });
    }

    /// <summary>Answers an acknowledgement with one argument parsed from <paramref name="json"/>.</summary>
    public Task AckJson(PracticeEvent request, string json) => Ack(request, JsonNode.Parse(json));

    /// <summary>Runs <paramref name="action"/> on the driver's threads after <paramref name="milliseconds"/> of real time.</summary>
    public async Task After(int milliseconds, Func<Task> action)
    {
        await Task.Delay(milliseconds).ConfigureAwait(false);
        await action().ConfigureAwait(false);
    }

    /// <summary>Runs <paramref name="action"/> on the driver's threads after <paramref name="milliseconds"/> of real time.</summary>
    public Task After(int milliseconds, Action action) => After(milliseconds, () =>
    {
        action();
        return Task.CompletedTask;
    });

    /// <summary>The server ends <paramref name="clientId"/>'s connection (default: the last client), as a server-side disconnect.</summary>
    public Task DropClient(string? clientId = null) =>
        Command(new JsonObject { ["cmd"] = "drop", ["to"] = clientId ?? RequireClient() });

    /// <summary>Keeps every socket open but emits and acknowledges nothing until <see cref="ResumeAnswering"/>.</summary>
    public Task StopAnswering() => Command(new JsonObject { ["cmd"] = "silent", ["on"] = true });

    public Task ResumeAnswering() => Command(new JsonObject { ["cmd"] = "silent", ["on"] = false });

    /// <summary>While on, new handshakes reach the server but are never accepted (a server hanging mid-connect).</summary>
    public Task HoldHandshakes(bool on = true) => Command(new JsonObject { ["cmd"] = "hold", ["on"] = on });

    /// <summary>Accepts, late, every handshake held so far (<see cref="HoldHandshakes"/> decides about new ones).</summary>
    public Task ReleaseHandshakes() => Command(new JsonObject { ["cmd"] = "release" });

    /// <summary>Engine.IO connections open now, the most that were open at once, and how many were made so far.</summary>
    public async Task<(int Open, int MostAtOnce, int Made)> TransportStats()
    {
        var answer = await Command(new JsonObject { ["cmd"] = "stats" }).ConfigureAwait(false);
        return ((int)answer["transports"]!, (int)answer["mostTransports"]!, (int)answer["handshakes"]!);
    }

    /// <summary>While on, every new connection is closed by the server as soon as it is accepted.</summary>
    public Task RefuseConnections(bool on = true) => Command(new JsonObject { ["cmd"] = "refuse", ["on"] = on });

    /// <summary>
    /// Sends <paramref name="packet"/> as one Engine.IO message, as if it were a Socket.IO packet ("2["res",{}]"
    /// is an event); anything else is garbage the client must survive.
    /// </summary>
    public Task SendRaw(string packet, string? clientId = null) =>
        Command(new JsonObject { ["cmd"] = "raw", ["to"] = clientId ?? RequireClient(), ["data"] = packet });

    /// <summary>Sends <paramref name="text"/> as one WebSocket text frame below Engine.IO (a garbled transport).</summary>
    public Task SendFrame(string text, string? clientId = null) =>
        Command(new JsonObject { ["cmd"] = "raw", ["to"] = clientId ?? RequireClient(), ["data"] = text, ["frame"] = true });

    /// <summary>Emits <paramref name="eventName"/> with one binary argument (a Socket.IO binary event).</summary>
    public Task SendBinary(string eventName, byte[] bytes, string? clientId = null) =>
        Command(new JsonObject { ["cmd"] = "binary", ["to"] = clientId ?? RequireClient(), ["name"] = eventName, ["base64"] = Convert.ToBase64String(bytes) });

    /// <summary>
    /// Emits <paramref name="eventName"/> <paramref name="perSecond"/> times a second for <paramref name="seconds"/>,
    /// each with one argument parsed from <paramref name="json"/> after "{n}" in it becomes a count from 1;
    /// completes once the last one is sent.
    /// </summary>
    public Task Flood(string eventName, string json, int perSecond, double seconds, string? clientId = null) =>
        Command(new JsonObject
        {
            ["cmd"] = "flood", ["to"] = clientId ?? RequireClient(), ["name"] = eventName, ["json"] = json,
            ["perSecond"] = perSecond, ["seconds"] = seconds,
        }, DefaultTimeout + TimeSpan.FromSeconds(seconds * 2));

    /// <summary>Stops the Socket.IO and HTTP server (every client is cut off); <see cref="Restart"/> opens it again.</summary>
    public Task Close() => Command(new JsonObject { ["cmd"] = "close" });

    /// <summary>Closes (cutting every client off) and listens again on the same port.</summary>
    public async Task Restart()
    {
        var relisten = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate) _relistening = relisten;
        await Command(new JsonObject { ["cmd"] = "restart" }).ConfigureAwait(false);
        int port = await relisten.Task.WaitAsync(DefaultTimeout).ConfigureAwait(false);
        if (port != Port) throw new InvalidOperationException($"The practice server came back on port {port}, not {Port}.");
    }

    // ---- scripted HTTP ----

    /// <summary>Answers every request on <paramref name="path"/> with <paramref name="status"/> and <paramref name="body"/>.</summary>
    /// <param name="delayMs">Real milliseconds before the answer (time-out tests).</param>
    /// <param name="padBytes">Spaces added after the body (size-cap tests).</param>
    public Task StubHttp(string path, int status, string body, int delayMs = 0, int padBytes = 0, string contentType = "application/json") =>
        Command(new JsonObject
        {
            ["cmd"] = "stub", ["path"] = path, ["status"] = status, ["body"] = body,
            ["delayMs"] = delayMs, ["fill"] = padBytes, ["contentType"] = contentType,
        });

    /// <summary>Answers every request on <paramref name="path"/> with these bytes (images).</summary>
    public Task StubHttpBytes(string path, byte[] bytes, string contentType, int status = 200) =>
        Command(new JsonObject
        {
            ["cmd"] = "stub", ["path"] = path, ["status"] = status, ["base64"] = Convert.ToBase64String(bytes),
            ["contentType"] = contentType,
        });

    // ---- conversations ----

    /// <summary>Runs a conversation on the driver's threads; the task fails with the conversation's failure.</summary>
    public Task Run(Conversations.Conversation conversation, CancellationToken cancel = default) =>
        Task.Run(() => conversation.RunAsync(this, cancel), cancel);

    // ---- lifetime ----

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
        }
        try
        {
            Write(new JsonObject { ["cmd"] = "quit" });
            _process.StandardInput.Close();
            if (!_process.WaitForExit(3000)) _process.Kill(entireProcessTree: true);
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException)
        {
            // The relay is gone already.
        }
        finally
        {
            _process.Dispose();
            FailAllCommands();
        }
    }

    public ValueTask DisposeAsync()
    {
        return new ValueTask(Task.Run(Dispose));
    }

    // ---- internals ----

    private Task Emit(string eventName, JsonArray args, string? to) =>
        Command(new JsonObject { ["cmd"] = "emit", ["to"] = to, ["name"] = eventName, ["args"] = args });

    private string RequireClient() =>
        LastClient?.Id ?? throw new InvalidOperationException("No client is connected to the practice server.");

    private Task<JsonObject> Command(JsonObject command, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        var done = new TaskCompletionSource<JsonObject>(TaskCreationOptions.RunContinuationsAsynchronously);
        int seq;
        lock (_gate)
        {
            if (_disposed) throw new ObjectDisposedException(nameof(PracticeServer));
            seq = ++_seq;
            _commands[seq] = done;
        }
        command["seq"] = seq;
        Write(command);
        string name = (string?)command["cmd"] ?? "command";
        return done.Task.WaitAsync(limit).ContinueWith(t =>
        {
            if (t.Exception?.GetBaseException() is TimeoutException)
                throw new PracticeTimeoutException($"The practice relay did not carry out \"{name}\" within {limit.TotalSeconds:0} s.{RelayErrorText()}");
            var answer = t.Result;
            if (answer["error"] is JsonNode error) throw new InvalidOperationException("The practice relay refused " + command["cmd"] + ": " + error);
            return answer;
        }, TaskScheduler.Default);
    }

    private void Write(JsonObject command)
    {
        lock (_writeGate)
        {
            _process.StandardInput.WriteLine(command.ToJsonString());
            _process.StandardInput.Flush();
        }
    }

    private Task<T> WaitFor<T>(Func<T?> take, string what, TimeSpan? timeout, CancellationToken cancel) where T : class
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Action check = () =>
        {
            if (result.Task.IsCompleted) return;
            var found = take();
            if (found is not null) result.TrySetResult(found);
        };
        lock (_gate)
        {
            check();
            if (result.Task.IsCompleted) return result.Task;
            _waiters.Add(check);
        }
        var wait = timeout ?? DefaultTimeout;
        var timer = new CancellationTokenSource(wait);
        var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, cancel);
        linked.Token.Register(() =>
        {
            lock (_gate)
            {
                _waiters.Remove(check);
                if (result.Task.IsCompleted) return;
            }
            if (cancel.IsCancellationRequested) result.TrySetCanceled(cancel);
            else result.TrySetException(new PracticeTimeoutException(Describe(what, wait)));
        });
        result.Task.ContinueWith(_ =>
        {
            lock (_gate) _waiters.Remove(check);
            linked.Dispose();
            timer.Dispose();
        }, TaskScheduler.Default);
        return result.Task;
    }

    private string Describe(string what, TimeSpan wait)
    {
        var text = new StringBuilder();
        text.Append("Waited ").Append(wait.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture))
            .Append(" s for ").Append(what).Append(" on the practice server; ");
        lock (_gate)
        {
            if (_unread.Count == 0) text.Append("no unread events came instead");
            else
            {
                text.Append("came instead (unread, oldest first):");
                foreach (var e in _unread.TakeLast(20)) text.Append("\n  ").Append(e);
            }
            text.Append(". Connections: ").Append(_connections.Count).Append(", open: ").Append(_open.Count);
            if (_requests.Count > 0) text.Append(", HTTP requests: ").Append(string.Join(", ", _requests.TakeLast(5)));
        }
        text.Append('.').Append(RelayErrorText());
        return text.ToString();
    }

    private string RelayErrorText()
    {
        lock (_gate) return _relayErrors.Count == 0 ? string.Empty : "\nRelay said:\n  " + string.Join("\n  ", _relayErrors.TakeLast(10));
    }

    private void StartReaders()
    {
        var stdout = new Thread(ReadOutput) { IsBackground = true, Name = "practice relay out" };
        var stderr = new Thread(() =>
        {
            string? line;
            while ((line = _process.StandardError.ReadLine()) is not null)
                lock (_gate) _relayErrors.Add(line);
        }) { IsBackground = true, Name = "practice relay err" };
        stdout.Start();
        stderr.Start();
    }

    private void ReadOutput()
    {
        try
        {
            string? line;
            while ((line = _process.StandardOutput.ReadLine()) is not null)
            {
                if (line.Length == 0) continue;
                JsonObject? message;
                try
                {
                    message = JsonNode.Parse(line) as JsonObject;
                }
                catch (JsonException)
                {
                    lock (_gate) _relayErrors.Add(line);
                    continue;
                }
                if (message is not null) Handle(message);
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The relay went away; FailAllCommands below tells whoever waits.
        }
        FailAllCommands();
    }

    private void Handle(JsonObject message)
    {
        string type = (string?)message["type"] ?? string.Empty;
        List<Action> waiters;
        lock (_gate)
        {
            switch (type)
            {
                case "listening":
                    int port = (int)message["port"]!;
                    if (!_listening.TrySetResult(port)) _relistening?.TrySetResult(port);
                    return;
                case "done":
                    if (message["seq"] is JsonNode seqNode && _commands.Remove((int)seqNode, out var done)) done.TrySetResult(message);
                    return;
                case "log":
                    _relayErrors.Add((string?)message["text"] ?? string.Empty);
                    return;
                case "connection":
                    var connection = new PracticeConnection(
                        (string)message["id"]!, (int)message["revision"]!, (string?)message["path"] ?? string.Empty,
                        Strings(message["query"]), Strings(message["headers"]));
                    _connections.Add(connection);
                    _open.Add(connection.Id);
                    break;
                case "event":
                    var args = message["args"] as JsonArray ?? new JsonArray();
                    var e = new PracticeEvent((string)message["id"]!, (string)message["name"]!,
                        args.Select(a => a?.DeepClone()).ToArray(), message["ackId"] is JsonNode ack ? (int)ack : null);
                    _events.Add(e);
                    _unread.Add(e);
                    break;
                case "disconnect":
                    string id = (string)message["id"]!;
                    _open.Remove(id);
                    _disconnects.Add(new PracticeDisconnect(id, (string?)message["reason"] ?? string.Empty));
                    break;
                case "http":
                    _requests.Add(new PracticeHttpRequest((string?)message["method"] ?? "", (string?)message["path"] ?? "",
                        Strings(message["query"]), Strings(message["headers"]), (string?)message["body"] ?? ""));
                    break;
                default:
                    _relayErrors.Add("unknown relay line: " + message.ToJsonString());
                    return;
            }
            waiters = _waiters.ToList();
            foreach (var check in waiters) check();
        }
    }

    private void FailAllCommands()
    {
        List<TaskCompletionSource<JsonObject>> pending;
        lock (_gate)
        {
            pending = _commands.Values.ToList();
            _commands.Clear();
        }
        foreach (var done in pending) done.TrySetException(new InvalidOperationException("The practice relay has exited." + RelayErrorText()));
        _listening.TrySetException(new InvalidOperationException("The practice relay has exited." + RelayErrorText()));
    }

    private static Dictionary<string, string> Strings(JsonNode? node)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (node is not JsonObject obj) return map;
        foreach (var (key, value) in obj)
            map[key] = value is JsonValue v && v.TryGetValue(out string? s) ? s : value?.ToJsonString() ?? string.Empty;
        return map;
    }
}
