using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.SocketType;

namespace Trikon
{
    /// <summary>
    /// The three-card game's one connection to its server. Requests arrive as JSON text and reach the wire
    /// unchanged. Liveness and reconnecting are the shared poker-family core; what a connect does to the scene is
    /// <see cref="TrikonLinkSide"/>. A scene singleton reached through <see cref="instance"/>.
    /// </summary>
    public class SocketConnection : PokerFamilyConnection, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        public static SocketConnection? instance;

        /// <summary>The connection state, under the three-card enumeration's names.</summary>
        public SocketState socketState
        {
            get => (SocketState)State;
            set => State = (LinkState)value;
        }

        /// <summary>The scene side, handed in when the scene is built.</summary>
        public ITrikonSceneEvents? scene;

        /// <summary>The scene's server kind; only written into a log line.</summary>
        public ServerType serverType;

        /// <summary>The waiting overlay, hidden at the end of every connect step.</summary>
        public SceneObject? waitingCanvas;

        private TrikonLinkSide? _side;

        protected override IPokerFamilyLinkSide Side => _side ??= new TrikonLinkSide(this);

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy()
        {
            base.OnDestroy();
            Singleton.Release(ref instance, this);
        }

        /// <summary>Emits the text on "req" as it is; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendDataToSocket(string data, string eventName) =>
            EmitRequest(data, eventName, () => PokerFamilyRequests.MaskedText(data));

        /// <summary>A built message, turned into compact text first.</summary>
        public void SendDataToSocket(JsonNode data, string eventName) => SendDataToSocket(data.ToJsonString(), eventName);
    }
}
