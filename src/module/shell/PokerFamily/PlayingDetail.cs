namespace PokerFamily
{
    /// <summary>One player's row of a hand in the hand history, alike in both games. Wire record: field names are the JSON keys.</summary>
    public sealed class PlayingDetail
    {
        public string type = "";
        public float winingAmount;
        /// <summary>The player's seat id.</summary>
        public string playerId = "";
        public List<string> playerOriginalCard = new();
        public string userName = "";
        /// <summary>The refund.</summary>
        public double amountAdded;
        public bool isFold;
        /// <summary>On the user's own row: how many board cards the user saw.</summary>
        public int foldDeckCards;
    }
}
