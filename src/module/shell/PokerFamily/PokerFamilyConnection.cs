using System.Collections;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;
using Platform.Net;

namespace PokerFamily
{
    /// <summary>
    /// The connection shared by the poker and three-card clients: one Socket.IO client on the launch socket URL
    /// (Engine.IO 3, "/socket.io/" appended), the envelope on "req", "res" handed to the game's receive queue, a
    /// heartbeat that gives the connection up after a run of missed replies, and a reconnect check that builds a
    /// new client after every loss. The heartbeat and the check are the connection kit's, run on this object's
    /// fields through <see cref="Profile"/>; this face keeps the names the games and their scenes use. The game
    /// class supplies what its launch record says of a rejoin, its connect-step requests and its table calls, and
    /// shows <see cref="State"/> under its own enumeration's name (same names and values in both games).
    /// Main thread only: every client callback arrives from the frame loop.
    /// </summary>
    public abstract class PokerFamilyConnection : Component, IBeatSide, IReconnectSide<LinkState>
    {
        /// <summary>The connection state, the one copy both games read (each through its own <c>socketState</c>).</summary>
        public LinkState State { get; set; }

        /// <summary>Kept for the scene's sake; nothing reads it.</summary>
        public List<string> serverURL = new();

        /// <summary>The current client; replaced by every <see cref="StartSocketConnection"/>.</summary>
        public ISocketManager? socketManager;

        /// <summary>The connection was lost and the reconnect check must act.</summary>
        public bool _isSocketClosed;

        /// <summary>Seconds between heartbeats.</summary>
        public float pingInterval = 3f;

        /// <summary>Missed heartbeat replies in a row that give the connection up.</summary>
        public int pingMissingCounter = 5;

        /// <summary>Heartbeats in a row without a reply.</summary>
        public int pingMissCounter;

        /// <summary>The running heartbeat routine.</summary>
        public Routine? pingCoroutine;

        /// <summary>A heartbeat reply arrived since the last heartbeat was sent.</summary>
        public bool isPongReceived;

        /// <summary>The next connect signs up (rejoin) instead of asking for the launch table.</summary>
        public bool isplayerrejoin;

        public const string ReconnectCheckName = "CloseAndReConnectCheck";

        /// <summary>Seconds of real time between opening the launch table and asking for it.</summary>
        public const double LaunchTableWait = 0.2;

        /// <summary>Seconds of real time from building a client to its first heartbeat.</summary>
        public const double FirstHeartBeatDelay = 5;

        /// <summary>Real seconds the link may be down before the no-internet panel covers the table.</summary>
        public const double LinkDownNotice = 3;

        /// <summary>
        /// Connection attempts in a row that ended before the server said anything (an answer or a heartbeat
        /// reply); each one lengthens the wait before the next attempt, up to the options' longest.
        /// </summary>
        public int failedAttempts;

        /// <summary>
        /// The family's connection in numbers and names: a heartbeat every 3 s of real time from 5 s after a client
        /// is built, given up at the fifth unanswered one; a check every second (game time) that acts only after a
        /// loss and reconnects from None, Error or Disconnect, looking at the network first.
        /// </summary>
        public static readonly LinkProfile<LinkState> Profile = new()
        {
            Game = "PokerFamily",
            Options = Options,
            PingName = "HEART_BEAT",
            Beat = new BeatTimes(FirstHeartBeatDelay, Period: 3, MissesToGiveUp: 5),
            Reconnect = new ReconnectRule<LinkState>
            {
                CheckName = ReconnectCheckName,
                AttemptName = nameof(CheckAndReConnectSocket),
                Triggers = [LinkState.None, LinkState.Error, LinkState.Disconnect],
                GatedByClose = true,
                NetworkFirst = true,
                AfterAttempt = 2,
                OtherWait = 1,
            },
        };

        private readonly AttemptBackoff _backoff = new();
        private readonly DownWatch _down = new(LinkDownNotice);
        private Reconnector<LinkState>? _reconnector;

