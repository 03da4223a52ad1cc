using Platform.Core;

namespace Poker
{
    /// <summary>
    /// The seat list of one table: the seated players and the user's seating flags. The snapshot handling
    /// that fills it belongs to the seat-list work; the frame reads and resets only what is declared here.
    /// </summary>
    public class KVQ_PlayerInfoList : Component
    {
        public static KVQ_PlayerInfoList? instance;

        public GamePlay? gamePlay;
        public List<KVQ_PlayerManager> AllavailablePlayers = new();
        public bool IsUserSeatsOnTable;
        public bool IsAnimation;
        public bool IsfoldOrAllIn;
        public bool IsLeaveSeat;
        public TableState tableState;

        protected override void Awake()
        {
            instance = this;
            gamePlay ??= Owner.GetComponent<GamePlay>();
        }
    }
}
