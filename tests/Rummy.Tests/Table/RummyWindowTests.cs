/*
 * Runs the real host process against a practice server in the test's own process and checks the
 * picture it leaves behind. Each test writes a launch file pointing at the server's address and a
 * settings file holding the conversation's key, starts the host with a quit time and a screenshot
 * path, then samples single pixels. The popup test plays the server's part step by step, while the
 * table test lets the demo conversation run by itself. Sample points are given on a canvas 1920
 * wide and scaled to the width of the picture.
 */
using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;
using TestSupport;
using Xunit;

namespace Rummy.Tests.Table;

/// <summary>The rummy table in the real window: the host against the practice server, the key handed in as a setting.</summary>
public sealed class RummyWindowTests
{
    /// <summary>Keeps a copy of the window's picture where RUMMY_SHOTS names a folder (for a person to look at).</summary>
    private static void Keep(string shot)
    {
        // With the variable unset, empty or naming a folder that does not exist, nothing is copied
        // and the test goes on. A copy left by an earlier run is overwritten.
        string? keep = Environment.GetEnvironmentVariable("RUMMY_SHOTS");
        if (!string.IsNullOrEmpty(keep) && Directory.Exists(keep)) File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }

    [TestSupport.WindowFact]
    public async Task A_server_popup_shows_over_the_table_in_the_points_skin_with_the_signal()
    {
        using var server = PracticeServer.Start();
        var conversation = new RummyDemoConversation(null, 500);
        using var folder = new TempFolder("rummy-popup");
        var launch = JsonNode.Parse(File.ReadAllText(RepoPaths.LaunchSample("rummy")))!.AsObject();
        // Only the address and the asset folder of the repository's sample are replaced, so the
        // host otherwise starts from the sample's own launch data.
        launch["socketURL"] = server.Url;
        launch["asset_path"] = Path.Combine(RepoPaths.Content, "rummy");
        string launchFile = folder.File("rummy.json");
        File.WriteAllText(launchFile, launch.ToJsonString());
        string settings = folder.File("settings.json");
        // The host gets its key only from this file here, and it is the conversation's own key, so
        // both ends work with the same one.
        File.WriteAllText(settings, new JsonObject { ["PayloadKey"] = conversation.Key }.ToJsonString());
        string shot = folder.File("rummy-popup.png");

        // The test plays the server: the opening of the round, then a server message.
        var script = Task.Run(async () =>
        {
            // The script runs beside the host, which is awaited further down. Every message goes
            // to this connection, and the sign-up and table answers are held back until the host
            // has sent the request before them.
            var c = (await server.WaitForConnection(TimeSpan.FromSeconds(30))).Id;
            await conversation.Send(server, c, RummyDemoConversation.Envelope("DONE", new JsonObject()));
            await server.Next("req", "SP", TimeSpan.FromSeconds(30));
            await conversation.Send(server, c, RummyDemoConversation.Envelope("SP", RummyDemoConversation.SignUpAnswer(0)));
            await server.Next("req", "FTAJC", TimeSpan.FromSeconds(30));
            await conversation.Send(server, c, RummyDemoConversation.Envelope("GGC", RummyDemoConversation.ConfigurationAnswer()),
                RummyDemoConversation.Envelope("GTI", RummyDemoConversation.TableInformation(true)));
            var pup = RummyDemoConversation.Envelope("PUP", new JsonObject());
            pup["errorCode"] = 1045;
            pup["msg"] = "Your table is ready. Good luck!";
            pup["title"] = "Notice";
            await conversation.Send(server, c, pup);
            // Each heartbeat's data is echoed back as a clone, with no limit on the wait between
            // two of them. The loop has no exit of its own, so the test must not await the script.
            while (true)
            {
                var hb = await server.Next("req", "HB", Timeout.InfiniteTimeSpan);
                await conversation.Send(server, c, RummyDemoConversation.Envelope("HB", hb.Data!.DeepClone()));
            }
        });
        var run = await HostProcess.RunAsync(new[] { "--launch", launchFile, "--settings", settings, "--quit-after", "8", "--screenshot", shot });
        Assert.True(run.ExitCode == 0, run.ToString());
        // The copy is made before the pixel check, so the picture is kept even when that check
        // fails.
        Keep(shot);
        using var image = new Screenshot(shot);
        float s = image.Width / 1920f;
        // The point lies 300 units left of the centre and 60 below it. In a picture 960 wide the
        // scale is 0.5, which gives 150 and 30 pixels.
        var panel = image.At(image.Width / 2 - (int)(300 * s), image.Height / 2 + (int)(60 * s));
        Assert.True(panel == (0x1a, 0x22, 0x2e), "the popup panel, found " + panel);
        // A script still waiting for heartbeats passes here; one that ended in an exception fails
        // the test with its text.
        Assert.False(script.IsFaulted, script.Exception?.ToString());
    }

    [TestSupport.WindowFact]
    public async Task The_host_window_shows_the_two_seat_points_table_with_both_players_in_landscape()
    {
        using var server = PracticeServer.Start();
        using var stop = new CancellationTokenSource();
        var conversation = new RummyDemoConversation(null, 500);
        // The conversation answers the host in the background until the token is cancelled, so its
        // task is kept and not awaited.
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
            // The key is handed over in a file and must not turn up in what the host prints.
            Assert.DoesNotContain(conversation.Key, run.Stdout, StringComparison.Ordinal);

            using var image = new Screenshot(shot);
            Assert.True(image.Width > image.Height, "landscape");
            // At takes an offset from the centre with y pointing up and turns it into a pixel with
            // y pointing down. In a picture of 1920 by 1080, (0, -150) becomes pixel (960, 690)
            // and (170, 504) becomes (1130, 36).
            float s = image.Width / 1920f;
            (int, int) At(float x, float y) => ((int)(image.Width / 2 + x * s), (int)(image.Height / 2 - y * s));
            var (fx, fy) = At(0, -150);
            var felt = image.At(fx, fy);
            // The colour checks compare channels or leave wide margins instead of asking for one
            // exact value, so shading does not fail them.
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
            Keep(shot);
        }
        finally
        {
            // Cancelling in the finally block ends the conversation also when a check has failed,
            // before the server is disposed.
            stop.Cancel();
            _ = demo;
        }
    }
}
