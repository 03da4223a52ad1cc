namespace Trikon
{
    /// <summary>One three-card table's state in a snapshot; no board and no blinds. Wire record: field names are the JSON keys.</summary>
    public sealed class TableData
    {
        public string _id = "";
        public float collectedChips;
        public List<SelectTable_Seat> seats = new();
        /// <summary>The center card has been shown this hand.</summary>
        public bool isCenterCardSeen;
        public string tableState = "";
        public string dSymbolPlayerId = "";
        public float stakes_amount;
        public string currentUserTurn = "";
        /// <summary>Seconds of a full turn.</summary>
        public float userTurnTimer;
        public float currentPlayerTimer;
        public int gameStartTimer;
        public List<WinnerData> winner = new();
        public long currentTableTimeStamp;
    }
}
