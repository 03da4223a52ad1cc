using CallBreak.GamePlay;
using Platform.Core;

namespace CallBreak.Socket
{
    /// <summary>
    /// The table's parts as the connection sees them. A part the scene has not built is skipped, and a message
    /// with no receiver to read it is logged, never silently lost.
    /// </summary>
    public sealed class CallbreakLinkScreen : ICallbreakLinkScreen
    {
        public ICallbreakHost Host { get; init; } = BridgeHost.Shared;
        public GameController? Table { get; init; }
        public SocketEventReceiver? Receiver { get; init; }
        public SignalManager? Signals { get; init; }
        public CallbreakLoading? Loading { get; init; }
        public GameManager? Popups { get; init; }

        public string TableId => Table.IsAlive() ? Table!.tableId : "";

        public void SetDisconnected(bool down)
        {
            if (Table.IsAlive()) Table!.IsDisconnected = down;
        }

        public void StartHeartbeat() => Signals?.BeginSignalChecking();

        public void Receive(string payload)
        {
            if (!Receiver.IsAlive())
            {
                Log.Warning("not handled yet: a Call Break message arrived with no receiver in the scene");
                return;
            }
            Receiver!.OnReceive(payload);
        }

        public void SetNetWork(string band) => Signals?.SetNetWork(band);

        public void ShowNoNetworkImage() => Signals?.ShowNoNetworkImage();

        public void OpenLoadingScreen() => Loading?.OpenLoadingScreen();

        public void CloseLoadingScreen() => Loading?.CloseLoadingScreen();

        public void CloseAlertPopup() => Popups?.CloseAlertPopup();
    }
}
