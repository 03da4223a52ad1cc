using CallBreak.CardHouse;

namespace CallBreak.MyEvents
{
    /// <summary>The hook through which the dealer reaches the details of the card object enabled last.</summary>
    public static class Events
    {
        public static Func<CardDetails>? GetScript;
    }
}
