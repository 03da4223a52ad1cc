namespace Trikon
{
    /// <summary>The leaving player of a three-card leave-seat reply.</summary>
    public sealed class LeaveSeatAndTablePlayerData
    {
        public string _id = "";
        public double playerChipsAtJoinTable;
    }
}
