/*
 * Turns a server rank name into the words shown to the user, as the hand-history viewer does:
 * Display looks it up in one fixed table, and a null name gives an empty text.
 */
namespace Poker.Global
{
    /// <summary>Display texts of the hand strengths the server names.</summary>
    public static class GlobalDatas
    {
        public const string ONE_PAIR = "ONE PAIR";
        public const string TWO_PAIR = "TWO PAIR";
        /// <summary>
        /// The text lacks the key's "A", so swapping underscores for spaces in "THREE_OF_A_KIND"
        /// would not produce it.
        /// </summary>
        public const string THREE_OF_A_KIND = "THREE OF KIND";
        public const string STRAIGHT = "STRAIGHT";
        public const string FLUSH = "FLUSH";
        public const string FULL_HOUSE = "FULL HOUSE";
        public const string FOUR_OF_KIND = "FOUR OF KIND";
        public const string STRAIGHT_FLUSH = "STRAIGHT FLUSH";
        public const string ROYAL_FLUSH = "ROYAL FLUSH";
        public const string HIGH_CARD = "HIGH CARD";
        public const string oneWin = "ONE WIN";

        /// <summary>
        /// Keys must match the server's spelling exactly: "FLUSH" is found, "flush" is not and
        /// comes back as "flush"; "oneWin" is mixed case.
        /// </summary>
        private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
        {
            ["ONE_PAIR"] = ONE_PAIR,
            ["TWO_PAIR"] = TWO_PAIR,
            ["THREE_OF_A_KIND"] = THREE_OF_A_KIND,
            ["STRAIGHT"] = STRAIGHT,
            ["FLUSH"] = FLUSH,
            ["FULL_HOUSE"] = FULL_HOUSE,
            ["FOUR_OF_KIND"] = FOUR_OF_KIND,
            ["STRAIGHT_FLUSH"] = STRAIGHT_FLUSH,
            ["ROYAL_FLUSH"] = ROYAL_FLUSH,
            ["HIGH_CARD"] = HIGH_CARD,
            ["oneWin"] = oneWin,
        };

        /// <summary>The display text of a server rank name; an exact, case-sensitive match, any other text unchanged.</summary>
        public static string Display(string? name) => name is not null && Names.TryGetValue(name, out var text) ? text : name ?? "";
    }
}
