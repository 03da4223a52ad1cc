using GameLink;

namespace Rummy
{
    /// <summary>
    /// The rummy connection in numbers and names, as the connection kit takes them: Engine.IO 3 with the client's
    /// own reconnection on, "/socket.io/" always appended, answers on "res", pings on the Socket.IO event "HB";
    /// a ping 5 s after each start and every 1.5 s, the link closed after more than 5 misses in a row; the reconnect
    /// check every 2 s acting on a close (or in the states Error and None), its attempt reconnecting in Close and
    /// Error half a second after it looks, then waiting 2 s (1 s in any other state), for ever.
    /// </summary>
    internal static class RummyLink
    {
        public static readonly LinkProfile<SocketState> Profile = new()
        {
            Game = "Rummy",
            Options = () => LinkOptions.Of(eio: 3, timeoutMs: 20000, clientReconnects: true),
            PingName = "HB",
            RetiredEvents = ["res", "HB"],
            Beat = new BeatTimes(SocketHendler.FirstPingDelay, SocketHendler.PingPeriod, MissesToGiveUp: SocketHendler.PingMissLimit + 1),
            Reconnect = new ReconnectRule<SocketState>
            {
                CheckName = nameof(SocketHendler.CloseAndReConnectCheck),
                AttemptName = nameof(SocketHendler.CheckAndReConnectSocket),
                CheckFirst = 1,
                CheckPeriod = 2,
                Triggers = [SocketState.Close, SocketState.Error],
                GatedByClose = true,
                RetriesWithoutClose = [SocketState.Error, SocketState.None],
                DownWait = 0.5,
                AfterAttempt = 2,
                OtherWait = 1,
                Loops = true,
                OneAttemptAtATime = true,
            },
        };
    }
}
