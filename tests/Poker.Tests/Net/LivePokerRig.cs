using Platform.Net;
using Practice;

namespace Poker.Tests.Net;

/// <summary>The poker rig on real sockets: the Socket.IO adapter, a practice server of its own and a live clock.</summary>
internal sealed class LivePokerRig : IDisposable
{
    public LivePokerRig(double speed)
    {
        Rig = new PokerNetRig(fakeSockets: false);
        SocketIoManager.Register();
        Server = PracticeServer.Start();
        Rig.Bridge.signUpData!.socketURL = Server.Url;
        Clock = new LiveClock(Rig.Engine, speed);
    }

    public PokerNetRig Rig { get; }
    public PracticeServer Server { get; }
    public LiveClock Clock { get; }

    public void Dispose()
    {
        Rig.Connection.socketManager?.Dispose();
        Server.Dispose();
        Rig.Dispose();
        Clock.Dispose();
    }
}
