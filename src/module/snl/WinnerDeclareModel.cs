/*
 * Holds a finished game's result as plain data: table-wide outcome fields plus a list with a
 * player's seat, score and flags per entry.
 */
using System.Collections.Generic;

namespace SNL
{
    /// <summary>"WINNER_DECLARE": the end of a game.</summary>
    public sealed class WinnerDeclareModel
    {
        public string winAmount = "";
        public int lossAmount;
        public bool isDraw;
        public string gameEndReason = "";
        public List<Winner> WinningArray = new();

        /// <summary>
        /// An entry need not be a winner; isWinner tells.
        /// </summary>
        public sealed class Winner
        {
            public string userId = "";
            public string userName = "";
            public int seatIndex;
            public int score;
            public bool isWinner;
            public bool isLeave;
            public string userProfile = "";
        }
    }
}
