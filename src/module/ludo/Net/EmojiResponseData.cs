namespace LudoClassic
{
    /// <summary>"EMOJI", read from the inner message itself.</summary>
    public class EmojiResponseData
    {
        public string userId = "";
        public string oppId = "";
        public string tableId = "";
        public int emoji;
        public string message = "";
    }
}
