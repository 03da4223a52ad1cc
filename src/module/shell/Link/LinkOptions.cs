using Platform.Net;

namespace GameLink
{
    /// <summary>
    /// The client options every game's connection shares, written out in one place so no game leans on the
    /// adapter's defaults: WebSocket only, connect at once, query parameters on the handshake only, and the
    /// client's own reconnection numbers (the largest attempt count, 1 s doubling to 5 s, randomised by half),
    /// which take effect only where a game leaves that reconnection on.
    /// </summary>
    public static class LinkOptions
    {
        /// <param name="eio">The Engine.IO revision, 3 or 4.</param>
        /// <param name="timeoutMs">The connect time-out in milliseconds.</param>
        /// <param name="clientReconnects">Whether the client reconnects on its own besides the game's check.</param>
        public static SocketOptions Of(int eio, int timeoutMs, bool clientReconnects = false) => new()
        {
            EIO = eio,
            WebSocketOnly = true,
            Reconnection = clientReconnects,
            ReconnectionAttempts = int.MaxValue,
            ReconnectionDelayMs = 1000,
            ReconnectionDelayMaxMs = 5000,
            RandomizationFactor = 0.5,
            TimeoutMs = timeoutMs,
            AutoConnect = true,
            QueryOnlyOnHandshake = true,
        };
    }
}
