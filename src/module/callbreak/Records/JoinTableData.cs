namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class JoinTableData
    {
        public int totalPlayers;
        public JoinTablePlayerDetails playerDetails = new();
    }
}
