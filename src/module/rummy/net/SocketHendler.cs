using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
using GameLink;
using Platform.Json;
using Platform.Net;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The rummy game's one connection to its server: owns the Socket.IO client (Engine.IO 3, WebSocket,
    /// "/socket.io/" appended), deciphers every member of a "res" answer into an envelope for
    /// <see cref="OnSocketResponse"/>, hands "HB" answers to the signal indicator, sends every request through
    /// <see cref="SendData"/>, and keeps three repeating checks and a reconnect routine that reopen the connection
    /// whenever it closes or fails. The first instance stays; a later one removes its own object. Main thread only:
    /// every client callback arrives from the frame loop.
    /// </summary>
    public class SocketHendler : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static SocketHendler? Inst;

        /// <summary>The answer key: the ASCII bytes of the deployment's 32-character key (empty when none is set).</summary>
        public static byte[] ENCKEY = Array.Empty<byte>();

        /// <summary>The initialisation vector of every member: sixteen zero bytes, as the server enciphers.</summary>
        public static readonly byte[] ENCIV = new byte[16];

        /// <summary>Receives every deciphered envelope; the event dispatcher subscribes while it is enabled.</summary>
        public static event Action<JsonNode>? OnSocketResponse;

        /// <summary>Kept for the scene's sake; nothing raises it or listens to it.</summary>
#pragma warning disable CS0067 // part of the handler's surface; no step raises it
        public static event Action<string>? OnSocketOpenCustomCall;
