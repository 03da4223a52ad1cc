using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The signal indicator: a request HB every second of game time through the ordinary send call, beside the
    /// socket handler's pings on "HB"; both number their heartbeats from one counter and stamp one send time.
    /// Every answer marks the link alive and, when it carries the newest number, the measured round trip picks
    /// the band from the configuration answer's limits. The newest instance takes <see cref="Inst"/> over.
    /// Main thread only.
    /// </summary>
    public class SignalManager : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static SignalManager? Inst;

        /// <summary>The number of the latest heartbeat either sender sent; the first carries 0.</summary>
        public int Send_HB_I = -1;

        /// <summary>Send time of the latest heartbeat and receive time of the latest answer, Unix milliseconds.</summary>
        public long pingTime;

        /// <summary>The count the socket handler's pings use while the scene has no indicator.</summary>
        private static int _loneCount = -1;

        public long pongTime;
        public DateTime ReceiveDateTime;
        public long Latency;
        public SceneObject? SignalIndicator_Bg;
        public SceneObject? SignalImage;
        public Sprite? noNetworkImage;

        public const string NoNetworkText = "No Network";

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            SignalIndicator_Bg ??= SceneObject.Find("SignalIndicator_Bg");
            SignalImage ??= SceneObject.Find("Signal");
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start() => StartRoutine(StartSignalChecking(), nameof(StartSignalChecking));

        /// <summary>The next heartbeat number (shared by both senders).</summary>
        public static int NextPingId() => Inst.IsAlive() ? ++Inst!.Send_HB_I : ++_loneCount;

        /// <summary>Stamps the send time of the heartbeat just sent.</summary>
        public static void StampPing()
        {
            if (Inst.IsAlive()) Inst!.pingTime = WallClock.UnixMilliseconds();
        }

        /// <summary>Every second: offline from the second round on shows "No Network"; a request HB goes out whatever the link.</summary>
        public IEnumerator StartSignalChecking()
        {
            bool first = true;
            while (true)
            {
                if (!first && !Device.NetworkReachable)
                {
                    Log.Info("Rummy: the device reports no network.");
                    ShowNoNetworkImage();
                }
                first = false;
                int id = NextPingId();
                Parts.Link.Socket?.SendData(SocketEventManager.HB(id));
                StampPing();
                yield return Wait.Seconds(1);
            }
        }

        /// <summary>One heartbeat answer: alive at once; a usable and newest "id" measures the latency and picks the band.</summary>
        public void OnReceiveHB(JsonNode data) => OnReceiveHB(data, null);

        /// <summary>As <see cref="OnReceiveHB(JsonNode)"/>, the data's JSON at hand when it was just read from the socket.</summary>
        internal void OnReceiveHB(JsonNode data, System.Text.Json.JsonElement? read)
        {
            if (Parts.Link.Socket is { } socket)
            {
                socket.isPongReceived = true;
                socket.socketState = SocketState.Running;
            }
            ReceiveDateTime = WallClock.LocalNow();
            pongTime = WallClock.UnixMilliseconds();
            if (!PingId(data, read, out int id)) return; // alive, but nothing to measure: the band stays as it was
            if (id != Send_HB_I)
            {
                SetNetWork("weak");
                return;
            }
            Latency = pongTime - pingTime;
            Shownetwork(Latency);
        }

        /// <summary>The answer's "id" as an integer (its text with double quotes trimmed); a number is read as it came.</summary>
        private static bool PingId(JsonNode data, System.Text.Json.JsonElement? read, out int id)
        {
            id = 0;
            // A pong of just its "id", as read: nothing unfolds for it.
            if (read is { ValueKind: System.Text.Json.JsonValueKind.Object } answer && answer.GetPropertyCount() == 1
                && answer.TryGetProperty("id"u8, out var number) && number.ValueKind == System.Text.Json.JsonValueKind.Number)
                return number.TryGetInt32(out id);
            if (data is not JsonObject obj || !obj.TryGetPropertyValue("id", out var node)) return false;
            if (node is JsonValue value && value.TryGetValue(out System.Text.Json.JsonElement element) && element.ValueKind == System.Text.Json.JsonValueKind.Number)
                return element.TryGetInt32(out id);
            return int.TryParse(RummyJson.Trimmed(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
        }

        /// <summary>The band of a latency against the limits T0..T4 (lower bounds inclusive); outside them, no network.</summary>
        public static string? BandOf(long latency, IReadOnlyList<int> limits)
        {
            string[] bands = { "strong", "medium", "weak", "weak" };
            for (int i = 0; i + 1 < limits.Count && i < bands.Length; i++)
                if (latency >= limits[i] && latency < limits[i + 1]) return bands[i];
            return null;
        }

        public void Shownetwork(long Timeduration)
        {
            var limits = Parts.Link.Session is not null ? Parts.Link.Session!.PONG_TIMEINTERVAL : new List<int>();
            if (limits.Count == 0) return; // before the configuration answer the indicator stays as it is
            string? band = BandOf(Timeduration, limits);
            if (band is null) ShowNoNetworkImage();
            else SetNetWork(band);
        }

        /// <summary>Shows a band ("strong", "medium", "weak", "offline"): its picture, its name and the latency.</summary>
        public void SetNetWork(string signalType)
        {
            if (SignalIndicator_Bg is null) return;
            var image = SignalIndicator_Bg.FindChild("Signal")?.GetComponent<Image>();
            if (image is not null)
            {
                image.Sprite = Parts.Overlays.Modes is not null ? Parts.Overlays.Modes!.GetPlayingSprite(signalType) : null;
                image.Color = Color.White;
            }
            SetText("signalTxt", signalType);
            SetText("Latancy", Latency.ToString(CultureInfo.InvariantCulture));
        }

        public void ShowNoNetworkImage()
        {
            var image = SignalImage?.GetComponent<Image>();
            if (image is not null)
            {
                image.Sprite = noNetworkImage;
                image.Color = Color.White;
            }
            SetText("signalTxt", NoNetworkText);
        }

        /// <summary>The band's name as it shows now (tests, the table).</summary>
        public string ShownBand => SignalIndicator_Bg?.FindChild("signalTxt")?.GetComponent<Text>()?.Content ?? "";

        private void SetText(string child, string value)
        {
            var text = SignalIndicator_Bg?.FindChild(child)?.GetComponent<Text>();
            if (text is not null) text.Content = value;
        }
    }
}
