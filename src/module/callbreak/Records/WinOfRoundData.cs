namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class WinOfRoundData
    {
        public int seatIndex;
        public int handCount;
    }
}
