namespace LudoClassic
{
    /// <summary>"GAME_TIMER_START": the countdown to the start.</summary>
    public class GameTimeStart
    {
        public GameTimeStartData data = new();
    }
}
