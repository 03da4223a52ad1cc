using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;
using EventJsonData = PokerFamily.PokerFamilyEvent<Trikon.States.GameState>;

namespace Trikon
{
    /// <summary>The three-card receive queue's side: its traits, its scene side and its dispatch table.</summary>
    internal sealed class TrikonReceiverSide(Socket_EventReceiver receiver) : IPokerFamilyReceiverSide<GameState, EventJsonData>
    {
        public EventTraitTable<GameState> Traits => Socket_EventReceiver.EventTraits;

        public PokerFamilyGame? Game => receiver.Parts.Game;

        public ITrikonSceneEvents Scene => receiver.scene ?? throw new InvalidOperationException("the three-card scene side was not handed to the receive queue");

        IPokerFamilyScene IPokerFamilyReceiverSide<GameState, EventJsonData>.Scene => Scene;

        /// <summary>
        /// A message the gate turns away is logged as it arrived, as it is never dispatched; every other one is
        /// logged once, by the dispatcher, so a flood the queue thins out does not fill the log.
        /// </summary>
        public void OnTurnedAway(EventJsonData record)
        {
            if (record._eventNameEnum != GameState.HEART_BEAT) Log.Info(record._receivestringdata ?? "");
        }

        public void OnBalanceAnswer(JsonNode? data) => Log.Info("MY BALANCE : " + data?.ToJsonString());

        public Task? Handle(GameState eventName, JsonNode message, string text, JsonNode? data, SceneObject table, IPokerFamilyTableEvents events)
        {
            var side = (ITrikonTableEvents)events;
            switch (eventName)
            {
                case GameState.GET_TABLE:
                case GameState.MULTI_TABLE_SELECT:
                case GameState.SELECT_TABLE:
                    side.Snapshot(text, message);
                    break;
                case GameState.CHOOSE_TABLE:
                    // Checked and read whole before the user's seat id is taken, so a broken answer leaves the table as it was.
                    string seatId = PokerFamilyWire.ChosenSeat(data);
                    JoinTable.Read(text);
                    side.SeatChosen(seatId, PokerFamilyWire.TableId(message));
                    side.JoinTable(text, false);
                    break;
                case GameState.JOIN_TABLE:
                    side.JoinTable(text, true);
                    break;
                case GameState.USER_TURN_TIMER:
                    if (side.IsPlaying) side.StartTurn(text);
                    else Log.Info("USER_TURN_TIMER on " + table.Name + " while it does not play: no turn starts");
                    break;
                case GameState.DEALER_INFO:
                    side.StartHand(text);
                    break;
                case GameState.GET_THREE_CARD:
                    side.PlayerCardLoader(text);
                    break;
                case GameState.SEEN_CARD:
                    side.PlayerSeenCards(PokerFamilyWire.Text(PokerFamilyWire.Member(data, "userObjectId")));
                    break;
                case GameState.ADD_CASH:
                    side.AddCash(data);
                    break;
                case GameState.TOP_UP:
                    side.TopUp(text);
                    break;
                case GameState.CENTER_CARD:
                    var cards = PokerFamilyWire.Member(data, "card") as JsonArray;
                    if (cards is null || cards.Count == 0) throw new FormatException("\"data\".\"card\" holds no center card");
                    side.ShowCenterCard(PokerFamilyWire.Text(cards[0]));
                    break;
                default:
                    PokerFamilyWire.NotHandledYet(eventName.ToString());
                    break;
            }
            return null;
        }
    }
}
