using Platform.Core;
using Platform.Net;
using PokerFamily;
using Trikon.SocketType;

namespace Trikon
{
    /// <summary>
    /// The three-card game's connection, on the shared poker-family core (URL, options, heartbeat, reconnect).
    /// Partial: the three-card connection work supplies the receive queue, the connect-step requests and the
    /// table calls; until then each logs that it is not handled yet.
    /// </summary>
    public class SocketConnection : PokerFamilyConnection
    {
        public static SocketConnection? instance;

        /// <summary>The connection state, under the three-card enumeration's names.</summary>
        public SocketState socketState
        {
            get => (SocketState)State;
            set => State = (LinkState)value;
        }

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            Singleton.Release(ref instance, this);
        }

        protected override int ServerTypeNumber => 0;

        protected override bool LaunchRejoins => Launch?.poker_temporary_object?.isplayerrejoin ?? false;

        /// <summary>Emits the message's JSON text on "req"; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendDataToSocket(string data, string eventName) => EmitRequest(data, eventName, () => data);

        protected override void OnResponse(SocketMessage message) => PokerFamilyWire.NotHandledYet("three-card \"res\"");

        protected override void SendHeartBeat() => SendDataToSocket(HeartBeat(0).ToJsonString(), "HEART_BEAT");

        protected override void SignUpOnConnect() => PokerFamilyWire.NotHandledYet("three-card sign-up on connect");

        protected override void OpenLaunchTable() => PokerFamilyWire.NotHandledYet("three-card launch table");

        protected override void AskForLaunchTable() => PokerFamilyWire.NotHandledYet("three-card GET_TABLE");

        protected override void NoInternetPopup(bool show) { }

        protected override void DestroyAllTables()
        {
            if (TableManager.instance.IsAlive()) TableManager.instance!.ResetTableData();
        }
    }
}
