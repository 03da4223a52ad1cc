namespace Poker
{
    /// <summary>The "data" of "DEALER_INFO". Wire record: field names are the JSON keys.</summary>
    public sealed class DSymbolTableData
    {
        public DSymboltabledata tableData = new();
    }
}
