namespace Poker
{
    /// <summary>A seat of a table snapshot; "_id" is the seat id every message names players by. Wire record: field names are the JSON keys.</summary>
    public sealed class SelectTable_Seat
    {
        public string _id = "";
        public int userId;
        public int seatIndex;
        public double playerChipsAtJoinTable;
        public float lastCallAmount;
        public double lastAmountAdd;
        public string userName = "";
        public string profileURL = "";
        public string playerState = "";
        public string comp_id = "";
        public List<string> userCards = new();
        public double amountAdded;
        public bool isFold;
    }
}
