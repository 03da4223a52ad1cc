namespace Trikon
{
    /// <summary>A seat of a three-card snapshot; "_id" is the seat id every message names players by. Wire record: field names are the JSON keys.</summary>
    public sealed class SelectTable_Seat
    {
        public string _id = "";
        public int userId;
        public int seatIndex;
        public float playerChipsAtJoinTable;
        public float lastCallAmount;
        public float lastAmountAdd;
        public string userName = "";
        public string profileURL = "";
        public string playerState = "";
        public List<string> userCards = new();
        public double lastAmount;
        public bool isFold;
        public string comp_id = "";
    }
}
