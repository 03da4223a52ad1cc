namespace PokerFamily
{
    /// <summary>The sign-up answer ("SIGNUP"), read from the whole message. Wire record: field names are the JSON keys.</summary>
    public sealed class SignUpEvent
    {
        public Data data = new();
        public string tableId = "";
    }
}
