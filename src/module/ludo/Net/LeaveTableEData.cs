namespace LudoClassic
{
    /// <summary>Whether the leave was accepted, for which seat.</summary>
    public class LeaveTableEData
    {
        public bool success;
        public int playerSeatIndex;
        public bool IsLeaveSeat;
    }
}
