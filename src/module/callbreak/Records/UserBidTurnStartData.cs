namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserBidTurnStartData
    {
        public int seatIndex;
        public float time;
        public string userId = "";
    }
}
