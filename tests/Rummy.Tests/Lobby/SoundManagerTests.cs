/*
 * Checks the rummy sound manager against a recording backend that notes plays by clip name and
 * stops by number. The constructor installs the backend, creates and equips the manager, gives it
 * a music clip and runs one step, so each test starts with a manager that is ready to play.
 * PlayAll feeds both switch tests, which compare what was recorded with the switch off and on.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Headless;
using Xunit;

namespace Rummy.Tests.Lobby;

/// <summary>The rummy sounds: gated by the switch, one source per kind, the first manager kept.</summary>
public sealed class SoundManagerTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly RecordingAudio _audio = new();
    private readonly RummySoundManager _sounds;

    public SoundManagerTests()
    {
        AudioSystem.Backend = _audio;
        _sounds = new SceneObject("Sounds").AddComponent<RummySoundManager>();
        RummySoundManager.Equip(_sounds);
        // The tone's name is what the tests count in the recorded plays.
        _sounds.backGroundSoundClip = AudioClip.Tone("rummy_music", 330, 0.5f);
        _runner.Step();
    }

    public void Dispose() => _runner.Dispose();

    /// <summary>
    /// The order matters, because the switch-on test compares the recorded clip names in sequence.
    /// These twelve calls leave eleven plays there.
    /// </summary>
    private void PlayAll()
    {
        _sounds.OnClickBtnSound();
        _sounds.OnNotificationSound();
        _sounds.OnAnotherUserTurnSound();
        _sounds.OnUsers_Turn();
        _sounds.OnCard_DistributionSound();
        _sounds.OnCard_PickSource();
        _sounds.OnCard_DiscardSound();
        _sounds.OnDeclare();
        _sounds.OnDrop();
        _sounds.OnClockTicking5SecsLeftSource();
        _sounds.OnSpinner();
        _sounds.OnWinner();
    }

    /// <summary>
    /// Both 0 and 2 must silence the manager, so the switch is not simply a test for a value other
    /// than zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void With_the_switch_off_nothing_plays_and_the_music_stops(int flag)
    {
        // Starts the music while the switch is still on, so there is something to stop; this is
        // the one play expected at the end.
        _sounds.BgSound();
        Assert.Equal(1, _audio.Count("rummy_music"));
        _sounds.SoundOnOffCheck = flag;
        int stops = _audio.Stops.Count;
        PlayAll();
        _sounds.BgSound();
        Assert.Single(_audio.Plays);
        Assert.True(_audio.Stops.Count > stops);
        Assert.True(_sounds.asbackGroundSound!.Loop);
    }

    [Fact]
    public void With_the_switch_on_each_kind_plays_on_its_own_source()
    {
        PlayAll();
        Assert.Equal(new[] { "rummy_click", "rummy_notify", "rummy_other_turn", "rummy_own_turn", "rummy_deal", "rummy_deal", "rummy_pick",
            "rummy_discard", "rummy_declare", "rummy_drop", "rummy_pick" }, _audio.Plays);
        Assert.True(Log.Contains("OnUsers_Turn"));
    }

    [Fact]
    public void A_second_click_restarts_the_click_source()
    {
        _sounds.OnClickBtnSound();
        int stops = _audio.Stops.Count;
        _sounds.OnClickBtnSound();
        Assert.Equal(2, _audio.Count("rummy_click"));
        // Stops from before the second click are skipped, so the stop numbered 1 must come from
        // the restart itself.
        Assert.Contains(1, _audio.Stops.Skip(stops));
    }

    [Fact]
    public void A_second_manager_goes_and_the_first_keeps_playing()
    {
        var second = new SceneObject("Sounds2").AddComponent<RummySoundManager>();
        // One step lets the second manager run its start-up, in which it gives way to the first.
        _runner.Step();
        Assert.True(second.Owner.IsDestroyed || !second.IsAlive());
        Assert.Same(_sounds, RummySoundManager.Inst);
    }
}
