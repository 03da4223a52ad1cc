namespace Trikon.Global
{
    /// <summary>Display texts of the three-card hand ranks the server names.</summary>
    public static class GlobalDatas
    {
        public const string TRAIL = "TRAIL";
        public const string PURE_SEQUENCE = "PURE SEQUENCE";
        public const string SEQUENCE = "SEQUENCE";
        public const string DOUBLE = "DOUBLE";
        public const string COLOR = "COLOR";
        public const string HIGH_CARD = "HIGH CARD";
        public const string oneWin = "ONE WIN";

        private static readonly Dictionary<string, string> Names = new(StringComparer.Ordinal)
        {
            ["TRAIL"] = TRAIL,
            ["PURE_SEQUENCE"] = PURE_SEQUENCE,
            ["SEQUENCE"] = SEQUENCE,
            ["DOUBLE"] = DOUBLE,
            ["COLOR"] = COLOR,
            ["HIGH_CARD"] = HIGH_CARD,
            ["oneWin"] = oneWin,
        };

        /// <summary>The display text of a server rank name; an exact, case-sensitive match, any other text unchanged.</summary>
        public static string Display(string? name) => name is not null && Names.TryGetValue(name, out var text) ? text : name ?? "";
    }
}
