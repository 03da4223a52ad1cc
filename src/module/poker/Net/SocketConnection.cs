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
    public class SocketConnection : PokerFamilyConnection<SocketState>
    {
        public static SocketConnection? instance;

        /// <summary>The scene's server kind; only written into a log line.</summary>
        public ServerType serverType;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            base.OnDestroy();
            if (ReferenceEquals(instance, this)) instance = null;
        }

        protected override int ServerTypeNumber => (int)serverType;

        /// <summary>Emits the message's compact text on "req"; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendDataToSocket(JsonNode data, string eventName) =>
            EmitRequest(data.ToJsonString(), eventName, () => PokerFamilyRequests.MaskedText(data));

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

        protected override void SendHeartBeat() => SendDataToSocket(HeartBeat(0), "HEART_BEAT");

        protected override void SendConnectRequests() => PokerTableLinks.CheckEnoughBalance(false);

        protected override void SignUpOnConnect()
        {
            PokerTableLinks.SignUpClick();
            PokerTableLinks.UpdateUserDetails?.Invoke();
        }

        protected override void OpenLaunchTable()
        {
            var t = PokerLaunch.Table;
            PokerTableLinks.GenerateTable?.Invoke(t.tableId, "", t.userId);
        }

        protected override void AskForLaunchTable() => PokerTableLinks.PlayClick();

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
