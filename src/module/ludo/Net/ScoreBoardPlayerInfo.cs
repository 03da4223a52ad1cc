/*
 * Supplies one row to LudoNumberWinnerData.SetSoloLudoWinnerData, without any win amount.
 */
namespace LudoClassic
{
    /// <summary>One solo result row.</summary>
    public class ScoreBoardPlayerInfo
    {
        public int score;
        public string user_team_name = "";
        public string avatar = "";
    }
}
