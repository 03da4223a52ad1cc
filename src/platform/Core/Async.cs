namespace Platform.Core;

/// <summary>Asynchronous waits that resume on the main thread from the frame loop.</summary>
public static class Async
{
    /// <summary>
    /// Completes after <paramref name="seconds"/> of real time (0 or less: the next frame), in the deliver phase
    /// of a frame. The code after the await runs on the main thread, inside that frame; the awaiting handler
    /// returns to its caller at the await. Seconds, as the tweens, the scheduler and the routines count.
    /// </summary>
    public static Task DelaySeconds(double seconds)
    {
        var engine = Engine.Current;
        engine.CaptureAwaitsOnMainThread();
        return engine.Delays.Add(double.IsNaN(seconds) ? 0 : seconds);
    }
}
