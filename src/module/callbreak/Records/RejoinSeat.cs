namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class RejoinSeat
    {
        public string _id = "";
        public int userId;
        public int seatIndex;
        public string userName = "";
        public string profileURL = "";
    }
}
