using Platform.Audio;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// The poker-family sound service: ten sound kinds, each played by every player entry of its kind, silent
    /// while the menu's sound switch is off (the game manager's <c>IsSoundEnabled</c>). Card sounds start
    /// 0.35 s after they are asked for; the others at once.
    /// </summary>
    public abstract class PokerFamilySound : Component
    {
        public const float CardDelay = 0.35f;

        public AudioClip? Card;
        public AudioClip? Check;
        public AudioClip? Call;
        public AudioClip? Fold;
        public AudioClip? Chips_Add;
        public AudioClip? Coin_Up_Down;
        public AudioClip? Time_Up;
        public AudioClip? Tone;
        public AudioClip? Win;
        public AudioClip? ButtonClick;

        public List<AudioSources> _audioSource = new();

        /// <summary>The game manager whose sound switch gates every sound.</summary>
        protected abstract PokerFamilyGame? Game { get; }

        public void PlayAudioClip(SoundType.SoundState kind)
        {
            if (Game?.IsSoundEnabled != true) return;
            if (kind < SoundType.SoundState.card || kind > SoundType.SoundState.ButtonClick) return;
            var clip = ClipOf(kind);
            if (clip is null) return;
            PlaySound(clip, kind);
        }

        /// <summary>Every entry of the kind gets the clip and plays it (a card after its delay).</summary>
        public void PlaySound(AudioClip clip, SoundType.SoundState kind)
        {
            foreach (var entry in _audioSource)
            {
                if (entry.audioName != kind || !entry.audioSource.IsAlive()) continue;
                var player = entry.audioSource!;
                player.Clip = clip;
                if (kind == SoundType.SoundState.card) player.PlayDelayed(CardDelay);
                else player.Play();
            }
        }

        private AudioClip? ClipOf(SoundType.SoundState kind) => kind switch
        {
            SoundType.SoundState.card => Card,
            SoundType.SoundState.check => Check,
            SoundType.SoundState.call => Call,
            SoundType.SoundState.fold => Fold,
            SoundType.SoundState.chips_add => Chips_Add,
            SoundType.SoundState.coin_up_down => Coin_Up_Down,
            SoundType.SoundState.time_up => Time_Up,
            SoundType.SoundState.tone => Tone,
            SoundType.SoundState.win => Win,
            _ => ButtonClick,
        };

        /// <summary>Short tones standing in for the sound files a content bundle may bring.</summary>
        public void UseTones()
        {
            Card ??= AudioClip.Tone("card", 880, 0.06f);
            Check ??= AudioClip.Tone("check", 520, 0.08f);
            Call ??= AudioClip.Tone("call", 660, 0.1f);
            Fold ??= AudioClip.Tone("fold", 330, 0.12f);
            Chips_Add ??= AudioClip.Tone("chips_add", 990, 0.08f);
            Coin_Up_Down ??= AudioClip.Tone("coin_up_down", 1200, 0.04f);
            Time_Up ??= AudioClip.Tone("time_up", 440, 0.25f);
            Tone ??= AudioClip.Tone("tone", 740, 0.12f);
            Win ??= AudioClip.Tone("win", 1046, 0.35f);
            ButtonClick ??= AudioClip.Tone("button_click", 1500, 0.03f, 0.25f);
        }

        /// <summary>Scene builders: the tones and one player per sound kind under <paramref name="parent"/>.</summary>
        public void BuildPlayers(SceneObject parent)
        {
            UseTones();
            foreach (SoundType.SoundState kind in Enum.GetValues<SoundType.SoundState>())
                _audioSource.Add(new AudioSources
                {
                    audioName = kind,
                    audioSource = new SceneObject("Audio " + kind, parent).AddComponent<AudioSource>(),
                });
        }
    }
}
