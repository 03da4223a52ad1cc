namespace LudoClassic
{
    /// <summary>The seat that left.</summary>
    public class LeaveTableEventData
    {
        public int playerSeatIndex;
        public bool IsLeaveSeat;
    }
}
