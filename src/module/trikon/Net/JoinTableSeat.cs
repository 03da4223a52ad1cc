namespace Trikon
{
    /// <summary>A seat of a join record. Wire record: field names are the JSON keys.</summary>
    public sealed class JoinTableSeat
    {
        public string _id = "";
        public int seatIndex;
        public double playerChipsAtJoinTable;
        public string userName = "";
        public string profileURL = "";
        public string playerState = "";
        public bool isFold;
        public string comp_id = "";
        /// <summary>The seat's bet in the running round.</summary>
        public float lastAmountAdd;
        public int userId;
        public List<string> userCards = new();
    }
}
