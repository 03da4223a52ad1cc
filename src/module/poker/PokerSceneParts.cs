using System.Numerics;
using Platform.Core;

namespace Poker
{
    /// <summary>The parts of one built poker scene, filled in by the scene builder as it makes them.</summary>
    public sealed class PokerSceneParts : IPokerParts
    {
        public GameManager? Game { get; set; }
        public TableManager? Tables { get; set; }
        public KVQ_StandloneManager? Header { get; set; }
        public KVQ_TimerManager? Loader { get; set; }
        public TouchScrollMenu? Carousel { get; set; }
        public MenuPopup? Menu { get; set; }
        public SocketConnection? Link { get; set; }
        public JoinTableManager? Tabs { get; set; }
        public TableTheme? Theme { get; set; }
        public HandhistoryManager? History { get; set; }
        public Test_DeckCardsManager? CardCheck { get; set; }

        /// <summary>The bridge is made before any game scene and outlives it, so it is read where the module keeps it.</summary>
        public CallbackTarget? Bridge => CallbackTarget.Instance;

        /// <summary>Hands these parts to every poker part on the object and below it (a spawned table, a seat).</summary>
        public static void HandTo(SceneObject root, IPokerParts parts)
        {
            foreach (var part in root.GetComponentsInChildren<IPokerPart>(includeInactive: true)) part.Parts = parts;
        }

        /// <summary>The parts an object of the scene was handed (a table, a seat); the static slots' when it was handed none.</summary>
        public static IPokerParts Of(SceneObject owner) => owner.GetComponent<IPokerPart>()?.Parts ?? PokerSlotParts.Shared;

        /// <summary>The parts a table-side receiver was handed; the static slots' for one that takes none.</summary>
        public static IPokerParts Of(object receiver) => (receiver as IPokerPart)?.Parts ?? PokerSlotParts.Shared;

        /// <summary>A copy of the template under the parent (through the game's spawning service when there is a game), handed the parts.</summary>
        public static SceneObject Spawn(IPokerParts parts, Template template, SceneObject parent)
        {
            var made = parts.Game.IsAlive()
                ? parts.Game!.Spawn(template, parent)
                : SceneObject.Instantiate(template, parent, parent.Position, Quaternion.Identity);
            HandTo(made, parts);
            return made;
        }
    }
}
