namespace LudoClassic
{
    /// <summary>The answer to "SIGNUP" and "RECONNECTION": the table as the server holds it.</summary>
    public class SignUpResponce
    {
        public SignUpResponceData data = new();
        public string userId = "";
        public string tableId = "";
    }
}
