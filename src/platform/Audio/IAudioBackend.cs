namespace Platform.Audio;

/// <summary>Plays clips. The desktop implements it with the sound device; headless runs and machines without one are silent.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns a voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);
}
