namespace Poker
{
    /// <summary>The table in a seat-choice or new-player message. Wire record: field names are the JSON keys.</summary>
    public sealed class JoinTableEventData
    {
        public List<JoinTableSeat> seats = new();
        public string dSymbolPlayerId = "";
        public string bigBlindPlayerId = "";
        public string smallBlindPlayerId = "";
        public double collectedChips;
        public double stakes_amount;
        public string tableState = "";
        public string smallBlindamount = "";
        public string bigBlindamount = "";
        public string currentUserTurn = "";
        public int gameStartTimer;
        public int userTurnTimer;
        public List<WinnerData> winner = new();
        public long currentTableTimeStamp;
    }
}
