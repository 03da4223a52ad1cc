using System.Diagnostics;
using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;
using Raylib_cs;
using Xunit;

namespace Poker.Tests.Frame;

public sealed class PokerWindowTests
{
    [WindowFact]
    public async Task The_host_window_shows_the_launch_table_with_its_six_seat_places_and_the_header()
    {
        using var server = PracticeServer.Start();
        using var stop = new CancellationTokenSource();
        var demo = server.Run(new PokerDemoConversation(), stop.Token);

        string folder = Path.Combine(Path.GetTempPath(), "poker-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string content = ContentFolder();
            var launch = JsonNode.Parse(File.ReadAllText(Path.Combine(content, "launch", "poker.json")))!.AsObject();
            launch["socketURL"] = server.Url;
            launch["asset_path"] = Path.Combine(content, "poker");
            string launchFile = Path.Combine(folder, "poker.json");
            File.WriteAllText(launchFile, launch.ToJsonString());
            string shot = Path.Combine(folder, "poker.png");

            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "host.dll"), "--launch", launchFile, "--quit-after", "3", "--screenshot", shot })
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000), "the host did not end");
            Assert.True(process.ExitCode == 0, await stdout);
            Assert.True(File.Exists(shot), await stdout);

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
                var felt = Raylib.GetImageColor(image, 110, 460);
                Assert.Equal((0x16, 0x6b, 0x6b), (felt.R, felt.G, felt.B));
                // Six plus buttons (their rim) at the seat places, anchors in canvas units halved for the window.
                foreach (var (x, y) in new[] { (0, -610), (-430, -180), (-400, 250), (0, 680), (400, 250), (430, -180) })
                {
                    var plus = Raylib.GetImageColor(image, 270 + x / 2, 480 - y / 2);
                    Assert.True(plus.G > 150 && plus.R < 200, $"a plus button at seat place ({x}, {y}), found {plus.R},{plus.G},{plus.B}");
                }
                var header = Raylib.GetImageColor(image, 300, 10);
                var background = Raylib.GetImageColor(image, 270, 930);
                Assert.True(header.R < 40 && header.G < 40 && header.B < 40, "the header strip");
                Assert.NotEqual((felt.R, felt.G, felt.B), (background.R, background.G, background.B));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            stop.Cancel();
            _ = demo;
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "launch", "poker.json"))) return candidate;
        }
        throw new InvalidOperationException("No content folder above " + AppContext.BaseDirectory);
    }
}
