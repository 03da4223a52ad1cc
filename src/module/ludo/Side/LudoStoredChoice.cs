using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// The picker choices kept in the preferences. "ThemeNumber" and "TokenNumber" are written by other games too, so a
    /// stored number outside this game's list falls back to the first entry, with a log line.
    /// </summary>
    public static class LudoStoredChoice
    {
        public const string ThemeKey = "ThemeNumber";
        public const string TokenKey = "TokenNumber";

        /// <summary>A stored index of this game's list of <paramref name="count"/>; anything else is the first (logged).</summary>
        public static int Read(string key, int count) => SharedIndexSetting.Read(key, count, 0, "Ludo");
    }
}
