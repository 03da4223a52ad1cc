using Platform.Net;

namespace TestSupport;

/// <summary>
/// Every fake socket a game builds in one test: installed as the engine's socket factory, it keeps each socket in
/// order, gives new ones its delivery, reachability and set-up, and can answer requests as a live server would (a
/// heartbeat, say). Main thread.
/// </summary>
public sealed class FakeSockets
{
    /// <summary>Makes the current engine's socket factory build fakes into a new hub.</summary>
    public static FakeSockets Install()
    {
        var hub = new FakeSockets();
        SocketFactory.Create = hub.Make;
        return hub;
    }

    public List<FakeSocket> All { get; } = new();

    /// <summary>The socket built last.</summary>
    public FakeSocket Latest => All.Count > 0 ? All[^1] : throw new InvalidOperationException("no socket was built");

    /// <summary>Whether connect attempts succeed, for every socket that has no reachability of its own.</summary>
    public bool Reachable { get; set; } = true;

    /// <summary>The delivery new sockets start with.</summary>
    public Delivery Delivery { get; set; } = Delivery.NextFrame;

    /// <summary>The disconnect notice new sockets start with.</summary>
    public Delivery DisconnectNotice { get; set; } = Delivery.NextFrame;

    /// <summary>Runs on every new socket before it connects.</summary>
    public Action<FakeSocket>? Configure { get; set; }

    /// <summary>
    /// A live server's answers: given a request's event and argument text, the event and argument (as
    /// <see cref="FakeSocket.DeliverArgument"/> takes it) to answer with at the next frame, or null for none.
    /// </summary>
    public Func<string, string, (string Event, string Argument)?>? Answer { get; set; }

    /// <summary>The factory itself, for a test that wraps it.</summary>
    public ISocketManager Make(string url, SocketOptions options)
    {
        var socket = new FakeSocket(url, options, this);
        All.Add(socket);
        return socket;
    }
}
