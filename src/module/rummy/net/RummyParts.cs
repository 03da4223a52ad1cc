using Platform.Core;

namespace Rummy
{
    /// <summary>
    /// The parts of a rummy scene that other parts talk to, grouped by concern. Each part holds one (the shared one
    /// unless a test hands it another) and finds its peers there, never through their static slots. A peer is the
    /// one given to <see cref="Give{T}"/> (a test's fake), else the live instance the scene has, else none: a
    /// caller that finds none says so or does without, as each step states. Main thread only.
    /// </summary>
    public sealed class RummyParts
    {
        private readonly Dictionary<Type, Component> _given = new();

        /// <summary>The parts of whatever rummy scene is loaded: what a part built outside the scene builder uses.</summary>
        public static readonly RummyParts Shared = new();

        public RummyParts()
        {
            Link = new LinkParts(this);
            Overlays = new OverlayParts(this);
            Table = new TablePanels(this);
            Lobby = new LobbyParts(this);
        }

        /// <summary>The connection, the session and their services.</summary>
        public LinkParts Link { get; }

        /// <summary>The look registry, the loading overlay, the message popup and the sounds, shared by every screen.</summary>
        public OverlayParts Overlays { get; }

        /// <summary>The table screen's controller and panels.</summary>
        public TablePanels Table { get; }

        /// <summary>The lobby's screens.</summary>
        public LobbyParts Lobby { get; }

        /// <summary>Makes <paramref name="part"/> the peer of its type for everyone holding these parts.</summary>
        public RummyParts Give<T>(T part) where T : Component
        {
            _given[typeof(T)] = part;
            return this;
        }

        /// <summary>The given peer of its type while it lives, else the scene's live one (<paramref name="slot"/>), else none.</summary>
        internal T? Of<T>(T? slot) where T : Component =>
            _given.Count > 0 && _given.TryGetValue(typeof(T), out var given) && given.IsAlive() ? (T)given : slot.IsAlive() ? slot : null;
    }
}
