using System.Text.Json.Nodes;
using Platform.Core;
using PokerFamily;
using Poker.States;

namespace Poker
{
    /// <summary>
    /// The poker receive queue and dispatcher: the poker event list's gate and its dispatch table, on the
    /// shared poker-family queue. Reached through <c>GameManager.socket_EventReceiver</c>.
    /// </summary>
    public class Socket_EventReceiver : PokerFamilyReceiver<GameState, EventJsonData>, IPokerPart
    {
        /// <summary>The scene's parts this one works with; the scene builder hands them in.</summary>
        public IPokerParts Parts { get; set; } = PokerSlotParts.Shared;

        /// <summary>The poker events' gates and traits; an event not listed is queued and stores its message.</summary>
        public static readonly EventTraitTable<GameState> EventTraits = PokerFamilyEventTraits.Shared(
            GameState.SELECT_TABLE, GameState.CHOOSE_TABLE, GameState.JOIN_TABLE, GameState.USER_TURN_TIMER, GameState.DEALER_INFO,
            GameState.WINNING_PAIR, GameState.WINNING, GameState.GET_TWO_CARD, GameState.DECK_CARD, GameState.LEAVE_SEAT,
            GameState.TOP_UP, GameState.EMOJI, GameState.GAME_HISTORY);

        /// <summary>The scene side (the game manager), handed in when the scene is built; a test hands a fake.</summary>
        public IPokerSceneEvents? scene;

        /// <summary>The gate's kind for each poker event.</summary>
        public static GateKind GateOf(GameState eventName) => EventTraits.Gate(eventName);

        protected override void Awake()
        {
            if (Parts.Game.IsAlive() && !Parts.Game!.socket_EventReceiver.IsAlive())
                Parts.Game.socket_EventReceiver = this;
        }

        protected override EventTraitTable<GameState> Traits => EventTraits;

        protected override PokerFamilyGame? Game => Parts.Game;

        private IPokerSceneEvents Scene => scene ?? throw new InvalidOperationException("the poker scene side was not handed to the receive queue");

        protected override IPokerFamilyScene SceneSide => Scene;

        protected override void StoreOnTable(SceneObject table, string receivedMsg, string eventName) =>
            table.GetComponent<IPokerTableEvents>()?.StoreEvent(receivedMsg, eventName);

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
            if (table!.GetComponent<IPokerTableEvents>() is not { } side)
            {
                PokerFamilyWire.NotHandledYet(eventName.ToString(), table.Name + " has no table events");
                return null;
            }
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
                    if (side.IsPlaying) UserTurnTimer.OnReceive(data, side);
                    else Log.Info("USER_TURN_TIMER on " + table.Name + " while it does not play: no turn starts");
                    break;
                case GameState.DEALER_INFO:
                    DSymbol.OnReceive(text, side);
                    break;
                case GameState.WINNING_PAIR:
                    side.OpenStrength(PokerFamilyWire.FirstWinnerType(data));
                    break;
                case GameState.WINNING:
                    side.WinningOnReceive(text);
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
                case GameState.EMOJI:
                    Emoji.OnReceive(data, side.ShowEmoji);
                    break;
            }
            return null;
        }
    }
}
