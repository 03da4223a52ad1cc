using Platform.Content;
using Platform.Core;
using Platform.UI;

namespace SNL
{
    /// <summary>
    /// Shows a player's picture on its image: from the hub's picture list (built-in avatars and pictures fetched
    /// earlier in the visit, named after their URL), from the network, or the default picture when there is no URL.
    /// </summary>
    public class ProfileDownLoader : Component
    {
        public Image? myProfileImage;

        /// <summary>The hub this part works with (handed in by the scene builder).</summary>
        public GameManager? gameManager;

        private GameManager? Hub => gameManager.IsAlive() ? gameManager : null;

        protected override void Awake() => myProfileImage ??= Owner.GetComponent<Image>();

        public void GetDisplayImage(string? dpUrl)
        {
            var hub = Hub;
            if (hub?.isGameLogsEnable == true) Log.Info("Fetching User dp at url " + dpUrl);
            var cached = hub?.profilePics.Find(p => p.Name == dpUrl);
            if (cached is not null)
            {
                Show(cached);
                return;
            }
            if (string.IsNullOrEmpty(dpUrl))
            {
                if (hub?.isGameLogsEnable == true)
                {
                    Log.Info("***!!!***");
                    Log.Info("Returning default dp");
                }
                Show(hub?.defaultProfilePic);
                return;
            }
            string url = dpUrl;
            TextureDownload.Fetch(url, sprite =>
            {
                if (sprite is null || !this.IsAlive()) return;
                sprite = new Platform.Rendering.Sprite(url, sprite.Width, sprite.Height, sprite.Kind) { Pivot = sprite.Pivot, Recipe = sprite.Recipe, Data = sprite.Data };
                var h = Hub;
                if (h is not null)
                {
                    if (h.isGameLogsEnable) Log.Info("Returning dpwnloaded dp = " + url);
                    h.profilePics.Add(sprite);
                }
                Show(sprite);
            }, pivotLowerLeft: true);
        }

        private void Show(Platform.Rendering.Sprite? sprite)
        {
            if (myProfileImage is null || sprite is null) return;
            myProfileImage.Sprite = sprite;
            myProfileImage.Color = Platform.Rendering.Color.White;
        }
    }
}
