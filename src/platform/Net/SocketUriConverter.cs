using SocketIOClient.UriConverters;

namespace Platform.Net;

/// <summary>
/// Builds the handshake address from our endpoint instead of the client's own converter, which adds a slash
/// after every path ("/socket.io/" would become "/socket.io//") and sends query values unescaped.
/// </summary>
internal sealed class SocketUriConverter : IUriConverter
{
    private readonly SocketEndpoint _endpoint;

    public SocketUriConverter(SocketEndpoint endpoint) => _endpoint = endpoint;

    public Uri GetServerUri(bool ws, Uri serverUri, int eio, string path, IEnumerable<KeyValuePair<string, string>> queryParams) =>
        _endpoint.HandshakeUri(ws, eio, queryParams);
}
