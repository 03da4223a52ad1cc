using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;
using Platform.Json;
using Platform.Net;

namespace SNL
{
    /// <summary>
    /// The game's one Socket.IO connection (Engine.IO 4, WebSocket only, the client's own reconnection on):
    /// every request goes out as the text of one "req" event, every "res" message goes to the event receiver,
    /// and every connect, the first and each reconnection, signs up again. Main thread only.
    /// </summary>
    public class SocketHandler : Component
    {
        public ISocketManager? socketManager;
        public EventManager? eventManager;
        public SocketState socketState;

        /// <summary>The server URL, copied from the launch record when the handler starts.</summary>
        public string socketURL = "";

        private static bool _httpDefaultsSet;

        public bool IsConnected => socketManager is { IsConnected: true };

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        /// <summary>The host whose launch record names the server (handed in by the scene builder).</summary>
        public ISnlHost host = BridgeHost.Current;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        private bool LogsOn => Hub?.isGameLogsEnable ?? true;

        protected override void Awake()
        {
            socketState = SocketState.None;
        }

        protected override void Start()
        {
            var launch = host.LaunchData;
            if (launch is not null) socketURL = launch.socketURL ?? "";
            if (LogsOn) Log.Info(" SocketHandler  || Start  || socketURL  " + UrlText.WithoutQuery(socketURL));
            HttpManagerSettings();
        }

        protected override void OnDestroy()
        {
            socketManager?.Dispose();
            socketManager = null;
        }

        /// <summary>
        /// The HTTP client's process-wide defaults, as far as this platform's client has them: the 120 s request
        /// time-out. Its pool, cookies and user agent are the platform's own, and certificates stay validated.
        /// </summary>
        public static void HttpManagerSettings()
        {
            if (_httpDefaultsSet) return;
            _httpDefaultsSet = true;
            Http.DefaultTimeout = TimeSpan.FromSeconds(120);
        }

        /// <summary>
        /// The game's connection in numbers and names: the client's options, the path added unless the URL names
        /// "socket.io", the heartbeat's numbers (real seconds; only the slow-answer and miss limits give up) and the
        /// reconnect check.
        /// </summary>
        public static readonly LinkProfile<SocketState> Profile = new()
        {
            Game = "SocketHandler",
            Options = SetSocketOption,
            PathRule = PathRule.UnlessPresent,
            PingName = "HEART_BEAT",
            Beat = new BeatTimes(FirstDelay: 2, Period: 1, MissesToGiveUp: int.MaxValue),
            Reconnect = RejoinController.Rule,
        };

        /// <summary>Engine.IO 4, a 10 s connect time-out, and the client's own reconnection on beside the check.</summary>
        public static SocketOptions SetSocketOption() => LinkOptions.Of(eio: 4, timeoutMs: 10000, clientReconnects: true);

        /// <summary>
        /// A new connection in place of the old one. The old manager is closed whatever its state: left open, its
        /// own reconnection would go on as a second session beside the new one.
        /// </summary>
        public void CreateSocket()
        {
            LinkClient.Retire(ref socketManager, "the earlier socket client", Profile.RetiredEvents);
            if (LogsOn) Log.Info("creating socket from here>> ...>>>>>>>>>>");
            socketURL = Profile.FullUrl(socketURL);
            if (LogsOn) Log.Info("Connecting Socket to URL <Color=yellow> " + UrlText.WithoutQuery(socketURL) + " </Color>");
            socketState = SocketState.None;
            // An address the client cannot use leaves the state at None: the reconnect check tries again each second.
            var manager = LinkClient.Build(socketURL, Profile.Options(), ex => Log.Error("SocketHandler: no socket client for " + UrlText.WithoutQuery(socketURL) + ": " + ex.Message));
            socketManager = manager;
            Hub?.rejoinController?.StartCheckAndReconnectFunction();
            if (manager is not null) RegisterEvents(manager);
            Hub?.heartBeatManager?.CheckInternetWithPINGPONG();
        }

        private bool IsCurrent(ISocketManager manager) => ReferenceEquals(manager, socketManager);

        private void RegisterEvents(ISocketManager manager)
        {
            LinkClient.Wire(manager, IsCurrent, new ClientNotices
            {
                Connected = () => OnSocketConnect(manager),
                Disconnected = _ => OnSocketDisconnect(),
                Error = OnSocketError,
                Events = [(Profile.ResponseEvent, OnResponse)],
            });
            // These carry the whole table: while one waits for a frame, a newer one of the same kind replaces it.
            manager.MarkWholeState(WholeState.ByEnvelope(Profile.ResponseEvent, "CREATE_TABLE", "JOIN_TABLE", "REJOIN_TABLE"));
        }

