namespace PokerFamily
{
    /// <summary>
    /// The fields of one hand of the hand history that both games send; each game's hand record derives from it.
    /// Wire record: field names are the JSON keys.
    /// </summary>
    public class HistoryHand
    {
        public string type = "";
        public List<string> sortWinnigCards = new();
        public float winingAmount;
        public double totalPot;
        public List<string> playerCard = new();
        /// <summary>The hand's id line.</summary>
        public string playerId = "";
        public List<string> playerOriginalCard = new();
        /// <summary>The board.</summary>
        public List<string> centerCard = new();
        /// <summary>The user folded this hand.</summary>
        public bool isFold;
        public List<PlayingDetail> playingDetails = new();
    }
}
