using Platform.Rendering;

namespace LudoClassic
{
    /// <summary>A seat's colour set: the pictures and colour of its home corner, home stretch, lives and ring.</summary>
    public class HomeColorsImages
    {
        public int colorIndex;
        public Color color = Color.White;
        public Sprite? playerHomeImage;
        public Sprite? playerMaskImage;
        public Sprite? playerImage;
        public Sprite? homePathArrowImage;
        public Sprite? playerLiveImage;
        public Sprite? homePathBoxImage;
        public TokenResize _tokenResize = new();
    }
}
