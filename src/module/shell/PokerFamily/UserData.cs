namespace PokerFamily
{
    /// <summary>The player as the sign-up answer describes them. Wire record: field names are the JSON keys.</summary>
    public sealed class UserData
    {
        public int userId;
        public string userName = "";
        public string profileURL = "";
        public float stakes_amount;
        public double playerChipsAtJoinTable;
        public string _id = "";
        public bool isunity;
    }
}
