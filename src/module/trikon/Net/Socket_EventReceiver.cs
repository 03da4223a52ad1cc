using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Trikon.States;
using EventJsonData = PokerFamily.PokerFamilyEvent<Trikon.States.GameState>;

namespace Trikon
{
    /// <summary>
    /// The three-card receive queue and dispatcher: the three-card event list's traits and dispatch table on the
    /// shared poker-family queue. Every message but the heartbeat is logged as bare text when it arrives.
    /// Reached through <c>GameManager.socket_EventReceiver</c>.
    /// </summary>
    public class Socket_EventReceiver : PokerFamilyReceiver<GameState, EventJsonData>, ITrikonPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public ITrikonParts Parts { get; set; } = TrikonSlotParts.Shared;

        /// <summary>The three-card events' gates and traits; an event not listed is queued, stores its message and only logs.</summary>
        public static readonly EventTraitTable<GameState> EventTraits = PokerFamilyEventTraits.Shared(
            GameState.SELECT_TABLE, GameState.CHOOSE_TABLE, GameState.JOIN_TABLE, GameState.USER_TURN_TIMER, GameState.DEALER_INFO,
            GameState.WINNING_PAIR, GameState.WINNING, GameState.GET_THREE_CARD, GameState.CENTER_CARD, GameState.SEEN_CARD,
            GameState.LEAVE_SEAT, GameState.TOP_UP, GameState.EMOJI, GameState.GAME_HISTORY);

        /// <summary>The scene side (the game manager), handed in when the scene is built.</summary>
        public ITrikonSceneEvents? scene;

        public static GateKind GateOf(GameState eventName) => EventTraits.Gate(eventName);

        protected override void Awake()
        {
            if (Parts.Game.IsAlive() && !Parts.Game!.socket_EventReceiver.IsAlive())
                Parts.Game.socket_EventReceiver = this;
        }

        protected override EventTraitTable<GameState> Traits => EventTraits;

        protected override PokerFamilyGame? Game => Parts.Game;

        /// <summary>
        /// A message the gate turns away is logged as it arrived, as it is never dispatched; every other one is
        /// logged once, by the dispatcher, so a flood the queue thins out does not fill the log.
        /// </summary>
        protected override void OnTurnedAway(EventJsonData record)
        {
            if (record._eventNameEnum != GameState.HEART_BEAT) Log.Info(record._receivestringdata ?? "");
        }

        protected override void OnBalanceAnswer(JsonNode? data) => Log.Info("MY BALANCE : " + data?.ToJsonString());

        private ITrikonSceneEvents Scene => scene ?? throw new InvalidOperationException("the three-card scene side was not handed to the receive queue");

        protected override IPokerFamilyScene SceneSide => Scene;

        protected override void StoreOnTable(SceneObject table, string receivedMsg, string eventName) =>
            table.GetComponent<ITrikonTableEvents>()?.StoreEvent(receivedMsg, eventName);

        protected override Task? Handle(GameState eventName, JsonNode message, string text, JsonNode? data, SceneObject? table)
        {
            switch (eventName)
            {
                case GameState.CHECK_WINNER:
                    Scene.WinnerDeclaration(data);
                    return null;
                case GameState.GAME_HISTORY:
                    Scene.HandHistory(data);
                    return null;
            }
            if (!EventTraits.Has(eventName, EventTrait.NeedsTable))
            {
                LogOther(eventName);
                return null;
            }
            if (table!.GetComponent<ITrikonTableEvents>() is not { } side)
            {
                PokerFamilyWire.NotHandledYet(eventName.ToString(), table.Name + " has no table events");
                return null;
            }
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
                case GameState.WINNING:
                    side.WinningOnReceive(text);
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
                case GameState.WINNING_PAIR:
                    side.OpenStrength(PokerFamilyWire.FirstWinnerType(data));
                    break;
                case GameState.ADD_CASH:
                    side.AddCash(data);
                    break;
                case GameState.TOP_UP:
                    side.TopUp(text);
                    break;
                case GameState.EMOJI:
                    Emoji.OnReceive(data, side.ShowEmoji);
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
