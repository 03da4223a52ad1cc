namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class RoundTimeStart
    {
        public string en = "";
        public RoundTimeStartData data = new();
    }
}
