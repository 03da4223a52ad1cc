using Platform.Core;

namespace Poker
{
    /// <summary>The dealer, small-blind and big-blind markers of a seat.</summary>
    public sealed class RoundDataReferences
    {
        public SceneObject? deal;
        public SceneObject? smallBlind;
        public SceneObject? bigBlind;
    }
}
