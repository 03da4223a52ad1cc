namespace Trikon
{
    /// <summary>The table of a join record. Wire record: field names are the JSON keys.</summary>
    public sealed class JoinTableEventData
    {
        public List<JoinTableSeat> seats = new();
        public string dSymbolPlayerId = "";
        public string bigBlindPlayerId = "";
        public string smallBlindPlayerId = "";
        public double collectedChips;
        public double stakes_amount;
        public string tableState = "";
        /// <summary>The center card has been shown this hand.</summary>
        public bool isCenterCardSeen;
        public string smallBlindamount = "";
        public string bigBlindamount = "";
        public string currentUserTurn = "";
        public int gameStartTimer;
        /// <summary>Seconds of a full turn.</summary>
        public float userTurnTimer;
        public List<WinnerData> winner = new();
        public long currentTableTimeStamp;
    }
}
