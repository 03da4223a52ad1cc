using System.Globalization;
using Platform.Core;
using Platform.Services;

namespace SNL
{
    /// <summary>
    /// The three settings of the settings panel (music, sound, vibration), each an integer preference (0 on, 1 off)
    /// shown by a pair of on and off buttons. Nothing is cached: every toggle reads the store again.
    /// </summary>
    internal sealed class HubSettings(GameManager hub, HubSound sound)
    {
        public void ShowMusic()
        {
            if (Prefs.GetInt(GameManager.MusicKey, 0) == 1)
            {
                hub.sounds.backgroundSource?.Stop();
                hub.settingReferences.musicButtonReference.Show(false);
            }
            else
            {
                sound.PlayBackground();
                hub.settingReferences.musicButtonReference.Show(true);
            }
        }

        public void ShowSound() => hub.settingReferences.soundButtonReference.Show(Prefs.GetInt(GameManager.SoundKey, 0) != 1);

        public void ShowVibrate() => hub.settingReferences.vibrateButtonReference.Show(Prefs.GetInt(GameManager.VibrateKey, 0) == 0);

        public void FlipMusic()
        {
            Log.Info("Music : " + Prefs.GetInt(GameManager.MusicKey, 0).ToString(CultureInfo.InvariantCulture));
            if (Prefs.GetInt(GameManager.MusicKey, 0) == 0)
            {
                Prefs.SetInt(GameManager.MusicKey, 1);
                hub.sounds.backgroundSource?.Stop();
                hub.settingReferences.musicButtonReference.Show(false);
            }
            else
            {
                Prefs.SetInt(GameManager.MusicKey, 0);
                sound.PlayBackground();
                hub.settingReferences.musicButtonReference.Show(true);
            }
        }

        public void FlipSound() => hub.settingReferences.soundButtonReference.Show(Flip(GameManager.SoundKey) != 1);

        public void FlipVibrate() => hub.settingReferences.vibrateButtonReference.Show(Flip(GameManager.VibrateKey) != 1);

        /// <summary>0 becomes 1, anything else 0; the new value.</summary>
        private static int Flip(string key)
        {
            int now = Prefs.GetInt(key, 0) == 0 ? 1 : 0;
            Prefs.SetInt(key, now);
            return now;
        }
    }
}
