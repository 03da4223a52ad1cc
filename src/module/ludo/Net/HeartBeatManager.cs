using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;
using Platform.Json;
using Platform.Net;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace LudoClassic
{
    /// <summary>
    /// Keeps the Ludo link alive: a numbered heartbeat every <see cref="NetworkPingTime"/> seconds with an answer
    /// check, a close after <see cref="MaxPingCounter"/> + 1 unanswered beats, and a reconnect check once a second
    /// that reopens the link whenever it is not connected while the device has a network. Game time, main thread.
    /// </summary>
    public class HeartBeatManager : Component
    {
        public int firstTimeDelay = 4;
        public int timeIntervalforHeartBeat = 1;
        public long pingTime;
        public long pongTime;
        public int pingMissedCounter;
        public int NetworkPingTime = 5;
        public int MaxPingCounter = 3;
        public Text? networkLatency;
        public float latency;
        public int Network_id;
        public SocketConnection? socketConnection;
        public LudoNumberGsNew? ludoNumberGsNew;
        public bool IsGameEnded;
        public bool internetPopupFlowEnabled;
        public Button? CloseBtn;
        public Image? networkIndicatorImage;
        public Sprite? noNetworkSprite;
        public Sprite? networkSprite;

        /// <summary>Indicator colours by band, as HTML colour texts.</summary>
        public List<string> NetworkIndicatorColors = new() { "#2ECC40", "#FFDC00", "#FF851B", "#FF4136" };

        /// <summary>Band limits PT0..PT4 in milliseconds, rising.</summary>
        public int[] PongTimer = { 0, 300, 700, 1500, 5000 };

        /// <summary>The band of the last answer: 0 to 3, or -1 for the no-network picture.</summary>
        public int Band { get; private set; } = -1;

        public void SetCloseButton(bool interactable)
        {
            if (CloseBtn is not null) CloseBtn.Interactable = interactable;
        }

        // ----- heartbeat -----

        /// <summary>An answer arrived since the last beat went.</summary>
        private bool _answered;

        /// <summary>The heartbeat runs; giving up or a reset ends it until the next start.</summary>
        private bool _beating;

        private Heartbeat? _heartbeat;
        private Reconnector<SocketState>? _reconnector;

        /// <summary>The heartbeat's numbers: the first beat after 1 s, a window of <see cref="NetworkPingTime"/> s, given up at the miss past <see cref="MaxPingCounter"/>; game time.</summary>
        public BeatTimes Beat => new(FirstDelay: 1, Period: NetworkPingTime, MissesToGiveUp: MaxPingCounter + 1, IdleWait: NetworkPingTime, Clock: LinkClock.Game);

        /// <summary>The reconnect check's numbers: first after <see cref="firstTimeDelay"/> s, then every <see cref="timeIntervalforHeartBeat"/> s.</summary>
        public ReconnectRule<SocketState> Reconnect => new()
        {
            CheckName = nameof(CloseAndReConnectCheck),
            AttemptName = nameof(CheckAndReConnectSocket),
            CheckFirst = firstTimeDelay,
            CheckPeriod = timeIntervalforHeartBeat,
            Triggers = [SocketState.None, SocketState.Error, SocketState.Disconnect],
            AfterAttempt = 1,
            OtherWait = 1,
        };

        private Reconnector<SocketState> Reconnection => _reconnector ??= new(this, Reconnect, new Rejoining(this));

        public void CallSendPingInvoke()
        {
            if (networkLatency is not null) networkLatency.Content = "";
            ResetPingRepeating();
            _beating = true;
            StartRoutine(new Liveness(Beat, _heartbeat ??= new Heartbeat(this)).Beats(), nameof(sendPing));
        }

        public void ResetPingRepeating()
        {
            pingMissedCounter = 0;
            _beating = false;
            StopRoutine(nameof(sendPing));
        }

        public void sendPing()
        {
            if (LinkDown || IsGameEnded) return;
            pingTime = WallClock.UnixMilliseconds();
            SendHeartBeatEvent();
        }

        private bool LinkDown => (socketConnection?.socketState ?? SocketState.None) is SocketState.None or SocketState.Error or SocketState.Disconnect;

        public void SendHeartBeatEvent()
        {
            var body = LudoNumbersMetricsData.GetRootObject();
            Network_id++;
            body["data"] = new JsonObject { ["Nid"] = Network_id };
            var handler = ludoNumberGsNew?.ludoNumbersAcknowledgementHandler;
            SendDataWithAcknowledgement(body, text => handler?.HeartBeatReceived(text), "HEART_BEAT");
        }

        /// <summary>Emits one text argument with an acknowledgement, volatile; heartbeats are never logged.</summary>
        public void SendDataWithAcknowledgement(JsonNode body, Action<string> onAck, string eventName)
        {
            try
            {
                if (eventName != "HEART_BEAT" && eventName != "HEART_BEAT_CLIENT")
                    Log.Info("<color=red>CLIENT SENDING EVENT: " + eventName + "\t DATA: " + body.ToJsonString() + "</color>");
                var socket = socketConnection?.socketManagerIo3;
                if (socket is null || !socket.IsConnected) return;
                socket.EmitVolatile(eventName, JsonValue.Create(body.ToJsonString()), ack => onAck(SocketConnection.AckText(ack)));
            }
            catch (Exception ex)
            {
                Log.Error("Exception SendData Methods -> " + ex.Message);
            }
        }

        /// <summary>A heartbeat answer (acknowledgement or "HEART_BEAT" event): "data"."Nid" echoes the beat it answers.</summary>
        public void OnReceiveHB(JsonNode? answer)
        {
            var nidNode = answer?["data"]?["Nid"];
            int nid;
            if (nidNode is JsonValue v && v.TryGetValue(out string? text))
            {
                if (!int.TryParse(text.Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out nid))
                {
                    Log.Warning("HeartBeatManager: a \"HEART_BEAT\" answer without a readable Nid is dropped");
                    return;
                }
            }
            else if (!JsonNumbers.TryGetInt(nidNode, out nid))
            {
                Log.Warning("HeartBeatManager: a \"HEART_BEAT\" answer without a readable Nid is dropped");
                return;
            }
            pongTime = WallClock.UnixMilliseconds();
            latency = pongTime - pingTime;
            if (networkLatency is not null) networkLatency.Content = (pongTime - pingTime).ToString(CultureInfo.InvariantCulture);
            // An answer to an older beat counts as a slow one for the indicator, but still clears the misses.
            long d = nid == Network_id ? pongTime - pingTime : 5000;
            Band = BandOf(d, PongTimer);
            if (Band < 0) ShowNoNetworkImage();
            else SetNetworkIndicatorColor(Band);
            if (Band == 1) ludoNumberGsNew?.ludoNumberUiManager?.ShowBackOnline("Internet connection is moderate. You may experience some delays.");
            if (Band == 2) ludoNumberGsNew?.ludoNumberUiManager?.ShowBackOnline("Internet connection is slow. Please wait or try to improve your connection speed.");
            pingMissedCounter = 0;
            _answered = true;
        }

        /// <summary>The band of a round trip: PT0 &lt;= d &lt; PT1 is 0, then strictly between the limits 1 to 3; anything else (a limit itself, past PT4) -1.</summary>
        public static int BandOf(long d, int[] pt)
        {
            if (pt.Length < 5) return -1;
            if (pt[0] <= d && d < pt[1]) return 0;
            if (pt[1] < d && d < pt[2]) return 1;
            if (pt[2] < d && d < pt[3]) return 2;
            if (pt[3] < d && d < pt[4]) return 3;
            return -1;
        }

        public void ShowNoNetworkImage()
        {
            if (networkIndicatorImage is null) return;
            networkIndicatorImage.Sprite = noNetworkSprite ?? networkIndicatorImage.Sprite;
            networkIndicatorImage.Color = Color.White;
        }

        public void SetNetworkIndicatorColor(int colorIndex)
        {
            if (networkIndicatorImage is null) return;
            string html = colorIndex >= 0 && colorIndex < NetworkIndicatorColors.Count ? NetworkIndicatorColors[colorIndex] : "";
            networkIndicatorImage.Color = Color.TryParse(html, out var c) ? c : new Color(0, 0, 0, 0);
            networkIndicatorImage.Sprite = networkSprite ?? networkIndicatorImage.Sprite;
        }

        public void OnReceiveHBClient(JsonNode? data)
        {
            if (internetPopupFlowEnabled) HideNoInternetConnectionPanel();
        }

        /// <summary>One unanswered window judged at once: the miss is counted, and past <see cref="MaxPingCounter"/> the link is given up.</summary>
        public void CheckPingPongCount()
        {
            pingMissedCounter++;
            Missed(pingMissedCounter);
            if (pingMissedCounter > MaxPingCounter) GiveUp(pingMissedCounter);
        }

        private void Missed(int misses)
        {
            Log.Info("NetworkPingTime \t" + NetworkPingTime + " \t MaxPingCounter \t" + MaxPingCounter);
            Log.Info("missPingNetwork \t" + (misses - 1) + " \t PingCounter \t" + (misses - 1));
            if (Device.NetworkReachable) return;
            Log.Info("showing no network indicator");
            ShowNoNetworkImage();
        }

        private void GiveUp(int misses)
        {
            Log.Info("CheckPingPongCount() : pingMissedCounter " + misses + "\t>=\tMaxPingCounter " + MaxPingCounter);
            ResetPingRepeating();
            CloseSocketForceFully();
            ShowNoInternetConnectionPanel("Internet not available");
        }

        /// <summary>Gives the link up: both managers are closed whatever their state, so none opens a session later.</summary>
        public void CloseSocketForceFully()
        {
            Log.Info("CLIENT CLOSING SOCKET FORCEFULLY");
            socketConnection?.socketManagerIo3?.Close();
            socketConnection?.socketManager?.Close();
        }

        public void ShowNoInternetConnectionPanel(string message)
        {
            Log.Info("ShowNoInternetConnectionPanel() | Latency: " + latency.ToString(CultureInfo.InvariantCulture) + "\tMessage : " + message);
            socketConnection?.noInternetPopUp?.SetActive(true);
            SetCloseButton(false);
            socketConnection?.ludoNumberUiManager?.loadingPanel?.SetActive(false);
        }

        public void HideNoInternetConnectionPanel() => SetCloseButton(true);

        // ----- reconnect check -----

        public void StartCheckAndReconnectFunction() => Reconnection.Arm();

        public void CloseAndReConnectCheck() => Reconnection.Check();

        private IEnumerator CheckAndReConnectSocket() => Reconnection.Attempt();

        public void ConnectSocket()
        {
            Log.Info("Open Socket Manually");
            socketConnection?.CreateSocket();
        }

        /// <summary>What the heartbeat means on this table: the beat and its answer flag, the miss count field, the miss lines and giving up.</summary>
        private sealed class Heartbeat(HeartBeatManager face) : IBeatSide
        {
            private int _lastMiss;

            public bool Answered { get => face._answered; set => face._answered = value; }

            public int Misses { get => face.pingMissedCounter; set => face.pingMissedCounter = value; }

            public bool Stops() => !face._beating;

            // No beat goes while the link is down or the game has ended; the next look comes a beat's period later.
            public double? HoldOff() => face.LinkDown || face.IsGameEnded ? face.NetworkPingTime : null;

            public void Beat() => face.sendPing();

            public void Missed(int misses)
            {
                _lastMiss = misses;
                face.Missed(misses);
            }

            public void GiveUp() => face.GiveUp(_lastMiss);
        }

        /// <summary>What a reconnect means on this table: a fresh pair of clients, or the no-internet panel without a network.</summary>
        private sealed class Rejoining(HeartBeatManager face) : IReconnectSide<SocketState>
        {
            public SocketState State => face.socketConnection?.socketState ?? SocketState.None;

            public bool Online => Device.NetworkReachable;

            // The rule is not gated by a close mark.
            public bool Closed { get => false; set { } }

            public bool Holds => face.IsGameEnded || face.socketConnection is null;

            public void Attempting() => Log.Info("CheckAndReConnectSocket : Socket State : " + State);

            public IEnumerator? Rejoin()
            {
                face.ConnectSocket();
                return null;
            }

            public void Offline()
            {
                face.ShowNoInternetConnectionPanel("Internet not available");
                face.socketConnection?.socketManagerIo3?.Disconnect();
                face.socketConnection?.socketManager?.Disconnect();
            }
        }
    }
}
