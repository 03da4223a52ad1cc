namespace CallBreak
{
    /// <summary>One player of a rejoin answer. The server also sends each player's session token; it is deliberately not a member, so no other player's token is kept.</summary>
    public class RejoinPlayer
    {
        public string userName = "";
        public string _id = "";
        public string userObjectId = "";
        public string userId = "";
        public int seatIndex;
        public int hands;
        public string profileURL = "";
        public int maxSeat;
        public int entry_fee;
        public bool isFirstTurn;
        public string socketId = "";
        public List<string> currentCards = new();
        public string userStatus = "";
        public int turnTimeOut;
        public int bid;
        public bool bidTurn;
        public int bags;
        public float point;
        public bool isLeft;
        public bool isAuto;
        public bool isTurn;
    }
}
