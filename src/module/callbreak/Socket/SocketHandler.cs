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

        protected override void Awake()
        {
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
            var table = GameController.Instance;
            if (table.IsAlive())
            {
                table!.IsDisconnected = true;
                table.gameState = GameState.RECONNECTION;
            }
            if (CallbackTarget.Instance.IsAlive()) CallbackTarget.Instance!.IsMinimize = true;
        }

        private void ComeToForeground()
        {
            if (!CallbackTarget.Instance.IsAlive() || !CallbackTarget.Instance!.IsMinimize) return;
            Log.Info("On Foreground : " + socketConnection?.socketState);
            var table = GameController.Instance;
            if (!table.IsAlive()) return;
            if (table!.IsScoreboardShown) CallbreakLoading.Instance?.CloseLoadingScreen();
            if (table.IsDisconnected)
            {
                Log.Info("Connecting while coming to foreground");
                socketConnection?.Connect();
            }
        }
    }
}
