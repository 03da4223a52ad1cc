namespace Trikon
{
    /// <summary>A three-card table snapshot ("GET_TABLE", "SELECT_TABLE", "MULTI_TABLE_SELECT"). Wire record: field names are the JSON keys.</summary>
    public sealed class SelectTableEventData
    {
        public KVQ_SelectTable_ModelData data = new();
    }
}
