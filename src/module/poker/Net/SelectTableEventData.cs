namespace Poker
{
    /// <summary>A table snapshot ("GET_TABLE", "SELECT_TABLE", "MULTI_TABLE_SELECT", the seats of "WINNING"). Wire record: field names are the JSON keys.</summary>
    public sealed class SelectTableEventData
    {
        public KVQ_SelectTable_ModelData data = new();
        public string tableId = "";
    }
}
