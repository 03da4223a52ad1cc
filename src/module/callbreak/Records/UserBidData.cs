namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserBidData
    {
        public int bid;
        public string userId = "";
        public int seatIndex;
    }
}
