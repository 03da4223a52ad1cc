namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class RoundTimeStartData
    {
        public int timer;
        public int round;
        public string msg = "";
    }
}
