namespace PokerFamily
{
    /// <summary>The "data" of the sign-up answer. Wire record: field names are the JSON keys.</summary>
    public sealed class Data
    {
        public List<SelectTable> selectTable = new();
        public UserData userData = new();
        public bool isFreshSignup;
    }
}
