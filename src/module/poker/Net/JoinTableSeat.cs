namespace Poker
{
    /// <summary>A seat of a seat-choice or new-player message. Wire record: field names are the JSON keys.</summary>
    public sealed class JoinTableSeat
    {
        public string _id = "";
        public int seatIndex;
        public double playerChipsAtJoinTable;
        public string userName = "";
        public string profileURL = "";
        public string playerState = "";
        public bool isFold;
        public float lastCallAmount;
        public int userId;
        public string comp_id = "";
        public List<string> userCards = new();
    }
}
