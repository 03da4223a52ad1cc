namespace Platform.Net;

/// <summary>
/// A manager's URL taken apart: the server origin, the handshake path and the URL's own query parameters.
/// The path is kept as the URL spells it ("//socket.io/" included): servers that tolerate it must see what
/// the game asked for, and the namespace is always the default one.
/// </summary>
public sealed record SocketEndpoint(Uri Origin, string Path, IReadOnlyList<KeyValuePair<string, string>> Query)
{
    public const string DefaultPath = "/socket.io/";

    /// <summary>Splits <paramref name="url"/>; <paramref name="pathOverride"/> (the options' path) wins over the URL's.</summary>
    public static SocketEndpoint Parse(string url, string? pathOverride = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(url);
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
            throw new ArgumentException("Not an absolute URL: " + url, nameof(url));
        string scheme = uri.Scheme.ToLowerInvariant() switch
        {
            "http" or "ws" => "http",
            "https" or "wss" => "https",
            _ => throw new ArgumentException("A socket URL is http(s) or ws(s): " + url, nameof(url)),
        };
        var origin = new UriBuilder(scheme, uri.Host, uri.Port).Uri;
        string path = string.IsNullOrEmpty(pathOverride) ? uri.AbsolutePath : pathOverride!;
        if (string.IsNullOrEmpty(path) || path == "/") path = DefaultPath;
        if (!path.StartsWith('/')) path = "/" + path;
        if (!path.EndsWith('/')) path += "/";
        return new SocketEndpoint(origin, path, ParseQuery(uri.Query));
    }

    /// <summary>The handshake address (WebSocket or polling), with the revision, the transport and the query parameters.</summary>
    public Uri HandshakeUri(bool webSocket, int eio, IEnumerable<KeyValuePair<string, string>>? extraQuery)
    {
        bool secure = Origin.Scheme == "https";
        var text = new System.Text.StringBuilder();
        text.Append(webSocket ? (secure ? "wss://" : "ws://") : (secure ? "https://" : "http://")).Append(Origin.Authority).Append(Path);
        text.Append("?EIO=").Append(eio.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Append(webSocket ? "&transport=websocket" : "&transport=polling");
        foreach (var (key, value) in Query.Concat(extraQuery ?? Array.Empty<KeyValuePair<string, string>>()))
        {
            if (key is "EIO" or "transport") continue;
            text.Append('&').Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value ?? string.Empty));
        }
        return new Uri(text.ToString());
    }

    private static List<KeyValuePair<string, string>> ParseQuery(string query)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var part in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            string key = Uri.UnescapeDataString(eq < 0 ? part : part[..eq]);
            string value = eq < 0 ? string.Empty : Uri.UnescapeDataString(part[(eq + 1)..].Replace('+', ' '));
            pairs.Add(new KeyValuePair<string, string>(key, value));
        }
        return pairs;
    }
}
