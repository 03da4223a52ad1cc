namespace Poker
{
    /// <summary>One player's row of a hand in the hand history. Wire record: field names are the JSON keys.</summary>
    public sealed class PlayingDetail
    {
        public string type = "";
        public float winingAmount;
        public string playerId = "";
        public List<string> playerOriginalCard = new();
        public string userName = "";
        public double amountAdded;
        public bool isFold;
        public int foldDeckCards;
    }
}