        private Reconnector<LinkState> Reconnect => _reconnector ??= new Reconnector<LinkState>(this, Profile.Reconnect, this);

        // ----- what the game supplies -----

        /// <summary>The launch record held by the bridge, or null before launch data arrived.</summary>
        protected static SignUpData? Launch => CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance!.signUpData : null;

        /// <summary>Whether the game's own launch record asks to rejoin (poker: its table-entry record's flag).</summary>
        protected abstract bool LaunchRejoins { get; }

        /// <summary>The scene's server kind as its number (log only).</summary>
        protected abstract int ServerTypeNumber { get; }

        /// <summary>The game's receive step for one "res" message.</summary>
        protected abstract void OnResponse(SocketMessage message);

        /// <summary>Sends {"en": "HEART_BEAT", "data": {"id": 0}} through the game's send operation.</summary>
        protected abstract void SendHeartBeat();

        /// <summary>Requests that go out first on every connect (poker: the balance request).</summary>
        protected virtual void SendConnectRequests() { }

        /// <summary>The rejoin path of the connect step: sign up, then refresh the user header.</summary>
        protected abstract void SignUpOnConnect();

        /// <summary>Opens the launch table (nothing happens when it is open already).</summary>
        protected abstract void OpenLaunchTable();

        /// <summary>Refreshes the header and asks for the launch table ("GET_TABLE").</summary>
        protected abstract void AskForLaunchTable();

        /// <summary>Runs at the end of every connect step.</summary>
        protected virtual void AfterConnectStep() { }

        protected abstract void NoInternetPopup(bool show);

        /// <summary>Destroys every open table and tab (and force-closes the socket).</summary>
        protected abstract void DestroyAllTables();

        // ----- lifecycle -----

        protected override void Start()
        {
            if (!IsInternetConnectionAvailable()) NoInternetPopup(true);
            isplayerrejoin = false;
        }

        protected override void OnDestroy()
        {
            if (socketManager is null) return;
            if (State != LinkState.None)
            {
                Log.Info("Socket : " + socketManager);
                Log.Info("Socket.Socket : " + socketManager.Url);
            }
            // A client still on its way to the server is closed too, so nothing outlives the scene.
            LinkClient.Retire(ref socketManager, "the earlier socket client", Profile.RetiredEvents);
        }

        // ----- opening -----

