namespace Poker
{
    /// <summary>The community cards of a snapshot. Wire record: field names are the JSON keys.</summary>
    public sealed class DeckCard
    {
        public List<string> card = new();
    }
}
