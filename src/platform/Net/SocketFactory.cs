namespace Platform.Net;

/// <summary>Makes socket managers; tests and the demo may replace the factory.</summary>
public static class SocketFactory
{
    /// <summary>
    /// Builds a manager on the full URL. Null (the default) builds the SocketIOClient adapter,
    /// <see cref="SocketIoManager"/>; tests set a fake here and put null back afterwards.
    /// </summary>
    public static Func<string, SocketOptions, ISocketManager>? Create { get; set; }

    public static ISocketManager New(string url, SocketOptions options) =>
        Create is { } create ? create(url, options) : new SocketIoManager(url, options);
}
