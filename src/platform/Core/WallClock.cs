namespace Platform.Core;

/// <summary>
/// Local time and Unix milliseconds for log stamps and latency figures, never for game logic.
/// Replaceable in tests.
/// </summary>
public static class WallClock
{
#pragma warning disable RS0030 // the one place that reads the machine's time of day
    private static Func<DateTime> _localNow = () => DateTime.Now;
    private static Func<long> _unixMs = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
#pragma warning restore RS0030

    public static DateTime LocalNow() => _localNow();
    public static long UnixMilliseconds() => _unixMs();

    /// <summary>Reads both from <paramref name="localNow"/> (a test's clock that moves); null restores the machine's clock.</summary>
    public static void UseClock(Func<DateTime>? localNow)
    {
        if (localNow is null)
        {
            Override(null);
            return;
        }
        _localNow = localNow;
        _unixMs = () => new DateTimeOffset(localNow()).ToUnixTimeMilliseconds();
    }

    /// <summary>Fixes both readings (tests). Pass null to restore the machine's clock.</summary>
    public static void Override(DateTime? localNow)
    {
#pragma warning disable RS0030
        if (localNow is null)
        {
            _localNow = () => DateTime.Now;
            _unixMs = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        }
#pragma warning restore RS0030
        else
        {
            var fixedTime = localNow.Value;
            _localNow = () => fixedTime;
            _unixMs = () => new DateTimeOffset(fixedTime).ToUnixTimeMilliseconds();
        }
    }
}
