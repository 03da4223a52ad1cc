namespace Rummy
{
    /// <summary>The player on a seat; a fresh record means an empty seat.</summary>
    public sealed class PlayerDetails
    {
        public int seatIndex = -1;
        public string userId = "";
        public string userName = "";
        public string profilePicture = "";
        public string userStatus = "";
        public double userChips;
        public double userCash;
        public double userPoint;
        public int userSecondaryTimer;
    }
}
