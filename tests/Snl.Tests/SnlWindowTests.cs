using TestSupport;
using Xunit;

namespace Snl.Tests;

/// <summary>The host's snakes-and-ladders demo in a real window: the table draws past the loading screen.</summary>
public sealed class SnlWindowTests
{
    [WindowFact]
    public async Task The_demo_draws_the_board_in_the_first_start_theme_between_the_two_seats()
    {
        using var folder = new TempFolder("snl-window");
        string shot = folder.File("snl.png");
        var run = await HostProcess.RunAsync(new[] { "--demo", "snl", "--quit-after", "9", "--screenshot", shot }, TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, run.ToString());
        using var image = new Screenshot(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Square 1 (bottom left of the board) and square 2 in the first start's theme, light and dark; the header dark.
        image.AssertColour(58, 722, 170, 184, 235, 30, "square 1");
        image.AssertColour(108, 722, 120, 138, 210, 30, "square 2");
        var header = image.At(300, 10);
        Assert.True(header.R < 50 && header.G < 60 && header.B < 70, "the header strip, found " + header);
        // The numbers of the squares that ladders and snakes cross stay readable on their plates.
        foreach (var (square, x, y) in new[] { (58, 133, 440), (62, 83, 390), (79, 83, 340), (82, 83, 290) })
        {
            int dark = 0;
            for (int dx = -9; dx <= 9; dx++)
                for (int dy = -5; dy <= 5; dy++)
                    if (image.At(x + dx, y + dy) is { R: < 90, G: < 90, B: < 90 }) dark++;
            Assert.True(dark > 8, "the number of square " + square + " is covered");
        }
        // Both seat panels drew something other than the background above and below the board.
        Assert.True(image.CountDifferent(40, 120, 500, 190, image.At(270, 210)) > 500, "the opponent's seat");
        Assert.True(image.CountDifferent(40, 770, 500, 840, image.At(270, 880)) > 500, "the own seat");
    }
}
