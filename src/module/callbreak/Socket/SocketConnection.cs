using System.Collections;
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.SocketType;
using Platform.Core;
using Platform.Net;
using Platform.Services;

namespace CallBreak.Socket
{
    /// <summary>
    /// The Call Break link to its game server: one Socket.IO client (Engine.IO 3) on the launch socket URL with
    /// "/socket.io/" appended and the session token as its "Authorization" header, a sign-up on every connect, a
    /// watchdog that closes the link after three windows without a heartbeat answer, and a reconnect check every
    /// second. The first instance stays; a later one removes itself. Main thread only.
    /// </summary>
    public class SocketConnection : Component, ICallbreakLink
    {
        public const string ReconnectCheckName = nameof(CloseAndReConnectCheck);
        public const string HideLoadingImageName = "HideLoadingImage";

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

        public Platform.Core.SceneObject? loadingImg;
        public Platform.Core.SceneObject? NoInternetPopup;
        public bool InternetDisconnected;

        // The parts the link reports to, handed in by the scene builder.
        public ICallbreakHost host = BridgeHost.Shared;
        public SignalManager? signalManager;
        public GameController? gameController;
        public SocketEventReceiver? socketEventReceiver;
        public CallbreakLoading? callbreakLoading;
        public GameManager? gameManager;

        protected override void Awake()
        {
            Singleton.KeepFirstDestroySelf(ref Instance, this);
        }

        protected override void Start()
        {
            if (Instance != this) return;
            socketState = SocketState.None;
            Invoke(HideLoadingImageName, () => loadingImg.TrySetActive(false), 1);
        }

        protected override void OnDestroy()
        {
            Singleton.Release(ref Instance, this);
            if (socket is null) return;
            // A client still on its way to the server is closed too, so nothing outlives the scene.
            CloseClient(socket);
            socket = null;
        }

        // ----- opening -----

        /// <summary>The host bridge's entry: opens the link and starts the heartbeat.</summary>
        public void ConnectToSocket()
        {
            SocketConnectionStart(host.SocketUrl);
            signalManager?.BeginSignalChecking();
        }

        /// <summary>Reconnect: a new client on the launch socket URL.</summary>
        public void Connect() => SocketConnectionStart(host.SocketUrl);

        /// <summary>The client's URL: "/socket.io/" is always appended, whatever the URL ends with.</summary>
        public static string FullUrl(string serverUrl) => serverUrl + "/socket.io/";

        /// <summary>The client options; the reconnect check does the reconnecting, so the client's own is off.</summary>
        public static SocketOptions Options(string utoken)
        {
            var options = new SocketOptions
            {
                EIO = 3,
                WebSocketOnly = true,
                Reconnection = false,
                ReconnectionAttempts = int.MaxValue,
                ReconnectionDelayMs = 1000,
                ReconnectionDelayMaxMs = 5000,
                RandomizationFactor = 0.5,
                TimeoutMs = 20000,
                AutoConnect = true,
                QueryOnlyOnHandshake = true,
            };
            options.ExtraHeaders["Authorization"] = utoken;
            return options;
        }

        public void SocketConnectionStart(string serverUrl) => SocketConnectionStart(serverUrl, host.Utoken);

        /// <summary>Opens a new client on <paramref name="serverUrl"/> that authorises with <paramref name="utoken"/>.</summary>
        public void SocketConnectionStart(string serverUrl, string utoken)
        {
            Log.Info("Socket URL : " + serverUrl);
            socketState = SocketState.Connecting;
            string full = FullUrl(serverUrl);
            if (socket is not null)
            {
                CloseClient(socket);
                socket = null;
            }
            Log.Info("<color=gray>Socket URL : </color>" + full);
            try
            {
                var client = SocketFactory.New(full, Options(utoken));
                socket = client;
                client.OnConnected += () => { if (IsCurrent(client)) OnConnected(); };
                client.OnDisconnected += _ => { if (IsCurrent(client)) OnDisconnected(); };
                client.OnError += error => { if (IsCurrent(client)) OnError(error); };
                client.On("res", message => { if (IsCurrent(client)) OnResponse(message); });
                // The table info carries the whole table: while one waits for a frame, a newer one replaces it.
                client.MarkWholeState(WholeState.ByEnvelope("res", "GAME_TABLE_INFO"));
                if (!client.IsConnected) client.Connect();
            }
            catch (Exception ex) when (ex is ArgumentException or FormatException or UriFormatException or InvalidOperationException)
            {
                // Without a client the state would stay "connecting" and the check would never try again.
                Log.Error("Socket_Connection: no client for " + full + ": " + ex.Message);
                socketState = SocketState.Error;
                SocketClosed = true;
            }
            if (PingCoroutine is not null) StopRoutine(PingCoroutine);
            PingCoroutine = StartRoutine(CheckPingTimeOut(), nameof(CheckPingTimeOut));
            CancelInvoke(ReconnectCheckName);
            InvokeRepeating(ReconnectCheckName, CloseAndReConnectCheck, 1, 1);
        }

        private bool IsCurrent(ISocketManager client) => ReferenceEquals(client, socket) && !IsDestroyed;

        private static void CloseClient(ISocketManager client)
            => client.Retire("the earlier Call Break socket client", "res");

        // ----- client events -----

