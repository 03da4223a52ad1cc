/*
 * Pairs the event name with its data; LudoNumberEventManager.ShieldInitialize fills both.
 */
namespace LudoClassic
{
    /// <summary>The "SHEILD_POWER_ACTIVATE" request body.</summary>
    public class ProtectionShieldRequest
    {
        public string en = "";
        public ProtectionShieldRequestData data = new();
    }
}
