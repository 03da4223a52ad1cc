namespace PokerFamily
{
    /// <summary>
    /// Whether the network is reachable, as the poker-family connections see it. Tests and the host may set
    /// <see cref="Override"/>; otherwise the network counts as reachable.
    /// </summary>
    public static class PokerFamilyReachability
    {
        public static Func<bool>? Override { get; set; }

        public static bool Reachable => Override?.Invoke() ?? true;
    }
}
