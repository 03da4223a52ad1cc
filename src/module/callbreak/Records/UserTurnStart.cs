namespace CallBreak
{
    /// <summary>A Call Break wire record; member names are the JSON keys.</summary>
    public class UserTurnStart
    {
        public string en = "";
        public UserTurnStartData data = new();
    }
}
