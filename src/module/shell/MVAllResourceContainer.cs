using Platform.Content;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;

namespace MVSDK
{
    /// <summary>
    /// Holds the Ludo resource bundle ("ludoclassicresources" in the streaming-assets folder) for the whole run
    /// and hands out its fonts, materials and textures by name. The first container stays the instance; a later
    /// one is left alive but does not replace it. A missing bundle is logged once and every lookup finds nothing.
    /// </summary>
    public sealed class MVAllResourceContainer : Component
    {
        public const string BundleName = "ludoclassicresources";

        public static MVAllResourceContainer? instance;

        public ContentBundle? resourceAssetBundle;

        protected override void Awake()
        {
            Singleton.KeepFirst(ref instance, this);
            SceneManager.DontDestroyOnLoad(Owner);
            string path = Device.StreamingAssetsPath + "/" + BundleName;
            try
            {
                resourceAssetBundle = ContentBundle.Open(path);
            }
            catch (BundleException ex)
            {
                Log.Error(" All Resouce Holder || " + ex.Message);
            }
        }

        /// <summary>The font's file bytes, or none.</summary>
        public byte[]? GetTMPfontAssets(string fontName)
        {
            var font = resourceAssetBundle?.GetFont(fontName);
            Log.Info(font is null
                ? " All Resouce Holder || GetTMPfontAssets  ||  Not Found ||  " + fontName
                : " All Resouce Holder || GetTMPfontAssets" + fontName);
            return font;
        }

        /// <summary>A sprite material (a picture here), or none.</summary>
        public Sprite? GetSpriteMatirial(string matName) =>
            Lookup(matName, " All Resouce Holder || GetSpriteMatirial Mat  ||  Not Found || ", " All Resouce Holder || GetSpriteMatirial Mat  ||  ");

        /// <summary>A particle material (a picture here), or none.</summary>
        public Sprite? GetParticleMatirial(string matName) =>
            Lookup(matName, " All Resouce Holder || GetParticleMatirial Mat  ||  Not Found || ", " All Resouce Holder || GetParticleMatirial Mat");

        public Sprite? GetTexture2D(string matName)
        {
            var texture = Lookup(matName, " All Resouce Holder || GetTexture2D Texture2D  ||  Not Found || ", " All Resouce Holder || GetTexture2D Texture2D ");
            if (texture is not null) Log.Info(" All Resouce Holder || GetTexture2D Texture2D " + texture.Name);
            return texture;
        }

        private Sprite? Lookup(string name, string missing, string found)
        {
            var sprite = resourceAssetBundle?.GetSprite(name);
            Log.Info((sprite is null ? missing : found) + name);
            return sprite;
        }
    }
}
