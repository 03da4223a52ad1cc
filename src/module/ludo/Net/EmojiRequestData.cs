namespace LudoClassic
{
    /// <summary>An emoji from the local user to an opponent.</summary>
    public class EmojiRequestData
    {
        public string userId = "";
        public string tableId = "";
        public int emoji;
        public string oppId = "";
        public string message = "";
    }
}
