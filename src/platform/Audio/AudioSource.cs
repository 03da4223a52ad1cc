using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays a clip: <see cref="Play"/> from the start (a playing source restarts), <see cref="PlayOneShot"/> on top of
/// whatever plays, looped or once, stopped, or after a delay in game seconds. Destroying or disabling the source
/// stops its voice.
/// </summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private readonly List<int> _oneShots = new();

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => AudioSystem.IsPlaying(_voice);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        CancelInvoke("PlayDelayed");
        Stop();
        if (Clip is null || Mute) return;
        _voice = AudioSystem.Play(Clip, Volume, Loop);
    }

    /// <summary>Plays after <paramref name="delay"/> game seconds (cancelled by Stop).</summary>
    public void PlayDelayed(float delay) => Invoke("PlayDelayed", Play, Math.Max(0, delay));

    /// <summary>Plays a clip once on top of what is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute) return;
        _oneShots.RemoveAll(v => !AudioSystem.IsPlaying(v));
        _oneShots.Add(AudioSystem.Play(clip, Volume * volumeScale, false));
    }

    public void Stop()
    {
        CancelInvoke("PlayDelayed");
        AudioSystem.Stop(_voice);
        _voice = 0;
    }

    protected internal override void OnDisable()
    {
        AudioSystem.Stop(_voice);
        _voice = 0;
        foreach (var v in _oneShots) AudioSystem.Stop(v);
        _oneShots.Clear();
    }
}
