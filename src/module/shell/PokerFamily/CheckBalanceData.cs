namespace PokerFamily
{
    /// <summary>The "data" of the balance answer ("CHECK_BALACE"). Wire record: field names are the JSON keys.</summary>
    public sealed class CheckBalanceData
    {
        public double balance;
        public string userId = "";
    }
}
