namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class LeaveTableData
    {
        public string _id = "";
        public int seatIndex;
        public int userId;
        public string msg = "";
    }
}
