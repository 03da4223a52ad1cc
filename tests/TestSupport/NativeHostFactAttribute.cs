using Xunit;

namespace TestSupport;

/// <summary>
/// A test of the NativeAOT host (the published binary named by <c>NATIVE_HOST</c>): skipped, saying why, when no
/// native host was published. scripts/test.sh publishes one and sets the variable.
/// </summary>
public sealed class NativeHostTheoryAttribute : TheoryAttribute
{
    public const string SkipReason = "NATIVE_HOST is unset: scripts/test.sh publishes the native host and names it there.";

    public NativeHostTheoryAttribute()
    {
        if (NativeHost is null) Skip = SkipReason;
    }

    /// <summary>The native host's path, or null when none was published.</summary>
    public static string? NativeHost => Environment.GetEnvironmentVariable("NATIVE_HOST") is { Length: > 0 } path && File.Exists(path) ? path : null;
}
