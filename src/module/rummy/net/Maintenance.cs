using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The maintenance notice ("MMN"): maintenance that is coming counts down in the message popup; maintenance
    /// under way shows its own screen with a turning gear and a countdown in the footer, and the connection waits
    /// until it ends. Either countdown ends by loading "SplashScreen" (the rummy game started afresh) and opening a
    /// new connection. The notice lives on a canvas of its own that outlives those loads; the first instance stays
    /// and a later one removes its own object. A second notice restarts its countdown instead of running two; a
    /// malformed one changes nothing. Main thread only.
    /// </summary>
    public class Maintenance : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static Maintenance? Inst;

        public const string SplashSceneName = "SplashScreen";

        public float speed = 100;
        public SceneObject? settingCircleIcon;
        public Text? FooterTimer;
        public int removeTimeAfter;
        public int startTimerAfter;

        /// <summary>The maintenance screen (shown at scale one).</summary>
        public SceneObject? Screen;

        protected override void Awake()
        {
            if (Singleton.KeepFirstAcrossScenes(ref Inst, this) && !SceneManager.IsRegistered(SplashSceneName))
                SceneManager.Register(SplashSceneName, RummyScene.Build);
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        private static GameManager? Session => RummyParts.Shared.Link.Session;

        protected override void Update()
        {
            if (Session?.isUnderMaintenance != true || settingCircleIcon is null) return;
            var e = settingCircleIcon.LocalEulerAngles;
            settingCircleIcon.LocalEulerAngles = e with { Z = e.Z - speed * (float)Owner.Engine.DeltaTime };
        }

        /// <summary>Seconds as hours:minutes:seconds without padding (3725 reads 1:2:5).</summary>
        public static string FormatSeconds(int time) =>
            (time / 3600).ToString(CultureInfo.InvariantCulture) + ":" + (time % 3600 / 60).ToString(CultureInfo.InvariantCulture) + ":"
            + (time % 60).ToString(CultureInfo.InvariantCulture);

        /// <summary>"MMN": every field is read before anything changes, so a malformed notice changes nothing.</summary>
        public void SetMMNData(JsonNode Data)
        {
            bool underWay;
            int startAfter = 0, removeAfter;
            try
            {
                underWay = RummyJson.Bool(Data, "MM");
                removeAfter = RummyJson.Int(Data, "RemoveAfter");
                if (!underWay) startAfter = RummyJson.Int(Data, "StartAfter");
            }
            catch (FormatException ex)
            {
                Log.Error("Maintenance: " + (Session?.isUnderMaintenance ?? false) + " " + ex.Message + "; the notice is dropped.");
                return;
            }
            Log.Info("Maintenance: " + (Session?.isUnderMaintenance ?? false) + " RemoveAfter " + removeAfter.ToString(CultureInfo.InvariantCulture));
            var socket = Parts.Link.Socket;
            if (!underWay)
            {
                if (startAfter == 0 || removeAfter == 0) return;
                if (Session is { } session) session.isGoingUnderMaintenance = true;
                // The closing of the connection below brings the reconnect overlay and a rejoin: the notice outlasts both.
                Parts.Overlays.Popup?.OpenNotice("StartAfter Timer is " + FormatSeconds(startAfter), "Maintenance");
                startTimerAfter = startAfter;
                CancelInvoke(nameof(StarttimerShow));
                CancelInvoke(nameof(timerShow));
                InvokeRepeating(nameof(StarttimerShow), 0.1, 1);
                socket?.Close();
                return;
            }
            if (Session is { } under) under.isUnderMaintenance = true;
            SceneManager.LoadScene(SplashSceneName);
            VORELDConfig.Show(Screen, true);
            removeTimeAfter = removeAfter;
            SetFooterTimer(removeAfter);
            OpenMaintenance();
        }

        public void SetFooterTimer(int timer)
        {
            if (FooterTimer is not null) FooterTimer.Content = FormatSeconds(timer);
            CancelInvoke(nameof(StarttimerShow));
            CancelInvoke(nameof(timerShow));
            InvokeRepeating(nameof(timerShow), 0.1, 1);
            Parts.Link.Socket?.ForcefullyCloseSocket();
        }

        public void OpenMaintenance()
        {
            Parts.Lobby.SignIn?.Hide();
            Parts.Lobby.SignUp?.Hide();
            Parts.Lobby.Verify?.Hide();
            // The new-password form is reached from the mobile screen: maintenance puts it away with the others.
            Parts.Lobby.Reset?.Hide();
            VORELDConfig.Show(Screen, true);
        }

        public void CloseMaintenance() => VORELDConfig.Show(Screen, false);

        public void StarttimerShow()
        {
            if (startTimerAfter > 0)
            {
                // Once the player closed the notice (or another message took the popup) the countdown runs on unseen.
                if (Parts.Overlays.Popup is not null && Parts.Overlays.Popup!.HoldsNotice && Parts.Overlays.Popup.ErrorMdgTxt is { } text)
                    text.Content = FormatSeconds(startTimerAfter);
                startTimerAfter--;
                return;
            }
            startTimerAfter = 0;
            Log.Info("<Color> Start timer is Zero need to Check </Color>");
            CancelInvoke(nameof(StarttimerShow));
            Parts.Overlays.Popup?.EndNotice();
            Finish();
        }

        public void timerShow()
        {
            if (removeTimeAfter > 0)
            {
                if (FooterTimer is not null) FooterTimer.Content = FormatSeconds(removeTimeAfter);
                removeTimeAfter--;
                return;
            }
            removeTimeAfter = 0;
            if (FooterTimer is not null) FooterTimer.Content = FormatSeconds(0);
            Log.Info("<Color> timer is Zero need to Check </Color>");
            CancelInvoke(nameof(timerShow));
            Finish();
        }

        /// <summary>The end of either countdown: the game starts afresh and connects again.</summary>
        private void Finish()
        {
            if (Session is { } session)
            {
                session.isUnderMaintenance = false;
                session.isGoingUnderMaintenance = false;
            }
            CloseMaintenance();
            // The fresh scene's configuration opens the new connection when it starts.
            SceneManager.LoadScene(SplashSceneName);
        }
    }
}
