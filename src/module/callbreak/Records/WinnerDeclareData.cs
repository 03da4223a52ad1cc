namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class WinnerDeclareData
    {
        public List<RejoinHistory> history = new();
        public bool isReconnect;
    }
}
