/*
 * Drives LauncherApp through choosing a game, running its module and returning, on a real Engine
 * and mostly against a real practice server. Each test builds a launcher whose conversation
 * factory decides which games have a demo, then hands Run a StepsLoop. That loop steps the engine
 * on the test's thread and performs each action once its condition holds, so the script's order is
 * the test's order. Log is static and serves both as a signal for the steps and as evidence for
 * the assertions, which is why each test clears it before building anything.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Platform.Core;
using Platform.Net;
using Practice;
using Practice.Conversations;
using Xunit;

namespace Host.Tests;

public sealed class LauncherTests
{
    /// <summary>A demo that only keeps the server up until the launcher ends it.</summary>
    private sealed class IdleConversation : Conversation
    {
        public override string? GameTypeName => "Rummy";

        public override async Task RunAsync(PracticeServer server, CancellationToken cancel)
        {
            // Cancellation is the normal end here, so it is swallowed and the task completes
            // instead of ending as cancelled.
            try { await Task.Delay(Timeout.Infinite, cancel); }
            catch (OperationCanceledException) { }
        }
    }

    /// <summary>
    /// Steps frames through a list of (wait until, then do) steps, bounded in real time for the node server. Each
    /// frame advances the clocks by the real time since the last one (at most 0.1 s), so the games' heartbeats keep
    /// pace with the real server however busy the machine is: frames run flat out would let virtual time outrun the
    /// server's answers and count them as missed.
    /// </summary>
    private sealed class StepsLoop(params (Func<bool> Until, Action Then)[] steps) : IFrameLoop
    {
        /// <summary>
        /// Counts finished steps and is also the index of the one being waited for; it rises only
        /// after an action returns.
        /// </summary>
        public int Done { get; private set; }

        /// <summary>
        /// Returns once the last step is done; a step that stays unmet for the 60 seconds shared by
        /// the whole script fails the test with the latest log lines.
        /// </summary>
        public void Run(Engine engine, Func<bool> stop)
        {
            var bound = Stopwatch.StartNew();
            // Never set, so Wait(1) below simply pauses about a millisecond per frame.
            using var idle = new ManualResetEventSlim(false);
            var last = bound.Elapsed;
            while (Done < steps.Length)
            {
                Assert.True(bound.Elapsed < TimeSpan.FromSeconds(60), "launcher step " + Done + " did not come about: "
                    + string.Join(" | ", Log.Lines.TakeLast(8).Select(l => l.Text)));
                var now = bound.Elapsed;
                // A frame that took 250 ms advances the engine by only 0.1 s, and one that took
                // almost nothing still advances it by 0.001 s.
                double dt = Math.Clamp((now - last).TotalSeconds, 0.001, 0.1);
                last = now;
                engine.Step(dt, dt);
                idle.Wait(1);
                // At most one step is taken per frame, so the engine runs at least once between an
                // action and the check of the next condition.
                if (!steps[Done].Until()) continue;
                steps[Done].Then();
                Done++;
            }
        }
    }

    /// <summary>
    /// Goes through a game without a demo first, then one with a demo, to show that the refusal
    /// leaves the launcher usable.
    /// </summary>
    [Fact]
    public void Choosing_a_game_runs_its_demo_against_the_practice_server_and_the_exit_brings_the_launcher_back()
    {
        Log.ConsoleEnabled = false;
        // Lines left by an earlier test could satisfy the Log.Contains conditions below at once.
        Log.ClearCaptured();
        var engine = new Engine();
        SocketIoManager.Register();
        var stdout = new StringWriter();
        HostOptions.TryParse(Array.Empty<string>(), out var options, out _);
        // Returning null for everything but Rummy is what makes the ludo choice end in the "has no
        // demo yet" line.
        using var launcher = new LauncherApp(options, stdout, type => type == "Rummy" ? new IdleConversation() : null);
        var rummy = LauncherGame.All.Single(g => g.SampleName == "rummy");
        // The module must start on the thread that steps the engine, not where the server's start completed.
        int mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the later comparison also fails if the awaited line
        // is never logged.
        int startedOn = -1;
        Action<LogLine> watch = line =>
        {
            if (line.Text.StartsWith("host: launch data written to", StringComparison.Ordinal)) startedOn = Environment.CurrentManagedThreadId;
        };
        Log.LineLogged += watch;
        var ludo = LauncherGame.All.Single(g => g.SampleName == "ludo");
        string? launchFile = null, launchText = null;
        UnixFileMode fileMode = default, folderMode = default;
        // Has to read everything while the module runs, because the file and its folder are
        // expected to be gone after the exit; the values are kept in locals for the assertions.
        void ReadLaunchFileThenExit()
        {
            launchFile = launcher.LaunchFilePath!;
            launchText = File.ReadAllText(launchFile);
            if (!OperatingSystem.IsWindows())
            {
                fileMode = File.GetUnixFileMode(launchFile);
                folderMode = File.GetUnixFileMode(Path.GetDirectoryName(launchFile)!);
            }
            CallbackTarget.Instance!.OnClickExit();
        }

        // The last step does nothing but keep frames running until the module has ended and the
        // launcher scene is active again.
        var loop = new StepsLoop(
            (() => SceneManager.ActiveSceneName == LauncherScene.SceneName, () => launcher.Choose(ludo)),
            (() => Log.Contains("has no demo yet"), () => launcher.Choose(rummy)),
            (() => Log.Contains("Play Rummy"), ReadLaunchFileThenExit),
            (() => !launcher.ModuleRunning && SceneManager.ActiveSceneName == LauncherScene.SceneName, () => { }));
        // The event is static, so the handler is removed even when a step fails; otherwise it
        // would keep firing during later tests.
        try { launcher.Run(engine, loop); }
        finally { Log.LineLogged -= watch; }

        Assert.Equal(4, loop.Done);
        Assert.Equal(mainThread, startedOn);
        Assert.Equal("host: callJavaMethod(closeUnity)", stdout.ToString().Trim());
        // The launch data holds the sample credentials: owner-only, in a folder of its own, gone once the demo ends.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, fileMode);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, folderMode);
        }
        // GetTempPath ends with a separator and GetDirectoryName does not, hence the trim before
        // comparing.
        Assert.NotEqual(Path.GetFullPath(Path.GetTempPath()).TrimEnd('/'), Path.GetDirectoryName(launchFile));
        Assert.False(File.Exists(launchFile));
        Assert.False(Directory.Exists(Path.GetDirectoryName(launchFile)));
        Assert.Null(launcher.LaunchFilePath);
        var written = JsonNode.Parse(launchText!)!;
        string url = (string)written["socketURL"]!;
        Assert.StartsWith("http://127.0.0.1:", url, StringComparison.Ordinal);
        Assert.NotEqual("http://127.0.0.1:3000", url);
        Assert.True(Path.IsPathRooted((string)written["asset_path"]!));
        Assert.Null(CallbackTarget.Instance);
    }

    /// <summary>
    /// Leaves through the table's own controls rather than CallbackTarget: the back button opens a
    /// popup, and its "Yes" is pressed only once the popup reports itself open.
    /// </summary>
    [Fact]
    public void Leaving_the_rummy_demos_table_sends_LT_and_brings_the_launcher_back()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        var engine = new Engine();
        SocketIoManager.Register();
        var stdout = new StringWriter();
        HostOptions.TryParse(Array.Empty<string>(), out var options, out _);
        var demo = new RummyDemoConversation(null, 200) { DealsRound = false };
        using var launcher = new LauncherApp(options, stdout, type => type == "Rummy" ? demo : null);
        var rummy = LauncherGame.All.Single(g => g.SampleName == "rummy");
        // Polled from the frame after the choice, before the table need exist, so the controller
        // is checked before its player list is read.
        static bool Seated() => Rummy.PlayerController.Inst.IsAlive() && Rummy.PlayerController.Inst!.playerList.Any(p => p._playerDetails.userId == "u2");
        var loop = new StepsLoop(
            (() => SceneManager.ActiveSceneName == LauncherScene.SceneName, () => launcher.Choose(rummy)),
            (Seated, () => Rummy.PlayingUI.Inst!.OnClickBtnFrom("BackBtn")),
            (() => Rummy.PlayingPopUp.Inst!.IsOpen, () => Rummy.PlayingPopUp.Inst!.OnClickPopUpBtn("Yes")),
            (() => !launcher.ModuleRunning && SceneManager.ActiveSceneName == LauncherScene.SceneName, () => { }));
        launcher.Run(engine, loop);

        Assert.Equal(4, loop.Done);
        Assert.Equal("host: callJavaMethod(closeUnity)", stdout.ToString().Trim());
        // Both fragments must stand in the same line, so an LT that was merely mentioned elsewhere
        // does not count.
        Assert.Contains(Log.Lines, l => l.Text.Contains("SEND", StringComparison.Ordinal) && l.Text.Contains("{\"en\":\"LT\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The server factory returns a task that has already failed, so the failure path runs without
    /// any server being started.
    /// </summary>
    [Fact]
    public void A_demo_that_cannot_start_says_so_on_the_launcher()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        var engine = new Engine();
        HostOptions.TryParse(Array.Empty<string>(), out var options, out _);
        using var launcher = new LauncherApp(options, TextWriter.Null, _ => new IdleConversation(),
            () => Task.FromException<PracticeServer>(new InvalidOperationException("The practice relay's npm packages are missing")));
        var poker = LauncherGame.All.Single(g => g.GameTypeName == "Poker");
        // The fallback text is not empty, so a missing status line ends the wait and then shows up
        // in the equality assertion instead of timing out.
        string Status() => SceneObject.Find(LauncherScene.StatusPath)?.GetComponent<Platform.UI.Text>()?.Content ?? "(no status line)";

        var loop = new StepsLoop(
            (() => SceneManager.ActiveSceneName == LauncherScene.SceneName, () => launcher.Choose(poker)),
            (() => Status().Length > 0, () => { }));
        launcher.Run(engine, loop);

        // The status joins the launcher's own prefix with the exception's message.
        Assert.Equal("The Poker demo cannot start: The practice relay's npm packages are missing", Status());
        Assert.False(launcher.ModuleRunning);
        Assert.True(Log.Contains("host: The Poker demo cannot start"));
    }

    /// <summary>
    /// Reaching a full table shows that the sign-up worked; the log then has to be free of the
    /// demo's key and of any "cannot be read" line.
    /// </summary>
    [Fact]
    public void Choosing_Rummy_hands_the_demos_answer_key_to_the_module_which_signs_up_and_shows_the_table()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        var engine = new Engine();
        SocketIoManager.Register();
        HostOptions.TryParse(Array.Empty<string>(), out var options, out _);
        var demo = new RummyDemoConversation(null, 200);
        using var launcher = new LauncherApp(options, TextWriter.Null, type => type == "Rummy" ? demo : null);
        var rummy = LauncherGame.All.Single(g => g.SampleName == "rummy");
        // The count is needed beside TrueForAll, which is true for an empty list; a null or
        // destroyed controller counts as not seated.
        bool Seated() => Rummy.PlayerController.Inst is { } table && !table.IsDestroyed && table.playerList.Count == 2
            && table.playerList.TrueForAll(p => p._seatStatus == Rummy.SeatStatus.Allowed);
        // Frames a couple of real milliseconds apart, so the heartbeats' virtual seconds stay near the server's real ones.
        bool SeatedSoon()
        {
            Thread.Sleep(2);
            return Seated();
        }
        var loop = new StepsLoop(
            (() => SceneManager.ActiveSceneName == LauncherScene.SceneName, () => launcher.Choose(rummy)),
            (SeatedSoon, () => CallbackTarget.Instance!.OnClickExit()),
            (() => !launcher.ModuleRunning, () => { }));
        launcher.Run(engine, loop);

        Assert.Equal(3, loop.Done);
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains(demo.Key, StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("cannot be read", StringComparison.Ordinal));
    }
}
