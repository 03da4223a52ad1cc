/*
 * Read by the event route for its seat check, then again from text by LudoTurnTime.
 */
namespace LudoClassic
{
    /// <summary>"USER_EXTRA_TIME_START".</summary>
    public class ExtraTime
    {
        public ExtraTimeData data = new();
    }
}
