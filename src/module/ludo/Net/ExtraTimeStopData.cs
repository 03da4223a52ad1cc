namespace LudoClassic
{
    /// <summary>The seat whose extra time stopped.</summary>
    public class ExtraTimeStopData
    {
        public int playerSeatIndex;
        public float remainingTimer;
    }
}
