using CallBreak.SoundType;
using Platform.Audio;
using Platform.Core;

namespace CallBreak.GamePlay
{
    /// <summary>The table's sounds on one audio player; a new sound cuts off the one playing. Four states are muted.</summary>
    public class SoundManager : Component
    {
        public AudioSource? _audioSource;

        public AudioClip? ButtonClick;
        public AudioClip? ShowMyCards;
        public AudioClip? HathComing;
        public AudioClip? LastTenSecond;
        public AudioClip? LoseSound;
        public AudioClip? TurnOpponent;
        public AudioClip? ThrowCard;
        public AudioClip? UserTurn;
        public AudioClip? BootCollection;
        public AudioClip? Winner;

        /// <summary>The table whose sound switch the sounds follow; handed in by the scene builder.</summary>
        public GameController? gameController;

        /// <summary>The states that never play.</summary>
        public static bool IsMuted(SoundState state) =>
            state is SoundState.BootCollection or SoundState.LastTenSecond or SoundState.LoseSound or SoundState.TurnOpponent;

        /// <summary>The clips played so far, by state name (tests and the log read it).</summary>
        public List<SoundState> Played { get; } = new();

        public void PlayAudioClip(SoundState AudioName)
        {
            if (!gameController.IsAlive() || !gameController!.IsSoundEnabled || IsMuted(AudioName)) return;
            Log.Info("Requesting to play " + AudioName);
            Played.Add(AudioName);
            PlaySound(ClipOf(AudioName));
        }

        public void PlaySound(AudioClip? clip)
        {
            if (_audioSource is null || clip is null) return;
            _audioSource.Stop();
            _audioSource.Clip = clip;
            _audioSource.Play();
        }

        private AudioClip? ClipOf(SoundState state) => state switch
        {
            SoundState.ButtonClick => ButtonClick,
            SoundState.UserTurn => UserTurn,
            SoundState.BootCollection => BootCollection,
            SoundState.ThrowCard => ThrowCard,
            SoundState.LastTenSecond => LastTenSecond,
            SoundState.ShowMyCards => ShowMyCards,
            SoundState.HathComing => HathComing,
            SoundState.LoseSound => LoseSound,
            SoundState.TurnOpponent => TurnOpponent,
            _ => Winner,
        };
    }
}
