using System.Text.Json.Nodes;
using Platform.Core;

namespace Poker
{
    /// <summary>The poker game's connection. SHELL: the poker connection work completes it.</summary>
    public class SocketConnection : Component
    {
        public static SocketConnection? instance;

        public void ConnectToSocket()
        {
        }

        public void SendDataToSocket(JsonNode data, string eventName)
        {
        }

        public void ForcefullyCloseSocket()
        {
        }
    }
}
