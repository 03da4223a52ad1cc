using System.Collections;
using CallBreak.SocketType;
using GameLink;
using Platform.Core;
using static CallBreak.Socket.CallbreakLinkProfile;

namespace CallBreak.Socket
{
    /// <summary>
    /// The connection's side of the kit's watchdog and reconnect check: the connection's own fields for the
    /// answer flag, the miss count, the state and the close mark, and what a miss, giving up, a rejoin and no
    /// network mean on the Call Break table, with its log lines.
    /// </summary>
    internal sealed class CallbreakLinkSide : IBeatSide, IReconnectSide<SocketState>
    {
        private readonly SocketConnection _c;

        public CallbreakLinkSide(SocketConnection connection)
        {
            _c = connection;
            Reconnect = new Reconnector<SocketState>(connection, Profile.Reconnect, this);
        }

        public Reconnector<SocketState> Reconnect { get; }

        public IEnumerator Beats() => new Liveness(Profile.Beat, this).Beats();

        public bool IsOpen => _c.socketState is SocketState.Open or SocketState.Running;

        bool IBeatSide.Answered { get => _c.isPongReceived; set => _c.isPongReceived = value; }

        int IBeatSide.Misses { get => _c.pingMissCounter; set => _c.pingMissCounter = value; }

        double? IBeatSide.HoldOff() => IsOpen ? null : 1;

        /// <summary>The heartbeats go from the signal indicator, every second of game time; the watchdog only judges.</summary>
        void IBeatSide.Beat()
        {
        }

        void IBeatSide.Missed(int misses)
        {
            bool online = _c.IsInternetConnection();
            Log.Info("<Color=red>Ping server call missing>></Color>" + misses + " " + _c.socketState + " IsInternet Available " + (online ? "True" : "False"));
            if (misses < _c.PING_MISSING_COUNTER && online) _c.screen.SetNetWork(misses == 1 ? "medium" : "weak");
        }

        bool IBeatSide.GiveUpEarly() => !_c.IsInternetConnection();

        void IBeatSide.GiveUp()
        {
            _c.Show_Nointernetpopup(true);
            _c.ForcefullyCloseSocket();
        }

        SocketState IReconnectSide<SocketState>.State => _c.socketState;

        bool IReconnectSide<SocketState>.Online
        {
            get
            {
                bool online = _c.IsInternetConnection();
                Log.Info("<color=red> CheckAndReConnectSocket => </color>" + (online ? "True" : "False"));
                return online;
            }
        }

        bool IReconnectSide<SocketState>.Closed { get => _c.SocketClosed; set => _c.SocketClosed = value; }

        void IReconnectSide<SocketState>.Taken() => Log.Info("CloseAndReConnectCheck -> " + _c.socketState);

        void IReconnectSide<SocketState>.Attempting() => Log.Info(" IEnumerator CloseAndReConnectCheck -> " + _c.socketState);

        IEnumerator? IReconnectSide<SocketState>.Rejoin()
        {
            _c.socketState = SocketState.Connecting;
            _c.Connect();
            return null;
        }

        void IReconnectSide<SocketState>.Offline()
        {
            Log.Info("No Internet available");
            if (IsOpen) _c.ForcefullyCloseSocket();
            _c.screen.OpenLoadingScreen();
            _c.SocketClosed = true;
            _c.Show_Nointernetpopup(true);
        }
    }
}
