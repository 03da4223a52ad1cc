using Platform.Core;

namespace CallBreak
{
    /// <summary>
    /// The event store: the last record of each received kind, read by the table screens. Every field starts
    /// as an empty record (nested records present, lists empty), so parts can be filled before the server sent
    /// that kind. The first instance stays; a later one removes itself.
    /// </summary>
    public class EventManager : Component
    {
        public static EventManager? Instance;

        public SignUp signup = new();
        public GAME_TABLE_INFO game_table_info = new();
        public JoinTable JoinTable = new();
        public RoundTimeStart roundTimeStart = new();
        public CollectBootValue collectBootValue = new();
        public ShowMyCards showMyCards = new();
        public UserBidTurnStart userBidTurnStart = new();
        public UserBid userBid = new();
        public Rejoin rejoin = new();
        public UserTurnStart userTurnStart = new();
        public UserThrowCardShow userThrowCardShow = new();
        public WinOfRound winOfRound = new();
        public WinnerDeclare winnerDeclare = new();
        public LeaveTable leaveTable = new();

        protected override void Awake() => Singleton.KeepFirstDestroySelf(ref Instance, this);

        protected override void OnDestroy() => Singleton.Release(ref Instance, this);

        /// <summary>The live store, or an empty one while the scene has none (requests then carry empty values).</summary>
        internal static EventManager Store => Instance.IsAlive() ? Instance! : Empty;

        private static readonly EventManager Empty = new();
    }
}
