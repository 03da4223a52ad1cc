using Platform.Core;
using Platform.Net;

namespace GameLink
{
    /// <summary>
    /// One game's event dispatch: a table of event name to handler with its flags. It reads the envelope, writes
    /// the received line of a logged event, drops with one line a message that is no envelope, an event without its
    /// table, its data object or held by the gate, and an event no handler is listed for; a handler that throws is
    /// logged, never thrown on. The checks run in this order: listed, gate, received line, table, data. Main thread.
    /// </summary>
    public sealed class EventTable
    {
        private readonly Dictionary<string, (Action<Envelope> Handler, EventFlags Flags)> _rows = new(StringComparer.Ordinal);
        private readonly EventLines _lines;
        private readonly IEventScene? _scene;

        /// <param name="scene">Asked of events flagged <see cref="EventFlags.NeedsTable"/> or <see cref="EventFlags.Gated"/>; without one, such an event always passes.</param>
        public EventTable(EventLines lines, IEventScene? scene = null)
        {
            _lines = lines ?? throw new ArgumentNullException(nameof(lines));
            _scene = scene;
        }

        /// <summary>Lists an event; an event listed twice is a mistake.</summary>
        public EventTable On(string name, Action<Envelope> handler, EventFlags flags = EventFlags.Logged)
        {
            ArgumentNullException.ThrowIfNull(handler);
            if (!_rows.TryAdd(name, (handler, flags))) throw new ArgumentException(name + " is listed twice in the event table");
            return this;
        }

        /// <summary>Lists several events with one handler and one set of flags.</summary>
        public EventTable On(EventFlags flags, Action<Envelope> handler, params string[] names)
        {
            foreach (var name in names) On(name, handler, flags);
            return this;
        }

        public bool Lists(string name) => _rows.ContainsKey(name);

        /// <summary>The flags of a listed event; none for another.</summary>
        public EventFlags Flags(string name) => _rows.TryGetValue(name, out var row) ? row.Flags : EventFlags.None;

        public IEnumerable<string> Names => _rows.Keys;

        /// <summary>Reads a message's first argument (an object, or a text holding one) and dispatches it.</summary>
        public Dispatched Receive(SocketMessage message)
        {
            if (!Envelope.TryRead(message, _lines.NameKey, out var envelope, out string problem)) return Unreadable(problem);
            return Dispatch(envelope!);
        }

        /// <summary>Reads JSON text and dispatches it.</summary>
        public Dispatched Receive(string text)
        {
            if (!Envelope.TryRead(text, _lines.NameKey, out var envelope, out string problem)) return Unreadable(problem);
            return Dispatch(envelope!);
        }

        public Dispatched Dispatch(Envelope envelope)
        {
            if (!_rows.TryGetValue(envelope.Name, out var row))
            {
                Log.Warning(_lines.Unhandled(envelope));
                return Dispatched.Unhandled;
            }
            if ((row.Flags & EventFlags.Gated) != 0 && _scene is { } gate && !gate.Admits(envelope))
            {
                Log.Info(_lines.Game + ": " + _lines.Held(envelope));
                return Dispatched.Held;
            }
            if ((row.Flags & EventFlags.Logged) != 0 && _lines.Received is { } line) Log.Info(line(envelope));
            if ((row.Flags & EventFlags.NeedsTable) != 0 && _scene is { } scene && !scene.HasTable(envelope))
            {
                Log.Warning(_lines.Game + ": " + _lines.NoTable(envelope));
                return Dispatched.NoTable;
            }
            if ((row.Flags & EventFlags.NeedsData) != 0 && envelope.Message[_lines.DataKey] is not System.Text.Json.Nodes.JsonObject)
            {
                Log.Warning(_lines.Game + ": " + _lines.NoData(envelope));
                return Dispatched.NoData;
            }
            try
            {
                row.Handler(envelope);
                return Dispatched.Handled;
            }
            catch (Exception ex)
            {
                if (_lines.Failed is { } failed) failed(envelope, ex);
                else Log.Exception(ex, _lines.Game + ": handling \"" + envelope.Name + "\"");
                return Dispatched.Failed;
            }
        }

        private Dispatched Unreadable(string problem)
        {
            Log.Warning(_lines.Game + ": " + _lines.Unreadable(problem));
            return Dispatched.Unreadable;
        }
    }
}
