using TestSupport;
using Xunit;

namespace Ludo.Tests;

/// <summary>The host's Ludo demos in a real window: the number board prints each square's score, the classic board does not.</summary>
public sealed class LudoWindowTests
{
    /// <summary>Dark pixels of printed digits inside one cell of the board (grid lines, stars and paint are lighter).</summary>
    private static int Digits(Screenshot image, int x, int y)
    {
        int n = 0;
        for (int dx = -9; dx <= 9; dx++)
            for (int dy = -9; dy <= 9; dy++)
                if (image.At(x + dx, y + dy) is { R: < 125, G: < 125, B: < 135 }) n++;
        return n;
    }

    [WindowFact]
    public async Task The_number_board_prints_the_score_of_each_square_and_the_classic_board_prints_none()
    {
        using var folder = new TempFolder("ludo-window");
        string numbers = folder.File("ludo.png"), classic = folder.File("ludopower.png");
        var runs = await Task.WhenAll(
            HostProcess.RunAsync(new[] { "--demo", "ludo", "--quit-after", "9", "--screenshot", numbers }, TimeSpan.FromSeconds(90)),
            HostProcess.RunAsync(new[] { "--demo", "ludopower", "--quit-after", "9", "--screenshot", classic }, TimeSpan.FromSeconds(90)));
        foreach (var run in runs) Assert.True(run.ExitCode == 0, run.ToString());
        using var number = new Screenshot(numbers);
        using var plain = new Screenshot(classic);
        Assert.Equal((540, 960), (number.Width, number.Height));
        // The local seat's steps 2 and 3 on the track above its start (cells 6,3 and 6,4 of the 15 by 15 board),
        // and a square across the board on the robot's side (cell 8,11).
        foreach (var (x, y) in new[] { (237, 582), (237, 549), (303, 318) })
        {
            Assert.True(Digits(number, x, y) > 8, "no number printed at (" + x + ", " + y + ")");
            Assert.True(Digits(plain, x, y) < 4, "a number on the classic board at (" + x + ", " + y + ")");
        }
    }
}
