namespace GameLink
{
    /// <summary>What the event table checks and does around an event's handler; flags combine.</summary>
    [Flags]
    public enum EventFlags
    {
        None = 0,
        /// <summary>The handler acts on an open table: without one the event is dropped with a line.</summary>
        NeedsTable = 1,
        /// <summary>The scene's gate may hold the event back (the app away, a rejoin under way): it is then dropped with a line.</summary>
        Gated = 2,
        /// <summary>The game's received line is written before the handler runs.</summary>
        Logged = 4,
        /// <summary>The handler reads an object under the data member: without one the event is dropped with a line.</summary>
        NeedsData = 8,
    }
}
