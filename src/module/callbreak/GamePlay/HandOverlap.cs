namespace CallBreak.GamePlay
{
    /// <summary>
    /// How far the own hand's cards overlap, in layout units, by the number of cards held: the fewer the cards,
    /// the wider they spread, so a hand of any size fills the same strip.
    /// </summary>
    public static class HandOverlap
    {
        /// <summary>The spacing when the hand holds none or more than 13 cards, and at every new table and game.</summary>
        public const float Default = -500;

        private static readonly float[] ByCount = { -1765, -1625, -1490, -1360, -1235, -1115, -1005, -905, -815, -735, -665, -605, -550 };

        public static float Spacing(int cards) => cards is >= 1 and <= 13 ? ByCount[cards - 1] : Default;
    }
}
