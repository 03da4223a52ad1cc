using Platform.Audio;

namespace PokerFamily
{
    /// <summary>One player of the sound service: the kind it plays and the engine's audio player.</summary>
    public sealed class AudioSources
    {
        public SoundType.SoundState audioName;
        public AudioSource? audioSource;
    }
}
