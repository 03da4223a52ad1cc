using Platform.Core;
using PokerFamily;

namespace Poker
{
    /// <summary>The parts of one built poker scene, filled in by the scene builder as it makes them.</summary>
    public sealed class PokerSceneParts : PokerFamilySceneParts<GameManager, TableManager, KVQ_StandloneManager, KVQ_TimerManager, TouchScrollMenu,
        MenuPopup, SocketConnection, HandhistoryManager, Test_DeckCardsManager>, IPokerParts
    {
        public JoinTableManager? Tabs { get; set; }

        public TableTheme? Theme { get; set; }

        /// <summary>Hands these parts to every poker part on the object and below it (a spawned table, a seat).</summary>
        public static void HandTo(SceneObject root, IPokerParts parts) => ScenePartsWiring.HandTo(root, parts);

        /// <summary>The parts an object of the scene was handed (a table, a seat); the static slots' when it was handed none.</summary>
        public static IPokerParts Of(SceneObject owner) => ScenePartsWiring.Of<IPokerParts>(owner) ?? PokerSlotParts.Shared;

        /// <summary>The parts a table-side receiver was handed; the static slots' for one that takes none.</summary>
        public static IPokerParts Of(object receiver) => ScenePartsWiring.OfReceiver<IPokerParts>(receiver) ?? PokerSlotParts.Shared;

        /// <summary>A copy of the template under the parent, handed the parts.</summary>
        public static SceneObject Spawn(IPokerParts parts, Template template, SceneObject parent) =>
            ScenePartsWiring.Spawn(parts.Game, parts, template, parent);
    }
}