        private void OnConnected()
        {
            Log.Info("<color=gray>Socket Connect Id : </color>" + socket?.Id);
            if (gameController.IsAlive()) gameController!.IsDisconnected = false;
            socketState = SocketState.Open;
            Show_Nointernetpopup(false);
            string tableId = gameController.IsAlive() ? gameController!.tableId : "";
            SendDataToSocket(SocketEventManager.SignUp(host.IsMinimize, host.Utoken, tableId));
        }

        private void OnDisconnected()
        {
            Log.Info("<color=gray> Disconect Socket Id : </color>" + socket?.Id);
            socketState = SocketState.Disconnect;
            SocketClosed = true;
            host.IsMinimize = true;
        }

        private void OnError(Platform.Net.SocketError error)
        {
            Log.Info("arag = " + error);
            if (error.Code == Platform.Net.SocketError.HandlerFailureCode) return;
            if (socket is null || !socket.IsConnected) socketState = SocketState.Error;
            SocketClosed = true;
        }

        private void OnResponse(SocketMessage message)
        {
            var receiver = socketEventReceiver;
            if (!receiver.IsAlive())
            {
                Log.Warning("not handled yet: a Call Break message arrived with no receiver in the scene");
                return;
            }
            receiver!.OnReceive(message.RawPayload);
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
            socket.Emit("req", text);
        }

        // ----- liveness -----

        public bool IsInternetConnection() => Device.NetworkReachable;

        /// <summary>Whether the link is up, so a heartbeat would reach the server.</summary>
        public bool IsLinkUp => socket is { IsConnected: true };

        private bool IsOpen => socketState is SocketState.Open or SocketState.Running;

        /// <summary>Sets the link running and marks a heartbeat answer; the receiver does the same inline.</summary>
        public void SocketPingPong()
        {
            socketState = SocketState.Running;
            isPongReceived = true;
        }

        /// <summary>The watchdog of one connection attempt; every wait is in real time.</summary>
        public IEnumerator CheckPingTimeOut()
        {
            PING_INTERVAL = 2.0f;
            PING_MISSING_COUNTER = 3;
            Log.Info("<b>HB emit >SECCCC>>></b> PING_INTERVAL >> " + PING_INTERVAL.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " << PING_MISSING_COUNTER >>" + PING_MISSING_COUNTER);
            yield return Wait.RealSeconds(5);
            while (true)
            {
                if (!IsOpen)
                {
                    yield return Wait.RealSeconds(1);
                    continue;
                }
                isPongReceived = false;
                yield return Wait.RealSeconds(PING_INTERVAL);
                // An answer that reached the socket in time counts even when our own frames were too busy to read it.
                double windowEnd = Time.Real;
                while (Arrivals.Waiting(windowEnd)) yield return null;
                if (isPongReceived)
                {
                    pingMissCounter = 0;
                    continue;
                }
                pingMissCounter++;
                bool online = IsInternetConnection();
                Log.Info("<Color=red>Ping server call missing>></Color>" + pingMissCounter + " " + socketState + " IsInternet Available " + (online ? "True" : "False"));
                if (pingMissCounter >= PING_MISSING_COUNTER || !online)
                {
                    Show_Nointernetpopup(true);
                    pingMissCounter = 0;
                    ForcefullyCloseSocket();
                }
                else
                {
                    signalManager?.SetNetWork(pingMissCounter == 1 ? "medium" : "weak");
                }
            }
        }

        /// <summary>Every second: after a loss, one reconnect check.</summary>
        public void CloseAndReConnectCheck()
        {
            if (!SocketClosed) return;
            Log.Info("CloseAndReConnectCheck -> " + socketState);
            SocketClosed = false;
            StartRoutine(CheckAndReConnectSocket(), nameof(CheckAndReConnectSocket));
        }

        public IEnumerator CheckAndReConnectSocket()
        {
            bool online = IsInternetConnection();
            Log.Info("<color=red> CheckAndReConnectSocket => </color>" + (online ? "True" : "False"));
            if (online)
            {
                Log.Info(" IEnumerator CloseAndReConnectCheck -> " + socketState);
                if (socketState is SocketState.None or SocketState.Error or SocketState.Disconnect)
                {
                    socketState = SocketState.Connecting;
                    Connect();
                    yield return Wait.RealSeconds(2);
                }
                else
                {
                    yield return Wait.RealSeconds(1);
                }
                yield break;
            }
            Log.Info("No Internet available");
            if (IsOpen) ForcefullyCloseSocket();
            callbreakLoading?.OpenLoadingScreen();
            SocketClosed = true;
            Show_Nointernetpopup(true);
        }

        /// <summary>Closes the link by force; the client reports the disconnect, which arms the reconnect check.</summary>
        public void ForcefullyCloseSocket()
        {
            isSocketClosed = true;
            socketState = SocketState.Disconnect;
            if (gameController.IsAlive()) gameController!.IsDisconnected = true;
            bool wasConnected = socket?.IsConnected ?? false;
            socket?.Disconnect();
            // A link that was not up raises no disconnect notice: arm the check here, as the notice would.
            if (!wasConnected) OnDisconnected();
            gameManager?.CloseAlertPopup();
        }

        /// <summary>Opens or closes the no-internet pop-up; closing it also lifts the loading overlay unless the app was minimised.</summary>
        public void Show_Nointernetpopup(bool open)
        {
            Log.Info("Show_Nointernetpopup " + (open ? "True" : "False"));
            if (!host.IsMinimize) callbreakLoading?.CloseLoadingScreen();
            NoInternetPopup.TrySetActive(open);
            InternetDisconnected = open;
            if (open) signalManager?.ShowNoNetworkImage();
        }
    }
}
