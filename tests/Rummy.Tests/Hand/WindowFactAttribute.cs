using Xunit;

namespace Rummy.Tests.Hand;

/// <summary>A test that opens the real window; skipped where there is no display (the test script provides Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): run under xvfb-run to open the rummy hand window.";
    }
}
