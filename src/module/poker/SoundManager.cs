using PokerFamily;

namespace Poker
{
    /// <summary>The poker sound service, on the shared poker-family one, gated by the poker game manager's sound switch.</summary>
    public class SoundManager : PokerFamilySound
    {
        protected override PokerFamilyGame? Game => GameManager.instance;
    }
}
