using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace CallBreak.GamePlay
{
    /// <summary>The table menu panel and its sound switch, kept in the preference "IsSound" ("On" or "Off").</summary>
    public class BackToLobby : Component
    {
        public const string SoundKey = "IsSound";

        public Image? soundImg;
        public Sprite? SoundOn;
        public Sprite? SoundOff;
        public SceneObject? GameInfoPopup;
        public SceneObject? HowtoPlayscreen;

        /// <summary>The menu panel this switch sits on (its own object unless the scene names another).</summary>
        public SceneObject? menuPanel;

        /// <summary>The table whose sound switch this button turns; handed in by the scene builder.</summary>
        public GameController? gameController;

        protected override void Start()
        {
            // The table scene starts with sound on, whatever was chosen before.
            Prefs.SetString(SoundKey, "On");
            if (soundImg is not null) soundImg.Sprite = SoundOn;
        }

        public void onClickSound()
        {
            Log.Info("IsSound key exists : " + (Prefs.HasKey(SoundKey) ? "True" : "False"));
            CheckAndEnableDisableSound();
        }

        public void CheckAndEnableDisableSound()
        {
            string value = Prefs.GetString(SoundKey);
            if (value == "On") Switch(false);
            else if (value == "Off") Switch(true);
        }

        public void CheckSoundWhenStart()
        {
            string value = Prefs.GetString(SoundKey);
            if (value.Length != 0 && value != "On") Apply(false);
            else Switch(true);
        }

        private void Switch(bool on)
        {
            Apply(on);
            Prefs.SetString(SoundKey, on ? "On" : "Off");
        }

        private void Apply(bool on)
        {
            if (gameController.IsAlive()) gameController!.IsSoundEnabled = on;
            if (soundImg is not null) soundImg.Sprite = on ? SoundOn : SoundOff;
        }

        public void OpenBacktoLobbyScreen() => (menuPanel ?? Owner).SetActive(true);

        public void closeBacktolobbyScreen() => (menuPanel ?? Owner).SetActive(false);

        public void OnClickGameInfoPopup()
        {
            closeBacktolobbyScreen();
            GameInfoPopup.TrySetActive(true);
        }

        public void CloseGameInfoPopup() => GameInfoPopup.TrySetActive(false);

        public void onClickHowtoplay()
        {
            closeBacktolobbyScreen();
            HowtoPlayscreen.TrySetActive(true);
        }

        public void CloseHowtoplay() => HowtoPlayscreen.TrySetActive(false);
    }
}
