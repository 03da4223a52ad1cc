/*
 * Wraps the turn-start data, which SocketNumberEvnetReceiver keeps as userTurnStart.
 */
namespace LudoClassic
{
    /// <summary>"USER_TURN_START".</summary>
    public class UserTimeStart
    {
        public UserTimeStartData data = new();
    }
}
