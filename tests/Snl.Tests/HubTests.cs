/*
 * Drives the hub of a freshly built headless table scene through clicks, direct calls and server
 * events, then reads scene objects, the log, played clips and the fake socket. xUnit builds a new
 * instance, and so a new world, for each case. Time moves only when a test steps the world, so
 * step lengths are picked to land before or after an animation ends. Tests about requests connect
 * first and clear the emits, so that the sign-up is not counted.
 */
using Platform.Core;
using Platform.Services;
using Platform.UI;
using SNL;
using Xunit;

namespace Snl.Tests;

/// <summary>The hub: signal bars, seat numbers, settings, exit and the exit confirmation.</summary>
public sealed class HubTests : IDisposable
{
    private readonly SnlWorld _w = new();

    /// <summary>
    /// Clears the static hub instance, socket factory and reachability override, which would
    /// otherwise leak into the next test.
    /// </summary>
    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Clicks find their target by this path of object names, so renaming a scene object breaks
    /// them.
    /// </summary>
    private const string Settings = "GamePlayCanvas/Header/SettingButton";
    private const string Panel = "OverlayCanvas/SettingScreen/Dimmer/Box/Panel";

    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 0, true)]
    [InlineData(7, 0, true)]
    public void The_signal_icon_hides_the_first_bars_and_shows_the_cross_from_four(int count, int shown, bool cross)
    {
        // Four bars less the count stay visible, down to zero: 2 leaves 2, while 4 and 7 both
        // leave none and bring up the cross.
        _w.Hub.ShowNetwork(count);
        Assert.Equal(shown, _w.Hub.netWorkImages.netWorkImages.Count(b => b.ActiveSelf));
        Assert.Equal(cross, _w.Hub.netWorkImages.closeImage!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 1)]
    public void Widget_zero_always_carries_the_own_seat(int own, int first, int second)
    {
        // Own is the first widget whatever the seat number, so with own seat 2 it must report seat
        // 2 and the other widget seat 1.
        _w.SeatBoth(ownSeat: own);
        Assert.Equal((first, second), (_w.Own.seatIndex, _w.Other.seatIndex));
        Assert.Equal("Me", _w.Own.userNameText!.Content);
        Assert.Equal("B", _w.Other.userNameText!.Content);
        Assert.True(_w.Own.allTokensForThisPlayer.All(t => t.IsMyToken));
        Assert.DoesNotContain(_w.Other.allTokensForThisPlayer, t => t.IsMyToken);
    }

    [Fact]
    public void With_no_preferences_music_plays_and_every_switch_is_on_and_music_toggles_at_once()
    {
        var s = _w.Hub.settingReferences;
        Assert.True(_w.Hub.sounds.backgroundSource!.IsPlaying);
        Assert.All(new[] { s.musicButtonReference, s.soundButtonReference, s.vibrateButtonReference },
            r => Assert.True(r.switchOnBtn!.ActiveSelf && !r.switchOffBtn!.ActiveSelf));
        _w.Hub.PlaySound(_w.Hub.sounds.tokenKill);
        Assert.Contains("tokenKill", _w.Played);
        _w.Engine.Click(Settings);
        _w.Step(0.3);
        // The On button is the one visible while the switch is on, so pressing it turns the music
        // off, and the preference then holds 1.
        _w.Engine.Click(Panel + "/MusicOn");
        Assert.False(_w.Hub.sounds.backgroundSource.IsPlaying);
        Assert.Equal(1, Prefs.GetInt("Music"));
        _w.Engine.Click(Panel + "/MusicOff");
        Assert.True(_w.Hub.sounds.backgroundSource.IsPlaying);
        _w.Engine.Click(Panel + "/SoundOn");
        // The clip played earlier is still recorded, so the list is emptied before checking that
        // muted sound adds nothing.
        _w.Played.Clear();
        _w.Hub.PlaySound(_w.Hub.sounds.tokenKill);
        Assert.Empty(_w.Played);
        Assert.True(s.soundButtonReference.switchOffBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(PlatformKind.IPhone, 0.3)]
    [InlineData(PlatformKind.Android, 0)]
    public void The_exit_reaches_the_host_after_the_platform_wait_with_the_loader_shown(PlatformKind platform, double wait)
    {
        Device.Platform = platform;
        _w.Hub.OnClickExit();
        Assert.True(_w.Hub.loaderPanel!.ActiveSelf);
        // On Android the exit must be complete and logged at once; on the iPhone at least one of
        // the two must still be outstanding.
        Assert.Equal(wait == 0, _w.Bridge.LastExit.IsCompleted && Log.Contains("Exit => 123"));
        _w.Step(wait + 0.7);
        Assert.True(Log.Contains("Exit => 123"));
    }

    /// <summary>A host that only records the ways out it was asked for.</summary>
    private sealed class RecordingHost : ISnlHost
    {
        public List<double> Exits { get; } = new();

        /// <summary>
        /// Returned by Exit; false plays a host that has no bridge to leave through.
        /// </summary>
        public bool Present { get; init; } = true;

        public SignUpData? LaunchData => null;

        public bool Exit(double iPhoneDelay)
        {
            Exits.Add(iPhoneDelay);
            return Present;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_alert_button_leaves_through_the_host_the_scene_was_given_and_says_so_when_there_is_none(bool present)
    {
        var host = new RecordingHost { Present = present };
        // Replaces the host after the scene is built; the missing "Exit => 123" line later proves
        // that the usual bridge was bypassed.
        _w.Hub.host = host;
        _w.Receive("ALERT", "{\"Message\":\"Table closed\"}");
        _w.Step(0.4);
        _w.Engine.Click("OverlayCanvas/AlertPopup/Box/Ok");
        Assert.Equal(new[] { 0.3 }, host.Exits);
        Assert.True(_w.Hub.loaderPanel!.ActiveSelf);
        _w.Step(1);
        Assert.False(Log.Contains("Exit => 123"));
        Assert.Equal(!present, Log.Contains("OnClickExit: there is no host bridge to leave through."));
    }

    [Fact]
    public void Settings_closed_before_they_finish_opening_leave_nothing_that_swallows_presses()
    {
        _w.Connect();
        _w.Engine.Click(Settings);
        // Most of the way in (the slide eases out) but before the 0.2 s open has ended.
        _w.Step(0.1);
        _w.Engine.Click(Panel + "/Close");
        _w.Step(0.4);
        // A dimmer that still takes raycasts would cover the leave button, so the flag, the
        // panel's resting X of -700 and a real click are checked.
        var dimmer = _w.Hub.settingReferences.settingPanel!.GetChild(0);
        Assert.False(dimmer.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(-700, dimmer.GetChild(0).AnchoredPosition.X);
        _w.Engine.Click("GamePlayCanvas/LeaveButton");
        Assert.True(_w.Hub.exit!.ActiveSelf);
    }

    [Fact]
    public void The_exit_confirmation_sends_one_leave_after_its_shrink_and_leaves_only_on_the_answer()
    {
        _w.Connect();
        _w.SeatBoth();
        _w.Engine.Click("GamePlayCanvas/LeaveButton");
        _w.Step(0.4);
        _w.Socket.Emits.Clear();
        _w.Engine.Click("OverlayCanvas/ExitConfirmation/Box/Yes");
        _w.Step(0.1);
        Assert.DoesNotContain("LEAVE_TABLE", _w.Socket.RequestNames());
        Assert.True(_w.Hub.exit!.ActiveSelf);
        _w.Step(0.15);
        // Only 0.25 s have passed since the press. Heartbeats run on their own timer and are
        // filtered out before the count.
        Assert.Equal(new[] { "LEAVE_TABLE" }, _w.Socket.RequestNames().Where(n => n != "HEART_BEAT"));
        Assert.False(_w.Hub.exit.ActiveSelf);
        Assert.False(Log.Contains("Exit => 123"));
        // The request alone does not leave; the server's answer for the own seat triggers the
        // exit.
        _w.Receive("LEAVE_TABLE", "{\"seatIndex\":1,\"userId\":\"u1\",\"playerChooseToExit\":true}");
        Assert.True(Log.Contains("Exit => 123"));
    }
}
