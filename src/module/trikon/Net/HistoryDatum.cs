using PokerFamily;

namespace Trikon
{
    /// <summary>One hand of the hand history, with whether its center card was shown. Wire record: field names are the JSON keys.</summary>
    public sealed class HistoryDatum : HistoryHand
    {
        public bool isCenterCardOpen;
    }
}
