/*
 * Drives the bridge's OnClickExit in a World built on a FakeHost and checks the command the host
 * receives, the loading screen shown and the lines logged. Launched brings a game up and empties
 * the log, the test then exits, and AssertLoadingScreenShown holds the expectations that differ
 * per game. Android, iPhone and other platforms take different exit paths, so the platform is part
 * of each setup. Games, log and scene manager are reached through statics, which is why every test
 * disposes its world.
 */
using System.Numerics;
using Platform.Core;
using Platform.Services;
using Platform.Tweening;
using Xunit;

namespace Shell.Tests;

public sealed class BridgeExitTests
{
    /// <summary>What each game's loading screen looks like once the exit has shown it.</summary>
    public static TheoryData<string> GameTypes => new() { "Callbreak", "Rummy", "Poker", "Trikon", "Soccer", "snakeladder", "Classic" };

    private static World Launched(string gameType, PlatformKind platform)
    {
        var world = new World(new FakeHost { LaunchText = Launches.For(gameType) }, platform);
        // The game starts half a second after the launch scene is up, so 0.7 s leaves it running
        // before the exit is tried.
        world.Run(0.7);
        // Dropping the launch's lines lets a test expect an exact count of exit lines.
        Log.ClearCaptured();
        return world;
    }

    private static void AssertLoadingScreenShown(string gameType)
    {
        // Poker and Trikon match no case; for them the theories rest on the host command and the
        // log lines.
        switch (gameType)
        {
            case "Callbreak":
                Assert.True(CallBreak.GamePlay.CallbreakLoading.Instance!.Owner.ActiveSelf);
                Assert.Equal(1, World.Count("<<<<< Open Loading Screen >>>>>"));
                break;
            case "Rummy":
                // Rummy's preloader counts as shown by its scale of one and its splash animation
                // state, not by an active flag.
                Assert.False(Rummy.SocketHendler.Inst!.IsRummyOpen);
                Assert.Equal(Vector3.One, Rummy.PreLoader.Inst!.Preloader!.LocalScale);
                var splash = Rummy.PreLoader.Inst.SplashPreLoader!.GetComponent<Platform.UI.Animator>()!;
                Assert.True(splash.Enabled);
                Assert.Equal("preloader", splash.CurrentState);
                Assert.True(Rummy.GameModeManager.Inst!.MorVaneLogoLoader!.ActiveSelf);
                break;
            case "Soccer":
                Assert.Equal(1, World.Count("Soccer Exiting"));
                // Soccer is started through Ludo, so Ludo's panel exists here, yet it must stay
                // hidden.
                Assert.False(LudoClassic.GameManager.instance!.LudoNumberUiManager!.loadingPanel!.ActiveSelf);
                break;
            case "snakeladder":
                Assert.True(SNL.GameManager.instance!.loadingPanel!.ActiveSelf);
                break;
            case "Classic":
                Assert.True(LudoClassic.GameManager.instance!.LudoNumberUiManager!.loadingPanel!.ActiveSelf);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void On_Android_the_exit_shows_the_loading_screen_and_hands_closeUnity_to_the_host_once(string gameType)
    {
        using var world = Launched(gameType, PlatformKind.Android);
        world.Bridge.OnClickExit();

        // Nothing waits on Android: everything ran inside the call.
        Assert.Equal(new[] { "closeUnity" }, world.Host.Commands);
        // Asserted as a condition rather than with Equal so that a failure prints the whole log.
        Assert.True(World.Count("Exit => 123") == 1, string.Join(" | ", Log.Lines.Select(e => e.Text)));
        AssertLoadingScreenShown(gameType);
        Assert.Equal(1, World.Count("CallIntentOnExit"));
        Assert.Equal(1, World.Count("Exit => 123"));
        Assert.Empty(World.Errors);
        // One more second would bring out a delayed second command or a scene change; the game's
        // own scene has to stay active.
        world.Run(1.0);
        Assert.Single(world.Host.Commands);
        Assert.Equal(Launches.SceneFor(gameType), SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trikon")]
    public void A_poker_family_exit_to_the_lobby_hands_addcash(string gameType)
    {
        using var world = Launched(gameType, PlatformKind.Android);
        // OnClickExit hands over whatever callToNative holds. A launch sets it to closeUnity, so
        // it has to be changed after Launched.
        world.Bridge.callToNative = "addcash";
        world.Bridge.OnClickExit();
        Assert.Equal(new[] { "addcash" }, world.Host.Commands);
    }

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void On_an_iPhone_the_exit_waits_500_ms_and_hands_nothing_back(string gameType)
    {
        using var world = Launched(gameType, PlatformKind.IPhone);
        world.Bridge.OnClickExit();
        Assert.Equal(0, World.Count("Exit => 123"));
        // The two runs straddle the 500 ms wait: nothing at 0.45 s, everything by 0.55 s.
        world.Run(0.45);
        Assert.Equal(0, World.Count("Exit => 123"));
        world.Run(0.1);

        AssertLoadingScreenShown(gameType);
        Assert.Equal(1, World.Count("OnExitClick closeUnity"));
        Assert.Equal(1, World.Count("Exit => 123"));
        // On this platform the command only appears in the log line; the host object receives no
        // call.
        Assert.Empty(world.Host.Commands);
    }

    [Fact]
    public void On_another_platform_the_exit_hands_nothing_back()
    {
        using var world = Launched("Classic", PlatformKind.Other);
        world.Bridge.OnClickExit();
        // Checked straight after the click with no time run, so this path has no wait either.
        AssertLoadingScreenShown("Classic");
        Assert.Empty(world.Host.Commands);
        Assert.Equal(1, World.Count("Exit => 123"));
    }

    /// <summary>
    /// Each action takes away an object that game's loading screen needs. They are delegates
    /// because the singletons they touch belong to a launched game, which does not exist yet when
    /// the rows are built.
    /// </summary>
    public static TheoryData<string, Action> BrokenScreens => new()
    {
        { "Classic", () => LudoClassic.GameManager.instance!.LudoNumberUiManager!.loadingPanel = null },
        { "snakeladder", () => SNL.GameManager.instance = null },
        { "Callbreak", () => SceneObject.DestroyImmediate(CallBreak.GamePlay.CallbreakLoading.Instance!.Owner) },
        { "Rummy", () => Rummy.PreLoader.Inst!.Preloader = null },
        { "Poker", () => Poker.KVQ_TimerManager.Instance = null },
    };

    [Theory]
    [MemberData(nameof(BrokenScreens))]
    public void A_loading_screen_that_fails_is_logged_and_the_command_still_reaches_the_host(string gameType, Action breakIt)
    {
        using var world = Launched(gameType, PlatformKind.Android);
        breakIt();
        world.Bridge.OnClickExit();
        Assert.Equal(new[] { "closeUnity" }, world.Host.Commands);
        // Single also proves that the failure is reported once and sets off no further errors.
        var error = Assert.Single(World.Errors);
        Assert.Contains("skipped", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_exit_stops_every_running_tween_without_completing_it_and_turns_portrait()
    {
        using var world = Launched("Classic", PlatformKind.Android);
        // Landscape is set first so that portrait at the end can only come from the exit.
        Device.Orientation = ScreenOrientation.LandscapeLeft;
        var moving = new SceneObject("Moving");
        bool completed = false;
        moving.MoveTo(new Vector3(5, 0, 0), 2f).OnComplete(() => completed = true);
        moving.ScaleTo(2f, 2f);
        world.Run(0.5);
        // Two is exactly the move and the scale, so no tween from the launch is mixed into the
        // count.
        Assert.Equal(2, TweenManager.ActiveCount);

        world.Bridge.OnClickExit();
        // The tweens last 2 s and have used 0.5 s. Three more seconds would carry a surviving one
        // to X = 5 and fire its callback, so a position between 0.1 and 4.9 shows it stopped
        // midway.
        world.Run(3);
        Assert.Equal(0, TweenManager.ActiveCount);
        Assert.False(completed);
        Assert.InRange(moving.Position.X, 0.1f, 4.9f);
        Assert.Equal(ScreenOrientation.Portrait, Device.Orientation);
    }

    [Fact]
    public void An_exit_without_launch_data_still_returns_to_the_host()
    {
        // With no extras the launch stores no data, and the exit has to fall back on the command
        // alone.
        using var world = new World(new FakeHost { HasExtras = false });
        world.Run(0.1);
        world.Bridge.OnClickExit();
        Assert.Equal(new[] { "closeUnity" }, world.Host.Commands);
        Assert.Contains("no launch data", Assert.Single(World.Errors).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_host_that_refuses_the_call_is_logged_and_the_exit_ends()
    {
        using var world = Launched("Classic", PlatformKind.Android);
        // FakeHost throws before it records the command, so the evidence is the logged error and
        // the final exit line.
        world.Host.FailOn = "callJavaMethod";
        world.Bridge.OnClickExit();
        Assert.True(World.Errors.Count() == 1, string.Join(" | ", World.Errors.Select(e => e.Text)));
        Assert.Contains("refused callJavaMethod(closeUnity)", World.Errors.Single().Text, StringComparison.Ordinal);
        Assert.Equal(1, World.Count("Exit => 123"));
    }

    [Fact]
    public void A_timed_exit_on_the_bridge_object_runs_like_a_direct_one()
    {
        using var world = Launched("Rummy", PlatformKind.Android);
        world.Bridge.Invoke(nameof(CallbackTarget.OnClickExit), 0.5);
        // Scheduled at 0.5 s: still nothing at 0.4 s, handed over by 0.6 s.
        world.Run(0.4);
        Assert.Empty(world.Host.Commands);
        world.Run(0.2);
        Assert.Equal(new[] { "closeUnity" }, world.Host.Commands);
    }
}
