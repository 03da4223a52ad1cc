namespace SNL
{
    /// <summary>"GLOBAL_TIMER": seconds on the game clock.</summary>
    public sealed class GlobalTimerData
    {
        public float timer;
    }
}
