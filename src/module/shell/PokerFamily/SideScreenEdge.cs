namespace PokerFamily
{
    /// <summary>Where a side screen's panel is pinned: the left edge (menu, hand history), the bottom (emoji, themes) or the centre.</summary>
    public enum SideScreenEdge
    {
        Left,
        Bottom,
        Centre,
    }
}
