namespace LudoClassic
{
    /// <summary>"LEAVE_TABLE" as an event: a seat left.</summary>
    public class LeaveTableEvent
    {
        public LeaveTableEventData data = new();
    }
}
