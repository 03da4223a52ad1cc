using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The lobby settings panel: the server's sound and vibration switches ("DGS" asks, its answer sets them, each
    /// change goes back as "CGS"), my account, how to play, the privacy and terms pages, help, feedback and logout.
    /// It slides between the dashboard's centre and right anchors. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class Setting : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static Setting? Inst;

        /// <summary>The scene the logout returns to.</summary>
        public const string SplashSceneName = "SplashScreen";

        public SceneObject? SoundToggel, VibrateToggel;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            SoundToggel ??= SceneObject.Find("SoundToggel");
            VibrateToggel ??= SceneObject.Find("VibrateToggel");
        }

        private static GlobalClass? Global => RummyParts.Shared.Link.Global;

        private static void Switch(SceneObject? toggle, bool on)
        {
            if (toggle?.GetComponent<Image>() is { } image)
                image.Sprite = Resources.Load<Sprite>(GlobalClass.SettingFolder, on ? "switch_on" : "switch_off") ?? image.Sprite;
        }

        /// <summary>Whether the switch shows on (for tests and the scene dump).</summary>
        public static bool ShowsOn(SceneObject? toggle) => toggle?.GetComponent<Image>()?.Sprite?.Name == "switch_on";

        public void OpenSettingScreen()
        {
            LobbyUi.Click();
            LobbyUi.Send(SocketEventManager.DGS());
            LobbyUi.SlideTo(Owner, Parts.Lobby.Board?.Center);
        }

        public void CloseSettingScreen()
        {
            LobbyUi.Click();
            LobbyUi.SlideTo(Owner, Parts.Lobby.Board?.Right);
        }

        /// <summary>"DGS": "snd" and "vib" 1 are on, any other integer off; a value that is not an integer changes nothing.</summary>
        public void SetSoundAndVibration(JsonNode data)
        {
            if (!TryFlag(data, "snd", out int snd) || !TryFlag(data, "vib", out int vib))
            {
                Log.Error("DGS: \"snd\" or \"vib\" is not an integer; the switches stay as they were.");
                return;
            }
            if (Global is { } g)
            {
                g.isMute = snd != 1;
                g.isVibrate = vib != 1;
            }
            Switch(SoundToggel, snd == 1);
            Switch(VibrateToggel, vib == 1);
        }

        private static bool TryFlag(JsonNode data, string key, out int value) =>
            int.TryParse(RummyJson.Text(data, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

        public void SoundOnOffBtn() => Sound(!(Global?.isMute ?? false));

        public void Sound(bool isSoundOn)
        {
            Log.Info("Setting: sound " + (isSoundOn ? "off" : "on"));
            if (Global is { } g) g.isMute = isSoundOn;
            Switch(SoundToggel, !isSoundOn);
            LobbyUi.Send(SocketEventManager.CGS("Sound", isSoundOn ? 0 : 1));
        }

        public void VibrateOnOffBtn() => Vibrate(!(Global?.isVibrate ?? false));

        public void Vibrate(bool isVibrateOn)
        {
            Log.Info("Setting: vibration " + (isVibrateOn ? "off" : "on"));
            if (Global is { } g) g.isVibrate = isVibrateOn;
            Switch(VibrateToggel, !isVibrateOn);
            LobbyUi.Send(SocketEventManager.CGS("vibrate", isVibrateOn ? 0 : 1));
        }

        public void MyAccount()
        {
            Log.Info("Setting: my account");
            CloseSettingScreen();
            LobbyUi.Send(SocketEventManager.MP());
        }

        /// <summary>The settings' how-to-play action: the offline tutorial in the scene "Rummy".</summary>
        public void HowToPlay()
        {
            Log.Info("Setting: how to play");
            LobbyUi.Click();
            MainDashBoard.StartTutorial();
        }

        private void Page(string header, string path)
        {
            CloseSettingScreen();
            LobbyUi.Click();
            Log.Info("Setting: " + header);
            Parts.Lobby.WebView?.OpenPage(header, path);
        }

        public void PrivacyPolicies() => Page("Privacy Policy", "/privacy-policy.html");

        public void TermsCondition() => Page("Terms & Conditions", "/terms-and-conditions.html");

        public void Feedback()
        {
            CloseSettingScreen();
            Log.Info("Setting: feedback");
            Parts.Lobby.FeedBack?.OpenFeedback();
        }

        public void Help()
        {
            Log.Info("Setting: help");
            if (Parts.Lobby.Help is not null)
            {
                Parts.Lobby.Help!.OpenHelpScreen();
                Parts.Lobby.Help.RummyRuleBtn(0);
            }
            CloseSettingScreen();
        }

        public void HelpClose()
        {
            CloseSettingScreen();
            Parts.Lobby.Help?.CloseHelpScreen();
        }

        /// <summary>Tells the server, wipes every stored preference of the module, and goes to the splash scene after this frame.</summary>
        public void Logout()
        {
            LobbyUi.Click();
            CloseSettingScreen();
            LobbyUi.Send(SocketEventManager.LOGOUT());
            Prefs.DeleteAll();
            SceneManager.LoadScene(SplashSceneName);
            if (Parts.Link.Session is not null) Parts.Link.Session!._userProfile = new UserData();
            Log.Info("Setting: logged out");
        }
    }

    /// <summary>The notification panel: it only slides in and out.</summary>
    public class Notification : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public void OpenNotificationScreen() => LobbyUi.SlideTo(Owner, Parts.Lobby.Board?.Center);

        public void CloseNotificationScreen() => LobbyUi.SlideTo(Owner, Parts.Lobby.Board?.Right);
    }
}
