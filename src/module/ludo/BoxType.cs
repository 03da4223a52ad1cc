namespace LudoClassic
{
    /// <summary>The kind of a board square; only a star changes behaviour (safe square, no bomb target).</summary>
    public enum BoxType
    {
        None = 0,
        Star = 1,
        Home = 2,
    }
}
