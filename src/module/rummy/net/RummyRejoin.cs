using GameLink;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The rummy reconnect's side for the kit's reconnector: the handler's state and close mark, the no-internet
    /// panel while the device is offline, and the rejoin itself: unless the session is under maintenance, the panel
    /// hidden, the state Connecting and a new connection to the configuration's base URL (the launch data's socket
    /// URL without one); a link that had opened before marks the mode manager's internet reconnect, so the next
    /// "DONE" signs up again as a rejoin. Main thread.
    /// </summary>
    internal sealed class RummyRejoin(SocketHendler handler) : IReconnectSide<SocketState>
    {
        public SocketState State => handler.socketState;

        public bool Online => Device.NetworkReachable;

        public bool Closed { get => handler.isSocketClosed; set => handler.isSocketClosed = value; }

        public System.Collections.IEnumerator? Rejoin()
        {
            var parts = handler.Parts;
            if (parts.Link.Session is { isUnderMaintenance: true }) return null;
            Log.Error("In the Socket Conect in Reconnection");
            SocketHendler.ShowNoInternet(false);
            handler.socketState = SocketState.Connecting;
            string url = parts.Link.Config is { } config ? config.BaseURL : parts.Link.Launch?.socketURL ?? "";
            // A link that never opened has nothing to rejoin: only a real reconnect signs up again as one.
            bool rejoin = handler.EverOpened;
            handler.SocketConnectionStart(url);
            if (rejoin && parts.Overlays.Modes is { } modes) modes.isInternetReconnect = true;
            return null;
        }

        public void Offline() => SocketHendler.ShowNoInternet(true);
    }
}
