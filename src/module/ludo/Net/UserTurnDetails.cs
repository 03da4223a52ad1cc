namespace LudoClassic
{
    /// <summary>The turn in progress of a sign-up answer.</summary>
    public class UserTurnDetails
    {
        public int currentTurnSeatIndex;
        public float remainingTimer;
        public bool isExtraTime;
        public int diceValue;
        public bool isDiceAnimated;
    }
}
