namespace GameLink
{
    /// <summary>
    /// A game's texts for its event table: the received line of a logged event and the lines of a message that is
    /// dropped. Each drop gives exactly one line.
    /// </summary>
    public sealed record EventLines
    {
        /// <summary>The game's name at the start of a drop line.</summary>
        public required string Game { get; init; }

        /// <summary>The member that names the event.</summary>
        public string NameKey { get; init; } = "en";

        /// <summary>The member an event's object sits under (<see cref="EventFlags.NeedsData"/>).</summary>
        public string DataKey { get; init; } = "data";

        /// <summary>The received line of a logged event; none writes no line.</summary>
        public Func<Envelope, string>? Received { get; init; }

        /// <summary>The one line of an event no handler is listed for.</summary>
        public Func<Envelope, string> Unhandled { get; init; } = e => "not handled yet: " + e.Name;

        public Func<string, string> Unreadable { get; init; } = problem => "a message is dropped: " + problem;

        public Func<Envelope, string> NoTable { get; init; } = e => "\"" + e.Name + "\" is dropped: no table is open for it";

        public Func<Envelope, string> Held { get; init; } = e => "\"" + e.Name + "\" is dropped: the gate holds it";

        public Func<Envelope, string> NoData { get; init; } = e => "\"" + e.Name + "\" is dropped: it holds no data object";

        /// <summary>What a handler that threw leaves in the log; none logs the exception with the game and the event.</summary>
        public Action<Envelope, Exception>? Failed { get; init; }
    }
}
