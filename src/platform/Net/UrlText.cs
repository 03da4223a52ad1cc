namespace Platform.Net;

/// <summary>URLs as log lines may show them.</summary>
public static class UrlText
{
    /// <summary>The URL without its query and fragment, which may carry session data.</summary>
    public static string WithoutQuery(string? url)
    {
        if (url is null) return string.Empty;
        int cut = url.IndexOfAny(new[] { '?', '#' });
        return cut < 0 ? url : url[..cut];
    }
}
