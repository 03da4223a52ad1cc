namespace GameLink
{
    /// <summary>
    /// A game's heartbeat numbers, in seconds of <see cref="Clock"/>: the wait from the start of a connection to
    /// the first beat, the window each beat is given for its answer (which is also the period between beats), the
    /// unanswered windows in a row that give the link up, and how long to wait before looking again while no beat
    /// should go (the link not open, say).
    /// </summary>
    /// <param name="FirstDelay">Seconds from the start of the heartbeat to the first beat.</param>
    /// <param name="Period">Seconds each beat waits for its answer before the next look.</param>
    /// <param name="MissesToGiveUp">The miss count that gives the link up (a rule of "more than n" is n + 1); <see cref="int.MaxValue"/> when only the game's own overdue rule does.</param>
    /// <param name="IdleWait">Seconds to wait before looking again while the side holds beats off and names no wait of its own.</param>
    /// <param name="Clock">The clock every wait of the heartbeat runs on.</param>
    public sealed record BeatTimes(double FirstDelay, double Period, int MissesToGiveUp, double IdleWait = 1, LinkClock Clock = LinkClock.Real);
}
