namespace Poker
{
    /// <summary>A seat at the start of a hand. Wire record: field names are the JSON keys.</summary>
    public sealed class PlayerList
    {
        public string _id = "";
        public double playerChipsAtJoinTable;
        public string playerState = "";
    }
}
