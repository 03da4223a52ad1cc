namespace LudoClassic
{
    /// <summary>The token whose shield took a blast.</summary>
    public class SheildBlastData
    {
        public int seatIndex;
        public int tokenIndex;
    }
}
