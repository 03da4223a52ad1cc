/*
 * Reports a re-roll's outcome for the user named by userId, with a success flag.
 */
namespace LudoClassic
{
    /// <summary>The re-roll power's outcome.</summary>
    public class ReRollDiceResponseData
    {
        public string userId = "";
        public bool success;
        public int leftCount;
        public int ReRollDice;
        public string message = "";
    }
}
