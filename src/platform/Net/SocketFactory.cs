namespace Platform.Net;

/// <summary>Makes socket managers; tests and the demo may replace the factory.</summary>
public static class SocketFactory
{
    /// <summary>Builds a manager on the full URL. Set by the network layer's default implementation.</summary>
    public static Func<string, SocketOptions, ISocketManager>? Create { get; set; }

    public static ISocketManager New(string url, SocketOptions options) =>
        (Create ?? throw new InvalidOperationException("No socket implementation is registered."))(url, options);
}
