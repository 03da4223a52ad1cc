using Platform.Core;
using Practice;

namespace Rummy.Tests.Net;

/// <summary>
/// Steps the engine while a real socket works on other threads: each frame advances both clocks by the real
/// time since the last one times <see cref="Speed"/> (at most 0.1 s), so long waits of the client play out fast.
/// </summary>
internal sealed class LivePump
{
    private readonly Engine _engine;
    private long _last = Environment.TickCount64;

    public LivePump(Engine engine, double speed)
    {
        _engine = engine;
        Speed = speed;
    }

    public double Speed { get; }

    public void Pump()
    {
        long now = Environment.TickCount64;
        double dt = Math.Clamp((now - _last) / 1000.0 * Speed, 0.001, 0.1);
        _last = now;
        _engine.Step(dt, dt);
        Thread.Sleep(2);
    }

    public T Wait<T>(Task<T> task) => PracticeServer.WaitUntil(task, Pump);

    public void Wait(Task task) => PracticeServer.WaitUntil(task, Pump);

    /// <summary>A server-side time-out for <paramref name="virtualSeconds"/> of the client's clocks.</summary>
    public TimeSpan Bound(double virtualSeconds) => TimeSpan.FromSeconds(virtualSeconds / Speed + 5);

    public void Until(Func<bool> condition, double virtualSeconds, string what)
    {
        double end = _engine.RealTime + virtualSeconds;
        long realEnd = Environment.TickCount64 + (long)(virtualSeconds / Speed * 1000) + 5000;
        while (!condition())
        {
            if (_engine.RealTime > end && Environment.TickCount64 > realEnd) throw new Xunit.Sdk.XunitException("Gave up waiting for " + what);
            Pump();
        }
    }

    public void For(double virtualSeconds)
    {
        double end = _engine.RealTime + virtualSeconds;
        while (_engine.RealTime < end) Pump();
    }
}
