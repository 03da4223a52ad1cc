namespace PokerFamily
{
    /// <summary>The portrait canvas reference of the poker-family scenes, in canvas units.</summary>
    public static class PokerCanvas
    {
        public const float Width = 1080;
        public const float Height = 1920;
    }
}
