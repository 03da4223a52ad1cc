using System.Globalization;
using Platform.Core;
using Platform.Services;

/// <summary>
/// An index kept under a preference key that several games write ("ThemeNumber", "TokenNumber", "Emoji"): each
/// game reads it against its own list, and a number outside that list gives the game's fallback, with a line.
/// </summary>
public static class SharedIndexSetting
{
    /// <summary>The stored index when it names one of <paramref name="count"/> entries, else <paramref name="fallback"/>.</summary>
    public static int Read(string key, int count, int fallback, string who) => Check(key, Prefs.GetInt(key, fallback), count, fallback, who);

    /// <summary><paramref name="index"/> when it names one of <paramref name="count"/> entries, else <paramref name="fallback"/> (logged).</summary>
    public static int Check(string key, int index, int count, int fallback, string who)
    {
        if (index >= 0 && index < count) return index;
        Log.Warning(who + ": the stored \"" + key + "\" " + index.ToString(CultureInfo.InvariantCulture)
            + " is no entry of this game; " + fallback.ToString(CultureInfo.InvariantCulture) + " is used.");
        return fallback;
    }
}
