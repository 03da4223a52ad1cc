namespace LudoClassic
{
    /// <summary>"SCORE_BOARD" (the solo result).</summary>
    public class ScoreBoard
    {
        public ScoreBoardData data = new();
    }
}
