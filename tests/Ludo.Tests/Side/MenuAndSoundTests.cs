/*
 * Drives the side menu, its switches and the sound manager at a table that waits for an opponent.
 * The switches are kept as the strings "On" and "Off" in the preferences, under keys of
 * SoundManager; the tests write them directly or through the menu and then look at audio sources,
 * images and counters. Sound reads a static instance, so a rig has to be built before it is used.
 */
using LudoClassic;
using Platform.Audio;
using Platform.Core;
using Platform.Services;
using Xunit;

namespace Ludo.Tests.Side;

/// <summary>The side menu, its three switches and the sound manager's gates.</summary>
public sealed class MenuAndSoundTests
{
    private static SoundManager Sound => SoundManager.instance!;

    private static LudoMenuManager Menu(LudoRig rig) => rig.Find<LudoMenuManager>();

    [Fact]
    public void With_sound_off_no_effect_plays_but_the_timer_tick_does()
    {
        using var rig = SideRig.Waiting();
        Prefs.SetString(SoundManager.SoundKey, "Off");
        foreach (string name in new[] { "tokenMoveAudio", "turnAudio", "diceAudio", "killAudio", "bombPlantAudio" }) rig.Core.PlaySound(name);
        // A source's clip is null until it has been given a sound, so null after the five calls
        // shows that the switch stopped each of them.
        Assert.All(new[] { Sound.soundAudioSource, Sound.UserTurnAudioSource, Sound.diceAnimationAudioSource, Sound.tokenKillAudioSource, Sound.PowerLudoAudioSource },
            s => Assert.Null(s!.Clip));
        rig.Core.PlaySound("timerAudio");
        Assert.Same(Sound.timerAudio, Sound.timeAudioSource!.Clip);
        Prefs.SetString(SoundManager.SoundKey, "On");
        rig.Core.PlaySound("killAudio");
        Assert.Same(Sound.killAudio, Sound.tokenKillAudioSource!.Clip);
    }

    [Fact]
    public void Vibration_follows_its_switch()
    {
        using var rig = SideRig.Waiting();
        // The test compares with a count taken beforehand, so vibrations from the set-up don't
        // matter: one call with the switch off and one with it on must add exactly 1.
        int before = Device.VibrationCount;
        Prefs.SetString(SoundManager.VibrateKey, "Off");
        Sound.Vibration();
        Prefs.SetString(SoundManager.VibrateKey, "On");
        Sound.Vibration();
        Assert.Equal(before + 1, Device.VibrationCount);
    }

    [Fact]
    public void A_fresh_install_stores_on_for_each_switch_and_music_off_stays_off()
    {
        using var rig = SideRig.Waiting();
        // Removing the keys puts the preferences in the state of a fresh install; opening the menu
        // must then fill in "On" for the three of them.
        foreach (string key in new[] { SoundManager.MusicKey, SoundManager.SoundKey, SoundManager.VibrateKey }) Prefs.DeleteKey(key);
        Menu(rig).MenuPopupOpen();
        rig.Run(0.5);
        Assert.All(new[] { SoundManager.MusicKey, SoundManager.SoundKey, SoundManager.VibrateKey }, k => Assert.Equal("On", Prefs.GetString(k)));
        var music = rig.Find<MusicOnAndOff>();
        Assert.True(music.onImage!.ActiveSelf);
        music.MusicOnBtn();
        Assert.Equal("Off", Prefs.GetString(SoundManager.MusicKey));
        Assert.False(Sound.musicAudioSource!.IsPlaying);
        Assert.True(music.offImage!.ActiveSelf);
        // A direct request to play must also respect the stored "Off", not just the button that
        // stored it.
        Sound.MusicPlay();
        Assert.False(Sound.musicAudioSource.IsPlaying);
    }

    [Fact]
    public void The_menu_opens_with_a_balance_check_and_its_leave_entry_asks_to_exit_as_it_closes()
    {
        using var rig = SideRig.Waiting();
        CheckBalance.Instance!.BalanceCheckURL = "";
        var menu = Menu(rig);
        menu.MenuPopupOpen();
        rig.Run(0.5);
        Assert.True(menu.IsOpen);
        Assert.True(rig.Ack.isPopupShown);
        // The balance check reports its failure some time after the menu opens, so the log is
        // polled while the engine runs; the line proves that opening the menu started a check.
        Assert.True(rig.Runner.RunUntilLive(() => Log.Contains("Api Error::"), 10));
        // The leave panel must show at once, while the menu needs the following half second to
        // close and release the popup flag.
        menu.OnClickLeaveSeatButton();
        Assert.True(rig.Hud.leavePanel!.ActiveSelf);
        rig.Run(0.5);
        Assert.False(menu.IsOpen);
        Assert.False(rig.Ack.isPopupShown);
    }
}
