using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using Poker.States;
using Poker.Tests.Frame;
using TestSupport;

namespace Poker.Tests.Sweep;

/// <summary>
/// The poker scene with the user seated at (or only watching) the launch table "t-1", laid out from the server's own messages, and
/// a way to hand it more: each message goes through the socket callback, then 2.5 s of frames (long enough for
/// the queue's pacing, a table's opening wait and the blinds' chip flights to end). Requests are recorded.
/// </summary>
internal sealed class SeatedTable : IDisposable
{
    public SeatedTable(bool seated = true)
    {
        Bridge = new SceneObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallbackTarget.Instance = Bridge;
        Bridge.signUpData = Net.PokerNetRig.Launch();
        SocketConnection.instance!.socketManager = new RecordingSocket();
        if (!seated)
        {
            Receive(HostileSweep.WithoutSeat(PokerSweepTests.Snapshot("GET_TABLE", 15), PokerSweepTests.UserSeat).ToJsonString());
            return;
        }
        Receive(PokerSweepTests.Snapshot("GET_TABLE", 15).ToJsonString());
        Receive(PokerSweepTests.Realistic(GameState.CHOOSE_TABLE).ToJsonString());
    }

    public PokerWorld World { get; } = new();

    public CallbackTarget Bridge { get; }

    public void Receive(string text)
    {
        var receiver = World.Game.socket_EventReceiver!;
        World.InFrame(() => receiver.ReceiveStep(new SocketMessage("res", Array.Empty<JsonNode?>(), new[] { text })));
        Run(2.5);
    }

    /// <summary>Frames of a 20th of a second on both clocks.</summary>
    public void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += 0.05) World.Engine.Step(0.05, 0.05);
    }

    public void Dispose() => World.Dispose();
}
