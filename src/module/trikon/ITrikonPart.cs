using PokerFamily;

namespace Trikon
{
    /// <summary>A three-card component that works with other parts of the scene; the scene builder or the spawner hands them in.</summary>
    public interface ITrikonPart : IScenePart<ITrikonParts>
    {
    }
}
