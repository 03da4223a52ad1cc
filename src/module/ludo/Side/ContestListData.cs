using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>One contest of the server's broadcast while a table waits.</summary>
    public class ContestListData
    {
        public bool isSuperLudo;
        public string game_type = "";
        public string gameId = "";
        public List<UserDetailContestListData> userDetail = new();
        public string lobbyId = "";
        public int numberOfPlayers;
        public int numberOfPlayersJoined;
        public int entryFee;
        public int winningAmount;
        public int globalTimer;
    }

    /// <summary>A player already in a broadcast contest.</summary>
    public class UserDetailContestListData
    {
        public string userId = "";
        public int seatIndex;
        public string avatar = "";
        public string profilePic = "";
        public string comp_id = "";
    }
}
