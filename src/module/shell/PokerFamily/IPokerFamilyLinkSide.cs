using Platform.Net;

namespace PokerFamily
{
    /// <summary>
    /// What a poker-family game hands its connection: what its launch record says of a rejoin, where a "res"
    /// message goes, its heartbeat and connect-step requests, and its table and panel calls. The connection keeps
    /// the link; the game keeps what the link does to the scene.
    /// </summary>
    public interface IPokerFamilyLinkSide
    {
        /// <summary>Whether the game's own launch record asks to rejoin (poker: its table-entry record's flag).</summary>
        bool LaunchRejoins { get; }

        /// <summary>The scene's server kind as its number (log only).</summary>
        int ServerTypeNumber { get; }

        /// <summary>The game's receive step for one "res" message.</summary>
        void OnResponse(SocketMessage message);

        /// <summary>Sends {"en": "HEART_BEAT", "data": {"id": 0}} through the game's send operation.</summary>
        void SendHeartBeat();

        /// <summary>Requests that go out first on every connect (poker: the balance request).</summary>
        void SendConnectRequests() { }

        /// <summary>The rejoin path of the connect step: sign up, then refresh the user header.</summary>
        void SignUpOnConnect();

        /// <summary>Opens the launch table (nothing happens when it is open already).</summary>
        void OpenLaunchTable();

        /// <summary>Refreshes the header and asks for the launch table ("GET_TABLE").</summary>
        void AskForLaunchTable();

        /// <summary>Runs at the end of every connect step.</summary>
        void AfterConnectStep() { }

        void NoInternetPopup(bool show);

        /// <summary>Destroys every open table and tab (and force-closes the socket).</summary>
        void DestroyAllTables();
    }
}
