/*
 * Checks how a sound source turns its calls into backend plays, and what happens when the backend
 * throws. The first test is one running story: the silent backend's play count carries over from
 * step to step, so inserting a play early shifts every later number.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Tests.UI;
using Platform.UI;
using Xunit;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Play_restarts_one_shots_overlap_delayed_play_waits_and_stop_cancels()
    {
        var f = new UiFixture();
        var backend = new SilentAudioBackend();
        AudioSystem.Backend = backend;
        var source = new SceneObject("Sound").AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("click", 880, 0.5f);

        source.Play();
        f.Step();
        Assert.True(source.IsPlaying);
        source.Play();
        source.PlayOneShot(AudioClip.Tone("chip", 440, 0.1f));
        Assert.Equal(new[] { "click", "click", "chip" }, backend.Played);

        // The count stands at 3 from the plays above. 30 frames fall short of the one-second delay
        // and 61 pass it, which brings the count to 4.
        source.PlayDelayed(1f);
        f.Engine.Frames(30);
        Assert.Equal(3, backend.PlayCount);
        f.Engine.Frames(31);
        Assert.Equal(4, backend.PlayCount);

        // Stop must also cancel a play that has not started yet, so 90 further frames leave the
        // count at 4.
        source.PlayDelayed(1f);
        source.Stop();
        f.Engine.Frames(90);
        Assert.Equal(4, backend.PlayCount);
        Assert.False(source.IsPlaying);

        // The clip lasts half a second, so only looping keeps it playing after 120 frames;
        // deactivating its owner then ends it.
        source.Loop = true;
        source.Play();
        f.Engine.Frames(120);
        Assert.True(source.IsPlaying);
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_failing_device_is_logged_and_play_goes_on_silent()
    {
        _ = new UiFixture();
        AudioSystem.Backend = new BrokenBackend();
        var source = new SceneObject("Sound").AddComponent<AudioSource>();
        source.Clip = AudioClip.Tone("click", 880, 0.1f);
        Log.ClearCaptured();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(Log.Contains("audio: could not play click"));
    }

    /// <summary>
    /// Throws from each call, so a source that let a device error through would fail the test.
    /// </summary>
    private sealed class BrokenBackend : IAudioBackend
    {
        public int Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("no device");
        public void Stop(int voice) => throw new InvalidOperationException("no device");
        public bool IsPlaying(int voice) => throw new InvalidOperationException("no device");
    }
}
