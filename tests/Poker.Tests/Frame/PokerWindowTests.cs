using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;
using TestSupport;
using Xunit;

namespace Poker.Tests.Frame;

public sealed class PokerWindowTests
{
    [WindowFact]
    public async Task The_host_window_shows_the_launch_table_with_its_seated_players_the_empty_places_and_the_header()
    {
        using var server = PracticeServer.Start();
        using var stop = new CancellationTokenSource();
        var demo = server.Run(new PokerDemoConversation(), stop.Token);

        using var folder = new TempFolder("poker-window");
        try
        {
            string content = RepoPaths.Content;
            var launch = JsonNode.Parse(File.ReadAllText(RepoPaths.LaunchSample("poker")))!.AsObject();
            launch["socketURL"] = server.Url;
            launch["asset_path"] = Path.Combine(content, "poker");
            string launchFile = folder.File("poker.json");
            File.WriteAllText(launchFile, launch.ToJsonString());
            string shot = folder.File("poker.png");

            // Under load the first frames and the snapshot may come late: the run is repeated with more time until the
            // felt and the top seat's name plate show.
            static bool Seated(Screenshot i) => i.At(110, 460) == (0x16, 0x6b, 0x6b) && i.At(228, 180) is { R: < 50, G: < 60, B: < 70 };
            var run = await HostProcess.RunUntilDrawnAsync(new[] { "--launch", launchFile }, shot, Seated);
            Assert.True(run.ExitCode == 0, run.ToString());

            using var image = new Screenshot(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            var felt = image.At(110, 460);
            Assert.Equal((0x16, 0x6b, 0x6b), felt);
            // The demo seats five players at places 1 to 5 (their name plates) and leaves the plus button at the
            // bottom place for the user; anchors in canvas units halved for the window.
            var plus = image.At(270, 480 + 305);
            Assert.True(plus.G > 150 && plus.R < 200, $"the plus button at the bottom seat place, found {plus}");
            foreach (var (x, y) in new[] { (-430, -180), (-400, 250), (0, 680), (400, 250), (430, -180) })
            {
                var plate = image.At(270 + x / 2 - 42, 480 - y / 2 + 40);
                Assert.True(plate.R < 50 && plate.G < 60 && plate.B < 70, $"a player's name plate at seat place ({x}, {y}), found {plate}");
            }
            var header = image.At(300, 10);
            Assert.True(header.R < 40 && header.G < 40 && header.B < 40, "the header strip");
            Assert.NotEqual(felt, image.At(270, 930));
        }
        finally
        {
            stop.Cancel();
            _ = demo;
        }
    }
}
