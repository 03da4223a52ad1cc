namespace PokerFamily
{
    /// <summary>
    /// One game's table of event traits: each listed event's gate and traits, and the row every other event of
    /// the game takes. The shared receive queue asks it everything it needs to know of an event, so no event is
    /// named twice across predicates and switches.
    /// </summary>
    public sealed class EventTraitTable<TEvent> where TEvent : struct, Enum
    {
        private readonly Dictionary<TEvent, (GateKind Gate, EventTrait Traits)> _rows = new();
        private readonly (GateKind Gate, EventTrait Traits) _otherwise;

        /// <param name="otherwiseGate">The gate of an event the table does not list.</param>
        /// <param name="otherwise">The traits of an event the table does not list.</param>
        public EventTraitTable(GateKind otherwiseGate, EventTrait otherwise) => _otherwise = (otherwiseGate, otherwise);

        /// <summary>Lists events with one gate and one set of traits; an event listed twice is a mistake.</summary>
        public EventTraitTable<TEvent> Add(GateKind gate, EventTrait traits, params TEvent[] events)
        {
            foreach (var e in events)
                if (!_rows.TryAdd(e, (gate, traits))) throw new ArgumentException(e + " is listed twice in the event traits");
            return this;
        }

        public GateKind Gate(TEvent eventName) => Row(eventName).Gate;

        public EventTrait Traits(TEvent eventName) => Row(eventName).Traits;

        /// <summary>Whether the event has every trait of <paramref name="trait"/>.</summary>
        public bool Has(TEvent eventName, EventTrait trait) => (Row(eventName).Traits & trait) == trait;

        private (GateKind Gate, EventTrait Traits) Row(TEvent eventName) => _rows.TryGetValue(eventName, out var row) ? row : _otherwise;
    }
}
