namespace LudoClassic
{
    /// <summary>The "LEAVE_TABLE" request body.</summary>
    public class LevaeTable
    {
        public Metrics metrics = new();
        public LevaeTableData data = new();
    }
}
