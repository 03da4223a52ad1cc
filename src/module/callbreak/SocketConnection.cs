using Platform.Core;

namespace CallBreak.Socket
{
    /// <summary>
    /// The Call Break connection; the first instance stays and a later one removes itself.
    /// Partial: the Call Break connection work completes it.
    /// </summary>
    public class SocketConnection : Component
    {
        public static SocketConnection? Instance;

        protected override void Awake()
        {
            if (Instance.IsAlive() && Instance != this)
            {
                SceneObject.Destroy(this);
                return;
            }
            Instance = this;
        }

        /// <summary>The host bridge's entry: opens the connection and starts its heartbeat.</summary>
        public void ConnectToSocket()
        {
        }
    }
}
