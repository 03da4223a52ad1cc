namespace Poker
{
    /// <summary>The winners of a "WINNING" message. Wire record: field names are the JSON keys.</summary>
    public sealed class KVQ_WinnerData
    {
        public List<WinnerData> winner = new();
    }
}
