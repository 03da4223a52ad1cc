/*
 * Wraps the re-roll outcome, which SocketNumberEvnetReceiver keeps as ReRollDiceResponse.
 */
namespace LudoClassic
{
    /// <summary>"REROLL_DICE".</summary>
    public class ReRollDiceResponse
    {
        public ReRollDiceResponseData data = new();
    }
}
