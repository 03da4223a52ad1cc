using PokerFamily;

namespace Poker
{
    /// <summary>One hand of the hand history: the fields both games send. Wire record: field names are the JSON keys.</summary>
    public sealed class HistoryDatum : HistoryHand
    {
    }
}
