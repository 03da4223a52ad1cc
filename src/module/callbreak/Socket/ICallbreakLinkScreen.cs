namespace CallBreak.Socket
{
    /// <summary>
    /// What the Call Break connection needs of the rest of the table, in one interface: the bridge, the table's
    /// id and link flag, the receiver of answers, the signal indicator, the loading overlay and the alert pop-up.
    /// The scene hands one in; a test passes a fake.
    /// </summary>
    public interface ICallbreakLinkScreen
    {
        ICallbreakHost Host { get; }

        /// <summary>The table's id, sent back in a reconnecting sign-up (empty before the first table).</summary>
        string TableId { get; }

        /// <summary>Marks the table's link down (true) or up (false).</summary>
        void SetDisconnected(bool down);

        /// <summary>Starts the heartbeat sender once for the rest of the scene.</summary>
        void StartHeartbeat();

        /// <summary>The payload text of one "res" message.</summary>
        void Receive(string payload);

        /// <summary>The indicator shows a band ("strong", "medium", "weak").</summary>
        void SetNetWork(string band);

        void ShowNoNetworkImage();

        void OpenLoadingScreen();

        void CloseLoadingScreen();

        void CloseAlertPopup();
    }
}
