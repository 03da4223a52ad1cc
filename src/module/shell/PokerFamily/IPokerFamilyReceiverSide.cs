using System.Text.Json.Nodes;
using Platform.Core;

namespace PokerFamily
{
    /// <summary>
    /// What a poker-family game hands its receive queue: its event traits, the game manager whose flags the queue
    /// reads and sets, its scene side and the handlers of the table events the shared dispatch leaves to it.
    /// </summary>
    public interface IPokerFamilyReceiverSide<TEvent, TRecord>
        where TEvent : struct, Enum
        where TRecord : struct, IPokerFamilyEvent<TEvent, TRecord>
    {
        /// <summary>The game's event traits: each event's gate and what the queue does with it.</summary>
        EventTraitTable<TEvent> Traits { get; }

        /// <summary>The game manager whose flags the queue reads and sets; null before it wakes.</summary>
        PokerFamilyGame? Game { get; }

        /// <summary>The scene side, handed in when the scene is built.</summary>
        IPokerFamilyScene Scene { get; }

        /// <summary>
        /// Runs the handler of a table's event the shared dispatch leaves to the game, with the table and its
        /// side (the game's own table side); a returned task is awaited, so a failure in it is caught by the
        /// dispatch too.
        /// </summary>
        Task? Handle(TEvent eventName, JsonNode message, string text, JsonNode? data, SceneObject table, IPokerFamilyTableEvents side);

        /// <summary>Runs before the balance answer reaches the header (the three-card client logs it).</summary>
        void OnBalanceAnswer(JsonNode? data) { }

        /// <summary>Runs when the gate turns an event away (the three-card client logs its text, which is then never dispatched).</summary>
        void OnTurnedAway(TRecord record) { }
    }
}
