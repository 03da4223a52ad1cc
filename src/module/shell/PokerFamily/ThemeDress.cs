using Platform.Core;
using Platform.UI;

namespace PokerFamily
{
    /// <summary>Puts a theme's sprite on an image; a theme number beyond the list, or an unknown sprite, leaves the image as it is.</summary>
    public static class ThemeDress
    {
        public static void Apply(SceneObject? image, IReadOnlyList<string> sprites, int no)
        {
            if (!image.IsAlive() || no < 0 || no >= sprites.Count) return;
            var target = image!.GetComponent<Image>();
            var sprite = PokerArt.Get(sprites[no]);
            if (target is null || sprite is null) return;
            target.Sprite = sprite;
        }
    }
}
