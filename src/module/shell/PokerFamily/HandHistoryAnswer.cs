namespace PokerFamily
{
    /// <summary>The "data" of a hand-history answer ("GAME_HISTORY"): the last hands, one page each, in the order received.</summary>
    public class HandHistoryAnswer<THand> where THand : HistoryHand
    {
        public List<THand> historyData = new();
    }
}
