namespace Poker
{
    /// <summary>The table at the start of a hand: dealer, blinds, pot and seats. Wire record: field names are the JSON keys.</summary>
    public sealed class DSymboltabledata
    {
        public double stakes_amount;
        public string dSymbolPlayerId = "";
        public string bigBlindPlayerId = "";
        public string smallBlindPlayerId = "";
        public float collectedChips;
        public List<PlayerList> seats = new();
        public double bigBlindAmount;
        public double smallBlindAmount;
        public string tableState = "";
        public long currentTableTimeStamp;
    }
}
