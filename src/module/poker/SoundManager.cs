using Platform.Core;

namespace Poker
{
    /// <summary>
    /// The poker sound service: ten sound kinds, each played by every player entry of its kind, silent while
    /// the menu's sound switch is off. Card sounds start 0.35 s after they are asked for.
    /// </summary>
    public class SoundManager : Component
    {
        public const float CardDelay = 0.35f;

        public string Card = "card";
        public string Check = "check";
        public string Call = "call";
        public string Fold = "fold";
        public string Chips_Add = "chips_add";
        public string Coin_Up_Down = "coin_up_down";
        public string Time_Up = "time_up";
        public string Tone = "tone";
        public string Win = "win";
        public string ButtonClick = "button_click";

        public List<AudioSources> _audioSource = new();

        /// <summary>Raised for every sound that starts (after its delay): the entry and the clip name.</summary>
        public event Action<AudioSources, string>? Played;

        public void PlayAudioClip(SoundType.SoundState kind)
        {
            if (GameManager.instance?.IsSoundEnabled != true) return;
            string? clip = ClipOf(kind);
            if (clip is null) return;
            PlaySound(clip, kind);
        }

        public void PlaySound(string clip, SoundType.SoundState kind)
        {
            foreach (var entry in _audioSource)
            {
                if (entry.audioName != kind) continue;
                var e = entry;
                if (kind == SoundType.SoundState.card) Invoke("PlayCard", () => Start(e, clip), CardDelay);
                else Start(e, clip);
            }
        }

        private string? ClipOf(SoundType.SoundState kind) => kind switch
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
            SoundType.SoundState.ButtonClick => ButtonClick,
            _ => null,
        };

        private void Start(AudioSources entry, string clip)
        {
            Played?.Invoke(entry, clip);
        }
    }
}
