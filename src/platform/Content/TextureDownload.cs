using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Content;

/// <summary>
/// Downloads a picture into a sprite (whole picture, pivot centre or lower left). Only http and https; a time-out;
/// at most <see cref="MaxBytes"/> bytes read; the header's size is checked against <see cref="MaxDimension"/>
/// before the picture is kept. The result arrives on the main thread; on any failure the callback gets null and
/// whatever the image showed stays.
/// </summary>
public static class TextureDownload
{
    public const long MaxBytes = 8L * 1024 * 1024;
    public const int MaxDimension = 4096;
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(15);

    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>Starts a download; <paramref name="done"/> runs on the main thread with the sprite or null.</summary>
    public static void Fetch(string? url, Action<Sprite?> done, bool pivotLowerLeft = false)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Texture download refused: not an http or https address");
            done(null);
            return;
        }
        var queue = Engine.Current.MainQueue;
        _ = Task.Run(async () =>
        {
            Sprite? sprite = null;
            try
            {
                var bytes = await ReadCapped(uri).ConfigureAwait(false);
                sprite = Decode(uri.AbsolutePath, bytes, pivotLowerLeft);
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or InvalidDataException)
            {
                Log.Warning($"Texture download failed ({uri.Host}): {ex.Message}");
            }
            queue.Post(() => done(sprite), "texture download");
        });
    }

    /// <summary>Downloads into <paramref name="image"/>; the image keeps its picture when anything fails.</summary>
    public static void Into(Image image, string? url, bool pivotLowerLeft = false, Action<bool>? finished = null) =>
        Fetch(url, sprite =>
        {
            bool ok = sprite is not null && image.IsAlive();
            if (ok) image.Sprite = sprite;
            finished?.Invoke(ok);
        }, pivotLowerLeft);

    private static async Task<byte[]> ReadCapped(Uri uri)
    {
        using var cts = new CancellationTokenSource(Timeout);
        using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength is > MaxBytes) throw new InvalidDataException("picture larger than the cap");
        await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
        using var ms = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
        {
            if (ms.Length + n > MaxBytes) throw new InvalidDataException("picture larger than the cap");
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    /// <summary>Checks the bytes are a PNG or JPEG within the size cap and wraps them as a sprite.</summary>
    public static Sprite Decode(string name, byte[] bytes, bool pivotLowerLeft = false)
    {
        if (!ImageHeader.TryReadSize(bytes, out int w, out int h, out _)) throw new InvalidDataException("not a PNG or JPEG picture");
        if (w > MaxDimension || h > MaxDimension) throw new InvalidDataException($"picture of {w}x{h} is larger than {MaxDimension}x{MaxDimension}");
        return new Sprite(name, w, h, SpriteSourceKind.Encoded)
        {
            Data = bytes,
            Pivot = pivotLowerLeft ? Vector2.Zero : new Vector2(0.5f, 0.5f),
        };
    }
}
