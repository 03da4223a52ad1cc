namespace Poker
{
    /// <summary>The start of a hand ("DEALER_INFO"). Wire record: field names are the JSON keys.</summary>
    public sealed class DSymbolTable
    {
        public DSymbolTableData data = new();
    }
}
