using Platform.Services;

namespace PokerFamily
{
    /// <summary>
    /// The preference keys the poker-family tables read and write. "ThemeNumber" and "Emoji" are shared with
    /// other games of the module, which read and write the same values.
    /// </summary>
    public static class PokerPrefs
    {
        /// <summary>1 means sound on; any other value, or none, off (so a fresh install starts silent).</summary>
        public const string Sound = "SOUND";
        public const string ThemeNumber = "ThemeNumber";
        public const string Emoji = "Emoji";

        /// <summary>The poker theme shown when none is stored.</summary>
        public const int DefaultTheme = 3;

        public static int GetInt(string key, int fallback = 0) => Prefs.GetInt(key, fallback);

        public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

        /// <summary>Whether the stored sound switch is on.</summary>
        public static bool SoundOn() => GetInt(Sound) == 1;
    }
}
