using PokerFamily;

namespace Poker
{
    /// <summary>The poker sound service, on the shared poker-family one, gated by the poker game manager's sound switch.</summary>
    public class SoundManager : PokerFamilySound, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        protected override PokerFamilyGame? Game => Parts.Game;
    }
}
