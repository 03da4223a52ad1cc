using Platform.Rendering;

namespace LudoClassic
{
    /// <summary>A token skin: one picture per seat colour and the sizes that go with it.</summary>
    public class TokenImages
    {
        public Sprite? greenToken;
        public Sprite? yellowToken;
        public Sprite? blueToken;
        public Sprite? redToken;
        public TokenResize tokenResize = new();
    }
}
