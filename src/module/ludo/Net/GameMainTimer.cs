namespace LudoClassic
{
    /// <summary>"MAIN_GAME_TIMER_START": the game clock.</summary>
    public class GameMainTimer
    {
        public string en = "";
        public GameMainTimerData data = new();
    }
}
