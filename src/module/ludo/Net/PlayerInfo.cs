/*
 * Describes one entry of SignUpResponceData.playerInfo; tokenDetails starts as an empty list, so a
 * new record can be walked without a null check.
 */
using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>A seated player of a sign-up answer.</summary>
    public class PlayerInfo
    {
        public int seatIndex;
        public string userId = "";
        public string username = "";
        public string avatar = "";
        public List<int> tokenDetails = new();
        public int score;
        public int missedTurnCount;
        public string comp_id = "";
    }
}
