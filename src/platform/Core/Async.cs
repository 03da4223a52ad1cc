namespace Platform.Core;

/// <summary>Asynchronous waits that resume on the main thread from the frame loop.</summary>
public static class Async
{
    /// <summary>
    /// Completes after <paramref name="milliseconds"/> of real time, in the deliver phase of a frame. The code
    /// after the await runs on the main thread, inside that frame; the awaiting handler returns to its caller
    /// at the await.
    /// </summary>
    public static Task Delay(int milliseconds)
    {
        var engine = Engine.Current;
        engine.CaptureAwaitsOnMainThread();
        return engine.Delays.Add(milliseconds / 1000.0);
    }
}
