/*
 * Checks the host from its command line down: which scene a launch sample opens, how the exit
 * command and launch data travel on different platforms, and how bad input is refused. Nearly all
 * tests go through HostRun.Start, which runs the host in this process, and then assert on its exit
 * code, output and captured log. The last test starts the built host as a separate process
 * instead.
 */
using Platform.Core;
using TestSupport;
using Xunit;

namespace Host.Tests;

public sealed class HostTests
{
    [Fact]
    public void The_rummy_sample_runs_headless_and_the_bridge_plays_rummy()
    {
        var run = HostRun.Start(null, "", "--launch", RepoPaths.LaunchSample("rummy"), "--headless", "--quit-after", "2");
        Assert.Equal(0, run.ExitCode);
        // Standard error is passed as the failure message, so a failed start shows its reason.
        Assert.True(run.Logged("Play Rummy"), run.Stderr);
        Assert.True(run.Logged("Scene Name => Rummy"));
        Assert.Equal("", run.Stderr);
    }

    [Fact]
    public void The_how_to_play_sample_opens_the_rummy_table_in_the_offline_practice_game()
    {
        var run = HostRun.Start(null, "", "--launch", RepoPaths.LaunchSample("rummy-tutorial"), "--headless", "--quit-after", "2");
        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Logged("Scene Name => " + Rummy.HowToPlayStandIn.SceneName), run.Stderr);
        Assert.True(run.Logged("Static Cards{\"cards\":[\"k-8-1\""));
        // Only parses the option, without starting a demo: the name must be accepted and kept
        // unchanged.
        Assert.True(HostOptions.TryParse(new[] { "--demo", "rummy-tutorial" }, out var options, out _) && options.Demo == "rummy-tutorial");
    }

    [Fact]
    public void The_poker_sample_loads_the_poker_scene_and_starts_its_connection_half_a_second_later()
    {
        var run = HostRun.Start(null, "", "--launch", RepoPaths.LaunchSample("poker"), "--headless", "--quit-after", "1.5");
        Assert.Equal(0, run.ExitCode);
        double loaded = run.TimeOf("Scene Name => PokerScene");
        // Matches the whole text, because a search for the fragment would also find "Scene Name =>
        // PokerScene" and give the load time.
        double started = run.Log.First(l => l.Text == "Poker").GameTime;
        // The upper bound allows two sixtieths of a second: a scene loaded at 0.2 must start
        // connecting between 0.7 and about 0.733.
        Assert.InRange(started - loaded, 0.5, 0.5 + 2.0 / 60);
        Assert.DoesNotContain(run.Log, l => l.Text.Contains("cannot start", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("android", "host: callJavaMethod(closeUnity)")]
    [InlineData("other", "")]
    public void The_exit_command_reaches_standard_output(string platform, string expected)
    {
        // The exit is clicked at 1.0, well before the run's own limit of 3.
        var loop = new ScriptedLoop().At(1.0, () => CallbackTarget.Instance!.OnClickExit());
        var run = HostRun.Start(loop, "", "--launch", RepoPaths.LaunchSample("ludo"), "--headless", "--quit-after", "3", "--platform", platform, "--exit-on-return");
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(expected, run.Stdout.Trim());
        // Holds on both platforms: the click is handled either way, and only the standard output
        // differs.
        Assert.True(run.Logged("Exit => 123"));
    }

    [Fact]
    public void An_iPhone_host_sends_the_launch_data_as_a_message_to_the_bridge()
    {
        var run = HostRun.Start(null, "", "--launch", RepoPaths.LaunchSample("snl"), "--headless", "--quit-after", "1", "--platform", "iphone");
        Assert.True(run.Logged(" <<< CallbackTarget :: OnCallFromSwift >>> "));
        Assert.True(run.Logged("Scene Name => SnlScene"));
        // The launch data has to arrive through the bridge message alone, so the line of the other
        // route must be absent.
        Assert.DoesNotContain(run.Log, l => l.Text.StartsWith("CreatePushClass UserData", StringComparison.Ordinal));
    }

    [Fact]
    public void Launch_data_from_standard_input_is_used_as_given()
    {
        // The sample names its content folder by a relative path, and standard input has no file
        // location to resolve it from, so an absolute path goes in. Serialize adds the quotes and
        // escapes any backslashes.
        string json = File.ReadAllText(RepoPaths.LaunchSample("rummy")).Replace("\"../rummy\"", System.Text.Json.JsonSerializer.Serialize(Path.Combine(RepoPaths.Root, "content", "rummy")), StringComparison.Ordinal);
        var run = HostRun.Start(null, json, "--launch", "-", "--headless", "--quit-after", "1");
        Assert.True(run.Logged("Play Rummy"));
    }

    /// <summary>
    /// Each row holds the arguments, a fragment of the expected message and the exit code:
    /// BadLaunch when the launch data is at fault, BadUsage when the command line is. The x.json
    /// rows expect a usage message, so the arguments must be refused before that file is missed.
    /// </summary>
    public static TheoryData<string[], string, int> BadStarts => new()
    {
        { new[] { "--launch", "/no/such/launch.json", "--headless" }, "does not exist", HostProgram.BadLaunch },
        { new[] { "--launch", "-", "--headless" }, "the launch data is empty", HostProgram.BadLaunch },
        { new[] { "--launch" }, "--launch needs a file", HostProgram.BadUsage },
        { new[] { "--launch", "x.json", "--quit-after", "soon" }, "--quit-after needs a number", HostProgram.BadUsage },
        { new[] { "--launch", "x.json", "--platform", "windows" }, "--platform is android, iphone or other", HostProgram.BadUsage },
        { new[] { "--launch", "x.json", "--headless", "--screenshot", "a.png" }, "--screenshot needs a window", HostProgram.BadUsage },
        { new[] { "--fast" }, "unknown argument", HostProgram.BadUsage },
        { new[] { "--demo", "chess" }, "--demo is one of poker, trikon", HostProgram.BadUsage },
        { new[] { "--demo", "poker", "--launch", "x.json" }, "--demo and --launch each start the module", HostProgram.BadUsage },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_bad_start_gives_one_clear_line_and_a_non_zero_exit(string[] args, string expected, int code)
    {
        // The empty standard input is what makes the "--launch -" row report empty launch data.
        var run = HostRun.Start(null, "", args);
        Assert.Equal(code, run.ExitCode);
        string first = run.Stderr.Split('\n')[0];
        Assert.StartsWith("host: ", first, StringComparison.Ordinal);
        Assert.Contains(expected, first, StringComparison.Ordinal);
        Assert.Equal("", run.Stdout);
    }

    [Fact]
    public void A_launch_file_that_is_not_a_launch_record_is_refused()
    {
        using var folder = new TempFolder("host-tests");
        string file = folder.File("broken.json");
        // Cut off after the first property, so parsing fails with a secret already in the text;
        // the error must not quote it.
        File.WriteAllText(file, "{\"utoken\": \"secret-value\", ");
        var run = HostRun.Start(null, "", "--launch", file, "--headless");
        Assert.Equal(HostProgram.BadLaunch, run.ExitCode);
        Assert.Contains("is not JSON", run.Stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-value", run.Stderr, StringComparison.Ordinal);
        // Trim drops the final line break, which Split would otherwise turn into a second, empty
        // entry.
        Assert.Single(run.Stderr.Trim().Split('\n'));
    }

    [Fact]
    public async Task The_built_host_runs_as_a_process_and_exits_cleanly()
    {
        // Runs from the temp folder, so the host can't lean on being started in the repository.
        var run = await HostProcess.RunAsync(
            new[] { "--launch", RepoPaths.LaunchSample("rummy"), "--headless", "--quit-after", "2", "--exit-on-return" },
            workingDirectory: Path.GetTempPath());
        Assert.True(run.ExitCode == 0, run.ToString());
        // Here the log reaches standard output; in-process runs turn console logging off and read
        // the captured lines.
        Assert.Contains("Play Rummy", run.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("sample-session-token", run.Stdout, StringComparison.Ordinal);
        Assert.Equal("", run.Stderr);

        var missing = await HostProcess.RunAsync(new[] { "--launch", "/no/such.json", "--headless" });
        Assert.NotEqual(0, missing.ExitCode);
        Assert.Single(missing.Stderr.Trim().Split('\n'));
    }
}
