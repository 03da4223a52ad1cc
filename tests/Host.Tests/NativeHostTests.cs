using System.Text.Json.Nodes;
using Practice;
using Practice.Conversations;
using TestSupport;
using Xunit;

namespace Host.Tests;

/// <summary>
/// Each game's main road from the NativeAOT host: the published binary runs headless against the practice server
/// with the game's demo conversation, and the server sees the requests of the game's start.
/// </summary>
public sealed class NativeHostTests
{
    // Each game's first requests, the later ones sent only once the client has read the server's answers.
    [NativeHostTheory]
    [InlineData("poker", "CHECK_BALACE", "GET_TABLE")]
    [InlineData("trikon", "GET_TABLE")]
    [InlineData("callbreak", "SIGNUP", "HEARTBEAT")]
    [InlineData("rummy", "SP", "GGC", "FTAJC")]
    [InlineData("ludo", "SIGNUP", "getWaitDatOnApp")]
    [InlineData("ludopower", "SIGNUP", "getWaitDatOnApp")]
    [InlineData("snl", "SIGNUP", "HEART_BEAT")]
    public async Task The_native_host_plays_the_start_of_each_game_against_the_practice_server(string sample, params string[] requests)
    {
        var game = LauncherGame.All.Single(g => g.SampleName == sample);
        using var folder = new TempFolder("native-host");
        using var server = await PracticeServer.StartAsync();
        var conversation = DemoConversations.For(game.DemoName)!;
        using var stop = new CancellationTokenSource();
        var demo = Task.Run(() => conversation.RunAsync(server, stop.Token));
        string launch = folder.File("launch.json");
        // The bundle the published folder carries, not the test's copy.
        var data = JsonNode.Parse(LauncherApp.DemoLaunch(game, server.Url))!.AsObject();
        string bundle = Path.GetFileName(data["asset_path"]!.GetValue<string>());
        data["asset_path"] = Path.Combine(Path.GetDirectoryName(NativeHostTheoryAttribute.NativeHost)!, "content", bundle);
        File.WriteAllText(launch, data.ToJsonString());
        var settings = new JsonObject();
        foreach (var (key, value) in conversation.SettingsFor(server.Url)) settings[key] = value;
        string settingsFile = folder.File("settings.json");
        File.WriteAllText(settingsFile, settings.ToJsonString());

        var run = await HostProcess.RunAsync(
            new[] { "--launch", launch, "--headless", "--quit-after", "6", "--settings", settingsFile },
            TimeSpan.FromSeconds(90), nativeHost: NativeHostTheoryAttribute.NativeHost);
        stop.Cancel();

        Assert.True(run.ExitCode == 0, run.ToString());
        var seen = server.Events.Select(e => e.En ?? e.Name).ToList();
        foreach (string request in requests) Assert.True(seen.Contains(request), request + " not seen; the server saw: " + string.Join(", ", seen) + "\n" + run);
        // Every record the start read or wrote went through its generated metadata.
        Assert.DoesNotContain("json: cannot read", run.Stdout + run.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("no record context holds", run.Stdout + run.Stderr, StringComparison.Ordinal);
    }
}
