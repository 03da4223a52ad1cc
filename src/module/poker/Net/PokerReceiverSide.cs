/*
 * Routes a received poker event to the table it concerns. Handle switches on the event name and
 * either calls the table's IPokerTableEvents directly or goes through a reader such as JoinTable,
 * which parses the text first and then calls it. Game and scene are looked up on the receiver at
 * each access, so the scene must be handed over before Scene is read.
 */
using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;

namespace Poker
{
    /// <summary>The poker receive queue's side: its traits, its scene side and its dispatch table.</summary>
    internal sealed class PokerReceiverSide(Socket_EventReceiver receiver) : IPokerFamilyReceiverSide<GameState, EventJsonData>
    {
        public EventTraitTable<GameState> Traits => Socket_EventReceiver.EventTraits;

        public PokerFamilyGame? Game => receiver.Parts.Game;

        public IPokerSceneEvents Scene => receiver.scene ?? throw new InvalidOperationException("the poker scene side was not handed to the receive queue");

        /// <summary>
        /// Explicit because the shared interface needs the family type, while poker callers keep
        /// the wider IPokerSceneEvents.
        /// </summary>
        IPokerFamilyScene IPokerFamilyReceiverSide<GameState, EventJsonData>.Scene => Scene;

        /// <summary>
        /// Returns null on every path, as no case leaves work to await; an event without a case
        /// changes nothing here.
        /// </summary>
        public Task? Handle(GameState eventName, JsonNode message, string text, JsonNode? data, SceneObject table, IPokerFamilyTableEvents events)
        {
            // Throws InvalidCastException when the table's events component is not a poker one.
            var side = (IPokerTableEvents)events;
            switch (eventName)
            {
                case GameState.GET_TABLE:
                case GameState.MULTI_TABLE_SELECT:
                case GameState.SELECT_TABLE:
                    SelectTableData.OnReceive(text, message, side);
                    break;
                case GameState.CHOOSE_TABLE:
                    JoinTable.OnSeatChosen(text, PokerFamilyWire.TableId(message), side);
                    break;
                case GameState.JOIN_TABLE:
                    JoinTable.OnReceive(text, true, side, true);
                    break;
                case GameState.USER_TURN_TIMER:
                    // A turn arriving while the table is not playing is only logged.
                    if (side.IsPlaying) UserTurnTimer.OnReceive(data, side);
                    else Log.Info("USER_TURN_TIMER on " + table.Name + " while it does not play: no turn starts");
                    break;
                case GameState.DEALER_INFO:
                    DSymbol.OnReceive(text, side);
                    break;
                case GameState.GET_TWO_CARD:
                    side.PlayerCardLoader(text);
                    break;
                case GameState.DECK_CARD:
                    side.DeskCardLoader(data, true);
                    break;
                case GameState.ADD_CASH:
                    AddCash.OnReceive(data, side);
                    break;
                case GameState.TOP_UP:
                    AddChips.OnReceive(text, side);
                    break;
            }
            return null;
        }
    }
}
