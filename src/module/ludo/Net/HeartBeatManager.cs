using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json.Nodes;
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

        public void CallSendPingInvoke()
        {
            if (networkLatency is not null) networkLatency.Content = "";
            ResetPingRepeating();
            InvokeRepeating(nameof(sendPing), 1, NetworkPingTime);
        }

        public void ResetPingRepeating()
        {
            pingMissedCounter = 0;
            _missJudgedAt = null;
            CancelInvoke(nameof(sendPing));
            CancelInvoke(nameof(CheckPingPongCount));
        }

        public void sendPing()
        {
            var state = socketConnection?.socketState ?? SocketState.None;
            if (state is SocketState.None or SocketState.Error or SocketState.Disconnect || IsGameEnded) return;
            pingTime = WallClock.UnixMilliseconds();
            SendHeartBeatEvent();
            Invoke(nameof(CheckPingPongCount), NetworkPingTime);
        }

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
            _missJudgedAt = null;
            CancelInvoke(nameof(CheckPingPongCount));
        }

        /// <summary>The real time a pending miss is judged at, while what arrived before it is still being read.</summary>
        private double? _missJudgedAt;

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

        public void CheckPingPongCount()
        {
            // An answer that reached the socket before the beat's time ran out counts, even when our own frames were
            // too busy to read it yet: the judgement waits (a frame at a time) until all that arrived is read.
            double judgedAt = _missJudgedAt ??= Time.Real;
            if (Arrivals.Waiting(judgedAt))
            {
                Invoke(nameof(CheckPingPongCount), 0);
                return;
            }
            _missJudgedAt = null;
            Log.Info("NetworkPingTime \t" + NetworkPingTime + " \t MaxPingCounter \t" + MaxPingCounter);
            Log.Info("missPingNetwork \t" + pingMissedCounter + " \t PingCounter \t" + pingMissedCounter);
            pingMissedCounter++;
            if (!Device.NetworkReachable)
            {
                Log.Info("showing no network indicator");
                ShowNoNetworkImage();
            }
            if (pingMissedCounter > MaxPingCounter)
            {
                Log.Info("CheckPingPongCount() : pingMissedCounter " + pingMissedCounter + "\t>=\tMaxPingCounter " + MaxPingCounter);
                ResetPingRepeating();
                CloseSocketForceFully();
                ShowNoInternetConnectionPanel("Internet not available");
            }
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

        public void StartCheckAndReconnectFunction()
        {
            CancelInvoke(nameof(CloseAndReConnectCheck));
            InvokeRepeating(nameof(CloseAndReConnectCheck), firstTimeDelay, timeIntervalforHeartBeat);
        }

        public void CloseAndReConnectCheck() => StartRoutine(CheckAndReConnectSocket(), nameof(CheckAndReConnectSocket));

        private IEnumerator CheckAndReConnectSocket()
        {
            var state = socketConnection?.socketState ?? SocketState.None;
            if (!IsGameEnded && socketConnection is not null && state is SocketState.None or SocketState.Error or SocketState.Disconnect)
            {
                if (Device.NetworkReachable)
                {
                    Log.Info("CheckAndReConnectSocket : Socket State : " + state);
                    ConnectSocket();
                }
                else
                {
                    ShowNoInternetConnectionPanel("Internet not available");
                    socketConnection.socketManagerIo3?.Disconnect();
                    socketConnection.socketManager?.Disconnect();
                }
            }
            yield return Wait.RealSeconds(1);
        }

        public void ConnectSocket()
        {
            Log.Info("Open Socket Manually");
            socketConnection?.CreateSocket();
        }
    }
}
