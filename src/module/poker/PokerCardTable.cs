using Platform.Rendering;
using PokerFamily;

namespace Poker
{
    /// <summary>The card pictures of the poker scene: the poker-family card table.</summary>
    public static class PokerCardTable
    {
        /// <summary>The 52 card faces, each sprite named after its card string.</summary>
        public static List<Sprite> Faces() => CardFaceTable.Faces();
    }
}
