using Platform.Core;
using Platform.Net;

namespace GameLink
{
    /// <summary>
    /// Building, wiring and retiring a game's socket client. Every notice of a client is delivered only while it is
    /// still the game's current one, so a client that a reconnect replaced can never act twice. Main thread.
    /// </summary>
    public static class LinkClient
    {
        /// <summary>
        /// Builds a client through the socket factory; a URL or options that give none call <paramref name="failed"/>
        /// and give null, so the game can mark the link down and let its check try again.
        /// </summary>
        public static ISocketManager? Build(string url, SocketOptions options, Action<Exception> failed)
        {
            try
            {
                return SocketFactory.New(url, options);
            }
            catch (Exception ex) when (ex is ArgumentException or FormatException or UriFormatException or InvalidOperationException)
            {
                failed(ex);
                return null;
            }
        }

        /// <summary>Subscribes <paramref name="notices"/> on <paramref name="client"/>, each guarded by <paramref name="isCurrent"/>.</summary>
        public static void Wire(ISocketManager client, Func<ISocketManager, bool> isCurrent, ClientNotices notices)
        {
            if (notices.Connected is { } connected) client.OnConnected += () => { if (isCurrent(client)) connected(); };
            if (notices.Disconnected is { } disconnected) client.OnDisconnected += reason => { if (isCurrent(client)) disconnected(reason); };
            if (notices.Error is { } error) client.OnError += e => { if (isCurrent(client)) error(e); };
            foreach (var (name, handler) in notices.Events)
                client.On(name, message => { if (isCurrent(client)) handler(message); });
        }

        /// <summary>Retires the client in <paramref name="slot"/>, if any, and empties the slot; nothing it had queued is delivered.</summary>
        public static void Retire(ref ISocketManager? slot, string what, string[] events)
        {
            var old = slot;
            slot = null;
            old?.Retire(what, events);
        }

        /// <summary>Whether <paramref name="error"/> is one of the game's own handlers failing, which is no connection failure.</summary>
        public static bool IsHandlerFailure(SocketError error) => error.Code == SocketError.HandlerFailureCode;
    }
}
