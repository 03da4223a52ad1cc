using Platform.Rendering;

namespace Trikon
{
    /// <summary>How an avatar picture reaches the client: the scene hands the header one when it is built.</summary>
    public interface IAvatarFetcher
    {
        /// <summary>Fetches the picture at the URL and calls back on the main thread with it, or with null when it failed.</summary>
        void Fetch(string url, Action<Sprite?> done);
    }
}
