using Platform.Net;

namespace GameLink
{
    /// <summary>How a game's socket path joins its launch socket URL.</summary>
    public enum PathRule
    {
        /// <summary>Always appended, whatever the URL ends with.</summary>
        Always,
        /// <summary>Appended unless the URL already holds "socket.io".</summary>
        UnlessPresent,
    }

    /// <summary>
    /// One game's connection in numbers and names: its client options and path, the events its envelopes travel on,
    /// its heartbeat's numbers and its reconnect rule. A game's face builds one and hands the parts to the kit.
    /// </summary>
    public sealed record LinkProfile<TState> where TState : struct, Enum
    {
        /// <summary>The game's name as its log lines give it.</summary>
        public required string Game { get; init; }

        /// <summary>The client options of every new client.</summary>
        public required Func<SocketOptions> Options { get; init; }

        public string Path { get; init; } = "/socket.io/";

        public PathRule PathRule { get; init; } = PathRule.Always;

        /// <summary>The event every request goes out on.</summary>
        public string RequestEvent { get; init; } = "req";

        /// <summary>The event the server's answers come in on.</summary>
        public string ResponseEvent { get; init; } = "res";

        /// <summary>The heartbeat's name on the wire (an envelope's "en", or the event itself).</summary>
        public required string PingName { get; init; }

        /// <summary>The events whose handlers are detached when a client is retired.</summary>
        public string[] RetiredEvents { get; init; } = ["res"];

        public required BeatTimes Beat { get; init; }

        public required ReconnectRule<TState> Reconnect { get; init; }

        /// <summary>The client's full URL for a launch socket URL.</summary>
        public string FullUrl(string socketUrl)
        {
            string url = socketUrl ?? "";
            if (PathRule == PathRule.UnlessPresent && url.Contains("socket.io", StringComparison.Ordinal)) return url;
            return url + Path;
        }
    }
}
