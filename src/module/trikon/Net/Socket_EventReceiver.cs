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

        private TrikonReceiverSide? _side;

        protected override IPokerFamilyReceiverSide<GameState, EventJsonData> Side => _side ??= new TrikonReceiverSide(this);
    }
}
