using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>The seat on turn, the board and the clock.</summary>
    public class UserTimeStartData
    {
        public int startTurnSeatIndex;
        public int diceValue;
        public bool isExtraTurn;
        public int movesLeft;
        public List<TokenPosition> tokenPosition = new();
        public int userTurnCount;
        public double globalTimer;
    }
}
