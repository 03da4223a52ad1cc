namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserBid
    {
        public string en = "";
        public UserBidData data = new();
    }
}
