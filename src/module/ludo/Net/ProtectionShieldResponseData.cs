/*
 * Reports a shield request's outcome, locating the token by seat and token index together.
 */
namespace LudoClassic
{
    /// <summary>A shield placed.</summary>
    public class ProtectionShieldResponseData
    {
        public int seatIndex;
        public int tokenIndex;
        public int sheildPower;
        public bool success;
        public string message = "";
    }
}
