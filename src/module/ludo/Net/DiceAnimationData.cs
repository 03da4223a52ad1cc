namespace LudoClassic
{
    /// <summary>Who rolled and what.</summary>
    public class DiceAnimationData
    {
        public int startTurnSeatIndex;
        public int diceValue;
    }
}
