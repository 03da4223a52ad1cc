using Platform.Core;
using Platform.Net;
using PokerFamily;

namespace Poker
{
    /// <summary>
    /// What the poker connection does to its scene: every connect asks for the balance first, then either signs
    /// up (a rejoin) or opens the launch table and asks for it; a "res" message goes to the game manager's queue.
    /// </summary>
    internal sealed class PokerLinkSide(SocketConnection link) : IPokerFamilyLinkSide
    {
        private IPokerParts Parts => link.Parts;

        private IPokerSceneEvents Scene => link.scene ?? throw new InvalidOperationException("the poker scene side was not handed to the connection");

        public bool LaunchRejoins => Parts.Bridge?.signUpData?.poker_temporary_object?.isplayerrejoin ?? false;

        public int ServerTypeNumber => (int)link.serverType;

        public void OnResponse(SocketMessage message) =>
            ReceiveHandOff.ToQueue(Parts.Game.IsAlive() ? Parts.Game!.socket_EventReceiver : null, message);

        public void SendHeartBeat() => link.SendDataToSocket(link.HeartBeat(0), "HEART_BEAT");

        public void SendConnectRequests() => Scene.CheckEnoughBalance(false);

        public void SignUpOnConnect()
        {
            Scene.SignUpClick();
            Scene.UpdateUserDetails();
        }

        public void OpenLaunchTable()
        {
            var t = PokerLaunch.Table;
            Scene.GenerateTable(t.tableId, "", t.userId);
        }

        public void AskForLaunchTable() => Scene.PlayClick();

        public void NoInternetPopup(bool show)
        {
            if (Parts.Game.IsAlive()) Parts.Game!.NoInternetPopup(show);
        }

        public void DestroyAllTables()
        {
            if (Parts.Tables.IsAlive()) Parts.Tables!.DestroryAllTables();
        }
    }
}
