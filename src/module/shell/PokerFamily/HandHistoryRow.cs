namespace PokerFamily
{
    /// <summary>
    /// One player's row of a hand-history page, after the game's rules: the name as shown, the result label, the
    /// result rounded to cents, the round reference, the cards and whether they show face down, and the refund.
    /// </summary>
    public sealed record HandHistoryRow(string Name, string Label, float Amount, string RoundRef, IReadOnlyList<string> Cards, bool Hide, double Refund);
}
