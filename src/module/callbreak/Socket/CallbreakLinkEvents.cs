using CallBreak.SocketType;
using GameLink;
using Platform.Core;
using Platform.Net;
using static CallBreak.Socket.CallbreakLinkProfile;

namespace CallBreak.Socket
{
    /// <summary>
    /// One client of the Call Break connection and what its notices do: built on the full URL with the token,
    /// every notice acted on only while it is still the connection's current client; a connect signs up, a
    /// disconnect or an error arms the reconnect check, and each "res" payload goes to the receiver.
    /// </summary>
    internal sealed class CallbreakLinkEvents
    {
        private readonly SocketConnection _c;

        public CallbreakLinkEvents(SocketConnection connection) => _c = connection;

        /// <summary>A new, wired client that is connecting; null (logged) when the URL gives none.</summary>
        public ISocketManager? Open(string fullUrl, string utoken)
        {
            var client = LinkClient.Build(fullUrl, Options(utoken), ex => Log.Error("Socket_Connection: no client for " + fullUrl + ": " + ex.Message));
            if (client is null) return null;
            LinkClient.Wire(client, IsCurrent, new ClientNotices
            {
                Connected = OnConnected,
                Disconnected = _ => OnDisconnected(),
                Error = OnError,
                Events = [(Profile.ResponseEvent, message => _c.screen.Receive(message.RawPayload))],
            });
            // The table info carries the whole table: while one waits for a frame, a newer one replaces it.
            client.MarkWholeState(WholeState.ByEnvelope(Profile.ResponseEvent, nameof(CallbreakEvents.GAME_TABLE_INFO)));
            return client;
        }

        private bool IsCurrent(ISocketManager client) => ReferenceEquals(client, _c.socket) && !_c.IsDestroyed;

        private void OnConnected()
        {
            Log.Info("<color=gray>Socket Connect Id : </color>" + _c.socket?.Id);
            _c.screen.SetDisconnected(false);
            _c.socketState = SocketState.Open;
            _c.Show_Nointernetpopup(false);
            var host = _c.screen.Host;
            _c.SendDataToSocket(SocketEventManager.SignUp(host.IsMinimize, host.Utoken, _c.screen.TableId));
        }

        /// <summary>The link went down: the check acts at its next tick and the next sign-up says reconnection.</summary>
        public void OnDisconnected()
        {
            Log.Info("<color=gray> Disconect Socket Id : </color>" + _c.socket?.Id);
            _c.socketState = SocketState.Disconnect;
            _c.SocketClosed = true;
            _c.screen.Host.IsMinimize = true;
        }

        private void OnError(SocketError error)
        {
            Log.Info("arag = " + error);
            if (LinkClient.IsHandlerFailure(error)) return;
            if (_c.socket is null || !_c.socket.IsConnected) _c.socketState = SocketState.Error;
            _c.SocketClosed = true;
        }
    }
}
