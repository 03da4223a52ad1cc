using Platform.Core;

namespace Trikon
{
    /// <summary>The three-card game's connection. Partial: the three-card connection work completes it.</summary>
    public class SocketConnection : Component
    {
        public static SocketConnection? instance;

        protected override void Awake()
        {
            instance = this;
        }

        /// <summary>The host bridge's entry, 0.5 s after the three-card scene is loaded.</summary>
        public void ConnectToSocket()
        {
        }
    }
}
