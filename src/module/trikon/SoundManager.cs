using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card sound service, on the shared poker-family one: the same kinds and clips as poker, gated by
    /// the same "SOUND" switch. A pack plays the fold sound, a blind bet the check sound and a chaal the call sound.
    /// </summary>
    public class SoundManager : PokerFamilySound
    {
        protected override PokerFamilyGame? Game => GameManager.instance;
    }
}
