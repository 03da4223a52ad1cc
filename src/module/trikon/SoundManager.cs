using PokerFamily;

namespace Trikon
{
    /// <summary>
    /// The three-card sound service, on the shared poker-family one: the same kinds and clips as poker, gated by
    /// the same "SOUND" switch. A pack plays the fold sound, a blind bet the check sound and a chaal the call sound.
    /// </summary>
    public class SoundManager : PokerFamilySound, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        protected override PokerFamilyGame? Game => Parts.Game;
    }
}
