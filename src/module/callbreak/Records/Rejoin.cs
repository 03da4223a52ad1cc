namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class Rejoin
    {
        public string en = "";
        public RejoinData data = new();
    }
}
