namespace Poker
{
    /// <summary>The "data" of a seat-choice or new-player message. Wire record: field names are the JSON keys.</summary>
    public sealed class JoinTableData
    {
        public JoinTableEventData tableData = new();
        public PlayerDetails playerDetails = new();
    }
}
