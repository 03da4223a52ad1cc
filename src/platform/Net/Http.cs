using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Net;

/// <summary>
/// HTTP posts and downloads for the games (token, balance and create-game posts, avatar pictures). The request
/// runs off the main thread; its outcome is handed back through the engine's main-thread queue, so an await
/// resumes on the main thread at the start of a frame. Certificates are always validated (the platform default;
/// there is deliberately no way to turn that off). Bodies are UTF-8.
/// </summary>
public static class Http
{
    public const string JsonContentType = "application/json";
    public const string FormContentType = "application/x-www-form-urlencoded";

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Real time a request may take when its options set none.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Largest answer accepted when the options set none (8 MiB).</summary>
    public static long DefaultMaxBytes { get; set; } = 8 * 1024 * 1024;

    /// <summary>Posts JSON text as UTF-8 bytes with "Content-Type: application/json".</summary>
    public static Task<HttpResult> PostJson(string url, string json, HttpOptions? options = null) =>
        Send(HttpMethod.Post, url, Encoding.UTF8.GetBytes(json ?? string.Empty), JsonContentType, options);

    /// <summary>Posts a JSON value's compact text.</summary>
    public static Task<HttpResult> PostJson(string url, JsonNode? body, HttpOptions? options = null) =>
        PostJson(url, Platform.Json.JsonText.Compact(body), options);

    /// <summary>Posts fields as an URL-encoded form (UTF-8).</summary>
    public static Task<HttpResult> PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, HttpOptions? options = null)
    {
        string body = string.Join("&", fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value ?? string.Empty)));
        return Send(HttpMethod.Post, url, Encoding.UTF8.GetBytes(body), FormContentType, options);
    }

    /// <summary>Downloads bytes (a picture, a page).</summary>
    public static Task<HttpResult> Get(string url, HttpOptions? options = null) => Send(HttpMethod.Get, url, null, null, options);

    private static Task<HttpResult> Send(HttpMethod method, string url, byte[]? body, string? contentType, HttpOptions? options)
    {
        var queue = Engine.HasCurrent ? Engine.Current.MainQueue : null;
        var done = new TaskCompletionSource<HttpResult>();
        string where = method.Method + " " + UrlText.WithoutQuery(url);
        _ = Task.Run(async () =>
        {
            HttpResult result;
            try
            {
                result = await Run(method, url, body, contentType, options).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                // Whatever went wrong, the caller's await must end: a failure nobody reports is a request that never ends.
                result = new HttpResult(0, ex.GetType().Name + ": " + ex.Message, Array.Empty<byte>());
            }
            if (result.IsError) Log.Warning("http: " + where + " failed: " + result.Error);
            if (queue is null) done.SetResult(result);
            else queue.Post(() => done.SetResult(result), "http " + where);
        });
        return done.Task;
    }

    private static async Task<HttpResult> Run(HttpMethod method, string url, byte[]? body, string? contentType, HttpOptions? options)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpResult(0, "Not an http(s) URL", Array.Empty<byte>());
        var timeout = options?.Timeout ?? DefaultTimeout;
        long cap = options?.MaxBytes ?? DefaultMaxBytes;
        using var cancel = new CancellationTokenSource(timeout);
        using var request = new HttpRequestMessage(method, uri);
        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
            // Exactly the type, no charset parameter: some services compare the header text.
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(contentType!);
        }
        if (options is not null)
        {
            foreach (var (name, value) in options.Headers)
                if (!request.Headers.TryAddWithoutValidation(name, value)) request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength is long length && length > cap)
                return new HttpResult(status, TooLarge(cap), Array.Empty<byte>());
            var bytes = await ReadCapped(response.Content, cap, cancel.Token).ConfigureAwait(false);
            if (bytes is null) return new HttpResult(status, TooLarge(cap), Array.Empty<byte>());
            string? error = response.IsSuccessStatusCode
                ? null
                : string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
            return new HttpResult(status, error, bytes);
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(0, "Request timeout after " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s", Array.Empty<byte>());
        }
        catch (HttpRequestException ex)
        {
            return new HttpResult(0, ex.HttpRequestError + ": " + (ex.InnerException?.Message ?? ex.Message), Array.Empty<byte>());
        }
        catch (IOException ex)
        {
            // The connection broke while the answer's body came in.
            return new HttpResult(0, "Answer cut off: " + ex.Message, Array.Empty<byte>());
        }
    }

    private static async Task<byte[]?> ReadCapped(HttpContent content, long cap, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > cap) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static string TooLarge(long cap) => "Answer larger than " + cap.ToString(CultureInfo.InvariantCulture) + " bytes";
}
