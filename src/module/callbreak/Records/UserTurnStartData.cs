namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserTurnStartData
    {
        public int seatIndex;
        public float time;
        public string cardSequence = "";
    }
}
