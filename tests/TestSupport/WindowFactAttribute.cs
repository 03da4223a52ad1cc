using Xunit;

namespace TestSupport;

/// <summary>
/// A test that opens a real window: skipped, saying why, where there is no display. The test script runs the
/// suite under Xvfb, and fails under CI when a window test was skipped all the same (<see cref="SkipReason"/>).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The skip text; scripts/test.sh looks for it in the test output.</summary>
    public const string SkipReason = "No display (DISPLAY is unset): run the tests under xvfb-run -a -s \"-screen 0 1280x1024x24\" to open the window.";

    public WindowFactAttribute()
    {
        if (!HasDisplay) Skip = SkipReason;
    }

    public static bool HasDisplay => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}

/// <summary>A table of cases that opens a real window: skipped, saying why, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay) Skip = WindowFactAttribute.SkipReason;
    }
}
