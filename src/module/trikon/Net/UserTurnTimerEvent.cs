namespace Trikon
{
    /// <summary>The "USER_TURN_TIMER" message, read from its whole text. Wire record: field names are the JSON keys.</summary>
    public sealed class UserTurnTimerEvent
    {
        public UserTurnTimerEventdata data = new();
    }
}
