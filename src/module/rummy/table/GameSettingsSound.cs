using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// The sound-settings panel: table sounds and the turn vibration on or off, kept between runs in the
    /// preferences. The server's stored choice (GS) switches the running table only; the preference, and with it
    /// the next start, stays the player's. The only writer of the sound manager's switch. Main thread only.
    /// </summary>
    public class GameSettingsSound : Component, ITablePart
    {
        /// <summary>The objects around the table, handed in by the table's wiring.</summary>
        public TableParts Parts { get; set; } = new();

        public static GameSettingsSound? Inst;

        public const string SoundPreference = "PlayingSounds";
        public const string VibratePreference = PlayerController.VibratePreference;

        public SceneObject? SoundOnOffIcon, VibrateOnOffIcon;
        public Text? SoundOnOff, VibrateOnOff;
        public Sprite? SoundOn, SoundOff;

        protected override void Awake() => Singleton.TakeOver(ref Inst, this);

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            SoundOnOffIcon ??= SceneObject.Find("SoundOnOffIcon");
            VibrateOnOffIcon ??= SceneObject.Find("VibrateOnOffIcon");
            if (!Prefs.HasKey(SoundPreference))
            {
                Prefs.SetString(SoundPreference, "ON");
                Prefs.SetString(VibratePreference, "ON");
                return;
            }
            ApplySound(Prefs.GetString(SoundPreference) == "ON", true);
            ApplyVibrate(Prefs.GetString(VibratePreference) == "ON", true);
        }

        private void Picture(SceneObject? icon, bool on)
        {
            if (icon?.GetComponent<Image>() is { } image) image.Sprite = on ? SoundOn : SoundOff;
        }

        private void ApplySound(bool on, bool label)
        {
            Parts.Sound?.SoundOnOffCheck = on ? 1 : 0;
            Parts.Global?.isMute = !on;
            if (label && SoundOnOff is not null) SoundOnOff.Content = on ? "Sound On" : "Sound Off";
            Picture(SoundOnOffIcon, on);
        }

        private void ApplyVibrate(bool on, bool label)
        {
            Parts.Global?.isVibrate = on;
            if (label && VibrateOnOff is not null) VibrateOnOff.Content = on ? "Vibrate On" : "Vibrate Off";
            Picture(VibrateOnOffIcon, on);
        }

        private void Click()
        {
            Parts.Sound?.OnClickBtnSound();
        }

        private static bool Flip(string key)
        {
            bool on = Prefs.GetString(key) != "ON";
            Prefs.SetString(key, on ? "ON" : "OFF");
            return on;
        }

        public void OnClickSoundOnClick()
        {
            Click();
            ApplySound(Flip(SoundPreference), true);
        }

        public void OnClickVibritionOnClick()
        {
            Click();
            ApplyVibrate(Flip(VibratePreference), true);
        }

        public void OnClickSoundOffClick(bool isOff) { }

        public void OnClickVibrationOffClick(bool isOff) { }

        /// <summary>The own turn's vibration; nothing on a device that cannot vibrate.</summary>
        public static void VibrateOnTurn()
        {
            if (Prefs.GetString(VibratePreference) == "ON") Device.Vibrate();
        }

        /// <summary>"GS": the server's stored choice for this table; labels and preferences stay.</summary>
        public void SetSound(JsonNode data)
        {
            ApplySound(RummyJson.Int(data, "snd") == 1, false);
            ApplyVibrate(RummyJson.Int(data, "vib") == 1, false);
            OpenUi(Vector3.One);
        }

        public bool IsShown => Owner.LocalScale == Vector3.One;

        public void OpenUi(Vector3 scale)
        {
            Owner.LocalScale = scale;
            if (Owner.Parent is not null) Owner.Parent.LocalScale = scale;
        }

        public void OnClickButton(string btnName)
        {
            Click();
            if (btnName == "Close") OpenUi(Vector3.Zero);
        }
    }
}
