using System.Text.Json.Nodes;
using Platform.Core;

namespace CallBreak.Socket
{
    /// <summary>The link of a part that no scene has wired to a connection: a request is logged, not sent.</summary>
    public sealed class UnwiredLink : ICallbreakLink
    {
        public static readonly UnwiredLink Shared = new();

        public void SendDataToSocket(JsonNode request) =>
            Log.Warning("Call Break: no connection wired, not sent: " + Redactor.Mask(request.ToJsonString()));
    }
}
