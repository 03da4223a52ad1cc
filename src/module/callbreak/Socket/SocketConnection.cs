using System.Collections;
using System.Text.Json.Nodes;
using CallBreak.SocketType;
using GameLink;
using Platform.Core;
using Platform.Net;
using Platform.Services;
using static CallBreak.Socket.CallbreakLinkProfile;

namespace CallBreak.Socket
{
    /// <summary>
    /// The Call Break link to its game server: one Socket.IO client (Engine.IO 3) on the launch socket URL with
    /// "/socket.io/" appended and the session token as its "Authorization" header, a sign-up on every connect, a
    /// watchdog that closes the link after three windows without a heartbeat answer, and a reconnect check every
    /// second. The numbers are <see cref="CallbreakLinkProfile"/>'s; the watchdog and the check are the connection
    /// kit's, on this component's own fields (<see cref="CallbreakLinkSide"/>); the client and its notices are
    /// <see cref="CallbreakLinkEvents"/>'. The first instance stays; a later one removes itself. Main thread only.
    /// </summary>
    public class SocketConnection : Component, ICallbreakLink
    {
        public static SocketConnection? Instance;

        /// <summary>The current client; replaced on every connect.</summary>
        public ISocketManager? socket;

        /// <summary>Created empty; nothing uses it.</summary>
        public List<string> AllServerURL = new();

        public SocketState socketState;

        /// <summary>The watchdog window, seconds of real time.</summary>
        public float PING_INTERVAL = 2.0f;

        /// <summary>Missed windows in a row that force a close.</summary>
        public int PING_MISSING_COUNTER = 3;

        public int pingMissCounter;
        public Routine? PingCoroutine;
        public bool isPongReceived;

        /// <summary>The link is down and the reconnect check should act.</summary>
        public bool SocketClosed;

        /// <summary>Set by a forced close; nothing reads it.</summary>
        public bool isSocketClosed;

        public SceneObject? loadingImg;
        public SceneObject? NoInternetPopup;
        public bool InternetDisconnected;

        /// <summary>The rest of the table as the link sees it; handed in by the scene builder.</summary>
        public ICallbreakLinkScreen screen = new CallbreakLinkScreen();

        private CallbreakLinkSide? _side;

        private CallbreakLinkSide Side => _side ??= new CallbreakLinkSide(this);

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void Start()
        {
            if (Instance != this) return;
            socketState = SocketState.None;
            Invoke(HideLoadingImageName, () => loadingImg.TrySetActive(false), 1);
        }

        protected override void OnDestroy()
        {
            Singleton.Release(ref Instance, this);
            // A client still on its way to the server is closed too, so nothing outlives the scene.
            LinkClient.Retire(ref socket, RetiredClient, Profile.RetiredEvents);
        }

        // ----- opening -----

        /// <summary>The host bridge's entry: opens the link and starts the heartbeat.</summary>
        public void ConnectToSocket()
        {
            SocketConnectionStart(screen.Host.SocketUrl);
            screen.StartHeartbeat();
        }

        /// <summary>Reconnect: a new client on the launch socket URL.</summary>
        public void Connect() => SocketConnectionStart(screen.Host.SocketUrl);

        /// <summary>
        /// Opens a new client on <paramref name="serverUrl"/>; it authorises with <paramref name="utoken"/>, or the
        /// launch token when none is given (the developer panel gives its own).
        /// </summary>
        public void SocketConnectionStart(string serverUrl, string? utoken = null)
        {
            Log.Info("Socket URL : " + serverUrl);
            socketState = SocketState.Connecting;
            string full = FullUrl(serverUrl);
            LinkClient.Retire(ref socket, RetiredClient, Profile.RetiredEvents);
            Log.Info("<color=gray>Socket URL : </color>" + full);
            socket = new CallbreakLinkEvents(this).Open(full, utoken ?? screen.Host.Utoken);
            if (socket is null)
            {
                // Without a client the state would stay "connecting" and the check would never try again.
                socketState = SocketState.Error;
                SocketClosed = true;
            }
            else if (!socket.IsConnected)
            {
                socket.Connect();
            }
            if (PingCoroutine is not null) StopRoutine(PingCoroutine);
            PingCoroutine = StartRoutine(CheckPingTimeOut(), nameof(CheckPingTimeOut));
            Side.Reconnect.Arm();
        }

        // ----- sending -----

        /// <summary>Emits the request's JSON text on "req"; every request but the heartbeat is logged (credentials masked).</summary>
        public void SendDataToSocket(JsonNode request)
        {
            string text = request.ToJsonString();
            string en = request["en"] is JsonValue v && v.TryGetValue(out string? name) ? name : "";
            if (en != "HEARTBEAT") Log.Info("<color=red> Send Data : </color> " + Redactor.Mask(text) + " ");
            if (socket is null)
            {
                if (en != "HEARTBEAT") Log.Warning("No Call Break socket client yet; " + en + " is not sent.");
                return;
            }
            socket.Emit(Profile.RequestEvent, text);
        }

        // ----- liveness -----

        public bool IsInternetConnection() => Device.NetworkReachable;

        /// <summary>Sets the link running and marks a heartbeat answer; the receiver does the same inline.</summary>
        public void SocketPingPong()
        {
            socketState = SocketState.Running;
            isPongReceived = true;
        }

        /// <summary>The watchdog of one connection attempt; every wait is in real time.</summary>
        public IEnumerator CheckPingTimeOut()
        {
            PING_INTERVAL = (float)Profile.Beat.Period;
            PING_MISSING_COUNTER = Profile.Beat.MissesToGiveUp;
            Log.Info("<b>HB emit >SECCCC>>></b> PING_INTERVAL >> " + PING_INTERVAL.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " << PING_MISSING_COUNTER >>" + PING_MISSING_COUNTER);
            yield return Side.Beats();
        }

        /// <summary>Every second: after a loss, one reconnect check.</summary>
        public void CloseAndReConnectCheck() => Side.Reconnect.Check();

        public IEnumerator CheckAndReConnectSocket() => Side.Reconnect.Attempt();

        /// <summary>Closes the link by force; the client reports the disconnect, which arms the reconnect check.</summary>
        public void ForcefullyCloseSocket()
        {
            isSocketClosed = true;
            socketState = SocketState.Disconnect;
            screen.SetDisconnected(true);
            bool wasConnected = socket?.IsConnected ?? false;
            socket?.Disconnect();
            // A link that was not up raises no disconnect notice: arm the check here, as the notice would.
            if (!wasConnected) new CallbreakLinkEvents(this).OnDisconnected();
            screen.CloseAlertPopup();
        }

        /// <summary>Opens or closes the no-internet pop-up; closing it also lifts the loading overlay unless the app was minimised.</summary>
        public void Show_Nointernetpopup(bool open)
        {
            Log.Info("Show_Nointernetpopup " + (open ? "True" : "False"));
            if (!screen.Host.IsMinimize) screen.CloseLoadingScreen();
            NoInternetPopup.TrySetActive(open);
            InternetDisconnected = open;
            if (open) screen.ShowNoNetworkImage();
        }
    }
}
