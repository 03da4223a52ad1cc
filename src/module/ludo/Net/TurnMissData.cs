namespace LudoClassic
{
    /// <summary>The seat that missed and its count.</summary>
    public class TurnMissData
    {
        public int playerSeatIndex;
        public int totalTurnMissCounter;
    }
}
