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
    public class SocketConnection : PokerFamilyConnection<SocketState>
    {
        public static SocketConnection? instance;

        /// <summary>The scene's server kind; only written into a log line.</summary>
        public ServerType serverType;

        /// <summary>The waiting overlay, hidden at the end of every connect step.</summary>
        public SceneObject? waitingCanvas;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            base.OnDestroy();
            if (ReferenceEquals(instance, this)) instance = null;
        }

        protected override int ServerTypeNumber => (int)serverType;

        /// <summary>Emits the text on "req" as it is; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendDataToSocket(string data, string eventName) =>
            EmitRequest(data, eventName, () => PokerFamilyRequests.MaskedText(data));

        /// <summary>A built message, turned into compact text first.</summary>
        public void SendDataToSocket(JsonNode data, string eventName) => SendDataToSocket(data.ToJsonString(), eventName);

        protected override void OnResponse(SocketMessage message)
        {
            var receiver = GameManager.instance.IsAlive() ? GameManager.instance!.socket_EventReceiver : null;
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
            var header = KVQ_StandloneManager.instance;
            if (header.IsAlive()) header!.Button_OnClickSignUp();
            else TrikonRequests.SignUpClick();
            if (header.IsAlive()) header!.UpdateUserDetails();
        }

        protected override void OpenLaunchTable()
        {
            var t = PokerFamilyLaunch.Table;
            if (KVQ_StandloneManager.instance.IsAlive()) KVQ_StandloneManager.instance!.GenerateTable(t.tableId, "", t.userId);
        }

        protected override void AskForLaunchTable()
        {
            if (KVQ_StandloneManager.instance.IsAlive()) KVQ_StandloneManager.instance!.PlayClick();
            else TrikonRequests.SendGetTable();
        }

        protected override void AfterConnectStep()
        {
            if (waitingCanvas.IsAlive()) waitingCanvas!.SetActive(false);
        }

        protected override void NoInternetPopup(bool show)
        {
            if (GameManager.instance.IsAlive()) GameManager.instance!.NoInternetPopup(show);
        }

        protected override void DestroyAllTables()
        {
            if (TableManager.instance.IsAlive()) TableManager.instance!.DestroryAllTables();
        }
    }
}
