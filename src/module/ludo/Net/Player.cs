/*
 * Feeds one result row; winType "win", "lost" or "tie" decides its look, and other values leave it
 * plain.
 */
namespace LudoClassic
{
    /// <summary>One player's result.</summary>
    public class Player
    {
        public string userId = "";
        public string username = "";
        public string avatar = "";
        public int score;
        public double winAmount;
        public string winType = "";
        public bool is_auto_game_start;
    }
}
