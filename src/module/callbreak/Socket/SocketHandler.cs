/*
 * Closes the link when the app is paused and reconnects when it resumes. Pausing leaves two marks,
 * host.IsMinimize and the controller's IsDisconnected, and resuming reads both before it connects.
 * The reconnect also needs a live controller, since that is where the second mark is kept.
 */
using CallBreak.GamePlay;
using CallBreak.States;
using Platform.Core;
using Platform.Tweening;

namespace CallBreak.Socket
{
    /// <summary>The app's background and foreground changes: going away closes the link, coming back reconnects at once.</summary>
    public class SocketHandler : Component
    {
        public SocketConnection? socketConnection;

        // The table, bridge and overlay the background steps change, handed in by the scene builder.
        public GameController? gameController;
        public ICallbreakHost host = BridgeHost.Shared;
        public CallbreakLoading? callbreakLoading;

        protected override void Awake()
        {
            // A link handed in beforehand wins; the owner's own component is looked up only when
            // the field is null.
            socketConnection ??= Owner.GetComponent<SocketConnection>();
        }

        protected override void OnApplicationPause(bool paused)
        {
            if (paused) GoToBackground();
            else ComeToForeground();
        }

        private void GoToBackground()
        {
            Tween.KillAll();
            socketConnection?.ForcefullyCloseSocket();
            if (gameController.IsAlive())
            {
                gameController!.IsDisconnected = true;
                gameController.gameState = GameState.RECONNECTION;
            }
            host.IsMinimize = true;
        }

        private void ComeToForeground()
        {
            // A resume with no recorded pause stops here, so a running link is not replaced.
            if (!host.IsMinimize) return;
            Log.Info("On Foreground : " + socketConnection?.socketState);
            var table = gameController;
            if (!table.IsAlive()) return;
            if (table!.IsScoreboardShown) callbreakLoading?.CloseLoadingScreen();
            if (table.IsDisconnected)
            {
                Log.Info("Connecting while coming to foreground");
                // Connect retires the remaining client and restarts the watchdog, so an attempt
                // already under way is replaced, not doubled.
                socketConnection?.Connect();
            }
        }
    }
}
