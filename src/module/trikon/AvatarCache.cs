using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Trikon
{
    /// <summary>
    /// The downloaded avatars of the three-card game: one cache for both skins, keyed by URL, holding at most
    /// <see cref="Capacity"/> pictures (the one used longest ago goes first). Only https addresses are fetched
    /// (http only to this machine, for the practice server); the download itself has a time-out, a byte cap and
    /// a picture-size cap. Main thread only.
    /// </summary>
    public static class AvatarCache
    {
        public const int Capacity = 64;

        private static readonly LinkedList<(string Url, Sprite Sprite)> Order = new();
        private static readonly Dictionary<string, LinkedListNode<(string Url, Sprite Sprite)>> ByUrl = new(StringComparer.Ordinal);

        public static int Count => ByUrl.Count;

        /// <summary>Whether an avatar text may be fetched: https, or http to a loopback address.</summary>
        public static bool MayFetch(string text) =>
            Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

        /// <summary>The cached picture of a URL, or null.</summary>
        public static Sprite? Find(string url)
        {
            if (!ByUrl.TryGetValue(url, out var node)) return null;
            Order.Remove(node);
            Order.AddFirst(node);
            return node.Value.Sprite;
        }

        /// <summary>
        /// Puts the URL's picture on the image: from the cache, or fetched through the fetcher and kept; a failed
        /// or refused fetch leaves the image as it was.
        /// </summary>
        public static void Load(Image image, string url, IAvatarFetcher fetcher)
        {
            if (Find(url) is { } cached)
            {
                image.Sprite = cached;
                return;
            }
            if (!MayFetch(url))
            {
                Log.Warning("Avatar not fetched: only https addresses are (\"" + Clip(url) + "\")");
                return;
            }
            fetcher.Fetch(url, sprite =>
            {
                if (sprite is null) return;
                Keep(url, sprite);
                if (image.IsAlive()) image.Sprite = sprite;
            });
        }

        private static void Keep(string url, Sprite sprite)
        {
            if (ByUrl.TryGetValue(url, out var old)) Order.Remove(old);
            ByUrl[url] = Order.AddFirst((url, sprite));
            while (ByUrl.Count > Capacity && Order.Last is { } last)
            {
                Order.RemoveLast();
                ByUrl.Remove(last.Value.Url);
            }
        }

        /// <summary>Empties the cache (a test, a new module run).</summary>
        public static void Clear()
        {
            Order.Clear();
            ByUrl.Clear();
        }

        private static string Clip(string text) => text.Length <= 80 ? text : text[..80] + "…";
    }
}
