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

        /// <summary>One seated player, the fields of a "NEW_USER"; only the length of pawnsArray is read.</summary>
        public sealed class Player : NewUserModel
        {
        }

        public sealed class Pawns
        {
            public int pawnNumber;
            public int pawnPosition;
        }
    }
}
