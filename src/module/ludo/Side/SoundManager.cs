/*
 * Plays the table's sounds by loading a clip into one of several audio sources and restarting that
 * source. Callers name a sound through PlayNamed or pass a clip to the method of its source, and
 * the effects end in the private Play, which drops a request that is not allowed or lacks a source
 * or clip. The settings are read from the preferences at each request, so a switch changed by
 * SettingToggle counts from the next sound on. The timer source stands apart: TimeSound makes it
 * loop until TimeSoundStop.
 */
using System.Collections.Generic;
using Platform.Audio;
using Platform.Core;
using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// Every sound and vibration of the Ludo table. Each kind plays on its own source, so kinds overlap and a new
    /// sound of a kind replaces the one playing. Effects play only while "isSound" reads "On", music while
    /// "isMusic" does, vibration while "isVibrate" does; the timer tick always plays. Main thread only.
    /// </summary>
    public class SoundManager : Component
    {
        /// <summary>
        /// SettingToggle writes "On" or "Off" under these same three keys, so renaming one loses
        /// the player's stored choice.
        /// </summary>
        public const string MusicKey = "isMusic";
        public const string SoundKey = "isSound";
        public const string VibrateKey = "isVibrate";

        public static SoundManager? instance;

        public AudioSource? musicAudioSource;
        /// <summary>
        /// Shared by moves, results, the countdown and button clicks, so a click cuts off a win
        /// sound still playing. SettingToggle also plays and stops this source directly, with
        /// whatever clip it holds.
        /// </summary>
        public AudioSource? soundAudioSource;
        public AudioSource? timeAudioSource;
        public AudioSource? tokenKillAudioSource;
        public AudioSource? diceAnimationAudioSource;
        public AudioSource? UserTurnAudioSource;
        public AudioSource? PowerLudoAudioSource;
        public AudioSource? emojiSoundAudio;

        public AudioClip? tokenMoveAudio;
        public AudioClip? trunAudio;
        public AudioClip? timerAudio;
        public AudioClip? killAudio;
        public AudioClip? TinyExplosion;
        public AudioClip? winAudio;
        public AudioClip? loseAudio;
        public AudioClip? tokenEnterHomeAudio;
        public AudioClip? tokenEnterSafeZoneAudio;
        public AudioClip? diceAnimationAudio;
        public AudioClip? buttonClickAudio;
        public AudioClip? gameStartAudio;
        public AudioClip? BombplantedAudio;
        public AudioClip? GameCountDownAudio;
        public List<AudioClip> emojiSoundClip = new();
        public int emojiSound = 1;

        protected override void Awake() => Singleton.TakeOver(ref instance, this);

        protected override void Start() => MusicPlay();

        protected override void OnDestroy() => Singleton.Release(ref instance, this);

        /// <summary>
        /// Needs the exact text "On"; a missing key reads as off until SettingToggle stores "On" at
        /// a first start.
        /// </summary>
        public static bool IsOn(string key) => Prefs.GetString(key, "") == "On";

        public void MusicPlay()
        {
            if (IsOn(MusicKey)) musicAudioSource?.Play();
        }

        public void SoundPlay(AudioClip? audioClip) => Play(soundAudioSource, audioClip, IsOn(SoundKey));

        public void UserTurn(AudioClip? audioClip) => Play(UserTurnAudioSource, audioClip, IsOn(SoundKey));

        public void PowersSound(AudioClip? audioClip) => Play(PowerLudoAudioSource, audioClip, IsOn(SoundKey));

        public void SoundPlayDice(AudioClip? audioClip) => Play(diceAnimationAudioSource, audioClip, IsOn(SoundKey));

        public void TokenKill(AudioClip? audioClip) => Play(tokenKillAudioSource, audioClip, IsOn(SoundKey));

        /// <summary>
        /// Loop is set before the clip is checked, so a null clip leaves the current sound running,
        /// now looping.
        /// </summary>
        public void TimeSound(AudioClip? timeAudioClip)
        {
            if (timeAudioSource is null) return;
            timeAudioSource.Loop = true;
            Play(timeAudioSource, timeAudioClip, true);
        }

        /// <summary>
        /// The clip passed in is not played, only left on the stopped source. Clearing Loop keeps a
        /// later single tick from repeating.
        /// </summary>
        public void TimeSoundStop(AudioClip? timeStopAudioClip)
        {
            if (timeAudioSource is null) return;
            timeAudioSource.Stop();
            timeAudioSource.Clip = timeStopAudioClip;
            timeAudioSource.Loop = false;
        }

        public void ButtonClickSound() => SoundPlay(buttonClickAudio);

        public void Vibration()
        {
            if (IsOn(VibrateKey)) Device.Vibrate();
        }

        /// <summary>The sound the game-state code names: each name goes to the operation and clip of its kind.</summary>
        public void PlayNamed(string name)
        {
            switch (name)
            {
                case "tokenMoveAudio": SoundPlay(tokenMoveAudio); break;
                case "tokenEnterSafeZoneAudio": SoundPlay(tokenEnterSafeZoneAudio); break;
                case "tokenEnterHomeAudio": SoundPlay(tokenEnterHomeAudio); break;
                case "gameStartAudio": SoundPlay(gameStartAudio); break;
                case "winAudio": SoundPlay(winAudio); break;
                case "loseAudio": SoundPlay(loseAudio); break;
                case "countDownAudio": SoundPlay(GameCountDownAudio); break;
                // Vibration checks its own setting, so a turn still vibrates when sound is off.
                case "turnAudio":
                    UserTurn(trunAudio);
                    Vibration();
                    break;
                case "bombPlantAudio": PowersSound(BombplantedAudio); break;
                case "diceAudio": SoundPlayDice(diceAnimationAudio); break;
                case "killAudio": TokenKill(killAudio); break;
                // Uses the same source as the kill sound, so whichever of the two comes later cuts
                // the other off.
                case "explosionAudio": TokenKill(TinyExplosion); break;
                // Bypasses TimeSound and leaves Loop as it stands: the clip plays once after
                // TimeSoundStop but repeats if TimeSound ran last.
                case "timerAudio": Play(timeAudioSource, timerAudio, true); break;
                default: Log.Warning("SoundManager: no sound named \"" + name + "\""); break;
            }
        }

        private static void Play(AudioSource? source, AudioClip? clip, bool allowed)
        {
            // Returns before touching the source, so a refused request does not silence the sound
            // already playing there.
            if (!allowed || source is null || clip is null) return;
            source.Clip = clip;
            // Stopping first makes a repeated request for the same clip start again from its
            // beginning.
            source.Stop();
            source.Play();
        }
    }
}
