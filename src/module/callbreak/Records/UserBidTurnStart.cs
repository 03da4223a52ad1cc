namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserBidTurnStart
    {
        public string en = "";
        public UserBidTurnStartData data = new();
    }
}
