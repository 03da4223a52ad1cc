using Platform.Core;
using Practice;

namespace TestSupport;

/// <summary>
/// Steps an engine while a real socket works on other threads: each frame advances both clocks by the real
/// time since the last frame times <see cref="Speed"/> (at most 0.1 s a frame), then yields briefly. Waits are
/// bounded in virtual seconds and, generously, in real ones.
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

    /// <summary>A practice-server time-out for <paramref name="virtualSeconds"/> of the client's clocks.</summary>
    public TimeSpan Bound(double virtualSeconds) => TimeSpan.FromSeconds(virtualSeconds / Speed + 5);

    public void Until(Func<bool> condition, double virtualSeconds, string what)
    {
        double end = _engine.RealTime + virtualSeconds;
        long realEnd = Environment.TickCount64 + (long)(virtualSeconds / Speed * 1000) + 5000;
        while (!condition())
        {
            if (_engine.RealTime > end && Environment.TickCount64 > realEnd)
                throw new Xunit.Sdk.XunitException("Gave up waiting for " + what);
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
