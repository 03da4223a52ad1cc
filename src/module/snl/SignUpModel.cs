/*
 * Holds the sign-up answer as plain fields; text starts empty and the header starts null, so
 * readers must allow for its absence. ResultEvents.StartTimer reads is_auto_game_start to choose
 * between counting down and waiting for a press.
 */
namespace SNL
{
    /// <summary>The "SIGNUP" answer.</summary>
    public sealed class SignUpModel
    {
        public string acessToken = "";
        public string userId = "";
        public string userName = "";
        public string userProfile = "";
        public int entryFee;
        public string minPlayer = "";
        public string authToken = "";
        public int noOfPlayer;
        public string winningAmount = "";
        public LudoHeader? header;
        public bool is_auto_game_start;
        public bool is_contest_waiting;
        public string gameId = "";
        public string lobbyId = "";
        public string latitude = "";
        public string longitude = "";
        public string socketId = "";
        public string tableId = "";
        public bool isBot;
    }
}
