using System.Collections.Generic;

namespace SNL
{
    /// <summary>"MOVE": a pawn walks the dice value, then a ladder, snake, kill or square 100 plays out.</summary>
    public sealed class MoveTokenModel
    {
        public int seatIndex;
        public int pawn;
        public int score;
        public int pawnPosition;
        public bool isLadder;
        public bool isSnake;
        public bool isKill;
        public int killSeatIndex;
        public int killPawnNumber;
        public int killScore;
        public int bonusPoint;
        public int scoreDifference;
        public List<UserScore> allUserScore = new();
    }
}
