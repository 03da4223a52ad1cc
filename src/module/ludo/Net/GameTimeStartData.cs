namespace LudoClassic
{
    /// <summary>Seconds before the game starts.</summary>
    public class GameTimeStartData
    {
        public int waitingTimer;
    }
}
