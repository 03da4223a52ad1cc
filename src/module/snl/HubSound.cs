using Platform.Audio;
using Platform.Services;

namespace SNL
{
    /// <summary>
    /// The hub's sounds: every clip plays only while the "Sound" setting is on, the music only while "Music" is on;
    /// both are read from the preferences at each play, so a toggle counts at once.
    /// </summary>
    internal sealed class HubSound(GameManager hub)
    {
        /// <summary>A setting is on while its stored value is 0; a missing key reads 0.</summary>
        public static bool IsOn(string key) => Prefs.GetInt(key, 0) == 0;

        public void PlaySound(AudioClip? clip)
        {
            if (clip is not null && IsOn(GameManager.SoundKey)) hub.sounds.gameAudioSource?.PlayOneShot(clip);
        }

        public void PlayBackground()
        {
            var source = hub.sounds.backgroundSource;
            if (source is null || !IsOn(GameManager.MusicKey) || source.IsPlaying) return;
            source.Loop = true;
            source.Play();
        }

        public static void PlayOn(AudioSource? source, AudioClip? clip)
        {
            if (source is null || clip is null || !IsOn(GameManager.SoundKey)) return;
            source.Clip = clip;
            source.Play();
        }
    }
}
