using Xunit;
namespace Desktop.Tests;

/// <summary>A test that needs a real window: skipped, saying why, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is unset): run the tests under xvfb-run -a -s \"-screen 0 1280x1024x24\" to draw in a real window.";
    }
}
