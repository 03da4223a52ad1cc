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

        private PokerReceiverSide? _side;

        protected override IPokerFamilyReceiverSide<GameState, EventJsonData> Side => _side ??= new PokerReceiverSide(this);
    }
}
