namespace Poker
{
    /// <summary>The "data" of "USER_TURN_TIMER": whose turn starts, what it costs, what is barred, how long it lasts. Wire record: field names are the JSON keys.</summary>
    public sealed class UserTurnTimerEventdata
    {
        public string playerId = "";
        public float lastCallAmount;
        public float needAmountToCall;
        public NotAllowedAction notAllowedAction = new();
        public float TURN_TIMER;
    }
}
