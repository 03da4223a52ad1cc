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
    /// hands in its side (<see cref="IPokerFamilyLinkSide"/>): what its launch record says of a rejoin, its
    /// connect-step requests and its table calls; it shows <see cref="State"/> under its own enumeration's name (same names and values in both games).
    /// Main thread only: every client callback arrives from the frame loop.
    /// </summary>
    public abstract class PokerFamilyConnection : Component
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

        private Reconnector<LinkState> Reconnect => _reconnector ??= new Reconnector<LinkState>(this, Profile.Reconnect, new Rejoining(this));

        // ----- what the game supplies -----

        /// <summary>The game's side of the link: its launch flag, its receive step, its requests and its table calls.</summary>
        protected abstract IPokerFamilyLinkSide Side { get; }

        // ----- lifecycle -----

        protected override void Start()
        {
            if (!IsInternetConnectionAvailable()) Side.NoInternetPopup(true);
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
            // The launch record held by the bridge; none before launch data arrived.
            var launch = CallbackTarget.Instance.IsAlive() ? CallbackTarget.Instance!.signUpData : null;
            var url = launch?.socketURL ?? "";
            Log.Info("URL = " + url + " , " + Side.ServerTypeNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
            Side.OnResponse(message);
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
                Side.SendConnectRequests();
                if (Side.LaunchRejoins || isplayerrejoin)
                {
                    Side.SignUpOnConnect();
                }
                else
                {
                    Side.OpenLaunchTable();
                    await Async.DelaySeconds(LaunchTableWait);
                    // A client lost and replaced meanwhile has its own connect step (a rejoin): asking for the
                    // launch table on it as well would send both.
                    if (IsDestroyed || !ReferenceEquals(client, socketManager)) return;
                    Side.AskForLaunchTable();
                }
                Side.NoInternetPopup(false);
                Side.AfterConnectStep();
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
            yield return new Liveness(Profile.Beat with { Period = pingInterval, MissesToGiveUp = pingMissingCounter }, new Heartbeat(this)).Beats();
        }

        // ----- reconnect -----

        public void SocketInitiated() => Reconnect.Arm();

        /// <summary>Every second of game time: starts the reconnect routine once after a loss.</summary>
        public void CloseAndReConnectCheck() => Reconnect.Check();

        public IEnumerator CheckAndReConnectSocket() => Reconnect.Attempt();

        /// <summary>The heartbeat's view of the connection: its answer flag, its miss count and what a beat and a miss do.</summary>
        private sealed class Heartbeat(PokerFamilyConnection link) : IBeatSide
        {
            public bool Answered { get => link.isPongReceived; set => link.isPongReceived = value; }

            public int Misses { get => link.pingMissCounter; set => link.pingMissCounter = value; }

            public double? HoldOff() => link.IsOpen ? null : 1;

            public void Beat() => link.Side.SendHeartBeat();

            public void Missed(int misses) =>
                Log.Info("<Color=red>Ping server call missing>></Color>" + misses + " " + link.State + " IsInternet Available " + link.IsInternetConnectionAvailable());

            public bool GiveUpEarly() => !link.IsInternetConnectionAvailable();

            /// <summary>Gives the link up: the no-internet panel, every table closed, the socket closed.</summary>
            public void GiveUp()
            {
                link.Side.NoInternetPopup(true);
                link.Side.DestroyAllTables();
                link.ForcefullyCloseSocket();
            }
        }

        /// <summary>The reconnect check's view of the connection: its close mark, its lines, the rejoin and the offline step.</summary>
        private sealed class Rejoining(PokerFamilyConnection link) : IReconnectSide<LinkState>
        {
            public LinkState State => link.State;

            public bool Online => link.IsInternetConnectionAvailable();

            public bool Closed { get => link._isSocketClosed; set => link._isSocketClosed = value; }

            public void Ticked() => NoticeLinkDown();

            public void Taken() => Log.Info("CloseAndReConnectCheck -> " + link.State);

            public void Attempting() => Log.Info(" IEnumerator CloseAndReConnectCheck -> " + link.State);

            public IEnumerator? Rejoin() => Steps();

            private IEnumerator Steps()
            {
                link.State = LinkState.Connecting;
                link.isplayerrejoin = true;
                // An attempt the server never answered on makes the next wait longer; one attempt at a time,
                // as the earlier client is closed before the next is made.
                double wait = link._backoff.BeforeAttempt(ref link.failedAttempts, link.OverridedSocketOptions());
                if (wait > 0)
                {
                    Log.Info("Socket_Connection :: reconnecting in " + Number((float)wait) + " s after " + link.failedAttempts + " failed attempts");
                    yield return Wait.RealSeconds(wait);
                    if (link.IsDestroyed) yield break;
                }
                link._backoff.Attempting();
                link.ConnectToSocket();
            }

            public void Offline()
            {
                Log.Info("No Internet available");
                if (link.IsOpen) link.ForcefullyCloseSocket();
                link._isSocketClosed = true;
                link.Side.NoInternetPopup(true);
                link.Side.DestroyAllTables();
            }

            /// <summary>
            /// A table must not look live while its link is down: once it has been down (or never answered) for
            /// <see cref="LinkDownNotice"/> seconds, the no-internet panel covers it until a connect step hides it.
            /// </summary>
            private void NoticeLinkDown()
            {
                if (link.IsOpen && link._backoff.HeardFromServer)
                {
                    link._down.Up();
                    return;
                }
                if (link.State == LinkState.None) return;
                if (link._down.Due(Time.Real)) link.Side.NoInternetPopup(true);
            }
        }

        private static string Number(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
