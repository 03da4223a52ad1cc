using PokerFamily;

namespace Poker
{
    /// <summary>The "data" of the hand-history answer ("GAME_HISTORY"). Wire record: field names are the JSON keys.</summary>
    public sealed class HandHistoryData : HandHistoryAnswer<HistoryDatum>
    {
    }
}
