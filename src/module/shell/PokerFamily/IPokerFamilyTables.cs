using Platform.Core;

namespace PokerFamily
{
    /// <summary>The open tables of a poker-family container, in carousel order, as the carousel sees them.</summary>
    public interface IPokerFamilyTables
    {
        int TableCount { get; }

        /// <summary>The table object at a carousel index, or null outside the list.</summary>
        SceneObject? TableObjectAt(int index);
    }
}
