/*
 * Covers the whole life of a SocketIoManager against a live practice server: handshake, sends,
 * events, acknowledgements, disconnects, reconnection, errors and disposal, mostly on both
 * protocol revisions. Open builds a manager and normally starts its connect, and Connected steps
 * frames until both sides know of the connection. The rule behind nearly all the tests is that
 * network activity only queues callbacks on the engine's main queue, and a stepped frame runs
 * them. Handlers attached right after Open therefore miss nothing, and a test can hold events back
 * by stepping no frames.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Headless;
using Platform.Net;
using Xunit;

namespace Practice.Tests;

/// <summary>The Socket.IO adapter against the real practice server, on both protocol revisions.</summary>
public sealed class SocketIoManagerTests : IDisposable
{
    private readonly HeadlessRunner _runner;
    private readonly Engine _engine;
    private readonly PracticeServer _server;
    private readonly List<ISocketManager> _managers = new();

    public SocketIoManagerTests()
    {
        _runner = new HeadlessRunner();
        _engine = _runner.Engine;
        _server = PracticeServer.Start();
    }

    public void Dispose()
    {
        // Managers go before the server and the runner they depend on. Some tests have disposed
        // theirs already, so a second Dispose must do no harm.
        foreach (var manager in _managers) manager.Dispose();
        _server.Dispose();
        _runner.Dispose();
    }

    public static TheoryData<int> Revisions => new() { 3, 4 };

    /// <summary>
    /// AutoConnect is off and Connect is called here instead, so a test can pass autoConnect: false
    /// to get a manager that has not started. The configure callback runs last and can override the
    /// defaults.
    /// </summary>
    private SocketIoManager Open(int eio, string? url = null, Action<SocketOptions>? configure = null, bool autoConnect = true)
    {
        var options = new SocketOptions { EIO = eio, TimeoutMs = 5000, AutoConnect = false };
        configure?.Invoke(options);
        var manager = new SocketIoManager(url ?? _server.Url + "/socket.io/", options);
        _managers.Add(manager);
        if (autoConnect) manager.Connect();
        return manager;
    }

    /// <summary>Until the client has its connect event and the driver has heard of the connection (sends need it).</summary>
    private void Connected(SocketIoManager manager) =>
        Frames.Until(_runner, () => manager.IsConnected && _server.Connections.Any(c => c.Id == manager.Id), "the connect event on both sides");

    [Theory]
    [InlineData(3, "/socket.io/", "/socket.io/")]
    [InlineData(4, "/socket.io/", "/socket.io/")]
    [InlineData(3, "//socket.io/", "//socket.io/")]
    [InlineData(4, "//socket.io/", "//socket.io/")]
    [InlineData(4, "", "/socket.io/")]
    public void Handshake_reaches_the_server_with_revision_path_query_and_headers(int eio, string suffix, string expectedPath)
    {
        // The path is used as given, even with a double slash; an address without a path gets
        // "/socket.io/".
        var manager = Open(eio, _server.Url + suffix, o =>
        {
            // The space, "&" and "=" would break the query apart if they were not escaped, and the
            // rupee sign tests its UTF-8 form.
            o.Query["room"] = "a b&c=₹";
            o.ExtraHeaders["Authorization"] = "Bearer practice";
        });
        int connects = 0;
        // Attached after the connect has started, yet in time: the event cannot run before the
        // next frame.
        manager.OnConnected += () => connects++;

        var connection = Frames.Wait(_runner, _server.WaitForConnection());
        // The server's view came first; the client's own connect event may need further frames.
        Connected(manager);

        Assert.Equal(eio, connection.Revision);
        Assert.Equal(expectedPath, connection.Path);
        Assert.Equal("a b&c=₹", connection.Query["room"]);
        Assert.Equal(eio.ToString(), connection.Query["EIO"]);
        Assert.Equal("websocket", connection.Query["transport"]);
        // Set as "Authorization" but looked up in lower case, as the server reports it.
        Assert.Equal("Bearer practice", connection.Headers["authorization"]);
        Assert.Equal(1, connects);
        Assert.False(string.IsNullOrEmpty(manager.Id));
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void Text_and_object_arguments_go_out_and_events_come_back_as_json(int eio)
    {
        var manager = Open(eio);
        var received = new List<SocketMessage>();
        manager.On("res", received.Add);
        Connected(manager);

        manager.Emit("req", "{\"en\":\"CALL\",\"data\":{\"amount\":12.5,\"name\":\"₹ Ravi\"}}");
        manager.Emit("req", new JsonObject { ["en"] = "FOLD", ["data"] = new JsonObject { ["seat"] = 2 } });
        // The cast picks the JSON overload; a bare null would not say which one is meant.
        manager.Emit("empty", (JsonNode?)null);

        var call = Frames.Wait(_runner, _server.Next("req", en: "CALL"));
        // A text argument must arrive character for character, with nothing parsed and written
        // anew on the way.
        Assert.Equal("{\"en\":\"CALL\",\"data\":{\"amount\":12.5,\"name\":\"₹ Ravi\"}}", call.Text);
        var fold = Frames.Wait(_runner, _server.Next("req", en: "FOLD"));
        // Text is filled for a string argument; an object leaves it null and is read through Data.
        Assert.Null(fold.Text);
        Assert.Equal(2, (int)fold.Data!["seat"]!);
        var empty = Frames.Wait(_runner, _server.Next("empty"));
        // A null payload still travels as one argument that is null, not as an empty argument
        // list.
        Assert.Single(empty.Args);
        Assert.Null(empty.Args[0]);

        // These two sends are not waited for; the wait for two received events covers them. Send
        // delivers the JSON as an object, SendText as a string.
        _server.Send("res", "{\"en\":\"GET_TABLE\",\"data\":{\"tableId\":\"t1\",\"text\":\"a\\\"b\"}}");
        _server.SendText("res", "{\"en\":\"AS_TEXT\"}");
        Frames.Until(_runner, () => received.Count == 2, "two \"res\" events");

        Assert.Equal("t1", (string?)received[0].First!["data"]!["tableId"]);
        Assert.Equal("a\"b", (string?)received[0].First!["data"]!["text"]);
        // RawArgs keeps the argument as JSON, with its quotes and escapes, while First gives the
        // decoded string.
        Assert.Equal("\"{\\\"en\\\":\\\"AS_TEXT\\\"}\"", received[1].RawArgs[0]);
        Assert.Equal("{\"en\":\"AS_TEXT\"}", received[1].First!.GetValue<string>());
    }

    [Fact]
    public void Emits_leave_in_the_order_they_were_made()
    {
        var manager = Open(4);
        Connected(manager);
        for (int i = 0; i < 40; i++) manager.Emit("seq", new JsonObject { ["n"] = i });

        // Each Next takes the oldest unread "seq" event, one after the other, so position i in the
        // list must hold n = i.
        var got = Enumerable.Range(0, 40).Select(_ => (int)Frames.Wait(_runner, _server.Next("seq")).Payload!["n"]!).ToList();
        Assert.Equal(Enumerable.Range(0, 40), got);
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void Acknowledgements_come_back_on_the_main_thread(int eio)
    {
        var manager = Open(eio);
        Connected(manager);
        int mainThread = Environment.CurrentManagedThreadId;
        SocketMessage? objectAck = null, textAck = null;
        // No managed thread has the id -1, so a callback that never ran cannot pass the
        // comparison.
        int ackThread = -1;

        manager.Emit("SIGNUP", new JsonObject { ["en"] = "SIGNUP" }, m => { objectAck = m; ackThread = Environment.CurrentManagedThreadId; });
        manager.Emit("HEART_BEAT", "{\"en\":\"HEART_BEAT\"}", m => textAck = m);
        var signup = Frames.Wait(_runner, _server.Next("SIGNUP", en: "SIGNUP"));
        var beat = Frames.Wait(_runner, _server.Next("HEART_BEAT", en: "HEART_BEAT"));
        // The request carries an ack id because it was emitted with a callback; the server needs
        // that id to answer.
        Assert.NotNull(signup.AckId);
        Frames.Wait(_runner, _server.AckJson(signup, "{\"success\":true,\"data\":{\"tableId\":\"L1\"}}"));
        // Two values in one acknowledgement, to show below that they stay separate in RawArgs and
        // are joined by a comma in RawPayload.
        Frames.Wait(_runner, _server.Ack(beat, JsonValue.Create("pong"), JsonValue.Create(7)));
        Frames.Until(_runner, () => objectAck is not null && textAck is not null, "both acknowledgements");

        Assert.Equal(mainThread, ackThread);
        Assert.Equal("L1", (string?)objectAck!.First!["data"]!["tableId"]);
        Assert.Equal(new[] { "\"pong\"", "7" }, textAck!.RawArgs);
        Assert.Equal("\"pong\",7", textAck.RawPayload);
    }

    [Fact]
    public void Callbacks_wait_for_the_next_frame_and_keep_their_arrival_order()
    {
        var manager = Open(4);
        var order = new List<string>();
        manager.OnConnected += () => order.Add("connect");
        // Each entry joins the event's name and its number, so "a1" is event a with the argument
        // 1.
        foreach (string name in new[] { "a", "b", "c" }) manager.On(name, m => order.Add(m.EventName + (int)m.First!));
        Connected(manager);
        Assert.Equal(new[] { "connect" }, order);

        // Waited for without stepping frames: the events sit in the main-thread queue until a frame delivers them.
        PracticeServer.WaitUntil(_server.Broadcast("a", 1));
        // Sent as a, c, b while the handlers were added as a, b, c: delivery in handler order
        // would give a1, b3, c2 and fail.
        PracticeServer.WaitUntil(_server.Broadcast("c", 2));
        PracticeServer.WaitUntil(_server.Broadcast("b", 3));
        using var idle = new ManualResetEventSlim(false);
        // Polls the queue for up to 5 s without a frame. If fewer than three events have come by
        // then, the check after the single frame is likely to show it.
        long end = Environment.TickCount64 + 5000;
        while (_engine.MainQueue.Pending < 3 && Environment.TickCount64 < end) idle.Wait(2);
        Assert.Equal(new[] { "connect" }, order);

        // One frame must empty the queue, not deliver one callback at a time.
        Frames.Step(_runner);
        Assert.Equal(new[] { "connect", "a1", "c2", "b3" }, order);
        Assert.Equal(0, _engine.MainQueue.Pending);
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void Disconnecting_a_connected_socket_raises_the_disconnect_event_once(int eio)
    {
        var manager = Open(eio);
        var reasons = new List<string>();
        manager.OnDisconnected += reasons.Add;
        Connected(manager);

        manager.Disconnect();
        // The state changes at once, but the event waits for the next frame, so the list is still
        // empty here.
        Assert.False(manager.IsConnected);
        Assert.Empty(reasons);
        Frames.Step(_runner);
        Assert.Equal(new[] { SocketIoManager.ClientDisconnectReason }, reasons);
        Frames.Wait(_runner, _server.WaitForDisconnect());
        // Leaves time for the transport's own closing to raise a second event, which it must not
        // do.
        Frames.For(_runner, 100);
        Assert.Single(reasons);

        // Disconnecting a socket that is already down raises nothing.
        manager.Disconnect();
        Frames.Step(_runner, 3);
        Assert.Single(reasons);

        // The same manager connects again with the handlers it has.
        int connects = 0;
        // Added after the first connect, so it counts just the second one.
        manager.OnConnected += () => connects++;
        manager.Connect();
        Connected(manager);
        Assert.Equal(1, connects);
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void Close_raises_disconnect_then_detaches_everything_and_can_be_opened_again(int eio)
    {
        var manager = Open(eio);
        var seen = new List<string>();
        manager.OnDisconnected += r => seen.Add("disconnect " + r);
        manager.On("res", m => seen.Add("res"));
        Connected(manager);

        // Unlike Disconnect, Close also removes the handlers, but the disconnect event it causes
        // still reaches them first.
        manager.Close();
        Frames.Step(_runner);
        Assert.Equal(new[] { "disconnect " + SocketIoManager.ClientDisconnectReason }, seen);
        Frames.Wait(_runner, _server.WaitForDisconnect());

        // Opened again: the old handlers are gone, new ones work.
        var fresh = new List<string>();
        // Close removed the earlier handlers, so new ones are attached before connecting again.
        manager.OnConnected += () => fresh.Add("connect");
        manager.On("res", m => fresh.Add("res"));
        manager.Connect();
        Frames.Wait(_runner, _server.WaitForConnection());
        Frames.Until(_runner, () => fresh.Count == 1, "the second connect");
        Frames.Wait(_runner, _server.Send("res", "{}"));
        Frames.Until(_runner, () => fresh.Count == 2, "an event after reopening");
        // The reopened socket has had a connect and a "res" event, and the old "res" handler saw
        // neither.
        Assert.Single(seen);
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void A_failing_handler_becomes_error_code_6_and_later_events_still_arrive(int eio)
    {
        var manager = Open(eio);
        var errors = new List<SocketError>();
        var handled = new List<string>();
        manager.OnError += errors.Add;
        manager.On("res", m =>
        {
            // Throws for the first event only, so the second shows whether delivery goes on.
            if ((string?)m.First!["en"] == "BAD") throw new InvalidOperationException("no such table");
            handled.Add((string)m.First!["en"]!);
        });
        manager.Emit("req", "x"); // not connected yet: dropped with a line, never thrown
        Connected(manager);

        Frames.Wait(_runner, _server.Send("res", "{\"en\":\"BAD\"}"));
        Frames.Wait(_runner, _server.Send("res", "{\"en\":\"GOOD\"}"));
        // Both events go over one connection in order, so once GOOD is handled BAD has been dealt
        // with too.
        Frames.Until(_runner, () => handled.Count == 1, "the event after the failing one");

        // Exactly one error: the early Emit before the connect leaves a log line but raises no
        // error event.
        var error = Assert.Single(errors);
        Assert.Equal(SocketError.HandlerFailureCode, error.Code);
        Assert.Equal("no such table", error.Content);
        // ToString gives JSON, with the code nested under "data".
        Assert.Equal(6, (int)JsonNode.Parse(error.ToString())!["data"]!["code"]!);
        Assert.True(manager.IsConnected);
        Assert.True(Log.Contains("\"req\" not sent"));
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void Server_drop_and_restart_raise_disconnect_and_the_manager_reconnects(int eio)
    {
        var manager = Open(eio);
        var reasons = new List<string>();
        manager.OnDisconnected += reasons.Add;
        Connected(manager);

        Frames.Wait(_runner, _server.DropClient());
        Frames.Until(_runner, () => reasons.Count == 1, "the disconnect after the server's drop");
        // A drop ordered by the server has its own reason text. It does not bring the socket back
        // here, so the test calls Connect itself.
        Assert.Equal("io server disconnect", reasons[0]);
        Assert.False(manager.IsConnected);

        manager.Connect();
        Connected(manager);
        // The restarted server answers at the same address, as the same manager reaches it again
        // below.
        Frames.Wait(_runner, _server.Restart());
        Frames.Until(_runner, () => reasons.Count == 2, "the disconnect after the restart");
        Assert.False(manager.IsConnected);

        manager.Connect();
        Connected(manager);
        // The list also keeps connections that have ended: the first, the one after the drop and
        // the one after the restart.
        Assert.Equal(3, _server.Connections.Count);
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void The_clients_own_reconnection_brings_the_socket_back_after_a_restart(int eio)
    {
        // Reconnection is switched on with short delays, so the socket must come back without
        // another call to Connect.
        var manager = Open(eio, configure: o =>
        {
            o.Reconnection = true;
            o.ReconnectionDelayMs = 100;
            o.ReconnectionDelayMaxMs = 200;
        });
        var seen = new List<string>();
        manager.OnConnected += () => seen.Add("connect");
        manager.OnDisconnected += r => seen.Add("disconnect");
        Connected(manager);

        Frames.Wait(_runner, _server.Restart());
        // Three entries: the first connect, the loss of the server, and the connect made by the
        // client's own retry.
        Frames.Until(_runner, () => seen.Count == 3, "the reconnect");
        Assert.Equal(new[] { "connect", "disconnect", "connect" }, seen);
        Assert.True(manager.IsConnected);
    }

    [Fact]
    public void The_own_reconnection_gives_up_after_its_attempts_and_never_reopens_a_server_drop()
    {
        var manager = Open(4, configure: o =>
        {
            o.Reconnection = true;
            o.ReconnectionAttempts = 2;
            o.ReconnectionDelayMs = 50;
            o.ReconnectionDelayMaxMs = 100;
            o.TimeoutMs = 2000;
        });
        var errors = new List<SocketError>();
        int disconnects = 0;
        manager.OnError += errors.Add;
        manager.OnDisconnected += _ => disconnects++;
        Connected(manager);

        Frames.Wait(_runner, _server.DropClient());
        Frames.Until(_runner, () => disconnects == 1, "the server's drop");
        // Three times the longest delay of 100 ms, so a retry would have shown itself by now.
        Frames.For(_runner, 300);
        Assert.False(manager.IsConnected);
        // Still the one connection from the start: a drop by the server is treated as final even
        // with reconnection on.
        Assert.Single(_server.Connections);

        manager.Connect();
        Connected(manager);
        // A server that goes away is a lost connection, not an ordered drop, so this time the
        // retries do start.
        Frames.Wait(_runner, _server.Close());
        Frames.Until(_runner, () => errors.Any(e => e.Message == "Reconnection failed"), "the reconnection to give up");
        // Two failed attempts, as ReconnectionAttempts allows, and then the final "Reconnection
        // failed", all with the same code.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Equal(SocketError.ConnectFailureCode, e.Code));
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void A_server_that_never_accepts_the_socket_times_the_attempt_out(int eio)
    {
        // Must come before Open, or the server could accept the socket first.
        Frames.Wait(_runner, _server.HoldHandshakes());
        var manager = Open(eio, configure: o => o.TimeoutMs = 500);
        var errors = new List<SocketError>();
        manager.OnError += errors.Add;
        Frames.Until(_runner, () => errors.Count > 0, "the connect time-out");
        Assert.Equal(SocketError.ConnectFailureCode, errors[0].Code);
        Assert.StartsWith("Connection timed out", errors[0].Message);

        // The attempt is over, so a new one may start; it connects once the server accepts again.
        Frames.Wait(_runner, _server.HoldHandshakes(false));
        // Called by hand, since these options do not turn reconnection on. An attempt still marked
        // as running would block this one.
        manager.Connect();
        Connected(manager);
    }

    [Fact]
    public void Failing_to_connect_is_an_error_event_not_a_throw()
    {
        // Closed first, so the connect started by Open finds nobody listening; Open must return
        // normally all the same.
        Frames.Wait(_runner, _server.Close());
        var manager = Open(4, configure: o => o.TimeoutMs = 2000);
        var errors = new List<SocketError>();
        manager.OnError += errors.Add;
        Frames.Until(_runner, () => errors.Count > 0, "the connect failure");
        Assert.Equal(SocketError.ConnectFailureCode, errors[0].Code);
        Assert.False(manager.IsConnected);
    }

    [Theory]
    [InlineData("")]
    [InlineData("127.0.0.1:3000/socket.io/")]
    [InlineData("ftp://127.0.0.1/socket.io/")]
    public void A_bad_url_reports_an_error_on_each_connect_and_never_throws(string url)
    {
        // Built directly because Open turns AutoConnect off, and here the constructor's own
        // connect is the first attempt under test.
        var manager = new SocketIoManager(url, new SocketOptions { AutoConnect = true });
        _managers.Add(manager);
        var errors = new List<SocketError>();
        // Attached after the constructor has already failed to connect, and still in time, because
        // the error waits for a frame.
        manager.OnError += errors.Add;
        Frames.Step(_runner);
        manager.Connect();
        Frames.Step(_runner);

        // One error for the automatic connect and one for the explicit call.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Equal(SocketError.ConnectFailureCode, e.Code));
        Assert.Null(manager.Endpoint);
        // Without a usable address a send must simply return; an exception here would fail the
        // test.
        manager.Emit("req", "{}");
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void A_replaced_manager_delivers_nothing_it_had_queued(int eio)
    {
        var old = Open(eio);
        var seen = new List<string>();
        old.OnConnected += () => seen.Add("connect");
        old.OnDisconnected += r => seen.Add("disconnect");
        old.OnError += e => seen.Add("error");
        old.On("res", m => seen.Add("res"));
        Connected(old);
        // Forgets the first connect, so that whatever appears from here on was delivered wrongly.
        seen.Clear();

        // No frames meanwhile: the event may arrive before the relay confirms the send, and a frame would deliver it.
        PracticeServer.WaitUntil(_server.Send("res", "{\"en\":\"QUEUED\"}"));
        using var idle = new ManualResetEventSlim(false);
        long end = Environment.TickCount64 + 20000;
        while (_engine.MainQueue.Pending == 0 && Environment.TickCount64 < end) idle.Wait(2);
        // Without an event in the queue the rest of the test would prove nothing.
        Assert.True(_engine.MainQueue.Pending > 0, "the event should be waiting in the queue");

        // Disposed between the event's arrival and the next frame, which is the moment the test is
        // about.
        old.Dispose();
        var replacement = Open(eio);
        // Steps frames, and with them the queue that still held the old manager's event.
        Connected(replacement);
        // A broadcast goes to all connected clients, so it would also reveal an old socket that
        // was still listening.
        Frames.Wait(_runner, _server.Broadcast("res", new JsonObject()));
        Frames.For(_runner, 200);
        Assert.Empty(seen);
        Assert.False(old.IsConnected);
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void Volatile_emits_are_dropped_while_not_connected(int eio)
    {
        // Left unconnected, so the next two sends have no connection to go out on.
        var manager = Open(eio, autoConnect: false);
        manager.EmitVolatile("beat", new JsonObject { ["n"] = 1 });
        manager.EmitVolatile("beat", new JsonObject { ["n"] = 2 }, _ => { });
        manager.Connect();
        Connected(manager);
        manager.EmitVolatile("beat", new JsonObject { ["n"] = 3 });

        // Next takes the oldest unread "beat". It is number 3, so 1 and 2 were neither sent nor
        // kept for after the connect.
        var beat = Frames.Wait(_runner, _server.Next("beat"));
        Assert.Equal(3, (int)beat.Payload!["n"]!);
        // A volatile send is dropped silently, whereas Emit logs a "not sent" line.
        Assert.False(Log.Contains("\"beat\" not sent"));
    }

    [Fact]
    public void The_factory_builds_this_adapter_by_default_and_once_registered()
    {
        // Create is static and outlives this test, so it is cleared here for the default case and
        // again at the end.
        SocketFactory.Create = null;
        using (var byDefault = SocketFactory.New(_server.Url + "/socket.io/", new SocketOptions { AutoConnect = false }))
            Assert.IsType<SocketIoManager>(byDefault);
        SocketIoManager.Register();
        using var manager = SocketFactory.New(_server.Url + "/socket.io/", new SocketOptions { AutoConnect = false });
        Assert.IsType<SocketIoManager>(manager);
        Assert.False(manager.IsConnected);
        SocketFactory.Create = null;
    }

    [Theory]
    [MemberData(nameof(Revisions))]
    public void Disconnecting_while_the_connect_is_under_way_leaves_no_connection_open(int eio)
    {
        var manager = Open(eio);
        var seen = new List<string>();
        manager.OnConnected += () => seen.Add("connect");
        manager.OnDisconnected += r => seen.Add("disconnect");
        // No frame has run since Open, so the client has not yet reported a connect, whatever has
        // happened on the network.
        manager.Disconnect();

        Frames.For(_runner, 500);
        // A connect that was never reported gets no disconnect event either, so handlers do not
        // see half a pair.
        Assert.Empty(seen);
        Assert.False(manager.IsConnected);
        // The attempt already on its way is cut off (or, had the server accepted it already, closed): no
        // transport stays open and no accepted socket is left without its disconnect.
        Frames.Until(_runner, () => Frames.Wait(_runner, _server.TransportStats()).Open == 0, "no open transport");
        // The list may be empty if the attempt was cut off early; each connection that the server
        // did accept must also end.
        foreach (var connection in _server.Connections) Frames.Wait(_runner, _server.WaitForDisconnect(connection.Id));
    }
}
