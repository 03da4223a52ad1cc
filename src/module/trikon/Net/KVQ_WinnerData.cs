namespace Trikon
{
    /// <summary>The winners of a "WINNING" message's "data". Wire record: field names are the JSON keys.</summary>
    public sealed class KVQ_WinnerData
    {
        public List<WinnerData> winner = new();
    }
}
