namespace Poker
{
    /// <summary>The "data" of "DECK_CARD": every community card so far. Wire record: field names are the JSON keys.</summary>
    public sealed class DeskCard_Model
    {
        public List<string> card = new();
        public bool isRemainingAllType;
    }
}
