namespace PokerFamily
{
    /// <summary>
    /// One hand of the hand history as the viewer draws it: the stakes line (null where the game writes none), the
    /// hand's id line, the pot, the player rows in order and the board, one (card, face down) entry per board image
    /// from the left; images past the board show the plain face.
    /// </summary>
    public sealed record HandHistoryPage(string? Stakes, string HandId, double Pot, IReadOnlyList<HandHistoryRow> Rows,
        IReadOnlyList<(string Card, bool Hidden)> Board);
}
