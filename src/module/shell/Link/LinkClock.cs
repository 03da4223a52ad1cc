using Platform.Core;

namespace GameLink
{
    /// <summary>Which clock a connection's waits run on.</summary>
    public enum LinkClock
    {
        /// <summary>Real seconds: a heartbeat judged on them is unaffected by game-time scaling or a paused game.</summary>
        Real,
        /// <summary>Game seconds: the waits stand still while the game's clock does.</summary>
        Game,
    }

    /// <summary>A wait of some seconds on a connection's clock.</summary>
    public static class LinkWait
    {
        public static Wait For(LinkClock clock, double seconds) =>
            clock == LinkClock.Game ? Wait.Seconds(seconds) : Wait.RealSeconds(seconds);
    }
}
