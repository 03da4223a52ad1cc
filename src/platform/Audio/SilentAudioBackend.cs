using Platform.Core;

namespace Platform.Audio;

/// <summary>No sound; counts what would have played (tests read it) and times voices by the clip length in real time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, double> _ends = new();
    private int _next;

    public List<string> Played { get; } = new();

    public int PlayCount => Played.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        int id = ++_next;
        double now = Engine.HasCurrent ? Engine.Current.RealTime : 0;
        _ends[id] = loop ? double.PositiveInfinity : now + clip.Length;
        return id;
    }

    public void Stop(int voice) => _ends.Remove(voice);

    public bool IsPlaying(int voice) =>
        _ends.TryGetValue(voice, out var end) && (Engine.HasCurrent ? Engine.Current.RealTime : 0) < end;
}
