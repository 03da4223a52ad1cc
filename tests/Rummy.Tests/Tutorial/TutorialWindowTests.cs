using TestSupport;
using Xunit;

namespace Rummy.Tests.Tutorial;

/// <summary>The practice game in the real window, opened from the host's how-to-play entry.</summary>
public sealed class TutorialWindowTests
{
    [WindowFact]
    public async Task The_sort_step_dims_the_table_under_the_banner_and_points_a_hand_at_the_lit_Sort_button()
    {
        using var folder = new TempFolder("rummy-tutorial-window");
        string shot = folder.File("rummy-tutorial.png");
        // The sort hint comes about 6 s after the table opens.
        var run = await HostProcess.RunUntilDrawnAsync(new[] { "--demo", "rummy-tutorial" }, shot, SortHintShows, 8, 12, 20);
        Assert.True(run.ExitCode == 0, run.ToString());
        string? keep = Environment.GetEnvironmentVariable("RUMMY_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(keep)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
        using var image = new Screenshot(shot);
        Assert.True(SortHintShows(image), "no sort hint in the picture");
        float s = image.Width / 1920f;
        (int, int) At(int x, int y) => ((int)(x * s), (int)(y * s));
        // The felt under the overlay is dark; the hand's cards above it stay white.
        var (fx, fy) = At(1500, 400);
        var felt = image.At(fx, fy);
        Assert.True(felt.G < 60 && felt.R < 30, "the dimmed felt, found " + felt);
        var (cx, cy) = At(560, 880);
        Assert.True(image.At(cx, cy) is { R: > 240, G: > 240, B: > 240 }, "a hand card, found " + image.At(cx, cy));
        // The banner's gold capitals stand out of its dark pill.
        var (bx0, by0) = At(400, 660);
        var (bx1, by1) = At(1520, 720);
        Assert.True(image.CountDifferent(bx0, by0, bx1, by1, (0x10, 0x16, 0x20), 60) > 200, "no banner text");
    }

    /// <summary>The Sort button lit in its blue, and the pointer hand's skin colour just above it.</summary>
    private static bool SortHintShows(Screenshot image)
    {
        float s = image.Width / 1920f;
        var button = image.At((int)(1775 * s), (int)(1040 * s));
        var hand = image.At((int)(1830 * s), (int)(995 * s));
        return Near(button, (0x2a, 0x5c, 0xb8)) && Near(hand, (0xff, 0xd9, 0xa8));
    }

    private static bool Near((int R, int G, int B) c, (int R, int G, int B) want) =>
        Math.Abs(c.R - want.R) < 30 && Math.Abs(c.G - want.G) < 30 && Math.Abs(c.B - want.B) < 30;
}
