using TestSupport;
using Xunit;

namespace Host.Tests;

public sealed class WindowTests
{
    [WindowFact]
    public async Task The_launcher_draws_the_game_list_in_the_window()
    {
        using var folder = new TempFolder("host-window");
        string shot = folder.File("launcher.png");
        var run = await HostProcess.RunUntilDrawnAsync(Array.Empty<string>(), shot, i => i.At(20, 900) == (18, 32, 47), 1, 5, 15);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var image = new Screenshot(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The backdrop near the bottom, and the first game's row (a grey "not playable" or a green button).
        var back = image.At(20, 900);
        Assert.Equal((18, 32, 47), back);
        Assert.NotEqual(back, image.At(80, 270));
    }
}