        private void OnSocketConnect(ISocketManager manager)
        {
            if (LogsOn) Log.Info("OnSocketConnected() : Socket Status onconnect: " + manager.IsConnected + "\t socketId " + manager.Id);
            if (!manager.IsConnected) return;
            socketState = SocketState.Connect;
            var hub = Hub;
            if (hub is not null)
            {
                hub.loadingPanel.TrySetActive(false);
                hub.HideNoInternetPanel();
            }
            (eventManager ?? hub?.eventManager)?.SendSignUp();
        }

        private void OnSocketDisconnect()
        {
            var manager = socketManager!;
            var hub = Hub;
            if (!GameManager.IsInternetAvailable() && hub is not null)
            {
                hub.ShowNoInternetPanel();
                hub.ShowNetwork(4);
            }
            if (LogsOn) Log.Info("Socket DISCONNECTED: " + manager.IsConnected + " Socket ID : " + manager.Id);
            socketState = SocketState.Disconnect;
            if (hub?.rejoinController is { } rejoin) rejoin.isDisconnected = true;
        }

        private static void OnSocketError(SocketError error)
        {
            var custom = new CustomError { message = error.Message, data = new CustomError.ErrorData { code = error.Code, content = error.Content ?? "" } };
            Log.Info("OnSocketError Error Message: " + custom.message);
        }

        private void OnResponse(SocketMessage message)
        {
            var first = message.First;
            if (first is null)
            {
                Log.Warning("SocketHandler: a \"res\" message without an argument is dropped.");
                return;
            }
            socketState = SocketState.Running;
            string text = first is JsonValue v && v.TryGetValue(out string? s) ? s : first.ToJsonString();
            text = text.Trim('"');
            if (!JsonText.TryParse(text, "a \"res\" message", out var node) || node is null)
            {
                Log.Warning("SocketHandler: a \"res\" message that is not JSON is dropped.");
                return;
            }
            var receiver = Hub?.socketEventReceiver;
            if (receiver is null)
            {
                Log.Warning("SocketHandler: no event receiver; a \"res\" message is dropped.");
                return;
            }
            receiver.ReceiveData(node, text, message.ArrivedAt);
        }

        /// <summary>Emits one request as the text of "req"; <paramref name="eventName"/> only labels the log line.</summary>
        public void SendEventData(JsonNode jsonData, string eventName)
        {
            try
            {
                if (eventName != "HEART_BEAT" && LogsOn)
                    Log.Info("<Color=red>" + eventName + " >>></Color>  \n" + Without(jsonData, "acessToken", "Token_no"));
                var manager = socketManager ?? throw new InvalidOperationException("there is no socket yet");
                manager.Emit(Profile.RequestEvent, JsonText.Compact(jsonData));
            }
            catch (Exception ex)
            {
                Log.Error("Exception SendData Methods -> " + ex.Message);
            }
        }

        /// <summary>The JSON text of <paramref name="node"/> with the named members left out, at any depth.</summary>
        public static string Without(JsonNode? node, params string[] keys)
        {
            if (node is null) return "null";
            var copy = node.DeepClone();
            Strip(copy, keys);
            return JsonText.Compact(copy);
        }

        private static void Strip(JsonNode? node, string[] keys)
        {
            switch (node)
            {
                case JsonObject obj:
                    foreach (var key in keys) obj.Remove(key);
                    foreach (var (_, value) in obj) Strip(value, keys);
                    break;
                case JsonArray array:
                    foreach (var item in array) Strip(item, keys);
                    break;
            }
        }

        /// <summary>Reopens the existing manager (the reconnect check); the heartbeat restarts with it.</summary>
        public void ConnectSocket()
        {
            if (LogsOn) Log.Info("Open Socket Manually");
            if (socketManager is null)
            {
                CreateSocket();
                return;
            }
            socketManager.Connect();
            Hub?.heartBeatManager?.CheckInternetWithPINGPONG();
        }

        /// <summary>Closes the connection by hand but keeps the handlers: the disconnect still arrives and ConnectSocket reopens it.</summary>
        public void CloseSocketForceFully()
        {
            if (LogsOn) Log.Info("<color=red> CLIENT CLOSING SOCKET FORCEFULLY </color>");
            if (IsConnected) socketManager!.Disconnect();
        }

        /// <summary>Ends the connection, keeping the manager (the full reset builds a new one next).</summary>
        public void DisconnectSocket() => socketManager?.Disconnect();

        public void CloseAndRemoveSocket()
        {
            socketManager?.Close();
        }
    }
}
