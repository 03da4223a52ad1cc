using Platform.Core;
using PokerFamily;

namespace Trikon
{
    /// <summary>The parts of one built three-card scene, filled in by the scene builder as it makes them.</summary>
    public sealed class TrikonSceneParts : PokerFamilySceneParts<GameManager, TableManager, KVQ_StandloneManager, KVQ_TimerManager, TouchScrollMenu,
        MenuPopup, SocketConnection, HandhistoryManager, Test_DeckCardsManager>, ITrikonParts
    {
        /// <summary>Hands these parts to every three-card part on the object and below it (a spawned table, a seat).</summary>
        public static void HandTo(SceneObject root, ITrikonParts parts) => ScenePartsWiring.HandTo(root, parts);

        /// <summary>The parts an object of the scene was handed (a table, a seat); the static slots' when it was handed none.</summary>
        public static ITrikonParts Of(SceneObject owner) => ScenePartsWiring.Of<ITrikonParts>(owner) ?? TrikonSlotParts.Shared;

        /// <summary>The parts of the nearest object up the tree that was handed any; the static slots' when none was.</summary>
        public static ITrikonParts Near(SceneObject? place) => ScenePartsWiring.Near<ITrikonParts>(place) ?? TrikonSlotParts.Shared;

        /// <summary>The parts a table-side receiver was handed; the static slots' for one that takes none.</summary>
        public static ITrikonParts Of(object receiver) => ScenePartsWiring.OfReceiver<ITrikonParts>(receiver) ?? TrikonSlotParts.Shared;

        /// <summary>A copy of the template under the parent, handed the parts.</summary>
        public static SceneObject Spawn(ITrikonParts parts, Template template, SceneObject parent) =>
            ScenePartsWiring.Spawn(parts.Game, parts, template, parent);
    }
}
