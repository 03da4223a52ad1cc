/*
 * Checks visual effects that run over time: the two shakes, the typed message box, the safe-area
 * fitter and the loading screen. Effects move only when frames are run, so the tests count steps
 * or run a set time and look at positions, text or scale between. The shake and message tests use
 * a full LudoRig, while the fitter and the loading screen need only a HeadlessRunner and scene
 * objects built on the spot.
 */
using System.Numerics;
using LudoClassic;
using Platform.Core;
using Platform.Headless;
using Platform.UI;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>The shakes, the typed game-end box and the safe-area fitter.</summary>
public sealed class EffectTests
{
    [Fact]
    public void A_board_shake_lasts_half_a_second_and_ends_where_it_began()
    {
        using var rig = new LudoRig();
        var board = rig.Core.board!;
        var start = board.Position;
        board.GetComponent<BoardShake>()!.StartShake();
        rig.Step();
        rig.Step();
        Assert.NotEqual(start, board.Position);
        // Two steps and 0.4 seconds are still inside the half second, so the board must be off its
        // place; another 0.15 passes the end, where it must be back exactly and not just nearby.
        rig.Run(0.4);
        Assert.NotEqual(start, board.Position);
        rig.Run(0.15);
        Assert.Equal(start, board.Position);
    }

    [Fact]
    public void The_countdown_text_shakes_and_comes_back()
    {
        using var rig = new LudoRig();
        var text = rig.Hud.timerCountText!.Owner;
        var start = text.LocalPosition;
        var shake = text.GetComponent<ShakeEffect>()!;
        rig.Hud.StartRoutine(shake.Shake(1, 15));
        rig.Run(0.5);
        Assert.NotEqual(start, text.LocalPosition);
        // 0.5 + 0.6 = 1.1 seconds, just past the one second given to Shake.
        rig.Run(0.6);
        Assert.Equal(start, text.LocalPosition);
    }

    /// <summary>
    /// The resizer sits on the parent of the reason text, so it is reached through that text.
    /// </summary>
    private static BGResizer Box(LudoRig rig) => rig.Hud.resultReason!.Owner.Parent!.GetComponent<BGResizer>()!;

    [Fact]
    public void A_message_types_one_character_a_frame_breaking_after_every_twenty_five()
    {
        using var rig = new LudoRig();
        var box = Box(rig);
        rig.Hud.resultPanel!.SetActive(true);
        string message = new string('a', 30) + new string('b', 30);
        // Starts a message that the next call has to replace: typing must begin again at the first
        // character, or the count checked in the loop would be off.
        box.SetMessageData("other message first", 75);
        rig.Step();
        box.SetMessageData(message, 75);
        for (int frame = 1; frame <= 60; frame++)
        {
            rig.Step();
            // The index counts characters of the message only: the two inserted breaks cost no
            // frame, so 60 characters take 60 frames.
            Assert.Equal(frame, box.currentCharIndex);
        }
        // Breaks fall after 25 and 50 characters wherever a word stands, giving lines of 25, 25
        // and 10.
        Assert.Equal(message[..25] + "\n" + message[25..50] + "\n" + message[50..], box.msgText!.Content);
        rig.Step();
        Assert.Equal(60, box.currentCharIndex);
        // An empty message hides the box instead of showing an empty one.
        box.SetMessageData("", 75);
        Assert.False(box.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(CompanyName.Kandrel, true)]
    [InlineData(CompanyName.Morvane, false)]
    public void Only_the_third_firm_caps_a_long_message_at_six_hundred(CompanyName firm, bool capped)
    {
        using var rig = new LudoRig();
        rig.Manager.companyName = firm;
        var box = Box(rig);
        string message = string.Concat(Enumerable.Repeat("The opponent left the game early. ", 4));
        box.SetMessageData(message, 100);
        // Sets the whole text at once, because typing has hardly begun and the preferred width is
        // needed for the full message. The box is that width plus 50, or MaxWidth for the capped
        // firm.
        box.msgText!.Content = message;
        float full = box.msgText.PreferredWidth + 50;
        Assert.Equal(capped ? BGResizer.MaxWidth : full, box.msgBG!.Owner.SizeDelta.X, 0.01f);
        Assert.Equal(100, box.msgBG.Owner.SizeDelta.Y);
    }

    [Fact]
    public void A_safe_area_that_does_not_change_sets_the_anchors_once()
    {
        using var runner = new HeadlessRunner();
        var panel = new SceneObject("Panel");
        var fitter = panel.AddComponent<LudoSafeArea>();
        for (int i = 0; i < 5; i++) runner.Engine.Step(1.0 / 60, 1.0 / 60);
        // Five frames with the same area may apply the anchors only once; here they span the whole
        // screen.
        Assert.Equal(1, fitter.Applied);
        Assert.Equal((Vector2.Zero, Vector2.One), (panel.AnchorMin, panel.AnchorMax));
    }
}

/// <summary>The loading screen: opened only when hidden, its spinner turning and its logo pulsing.</summary>
public sealed class LoadingScreenTests
{
    [Fact]
    public void The_loading_screen_opens_only_when_hidden_and_its_parts_move()
    {
        using var runner = new HeadlessRunner();
        var screen = new SceneObject("Loading");
        var loading = screen.AddComponent<LudoLoading>();
        loading.LoaderImage = new SceneObject("Spinner", screen);
        loading.morVaneLogo = new SceneObject("Logo", screen);
        // Ten frames are a sixth of a second, enough for the spinner to turn past 40 degrees in
        // the negative direction and for the logo to shrink below full size.
        for (int i = 0; i < 10; i++) runner.Engine.Step(1.0 / 60, 1.0 / 60);
        Assert.Same(loading, LudoLoading.Inst);
        Assert.True(loading.LoaderImage.LocalEulerAngles.Z < -40);
        Assert.True(loading.morVaneLogo.LocalScale.X < 1);
        loading.OpenLoadingScreen();
        // The screen is already visible, so opening it does nothing and logs nothing. This has to
        // be checked before the real opening further down writes that line.
        Assert.False(Log.Contains("<<<<< Open Loading Screen >>>>>"));
        loading.CloseL();
        // Hidden means a scale of zero, and opening sets it back to one.
        Assert.Equal(Vector3.Zero, screen.LocalScale);
        loading.OpenLoadingScreen();
        Assert.Equal(Vector3.One, screen.LocalScale);
        Assert.True(Log.Contains("<<<<< Open Loading Screen >>>>>"));
    }
}
