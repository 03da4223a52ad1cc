namespace Trikon
{
    /// <summary>The body of a join record: the table, the time left of the running turn, and the player it is about. Wire record: field names are the JSON keys.</summary>
    public sealed class JoinTableData
    {
        public JoinTableEventData tableData = new();
        /// <summary>Seconds left of the running turn.</summary>
        public float currentPlayerTimer;
        public PlayerDetails playerDetails = new();
    }
}
