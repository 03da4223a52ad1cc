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
    public static SocketEndpoint Parse(string url, string? pathOverride = null) =>
        TryParse(url, pathOverride, out var endpoint)
            ? endpoint
            : throw new ArgumentException("Not an http(s) or ws(s) URL: " + url, nameof(url));

    /// <summary>As <see cref="Parse"/>; false for an empty, relative or non-http(s)/ws(s) URL.</summary>
    public static bool TryParse(string? url, string? pathOverride, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SocketEndpoint? endpoint)
    {
        endpoint = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        string? scheme = uri.Scheme.ToLowerInvariant() switch
        {
            "http" or "ws" => "http",
            "https" or "wss" => "https",
            _ => null,
        };
        if (scheme is null || string.IsNullOrEmpty(uri.Host)) return false;
        var origin = new UriBuilder(scheme, uri.Host, uri.Port).Uri;
        string path = string.IsNullOrEmpty(pathOverride) ? uri.AbsolutePath : pathOverride!;
        if (string.IsNullOrEmpty(path) || path == "/") path = DefaultPath;
        if (!path.StartsWith('/')) path = "/" + path;
        if (!path.EndsWith('/')) path += "/";
        endpoint = new SocketEndpoint(origin, path, ParseQuery(uri.Query));
        return true;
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
