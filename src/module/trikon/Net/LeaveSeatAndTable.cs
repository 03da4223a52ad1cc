namespace Trikon
{
    /// <summary>The three-card "LEAVE_SEAT" answer. Wire record: field names are the JSON keys.</summary>
    public sealed class LeaveSeatAndTable
    {
        public LeaveSeatAndTableData data = new();
        public string tableId = "";
    }
}
