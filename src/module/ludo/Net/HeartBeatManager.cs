using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Json;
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
                    Log.Warning("HeartBeatManager: an answer without a readable Nid is dropped");
                    return;
                }
            }
            else if (!JsonNumbers.TryGetInt(nidNode, out nid))
            {
                Log.Warning("HeartBeatManager: an answer without a readable Nid is dropped");
                return;
            }
            pongTime = WallClock.UnixMilliseconds();
            latency = pongTime - pingTime;
            if (networkLatency is not null) networkLatency.Content = (pongTime - pingTime).ToString(CultureInfo.InvariantCulture);
            pingMissedCounter = 0;
            CancelInvoke(nameof(CheckPingPongCount));
        }

        public void OnReceiveHBClient(JsonNode? data)
        {
            if (internetPopupFlowEnabled) HideNoInternetConnectionPanel();
        }

        public void CheckPingPongCount()
        {
            Log.Info("NetworkPingTime \t" + NetworkPingTime + " \t MaxPingCounter \t" + MaxPingCounter);
            Log.Info("missPingNetwork \t" + pingMissedCounter + " \t PingCounter \t" + pingMissedCounter);
            pingMissedCounter++;
            if (!Device.NetworkReachable) Log.Info("showing no network indicator");
            if (pingMissedCounter > MaxPingCounter)
            {
                Log.Info("CheckPingPongCount() : pingMissedCounter " + pingMissedCounter + "\t>=\tMaxPingCounter " + MaxPingCounter);
                ResetPingRepeating();
                CloseSocketForceFully();
                ShowNoInternetConnectionPanel("Internet not available");
            }
        }

        public void CloseSocketForceFully()
        {
            Log.Info("CLIENT CLOSING SOCKET FORCEFULLY");
            if (socketConnection?.socketManagerIo3 is { IsConnected: true } game) game.Disconnect();
            if (socketConnection?.socketManager is { IsConnected: true } contest) contest.Disconnect();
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
