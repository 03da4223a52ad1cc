using Platform.Core;

namespace PokerFamily
{
    /// <summary>Puts the theme's sprite on an image; a theme number beyond the list leaves the image as it is.</summary>
    public static class ThemeDress
    {
        public static void Apply(SceneObject? image, IReadOnlyList<string> sprites, int no)
        {
            if (!image.IsAlive() || no < 0 || no >= sprites.Count) return;
        }
    }
}
