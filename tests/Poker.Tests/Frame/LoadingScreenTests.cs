/*
 * Checks the loading screen's visibility, backdrop opacity and turning animation over simulated
 * time. Each test builds a PokerWorld, whose loader is already showing, then calls show or hide
 * and steps the clock. The angles follow from one turn in five seconds, which is 72 degrees a
 * second, counted negative.
 */
using Xunit;
using Platform.Tweening;
using Platform.UI;
using PokerFamily;

namespace Poker.Tests.Frame;

public class LoadingScreenTests
{
    [Fact]
    public void The_scene_opens_under_a_fully_dark_loader_that_turns_once_every_five_seconds()
    {
        using var world = new PokerWorld();
        var loader = world.Loader;
        Assert.True(loader.IsShown);
        Assert.Equal(1f, Backdrop(loader).Color.A);
        // One frame has run since the scene was built.
        float start = loader.loading!.LocalEulerAngles.Z;
        // One frame of 1/60 second turns it by 360 / 5 / 60 = 1.2 degrees. The later checks
        // measure from this angle: 1.25 seconds is a quarter turn, 90 degrees.
        Assert.Equal(-360f / 5 / 60, start, 0.01f);

        world.Step(1.25);
        Assert.Equal(start - 90f, loader.loading.LocalEulerAngles.Z, 0.5f);
        world.Step(1.25);
        Assert.Equal(start - 180f, loader.loading.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void Each_show_replaces_the_turning_animation_and_the_later_opacity_wins()
    {
        using var world = new PokerWorld();
        var loader = world.Loader;
        // Kept before the next show replaces it, so the old tween can be seen to have stopped.
        var first = loader.loadingTween!;
        world.Step(1);
        loader.ShowLoadingScreen(0.7f);
        loader.ShowLoadingScreen(0.5f);
        Assert.False(first.IsActive);
        Assert.True(loader.loadingTween!.IsActive);
        Assert.Equal(1, TweensOn(loader));
        Assert.Equal(0.5f, Backdrop(loader).Color.A);

        // A fresh show turns a whole turn from the top again, not the short arc left over.
        world.Step(2.5);
        // 2.5 of 5 seconds is half a turn, counted from zero although the loader had already
        // turned for a second.
        Assert.Equal(-180f, loader.loading!.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void Hiding_stops_the_loader_and_hiding_again_changes_nothing()
    {
        using var world = new PokerWorld();
        var loader = world.Loader;
        loader.HideLoadingScreen();
        Assert.False(loader.IsShown);
        float angle = loader.loading!.LocalEulerAngles.Z;
        world.Step(1);
        Assert.Equal(angle, loader.loading.LocalEulerAngles.Z);
        loader.HideLoadingScreen();
        Assert.False(loader.IsShown);
    }

    private static Image Backdrop(KVQ_TimerManager loader) => loader.loadingCanvas!.GetChild(0).GetComponent<Image>()!;

    /// <summary>
    /// Tells only whether a tween runs on the image, giving 1 or 0; it does not count several.
    /// </summary>
    private static int TweensOn(KVQ_TimerManager loader) => Tween.IsTweening(loader.loading) ? 1 : 0;
}
