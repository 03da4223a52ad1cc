using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.SocketType;

namespace Poker
{
    /// <summary>
    /// The poker game's one connection to its server. Liveness and reconnecting are the shared poker-family
    /// core; what a connect does to the scene is <see cref="PokerLinkSide"/>. A scene singleton reached through
    /// <see cref="instance"/>.
    /// </summary>
    public class SocketConnection : PokerFamilyConnection, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        public static SocketConnection? instance;

        /// <summary>The connection state, under the poker enumeration's names.</summary>
        public SocketState socketState
        {
            get => (SocketState)State;
            set => State = (LinkState)value;
        }

        /// <summary>The scene side (the game manager), handed in when the scene is built; a test hands a fake.</summary>
        public IPokerSceneEvents? scene;

        /// <summary>The scene's server kind; only written into a log line.</summary>
        public ServerType serverType;

        private PokerLinkSide? _side;

        protected override IPokerFamilyLinkSide Side => _side ??= new PokerLinkSide(this);

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy()
        {
            base.OnDestroy();
            Singleton.Release(ref instance, this);
        }

        /// <summary>Emits the message's compact text on "req"; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendDataToSocket(JsonNode data, string eventName) =>
            EmitRequest(data.ToJsonString(), eventName, () => PokerFamilyRequests.MaskedText(data));
    }
}
