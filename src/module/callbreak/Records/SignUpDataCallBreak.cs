namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class SignUpDataCallBreak
    {
        public int userId;
        public string userName = "";
        public int maxSeat;
        public int winning_amount;
        public int entry_fee;
        public int totalRound;
        public string profileURL = "";
        public string _id = "";
    }
}
