namespace SNL
{
    /// <summary>"TURN_INFO": a turn starts; the server has chosen the dice value already.</summary>
    public sealed class TurnInfoModel
    {
        public int currentTurn;
        public int totalTime;
        public float remainingTime;
        public int diseNumber;
        public bool isExtraTurn;
    }
}
