using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using CallBreak.Socket;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>
    /// The heartbeat sender and the latency indicator: a heartbeat every second of game time, and each answer
    /// sorted into a band ("strong", "medium", "weak") or the no-network state. The newest instance takes over.
    /// </summary>
    public class SignalManager : Component
    {
        public static SignalManager? Instance;

        public int Send_HB_I;
        public long pingTime;
        public long pongTime;
        public DateTime ReceiveDateTime;
        public DateTime SendDateTime;
        public TimeSpan travelTime;
        public long Latency;

        public SceneObject? SignalIndicator_Bg;
        public SceneObject? SignalImage;
        public Sprite? noNetworkImage;

        /// <summary>Five band limits in milliseconds, ascending.</summary>
        public List<int> PONG_TIMEINTERVAL = new() { 0, 150, 350, 600, 1500 };

        /// <summary>The band pictures, found by name: "strong", "medium", "weak".</summary>
        public List<Sprite> NetworkPNGs = new();

        /// <summary>The connection the heartbeats go out on; handed in by the scene builder.</summary>
        public SocketConnection? socketConnection;

        private Routine? _signalChecking;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Instance, this);
            SignalIndicator_Bg ??= SceneObject.Find("SignalIndicator_Bg");
            SignalImage ??= SignalIndicator_Bg?.FindChild("Signal");
        }

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        /// <summary>Starts the heartbeat routine; nothing in the table calls it.</summary>
        public void StartSignalChecking() => BeginSignalChecking();

        /// <summary>Starts the heartbeat once for the rest of the scene (a second start is ignored).</summary>
        internal void BeginSignalChecking()
        {
            if (_signalChecking is { IsRunning: true }) return;
            _signalChecking = StartRoutine(SignalChecking(), nameof(SignalChecking));
        }

        public IEnumerator SignalChecking()
        {
            while (true)
            {
                // A heartbeat into a link that is down would be lost: the next one waits for the link, so the server
                // sees 1, 2, 3 from the first connect on.
                if (socketConnection is not { socket.IsConnected: true } link)
                {
                    yield return Wait.Frame;
                    continue;
                }
                Send_HB_I++;
                link.SendDataToSocket(SocketEventManager.HeartBeat(Send_HB_I));
                pingTime = WallClock.UnixMilliseconds();
                yield return Wait.Seconds(1);
                if (socketConnection is { InternetDisconnected: true }) ShowNoNetworkImage();
            }
        }

        /// <summary>A heartbeat answer's "data": the latency of the last heartbeat, or "weak" for an older one.</summary>
        public void OnReceiveHB(JsonNode? data)
        {
            ReceiveDateTime = WallClock.LocalNow();
            pongTime = WallClock.UnixMilliseconds();
            string idText = data?["id"]?.ToJsonString().Trim('"') ?? "";
            if (int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id == Send_HB_I)
            {
                Latency = pongTime - pingTime;
                Shownetwork(Latency);
            }
            else
            {
                SetNetWork("weak");
            }
        }

        /// <summary>The band of a latency in milliseconds, or null for the no-network state.</summary>
        public static string? Band(IReadOnlyList<int> limits, long t)
        {
            if (limits.Count < 5) return null;
            if (limits[0] <= t && t < limits[1]) return "strong";
            if (limits[1] <= t && t < limits[2]) return "medium";
            if ((limits[2] <= t && t < limits[3]) || (limits[3] <= t && t < limits[4])) return "weak";
            return null;
        }

        public void Shownetwork(long Timeduration)
        {
            string? band = Band(PONG_TIMEINTERVAL, Timeduration);
            if (band is null)
            {
                ShowNoNetworkImage();
                return;
            }
            SetNetWork(band);
            socketConnection?.Show_Nointernetpopup(false);
        }

        public void SetNetWork(string signalType)
        {
            if (SignalIndicator_Bg is null) return;
            var picture = SignalIndicator_Bg.FindChild("Signal")?.GetComponent<Image>();
            if (picture is not null) picture.Sprite = GetPlayingSprite(signalType);
            SetText("signalTxt", signalType);
            SetText("Latancy", Latency.ToString(CultureInfo.InvariantCulture));
        }

        public void ShowNoNetworkImage()
        {
            var picture = SignalImage?.GetComponent<Image>();
            if (picture is not null) picture.Sprite = noNetworkImage;
            SetText("signalTxt", "No Network");
        }

        public Sprite? GetPlayingSprite(string SpriteName) => NetworkPNGs.Find(s => s.Name == SpriteName);

        private void SetText(string child, string text)
        {
            var label = SignalIndicator_Bg?.FindChild(child)?.GetComponent<Text>();
            if (label is not null) label.Content = text;
        }
    }
}
