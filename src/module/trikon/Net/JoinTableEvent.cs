namespace Trikon
{
    /// <summary>A seat choice or a new player ("CHOOSE_TABLE", "JOIN_TABLE"). Wire record: field names are the JSON keys.</summary>
    public sealed class JoinTableEvent
    {
        public JoinTableData data = new();
        public string tableId = "";
    }
}
