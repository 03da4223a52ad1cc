using Platform.Rendering;

namespace Poker
{
    /// <summary>The card face sprites of the scene, each named after the server's card text.</summary>
    public sealed class CardSprites
    {
        public List<Sprite> datas = new();
    }
}
