namespace LudoClassic
{
    /// <summary>A shield on the chosen token.</summary>
    public class ProtectionShieldRequestData
    {
        public string tableId = "";
        public string userId = "";
        public int tokenIndex;
    }
}
