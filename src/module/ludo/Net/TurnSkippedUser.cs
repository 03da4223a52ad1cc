namespace LudoClassic
{
    /// <summary>The player whose skipped turns ended the game.</summary>
    public class TurnSkippedUser
    {
        public string gameEndReason = "";
        public string userId = "";
    }
}
