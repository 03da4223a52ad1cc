namespace Rummy
{
    /// <summary>A player as the session knows it; the own player lives in <see cref="GameManager._userProfile"/>.</summary>
    public sealed class UserData
    {
        public string UserId = "";
        public string UserName = "";
        public string UserProfilePicture = "";
        public int UserSeatIndex = -1;
        public int MySecondayTimer;
        public double Rs;
        public double Chips;
        public string LeaderBoardRank = "";
        public string Club = "";
        public string Level = "";
        public string mobileNumber = "";
    }
}
