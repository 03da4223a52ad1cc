namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class LeaveTable
    {
        public string en = "";
        public LeaveTableData data = new();
    }
}
