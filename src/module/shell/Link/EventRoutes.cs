namespace GameLink
{
    /// <summary>
    /// One row of an <see cref="EventRoutes{TEvent, TTag}"/>: the event's name as listed, its handler (which may hand
    /// back a task for a caller that awaits it), its flags and the game's own note on it (what holds it, the
    /// shape of what it reads). A class, made once per row: a game's read envelope may carry its row, and a struct
    /// holding a generic struct made over itself does not load.
    /// </summary>
    public sealed record EventRow<TEvent, TTag>(string Name, Func<TEvent, Task?> Handle, EventFlags Flags, TTag Tag);

    /// <summary>
    /// What a game supplies to an <see cref="EventRoutes{TEvent, TTag}"/> around its handlers: its lines, its
    /// refusals, the steps that run at arrival and where an event waits while its screen is missing. Each drop
    /// gives one line, written here in the game's own words. Main thread.
    /// </summary>
    public interface IEventSteps<TEvent, TTag>
    {
        /// <summary>The one line of an event no row is listed for (a game may keep quiet about an event it ignores).</summary>
        void Unhandled(TEvent e);

        /// <summary>Whether a listed event is refused before anything happens (its line written here).</summary>
        bool Refuses(TEvent e, EventRow<TEvent, TTag> row) => false;

        /// <summary>Steps that run at arrival, also for an event that then waits.</summary>
        void Arrived(TEvent e, EventRow<TEvent, TTag> row) { }

        /// <summary>Whether an event flagged <see cref="EventFlags.NeedsTable"/> finds its screen missing and waits.</summary>
        bool Holds(TEvent e, EventRow<TEvent, TTag> row);

        /// <summary>The received line of an event flagged <see cref="EventFlags.Logged"/>; <paramref name="held"/> when it waits.</summary>
        void Received(TEvent e, EventRow<TEvent, TTag> row, bool held);

        /// <summary>Keeps an event that waits for its screen (the game's pending list).</summary>
        void Hold(TEvent e, EventRow<TEvent, TTag> row);

        /// <summary>Whether an event flagged <see cref="EventFlags.NeedsData"/> lacks what its handler reads (its line written here).</summary>
        bool LacksData(TEvent e, EventRow<TEvent, TTag> row);

        /// <summary>What a handler that threw leaves in the log.</summary>
        void Failed(TEvent e, EventRow<TEvent, TTag> row, Exception ex);
    }

    /// <summary>
    /// The event table for a game that reads its envelopes itself (from the bytes it deciphered, without a text per
    /// event) and looks the name up while reading: rows are found by a name's characters where they lie, and an
    /// event already read is dispatched as it is, never parsed again. The order is the table's: listed, refused,
    /// arrival steps, received line, held, data, handler. Main thread.
    /// </summary>
    public sealed class EventRoutes<TEvent, TTag>
    {
        private readonly Dictionary<string, EventRow<TEvent, TTag>> _rows = new(StringComparer.Ordinal);
        private readonly Dictionary<string, EventRow<TEvent, TTag>>.AlternateLookup<ReadOnlySpan<char>> _byChars;

        public EventRoutes() => _byChars = _rows.GetAlternateLookup<ReadOnlySpan<char>>();

        /// <summary>Lists an event whose handler may hand back a task; an event listed twice is a mistake.</summary>
        public EventRoutes<TEvent, TTag> On(string name, Func<TEvent, Task?> handle, EventFlags flags, TTag tag)
        {
            ArgumentNullException.ThrowIfNull(handle);
            if (!_rows.TryAdd(name, new EventRow<TEvent, TTag>(name, handle, flags, tag))) throw new ArgumentException(name + " is listed twice in the event table");
            return this;
        }

        /// <summary>Lists an event whose handler runs to its end.</summary>
        public EventRoutes<TEvent, TTag> On(string name, Action<TEvent> handle, EventFlags flags, TTag tag)
        {
            ArgumentNullException.ThrowIfNull(handle);
            return On(name, e => { handle(e); return null; }, flags, tag);
        }

        /// <summary>The names listed, in listing order.</summary>
        public IReadOnlyCollection<string> Names => _rows.Keys;

        public IEnumerable<EventRow<TEvent, TTag>> Rows => _rows.Values;

        public bool TryFind(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EventRow<TEvent, TTag>? row) => _rows.TryGetValue(name, out row);

        /// <summary>Finds a row by a name's characters; <paramref name="name"/> is the table's own text, so none is made.</summary>
        public bool TryFind(ReadOnlySpan<char> chars, out string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out EventRow<TEvent, TTag>? row)
        {
            if (_byChars.TryGetValue(chars, out string? known, out row))
            {
                name = known;
                return true;
            }
            name = "";
            return false;
        }

        /// <summary>
        /// Dispatches an event already read, with the row found while reading (none: unlisted). <paramref name="running"/>
        /// is the handler's task when it handed one back.
        /// </summary>
        public Dispatched Dispatch(TEvent e, EventRow<TEvent, TTag>? found, IEventSteps<TEvent, TTag> steps, out Task? running)
        {
            running = null;
            if (found is not { } row)
            {
                steps.Unhandled(e);
                return Dispatched.Unhandled;
            }
            if (steps.Refuses(e, row)) return Dispatched.Refused;
            steps.Arrived(e, row);
            bool held = (row.Flags & EventFlags.NeedsTable) != 0 && steps.Holds(e, row);
            if ((row.Flags & EventFlags.Logged) != 0) steps.Received(e, row, held);
            if (held)
            {
                steps.Hold(e, row);
                return Dispatched.Held;
            }
            if ((row.Flags & EventFlags.NeedsData) != 0 && steps.LacksData(e, row)) return Dispatched.NoData;
            try
            {
                running = row.Handle(e);
                return Dispatched.Handled;
            }
            catch (Exception ex)
            {
                steps.Failed(e, row, ex);
                return Dispatched.Failed;
            }
        }
    }
}
