using Platform.Audio;
using Platform.Core;
using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// One on/off switch of the menu, stored as "On"/"Off" under its key. A first start (no key yet) stores "On"
    /// and leaves the pictures as built; later starts show the stored state.
    /// </summary>
    public abstract class SettingToggle : Component
    {
        /// <summary>The sound manager whose sources the switch drives; set by the scene.</summary>
        public SoundManager? soundManager;
        public SceneObject? onImage;
        public SceneObject? offImage;

        protected abstract string Key { get; }

        /// <summary>The source the switch starts and stops, if any.</summary>
        protected virtual AudioSource? Source => null;

        protected override void Start()
        {
            if (!Prefs.HasKey(Key))
            {
                Prefs.SetString(Key, "On");
                return;
            }
            Show(SoundManager.IsOn(Key), touchSource: true);
        }

        /// <summary>The "On" button: turns the setting off.</summary>
        protected void TurnOff()
        {
            Show(false, touchSource: true);
            Prefs.SetString(Key, "Off");
        }

        /// <summary>The "Off" button: turns the setting on.</summary>
        protected void TurnOn()
        {
            Show(true, touchSource: true);
            Prefs.SetString(Key, "On");
        }

        private void Show(bool on, bool touchSource)
        {
            onImage?.SetActive(on);
            offImage?.SetActive(!on);
            if (!touchSource || Source is not { } source) return;
            if (on) source.Play();
            else source.Stop();
        }

        /// <summary>Flips the setting (the one control a player sees for it).</summary>
        public void Flip()
        {
            if (SoundManager.IsOn(Key)) TurnOff();
            else TurnOn();
        }
    }

    public class MusicOnAndOff : SettingToggle
    {
        protected override string Key => SoundManager.MusicKey;

        protected override AudioSource? Source => soundManager?.musicAudioSource;

        public void MusicOnBtn()
        {
            TurnOff();
            Log.Info("isMusic => " + Prefs.GetString(Key, ""));
        }

        public void MusicOffBtn()
        {
            TurnOn();
            Log.Info("isMusic => " + Prefs.GetString(Key, ""));
        }
    }

    public class SoundOnAndOff : SettingToggle
    {
        protected override string Key => SoundManager.SoundKey;

        protected override AudioSource? Source => soundManager?.soundAudioSource;

        public void SoundOnBtn()
        {
            Log.Info("Sound Off");
            TurnOff();
        }

        public void SoundOffBtn()
        {
            Log.Info("Sound On");
            TurnOn();
        }
    }

    public class VibrateOnAndOff : SettingToggle
    {
        protected override string Key => SoundManager.VibrateKey;

        public void VibrateOnBtn() => TurnOff();

        public void VibrateOffBtn() => TurnOn();
    }
}
