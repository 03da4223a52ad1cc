namespace PokerFamily
{
    /// <summary>A table named in the sign-up answer. Wire record: field names are the JSON keys.</summary>
    public sealed class SelectTable
    {
        public string _id = "";
    }
}
