namespace Bench;

/// <summary>Backend drawing against a bare Raylib loop. PLACEHOLDER until the desktop work lands it.</summary>
internal static class DrawBench
{
    public static int Run(string[] args) => 0;
}
