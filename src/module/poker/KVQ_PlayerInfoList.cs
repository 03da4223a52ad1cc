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

        /// <summary>The top-level "msg" of the table event being handled (action, a colon, the acting seat); "" when it has none.</summary>
        public string receivedMsg = "";

        /// <summary>The name of the last event handed to this table (an information line).</summary>
        public string Eventname = "";

        /// <summary>Set when a seat choice is answered; cleared when the seats have turned round the user's seat.</summary>
        public bool IsSeatanim;

        /// <summary>The user's seat id at this table: the betting desk's and the table entry's.</summary>
        public void UpdatePlayerId(string _id, string tableId)
        {
            if (gamePlay.IsAlive()) gamePlay!.CurrentPlayerId = _id;
            var tables = TableManager.instance;
            if (!tables.IsAlive()) return;
            int index = tables!.GetTableIndex(tableId);
            if (index != -1) tables.tables[index].player_Id = _id;
        }

        protected override void Awake()
        {
            Singleton.TakeOver(ref instance, this);
            gamePlay ??= Owner.GetComponent<GamePlay>();
        }
    }
}
