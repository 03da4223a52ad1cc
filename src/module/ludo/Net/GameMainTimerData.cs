namespace LudoClassic
{
    /// <summary>Seconds on the game clock.</summary>
    public class GameMainTimerData
    {
        public double waitingTimer;
    }
}
