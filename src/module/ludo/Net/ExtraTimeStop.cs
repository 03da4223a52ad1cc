/*
 * Parsed from text by LudoTurnTime, which keeps it on the core.
 */
namespace LudoClassic
{
    /// <summary>"EXTRA_TIMER_STOPPED".</summary>
    public class ExtraTimeStop
    {
        public ExtraTimeStopData data = new();
    }
}
