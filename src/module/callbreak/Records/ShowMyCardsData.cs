namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class ShowMyCardsData
    {
        public List<string> cards = new();
        public string dealer = "";
    }
}
