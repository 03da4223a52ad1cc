using Platform.Net;

namespace GameLink
{
    /// <summary>What a game does with its client's notices and events; <see cref="LinkClient.Wire"/> subscribes them.</summary>
    public sealed class ClientNotices
    {
        public Action? Connected { get; init; }

        public Action<string>? Disconnected { get; init; }

        public Action<SocketError>? Error { get; init; }

        /// <summary>The named events and their handlers.</summary>
        public IReadOnlyList<(string Event, Action<SocketMessage> Handler)> Events { get; init; } = [];
    }
}
