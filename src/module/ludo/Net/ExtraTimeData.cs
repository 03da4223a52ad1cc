namespace LudoClassic
{
    /// <summary>The seat in extra time.</summary>
    public class ExtraTimeData
    {
        public int startTurnSeatIndex;
        public float remainingTimer;
        public float pauseGlobalTime;
    }
}
