namespace SNL
{
    /// <summary>"EXTRA_TIME": the turn owner's extra time starts.</summary>
    public sealed class ExtraTimerInfoModel
    {
        public int currentTurn;
        public int totalTime;
        public int diseNumber;
        public float remainingTime;
    }
}
