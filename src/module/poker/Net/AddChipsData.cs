namespace Poker
{
    /// <summary>The seat after a top-up. Wire record: field names are the JSON keys.</summary>
    public sealed class AddChipsData
    {
        public int userId;
        public int con_id;
        public string userName = "";
        public string profileURL = "";
        public float stakes_amount;
        public bool isunity;
        public bool reconnection;
        public double playerChipsAtJoinTable;
        public string _id = "";
        public string tableId = "";
    }
}
