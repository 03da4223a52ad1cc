using Platform.Audio;
using Platform.Core;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sound through Raylib's audio device. Clips are loaded from encoded bytes (WAV, OGG, MP3) or from generated
/// samples; each play takes a voice (an alias of the clip's sound) so one-shots overlap; a looping voice is
/// restarted when it ends. Without an audio device (a virtual display, a server) every call is accepted and
/// nothing is heard. Main thread.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Voices a clip may play at once; the oldest is stopped for a new one.</summary>
    public const int VoicesPerClip = 8;

    private static readonly string[] FileTypes = { "wav", "ogg", "mp3", "flac", "qoa" };

    private readonly List<Clip?> _clips = new();
    private readonly Dictionary<AudioClip, int> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice = 1;
    private bool _disposed;

    private sealed class Clip
    {
        public required string Name;
        public Sound Sound;
        public readonly List<Sound> Aliases = new();
        public readonly List<int> VoiceOfAlias = new();
        public double Seconds;
    }

    private sealed class Voice
    {
        public required Clip Clip;
        public int Alias;
        public bool Loop;
    }

    private RaylibAudioBackend(bool silent) => IsSilent = silent;

    /// <summary>Opens the default audio device; falls back to silence (one log line) when there is none.</summary>
    public static RaylibAudioBackend Open()
    {
        try
        {
            AlsaErrors.Silence();
            // The device search reports each failed attempt as a warning; the one line below says it for all of them.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try { Raylib.InitAudioDevice(); }
            finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(false);
            Log.Info("No audio device: sound is off");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("Audio could not start (" + ex.Message + "): sound is off");
        }
        return new RaylibAudioBackend(true);
    }

    /// <summary>A backend that plays nothing (tests, machines without sound).</summary>
    public static RaylibAudioBackend Silent() => new(true);

    public bool IsSilent { get; }

    /// <summary>Voices still tracked: playing, or looping until stopped.</summary>
    public int ActiveVoices => _voices.Count;

    /// <summary>Loads an encoded clip; returns its handle, or -1 (logged) when it cannot be read. Silent: a handle that plays nothing.</summary>
    public int LoadClip(string name, byte[] data, string fileType)
    {
        var type = fileType.TrimStart('.').ToLowerInvariant();
        if (Array.IndexOf(FileTypes, type) < 0) { Log.Warning("Sound " + name + ": unsupported type " + fileType); return -1; }
        if (data.Length == 0) { Log.Warning("Sound " + name + " is empty"); return -1; }
        if (IsSilent) return AddClip(new Clip { Name = name });
        Wave wave;
        var ext = System.Text.Encoding.ASCII.GetBytes("." + type + "\0");
        fixed (byte* e = ext)
        fixed (byte* d = data)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)e, d, data.Length);
        }
        if (wave.Data == null || wave.SampleCount == 0) { Log.Warning("Sound " + name + " could not be decoded"); return -1; }
        try
        {
            return AddClip(new Clip { Name = name, Sound = Raylib.LoadSoundFromWave(wave), Seconds = wave.SampleCount / (double)wave.SampleRate });
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>Loads mono samples (-1..1) at a sample rate, for generated tones.</summary>
    public int LoadSamples(string name, float[] samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return LoadPcm16(name, pcm, sampleRate);
    }

    /// <summary>Loads 16-bit mono samples at a sample rate.</summary>
    public int LoadPcm16(string name, short[] pcm, int sampleRate)
    {
        if (pcm.Length == 0 || sampleRate <= 0) { Log.Warning("Sound " + name + " has no samples"); return -1; }
        if (IsSilent) return AddClip(new Clip { Name = name, Seconds = pcm.Length / (double)sampleRate });
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = p };
            // LoadSoundFromWave copies the samples, so the pinned array may go afterwards.
            return AddClip(new Clip { Name = name, Sound = Raylib.LoadSoundFromWave(wave), Seconds = pcm.Length / (double)sampleRate });
        }
    }

    public double Length(int clip) => GetClip(clip)?.Seconds ?? 0;

    /// <summary>Plays an engine clip, loading it the first time (a clip that cannot be read plays nothing).</summary>
    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_loaded.TryGetValue(clip, out int handle))
        {
            handle = clip.Samples is { } samples ? LoadPcm16(clip.Name, samples, clip.SampleRate)
                : clip.Encoded is { } bytes ? LoadClip(clip.Name, bytes, clip.Format)
                : -1;
            _loaded[clip] = handle;
        }
        return Play(handle, volume, 1f, loop);
    }

    /// <summary>Starts a clip on a new voice; returns the voice, or 0 when the clip is unknown.</summary>
    public int Play(int clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var c = GetClip(clip);
        if (c is null) return 0;
        int id = _nextVoice++;
        var voice = new Voice { Clip = c, Loop = loop, Alias = -1 };
        // Silent, a one-shot is over at once (nothing would forget it later); only a loop is kept until stopped.
        if (IsSilent)
        {
            if (loop) _voices[id] = voice;
            return id;
        }
        _voices[id] = voice;
        int alias = FreeAlias(c);
        voice.Alias = alias;
        c.VoiceOfAlias[alias] = id;
        var sound = c.Aliases[alias];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (IsSilent || v.Alias < 0) return;
        Raylib.StopSound(v.Clip.Aliases[v.Alias]);
        v.Clip.VoiceOfAlias[v.Alias] = 0;
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsSilent || !_voices.TryGetValue(voice, out var v) || v.Alias < 0) return;
        Raylib.SetSoundVolume(v.Clip.Aliases[v.Alias], Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Whether a voice is still playing (silent: a looping voice until stopped, others never).</summary>
    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (IsSilent || v.Alias < 0) return v.Loop;
        return v.Loop || Raylib.IsSoundPlaying(v.Clip.Aliases[v.Alias]);
    }

    /// <summary>Once a frame: restarts looping voices that reached their end and forgets finished ones.</summary>
    public void Update()
    {
        if (IsSilent || _voices.Count == 0) return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Alias < 0) continue;
            var sound = v.Clip.Aliases[v.Alias];
            if (Raylib.IsSoundPlaying(sound)) continue;
            if (v.Loop) Raylib.PlaySound(sound);
            else _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            var v = _voices[id];
            _voices.Remove(id);
            if (v.Clip.VoiceOfAlias[v.Alias] == id) v.Clip.VoiceOfAlias[v.Alias] = 0;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _voices.Clear();
        if (IsSilent) return;
        foreach (var c in _clips)
        {
            if (c is null) continue;
            for (int i = 1; i < c.Aliases.Count; i++) Raylib.UnloadSoundAlias(c.Aliases[i]);
            if (c.Sound.FrameCount > 0) Raylib.UnloadSound(c.Sound);
        }
        _clips.Clear();
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private int AddClip(Clip clip)
    {
        if (!IsSilent)
        {
            clip.Aliases.Add(clip.Sound);
            clip.VoiceOfAlias.Add(0);
        }
        _clips.Add(clip);
        return _clips.Count - 1;
    }

    private Clip? GetClip(int handle) => handle >= 0 && handle < _clips.Count ? _clips[handle] : null;

    /// <summary>
    /// An alias that is not playing, a new one while under the limit, or else the oldest voice's. A loop that
    /// reached its end this frame is still playing (the next update restarts it).
    /// </summary>
    private int FreeAlias(Clip c)
    {
        for (int i = 0; i < c.Aliases.Count; i++)
            if (c.VoiceOfAlias[i] == 0
                || (!Raylib.IsSoundPlaying(c.Aliases[i]) && !(_voices.TryGetValue(c.VoiceOfAlias[i], out var owner) && owner.Loop)))
            {
                if (c.VoiceOfAlias[i] != 0) _voices.Remove(c.VoiceOfAlias[i]);
                return i;
            }
        if (c.Aliases.Count < VoicesPerClip)
        {
            c.Aliases.Add(Raylib.LoadSoundAlias(c.Sound));
            c.VoiceOfAlias.Add(0);
            return c.Aliases.Count - 1;
        }
        int oldest = 0;
        for (int i = 1; i < c.VoiceOfAlias.Count; i++)
            if (c.VoiceOfAlias[i] < c.VoiceOfAlias[oldest]) oldest = i;
        _voices.Remove(c.VoiceOfAlias[oldest]);
        Raylib.StopSound(c.Aliases[oldest]);
        return oldest;
    }
}
