using Platform.Core;
using Platform.Net;
using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// What the three-card connection does to its scene: no balance request on connect; a rejoin signs up,
    /// otherwise the launch table opens and is asked for; the waiting overlay goes after every connect step; a
    /// "res" message goes to the game manager's queue.
    /// </summary>
    internal sealed class TrikonLinkSide(SocketConnection link) : IPokerFamilyLinkSide
    {
        public bool LaunchRejoins => PokerFamilyLaunch.Table.isplayerrejoin;

        public int ServerTypeNumber => (int)link.serverType;

        public void OnResponse(SocketMessage message) =>
            ReceiveHandOff.ToQueue(link.Parts.Game.IsAlive() ? link.Parts.Game!.socket_EventReceiver : null, message);

        public void SendHeartBeat() => link.SendDataToSocket(link.HeartBeat(0).ToJsonString(), "HEART_BEAT");

        public void SignUpOnConnect()
        {
            if (link.scene is null) TrikonRequests.SignUpClick();
            else link.scene.SignUpClick();
        }

        public void OpenLaunchTable()
        {
            var t = PokerFamilyLaunch.Table;
            link.scene?.GenerateTable(t.tableId, "", t.userId);
        }

        public void AskForLaunchTable()
        {
            if (link.scene is null) TrikonRequests.SendGetTable();
            else link.scene.PlayClick();
        }

        public void AfterConnectStep()
        {
            if (link.waitingCanvas.IsAlive()) link.waitingCanvas!.SetActive(false);
        }

        public void NoInternetPopup(bool show) => link.scene?.NoInternetPopup(show);

        public void DestroyAllTables() => link.scene?.DestroyAllTables();
    }
}
