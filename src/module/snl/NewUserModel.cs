/*
 * Carries one opponent's seat, score, timing values and pawns; the text fields and the pawn list
 * start empty rather than null.
 */
using System.Collections.Generic;

namespace SNL
{
    /// <summary>"NEW_USER": an opponent sat down.</summary>
    public class NewUserModel
    {
        public string userId = "";
        public string userName = "";
        public int seatIndex;
        public int timeOut;
        public int score;
        public int extraTimer;
        public bool isLeave;
        public string userProfile = "";
        public List<CreateTableModel.Pawns> pawnsArray = new();
    }
}
