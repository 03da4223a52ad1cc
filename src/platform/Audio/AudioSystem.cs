using Platform.Core;
using Platform.UI;

namespace Platform.Audio;

/// <summary>The audio backend of the current engine (silent until the desktop sets its own). Main thread.</summary>
public static class AudioSystem
{
    private sealed class State
    {
        public IAudioBackend Backend = new SilentAudioBackend();
    }

    private static readonly EngineLocal<State> Current = new(_ => new State());

    public static IAudioBackend Backend
    {
        get => Current.Get().Backend;
        set => Current.Get().Backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Plays through the backend; a failing device is logged and the game goes on silent.</summary>
    internal static int Play(AudioClip clip, float volume, bool loop)
    {
        try { return Backend.Play(clip, Math.Clamp(volume, 0, 1), loop); }
        catch (Exception ex)
        {
            Log.Warning("audio: could not play " + clip.Name + ": " + ex.Message);
            return 0;
        }
    }

    internal static void Stop(int voice)
    {
        if (voice == 0) return;
        try { Backend.Stop(voice); }
        catch (Exception ex) { Log.Warning("audio: stop failed: " + ex.Message); }
    }

    internal static bool IsPlaying(int voice)
    {
        if (voice == 0) return false;
        try { return Backend.IsPlaying(voice); }
        catch (Exception) { return false; }
    }
}
