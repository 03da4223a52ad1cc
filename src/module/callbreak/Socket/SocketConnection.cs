using System.Collections;
using System.Text.Json.Nodes;
using CallBreak.GamePlay;
using CallBreak.SocketType;
using GameLink;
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
    public class SocketConnection : Component, ICallbreakLink, IBeatSide, IReconnectSide<SocketState>
    {
        public const string ReconnectCheckName = nameof(CloseAndReConnectCheck);
        public const string HideLoadingImageName = "HideLoadingImage";

        /// <summary>
        /// The Call Break link in numbers and names: Engine.IO 3 on "/socket.io/" (always appended), requests on
        /// "req", answers on "res"; the watchdog's first look after 5 s, windows of 2 s, three misses give the link
        /// up (real time; the heartbeats themselves go from the signal indicator); a check every second that
        /// reconnects after a loss in the states None, Error and Disconnect.
        /// </summary>
        public static readonly LinkProfile<SocketState> Profile = new()
        {
            Game = "Call Break",
            Options = () => Options(""),
            PingName = nameof(CallbreakEvents.HEARTBEAT),
            Beat = new BeatTimes(FirstDelay: 5, Period: 2, MissesToGiveUp: 3),
            Reconnect = new ReconnectRule<SocketState>
            {
                CheckName = ReconnectCheckName,
                AttemptName = nameof(CheckAndReConnectSocket),
                Triggers = [SocketState.None, SocketState.Error, SocketState.Disconnect],
                GatedByClose = true,
                NetworkFirst = true,
                AfterAttempt = 2,
                OtherWait = 1,
            },
        };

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
            // A client still on its way to the server is closed too, so nothing outlives the scene.
            LinkClient.Retire(ref socket, RetiredClient, Profile.RetiredEvents);
        }

        private const string RetiredClient = "the earlier Call Break socket client";

        private Reconnector<SocketState>? _reconnector;

        private Reconnector<SocketState> Reconnect => _reconnector ??= new(this, Profile.Reconnect, this);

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
        public static string FullUrl(string serverUrl) => Profile.FullUrl(serverUrl);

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
            LinkClient.Retire(ref socket, RetiredClient, Profile.RetiredEvents);
            Log.Info("<color=gray>Socket URL : </color>" + full);
            var client = LinkClient.Build(full, Options(utoken), ex => Log.Error("Socket_Connection: no client for " + full + ": " + ex.Message));
            if (client is null)
            {
                // Without a client the state would stay "connecting" and the check would never try again.
                socketState = SocketState.Error;
                SocketClosed = true;
            }
            else
            {
                socket = client;
                LinkClient.Wire(client, IsCurrent, new ClientNotices
                {
                    Connected = OnConnected,
                    Disconnected = _ => OnDisconnected(),
                    Error = OnError,
                    Events = [(Profile.ResponseEvent, OnResponse)],
                });
                // The table info carries the whole table: while one waits for a frame, a newer one replaces it.
                client.MarkWholeState(WholeState.ByEnvelope(Profile.ResponseEvent, nameof(CallbreakEvents.GAME_TABLE_INFO)));
                if (!client.IsConnected) client.Connect();
            }
            if (PingCoroutine is not null) StopRoutine(PingCoroutine);
            PingCoroutine = StartRoutine(CheckPingTimeOut(), nameof(CheckPingTimeOut));
            Reconnect.Arm();
        }

        private bool IsCurrent(ISocketManager client) => ReferenceEquals(client, socket) && !IsDestroyed;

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
            if (LinkClient.IsHandlerFailure(error)) return;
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
            socket.Emit(Profile.RequestEvent, text);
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
            PING_INTERVAL = (float)Profile.Beat.Period;
            PING_MISSING_COUNTER = Profile.Beat.MissesToGiveUp;
            Log.Info("<b>HB emit >SECCCC>>></b> PING_INTERVAL >> " + PING_INTERVAL.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " << PING_MISSING_COUNTER >>" + PING_MISSING_COUNTER);
            yield return new Liveness(Profile.Beat, this).Beats();
        }

        bool IBeatSide.Answered { get => isPongReceived; set => isPongReceived = value; }

        int IBeatSide.Misses { get => pingMissCounter; set => pingMissCounter = value; }

        double? IBeatSide.HoldOff() => IsOpen ? null : 1;

        /// <summary>The heartbeats go from the signal indicator, every second of game time; the watchdog only judges.</summary>
        void IBeatSide.Beat()
        {
        }

        void IBeatSide.Missed(int misses)
        {
            bool online = IsInternetConnection();
            Log.Info("<Color=red>Ping server call missing>></Color>" + misses + " " + socketState + " IsInternet Available " + (online ? "True" : "False"));
            if (misses < PING_MISSING_COUNTER && online) signalManager?.SetNetWork(misses == 1 ? "medium" : "weak");
        }

        bool IBeatSide.GiveUpEarly() => !IsInternetConnection();

        void IBeatSide.GiveUp()
        {
            Show_Nointernetpopup(true);
            ForcefullyCloseSocket();
        }

        /// <summary>Every second: after a loss, one reconnect check.</summary>
        public void CloseAndReConnectCheck() => Reconnect.Check();

        public IEnumerator CheckAndReConnectSocket() => Reconnect.Attempt();

        SocketState IReconnectSide<SocketState>.State => socketState;

        bool IReconnectSide<SocketState>.Online
        {
            get
            {
                bool online = IsInternetConnection();
                Log.Info("<color=red> CheckAndReConnectSocket => </color>" + (online ? "True" : "False"));
                return online;
            }
        }

        bool IReconnectSide<SocketState>.Closed { get => SocketClosed; set => SocketClosed = value; }

        void IReconnectSide<SocketState>.Taken() => Log.Info("CloseAndReConnectCheck -> " + socketState);

        void IReconnectSide<SocketState>.Attempting() => Log.Info(" IEnumerator CloseAndReConnectCheck -> " + socketState);

        IEnumerator? IReconnectSide<SocketState>.Rejoin()
        {
            socketState = SocketState.Connecting;
            Connect();
            return null;
        }

        void IReconnectSide<SocketState>.Offline()
        {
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
