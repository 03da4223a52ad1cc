/// <summary>The poker server's reply to a leave-seat request.</summary>
public sealed class LeaveSeatAndTable
{
    public LeaveSeatAndTableData data = new();
    public string tableId = "";
}
