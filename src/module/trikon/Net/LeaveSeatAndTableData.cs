namespace Trikon
{
    /// <summary>The body of a three-card leave-seat reply; it also says whether the table still exists.</summary>
    public sealed class LeaveSeatAndTableData
    {
        /// <summary>False when the table is gone: the client returns to the host.</summary>
        public bool isTableExist;
        public LeaveSeatAndTablePlayerData playerData = new();
        public bool leaveTable;
    }
}
