using System.Collections.Generic;

namespace LudoClassic
{
    /// <summary>The moving token, its walk, what it met and the new scores.</summary>
    public class TokenMoveData
    {
        public int tokenMove;
        public int movementValue;
        public bool isCapturedToken;
        public bool isBombBlast;
        public BlastData blastData = new();
        public SheildBlastData sheildBlastData = new();
        public bool isSheildBlast;
        public int capturedTokenIndex;
        public int capturedSeatIndex;
        public List<UpdatedScore> updatedScore = new();
        public List<int> numbers = new();
    }
}
