using System.Collections.Generic;

namespace SNL
{
    /// <summary>The "CREATE_TABLE" answer: a new table the player opened.</summary>
    public class CreateTableModel
    {
        public string tableId = "";
        public int bootValue;
        public int currentTurn;
        public float turnStartAt;
        public int maxPlayers;
        public int diceNumber;
        public int baseTurnTimerValue;
        public int extraTurnTimerValue;
        public int totalMoves;
        public int gameBoardNo;
        public List<Player> playersArray = new();

        /// <summary>One seated player; only the length of pawnsArray is read.</summary>
        public sealed class Player
        {
            public string userId = "";
            public string userName = "";
            public int seatIndex;
            public int timeOut;
            public int score;
            public int extraTimer;
            public bool isLeave;
            public string userProfile = "";
            public List<Pawns> pawnsArray = new();
        }

        public sealed class Pawns
        {
            public int pawnNumber;
            public int pawnPosition;
        }
    }
}
