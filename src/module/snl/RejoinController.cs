using System.Collections;
using Platform.Core;

namespace SNL
{
    /// <summary>
    /// Reopens the connection once a second whenever it is not connected, and closes it when the app goes to the
    /// background (the reconnect check brings it back, and the sign-up is answered with the table). While in the
    /// background nothing of the game runs: the check is on game time and the heartbeat is stopped.
    /// </summary>
    public class RejoinController : Component
    {
        public bool isDisconnected;

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        public void StartCheckAndReconnectFunction()
        {
            CancelInvoke(nameof(CloseAndReconnectCheck));
            InvokeRepeating(nameof(CloseAndReconnectCheck), 1, 1);
        }

        public void CloseAndReconnectCheck() => StartRoutine(Check(), "ReconnectCheck");

        private IEnumerator Check()
        {
            var hub = Hub;
            var handler = hub?.socketHandler;
            if (handler is not null && handler.socketState is SocketState.None or SocketState.Error or SocketState.Disconnect)
            {
                if (GameManager.IsInternetAvailable()) handler.ConnectSocket();
                else
                {
                    hub!.loadingPanel.TrySetActive(false);
                    hub.ShowNoInternetPanel();
                    hub.ShowNetwork(4);
                }
            }
            yield return Wait.RealSeconds(1);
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
