namespace LudoClassic
{
    /// <summary>The "EMOJI" request body.</summary>
    public class EmojiRequest
    {
        public string en = "";
        public EmojiRequestData data = new();
    }
}
