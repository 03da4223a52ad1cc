using Platform.Core;

namespace Poker
{
    /// <summary>The hub of the poker scene. SHELL: the poker frame work completes it.</summary>
    public class GameManager : Component
    {
        public static GameManager? instance;

        public Socket_EventReceiver? socket_EventReceiver;
        public bool IsBackground;
        public bool IsReconnection;
        public bool IsNewTableGenerate;
        public string tableId = "";
        public string playerId = "";
        public string CurrentPlayerId = "";

        public void NoInternetPopup(bool show)
        {
        }
    }
}
