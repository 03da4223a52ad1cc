/*
 * Checks that MenuPopup's sound switch writes 1 or 0 under PokerPrefs.Sound, and that
 * Game.PlaySound reaches the audio backend only while the switch is on.
 */
using Platform.Services;
using PokerFamily;
using Xunit;

namespace Trikon.Tests;

/// <summary>The three-card menu's sound switch, kept under the key both poker-family games share, gates the sound service.</summary>
public sealed class MenuTests
{
    [Fact]
    public void The_sound_switch_starts_off_on_a_fresh_install_and_toggles_the_shared_key()
    {
        // Comes before the world is built, so the menu starts with no stored choice.
        Prefs.DeleteKey(PokerPrefs.Sound);
        using var world = new TrikonWorld();
        var menu = MenuPopup.Instance!;
        Assert.False(menu.Onbtn!.ActiveSelf);
        Assert.True(menu.OffBtn!.ActiveSelf);
        menu.SoundManage();
        Assert.Equal(1, Prefs.GetInt(PokerPrefs.Sound));
        Assert.True(menu.Onbtn.ActiveSelf && world.Game.IsSoundEnabled);
        var played = ((Platform.Audio.SilentAudioBackend)Platform.Audio.AudioSystem.Backend).Played;
        played.Clear();
        world.Game.PlaySound(SoundType.SoundState.call);
        Assert.Equal(new[] { "call" }, played);
        menu.SoundManage();
        Assert.Equal(0, Prefs.GetInt(PokerPrefs.Sound));
        Assert.False(world.Game.IsSoundEnabled);
        world.Game.PlaySound(SoundType.SoundState.call);
        // Still the one call from before: the muted one added nothing.
        Assert.Single(played);
        // Leaves no stored choice behind for later tests.
        Prefs.DeleteKey(PokerPrefs.Sound);
    }
}
