/// <summary>The leaving player of a leave-seat reply.</summary>
public sealed class LeaveSeatAndTablePlayerData
{
    public string _id = "";

    /// <summary>The balance to show after leaving.</summary>
    public double playerChipsAtJoinTable;
}
