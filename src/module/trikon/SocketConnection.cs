using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using PokerFamily;
using Trikon.SocketType;

namespace Trikon
{
    /// <summary>
    /// The three-card game's one connection to its server: no balance request on connect; a rejoin signs up,
    /// otherwise the launch table opens and is asked for 200 ms later; the waiting overlay goes after every
    /// connect step. Requests arrive as JSON text and reach the wire unchanged. Liveness and reconnecting are
    /// the shared poker-family core. A scene singleton reached through <see cref="instance"/>.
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

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void OnDestroy()
        {
            base.OnDestroy();
            Singleton.Release(ref instance, this);
        }

        protected override int ServerTypeNumber => (int)serverType;

        protected override bool LaunchRejoins => PokerFamilyLaunch.Table.isplayerrejoin;

        /// <summary>Emits the text on "req" as it is; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendDataToSocket(string data, string eventName) =>
            EmitRequest(data, eventName, () => PokerFamilyRequests.MaskedText(data));

        /// <summary>A built message, turned into compact text first.</summary>
        public void SendDataToSocket(JsonNode data, string eventName) => SendDataToSocket(data.ToJsonString(), eventName);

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

        protected override void SendHeartBeat() => SendDataToSocket(HeartBeat(0).ToJsonString(), "HEART_BEAT");

        protected override void SignUpOnConnect()
        {
            if (scene is null) TrikonRequests.SignUpClick();
            else scene.SignUpClick();
        }

        protected override void OpenLaunchTable()
        {
            var t = PokerFamilyLaunch.Table;
            scene?.GenerateTable(t.tableId, "", t.userId);
        }

        protected override void AskForLaunchTable()
        {
            if (scene is null) TrikonRequests.SendGetTable();
            else scene.PlayClick();
        }

        protected override void AfterConnectStep()
        {
            if (waitingCanvas.IsAlive()) waitingCanvas!.SetActive(false);
        }

        protected override void NoInternetPopup(bool show) => scene?.NoInternetPopup(show);

        protected override void DestroyAllTables() => scene?.DestroyAllTables();
    }
}
