/*
 * Checks avatar loading without a network: the rule for which addresses may be fetched, the shared
 * cache, and the stored key of a seat's avatar. FakeFetcher answers inside the Fetch call, so a
 * test can read the image's sprite on the next line without stepping the world. AvatarCache is
 * static and outlives a test, so the constructor and Dispose both clear it.
 */
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Trikon.Tests;

/// <summary>Avatars: built-in ones by name, pictures by URL through one capped cache for both skins, and the seat's stored avatar under an escaped key.</summary>
public sealed class AvatarTests : IDisposable
{
    private readonly FakeFetcher _fetcher = new();
    private List<string> _fetched => _fetcher.Fetched;

    /// <summary>A download that answers at once with a picture named after its URL and remembers what it was asked.</summary>
    private sealed class FakeFetcher : IAvatarFetcher
    {
        /// <summary>
        /// Keeps repeated requests too, so a single entry proves that the second load of the same
        /// URL came from the cache.
        /// </summary>
        public List<string> Fetched { get; } = new();

        public void Fetch(string url, Action<Sprite?> done)
        {
            Fetched.Add(url);
            // The sprite carries the URL as its name, which lets a test tell from the image which
            // picture arrived.
            done(new Sprite(url, 8, 8, SpriteSourceKind.Recipe));
        }
    }

    /// <summary>
    /// xUnit builds a new instance for each row. Without this, p.png would still be cached from the
    /// first company's row, and the second row's new fetcher would record nothing.
    /// </summary>
    public AvatarTests() => AvatarCache.Clear();

    public void Dispose() => AvatarCache.Clear();

    [Theory]
    [InlineData("https://cdn.example.com/a.png", true)]
    [InlineData("http://127.0.0.1:5000/a.png", true)]
    [InlineData("http://cdn.example.com/a.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://cdn.example.com/a.png", false)]
    [InlineData("avatar99", false)]
    [InlineData("../../secret", false)]
    public void Only_https_or_loopback_http_is_fetched(string text, bool fetched) => Assert.Equal(fetched, AvatarCache.MayFetch(text));

    [Theory]
    [InlineData(companyName.Morvane)]
    [InlineData(companyName.Tressil)]
    public void A_downloaded_avatar_is_fetched_once_whatever_the_skin_and_built_in_names_need_no_download(companyName company)
    {
        using var world = new TrikonWorld(company);
        world.Header.avatarFetcher = _fetcher;
        var image = new Platform.Core.SceneObject("Avatar").AddComponent<Image>();
        world.Header.SpriteLoder(image, "avatar7");
        Assert.Equal("avatar7", image.Sprite!.Name);
        world.Header.SpriteLoder(image, "https://cdn.example.com/p.png");
        world.Header.SpriteLoder(image, "https://cdn.example.com/p.png");
        // Blank text asks for no download and leaves the picture already shown in place.
        world.Header.SpriteLoder(image, "   ");
        Assert.Single(_fetched);
        Assert.Equal("https://cdn.example.com/p.png", image.Sprite!.Name);
        world.Header.SpriteLoder(image, "http://cdn.example.com/plain.png");
        Assert.Single(_fetched);
    }

    [Fact]
    public void The_cache_keeps_at_most_its_capacity_and_drops_the_one_used_longest_ago()
    {
        using var world = new TrikonWorld();
        var image = new Platform.Core.SceneObject("Avatar").AddComponent<Image>();
        // The loop includes Capacity itself, so it loads one URL more than fits. No picture is
        // used again in between, so number 0 is the one used longest ago and number 1 must
        // survive.
        for (int i = 0; i <= AvatarCache.Capacity; i++) AvatarCache.Load(image, "https://cdn.example.com/" + i, _fetcher);
        Assert.Equal(AvatarCache.Capacity, AvatarCache.Count);
        Assert.Null(AvatarCache.Find("https://cdn.example.com/0"));
        Assert.NotNull(AvatarCache.Find("https://cdn.example.com/1"));
    }

    /// <summary>
    /// The colon separates seat from company, so one inside a part becomes %3A; unescaped, seat
    /// "a:b" with "c" would share a key with seat "a" and "b:c". An empty company still leaves the
    /// closing colon.
    /// </summary>
    [Theory]
    [InlineData("seat-1", "2", "TrikonAvatar:seat-1:2")]
    [InlineData("a:b", "c", "TrikonAvatar:a%3Ab:c")]
    [InlineData("SOUND", "", "TrikonAvatar:SOUND:")]
    [InlineData("../x", "y/z", "TrikonAvatar:..%2Fx:y%2Fz")]
    public void A_seats_avatar_key_is_prefixed_and_escaped(string seat, string company, string key) =>
        Assert.Equal(key, KVQ_PlayerManager.AvatarKey(seat, company));
}
