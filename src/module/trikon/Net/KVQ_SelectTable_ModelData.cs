namespace Trikon
{
    /// <summary>The "data" of a table snapshot. Wire record: field names are the JSON keys.</summary>
    public sealed class KVQ_SelectTable_ModelData
    {
        public TableData selectTable = new();
    }
}