        public void ConnectToSocket()
        {
            var url = Launch?.socketURL ?? "";
            Log.Info("URL = " + url + " , " + ServerTypeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
            StartSocketConnection(url);
        }

        /// <summary>The same as <see cref="ConnectToSocket"/>, for scene controls.</summary>
        public void Connect() => ConnectToSocket();

        /// <summary>The full URL of the client: "/socket.io/" is always appended, whatever the URL ends with.</summary>
        public static string FullUrl(string socketURL) => Profile.FullUrl(socketURL);

        public void StartSocketConnection(string socketURL)
        {
            Log.Info("<<< Socket_Connection :: SocketConnectionStart >>> ");
            var full = FullUrl(socketURL);
            Log.Info("<color=black> Socket_Connection :: Socket Connection URL => </color> " + full);

            // An earlier client is closed and its handlers detached first, so no event is delivered twice.
            LinkClient.Retire(ref socketManager, "the earlier socket client", Profile.RetiredEvents);
            var manager = LinkClient.Build(full, OverridedSocketOptions(), ex =>
                Log.Error("<color=red><<< Socket_Connection :: SocketError >>> </color>no client for " + full + ": " + ex.Message));
            if (manager is null)
            {
                // Without a client the state would stay "connecting" and no check would ever try again:
                // mark the link closed so the check retries every second, as after a failed attempt.
                State = LinkState.Error;
                _isSocketClosed = true;
                SocketInitiated();
                return;
            }
            socketManager = manager;
            LinkClient.Wire(manager, IsCurrent, new ClientNotices
            {
                Connected = SocketConnected,
                Disconnected = _ => SocketDisconnected(),
                Error = OnClientError,
                Events = [(Profile.ResponseEvent, OnRes)],
            });

            if (pingCoroutine is not null) StopRoutine(pingCoroutine);
            pingCoroutine = StartRoutine(CheckPingTimeOut(), nameof(CheckPingTimeOut));
            SocketInitiated();
            if (!manager.IsConnected) manager.Connect();
        }

        public SocketOptions OverridedSocketOptions() => Profile.Options();

        /// <summary>Engine.IO 3, a 20 s time-out, the client's own reconnection off (the check reconnects).</summary>
        private static SocketOptions Options() => LinkOptions.Of(eio: 3, timeoutMs: 20000);

        private bool IsCurrent(ISocketManager manager) => ReferenceEquals(manager, socketManager) && !IsDestroyed;

        private void OnRes(SocketMessage message)
        {
            HeardFromServer();
            OnResponse(message);
        }

        // ----- sending -----

        /// <summary>Emits the envelope text on "req"; every request but the heartbeat is logged first.</summary>
        protected void EmitRequest(string text, string eventName, Func<string> maskedText)
        {
            if (eventName != Profile.PingName) Log.Info(PokerFamilyRequests.SendLine(eventName, maskedText()));
            if (socketManager is null)
            {
                Log.Warning("No socket client yet; " + eventName + " is not sent.");
                return;
            }
            socketManager.Emit(Profile.RequestEvent, text);
        }

        /// <summary>{"en": "HEART_BEAT", "data": {"id": id}}.</summary>
        public JsonNode HeartBeat(int id) =>
            PokerFamilyRequests.Envelope(Profile.PingName, new JsonObject { ["id"] = id });

        // ----- connect step -----

        public void SocketConnected() => _ = ConnectStep();

        private async Task ConnectStep()
        {
            try
            {
                Log.Info("<color=red><<< Socket_Connection :: SocketConnected >>></color>");
                var client = socketManager;
                State = LinkState.Open;
                SendConnectRequests();
                if (LaunchRejoins || isplayerrejoin)
                {
                    SignUpOnConnect();
                }
                else
                {
                    OpenLaunchTable();
                    await Async.DelaySeconds(LaunchTableWait);
                    // A client lost and replaced meanwhile has its own connect step (a rejoin): asking for the
                    // launch table on it as well would send both.
                    if (IsDestroyed || !ReferenceEquals(client, socketManager)) return;
                    AskForLaunchTable();
                }
                NoInternetPopup(false);
                AfterConnectStep();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Socket_Connection :: SocketConnected");
            }
        }

        // ----- client events -----

        public void SocketDisconnected()
        {
            Log.Info("<color=red><<< Socket_Connection :: SocketDisconnected >>></color>");
            _isSocketClosed = true;
            State = LinkState.Disconnect;
            socketManager?.Disconnect();
        }

        private void OnClientError(Platform.Net.SocketError error)
        {
            Log.Info("arag = " + error);
            if (LinkClient.IsHandlerFailure(error)) return;
            SocketError(error);
        }

        public void SocketError(Platform.Net.SocketError error)
        {
            Log.Info("<color=red><<< Socket_Connection :: SocketError >>> </color>" + error);
            _isSocketClosed = true;
            State = LinkState.Error;
        }

        public void ForcefullyCloseSocket()
        {
            State = LinkState.Disconnect;
            socketManager?.Disconnect();
        }

        public void SocketPingPong()
        {
            State = LinkState.Open;
            isPongReceived = true;
            HeardFromServer();
        }

        /// <summary>The server answered on this connection: it counts as a success, and the waits start over.</summary>
        private void HeardFromServer()
        {
            _backoff.Heard(ref failedAttempts);
            _down.Up();
        }

        /// <summary>
        /// Real seconds to wait before the next attempt: none after a connection the server answered on, then
        /// the options' first wait doubled per failed attempt, up to their longest.
        /// </summary>
        public double ReconnectWait() => AttemptBackoff.Wait(failedAttempts, OverridedSocketOptions());

        public bool IsInternetConnectionAvailable() => Platform.Services.Device.NetworkReachable;

        private bool IsOpen => State is LinkState.Open or LinkState.Running;

        // ----- heartbeat (real time) -----

        public IEnumerator CheckPingTimeOut()
        {
            pingInterval = (float)Profile.Beat.Period;
            pingMissingCounter = Profile.Beat.MissesToGiveUp;
            Log.Info("<b>HB emit >SECCCC>>></b> PING_INTERVAL >> " + Number(pingInterval) + " << PING_MISSING_COUNTER >>" + pingMissingCounter);
            yield return new Liveness(Profile.Beat with { Period = pingInterval, MissesToGiveUp = pingMissingCounter }, this).Beats();
        }

        bool IBeatSide.Answered { get => isPongReceived; set => isPongReceived = value; }

        int IBeatSide.Misses { get => pingMissCounter; set => pingMissCounter = value; }

        double? IBeatSide.HoldOff() => IsOpen ? null : 1;

        void IBeatSide.Beat() => SendHeartBeat();

        void IBeatSide.Missed(int misses) =>
            Log.Info("<Color=red>Ping server call missing>></Color>" + misses + " " + State + " IsInternet Available " + IsInternetConnectionAvailable());

        bool IBeatSide.GiveUpEarly() => !IsInternetConnectionAvailable();

        void IBeatSide.GiveUp()
        {
            NoInternetPopup(true);
            DestroyAllTables();
            ForcefullyCloseSocket();
        }

        // ----- reconnect -----

        public void SocketInitiated() => Reconnect.Arm();

        /// <summary>Every second of game time: starts the reconnect routine once after a loss.</summary>
        public void CloseAndReConnectCheck() => Reconnect.Check();

        public IEnumerator CheckAndReConnectSocket() => Reconnect.Attempt();

        bool IReconnectSide<LinkState>.Online => IsInternetConnectionAvailable();

        bool IReconnectSide<LinkState>.Closed { get => _isSocketClosed; set => _isSocketClosed = value; }

        void IReconnectSide<LinkState>.Ticked() => NoticeLinkDown();

        void IReconnectSide<LinkState>.Taken() => Log.Info("CloseAndReConnectCheck -> " + State);

        void IReconnectSide<LinkState>.Attempting() => Log.Info(" IEnumerator CloseAndReConnectCheck -> " + State);

        IEnumerator? IReconnectSide<LinkState>.Rejoin() => Rejoin();

        private IEnumerator Rejoin()
        {
            State = LinkState.Connecting;
            isplayerrejoin = true;
            // An attempt the server never answered on makes the next wait longer; one attempt at a time,
            // as the earlier client is closed before the next is made.
            double wait = _backoff.BeforeAttempt(ref failedAttempts, OverridedSocketOptions());
            if (wait > 0)
            {
                Log.Info("Socket_Connection :: reconnecting in " + Number((float)wait) + " s after " + failedAttempts + " failed attempts");
                yield return Wait.RealSeconds(wait);
                if (IsDestroyed) yield break;
            }
            _backoff.Attempting();
            ConnectToSocket();
        }

        void IReconnectSide<LinkState>.Offline()
        {
            Log.Info("No Internet available");
            if (IsOpen) ForcefullyCloseSocket();
            _isSocketClosed = true;
            NoInternetPopup(true);
            DestroyAllTables();
        }

        /// <summary>
        /// A table must not look live while its link is down: once it has been down (or never answered) for
        /// <see cref="LinkDownNotice"/> seconds, the no-internet panel covers it until a connect step hides it.
        /// </summary>
        private void NoticeLinkDown()
        {
            if (IsOpen && _backoff.HeardFromServer)
            {
                _down.Up();
                return;
            }
            if (State == LinkState.None) return;
            if (_down.Due(Time.Real)) NoInternetPopup(true);
        }

        private static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
