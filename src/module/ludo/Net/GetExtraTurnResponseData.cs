/*
 * Carries the extra-turn outcome, reaching the core whether success is true or false.
 */
namespace LudoClassic
{
    /// <summary>The extra-turn power's outcome.</summary>
    public class GetExtraTurnResponseData
    {
        public string userId = "";
        public int extraTurnPower;
        public bool success;
        public string message = "";
    }
}
