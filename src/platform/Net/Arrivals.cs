using Platform.Core;

namespace Platform.Net;

/// <summary>
/// What reached the sockets (and every other completion) but still waits for its turn on the main thread. A
/// liveness check reads it before it judges a window: an answer that arrived in time must count even when our own
/// frames were too busy to deliver it. Main thread.
/// </summary>
public static class Arrivals
{
    /// <summary>
    /// True while something that arrived before <paramref name="realTime"/> (the engine's real clock, as
    /// <see cref="Time.Real"/>) is still queued. Use it with a fixed time, the end of the window being judged, so a
    /// flood that never stops cannot hold the judgement for ever.
    /// </summary>
    public static bool Waiting(double realTime) => Engine.Current.MainQueue.HasWorkPostedBefore(realTime);
}
