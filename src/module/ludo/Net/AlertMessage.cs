/*
 * Kept on the receiver before the core's Alert runs, which is passed no record.
 */
namespace LudoClassic
{
    /// <summary>"ALERT_POPUP".</summary>
    public class AlertMessage
    {
        public AlertMessageData data = new();
    }
}
