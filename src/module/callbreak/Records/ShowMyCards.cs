namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class ShowMyCards
    {
        public string en = "";
        public ShowMyCardsData data = new();
    }
}
