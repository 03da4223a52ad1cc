namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class RejoinData
    {
        public RejoinRoundTableData roundTableData = new();
        public List<RejoinPlayer> players = new();
    }
}
