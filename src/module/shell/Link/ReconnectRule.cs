namespace GameLink
{
    /// <summary>
    /// A game's reconnect numbers and names. A repeated check (game time, <see cref="CheckFirst"/> then every
    /// <see cref="CheckPeriod"/> seconds, under <see cref="CheckName"/>) starts one attempt routine (under
    /// <see cref="AttemptName"/>); every wait of an attempt is in real seconds. When <see cref="GatedByClose"/>, the
    /// check acts only on the side's close mark (which it takes) or in a state of <see cref="RetriesWithoutClose"/>;
    /// otherwise it acts every time. The attempt reconnects in a state of <see cref="Triggers"/>.
    /// </summary>
    public sealed record ReconnectRule<TState> where TState : struct, Enum
    {
        /// <summary>The name of the repeated check (what a game cancels it by).</summary>
        public required string CheckName { get; init; }

        /// <summary>The name of the attempt routine.</summary>
        public required string AttemptName { get; init; }

        public double CheckFirst { get; init; } = 1;

        public double CheckPeriod { get; init; } = 1;

        /// <summary>The states in which an attempt reconnects.</summary>
        public required TState[] Triggers { get; init; }

        /// <summary>The check acts only after the link was marked closed (and takes the mark).</summary>
        public bool GatedByClose { get; init; }

        /// <summary>With <see cref="GatedByClose"/>: states in which the check starts an attempt even without the mark.</summary>
        public TState[] RetriesWithoutClose { get; init; } = [];

        /// <summary>
        /// The attempt looks at the network before the state, and without it does the offline step in any state;
        /// otherwise it looks at the state first, and only a link that is down is offline.
        /// </summary>
        public bool NetworkFirst { get; init; }

        /// <summary>Real seconds a down link waits before the attempt looks at the network (state first only).</summary>
        public double DownWait { get; init; }

        /// <summary>Real seconds the attempt waits after reconnecting (or, state first, after its offline step).</summary>
        public double AfterAttempt { get; init; } = 2;

        /// <summary>Real seconds the attempt waits when the link is not down.</summary>
        public double OtherWait { get; init; } = 1;

        /// <summary>The attempt goes on looking after each wait instead of ending (until the next check restarts it).</summary>
        public bool Loops { get; init; }

        /// <summary>A new attempt stops the one running; otherwise attempts may overlap.</summary>
        public bool OneAttemptAtATime { get; init; }
    }
}
