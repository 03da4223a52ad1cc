using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;
using TestSupport;
using Xunit;

namespace Rummy.Tests.Table;

/// <summary>The rummy table in the real window: the host against the practice server, the key handed in as a setting.</summary>
public sealed class RummyWindowTests
{
    [TestSupport.WindowFact]
    public async Task The_host_window_shows_the_two_seat_points_table_with_both_players_in_landscape()
    {
        using var server = PracticeServer.Start();
        using var stop = new CancellationTokenSource();
        var conversation = new RummyDemoConversation(null, 500);
        var demo = server.Run(conversation, stop.Token);
        using var folder = new TempFolder("rummy-window");
        try
        {
            var launch = JsonNode.Parse(File.ReadAllText(RepoPaths.LaunchSample("rummy")))!.AsObject();
            launch["socketURL"] = server.Url;
            launch["asset_path"] = Path.Combine(RepoPaths.Content, "rummy");
            string launchFile = folder.File("rummy.json");
            File.WriteAllText(launchFile, launch.ToJsonString());
            string settings = folder.File("settings.json");
            File.WriteAllText(settings, new JsonObject { ["PayloadKey"] = conversation.Key }.ToJsonString());
            string shot = folder.File("rummy.png");

            var run = await HostProcess.RunAsync(new[] { "--launch", launchFile, "--settings", settings, "--quit-after", "10", "--screenshot", shot });
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain(conversation.Key, run.Stdout, StringComparison.Ordinal);

            using var image = new Screenshot(shot);
            Assert.True(image.Width > image.Height, "landscape");
            float s = image.Width / 1920f;
            (int, int) At(float x, float y) => ((int)(image.Width / 2 + x * s), (int)(image.Height / 2 - y * s));
            var (fx, fy) = At(0, -150);
            var felt = image.At(fx, fy);
            Assert.True(felt.G > felt.R + 40 && felt.G > felt.B, "the felt, found " + felt);
            // The own avatar (red disc) at widget 0 and the robot's (blue disc) across the table, above their glyphs.
            var (mx, my) = At(-815, -250 + 80 + 36);
            var me = image.At(mx, my);
            Assert.True(me.R > 180 && me.G < 120, "the own avatar, found " + me);
            var (bx, by) = At(0, 280 + 80 + 36);
            var bot = image.At(bx, by);
            Assert.True(bot.B > 160 && bot.R < 120, "the robot's avatar, found " + bot);
            var (hx, hy) = At(170, 504);
            var header = image.At(hx, hy);
            Assert.True(header.G > header.B && header.R < 60, "the points header, found " + header);
        }
        finally
        {
            stop.Cancel();
            _ = demo;
        }
    }
}
