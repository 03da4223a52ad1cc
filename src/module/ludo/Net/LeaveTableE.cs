namespace LudoClassic
{
    /// <summary>The answer to "LEAVE_TABLE".</summary>
    public class LeaveTableE
    {
        public LeaveTableEData data = new();
    }
}
