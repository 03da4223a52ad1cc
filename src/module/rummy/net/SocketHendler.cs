using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;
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
        /// <summary>The scene's parts this screen talks to; the scene builder hands in its own.</summary>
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
        private bool _everOpened;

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
                if (socket is not null) CloseClient(socket);
                socket = null;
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

        /// <summary>
        /// Takes the deployment's answer key (read afresh at each start of the module). A key that is not
        /// 32 ASCII characters gives one clear line; answers then cannot be read, and each bad member says so.
        /// </summary>
        public static void TakeKey()
        {
            string key = RummyParts.Shared.Link.Config is not null ? RummyParts.Shared.Link.Config!.PayloadKey : DeploymentSettings.Get(VORELDConfig.PayloadKeySetting);
            if (key.Length == 0)
            {
                ENCKEY = Array.Empty<byte>();
                Log.Warning("Rummy: no answer key (the deployment setting " + VORELDConfig.PayloadKeySetting + ") is set; the server's answers cannot be read.");
                return;
            }
            if (key.Length != 32 || !key.All(char.IsAscii))
            {
                ENCKEY = Array.Empty<byte>();
                Log.Warning("Rummy: the answer key (the deployment setting " + VORELDConfig.PayloadKeySetting + ") is not 32 ASCII characters; the server's answers cannot be read.");
                return;
            }
            ENCKEY = Encoding.ASCII.GetBytes(key);
        }

        // ----- connection -----

        /// <summary>Opens a new connection to <paramref name="socketURL"/> + "/socket.io/", closing the client before it in any state.</summary>
        public void SocketConnectionStart(string socketURL)
        {
            if (socket is not null)
            {
                CloseClient(socket);
                socket = null;
            }
            isSocketClosed = false;
            string address = socketURL + "/socket.io/";
            Log.Info("<color=gray> SocketConnectionStart => </color>" + address);

            ISocketManager manager;
            try
            {
                manager = SocketFactory.New(address, SocketOptionsForRummy());
            }
            catch (Exception ex) when (ex is ArgumentException or FormatException or UriFormatException or InvalidOperationException)
            {
                // No client: treat it as a failed attempt, so the checks try again.
                Log.Error("Socket Error: no client for " + address + ": " + ex.Message);
                socketState = SocketState.Error;
                isSocketClosed = true;
                RestartPing();
                SocketInitiated();
                return;
            }
            socket = manager;
            manager.OnConnected += () => { if (IsCurrent(manager)) OnConnected(); };
            manager.OnDisconnected += _ => { if (IsCurrent(manager)) Lost(ForcefullyCloseSocket); };
            manager.OnError += error => { if (IsCurrent(manager)) Lost(() => OnClientError(error)); };
            manager.On("res", message => { if (IsCurrent(manager)) OnRes(message); });
            manager.On("HB", message => { if (IsCurrent(manager)) OnHB(message); });
            manager.MarkWholeState(WholeStateKey);
            RestartPing();
            SocketInitiated();
            if (!manager.IsConnected) manager.Connect();
        }

        public static SocketOptions SocketOptionsForRummy() => new()
        {
            EIO = 3,
            WebSocketOnly = true,
            Reconnection = true,
            ReconnectionAttempts = int.MaxValue,
            ReconnectionDelayMs = 1000,
            ReconnectionDelayMaxMs = 5000,
            RandomizationFactor = 0.5,
            TimeoutMs = 20000,
            AutoConnect = true,
            QueryOnlyOnHandshake = true,
        };

        private bool IsCurrent(ISocketManager manager) => ReferenceEquals(manager, socket) && !IsDestroyed;

        private static void CloseClient(ISocketManager manager)
            => manager.Retire("the earlier rummy socket client", "res", "HB");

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
            _everOpened = true;
            Log.Info("socket open");
        }

        private void OnClientError(Platform.Net.SocketError error)
        {
            // A failure inside one of our own handlers is not a connection failure.
            if (error.Code == Platform.Net.SocketError.HandlerFailureCode)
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
            var launch = Launch;
            SendData(SocketEventManager.SignUp(launch?.game_mode ?? "", launch?.utoken ?? "", 0, false));
        }

        /// <summary>Emits the envelope's compact text on "req"; every request but the heartbeat is logged, credentials masked.</summary>
        public void SendData(JsonNode envelope)
        {
            string code = RummyJson.Trimmed(envelope["en"]);
            string text = JsonText.Compact(envelope);
            if (code != "HB") Log.Info("<color=blue>SEND : </color> : " + Redactor.Mask(text));
            if (socket is null) return; // nothing started yet: the envelope is dropped
            try
            {
                socket.Emit("req", text);
            }
            catch (Exception ex)
            {
                Log.Error("Rummy: " + code + " could not be sent: " + ex.Message);
            }
        }

        /// <summary>Emits the node itself on "chat".</summary>
        public void SendChatData(JsonNode data) => socket?.Emit("chat", data);

        private static SignUpData? Launch => RummyParts.Shared.Link.Bridge is not null ? RummyParts.Shared.Link.Bridge!.signUpData : null;

        // ----- receiving -----

        /// <summary>"res": each member deciphered and delivered on its own, in member order; a bad one is logged by position and skipped.</summary>
        private void OnRes(SocketMessage message)
        {
            if (message.First is not JsonObject members)
            {
                Log.Error("Rummy: a \"res\" answer is not an object; it is dropped.");
                return;
            }
            // A handler may change what it is handed; walk a copy of the members in their order.
            int count = members.Count;
            var values = new JsonNode?[count];
            int n = 0;
            foreach (var (_, value) in members) values[n++] = value;
            for (int i = 0; i < count; i++) ReceiveMember(values[i], i);
        }

        /// <summary>Deciphers one member and hands its envelope on; any failure is logged with the member's position.</summary>
        internal void ReceiveMember(JsonNode? value, int position) => AnswerReader.Read(value, position, ENCKEY, ENCIV, Deliver);

        /// <summary>
        /// On the receive thread: an answer of one member that is the table information ("GTI") carries the whole
        /// table, so while one waits for a frame a newer one replaces it. Every other answer is delivered in order.
        /// </summary>
        private static string? WholeStateKey(SocketMessage message)
        {
            byte[] key = ENCKEY;
            if (message.EventName != "res" || key.Length == 0 || message.First is not JsonObject { Count: 1 } members) return null;
            if (members.First().Value is not JsonValue v || !v.TryGetValue(out string? cipher) || cipher.Length == 0) return null;
            try
            {
                var envelope = JsonNode.Parse(JsonText.WithoutLoneSurrogates(PayloadCipher.DecryptTextAnyThread(cipher, key, ENCIV)));
                return envelope is JsonObject o && o["en"] is JsonValue en && en.GetValueKind() == JsonValueKind.String && en.GetValue<string>() == "GTI" ? "GTI" : null;
            }
            catch (Exception ex) when (ex is FormatException or JsonException or ArgumentException or System.Security.Cryptography.CryptographicException)
            {
                // Not readable here; the main thread's reading gives the line.
                return null;
            }
        }

        private static void Deliver(JsonNode envelope, int position, ReceivedMember? member = null) =>
            AnswerReader.Deliver(OnSocketResponse, envelope, position, member);

        /// <summary>"HB": the ping answer, a string holding {"id": n} or the object itself.</summary>
        private void OnHB(SocketMessage message)
        {
            isPongReceived = true;
            socketState = SocketState.Running;
            JsonNode? data = message.First;
            if (data is JsonValue v && v.TryGetValue(out string? text))
            {
                try { data = JsonNode.Parse(text.Trim()); }
                catch (JsonException) { data = null; }
            }
            if (data is not JsonObject)
            {
                Log.Warning("Rummy: a heartbeat answer holds no object; the link still counts as alive.");
                data = new JsonObject();
            }
            Parts.Link.Signal?.OnReceiveHB(data);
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
        public IEnumerator CheckPingTimeOut()
        {
            yield return Wait.RealSeconds(FirstPingDelay);
            while (true)
            {
                if (!IsConnected())
                {
                    yield return Wait.RealSeconds(1);
                    continue;
                }
                if (OnSignInScreen)
                {
                    yield return Wait.RealSeconds(0.5);
                    continue;
                }
                isPongReceived = false;
                try
                {
                    int id = SignalManager.NextPingId();
                    socket?.Emit("HB", "{\"id\":" + id.ToString(CultureInfo.InvariantCulture) + "}");
                    SignalManager.StampPing();
                }
                catch (Exception ex)
                {
                    Log.Error("Rummy: the ping could not be sent: " + ex.Message);
                }
                yield return Wait.RealSeconds(PingPeriod);
                // An answer that reached the socket in time counts even when our own frames were too busy to read it.
                double windowEnd = Time.Real;
                while (Arrivals.Waiting(windowEnd)) yield return null;
                if (isPongReceived)
                {
                    pingMissCounter = 0;
                    continue;
                }
                pingMissCounter++;
                Log.Error("Ping Missing::" + pingMissCounter.ToString(CultureInfo.InvariantCulture));
                if (pingMissCounter > PingMissLimit)
                {
                    pingMissCounter = 0;
                    if (!OnSignInScreen) Close();
                }
            }
        }

        private static bool OnSignInScreen =>
            RummyParts.Shared.Overlays.Modes is not null && RummyParts.Shared.Overlays.Modes!.TempSignInScreen.IsAlive() && RummyParts.Shared.Overlays.Modes.TempSignInScreen!.ActiveInHierarchy;

        // ----- checks and reconnecting -----

        /// <summary>Arms the three checks afresh.</summary>
        public void SocketInitiated()
        {
            CancelInvoke(nameof(CheckInternetAndCloseSocket));
            CancelInvoke(nameof(CloseAndReConnectCheck));
            CancelInvoke(nameof(ShowPreloader));
            InvokeRepeating(nameof(CheckInternetAndCloseSocket), 1, 2);
            InvokeRepeating(nameof(CloseAndReConnectCheck), 1, 2);
            InvokeRepeating(nameof(ShowPreloader), 1, 0.5);
            _checksArmed = true;
        }

        /// <summary>Every 2 s: offline, the signal shows "offline" (not on the sign-in screen) and the socket is closed.</summary>
        public void CheckInternetAndCloseSocket()
        {
            if (Device.NetworkReachable) return;
            if (!OnSignInScreen && Parts.Link.Signal is not null) Parts.Link.Signal!.SetNetWork("offline");
            ForcefullyCloseSocket();
        }

        /// <summary>Every 2 s: after a close, shows the overlay check again and restarts the reconnect routine.</summary>
        public void CloseAndReConnectCheck()
        {
            if (isSocketClosed)
            {
                isSocketClosed = false;
                // Armed afresh from the next frame: this check may have just taken the close from under the overlay's
                // own check, which must still show "Reconnecting.." within half a second of the loss.
                CancelInvoke(nameof(ShowPreloader));
                InvokeRepeating(nameof(ShowPreloader), 0, 0.5);
                RestartReconnect();
            }
            else if (socketState is SocketState.Error or SocketState.None)
            {
                RestartReconnect();
            }
        }

        private void RestartReconnect()
        {
            if (ReconnectRoutine is not null) StopRoutine(ReconnectRoutine);
            ReconnectRoutine = StartRoutine(CheckAndReConnectSocket(), nameof(CheckAndReConnectSocket));
        }

        /// <summary>Real time: after a close or error, reconnects 0.5 s later when online and not under maintenance.</summary>
        public IEnumerator CheckAndReConnectSocket()
        {
            while (true)
            {
                if (socketState is SocketState.Close or SocketState.Error)
                {
                    yield return Wait.RealSeconds(0.5);
                    if (!Device.NetworkReachable)
                    {
                        ShowNoInternet(true);
                    }
                    else if (!UnderMaintenance)
                    {
                        Log.Error("In the Socket Conect in Reconnection");
                        ShowNoInternet(false);
                        socketState = SocketState.Connecting;
                        string url = Parts.Link.Config is not null ? Parts.Link.Config!.BaseURL : Launch?.socketURL ?? "";
                        // A link that never opened has nothing to rejoin: only a real reconnect signs up again as one.
                        bool rejoin = _everOpened;
                        SocketConnectionStart(url);
                        if (rejoin && Parts.Overlays.Modes is not null) Parts.Overlays.Modes!.isInternetReconnect = true;
                    }
                    yield return Wait.RealSeconds(2);
                }
                else
                {
                    yield return Wait.RealSeconds(1);
                }
            }
        }

        private static bool UnderMaintenance => RummyParts.Shared.Link.Session is not null && RummyParts.Shared.Link.Session!.isUnderMaintenance;

        /// <summary>Every 0.5 s while armed: after a close, shows "Reconnecting.." unless the overlay is up, then stops itself.</summary>
        public void ShowPreloader()
        {
            // The reconnect check may take the close up first (both run on the second): a link still down counts too.
            if (!isSocketClosed && socketState is not (SocketState.Close or SocketState.Error or SocketState.Connecting)) return;
            // The maintenance notice closed the link on purpose: its countdown popup stays in sight.
            if (Parts.Link.Session is not null && Parts.Link.Session!.isGoingUnderMaintenance)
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
