using System.Collections.Generic;

namespace SNL
{
    /// <summary>"TURN_MISSED": timeOut is the turns missed so far.</summary>
    public sealed class TurnMissedModel
    {
        public int seatIndex;
        public int score;
        public int timeOut;
        public List<UserScore> allUserScore = new();
    }
}
