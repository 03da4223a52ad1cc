namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class JoinTablePlayerDetails
    {
        public int seatIndex;
        public string userId = "";
        public string userName = "";
        public string profileURL = "";
    }
}
