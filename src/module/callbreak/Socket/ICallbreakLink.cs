using System.Text.Json.Nodes;

namespace CallBreak.Socket
{
    /// <summary>The one call the table's parts make on the connection: send a request envelope. A test passes a fake.</summary>
    public interface ICallbreakLink
    {
        void SendDataToSocket(JsonNode request);
    }
}
