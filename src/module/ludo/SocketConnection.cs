using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;
using Platform.Net;
using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// The Ludo connection: one Engine.IO 4 manager for all game traffic and one Engine.IO 3 manager that only
    /// hears the contest broadcast, both on the launch socket URL. It sends every request as one text argument
    /// with an acknowledgement, hands every game event to the receiver, opens the session on the server's
    /// "CONNECTION_SUCCESS" and drops the link when the app loses focus (and, once a game has started, when it
    /// goes to the background). A newer instance takes <see cref="Instance"/> over. Main thread only.
    /// </summary>
    public class SocketConnection : Component
    {
        /// <summary>The path appended to a socket URL that does not name one.</summary>
        public const string SocketPath = "/socket.io/";

        public static SocketConnection? Instance;

        public SocketNumberEvnetReceiver? socketNumberEvnetReceiver;
        public HeartBeatManager? heartBeatManager;
        public LudoNumberUiManager? ludoNumberUiManager;
        public GameManager? gameManager;
        public SceneObject? noInternetPopUp;

        public SocketState socketState = SocketState.None;
        public string socketUrl = "";

        /// <summary>The upper-case game type ("CLASSIC", "SPEED", "POINT", "SOLO"); empty for a type name that is none of them.</summary>
        public string gameTypeName = "";

        /// <summary>The link has been lost or dropped at least once in this run; never cleared.</summary>
        public bool isDisconnected;

        /// <summary>A first sign-up is scheduled and not yet acknowledged.</summary>
        public bool isSignUpRepeatRunning;

        /// <summary>Delay of the first sign-up after the server's connection event, in game seconds.</summary>
        public float signupRetryStartInterval = 0.5f;

        /// <summary>The game socket (Engine.IO 4), whatever its name says.</summary>
        public ISocketManager? socketManagerIo3;

        /// <summary>The contest-broadcast socket (Engine.IO 3).</summary>
        public ISocketManager? socketManager;

        protected override void Awake()
        {
            Instance = this;
        }

        protected override void Start()
        {
            socketUrl = LudoLaunch.Data.socketURL ?? "";
            Log.Info("<color=yellow> Socket Manager ||  Socket URL = </color>" + UrlText.WithoutQuery(socketUrl));
            if (IsInternetConnectedCheck())
            {
                heartBeatManager?.SetCloseButton(true);
                Log.Info(" --- InterNet --- ");
            }
            else
            {
                noInternetPopUp?.SetActive(true);
                heartBeatManager?.SetCloseButton(false);
                Log.Info(" --- No InterNet --- ");
            }
        }

        // ----- start-up -----

        /// <summary>The host bridge's Ludo entry.</summary>
        public void OnClickConnect()
        {
            SetGameNameOnCapital();
            OpenLoadingScreen();
            CreateSocket();
        }

        public void SetGameNameOnCapital()
        {
            string? type = GameTypeFor(LudoLaunch.Data.game_type_name);
            if (type is not null) gameTypeName = type;
        }

        public void OpenLoadingScreen() => heartBeatManager?.SetCloseButton(false);

        /// <summary>The upper-case game type for a launch type name (exact match); none for any other name.</summary>
        public static string? GameTypeFor(string? gameTypeName) => gameTypeName switch
        {
            "Classic" => "CLASSIC",
            "Speed" => "SPEED",
            "Point" => "POINT",
            "Solo" => "SOLO",
            _ => null,
        };

        /// <summary>The numeric game code of a launch type name and game mode; empty for an unlisted type.</summary>
        public static string GameCodeFor(string? gameTypeName, string? gameMode) => gameTypeName switch
        {
            "Classic" => gameMode == "power" ? "105" : "101",
            "Speed" => "102",
            "Point" => "103",
            "Solo" => "104",
            _ => "",
        };

        /// <summary>Arms the reconnect check and the heartbeat and opens both managers afresh.</summary>
        public void CreateSocket()
        {
            if (socketUrl.Length == 0) socketUrl = LudoLaunch.Data.socketURL ?? "";
            Log.Info("Connecting Socket to URL " + UrlText.WithoutQuery(socketUrl));
            heartBeatManager?.StartCheckAndReconnectFunction();
            heartBeatManager?.CallSendPingInvoke();
            SocketConnectionStart(socketUrl);
        }

        public void SocketConnectionStart(string socketURL)
        {
            heartBeatManager?.StartCheckAndReconnectFunction();
            // Old managers are closed whatever their state: one still connecting would otherwise open a second
            // session later, next to the new one.
            CloseManager(ref socketManagerIo3);
            CloseManager(ref socketManager);
            string url = socketURL ?? "";
            if (!socketUrl.Contains("socket.io", StringComparison.Ordinal)) url += SocketPath;
            socketUrl = url;
            Log.Info("Socket URL => " + UrlText.WithoutQuery(socketUrl));

            var game = SocketFactory.New(socketUrl, Options(4));
            var contest = SocketFactory.New(socketUrl, Options(3));
            socketManagerIo3 = game;
            socketManager = contest;

            // Notices of earlier clients, which a reconnect replaced, are ignored.
            LinkClient.Wire(game, client => ReferenceEquals(client, socketManagerIo3), new ClientNotices
            {
                Connected = SocketConnected,
                Disconnected = _ => SocketDisconnect(),
                Error = SocketError,
                Events = GameEvents,
            });
            LinkClient.Wire(contest, client => ReferenceEquals(client, socketManager), new ClientNotices
            {
                Events = [("getWaitDatOnApp", OnContestBroadcast)],
            });
            // The join answer carries the whole table: while one waits for a frame, a newer one replaces it.
            game.MarkWholeState(WholeState.ByEventName("JOIN_TABLE"));
        }

        /// <summary>The options both managers share; only the protocol revision differs.</summary>
        public static SocketOptions Options(int eio) => LinkOptions.Of(eio, timeoutMs: 10000);

        /// <summary>Every game event name of the list, each handed to <see cref="OnGameEvent"/>.</summary>
        private (string Event, Action<SocketMessage> Handler)[] GameEvents =>
            _gameEvents ??= Array.ConvertAll(Enum.GetValues<LudoNumberEventList>(), name => (name.ToString(), (Action<SocketMessage>)OnGameEvent));

        private (string Event, Action<SocketMessage> Handler)[]? _gameEvents;

        private static void CloseManager(ref ISocketManager? manager)
        {
            var old = manager;
            manager = null;
            if (old is null) return;
            try
            {
                old.Close();
            }
            catch (Exception ex)
            {
                Log.Warning("SocketConnection: an old socket could not be closed: " + ex.Message);
            }
        }

        // ----- sending -----

        /// <summary>Sends one request on the game socket, volatile, with its acknowledgement handed to <paramref name="onComplete"/> as JSON text.</summary>
        public void SendDataToSocket(string jsonDataToString, Action<string> onComplete, string eventName)
        {
            Log.Info("<color><b>" + eventName + "</b></color><color=red> || On request : </color> " + jsonDataToString
                + "Time: " + Time.Delta.ToString(CultureInfo.InvariantCulture));
            var socket = socketManagerIo3;
            if (socket is null || !socket.IsConnected)
            {
                // Volatile: the request is not queued for a later connection.
                Log.Warning("SocketConnection: \"" + eventName + "\" dropped: the game socket is not connected");
                return;
            }
            socket.EmitVolatile(eventName, JsonValue.Create(jsonDataToString), ack => onComplete(AckText(ack)));
        }

        /// <summary>The acknowledgement's first argument as JSON text; a text argument gives the text it holds.</summary>
        public static string AckText(SocketMessage ack)
        {
            if (ack.Args.Count == 0) return "";
            if (ack.Args[0] is JsonValue value && value.TryGetValue(out string? text)) return text;
            return ack.RawArgs.Count > 0 ? ack.RawArgs[0] : ack.Args[0]?.ToJsonString() ?? "";
        }

        // ----- notifications -----

        public void SocketConnected()
        {
            Log.Info(" <color=green>   Socket Connect Succed </color>");
            Log.Info("<Color=yellow> <-- Socket_Connection :: Connected ---> </color>");
            noInternetPopUp?.SetActive(false);
            heartBeatManager?.HideNoInternetConnectionPanel();
            ludoNumberUiManager?.loaderPanel?.SetActive(false);
        }

        public void SocketDisconnect()
        {
            Log.Info("<Color=red> <-- SocketDisconnect :: SocketDisconnect ---> </color>");
            socketState = SocketState.Disconnect;
            isDisconnected = true;
        }

        public void SocketError(SocketError error)
        {
            Log.Info("<Color=blue> <-- SocketError :: SocketError ---> </color>" + error.Message);
            socketState = SocketState.Error;
        }

        /// <summary>A game event: its argument (an object or JSON text) must be a JSON object with "data"; that goes to the receiver.</summary>
        public void OnGameEvent(SocketMessage message)
        {
            if (message.Args.Count == 0 || message.First is null)
            {
                Log.Warning("SocketConnection: \"" + message.EventName + "\" dropped: it has no argument");
                return;
            }
            if (!TryInner(message.First, out string inner, out string problem))
            {
                Log.Warning("SocketConnection: \"" + message.EventName + "\" dropped: " + problem);
                return;
            }
            if (socketNumberEvnetReceiver is null)
            {
                Log.Warning("SocketConnection: no event receiver; \"" + message.EventName + "\" not handled");
                return;
            }
            socketState = SocketState.Running;
            socketNumberEvnetReceiver.ReciveData(inner);
        }

        /// <summary>The "data" member of an event's argument as JSON text.</summary>
        public static bool TryInner(JsonNode argument, out string inner, out string problem)
        {
            inner = "";
            JsonNode? node = argument;
            if (argument is JsonValue value && value.TryGetValue(out string? text))
            {
                try
                {
                    node = JsonNode.Parse(text);
                }
                catch (JsonException)
                {
                    problem = "its text is not JSON";
                    return false;
                }
            }
            if (node is not JsonObject obj)
            {
                problem = "it is not a JSON object";
                return false;
            }
            if (obj["data"] is not JsonObject data)
            {
                problem = "it has no \"data\" object";
                return false;
            }
            if (data["en"] is not JsonValue en || !en.TryGetValue(out string? _))
            {
                problem = "its \"data\" has no \"en\"";
                return false;
            }
            inner = data.ToJsonString();
            problem = "";
            return true;
        }

        public void OnContestBroadcast(SocketMessage message)
        {
            string payload = message.RawPayload;
            if (payload.Length == 0)
            {
                Log.Warning("SocketConnection: a contest broadcast without an argument is dropped");
                return;
            }
            Log.Info("getWaitDatOnApp => " + payload);
            string text = payload.Trim('"');
            if (message.Args.Count == 1 && message.Args[0] is JsonValue v && v.TryGetValue(out string? inner)) text = inner;
            JsonNode? node;
            try
            {
                node = JsonNode.Parse(text);
            }
            catch (JsonException)
            {
                Log.Warning("SocketConnection: contest broadcast dropped: not JSON");
                return;
            }
            if (ContestList is { } list) list(node);
            else Log.Info("not handled yet: getWaitDatOnApp");
        }

        /// <summary>Where the contest broadcast goes; the contest list plugs itself in here.</summary>
        public Action<JsonNode?>? ContestList;

        /// <summary>The session opener, on the server's "CONNECTION_SUCCESS".</summary>
        public void OnSocketConnected()
        {
            var socket = socketManagerIo3;
            Log.Info("Socket ID => " + socket?.Id);
            Log.Info("Socket IsOpen => " + (socket?.IsConnected == true));
            socketState = SocketState.Connect;
            if (socket is null || !socket.IsConnected) return;
            Log.Info("Socket isDisconnected => " + isDisconnected);
            var ack = socketNumberEvnetReceiver?.ludoNumbersAcknowledgementHandler;
            if (isDisconnected)
            {
                Log.Info("TableId => " + ack?.tableId);
                if (ack?.tableId is not null) gameManager?.Reconnect();
                else gameManager?.Signup();
            }
            else
            {
                ludoNumberUiManager?.ReconntionAnimation();
                Invoke(nameof(ResendSignUp), signupRetryStartInterval);
                isSignUpRepeatRunning = true;
            }
            heartBeatManager?.CallSendPingInvoke();
        }

        public void ResendSignUp() => gameManager?.Signup();

        public void CancelResendSignUp() => CancelInvoke(nameof(ResendSignUp));

        public bool IsInternetConnectedCheck()
        {
            bool reachable = Device.NetworkReachable;
            Log.Warning("Checking Internet Status : " + reachable);
            return reachable;
        }

        /// <summary>Drops both links; the disconnect notice then lets the reconnect check bring them back.</summary>
        public void FoceFullySocketDisconnet()
        {
            socketNumberEvnetReceiver?.ludoNumberGsNew?.StopNextGameCountdown();
            socketManagerIo3?.Disconnect();
            socketManager?.Disconnect();
            if (LudoLaunch.IsPowerMode) socketNumberEvnetReceiver?.ludoNumberGsNew?.RemoveBombsAndShields();
        }

        protected override void OnApplicationFocus(bool focused)
        {
            Log.Error("OnApplicationFocus " + (focused ? "True" : "False"));
            if (!focused) FoceFullySocketDisconnet();
        }

        protected override void OnApplicationPause(bool paused)
        {
            if (gameManager is null || gameManager.gameState == GameState.idel) return;
            if (paused)
            {
                isDisconnected = true;
                FoceFullySocketDisconnet();
                return;
            }
            ludoNumberUiManager?.ShowBackOnline("You're back online. Continue playing now.");
            CreateSocket();
        }
    }
}
