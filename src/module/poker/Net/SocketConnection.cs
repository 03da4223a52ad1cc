using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using PokerFamily;
using Poker.SocketType;

namespace Poker
{
    /// <summary>
    /// The poker game's one connection to its server: every connect asks for the balance first, then either
    /// signs up (a rejoin) or opens the launch table and asks for it 200 ms later. Liveness and reconnecting are
    /// the shared poker-family core. A scene singleton reached through <see cref="instance"/>.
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

        private IPokerSceneEvents Scene => scene ?? throw new InvalidOperationException("the poker scene side was not handed to the connection");

        protected override bool LaunchRejoins => Parts.Bridge?.signUpData?.poker_temporary_object?.isplayerrejoin ?? false;

        /// <summary>The scene's server kind; only written into a log line.</summary>
        public ServerType serverType;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy()
        {
            base.OnDestroy();
            Singleton.Release(ref instance, this);
        }

        protected override int ServerTypeNumber => (int)serverType;

        /// <summary>Emits the message's compact text on "req"; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendDataToSocket(JsonNode data, string eventName) =>
            EmitRequest(data.ToJsonString(), eventName, () => PokerFamilyRequests.MaskedText(data));

        protected override void OnResponse(SocketMessage message)
        {
            var receiver = Parts.Game.IsAlive() ? Parts.Game!.socket_EventReceiver : null;
            if (!receiver.IsAlive())
            {
                Log.Warning("<<< Socket_Connection >>> no receive queue; a \"res\" message is dropped.");
                return;
            }
            receiver!.ReceiveStep(message);
        }

        protected override void SendHeartBeat() => SendDataToSocket(HeartBeat(0), "HEART_BEAT");

        protected override void SendConnectRequests() => Scene.CheckEnoughBalance(false);

        protected override void SignUpOnConnect()
        {
            Scene.SignUpClick();
            Scene.UpdateUserDetails();
        }

        protected override void OpenLaunchTable()
        {
            var t = PokerLaunch.Table;
            Scene.GenerateTable(t.tableId, "", t.userId);
        }

        protected override void AskForLaunchTable() => Scene.PlayClick();

        protected override void NoInternetPopup(bool show)
        {
            if (Parts.Game.IsAlive()) Parts.Game!.NoInternetPopup(show);
        }

        protected override void DestroyAllTables()
        {
            if (Parts.Tables.IsAlive()) Parts.Tables!.DestroryAllTables();
        }
    }
}
