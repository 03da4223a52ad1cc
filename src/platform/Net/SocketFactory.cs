using Platform.Core;

namespace Platform.Net;

/// <summary>Makes socket managers; tests and the demo may replace the factory of their engine.</summary>
public static class SocketFactory
{
    private sealed class State
    {
        public Func<string, SocketOptions, ISocketManager>? Create;
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    /// <summary>
    /// Builds a manager on the full URL for the current engine. Null (the default, and what every new engine
    /// starts with) builds the SocketIOClient adapter, <see cref="SocketIoManager"/>; a test sets a fake here.
    /// </summary>
    public static Func<string, SocketOptions, ISocketManager>? Create
    {
        get => Current.GetOrDetached().Create;
        set => Current.GetOrDetached().Create = value;
    }

    public static ISocketManager New(string url, SocketOptions options) =>
        Create is { } create ? create(url, options) : new SocketIoManager(url, options);
}
