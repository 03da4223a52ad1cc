/*
 * Wraps the shield outcome, which SocketNumberEvnetReceiver keeps as ProtectionShieldResponse.
 */
namespace LudoClassic
{
    /// <summary>"SHEILD_POWER_ACTIVATE".</summary>
    public class ProtectionShieldResponse
    {
        public ProtectionShieldResponseData data = new();
    }
}
