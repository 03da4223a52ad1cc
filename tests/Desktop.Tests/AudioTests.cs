using Xunit;

namespace Desktop.Tests;

/// <summary>Without an audio device every call is accepted and the state still reads sensibly.</summary>
public sealed class AudioTests
{
    [Fact]
    public void Silent_audio_accepts_clips_and_voices()
    {
        using var audio = RaylibAudioBackend.Silent();
        Assert.True(audio.IsSilent);
        int tone = audio.LoadSamples("tone", new float[4410], 44100);
        Assert.True(tone >= 0);
        Assert.Equal(0.1, audio.Length(tone), 3);

        int once = audio.Play(tone);
        int loop = audio.Play(tone, loop: true);
        Assert.NotEqual(0, once);
        Assert.False(audio.IsPlaying(once));
        Assert.True(audio.IsPlaying(loop));
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
        audio.Update();

        // One-shots that are over are not kept: a long silent session does not pile them up.
        for (int i = 0; i < 1000; i++) audio.Play(tone);
        audio.Update();
        Assert.Equal(0, audio.ActiveVoices);
    }

    [Theory]
    [InlineData("exe", 4)]
    [InlineData("wav", 0)]
    public void A_clip_that_cannot_be_read_gets_no_handle(string type, int bytes)
    {
        using var audio = RaylibAudioBackend.Silent();
        Assert.Equal(-1, audio.LoadClip("bad", new byte[bytes], type));
        Assert.Equal(0, audio.Play(-1));
        Assert.Equal(0, audio.Play(99));
    }
}
