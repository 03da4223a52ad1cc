using System.Diagnostics;
using Raylib_cs;
using Xunit;

namespace Host.Tests;

public sealed class WindowTests
{
    [WindowFact]
    public async Task The_launcher_draws_the_game_list_in_the_window()
    {
        string shot = Path.Combine(Path.GetTempPath(), "host-tests-launcher-" + Guid.NewGuid().ToString("N") + ".png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "host.dll"), "--quit-after", "1", "--screenshot", shot })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the host did not end");
        Assert.True(process.ExitCode == 0, await stdout);
        Assert.True(File.Exists(shot));

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // The backdrop near the bottom, and the first game's row (a grey "not playable" or a green button).
            var back = Raylib.GetImageColor(image, 20, 900);
            Assert.Equal((18, 32, 47), (back.R, back.G, back.B));
            var row = Raylib.GetImageColor(image, 80, 270);
            Assert.NotEqual((back.R, back.G, back.B), (row.R, row.G, row.B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
