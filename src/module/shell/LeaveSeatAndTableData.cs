/// <summary>The body of a leave-seat reply.</summary>
public sealed class LeaveSeatAndTableData
{
    public LeaveSeatAndTablePlayerData playerData = new();

    /// <summary>The player leaves the table as well as the seat.</summary>
    public bool leaveTable;
}
