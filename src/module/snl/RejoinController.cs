using System.Collections;
using GameLink;
using Platform.Core;

namespace SNL
{
    /// <summary>
    /// Reopens the connection once a second whenever it is not connected, and closes it when the app goes to the
    /// background (the reconnect check brings it back, and the sign-up is answered with the table). While in the
    /// background nothing of the game runs: the check is on game time and the heartbeat is stopped.
    /// </summary>
    public class RejoinController : Component, IReconnectSide<SocketState>
    {
        public bool isDisconnected;

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        /// <summary>Once a second (game time) the check looks at the state; a link that is down is reopened while there is network.</summary>
        public static readonly ReconnectRule<SocketState> Rule = new()
        {
            CheckName = nameof(CloseAndReconnectCheck),
            AttemptName = "ReconnectCheck",
            Triggers = [SocketState.None, SocketState.Error, SocketState.Disconnect],
            AfterAttempt = 1,
            OtherWait = 1,
        };

        private Reconnector<SocketState>? _reconnector;

        private Reconnector<SocketState> Reconnect => _reconnector ??= new(this, Rule, this);

        public void StartCheckAndReconnectFunction() => Reconnect.Arm();

        public void CloseAndReconnectCheck() => Reconnect.Check();

        SocketState IReconnectSide<SocketState>.State => Hub?.socketHandler?.socketState ?? SocketState.None;

        bool IReconnectSide<SocketState>.Online => GameManager.IsInternetAvailable();

        /// <summary>The check is not gated by a close mark: it looks at the state every time.</summary>
        bool IReconnectSide<SocketState>.Closed { get => false; set { } }

        /// <summary>Without a socket handler there is nothing to reopen.</summary>
        bool IReconnectSide<SocketState>.Holds => Hub?.socketHandler is null;

        IEnumerator? IReconnectSide<SocketState>.Rejoin()
        {
            Hub?.socketHandler?.ConnectSocket();
            return null;
        }

        void IReconnectSide<SocketState>.Offline()
        {
            var hub = Hub;
            if (hub is null) return;
            hub.loadingPanel.TrySetActive(false);
            hub.ShowNoInternetPanel();
            hub.ShowNetwork(4);
        }

        protected override void OnApplicationPause(bool paused)
        {
            if (!paused) return;
            var hub = Hub;
            isDisconnected = true;
            hub?.heartBeatManager?.StopCheckInternet();
            hub?.socketHandler?.CloseSocketForceFully();
            hub?.CancleMainTimer();
            hub?.loadingPanel.TrySetActive(true);
        }
    }
}
