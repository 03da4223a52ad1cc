namespace Platform.Audio;

/// <summary>
/// A sound: encoded bytes from the bundle (WAV or OGG, decoded by the backend), or 16-bit mono PCM made in code
/// (the short generated tones that stand in when a bundle has no sound).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] encoded, string format, float lengthSeconds)
    {
        Name = name;
        Encoded = encoded;
        Format = format;
        Length = lengthSeconds;
    }

    private AudioClip(string name, short[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
        Format = "pcm16";
    }

    public string Name { get; }

    /// <summary>"wav", "ogg" or "pcm16".</summary>
    public string Format { get; }

    public byte[]? Encoded { get; }

    public short[]? Samples { get; }

    public int SampleRate { get; } = 44100;

    /// <summary>Seconds (0 when unknown).</summary>
    public float Length { get; }

    /// <summary>A sine tone with short fades at both ends (no clicks).</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.4f, int sampleRate = 22050)
    {
        seconds = Math.Clamp(seconds, 0.01f, 10f);
        int n = (int)(seconds * sampleRate);
        var s = new short[n];
        int fade = Math.Min(n / 4, sampleRate / 100);
        for (int i = 0; i < n; i++)
        {
            float env = 1;
            if (i < fade) env = i / (float)fade;
            else if (i > n - fade) env = (n - i) / (float)fade;
            s[i] = (short)(MathF.Sin(2 * MathF.PI * frequency * i / sampleRate) * env * volume * short.MaxValue);
        }
        return new AudioClip(name, s, sampleRate);
    }

    /// <summary>Length of a PCM WAV from its header, or 0.</summary>
    public static float WavLength(byte[] bytes)
    {
        try
        {
            if (bytes.Length < 44 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[8] != 'W') return 0;
            int byteRate = BitConverter.ToInt32(bytes, 28);
            int pos = 12;
            while (pos + 8 <= bytes.Length)
            {
                int size = BitConverter.ToInt32(bytes, pos + 4);
                if (bytes[pos] == 'd' && bytes[pos + 1] == 'a' && bytes[pos + 2] == 't' && bytes[pos + 3] == 'a')
                    return byteRate > 0 ? size / (float)byteRate : 0;
                if (size < 0) return 0;
                pos += 8 + size + (size & 1);
            }
        }
        catch (ArgumentException) { }
        return 0;
    }

    public override string ToString() => Name;
}
