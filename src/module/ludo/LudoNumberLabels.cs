using System.Globalization;

namespace LudoClassic
{
    /// <summary>
    /// The number labels the table rewrites while it runs (token counts, running scores, a ring's seconds), made
    /// once per value and kept: a turn ring rewrites its seconds fifty times a second and a walk its score on
    /// every square, and neither should make a string each time. Main thread only.
    /// </summary>
    public static class LudoNumberLabels
    {
        private const int Kept = 1000;
        private static readonly string?[] Counts = new string?[Kept];
        private static readonly string?[] Remaining = new string?[2 * Kept];

        /// <summary>The invariant digits of <paramref name="n"/>.</summary>
        public static string Count(int n)
        {
            if (n < 0 || n >= Kept) return n.ToString(CultureInfo.InvariantCulture);
            return Counts[n] ??= n.ToString(CultureInfo.InvariantCulture);
        }

        /// <summary>"Remaining: " followed by <paramref name="seconds"/> and "S".</summary>
        public static string RemainingSeconds(int seconds)
        {
            if (seconds <= -Kept || seconds >= Kept) return "Remaining: " + seconds.ToString(CultureInfo.InvariantCulture) + "S";
            return Remaining[seconds + Kept] ??= "Remaining: " + seconds.ToString(CultureInfo.InvariantCulture) + "S";
        }
    }
}
