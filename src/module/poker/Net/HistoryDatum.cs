namespace Poker
{
    /// <summary>One hand of the hand history. Wire record: field names are the JSON keys.</summary>
    public sealed class HistoryDatum
    {
        public string type = "";
        public List<string> sortWinnigCards = new();
        public float winingAmount;
        public double totalPot;
        public List<string> playerCard = new();
        public string playerId = "";
        public List<string> playerOriginalCard = new();
        public List<string> centerCard = new();
        public bool isFold;
        public List<PlayingDetail> playingDetails = new();
    }
}
