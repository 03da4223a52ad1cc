using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using GameLink;
using Platform.Core;

namespace SNL
{
    /// <summary>
    /// Sends "HEART_BEAT" once a second while the device has network, grades each answer's round trip into the
    /// signal bars, counts missed and slow answers and rebuilds the whole connection when either count passes its
    /// limit. While the device has no network it shows the no-internet panel and looks again every second, so the
    /// pings resume (and the first answer hides the panel) when the network comes back without a socket loss.
    /// All waits are real time; main thread only.
    /// </summary>
    public class HeartBeatManager : Component
    {
        public const string RoutineName = "HeartBeat";

        public long pingTime;
        public long pongTime;
        public static bool isPongReceived;
        public bool checkInternetWithHeartBeat = true;
        public bool needToCheckInternet;
        public int badDelayCounter;
        public int errorCounter;
        public readonly int PING_INTERVAL = (int)SocketHandler.Profile.Beat.Period;
        public readonly int firstRequestDelay = (int)SocketHandler.Profile.Beat.FirstDelay;
        public readonly int totalErrorCounter = 6;
        public readonly int totalbadDelayCounter = 6;
        /// <summary>The running heartbeat; none once it gave the link up.</summary>
        internal Routine? heartBeat;

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        internal GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        private static long NowMs => (long)Math.Round(Time.Real * 1000);

        public void CheckInternetWithPINGPONG()
        {
            badDelayCounter = 0;
            errorCounter = 0;
            needToCheckInternet = true;
            StopCheckInternet();
            if (!checkInternetWithHeartBeat)
            {
                Log.Error(" Please Select Any METHOD for Internet Checking");
                return;
            }
            heartBeat = StartRoutine(HeartBeat(), RoutineName);
        }

        public void StopCheckInternet()
        {
            if (heartBeat is not null) StopRoutine(heartBeat);
            heartBeat = null;
        }

        public bool IsRunning => heartBeat is { IsRunning: true };

        private IEnumerator HeartBeat() => new Liveness(SocketHandler.Profile.Beat, new HeartBeatSide(this)).Beats();

        public void SendPing()
        {
            pingTime = NowMs;
            isPongReceived = false;
            Hub?.eventManager?.SendHeartBeatEvent();
        }

        /// <summary>The answer to a heartbeat; the payload is not read. Its round trip ends when it reached the socket (<paramref name="arrivedAt"/>, real seconds; none means now).</summary>
        public void OnReceiveHB(JsonNode? payload, double? arrivedAt = null)
        {
            _ = payload;
            isPongReceived = true;
            pongTime = arrivedAt is { } at ? (long)Math.Round(at * 1000) : NowMs;
            var hub = Hub;
            hub?.HideNoInternetPanel();
            if (errorCounter >= 1 && errorCounter < totalErrorCounter) return;
            long rtt = pongTime - pingTime;
            var p = hub?.pongTimer;
            if (p is null || p.Count < 4) return;
            if (rtt >= p[0] && rtt < p[1])
            {
                Recover();
                hub!.ShowNetwork(0);
            }
            else if (rtt > p[1] && rtt < p[2])
            {
                hub!.ShowNetwork(1);
                Recover();
                if (hub.isGameLogsEnable) Log.Info("AVERAGE NETWORK");
            }
            else if (rtt > p[2] && rtt < p[3])
            {
                hub!.ShowNetwork(2);
                badDelayCounter++;
                if (hub.isGameLogsEnable) Log.Info("LOW NETWORK");
            }
            else if (rtt > p[3])
            {
                hub!.ShowNetwork(3);
                badDelayCounter++;
                if (hub.isGameLogsEnable) Log.Info("VERY LOW NETWORK");
            }
        }

        private void Recover()
        {
            if (badDelayCounter > 0)
            {
                badDelayCounter = errorCounter;
                errorCounter--;
            }
            else badDelayCounter = 0;
        }
    }
}
