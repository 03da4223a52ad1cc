namespace SNL
{
    /// <summary>"LEAVE_TABLE": seatIndex -1 empties the table.</summary>
    public sealed class LeaveTableModel
    {
        public int seatIndex;
        public string userId = "";
        public bool playerChooseToExit;
    }
}
