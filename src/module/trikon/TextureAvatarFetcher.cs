using Platform.Content;
using Platform.Rendering;

namespace Trikon
{
    /// <summary>The avatar fetcher of a running game: the engine's texture download, with its time-out and caps.</summary>
    public sealed class TextureAvatarFetcher : IAvatarFetcher
    {
        public static readonly TextureAvatarFetcher Shared = new();

        public void Fetch(string url, Action<Sprite?> done) => TextureDownload.Fetch(url, done);
    }
}
