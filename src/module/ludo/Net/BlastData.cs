namespace LudoClassic
{
    /// <summary>The token a bomb hit.</summary>
    public class BlastData
    {
        public int blastSeatIndex;
        public int blastTokenIndex;
    }
}
