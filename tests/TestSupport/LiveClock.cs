using Platform.Core;
using Practice;

namespace TestSupport;

/// <summary>
/// Steps an engine while a real socket works on other threads: each frame advances both clocks by the real
/// time since the last frame times <see cref="Speed"/> (at most 0.1 s a frame), then yields briefly. Waits are
/// bounded in virtual seconds: a busy machine that starves the frame loop slows the client's clocks, so a real-time
/// limit would run out while the client is still on its way. A generous real-time cap ends a wait that hangs.
/// </summary>
public sealed class LiveClock : IDisposable
{
    private readonly Engine _engine;
    private readonly ManualResetEventSlim _idle = new(false);
    private long _lastTick = Environment.TickCount64;

    public LiveClock(Engine engine, double speed)
    {
        _engine = engine;
        Speed = speed;
    }

    /// <summary>Virtual seconds per real second (1 tracks the wall clock exactly).</summary>
    public double Speed { get; }

    public void Pump()
    {
        long now = Environment.TickCount64;
        double dt = Math.Clamp((now - _lastTick) / 1000.0 * Speed, 0.001, 0.1);
        _lastTick = now;
        _engine.Step(dt, dt);
        _idle.Wait(2);
    }

    public T Wait<T>(Task<T> task) => PracticeServer.WaitUntil(task, Pump);

    public void Wait(Task task) => PracticeServer.WaitUntil(task, Pump);

    /// <summary>
    /// Waits for a practice-server task made with <see cref="Bound"/> until <paramref name="virtualSeconds"/> of the
    /// client's clocks have passed; the task's own failure (its real-time cap) is rethrown.
    /// </summary>
    public T Wait<T>(Task<T> task, double virtualSeconds, string what)
    {
        Until(() => task.IsCompleted, virtualSeconds, what);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A practice-server time-out for a wait of <paramref name="virtualSeconds"/> on the client's clocks: only the
    /// generous real-time cap, the virtual bound being the waiter's (<see cref="Wait{T}(Task{T}, double, string)"/>).
    /// </summary>
    public TimeSpan Bound(double virtualSeconds) => TimeSpan.FromSeconds(virtualSeconds / Speed * RealCapFactor + 10);

    /// <summary>How many times the unloaded real length of a wait its real-time cap allows.</summary>
    public const double RealCapFactor = 6;

    public void Until(Func<bool> condition, double virtualSeconds, string what)
    {
        double end = _engine.RealTime + virtualSeconds;
        long realCap = Environment.TickCount64 + (long)(Bound(virtualSeconds).TotalMilliseconds);
        long realEnd = Environment.TickCount64 + (long)(virtualSeconds / Speed * 1000) + 5000;
        while (!condition())
        {
            long now = Environment.TickCount64;
            if ((_engine.RealTime > end && now > realEnd) || now > realCap)
                throw new Xunit.Sdk.XunitException("Gave up waiting for " + what + " after " + virtualSeconds + " s of the client's clocks");
            Pump();
        }
    }

    public void For(double virtualSeconds)
    {
        double end = _engine.RealTime + virtualSeconds;
        while (_engine.RealTime < end) Pump();
    }

    public void Dispose() => _idle.Dispose();
}
