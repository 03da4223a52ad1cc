namespace Trikon
{
    /// <summary>One turn of a three-card hand. Wire record: field names are the JSON keys.</summary>
    public sealed class UserTurnTimerEventdata
    {
        public string playerId = "";
        public float lastCallAmount;
        public float needAmountToCall;
        public NotAllowedAction notAllowedAction = new();
        public float TURN_TIMER;
        /// <summary>The cap of a raise while the user plays blind.</summary>
        public double blindMaxAmount;
    }
}
