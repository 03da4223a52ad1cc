using Platform.Core;

namespace Poker
{
    /// <summary>One player of the sound service: the kind it plays and the engine's player object.</summary>
    public sealed class AudioSources
    {
        public SoundType.SoundState audioName;
        public SceneObject? audioSource;
    }
}
