using PokerFamily;

namespace Poker
{
    /// <summary>A poker component that works with other parts of the scene; the scene builder or the table spawner hands them in.</summary>
    public interface IPokerPart : IScenePart<IPokerParts>
    {
    }
}
