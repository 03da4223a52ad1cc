using System.Diagnostics;
using Platform.Core;

namespace Host;

/// <summary>The headless loop: 60 frames a second of real time, with no window.</summary>
internal sealed class RealTimeLoop : IFrameLoop
{
    public const double FrameSeconds = 1.0 / 60;

    public void Run(Engine engine, Func<bool> stop)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        double next = FrameSeconds;
        while (true)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now < next)
            {
                Thread.Sleep(TimeSpan.FromSeconds(next - now));
                now = clock.Elapsed.TotalSeconds;
            }
            double delta = now - last;
            last = now;
            // After a stall, carry on from now instead of racing to catch up.
            next = Math.Max(next + FrameSeconds, now);
            engine.Step(delta, delta);
            if (stop()) return;
        }
    }
}
