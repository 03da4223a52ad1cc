namespace Poker
{
    /// <summary>The "WINNING" message. Wire record: field names are the JSON keys.</summary>
    public sealed class KVQ_WinnerData_Model
    {
        public KVQ_WinnerData data = new();
    }
}
