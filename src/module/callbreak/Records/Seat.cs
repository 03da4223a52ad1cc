namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class Seat
    {
        public string _id = "";
        public int seatIndex;
        public string userName = "";
        public string profileURL = "";
    }
}
