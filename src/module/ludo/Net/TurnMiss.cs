/*
 * Wraps the missed-turn data, which SocketNumberEvnetReceiver keeps as turnMiss.
 */
namespace LudoClassic
{
    /// <summary>"TURN_MISSED".</summary>
    public class TurnMiss
    {
        public TurnMissData data = new();
    }
}