#pragma warning restore CS0067

        public const string ReconnectionPreference = "isFromReconnection";
        public const string NoInternetObjectName = "im_no_internet";
        public const string ReconnectingText = "Reconnecting..";

        /// <summary>Seconds of real time from a connection start to its first ping, and between pings.</summary>
        public const double FirstPingDelay = 5;
        public const double PingPeriod = 1.5;

        /// <summary>Missed pings in a row after which the connection is closed (the one that makes it more than this).</summary>
        public const int PingMissLimit = 5;

        public ISocketManager? socket;
        public Routine? PingRoutine;
        public Routine? ReconnectRoutine;
        public SocketState socketState = SocketState.None;
        public bool isPongReceived;
        public int pingMissCounter;
        public bool isSocketClosed;
        public string isFromReconnection = "";

        /// <summary>The first sign-up of this session is still due: set at start, cleared by the first "DONE" or the exit.</summary>
        public bool IsRummyOpen;

        /// <summary>A connect event has been seen on some client of this handler (a later reconnect is then a rejoin).</summary>
        internal bool EverOpened { get; private set; }

        private bool IsTheHandler => ReferenceEquals(Inst, this);

        protected override void Awake()
        {
            if (!Singleton.KeepFirstDestroyObject(ref Inst, this)) return;
            socketState = SocketState.None;
            if (!Prefs.HasKey(ReconnectionPreference)) Prefs.SetString(ReconnectionPreference, "false");
            TakeKey();
        }

        protected override void Start()
        {
            if (!IsTheHandler) return;
            IsRummyOpen = true;
            isFromReconnection = Prefs.GetString(ReconnectionPreference, "false");
        }

        protected override void OnApplicationPause(bool paused)
        {
            if (paused) MarkAndClose();
        }

        protected override void OnApplicationQuit() => MarkAndClose();

        protected override void OnDestroy()
        {
            if (!IsTheHandler) return;
            try
            {
                MarkAndClose();
                CloseClient();
            }
            catch (Exception)
            {
                // Tearing down with the scene: a failure while closing changes nothing for anyone.
            }
            Singleton.Release(ref Inst, this);
        }

        private void MarkAndClose()
        {
            Prefs.SetString(ReconnectionPreference, "true");
            ForcefullyCloseSocket();
        }

        /// <summary>Takes the deployment's answer key (read afresh at each start of the module); see <see cref="AnswerKey"/>.</summary>
        public static void TakeKey() => ENCKEY = AnswerKey.Take(RummyParts.Shared);

        // ----- connection -----

        /// <summary>Opens a new connection to <paramref name="socketURL"/> + "/socket.io/", closing the client before it in any state.</summary>
        public void SocketConnectionStart(string socketURL)
        {
            CloseClient();
            isSocketClosed = false;
            string address = socketURL + "/socket.io/";
            Log.Info("<color=gray> SocketConnectionStart => </color>" + address);

            var manager = LinkClient.Build(address, SocketOptionsForRummy(), ex => Log.Error("Socket Error: no client for " + address + ": " + ex.Message));
            if (manager is null)
            {
                // No client: treat it as a failed attempt, so the checks try again.
                socketState = SocketState.Error;
                isSocketClosed = true;
                RestartPing();
                SocketInitiated();
                return;
            }
            socket = manager;
            LinkClient.Wire(manager, IsCurrent, new ClientNotices
            {
                Connected = OnConnected,
                Disconnected = _ => Lost(ForcefullyCloseSocket),
                Error = error => Lost(() => OnClientError(error)),
                Events = [(RummyLink.Profile.ResponseEvent, OnRes), (RummyLink.Profile.PingName, OnHB)],
            });
            manager.MarkWholeState(WholeStateKey);
            RestartPing();
            SocketInitiated();
            if (!manager.IsConnected) manager.Connect();
        }

        public static SocketOptions SocketOptionsForRummy() => RummyLink.Profile.Options();

        private bool IsCurrent(ISocketManager manager) => ReferenceEquals(manager, socket) && !IsDestroyed;

        private void CloseClient() => LinkClient.Retire(ref socket, "the earlier rummy socket client", RummyLink.Profile.RetiredEvents);

        /// <summary>A loss the client reported: handled, then the overlay check runs at once (not on its next half second).</summary>
        private void Lost(Action handle)
        {
            handle();
            if (_checksArmed) ShowPreloader();
        }

        /// <summary>The three checks are armed (a connection start armed them and nothing stopped them since).</summary>
        private bool _checksArmed;

        private void OnConnected()
        {
            Log.Info(":: On Socket Connected");
            socketState = SocketState.Open;
            EverOpened = true;
            Log.Info("socket open");
        }

        private void OnClientError(Platform.Net.SocketError error)
        {
            // A failure inside one of our own handlers is not a connection failure.
            if (LinkClient.IsHandlerFailure(error))
            {
                Log.Error("Rummy: a socket handler failed: " + error.Message);
                return;
            }
            socketState = SocketState.Error;
            Log.Error("Socket Error: " + error.Message);
            isSocketClosed = true;
        }

        /// <summary>Disconnects the current socket and marks the link closed for the reconnect check.</summary>
        public void ForcefullyCloseSocket()
        {
            try { socket?.Disconnect(); }
            catch (Exception ex) { Log.Exception(ex, "disconnecting the rummy socket"); }
            socketState = SocketState.Close;
            Log.Info("socket close");
            isSocketClosed = true;
        }

        /// <summary>Stops the three repeating checks, so nothing reopens the connection.</summary>
        public void StopInvokeRe()
        {
            CancelInvoke(nameof(CloseAndReConnectCheck));
            CancelInvoke(nameof(CheckInternetAndCloseSocket));
            CancelInvoke(nameof(ShowPreloader));
            _checksArmed = false;
            if (ReconnectRoutine is not null) StopRoutine(ReconnectRoutine);
            ReconnectRoutine = null;
        }

        public bool IsConnected() => socketState is SocketState.Open or SocketState.Running or SocketState.SignUp;

        /// <summary>Disconnects when connected; the disconnect event then sets the state.</summary>
        public void Close()
        {
            if (IsConnected()) socket?.Disconnect();
        }

        public void Connect() { }

        public void OnReceivePong() { }

        public void SocketResponse(JsonNode node)
        {
            socketState = SocketState.Running;
            Deliver(node, 0);
        }

        // ----- sending -----

        /// <summary>The first sign-up: SP with the launch variant and token, rejoin 0, not from the background.</summary>
        public void SendSignupDataToSocket()
        {
            var launch = Parts.Link.Launch;
            SendData(SocketEventManager.SignUp(launch?.game_mode ?? "", launch?.utoken ?? "", 0, false));
        }

        /// <summary>Emits the envelope's compact text on "req"; every request but the heartbeat is logged, credentials masked.</summary>
        public void SendData(JsonNode envelope)
        {
            string code = RummyJson.Trimmed(envelope["en"]);
            string text = JsonText.Compact(envelope);
            if (code != "HB") Log.Info("<color=blue>SEND : </color> : " + text); // the log masks credentials
            if (socket is null) return; // nothing started yet: the envelope is dropped
            try
            {
                socket.Emit(RummyLink.Profile.RequestEvent, text);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: " + code + " could not be sent: " + ex.Message);
            }
        }

        /// <summary>Emits the node itself on "chat".</summary>
        public void SendChatData(JsonNode data) => socket?.Emit("chat", data);


        // ----- receiving -----

        /// <summary>"res": each member deciphered and delivered on its own, in member order; a bad one is logged by position and skipped.</summary>
        private void OnRes(SocketMessage message) => AnswerReader.Members(message, ReceiveMember);

        /// <summary>Deciphers one member and hands its envelope on; any failure is logged with the member's position.</summary>
        internal void ReceiveMember(JsonNode? value, int position) => AnswerReader.Read(value, position, ENCKEY, ENCIV, Deliver);

        /// <summary>On the receive thread: a newer table information ("GTI") waiting for a frame replaces the older.</summary>
        private static string? WholeStateKey(SocketMessage message) => AnswerReader.WholeStateKey(message, ENCKEY, ENCIV);

        private static void Deliver(JsonNode envelope, int position, ReceivedMember? member = null) =>
            AnswerReader.Deliver(OnSocketResponse, envelope, position, member);

        /// <summary>"HB": the ping answer, a string holding {"id": n} or the object itself; any answer marks the link alive.</summary>
        private void OnHB(SocketMessage message)
        {
            isPongReceived = true;
            socketState = SocketState.Running;
            Parts.Link.Signal?.OnReceiveHB(AnswerReader.Pong(message));
        }

        public static string AESDecrypt(string cipherText, byte[] Key, byte[] IV) => PayloadCipher.Decrypt(cipherText, Key, IV);

        public static string AESEncrypt(string plainText, byte[] Key, byte[] IV) => PayloadCipher.Encrypt(plainText, Key, IV);

        // ----- heartbeat (real time) -----

        private void RestartPing()
        {
            if (PingRoutine is not null) StopRoutine(PingRoutine);
            PingRoutine = StartRoutine(CheckPingTimeOut(), nameof(CheckPingTimeOut));
        }

        /// <summary>Pings on "HB" every 1.5 s from 5 s after the start while connected; the sixth miss in a row closes the link.</summary>
        public IEnumerator CheckPingTimeOut() => new Liveness(RummyLink.Profile.Beat, new RummyBeat(this)).Beats();

        // ----- checks and reconnecting -----

        /// <summary>Arms the three checks afresh.</summary>
        public void SocketInitiated()
        {
            CancelInvoke(nameof(CheckInternetAndCloseSocket));
            CancelInvoke(nameof(CloseAndReConnectCheck));
            CancelInvoke(nameof(ShowPreloader));
            InvokeRepeating(nameof(CheckInternetAndCloseSocket), 1, 2);
            InvokeRepeating(RummyLink.Profile.Reconnect.CheckName, RummyLink.Profile.Reconnect.CheckFirst, RummyLink.Profile.Reconnect.CheckPeriod);
            InvokeRepeating(nameof(ShowPreloader), 1, 0.5);
            _checksArmed = true;
        }

        /// <summary>Every 2 s: offline, the signal shows "offline" (not on the sign-in screen) and the socket is closed.</summary>
        public void CheckInternetAndCloseSocket()
        {
            if (Device.NetworkReachable) return;
            if (!Parts.Overlays.OnSignInScreen) Parts.Link.Signal?.SetNetWork("offline");
            ForcefullyCloseSocket();
        }

        private Reconnector<SocketState> Reconnect => _reconnect ??= new Reconnector<SocketState>(this, RummyLink.Profile.Reconnect, new RummyRejoin(this));

        private Reconnector<SocketState>? _reconnect;

        /// <summary>Every 2 s: after a close, shows the overlay check again and restarts the reconnect routine; in Error or None, restarts it.</summary>
        public void CloseAndReConnectCheck()
        {
            // The kit's check, with the attempt's handle kept here: the routine is this handler's own.
            if (isSocketClosed)
            {
                isSocketClosed = false;
                // Armed afresh from the next frame: this check may have just taken the close from under the overlay's
                // own check, which must still show "Reconnecting.." within half a second of the loss.
                CancelInvoke(nameof(ShowPreloader));
                InvokeRepeating(nameof(ShowPreloader), 0, 0.5);
                RestartReconnect();
            }
            else if (Array.IndexOf(RummyLink.Profile.Reconnect.RetriesWithoutClose, socketState) >= 0)
            {
                RestartReconnect();
            }
        }

        private void RestartReconnect()
        {
            if (ReconnectRoutine is not null) StopRoutine(ReconnectRoutine);
            ReconnectRoutine = StartRoutine(CheckAndReConnectSocket(), RummyLink.Profile.Reconnect.AttemptName);
        }

        /// <summary>Real time: after a close or error, reconnects 0.5 s later when online and not under maintenance; see <see cref="RummyRejoin"/>.</summary>
        public IEnumerator CheckAndReConnectSocket() => Reconnect.Attempt();

        /// <summary>Every 0.5 s while armed: after a close, shows "Reconnecting.." unless the overlay is up, then stops itself.</summary>
        public void ShowPreloader()
        {
            // The reconnect check may take the close up first (both run on the second): a link still down counts too.
            if (!isSocketClosed && socketState is not (SocketState.Close or SocketState.Error or SocketState.Connecting)) return;
            // The maintenance notice closed the link on purpose: its countdown popup stays in sight.
            if (Parts.Link.Session is { isGoingUnderMaintenance: true })
            {
                CancelInvoke(nameof(ShowPreloader));
                return;
            }
            var loader = Parts.Overlays.Loader;
            // The offline practice game needs no link: the reconnect goes on behind it without covering it.
            if (loader.IsAlive() && !loader!.IsShowing && !GameTutoriall.IsTutorial)
            {
                loader.SetPreLoaderText(ReconnectingText);
                loader.StartPreLoader();
                Log.Error("Start Preloader From SocketHendler");
            }
            CancelInvoke(nameof(ShowPreloader));
        }

        /// <summary>Shows or hides the scene's no-internet panel, looked up by name each time.</summary>
        public static void ShowNoInternet(bool shown)
        {
            var panel = SceneObject.Find(NoInternetObjectName);
            if (panel is null)
            {
                if (shown) Log.Warning("Rummy: the scene has no \"" + NoInternetObjectName + "\" panel to show.");
                return;
            }
            VORELDConfig.Show(panel, shown);
        }
    }
}
