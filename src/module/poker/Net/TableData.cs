namespace Poker
{
    /// <summary>One table's state in a snapshot. Wire record: field names are the JSON keys.</summary>
    public sealed class TableData
    {
        public string _id = "";
        public float collectedChips;
        public List<SelectTable_Seat> seats = new();
        public DeckCard deckCard = new();
        public string tableState = "";
        public string dSymbolPlayerId = "";
        public string bigBlindPlayerId = "";
        public string smallBlindPlayerId = "";
        public float stakes_amount;
        public string currentUserTurn = "";
        public int gameStartTimer;
        public List<WinnerData> winner = new();
        public long currentTableTimeStamp;
    }
}
