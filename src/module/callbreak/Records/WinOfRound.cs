namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class WinOfRound
    {
        public string en = "";
        public WinOfRoundData data = new();
    }
}
