using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;
using Rummy.Tests.Net;

namespace Rummy.Tests.Hand;

/// <summary>
/// The real client, headless, against the practice server's rummy conversation over a real socket on 127.0.0.1,
/// with the engine's clocks following real time at a few times its pace. Each test gets its own server and port.
/// </summary>
public abstract class LiveRoundTest : IDisposable
{
    private const double Speed = 4;

    private protected readonly PracticeServer _server;
    private protected readonly RummyDemoConversation _demo;
    private readonly CancellationTokenSource _stop = new();
    private protected readonly RummyRig _rig;
    private protected readonly TestSupport.LiveClock _pump;

    private protected LiveRoundTest(RummyDemoConversation demo, string gameMode = "Point")
    {
        _server = PracticeServer.Start();
        _demo = demo;
        _ = _server.Run(_demo, _stop.Token);
        _rig = new RummyRig(fakeSockets: false, socketUrl: _server.Url, gameMode: gameMode);
        _pump = new TestSupport.LiveClock(_rig.Engine, Speed);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _rig.Dispose();
        _server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Sends envelopes as the server, in one answer, to the latest connection.</summary>
    private protected void Server(params JsonNode[] envelopes) => _pump.Wait(_demo.Send(_server, _server.Connections[^1].Id, envelopes));

    private protected List<PracticeEvent> Requests(string en) => _server.Events.Where(e => e.Name == "req" && e.En == en).ToList();

    /// <summary>Pumps until the client has sent <paramref name="count"/> requests of that code; returns the last.</summary>
    private protected PracticeEvent Sent(string en, int count, double virtualSeconds = 6)
    {
        _pump.Until(() => Requests(en).Count >= count, virtualSeconds, count + " " + en);
        return Requests(en)[count - 1];
    }
}
